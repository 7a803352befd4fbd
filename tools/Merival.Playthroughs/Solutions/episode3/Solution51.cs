namespace Merival.Playthroughs;

/// <summary>
/// Level 51 from the start to the portal: the left keypad raises the left ladders and the left laser, at first
/// cold on the left front waterfall, is turned hot until the fall melts and frees the gear, then cold again; the
/// right keypad raises the right ladders, the right gear is taken from the right laser's head and its beam set
/// cold on the right back waterfall; both gears fitted and their wheels turned lower the bridge. Beyond it the
/// dam wheels lift the dams (the left one gives the lever) and uncover the hint boxes, whose patterns the two back
/// keypads take: both back waterfalls start, and the right one freezes at once. Back at the left laser the lever
/// is fitted and the head turned onto the left back waterfall, which freezes too. The left door is pulled down,
/// the first two swap puzzles solved and the door key taken; the key opens the right door, the third swap puzzle
/// frees the portal key, and the portal, reached over the frozen water, is opened and entered. Its steps serve the
/// level's other playthroughs too.
/// </summary>
public sealed class Solution51 : LevelSolution
{
    public override int LevelId => 51;

    /// <summary>The keypads' buttons to press, by level order of the keypads: 3 (left start), 4 (right start), 1 (left back), 2 (right back).</summary>
    public static readonly string[] Keypad3 = { "mirrorP1Holder.mirrorPB2", "mirrorP1Holder.mirrorPB5" };

    public static readonly string[] Keypad4 = { "mirrorP2Holder.mirror2PB1", "mirrorP2Holder.mirror2PB2", "mirrorP2Holder.mirror2PB4", "mirrorP2Holder.mirror2PB6" };

    public static readonly int[] Keypad1 = { 1, 2, 3, 7, 9, 10, 12, 16, 17, 18 };

    public static readonly int[] Keypad2 = { 5, 7, 9, 10, 12, 14 };

    /// <summary>The swap puzzles' button presses, found by trying every order: puzzle 1, 2 and 3.</summary>
    public static readonly int[] Swap1 = { 3, 1, 1, 2, 4, 4 }, Swap2 = { 2, 4, 4 }, Swap3 = { 4, 6, 2, 9, 8, 7, 7 };

    public const string LeftLever = "laserLeftRotator.empLaserLeft.lLHolder.lLHotCold";
    public const string RightLever = "laserRightRotator.empLaserRight.laseRightHolder.laseRightHotCold";
    public const string LeftRotator = "laserLeftRotator.empLaserLeft.lLHolder.rotatorLaserLeftLever";

    public override void Play(Playthrough play)
    {
        FreeTheLeftGear(play);
        TakeTheRightGear(play);
        LowerTheBridge(play);
        OpenTheDamsAndStartTheBackWaterfalls(play);
        FreezeTheLeftBackWaterfall(play);
        TakeTheDoorKey(play);
        TakeThePortalKey(play);
        play.Tap("portalZoom");
        play.AssertCamera("camPortal");
        Episode3Steps.PlaceTheKeyAndLeave(play, Level51.Items.PortalKey, "UseKey");
    }

    /// <summary>The start flight, then the left front waterfall frozen by the left laser by itself.</summary>
    public static void ArriveAndWatchTheFirstFreeze(Playthrough play)
    {
        play.WaitUntil(() => play.CurrentCamera?.name == "camMain", "the flight to the main view");
        play.WaitUntil(() => Level51.waterfallL1.state == Level51.Waterfall.WaterfallState.Frozen, "the left front waterfall to freeze");
    }

    public static void RaiseTheLeftLadders(Playthrough play)
    {
        ArriveAndWatchTheFirstFreeze(play);
        play.TurnTo("startLeftZoom");
        play.Tap("startLeftZoom");
        play.AssertCamera("camBottomleft");
        play.Tap("puzzle1LeftZoom");
        play.AssertCamera("camPuzzle1Left");
        foreach (string button in Keypad3) play.Tap(button);
        play.WaitUntil(() => !LevelBase.openQuests.Contains("SolveKeypadLeft"), "the left keypad to raise the ladders");
        play.Back();
        play.WaitUntil(() => play.Element("laddersRiseLeft").current == 1f, "the left ladders to stand");
    }

