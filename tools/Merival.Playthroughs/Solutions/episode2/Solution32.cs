namespace Merival.Playthroughs;

/// <summary>
/// Level 32 from the meadow to the portal: the front door's gears, the pickaxe from its case, the left door's bricks,
/// the front planks and the window lever, the back planks and the second track's bricks for the wheel's handle, the
/// bridge door's bricks, the right door's and the stairway door's gears; the train set for the key chest, the pillars
/// to it, the handle on the wheel and the key from its box; the train set for the portal's gate, the pillars to it and
/// the key into the portal. Its steps serve the level's other playthroughs too.
/// </summary>
public sealed class Solution32 : LevelSolution
{
    public override int LevelId => 32;

    /// <summary>Pixels of finger a gear's speed of one turn a second takes: 2 pointer units up or down, 2 across.</summary>
    public const float UP_PIXELS = 64f, ACROSS_PIXELS = 36f;

    /// <summary>Pillars (0 to 8) from the bridge door to the key chest's pillar and to the portal gate's.</summary>
    public static readonly int[] ToTheChest = [0, 1, 2, 5];
    public static readonly int[] ToThePortal = [0, 1, 4, 7];

    public override void Play(Playthrough play)
    {
        FrontDoor(play);
        play.Tap("templeEnterZoom");
        ThroughTheTemple(play);
        ToTheKeyInThePortal(play);
        play.Tap("prednji");
        play.AssertNextScene("Ads", 141);
    }

    /// <summary>The first note on the meadow, the second in the hallway, the third under the lid the key's two gears open.</summary>
    public static void TakeTheNotes(Playthrough play)
    {
        play.Tap("note1");
        play.CloseNote();
        FrontDoor(play);
        play.Tap("templeEnterZoom");
        play.TurnTo("note2");
        play.Tap("note2");
        play.CloseNote();
        ThroughTheTemple(play);
        ToTheKeyInThePortal(play);
        SecretGears(play);
        play.Tap("note3");
        play.CloseNote();
    }

    /// <summary>Inside the open front door: the pickaxe, the three tracks, the window lever and the two gear doors of the wings.</summary>
    public static void ThroughTheTemple(Playthrough play)
    {
        Pickaxe(play);
        FirstTrack(play);
        WindowLever(play);
        SecondTrack(play);
        ThirdTrack(play);
        RightDoor(play);
        StairwayDoor(play);
    }

    /// <summary>The train set for the chest and the key taken, then set for the portal and the key placed in it.</summary>
    public static void ToTheKeyInThePortal(Playthrough play)
    {
        SetTheTrain(play, chest: true);
        PortalKey(play);
        SetTheTrain(play, chest: false);
        PlaceThePortalKey(play);
    }

    public static string Brick(char track, int n) => track == 'A'
        ? $"empHallLeftDoor.hallLeftDoor.empLeftPush_A{n}.empLeft_A{n}.left_A{n}"
        : $"empLeftPush_{track}{n}.empLeft_{track}{n}.left_{track}{n}";

    /// <summary>A drag of the gear that sets it turning at the speed, up or down (vertical) or right or left.</summary>
    public static void SpinGear(Playthrough play, string gear, float speed, bool vertical)
        => play.DragPixels(gear, vertical ? new Vector2(0f, speed * UP_PIXELS) : new Vector2(speed * ACROSS_PIXELS, 0f));

    /// <summary>Gears set one after the other; half a second after the last is let go the door judges them.</summary>
    public static void SetGears(Playthrough play, (string Gear, float Speed, bool Vertical)[] gears)
    {
        foreach ((string gear, float speed, bool vertical) in gears) SpinGear(play, gear, speed, vertical);
        play.Wait(1f);
    }

    /// <summary>Its three gears all turning down, slowest to fastest from the left, open the front door.</summary>
    public static void FrontDoor(Playthrough play)
    {
        play.BackTo("camMain");
        play.Tap("frontDoorZoom");
        const string puzzle = "empFrontDoor.frontDoor.empFrontDoorPuzzle.";
        SetGears(play, [(puzzle + "frontDoor_rot1", -0.5f, true), (puzzle + "frontDoor_rot2", -1f, true), (puzzle + "frontDoor_rot3", -1.5f, true)]);
        play.AssertQuestClosed("RotationPuzzle1");
        play.WaitUntil(() => play.Element("empFrontDoor.frontDoor").current == 1f, "the front door to open");
    }

    /// <summary>The case's lid pulled down, the pickaxe taken.</summary>
    public static void Pickaxe(Playthrough play)
    {
        play.BackTo("camTempleEnter");
        play.TurnTo("templeHallwayHintZoom");
        play.Tap("templeHallwayHintZoom");
        play.DragTo("empPickaxeLid.pickaxeLid", 0.5f, DragAxis.Y);
        play.WaitUntil(() => play.Element("empPickaxeLid.pickaxeLid").current == 1f, "the pickaxe case to open");
        play.Tap("item_pickaxe");
        play.AssertQuestClosed("GetAxe");
    }

