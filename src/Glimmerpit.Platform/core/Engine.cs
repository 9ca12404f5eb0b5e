namespace Glimmerpit.Platform;

/// <summary>
/// The running engine, reached from anywhere in the game. A host installs itself when it is made;
/// there is one per process (tests make a fresh one per test).
/// </summary>
public static class Engine
{
    private static EngineHost? _host;

    public static EngineHost Host => _host ?? throw new InvalidOperationException("No engine host is running.");

    public static bool IsRunning => _host is not null;

    public static SceneLayer Scene => Host.Scene;

    public static Stage Stage => Host.Scene.Stage;

    public static TweenManager Tweens => Host.Tweens;

    public static KeyValueStore Store => Host.Store;

    public static ResourceLoader Resources => Host.Resources;

    public static AudioDevice Audio => Host.Audio;

    public static AdvertProvider Adverts => Host.Adverts;

    public static UniformRandom Random => Host.Random;

    public static Clipboard Clipboard => Host.Clipboard;

    public static WindowMode WindowMode => Host.WindowMode;

    public static float FrameTime => Host.FrameTime;

    public static DateTime Now => Host.Time.Now;

    public static long Ticks => Host.Time.Ticks;

    public static bool IsBackPressed => Host.IsBackPressed;

    public static bool IsMenuPressed => Host.IsMenuPressed;

    public static KeyboardInput Keyboard => Host.Keyboard;

    public static GamepadInput Gamepad => Host.Gamepad;

    public static InputDevice LastDevice => Host.LastDevice;

    public static void Quit() => Host.Quit();

    public static void Log(string message) => Host.Log(message);

    internal static void Install(EngineHost host) => _host = host;
}
