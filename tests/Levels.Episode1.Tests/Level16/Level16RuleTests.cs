/*
 * Tests level 16's script through a ScriptRig, mostly by putting tiles, handles and rods straight
 * into a state, running a frame or a tap, and reading the static state that results. A tile counts
 * on a board by two things: its turn state, where 0.25 is a quarter turn, and whether it is
 * pressed, judged by its position against its rest position. Rest, PressAt and Pressed work on
 * that pair, and Boards and Board supply each board's parallel arrays. Pending moves of tiles wait
 * in returnElements and delayElements, which are saved in the level's block with the boards. Each
 * case starts from a new rig.
 */
using static Merival.LevelBase16;

namespace Merival.Levels.Tests.episode1;

/// <summary>The turning tiles and their boards, the bridges, the rods, the pick-ups and the block of level 16.</summary>
[Collection("Game")]
public sealed class Level16RuleTests : IDisposable
{
    private readonly ScriptRig rig = new(16, Level16.init, Level16.processEvent);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Finds the tile's board by searching all seven; the rest position has the same index as the
    /// tile. An element that is on no board throws.
    /// </summary>
    private static Vector3 Rest(Element tile)
    {
        foreach ((Element[] board, Vector3[] rests) in Boards())
        {
            int i = Array.IndexOf(board, tile);
            if (i >= 0) return rests[i];
        }
        throw new ArgumentException(tile.name);
    }

    /// <summary>
    /// Pairs each board with its rest positions, which must stay in the same order as the tiles. No
    /// board has the number 3 or 6.
    /// </summary>
    private static IEnumerable<(Element[] board, Vector3[] rests)> Boards() =>
    [
        (Level16.p1, Level16.p1OrigianlPositions), (Level16.p2, Level16.p2OrigianlPositions), (Level16.p4, Level16.p4OrigianlPositions),
        (Level16.p5, Level16.p5OrigianlPositions), (Level16.p7, Level16.p7OrigianlPositions), (Level16.p8, Level16.p8OrigianlPositions),
        (Level16.p9, Level16.p9OrigianlPositions),
    ];

    /// <summary>
    /// A tile has no pressed flag to read; the script works it out from the tile's distance from
    /// its rest position.
    /// </summary>
    private static bool Pressed(Element tile) => Level16.isPressed(tile, Rest(tile));

    /// <summary>The tile standing pressed in at the state, as a settled press leaves it.</summary>
    private static void PressAt(Element tile, float state)
    {
        // Set from the rest position and not from where the tile stands, so pressing the same tile
        // twice does not move it deeper.
        tile.gameObject.Transform.LocalPosition = Rest(tile) + new Vector3(0f, 0f, -Level16.PRESS_DEPTH);
        ScriptRig.Release(tile, state);
    }

    /// <summary>
    /// The leading dot keeps p5b4 from matching rsp5b4. Take leaves out the unused end of the
    /// registry, and Single fails when a name is missing or appears twice.
    /// </summary>
    private static Element Tile(string shortName) => CameraControls.elements.Take(CameraControls.elementCount)
        .Single(e => e!.name.EndsWith("." + shortName, StringComparison.Ordinal))!;

    [Fact]
    public void TheRegistryHoldsTheBindingInItsOrder()
    {
        Assert.Equal(312, CameraControls.elementCount);
        Assert.Equal(new[] { note3, LevelBase16.Plane, standPuzzle8, pot9_3 }, new[] { 0, 18, 80, 311 }.Select(i => CameraControls.elements[i]));
        // rsp5b4 carries both letters but belongs to a list of its own, so neither the r list nor
        // the s list of board 5 may hold it.
        Assert.Equal(new[] { rsp5b4 }, rsp5bList);
        Assert.DoesNotContain(rsp5b4, rp5bList);
        Assert.DoesNotContain(rsp5b4, sp5bList);
    }

    [Fact]
    public void EveryTileButTheFixedOnesStartsAtAQuarterTurnAndTheHandlesAtTheirSettings()
    {
        foreach ((Element[] board, _) in Boards())
            foreach (Element tile in board)
            {
                // An n in the short name marks a fixed tile, which starts at 0. The full name
                // would not do for this test, since a prefix such as standPuzzle1 has an n of its
                // own.
                float[] starts = Level16.shortName(tile).Contains('n') ? [0f] : [0f, 0.25f, 0.5f, 0.75f, 1f];
                Assert.Contains(tile.current, starts);
                // With all three values equal no tile has a turn pending when the level starts.
                Assert.Equal(tile.current, tile.commited);
                Assert.Equal(tile.current, tile.target);
            }
        Assert.Equal((0.5f, 0.5f), (handle2.current, handle2.commited));
        Assert.Equal((1f, 1f), (handle3.current, handle3.commited));
    }

