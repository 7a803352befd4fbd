/*
 * Checks what level 17 looks like straight after its init, then which beams setLasers shows for
 * chosen rotator stops. The start-up tests only read the static fields of Level17, LevelBase and
 * LevelBase17. The beam tests place rotators with Stand, call setLasers, and read the result back
 * through Shown, in that order. xUnit builds the class anew for each test case, so each case gets
 * its own ScriptRig and disposes of it. Because the level's state is static, the "Game" collection
 * matters: classes in one collection don't run in parallel.
 */
using static Merival.LevelBase17;

namespace Merival.Levels.Tests.episode1;

/// <summary>Level 17's start-up, its beams and its block: what init sets, which beams the rotators' stops show, and the bytes of the block.</summary>
[Collection("Game")]
public sealed class Level17StartTests : IDisposable
{
    private readonly ScriptRig rig = new(17, Level17.init, Level17.processEvent);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Slots count from 0 in the array but squares from 1 in the result, so a visible glows[3]
    /// comes out as 4. A null glow is skipped, since null == true is false. The result ascends, and
    /// expected arrays must too.
    /// </summary>
    private static int[] Glowing(KnightBoard board) =>
        Enumerable.Range(0, KnightBoard.SLOTS).Where(slot => board.glows[slot]?.visible == true).Select(slot => slot + 1).ToArray();

    [Fact]
    public void AllFourteenQuestsOpenInListOrder()
    {
        // The comparison minds order. The literal names below also catch a change made to
        // Level17.quests itself, which this line would let through.
        Assert.Equal(Level17.quests, LevelBase.openQuests);
        Assert.Equal(14, LevelBase.openQuests.Count);
        Assert.Equal("SolveKnight1", LevelBase.openQuests[0]);
        Assert.Equal("SolveTime3", LevelBase.openQuests[6]);
    }

    /// <summary>Each board after init: its knight, the squares of its first jumps (a target's square only in its turn), the first hint and every later-target marker.</summary>
    [Theory]
    [InlineData(0, 15, new[] { 4, 8 })]
    [InlineData(1, 8, new[] { 1, 11, 15, 17, 19 })]
    [InlineData(2, 12, new[] { 19 })]
    [InlineData(3, 8, new[] { 11, 15, 17, 19 })]
    public void EachBoardShowsItsKnightItsFirstJumpsAndItsFirstHint(int index, int start, int[] glowing)
    {
        KnightBoard board = Level17.boards[index];
        // The start square counts from 1, so 15 means pieces[14].
        Assert.Same(board.pieces[start - 1], board.current);
        Assert.Equal(new[] { board.current }, board.pieces.Where(piece => piece?.visible == true));
        Assert.Equal(glowing, Glowing(board));
        // Exactly the first hint is visible. A board without hints would throw here, as Repeat
        // refuses a count of -1.
        Assert.Equal(new[] { true }.Concat(Enumerable.Repeat(false, board.hints.Length - 1)), board.hints.Select(hint => hint.visible));
        Assert.All(board.inactives, marker => Assert.True(marker.visible));
    }