    /// <summary>Bricks pushed one after another, each once the track is at rest again.</summary>
    public static void PushBricks(Playthrough play, char track, int[] bricks)
    {
        foreach (int n in bricks)
        {
            play.Tap(Brick(track, n));
            play.Wait(0.2f);
            play.WaitUntil(() => play.Element(Brick(track, n)).current == 0f && Level32Rest(track), $"track {track} to come to rest", 20f);
        }
    }

    private static bool Level32Rest(char track) => (track switch { 'A' => Level32.firstTrack, 'B' => Level32.secondTrack, _ => Level32.thirdTrack }).moving == 0;

    /// <summary>Bricks 2, 3, 4 and 6 pushed to the top read round, round, round, round, then hollow: the left door opens.</summary>
    public static void FirstTrack(Playthrough play)
    {
        play.BackTo("camTempleEnter");
        play.TurnTo("templeHallwayDoorLeftZoom");
        play.Tap("templeHallwayDoorLeftZoom");
        PushBricks(play, 'A', [2, 3, 4, 6]);
        play.AssertQuestClosed("BrickPuzzle1");
        play.WaitUntil(() => play.Element("enterLeftZoom").usable && play.Element("empHallLeftDoor.hallLeftDoor").current == 1f, "the left door to open");
    }

    /// <summary>Into the left wing: the front planks broken with three hits, the window lever pushed up.</summary>
    public static void WindowLever(Playthrough play)
    {
        ToTheLeftWing(play);
        play.Tap("leftRocksLeverZoom");
        foreach (string zone in new[] { "rocksHitZone1", "rocksHitZone2", "rocksHitZone3" }) play.Use(Level32.Items.Pickaxe, zone);
        play.Wait(1.5f);
        play.DragTo("empWindowLever.windowLever", 1f, DragAxis.Y);
        play.AssertQuestClosed("TurnOnLights");
        play.Wait(1.5f);
    }

    public static void ToTheLeftWing(Playthrough play)
    {
        play.BackTo("camTempleEnter");
        play.TurnTo("templeHallwayDoorLeftZoom");
        play.Tap("templeHallwayDoorLeftZoom");
        play.Tap("enterLeftZoom");
        play.AssertCamera("camEnterLeft");
    }

    /// <summary>From the left wing's entrance through the passage to its far end, where the hint room and the bridge door are.</summary>
    public static void ToThePassagesEnd(Playthrough play)
    {
        if (play.CurrentCamera?.name is not ("camEnterLeftStepFoward" or "camLeftPuzzleHint" or "camLeftPuzzleFoward" or "camLeftBridgePuzzle"))
        {
            ToTheLeftWing(play);
            play.Tap("enterLeftCornerZoom");
            play.Tap("enterLeftStepFowardZoom");
        }
        play.BackTo("camEnterLeftStepFoward");
    }

    /// <summary>The back planks broken, then bricks 1 to 6 pushed to the bottom: the marks alternate and the lid frees the handle.</summary>
    public static void SecondTrack(Playthrough play)
    {
        ToThePassagesEnd(play);
        play.TurnTo("leftPuzzleHintZoom");
        play.Tap("leftPuzzleHintZoom");
        play.Tap("leftPuzzleFowardZoom");
        foreach (string zone in new[] { "rocksHitZone4", "rocksHitZone5", "rocksHitZone6" }) play.Use(Level32.Items.Pickaxe, zone);
        play.Wait(1.5f);
        play.TapSlot(Array.FindIndex(CameraControls.inventory, held => held?.itemId == (int)Level32.Items.Pickaxe));
        PushBricks(play, 'B', [1, 2, 3, 4, 5, 6]);
        play.WaitUntil(() => play.Element("item_leverPickup").usable, "the lid over the handle to open");
        play.Wait(1f);
        play.Tap("item_leverPickup");
        play.AssertQuestClosed("GetHandleForRotator");
    }

    /// <summary>Bricks 2, 1, 5 and 6 pushed to the top read as the bridge door's marks: the door opens on the lake.</summary>
    public static void ThirdTrack(Playthrough play)
    {
        ToThePassagesEnd(play);
        play.TurnTo("leftBridgePuzzleZoom");
        play.Tap("leftBridgePuzzleZoom");
        PushBricks(play, 'C', [2, 1, 5, 6]);
        play.AssertQuestClosed("BrickPuzzle3");
        play.WaitUntil(() => play.Element("empLeftBridgeDoor.leftBridgeDoor").current == 1f, "the bridge door to open");
    }

    /// <summary>Slow left, fast up, middle right: the hallway's right door opens.</summary>
    public static void RightDoor(Playthrough play)
    {
        play.BackTo("camTempleEnter");
        play.TurnTo("templeHallwayDoorRightZoom");
        play.Tap("templeHallwayDoorRightZoom");
        const string door = "empHallRightDoor.hallRightDoor.";
        SetGears(play, [(door + "right_A1", -0.5f, false), (door + "right_A2", 1.5f, true), (door + "right_A3", 1f, false)]);
        play.AssertQuestClosed("RotationPuzzle2");
        play.WaitUntil(() => play.Element("empHallRightDoor.hallRightDoor").current == 1f, "the right door to open");
    }

