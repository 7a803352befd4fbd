using static Merival.LevelBase113;

namespace Merival.Levels.Tests.episode4;

/// <summary>The lift, its panel and keys, the trees, the inner door, the four amphora puzzles and the block of level 113.</summary>
[Collection("Game")]
public sealed class Level113RuleTests : IDisposable
{
    /// <summary>The level's quests in the order the design gives, every one open from the start.</summary>
    internal static readonly string[] Quests =
    [
        "SolveTopPuzzle-GetKey1", "PlaceKey1", "SolveMiddleLeftPuzzle-GetKey2", "SolveMiddleRightPuzzle-GetPortalKey",
        "PlaceKey2", "SolveBottomPuzzle", "PlacePortalKey",
    ];

    private readonly ScriptRig rig = new(113, Level113.init, Level113.processEvent);

    /// <summary>
    /// The handle drawn going down 320 px a state unit (a pointer unit up lowers it 0.1); each tree drawn going right
    /// 180 px a state unit (a pointer unit to the right pulls it 0.1); the inner door drawn going down 320 px a state
    /// unit by its handle (a pointer unit down opens it 0.1).
    /// </summary>
    public Level113RuleTests()
    {
        rig.Travel(handle00, new Vector2(0f, -320f));
        rig.Travel(treeLeft, new Vector2(180f, 0f));
        rig.Travel(treeRight, new Vector2(180f, 0f));
        rig.Travel(temple3Door, new Vector2(0f, -320f));
    }

    public void Dispose() => rig.Dispose();

    private static void Keys(params int[] places) => places.CopyTo(Level113.keyPlacedCurrent, 0);

    [Fact]
    public void TheBindingHoldsItsElementsAtTheirPinnedPlacesAndListsByNumber()
    {
        Assert.Equal(180, CameraControls.elementCount);
        Assert.Same(note3Area, CameraControls.elements[0]);
        Assert.Same(templeMove, CameraControls.elements[24]);
        Assert.Same(portal, CameraControls.elements[76]);
        Assert.Same(camMain, CameraControls.elements[175]);
        Assert.Same(SpadeInventory, CameraControls.elements[179]);
        Assert.Equal(new[] { 140, 85, 1 }, noteList.Select(n => Array.IndexOf(CameraControls.elements, n)));
        Assert.Equal(new[] { "0", "1", "2", "3", "4" }, amphoraBreak05_List.Select(e => e.name[^1..]));
        Assert.Equal(new[] { "Column0", "Column2", "Column5", "Column8", "Column9" }, ColumnList.Select(e => e.name.Split('.')[^1]));
    }

    [Fact]
    public void TheLevelStartsAtTheTopFloorWithItsQuestsOpenAndItsRingsAndAmphorasOnTheirStarts()
    {
        Assert.Equal(Quests, LevelBase.openQuests);
        Assert.Equal(1f, handle00.current);
        Assert.Equal(1f, templeMove.current);
        Assert.Equal(new[] { 0.25f, 0.5f, 0.625f }, new[] { amphoraSlideBot00.current, amphoraSlideMid00.current, amphoraSlideTop00.current });
        Assert.Equal(new[] { 0f, 0.75f, 0.5f }, amphoraLList.Select(a => a.current));
        Assert.Equal(new[] { 0.75f, 0f, 0.5f }, amphoraRList.Select(a => a.current));
        Assert.False(amphoraR0.usable || zoomTemple2amphoraR.usable || key00PickUp.usable || portalKeyTarget.usable || note2.usable || note3.usable);
        Assert.False(keyPlaced00.visible || keyPlaced03.visible || portalKeyPlaced.visible);
        Assert.Equal(CameraType.LookX150, cam_zoomTemple2.cameraType);
        Assert.Equal(CameraType.LookX250, cam_zoomTemple3.cameraType);
    }