    /// <summary>A tile pressed at a committed state settles on the nearest quarter turn (the lower one on a tie, a full turn as 0).</summary>
    [Theory]
    [InlineData(0.06f, 0.25f, 0.3f)]
    [InlineData(0.125f, 0.55f, 0.625f)]
    [InlineData(0.9f, 0.45f, 0.5f)]
    public void APressedTileSettlesOnItsNearestQuarterTurn(float pressedAt, float before, float landed)
    {
        // The landing times follow from 0.2 of a turn a second: 0.06 takes 0.3 s, 0.125 takes
        // 0.625 s, and from 0.9 the remaining 0.1 takes 0.5 s. 0.125 lies midway between 0 and
        // 0.25 and goes to the lower; 0.9 goes up to 1, which is stored as 0.
        rig.View(camPuzzle1);
        ScriptRig.Release(p1b6, pressedAt);
        rig.Tap(p1b6);
        rig.Seconds(before);
        Assert.NotEqual(0f, p1b6.current);
        // The tile must move towards its nearest quarter: up from 0.9, down from the two small
        // states.
        Assert.Equal(pressedAt > 0.5f, p1b6.current > pressedAt);

        // Two frames more than the exact landing time, so that rounding in the frame steps cannot
        // leave the tile just short.
        rig.Seconds(landed - before + 2f * ScriptRig.Frame);
        Assert.Equal(0f, p1b6.current);
        Assert.Equal(0f, p1b6.commited);
        Assert.True(Pressed(p1b6));
    }

    /// <summary>
    /// The state at the press is kept as the committed one. After 0.1 s the tile has sunk from 0.06
    /// to about 0.04, yet once let out it turns on from 0.06, so one frame later it stands one
    /// frame's turn above that.
    /// </summary>
    [Fact]
    public void ATileLetOutBeforeItLandsTurnsOnFromWhereItWasPressed()
    {
        rig.View(camPuzzle1);
        ScriptRig.Release(p1b6, 0.06f);
        rig.Tap(p1b6);
        rig.Seconds(0.1f);
        rig.Tap(p1b6);
        rig.Frames(1);

        Assert.False(Pressed(p1b6));
        Assert.Equal(0.06f + Level16.TILE_SPEED * ScriptRig.Frame, p1b6.current, 5);
    }

    /// <summary>The solved test of one tile on its own board: the angle it passes at, pressed; an unpressed one never passes.</summary>
    [Theory]
    [InlineData("sp1b2", true, 0.25f, false)]
    [InlineData("sp1b2", true, 0.5f, true)]
    [InlineData("sp1b2", true, 0f, true)]
    [InlineData("p1b6", true, 0.5f, false)]
    [InlineData("p1b6", true, 0f, true)]
    [InlineData("p1b6", false, 0f, false)]
    [InlineData("np2b14", false, 0.25f, true)]
    public void ATestedTilePassesOnlyPressedAtItsAngles(string name, bool pressed, float state, bool passes)
    {
        Element tile = Tile(name);
        ScriptRig.Release(tile, state);
        if (pressed) PressAt(tile, state);
        // rotateButtons both turns the tiles and reports whether the board is solved. With no time
        // passing it only reports, and the assert on the state below confirms it.
        LevelTime.deltaTime = 0f;

        // The tile is the whole board here, so the result is its own. A tile with s passes at 0
        // and at a half turn, a plain one only at 0, and one with n passes even unpressed.
        Assert.Equal(passes, Level16.rotateButtons([tile], [tile], [Rest(tile)]));
        Assert.Equal(state, tile.current);
    }

