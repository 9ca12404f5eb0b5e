namespace Glimmerpit.Platform;

/// <summary>A full-screen advert: load it, ask whether it is loaded, show it, destroy it.</summary>
public interface InterstitialAdvert
{
    event Action? Closed;

    string AdvertUnitId { get; }

    bool IsLoaded { get; }

    void Load();

    void Show();

    void Destroy();
}
