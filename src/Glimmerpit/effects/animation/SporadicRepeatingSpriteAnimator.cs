/*
 * Alternates between the base animator's single pass and a countdown, with NO_PAUSE marking that
 * no pause has been drawn yet.
 */
using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>Plays one pass, rests on the last frame for a random pause, and plays again, for ever.</summary>
public class SporadicRepeatingSpriteAnimator : SpriteAnimator
{
    private const float NO_PAUSE = -1f;

    private readonly float _rand;
    private readonly float _add;
    private float _restartAnimationCountdown = NO_PAUSE;

    public SporadicRepeatingSpriteAnimator(SpriteAnimation animation, float pauseMinSeconds, float pauseMaxSeconds)
        : base(animation, 1)
    {
        // Limits of 2 and 5 seconds give 2 plus a random part from 0 to 3.
        _add = pauseMinSeconds;
        _rand = pauseMaxSeconds - pauseMinSeconds;
    }

    public override void Update(float seconds)
    {
        if (!IsFinished())
        {
            base.Update(seconds);
        }
        else if (_restartAnimationCountdown != NO_PAUSE)
        {
            _restartAnimationCountdown -= seconds;
            if (_restartAnimationCountdown < 0f)
            {
                // Rewind also clears the pass count, so IsFinished turns false and the next update
                // plays again.
                Rewind();
                _restartAnimationCountdown = NO_PAUSE;
            }
        }
        else
        {
            // First update after the pass ends: it only draws the pause, and its own seconds are
            // not deducted.
            _restartAnimationCountdown = _add + Engine.Random.Range(0f, _rand);
        }
    }
}
