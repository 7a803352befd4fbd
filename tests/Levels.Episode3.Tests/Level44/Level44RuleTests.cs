using static Merival.LevelBase44;
using static Merival.Level44;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 44's rules on the level's script: board 3 deaf until the stone before it sinks, the lever that moves the
/// wall out of laser 2's beam, the left door, the ways on behind moving parts, what each solved puzzle moves, the
/// ring pattern over the third note, the key, the registry and the level's block. On the bare scene every marker
/// stands at the origin, so a pushed charge is at rest in its cell at once.
/// </summary>
[Collection("Game")]
public sealed class Level44RuleTests : IDisposable
{
    private readonly ScriptRig rig = new(44, Level44.init, Level44.processEvent);

    public Level44RuleTests()
    {
        // One state of the door and the lever is drawn 100 pixels along the finger's way.
        rig.Travel(doorLeft, new Vector2(0f, -100f));
        rig.Travel(leverRings2, new Vector2(100f, 0f));
        rig.Frames(1);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>The ring set to the state, then held for a frame without a move: its links follow its alignment.</summary>
    private void Turn(Element ring, float state)
    {
        LevelBase.stateSet(ring, state, true);
        rig.MoveFrame(ring, 0f, 0f);
    }

    private void Press(Element button)
    {
        rig.TapReachable(button);
        rig.Seconds(1.1f);
    }

    /// <summary>The lever and the wall left at the state, then held (not moved) and let go, as a finger that grips the lever there.</summary>
    private void GripLeverAt(float state)
    {
        ScriptRig.Release(leverRings2, state);
        ScriptRig.Release(rings2Mover, state);
        rig.Hold(leverRings2, 0f, 0f);
        rig.EndDrag(leverRings2);
    }

    [Fact]
    public void BoardThreeHearsNothingFramesIncludedUntilTheStoneBeforeItSinks()
    {
        rig.Tap(p3b1);
        rig.Frames(2);
        Assert.Equal(0, push3.topBtns![0].usedCharges);
        Assert.False(LevelBase.wasStamped(p3b1));
        Assert.False(LevelBase.wasStamped(p3b1_h1), "an unused charge's light is lit only by the board's own frames");

        foreach (Element button in new[] { p1b1, p1b3, p1b2, p1b4 }) Press(button);
        Assert.True(push2.isSolved);
        Assert.True(LevelBase.wasStamped(p2Hider));
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(p3b1_h1));

        rig.Tap(p3b1);
        Assert.Equal(1, push3.topBtns[0].usedCharges);
    }

    /// <summary>With laser 2's rings aligned, the wall held at 0.38 keeps the beam cut; at 0.39 the lock comes off and the chain is solved.</summary>
    [Theory]
    [InlineData(0.38f, true)]
    [InlineData(0.39f, false)]
    public void TheLeverHeldPastItsMarkTakesTheWallOutOfTheBeam(float wall, bool locked)
    {
        foreach (Element ring in p2RingList) Turn(ring, 0f);
        Assert.True(puzzle2.hasLock());

        GripLeverAt(wall);
        rig.Frames(1);

        Assert.Equal(locked, puzzle2.hasLock());
        Assert.Equal(!locked, puzzle2.isSolved());
        Assert.Equal(!locked, LevelBase.wasStamped(bridge2));
    }

    /// <summary>Back to 0.38 while dragged the wall cuts the beam again: the chain is unsolved with every ring aligned, the bridge stays risen; the wall moved otherwise changes no lock.</summary>
    [Fact]
    public void TheLeverBackAtItsMarkPutsTheWallBackButTheBridgeStays()
    {
        foreach (Element ring in p2RingList) Turn(ring, 0f);
        GripLeverAt(1f);
        rig.Frames(1);
        float stamp = bridge2.stamp;

        GripLeverAt(0.38f);
        rig.Frames(1);
        Assert.True(puzzle2.hasLock());
        Assert.False(puzzle2.isSolved());
        Assert.Equal(stamp, bridge2.stamp);

        ScriptRig.Release(rings2Mover, 1f);
        rig.Frames(1);
        Assert.True(puzzle2.hasLock());
    }

