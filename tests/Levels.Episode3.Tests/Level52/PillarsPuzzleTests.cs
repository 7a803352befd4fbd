using Merival.Testing;
using static Merival.Level52;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 52's pillars puzzle on the fixture level, through the real pointer, hit test and state file: two pillars,
/// each a tube "pillars.t{i}" (turned a whole turn about its upright axis over its range, its front drawn moving right as the state rises) and a collar "pillars.t{i}.r" round it (drawn moving down two units over its range).
/// </summary>
[Collection("Game")]
public sealed class PillarsPuzzleTests : IDisposable
{
    private FixtureLevel level = new();
    private PillarsPuzzle puzzle = null!;

    /// <summary>The flag as each Drag and DragEnd left it, before the frame's Update.</summary>
    private readonly List<bool> animatingAfterDrags = new();

    /// <summary>The solved flag as the last Up left it, before the frame's Update.</summary>
    private bool solvedAfterUp;

    public void Dispose() => level.Dispose();

    private static string Tube(int i) => "pillars.t" + i;

    private static string Collar(int i) => Tube(i) + ".r";

    /// <summary>The two pillars with the solution (both pillars on tube stop 2, collar stop 2 unless told) and, set before the puzzle is built, the tube and collar states.</summary>
    private void Build(int[][]? solution = null, float[]? tubeStarts = null, float[]? collarStarts = null)
    {
        for (int i = 0; i < 2; i++)
        {
            level.Box(Tube(i), new Vector3(4f * i, 0f, 0f), [1], new Vector3(1f, 4f, 1f));
            level.Box(Collar(i), new Vector3(4f * i, 0f, 0f), [1], new Vector3(1.4f, 0.6f, 1.4f));
        }
        level.Box("elsewhere", new Vector3(2f, -4f, 0f), [1]);
        level.Camera("cam", new Vector3(2f, 0f, -16f), [1]);
        level.OnInit = l =>
        {
            Element[] tubes = [l[Tube(0)], l[Tube(1)]];
            Element[] collars = [l[Collar(0)], l[Collar(1)]];
            for (int i = 0; i < 2; i++)
            {
                CameraControls.setElementAxis(tubes[i], -Vector3.UnitY, RepeatMode.Clamp, 0f, 1f);
                Motion(collars[i], 20, k => new Vector3(0f, 1f - 2f * k / 20f, 0f), _ => Quaternion.Identity);
                LevelBase.stateSet(tubes[i], tubeStarts?[i] ?? 0f, true);
                LevelBase.stateSet(collars[i], collarStarts?[i] ?? 0f, true);
            }
            puzzle = new PillarsPuzzle(tubes, collars, 0.7f);
            puzzle.registerSolution(solution ?? [[2, 2], [2, 2]]);
        };
        level.OnEvent = type =>
        {
            puzzle.process(type);
            if (type is InteractionEventType.Drag or InteractionEventType.DragEnd) animatingAfterDrags.Add(puzzle.animating);
            if (type == InteractionEventType.Up) solvedAfterUp = puzzle.solved;
        };
        level.Block(2, LevelBlock.saver(b => puzzle.block(b)), LevelBlock.loader(b => puzzle.block(b)));
    }

    /// <summary>Keyframes k of n, shown at state k / n: local position and rotation.</summary>
    private static void Motion(Element element, int n, Func<int, Vector3> position, Func<int, Quaternion> rotation)
    {
        Vector3 origin = element.gameObject.Transform.LocalPosition;
        element.instance.frames = Enumerable.Range(0, n + 1)
            .Select(k => new ObjectFrame { position = origin + position(k), rotation = rotation(k), scale = Vector3.One }).ToArray();
    }

    private Element T(int i) => level[Tube(i)];

    private Element R(int i) => level[Collar(i)];

    /// <summary>Presses the collar and moves the pointer by the quad units per frame, the frames given, without releasing.</summary>
    private void Hold(int pillar, Vector2 perFrame, int frames)
    {
        Vector2 start = level.ScreenPointOf(Collar(pillar));
        Vector2 units = level.QuadUnitsOf(start);
        level.Press(start);
        for (int f = 1; f <= frames; f++) level.MoveTo(level.ScreenPointOfQuadUnits(units + perFrame * f));
    }

