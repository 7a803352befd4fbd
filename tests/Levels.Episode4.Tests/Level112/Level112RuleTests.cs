/*
 * Drives the rules of level 112 through a script rig, without the full playthrough: elements are
 * tapped, items used and time advanced, then the level's static state is checked. The tests on
 * saving share one path: fill the static fields, write them with SaveBlock, restart through init
 * to clear them, and load the block back. That restart matters, because the fields are static and
 * a load that did nothing would otherwise still pass. xUnit builds a new instance, and so a new
 * rig, for each test case, and the "Game" collection keeps its tests from running side by side on
 * that shared state.
 */
using static Merival.LevelBase112;

namespace Merival.Levels.Tests.episode4;

/// <summary>The binding, the start, the items, the rubble over note 2 and the block of level 112.</summary>
[Collection("Game")]
public sealed class Level112RuleTests : IDisposable
{
    private readonly ScriptRig rig = new(112, Level112.init, Level112.processEvent);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The places are pinned because a save block stores an element as its index in
    /// CameraControls.elements. Moving an element would make an older block point at another one,
    /// and the damage cases below also count on index 27 being the portal.
    /// </summary>
    [Fact]
    public void TheBindingHoldsItsElementsAtTheirPinnedPlaces()
    {
        Assert.Equal(300, CameraControls.elementCount);
        Assert.Same(note2, CameraControls.elements[0]);
        Assert.Same(Portal, CameraControls.elements[27]);
        Assert.Same(note3, CameraControls.elements[59]);
        Assert.Same(camMain, CameraControls.elements[242]);
        Assert.Same(note1, CameraControls.elements[298]);
        Assert.Same(SpadeInventory, CameraControls.elements[299]);
        Assert.Equal(new[] { note1, note2, note3 }, noteList);
        Assert.Equal(new[] { Gate_bridgeR02, Gate_bridgeR03 }, Gate_bridgeRList);
        Assert.Equal(new[] { Gate_bridge_R01 }, Gate_bridge_RList);
        Assert.Equal(new[] { CliffBig_10, CliffBig_12, CliffBig_13 }, CliffBig_List);
        Assert.Equal(new[] { NumberSlider_1, NumberSlider_3, NumberSlider_5 }, NumberSlider_List);
        Assert.Equal(new[] { "Pot10.Pot1_0", "Pot10.Pot1_1", "Pot10.Pot1_2" }, Pot1_List.Select(p => p.name));
        // These lengths also fix the size of the save block: 8 + 18 + 24 squares and 4 + 8 + 12
        // rings each take one stored number.
        Assert.Equal(new[] { 8, 18, 24, 4, 8, 12, 16 },
            new[] { NumberButtonF_List, NumberButtonM_List, NumberButtonB_List, HexButtonF_List, HexButtonM_List, HexButtonB_List, NoteTarget_List }
                .Select(list => list.Length));
    }

    [Fact]
    public void EveryQuestIsOpenAndTheLaterWaysAreClosedAtTheStart()
    {
        Assert.Equal(Level112.quests, LevelBase.openQuests);
        Assert.Equal(11, LevelBase.openQuests.Count);
        Element[] closed = [BridgeR02, BridgeR03, BridgeR04, BridgeL02, BridgeL03, BridgeL04, Bridge03Zoom, keyPickUp, portalKeyFound, note2, note3, Portal];
        // Passing the element's name as the message tells which of the twelve was open when the
        // check fails.
        Assert.All(closed, element => Assert.False(element.usable, element.name));
        Assert.False(keyPlaced.visible || portalKeyPlaced.visible || portalEnergy.visible || laserBeamL01.visible || laserBeamR01.visible);
        Assert.True(laserBeamL02.visible && laserBeamR02.visible);
        Assert.Equal(
            new[] { CameraType.LookX150, CameraType.LookX200, CameraType.LookX100, CameraType.LookX100, CameraType.LookX360, CameraType.Fixed },
            new[] { camMain, camBase, camBridge_L_04, camBridge_R_04, camBridge03, camBridge_C_02 }.Select(c => c.cameraType));
        Assert.All(NoteTarget_List, target => Assert.Equal(-1f, target.animateMaterialTo));
    }

