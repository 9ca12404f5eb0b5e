using System.Numerics;
using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>
/// The animated title: ten letter tiles under a layer of sandstone that cracks for half a second
/// after the start, then bursts into dust and debris with a rubble sound. With reduced motion the
/// layer only fades away, uncracked, at the same moment.
/// </summary>
public class TitlePagelet : ContainerPagelet
{
    /// <summary>Where the high scores screen places the title, in the particle layer's coordinates.</summary>
    public const float SCREEN_Y = 218f;

    private const float BACKGROUND_SCALE = 4.4f;
    private const float BACKGROUND_WIDE_SCALE = 5.3f;
    private const float CRACK_ALPHA = 0.5f;
    private const float PARTICLE_SPREAD = 64f;
    private const float WISP_SCALE = 0.5f;
    private const float DEBRIS_SCALE = 0.6f;
    private const float FADE_SECONDS = 0.5f;

    // GLIMMER in gold over PIT in rock: seven tiles on the top row, so the backdrop is stretched to match.
    private static readonly TitleTile[] TILES =
    [
        new('G', new Vector2(-384f, 64f), "gold_tile_1", "cracks_1_2", 0f),
        new('L', new Vector2(-256f, 64f), "gold_tile_2", "cracks_2_4", 0f),
        new('I', new Vector2(-128f, 64f), "gold_tile_1", "cracks_1_5", 270f),
        new('M', new Vector2(0f, 64f), "gold_tile_2", "cracks_2_2", 90f),
        new('M', new Vector2(128f, 64f), "gold_tile_1", "cracks_1_2", 0f),
        new('E', new Vector2(256f, 64f), "gold_tile_2", "cracks_2_3", 0f),
        new('R', new Vector2(384f, 64f), "gold_tile_1", "cracks_2_6", 90f),
        new('P', new Vector2(-128f, -64f), "rock_tile_2", "cracks_1_3", 180f),
        new('I', new Vector2(0f, -64f), "rock_tile_1", "cracks_2_5", 180f),
        new('T', new Vector2(128f, -64f), "rock_tile_2", "cracks_1_1", 90f),
    ];

    /// <summary>
    /// Covers, crack sprites and animators are added in the order of TILES, so one index means the
    /// same tile in all three until the burst.
    /// </summary>
    public readonly List<Sprite> coverTileList = [];
    public readonly List<Sprite> crackSpriteList = [];
    public readonly List<SpriteAnimator> crackAnimatorList = [];
    public float animationLength = 0.5f;
    public float elapsed;

    public TitlePagelet()
        : base(UIConstants.STYLE)
    {
        AddChild(new Sprite("title_background") { ScaleX = BACKGROUND_WIDE_SCALE, ScaleY = BACKGROUND_SCALE });
        string font = _style.fontNameNormal ?? GlimmerpitBehaviour.OUTLINE_FONT;
        foreach (TitleTile tile in TILES)
        {
            AddChild(new Sprite(tile.TileElement) { Position = tile.Position });
            AddChild(new Sprite(tile.CrackElement) { Position = tile.Position, Alpha = CRACK_ALPHA, Rotation = tile.CrackRotation });
            AddChild(new Label(font, tile.Letter.ToString()) { Position = tile.Position });
        }

        foreach (TitleTile tile in TILES)
        {
            var cover = new Sprite(Themes.SANDSTONE.GetTileElementName()) { Position = tile.Position };
            AddChild(cover);
            coverTileList.Add(cover);

            Sprite crack = RandomCrack.Create(out SpriteAnimator animator);
            crack.Position = tile.Position;
            AddChild(crack);
            crackSpriteList.Add(crack);
            crackAnimatorList.Add(animator);
        }
    }

    public override float GetWidth() => 896f;

    public override float GetHeight() => 256f;

    public override void Start()
    {
        base.Start();
        if (AccessibilityPreferences.IsReducedMotion())
        {
            return;
        }

        var crackGrowth = new TweenConfig().Float(SpriteAnimator.CURRENT_TIME, 1f);
        foreach (SpriteAnimator animator in crackAnimatorList)
        {
            Engine.Tweens.To(animator, animationLength, crackGrowth);
        }
    }

    public override void HandleUpdate()
    {
        float seconds = Engine.FrameTime;
        // A frame that lands exactly on the moment still bursts: the next one would start past it.
        if (elapsed < animationLength && elapsed + seconds >= animationLength)
        {
            Burst();
        }

        // Added after the test, which needs the time before this frame. From 0.49 a frame of 0.02
        // bursts; the next one starts at 0.51, past the limit, so there is no second burst.
        elapsed += seconds;
    }

    private void Burst()
    {
        bool reduced = AccessibilityPreferences.IsReducedMotion();
        float s = ScaleX;
        foreach (Sprite cover in coverTileList)
        {
            float x = cover.X * s;
            float y = SCREEN_Y + cover.Y * s;
            if (!reduced)
            {
                WispManager.INSTANCE.AddWisps(x, y, PARTICLE_SPREAD * s, WISP_SCALE);
                DebrisManager.INSTANCE.AddDebris(Themes.SANDSTONE, x, y, PARTICLE_SPREAD * s, DEBRIS_SCALE);
            }
        }

        // Faded, the layer is left in place: the title lasts only as long as its screen.
        var fade = new TweenConfig().Float(TweenProperties.ALPHA, 0f);
        foreach (Sprite cover in coverTileList.Concat(crackSpriteList))
        {
            if (reduced)
            {
                Engine.Tweens.To(cover, FADE_SECONDS, fade);
            }
            else
            {
                cover.RemoveFromParent();
            }
        }

        coverTileList.Clear();
        crackSpriteList.Clear();
        SoundEffectPlayer? player = _soundPlayer ?? GlimmerpitBehaviour.INSTANCE?.soundPlayer;
        foreach (string sound in GlimmerpitBehaviour.RUBBLE_SOUNDS)
        {
            player?.Play(sound, 1f);
        }
    }

    private sealed record TitleTile(char Letter, Vector2 Position, string TileElement, string CrackElement, float CrackRotation);
}