    /// <summary>
    /// The lowest rest the lift can be taken to, by what sits on the panel's places 0, 1 and 2 (1 the first key, 2
    /// the second): the handle pushed up as far as it goes settles there.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0 }, 1f)]
    [InlineData(new[] { 1, 0, 0 }, 1f)]
    [InlineData(new[] { 0, 1, 0 }, 1f)]
    [InlineData(new[] { 0, 0, 1 }, 0.5f)]
    [InlineData(new[] { 0, 2, 1 }, 0.5f)]
    [InlineData(new[] { 1, 2, 0 }, 0f)]
    [InlineData(new[] { 2, 1, 0 }, 0f)]
    public void TheHandleGoesNoLowerThanThePlacedKeysFree(int[] places, float lowest)
    {
        Keys(places);
        for (int i = 0; i < 30; i++) rig.MoveFrame(handle00, 0f, -1f, release: false);
        Assert.True(handle00.current > lowest || handle00.current == 1f, "the handle reached " + handle00.current);
        Assert.Equal(handle00.current, templeMove.current);
        rig.EndDrag(handle00);
        rig.Seconds(1.2f);

        Assert.Equal(lowest, handle00.commited);
        Assert.Equal(lowest, templeMove.commited);
    }

    /// <summary>With the middle floor free, a step that would end at or below it is refused whole; one that stays above is taken.</summary>
    [Theory]
    [InlineData(-1.5f, 0.6f)]
    [InlineData(-0.5f, 0.55f)]
    public void AStepThatWouldEndAtOrBelowTheLimitIsRefusedWhole(float units, float after)
    {
        Keys(0, 0, 1);
        ScriptRig.Release(handle00, 0.6f);
        ScriptRig.Release(templeMove, 0.6f);
        rig.MoveFrame(handle00, 0f, units);

        Assert.Equal(after, handle00.current, 4);
        Assert.Equal(after, templeMove.current, 4);
    }

    [Fact]
    public void ReleasedAtThreeTenthsTheLiftSettlesOnTheMiddleFloorWhoseDoorTakesTapsAtOnce()
    {
        Keys(1, 2, 0);
        ScriptRig.Release(handle00, 0.3f);
        ScriptRig.Release(templeMove, 0.3f);
        rig.Frames(1);

        Assert.True(zoomTemple2Door.usable);
        Assert.False(zoomTemple1Door.usable || zoomTemple3Door.usable);
        rig.Seconds(0.3f);
        Assert.Equal(0.5f, handle00.current);
        Assert.Equal(0.5f, templeMove.current);
    }

    /// <summary>Lock 1 opens (0.05) once the middle floor is free, lock 2 once the bottom floor is; a lock not open stays shut (1).</summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0 }, 1f, 1f)]
    [InlineData(new[] { 0, 0, 1 }, 0.05f, 1f)]
    [InlineData(new[] { 1, 2, 0 }, 0.05f, 0.05f)]
    [InlineData(new[] { 1, 0, 2 }, 0.05f, 1f)]
    public void TheLocksFollowTheLiftsLimit(int[] places, float lock1, float lock2)
    {
        Keys(places);
        rig.Seconds(1.2f);

        Assert.Equal(lock1, PanelLock1.current, 3);
        Assert.Equal(lock2, PanelLock2.current, 3);
    }

    [Fact]
    public void KeysTakenAwayWithTheLiftLowLeaveItThere()
    {
        Keys(1, 2, 0);
        ScriptRig.Release(handle00, 0f);
        ScriptRig.Release(templeMove, 0f);
        rig.Seconds(0.5f);
        rig.Tap(keyTarget00);
        rig.Tap(keyTarget01);
        rig.Seconds(1.2f);

        Assert.Equal(new[] { 0, 0, 0, 0, 0 }, Level113.keyPlacedCurrent);
        Assert.Equal(0f, templeMove.current);
        Assert.True(zoomTemple3Door.usable);
        Assert.Equal(1f, PanelLock2.current, 3);
    }

    /// <summary>The first key used on a place: the place takes it, shows it and, on the panel only, closes its quest.</summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    public void AKeyOnThePanelClosesItsQuestAndInATreeNone(int place, bool closes)
    {
        Element[] targets = [keyTarget00, keyTarget01, keyTarget02, keyTarget03, keyTarget04];
        ScriptRig.Give(Level113.Items.Key1);
        rig.UseItem(Level113.Items.Key1, targets[place]);

        Assert.Equal(1, Level113.keyPlacedCurrent[place]);
        Assert.True(keyPlacedList[place].visible);
        Assert.Equal(-1, ScriptRig.InventoryIds()[0]);
        Assert.Equal(!closes, LevelBase.openQuests.Contains("PlaceKey1"));
    }