    /// <summary>The key on its base only, and once; anything else keeps it in the inventory and changes nothing.</summary>
    [Fact]
    public void TheKeyIsPlacedOnItsBaseOnceAndNowhereElse()
    {
        ScriptRig.Give(Level112.Items.Key);
        // keyBase01 is a different element from keyBase, which takes the key further down, so a
        // mix-up of the two near names is caught here.
        foreach (Element wrong in new[] { PortalKeyTarget, keyBase01, LeverPedestal })
        {
            rig.UseItem(Level112.Items.Key, wrong);
            Assert.Equal((int)Level112.Items.Key, CameraControls.inventory[0]?.itemId);
        }
        Assert.False(keyPlaced.visible || laserBeamL01.visible || LevelBase.wasStamped(keyPlaced));

        rig.UseItem(Level112.Items.Key, keyBase);

        // An empty inventory slot reads as -1, so this shows the key has been used up.
        Assert.Equal(-1, ScriptRig.InventoryIds()[0]);
        Assert.True(keyPlaced.visible && laserBeamL01.visible && laserBeamR01.visible);
        Assert.False(keyBase.usable);
        // stampNow returns false for an element that already carries its stamp, which shows that
        // placing the key stamped it and that it can't be stamped again.
        Assert.False(LevelBase.stampNow(keyPlaced, 2f, 0f));
    }

    /// <summary>The portal key opens the portal from its slot only, once; the key of the bridge does not.</summary>
    [Fact]
    public void ThePortalKeyOpensThePortalFromItsSlotOnly()
    {
        ScriptRig.Give(Level112.Items.PortalKey);
        rig.UseItem(Level112.Items.PortalKey, keyBase);
        Assert.Equal((int)Level112.Items.PortalKey, CameraControls.inventory[0]?.itemId);
        Assert.False(Portal.usable || keyPlaced.visible);
        // Both items are now held, so the crossed use of the bridge's key on the portal's slot is
        // tried while the right item is also at hand.
        ScriptRig.Give(Level112.Items.Key);
        rig.UseItem(Level112.Items.Key, PortalKeyTarget);
        Assert.False(Portal.usable);

        rig.UseItem(Level112.Items.PortalKey, PortalKeyTarget);

        Assert.True(Portal.usable && portalKeyPlaced.visible && portalEnergy.visible);
        Assert.False(PortalKeyTarget.usable);
        Assert.Equal(new[] { (int)Level112.Items.Key }, ScriptRig.InventoryIds().Where(id => id >= 0));
        // Of the eleven quests only the last one closes; the first ten stay open and in order.
        Assert.Equal(Level112.quests[..10], LevelBase.openQuests);
        Assert.False(LevelBase.stampNow(portalKeyPlaced, 2f, 0f));
    }

    [Fact]
    public void TheKeysAreTakenOnceTheyAreFreed()
    {
        // Both pickups start closed, so they are opened by hand here instead of by solving the
        // puzzles that free them.
        keyPickUp.usable = true;
        rig.TapReachable(keyPickUp);
        portalKeyFound.usable = true;
        rig.TapReachable(portalKeyFound);

        Assert.Equal(new[] { (int)Level112.Items.Key, (int)Level112.Items.PortalKey }, ScriptRig.InventoryIds()[..2]);
        Assert.False(keyPickUp.visible || portalKeyFound.visible);
    }

    /// <summary>The first tap moves one piece of rubble, the second the other and frees note 2; the target then takes no tap.</summary>
    [Fact]
    public void TwoTapsClearTheRubbleAndFreeNoteTwo()
    {
        rig.TapReachable(note2RubbleTarget);
        Assert.True(LevelBase.wasStamped(note2rubble1));
        Assert.False(LevelBase.wasStamped(note2rubble2) || note2.usable);

        rig.TapReachable(note2RubbleTarget);

        Assert.True(LevelBase.wasStamped(note2rubble2) && note2.usable);
        Assert.False(note2RubbleTarget.usable);
    }

