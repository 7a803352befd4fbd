using static Merival.LevelBase;
using static Merival.LevelBase151;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 151's puzzles beyond the ferry on its bare scene: the door puzzles I1 and I2, the dot-tile boards, the
/// triangle and the note-3 counter.
/// </summary>
[Collection("Game")]
public sealed class Level151PuzzleTests : IDisposable
{
    private readonly ScriptRig rig = new(151, Level151.init, Level151.processEvent);

    /// <summary>
    /// The drawn motion: each I1 door slides along its diagonal 45 px across and 80 px up or down a state unit (a
    /// pointer unit's 18 and 32 px over 0.4), the I2 handle goes right 45 px a state unit, and the placed discs stand
    /// in front of the camera with their rims towards it.
    /// </summary>
    public Level151PuzzleTests()
    {
        (float x, float y)[] ways = { (1f, 1f), (-1f, 1f), (-1f, -1f), (1f, -1f) };
        for (int door = 0; door < 4; door++) rig.Travel(I1doorList[door], new Vector2(45f * ways[door].x, 80f * ways[door].y));
        rig.Travel(I2handle, new Vector2(45f, 0f));
        foreach (Element disc in new[] { I3Disc0Placed, I3Disc1Placed, I3Disc2Placed }) rig.PlaceOnScreen(disc, new Vector2(360f, 640f));
    }

    public void Dispose() => rig.Dispose();

    private static bool Open(string quest) => LevelBase.openQuests.Contains(quest);

    /// <summary>
    /// Pointer displacements (press minus now) that push each I1 door open along its diagonal: 54 px across and 96 px
    /// up or down, 1.2 of the door's way along its line.
    /// </summary>
    private static readonly (float x, float y)[] Opening = { (-3f, -3f), (3f, -3f), (3f, 3f), (-3f, 3f) };

    [Theory]
    [InlineData(new[] { 2, 0, 1, 3 }, true)]
    [InlineData(new[] { 0, 1, 2, 3 }, false)]
    [InlineData(new[] { 0, 1, 2, 3, 0 }, true)]
    public void I1DoorZeroSlamsShutTheFirstTimeDoorTwoOpens(int[] order, bool keyFree)
    {
        rig.Frames(1);
        foreach (int door in order)
        {
            rig.Drag(I1doorList[door], Opening[door].x, Opening[door].y);
            rig.Seconds(1f);
        }

        Assert.Equal(2, Level151.I1PuzzleFlag);
        Assert.Equal(keyFree ? 1f : 0f, I1door0.current);
        Assert.Equal(keyFree, PortalKeyPickup.usable);
    }

    [Fact]
    public void TheDoorsReleasedShortOfTheirMiddleFallBackAndTheKeyOpensTheSlabsBeforeI2()
    {
        rig.Frames(1);
        rig.Drag(I1door3, -0.5f, 0.5f);
        rig.Seconds(1f);
        Assert.Equal(0f, I1door3.current);
        foreach (int door in new[] { 2, 0, 1, 3 })
        {
            rig.Drag(I1doorList[door], Opening[door].x, Opening[door].y);
            rig.Seconds(0.5f);
        }

        rig.TapReachable(PortalKeyPickup);

        Assert.False(Open("SolvePuzzleI1-GetPortalKey"));
        Assert.True(zoomI2.usable && wasStamped(slabI2L) && wasStamped(slabI2R));
    }

    /// <summary>Turns the disc to the position and pulls the handle to its end and lets it go.</summary>
    private void Pull(float disc)
    {
        ScriptRig.Release(I2disc, disc);
        rig.Frames(1);
        rig.Hold(I2handle, -3f, 0f);
        rig.Frames(1);
        rig.EndDrag(I2handle);
        rig.Seconds(1f);
    }

    /// <summary>Pulls at disc positions, then the doors' states.</summary>
    public static TheoryData<float[], float[]> I2Pulls => new()
    {
        { new[] { 0.125f }, new[] { 1f, 0f, 0f } },
        { new[] { 0.875f }, new[] { 0f, 0f, 0f } },
        { new[] { 0.125f, 0.375f }, new[] { 1f, 0f, 0f } },
        { new[] { 0.125f, 0.875f, 0.375f }, new[] { 1f, 1f, 1f } },
        { new[] { 0.125f, 0.125f }, new[] { 0f, 0f, 0f } },
        { new[] { 0.125f, 0.75f, 0.5f, 0f }, new[] { 1f, 0f, 0f } },
    };

