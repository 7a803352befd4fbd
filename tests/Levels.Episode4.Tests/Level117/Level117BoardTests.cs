/*
 * Checks the tile board through the level's static state: a test sets or taps tiles, moves the
 * flip lever, advances frames through the rig, then reads the tile slots, the exchange and the
 * flip clock. Because that state is static, the class shares the "Game" collection, whose tests
 * xUnit does not run in parallel, and the rig starts the level anew for each case. Slots 0 to 3
 * and 6 to 9 lie on the two faces of the flip panel, while 4 and 5 stay reachable whichever face
 * is turned to the shore.
 */
using static Merival.LevelBase117;

namespace Merival.Levels.Tests.episode4;

/// <summary>Level 117's board on the boat: its test, its picks and exchanges, its flip lever and flips, and its end.</summary>
[Collection("Game")]
public sealed class Level117BoardTests : IDisposable
{
    private readonly ScriptRig rig = new(117, Level117.init, Level117.processEvent);

    public Level117BoardTests()
    {
        // The frame lets the level respond to the boat view before a test taps; a view change
        // takes effect on picks only in the next frame.
        rig.View(camBoat);
        rig.Frames(1);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>Arrangements as the slot of each tile 0 to 9 (tiles 4 and 5 the blanks) and whether they solve the board.</summary>
    [Theory]
    [InlineData(new[] { 2, 0, 1, 7, 4, 5, 9, 3, 8, 6 }, false)] // the start
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9 }, true)] // tile i in slot i
    [InlineData(new[] { 9, 8, 7, 6, 5, 4, 3, 2, 1, 0 }, true)] // tile i in slot 9 - i
    [InlineData(new[] { 0, 1, 2, 3, 5, 4, 6, 7, 8, 9 }, true)] // the blanks the other way round
    [InlineData(new[] { 9, 8, 7, 6, 4, 5, 3, 2, 1, 0 }, true)]
    [InlineData(new[] { 0, 1, 2, 4, 3, 5, 6, 7, 8, 9 }, false)] // tile 3 on a blank's slot
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 9, 8 }, false)]
    [InlineData(new[] { 9, 8, 7, 6, 5, 4, 3, 2, 0, 1 }, false)]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 3, 2, 1, 0 }, false)] // half one way, half the other
    public void TheBoardIsSolvedWithEveryValuedTileInItsSlotEitherWayRound(int[] slots, bool solved)
    {
        // Copies into the level's own array, so the values are replaced but the array stays the
        // same object.
        slots.CopyTo(Level117.board.places, 0);

        Assert.Equal(solved, Level117.boardSolved());
    }

    [Fact]
    public void ABlankIsNeverPickedFirstButIsAPartner()
    {
        rig.Tap(BoatTile_List[4]);
        Assert.True(Level117.swap.isIdle);

        rig.Tap(BoatTile_List[7]);
        rig.Tap(BoatTile_List[4]);

        // Slots are exchanged at the second tap, while the tiles are still moving: tile 7 goes
        // from slot 3 to 4 and tile 4 from 4 to 3. The parents follow the new slots, so tile 7
        // leaves the flip panel and tile 4 joins it.
        Assert.True(Level117.swap.isSwapping);
        Assert.Equal(4, Level117.board.places[7]);
        Assert.Equal(3, Level117.board.places[4]);
        Assert.Same(BoatPanel.gameObject.Transform, BoatTile_List[7].gameObject.Transform.Parent);
        Assert.Same(BoatPuzzleFlipPanel.gameObject.Transform, BoatTile_List[4].gameObject.Transform.Parent);
    }

    [Fact]
    public void APickGoesBackAtASecondTapOnItAndOnTheNextFrameAfterTheViewChanges()
    {
        rig.Tap(BoatTile_List[0]);
        Assert.Same(BoatTile_List[0], Level117.swap.swapElem1);
        rig.Tap(BoatTile_List[0]);
        Assert.True(Level117.swap.isIdle);

        rig.Tap(BoatTile_List[0]);
        rig.View(camMain);
        Assert.False(Level117.swap.isIdle);
        rig.Frames(1);

        Assert.True(Level117.swap.isIdle);
        Assert.Equal(Level117RuleTests.StartSlots, Level117.board.places);
    }

    /// <summary>An exchange's clock runs at 2 a second to 1.1: the exchange ends 0.55 s after the second tap, some 33 frames of 1/60 s.</summary>
    [Fact]
    public void AnExchangeLastsFiftyFiveHundredthsOfASecondAndTakesNoTapsMeanwhile()
    {
        rig.Tap(BoatTile_List[0]);
        rig.Tap(BoatTile_List[1]);
        // After 32 frames the clock is at 32 * 2/60 = 1.07, just short of 1.1. The two frames
        // further down bring it to 1.13, leaving one frame spare for rounding at 33.
        rig.Frames(32);
        Assert.True(Level117.swap.isSwapping);
        rig.Tap(BoatTile_List[2]);
        Assert.Same(BoatTile_List[0], Level117.swap.swapElem1);

        rig.Frames(2);

        Assert.True(Level117.swap.isIdle);
        Assert.Equal([0, 2, 1, 7, 4, 5, 9, 3, 8, 6], Level117.board.places);
    }

    /// <summary>
    /// The states are actions because xUnit reads this data before it builds the test instance;
    /// they must run after the rig has started the level.
    /// </summary>
    public static TheoryData<string, Action> Closed => new()
    {
        { "the flip lever a little off its rest", () => ScriptRig.Release(BoatFlipLever, 0.02f) },
        { "a flip running", () => Level117.boatFlipTime = 5f },
    };

    [Theory]
    [MemberData(nameof(Closed))]
    public void TheTilesTakeNoTapWhileTheFlipLeverIsOffItsRestOrAFlipRuns(string when, Action close)
    {
        close();
        rig.Tap(BoatTile_List[0]);

        Assert.True(Level117.swap.isIdle, when);
    }

    [Fact]
    public void EachFlipTurnsThePanelInASecondAndFreesTheFaceThenTurnedToTheShore()
    {
        Quaternion start = BoatPuzzleFlipPanel.gameObject.Transform.Rotation;
        rig.Tap(BoatTile_List[0]);
        ScriptRig.Release(BoatFlipLever, 1f);
        rig.Frames(1);
        // The flip drops the pick made before it, so no half-finished exchange is carried over to
        // the other face.
        Assert.True(Level117.swap.isIdle);
        Assert.All(BoatTile_List, tile => Assert.False(tile.usable));
        Assert.False(BoatFlipLever.usable);

        rig.Seconds(1.02f);

        Assert.InRange(Rotation.Angle(start, BoatPuzzleFlipPanel.gameObject.Transform.Rotation), 179.9f, 180.1f);
        Assert.Equal(0f, BoatFlipLever.current);
        Assert.True(BoatFlipLever.usable);
        AssertUsableBySlot(turnedOver: true);

        ScriptRig.Release(BoatFlipLever, 1f);
        rig.Seconds(1.05f);

        Assert.True(Rotation.Angle(start, BoatPuzzleFlipPanel.gameObject.Transform.Rotation) < 1f);
        AssertUsableBySlot(turnedOver: false);
    }

    private static void AssertUsableBySlot(bool turnedOver)
    {
        // Usability goes by slot, not by tile number. In the starting arrangement tile 0 is in
        // slot 2, so it is unusable when turned over and usable again after the second flip.
        for (int i = 0; i < 10; i++)
        {
            int slot = Level117.board.places[i];
            Assert.Equal(slot is 4 or 5 || (slot >= 6) == turnedOver, BoatTile_List[i].usable);
        }
    }

    [Fact]
    public void AFlipWaitsForARunningExchange()
    {
        rig.Tap(BoatTile_List[0]);
        rig.Tap(BoatTile_List[1]);
        ScriptRig.Release(BoatFlipLever, 1f);
        rig.Frames(10);
        Assert.Equal(0f, Level117.boatFlipTime);

        // With the 10 frames above this makes 34, one past the exchange's end, so the lever left
        // at 1 has now started the flip.
        rig.Frames(24);
        Assert.True(Level117.swap.isIdle);
        Assert.NotEqual(0f, Level117.boatFlipTime);
    }

    [Fact]
    public void SolvedTheBoardClosesItsQuestOnceFreesTheBoatLeverAndTakesNoMoreTapsOrFlips()
    {
        int[] solved = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9];
        solved.CopyTo(Level117.board.places, 0);
        rig.Frames(1);
        Assert.DoesNotContain("SolveBoatPuzzle", LevelBase.openQuests);
        Assert.True(BoatCtrlLever.usable && LevelBase.wasStamped(BoatPanel));
        // Holds the number of quests still open after the solve, to show that later frames close
        // no further one.
        int closed = LevelBase.openQuests.Count;

        rig.Tap(BoatTile_List[0]);
        ScriptRig.Release(BoatFlipLever, 1f);
        rig.Seconds(1.5f);

        Assert.True(Level117.swap.isIdle);
        Assert.Equal(0f, Level117.boatFlipTime);
        // A zero flip clock could also mean a flip that has already ended; the lever still at 1
        // rules that out, since a flip brings it back to 0.
        Assert.Equal(1f, BoatFlipLever.current);
        Assert.Equal(closed, LevelBase.openQuests.Count);
    }
}
