using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>Text that stays fully opaque for the first half of its life, then fades out.</summary>
public class LabelParticle : NodeParticle
{
    private readonly Label _label;

    /// <summary>Without a font name the text is kept but neither measured nor drawn.</summary>
    public LabelParticle(string? fontName, string text)
    {
        _label = fontName is null ? new Label((BitmapFont?)null, text) : new Label(fontName, text);
        _container.AddChild(_label);
    }

    public Label Label => _label;

    public override void Update(float seconds)
    {
        base.Update(seconds);
        float fraction = GetAgeFraction();
        _label.Alpha = fraction <= 0.5f ? 1f : 2f - 2f * fraction;
    }
}
