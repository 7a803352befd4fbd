namespace Merival.Playthroughs;

/// <summary>
/// Level 148 from the start beach to the portal: the paddle wheel on the boat, the house's three doors and the
/// wheel that raises the drawbridge, the rod on island 1 and the three fish parts, the fish door and the crane's
/// stack, the coin poles and the portal. Its steps serve the level's other playthroughs too.
/// </summary>
public sealed class Solution148 : LevelSolution
{
    public const string Slider = "Boat.boatPedestal.boatSliderFrame.boatSliderHandle";
    public const string Forward = "Boat.boatPedestal.boatControlsFrame.boatForward";
    public const string Backward = "Boat.boatPedestal.boatControlsFrame.boatBackward";
    public const string Handle = "fishingSliderFrame.fishingHandle";

    /// <summary>The direction buttons of the doors by their number: 1 up, 2 left, 3 right, 4 down; 0 resets.</summary>
    public static string DoorButton(int door, int button) => $"DoorP{door}.P{door}BFrame{button}.P{door}Button{button}";

    public static string Slot(int slot) => $"I2Pole{slot / 4}.I2Slot{slot:00}";

    public override int LevelId => 148;

    public override void Play(Playthrough play)
    {
        TakeThePaddleAndBoard(play);
        SailTo(play, 2);
        OpenTheFirstDoorAndTakeTheRod(play);
        OpenTheSecondAndThirdDoors(play);
        RaiseTheBridge(play);
        FishAndOpenTheFishDoor(play);
        StackTheBoxesAndTakeTheKey(play);
        BackTo(play, "Boat.camBoat");
        SailTo(play, 5);
        SetTheCoins(play);
        LeaveThroughThePortal(play);

        play.AssertAllQuestsClosed();
    }

    private static int SlotOf(Level148.Items item) => Array.FindIndex(CameraControls.inventory, slot => slot?.itemId == (int)item);

    public static void Use(Playthrough play, Level148.Items item, string target)
    {
        play.TapSlot(SlotOf(item));
        play.Tap(target);
    }

    public static void BackTo(Playthrough play, string camera)
    {
        while (play.CurrentCamera?.name != camera) play.Back();
    }

    public static void AwaitQuest(Playthrough play, string quest) =>
        play.WaitUntil(() => !LevelBase.openQuests.Contains(quest), "the quest " + quest + " to close", 20f);

    public static void TakeThePaddleAndBoard(Playthrough play)
    {
        play.AssertCamera("camMain");
        play.Tap("zoomCave");
        play.Tap("zoomPaddles");
        play.Tap("BoatPaddlePickup");
        play.Back();
        play.Tap("zoomDock");
        Use(play, Level148.Items.BoatPaddle, "Boat.PaddleTarget");
        play.AssertQuestClosed("GetBoatPaddle-PlaceBoatPaddle");
        play.Tap("zoomBoat");
        play.AssertCamera("Boat.camBoat");
    }

    /// <summary>
    /// From the boat's view, docked: sets the lever towards the stop and pushes the slider to its end until the boat
    /// lies at the stop (through the stops between).
    /// </summary>
    public static void SailTo(Playthrough play, int stop)
    {
        while (Level148.boatCurrentIndex != stop)
        {
            play.WaitUntil(() => Level148.route.docked, "the boat to dock", 20f);
            play.Tap(stop > Level148.boatCurrentIndex ? Forward : Backward);
            play.Wait(0.4f);
            play.DragTo(Slider, 1f, DragAxis.Y);
        }
        play.WaitUntil(() => Level148.route.docked, "the boat to dock at stop " + stop, 20f);
    }

    /// <summary>Presses the door's buttons in order, each once the door is at rest and the last swap has ended.</summary>
    public static void Press(Playthrough play, int door, params int[] buttons)
    {
        foreach (int button in buttons)
        {
            play.Tap(DoorButton(door, button));
            play.Wait(0.8f);
        }
    }

