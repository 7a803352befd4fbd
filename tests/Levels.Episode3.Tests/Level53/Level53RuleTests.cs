using static Merival.LevelBase53;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// The three link boards and their hint doors, the all-pairs secret, the handles and the walls of bones, the columns
/// and the temple door, the key and the portal of level 53, on its script alone.
/// </summary>
[Collection("Game")]
public sealed class Level53RuleTests : IDisposable
{
    private readonly ScriptRig rig = new(53, Level53.init, Level53.processEvent);

    public void Dispose() => rig.Dispose();

    private static Element[] Buttons(int board) => board switch
    {
        1 => p1bList,
        2 => p2bList,
        _ => p3bList,
    };

    private static Element HintDoor(int board) => new[] { p1hintDoor, p2hintDoor, p3hintDoor }[board - 1];

    /// <summary>Buttons a and b (their numbers) tapped in turn, and the time for both to come back out.</summary>
    private void Link(int board, int a, int b)
    {
        rig.Tap(Buttons(board)[a - 1]);
        rig.Tap(Buttons(board)[b - 1]);
        rig.Seconds(0.5f);
    }

    private void LinkAll(int board, IEnumerable<(int, int)> pairs)
    {
        foreach ((int a, int b) in pairs) Link(board, a, b);
        rig.Frames(2);
    }

    private static IEnumerable<(int, int)> AllPairs(int buttons)
        => Enumerable.Range(1, buttons).SelectMany(a => Enumerable.Range(a + 1, buttons - a).Select(b => (a, b)));

    private static readonly (int, int)[] Square = [(1, 2), (2, 3), (3, 4), (4, 1)];
    private static readonly (int, int)[] TwoSquares = [(1, 2), (2, 3), (3, 4), (4, 1), (1, 9), (9, 10), (10, 11), (11, 1)];

    public static TheoryData<int, (int, int)[], bool> Rings => new()
    {
        { 1, Square, true },
        { 1, Square.Reverse().Select(static p => (p.Item2, p.Item1)).ToArray(), true },
        { 1, [(1, 3), .. Square], false },
        { 1, Square[..3], false },
        { 2, Square, true },
        { 2, Square.Reverse().Select(static p => (p.Item2, p.Item1)).ToArray(), true },
        { 2, [(5, 6), .. Square], false },
        { 2, [(5, 6), (6, 7), (7, 8), (8, 5)], false },
        { 3, TwoSquares, true },
        { 3, TwoSquares.Reverse().Select(static p => (p.Item2, p.Item1)).ToArray(), true },
        { 3, [(5, 6), .. TwoSquares], false },
        { 3, Square, false },
    };

    /// <summary>A ring of links, made in either direction, solves its board and opens its hint door; the ring with one link more (made first) or one fewer does not.</summary>
    [Theory]
    [MemberData(nameof(Rings))]
    public void TheBoardsRingInEitherDirectionOpensItsHintDoorAndNoOtherSetOfLinksDoes(int board, (int, int)[] links, bool solves)
    {
        LinkAll(board, links);

        Assert.Equal(solves, Level53.boards[board - 1].puzzle.isSolved());
        Assert.Equal(solves, LevelBase.wasStamped(HintDoor(board)));
        Assert.All(new[] { 1, 2, 3 }.Where(other => other != board), other => Assert.False(LevelBase.wasStamped(HintDoor(other))));
        rig.Seconds(1.2f);
        Assert.Equal(solves ? 1f : 0f, HintDoor(board).current);
    }

    [Fact]
    public void ASolvedBoardChangedAfterwardsKeepsItsHintDoorOpenAndItsHandleUsable()
    {
        LinkAll(1, Square);
        Link(1, 2, 1);
        rig.Seconds(1.2f);

        Assert.False(Level53.buttonConnectPuzzle1.isSolved());
        Assert.Equal(1f, p1hintDoor.current);
        Assert.True(p1handle.usable);
    }

    public static TheoryData<int, int, bool> PairCounts => new()
    {
        { 1, 6, false },
        { 2, 27, false },
        { 2, 28, true },
        { 3, 54, false },
        { 3, 55, true },
    };

    /// <summary>
    /// Every pair of board 2 (28) or of board 3 (55) linked slides the hider off the third note with a 2 s glance from
    /// the temple door, once; one link fewer, or all six of board 1, does nothing. Such a board is not solved.
    /// </summary>
    [Theory]
    [MemberData(nameof(PairCounts))]
    public void EveryPairOfBoardTwoOrThreeLinkedUncoversTheThirdNote(int board, int links, bool reveals)
    {
        int buttons = Buttons(board).Length;
        LinkAll(board, AllPairs(buttons).Take(links));

        Assert.Equal(links, Level53.boards[board - 1].puzzle.connectedPairCount());
        Assert.Equal(reveals, LevelBase.wasStamped(note3Hider));
        Assert.Equal(reveals, note3.usable);
        Assert.Equal(reveals ? camTempleDoor : null, CameraControls.actionCameraSignal?.reference);
        Assert.Equal(reveals ? 2f : 0f, CameraControls.actionCameraSignal?.duration ?? 0f);
        Assert.False(Level53.boards[board - 1].puzzle.isSolved());
        Assert.False(LevelBase.wasStamped(HintDoor(board)));
        if (!reveals) return;

        // Taken away and made again, the last link shows nothing more.
        CameraControls.actionCameraSignal = null;
        (int a, int b) = AllPairs(buttons).Last();
        Link(board, a, b);
        Link(board, b, a);
        rig.Frames(2);
        Assert.Null(CameraControls.actionCameraSignal);
    }

