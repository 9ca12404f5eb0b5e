using BenchmarkDotNet.Running;
using Glimmerpit.Benchmarks;

// "startup" races whole processes and "frames" times a minute of play; everything else goes to BenchmarkDotNet.
if (args.Length > 0 && args[0] == "startup")
{
    return StartupRace.Run(args[1..]);
}

if (args.Length > 0 && args[0] == "frames")
{
    return FrameCpuRun.Run(args[1..]);
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