    [Fact]
    public void TheBlockAtTheStartIs371BytesAndReadsBackByteForByte()
    {
        byte[] block = ScriptRig.SaveBlock(Level112.block);
        // The first four terms are three ring arrays (3 counts and 24 rings, 27 × 4 = 108), two
        // square indices (8), two vectors (24) and three slot arrays (3 counts and 50 slots, 53 ×
        // 4 = 212). With the last 12 + 3 + 4 that makes 371. A change to any stored field shifts
        // the offsets used by the damage cases.
        Assert.Equal(108 + 8 + 24 + 212 + 12 + 3 + 4, block.Length);

        rig.Restart(Level112.init);
        ScriptRig.LoadBlock(Level112.block, block);

        Assert.Equal(block, ScriptRig.SaveBlock(Level112.block));
    }

    /// <summary>A square picked in the front panel (no swap running) comes back with the view it was picked from.</summary>
    [Fact]
    public void APickedSquareAndItsViewComeBack()
    {
        Level112.firstSquare = NumberButtonF_3;
        Level112.firstSquareClickCamera = camBridge_L_01;
        Level112.secondSquareDestPosition = new Vector3(1f, 2f, 3f);
        // Slots 0 and 5 are written as a pair so that the array still holds each of 0 to 7 once; a
        // slot held twice would be refused on loading.
        Level112.squaresFrontCurrent[0] = 1;
        Level112.squaresFrontCurrent[5] = 0;
        Level112.safeCurrent = 2;
        Level112.startMovement.startCameraMovementDone = true;
        byte[] block = ScriptRig.SaveBlock(Level112.block);

        rig.Restart(Level112.init);
        // Proves that init cleared the pick, so what is found after the load came from the block.
        Assert.Null(Level112.firstSquare);
        ScriptRig.LoadBlock(Level112.block, block);

        Assert.Same(NumberButtonF_3, Level112.firstSquare);
        Assert.Same(camBridge_L_01, Level112.firstSquareClickCamera);
        Assert.Null(Level112.secondSquare);
        Assert.Equal(new Vector3(1f, 2f, 3f), Level112.secondSquareDestPosition);
        Assert.Equal(new[] { 1, 5, 2, 3, 4, 0, 6, 7 }, Level112.squaresFrontCurrent);
        Assert.Equal(2, Level112.safeCurrent);
        Assert.True(Level112.startMovement.startCameraMovementDone);
    }

    /// <summary>Where each value lies in the block, from the start (byte offsets).</summary>
    private const int FRONT_RINGS = 0, FIRST_SQUARE = 108, SECOND_SQUARE = 112, FRONT_SLOTS = 140, MIDDLE_SLOTS = 176, BACK_SLOTS = 252,
        CLICK_CAMERA = 356, SAFE_CURRENT = 360;

