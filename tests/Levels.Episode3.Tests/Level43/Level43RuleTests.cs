using static Merival.LevelBase43;
using static Merival.Level43;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 43's rules besides its boards, on the level's script: the shapes in their holders, the shape levers that
/// raise the bridges and set together at their middle uncover the third note, the gates and their levers, the
/// sliding doors, the snow heap over the portal key, the crack over the second key, the takes, and the level's block.
/// </summary>
[Collection("Game")]
public sealed class Level43RuleTests : IDisposable
{
    private readonly ScriptRig rig = new(43, Level43.init, Level43.processEvent);

    public Level43RuleTests() => rig.Frames(1);

    public void Dispose() => rig.Dispose();

    private static Element[] ShapeLevers => [leverTriangle, leverSquare, leverPenta];

    private static Element[] Ice(int bridge) => new[] { new[] { ice1, ice2, ice3, ice4 }, [ice9, ice10, ice11, ice12], [ice5, ice6, ice7, ice8] }[bridge];

    private static Element AcrossZoom(int bridge) => new[] { acrossTemple1Zoom, acrossTemple2Zoom, acrossTemple3Zoom }[bridge];

    /// <summary>Each shape used on its own holder stays there, frees its lever, opens its door and closes its quest; another shape does nothing there.</summary>
    [Theory]
    [InlineData(Items.Triangle, 0, "PlaceTriangle")]
    [InlineData(Items.Square, 1, "PlaceSquare")]
    [InlineData(Items.Penta, 2, "PlacePenta")]
    public void AShapeOnItsHolderFreesItsLeverAndOpensItsDoor(Items shape, int holder, string quest)
    {
        Element[] hits = [triangleHit, squareHit, pentaHit], placed = [trianglePlaced, squarePlaced, pentaPlaced];
        Element[] doors = [triangleDoor, squareDoor, pentaDoor];
        Items other = shape == Items.Triangle ? Items.Square : Items.Triangle;
        ScriptRig.Give(other);
        rig.UseItem(other, hits[holder]);
        Assert.False(placed[holder].visible || ShapeLevers[holder].usable || LevelBase.wasStamped(doors[holder]));

        ScriptRig.Give(shape);
        rig.UseItem(shape, hits[holder]);

        Assert.True(placed[holder].visible);
        Assert.True(ShapeLevers[holder].usable);
        Assert.True(LevelBase.wasStamped(doors[holder]));
        Assert.DoesNotContain(quest, LevelBase.openQuests);
        Assert.Equal([(int)other, -1, -1, -1, -1, -1], ScriptRig.InventoryIds());
    }

    /// <summary>
    /// A shape lever let go at 0.9 raises nothing; at 0.91 its four ice pieces rise with the delays 0.2, 0.4, 0.7
    /// and 1 s, its way across opens and nothing else rises; a lever held past the mark raises nothing until let go.
    /// </summary>
    [Theory]
    [InlineData(0, 0.9f, false)]
    [InlineData(0, 0.91f, true)]
    [InlineData(1, 0.9f, false)]
    [InlineData(1, 0.91f, true)]
    [InlineData(2, 0.91f, true)]
    public void AShapeLeverLetGoPastNineTenthsRaisesItsBridge(int bridge, float released, bool raises)
    {
        Element lever = ShapeLevers[bridge];
        lever.focused = true;
        ScriptRig.Release(lever, 1f);
        rig.Frames(2);
        Assert.False(LevelBase.wasStamped(Ice(bridge)[0]));
        lever.focused = false;

        ScriptRig.Release(lever, released);
        rig.Frames(1);

        Assert.All(Ice(bridge), ice => Assert.Equal(raises, LevelBase.wasStamped(ice)));
        Assert.Equal(raises, AcrossZoom(bridge).usable);
        Assert.Equal(raises, AcrossZoom(bridge).visible);
        for (int other = 0; other < 3; other++)
            if (other != bridge) Assert.False(LevelBase.wasStamped(Ice(other)[0]) || AcrossZoom(other).usable || AcrossZoom(other).visible);
        if (!raises) return;
        Assert.Equal([0.2f, 0.4f, 0.7f, 1f], Ice(bridge).Select(static ice => ice.delay));
        rig.Seconds(2.1f);
        Assert.All(Ice(bridge), static ice => Assert.Equal(1f, ice.current));
    }

