// The engine, the controller and the settings are process-wide, as in the game: tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

// A passing test's screenshots are dropped again: a run leaves only what failed to look at.
[assembly: TestFramework("Glimmerpit.Desktop.Tests.ArtifactKeepingFramework", "Glimmerpit.Desktop.Tests")]
