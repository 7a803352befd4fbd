namespace Merival.Playthroughs;

/// <summary>
/// Level 5 from the sand through the portal: the stones set to the door's and the bridge's patterns together, in
/// through the door, the pieces taken in the tunnel, by the water and on the device, the press keys pressed in
/// turn and the pillar's segments turned to the footbridge's marks for the piece beyond the right bridge, the
/// piece on the top, the five pieces on the key slots for the key, then on the bridge slots for the way to the
/// portal. Its steps serve the level's other playthroughs too.
/// </summary>
public sealed class Solution5 : LevelSolution
{
    public override int LevelId => 5;

    /// <summary>The stones (g1 is 0) raised for the door and the bridge together.</summary>
    public static readonly int[] DoorAndBridge = { 1, 2, 3, 6, 8, 9, 11, 13, 14, 15, 16, 17, 18, 19, 20, 22, 24 };

    /// <summary>The slots (bpPlacement1 is 0) of the key container and of the upper bridge.</summary>
    public static readonly int[] KeySlots = { 0, 1, 2, 7, 10 };
    public static readonly int[] BridgeSlots = { 0, 3, 5, 6, 8 };

    public override void Play(Playthrough play)
    {
        OpenTheDoorAndTheBridge(play);
        GoIn(play);
        TakeTheLeftPieces(play);
        PressTheKeys(play);
        TurnThePillar(play);
        TakeThePieceBeyondTheRightBridge(play);
        TakeTheTopPiece(play);
        OpenTheKeyContainer(play);
        TakeTheKey(play);
        MoveTheUpperBridge(play);
        LeaveThroughThePortal(play);
    }

    /// <summary>Taps the stones (g1 is 0) whose state differs from the raised set and waits until each rests where the set wants it.</summary>
    public static void SetTheStones(Playthrough play, int[] raised)
    {
        for (int k = 0; k < 25; k++)
        {
            if ((LevelBase5.gList[k].current == 1f) != raised.Contains(k)) play.Tap($"frontStand.g{k + 1}");
        }
        play.WaitUntil(() => Enumerable.Range(0, 25).All(k => LevelBase5.gList[k].current == (raised.Contains(k) ? 1f : 0f)), "the stones to come to rest");
    }

    public static void OpenTheDoorAndTheBridge(Playthrough play)
    {
        play.AssertCamera("camMain");
        play.Tap("machine3Zoom");
        play.AssertCamera("camMachine3");
        SetTheStones(play, DoorAndBridge);
        play.AssertQuestClosed("OpenDoor");
        play.AssertQuestClosed("OpenBridge");
        play.WaitUntil(() => play.Element("bridgeOutside").current == 1f && play.Element("doorLeft").current == 1f, "the door and the bridge to open");
        play.Back();
    }

    public static void GoIn(Playthrough play)
    {
        play.AssertCamera("camMain");
        play.Tap("bridgeZoom");
        play.AssertCamera("camBridge");
        play.Tap("camEnterZoom");
        play.AssertCamera("camEnter");
    }

    /// <summary>From the hall the view turns to what it taps.</summary>
    public static void TapFromTheHall(Playthrough play, string path)
    {
        play.TurnTo(path);
        play.Tap(path);
    }

    public static void TakeTheLeftPieces(Playthrough play)
    {
        TapFromTheHall(play, "camStairsZoom");
        play.AssertCamera("camStairs");
        play.Tap("camLeftTunnelZoom");
        play.AssertCamera("camLeftTunnel");
        play.Tap("item_bp3");
        play.AssertQuestClosed("GetScrewHallway");
        play.Tap("camLeftOutZoom");
        play.AssertCamera("camLeftOut");
        play.Tap("item_bp4");
        play.AssertQuestClosed("GetScrewWater");
        play.Tap("camLeftOutMachineZoom");
        play.AssertCamera("camLeftOutMachine");
        play.Tap("item_bp2");
        play.AssertQuestClosed("GetScrewDevice");
        play.BackTo("camEnter");
    }

    public static void PressTheKeys(Playthrough play)
    {
        TapFromTheHall(play, "camRightSideZoom");
        play.AssertCamera("camRightSide");
        play.Tap("backgroundCube.b1");
        play.WaitUntil(() => play.Element("backgroundCube2.b2").current == 0.5f, "the second key to come half way");
        play.Tap("backgroundCube2.b2");
        play.WaitUntil(() => play.Element("backgroundCube3.b3").current == 0.5f, "the third key to come half way");
        play.Tap("backgroundCube3.b3");
        play.WaitUntil(() => play.Element("backgroundCube4.b4").current == 0.5f, "the fourth key to come half way");
        play.Tap("backgroundCube4.b4");
        play.AssertQuestClosed("PressKey4");
        play.WaitUntil(() => play.Element("emp.rotatingPillar").current == 1f, "the pillar to rise");
    }