    /// <summary>Per board: the tiles tested at exactly 0, those that pass at 0 or a half turn, and those listed but passed over.</summary>
    public static TheoryData<int, string[], string[], string[]> SolvedTables => new()
    {
        { 1, ["p1b6", "p1b7"], ["sp1b2", "sp1b11", "sp1b16", "sp1b21"], [] },
        { 2, ["p2b5", "p2b10", "p2b11", "p2b12", "p2b13", "p2b18", "p2b19", "p2b22", "p2b24"], ["sp2b9", "sp2b16", "sp2b17", "sp2b21", "sp2b23"], ["np2b14"] },
        { 4, ["p4b4", "p4b7", "p4b11", "p4b18", "p4b19", "p4b21", "p4b23"], ["sp4b2", "sp4b3", "sp4b6", "sp4b14", "sp4b16", "sp4b22"], ["np4b9", "np4b12"] },
        { 5, ["p5b1", "p5b2", "rp5b3", "p5b7"], ["rsp5b4", "sp5b5", "sp5b6", "sp5b9"], [] },
        { 7, ["p7b1", "p7b2", "p7b3", "p7b4", "p7b7", "p7b8", "p7b9", "p7b10", "p7b11", "p7b14", "p7b15", "p7b16", "p7b17", "p7b19", "p7b22", "p7b23"], [], [] },
        { 8, ["rp8b3", "p8b4", "rp8b9", "p8b10", "p8b20", "p8b22", "p8b24"], ["sp8b23"], ["np8b15", "np8b19"] },
        { 9, ["p9b1", "p9b2"], [], [] },
    };

    /// <summary>
    /// Gives the three parallel arrays for a board number; any number not listed falls to board 9.
    /// </summary>
    private static (Element[] board, Element[] tested, Vector3[] rests) Board(int number) => number switch
    {
        1 => (Level16.p1, Level16.p1ElementsToValidate, Level16.p1OrigianlPositions),
        2 => (Level16.p2, Level16.p2ElementsToValidate, Level16.p2OrigianlPositions),
        4 => (Level16.p4, Level16.p4ElementsToValidate, Level16.p4OrigianlPositions),
        5 => (Level16.p5, Level16.p5ElementsToValidate, Level16.p5OrigianlPositions),
        7 => (Level16.p7, Level16.p7ElementsToValidate, Level16.p7OrigianlPositions),
        8 => (Level16.p8, Level16.p8ElementsToValidate, Level16.p8OrigianlPositions),
        _ => (Level16.p9, Level16.p9ElementsToValidate, Level16.p9OrigianlPositions),
    };

    /// <summary>
    /// A board is solved with its tiles pressed at their angles (the symmetric ones at a half turn), whatever its
    /// other tiles do (the eighth's untested returning tiles pressed or not), and not with any one tested tile out of
    /// place.
    /// </summary>
    [Theory]
    [MemberData(nameof(SolvedTables))]
    public void EachBoardIsSolvedByItsTestedTilesAtTheirAngles(int number, string[] atZero, string[] atZeroOrHalf, string[] passedOver)
    {
        (Element[] board, Element[] tested, Vector3[] rests) = Board(number);
        // With no time passing Solved can be asked again and again without turning the unpressed
        // tiles.
        LevelTime.deltaTime = 0f;
        bool Solved() => Level16.rotateButtons(board, tested, rests);
        foreach (string name in atZero) PressAt(Tile(name), 0f);
        foreach (string name in atZeroOrHalf) PressAt(Tile(name), 0.5f);
        // Tiles outside the tested list are left unpressed at a quarter turn, a state no tested
        // tile would pass in.
        foreach (Element untested in board.Except(tested)) ScriptRig.Release(untested, 0.25f);
        Assert.True(Solved());
        // Pressing board 8's untested returning tiles at a wrong angle must not spoil the solution
        // either.
        foreach (Element returning in Level16.p8.Except(tested).Where(t => Level16.shortName(t).Contains('r'))) PressAt(returning, 0.25f);
        Assert.True(Solved());
        // Shows that the table names as many tiles as the script tests, so none is left out of the
        // loops below.
        Assert.Equal(tested.Length, atZero.Length + atZeroOrHalf.Length + passedOver.Length);

        // Only the tiles tested at exactly 0 go through this loop; the symmetric ones would still
        // pass at a half turn. Each is put right again before the next, so every failure comes
        // from one tile alone.
        foreach (string name in atZero)
        {
            PressAt(Tile(name), 0.5f);
            Assert.False(Solved(), name + " at a half turn");
            PressAt(Tile(name), 0f);
        }
        foreach (string name in atZero.Concat(atZeroOrHalf))
        {
            // Only the position changes and the angle stays right, so it is the missing press that
            // fails the board.
            Tile(name).gameObject.Transform.LocalPosition = Rest(Tile(name));
            Assert.False(Solved(), name + " out");
            // State 0 suits both kinds of tile, so the symmetric ones may come back at 0 although
            // they began at 0.5.
            PressAt(Tile(name), 0f);
        }
        // Solved again at the end, which shows that the loops put back what they changed.
        Assert.True(Solved());
    }

