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
        : this(display, folder, Script(folder, steps, framesPerStep, finish), args, steps)
    {
        WaitForMark(0);
    }

    private SteppedRun(VirtualDisplay display, TestFolder folder, string script, IEnumerable<string> args, int steps,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        _folder = folder;
        _steps = steps;
        File.WriteAllText(folder.File("steps.txt"), script);
        _process = ProgramRun.Start(display, [.. args, "--script", folder.File("steps.txt")], environment, _log);
    }

    /// <summary>
    /// The program on a script of the test's own, which waits on files and leaves marks where the
    /// test acts; <see cref="WaitForFile"/> and <see cref="Release"/> take the place of the steps.
    /// </summary>
    public static SteppedRun OnScript(VirtualDisplay display, TestFolder folder, string script, IEnumerable<string> args,
        IReadOnlyDictionary<string, string>? environment = null) =>
        new(display, folder, script, args, 0, environment);

    /// <summary>Waits until the program has written the file (a mark of its script).</summary>
    public void WaitForFile(string path)
    {
        bool written = SpinWait.SpinUntil(() => File.Exists(path) || _process.HasExited, STEP_TIMEOUT);
        Assert.True(written && File.Exists(path), $"the window did not write {Path.GetFileName(path)}. Log:\n{Log}");
    }

    /// <summary>Lets a script that waits on the file go on.</summary>
    public static void Release(string path) => File.WriteAllText(path, string.Empty);

    private static string Script(TestFolder folder, int steps, int framesPerStep, string finish)
    {
        // A run before this one in the folder left its marks and go-aheads: this run must not take them for its own.
        for (int step = 0; step <= steps + 1; step++)
        {
            File.Delete(GoFile(folder, step));
            File.Delete(MarkFile(folder, step));
        }

        var script = new StringBuilder();
        script.AppendLine($"{framesPerStep} mark {MarkFile(folder, 0)}");
        for (int step = 1; step <= steps; step++)
        {
            script.AppendLine($"0 wait {GoFile(folder, step)}");
            script.AppendLine($"{framesPerStep} mark {MarkFile(folder, step)}");
        }

        script.AppendLine($"0 wait {GoFile(folder, steps + 1)}");
        script.AppendLine(finish.Replace("{dir}", folder.Path));
        return script.ToString();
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
        Release(GoFile(_folder, _step));
        WaitForMark(_step);
    }

    /// <summary>Runs the finishing lines and waits for the program to end.</summary>
    public ProgramRun Finish()
    {
        Assert.True(_step == _steps, $"the test took {_step} of {_steps} steps");
        _isFinished = true;
        Release(GoFile(_folder, _steps + 1));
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

    private void WaitForMark(int step) => WaitForFile(MarkFile(_folder, step));

    private static string GoFile(TestFolder folder, int step) => folder.File($"go-{step}");

    private static string MarkFile(TestFolder folder, int step) => folder.File($"step-{step}");
}