    /// <summary>Three quarter turns of the top segment, two of the middle one and one of the bottom one.</summary>
    public static void TurnThePillar(Playthrough play)
    {
        play.AssertCamera("camRightSide");
        foreach ((string lever, string segment, int turns) in new[] { ("leverOne", "pillarTop", 3), ("leverTwo", "pillarMiddle", 2), ("leverThree", "pillarDown", 1) })
        {
            for (int turn = 1; turn <= turns; turn++)
            {
                play.Tap(lever);
                float quarter = turn * 0.25f;
                play.WaitUntil(() => play.Element("emp.rotatingPillar." + segment).current == quarter, $"{segment} to turn to {quarter}");
            }
        }
        play.AssertQuestClosed("SolveSlider");
        play.WaitUntil(() => play.Element("downBridge").current == 1f, "the right bridge to come down");
    }

    public static void TakeThePieceBeyondTheRightBridge(Playthrough play)
    {
        play.Tap("camOutRightSideZoom");
        play.AssertCamera("camOutRightSide");
        play.Tap("item_bp1");
        play.AssertQuestClosed("GetScrew5");
        play.Back();
    }

    public static void TakeTheTopPiece(Playthrough play)
    {
        play.AssertCamera("camRightSide");
        play.Tap("camUpZoom");
        play.AssertCamera("camUp");
        play.Tap("camTopZoom");
        play.AssertCamera("camTop");
        play.Tap("item_bp5");
        play.AssertQuestClosed("GetScrewTop");
        play.BackTo("camEnter");
    }

    /// <summary>Puts a held piece on the slot (bpPlacement1 is 0).</summary>
    public static void Put(Playthrough play, int slot)
    {
        int held = Array.FindIndex(CameraControls.inventory, item => item?.itemId is >= 0 and <= 4);
        if (held < 0) throw new PlaythroughFailure($"No piece is held to put on slot {slot + 1}");
        if (CameraControls.selectedItemIndex != held) play.TapSlot(held);
        play.Tap($"bpPlacement{slot + 1}");
        Expect.That(Level5.pieceSlots[slot] >= 0, $"A piece lies on slot {slot + 1}");
    }

    /// <summary>Takes the piece lying on the slot back.</summary>
    public static void TakeFrom(Playthrough play, int slot)
    {
        play.Tap(LevelBase5.item_bpList[Level5.pieceSlots[slot]].name);
        Expect.That(Level5.pieceSlots[slot] < 0, $"Slot {slot + 1} is empty");
    }

    public static void OpenTheKeyContainer(Playthrough play)
    {
        TapFromTheHall(play, "tableZoom");
        play.AssertCamera("camTable");
        foreach (int slot in KeySlots) Put(play, slot);
        play.AssertQuestClosed("ComboKey");
        play.Back();
    }

    public static void TakeTheKey(Playthrough play)
    {
        play.AssertCamera("camEnter");
        TapFromTheHall(play, "camPotteryZoom");
        play.AssertCamera("camPottery");
        play.WaitUntil(() => play.Element("keyContainer.keyCoverLid").current == 1f, "the key container to open");
        play.Tap("item_chestKeyPickup");
        Expect.That(CameraControls.inventory.Any(item => item?.itemId == (int)Level5.Items.Key), "The key is taken");
        play.Back();
    }

    public static void MoveTheUpperBridge(Playthrough play)
    {
        TapFromTheHall(play, "tableZoom");
        play.AssertCamera("camTable");
        foreach (int slot in KeySlots.Except(BridgeSlots)) TakeFrom(play, slot);
        foreach (int slot in BridgeSlots.Except(KeySlots)) Put(play, slot);
        play.AssertQuestClosed("ComboBridge");
        play.Back();
    }

    public static void LeaveThroughThePortal(Playthrough play)
    {
        TapFromTheHall(play, "camRightSideZoom");
        play.Tap("camUpZoom");
        play.Tap("camTopZoom");
        play.AssertCamera("camTop");
        play.WaitUntil(() => play.Element("upBridge").current == 1f, "the upper bridge to reach the far side");
        play.Tap("camChestZoom");
        play.AssertCamera("camChest");
        play.Use(Level5.Items.Key, "portalGate.placeKey");
        play.AssertQuestClosed("PlaceKey");
        play.Tap("portalGate.portal");
        play.AssertAllQuestsClosed();
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME);
    }

    /// <summary>
    /// The three notes from the start: the first on the sand, the third behind the flap once the stones show the
    /// odd pattern (after the door and the bridge, for the way in), the second under the device's lid.
    /// </summary>
    public static void TakeTheNotes(Playthrough play)
    {
        play.Tap("note1");
        play.CloseNote();
        play.Tap("machine3Zoom");
        SetTheStones(play, DoorAndBridge);
        SetTheStones(play, Enumerable.Range(0, 25).Where(k => k % 2 == 0).ToArray());
        play.Back();
        GoIn(play);
        TapFromTheHall(play, "camPotteryZoom");
        play.WaitUntil(() => play.Element("flap").current == 1f, "the flap to open");
        play.Tap("note3");
        play.CloseNote();
        play.Back();
        TapFromTheHall(play, "camStairsZoom");
        play.Tap("camLeftTunnelZoom");
        play.Tap("camLeftOutZoom");
        play.Tap("camLeftOutMachineZoom");
        play.Tap("note2Lever");
        play.WaitUntil(() => play.Element("note2coverLid").current == 1f, "the lid over the second note to open");
        play.Tap("note2");
        play.CloseNote();
        play.BackTo("camMain");
    }
}