    /// <summary>
    /// The second tap lets the tile out and must also remove its pending return. The third tap then
    /// starts a full two seconds, checked at 1.9 s and at 2.1 s.
    /// </summary>
    [Fact]
    public void AReturningTileSpringsBackTwoSecondsAfterItsPressUnlessLetOutFirst()
    {
        rig.View(camPuzzle5);
        rig.Tap(rp5b3);
        EffectRecord(rp5b3, 2f);
        rig.Seconds(1f);
        rig.Tap(rp5b3);
        Assert.False(Pressed(rp5b3));
        Assert.Empty(Level16.returnElements);

        rig.Tap(rp5b3);
        EffectRecord(rp5b3, 2f);
        rig.Seconds(1.9f);
        Assert.True(Pressed(rp5b3));
        rig.Seconds(0.2f);
        Assert.False(Pressed(rp5b3));
        Assert.Empty(Level16.returnElements);
    }

    private static void EffectRecord(Element tile, float delay)
    {
        // Expects exactly one pending return. The delay is compared exactly, so this has to run
        // straight after the tap, before a frame counts it down.
        Level16.EffectElement record = Assert.Single(Level16.returnElements);
        Assert.Same(tile, record.reference);
        Assert.Equal(delay, record.remainingDelay);
        Assert.Equal(Rest(tile), record.originalPosition);
    }

    /// <summary>
    /// At most one return fires in a frame, so the second tile stays pressed for one frame more.
    /// The first tapped stands first in the list and goes first.
    /// </summary>
    [Fact]
    public void TwoReturnsDueInOneFrameFireOnConsecutiveFramesInListOrder()
    {
        rig.View(camPuzzle5);
        rig.Tap(rsp5b4);
        rig.Tap(rp5b3);
        while (Level16.returnElements.Count == 2) rig.Frames(1);

        Assert.False(Pressed(rsp5b4));
        Assert.True(Pressed(rp5b3));
        Assert.Same(rp5b3, Assert.Single(Level16.returnElements).reference);
        rig.Frames(1);
        Assert.False(Pressed(rp5b3));
    }

    [Fact]
    public void ADelayedTileGoesInASecondAfterItsTapAndOnlyOnce()
    {
        // A tile made up for this test, with a d in its short name and the body of p1b6, whose
        // rest position is passed as zero. It is handed straight to handleButtonInput and needs no
        // place in the registry.
        var tile = new Element { name = "standPuzzle1.dp1b99", gameObject = p1b6.gameObject };
        tile.focused = true;
        // The tile is still focused at the second call, which must not queue it again while its
        // first press is pending.
        Level16.handleButtonInput([tile], [Vector3.Zero], false);
        Level16.handleButtonInput([tile], [Vector3.Zero], false);
        Assert.Single(Level16.delayElements);
        Assert.False(Level16.isPressed(tile, Vector3.Zero));

        // Counts the pending press down past its second by hand; when it falls due the tile moves
        // in from its rest position by PRESS_DEPTH.
        for (int i = 0; i < 61; i++) Level16.countDown(Level16.delayElements, true);
        Assert.Empty(Level16.delayElements);
        Assert.Equal(new Vector3(0f, 0f, -Level16.PRESS_DEPTH), tile.gameObject.Transform.LocalPosition);
    }

    /// <summary>
    /// The tapped tile lies on the first board, so with the second board in view the same tap must
    /// change nothing.
    /// </summary>
    [Theory]
    [InlineData("camPuzzle1", true)]
    [InlineData("camPuzzle2", false)]
    public void ATileTakesTapsOnlyWithItsBoardInView(string view, bool pressed)
    {
        rig.View(view == "camPuzzle1" ? camPuzzle1 : camPuzzle2);
        rig.Tap(p1b6);
        Assert.Equal(pressed, Pressed(p1b6));
    }

    /// <summary>
    /// Its own board is in view, so it is the tile's kind that refuses the tap and not the camera.
    /// </summary>
    [Fact]
    public void AFixedTileTakesNoTap()
    {
        rig.View(camPuzzle2);
        rig.Tap(np2b14);
        Assert.False(Pressed(np2b14));
        Assert.Empty(Level16.returnElements);
    }

