using static Merival.LevelBase124;

namespace Merival.Levels.Tests.episode4;

/// <summary>Level 124's disc tables (taps, the move, the solved checks, note 3's count) and the hint lever.</summary>
[Collection("Game")]
public sealed class Level124DiscTests : IDisposable
{
    private readonly ScriptRig rig = new(124, Level124.init, Level124.processEvent);

    public Level124DiscTests() => rig.View(camB1);

    public void Dispose() => rig.Dispose();

    /// <summary>A tap on the rod's target, then the half second of a move if one started.</summary>
    private void TapRod(Element target)
    {
        rig.TapReachable(target);
        if (Level124.discSwap) rig.Seconds(0.55f);
    }

    private void MoveB3(params (int From, int To)[] moves)
    {
        foreach ((int from, int to) in moves)
        {
            TapRod(B3targetList[from]);
            TapRod(B3targetList[to]);
        }
    }

    private static void PlaceB3sRod()
    {
        B3rod0Placed.visible = true;
    }

    /// <summary>Taps on B1: what is held after each and the rods' contents; B1's door half a second after its last move ends.</summary>
    [Fact]
    public void B1sFourTapsStackItOneZeroAndOpenItsDoorHalfASecondAfterTheLastMove()
    {
        rig.TapReachable(B1target0);
        Assert.Same(B1disc1, Level124.discToSwap);
        Assert.Equal((0, 1), (Level124.discToSwapPosI, Level124.discToSwapPosJ));
        Assert.Equal(10f, B1disc1.direction);
        TapRod(B1target1);
        Assert.Null(Level124.discToSwap);
        Assert.Equal(new[] { new[] { 0, -1 }, new[] { 1, -1 } }, Level124.hanoiPuzzleCurrent1);
        Assert.Equal(B1slotR0.gameObject.Transform.Position, B1disc1.gameObject.Transform.Position);

        rig.TapReachable(B1target0);
        Assert.Same(B1disc0, Level124.discToSwap);
        rig.TapReachable(B1target1);
        Assert.Equal(new[] { new[] { -1, -1 }, new[] { 1, 0 } }, Level124.hanoiPuzzleCurrent1);
        rig.Seconds(0.45f);
        Assert.False(LevelBase.wasStamped(B1door));
        rig.Seconds(0.1f);
        Assert.True(LevelBase.wasStamped(B1door));
        Assert.Equal((1f, 0.5f), (B1door.direction, B1door.delay));
        Assert.True(B2rod0Pickup.usable);

        rig.TapReachable(B1target1);
        Assert.Null(Level124.discToSwap);
    }

    /// <summary>A rod tapped while a disc moves takes nothing: the move goes on to its slot.</summary>
    [Fact]
    public void ATapDuringAMoveIsIgnored()
    {
        rig.TapReachable(B1target0);
        rig.TapReachable(B1target1);
        rig.Frames(3);
        rig.TapReachable(B1target0);
        Assert.Same(B1disc1, Level124.discToSwap);
        Assert.True(Level124.discSwap);
        rig.Seconds(0.55f);
        Assert.Null(Level124.discToSwap);
        Assert.Equal(new[] { new[] { 0, -1 }, new[] { 1, -1 } }, Level124.hanoiPuzzleCurrent1);
    }

    /// <summary>A lifted disc is put back by a tap on its own rod and by leaving its view; the contents stay.</summary>
    [Fact]
    public void ALiftedDiscIsPutBackByItsOwnRodOrByLeavingItsView()
    {
        rig.TapReachable(B1target0);
        rig.TapReachable(B1target0);
        Assert.Null(Level124.discToSwap);
        Assert.Equal(-10f, B1disc1.direction);

        rig.TapReachable(B1target0);
        rig.View(camMain);
        rig.Frames(1);
        Assert.Null(Level124.discToSwap);
        Assert.Equal(-10f, B1disc1.direction);
        Assert.Equal(new[] { new[] { 0, 1 }, new[] { -1, -1 } }, Level124.hanoiPuzzleCurrent1);
    }

