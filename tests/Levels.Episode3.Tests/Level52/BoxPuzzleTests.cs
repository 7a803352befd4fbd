/*
 * Checks that risers follow a drag, glide to their stops, lock once solved and survive a save.
 * Each test calls Build, which places three boxes and hands the level its callbacks, then Start;
 * the puzzle and the risers' frames exist only once OnInit has run. A test then drives the pointer
 * or sets a state directly, and in most cases steps the host before it reads the result. The save
 * tests replace the level with the restarted one, so later lookups and Dispose go to the new
 * level.
 */
using Merival.Testing;
using static Merival.Level52;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 52's box puzzle on the fixture level, through the real pointer, hit test and state file: three risers
/// "box.r{i}", each drawn rising three units over its range, on the solution stops 3, 1, 2 unless told.
/// </summary>
[Collection("Game")]
public sealed class BoxPuzzleTests : IDisposable
{
    private FixtureLevel level = new();
    private BoxPuzzle puzzle = null!;

    public void Dispose() => level.Dispose();

    private static string Riser(int i) => "box.r" + i;

    private Element R(int i) => level[Riser(i)];

    /// <summary>
    /// Four stops divide the state range 0 to 1 evenly, so stop 2 is 0.6667.
    /// </summary>
    private static float Stop(int k) => k / 3f;

    private void Build(int[]? solution = null)
    {
        for (int i = 0; i < 3; i++) level.Box(Riser(i), new Vector3(2f * i, -2f, 0f), [1], new Vector3(1.5f, 1.5f, 1.5f));
        level.Camera("cam", new Vector3(2f, 0f, -16f), [1]);
        level.OnInit = l =>
        {
            Element[] risers = [l[Riser(0)], l[Riser(1)], l[Riser(2)]];
            foreach (Element riser in risers)
            {
                Vector3 origin = riser.gameObject.Transform.LocalPosition;
                // Thirty-one frames make thirty steps of 0.1 unit, so frame 10, a third of the
                // way, stands one unit up. Without the origin the frames would put all three
                // risers at x = 0.
                riser.instance.frames = Enumerable.Range(0, 31).Select(k => new ObjectFrame
                    { position = origin + new Vector3(0f, 3f * k / 30f, 0f), rotation = Quaternion.Identity, scale = Vector3.One }).ToArray();
            }
            puzzle = new BoxPuzzle(risers);
            puzzle.registerSolution(solution ?? [3, 1, 2]);
        };
        // The puzzle is still null here on the first build, so the lambda looks the field up at
        // each call; a delegate bound to puzzle.process itself would fail.
        level.OnEvent = type => puzzle.process(type);
        level.Block(2, LevelBlock.saver(b => puzzle.block(b)), LevelBlock.loader(b => puzzle.block(b)));
    }

    private void Press(int i) => level.Press(level.ScreenPointOf(Riser(i)));

    /// <summary>
    /// The shift counts from where the riser is drawn at the call, so a second call would start
    /// from its new place.
    /// </summary>
    private void MoveBy(int i, Vector2 units) => level.MoveTo(level.ScreenPointOfQuadUnits(level.QuadUnitsOf(level.ScreenPointOf(Riser(i))) + units));

    [Fact]
    public void TheRisersTakeTheirDragsFromTheCamera()
    {
        Build();
        level.Start();
        Assert.All(puzzle.risers, r => Assert.True(r.dragPriority));
    }

    /// <summary>Held and dragged off its stop a riser is between stops; pressed and not moved it still stands on its stop.</summary>
    [Fact]
    public void AHeldRiserCountsAsBetweenStopsOnlyOnceDragged()
    {
        Build();
        level.Start();
        Press(0);
        level.Host.Step();
        Assert.False(puzzle.animating);
        MoveBy(0, new Vector2(0f, 0.5f));
        level.Host.Step();
        Assert.True(puzzle.animating);
        // The drag moves only the current state; the committed one waits for the release.
        Assert.Equal(0f, R(0).commited);
        Assert.True(R(0).current > 0.1f);
        level.Release();
    }

    /// <summary>A drag up raises the riser; released, it glides to the stop nearest the state committed at the release.</summary>
    [Theory]
    [InlineData(30f, 1)]
    [InlineData(55f, 2)]
    public void AReleasedRiserGlidesToTheStopNearestItsRelease(float pixelsUp, int stop)
    {
        Build();
        level.Start();
        Vector2 start = level.ScreenPointOf(Riser(0));
        level.Press(start);
        for (int f = 1; f <= 10; f++) level.MoveTo(start + new Vector2(0f, pixelsUp * f / 10f));
        level.Release();
        // Read before the host steps on, because the glide changes the committed state too, as the
        // last assertion shows.
        float released = R(0).commited;
        Assert.Equal(stop, LevelBase.pickHotspotIndex(R(0), puzzle.hotspots4));
        // One frame's glide has already run: 0.5 a second at 60 frames a second is 0.0083, towards
        // the stop and so signed.
        Assert.Equal(released + MathF.Sign(Stop(stop) - released) * 0.5f / 60f, R(0).current, 4);
        level.Host.StepSeconds(1f);
        Assert.Equal(Stop(stop), R(0).commited, 5);
    }

