namespace Merival.Game.Tests.puzzles;

/// <summary>
/// Three pointers and two capsules, the first needing one pointer and the second two: capsule 0 lies left of
/// pointers 0 and 1 on their row, capsule 1 right of them and above pointer 2. A pointer at state 0 aims left, and
/// its state turns it anticlockwise on the screen: 0.25 aims down, 0.5 right, 0.75 up.
/// </summary>
[Collection("Game")]
public sealed class AimPuzzleTests : IDisposable
{
    private static readonly string[] Pointers = ["aim.pointer0", "aim.pointer1", "aim.pointer2"];
    private static readonly string[] Capsules = ["aim.capsule0", "aim.capsule1"];

    /// <summary>Pointer states init sets before the puzzle is built: no capsule is aimed at.</summary>
    private static readonly float[] StartStates = [0.25f, 0.25f, 0f];

    private FixtureLevel level = new();
    private AimPuzzle puzzle = null!;
    private int[] heights = [1, 2];

    public AimPuzzleTests()
    {
        var pointerSize = new Vector3(1.2f, 0.3f, 0.3f);
        level.Box(Capsules[0], new Vector3(0f, 0f, 0f), [1])
            .Box(Pointers[0], new Vector3(2f, 0f, 0f), [1], pointerSize)
            .Box(Pointers[1], new Vector3(4f, 0f, 0f), [1], pointerSize)
            .Box(Capsules[1], new Vector3(6f, 0f, 0f), [1])
            .Box(Pointers[2], new Vector3(6f, -3f, 0f), [1], pointerSize)
            .Camera("camAim", new Vector3(3f, -1.5f, -12f), [1]);
        level.OnInit = l =>
        {
            Element[] pointers = Pointers.Select(path => l[path]).ToArray();
            for (int i = 0; i < pointers.Length; i++)
            {
                // The state shows as a turn in the screen's plane.
                CameraControls.setElementAxis(pointers[i], Vectors.Forward, RepeatMode.Repeat, float.NaN, float.NaN);
                LevelBase.stateSet(pointers[i], StartStates[i], true);
            }
            puzzle = new AimPuzzle(pointers, Capsules.Select(path => l[path]).ToArray(), heights);
        };
        level.OnEvent = type => puzzle.process(type);
        level.Block(1, writer => puzzle.save(writer), reader => puzzle.load(reader));
    }

    public void Dispose() => level.Dispose();

    private Element Pointer(int index) => level[Pointers[index]];

    private Element Capsule(int index) => level[Capsules[index]];

    /// <summary>Turns the pointer's state by the turns: the finger goes round it by a ninth more.</summary>
    private void Turn(int pointer, float turns) => level.Circle(Pointers[pointer], turns / 0.9f);

    private (float, float) Fill => (Capsule(0).current, Capsule(1).current);

    /// <summary>
    /// Pointer 2 aims at capsule 1 (half full at rest), then a change made outside the puzzle's own turns, and the
    /// aims of the next frame: pointer 1 turned to aim right at capsule 1 as well; capsule 0 moved onto pointer 2's
    /// aim instead of capsule 1 (which moves below); counts written over are counted again.
    /// </summary>
    [Theory]
    [InlineData("pointer 1 turned", "0 2")]
    [InlineData("capsules moved", "1 0")]
    [InlineData("counts written", "0 1")]
    public void AChangeMadeOutsideThePuzzleIsCountedOnTheNextFrame(string change, string counts)
    {
        level.Start();
        Turn(2, -0.25f);
        level.Host.StepSeconds(1.5f);
        Assert.Equal("0 1", string.Join(" ", puzzle.focusCount));

        switch (change)
        {
            case "pointer 1 turned":
                LevelBase.stateSet(Pointer(1), 0.5f, true);
                CameraControls.forceDisplayElementSync(Pointer(1));
                break;
            case "capsules moved":
                Capsule(1).gameObject.Transform.Position = new Vector3(6f, -6f, 0f);
                Capsule(0).gameObject.Transform.Position = new Vector3(6f, 0f, 0f);
                break;
            case "counts written":
                puzzle.focusCount[1] = 3;
                break;
        }
        level.Host.Step();

        Assert.Equal(counts, string.Join(" ", puzzle.focusCount));
    }