    [Fact]
    public void AnAllPairsBoardIsClearedByItsReset()
    {
        LinkAll(2, AllPairs(8));
        rig.Tap(p2Reset);
        rig.Frames(2);

        Assert.Equal(0, Level53.buttonConnectPuzzle2.connectedPairCount());
        Assert.True(LevelBase.wasStamped(p2Reset));
        // The hider, once moved, stays moved.
        Assert.True(note3.usable);
    }

    /// <summary>Each handle's drawn motion: 36 px to the right a state unit, so a pointer unit (18 px across) moves it 0.5.</summary>
    private void DrawHandles()
    {
        foreach (Element handle in new[] { p1handle, p2handle, p3handle }) rig.Travel(handle, new Vector2(36f, 0f));
    }

    /// <summary>The handle dragged to the right by the state change (a drag to the right is a negative difference).</summary>
    private void Pull(Element handle, float change) => rig.Drag(handle, -2f * change, 0f);

    [Fact]
    public void AHandleDoesNotMoveWhileItsHintDoorIsShutOrStillOpening()
    {
        DrawHandles();
        Pull(p1handle, 0.5f);
        Assert.Equal(0f, p1handle.commited);

        LinkAll(1, Square);
        Assert.True(LevelBase.isAnimating(p1hintDoor));
        Pull(p1handle, 0.5f);
        Assert.Equal(0f, p1handle.commited);

        rig.Seconds(1.2f);
        Pull(p1handle, 0.5f);
        Assert.Equal(0.5f, p1handle.commited, 3);
    }

    [Fact]
    public void AHandleLetGoAtThreeQuartersStaysAndTheNextDragGoesOnFromThere()
    {
        DrawHandles();
        LinkAll(1, Square);
        rig.Seconds(1.2f);
        ScriptRig.Release(p1handle, 0.75f);
        rig.Drag(p1handle, 0f, 0f);
        rig.Seconds(1f);

        Assert.Equal(0.75f, p1handle.commited);
        Assert.False(LevelBase.wasStamped(p1handle));
        Assert.False(LevelBase.wasStamped(bone11));
        Assert.Contains("FinishPuzzle1AndMoveBones", LevelBase.openQuests);

        Pull(p1handle, 0.01f);
        Assert.Equal(0.76f, p1handle.commited, 3);
        Assert.True(LevelBase.wasStamped(p1handle));
    }

    public static TheoryData<int, string[], float, float, string, string, string> Walls => new()
    {
        { 1, ["bone11", "bone12", "snowRov1", "snowRov2"], 1f, 0.5f, "camP1Action", "obstacle2Zoom", "FinishPuzzle1AndMoveBones" },
        { 2, ["bone21", "bone22"], -1f, 0.5f, "camP2Action", "obstacle3Zoom", "FinishPuzzle2AndMoveBones" },
        { 3, ["bone31", "bone32"], -1f, 0.5f, "camP3Action", "templeOutsideZoom", "FinishPuzzle3AndMoveBones" },
    };

    /// <summary>
    /// Released at 0.76 a handle runs on and its wall's parts move (bones after 0.5 s, board 1's snow after 0.6 s),
    /// the wall's action camera shows it for 2 s, the way on opens and the board's quest closes; the handle is done.
    /// </summary>
    [Theory]
    [MemberData(nameof(Walls))]
    public void AHandleLetGoPastThreeQuartersMovesItsWallAndOpensTheWayOn(int board, string[] parts, float direction, float delay,
        string actionCamera, string next, string quest)
    {
        DrawHandles();
        LinkAll(board, board == 3 ? TwoSquares : Square);
        rig.Seconds(1.2f);
        Element handle = Level53.boards[board - 1].handle;
        Element nextZoom = Named(next);
        Assert.False(nextZoom.usable);
        ScriptRig.Release(handle, 0.7f);
        Pull(handle, 0.06f);

        Element[] moved = parts.Select(Named).ToArray();
        Assert.All(moved, part => Assert.True(LevelBase.wasStamped(part), part.name));
        Assert.All(moved, part => Assert.Equal(direction, part.direction));
        Assert.Equal(delay, moved[0].delay);
        if (board == 1) Assert.Equal(0.6f, moved[2].delay);
        Assert.Equal(actionCamera, CameraControls.actionCameraSignal?.reference?.name);
        Assert.Equal(2f, CameraControls.actionCameraSignal!.duration);
        Assert.True(nextZoom.usable);
        Assert.False(handle.usable);
        Assert.DoesNotContain(quest, LevelBase.openQuests);
        Assert.Equal(5, LevelBase.openQuests.Count);

        rig.Seconds(2f);
        Assert.Equal(1f, handle.current);
        Assert.All(moved, part => Assert.Equal(direction > 0 ? 1f : 0f, part.current));
    }

