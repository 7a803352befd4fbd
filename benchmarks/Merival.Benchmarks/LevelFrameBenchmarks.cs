using BenchmarkDotNet.Attributes;
using Merival.Playthroughs;

namespace Merival.Benchmarks;

/// <summary>
/// One headless frame of a level as large as the largest level (809 registered elements, each with a collider),
/// with the pointer held on an element and moving every frame: the pointer sample, a Drag event that moves the
/// pressed element's state, the element sync and the camera step.
/// </summary>
[MemoryDiagnoser]
public class LevelFrameBenchmarks
{
    private const int ELEMENTS = 809;

    private FixtureLevel level = null!;
    private Vector2 pressPoint;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        level = new FixtureLevel { RecordEvents = false };
        level.Camera("camMain", Vector3.Zero, [1]);
        for (int i = 0; i < ELEMENTS - 1; i++)
            level.Box("element" + i, new Vector3(i % 29 - 14f, i / 29 % 28 - 14f, 20f + i / 812), [1], new Vector3(0.8f));
        level.OnEvent = type =>
        {
            if (type == InteractionEventType.Drag && CameraControls.focusObject is Element pressed)
                LevelBase.stateOffset(pressed, CameraControls.difference.X * 0.01f, false);
        };
        level.Start();
        pressPoint = level.ScreenPointOf("element420");
        level.Press(pressPoint);
        if (CameraControls.elementCount != ELEMENTS || CameraControls.focusObject?.name != "element420")
            throw new InvalidOperationException("The benchmark level did not start pressed on its middle element");
    }

    [Benchmark]
    public void HeldDraggingFrame()
    {
        frame++;
        level.MoveTo(pressPoint + new Vector2(frame % 40, 0f));
    }

    [GlobalCleanup]
    public void Cleanup() => level.Dispose();
}
