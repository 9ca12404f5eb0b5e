using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>
/// Moves a tile to the shade of a new depth on a single tween. A deeper layer opening re-shades
/// every tile of the board in one frame, so finished fades and their tweens wait to be reused.
/// </summary>
internal sealed class ShadeFade
{
    public const float SECONDS_PER_LEVEL = 0.3f;

    private static readonly FloatProperty<ShadeFade> PROGRESS = new(GetProgress, SetProgress);
    private static readonly TweenConfig CONFIG = new TweenConfig().Float(PROGRESS, 1f);
    private static readonly List<ShadeFade> IDLE = [];

    // Tweens belong to one engine host; a new host (a new game process, a test) starts an empty pool.
    private static TweenManager? _idleTweens;

    private readonly TweenManager _tweens;
    private readonly Tween _tween;
    private readonly int _levels;
    private BoardLetterTile? _tile;
    private TileShade _from;
    private TileShade _to;

    private ShadeFade(TweenManager tweens, int levels)
    {
        _tweens = tweens;
        _levels = levels;
        _tween = tweens.Create(this, SECONDS_PER_LEVEL * levels, CONFIG);
        _tween.CompletionHandler = HandleComplete;
    }

    /// <summary>Fades the tile from one shade to the other over 0.3 seconds a level.</summary>
    public static ShadeFade Start(BoardLetterTile tile, in TileShade from, in TileShade to, int levels)
    {
        TweenManager tweens = Engine.Tweens;
        if (!ReferenceEquals(_idleTweens, tweens))
        {
            IDLE.Clear();
            _idleTweens = tweens;
        }

        int idle = IDLE.Count - 1;
        while (idle >= 0 && IDLE[idle]._levels != levels)
        {
            idle--;
        }

        ShadeFade fade;
        if (idle < 0)
        {
            fade = new ShadeFade(tweens, levels);
        }
        else
        {
            fade = IDLE[idle];
            IDLE[idle] = IDLE[^1];
            IDLE.RemoveAt(IDLE.Count - 1);
        }

        fade._tile = tile;
        fade._from = from;
        fade._to = to;
        if (idle >= 0)
        {
            // Back to its start, which shows the shade the tile already has.
            fade._tween.Rewind();
        }

        fade._tween.Play();
        return fade;
    }

    /// <summary>The tile keeps the shade it has now; the tween runs out without it.</summary>
    public void Release(BoardLetterTile tile)
    {
        if (ReferenceEquals(_tile, tile))
        {
            _tile = null;
        }
    }

    // The tween moves a fraction from 0 to 1; the shades it stands for live here.
    private static float GetProgress(ShadeFade fade) => 0f;

    private static void SetProgress(ShadeFade fade, float t) => fade._tile?.ShowShade(TileShade.Lerp(fade._from, fade._to, t));

    private void HandleComplete(Tween tween)
    {
        _tile = null;
        if (ReferenceEquals(_idleTweens, _tweens))
        {
            IDLE.Add(this);
        }
    }
}
