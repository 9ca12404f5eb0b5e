using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>Plays for ever, jumping to a random frame whenever the frame would change.</summary>
public class RandomNextFrameSpriteAnimator : SpriteAnimator
{
    public RandomNextFrameSpriteAnimator(SpriteAnimation animation)
        : base(animation)
    {
        SkipToFrame(Engine.Random.Range(0, animation.GetFrameCount()));
    }

    public override void Update(float seconds)
    {
        int before = CurrentFrameIndex;
        base.Update(seconds);
        if (CurrentFrameIndex == before)
        {
            return;
        }

        // Counting on from the old frame gives every frame, the old one too, the same chance.
        int count = Animation.GetFrameCount();
        int next = before + 1 + Engine.Random.Range(0, count);
        SkipToFrame(next >= count ? next - count : next);
    }
}
