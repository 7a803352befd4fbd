using BenchmarkDotNet.Attributes;
using Merival.Playthroughs;

namespace Merival.Benchmarks;

/// <summary>
/// The start of a level on a fresh engine: the scene load (its scene file, the level camera, the hidden clone, the
/// in-level interface), the level script's registration and set-up, and the level's first frame. Each invocation
/// gets a new engine with the game's scenes registered, as the first visit of a level in a run does.
/// </summary>
[MemoryDiagnoser]
public class LevelStartBenchmarks
{
    private LevelRun run = null!;

    [Params("Level141", "Level144", "Level157", "Level159", "Level162", LevelRun.GROWN)]
    public string Level { get; set; } = "";

    [IterationSetup]
    public void FreshEngine() => run = new LevelRun(Level);

    [Benchmark]
    public void LevelStart() => run.Load();

    [IterationCleanup]
    public void Cleanup() => run.Dispose();
}