    [Fact]
    public void AKeyTriesThePlacesHitInIndexOrderAndPassesATakenOne()
    {
        Keys(0, 2, 0);
        ScriptRig.Give(Level113.Items.Key1);
        CameraControls.selectedItemIndex = 0;
        keyTarget01.hit = keyTarget02.hit = true;
        keyTarget01.focused = true;
        Level113.processEvent(InteractionEventType.Up);

        Assert.Equal(new[] { 0, 2, 1, 0, 0 }, Level113.keyPlacedCurrent);
    }

    [Fact]
    public void AFilledPlaceTappedWithTheOtherKeyGivesItsKeyBackAndTakesNone()
    {
        ScriptRig.Give(Level113.Items.Key1);
        rig.UseItem(Level113.Items.Key1, keyTarget02);
        ScriptRig.Give(Level113.Items.Key2);
        rig.UseItem(Level113.Items.Key2, keyTarget02);

        Assert.Equal(new[] { 0, 0, 0, 0, 0 }, Level113.keyPlacedCurrent);
        Assert.False(keyPlaced02.visible);
        Assert.Equal(new[] { (int)Level113.Items.Key2, (int)Level113.Items.Key1 }, ScriptRig.InventoryIds()[..2]);
        Assert.Contains("PlaceKey2", LevelBase.openQuests);
    }

    [Fact]
    public void IntoAFullInventoryAPlacedKeyStaysOnItsPlace()
    {
        ScriptRig.Give(Level113.Items.Key1);
        rig.UseItem(Level113.Items.Key1, keyTarget02);
        for (int i = 0; i < 6; i++) ScriptRig.Give(Level113.Items.PortalKey);
        rig.Tap(keyTarget02);

        Assert.Equal(1, Level113.keyPlacedCurrent[2]);
        Assert.True(keyPlaced02.visible);
        Assert.DoesNotContain((int)Level113.Items.Key1, ScriptRig.InventoryIds());
    }

    [Fact]
    public void APickUpIntoAFullInventoryStaysAndClosesNoQuest()
    {
        for (int i = 0; i < 6; i++) ScriptRig.Give(Level113.Items.PortalKey);
        key00PickUp.usable = true;
        rig.Tap(key00PickUp);

        Assert.True(key00PickUp.visible);
        Assert.Contains("SolveTopPuzzle-GetKey1", LevelBase.openQuests);
    }

    [Fact]
    public void BothTreePlacesFilledRaiseTheThirdNotesStoneInTheSameTapAndItStaysRaised()
    {
        ScriptRig.Give(Level113.Items.Key1);
        ScriptRig.Give(Level113.Items.Key2);
        rig.UseItem(Level113.Items.Key1, keyTarget03);
        Assert.False(LevelBase.wasStamped(note3Area));
        rig.UseItem(Level113.Items.Key2, keyTarget04);

        Assert.True(LevelBase.wasStamped(note3Area));
        Assert.True(note3.usable);
        rig.Tap(keyTarget03);
        rig.Seconds(1.2f);
        Assert.Equal(1f, note3Area.current);
        Assert.True(note3.usable);
    }

    /// <summary>A tree pulled to the right and let go stays; short of 0.49 it drags on, from there it takes no drag.</summary>
    [Theory]
    [InlineData(0.3f, 0.4125f)]
    [InlineData(0.489f, 0.5f)]
    [InlineData(0.49f, 0.49f)]
    public void ATreeStaysWhereItIsLetGoAndFromItsStopTakesNoDrag(float releasedAt, float afterOneUnit)
    {
        portalKeyPickUp.usable = true;
        ScriptRig.Release(treeLeft, releasedAt);
        rig.Seconds(1f);
        Assert.Equal(releasedAt, treeLeft.current);
        rig.Drag(treeLeft, -1.125f, 0f);

        Assert.Equal(afterOneUnit, treeLeft.current, 3);
    }

