using System.Globalization;
using System.Numerics;
using System.Text;
using Glimmerpit.Platform;

namespace Glimmerpit.Desktop.Tests;

/// <summary>
/// The input script of a window run, written while the headless host plays the same input, so that
/// the window, seeded alike, replays the same frames: every input and screenshot is put down for the
/// frame the window will reach it in.
/// </summary>
/// <param name="settleFrames">Frames run after a key and after a tap's release, before the next input.</param>
public sealed class PlannedScript(HeadlessHost host, TestFolder folder, int settleFrames)
{
    private readonly StringBuilder _text = new();
    private long _origin;

    public string Text => _text.ToString();

    /// <summary>The screenshots asked for, by name without the extension.</summary>
    public List<string> Shots { get; } = [];

    /// <summary>The headless host, for input the test will make itself in the window rather than script.</summary>
    public HeadlessHost Host => host;

    /// <summary>Lets the title on the high scores screen burst and the particles clear.</summary>
    public void Settle() => host.Step(240);

    public void Step(int frames) => host.Step(frames);

    /// <summary>A picture of the state after the last frame run, saved as name.png in the test folder.</summary>
    public void Screenshot(string name) => Screenshot(name, Math.Max(0, host.Host.FrameCount - _origin));

    /// <summary>A picture taken after the given frame, counted as the script counts them.</summary>
    public void Screenshot(string name, long frame)
    {
        _text.Append(frame).Append(" screenshot ").Append(folder.File(name + ".png")).Append('\n');
        Shots.Add(name);
    }

    public void Key(DeviceKey key)
    {
        Line("key " + (key == DeviceKey.Back ? "back" : "menu"));
        host.Host.QueueKey(key);
        host.Step(settleFrames);
    }

    /// <summary>A key pressed, then the settling frames or the given number.</summary>
    public void Key(KeyboardKey key, int? framesAfter = null)
    {
        Line("key " + key.ToString().ToLowerInvariant());
        host.PressKey(key);
        host.Step(framesAfter ?? settleFrames);
    }

    public void Type(string text)
    {
        Line("text " + text);
        host.Type(text);
        host.Step(1);
    }

    /// <summary>One phase of a touch at a point of the stage, then a frame.</summary>
    public void Touch(TouchPhase phase, Vector2 p)
    {
        QueueTouch(phase, p);
        host.Step(1);
    }

    /// <summary>A press and release at a point of the stage, then the settling frames or the given number.</summary>
    public void Tap(Vector2 p, int? framesAfter = null)
    {
        Touch(TouchPhase.Began, p);
        QueueTouch(TouchPhase.Ended, p);
        host.Step(framesAfter ?? settleFrames);
    }

    /// <summary>A tap on a point of the 480 x 640 screen, wherever the screen fit put it.</summary>
    public void TapScreen(float x, float y) => Tap(new Vector2(x, y) * UIConstants.screenScale);

    /// <summary>The free pointer moved to a point of the stage, seen in the next frame.</summary>
    public void Point(Vector2 p)
    {
        Line($"pointer {p.X.ToString("R", CultureInfo.InvariantCulture)} {p.Y.ToString("R", CultureInfo.InvariantCulture)}");
        host.MovePointer(p.X, p.Y);
    }

    /// <summary>A mouse button let go, then a frame: the window puts the free pointer where it came up.</summary>
    public void Release(Vector2 p)
    {
        Point(p);
        Touch(TouchPhase.Ended, p);
    }

    /// <summary>A touch pressed on the first point, moved through the others and released on the last, a frame each.</summary>
    public void Drag(IReadOnlyList<Vector2> points)
    {
        Touch(TouchPhase.Began, points[0]);
        foreach (Vector2 p in points.Skip(1))
        {
            Touch(TouchPhase.Moved, p);
        }

        Release(points[^1]);
    }

    /// <summary>The window logs what its main thread allocates over the frames that follow.</summary>
    public void Measure(int frames) => Line("measure " + frames.ToString(CultureInfo.InvariantCulture));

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

    private void QueueTouch(TouchPhase phase, Vector2 p)
    {
        string verb = phase switch
        {
            TouchPhase.Began => "down",
            TouchPhase.Moved => "move",
            TouchPhase.Ended => "up",
            _ => throw new ArgumentOutOfRangeException(nameof(phase), phase, "scripts have no such touch"),
        };
        Line($"{verb} {p.X.ToString("R", CultureInfo.InvariantCulture)} {p.Y.ToString("R", CultureInfo.InvariantCulture)}");
        host.Host.QueueTouch(phase, p, 0);
    }

    private void Line(string text) => _text.Append(host.Host.FrameCount + 1 - _origin).Append(' ').Append(text).Append('\n');
}
