/*
 * Plays the part of a loading advert by counting three stage frames after Load, then lets Show
 * hand it to the provider, whose card, or the provider itself, calls Close to raise Closed.
 */
namespace Glimmerpit.Platform;

public sealed class HouseInterstitial : InterstitialAdvert
{
    private const int FRAMES_TO_LOAD = 3;

    private readonly HouseAdvertProvider _provider;
    /// <summary>
    /// -1 until Load is called, then 0 to 3; it never goes back, so a second Load does nothing.
    /// </summary>
    private int _framesLoading = -1;
    private bool _destroyed;

    internal HouseInterstitial(string advertUnitId, HouseAdvertProvider provider)
    {
        AdvertUnitId = advertUnitId;
        _provider = provider;
    }

    public event Action? Closed;

    public string AdvertUnitId { get; }

    public bool IsLoaded => !_destroyed && _framesLoading >= FRAMES_TO_LOAD;

    public bool IsShowing { get; private set; }

    public void Load()
    {
        if (!_destroyed && _framesLoading < 0)
        {
            _framesLoading = 0;
            Engine.Scene.Stage.EnterFrame += HandleEnterFrame;
        }
    }

    public void Show()
    {
        if (IsLoaded && !IsShowing)
        {
            // Set before the call, as a provider without a stage or card factory calls Close
            // inside it, and Close ignores an advert not showing.
            IsShowing = true;
            _provider.ShowCard(this);
        }
    }

    public void Destroy()
    {
        _destroyed = true;
        Engine.Scene.Stage.EnterFrame -= HandleEnterFrame;
    }

    /// <summary>The player dismissed the card.</summary>
    public void Close()
    {
        if (IsShowing)
        {
            IsShowing = false;
            Closed?.Invoke();
        }
    }

    private void HandleEnterFrame()
    {
        if (++_framesLoading >= FRAMES_TO_LOAD)
        {
            Engine.Scene.Stage.EnterFrame -= HandleEnterFrame;
        }
    }
}
