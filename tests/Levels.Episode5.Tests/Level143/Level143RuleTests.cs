/*
 * Plays the rules of level 143 through a ScriptRig and checks the stamps, usable flags, quests and
 * camera signals they produce. The constructor first tells the rig how far the locks, lid and
 * columns travel on screen, which the tests that hold or drag them rely on to turn pointer
 * distances into states. SetColumns, PlaceKey and SwapTiles wrap the repeated moves; where a
 * puzzle is worked from a certain view, the test opens that view first, and the door board also
 * needs its key before its tiles respond. The level's state is static, so each test case gets its
 * own rig and the class shares the "Game" collection.
 */
using static Merival.LevelBase143;

namespace Merival.Levels.Tests.episode5;

/// <summary>The rules of level 143 on its bare scene: chest, palm stone, column patterns, the two tile boards, rope and block.</summary>
[Collection("Game")]
public sealed class Level143RuleTests : IDisposable
{
    /// <summary>
    /// Created in the field initializer, so it exists before the constructor body registers the
    /// travels on it.
    /// </summary>
    private readonly ScriptRig rig = new(143, Level143.init, Level143.processEvent);

    /// <summary>
    /// The locks drawn going apart 22.5 px a state unit, the lid (its handle with it) and the columns going up 53.3 px,
    /// so that a pointer unit moves a lock 0.8 and the lid or a column 0.6.
    /// </summary>
    public Level143RuleTests()
    {
        // The two locks have opposite signs because they open away from each other, so the tests
        // drag ChestLock1 by positive x and ChestLock2 by negative x.
        rig.Travel(ChestLock1, new Vector2(-18f / 0.8f, 0f));
        rig.Travel(ChestLock2, new Vector2(18f / 0.8f, 0f));
        // The travel is registered on the lid, while the tests drag ChestHandle and read the
        // result from ChestTop.
        rig.Travel(ChestTop, new Vector2(0f, 32f / 0.6f));
        foreach (Element column in Column_List) rig.Travel(column, new Vector2(0f, 32f / 0.6f));
    }

    public void Dispose() => rig.Dispose();

    private static bool Open(string quest) => LevelBase.openQuests.Contains(quest);

    /// <summary>
    /// Heights are quarters of a column's travel, from 0 to 4, so 3 becomes 0.75. Columns beyond
    /// the given heights keep their state, and the frame runs only after the last release.
    /// </summary>
    private void SetColumns(params int[] heights)
    {
        for (int i = 0; i < heights.Length; i++) ScriptRig.Release(Column_List[i], heights[i] / 4f);
        rig.Frames(1);
    }

    /// <summary>
    /// Two patterns have separate rewards: 1 2 3 4 frees the key and 4 2 1 4 the third note. The
    /// other rows come close, with one column off or the order reversed, and earn neither.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3, 4 }, true, false)]
    [InlineData(new[] { 4, 2, 1, 4 }, false, true)]
    [InlineData(new[] { 1, 2, 3, 3 }, false, false)]
    [InlineData(new[] { 4, 2, 1, 0 }, false, false)]
    [InlineData(new[] { 4, 3, 2, 1 }, false, false)]
    [InlineData(new[] { 0, 0, 0, 0 }, false, false)]
    public void TheColumnPatternsFreeTheKeyAndTheThirdNote(int[] heights, bool key, bool note)
    {
        rig.View(camColumns);
        SetColumns(heights);

        Assert.Equal(key, LevelBase.wasStamped(keyPickupLock0) && LevelBase.wasStamped(keyPickupLock1));
        Assert.Equal(key, keyPickup.usable);
        Assert.Equal(key, !Open("SeeKeyPuzzleHint"));
        // Only the key pattern asks for an action camera; after the note pattern the signal is
        // still null.
        Assert.Equal(key, CameraControls.actionCameraSignal != null);
        Assert.Equal(note, LevelBase.wasStamped(keyPickupBase));
        Assert.Equal(note, note3.usable);
    }

    [Fact]
    public void BothPatternsWorkInEitherOrderAndOnlyOnce()
    {
        rig.View(camColumns);
        SetColumns(4, 2, 1, 4);
        SetColumns(1, 2, 3, 4);
        // Taken right after the key pattern first matches. If repeating the pattern stamped the
        // lock again, the comparison at the end would show it.
        float keyStamp = keyPickupLock0.stamp;
        SetColumns(4, 2, 1, 4);
        SetColumns(1, 2, 3, 4);

        Assert.True(note3.usable);
        Assert.True(keyPickup.usable);
        Assert.Equal(keyStamp, keyPickupLock0.stamp);
    }

