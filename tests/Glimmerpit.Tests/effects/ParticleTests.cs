/*
 * Checks how particles move, age, fade and animate, from the plain Newtonian body up to sparks,
 * debris, labels and twinkles. The tests build a particle, give it a maximum age and a velocity,
 * drive it with hand-picked time steps through Update, then compare its motion, age and visible
 * node with values worked out by hand. No frame loop runs here, so time passes for a particle only
 * when a test calls Update. The expected numbers depend on velocity changing before position, and
 * on a particle standing still in the update that takes it past its maximum age.
 */
using System.Numerics;
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public sealed class ParticleTests : IDisposable
{
    private const float TOLERANCE = 1e-4f;

    /// <summary>
    /// The test bodies don't read this field. xUnit builds a new instance of the class for each
    /// test case, so each case gets its own fixture and disposes of it afterwards.
    /// </summary>
    private readonly EffectsFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void DebrisThrownStraightUpAtBaseScale06PeaksAfter0225Seconds()
    {
        // The slowest, straightest throw: 300 × 0.6 × 1 upwards against the debris gravity.
        var chip = new NewtonianParticle();
        // Far longer than the climb, because a particle that passes its maximum age stops moving
        // and would never reach its peak.
        chip.SetMaxAge(5f);
        chip.SetVelocity(0f, 300f * 0.6f);
        chip.SetForce(0f, DebrisManager.GRAVITY_Y);

        // The start velocity is 180 and the peak is due after 0.225 s, which is 18 steps of 0.0125
        // s, so each step must take 10 off the velocity.
        float time = 0f;
        while (chip.GetVelocity().Y > 0f)
        {
            chip.Update(0.0125f);
            time += 0.0125f;
        }

        Assert.Equal(0.225f, time, TOLERANCE);
        Assert.Equal(0f, chip.GetVelocity().Y, TOLERANCE);
        // Semi-implicit Euler: each step moves by the velocity after that step's change.
        float peak = chip.GetPosition().Y;
        // After step k the velocity is 180 - 10k. Summed over k = 1 to 18 that is 3240 - 1710 =
        // 1530, and 1530 × 0.0125 gives a height of 19.125.
        Assert.Equal(0.0125f * (18 * 180f - 10f * 18 * 19 / 2), peak, 0.01f);
        chip.Update(0.0125f);
        Assert.True(chip.GetPosition().Y < peak);
    }

    [Fact]
    public void MotionAddsTheForceToTheVelocityFirstAndKeepsTheForce()
    {
        var body = new NewtonianObject();
        body.SetMass(2f);
        body.SetForce(4f, 0f);
        body.AddForce(new Vector2(0f, -8f));

        // Force (4, -8) on mass 2 accelerates by (2, -4). The first half second gives velocity (1,
        // -2) and position (0.5, -1); the second gives (2, -4) and (1.5, -3). Moving before
        // accelerating would end at (0.5, -1) instead.
        body.ApplyLawsOfMotion(0.5f);
        body.ApplyLawsOfMotion(0.5f);

        Assert.Equal(new Vector2(2f, -4f), body.GetVelocity());
        Assert.Equal(new Vector2(1.5f, -3f), body.GetPosition());
        Assert.Equal(new Vector2(4f, -8f), body.GetForce());

        // An impulse changes velocity at once by impulse / mass, here (-2, 4), which cancels the
        // velocity exactly.
        body.ApplyImpulse(new Vector2(-4f, 8f));
        Assert.Equal(Vector2.Zero, body.GetVelocity());
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    public void AMassThatIsNotPositiveIsIgnored(float mass)
    {
        var body = new NewtonianObject();
        body.SetMass(4f);

        body.SetMass(mass);
        // The impulse shows which mass is really used: 8 / 4 = 2, so the earlier mass of 4 must
        // still be in force.
        body.ApplyImpulse(new Vector2(8f, 0f));

        Assert.Equal(4f, body.GetMass());
        Assert.Equal(new Vector2(2f, 0f), body.GetVelocity());
    }

    [Fact]
    public void AParticleLivesThroughItsMaximumAgeAndDoesNotMoveOnTheFrameItPassesIt()
    {
        var particle = new NodeParticle();
        particle.SetMaxAge(0.5f);
        particle.SetVelocity(0f, 10f);

        // Two quarter seconds land exactly on the maximum age of 0.5. The limit is inclusive, so
        // the particle is still alive and this step still moves it, to 10 × 0.5 = 5.
        particle.Update(0.25f);
        particle.Update(0.25f);
        Assert.True(particle.IsAlive());
        Assert.Equal(1f, particle.GetAgeFraction());
        Assert.Equal(5f, particle.Container.Y, TOLERANCE);

        // Age 0.75 is past the limit. A step that still moved the particle would put it at 7.5.
        particle.Update(0.25f);
        Assert.False(particle.IsAlive());
        Assert.Equal(5f, particle.GetPosition().Y, TOLERANCE);
        Assert.Equal(5f, particle.Container.Y, TOLERANCE);
    }

    [Fact]
    public void WithoutAMaximumAgeAParticleNeverDiesAndHasNoAgeFraction()
    {
        var particle = new NewtonianParticle();
        particle.SetMaxAge(NewtonianParticle.NO_MAX_AGE);

        particle.Update(1000f);

        Assert.True(particle.IsAlive());
        Assert.Equal(0f, particle.GetAgeFraction());
    }

    [Fact]
    public void StartBeginsANewLifeKeepingMotionAndPosition()
    {
        var particle = new NodeParticle();
        particle.SetMaxAge(1f);
        particle.SetPosition(3f, 4f);
        particle.SetVelocity(1f, 0f);
        particle.SetForce(0f, -1f);
        // One step of 2 s overshoots the maximum age of 1 s, so the particle dies without moving,
        // and the values set above are the ones Start must keep.
        particle.Update(2f);

        particle.Start();

        Assert.Equal(0f, particle.GetAge());
        Assert.True(particle.IsAlive());
        Assert.Equal(new Vector2(3f, 4f), particle.GetPosition());
        Assert.Equal(new Vector2(1f, 0f), particle.GetVelocity());
        Assert.Equal(new Vector2(0f, -1f), particle.GetForce());
        Assert.Equal(new Vector2(3f, 4f), particle.Container.Position);
    }

    [Theory]
    [InlineData(0.25f, 1f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.75f, 0.5f)]
    [InlineData(1f, 0f)]
    public void ALabelStaysOpaqueForHalfItsLifeThenFades(float fraction, float alpha)
    {
        var word = new LabelParticle(EffectsFixture.FONT_NAME, "+12");
        word.SetMaxAge(2f);

        // The fade runs over the second half only: at three quarters of the life, half of that
        // stretch is left, so alpha is 0.5.
        word.Update(2f * fraction);

        Assert.Equal(alpha, word.Label.Alpha, TOLERANCE);
        Assert.True(word.Label.TextWidth > 0f);
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.6f)]
    [InlineData(1f)]
    public void DebrisWispsAndSparksFadeWithAgeAndDebrisSpins(float fraction)
    {
        var debris = new Debris("wisp");
        var wisp = new Wisp();
        var spark = new Spark();
        float startRotation = debris.Container.Rotation;
        Assert.InRange(startRotation, 0f, 2f * MathF.PI);
        foreach (NodeParticle particle in new NodeParticle[] { debris, wisp, spark })
        {
            particle.SetMaxAge(4f);
            particle.SetVelocity(0f, 1f);
            particle.Update(4f * fraction);
        }

        Assert.Equal(1f - fraction, debris.Container.Alpha, TOLERANCE);
        Assert.Equal(1f - fraction, wisp.Container.Alpha, TOLERANCE);
        Assert.Equal(1f - fraction, spark.Sprite.Alpha, TOLERANCE);
        // The start rotation differs from piece to piece, so it is subtracted, and dividing by the
        // elapsed time turns the rest into a rate that can be checked for each fraction.
        float spin = (debris.Container.Rotation - startRotation) / (4f * fraction);
        Assert.InRange(spin, -90f, 90f);
    }

    [Theory]
    [InlineData(0f, 50f, 0f)]
    [InlineData(50f, 50f, 45f)]
    [InlineData(100f, 0f, 90f)]
    [InlineData(0f, -100f, 180f)]
    [InlineData(-100f, 0f, 270f)]
    [InlineData(-50f, 50f, 315f)]
    public void ASparkPointsAlongItsFlightAndStretchesWithItsSpeed(float vx, float vy, float rotation)
    {
        var spark = new Spark();
        spark.SetMaxAge(1f);
        spark.SetVelocity(vx, vy);

        // A step of zero length is enough to set rotation and stretch from the velocity. Rotation
        // is in degrees, zero along +Y and growing towards +X, and kept from going negative: (-50,
        // 50) reads 315, not -45.
        spark.Update(0f);

        Assert.Equal(rotation, spark.Sprite.Rotation, 0.01f);
        Assert.Equal(new Vector2(vx, vy).Length() * 0.02f, spark.Sprite.ScaleY, TOLERANCE);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FadingSpritesFadeFromAClampedMaximumAlphaAndStartOpaqueAgain(bool animated)
    {
        // A forever animator has no age fraction of its own, so the animated kind is given one pass over 1 s.
        (SpriteParticle particle, Action<float> setMaxAlpha, Func<float> maxAlpha) = animated
            ? Animated(new FadingSpriteAnimatorParticle(new SpriteAnimator(EffectsFixture.Frames(4, 0.25f), 1)))
            : Plain(new FadingSpriteParticle("wisp"));
        // The maximum scales the fade: halfway through the life, 0.8 × 0.5 gives 0.4.
        setMaxAlpha(0.8f);
        particle.SetMaxAge(1f);
        particle.Update(0.5f);
        Assert.Equal(0.4f, particle.Container.Alpha, TOLERANCE);

        // Starting again shows the sprite at full alpha, not at the 0.8 maximum, until an update
        // applies the fade.
        particle.Start();
        Assert.Equal(1f, particle.Container.Alpha);

        setMaxAlpha(1.5f);
        Assert.Equal(1f, maxAlpha());
        setMaxAlpha(-1f);
        Assert.Equal(0f, maxAlpha());

        // Each of the two kinds has its own MaxAlpha, which SpriteParticle is not used for here,
        // so these helpers wrap it in delegates and one test body can drive both.
        static (SpriteParticle, Action<float>, Func<float>) Plain(FadingSpriteParticle p) => (p, v => p.MaxAlpha = v, () => p.MaxAlpha);
        static (SpriteParticle, Action<float>, Func<float>) Animated(FadingSpriteAnimatorParticle p) => (p, v => p.MaxAlpha = v, () => p.MaxAlpha);
    }

    [Fact]
    public void AnAnimatedParticlePlaysOnePassOverItsLifeAndDiesWhenThePassEnds()
    {
        var particle = new FadingSpriteAnimatorParticle(new SpriteAnimator(EffectsFixture.Frames(4, 0.1f), 1));
        Assert.Equal(EffectsFixture.FrameName(0), particle.Sprite.Element?.Name);
        Assert.Same(particle.Sprite, particle.Animator.Target);
        // This stretches the animation's single 0.4 s pass over 2 s, so the animation clock runs
        // at a fifth of the particle's time.
        particle.SetMaxAge(2f);

        // 1.25 s of life puts the animation clock at 0.25 s, inside the third frame, and 1.25 / 2
        // gives the age fraction of 0.625.
        particle.Update(1.25f);
        Assert.Equal(EffectsFixture.FrameName(2), particle.Sprite.Element?.Name);
        Assert.Equal(0.625f, particle.GetAgeFraction(), TOLERANCE);
        Assert.Equal(0.375f, particle.Container.Alpha, TOLERANCE);
        Assert.True(particle.IsAlive());

        particle.Update(1f);
        Assert.False(particle.IsAlive());
        Assert.Equal(EffectsFixture.FrameName(3), particle.Sprite.Element?.Name);

        particle.Start();
        Assert.True(particle.IsAlive());
        Assert.Equal(EffectsFixture.FrameName(0), particle.Sprite.Element?.Name);
        Assert.Equal(1f, particle.Container.Alpha);
    }

    [Fact]
    public void ALoopingAnimatedParticleLivesPastItsMaximumAgeWithNoAgeFraction()
    {
        var particle = new SpriteAnimatorParticle(new SpriteAnimator(EffectsFixture.Frames(4, 0.1f)));
        particle.SetMaxAge(0.4f);

        // Two passes of 0.4 s fit into 1.05 s and leave 0.25 s, which is frame 2. Endless passes
        // mean that the maximum age doesn't end this particle.
        particle.Update(1.05f);

        Assert.True(particle.IsAlive());
        Assert.Equal(0f, particle.GetAgeFraction());
        Assert.Equal(2, particle.Animator.CurrentLoopCount);
        Assert.Equal(EffectsFixture.FrameName(2), particle.Sprite.Element?.Name);
    }

    [Fact]
    public void ATwinkleFlashesThroughItsSixFramesOnce()
    {
        var twinkle = new Twinkle();
        twinkle.SetMaxAge(Twinkle.TWINKLE_ANIMATION.TotalDuration);
        var shown = new List<string?>();
        while (twinkle.IsAlive())
        {
            twinkle.Update(0.05f);
            // A name is recorded only when it differs from the last one, so the list shows the
            // order of the frames and would also reveal a second pass.
            if (shown.Count == 0 || shown[^1] != twinkle.Sprite.Element?.Name)
            {
                shown.Add(twinkle.Sprite.Element?.Name);
            }
        }

        Assert.Equal(0.6f, Twinkle.TWINKLE_ANIMATION.TotalDuration, TOLERANCE);
        Assert.Equal(["twinkle_0", "twinkle_1", "twinkle_2", "twinkle_3", "twinkle_4", "twinkle_5"], shown);
        // The loop notices the end only after a whole step of 0.05 s, so the age may overshoot by
        // about one step.
        Assert.Equal(0.6f, twinkle.GetAge(), 0.06f);
    }

    [Fact]
    public void ReplacingTheSpriteKeepsItsPlaceInTheContainer()
    {
        var particle = new SpriteParticle("wisp");
        // The second child makes the order visible: a replacement merely added at the end would
        // land at index 1.
        particle.Container.AddChild(new Sprite("spark"));
        var replacement = new Sprite("sediment_debris");

        particle.Sprite = replacement;

        Assert.Equal(2, particle.Container.ChildCount);
        Assert.Same(replacement, particle.Container.GetChildAt(0));
    }
}