    /// <summary>The left door let go at 0.6 stays; at 0.61 it sinks by itself, once, and the temple opens; a later drag past the mark opens a door left short.</summary>
    [Fact]
    public void TheLeftDoorLetGoPastSixTenthsSinksAndOpensTheTemple()
    {
        ScriptRig.Release(doorLeft, 0.6f);
        rig.Hold(doorLeft, 0f, 0f);
        rig.EndDrag(doorLeft);
        rig.Seconds(1f);
        Assert.False(LevelBase.wasStamped(doorLeft));
        Assert.Equal(0.6f, doorLeft.current);
        Assert.Contains("OpenDoor", LevelBase.openQuests);

        rig.Hold(doorLeft, 0f, 0.01f * 100f / 32f);
        rig.EndDrag(doorLeft);

        Assert.True(LevelBase.wasStamped(doorLeft));
        Assert.DoesNotContain("OpenDoor", LevelBase.openQuests);
        rig.Seconds(1f);
        Assert.Equal(1f, doorLeft.current);
    }

    public static TheoryData<string, string, string> WaysBehindMovingParts => new()
    {
        { "bridgeCrossZoom", "bridge1", "camTempleFront" },
        { "temple1InsideZoom", "doorLeft", "camTempleInside" },
        { "p2GoToZoom", "doorTempleIn", "camp2Via" },
        { "acrossBridge2Zoom", "bridge2", "camAcrossBridge2" },
        { "goUpZoom", "doorTower", "camLaddersTop" },
    };

    private static Element Named(string path) => CameraControls.elements.Take(CameraControls.elementCount).Single(e => e!.name == path)!;

    /// <summary>Each way on behind a bridge or a door leads nowhere until its part has started to move, then to its view.</summary>
    [Theory]
    [MemberData(nameof(WaysBehindMovingParts))]
    public void AWayBehindAMovingPartLeadsOnOnlyOnceThePartMoved(string zoom, string part, string camera)
    {
        rig.Tap(Named(zoom));
        Assert.Empty(CameraControls.cameraSignalPush);

        LevelBase.stampNow(Named(part), 1f, 0f);
        rig.Tap(Named(zoom));

        Assert.Equal(Named(camera), Assert.Single(CameraControls.cameraSignalPush).reference);
    }

    /// <summary>Makes one of the level's puzzles solved: a chain by turning its rings home (laser 2's wall moved), a board by its flag.</summary>
    private void Solve(string puzzle)
    {
        switch (puzzle)
        {
            case "laser1": foreach (Element ring in p1RingList) Turn(ring, 0f); break;
            case "laser2":
                foreach (Element ring in p2RingList) Turn(ring, 0f);
                GripLeverAt(1f);
                break;
            case "laser3": foreach (Element ring in p3RingList) Turn(ring, 0f); break;
            case "push1": push1.isSolved = true; break;
            case "push2": push2.isSolved = true; break;
            default: push3.isSolved = true; break;
        }
    }

    public static TheoryData<string, string, string?, string?, float, float> SolvedPuzzles => new()
    {
        { "laser1", "bridge1", "camPuzzle1Action", "SolveLaserPuzzle1", 1f, 0.5f },
        { "laser2", "bridge2", "camPuzzle2Action", "SolveLaserPuzzle2", 0.8f, 0.8f },
        { "laser3", "doorTower", "camPuzzle3Action", "SolveLaserPuzzle3", 0.8f, 0.8f },
        { "push2", "p2Hider", "camKey2Action", "SolvePuzzle1", 1f, 0.5f },
        { "push3", "doorTempleIn", "camWindowsPuzzleAction", "SolvePuzzle2", 1f, 0.5f },
        { "push1", "p3ButtonsHolder.portalKeyHider", null, null, 1f, 0.5f },
    };

    /// <summary>A solved puzzle moves its part once, at its speed after its delay, with a glance at it where it has one, and closes its quest.</summary>
    [Theory]
    [MemberData(nameof(SolvedPuzzles))]
    public void ASolvedPuzzleMovesItsPartOnceWithAGlance(string puzzle, string part, string? glance, string? quest, float speed, float delay)
    {
        Element moved = Named(part);
        if (puzzle == "push3") LevelBase.stampNow(p2Hider, 1f, 0f);
        rig.Frames(1);
        CameraControls.actionCameraSignal = null;
        Assert.False(LevelBase.wasStamped(moved));

        Solve(puzzle);
        rig.Frames(1);

        Assert.True(LevelBase.wasStamped(moved));
        Assert.Equal((speed, delay), (moved.direction, moved.delay));
        Assert.Equal(glance, CameraControls.actionCameraSignal?.reference?.name);
        Assert.Equal(quest == null ? 8 : 7, LevelBase.openQuests.Count);
        if (quest != null) Assert.DoesNotContain(quest, LevelBase.openQuests);
        float stamp = moved.stamp;
        CameraControls.actionCameraSignal = null;
        rig.Seconds(1f);
        Assert.Equal(stamp, moved.stamp);
        Assert.Null(CameraControls.actionCameraSignal);
    }