    [Fact]
    public void TheTreesTakeNoDragBeforeThePortalKeyIsFree()
    {
        rig.Drag(treeRight, -3f, 0f);
        Assert.Equal(0f, treeRight.current);
        portalKeyPickUp.usable = true;
        rig.Drag(treeRight, -3f, 0f);
        Assert.Equal(0.3f, treeRight.current, 3);
    }

    /// <summary>The inner door let go past half way sinks whole and opens the inner room; at half way or less it rises shut.</summary>
    [Theory]
    [InlineData(0.5f, 0f, false)]
    [InlineData(0.51f, 1f, true)]
    public void TheInnerDoorLetGoPastHalfWayOpensElseFallsShut(float released, float rest, bool inner)
    {
        rig.Hold(temple3DoorHandle, 0f, released * 10f);
        Assert.Equal(released, temple3Door.current, 3);
        rig.EndDrag(temple3DoorHandle);
        rig.Frames(1);
        Assert.Equal(inner, zoomTemple3.usable);
        rig.Seconds(1f);
        Assert.Equal(rest, temple3Door.current);
    }

    /// <summary>The rings count by their committed eighths: within a hundredth and a quarter of 0 at once, 0.99 only once snapped round to 1.</summary>
    [Theory]
    [InlineData(0.0124f, 1, true)]
    [InlineData(0.0126f, 1, false)]
    [InlineData(0.99f, 1, false)]
    [InlineData(0.99f, 120, true)]
    [InlineData(0.125f, 120, false)]
    public void TheRingsCountByTheirCommittedEighth(float lastRing, int frames, bool solved)
    {
        ScriptRig.Release(amphoraSlideBot00, 0f);
        ScriptRig.Release(amphoraSlideMid00, 0f);
        ScriptRig.Release(amphoraSlideTop00, lastRing);
        rig.Frames(frames);

        Assert.Equal(solved, LevelBase.wasStamped(amphoraDoorL00));
        Assert.Equal(solved, key00PickUp.usable);
    }

    [Fact]
    public void TheRingsOpenTheStandOnceWithItsOneSecondView()
    {
        foreach (Element ring in new[] { amphoraSlideBot00, amphoraSlideMid00, amphoraSlideTop00 }) ScriptRig.Release(ring, 0f);
        rig.Frames(1);
        Assert.Same(cam_zoomTemple1, CameraControls.actionCameraSignal?.reference);
        float stamp = amphoraDoorL00.stamp;
        rig.Seconds(2f);
        ScriptRig.Release(amphoraSlideTop00, 0.5f);
        rig.Seconds(3f);
        ScriptRig.Release(amphoraSlideTop00, 0f);
        rig.Seconds(0.5f);

        Assert.Equal(stamp, amphoraDoorL00.stamp);
        Assert.Equal(new[] { 1f, 1f, 1f }, new[] { amphoraDoorL00.current, amphoraDoorR00.current, amphoraStand00.current });
    }

    /// <summary>A tap at rest: the count goes on by one (0 after 3), the amphora heads for the next quarter and rests there (0 after 0.75).</summary>
    [Theory]
    [InlineData(0, 1, 0.25f)]
    [InlineData(1, 2, 0.5f)]
    [InlineData(2, 3, 0.75f)]
    [InlineData(3, 0, 0f)]
    public void ALeftAmphoraTurnsAQuarterAtATap(int from, int count, float rest)
    {
        Level113.middleLeftPuzzleCurrent[0] = from;
        ScriptRig.Release(amphoraL0, from * 0.25f);
        rig.Tap(amphoraL0);
        Assert.Equal(count, Level113.middleLeftPuzzleCurrent[0]);
        Assert.Equal(from == 3 ? 1f : rest, amphoraL0.target);
        rig.Seconds(0.4f);

        Assert.Equal(rest, amphoraL0.current);
        Assert.Equal(rest, amphoraL0.commited);
    }

