/*
 * Adds a sparkle to a letter tile by alternating between a random pause and one run of the twinkle
 * animation. HandleUpdate drives both from the frame time, so it has to be called each frame. The
 * sprite's Visible flag is the state: hidden means _nextTwinkle is counting down, shown means the
 * animator is running.
 */
using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>A silver or gold tile: a sparkle flashes on it at random moments.</summary>
public class TwinklingBoardLetterTile : BoardLetterTile
{
    private const float MIN_PAUSE_SECONDS = 0.7f;
    private const float MAX_PAUSE_SECONDS = 2f;
    private const float SPARKLE_REACH = 50f;

    /// <summary>
    /// Set in Init, which the base constructor calls; the compiler cannot see that from here, hence
    /// the nullable types.
    /// </summary>
    protected Sprite? _twinkleSprite;
    protected SpriteAnimator? _twinkleAnimator;
    protected float _nextTwinkle;

    public TwinklingBoardLetterTile(char letter, Theme theme, int score, int multiplier)
        : base(letter, theme, score, multiplier)
    {
    }

    /// <summary>Whether the sparkle is showing now.</summary>
    public bool IsTwinkling => _twinkleSprite?.Visible == true;

    protected override void Init(char letter, Theme theme)
    {
        // The base builds its layers first, so the sparkle added below lies in front of them.
        base.Init(letter, theme);
        SpriteAnimation animation = Twinkle.TWINKLE_ANIMATION;
        _twinkleSprite = new Sprite(animation.GetFrame(0)) { Visible = false };
        _twinkleAnimator = new SpriteAnimator(animation, 1) { Target = _twinkleSprite };
        AddChild(_twinkleSprite);
        _nextTwinkle = DrawPause();
    }

    public override void HandleUpdate()
    {
        if (_twinkleSprite is null || _twinkleAnimator is null)
        {
            return;
        }

        float seconds = Engine.FrameTime;
        if (_twinkleSprite.Visible)
        {
            if (!_twinkleAnimator.IsFinished())
            {
                _twinkleAnimator.Update(seconds);
            }
            else
            {
                _twinkleSprite.Visible = false;
                // The same animator serves each sparkle, so it must return to the start before the
                // next one.
                _twinkleAnimator.Rewind();
                _nextTwinkle = DrawPause();
            }

            return;
        }

        _nextTwinkle -= seconds;
        if (_nextTwinkle < 0f)
        {
            UniformRandom random = Engine.Random;
            // Place, size and angle are drawn anew while the sprite is still hidden, so it does
            // not visibly jump.
            _twinkleSprite.X = random.Range(-SPARKLE_REACH, SPARKLE_REACH);
            _twinkleSprite.Y = random.Range(-SPARKLE_REACH, SPARKLE_REACH);
            _twinkleSprite.Scale = random.Range(1f, 1.2f);
            _twinkleSprite.Rotation = random.Range(0f, 360f);
            _twinkleSprite.Visible = true;
        }
    }

    private static float DrawPause() => Engine.Random.Range(MIN_PAUSE_SECONDS, MAX_PAUSE_SECONDS);
}
