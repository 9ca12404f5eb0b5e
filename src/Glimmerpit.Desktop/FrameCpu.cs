namespace Glimmerpit.Desktop;

/// <summary>One frame's main-thread CPU time, in nanoseconds, as <see cref="FrameCpuMeter"/> measures it.</summary>
public readonly record struct FrameCpu(long UpdateNanoseconds, long RenderListNanoseconds)
{
    public double Milliseconds => (UpdateNanoseconds + RenderListNanoseconds) / 1e6;
}
