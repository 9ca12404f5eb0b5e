/*
 * Writes an atlas description and short silent sounds to a temporary folder, then starts a
 * headless host on it and loads the atlas. The files have to be there before the atlas is loaded.
 * Tests drive input through Host, add controls to Stage, and dispose the fixture to delete the
 * folder.
 */
using System.Text;
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

/// <summary>
/// A headless engine over a temporary resources folder holding a small atlas and a few sounds,
/// so that control tests know every image size.
/// </summary>
public sealed class ControlFixture : IDisposable
{
    public const string BUTTON = "button";
    public const string BUTTON_DOWN = "button_down";
    public const float BUTTON_WIDTH = 100f;
    public const float BUTTON_HEIGHT = 50f;

    private readonly string _root;

    public ControlFixture()
    {
        // A new GUID per fixture keeps tests that run at the same time out of each other's
        // folders.
        _root = Path.Combine(Path.GetTempPath(), "glimmerpit-controls-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(_root, "Atlases"));
        Directory.CreateDirectory(Path.Combine(_root, "sounds"));
        File.WriteAllText(Path.Combine(_root, "Atlases", "1.json"), AtlasJson());
        foreach (string sound in new[] { "dig", "pick", "clock_ticking", "fuse" })
        {
            // 64 zero samples at 22050 Hz are about 3 ms of silence.
            File.WriteAllBytes(Path.Combine(_root, "sounds", sound + ".wav"), Wav.Make(1, 22050, new short[64]));
        }

        Host = new HeadlessHost(seed: 1, resourceRoot: _root);
        Host.Host.Scene.LoadAtlas("Atlases/1");
    }

    public HeadlessHost Host { get; }

    public Stage Stage => Host.Stage;

    public void Dispose()
    {
        // A file that is still in use must not turn a passed test into a failed one, so the folder
        // may be left behind.
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static string AtlasJson()
    {
        var elements = new List<(string Name, int W, int H)>
        {
            (BUTTON, (int)BUTTON_WIDTH, (int)BUTTON_HEIGHT),
            (BUTTON_DOWN, (int)BUTTON_WIDTH, (int)BUTTON_HEIGHT),
            ("off", 40, 40),
            ("off_down", 40, 40),
            ("on", 40, 40),
            ("on_down", 40, 40),
            ("bar", 10, 20),
            ("bar_background", 300, 40),
            ("meter_background", 80, 30),
            ("color_pick_button", 64, 64),
            ("tile_selected", 128, 128),
        };
        // Both ends count, which gives 63 meter images, meter_0 to meter_62.
        for (int i = 0; i <= 62; i++)
        {
            elements.Add(("meter_" + i, 80, 30));
        }

        var json = new StringBuilder("{\"frames\": {");
        // Frames lie side by side in one row: button at 0, button_down at 100, off at 200. The
        // final x, 5982, is the atlas width.
        int x = 0;
        for (int i = 0; i < elements.Count; i++)
        {
            (string name, int w, int h) = elements[i];
            json.Append(i == 0 ? "" : ",")
                .Append($"\"{name}\": {{\"frame\": {{\"x\": {x}, \"y\": 0, \"w\": {w}, \"h\": {h}}}, \"rotated\": false, \"trimmed\": false, ")
                .Append($"\"spriteSourceSize\": {{\"x\": 0, \"y\": 0, \"w\": {w}, \"h\": {h}}}, \"sourceSize\": {{\"w\": {w}, \"h\": {h}}}}}");
            x += w;
        }

        return json.Append($"}}, \"meta\": {{\"image\": \"1.png\", \"size\": {{\"w\": {x}, \"h\": 300}}}}}}").ToString();
    }
}