    [Fact]
    public void ADragWhoseTwoAxesDifferByAHundredthOrLessMovesNothingButMarksThePuzzleAnimating()
    {
        Build();
        level.Start();
        Hold(0, new Vector2(0.03f, 0.025f), 10);
        Assert.Equal((0f, 0f), (T(0).current, R(0).current));
        Assert.NotEmpty(animatingAfterDrags);
        Assert.All(animatingAfterDrags, Assert.True);
        level.Release();
        Assert.Equal((0f, 0f), (T(0).commited, R(0).commited));
    }

    /// <summary>A sideways drag turns the tube the finger's way, a drag down moves the collar down; neither moves more than its bound in a frame.</summary>
    [Theory]
    [InlineData(0.5f, 0f, true, 0.022f)]
    [InlineData(0f, -0.5f, false, 0.04f)]
    [InlineData(0.02f, 0f, true, 0.022f)]
    [InlineData(0f, -0.05f, false, 0.04f)]
    public void APartMovesTheFingersWayByNoMoreThanItsBoundInAFrame(float right, float down, bool tube, float bound)
    {
        Build(collarStarts: [0.5f, 0.5f]);
        level.Start();
        Element part = tube ? T(0) : R(0);
        var steps = new List<float>();
        Vector2 start = level.ScreenPointOf(Collar(0));
        Vector2 units = level.QuadUnitsOf(start);
        level.Press(start);
        for (int f = 1; f <= 6; f++)
        {
            float before = part.current;
            level.MoveTo(level.ScreenPointOfQuadUnits(units + new Vector2(right, down) * f));
            steps.Add(Mathf.Repeat(part.current - before + 0.5f, 1f) - 0.5f);
        }
        level.Release();
        Assert.All(steps.Skip(1), step => Assert.InRange(step, 1e-4f, bound + 1e-5f));
        Assert.Equal(tube ? 0.5f : 0f, (tube ? R(0) : T(0)).current);
    }

    /// <summary>A drag over a pointer unit takes the collar as far as it is drawn under the finger (two units over its range, 32 pixels a unit).</summary>
    /// <summary>The collar's front rim, which a drag across holds, is drawn moving right as the tube's state rises.</summary>
    [Fact]
    public void ADragToTheRightTurnsTheTubesFrontRight()
    {
        Build();
        level.Start();
        FingerDrag drag = puzzle.tubeDrags[0];
        Assert.True(drag.screenPoint(0.05f).X > drag.screenPoint(0f).X + 5f);
        Assert.True(drag.factorAt(0f) < 0f);
    }

    [Fact]
    public void TheCollarKeepsThePointersPace()
    {
        Build(collarStarts: [0.2f, 0f]);
        level.Start();
        float before = level.ScreenPointOf(Collar(0)).Y;
        Hold(0, new Vector2(0f, -0.02f), 40);
        float moved = before - level.ScreenPointOf(Collar(0)).Y;
        level.Release();
        float finger = 0.8f * 1280f / FingerDrag.POINTER_UNITS_ACROSS;
        Assert.InRange(moved / finger, 0.85f, 1.15f);
    }

    [Theory]
    [InlineData(0.97f, 0.04f, 0f)]
    [InlineData(0.03f, -0.04f, 0f)]
    public void ATubeWrapsBothWaysAndRestsOnStopZeroNeverFour(float start, float perFrame, float restsOn)
    {
        Build(tubeStarts: [start, 0f]);
        level.Start();
        Hold(0, new Vector2(perFrame, 0f), 4);
        float dragged = T(0).current;
        Assert.True(perFrame > 0f ? dragged < 0.5f : dragged > 0.5f, "wrapped to " + dragged);
        level.Release();
        level.Host.StepSeconds(1f);
        Assert.Equal(restsOn, T(0).commited);
        Assert.Equal(0, LevelBase.selectedHotspot(T(0), puzzle.hotspots5));
    }

    [Fact]
    public void ATubeSetToOneBeforeTheBuildReadsStopFourUntilDragged()
    {
        Build(solution: [[4, 0], [0, 0]], tubeStarts: [1f, 0f]);
        level.Start();
        level.Host.StepSeconds(0.5f);
        Assert.Equal(4, LevelBase.selectedHotspot(T(0), puzzle.hotspots5));
        Assert.True(puzzle.solved);
    }

    [Fact]
    public void ATubeSetToOneLeavesStopFourOnceDragged()
    {
        Build(solution: [[1, 0], [1, 0]], tubeStarts: [1f, 0f]);
        level.Start();
        Hold(0, new Vector2(0.04f, 0f), 3);
        level.Release();
        level.Host.StepSeconds(1f);
        Assert.Equal(0, LevelBase.selectedHotspot(T(0), puzzle.hotspots5));
    }