    /// <summary>The left laser turned hot on the frozen fall until the gear is freed, then cold again; the gear taken at the fall's foot.</summary>
    public static void FreeTheLeftGear(Playthrough play)
    {
        RaiseTheLeftLadders(play);
        play.Tap("laddersLeftZoom");
        play.AssertCamera("laserLeftRotator.empLeftCam.camLeftLaser");
        SetBeam(play, LeftLever, 0f);
        play.WaitUntil(() => Level51.waterfallL1.state == Level51.Waterfall.WaterfallState.Liquid, "the hot beam to melt the left front waterfall");
        play.WaitUntil(() => play.Element("item_gearPickupLeft").current == 1f, "the gear to roll out");
        SetBeam(play, LeftLever, 1f);
        play.WaitUntil(() => Level51.waterfallL1.state == Level51.Waterfall.WaterfallState.Frozen, "the cold beam to freeze it again");
        play.Back();
        play.Tap("gearPickupZoom");
        play.AssertCamera("camGearPickup");
        play.Tap("item_gearPickupLeft");
        play.AssertQuestClosed("TakeGearLeft");
        play.BackTo("camMain");
    }

    /// <summary>A hot/cold lever dragged to its stop and settled there.</summary>
    public static void SetBeam(Playthrough play, string lever, float stop)
    {
        play.DragTo(lever, stop, DragAxis.Y);
        play.WaitUntil(() => play.Element(lever).current == stop, "the beam lever to settle on its stop");
    }

    public static void RaiseTheRightLadders(Playthrough play)
    {
        play.TurnTo("startRightZoom");
        play.Tap("startRightZoom");
        play.AssertCamera("camBottomRight");
        play.Tap("puzle1RightZoom");
        play.AssertCamera("camPuzzle1Right");
        foreach (string button in Keypad4) play.Tap(button);
        play.WaitUntil(() => !LevelBase.openQuests.Contains("SolveKeypadRight"), "the right keypad to raise the ladders");
        play.Back();
        play.WaitUntil(() => play.Element("laddersRiseRight").current == 1f, "the right ladders to stand");
        play.Tap("laddersRightZoom");
        play.AssertCamera("laserRightRotator.empRightCam.camRightLaser");
    }

    /// <summary>The right gear taken from the right laser's head; its beam, aimed at the right back waterfall from the start, set cold.</summary>
    public static void TakeTheRightGear(Playthrough play)
    {
        RaiseTheRightLadders(play);
        play.Tap("laserRightRotator.item_gearRightPickup");
        play.AssertQuestClosed("TakeGearRight");
        SetBeam(play, RightLever, 1f);
        play.BackTo("camMain");
    }

    /// <summary>Each gear fitted to its wheel and the wheel turned clockwise past its lock; the bridge comes down.</summary>
    public static void LowerTheBridge(Playthrough play)
    {
        (string Zoom, string Camera, string Place, string Wheel, Level51.Items Gear)[] sides =
        [
            ("startLeftMechZoom", "camLeftMechaStart", "leftGear", "leftWheelStart", Level51.Items.GearLeft),
            ("startRightMechZoom", "camRightMechaStart", "rightGear", "rightWheelStart", Level51.Items.GearRight),
        ];
        foreach (var side in sides)
        {
            play.TurnTo(side.Zoom);
            play.Tap(side.Zoom);
            play.AssertCamera(side.Camera);
            play.Use(side.Gear, side.Place);
            play.Circle(side.Wheel, -0.8f);
            play.WaitUntil(() => play.Element(side.Wheel).current == 1f, "the wheel to lock");
            play.Back();
        }
        play.AssertQuestClosed("OpenBridge");
        play.WaitUntil(() => play.Element("bridgeStart").current == 1f, "the bridge to come down");
        play.TurnTo("overBridge1Zoom");
        play.Tap("overBridge1Zoom");
        play.AssertCamera("camOverBridge");
    }