    [Fact]
    public void ALeverLeftBelowTheMarkRaisesItsBridgeWhenLaterLetGoPastIt()
    {
        ScriptRig.Release(leverSquare, 0.9f);
        rig.Seconds(3f);
        Assert.False(LevelBase.wasStamped(ice9));

        ScriptRig.Release(leverSquare, 1f);
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(ice9));
        float stamp = ice9.stamp;
        ScriptRig.Release(leverSquare, 0.5f);
        rig.Frames(1);
        ScriptRig.Release(leverSquare, 1f);
        rig.Frames(1);
        Assert.Equal(stamp, ice9.stamp);
    }

    /// <summary>The third note: the stone slides off it only while all three shape levers are committed strictly between 0.4 and 0.6.</summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, true)]
    [InlineData(0.41f, 0.59f, 0.45f, true)]
    [InlineData(0.4f, 0.5f, 0.5f, false)]
    [InlineData(0.5f, 0.6f, 0.5f, false)]
    [InlineData(0.5f, 0.5f, 0.39f, false)]
    [InlineData(0.5f, 0.5f, 0f, false)]
    public void TheThirdNoteSlidesFreeWithAllThreeLeversAtTheirMiddle(float triangle, float square, float penta, bool reveals)
    {
        Assert.False(note3.usable || note3Zoom.usable);
        ScriptRig.Release(leverTriangle, triangle);
        ScriptRig.Release(leverSquare, square);
        ScriptRig.Release(leverPenta, penta);
        rig.Frames(1);

        Assert.Equal(reveals, LevelBase.wasStamped(note3Hider));
        Assert.Equal(reveals, note3.usable);
        Assert.Equal(reveals, note3Zoom.usable);
        Assert.Equal(reveals ? camNote3Action : null, CameraControls.actionCameraSignal?.reference);
    }

    /// <summary>Once revealed the stone stays off: levers moved away and back start it no more; a held lever counts with its committed state.</summary>
    [Fact]
    public void TheThirdNoteIsRevealedOnceAndAHeldLeverCountsWithItsCommit()
    {
        foreach (Element lever in ShapeLevers) ScriptRig.Release(lever, 0.5f);
        leverPenta.focused = true;
        LevelBase.stateSet(leverPenta, 0.95f, false);
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(note3Hider));
        float stamp = note3Hider.stamp;
        leverPenta.focused = false;
        ScriptRig.Release(leverPenta, 0.5f);

        rig.Seconds(2f);
        CameraControls.actionCameraSignal = null;
        ScriptRig.Release(leverTriangle, 0f);
        rig.Frames(1);
        ScriptRig.Release(leverTriangle, 0.5f);
        rig.Frames(1);

        Assert.Equal(stamp, note3Hider.stamp);
        Assert.Null(CameraControls.actionCameraSignal);
    }

    private static (Element lever1, Element lever2, Element gate, Element zoom) Gate(int temple) => temple switch
    {
        1 => (lever1Gate1, lever2Gate1, gateTemple1, temple1InsideZoom),
        2 => (lever1Gate2, lever2Gate2, gateTemple2, temple2InsideZoom),
        _ => (lever1Gate3, lever2Gate3, gateTemple3, temple3InsideZoom),
    };

    /// <summary>A gate lever let go at 0.7 stays; past it runs on to its end and takes no more drags.</summary>
    [Theory]
    [InlineData(1, 0.7f, false)]
    [InlineData(1, 0.71f, true)]
    [InlineData(2, 0.71f, true)]
    [InlineData(3, 0.7f, false)]
    [InlineData(3, 0.71f, true)]
    public void AGateLeverLetGoPastSevenTenthsRunsOnToItsEnd(int temple, float released, bool runs)
    {
        Element lever = Gate(temple).lever1;
        ScriptRig.Release(lever, released);
        rig.Seconds(0.5f);

        Assert.Equal(runs, LevelBase.wasStamped(lever));
        Assert.Equal(runs ? 1f : released, lever.current);
        Assert.Equal(!runs, lever.usable);
    }

    /// <summary>
    /// One lever alone leaves the gate shut; with both run on the gate waits for both to come to rest, then opens
    /// once with the way inside.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AGateOpensOnlyWithBothLeversRunOnAndAtRest(int temple)
    {
        (Element lever1, Element lever2, Element gate, Element zoom) = Gate(temple);
        if (temple == 3)
        {
            ScriptRig.Give(Items.Key2);
            rig.UseItem(Items.Key2, lever2Gate3Area);
        }
        ScriptRig.Release(lever2, 0.8f);
        rig.Seconds(1f);
        Assert.False(LevelBase.wasStamped(gate) || zoom.usable);

        ScriptRig.Release(lever1, 0.75f);
        rig.Frames(2);
        Assert.True(LevelBase.isAnimating(lever1));
        Assert.False(LevelBase.wasStamped(gate));
        rig.Seconds(0.5f);
        Assert.True(LevelBase.wasStamped(gate));
        Assert.True(zoom.usable);
        float stamp = gate.stamp;
        rig.Seconds(2f);
        Assert.Equal(stamp, gate.stamp);
        Assert.Equal(1f, gate.current);
    }

    /// <summary>The third gate's second lever is hidden until the second key is used on its place; another item there does nothing; it runs on silently.</summary>
    [Fact]
    public void TheThirdGatesSecondLeverAppearsOnlyWithTheSecondKey()
    {
        Assert.False(lever2Gate3.visible);
        Assert.True(lever2Gate3Place.visible && lever2Gate3Area.usable);
        ScriptRig.Give(Items.PortalKey);
        rig.UseItem(Items.PortalKey, lever2Gate3Area);
        Assert.False(lever2Gate3.visible);

        ScriptRig.Give(Items.Key2);
        rig.UseItem(Items.Key2, lever2Gate3Area);

        Assert.True(lever2Gate3.visible && lever2Gate3.usable);
        Assert.False(lever2Gate3Area.usable || lever2Gate3Place.visible);
        Assert.Equal([(int)Items.PortalKey, -1, -1, -1, -1, -1], ScriptRig.InventoryIds());
        ScriptRig.Release(lever2Gate3, 0.8f);
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(lever2Gate3));
        Assert.Null(lever2Gate3.soundActivate);
    }

    /// <summary>A sliding door let go at 0.7 stays; past it runs open, closes its quest and opens the way to its board.</summary>
    [Theory]
    [InlineData(1, 0.7f, false)]
    [InlineData(1, 0.71f, true)]
    [InlineData(2, 0.7f, false)]
    [InlineData(2, 0.71f, true)]
    public void ASlidingDoorLetGoPastSevenTenthsRunsOpen(int temple, float released, bool opens)
    {
        (Element door, Element zoom, string quest) = temple == 1 ? (doorT1left, t1OpenZoom, "ReachPuzzle1") : (doorT2left, t2OpenZoom, "ReachPuzzle3");
        ScriptRig.Release(door, released);
        rig.Seconds(0.5f);

        Assert.Equal(opens, LevelBase.wasStamped(door));
        Assert.Equal(opens, zoom.usable);
        Assert.Equal(!opens, door.usable);
        Assert.Equal(!opens, LevelBase.openQuests.Contains(quest));
    }

    /// <summary>The first tap on the snow heap clears its top, the second the next layer and frees the key; the key then goes to the inventory and closes its quest.</summary>
    [Fact]
    public void TwoTapsOnTheSnowUncoverThePortalKey()
    {
        rig.View(camHLever);
        rig.TapReachable(snowFlyZoom);
        Assert.True(LevelBase.wasStamped(snowH1));
        Assert.False(LevelBase.wasStamped(snowH2));
        Assert.False(item_portalKey.usable);
        Assert.True(snowFlyZoom.usable);

        rig.Seconds(0.6f);
        rig.TapReachable(snowFlyZoom);
        Assert.True(LevelBase.wasStamped(snowH2));
        Assert.False(snowFlyZoom.usable);
        Assert.True(item_portalKey.usable);

        rig.TapReachable(item_portalKey);
        Assert.Equal([(int)Items.PortalKey, -1, -1, -1, -1, -1], ScriptRig.InventoryIds());
        Assert.DoesNotContain("GetKey", LevelBase.openQuests);
        Assert.False(temple2HZoom.usable);
    }

    /// <summary>The crack widens at its first two taps and breaks at the third: the ice falls and the second key is free to take.</summary>
    [Fact]
    public void ThreeTapsBreakTheCrackOverTheSecondKey()
    {
        Assert.Equal([true, false, false], new[] { crack1, crack2, crack3 }.Select(static c => c.visible));
        rig.TapReachable(crack1);
        Assert.Equal([false, true, false], new[] { crack1, crack2, crack3 }.Select(static c => c.visible));
        Assert.False(item_Key2.usable);
        rig.TapReachable(crack2);
        Assert.Equal([false, false, true], new[] { crack1, crack2, crack3 }.Select(static c => c.visible));
        Assert.False(item_Key2.usable);
        Assert.All(iceFallList, static ice => Assert.False(ice.visible));

        rig.TapReachable(crack3);

        Assert.False(crack3.visible);
        Assert.True(item_Key2.usable);
        Assert.All(iceFallList, static ice => Assert.True(ice.visible));
        Assert.All(new[] { iceFall1, iceFall2, iceFall4, iceFall5 }, static ice => Assert.True(LevelBase.wasStamped(ice)));
        rig.TapReachable(item_Key2);
        Assert.Equal([(int)Items.Key2, -1, -1, -1, -1, -1], ScriptRig.InventoryIds());
    }

    /// <summary>Into a full inventory no item is taken: each stays in the scene, usable, and the portal key's quest stays open.</summary>
    [Fact]
    public void AFullInventoryLeavesEveryItemInTheSceneAndTheKeysQuestOpen()
    {
        for (int i = 0; i < CameraControls.INVENTORY_SLOTS; i++) ScriptRig.Give(Items.Key2);
        foreach (Element item in new[] { item_Triangle, item_Square, item_Penta, item_Key2, item_portalKey })
        {
            item.usable = true;
            rig.Tap(item);
            Assert.True(item.visible && item.usable, item.name);
        }
        Assert.Contains("GetKey", LevelBase.openQuests);
        Assert.True(temple2HZoom.usable);
    }

    private static int Int(byte[] block, int offset) => BitConverter.ToInt32(block, offset);

    /// <summary>
    /// A fresh block: the flight's flag (made in the first frame), then boards of 200, 326, 484 and 484 bytes. Board 1 from byte 1: two shapes
    /// (the circle on 0, 0 with its mark 2 and element 213, the triangle on 1, 1 with 3 and 212), its size, its marks
    /// row by row, its cell centres, then its buttons, two each (top 215, 214; bottom 219, 220; left 217, 218; right 216, 221).
    /// </summary>
    [Fact]
    public void AFreshBlockIs1495BytesInTheFieldsOrder()
    {
        byte[] block = ScriptRig.SaveBlock(Level43.block);

        Assert.Equal(1495, block.Length);
        Assert.Equal(1, block[0]);
        Assert.Equal([2, 0, 0], new[] { 1, 5, 9 }.Select(o => Int(block, o)));
        Assert.Equal([2, 213, 1, 1, 3, 212], new[] { 27, 31, 35, 39, 57, 61 }.Select(o => Int(block, o)));
        Assert.Equal([2, 2, 2, 2, 0, 2, 3, 0, 2, 2], new[] { 65, 69, 73, 77, 81, 85, 89, 93, 97, 101 }.Select(o => Int(block, o)));
        Assert.Equal([2, 215, 214, 2, 219, 220, 2, 217, 218, 2, 216, 221], Enumerable.Range(0, 12).Select(i => Int(block, 153 + 4 * i)));
        Assert.Equal([3, 4, 4], new[] { 201, 201 + 326, 201 + 326 + 484 }.Select(o => Int(block, o)));
    }

    /// <summary>Board 2 left mid-push with its fingers lurching against the circle: read back, every shape, lurch and flag is as it was.</summary>
    [Fact]
    public void ABlockMidPushReadsBackAndWritesTheSameBytes()
    {
        rig.TapReachable(p2bBotList[1]);
        rig.Seconds(0.6f);
        rig.TapReachable(p2bRightList[1]);
        rig.Frames(2);
        SokobanPuzzle.Shape circle = sokobanPuzzle2.shapes[0];
        Assert.True(circle.isMoving);
        Vector3 lurch = circle.tempPos;
        Assert.NotEqual(Vector3.Zero, lurch);
        startMovement.startCameraMovementDone = true;
        byte[] block = ScriptRig.SaveBlock(Level43.block);

        rig.Restart(Level43.init);
        ScriptRig.LoadBlock(Level43.block, block);

        Assert.Equal(block, ScriptRig.SaveBlock(Level43.block));
        Assert.True(startMovement.startCameraMovementDone);
        Assert.Equal([(2, 1), (1, 2), (0, 2)], sokobanPuzzle2.shapes.Select(static s => (s.x, s.y)));
        Assert.Equal(lurch, sokobanPuzzle2.shapes[0].tempPos);
        Assert.True(sokobanPuzzle2.shapes[0].isMoving);
    }

    /// <summary>Offsets in the block (board 1 from byte 1, board 2 from 201) and a stored value that is damage.</summary>
    public static TheoryData<string, int, int> Damage => new()
    {
        { "another shape count", 1, 3 },
        { "a shape off the board", 5, 2 },
        { "a shape off the board's other side", 5, -1 },
        { "the circle on the triangle's mark", 9, 1 },
        { "board 2's fingers on its wall", 201 + 4 + 60 + 4, 0 },
        { "two shapes on one cell", 201 + 4 + 30, 2 },
        { "another mark for a shape", 27, 3 },
        { "another shape's element", 31, 212 },
        { "an element off the registry", 31, 5000 },
        { "another width", 65, 3 },
        { "another grid size", 73, 3 },
        { "another mark on a cell", 81, 1 },
        { "another size of the cell centres", 101, 1 },
        { "another button count", 153, 3 },
        { "an absent button row", 153, -1 },
        { "another button", 157, 214 },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedBlockIsRefused(string fault, int offset, int stored)
    {
        byte[] block = ScriptRig.SaveBlock(Level43.block);
        BitConverter.GetBytes(stored).CopyTo(block, offset);

        Assert.True(Assert.ThrowsAny<InvalidDataException>(() => ScriptRig.LoadBlock(Level43.block, block)) != null, fault);
    }

    /// <summary>A state file whose last board is damaged is refused whole: the boards read before it keep init's shapes.</summary>
    [Fact]
    public void AStateFileWithADamagedBoardIsRefusedWhole()
    {
        sokobanPuzzle1.moveRowLeft(0, -1);
        byte[] file = BlockBytes.Of(w => CameraControls.writeLevelSave(w, 43));
        file = BlockBytes.PutInt(file, 201 + 326 + 484 + 4, 9);
        rig.Restart(Level43.init);

        using var reader = new BinaryReader(new MemoryStream(file));
        Assert.False(CameraControls.readLevelSave(reader, 43));

        Assert.Equal((0, 0), (sokobanPuzzle1.shapes[0].x, sokobanPuzzle1.shapes[0].y));
    }
}
