namespace Glimmerpit.Platform;

/// <summary>The scene: the stage, its touches, and the atlases and fonts loaded for it.</summary>
public sealed class SceneLayer
{
    private readonly ResourceLoader _resources;
    private readonly Action<string> _log;
    private readonly List<Atlas> _atlases = [];
    private readonly Dictionary<string, BitmapFont> _fonts = new(StringComparer.Ordinal);

    public SceneLayer(ResourceLoader resources, Action<string> log)
    {
        _resources = resources;
        _log = log;
        Touches = new TouchManager(Stage);
    }

    public Stage Stage { get; } = new();

    public TouchManager Touches { get; }

    public SceneSettings Settings { get; private set; } =
        new(ScreenOrientations.All, 480f, 0.5f, 0.5f, 60, Color.BLACK);

    public IReadOnlyList<Atlas> Atlases => _atlases;

    public IReadOnlyDictionary<string, BitmapFont> Fonts => _fonts;

    /// <summary>Raised when the allowed orientations change, so the host can shape its window.</summary>
    public event Action<ScreenOrientations>? OrientationsChanged;

    public void Init(SceneSettings settings)
    {
        Settings = settings;
        OrientationsChanged?.Invoke(settings.Orientations);
    }

    public void SetOrientations(ScreenOrientations orientations) => Init(Settings with { Orientations = orientations });

    /// <summary>Loads an atlas descriptor by path; null (logged) when missing or malformed.</summary>
    public Atlas? LoadAtlas(string path)
    {
        Atlas? loaded = _atlases.Find(a => a.Path == path);
        if (loaded is not null)
        {
            return loaded;
        }

        string? json = _resources.LoadText(path);
        if (json is null)
        {
            return null;
        }

        Atlas? atlas = AtlasParser.Parse(path, json, _atlases.Count, _log);
        if (atlas is null)
        {
            _log($"Atlas '{path}' is not a readable atlas descriptor.");
            return null;
        }

        _atlases.Add(atlas);
        return atlas;
    }

    /// <summary>Loads a bitmap font whose page is the atlas element of the given name.</summary>
    public BitmapFont? LoadFont(string fontName, string elementName, string configPath, float offsetX = 0f, float offsetY = 0f)
    {
        string? text = _resources.LoadText(configPath);
        BitmapFont? font = text is null ? null : BitmapFontParser.Parse(fontName, text);
        if (font is null)
        {
            _log($"Font '{fontName}' could not be loaded from '{configPath}'.");
            return null;
        }

        font.Page = FindElement(elementName);
        font.OffsetX = offsetX;
        font.OffsetY = offsetY;
        _fonts[fontName] = font;
        return font;
    }

    /// <summary>The element of that name in any loaded atlas; null with a log line when none has it.</summary>
    public AtlasElement? GetElement(string name)
    {
        AtlasElement? element = FindElement(name);
        if (element is null)
        {
            _log($"Atlas element '{name}' not found.");
        }

        return element;
    }

    public BitmapFont? GetFont(string name)
    {
        if (_fonts.TryGetValue(name, out BitmapFont? font))
        {
            return font;
        }

        _log($"Font '{name}' not loaded.");
        return null;
    }

    private AtlasElement? FindElement(string name)
    {
        foreach (Atlas atlas in _atlases)
        {
            AtlasElement? element = atlas.Find(name);
            if (element is not null)
            {
                return element;
            }
        }

        return null;
    }
}