    /// <summary>Both dams lifted (the left one's lever taken), their hint boxes read, and the two back keypads set to them.</summary>
    public static void OpenTheDamsAndStartTheBackWaterfalls(Playthrough play)
    {
        play.TurnTo("afterBridgeLeftZoom");
        play.Tap("afterBridgeLeftZoom");
        play.AssertCamera("camOverLeftChoose");
        play.Tap("leftRotatorZoom");
        play.AssertCamera("camLeftWheel");
        play.Circle("damLeftWheel", -0.8f);
        play.WaitUntil(() => play.Element("damLeft").current == 1f, "the left dam to lift");
        play.Tap("damLeft.item_LeverLeft");
        play.AssertQuestClosed("TakeHandle");
        play.Back();
        play.Tap("leftHintBoxZoom");
        play.AssertCamera("camLeftHint");
        play.BackTo("camOverBridge");
        play.TurnTo("afterBridgeRightZoom");
        play.Tap("afterBridgeRightZoom");
        play.AssertCamera("camOverRightChoose");
        play.Tap("rightRotatorZoom");
        play.AssertCamera("camRightWheel");
        play.Circle("damRightWheel", -0.8f);
        play.WaitUntil(() => play.Element("damRight").current == 1f, "the right dam to lift");
        play.Back();
        play.Tap("rightHintBoxZoom");
        play.AssertCamera("camRightHint");
        play.BackTo("camOverBridge");
        SetKeypad(play, "leftButtonsZoom", "camPrijepis1", "lb", Keypad1, "SolveKeypadLeft2");
        SetKeypad(play, "rightButtonsZoom", "camPrijepis2", "rb", Keypad2, "SolveKeypadRight2");
        play.WaitUntil(() => Level51.waterfallR3.IsFrozen(), "the right beam to freeze the right back waterfall");
    }

    private static void SetKeypad(Playthrough play, string zoom, string camera, string prefix, int[] buttons, string quest)
    {
        play.TurnTo(zoom);
        play.Tap(zoom);
        play.AssertCamera(camera);
        foreach (int button in buttons) play.Tap((prefix == "lb" ? "leftButtonsHolder" : "rightButtonsHolder") + (button <= 9 ? "1." : "2.") + prefix + button);
        play.WaitUntil(() => !LevelBase.openQuests.Contains(quest), "the keypad to start its back waterfall");
        play.Wait(1.5f);
        play.Back();
    }

    /// <summary>Back over the bridge to the left laser: the lever fitted and the head turned onto the left back waterfall, which freezes.</summary>
    public static void FreezeTheLeftBackWaterfall(Playthrough play)
    {
        FitTheLeftRotatorLever(play);
        TurnLeftHeadTo(play, 0.17f, 0.25f);
        play.WaitUntil(() => Level51.waterfallL3.IsFrozen(), "the cold beam to freeze the left back waterfall");
        play.BackTo("camMain");
    }

    /// <summary>Back over the bridge and up the left ladders, where the dam's lever is fitted to the left head.</summary>
    public static void FitTheLeftRotatorLever(Playthrough play)
    {
        play.BackTo("camMain");
        play.TurnTo("startLeftZoom");
        play.Tap("startLeftZoom");
        play.Tap("laddersLeftZoom");
        play.Use(Level51.Items.Lever, "laserLeftRotator.empLaserLeft.lLHolder.placeLeverLaser");
    }

    /// <summary>
    /// The left head dragged sideways by its rotator lever until it stands inside the window, as a player watching
    /// the beam: the view turns at the finger's pace, so a far window takes a few strokes.
    /// </summary>
    public static void TurnLeftHeadTo(Playthrough play, float above, float below)
    {
        Element head = play.Element("laserLeftRotator");
        play.DragInStrokesUntil(LeftRotator, () => new Vector2(head.current > below ? -0.15f : 0.15f, 0f),
            () => head.current > above && head.current < below, "the left head to its window");
    }

    /// <summary>The left door pulled down, swap puzzles 1 and 2 solved and the door key taken from behind its doors.</summary>
    public static void TakeTheDoorKey(Playthrough play)
    {
        play.TurnTo("overBridge1Zoom");
        play.Tap("overBridge1Zoom");
        play.Tap("afterBridgeForwardZoom");
        play.AssertCamera("camOverBridge2");
        play.TurnTo("portalLeftZoom");
        play.Tap("portalLeftZoom");
        play.AssertCamera("camLeftDoor");
        play.DragTo("Empty87.doorLeft", 1f, DragAxis.Y);
        play.WaitUntil(() => play.Element("Empty87.doorLeft").current == 1f, "the left door to fall open");
        play.Tap("insideLeftZoom");
        play.AssertCamera("camLeftInside");
        SolveSwap(play, "insideLeftLeftZoom", "camLeftRotator", "r1Holder.rotator1b", Swap1);
        play.AssertQuestClosed("SolvePuzzle1");
        play.WaitUntil(() => play.Element("hiderLeft").current == 1f, "the hider to lift off the second board");
        SolveSwap(play, "insideLeftRightZoom", "camRightRotator", "r2Holder.rotator2b", Swap2);
        play.WaitUntil(() => play.Element("empHandle2Holder.handle2Base.handle2door1").current == 1f, "the key's doors to open");
        play.TurnTo("insideLeftMidZoom");
        play.Tap("insideLeftMidZoom");
        play.AssertCamera("camKey");
        play.Tap("item_Key");
        play.AssertQuestClosed("TakeDoorKey");
        play.BackTo("camOverBridge2");
    }

