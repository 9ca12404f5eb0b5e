namespace Glimmerpit.Platform;

/// <summary>Text in a bitmap font, placed by an anchor over its measured rectangle.</summary>
public class Label : Node
{
    private string _text;
    private BitmapFont? _font;
    private float _textWidth;
    private float _textHeight;

    public Label(BitmapFont? font, string text)
    {
        _font = font;
        _text = text ?? string.Empty;
        Measure();
    }

    /// <summary>Looks the font up among the loaded ones; a missing font measures and draws nothing.</summary>
    public Label(string fontName, string text)
        : this(Engine.Scene.GetFont(fontName), text)
    {
    }

    public BitmapFont? Font
    {
        get => _font;
        set
        {
            _font = value;
            Measure();
        }
    }

    public string Text
    {
        get => _text;
        set
        {
            if (_text == value)
            {
                return;
            }

            _text = value ?? string.Empty;
            Measure();
        }
    }

    public Color Color { get; set; } = Color.WHITE;

    public float AnchorX { get; set; } = 0.5f;

    public float AnchorY { get; set; } = 0.5f;

    public Shader Shader { get; set; } = Shader.Normal;

    /// <summary>Unscaled width of the widest line.</summary>
    public float TextWidth => _textWidth;

    /// <summary>Unscaled height: lines times the font's line height.</summary>
    public float TextHeight => _textHeight;

    /// <summary>The text's rectangle in the label's own coordinates.</summary>
    public Rect TextRect => Rect.Anchored(_textWidth, _textHeight, AnchorX, AnchorY);

    public void SetAnchor(float anchorX, float anchorY)
    {
        AnchorX = anchorX;
        AnchorY = anchorY;
    }

    private void Measure()
    {
        (_textWidth, _textHeight) = _font is null || _text.Length == 0 ? (0f, _font?.LineHeight ?? 0f) : _font.Measure(_text);
    }
}
