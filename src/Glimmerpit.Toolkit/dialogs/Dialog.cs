namespace Glimmerpit.Toolkit;

/// <summary>A panel shown over everything else, sized in its own layout units.</summary>
public interface Dialog
{
    float GetWidth();

    float GetHeight();

    float GetAspectRatio();

    void SetScale(float scalingFactor);

    void SetPosition(float x, float y);

    void Show();

    void Hide();
}
