using BenchmarkDotNet.Running;
using Glimmerpit.Benchmarks;

// "startup" and "idle" race whole processes, "frames" times a minute of play and "window-frames" the same in the real
// window, "session" plays twelve games in it; everything else goes to BenchmarkDotNet.
if (args.Length > 0 && args[0] == "startup")
{
    return StartupRace.Run(args[1..]);
}

if (args.Length > 0 && args[0] == "idle")
{
    return IdleRace.Run(args[1..]);
}

if (args.Length > 0 && args[0] == "session")
{
    return SessionMemoryRun.Run(args[1..]);
}

if (args.Length > 0 && args[0] == "frames")
{
    return FrameCpuRun.Run(args[1..]);
}

if (args.Length > 0 && args[0] == "window-frames")
{
    return WindowFrameRun.Run(args[1..]);
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