    /// <summary>The windows wall's dials, ring by ring: laser 1's two, laser 2's four, laser 3's six.</summary>
    private static readonly float[] Dials =
        [0.2452558f, 0.4827798f, 0.2417595f, 0.4967524f, 0.2491754f, 0.5037344f, 0.2451146f, 0.6178641f, 0.1188244f, 0.4931447f, 0.6031557f, 0.4975314f];

    private static Element[] TwelveRings => [.. p1RingList, .. p2RingList, .. p3RingList];

    /// <summary>Every ring committed strictly within 0.06 of its dial uncovers the third note, seen from the portal; the twelfth 0.06 off, nothing.</summary>
    [Theory]
    [InlineData(0.059f, 0.059f, true)]
    [InlineData(-0.059f, -0.059f, true)]
    [InlineData(0f, 0.06f, false)]
    [InlineData(0.05f, -0.06f, false)]
    public void TheTwelveRingsOnTheirDialsUncoverTheThirdNote(float eleven, float twelfth, bool reveals)
    {
        Assert.False(note3.usable);
        for (int i = 0; i < 11; i++) ScriptRig.Release(TwelveRings[i], Dials[i] + eleven);
        ScriptRig.Release(TwelveRings[11], Dials[11] + twelfth);
        rig.Frames(1);

        Assert.Equal(reveals, LevelBase.wasStamped(note3Hider));
        Assert.Equal(reveals, note3.usable);
        Assert.Equal(reveals ? camPortal : null, CameraControls.actionCameraSignal?.reference);
    }