    [Theory]
    [InlineData(4f, 1f)]
    [InlineData(-4f, 0f)]
    public void ARiserStopsAtTheEndsOfItsRange(float unitsUp, float end)
    {
        Build();
        level.Start();
        // From near the middle, a drag of four units either way overshoots the three-unit travel.
        LevelBase.stateSet(R(1), 0.45f, true);
        level.Host.Step();
        Press(1);
        // Taken once before the loop, so the ten moves are measured from a fixed start and not
        // from the rising riser.
        Vector2 units = level.QuadUnitsOf(level.ScreenPointOf(Riser(1)));
        for (int f = 1; f <= 10; f++) level.MoveTo(level.ScreenPointOfQuadUnits(units + new Vector2(0f, unitsUp) * f / 10f));
        level.Release();
        Assert.Equal(end, R(1).commited);
    }

    [Fact]
    public void UpChangesNothing()
    {
        Build();
        level.Start();
        // With false only the current state is set, which leaves the two states different and
        // would show if Up committed or reset either.
        LevelBase.stateSet(R(2), 0.5f, false);
        puzzle.process(InteractionEventType.Up);
        Assert.Equal((0.5f, 0f, false), (R(2).current, R(2).commited, puzzle.solved));
    }

    /// <summary>Solved once all rest on their stops, not while one glides there; then drags move nothing.</summary>
    [Fact]
    public void SolvedWhenAllRestOnTheirStops()
    {
        Build();
        level.Start();
        LevelBase.stateSet(R(0), 1f, true);
        LevelBase.stateSet(R(1), Stop(1), true);
        // Stop 2 is 0.0667 away, about eight frames at 0.5 a second, so one step leaves it gliding
        // and half a second is ample.
        LevelBase.stateSet(R(2), 0.6f, true);
        level.Host.Step();
        Assert.Equal((true, false), (puzzle.animating, puzzle.solved));
        level.Host.StepSeconds(0.5f);
        Assert.Equal((false, true), (puzzle.animating, puzzle.solved));
        Press(1);
        MoveBy(1, new Vector2(0f, 1f));
        level.Release();
        Assert.Equal(Stop(1), R(1).commited);
    }

    [Fact]
    public void TheBlockComesBackAndIsEightyTwoBytesForNineRisers()
    {
        Build();
        level.Start();
        LevelBase.stateSet(R(0), 0.5f, true);
        // Two counts of 4 bytes, three references and three stops of 4 each, and 2 more bytes make
        // 34; nine risers give 4 + 36 + 4 + 36 + 2 = 82.
        Assert.Equal(4 + 12 + 4 + 12 + 2, BlockBytes.Of(w => LevelBlock.saver(puzzle.block)(w)).Length);
        level = level.RestartFromSave();
        // Half lies between stops, so the riser may already be gliding; one decimal allows a
        // frame's drift to 0.4917 yet still rules out a fresh 0.
        Assert.Equal(0.5f, R(0).commited, 1);
        Element[] nine = Enumerable.Range(0, 9).Select(i => R(i % 3)).ToArray();
        var big = new BoxPuzzle(nine);
        big.registerSolution([3, 1, 3, 3, 1, 3, 3, 1, 3]);
        Assert.Equal(82, BlockBytes.Of(w => LevelBlock.saver(big.block)(w)).Length);
    }

    /// <summary>Offsets: riser count 0, a riser 4, solution count 16, a stop 20.</summary>
    [Theory]
    [InlineData("another riser count", 0, 2)]
    [InlineData("another element in a riser's place", 4, 1023)]
    [InlineData("a solution of another length", 16, 4)]
    [InlineData("a stop other than the registered one", 20, 0)]
    public void ADamagedBlockIsRefused(string fault, int offset, int value)
    {
        Build();
        level.Start();
        // A state other than the starting 0, so the last assertion can tell a refused block from
        // one that was applied.
        LevelBase.stateSet(R(0), 2f / 3f, true);
        level = level.RestartFromSave(file => BlockBytes.PutInt(file, offset, value));
        Assert.True(Log.Contains("Save file not applied, the level starts fresh"), fault);
        Assert.Equal(0f, R(0).commited);
    }
}