    /// <summary>The registered element whose path ends in the name.</summary>
    private static Element Named(string name)
        => CameraControls.elements.First(e => e != null && (e.name == name || e.name.EndsWith("." + name, StringComparison.Ordinal)))!;

    [Fact]
    public void WallsTwoAndThreeStandShutAtTheOtherEndOfTheirBones()
    {
        Assert.Equal([0f, 0f, 1f, 1f, 1f, 1f], boneList.Select(static bone => bone.commited));
        Assert.False(obstacle2Zoom.usable || obstacle3Zoom.usable || templeOutsideZoom.usable || note3.usable);
    }

    /// <summary>The three columns let go at the states, column 1 first.</summary>
    private static void Set(float first, float second, float third)
    {
        foreach ((Element column, float state) in columnList.Zip([first, second, third])) ScriptRig.Release(column, state);
    }

    [Theory]
    [InlineData(0.125f, 0f)]
    [InlineData(0.126f, 0.25f)]
    [InlineData(0.6f, 0.5f)]
    [InlineData(0.95f, 1f)]
    public void AReleasedColumnGlidesToItsNearestStopTheLowerOneHalfWay(float released, float stop)
    {
        ScriptRig.Release(column2, released);
        rig.Frames(1);
        Assert.True(MathF.Abs(column2.current - released) <= 2f * ScriptRig.Frame + 1e-5f);
        rig.Seconds(0.5f);
        Assert.Equal(stop, column2.commited);
    }

    [Fact]
    public void TheTempleDoorOpensWhileTheColumnsStillGlideToStopsFourTwoAndThree()
    {
        Set(0.9f, 0.6f, 0.7f);
        rig.Frames(1);

        Assert.True(LevelBase.wasStamped(templeDoor));
        Assert.Equal(0.5f, templeDoor.delay);
        Assert.NotEqual(1f, column1.current);
        Assert.DoesNotContain("OpenPortalGate", LevelBase.openQuests);
        Assert.Equal(camTempleDoorAction, CameraControls.actionCameraSignal?.reference);
        Assert.Equal((1.5f, 0.25f), (CameraControls.actionCameraSignal!.duration, CameraControls.actionCameraSignal.delay));

        // Moved afterwards, the columns change nothing.
        Set(0f, 0f, 0f);
        rig.Seconds(2f);
        Assert.Equal(1f, templeDoor.current);
    }

    [Fact]
    public void AHeldColumnKeepsTheDoorShutAndOtherStopsDoToo()
    {
        Set(1f, 0.5f, 0.75f);
        column3.focused = true;
        rig.Frames(3);
        Assert.False(LevelBase.wasStamped(templeDoor));
        column3.focused = false;

        Set(1f, 0.5f, 0.5f);
        rig.Seconds(1f);
        Assert.False(LevelBase.wasStamped(templeDoor));

        Set(1f, 0.5f, 0.75f);
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(templeDoor));
    }

    [Fact]
    public void TheTempleIsEnteredOnlyOnceItsDoorHasBeenStamped()
    {
        rig.View(camTempleDoor);
        rig.Tap(templeInsideZoom);
        Assert.Empty(CameraControls.cameraSignalPush);

        Set(1f, 0.5f, 0.75f);
        rig.Frames(1);
        rig.Tap(templeInsideZoom);
        Assert.Equal(camTempleInside, CameraControls.cameraSignalPush.Single().reference);
    }

    [Fact]
    public void TheBoneRoundTheKeyBurstsIntoItsThreePiecesAndTheKeyIsTakenOnlyWhenItFits()
    {
        rig.Tap(explodeBones);
        Assert.All(explodeList, piece => Assert.True(LevelBase.wasStamped(piece) && piece.direction == 1f && piece.delay == 0f));
        Assert.False(explodeBones.visible);

        for (int i = 0; i < CameraControls.INVENTORY_SLOTS; i++) ScriptRig.Give(Level53.Items.PortalKey);
        rig.Tap(keyPickup);
        Assert.Contains("GetKey", LevelBase.openQuests);
        Assert.True(item_portalKey.visible);

        CameraControls.clearInventory();
        rig.Tap(keyPickup);
        Assert.DoesNotContain("GetKey", LevelBase.openQuests);
        Assert.False(item_portalKey.visible);
    }

    [Fact]
    public void ThePortalWantsTheKeySelectedOnItsPlaceBeforeTheGateLeaves()
    {
        rig.Tap(portalGate);
        Assert.False(CameraControls.levelEnded);
        ScriptRig.Give(Level53.Items.PortalKey);
        rig.Tap(placeKey);
        Assert.False(portalKeyPlaced.visible || zadnji.visible);

        rig.UseItem(Level53.Items.PortalKey, placeKey);
        Assert.True(portalKeyPlaced.visible && zadnji.visible);
        Assert.DoesNotContain("UseKey", LevelBase.openQuests);
        rig.Tap(portalGate);
        Assert.True(CameraControls.levelEnded);
    }
}
