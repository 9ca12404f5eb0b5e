namespace Glimmerpit.AssetForge;

/// <summary>
/// The game's sound effects, synthesised from envelopes, filtered noise and partials. Each has its
/// own peak level: the effects of play share one, the explosion stands above them and the
/// interface sounds sit below, so a button never competes with the board. The tick of a selected
/// tile sits lowest of all: it comes with every letter of a drag.
/// </summary>
public sealed class SoundSynth
{
    public const int RATE = 44100;
    public const float TICK_PERIOD = 0.5f;
    public const int TICKS = 4;

    private const float EFFECT_DB = -4f;
    private const float EXPLOSION_DB = -0.3f;
    private const float INTERFACE_DB = -10f;
    private const float SELECT_DB = -18f;

    public IReadOnlyDictionary<string, float[]> MakeAll() => new Dictionary<string, float[]>
    {
        ["dig"] = Finish(Dig(), fadeOut: 0.02f, EFFECT_DB),
        ["pick"] = Finish(Pick(), fadeOut: 0.02f, EFFECT_DB),
        ["fuse"] = Finish(Fuse(), fadeOut: 0.25f, EFFECT_DB),
        ["explosion"] = Finish(Explosion(), fadeOut: 0.3f, EXPLOSION_DB),
        ["clock_ticking"] = Finish(ClockTicking(), fadeOut: 0f, EFFECT_DB),
        ["metal"] = Finish(Metal(), fadeOut: 0.05f, EFFECT_DB),
        ["rubble_0"] = Finish(Rubble(1001, 1.1f, 500, 2200), fadeOut: 0.08f, EFFECT_DB),
        ["rubble_1"] = Finish(Rubble(1002, 1.3f, 350, 1600), fadeOut: 0.08f, EFFECT_DB),
        ["rubble_2"] = Finish(Rubble(1003, 0.95f, 700, 3000), fadeOut: 0.08f, EFFECT_DB),
        ["click"] = Finish(Click(), fadeOut: 0.01f, INTERFACE_DB),
        ["page"] = Finish(Page(), fadeOut: 0.05f, INTERFACE_DB),
        ["select"] = Finish(Select(), fadeOut: 0.008f, SELECT_DB),
        ["game_over"] = Finish(Chime([784f, 659f, 523f, 392f], 0.22f, 1.4f), fadeOut: 0.3f, EFFECT_DB),
        ["highscore"] = Finish(Chime([523f, 659f, 784f, 1047f, 1319f], 0.11f, 1.3f), fadeOut: 0.3f, EFFECT_DB),
    };

    private static float[] Buffer(float seconds) => new float[(int)(seconds * RATE)];

    private static float T(int i) => i / (float)RATE;

    // A pick striking stone: a sharp click, a ringing rocky body and a short thud.
    private static float[] Dig()
    {
        var s = Buffer(0.45f);
        var rng = new Rng(11);
        var body = Filter.BandPass(2600, 2.5, RATE);
        var click = Filter.HighPass(4000, 0.7, RATE);
        for (int i = 0; i < s.Length; i++)
        {
            float t = T(i), n = rng.Next() * 2 - 1;
            // Each divisor is the time in seconds for that part to fall to about 37%: the click is
            // gone within a few hundredths of a second, while the 1870 Hz ring lasts longest.
            s[i] = click.Run(n) * MathF.Exp(-t / 0.004f) * 0.9f
                + body.Run(n) * MathF.Exp(-t / 0.045f) * 2.2f
                + Partial(1870, t, 0.07f) * 0.35f + Partial(3130, t, 0.05f) * 0.25f + Partial(4410, t, 0.03f) * 0.15f
                + MathF.Sin(MathF.Tau * 140 * t) * MathF.Exp(-t / 0.035f) * 0.5f;
        }
        return s;
    }

    // A dull tap: muffled noise and a low knock, no ring.
    private static float[] Pick()
    {
        var s = Buffer(0.2f);
        var rng = new Rng(12);
        var low = Filter.LowPass(700, 0.8, RATE);
        for (int i = 0; i < s.Length; i++)
        {
            float t = T(i);
            s[i] = low.Run(rng.Next() * 2 - 1) * MathF.Exp(-t / 0.02f) * 2.5f
                + MathF.Sin(MathF.Tau * 210 * t) * MathF.Exp(-t / 0.03f) * 0.6f;
        }
        return s;
    }

