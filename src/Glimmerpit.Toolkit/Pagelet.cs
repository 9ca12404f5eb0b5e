namespace Glimmerpit.Toolkit;

/// <summary>An interactive piece of a document, made by class name and placed on a page by a browser.</summary>
public interface Pagelet
{
    string GetName();

    void SetName(string name);

    /// <summary>One extra attribute of the document's pagelet tag.</summary>
    void SetConfigParameter(string paramName, string paramValue);

    /// <summary>Natural, unscaled width in the pagelet's own units.</summary>
    float GetWidth();

    float GetHeight();

    float GetAspectRatio();

    void SetScale(float scalingFactor);

    void SetPosition(float x, float y);

    /// <summary>Begins per-frame work.</summary>
    void Start();

    void Suspend();

    void Resume();

    /// <summary>Ends per-frame work.</summary>
    void Stop();

    void SetSoundPlayer(SoundEffectPlayer? soundPlayer);

    void SetPageletListener(PageletListener? listener);

    void SetBrowser(Browser? browser);

    /// <summary>Told by the browser whether the pagelet is now shown full screen.</summary>
    void SetMaximized(bool maximized);
}
