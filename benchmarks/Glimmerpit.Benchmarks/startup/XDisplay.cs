namespace Glimmerpit.Benchmarks;

/// <summary>The window benchmarks need an X server; without one they say how to get one.</summary>
public static class XDisplay
{
    /// <summary>True, with the advice on standard error, when there is no display to open a window on.</summary>
    public static bool IsMissing()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return false;
        }

        Console.Error.WriteLine("No DISPLAY: run this under an X server, e.g. xvfb-run -a -s \"-screen 0 1280x1024x24\".");
        return true;
    }
}
