namespace Glimmerpit.Tests;

/// <summary>One cell of a saved board, as a test describes it.</summary>
internal readonly record struct SavedTile(char Letter, string Theme = "Sandstone", int Depth = 0, int MaxStrength = 1, int CurrentStrength = 1,
    int Score = 1, int Multiplier = 1);
