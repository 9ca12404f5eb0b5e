using System.Text;
using Glimmerpit.Platform;

namespace Glimmerpit.Desktop;

/// <summary>The clipboard of the window's own SDL: no outside program is needed, and a machine without one says so.</summary>
internal sealed class SdlClipboard(Action<string> log) : Clipboard
{
    public bool SetText(string text)
    {
        try
        {
            byte[] utf8 = Encoding.UTF8.GetBytes(text + "\0");
            if (Sdl.SetClipboardText(utf8) == 0)
            {
                return true;
            }

            log("The clipboard refused the text.");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log("No clipboard: " + e.Message);
        }

        return false;
    }
}