    public static void OpenTheFirstDoorAndTakeTheRod(Playthrough play)
    {
        play.Tap("zoomP1Dock");
        play.Tap("zoomP1");
        play.Wait(1f);
        Press(play, 1, 1, 1, 3, 3);
        play.WaitUntil(() => play.Element("zoomP2Room").usable, "the first door to open");
        play.Tap("zoomP2Room");
        play.Tap("zoomP2Fishing");
        play.Tap("fishingRodPickup");
        play.AssertQuestClosed("SolveHousePuzzle1-GetFishingRod");
        play.Back();
    }

    public static void OpenTheSecondAndThirdDoors(Playthrough play)
    {
        play.Tap("zoomP2");
        Press(play, 2, 1, 3, 3, 1, 2, 2);
        AwaitQuest(play, "SolveHousePuzzle2");
        play.Tap("zoomP3");
        Press(play, 3, 4, 2, 2, 2);
        play.Tap("DoorP3.P3Frame.P3Tile12");
        play.Wait(0.3f);
        Press(play, 3, 1, 3, 3, 3, 2, 1, 2);
        play.WaitUntil(() => play.Element("zoomSpinner").usable, "the third door to open");
    }

    public static void RaiseTheBridge(Playthrough play)
    {
        play.Tap("zoomSpinner");
        play.Circle("SpinnerWheel.SpinnerHandle", -1.1f);
        AwaitQuest(play, "SolveHousePuzzle3-RaiseBridge");
    }

    public static void SetUpTheRod(Playthrough play)
    {
        play.Tap("zoomI1Dock");
        play.Tap("zoomI1");
        Use(play, Level148.Items.Rod, "FishingRodRotate.fishingRodTarget");
        play.AssertQuestClosed("SailToDock1-PlaceFishingRod");
    }

    /// <summary>Holds the aiming buttons until the aim is within reach of the spot, then casts there.</summary>
    public static void CastAt(Playthrough play, float x, float y)
    {
        Aim(play, "fishingFrame.fishingRight", "fishingFrame.fishingLeft", x - Level148.fishingRodXCurrent);
        Aim(play, "fishingFrame.fishingUp", "fishingFrame.fishingDown", y - Level148.fishingRodYCurrent);
        play.WaitUntil(() => play.Element(Handle).usable, "the reel handle to be armed");
        play.DragTo(Handle, 1f, DragAxis.Y);
        play.Wait(1.2f);
    }

    /// <summary>Holds the button of the change's sign for the frames that move the aim by the change (one unit a second).</summary>
    private static void Aim(Playthrough play, string more, string less, float change)
    {
        int frames = (int)MathF.Round(MathF.Abs(change) / play.Host.TimeStep) - 1;
        if (frames < 1) return;
        play.Drag(change > 0 ? more : less, Vector2.Zero, frames);
    }

    public static void CatchTheFishParts(Playthrough play)
    {
        for (int part = 0; part < 3; part++) CastAt(play, Level148.fishCorrectValues[2 * part], Level148.fishCorrectValues[2 * part + 1]);
        play.AssertQuestClosed("GetAllFishParts");
    }

    /// <summary>From the house with the bridge raised: the rod set up on island 1, the parts caught, the fish door opened.</summary>
    public static void FishAndOpenTheFishDoor(Playthrough play)
    {
        BackTo(play, "Boat.camBoat");
        SailTo(play, 1);
        SetUpTheRod(play);
        CatchTheFishParts(play);
        BackTo(play, "Boat.camBoat");
        SailTo(play, 3);
        OpenTheFishDoor(play);
    }

    public static void OpenTheFishDoor(Playthrough play)
    {
        play.Tap("zoomP4Dock");
        play.Tap("zoomP4");
        foreach (Level148.Items part in new[] { Level148.Items.Fish0, Level148.Items.Fish1, Level148.Items.Fish2 })
            Use(play, part, "DoorP4.P4Frame");
        play.AssertQuestClosed("SailToDock3-PlaceFishParts");
        play.WaitUntil(() => play.Element("DoorP4").current >= 1f, "the fish door to open");
        play.Tap("zoomP5");
    }