    [Theory]
    [InlineData(0.9f, -0.04f, 1f)]
    [InlineData(0.1f, 0.04f, 0f)]
    public void ACollarStopsAtTheEndsOfItsRange(float start, float perFrameDown, float end)
    {
        Build(collarStarts: [start, 0f]);
        level.Start();
        Hold(0, new Vector2(0f, perFrameDown), 30);
        Assert.Equal(end, R(0).current);
        level.Release();
    }

    [Fact]
    public void ReleasedPartsGlideAtHalfAUnitASecondWhileAnotherPillarIsHeld()
    {
        Build();
        level.Start();
        LevelBase.stateSet(T(1), 0.4f, true);
        LevelBase.stateSet(R(1), 0.3f, true);
        (float tube, float collar) = (T(1).current, R(1).current);
        level.Host.StepSeconds(0.1f);
        Assert.Equal(tube + 0.05f, T(1).current, 3);
        Assert.Equal(collar + 0.05f, R(1).current, 3);
        level.Host.StepSeconds(1f);
        Assert.Equal((0.5f, 0.5f), (T(1).commited, R(1).commited));
        level.Release();
    }

    /// <summary>A tap on the collar, and one on something else (no collar held), test at the Up itself; a part between stops fails.</summary>
    [Theory]
    [InlineData("pillars.t0.r", 0.5f, true)]
    [InlineData("elsewhere", 0.5f, true)]
    [InlineData("elsewhere", 0.6f, false)]
    public void TheTestRunsOnTheTapAndFailsForAPartBetweenStops(string tapped, float secondTube, bool solvedAtTheTap)
    {
        Build(solution: [[0, 0], [2, 1]], collarStarts: [0f, 0.5f]);
        level.Start();
        Assert.False(puzzle.solved);
        LevelBase.stateSet(T(1), secondTube, true);
        level.Tap(tapped);
        Assert.Equal(solvedAtTheTap, solvedAfterUp);
    }

    [Fact]
    public void SolvedIsFinal()
    {
        Build(solution: [[0, 0], [0, 0]]);
        level.Start();
        Assert.True(puzzle.solved);
        Hold(0, new Vector2(0.04f, 0f), 10);
        level.Release();
        Hold(1, new Vector2(0f, -0.04f), 10);
        level.Release();
        Assert.Equal((0f, 0f, 0f), (T(0).current, R(1).current, T(1).current));
        Assert.True(puzzle.solved);
        Assert.False(puzzle.animating);
    }

    [Fact]
    public void TheBlockComesBackAndIsSixtyTwoBytesForThreePillars()
    {
        Build(solution: [[1, 2], [3, 0]], tubeStarts: [0.25f, 0f]);
        level.Start();
        Hold(0, new Vector2(0f, -0.04f), 3);
        byte[] held = BlockBytes.Of(w => LevelBlock.saver(puzzle.block)(w));
        Assert.Equal(4 + 8 + 4 + 8 + 4 + 16 + 2, held.Length);
        level = level.RestartFromSave();
        Assert.Equal((0.25f, false), (T(0).commited, puzzle.solved));

        var three = new PillarsPuzzle([T(0), T(1), R(0)], [R(0), R(1), T(1)], 0.7f);
        three.registerSolution([[1, 1], [2, 0], [1, 2]]);
        Assert.Equal(62, BlockBytes.Of(w => LevelBlock.saver(three.block)(w)).Length);
    }

    /// <summary>Offsets in the two-pillar block: tube count 0, a tube 4, collar count 12, solution count 24, a stop 28.</summary>
    [Theory]
    [InlineData("a tube count other than the built one", 0, 3)]
    [InlineData("another element in a tube's place", 4, 1)]
    [InlineData("a collar count of none", 12, -1)]
    [InlineData("another number of pillars in the solution", 24, 1)]
    [InlineData("a solution stop other than the registered one", 28, 2)]
    public void ADamagedBlockIsRefused(string fault, int offset, int value)
    {
        Build(solution: [[1, 2], [3, 0]]);
        level.Start();
        LevelBase.stateSet(T(0), 0.75f, true);
        level = level.RestartFromSave(file => BlockBytes.PutInt(file, offset, value));
        Assert.True(Log.Contains("Save file not applied, the level starts fresh"), fault);
        Assert.Equal(0f, T(0).commited);
    }
}
