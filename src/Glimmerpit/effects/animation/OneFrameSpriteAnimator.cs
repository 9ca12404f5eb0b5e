namespace Glimmerpit;

/// <summary>Never moves by itself: it shows whichever frame the skip operations put it on.</summary>
public class OneFrameSpriteAnimator : SpriteAnimator
{
    public OneFrameSpriteAnimator(SpriteAnimation animation)
        : base(animation)
    {
    }

    public override void Update(float seconds)
    {
    }
}