    // A fuse catching: a burst of fizz that settles into a crackling hiss.
    private static float[] Fuse()
    {
        var s = Buffer(1.6f);
        var rng = new Rng(13);
        var hiss = Filter.HighPass(3000, 0.7, RATE);
        var tone = Filter.BandPass(6000, 1.2, RATE);
        float crackle = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = T(i), n = rng.Next() * 2 - 1;
            float env = MathF.Min(1, t / 0.03f) * (0.55f + 0.45f * MathF.Exp(-t / 0.15f));
            // Tested once per sample, so about 40 crackles start per second (0.0009 * 44100).
            if (rng.Next() < 0.0009f)
            {
                crackle = rng.Range(0.5f, 1f);
            }
            // Halves the crackle roughly every 46 samples, about a millisecond, so each one is
            // heard as a tiny snap.
            crackle *= 0.985f;
            s[i] = (hiss.Run(n) * 0.6f + tone.Run(n) * 0.8f) * env + crackle * n * 0.8f;
        }
        return s;
    }

    // A crack, a falling boom with a sub-bass thump, and a rumbling tail.
    private static float[] Explosion()
    {
        var s = Buffer(2.2f);
        var rng = new Rng(14);
        var sweep = new Filter[60];
        for (int k = 0; k < sweep.Length; k++)
        {
            sweep[k] = Filter.LowPass(2200 * MathF.Pow(0.08f / 1f, k / (float)(sweep.Length - 1)) + 120, 0.7, RATE);
        }
        var rumble = Filter.LowPass(180, 0.9, RATE);
        float phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = T(i), n = rng.Next() * 2 - 1;
            var filter = sweep[Math.Min(sweep.Length - 1, (int)(t / 2.2f * sweep.Length * 1.6f))];
            float boom = filter.Run(n) * MathF.Exp(-t / 0.45f) * MathF.Min(1, t / 0.004f);
            float freq = 35 + 30 * MathF.Exp(-t / 0.2f);
            phase += MathF.Tau * freq / RATE;
            float sub = MathF.Sin(phase) * MathF.Exp(-t / 0.35f) * MathF.Min(1, t / 0.01f);
            s[i] = n * MathF.Exp(-t / 0.012f) * 0.6f + boom * 2.2f + sub * 0.9f + rumble.Run(n) * MathF.Exp(-t / 0.9f) * 2.5f;
        }
        // Driven into a soft clip: the boom keeps its weight near full scale instead of one spike setting the level.
        float drive = 2f / s.Max(MathF.Abs);
        for (int i = 0; i < s.Length; i++)
        {
            s[i] = MathF.Tanh(s[i] * drive);
        }
        return s;
    }

    // Tick and tock alternate; each dies away long before the next, so the loop has no seam.
    private static float[] ClockTicking()
    {
        var s = Buffer(TICK_PERIOD * TICKS);
        var rng = new Rng(15);
        int period = (int)(TICK_PERIOD * RATE);
        for (int k = 0; k < TICKS; k++)
        {
            float pitch = k % 2 == 0 ? 1f : 0.78f;
            var snap = Filter.BandPass(3600 * pitch, 3, RATE);
            // The 80 samples of lead, about 2 ms, keep the first attack clear of the sample that
            // Finish sets to zero.
            int start = k * period + 80;
            // A stroke lasts about 5292 samples of a 22050-sample period, so strokes never overlap
            // and the last one ends inside the buffer. Keep that true when changing the period or
            // this length.
            for (int j = 0; j < (int)(0.12f * RATE); j++)
            {
                float t = T(j);
                float attack = MathF.Min(1, t / 0.0004f);
                s[start + j] += attack * (snap.Run(rng.Next() * 2 - 1) * MathF.Exp(-t / 0.004f) * 2.5f
                    + Partial(2200 * pitch, t, 0.012f) * 0.5f + Partial(5100 * pitch, t, 0.006f) * 0.25f);
            }
        }
        return s;
    }

    // A bright clink: inharmonic partials of a struck bar, the high ones dying first.
    private static float[] Metal()
    {
        var s = Buffer(1.0f);
        // The three arrays are read in parallel by index, so they need equal lengths. The highest
        // partial, 1320 * 13.34, is about 17.6 kHz and stays below half of RATE; a much higher
        // base would alias.
        float[] ratios = [1f, 2.76f, 5.40f, 8.93f, 13.34f];
        float[] amps = [1f, 0.6f, 0.4f, 0.25f, 0.15f];
        float[] decays = [0.45f, 0.28f, 0.16f, 0.09f, 0.06f];
        var rng = new Rng(16);
        var click = Filter.HighPass(5000, 0.7, RATE);
        for (int i = 0; i < s.Length; i++)
        {
            float t = T(i), v = 0;
            for (int k = 0; k < ratios.Length; k++)
            {
                v += Partial(1320 * ratios[k], t, decays[k]) * amps[k];
            }
            s[i] = v * MathF.Min(1, t / 0.0015f) + click.Run(rng.Next() * 2 - 1) * MathF.Exp(-t / 0.003f) * 0.5f;
        }
        return s;
    }

    // Stones tumbling: many short knocks that thin out, over a low rumble.
    private static float[] Rubble(uint seed, float seconds, float lowHz, float highHz)
    {
        var s = Buffer(seconds);
        var rng = new Rng(seed);
        int hits = 26 + rng.Int(10);
        for (int h = 0; h < hits; h++)
        {
            // The power pulls start times towards the beginning: a draw of 0.5 becomes 0.29, or
            // about 0.25 s in a 1.1 s clip. No knock starts after 80% of the clip.
            float at = seconds * 0.8f * MathF.Pow(rng.Next(), 1.8f);
            float loud = MathF.Exp(-at / (seconds * 0.45f)) * rng.Range(0.3f, 1f);
            float decay = rng.Range(0.008f, 0.035f);
            var knock = Filter.BandPass(rng.Range(lowHz, highHz), rng.Range(1.5f, 4f), RATE);
            int start = (int)(at * RATE);
            // Eight decay times bring a knock down to about 0.03%, so the cut is inaudible. The
            // second test is needed because a late, slow knock can run past the end of the buffer.
            for (int j = 0; j < (int)(decay * 8 * RATE) && start + j < s.Length; j++)
            {
                float t = T(j);
                s[start + j] += knock.Run(rng.Next() * 2 - 1) * MathF.Exp(-t / decay) * MathF.Min(1, t / 0.0005f) * loud * 3f;
            }
        }
        var rumble = Filter.LowPass(220, 0.8, RATE);
        for (int i = 0; i < s.Length; i++)
        {
            float t = T(i);
            s[i] += rumble.Run(rng.Next() * 2 - 1) * MathF.Exp(-t / (seconds * 0.3f)) * MathF.Min(1, t / 0.01f) * 1.5f;
        }
        return s;
    }

    // A soft click: a short knock of a small wooden key, no metallic ring.
    private static float[] Click()
    {
        var s = Buffer(0.05f);
        var rng = new Rng(17);
        var knock = Filter.BandPass(1800, 2, RATE);
        for (int i = 0; i < s.Length; i++)
        {
            float t = T(i);
            s[i] = MathF.Min(1, t / 0.0005f) * (knock.Run(rng.Next() * 2 - 1) * MathF.Exp(-t / 0.004f) * 3f
                + Partial(1100, t, 0.008f) * 0.5f + MathF.Sin(MathF.Tau * 320 * t) * MathF.Exp(-t / 0.01f) * 0.3f);
        }
        return s;
    }

    // A tiny high tick, far above the knocks of play so that it never blurs a pick or a dig.
    private static float[] Select()
    {
        var s = Buffer(0.032f);
        var rng = new Rng(19);
        var snap = Filter.BandPass(6500, 4, RATE);
        for (int i = 0; i < s.Length; i++)
        {
            float t = T(i);
            s[i] = MathF.Min(1, t / 0.0003f) * (snap.Run(rng.Next() * 2 - 1) * MathF.Exp(-t / 0.002f) * 2f
                + Partial(5200, t, 0.005f) * 0.6f);
        }
        return s;
    }

    // A page turning: a swish of paper noise that swells and fades, crinkling as it goes, then a soft flap as it lands.
    private static float[] Page()
    {
        var s = Buffer(0.32f);
        var rng = new Rng(18);
        var paper = Filter.BandPass(3200, 0.7, RATE);
        var air = Filter.LowPass(900, 0.7, RATE);
        var flap = Filter.LowPass(400, 0.8, RATE);
        float crinkle = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = T(i), n = rng.Next() * 2 - 1;
            float swish = MathF.Sin(MathF.PI * Math.Clamp(t / 0.26f, 0, 1));
            swish *= swish;
            if (rng.Next() < 0.004f)
            {
                crinkle = rng.Range(0.4f, 1f);
            }
            crinkle *= 0.992f;
            float land = t > 0.22f ? MathF.Exp(-(t - 0.22f) / 0.02f) * MathF.Min(1, (t - 0.22f) / 0.002f) : 0;
            s[i] = paper.Run(n) * swish * (0.5f + crinkle) * 1.6f + air.Run(n) * swish * 0.8f + flap.Run(n) * land * 4f;
        }
        return s;
    }

    // Bell-like notes one after another: falling for a game's end, rising for a new high score.
    private static float[] Chime(float[] notes, float step, float seconds)
    {
        var s = Buffer(seconds);
        for (int i = 0; i < s.Length; i++)
        {
            float t = T(i);
            for (int n = 0; n < notes.Length; n++)
            {
                float u = t - n * step;
                if (u > 0)
                {
                    s[i] += MathF.Min(1, u / 0.004f) * (Partial(notes[n], u, 0.35f) + Partial(notes[n] * 2.76f, u, 0.12f) * 0.25f
                        + Partial(notes[n] * 5.4f, u, 0.05f) * 0.1f);
                }
            }
        }
        return s;
    }

    private static float Partial(float hz, float t, float decay) => MathF.Sin(MathF.Tau * hz * t) * MathF.Exp(-t / decay);

    // Starts and ends at silence and scales the peak to the given level.
    private static float[] Finish(float[] s, float fadeOut, float peakDb)
    {
        s[0] = 0;
        int fade = (int)(fadeOut * RATE);
        for (int i = 0; i < fade; i++)
        {
            s[s.Length - 1 - i] *= i / (float)fade;
        }
        s[^1] = 0;
        float gain = MathF.Pow(10, peakDb / 20) / s.Max(MathF.Abs);
        for (int i = 0; i < s.Length; i++)
        {
            s[i] *= gain;
        }
        return s;
    }
}