    [Theory]
    [MemberData(nameof(I2Pulls))]
    public void EachPullTogglesTheDoorTheDiscSelectsInOrder(float[] discs, float[] doors)
    {
        rig.Frames(1);
        foreach (float disc in discs) Pull(disc);

        Assert.Equal(doors, I2doorList.Select(door => door.current));
        Assert.Equal(doors.All(d => d == 1f), keyPickup.usable);
    }

    [Fact]
    public void AHeldHandleWiggledAtItsEndTogglesOnce()
    {
        rig.Frames(1);
        ScriptRig.Release(I2disc, 0.125f);
        rig.Hold(I2handle, -3f, 0f);
        rig.Frames(2);
        rig.Hold(I2handle, -2f, 0f);
        rig.Frames(2);
        rig.Hold(I2handle, -3f, 0f);
        rig.Frames(2);
        rig.EndDrag(I2handle);
        rig.Seconds(1f);

        Assert.Equal(1f, I2door0.current);
    }

    /// <summary>Pulls at disc positions (held at the end when negative), and the counter after them.</summary>
    [Theory]
    [InlineData(new[] { 0.75f, 0.75f }, 4, false)]
    [InlineData(new[] { 0.75f, 0.75f, 0.125f, 0.75f }, 6, true)]
    [InlineData(new[] { 0.75f, 0.75f, -0.75f }, 5, true)]
    [InlineData(new[] { 0.5f, 0.25f }, 0, false)]
    public void ThreePullsAtTheStarOpenTheDoorOfNoteThree(float[] discs, int counter, bool open)
    {
        rig.Frames(1);
        foreach (float disc in discs)
        {
            if (disc > 0f)
            {
                Pull(disc);
                continue;
            }
            ScriptRig.Release(I2disc, -disc);
            rig.Hold(I2handle, -3f, 0f);
            rig.Frames(10);
        }

        Assert.Equal(counter, Level151.note3Counter);
        Assert.Equal(open, wasStamped(note3Door));
        Assert.Equal(open, note3.usable);
    }

    /// <summary>Exchanges on a board: a tap on the dot tile, one on the blank, and the glide let to end.</summary>
    private void Swap(DotBoard board, params (int tile, int blank)[] moves)
    {
        rig.View(camB1);
        foreach ((int tile, int blank) in moves)
        {
            rig.TapReachable(board.tiles[tile]);
            rig.TapReachable(board.tiles[blank]);
            rig.Seconds(0.7f);
        }
    }

    [Fact]
    public void B1SolvesByAJumpThatTakesADotAndAPlainMove()
    {
        rig.Frames(1);
        DotBoard b1 = Level151.dotBoards[0];

        Swap(b1, (2, 0));
        Assert.Equal(new[] { 0, 0, 3 }, b1.sums);
        Assert.Equal(new[] { false, true, true, true, true }, B1Tile2DotList.Select(d => d.visible));
        Swap(b1, (1, 0));

        Assert.Equal(new[] { 1, 2, 0 }, b1.board.places);
        Assert.False(Open("SolvePuzzleB1"));
        Assert.True(zoomB2.usable && wasStamped(slabB2L));
        rig.Tap(B1Tile1);
        Assert.Null(Level151.swap.swapElem1);
    }

    /// <summary>
    /// The frame's steps run in their order: the exchange's end, with the dot the jump takes, comes before the boards'
    /// dots, so the very frame in which a jump ends shows the jumper's new dots.
    /// </summary>
    [Fact]
    public void TheFrameInWhichAJumpEndsShowsItsNewDots()
    {
        rig.Frames(1);
        rig.View(camB1);
        DotBoard b1 = Level151.dotBoards[0];
        bool[] before = B1Tile2DotList.Select(d => d.visible).ToArray();
        rig.TapReachable(b1.tiles[2]);
        rig.TapReachable(b1.tiles[0]);

        for (int frame = 0; frame < 120 && Level151.swap.swapElem1 != null; frame++)
        {
            Assert.Equal(before, B1Tile2DotList.Select(d => d.visible));
            rig.Frames(1);
        }

        Assert.Null(Level151.swap.swapElem1);
        Assert.Equal(new[] { 0, 0, 3 }, b1.sums);
        Assert.Equal(new[] { false, true, true, true, true }, B1Tile2DotList.Select(d => d.visible));
    }

