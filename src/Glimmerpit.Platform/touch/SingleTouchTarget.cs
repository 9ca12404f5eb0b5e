namespace Glimmerpit.Platform;

/// <summary>
/// Something that takes single touches. Began answers whether the target claims the touch; the
/// claimer alone then receives its moves, its end or its cancellation.
/// </summary>
public interface SingleTouchTarget
{
    bool HandleSingleTouchBegan(Touch touch);

    void HandleSingleTouchMoved(Touch touch);

    void HandleSingleTouchEnded(Touch touch);

    void HandleSingleTouchCanceled(Touch touch);
}
