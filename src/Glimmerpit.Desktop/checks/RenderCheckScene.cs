/*
 * Start builds the whole picture once, and after that only input changes it. The three markers are
 * created hidden; Update lights the back and menu ones, while the touch handlers show, move,
 * recolour and hide the third. Both rely on Start having run, because the marker fields hold null
 * until then.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Desktop;

/// <summary>
/// A fixed picture for the window tests: sprites (tinted, faded, additive, rotated, anchored, in a
/// scaled container) and labels at known stage positions, from the atlas "Atlases/check" and the
/// font "check". A touch shows a marker where it is (green while down, blue once up); Back and
/// Menu each light a square. A sound "sounds/check", when there is one, loops from the start until
/// Menu turns the master volume down to nothing.
/// </summary>
public sealed class RenderCheckScene : EngineBehaviour, SingleTouchTarget
{
    public const string NAME = "render-check";
    public const string ATLAS = "Atlases/check";
    public const string FONT = "check";

    private static readonly Color GREEN = new(0f, 1f, 0f, 1f);
    private static readonly Color BLUE = new(0f, 0f, 1f, 1f);

    private Sprite _touchMarker = null!;
    private Sprite _backMarker = null!;
    private Sprite _menuMarker = null!;
    private AudioSource? _sound;

    public void Start()
    {
        Engine.Scene.LoadAtlas(ATLAS);
        Engine.Scene.LoadFont(FONT, "check_font", "Atlases/check_font");
        Stage stage = Engine.Stage;

        // The sprites of this row share Y 90 and stand 40 apart from X -160 to 80, so each drawing
        // variant can be checked at its own spot.
        stage.AddChild(new Sprite("red") { X = -160f, Y = 90f });
        stage.AddChild(new Sprite("white") { X = -120f, Y = 90f, Color = GREEN });
        stage.AddChild(new Sprite("white") { X = -80f, Y = 90f, Alpha = 0.5f });
        stage.AddChild(new Sprite("red") { X = -40f, Y = 90f, Shader = Shader.Additive, Color = BLUE });
        stage.AddChild(new Sprite("half") { X = 0f, Y = 90f });
        stage.AddChild(new Sprite("half") { X = 40f, Y = 90f, Shader = Shader.Additive, Color = new Color(1f, 0f, 0f, 1f) });
        stage.AddChild(new Sprite("white") { X = 80f, Y = 90f, Shader = Shader.Additive, Color = Color.BLACK, Alpha = 0.5f });

        stage.AddChild(new Sprite("split") { X = -150f, Y = 20f, Rotation = 90f });
        var anchored = new Sprite("red") { X = -100f, Y = 20f };
        anchored.SetAnchor(0f, 0f);
        stage.AddChild(anchored);
        // Checks that transforms combine: the child's X of 5 is doubled and lands at -20 + 2 * 5 =
        // -10, and its scale becomes 2 * 1.5 = 3.
        var scaled = new Container { X = -20f, Y = 20f, Scale = 2f };
        scaled.AddChild(new Sprite("blue") { X = 5f, Scale = 1.5f });
        stage.AddChild(scaled);
        // The alpha is set on the container alone, so the green sprite looks faded only if
        // children inherit it. The container stays at the origin, which leaves the sprite at its
        // own coordinates.
        var faded = new Container { Alpha = 0.5f };
        faded.AddChild(new Sprite("green") { X = 60f, Y = 20f });
        stage.AddChild(faded);

        var text = new Label(FONT, "AB") { X = -160f, Y = -60f, Color = new Color(1f, 1f, 0f, 1f) };
        text.SetAnchor(0f, 0f);
        stage.AddChild(text);
        stage.AddChild(new Label(FONT, "A") { X = 0f, Y = -60f, Scale = 2f });

        _touchMarker = new Sprite("white") { Visible = false, Scale = 0.5f };
        stage.AddChild(_touchMarker);
        _backMarker = new Sprite("red") { X = 160f, Y = -120f, Visible = false };
        stage.AddChild(_backMarker);
        _menuMarker = new Sprite("blue") { X = 130f, Y = -120f, Visible = false };
        stage.AddChild(_menuMarker);
        // Registered after the touch marker exists, since the handlers use it without a null
        // check.
        Engine.Scene.Touches.AddSingleTouchTarget(this);

        // The sound is optional: without the clip no source is created and the picture is
        // unaffected.
        AudioClip? clip = Engine.Resources.LoadAudioClip("sounds/check");
        if (clip is not null)
        {
            _sound = Engine.Audio.CreateSource("check");
            _sound.Clip = clip;
            _sound.Loop = true;
            _sound.Play();
        }
    }

    public void Update()
    {
        // The |= latches the marker, so it stays lit after the press is over and a later look at
        // the window still finds it.
        _backMarker.Visible |= Engine.IsBackPressed;
        _menuMarker.Visible |= Engine.IsMenuPressed;
        if (Engine.IsMenuPressed)
        {
            // The source is not stopped; it goes on looping at a volume of nothing, which
            // exercises the path from master volume to sources already playing.
            Engine.Audio.MasterVolume = 0f;
        }
    }

    public bool HandleSingleTouchBegan(Touch touch)
    {
        _touchMarker.Visible = true;
        _touchMarker.Color = GREEN;
        // The marker is a direct child of the stage, so the touch position is used as it comes,
        // with no conversion.
        _touchMarker.Position = touch.Position;
        return true;
    }

    public void HandleSingleTouchMoved(Touch touch) => _touchMarker.Position = touch.Position;

    public void HandleSingleTouchEnded(Touch touch)
    {
        _touchMarker.Position = touch.Position;
        _touchMarker.Color = BLUE;
    }

    /// <summary>
    /// A cancelled touch hides the marker, unlike an ended one, which leaves it showing in blue
    /// where the touch was lifted.
    /// </summary>
    public void HandleSingleTouchCanceled(Touch touch) => _touchMarker.Visible = false;
}