    /// <summary>B2's outer-left rod is dead until a rod stands there, and the rod items fit either place in either order.</summary>
    [Theory]
    [InlineData(Level124.Items.Rod1, Level124.Items.Rod2)]
    [InlineData(Level124.Items.Rod2, Level124.Items.Rod1)]
    public void B2sRodsGoInEitherOrderWithEitherItem(Level124.Items first, Level124.Items second)
    {
        rig.View(camB2);
        rig.TapReachable(B2target2);
        rig.TapReachable(B2target0);
        Assert.Same(B2disc0, Level124.discToSwap);
        Assert.False(Level124.discSwap);
        rig.TapReachable(B2target2);

        ScriptRig.Give(first);
        ScriptRig.Give(second);
        rig.UseItem(first, B2target0);
        Assert.True(B2rod1Placed.visible && !B2rod0Placed.visible);
        rig.UseItem(second, B2target1);
        Assert.True(B2rod0Placed.visible);
        Assert.All(ScriptRig.InventoryIds(), id => Assert.Equal(-1, id));
        Assert.Equal((1f, 1f), (B2rod0Placed.direction, B2rod1Placed.direction));

        rig.TapReachable(B2target2);
        TapRod(B2target0);
        Assert.Equal(new[] { 0, -1, -1 }, Level124.hanoiPuzzleCurrent2[0]);
    }

    /// <summary>B2 stacked 0 1 2 closes its quest and opens the gate; B3, solved, takes moves on for note 3.</summary>
    [Fact]
    public void B2OpensTheGateAndB3PlaysOnOnceSolved()
    {
        rig.View(camB2);
        B2rod0Placed.visible = B2rod1Placed.visible = true;
        foreach ((int from, int to) in new[] { (2, 0), (2, 1), (2, 0), (1, 0) })
        {
            TapRod(B2targetList[from]);
            TapRod(B2targetList[to]);
        }
        rig.Seconds(0.1f);
        Assert.DoesNotContain("SolveHanoiPuzzle2", LevelBase.openQuests);
        Assert.True(LevelBase.wasStamped(doorTriM) && zoomPlateau01.usable);
        TapRod(B2target0);
        Assert.Null(Level124.discToSwap);

        rig.View(camB3);
        PlaceB3sRod();
        MoveB3((2, 0), (2, 1), (2, 1), (2, 0), (1, 2), (1, 0), (2, 0));
        Assert.Equal(new[] { 2, 1, 0, 3 }, Level124.hanoiPuzzleCurrent3[0]);
        Assert.True(LevelBase.wasStamped(B3door) && handlePickup.usable);
        MoveB3((0, 2));
        Assert.Equal(new[] { 3, -1, -1, -1 }, Level124.hanoiPuzzleCurrent3[2]);
    }

