/*
 * Shows the picture it is given and takes touches only while on the stage; a finished touch
 * removes the card and closes its advert, while a cancelled one leaves both as they are.
 */
namespace Glimmerpit.Platform;

/// <summary>The shown house advert: covers the screen and closes on a tap anywhere.</summary>
internal sealed class HouseAdvertCard : Container, SingleTouchTarget
{
    private readonly HouseInterstitial _advert;

    public HouseAdvertCard(Container picture, HouseInterstitial advert)
    {
        _advert = advert;
        AddChild(picture);
    }

    public bool HandleSingleTouchBegan(Touch touch) => true;

    public void HandleSingleTouchMoved(Touch touch)
    {
    }

    public void HandleSingleTouchEnded(Touch touch)
    {
        // Off the stage first, so Closed handlers run after the removal.
        RemoveFromParent();
        _advert.Close();
    }

    public void HandleSingleTouchCanceled(Touch touch)
    {
    }

    protected override void HandleAddedToStage() => Engine.Scene.Touches.AddSingleTouchTarget(this);

    protected override void HandleRemovedFromStage() => Engine.Scene.Touches.RemoveSingleTouchTarget(this);
}
