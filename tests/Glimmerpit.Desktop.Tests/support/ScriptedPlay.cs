using System.Globalization;
using System.Numerics;
using System.Text;
using Glimmerpit.Platform;

namespace Glimmerpit.Desktop.Tests;

/// <summary>
/// The input script of a window run, written while the headless host plays the same game frame for
/// frame: every touch and screenshot is put down for the frame the window will reach it in.
/// </summary>
internal sealed class ScriptedPlay
{
    private readonly HeadlessHost _host;
    private readonly TestFolder _folder;
    private readonly StringBuilder _script = new();

    public ScriptedPlay(HeadlessHost host, TestFolder folder)
    {
        _host = host;
        _folder = folder;
    }

    public string Script => _script.ToString();

    /// <summary>The screenshots asked for, by name without the extension.</summary>
    public List<string> Shots { get; } = [];

    /// <summary>A line for the next frame.</summary>
    public void Line(string text) => _script.Append(_host.Host.FrameCount + 1).Append(' ').Append(text).Append('\n');

    public void Step(int frames) => _host.Step(frames);

    /// <summary>A picture of the state after the last frame run.</summary>
    public void Screenshot(string name) => Screenshot(name, _host.Host.FrameCount);

    public void Screenshot(string name, long frame)
    {
        _script.Append(frame).Append(" screenshot ").Append(_folder.File(name + ".png")).Append('\n');
        Shots.Add(name);
    }

    /// <summary>One phase of a touch ("down", "move" or "up") at a point of the stage, then a frame.</summary>
    public void Touch(string phase, Vector2 p)
    {
        string x = p.X.ToString("R", CultureInfo.InvariantCulture);
        string y = p.Y.ToString("R", CultureInfo.InvariantCulture);
        Line($"{phase} {x} {y}");
        switch (phase)
        {
            case "down":
                _host.TouchBegan(p.X, p.Y);
                break;
            case "move":
                _host.TouchMoved(p.X, p.Y);
                break;
            default:
                _host.TouchEnded(p.X, p.Y);
                break;
        }

        Step(1);
    }

    public void Tap(Vector2 p)
    {
        Touch("down", p);
        Touch("up", p);
    }

    /// <summary>A tap on a point of the logical screen, wherever the screen fit put it.</summary>
    public void TapScreen(float x, float y) => Tap(new Vector2(x * UIConstants.screenScale, y * UIConstants.screenScale));
}