    /// <summary>
    /// Note 3: 0 3 1 on the middle rod and disc 2 four times between the outer rods opens its door half a second
    /// later; a move of another disc, or of disc 2 by the middle rod, starts the count again.
    /// </summary>
    [Fact]
    public void FourShuttlesOfDiscTwoUnderTheNotesOrderOpenNote3sDoor()
    {
        rig.View(camB3);
        PlaceB3sRod();
        MoveB3((2, 0), (2, 1), (2, 1), (2, 0), (1, 2), (1, 0), (2, 0));
        MoveB3((0, 2), (0, 1), (2, 1), (0, 1));
        Assert.Equal(new[] { 0, 3, 1, -1 }, Level124.hanoiPuzzleCurrent3[1]);
        Assert.Equal(0, Level124.noteCounter);
        MoveB3((0, 2), (2, 0), (0, 2));
        Assert.Equal(3, Level124.noteCounter);
        Assert.False(LevelBase.wasStamped(B3doorNote3));
        MoveB3((2, 1));
        Assert.Equal(0, Level124.noteCounter);
        MoveB3((1, 0), (0, 2), (2, 0), (0, 2));
        Assert.Equal(3, Level124.noteCounter);
        MoveB3((2, 0));
        Assert.Equal(4, Level124.noteCounter);
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(B3doorNote3));
        Assert.Equal((1f, 0.5f), (B3doorNote3.direction, B3doorNote3.delay));
        Assert.True(note3.usable);
    }

    /// <summary>The move: up from the start, across at four units over the discs, down onto the slot; a third of each leg's end at 0.15, 0.5 and 0.85.</summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0.15f, 0f, 2f, 0f)]
    [InlineData(0.3f, 0f, 4f, 0f)]
    [InlineData(0.5f, 1.5f, 4.5f, 0f)]
    [InlineData(0.85f, 3f, 3f, 0f)]
    [InlineData(1f, 3f, 1f, 0f)]
    public void AMovingDiscRisesCrossesAndSinks(float time, float x, float y, float z)
    {
        Level124.discToSwapStartPos = new Vector3(0f, 0f, 0f);
        Level124.discToSwapDestPos = new Vector3(3f, 1f, 0f);
        Vector3 at = Level124.discMovePosition(time);
        Assert.Equal(x, at.X, 0.0001f);
        Assert.Equal(y, at.Y, 0.0001f);
        Assert.Equal(z, at.Z, 0.0001f);
    }

    /// <summary>The solved check waits for the last move to end: the door is stamped only once the disc is down.</summary>
    [Fact]
    public void TheSolvedCheckWaitsForTheMove()
    {
        rig.TapReachable(B1target0);
        rig.TapReachable(B1target1);
        rig.Seconds(0.55f);
        rig.TapReachable(B1target0);
        rig.TapReachable(B1target1);
        rig.Frames(1);
        Assert.Equal(new[] { 1, 0 }, Level124.hanoiPuzzleCurrent1[1]);
        Assert.False(LevelBase.wasStamped(B1door));
        rig.Seconds(0.6f);
        Assert.True(LevelBase.wasStamped(B1door));
    }

    /// <summary>The hint lever past 0.9 shows B3's order for four seconds, starts back after three and takes no drag meanwhile; then again.</summary>
    [Fact]
    public void TheHintLeverShowsTheOrderForFourSecondsAndAgainAfterwards()
    {
        ScriptRig.Release(handle, 0.95f);
        rig.Frames(1);
        Assert.True(Level124.b3hintOn);
        Assert.All([.. B3hintList, HintDoor1, HintDoor2], part => Assert.Equal(1f, part.direction));
        float shown = B3hint0.stamp;
        rig.Frames(1);
        Assert.False(zoomHouse.usable);

        handle.focused = true;
        CameraControls.difference = new Vector3(-10f, 0f, 0f);
        Level124.processEvent(InteractionEventType.Drag);
        handle.focused = false;
        CameraControls.difference = Vector3.Zero;
        Assert.Equal(1f, handle.current);

        rig.Seconds(2.9f);
        Assert.Equal(1f, handle.current);
        rig.Seconds(0.3f);
        Assert.True(handle.current < 1f);
        rig.Seconds(shown + 4f - LevelTime.time - ScriptRig.Frame);
        Assert.True(Level124.b3hintOn);
        rig.Frames(2);
        Assert.False(Level124.b3hintOn);
        Assert.All([.. B3hintList, HintDoor1, HintDoor2], part => Assert.Equal(-1f, part.direction));
        Assert.Equal(0f, handle.current);

        rig.Seconds(1.5f);
        Assert.True(zoomHouse.usable);
        ScriptRig.Release(handle, 1f);
        rig.Frames(1);
        Assert.True(Level124.b3hintOn);
    }

    /// <summary>A lever let go short of 0.9 shows nothing and runs back to 0 at two units a second.</summary>
    [Fact]
    public void ALeverLetGoShortOfTheEndShowsNothing()
    {
        ScriptRig.Release(handle, 0.45f);
        rig.Seconds(0.2f);
        Assert.False(Level124.b3hintOn);
        Assert.Equal(0.45f - 2f * 0.2f, handle.current, 0.02f);
        rig.Seconds(0.1f);
        Assert.Equal(0f, handle.current);
    }
}
