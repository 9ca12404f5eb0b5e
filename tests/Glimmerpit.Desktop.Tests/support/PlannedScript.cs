using System.Globalization;
using System.Numerics;
using System.Text;
using Glimmerpit.Platform;

namespace Glimmerpit.Desktop.Tests;

/// <summary>
/// Input lines written while the headless host plays them, so that the window, seeded alike,
/// replays the same frames. Each action is followed by frames to settle.
/// </summary>
public sealed class PlannedScript(HeadlessHost host, TestFolder folder, int settleFrames = 40)
{
    private readonly StringBuilder _text = new();
    private long _origin;

    public string Text => _text.ToString();

    /// <summary>The headless host, for input the test will make itself in the window rather than script.</summary>
    public HeadlessHost Host => host;

    /// <summary>Lets the title on the high scores screen burst and the particles clear.</summary>
    public void Settle() => host.Step(240);

    public void Step(int frames) => host.Step(frames);

    /// <summary>A picture of the state after the last frame run, saved as name.png in the test folder.</summary>
    public void Screenshot(string name) =>
        _text.Append(Math.Max(0, host.Host.FrameCount - _origin)).Append(" screenshot ").Append(folder.File(name + ".png")).Append('\n');

    public void Key(DeviceKey key)
    {
        Line("key " + (key == DeviceKey.Back ? "back" : "menu"));
        host.Host.QueueKey(key);
        host.Step(settleFrames);
    }

    public void Key(KeyboardKey key)
    {
        Line("key " + key.ToString().ToLowerInvariant());
        host.PressKey(key);
        host.Step(settleFrames);
    }

    public void Type(string text)
    {
        Line("text " + text);
        host.Type(text);
        host.Step(1);
    }

    /// <summary>A tap on a point of the 480 x 640 screen.</summary>
    public void Tap(float x, float y) => TapAt(new Vector2(x, y) * UIConstants.screenScale);

    /// <summary>A tap on a point of the stage.</summary>
    public void TapAt(Vector2 p)
    {
        string at = p.X.ToString("R", CultureInfo.InvariantCulture) + " " + p.Y.ToString("R", CultureInfo.InvariantCulture);
        Line("down " + at);
        host.TouchBegan(p.X, p.Y);
        host.Step(1);
        Line("up " + at);
        host.TouchEnded(p.X, p.Y);
        host.Step(settleFrames);
    }

    /// <summary>The window writes the file once it has come this far.</summary>
    public void Mark(string file) => Line("mark " + file);

    /// <summary>
    /// The window goes on only once the file exists, counting the frames after it from there; the
    /// headless host has nothing to wait for.
    /// </summary>
    public void WaitFor(string file)
    {
        Line("wait " + file);
        _origin = host.Host.FrameCount + 1;
    }

    public void Exit() => Line("exit");

    private void Line(string text) => _text.Append(host.Host.FrameCount + 1 - _origin).Append(' ').Append(text).Append('\n');
}
