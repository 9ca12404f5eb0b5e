/*
 * Illustrates damage with a looping crack on a slate tile. HandleUpdate adds up frame time and
 * sets the animator to that time during growth, then leaves it alone until the cycle ends.
 */
using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>One tile whose crack grows for a second, holds for two, and starts again.</summary>
public class DamageInstructionsPagelet : ContainerPagelet
{
    private const float GROW_SECONDS = 1f;
    private const float CYCLE_SECONDS = 3f;

    private readonly Sprite _crackSprite;
    private readonly SpriteAnimator _crackAnimator;
    private float _elapsed;

    public DamageInstructionsPagelet()
        : base(UIConstants.STYLE)
    {
        AddChild(new Sprite("1x1_background") { Scale = 5.4f });
        AddChild(new Sprite(Themes.SLATE.GetTileElementName()));
        _crackSprite = RandomCrack.Create(out _crackAnimator);
        AddChild(_crackSprite);
    }

    internal SpriteAnimator CrackAnimator => _crackAnimator;

    public override float GetWidth() => 160f;

    public override float GetHeight() => 160f;

    public override void HandleUpdate()
    {
        _elapsed += Engine.FrameTime;
        // Between the two limits neither branch runs, so the crack keeps the last position set at
        // or below one second.
        if (_elapsed <= GROW_SECONDS)
        {
            _crackAnimator.SkipToTime(_elapsed);
        }
        else if (_elapsed > CYCLE_SECONDS)
        {
            // Time beyond the cycle is dropped, so each round starts from zero.
            _elapsed = 0f;
            _crackAnimator.Rewind();
        }
    }
}
