using System.Numerics;

namespace Glimmerpit.Platform;

/// <summary>
/// The engine without a window: an in-memory store, the real resources, a manual clock, recorded
/// audio and a seeded generator. Tests and simulations drive it frame by frame.
/// </summary>
public sealed class HeadlessHost
{
    public const float FRAME_SECONDS = 1f / 60f;

    private readonly List<string> _log = [];

    public HeadlessHost(int seed = 1, KeyValueStore? store = null, string? resourceRoot = null, float screenWidth = 480f, float screenHeight = 640f)
    {
        Clock = new ManualTimeSource(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local));
        Audio = new RecordingAudioDevice();
        Store = store ?? new MemoryKeyValueStore();
        Host = new EngineHost(new EngineServices(resourceRoot ?? FindResources(), Store, Audio, Clock, _log.Add, seed,
            host => new HouseAdvertProvider(null, null), Clipboard: Clipboard, WindowMode: WindowMode));
        Host.Scene.Stage.SetScreenSize(screenWidth, screenHeight);
    }

    public EngineHost Host { get; }

    public ManualTimeSource Clock { get; }

    public RecordingAudioDevice Audio { get; }

    public MemoryClipboard Clipboard { get; } = new();

    public MemoryWindowMode WindowMode { get; } = new();

    public KeyValueStore Store { get; }

    public IReadOnlyList<string> Log => _log;

    public Stage Stage => Host.Scene.Stage;

    /// <summary>The resources folder copied beside the running program.</summary>
    public static string FindResources() => Path.Combine(AppContext.BaseDirectory, "resources");

    public void Start(EngineBehaviour behaviour) => Host.Start(behaviour);

    /// <summary>Runs frames of equal length, moving the clock with them.</summary>
    public void Step(int frames = 1, float seconds = FRAME_SECONDS)
    {
        for (int i = 0; i < frames; i++)
        {
            Clock.Advance(seconds * Host.TimeScale);
            Audio.Frame = Host.FrameCount + 1;
            Host.RunFrame(seconds);
        }
    }

    /// <summary>Runs frames until the given game time has passed.</summary>
    public void StepSeconds(float seconds, float frameSeconds = FRAME_SECONDS) =>
        Step(Math.Max(1, (int)MathF.Ceiling(seconds / frameSeconds - 1e-4f)), frameSeconds);

    public void TouchBegan(float x, float y, int id = 0) => Host.QueueTouch(TouchPhase.Began, new Vector2(x, y), id);

    public void TouchMoved(float x, float y, int id = 0) => Host.QueueTouch(TouchPhase.Moved, new Vector2(x, y), id);

    public void TouchEnded(float x, float y, int id = 0) => Host.QueueTouch(TouchPhase.Ended, new Vector2(x, y), id);

    public void TouchCanceled(int id = 0) => Host.QueueTouch(TouchPhase.Canceled, Vector2.Zero, id);

    /// <summary>A press and release at one stage point, each in its own frame.</summary>
    public void Tap(float x, float y)
    {
        TouchBegan(x, y);
        Step();
        TouchEnded(x, y);
        Step();
    }

    public void PressBack() => Host.QueueKey(DeviceKey.Back);

    public void PressMenu() => Host.QueueKey(DeviceKey.Menu);

    public void PressKey(KeyboardKey key, KeyModifiers modifiers = KeyModifiers.None) => Host.QueueKeyDown(key, modifiers);

    public void Type(string text) => Host.QueueText(text);

    public void PressButton(PadButton button) => Host.Queue(InputEvent.Pad(button));

    public void PlugGamepad(bool connected) => Host.Queue(InputEvent.PadConnection(connected));

    public void MovePointer(float x, float y) => Host.Queue(InputEvent.Pointer(new Vector2(x, y)));

    public void TurnWheel(float notches) => Host.Queue(InputEvent.Wheel(notches));

    public void SetFocus(bool focused) => Host.Queue(InputEvent.Focus(focused));

    public void ClearLog() => _log.Clear();
}