    private void PlaceTheDrums()
    {
        // The two drums are the tiles of board 9. They go in along +Y, where PressAt moves a tile
        // along -Z, so they are placed by hand, at state 0 where they pass.
        p9b1.visible = p9b2.visible = true;
        ScriptRig.Release(p9b1, 0f);
        p9b1.gameObject.Transform.LocalPosition = Rest(p9b1) + new Vector3(0f, Level16.PRESS_DEPTH, 0f);
        p9b2.gameObject.Transform.LocalPosition = Rest(p9b2) + new Vector3(0f, Level16.PRESS_DEPTH, 0f);
        ScriptRig.Release(p9b2, 0f);
    }

    /// <summary>The right bridge, with both drums in at their angle, by the handles on the frame they are first read.</summary>
    [Theory]
    [InlineData(0.5f, 1f, 0f, true)]
    [InlineData(0.5f, 1f, 0.5f, false)]
    [InlineData(1f, 0.5f, 0f, false)]
    [InlineData(0.5f, 0.5f, 0f, false)]
    public void TheRightBridgeComesDownOnlyWithTheHandlesAtTheirSetting(float first, float second, float third, bool down)
    {
        // With both drums right only the handles decide. The setting is 0.5, 1, 0; the other cases
        // miss it by one handle or by two.
        PlaceTheDrums();
        ScriptRig.Release(handle1, first);
        ScriptRig.Release(handle2, second);
        ScriptRig.Release(handle3, third);
        rig.Frames(1);

        Assert.Equal(down, LevelBase.wasStamped(bridgeRight));
        Assert.Equal(down, right1Zoom.usable);
        Assert.Equal(!down, LevelBase.openQuests.Contains("SolveBridgePuzzle"));
    }

    /// <summary>
    /// The drums and handles lower the bridge in the first frame. The tap after that would
    /// otherwise let the drum out, so its staying pressed shows the board is closed to input.
    /// </summary>
    [Fact]
    public void ADrumTapDoesNothingOnceTheRightBridgeIsDown()
    {
        PlaceTheDrums();
        ScriptRig.Release(handle1, 0.5f);
        ScriptRig.Release(handle2, 1f);
        ScriptRig.Release(handle3, 0f);
        rig.View(camPuzzleBridgeRight);
        rig.Frames(1);
        rig.Tap(p9b1);

        Assert.True(Pressed(p9b1));
    }

    [Fact]
    public void TheFirstBridgeComesDownWithItsHandlesSettledAtThreeAndTwoQuarters()
    {
        // Drawn 128 px higher a state: 32 px a pointer unit up, a quarter of a state.
        rig.Travel(puzzle1BridgeHandle1, new Vector2(0f, 128f));
        rig.Travel(puzzle1BridgeHandle2, new Vector2(0f, 128f));
        // A pointer unit is a quarter of a state, so 2.8 units give 0.7, which settles on 0.75,
        // and 2.2 units give 0.55, which settles on 0.5.
        rig.Drag(puzzle1BridgeHandle1, 0f, -2.8f);
        rig.Drag(puzzle1BridgeHandle2, 0f, -2.2f);
        rig.Frames(1);
        // Still at about 0.7 and 0.55 the handles open nothing; the bridge waits for their settled
        // values.
        Assert.False(LevelBase.wasStamped(puzzle1Bridge));

        rig.Seconds(0.3f);
        Assert.Equal((0.75f, 0.5f), (puzzle1BridgeHandle1.current, puzzle1BridgeHandle2.current));
        Assert.True(LevelBase.wasStamped(puzzle1Bridge));
        Assert.True(puzzle1Zoom.usable);
    }

    /// <summary>
    /// The turn counts when the key is let go, not when it gets far enough. Three units at a
    /// quarter of a state each bring it to 0.75, and while it is held there the bridge must not
    /// move.
    /// </summary>
    [Fact]
    public void TheBridgeKeyHeldPastItsTurnOpensNothingUntilItsRelease()
    {
        // Shown directly, so the test needs neither the pick-up nor the use of the key.
        puzzle2BridgeKeyPlaced.visible = true;
        rig.Travel(puzzle2BridgeKeyPlaced, new Vector2(0f, -128f));
        rig.Hold(puzzle2BridgeKeyPlaced, 0f, 3f);
        rig.Seconds(0.2f);
        Assert.False(LevelBase.wasStamped(puzzle2Bridge));

        rig.EndDrag(puzzle2BridgeKeyPlaced);
        Assert.True(LevelBase.wasStamped(puzzle2Bridge));
        Assert.True(leftForwardZoom.usable);
        Assert.False(frontLeverZoom.usable);
        Assert.False(puzzle2BridgeKeyPlaced.usable);
        Assert.DoesNotContain("UseBridgeKey", LevelBase.openQuests);
    }

