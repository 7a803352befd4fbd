using BenchmarkDotNet.Attributes;

namespace Merival.Benchmarks;

/// <summary>
/// A level save of the settled level with the largest state file (level 159: about 82 KB, 698 elements), as the
/// game saves when the player leaves: the whole state file written beside the old one and moved over it, then the
/// progress file.
/// </summary>
[MemoryDiagnoser]
public class LevelSaveBenchmarks
{
    private LevelRun run = null!;

    [Params("Level159")]
    public string Level { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        run = new LevelRun(Level);
        run.Run.Start();
        if (!CameraControls.saveLevel()) throw new InvalidOperationException(Level + " could not be saved");
    }

    [Benchmark]
    public bool LevelSave() => CameraControls.saveLevel();

    [GlobalCleanup]
    public void Cleanup() => run.Dispose();
}
