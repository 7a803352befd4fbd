/*
 * Runs the rules of level 41 against its script through a ScriptRig, without the real pointer or
 * scene. A typical test puts elements into a state with Release, Set or TapTo, lets the rig run
 * for some time, and then reads element states, stamps, open quests and camera signals. The
 * puzzles build on each other, so later tests first repeat the earlier steps: the door pattern,
 * then the first secret, then the hidden keypad. Much of what is read is static state of the level
 * and its base classes, which is why the class belongs to the shared test collection and does not
 * run beside the others in it.
 */
using static Merival.LevelBase41;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// The gate, the handles and the bridge, the keypad and its hidden patterns, the wheel lid, the portal key and the
/// block of level 41, on its script alone.
/// </summary>
[Collection("Game")]
public sealed class Level41RuleTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test and each theory row, so every case
    /// begins with its own rig and a newly started level.
    /// </summary>
    private readonly ScriptRig rig = new(41, Level41.init, Level41.processEvent);

    /// <summary>
    /// The gate drawn going down 64 px a state unit and each handle's grip going its way 16.4 px, so a pointer unit
    /// (32 px up, 18 px across) moves the gate 0.5 and a handle 1.1.
    /// </summary>
    public Level41RuleTests()
    {
        rig.Travel(doorEntrance, new Vector2(0f, -64f));
        rig.Travel(handleLeft, new Vector2(-18f / 1.1f, 0f));
        rig.Travel(handleRight, new Vector2(18f / 1.1f, 0f));
    }

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(0.7f, false)]
    [InlineData(0.71f, true)]
    public void TheGateIsLoweredOnlyByAReleasePastItsThreshold(float released, bool lowers)
    {
        // The threshold is strict: 0.7 stays where it was released and 0.71 runs on to 1. The
        // second drag of zero length checks that a further release stamps nothing, whether or not
        // the gate was lowered.
        ScriptRig.Release(doorEntrance, released);
        rig.Drag(doorEntrance, 0f, 0f);
        rig.Seconds(1f);
        float stamp = doorEntrance.stamp;
        rig.Drag(doorEntrance, 0f, 0f);

        Assert.Equal(lowers ? 1f : released, doorEntrance.current);
        Assert.Equal(stamp, doorEntrance.stamp);
        Assert.Equal(!lowers, doorEntrance.usable);
        Assert.Equal(lowers, bridgeZoom.usable);
        Assert.Equal(!lowers, LevelBase.openQuests.Contains("LowerTheGate"));
    }

    [Fact]
    public void ADragDownRaisesTheGatesState()
    {
        rig.Hold(doorEntrance, 0f, 1f);
        Assert.Equal(0.5f, doorEntrance.current, 4);
        // While the drag is held only current moves; commited follows at its end. Half way is
        // below the 0.7 threshold, so the release leaves the gate unstamped.
        Assert.Equal(0f, doorEntrance.commited);

        rig.EndDrag(doorEntrance);
        Assert.Equal(0.5f, doorEntrance.commited, 4);
        Assert.False(LevelBase.wasStamped(doorEntrance));
    }

    /// <summary>A handle past 0.5 raises its block; the bridge route opens with the left, the quest with the second block.</summary>
    [Theory]
    [InlineData(true, 0.5f)]
    [InlineData(true, 0.51f)]
    [InlineData(false, 0.5f)]
    [InlineData(false, 0.51f)]
    public void EachHandleRaisesItsBlockAndTheSecondClosesTheBridgeQuest(bool leftFirst, float firstState)
    {
        (Element first, Element firstZoom, Element firstBlock) = leftFirst ? (handleLeft, handleLeftZoom, iceBlock1) : (handleRight, handleRightZoom, iceBlock2);
        (Element second, Element secondZoom) = leftFirst ? (handleRight, handleRightZoom) : (handleLeft, handleLeftZoom);
        // The limit is strict here too. With 0.5 the first handle stays usable and its block is
        // not stamped, so the second handle alone must not close the quest.
        bool firstRaised = firstState > 0.5f;

        ScriptRig.Release(first, firstState);
        rig.MoveFrame(firstZoom, 0f, 0f);
        rig.Seconds(1f);
        Assert.Equal(firstRaised, LevelBase.wasStamped(firstBlock));
        Assert.Equal(firstRaised ? 1f : firstState, first.current);
        Assert.Equal(!firstRaised, firstZoom.usable);
        Assert.Equal(firstRaised && leftFirst, overBridgeZoom.usable);
        Assert.Contains("RaiseBridge", LevelBase.openQuests);

        ScriptRig.Release(second, 0.51f);
        rig.MoveFrame(secondZoom, 0f, 0f);
        rig.Seconds(1f);
        Assert.False(secondZoom.usable);
        // The route over the bridge depends on the left handle only. If the right one goes first
        // and stops at 0.5, the left one still opens the route, yet the quest stays open and
        // templeZoom unusable because one block is missing.
        Assert.Equal(firstRaised || !leftFirst, overBridgeZoom.usable);
        Assert.Equal(!firstRaised, LevelBase.openQuests.Contains("RaiseBridge"));
        Assert.Equal(firstRaised, templeZoom.usable);
    }

    [Theory]
    [InlineData(1.1f, 0f)]
    [InlineData(0f, -1.1f)]
    public void EachHandleFollowsItsOwnSidewaysDragFrameByFrame(float leftFrame, float rightFrame)
    {
        // A quarter of 1.1 is 0.275 pointer units, and 0.275 times 1.1 gives the expected 0.3025.
        // The handles need opposite signs. Unlike the gate, they commit this movement while the
        // pointer is still held.
        rig.MoveFrame(handleLeftZoom, leftFrame / 4f, 0f, release: false);
        rig.MoveFrame(handleRightZoom, rightFrame / 4f, 0f, release: false);

        Assert.Equal(leftFrame > 0f ? 0.3025f : 0f, handleLeft.commited, 4);
        Assert.Equal(rightFrame < 0f ? 0.3025f : 0f, handleRight.commited, 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheBridgeLeadsToTheFirstBlockAloneOrViaTheSecondToTheTemple(bool bothUp)
    {
        ScriptRig.Release(handleLeft, 1f);
        rig.MoveFrame(handleLeftZoom, 0f, 0f);
        if (bothUp)
        {
            ScriptRig.Release(handleRight, 1f);
            rig.MoveFrame(handleRightZoom, 0f, 0f);
        }
        rig.View(camBeforeBridge);
        rig.Tap(overBridgeZoom);

        CameraControls.DuzidiCamera push = Assert.Single(CameraControls.cameraSignalPush);
        // With both blocks up the path goes by camIce2 and camTemple and leaves camIce1 out; with
        // the left block alone it has just camIce1.
        Assert.Equal(bothUp ? new[] { camIce2, camTemple } : new[] { camIce1 }, push.via);
    }

    /// <summary>
    /// Writes the states directly instead of tapping, which makes values between the ends possible.
    /// It needs at least one state for each button.
    /// </summary>
    private static void Set(Element[] buttons, params float[] states)
    {
        for (int i = 0; i < buttons.Length; i++) LevelBase.stateSet(buttons[i], states[i], true);
    }

    /// <summary>The door's pattern and its inverse match; a button between its ends (moving, or at 0.9 exactly) matches no row.</summary>
    [Theory]
    [InlineData(new[] { 1f, 0f, 0f, 1f, 1f, 0f, 0f, 1f }, true)]
    [InlineData(new[] { 0f, 1f, 1f, 0f, 0f, 1f, 1f, 0f }, true)]
    [InlineData(new[] { 1f, 0f, 0f, 1f, 1f, 0f, 0f, 0.5f }, false)]
    [InlineData(new[] { 1f, 0f, 0f, 0.9f, 1f, 0f, 0f, 1f }, false)]
    [InlineData(new[] { 0.91f, 0.09f, 0f, 1f, 1f, 0f, 0f, 1f }, true)]
    [InlineData(new[] { 1f, 0.1f, 0f, 1f, 1f, 0f, 0f, 1f }, false)]
    [InlineData(new[] { 1f, 1f, 0f, 1f, 1f, 0f, 0f, 1f }, false)]
    public void TheKeypadMatchesItsPatternInEitherPolarityAndOnlyAtRest(float[] states, bool matches)
    {
        Set(pList, states);
        // A state counts as 1 above 0.9 and as 0 below 0.1, both limits excluded: 0.91 and 0.09
        // match, while 0.9 and 0.1 do not.
        Assert.Equal(matches, Level41.checkButtons(pList, Level41.correctMasks));
    }

    /// <summary>
    /// Taps only the buttons whose side of 0.5 differs from the mask, since a tap toggles. The
    /// buttons should be at rest beforehand, and the wait afterwards lets them settle, because a
    /// moving button matches no pattern.
    /// </summary>
    private void TapTo(Element[] buttons, int[] mask)
    {
        for (int i = 0; i < buttons.Length; i++)
            if ((buttons[i].current > 0.5f) != (mask[i] == 1)) rig.Tap(buttons[i]);
        rig.Seconds(0.6f);
    }

    [Fact]
    public void TheDoorsOpenOnceAndLaterPressesNeverCloseThem()
    {
        TapTo(pList, Level41.correctMasks[0]);
        Assert.True(LevelBase.wasStamped(templeDoors));
        Assert.Same(camGateAction, CameraControls.actionCameraSignal?.reference);
        Assert.True(templeDoorZoom.usable);
        Assert.DoesNotContain("SolveKeypad", LevelBase.openQuests);
        float stamp = templeDoors.stamp;

        // Clearing the keypad and then entering the other accepted pattern gives the script a
        // second chance to stamp the doors; the stamp must stay the first one.
        TapTo(pList, [0, 0, 0, 0, 0, 0, 0, 0]);
        TapTo(pList, Level41.correctMasks[1]);
        rig.Seconds(2.5f);

        Assert.Equal(stamp, templeDoors.stamp);
        Assert.Equal(1f, templeDoors.current);
        Assert.True(templeDoorZoom.usable);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void TheFirstSecretTurnsThePillarOnlyOnceTheDoorsAreOpen(int row)
    {
        // The same secret is entered twice, before and after the doors open, so only the state of
        // the doors can explain the different result.
        TapTo(pList, Level41.secretMask1[row]);
        rig.Seconds(1f);
        Assert.False(LevelBase.wasStamped(pillarRotator));

        TapTo(pList, Level41.correctMasks[0]);
        TapTo(pList, Level41.secretMask1[row]);
        rig.Seconds(1f);
        Assert.Equal(1f, pillarRotator.current);
    }

    [Fact]
    public void TheHiddenKeypadTakesTapsOnlyOnceThePillarHasTurned()
    {
        rig.Tap(p1_List[0]);
        rig.Seconds(0.6f);
        Assert.Equal(0f, p1_List[0].current);

        TapTo(pList, Level41.correctMasks[0]);
        TapTo(pList, Level41.secretMask1[0]);
        rig.Tap(p1_List[0]);
        rig.Seconds(0.6f);
        Assert.Equal(1f, p1_List[0].current);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void TheSecondSecretSlidesTheColumnOnceAndFreesTheThirdNote(int row)
    {
        TapTo(pList, Level41.correctMasks[0]);
        TapTo(pList, Level41.secretMask1[0]);
        Assert.False(note3.usable);

        TapTo(p1_List, Level41.secretMask2[row]);
        rig.Seconds(1f);
        float stamp = columnRight.stamp;
        // 1 - row picks the other accepted pattern, 1 for 0 and 0 for 1, so a second valid entry
        // must leave the column's stamp alone.
        TapTo(p1_List, Level41.secretMask2[1 - row]);
        rig.Seconds(1f);

        Assert.Equal(1f, columnRight.current);
        Assert.Equal(stamp, columnRight.stamp);
        Assert.True(note3.usable);
    }

    [Theory]
    [InlineData(0.7f, false)]
    [InlineData(0.71f, true)]
    public void TheLidReleasedPastItsMarkRunsOnWithTheDrawer(float released, bool opens)
    {
        // Lid and drawer get the same state, and no drag follows: the passing of time is enough
        // for the script to carry both on to 1.
        ScriptRig.Release(wheelLid, released);
        ScriptRig.Release(drawer, released);
        rig.Seconds(1f);

        Assert.Equal(opens ? 1f : released, wheelLid.current);
        Assert.Equal(opens ? 1f : released, drawer.current);
        Assert.Equal(!opens, wheelLid.usable);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(CameraControls.INVENTORY_SLOTS, false)]
    public void TheKeyClosesItsQuestOnlyWhenItFitsTheInventory(int itemsHeld, bool taken)
    {
        // Items with another id fill the slots. When all are taken the key stays visible and its
        // quest stays open, so it can still be collected later.
        for (int i = 0; i < itemsHeld; i++) CameraControls.inventory[i] = new Item { itemId = 7 };
        rig.Tap(item_portalKey);

        Assert.Equal(!taken, item_portalKey.visible);
        Assert.Equal(!taken, LevelBase.openQuests.Contains("GetKey"));
    }

    [Fact]
    public void AnotherItemOnTheKeyPlaceStaysInTheInventoryAndTheGateWaitsForTheKey()
    {
        CameraControls.inventory[0] = new Item { itemId = 7 };
        CameraControls.selectedItemIndex = 0;
        rig.Tap(portalKeyHit);
        rig.Tap(portalGate);

        // -1 marks an empty slot. The other item must remain in slot 0, as only the portal key is
        // accepted.
        Assert.Equal([7, -1, -1, -1, -1, -1], ScriptRig.InventoryIds());
        Assert.False(item_portalKeyPlaced.visible || zadnji.visible);
        Assert.False(CameraControls.levelEnded);
        Assert.Contains("UseKey", LevelBase.openQuests);
    }

    [Fact]
    public void TheKeyPlacedShowsTheEnergyAndOpensTheGate()
    {
        ScriptRig.Give(Level41.Items.PortalKey);
        rig.UseItem(Level41.Items.PortalKey, portalKeyHit);

        Assert.True(item_portalKeyPlaced.visible && zadnji.visible);
        Assert.Equal([-1, -1, -1, -1, -1, -1], ScriptRig.InventoryIds());
        Assert.DoesNotContain("UseKey", LevelBase.openQuests);

        rig.Tap(portalGate);
        Assert.True(CameraControls.levelEnded);
    }

    [Fact]
    public void TheBlockIsTheTwoTutorialTimesAndEveryStartSetsThemAgain()
    {
        Level41.itemInInventoryTime = 3.5f;
        Level41.itemSelectedTime = 7.25f;
        byte[] block = ScriptRig.SaveBlock(Level41.block);
        // Two floats of four bytes each. The restart before the load matters: it sets both times
        // to 0, so the values found afterwards can only come from the block.
        Assert.Equal(8, block.Length);

        rig.Restart(Level41.init);
        Assert.Equal(0f, Level41.itemInInventoryTime);
        Assert.Equal(0f, Level41.itemSelectedTime);
        ScriptRig.LoadBlock(Level41.block, block);

        Assert.Equal(3.5f, Level41.itemInInventoryTime);
        Assert.Equal(7.25f, Level41.itemSelectedTime);
    }

    [Fact]
    public void EveryQuestIsOpenFromTheStart() => Assert.Equal(Level41.quests, LevelBase.openQuests);
}