    /// <summary>
    /// 2.4 units bring the key to 0.6, which is not enough. It neither falls back to 0 nor settles
    /// on a quarter, so the player can go on from there.
    /// </summary>
    [Fact]
    public void TheBridgeKeyLetGoShortOfItsTurnStaysWhereItIs()
    {
        puzzle2BridgeKeyPlaced.visible = true;
        rig.Travel(puzzle2BridgeKeyPlaced, new Vector2(0f, -128f));
        rig.Drag(puzzle2BridgeKeyPlaced, 0f, 2.4f);
        rig.Seconds(1f);

        Assert.False(LevelBase.wasStamped(puzzle2Bridge));
        Assert.Equal(0.6f, puzzle2BridgeKeyPlaced.current, 4);
    }

    /// <summary>The middle bridge's action view follows the board whose cover opened last.</summary>
    [Theory]
    [InlineData("camPuzzle7", "camActionPuzzle87")]
    [InlineData("camPuzzle5", "camActionPuzzle85")]
    [InlineData("camRight1", "camActionPuzzle85")]
    public void TheMiddleBridgeIsShownFromTheBoardInView(string view, string actionCamera)
    {
        // The covers are the same in all cases and only the view differs: camPuzzle7 gives
        // camActionPuzzle87, the other two give camActionPuzzle85.
        rig.View(new[] { camPuzzle7, camPuzzle5, camRight1 }.Single(c => c.name == view));
        ScriptRig.Release(puzzle5Cover, 1f);
        // 0.95 already counts as open, so the bridge does not wait for a cover to finish its
        // movement.
        ScriptRig.Release(puzzle7Cover, 0.95f);
        rig.Frames(1);

        Assert.True(LevelBase.wasStamped(puzzle8Bridge));
        Assert.True(puzzle8Zoom.usable);
        Assert.Equal(actionCamera, CameraControls.actionCameraSignal?.reference?.name);
    }