    /// <summary>The crane's buttons in order ("L", "R", "G"), each once the crane is at rest again.</summary>
    public static void Crane(Playthrough play, string presses)
    {
        foreach (char press in presses)
        {
            play.WaitUntil(() => new[] { "P5Frame.P5Left", "P5Frame.P5Right", "P5Frame.P5Grab", "P5Top.P5Grabber" }
                .All(path => play.Element(path).current == 0f), "the crane to come to rest", 20f);
            play.Tap(press switch { 'L' => "P5Frame.P5Left", 'R' => "P5Frame.P5Right", _ => "P5Frame.P5Grab" });
            play.Wait(0.1f);
        }
    }

    public static void StackTheBoxesAndTakeTheKey(Playthrough play)
    {
        Crane(play, "RGRGLLGRGRGLGRGLGLGRG");
        play.WaitUntil(() => play.Element("P5Frame.P5Door.PortalKeyPickup").usable, "the key's door to open");
        play.Wait(1f);
        play.Tap("P5Frame.P5Door.PortalKeyPickup");
        play.AssertQuestClosed("SolveBoxesPuzzle-GetPortalKey");
    }

    /// <summary>Raises a pole by dragging its handle up and waits until its slots can be used.</summary>
    public static void RaisePole(Playthrough play, int pole)
    {
        play.DragTo($"I2Pole{pole}.I2Pole{pole}Handle", 1f, DragAxis.Y, $"I2Pole{pole}");
        play.WaitUntil(() => play.Element(Slot(4 * pole)).usable, "pole " + pole + " to rise");
    }

    public static void SetTheCoins(Playthrough play)
    {
        play.Tap("zoomI2Dock");
        play.Tap("zoomI2Left");
        RaisePole(play, 0);
        RaisePole(play, 1);
        foreach (int slot in new[] { 0, 1, 2 }) play.Tap(Slot(slot));
        Use(play, Level148.Items.Coin, Slot(5));
        play.Back();
        play.Tap("zoomI2Right");
        RaisePole(play, 2);
        RaisePole(play, 3);
        Use(play, Level148.Items.Coin, Slot(10));
        Use(play, Level148.Items.Coin, Slot(12));
        play.AssertQuestClosed("SailToDock4-SolvePortalPuzzle");
    }

    public static void LeaveThroughThePortal(Playthrough play)
    {
        BackTo(play, "camI2Dock");
        play.WaitUntil(() => play.Element("portalPlatform").current >= 1f, "the platform to rise");
        play.Tap("portalPlatform.Portal.zoomPortal");
        Use(play, Level148.Items.PortalKey, "portalPlatform.Portal.PortalKeyTarget");
        play.AssertQuestClosed("PlacePortalKey");
        play.Tap("portalPlatform.Portal");
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, 145);
    }

    /// <summary>From the start, the three notes, each clear of the interface, with every item drawn in its slot on the way: on the beach behind the barrels, under the plank, and in the water where the rod's cast lands at the note's aim.</summary>
    public static void TakeTheNotes(Playthrough play)
    {
        play.Tap("barrel11");
        play.Tap("barrel12");
        play.Tap("barrel13");
        play.AssertClearOfInterface("note1");
        play.Tap("note1");
        play.CloseNote();
        TakeThePaddleAndBoard(play);
        play.AssertItemsInTheirSlots();
        SailTo(play, 2);
        OpenTheFirstDoorAndTakeTheRod(play);
        play.AssertItemsInTheirSlots();
        play.Drag("note2Plank", Vector2.Zero, 10);
        play.WaitUntil(() => play.Element("note2").usable, "the plank to flip away");
        play.AssertClearOfInterface("note2");
        play.Tap("note2");
        play.CloseNote();
        OpenTheSecondAndThirdDoors(play);
        RaiseTheBridge(play);
        BackTo(play, "Boat.camBoat");
        SailTo(play, 1);
        SetUpTheRod(play);
        CastAt(play, Level148.note3CorrectValues[0], Level148.note3CorrectValues[1]);
        play.CloseNote();
        CatchTheFishParts(play);
        play.AssertItemsInTheirSlots();
    }
}
