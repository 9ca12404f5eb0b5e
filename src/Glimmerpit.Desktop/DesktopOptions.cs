namespace Glimmerpit.Desktop;

/// <summary>What the command line asked of the desktop program; <see cref="DesktopCommandLine"/> reads it.</summary>
public sealed record DesktopOptions
{
    public bool Gallery { get; init; }

    public string? Scene { get; init; }

    public string? SettingsPath { get; init; }

    public string? ResourceRoot { get; init; }

    /// <summary>The resources folder in force: the one asked for, else the one beside the program.</summary>
    public string ResourceFolder => ResourceRoot ?? Path.Combine(AppContext.BaseDirectory, "resources");

    public int? Seed { get; init; }

    public string? ScriptPath { get; init; }

    /// <summary>Every frame advances 1/60 s whatever the wall clock says, so scripted runs repeat exactly.</summary>
    public bool FixedStep { get; init; }

    public float TimeScale { get; init; } = 1f;

    /// <summary>Frames over which to log what the main thread allocates, after a warm-up; the program then ends unless a script runs.</summary>
    public int? MeasureAllocationFrames { get; init; }

    /// <summary>The window's first client size when the command line asks for one; otherwise the window chooses.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>Games for the bot to play without a window, or none to open the window.</summary>
    public int? SimulatedGames { get; init; }
}
