using System.Globalization;

namespace Glimmerpit.Desktop;

/// <summary>The debug log: one line per message on standard error, after the time of day.</summary>
public static class DebugLog
{
    private static readonly Lock GATE = new();

    public static void Write(string message)
    {
        string line = DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + message.ReplaceLineEndings(" ");
        lock (GATE)
        {
            Console.Error.WriteLine(line);
        }
    }
}