    [Fact]
    public void ATapOnATurningAmphoraIsIgnored()
    {
        rig.Tap(amphoraL0);
        rig.Frames(3);
        rig.Tap(amphoraL0);
        rig.Seconds(0.6f);

        Assert.Equal(1, Level113.middleLeftPuzzleCurrent[0]);
        Assert.Equal(0.25f, amphoraL0.current);
    }

    [Fact]
    public void TheLeftPuzzleOpensOnlyOnceItsLastTurnHasEnded()
    {
        rig.TapAll([amphoraL1, amphoraL2], 0.4f);
        rig.Tap(amphoraL2);
        rig.Frames(1);
        Assert.Equal(new[] { 0, 0, 0 }, Level113.middleLeftPuzzleCurrent);
        Assert.False(LevelBase.wasStamped(amphoraDoorL01));
        rig.Seconds(0.3f);

        Assert.True(LevelBase.wasStamped(amphoraDoorL01));
        Assert.True(LevelBase.wasStamped(amphoraPrisonBars00) && LevelBase.wasStamped(camCinema));
        Assert.Same(camFloor2Cinema, CameraControls.actionCameraSignal?.reference);
        Assert.True(keyPickUp01.usable && amphoraR0.usable && amphoraR2.usable && zoomTemple2amphoraR.usable);
    }

    /// <summary>From {3, 0, 2}: the third amphora twice (all three turn), the first three times and the second twice solve it.</summary>
    [Fact]
    public void TheRightAmphorasSolveInSevenTapsTheThirdTurningAllThree()
    {
        foreach (Element amphora in amphoraRList) amphora.usable = true;
        rig.TapAll([amphoraR2], 0.4f);
        Assert.Equal(new[] { 0, 1, 3 }, Level113.middleRightPuzzleCurrent);
        Assert.Equal(new[] { 0f, 0.25f, 0.75f }, amphoraRList.Select(a => a.current));
        rig.TapAll([amphoraR2, amphoraR0, amphoraR0, amphoraR0, amphoraR1, amphoraR1], 0.4f);

        Assert.Equal(new[] { 0, 0, 0 }, Level113.middleRightPuzzleCurrent);
        Assert.True(LevelBase.wasStamped(amphoraDoorL02));
        Assert.True(portalKeyPickUp.usable);
    }

    [Fact]
    public void TheThirdRightAmphoraTurnsNothingWhileAnotherStillTurns()
    {
        rig.Tap(amphoraR0);
        rig.Frames(2);
        rig.Tap(amphoraR2);
        rig.Seconds(0.6f);

        Assert.Equal(new[] { 0, 0, 2 }, Level113.middleRightPuzzleCurrent);
        Assert.Equal(new[] { 0f, 0f, 0.5f }, amphoraRList.Select(a => a.current));
    }

    /// <summary>The six amphoras broken in the order 01 to 06: the bars before the key place rise, the view shows them and the key place opens.</summary>
    [Fact]
    public void BrokenInOrderTheSixAmphorasOpenThePortalKeysPlace()
    {
        rig.TapAll(Level113.amphoraBreakList, 0.1f);

        Assert.True(LevelBase.wasStamped(amphoraPrisonBars01));
        Assert.True(portalKeyTarget.usable);
        Assert.DoesNotContain("SolveBottomPuzzle", LevelBase.openQuests);
        Assert.Equal(6, Level113.bottomPuzzleCurrent);
        rig.Seconds(2.1f);
        Assert.Equal(1f, amphoraPrisonBars01.current);
    }