    /// <summary>B3 exchanges from the start, then the sums of the moving tile and of tile 4 (the middle).</summary>
    [Theory]
    [InlineData(new[] { 0, 1 }, 1, 4)]
    [InlineData(new[] { 0, 1, 0, 7 }, 2, 3)]
    [InlineData(new[] { 0, 3, 0, 5 }, 2, 3)]
    [InlineData(new[] { 0, 1, 0, 7, 0, 7, 0, 7, 0, 7 }, 4, 1)]
    public void AJumpAlongALineTakesADotFromTheMiddleWhileTheJumperHasRoom(int[] moves, int jumperSum, int middleSum)
    {
        rig.Frames(1);
        DotBoard b3 = Level151.dotBoards[2];
        for (int i = 0; i < moves.Length; i += 2) Swap(b3, (moves[i], moves[i + 1]));

        Assert.Equal((jumperSum, middleSum), (b3.sums[0], b3.sums[4]));
    }

    [Fact]
    public void AJumpOverABlankOrASingleDotChangesNothing()
    {
        rig.Frames(1);
        DotBoard b2 = Level151.dotBoards[1];
        DotBoard b3 = Level151.dotBoards[2];
        // B2: tile 0 steps aside (no line), then tile 4 jumps from slot 4 to slot 0 over tile 2, left with one dot.
        Swap(b2, (0, 1));
        b2.sums[2] = 0;
        Swap(b2, (4, 1));
        Assert.Equal(new[] { 2, 0, 0, 0, 1, 0 }, b2.sums);
        // B3: tile 2 steps into the middle of its column, then tile 0 jumps from slot 0 to slot 2 over a blank.
        Swap(b3, (2, 5), (0, 5));
        Assert.Equal(new[] { 2, 1, 5, 3, 4, 0, 6, 7, 8 }, b3.board.places);
        Assert.Equal(Level151.B3StartSums, b3.sums);
    }

    [Fact]
    public void APickedTileIgnoresAnotherDotTileAndABlankOfAnotherBoard()
    {
        rig.Frames(1);
        rig.View(camB1);
        rig.TapReachable(B3Tile0);
        rig.TapReachable(B3Tile2);
        rig.TapReachable(B1Tile0);
        Assert.Same(B3Tile0, Level151.swap.swapElem1);
        Assert.Null(Level151.swap.swapElem2);
    }

    /// <summary>Sets the handle to the notch and taps the buttons of the row.</summary>
    private void Press(float handle, Element[] row, params int[] buttons)
    {
        ScriptRig.Release(Level151.I3handle, handle);
        rig.Frames(1);
        foreach (int k in buttons) rig.TapReachable(row[k]);
        rig.Seconds(0.5f);
    }

    [Fact]
    public void TheTriangleOpensThePortalWithExactlyItsThreePatterns()
    {
        rig.Frames(1);
        Press(0f, I3button0_List, 1, 2, 7);
        Press(1f, I3button1_List, 0, 4, 5);
        Press(0.5f, I3button2_List, 3, 4);
        Assert.False(wasStamped(portalBase));

        Press(0.5f, I3button2_List, 6, 7);
        Assert.False(wasStamped(portalBase));
        Press(0.5f, I3button2_List, 7);

        Assert.True(wasStamped(portalBase) && zoomPortal.usable);
        Assert.False(Open("PlaceDiscs-SolveFinalPuzzle"));
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(1f)]
    public void OnlyTheRowTheHandleTurnsToThePlayerTakesTaps(float handle)
    {
        rig.Frames(1);
        Press(handle, I3button0_List, 1);

        Assert.Equal(0f, I3button0_1.current);
    }

    [Fact]
    public void DiscsFillTheSlotsInOrderAndTurnOnlyOnceAllThreeAreIn()
    {
        rig.Frames(1);
        foreach (Level151.Items disc in new[] { Level151.Items.Disc3, Level151.Items.Disc1 }) ScriptRig.Give(disc);
        rig.UseItem(Level151.Items.Disc3, I3slots);
        rig.UseItem(Level151.Items.Disc1, I3slots);
        Assert.Equal(new[] { true, true, false }, new[] { I3Disc0Placed, I3Disc1Placed, I3Disc2Placed }.Select(d => d.visible));
        FingerDrag turn = Level151.discDrags[0];
        rig.Drag(I3Disc0Placed, 0f, 0.125f / turn.factorAt(I3Disc0Placed.commited));
        Assert.Equal(0f, I3Disc0Placed.current);

        ScriptRig.Give(Level151.Items.Disc2);
        rig.UseItem(Level151.Items.Disc2, I3slots);
        rig.Frames(1);
        rig.Drag(I3Disc0Placed, 0f, 0.125f / turn.factorAt(I3Disc0Placed.commited));
        rig.Seconds(1f);

        Assert.False(I3slotsTarget.usable);
        Assert.Equal(0.125f, I3Disc0Placed.current, 3);
    }
}
