using BenchmarkDotNet.Running;
using Glimmerpit.Benchmarks;

// "startup" races whole processes; everything else goes to BenchmarkDotNet.
if (args.Length > 0 && args[0] == "startup")
{
    return StartupRace.Run(args[1..]);
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