    [Fact]
    public void FullCapsulesSolveAcrossASaveAndTheSolveStays()
    {
        level.Start();
        Turn(2, -0.25f);
        level.Host.StepSeconds(1.5f);
        Assert.Equal((0f, 0.5f), Fill);
        // Pointer 1 swept past capsule 1 and back: the capsule follows it up and down again.
        Turn(1, 0.25f);
        level.Host.StepSeconds(0.5f);
        Assert.Equal((0f, 1f), Fill);
        Assert.False(puzzle.solved);
        Turn(1, -0.25f);
        level.Host.StepSeconds(0.5f);
        Assert.Equal((0f, 0.5f), Fill);
        // Capsule 0 starts to fill in the last frames of the turn.
        Turn(0, -0.25f);
        level.Host.StepSeconds(0.2f);
        byte[] saved = BlockBytes.Of(puzzle.save);
        float halfFull = Capsule(0).current;

        level = FixtureDamage.RestartOverDamagedCopies(level);

        Assert.Equal(55, saved.Length);
        Assert.Equal(saved, BlockBytes.Of(puzzle.save));
        Assert.InRange(halfFull, 0.2f, 0.8f);
        Assert.Equal((halfFull, 0.5f), Fill);
        Assert.Equal([1, 1], puzzle.focusCount);
        Turn(1, 0.25f);
        level.Host.StepSeconds(0.4f);
        Assert.False(puzzle.solved);
        level.Host.StepSeconds(0.2f);
        Assert.True(puzzle.solved);
        Assert.False(puzzle.allPointedAtTwos);

        // Pointer 0 turned on to capsule 1 empties capsule 0; the puzzle stays solved, and every pointer now
        // aims at the capsule that needs two.
        Turn(0, 0.5f);
        level.Host.StepSeconds(1.1f);
        Assert.Equal((0f, 1f), Fill);
        Assert.Equal([0, 3], puzzle.focusCount);
        Assert.True(puzzle.solved);
        Assert.True(puzzle.allPointedAtTwos);
    }

    /// <summary>
    /// Pointer 0 turned off capsule 0 by the angle, the capsule moved towards the camera by the depth: within about
    /// nine degrees either way it counts, seen in the pointer's plane however far the capsule stands out of it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1)]
    [InlineData(5f, 0f, 1)]
    [InlineData(-5f, 0f, 1)]
    [InlineData(12f, 0f, 0)]
    [InlineData(-12f, 0f, 0)]
    [InlineData(5f, 3f, 1)]
    [InlineData(12f, 3f, 0)]
    public void APointerCountsForACapsuleWithinNineDegrees(float degrees, float depth, int counted)
    {
        level.Start();

        LevelBase.stateSet(Pointer(0), degrees / 360f, true);
        Capsule(0).gameObject.Transform.Position -= new Vector3(0f, 0f, depth);
        level.Host.Step();

        Assert.Equal([counted, 0], puzzle.focusCount);
    }

    [Fact]
    public void ADragTurnsOnlyTheFocusedPointerByNineTenthsOfTheFingerAndItsEndAddsNothing()
    {
        level.Start();

        level.Circle(Pointers[1], 0.5f, hold: true);
        float held = Pointer(1).current;
        level.Release();

        Assert.Equal(0.25f + 0.45f, held, 1E-3f);
        Assert.Equal((held, held), (Pointer(1).current, Pointer(1).commited));
        Assert.Equal((0.25f, 0f), (Pointer(0).current, Pointer(2).current));
    }

    /// <summary>A capsule that needs no pointer, as built or as read from a damaged file, counts as full.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACapsuleNeedingNoPointerIsFull(bool fromFile)
    {
        if (!fromFile) heights = [1, 0];
        level.Start();
        if (fromFile)
        {
            // The second height lies after the pointers (16 bytes), the capsules (12) and the heights' count (4) and first height (4).
            level = level.RestartFromSave(file => BlockBytes.PutInt(file, 36, 0));
            Assert.Equal([1, 0], heights);
        }

        Turn(0, -0.25f);
        level.Host.StepSeconds(1.1f);

        Assert.Equal((1f, 1f), Fill);
        Assert.True(puzzle.solved);
    }
}