    private static void SolveSwap(Playthrough play, string zoom, string camera, string buttonPrefix, int[] presses)
    {
        play.TurnTo(zoom);
        play.Tap(zoom);
        play.AssertCamera(camera);
        foreach (int button in presses)
        {
            play.Tap(buttonPrefix + button);
            play.Wait(1.1f);
        }
        play.WaitUntil(() => play.CurrentCamera?.name == camera, "the action camera to return");
        play.Back();
    }

    /// <summary>The door key turned in the right door's lock, swap puzzle 3 solved and the portal key taken.</summary>
    public static void TakeThePortalKey(Playthrough play)
    {
        play.TurnTo("portalRightZoom");
        play.Tap("portalRightZoom");
        play.AssertCamera("camRightDoor");
        play.Use(Level51.Items.Key, "leftTopPlacement");
        play.WaitUntil(() => play.Element("Empty87.doorRight").current == 1f, "the right door to slide open");
        play.Tap("insideRightZoom");
        play.AssertCamera("camRotator3");
        foreach (int button in Swap3)
        {
            play.Tap("r3Holder.rotator3b" + button);
            play.Wait(1.1f);
        }
        play.WaitUntil(() => play.Element("door3").current == 1f, "the small door to open");
        play.Tap("item_Portalkey");
        play.AssertQuestClosed("TakeKey");
        play.BackTo("camOverBridge2");
        play.TurnTo("portalZoom");
    }

    /// <summary>
    /// The three notes: the first on the right laser's head, the second freed from its ice by the left laser's hot
    /// beam at the far end of its turn, the third at the top of the left front waterfall, climbed frozen with the
    /// pick that the portal key lays at the portal.
    /// </summary>
    public static void TakeTheNotes(Playthrough play)
    {
        FreeTheLeftGear(play);
        RaiseTheRightLadders(play);
        play.Tap("laserRightRotator.note1");
        play.CloseNote();
        play.Tap("laserRightRotator.item_gearRightPickup");
        SetBeam(play, RightLever, 1f);
        play.BackTo("camMain");
        LowerTheBridge(play);
        OpenTheDamsAndStartTheBackWaterfalls(play);
        FitTheLeftRotatorLever(play);
        TurnLeftHeadTo(play, -1f, 0.01f);
        SetBeam(play, LeftLever, 0f);
        play.WaitUntil(() => play.Element("note2").usable, "the hot beam to melt note 2's ice");
        play.WaitUntil(() => play.Element("note2").current == 1f && play.CurrentCamera?.name == "laserLeftRotator.empLeftCam.camLeftLaser", "note 2 to slide free");
        play.Tap("note2");
        play.CloseNote();
        TurnLeftHeadTo(play, 0.17f, 0.25f);
        SetBeam(play, LeftLever, 1f);
        play.WaitUntil(() => Level51.waterfallL3.IsFrozen(), "the cold beam to freeze the left back waterfall");
        play.BackTo("camMain");
        TakeTheDoorKey(play);
        TakeThePortalKey(play);
        play.Tap("portalZoom");
        play.Use(Level51.Items.PortalKey, "portalKeyPlace");
        play.Tap("takePick");
        play.BackTo("camMain");
        play.TurnTo("startLeftZoom");
        play.Tap("startLeftZoom");
        play.Tap("gearPickupZoom");
        play.Use(Level51.Items.PickPlaced, "climbPickZoom");
        play.AssertCamera("camClimb1");
        play.Tap("climbPick2Zoom");
        play.AssertCamera("camClimb2");
        play.Tap("topGoZoom");
        play.AssertCamera("camNote3");
        play.Tap("note3");
        play.CloseNote();
    }
}
