namespace Glimmerpit;

/// <summary>One cell of a typed path and how many typed letters its tile took (two for a Qu tile typed as QU).</summary>
public readonly record struct PathStep(Point Cell, int LetterCount);
