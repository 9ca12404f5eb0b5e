using System.Diagnostics;
using System.Text;

namespace Glimmerpit.Desktop.Tests;

/// <summary>
/// The program run on a script that goes one step at a time: the test acts on the window (with
/// xdotool, say), calls <see cref="Step"/>, and the window runs a fixed number of frames before it
/// leaves a mark. The test waits on those marks, never on the clock.
/// </summary>
public sealed class SteppedRun : IDisposable
{
    private static readonly TimeSpan STEP_TIMEOUT = TimeSpan.FromSeconds(60);

    private readonly TestFolder _folder;
    private readonly Process _process;
    private readonly StringBuilder _log = new();
    private readonly int _steps;
    private int _step;
    private bool _isFinished;

    /// <param name="steps">How many times the test will call <see cref="Step"/>.</param>
    /// <param name="framesPerStep">Frames the window runs after each step (and before the first).</param>
    /// <param name="finish">Script lines run after the last step, their frames counted from it; "{dir}" is the test folder. It should end with an exit.</param>
    public SteppedRun(VirtualDisplay display, TestFolder folder, int steps, int framesPerStep, string finish, IEnumerable<string> args)
    {
        _folder = folder;
        _steps = steps;
        var script = new StringBuilder();
        script.AppendLine($"{framesPerStep} mark {MarkFile(0)}");
        for (int step = 1; step <= steps; step++)
        {
            script.AppendLine($"0 wait {GoFile(step)}");
            script.AppendLine($"{framesPerStep} mark {MarkFile(step)}");
        }

        script.AppendLine($"0 wait {GoFile(steps + 1)}");
        script.AppendLine(finish.Replace("{dir}", folder.Path));
        File.WriteAllText(folder.File("steps.txt"), script.ToString());
        _process = ProgramRun.Start(display, [.. args, "--script", folder.File("steps.txt")], null, _log);
        WaitForMark(0);
    }

    /// <summary>Everything the program has logged so far.</summary>
    public string Log
    {
        get
        {
            lock (_log)
            {
                return _log.ToString();
            }
        }
    }

    public int ProcessId => _process.Id;

    /// <summary>Lets the window run its frames for the next step and waits until it has.</summary>
    public void Step()
    {
        Assert.True(_step < _steps, "more steps than the script has");
        _step++;
        File.WriteAllText(GoFile(_step), string.Empty);
        WaitForMark(_step);
    }

    /// <summary>Runs the finishing lines and waits for the program to end.</summary>
    public ProgramRun Finish()
    {
        Assert.True(_step == _steps, $"the test took {_step} of {_steps} steps");
        _isFinished = true;
        File.WriteAllText(GoFile(_steps + 1), string.Empty);
        return ProgramRun.Finish(_process, _log);
    }

    /// <summary>Waits for the program to end by itself (closed from outside).</summary>
    public ProgramRun WaitForExit()
    {
        _isFinished = true;
        return ProgramRun.Finish(_process, _log);
    }

    public void Dispose()
    {
        if (!_isFinished && !_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }

        _process.Dispose();
    }

    private void WaitForMark(int step)
    {
        string mark = MarkFile(step);
        bool marked = SpinWait.SpinUntil(() => File.Exists(mark) || _process.HasExited, STEP_TIMEOUT);
        Assert.True(marked && File.Exists(mark), $"the window did not reach step {step}. Log:\n{Log}");
    }

    private string GoFile(int step) => _folder.File($"go-{step}");

    private string MarkFile(int step) => _folder.File($"step-{step}");
}