    /// <summary>Fast up, middle down, middle up, slow up: the stairway door opens.</summary>
    public static void StairwayDoor(Playthrough play)
    {
        ToTheStairwayDoor(play);
        const string gears = "empRightStairwayDoor.rightStairwayDoor.empRight_B.";
        SetGears(play, [(gears + "right_B1", 1.5f, true), (gears + "right_B2", -1f, true), (gears + "right_B3", 1f, true), (gears + "right_B4", 0.5f, true)]);
        play.AssertQuestClosed("RotationPuzzle3");
        play.WaitUntil(() => play.Element("empRightStairwayDoor.rightStairwayDoor").current == 1f, "the stairway door to open");
    }

    public static void ToTheStairwayDoor(Playthrough play)
    {
        play.BackTo("camTempleEnter");
        play.TurnTo("templeHallwayDoorRightZoom");
        play.Tap("templeHallwayDoorRightZoom");
        play.Tap("enterRightZoom");
        play.AssertCamera("camEnterRightDoors");
    }

    /// <summary>
    /// The train's three gears: for the key chest the first fast up (the right column), the middle slow up and to the
    /// right, the third middling right (the near row); for the portal the first slow up (the middle column), the middle
    /// fast down and to the left, the third middling right.
    /// </summary>
    public static void SetTheTrain(Playthrough play, bool chest)
    {
        ToTheStairwayDoor(play);
        play.Tap("enterRightDoorStepsZoom");
        play.AssertCamera("camEnterRightDoorSteps");
        if (chest)
        {
            SpinGear(play, "empRight_C.right_C1", 2.2f, true);
            play.DragPixels("empRight_C.right_C2", new Vector2(0.5f * ACROSS_PIXELS / 2f, 0.5f * UP_PIXELS / 2f));
            SpinGear(play, "empRight_C.right_C3", 1f, false);
        }
        else
        {
            SpinGear(play, "empRight_C.right_C1", 1f, true);
            play.DragPixels("empRight_C.right_C2", new Vector2(-ACROSS_PIXELS, -UP_PIXELS));
            SpinGear(play, "empRight_C.right_C3", 1.5f, false);
        }
        play.Wait(3f);
    }

    /// <summary>From the bridge door across the risen pillars, one after the other.</summary>
    public static void CrossThePillars(Playthrough play, int[] pillars)
    {
        ToThePassagesEnd(play);
        play.TurnTo("leftBridgePuzzleZoom");
        play.Tap("leftBridgePuzzleZoom");
        foreach (int pillar in pillars)
        {
            play.TurnTo($"stepZoom{pillar + 1}");
            play.Tap($"stepZoom{pillar + 1}");
            play.AssertCamera($"camStep{pillar + 1}");
        }
    }

    /// <summary>Across to the chest's gate, and through it once it has opened, before the key box.</summary>
    public static void ToTheKeyBox(Playthrough play)
    {
        CrossThePillars(play, ToTheChest);
        play.TurnTo("bridgeCrossDoorChestZoom");
        play.Tap("bridgeCrossDoorChestZoom");
        play.WaitUntil(() => play.Element("bridgeCrossDoorChestEnterZoom").usable && play.Element("empPortalKeyDoor.portalKeyDoor").current == 1f, "the chest's gate to open");
        play.Tap("bridgeCrossDoorChestEnterZoom");
    }

    /// <summary>At the key box: the handle on the wheel, the wheel turned half a turn clockwise, the key taken.</summary>
    public static void PortalKey(Playthrough play)
    {
        ToTheKeyBox(play);
        play.Use(Level32.Items.Lever, "empKeyBox.wheelLever");
        play.Circle("empKeyBox.wheelLever.item_leverPlace", -0.5f, around: "empKeyBox.wheelLever");
        play.WaitUntil(() => play.Element("empKeyBox.keyBox").current == 1f, "the key box to open");
        play.Tap("empKeyBox.keyBox.Empty.item_gateKeyPickup");
        play.AssertQuestClosed("GetPortalKey");
    }

    /// <summary>Across to the portal's gate, through it, and the key released on its socket.</summary>
    public static void PlaceThePortalKey(Playthrough play)
    {
        CrossThePillars(play, ToThePortal);
        play.TurnTo("bridgeCrossDoorGateZoom");
        play.WaitUntil(() => play.Element("bridgeCrossDoorGateZoom").usable && play.Element("empPortalDoor.portalDoor").current == 1f, "the portal's gate to open");
        play.Tap("bridgeCrossDoorGateZoom");
        play.Use(Level32.Items.PortalKey, "portalKeyHit");
        play.AssertQuestClosed("UsePortal Key");
    }

    /// <summary>The key's gears as the star shows: the first fast to the left, the second slow to the right.</summary>
    public static void SecretGears(Playthrough play)
    {
        SetGears(play, [("item_portalKeyPlaced.keyRot1", -1f, false), ("item_portalKeyPlaced.keyRot2", 0.5f, false)]);
        play.WaitUntil(() => play.Element("note3").usable && play.Element("note3Lid").current == 1f, "the note's lid to open");
    }
}