    [Fact]
    public void APatternMatchesOnTheLiveStateDuringADrag()
    {
        rig.View(camColumns);
        SetColumns(1, 2, 3, 0);

        // Upwards by 1 / 0.6 pointer units lifts the last column from 0 to its top stop.
        rig.Hold(Column_3, 0f, -1f / 0.6f);
        rig.Frames(1);

        Assert.True(keyPickup.usable);
        // The committed state is still 0 because the finger has not let go, so the match can only
        // have come from the state during the drag.
        Assert.Equal(0f, Column_3.commited);
        rig.EndDrag(Column_3);
    }

    /// <summary>
    /// Stops lie a quarter apart: 0.4 is 1.6 quarters and goes up to 0.5, while 0.3 is 1.2 quarters
    /// and goes down to 0.25.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.25f)]
    [InlineData(0.4f, 0.5f)]
    [InlineData(0.9f, 1f)]
    [InlineData(0.1f, 0f)]
    public void AReleasedColumnSettlesOnItsNearestStop(float released, float stop)
    {
        ScriptRig.Release(Column_0, released);

        rig.Seconds(1f);

        Assert.Equal(stop, Column_0.current, 4);
    }

    /// <summary>
    /// hintAfterEach[i] is the outcome expected after tap i, for both the closed hint and the moved
    /// rope. Tapping one leaf three times counts as one leaf, so the last row never gets there.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2 }, new[] { false, false, true })]
    [InlineData(new[] { 2, 0, 1 }, new[] { false, false, true })]
    [InlineData(new[] { 1, 1, 1 }, new[] { false, false, false })]
    public void TheThirdLeafInAnyOrderMovesTheRopeAndClosesTheHint(int[] leaves, bool[] hintAfterEach)
    {
        for (int i = 0; i < leaves.Length; i++)
        {
            rig.TapReachable(PalmStoneLeafList[leaves[i]]);
            Assert.Equal(hintAfterEach[i], !Open("SeeKeyPuzzleHint"));
            Assert.Equal(hintAfterEach[i], LevelBase.wasStamped(PalmStoneRope));
        }
    }

    /// <summary>
    /// The hint quest can be closed by the columns or by the leaves. With the columns first, the
    /// leaves must still move the rope, but the log may hold only one closing entry.
    /// </summary>
    [Fact]
    public void TheLeavesCloseNothingOnceTheKeyPatternHasClosedTheHint()
    {
        rig.View(camColumns);
        SetColumns(1, 2, 3, 4);

        rig.TapAll(PalmStoneLeafList, 0.1f);

        Assert.True(LevelBase.wasStamped(PalmStoneRope));
        Assert.Single(Log.Entries, e => e.Message == "CLOSED: SeeKeyPuzzleHint");
    }

    /// <summary>A chest lock dragged to the left (positive x) to the state and held there for half a second, then released.</summary>
    [Theory]
    [InlineData(0.3f, false, 0f)]
    [InlineData(0.45f, true, 1f)]
    [InlineData(0.7f, true, 1f)]
    public void AChestLockPastFourTenthsOpensByItselfAndOtherwiseFallsBack(float state, bool opens, float end)
    {
        // One pointer unit moves the lock 0.8, so dividing by 0.8 gives the wanted state: 0.45
        // needs 0.5625 units.
        rig.Hold(ChestLock1, state / 0.8f, 0f);
        rig.Seconds(0.5f);
        Assert.Equal(opens, LevelBase.wasStamped(ChestLock1));
        // Below the threshold the lock stays where the finger holds it; it falls back to 0 only
        // after the release.
        if (!opens) Assert.Equal(state, ChestLock1.current, 4);
        rig.EndDrag(ChestLock1);
        rig.Seconds(2f);

        Assert.Equal(opens, LevelBase.wasStamped(ChestLock1));
        Assert.Equal(end, ChestLock1.current, 4);
    }

    [Fact]
    public void ALockOpensWhileTheFingerIsStillOnItAndThenTakesNoDrags()
    {
        rig.Hold(ChestLock2, -0.5f / 0.8f, 0f);
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(ChestLock2));

        // Returning the pointer to its start would pull the lock back to 0 if it still followed
        // the finger, so ending at 1 proves that it does not.
        rig.Hold(ChestLock2, 0f, 0f);
        rig.EndDrag(ChestLock2);
        rig.Seconds(1f);