    [Fact]
    public void TheBoardsMissingSquaresHaveNoPieceAndNoGlow()
    {
        // One row per board, squares counted from 1; board 0 lacks none.
        int[][] missing = [[], [4, 6, 14], [3, 8, 18], [1, 5]];
        for (int b = 0; b < 4; b++)
        {
            KnightBoard board = Level17.boards[b];
            int[] empty = Enumerable.Range(1, KnightBoard.SLOTS).Where(n => board.pieces[n - 1] == null).ToArray();
            Assert.Equal(missing[b], empty);
            Assert.Equal(empty, Enumerable.Range(1, KnightBoard.SLOTS).Where(n => board.glows[n - 1] == null));
            // A glow filed under the wrong slot fails here. Matching "Glow" along with the number
            // keeps Glow11 from passing as square 1.
            for (int n = 1; n <= KnightBoard.SLOTS; n++)
                if (board.glows[n - 1] is Element glow) Assert.EndsWith("Glow" + n, glow.name, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void TheLampsButtonsZoomsNoteAndPortalStartAsTheLevelNeeds()
    {
        Assert.Equal(new[] { 3, 2, 3, 4 }, Level17.puzzles.Select(puzzle => puzzle.done.Length));
        Assert.All(Level17.puzzles, puzzle =>
        {
            // -1 marks a clock that isn't running; the playthrough waits for the same value to
            // know a run has ended.
            Assert.Equal(-1f, puzzle.time);
            Assert.All(puzzle.done, flag => Assert.False(flag));
            Assert.All(puzzle.active, lamp => Assert.False(lamp.visible));
            Assert.All(puzzle.inactive, lamp => Assert.True(lamp.visible));
        });
        Assert.All(seqbList, button => Assert.False(button.usable));
        Assert.False(templeEnterZoom.usable);
        Assert.False(templeMidStartZoom.usable);
        Assert.False(note3.usable);
        Assert.False(portal.usable);
        Assert.False(chestKey.visible);
        Assert.False(portalEnergy.visible);
        Assert.NotNull(LevelBase.portalParticles);
        Assert.False(LevelBase.portalParticles!.ActiveSelf);
        Assert.Same(portalEnergy.gameObject.Transform, LevelBase.portalParticles.Transform.Parent);
    }

    /// <summary>Every button of the four timer puzzles clicks when pressed, the second of puzzle 3's first row too.</summary>
    [Fact]
    public void EveryTimerButtonHasItsClick()
    {
        Element[] buttons = Level17.puzzles.SelectMany(puzzle => puzzle.rows.SelectMany(row => row)).ToArray();
        // Assert.All passes on an empty list, so the count proves there are buttons to check.
        Assert.Equal(28, buttons.Length);
        Assert.Contains(p3r1b2, buttons);
        Assert.All(buttons, button => Assert.Same(AudioLib.stoneClick, button.soundActivate?.loaded));
    }

    [Fact]
    public void EveryRotatorStartsOnAQuarterOtherThanNoughtAndEachQuarterComesUp()
    {
        var seen = new Dictionary<string, HashSet<float>>();
        // The starting quarter varies between restarts, so one start proves little. If the three
        // quarters are equally likely, the chance that 60 starts miss one for a given rotator is
        // about 3 × (2/3)^60, below one in a billion.
        for (int start = 0; start < 60; start++)
        {
            rig.Restart(Level17.init);
            foreach (Element rotator in new[] { b1, b2, b3, b4, r1, r2 })
            {
                Assert.Contains(rotator.current, new[] { 0.25f, 0.5f, 0.75f });
                Assert.Equal(rotator.current, rotator.commited);
                // Keyed by name, so the stops gather across restarts even if the Element objects
                // change.
                seen.TryAdd(rotator.name, []);
                seen[rotator.name].Add(rotator.current);
            }
        }
        Assert.Equal(6, seen.Count);
        // Three distinct values, each already held to the three allowed quarters, mean every
        // quarter came up.
        Assert.All(seen.Values, stops => Assert.Equal(3, stops.Count));
    }

    /// <summary>
    /// Pairs rotators and stops by index; fewer stops than rotators throws. Call setLasers
    /// afterwards, before reading the beams.
    /// </summary>
    private static void Stand(Element[] rotators, float[] stops)
    {
        for (int i = 0; i < rotators.Length; i++) ScriptRig.Release(rotators[i], stops[i]);
    }

    /// <summary>
    /// Names come in the array's order, so expected lists must follow it.
    /// </summary>
    private static string[] Shown(Element[] beams) => beams.Where(beam => beam.visible).Select(beam => beam.name).ToArray();

    /// <summary>The blue beams shown for the four rotators' stops: each link passes at 0 and strays at its own quarter.</summary>
    [Theory]
    [InlineData(0.25f, 0f, 0f, 0f, new[] { "laserB1" })]
    [InlineData(0.5f, 0f, 0f, 0f, new[] { "laserB1" })]
    [InlineData(0.75f, 0f, 0f, 0f, new[] { "laserB1", "laserB2Miss" })]
    [InlineData(0f, 0.25f, 0f, 0f, new[] { "laserB1", "laserB2", "laserB3Miss" })]
    [InlineData(0f, 0.75f, 0f, 0f, new[] { "laserB1", "laserB2" })]
    [InlineData(0f, 0f, 0.75f, 0f, new[] { "laserB1", "laserB2", "laserB3", "laserB4Miss" })]
    [InlineData(0f, 0f, 0.25f, 0f, new[] { "laserB1", "laserB2", "laserB3" })]
    [InlineData(0f, 0f, 0f, 0.25f, new[] { "laserB1", "laserB2", "laserB3", "laserB4", "laserB5Miss" })]
    [InlineData(0f, 0f, 0f, 0f, new[] { "laserB1", "laserB2", "laserB3", "laserB4", "laserB5" })]
    [InlineData(0f, 0.3f, 0f, 0f, new[] { "laserB1", "laserB2" })]
    public void TheBlueStopsShowTheirBeams(float s1, float s2, float s3, float s4, string[] shown)
    {
        // The first rotator off 0 ends the path. With s2 at 0.25 the beam strays as laserB3Miss,
        // and s3 and s4 at 0 add nothing; at 0.3, between stops, neither laserB3 nor its miss
        // shows.
        Stand([b1, b2, b3, b4], [s1, s2, s3, s4]);
        Level17.setLasers();
        Assert.Equal(shown, Shown(Level17.bLasers));
        // Contains compares whole names, so laserB5Miss doesn't count as reaching the target.
        Assert.Equal(shown.Contains("laserB5"), LevelBase.wasStamped(targetBActive));
    }

    [Theory]
    [InlineData(0.25f, 0f, new[] { "laserR1", "laserR2Miss" })]
    [InlineData(0.5f, 0.75f, new[] { "laserR1" })]
    [InlineData(0f, 0.75f, new[] { "laserR1", "laserR2", "laserR3Miss" })]
    [InlineData(0f, 0.5f, new[] { "laserR1", "laserR2" })]
    [InlineData(0f, 0f, new[] { "laserR1", "laserR2", "laserR3" })]
    public void TheRedStopsShowTheirBeams(float s1, float s2, string[] shown)
    {
        Stand([r1, r2], [s1, s2]);
        Level17.setLasers();
        Assert.Equal(shown, Shown(Level17.rLasers));
        Assert.Equal(shown.Contains("laserR3"), LevelBase.wasStamped(targetRActive));
    }

    [Fact]
    public void AColourWhoseFirstRotatorTakesNoTapsKeepsItsBeams()
    {
        Stand([b1, b2, b3, b4], [0f, 0.25f, 0f, 0f]);
        Level17.setLasers();
        b1.usable = false;
        // Worked out afresh, b1 at 0.5 would leave laserB1 alone; the three earlier beams must
        // stay instead.
        Stand([b1, b2], [0.5f, 0f]);
        Level17.setLasers();
        Assert.Equal(new[] { "laserB1", "laserB2", "laserB3Miss" }, Shown(Level17.bLasers));
    }

    /// <summary>Blue lit first: its action camera and quest, no end gate; turned away and back: nothing again; red lit next: the end gate starts.</summary>
    [Fact]
    public void EachTargetLightsOnceAndTheEndGateWaitsForBoth()
    {
        Stand([b1, b2, b3, b4], [0f, 0f, 0f, 0f]);
        Level17.setLasers();
        Assert.Same(camActionTargetB, CameraControls.actionCameraSignal?.reference);
        Assert.DoesNotContain("SolveBLasers", LevelBase.openQuests);
        Assert.Equal(-1f, Level17.dEndGate);

        // Cleared by hand, so that a signal found after the second lighting could only be a new
        // one.
        CameraControls.actionCameraSignal = null;
        Stand([b4], [0.5f]);
        Level17.setLasers();
        Stand([b4], [0f]);
        Level17.setLasers();
        Assert.Null(CameraControls.actionCameraSignal);
        Assert.True(LevelBase.wasStamped(targetBActive));

        Stand([r1, r2], [0f, 0f]);
        Level17.setLasers();
        Assert.Same(camActionTargetR, CameraControls.actionCameraSignal?.reference);
        // Exact equality holds because level time doesn't advance between setLasers and this
        // check.
        Assert.Equal(LevelTime.time, Level17.dEndGate);
        Assert.DoesNotContain("SolveRLasers", LevelBase.openQuests);
        Assert.True(Level17.solvedBLasers && Level17.solvedRLasers);
    }
}