    /// <summary>
    /// The count of placed pieces decides which item fits next: the stick at 0, the placement at 1,
    /// the ball at 2. An item used out of turn must change neither the count nor the scene and can
    /// be tried again later.
    /// </summary>
    [Fact]
    public void TheThirdRodTakesTheStickThePlacementAndTheBallOnlyInThatOrder()
    {
        rig.View(camMain);
        ScriptRig.Give(Level16.Items.Ball);
        ScriptRig.Give(Level16.Items.BallPlacement);
        ScriptRig.Give(Level16.Items.Stick);
        rig.UseItem(Level16.Items.Ball, rod3);
        rig.UseItem(Level16.Items.BallPlacement, rod3);
        Assert.Equal(0, Level16.numOfPlacedRod2Items);
        Assert.False(stickPlaced.visible);

        rig.UseItem(Level16.Items.Stick, rod3);
        rig.UseItem(Level16.Items.Ball, rod3);
        Assert.Equal(1, Level16.numOfPlacedRod2Items);
        rig.UseItem(Level16.Items.BallPlacement, rod3);
        Assert.Equal(2, Level16.numOfPlacedRod2Items);
        // The closer view is still missing with two pieces in place; only the ball brings it.
        Assert.DoesNotContain(CameraControls.cameraSignalPush, push => push.reference == camCloseUp);
        rig.UseItem(Level16.Items.Ball, rod3);

        Assert.Equal(3, Level16.numOfPlacedRod2Items);
        Assert.True(stickPlaced.visible && ballPlacementPlaced.visible && ballPlaced.visible);
        // All six slots are empty, so each piece was used up when it was placed.
        Assert.Equal(new[] { -1, -1, -1, -1, -1, -1 }, ScriptRig.InventoryIds());
        Assert.Contains(CameraControls.cameraSignalPush, push => push.reference == camCloseUp);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void ARodTappedFromTheStartLooksCloserOnlyWithAllThreePieces(int pieces, bool closer)
    {
        rig.View(camMain);
        // The count is set directly, which is all the tap on a rod looks at here; no piece has to
        // be placed first.
        Level16.numOfPlacedRod2Items = pieces;
        rig.Tap(rod1);
        Assert.Equal(closer, CameraControls.cameraSignalPush.Any(push => push.reference == camCloseUp));
    }

    /// <summary>The rods (the third through its stick) at a setting: the portal door's, a flap's, or another.</summary>
    [Theory]
    [InlineData(0.75f, 0.5f, 0.75f, 1f, true, false)]
    [InlineData(1f, 0.75f, 0.5f, 0.25f, false, true)]
    [InlineData(0.75f, 0.5f, 0.25f, 0f, false, true)]
    [InlineData(0.75f, 0.5f, 0.75f, 0.75f, false, false)]
    public void TheRodsOpenThePortalDoorOrTheFlap(float first, float second, float third, float fourth, bool door, bool flap)
    {
        // The door wants 0.75, 0.5, 0.75, 1. The last case differs from that only in the fourth
        // rod and opens nothing; the two flap settings leave the door shut.
        SetRods(first, second, third, fourth);
        rig.Frames(1);

        Assert.Equal(door, LevelBase.wasStamped(portalDoor));
        Assert.Equal(!door, LevelBase.openQuests.Contains("OpenPortalDoor"));
        // Needs the class name because the parameter flap hides the element of the same name.
        Assert.Equal(flap, LevelBase.wasStamped(LevelBase16.flap));
        Assert.Equal(flap, note3.usable);
    }

    private static void SetRods(float first, float second, float third, float fourth)
    {
        ScriptRig.Release(rod1, first);
        ScriptRig.Release(rod2, second);
        // The third rod is read through the stick placed in it, so setting rod3 itself would not
        // count.
        ScriptRig.Release(stickPlaced, third);
        ScriptRig.Release(rod4, fourth);
    }

    /// <summary>
    /// Opening the door must not end the reading of the rods, or the flap's note could no longer be
    /// reached afterwards.
    /// </summary>
    [Fact]
    public void TheFlapOpensAlsoAfterThePortalDoor()
    {
        SetRods(0.75f, 0.5f, 0.75f, 1f);
        rig.Frames(1);
        SetRods(0.75f, 0.5f, 0.25f, 0f);
        rig.Frames(1);

        Assert.True(LevelBase.wasStamped(portalDoor) && LevelBase.wasStamped(flap));
    }

    /// <summary>
    /// The same tap is made twice from the same view, so the open door is the only difference
    /// between them.
    /// </summary>
    [Fact]
    public void ThePortalViewIsReachedOnlyOnceThePortalDoorIsOpen()
    {
        rig.View(camStepsUp);
        rig.Tap(portalZoom);
        Assert.Empty(CameraControls.cameraSignalPush);

        SetRods(0.75f, 0.5f, 0.75f, 1f);
        rig.Frames(1);
        rig.Tap(portalZoom);
        Assert.Contains(CameraControls.cameraSignalPush, push => push.reference == camPortal);
    }

    /// <summary>
    /// The rotation buttons' quest closes with the second button taken; a tap on a button that does not fit the
    /// inventory counts for nothing, however often it comes.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(CameraControls.INVENTORY_SLOTS, false)]
    public void TheRotationButtonsCountOnlyWhenTaken(int itemsHeld, bool taken)
    {
        // Fills the given number of slots directly: 0 leaves room for both buttons,
        // INVENTORY_SLOTS leaves room for none.
        for (int i = 0; i < itemsHeld; i++) CameraControls.inventory[i] = new Item { itemId = 6 };
        item_rotButton1Pickup.usable = item_rotButton2Pickup.usable = true;
        rig.TapReachable(item_rotButton1Pickup);
        // In the full case the same button is tapped twice. If taps were counted instead of takes,
        // the second would close the quest.
        if (taken) rig.TapReachable(item_rotButton2Pickup);
        else rig.TapReachable(item_rotButton1Pickup);

        Assert.Equal(taken, Level16.tookOneRotButton);
        Assert.Equal(!taken, LevelBase.openQuests.Contains("GetRotButtons"));
        Assert.Equal(!taken, item_rotButton1Pickup.visible);
    }

    /// <summary>
    /// The pick-up is made usable by hand, so a full inventory is the only thing that stops it; the
    /// key must then stay visible and its quest open.
    /// </summary>
    [Fact]
    public void APickUpThatDoesNotFitLeavesItsQuestOpen()
    {
        for (int i = 0; i < CameraControls.INVENTORY_SLOTS; i++) CameraControls.inventory[i] = new Item { itemId = 6 };
        item_puzzle2BridgeKeyPickup.usable = true;
        rig.TapReachable(item_puzzle2BridgeKeyPickup);

        Assert.Contains("GetBridgeKey", LevelBase.openQuests);
        Assert.True(item_puzzle2BridgeKeyPickup.visible);
    }

    /// <summary>The fresh block: the flag, seven boards of tiles, rest positions and tested tiles, the rod's count and two empty lists; each pending move adds 20 bytes.</summary>
    [Fact]
    public void TheFreshBlockHoldsTheBoardsWholeAndEachPendingMoveAddsTwentyBytes()
    {
        // The size adds up as 1 byte for the flag, 136 tiles at 16 bytes (index and rest
        // position), 72 tested tiles at 4, 21 array counts at 4, the rod's count at 4 and two
        // empty lists at 4 each.
        Assert.Equal(2561, ScriptRig.SaveBlock(Level16.block).Length);

        rig.View(camPuzzle5);
        rig.Tap(rp5b3);
        // The pressed tile waits for its return: 4 bytes for the element, 4 for the delay and 12
        // for the position.
        Assert.Equal(2581, ScriptRig.SaveBlock(Level16.block).Length);
    }

    /// <summary>
    /// The two returning tiles are tapped half a second apart, so their records have different
    /// delays and a mix-up in the order would show.
    /// </summary>
    [Fact]
    public void TheBlockReadsBackIntoAFreshStart()
    {
        rig.View(camPuzzle8);
        rig.Tap(rp8b2);
        rig.Seconds(0.5f);
        rig.Tap(rp8b5);
        // Added by hand so that the delay list is not empty either and each of its three fields
        // has a value to compare.
        Level16.delayElements.Add(new Level16.EffectElement { reference = p8b4, remainingDelay = 0.75f, originalPosition = new Vector3(1f, 2f, 3f) });
        Level16.tookOneRotButton = true;
        Level16.numOfPlacedRod2Items = 2;
        byte[] block = ScriptRig.SaveBlock(Level16.block);
        // Copied to plain values before the restart, which empties the list they come from.
        var returns = Level16.returnElements.Select(r => (r.reference.name, r.remainingDelay, r.originalPosition)).ToArray();

        rig.Restart(Level16.init);
        Assert.Empty(Level16.returnElements);
        ScriptRig.LoadBlock(Level16.block, block);

        Assert.True(Level16.tookOneRotButton);
        Assert.Equal(2, Level16.numOfPlacedRod2Items);
        Assert.Equal(returns, Level16.returnElements.Select(r => (r.reference.name, r.remainingDelay, r.originalPosition)));
        Level16.EffectElement delayed = Assert.Single(Level16.delayElements);
        Assert.Equal((p8b4, 0.75f, new Vector3(1f, 2f, 3f)), (delayed.reference, delayed.remainingDelay, delayed.originalPosition));
        // Saving the loaded state must give the same bytes, which covers the boards that are not
        // compared one by one.
        Assert.Equal(block, ScriptRig.SaveBlock(Level16.block));
    }

    /// <summary>Offsets in the fresh block: the first board's tile count, its first tile, the return list's count (the block's last int).</summary>
    [Theory]
    [InlineData("a board of another size")]
    [InlineData("another tile in a board's place")]
    [InlineData("a pending move of no element")]
    [InlineData("a pending move of no tile")]
    [InlineData("a negative count of pending moves")]
    public void ADamagedBlockIsRefused(string damage)
    {
        // The two bad records are added before saving, so their blocks are well formed and only
        // the element they name is wrong. The other cases overwrite bytes of a fresh block.
        if (damage == "a pending move of no element") Level16.returnElements.Add(new Level16.EffectElement { reference = null!, remainingDelay = 1f });
        if (damage == "a pending move of no tile") Level16.returnElements.Add(new Level16.EffectElement { reference = camMain, remainingDelay = 1f });
        byte[] block = ScriptRig.SaveBlock(Level16.block);
        // Offset 1 follows the one-byte flag and holds the first board's tile count; offset 5
        // holds its first tile.
        if (damage == "a board of another size") BitConverter.GetBytes(24).CopyTo(block, 1);
        if (damage == "another tile in a board's place") BitConverter.GetBytes(Array.IndexOf(CameraControls.elements, sp1b2)).CopyTo(block, 5);
        // The list of returns is empty in this case, so the last four bytes are its count.
        if (damage == "a negative count of pending moves") BitConverter.GetBytes(-1).CopyTo(block, block.Length - 4);

        // Clears any bad record from the lists, so the refusal comes from reading the block and
        // not from what was left in memory.
        rig.Restart(Level16.init);
        using var reader = new BinaryReader(new MemoryStream(block));
        // Throws accepts this exact exception type only, so an error of another kind while reading
        // would fail the test.
        Assert.Throws<InvalidDataException>(() => LevelBlock.loader(Level16.block)(reader));
    }
}