        Assert.Equal(1f, ChestLock2.current);
    }

    /// <summary>
    /// One pointer unit takes a lock to 0.8, past the point where it opens by itself, and the 1.5 s
    /// let it finish. The handle must stay unusable until the second lock is open too.
    /// </summary>
    [Fact]
    public void TheLidRisesOnlyWithBothLocksOpenAndTheRopeOnlyWhileTheLidIsUp()
    {
        rig.Drag(ChestLock1, 1f, 0f);
        rig.Seconds(1.5f);
        Assert.False(ChestHandle.usable);

        rig.Drag(ChestLock2, -1f, 0f);
        rig.Seconds(1.5f);
        Assert.True(ChestHandle.usable);

        rig.Drag(ChestHandle, 0f, -1f / 0.6f);
        rig.Frames(1);
        Assert.True(RopePickUp.usable);

        // Lowers the raised lid by 0.8 of its travel and lets go; it then drops shut by itself,
        // and the rope can no longer be taken.
        rig.Drag(ChestHandle, 0f, 0.8f / 0.6f);
        rig.Seconds(1f);
        Assert.Equal(0f, ChestTop.current, 4);
        Assert.False(RopePickUp.usable);
    }

    /// <summary>The key placed in the door, then swaps as pairs "first-second" of tile numbers, each left 0.6 s to glide.</summary>
    private void SwapTiles(SwapBoard board, string swaps)
    {
        // Only the swaps happen here, so for the door board PlaceKey must have run before. The
        // wait after each pair lets its glide end before the next tap.
        foreach (string pair in swaps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] tiles = pair.Split('-');
            rig.TapReachable(board.tiles[int.Parse(tiles[0])]);
            rig.TapReachable(board.tiles[int.Parse(tiles[1])]);
            rig.Seconds(0.6f);
        }
    }

    /// <summary>
    /// Both steps are needed: the key must be in the inventory before it can be used on keyBase.
    /// The callers open camTempleDoor beforehand.
    /// </summary>
    private void PlaceKey()
    {
        ScriptRig.Give(Level143.Items.Key);
        rig.UseItem(Level143.Items.Key, keyBase);
    }

    /// <summary>Each board, from its own view (the door board with the key placed), after the swaps.</summary>
    [Theory]
    [InlineData(false, "5-1 6-7", true)]
    [InlineData(false, "6-7 5-1", true)]
    [InlineData(false, "5-1", false)]
    [InlineData(false, "5-1 5-1 6-7", false)]
    [InlineData(false, "0-2 5-1 6-7", false)]
    [InlineData(false, "5-1 6-7 6-7", true)]
    [InlineData(true, "1-7 7-2", true)]
    [InlineData(true, "1-7", false)]
    [InlineData(true, "2-1 4-7", false)]
    [InlineData(true, "7-2 1-7", false)]
    public void ABoardOpensItsDoorOnceEveryPlaceHoldsItsKind(bool hiddenDoor, string swaps, bool solved)
    {
        (SwapBoard board, Element door, Element nextWay, string quest) = hiddenDoor
            ? (Level143.hiddenDoorBoard, TempleHiddenDoor, RopeBaseTarget, "SolveHiddenDoorPuzzle")
            : (Level143.doorBoard, Door2B, zoomTempleIn, "PlaceKey-SolveDoorPuzzle");
        // The hidden door's board can be worked straight away, whereas the door board's tiles stay
        // unusable until the key is in place.
        rig.View(hiddenDoor ? camShapes : camTempleDoor);
        if (!hiddenDoor) PlaceKey();

        SwapTiles(board, swaps);

        // Swaps that share a tile depend on their order: 1-7 then 7-2 solves the hidden board, 7-2
        // then 1-7 does not. A repeated swap undoes itself, so "5-1 5-1 6-7" fails, but in "5-1
        // 6-7 6-7" the board is already solved after the second swap and the third cannot close
        // the door.
        Assert.Equal(solved, LevelBase.wasStamped(door));
        Assert.Equal(solved, nextWay.usable);
        Assert.Equal(solved, !Open(quest));
    }

    [Fact]
    public void TheKeyWakesTheDoorTilesAndTheSolvedDoorWaitsForTheGlide()
    {
        rig.View(camTempleDoor);
        Assert.All(PuzzlePlate_List, tile => Assert.False(tile.usable));
        PlaceKey();
        Assert.All(PuzzlePlate_List, tile => Assert.True(tile.usable));
        Assert.True(keyPlaced.visible);
        Assert.Null(CameraControls.inventory[0]);

        SwapTiles(Level143.doorBoard, "5-1");
        rig.TapReachable(PuzzlePlate_6);
        rig.TapReachable(PuzzlePlate_7);
        rig.Frames(1);
        // The door is stamped one frame after the last tap, yet it is still at 0 some 0.9 s later
        // and has moved by 1.2 s. The stamp therefore carries a delay that outlasts the glide of
        // the tiles.
        Assert.True(LevelBase.wasStamped(Door2B));
        rig.Seconds(0.9f);
        Assert.Equal(0f, Door2B.current);
        rig.Seconds(0.3f);
        Assert.True(Door2B.current > 0f);
    }

    [Fact]
    public void TheRopeTiedAtTheBaseOpensTheWayDown()
    {
        rig.View(camShapes);
        Assert.False(RopeBaseTarget.usable);
        SwapTiles(Level143.hiddenDoorBoard, "1-7 7-2");
        ScriptRig.Give(Level143.Items.Rope);
        // Using the rope on the wrong target opens nothing and leaves it in the inventory for the
        // real attempt below.
        rig.UseItem(Level143.Items.Rope, keyBase);
        Assert.False(zoomSecretBeach.usable);

        rig.UseItem(Level143.Items.Rope, RopeBaseTarget);

        Assert.True(RopePlaced.visible);
        Assert.True(zoomSecretBeach.usable);
        Assert.False(RopeBaseTarget.usable);
        // An id of -1 marks an empty slot: tying the rope uses it up.
        Assert.Equal(-1, ScriptRig.InventoryIds()[0]);
    }

    /// <summary>
    /// Leaving camMain before the movement fires still marks it as done, but the flight to
    /// camBeach1 is not pushed and the stack lock stays at 1 instead of 2.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheStartMovementFliesOnOnlyFromTheFirstView(bool leaveEarly, bool flies)
    {
        rig.View(camMain);
        if (leaveEarly) rig.View(camChest);

        rig.Seconds(0.6f);

        Assert.True(Level143.startMovement.startCameraMovementDone);
        Assert.Equal(flies, CameraControls.cameraSignalPush.Any(push => push.reference == camBeach1));
        Assert.Equal(flies ? 2 : 1, CameraControls.cameraStackLockIndex);
    }

    [Fact]
    public void TheBlockIs117BytesAndRestoresAMidSwapBoardAndTheLock()
    {
        rig.View(camTempleDoor);
        PlaceKey();
        SwapTiles(Level143.doorBoard, "5-1");
        rig.TapReachable(PuzzlePlate_6);
        rig.TapReachable(PuzzlePlate_7);
        // A glide gets 0.6 s elsewhere in these tests, so stopping after 0.2 s saves the board in
        // the middle of a swap, with both tiles, the camera and the time still set.
        rig.Seconds(0.2f);
        // Both values are set by hand, so that the loaded block has something distinct to bring
        // back.
        Level143.startMovement.startCameraMovementDone = true;
        CameraControls.cameraStackLockIndex = 3;
        byte[] block = ScriptRig.SaveBlock(Level143.block);
        float swapTime = Level143.swap.swapTime;

        rig.Restart(Level143.init);
        ScriptRig.LoadBlock(Level143.block, block);

        // The exact size guards the layout: adding, dropping or resizing a saved field changes it.
        Assert.Equal(117, block.Length);
        Assert.True(Level143.startMovement.startCameraMovementDone);
        Assert.Same(PuzzlePlate_6, Level143.swap.swapElem1);
        Assert.Same(PuzzlePlate_7, Level143.swap.swapElem2);
        Assert.Same(camTempleDoor, Level143.swap.swapCamera);
        Assert.Equal(swapTime, Level143.swap.swapTime);
        // Places 1 and 5 have traded tiles, and so have 6 and 7, although that second glide was
        // unfinished. The board records a swap when it starts, not when the tiles arrive.
        Assert.Equal(new[] { 0, 5, 2, 3, 4, 1, 7, 6 }, Level143.doorPuzzleCurrent);
        // The hidden door's board was not touched, so it must come back in its starting order, 0
        // to 7.
        Assert.Equal(Enumerable.Range(0, 8), Level143.ropeDoorPuzzleCurrent);
        Assert.Equal(3, CameraControls.cameraStackLockIndex);
    }
}