    /// <summary>
    /// An array begins with its 4-byte count, so the bare offset damages the count and offset + 4
    /// damages the first entry. Writing 5 into the first front slot repeats the 5 that the second
    /// slot holds at the start, and 8 is one past the last valid slot, 7. Index 27 is the portal,
    /// which is neither a square nor a view. -2 is a marker that the test replaces.
    /// </summary>
    public static TheoryData<string, int, int> Damage => new()
    {
        { "a ring array of another count", FRONT_RINGS, 5 },
        { "a missing ring array", FRONT_RINGS, -1 },
        { "an empty ring array", FRONT_RINGS, 0 },
        { "a slot array of another count", MIDDLE_SLOTS, 17 },
        { "a missing slot array", BACK_SLOTS, -1 },
        { "a slot outside the panel", FRONT_SLOTS + 4, 8 },
        { "a slot held twice", FRONT_SLOTS + 4, 5 },
        { "a first square that is no square", FIRST_SQUARE, 27 },
        { "a second square without a first", SECOND_SQUARE, -2 },
        { "a view of the pick that is no view", CLICK_CAMERA, 27 },
        { "a safe count above 3", SAFE_CURRENT, 4 },
        { "a safe count below 0", SAFE_CURRENT, -1 },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedBlockIsRefused(string fault, int offset, int stored)
    {
        byte[] block = ScriptRig.SaveBlock(Level112.block);
        // The index of a real square is looked up here, where the rig has already set up the
        // elements. The square itself is valid, so the refusal comes from the first square being
        // absent.
        if (stored == -2) stored = Array.IndexOf(CameraControls.elements, NumberButtonF_0);
        BitConverter.GetBytes(stored).CopyTo(block, offset);

        rig.Restart(Level112.init);
        // A block that loads without complaint gives null and is reported as "sound"; an exception
        // of another type fails as well and is named in the message.
        Exception? error = Record.Exception(() => ScriptRig.LoadBlock(Level112.block, block));
        Assert.True(error is InvalidDataException, $"{fault} is read as {error?.GetType().Name ?? "sound"}");
    }

    /// <summary>A second square of another panel than the first one's, or the first one again, is damage too.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASecondSquareMustBeAnotherOfTheFirstOnesPanel(bool ofTheMiddlePanel)
    {
        Level112.firstSquare = NumberButtonF_3;
        Level112.secondSquare = ofTheMiddlePanel ? NumberButtonM_00 : NumberButtonF_3;
        // Saving doesn't check the pair, so the bad block can be made by the normal writer; the
        // refusal comes from the load.
        byte[] block = ScriptRig.SaveBlock(Level112.block);

        rig.Restart(Level112.init);
        Assert.Throws<InvalidDataException>(() => ScriptRig.LoadBlock(Level112.block, block));
    }

    /// <summary>
    /// The flight from the entry view to the main view, decided once the level clock passes a second: still on the
    /// entry view, the player flies and the stack locks; gone on before, only the decision is made; restored undecided,
    /// it comes later; restored decided, never again.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void TheOpeningFlightIsDecidedOnceAfterTheFirstSecond(bool leftEarly, bool restoredDecided, bool flies)
    {
        rig.Restart(Level112.init);
        if (restoredDecided)
        {
            Level112.startMovement.startCameraMovementDone = true;
            byte[] block = ScriptRig.SaveBlock(Level112.block);
            rig.Restart(Level112.init);
            ScriptRig.LoadBlock(Level112.block, block);
        }
        rig.View(camViaEntry);
        if (leftEarly) rig.View(camBase);
        // 0.9 seconds stays short of the one-second mark and the 0.2 below carries the clock to
        // 1.1, so the decision must fall between the two checks.
        rig.Seconds(0.9f);
        Assert.Equal(restoredDecided, Level112.startMovement.startCameraMovementDone);
        Assert.Empty(CameraControls.cameraSignalPush);

        rig.Seconds(0.2f);

        Assert.True(Level112.startMovement.startCameraMovementDone);
        Assert.Equal(flies, CameraControls.cameraSignalPush.Any(push => push.reference == camMain));
        // The main view is still a waiting push and not yet on the stack, so the lock index counts
        // it in advance with + 1. Without a flight the index stays at 1.
        Assert.Equal(flies ? CameraControls.cameraStack.Count + 1 : 1, CameraControls.cameraStackLockIndex);
    }

    [Fact]
    public void AnUndecidedFlightRestoredBeforeTheFirstSecondComesOnceTheClockPassesIt()
    {
        byte[] block = ScriptRig.SaveBlock(Level112.block);
        rig.Restart(Level112.init);
        ScriptRig.LoadBlock(Level112.block, block);
        // Puts the clock where a player who left after half a second would resume: 0.5 + 0.6 = 1.1
        // passes the mark, though only 0.6 seconds run after the load.
        LevelTime.time = 0.5f;
        rig.View(camViaEntry);

        rig.Seconds(0.6f);

        // Single also fails on a second push, so the flight must not be requested again in the
        // frames after the decision.
        Assert.Single(CameraControls.cameraSignalPush, push => push.reference == camMain);
    }
}