    /// <summary>The pattern counts with the committed turns whenever it is set, solved chains or not, and uncovers the note only once.</summary>
    [Fact]
    public void TheRingPatternAppliesAtAnyTimeAndOnce()
    {
        Solve("laser1");
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(bridge1));
        for (int i = 0; i < 12; i++) Turn(TwelveRings[i], Dials[i]);
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(note3Hider));
        float stamp = note3Hider.stamp;

        CameraControls.actionCameraSignal = null;
        Turn(p3Ring6, 0f);
        rig.Frames(1);
        Turn(p3Ring6, Dials[11]);
        rig.Frames(1);

        Assert.Equal(stamp, note3Hider.stamp);
        Assert.Null(CameraControls.actionCameraSignal);
        Assert.True(LevelBase.wasStamped(bridge1));
    }

    /// <summary>The key is taken only once its stone has moved, and its quest closes only when it fits into the inventory.</summary>
    [Fact]
    public void TheKeyIsTakenOnceItsStoneMovedAndItsQuestClosesOnlyWhenItFits()
    {
        rig.Tap(item_PortalKey);
        Assert.Equal([-1, -1, -1, -1, -1, -1], ScriptRig.InventoryIds());

        LevelBase.stampNow(portalKeyHider, 1f, 0f);
        for (int i = 0; i < 6; i++) ScriptRig.Give(Items.Key);
        rig.Tap(item_PortalKey);
        Assert.Contains("SolvePuzzle2AndGetKey", LevelBase.openQuests);

        CameraControls.selectedItemIndex = 0;
        CameraControls.removeUsedItem();
        rig.Tap(item_PortalKey);
        Assert.DoesNotContain("SolvePuzzle2AndGetKey", LevelBase.openQuests);
        Assert.False(item_PortalKey.visible);
    }

    /// <summary>The key used where its place is hit shows in the gate with the energy; only then does the gate finish the level.</summary>
    [Fact]
    public void TheGateFinishesTheLevelOnlyOnceTheKeyIsPlaced()
    {
        rig.Tap(portalGate);
        Assert.False(CameraControls.levelEnded);
        ScriptRig.Give(Items.Key);

        rig.UseItem(Items.Key, portalKeyPlace);
        Assert.True(portalKeyPlaced.visible && zadnji.visible);
        Assert.Equal(["SolveLaserPuzzle1", "OpenDoor", "SolvePuzzle1", "SolvePuzzle2", "SolveLaserPuzzle2", "SolvePuzzle2AndGetKey", "SolveLaserPuzzle3"],
            LevelBase.openQuests);
        rig.Tap(portalGate);
        Assert.True(CameraControls.levelEnded);
    }

    /// <summary>The registry as the level's state files rely on it: 250 elements, the notes and the first and last cell markers of board 1 where they are pinned, and the lists whose members come in another order.</summary>
    [Fact]
    public void TheRegistryHoldsTheLevelsElementsInItsOrder()
    {
        Assert.Equal(250, CameraControls.elementCount);
        Assert.Equal([note3Hider, note3, note2], CameraControls.elements[..3]);
        Assert.Same(empP1_21, CameraControls.elements[68]);
        Assert.Same(empP1_5, CameraControls.elements[105]);
        Assert.Same(note1, CameraControls.elements[249]);
        Assert.Equal(["p3ButtonsHolder.empP1_1", "p3ButtonsHolder.empP1_5", "p3ButtonsHolder.empP1_21", "p3ButtonsHolder.empP1_25"],
            new[] { empP1_List[0], empP1_List[4], empP1_List[20], empP1_List[24] }.Select(static e => e.name));
        Assert.Equal(["p3ButtonsHolder.p2b1.p2b1_h1", "p3ButtonsHolder.p2b1.p2b1_h2", "p3ButtonsHolder.p2b1.p2b1_h3"], p2b1_hList.Select(static e => e.name));
        Assert.Equal([p1b14h1], p1b14hList);
        Assert.Equal([po7], poList);
        Assert.Equal([pot7_1, pot7_2, pot7_3], pot7_List);
        Assert.Equal([empP1Laser1, empP1Laser2, empP1Laser4], empP1LaserList);
    }

    private static byte[] Save() => ScriptRig.SaveBlock(Level44.block);

    [Fact]
    public void AFreshBlockHoldsTheThreeChainsAndTheThreeBoards()
    {
        Assert.Equal(1858, Save().Length);
        Assert.Equal(62 + 88 + 114, new[] { puzzle1, puzzle2, puzzle3 }.Sum(p => ScriptRig.SaveBlock(b => p.block(b, p == puzzle2 ? empRings2Wall : null)).Length));
        Assert.Equal(766 + 326 + 502, new[] { push1, push2, push3 }.Sum(static p => ScriptRig.SaveBlock(p.block).Length));
    }

    /// <summary>A block written mid-play (a board half filled, a reset under way, the wall moved, rings aligned) reads back into a fresh start and writes the same bytes.</summary>
    [Fact]
    public void ABlockWrittenMidPlayReadsBackWhole()
    {
        Press(p1b1);
        Press(p1b3);
        Press(p1b2);
        Press(p1b4);
        Press(p3b1);
        rig.Tap(p3Reset);
        rig.Frames(5);
        Assert.InRange(push3.resetTimer, 0.1f, 0.9f);
        Turn(p2Ring1, 0f);
        GripLeverAt(1f);
        Turn(p1Ring2, 0.99f);
        byte[] block = Save();

        rig.Restart(Level44.init);
        Assert.True(puzzle2.hasLock());
        ScriptRig.LoadBlock(Level44.block, block);

        Assert.False(puzzle2.hasLock());
        Assert.Equal([true, false, false, false], puzzle2.correctRings);
        Assert.Equal([false, true], puzzle1.correctRings);
        Assert.True(push2.isSolved);
        Assert.InRange(push3.resetTimer, 0.1f, 0.9f);
        Assert.Equal(1, push3.topBtns![0].usedCharges);
        Assert.Equal(block, Save());
    }

    private static int Index(Element element) => Array.IndexOf(CameraControls.elements, element);

    /// <summary>
    /// Offsets in a fresh block (the chains' lock index and marker, then board 1's row count): a lock on a chain the
    /// level never locks, a lock index past laser 2's second-last ring, another marker, another board.
    /// </summary>
    [Theory]
    [InlineData(54, 0, 58, "wall", "a lock on laser 1")]
    [InlineData(142, 3, 146, "wall", "a lock after laser 2's last ring but one")]
    [InlineData(142, 0, 146, "note3", "laser 2's lock on another marker")]
    [InlineData(256, 0, 260, "wall", "a lock on laser 3")]
    [InlineData(264, 5, 268, null, "a fifth row on board 1")]
    public void ABlockThatBreaksTheLevelsPuzzlesIsRefused(int offset, int value, int markerOffset, string? marker, string what)
    {
        byte[] block = Save();
        BitConverter.GetBytes(value).CopyTo(block, offset);
        if (marker != null) BitConverter.GetBytes(Index(marker == "wall" ? empRings2Wall : note3)).CopyTo(block, markerOffset);
        rig.Restart(Level44.init);
        Assert.Throws<InvalidDataException>(() => ScriptRig.LoadBlock(Level44.block, block));
        _ = what;
    }
}
