using System.Numerics;

namespace Glimmerpit.Platform;

/// <summary>
/// The engine around the game: it owns the scene, the tweens and the services, and runs one frame
/// at a time: input, device keys, the behaviour, the stage's per-frame signal, then the tweens.
/// </summary>
public sealed class EngineHost
{
    private readonly List<InputEvent> _pending = [];
    private readonly List<InputEvent> _handling = [];
    private readonly Action<string> _logSink;
    private EngineBehaviour? _behaviour;

    public EngineHost(EngineServices services)
    {
        _logSink = services.LogSink;
        Store = services.Store;
        Audio = services.Audio;
        Time = services.Time;
        Random = new UniformRandom(services.RandomSeed);
        Resources = new ResourceLoader(services.ResourceRoot, Log);
        Scene = new SceneLayer(Resources, Log);
        AdvertUnitId = services.AdvertUnitId;
        Adverts = services.Adverts?.Invoke(this) ?? new HouseAdvertProvider(null, null);
        Clipboard = services.Clipboard ?? new MissingClipboard();
        WindowMode = services.WindowMode ?? new MissingWindowMode();
        Engine.Install(this);
    }

    public KeyValueStore Store { get; }

    public AudioDevice Audio { get; }

    public TimeSource Time { get; }

    public UniformRandom Random { get; }

    public ResourceLoader Resources { get; }

    public SceneLayer Scene { get; }

    public TweenManager Tweens { get; } = new();

    public AdvertProvider Adverts { get; }

    public string AdvertUnitId { get; }

    public Clipboard Clipboard { get; }

    public WindowMode WindowMode { get; }

    /// <summary>Seconds of game time of the frame being run.</summary>
    public float FrameTime { get; private set; }

    /// <summary>Frames run so far.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Game seconds per real second; tests speed the clock up.</summary>
    public float TimeScale { get; set; } = 1f;

    public bool IsBackPressed { get; private set; }

    public bool IsMenuPressed { get; private set; }

    public bool IsQuitRequested { get; private set; }

    /// <summary>The keys, wheel and free pointer of the frame being run.</summary>
    public KeyboardInput Keyboard { get; } = new();

    /// <summary>The controller's buttons of the frame being run.</summary>
    public GamepadInput Gamepad { get; } = new();

    /// <summary>The device of the last press, click or button; prompts follow it.</summary>
    public InputDevice LastDevice { get; private set; }

    /// <summary>Whether the window has the player's attention (focused and not minimised).</summary>
    public bool IsFocused { get; private set; } = true;

    /// <summary>The pointer shape the game asks for; the host applies it after each frame.</summary>
    public PointerCursor Cursor { get; set; }

    /// <summary>Raised during the frame's input when the window gains (true) or loses (false) focus.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Raised when the player closes the program, before it ends: the last chance to save.</summary>
    public event Action? Closing;

    public EngineBehaviour? Behaviour => _behaviour;

    public void Log(string message) => _logSink(message);

    public void Quit() => IsQuitRequested = true;

    /// <summary>Called by the host once, when the program is about to end for whatever reason.</summary>
    public void RaiseClosing() => Closing?.Invoke();

    public void Start(EngineBehaviour behaviour)
    {
        Engine.Install(this);
        _behaviour = behaviour;
        behaviour.Start();
    }

    public void Queue(InputEvent input) => _pending.Add(input);

    public void QueueTouch(TouchPhase phase, Vector2 position, int id = 0) => Queue(InputEvent.Touch(phase, id, position));

    public void QueueKey(DeviceKey key) => Queue(InputEvent.Press(key));

    public void QueueKeyDown(KeyboardKey key, KeyModifiers modifiers = KeyModifiers.None) => Queue(InputEvent.KeyDown(key, modifiers));

    public void QueueText(string text)
    {
        foreach (char character in text)
        {
            Queue(InputEvent.Text(character));
        }
    }

    public void RunFrame(float realSeconds)
    {
        FrameTime = realSeconds * TimeScale;
        FrameCount++;
        IsBackPressed = false;
        IsMenuPressed = false;
        Keyboard.BeginFrame();
        Gamepad.BeginFrame();
        HandleInput();
        Scene.Touches.Advance(FrameTime);
        _behaviour?.Update();
        Scene.Stage.RaiseEnterFrame();
        Tweens.Update(FrameTime);
    }

    private void HandleInput()
    {
        _handling.AddRange(_pending);
        _pending.Clear();
        TouchManager touches = Scene.Touches;
        for (int i = 0; i < _handling.Count; i++)
        {
            InputEvent input = _handling[i];
            switch (input.Kind)
            {
                case InputEventKind.TouchBegan:
                    LastDevice = InputDevice.Pointer;
                    touches.Began(input.TouchId, input.Position);
                    break;
                case InputEventKind.TouchMoved:
                    touches.Moved(input.TouchId, input.Position);
                    break;
                case InputEventKind.TouchEnded:
                    touches.Ended(input.TouchId, input.Position);
                    break;
                case InputEventKind.TouchCanceled:
                    touches.Canceled(input.TouchId);
                    break;
                case InputEventKind.Key when input.Key == DeviceKey.Back:
                    LastDevice = InputDevice.Keyboard;
                    IsBackPressed = true;
                    break;
                case InputEventKind.Key:
                    LastDevice = InputDevice.Keyboard;
                    IsMenuPressed = true;
                    break;
                case InputEventKind.KeyDown:
                case InputEventKind.Text:
                    LastDevice = InputDevice.Keyboard;
                    Keyboard.Add(input.KeyPress);
                    break;
                case InputEventKind.PadButton:
                    LastDevice = InputDevice.Gamepad;
                    Gamepad.Add(input.Button);
                    break;
                case InputEventKind.PadConnected:
                case InputEventKind.PadDisconnected:
                    Gamepad.SetConnected(input.Kind == InputEventKind.PadConnected);
                    break;
                case InputEventKind.Wheel:
                    Keyboard.AddWheel(input.Amount);
                    break;
                case InputEventKind.Pointer:
                    Keyboard.SetPointer(input.Position);
                    break;
                case InputEventKind.PointerLeft:
                    Keyboard.SetPointer(null);
                    break;
                case InputEventKind.FocusGained:
                case InputEventKind.FocusLost:
                    SetFocused(input.Kind == InputEventKind.FocusGained);
                    break;
            }
        }

        _handling.Clear();
    }

    private void SetFocused(bool focused)
    {
        if (focused != IsFocused)
        {
            IsFocused = focused;
            FocusChanged?.Invoke(focused);
        }
    }
}
