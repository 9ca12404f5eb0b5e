using System.Diagnostics;

namespace Glimmerpit.Desktop.Tests;

/// <summary>Real mouse, key and window events on the test display, through xdotool.</summary>
public sealed class XDoTool
{
    private static readonly TimeSpan TIMEOUT = TimeSpan.FromSeconds(60);

    private readonly VirtualDisplay _display;

    public XDoTool(VirtualDisplay display)
    {
        Skip.If(display.Name is null, display.SkipReason);
        Skip.If(VirtualDisplay.FindOnPath("xdotool") is null, "xdotool is not installed");
        _display = display;
    }

    /// <summary>The game's window, once it is shown.</summary>
    public string FindWindow() => Run("search", "--sync", "--onlyvisible", "--name", "Glimmerpit").Split('\n')[0];

    /// <summary>The window's position and client size as xdotool reports them.</summary>
    public (int X, int Y, int Width, int Height) Geometry(string window)
    {
        var values = Run("getwindowgeometry", "--shell", window).Split('\n')
            .Select(line => line.Split('='))
            .Where(pair => pair.Length == 2)
            .ToDictionary(pair => pair[0], pair => int.Parse(pair[1], System.Globalization.CultureInfo.InvariantCulture));
        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    /// <summary>Runs xdotool to its end; one that has not ended in time is killed and fails the test rather than hang it.</summary>
    public string Run(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool", args) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = _display.Name;
        using Process tool = Process.Start(start)!;
        // Read while it runs: reading to the end first would wait as long as a hung tool does.
        Task<string> output = tool.StandardOutput.ReadToEndAsync();
        Task<string> errors = tool.StandardError.ReadToEndAsync();
        if (!tool.WaitForExit(TIMEOUT))
        {
            tool.Kill(entireProcessTree: true);
            tool.WaitForExit();
            Assert.Fail($"xdotool {string.Join(' ', args)} did not end within {TIMEOUT.TotalSeconds} s: {errors.Result}");
        }

        tool.WaitForExit();
        Assert.True(tool.ExitCode == 0, $"xdotool {string.Join(' ', args)}: {errors.Result}");
        return output.Result.Trim();
    }
}