    /// <summary>A wrong amphora (02 first, or a wrong fourth) breaks, the stones rise, every broken one comes together, the stones sink and all start whole again.</summary>
    [Theory]
    [InlineData(new[] { 1 })]
    [InlineData(new[] { 0, 1, 2, 4 })]
    public void AWrongBreakResetsTheRowAndThePuzzleStartsOver(int[] broken)
    {
        foreach (int i in broken) rig.Tap(Level113.amphoraBreakList[i]);
        Assert.Equal(1, Level113.resetPuzzleBottomPhase);
        rig.Seconds(0.5f);
        Assert.Equal(2, Level113.resetPuzzleBottomPhase);
        Assert.All(broken, i => Assert.Equal(1f, Level113.amphoraBreakList[i].current));
        rig.Seconds(0.6f);
        Assert.Equal(3, Level113.resetPuzzleBottomPhase);
        Assert.Equal(1f, amhporaResetR.current, 2);
        rig.Seconds(1.1f);
        Assert.Equal(4, Level113.resetPuzzleBottomPhase);
        Assert.All(broken, i => Assert.Equal(0f, Level113.amphoraBreakList[i].current, 2));
        rig.Seconds(1.1f);

        Assert.Equal(0, Level113.resetPuzzleBottomPhase);
        Assert.Equal(0, Level113.bottomPuzzleCurrent);
        Assert.Equal(0f, amhporaResetL.current);
        Assert.All(Level113.amphoraBreakChildList.SelectMany(list => list), piece => Assert.False(LevelBase.wasStamped(piece)));
        rig.TapAll(Level113.amphoraBreakList, 0.1f);
        Assert.True(LevelBase.wasStamped(amphoraPrisonBars01));
    }

    [Fact]
    public void TapsDuringTheResetAreIgnored()
    {
        rig.Tap(amphoraBreak02_0);
        rig.Frames(5);
        rig.Tap(amphoraBreak01_0);

        Assert.False(LevelBase.wasStamped(amphoraBreak01_0));
        Assert.Equal(0, Level113.bottomPuzzleCurrent);
    }

    [Fact]
    public void TheBlockAfterTheStartIsEightyBytesOfTheDesignsNumbers()
    {
        byte[] block = ScriptRig.SaveBlock(Level113.block);
        int[] numbers = Enumerable.Range(0, block.Length / 4).Select(i => BitConverter.ToInt32(block, 4 * i)).ToArray();

        Assert.Equal(80, block.Length);
        Assert.Equal(new[] { 3, 2, 4, 5, 3, 0, 3, 2, 3, 3, 0, 2, 0, 5, 0, 0, 0, 0, 0, 0 }, numbers);
    }

    [Fact]
    public void TheBlockReadsBackIntoAFreshStart()
    {
        Level113.middleLeftPuzzleCurrent[1] = 1;
        Level113.middleRightPuzzleCurrent[2] = 3;
        Level113.bottomPuzzleCurrent = 4;
        Keys(2, 0, 0, 1, 0);
        Level113.resetPuzzleBottomPhase = 3;
        byte[] block = ScriptRig.SaveBlock(Level113.block);

        rig.Restart(Level113.init);
        ScriptRig.LoadBlock(Level113.block, block);

        Assert.Equal(new[] { 0, 1, 2 }, Level113.middleLeftPuzzleCurrent);
        Assert.Equal(new[] { 3, 0, 3 }, Level113.middleRightPuzzleCurrent);
        Assert.Equal(4, Level113.bottomPuzzleCurrent);
        Assert.Equal(new[] { 2, 0, 0, 1, 0 }, Level113.keyPlacedCurrent);
        Assert.Equal(3, Level113.resetPuzzleBottomPhase);
        Assert.Equal(block, ScriptRig.SaveBlock(Level113.block));
    }

    /// <summary>Blocks the level cannot have written, each as the int32 at a place of the 20 and its new value (an array's count, an entry, a value).</summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(4, 4)]
    [InlineData(8, -1)]
    [InlineData(13, 0)]
    [InlineData(13, 6)]
    [InlineData(6, 4)]
    [InlineData(10, -1)]
    [InlineData(12, 7)]
    [InlineData(12, -1)]
    [InlineData(14, 3)]
    [InlineData(15, 1)]
    [InlineData(19, 5)]
    [InlineData(19, -1)]
    public void ABlockTheLevelCannotHaveWrittenIsRefused(int at, int value)
    {
        Keys(0, 0, 0, 0, 1);
        byte[] block = ScriptRig.SaveBlock(Level113.block);
        BitConverter.GetBytes(value).CopyTo(block, 4 * at);
        rig.Restart(Level113.init);

        Assert.ThrowsAny<Exception>(() => ScriptRig.LoadBlock(Level113.block, block));
    }
}
