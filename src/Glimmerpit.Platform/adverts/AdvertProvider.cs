namespace Glimmerpit.Platform;

/// <summary>The advertising platform: initialised once, then asked for interstitial adverts.</summary>
public interface AdvertProvider
{
    void Initialize(Action onComplete);

    InterstitialAdvert CreateInterstitial(string advertUnitId);
}
