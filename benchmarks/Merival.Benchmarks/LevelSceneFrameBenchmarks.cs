using BenchmarkDotNet.Attributes;

namespace Merival.Benchmarks;

/// <summary>
/// One headless frame of a level in the real scene format, started and settled on its first view, with the
/// pointer resting: the frame loop, the element sync (of the elements still moving or keeping a sound or beam
/// going), the camera step, the level script and the interface. The grown level has as many elements as the
/// largest level; levels 18 (eighteen swinging stones turned by a ten-millionth of a turn in every frame), 48 (ten
/// boards asking about their pieces in every frame), 51 (its waterfalls' particles, nearly a thousand of them
/// moving in every frame), 58 (as large as the grown level, a beam it asks to be cast in every frame) and 119 (three
/// boards whose marks it counts afresh in every frame) were the slowest settled frames, as were level 30 (its station beams while three dial arrows with
/// colliders turn) and the tutorial levels 1 and 41 (a hand sliding over the interface).
/// </summary>
[MemoryDiagnoser]
public class LevelSceneFrameBenchmarks
{
    private LevelRun run = null!;

    [Params("Level1", "Level18", "Level30", "Level41", "Level48", "Level51", "Level58", "Level119", "Level141", "Level144", "Level157", "Level159", "Level162", LevelRun.GROWN)]
    public string Level { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        run = new LevelRun(Level);
        run.Run.Start();
        if (Level == LevelRun.GROWN && CameraControls.elementCount != GrownLevel.ELEMENTS)
            throw new InvalidOperationException($"The grown level registered {CameraControls.elementCount} elements, not {GrownLevel.ELEMENTS}");
    }

    [Benchmark]
    public void SettledFrame() => run.Run.Host.Step();

    [GlobalCleanup]
    public void Cleanup() => run.Dispose();
}
