using System.Net.Sockets;

namespace Glimmerpit.Desktop;

/// <summary>
/// Whether the display the environment names answers. Without one SDL falls back to drawing off
/// screen, and the game would run where no one can see it; the player gets one line instead.
/// </summary>
internal static class DisplayCheck
{
    // Long enough for a display across a slow network, short enough that a dead one ends the program soon.
    private static readonly TimeSpan ANSWER_TIME = TimeSpan.FromSeconds(3);

    /// <summary>
    /// The line to tell the player when there is no display to open the window on; null when there
    /// is one, and then SDL is held to the display that answered.
    /// </summary>
    public static string? Problem()
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("SDL_VIDEODRIVER")))
        {
            return null;
        }

        string? x11 = Variable("DISPLAY");
        string? wayland = Variable("WAYLAND_DISPLAY");
        if (x11 is null && wayland is null)
        {
            return "Glimmerpit needs a graphical desktop to open its window, and there is none here (neither DISPLAY nor WAYLAND_DISPLAY is set).";
        }

        // A display that does not answer in time may be hung, and the call with it: it is left behind.
        Task<bool> answers = Task.Run(() => (wayland is not null && WaylandAnswers(wayland)) || (x11 is not null && X11Answers(x11)));
        if (answers.Wait(ANSWER_TIME) && answers.Result)
        {
            if (HeldDriver(x11, wayland) is string driver)
            {
                NativeLibraries.SetNativeEnvironment("SDL_VIDEODRIVER", driver);
            }

            return null;
        }

        string named = string.Join(" or ", new[] { x11 is null ? null : $"DISPLAY={x11}", wayland is null ? null : $"WAYLAND_DISPLAY={wayland}" }.OfType<string>());
        return $"Glimmerpit cannot open its window: no display answers at {named}.";
    }

    /// <summary>
    /// Left to choose, SDL now and then fell back to drawing off screen on a busy X display that had
    /// just answered: a window no one sees, whose surface kept its first 800 x 480 while the game
    /// drew for the size it asked for. Where Wayland is named, SDL's own choice between the two stands.
    /// </summary>
    public static string? HeldDriver(string? x11, string? wayland) => x11 is not null && wayland is null ? "x11" : null;

    private static string? Variable(string name) => Environment.GetEnvironmentVariable(name) is { Length: > 0 } value ? value : null;

    private static bool WaylandAnswers(string display)
    {
        string path = Path.IsPathRooted(display) ? display : Path.Combine(Variable("XDG_RUNTIME_DIR") ?? "/nonexistent", display);
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    // Without libX11 here the question cannot be asked, and SDL is left to find out.
    private static bool X11Answers(string display)
    {
        try
        {
            IntPtr connection = Xlib.XOpenDisplay(display);
            if (connection == IntPtr.Zero)
            {
                return false;
            }

            _ = Xlib.XCloseDisplay(connection);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }
}
