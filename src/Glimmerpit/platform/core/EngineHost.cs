/*
 * Builds the services from the given parts, installs itself as the engine's host and then advances
 * the game one RunFrame at a time. Queue and its shorthands only collect events; the next RunFrame
 * turns them into touch calls and key flags before the behaviour updates. Without a Start call,
 * frames still run input, the enter-frame signal and the tweens.
 */
using System.Numerics;

namespace Glimmerpit.Platform;

/// <summary>
/// The engine around the game: it owns the scene, the tweens and the services, and runs one frame
/// at a time: input, device keys, the behaviour, the stage's per-frame signal, then the tweens.
/// </summary>
public sealed class EngineHost
{
    private readonly List<InputEvent> _pending = [];
    /// <summary>
    /// Kept apart from _pending so that events queued by a touch handler wait for the next frame
    /// instead of changing the list being enumerated.
    /// </summary>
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
        // The factory runs before Engine.Install, so it must use the host it is given; Engine
        // still points at an earlier host or at none. With no factory, or a null result, the
        // fallback's adverts close as soon as they are shown.
        Adverts = services.Adverts?.Invoke(this) ?? new HouseAdvertProvider(null, null);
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

    /// <summary>Seconds of game time of the frame being run.</summary>
    public float FrameTime { get; private set; }

    /// <summary>Frames run so far.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Game seconds per real second; tests speed the clock up.</summary>
    public float TimeScale { get; set; } = 1f;

    public bool IsBackPressed { get; private set; }

    public bool IsMenuPressed { get; private set; }

    public bool IsQuitRequested { get; private set; }

    public EngineBehaviour? Behaviour => _behaviour;

    public void Log(string message) => _logSink(message);

    public void Quit() => IsQuitRequested = true;

    public void Start(EngineBehaviour behaviour)
    {
        // Installed again because another host may have been made since this one's constructor
        // ran.
        Engine.Install(this);
        _behaviour = behaviour;
        behaviour.Start();
    }

    public void Queue(InputEvent input) => _pending.Add(input);

    public void QueueTouch(TouchPhase phase, Vector2 position, int id = 0) => Queue(InputEvent.Touch(phase, id, position));

    public void QueueKey(DeviceKey key) => Queue(InputEvent.Press(key));

    public void RunFrame(float realSeconds)
    {
        // Set first so that everything in the frame reads the same step; at TimeScale 2, a frame
        // of 0.02 s counts as 0.04 s.
        FrameTime = realSeconds * TimeScale;
        FrameCount++;
        // Key flags last one frame: HandleInput sets them again only for keys in this frame's
        // batch, and two presses of Back in it count as one.
        IsBackPressed = false;
        IsMenuPressed = false;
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
        foreach (InputEvent input in _handling)
        {
            switch (input.Kind)
            {
                case InputEventKind.TouchBegan:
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
                // Must stay above the unguarded Key case, which treats any other key as Menu.
                case InputEventKind.Key when input.Key == DeviceKey.Back:
                    IsBackPressed = true;
                    break;
                case InputEventKind.Key:
                    IsMenuPressed = true;
                    break;
            }
        }

        _handling.Clear();
    }
}
