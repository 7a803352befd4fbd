namespace Merival.Playthroughs;

/// <summary>
/// Level 50 from the hall's back to the portal: the left door pulled down and board 1 solved for the first key; the
/// key in the top-left door's slot and board 2 solved for the second; both keys in the bottom-left door's slots, up
/// the left ladder, both keys in the left laser, its aim on the mirror and its receiver on its middle stop, which
/// opens the laser door; board 3 solved for the third key; the two keys taken back from the laser, all three in the
/// top-right door and board 4 solved for the portal key; all three in the bottom-right door, up the right ladder,
/// the third key in the right laser, its aim and its receiver on the top stop; the two keys back in the left laser
/// and its receiver on the top stop, which opens the portal door; the portal key placed and the portal entered.
/// Its steps serve the level's other playthroughs too.
/// </summary>
public sealed class Solution50 : LevelSolution
{
    /// <summary>The shortest press sequences of the four boards.</summary>
    public const string Board1 = "UURR", Board2 = "ULUURD", Board3 = "UULUURDDR", Board4 = "DDDURU";

    public override int LevelId => 50;

    public override void Play(Playthrough play)
    {
        OpenTheLaserDoor(play);
        TakeThePortalKey(play);
        OpenThePortalDoor(play);
        LeaveThroughThePortal(play);
    }

    /// <summary>From the start to the laser door open: the first two keys, the left ladder, the left laser and its receiver.</summary>
    public static void OpenTheLaserDoor(Playthrough play)
    {
        TakeKey1(play);
        TakeKey2(play);
        FromTheMiddle(play, "leftBottomZoom", "camDoorLeftDown");
        PlaceKeys(play, [Level50.Items.Key1, Level50.Items.Key2], "leftBottomPlacement1", "leftBottomPlacement2");
        WaitForTheKeysBack(play, "doorLeftBottom");
        ClimbTo(play, "Left", "leftTopLaserZoom", "camLeftLaser");
        PlaceKeys(play, [Level50.Items.Key1, Level50.Items.Key2], "empLaserLeft.laserLeftHolder.leftLaserPlacement1",
            "empLaserLeft.laserLeftHolder.leftLaserPlacement2");
        AimTheLaser(play, "Left");
        play.Back();
        SetTheReceiver(play, "Left", "leftTopReciverZoom", 0.5f);
        play.WaitUntil(() => play.Element("doorRight").current == 1f, "the laser door to open");
        play.AssertQuestClosed("OpenLaserDoor");
    }

    /// <summary>From the laser door open to the portal key in hand, every key in the inventory.</summary>
    public static void TakeThePortalKey(Playthrough play)
    {
        FromTheMiddle(play, "rightZoom", "camDoorRight");
        play.Tap("rightZoomInside");
        Solve(play, 3, Board3);
        play.Tap("item_Key3");
        play.AssertQuestClosed("TakeKey3");
        play.BackTo("camCenter");
        TakeTheKeysFromTheLeftLaser(play);
        FromTheMiddle(play, "topRightZoom", "camDoorRightTop");
        PlaceKeys(play, [Level50.Items.Key1, Level50.Items.Key2, Level50.Items.Key3], "rightTopPlacement1", "rightTopPlacement2", "rightTopPlacement3");
        WaitForTheKeysBack(play, "doorTopRight");
        play.Tap("rightTopBottomInsideZoom");
        Solve(play, 4, Board4);
        play.Tap("item_portalKey");
        play.AssertQuestClosed("TakePortalKey");
        play.BackTo("camCenter");
    }

    /// <summary>With every key in hand: the right laser lit and aimed, its receiver on the top stop; then the left laser again, its receiver on the top stop.</summary>
    public static void OpenThePortalDoor(Playthrough play)
    {
        SetTheRightReceiverOnTop(play);
        play.BackTo("camCenter");
        SetTheLeftReceiverOnTop(play);
        play.BackTo("camCenter");
    }

    /// <summary>Through the bottom-right door and up the right ladder: the third key in the right laser, its aim, its receiver on the top stop.</summary>
    public static void SetTheRightReceiverOnTop(Playthrough play)
    {
        FromTheMiddle(play, "rightBottomZoom", "camDoorRightDown");
        PlaceKeys(play, [Level50.Items.Key1, Level50.Items.Key2, Level50.Items.Key3], "rightBottomPlacement1", "rightBottomPlacement2",
            "rightBottomPlacement3");
        WaitForTheKeysBack(play, "doorRightBottom");
        ClimbTo(play, "Right", "rightTopLaserZoom", "camRightLaser");
        PlaceKeys(play, [Level50.Items.Key3], "empLaserRight.laserRightHolder.rightLaserPlacement1");
        AimTheLaser(play, "Right");
        play.Back();
        SetTheReceiver(play, "Right", "rightTopReciverZoom", 1f);
    }

    /// <summary>Up the left ladder: the first two keys back in the left laser (its lever kept its aim), its receiver on the top stop, the portal door open.</summary>
    public static void SetTheLeftReceiverOnTop(Playthrough play)
    {
        ClimbTo(play, "Left", "leftTopLaserZoom", "camLeftLaser");
        PlaceKeys(play, [Level50.Items.Key1, Level50.Items.Key2], "empLaserLeft.laserLeftHolder.leftLaserPlacement1",
            "empLaserLeft.laserLeftHolder.leftLaserPlacement2");
        play.Back();
        SetTheReceiver(play, "Left", "leftTopReciverZoom", 1f);
        play.WaitUntil(() => play.Element("doorPortal").current == 1f, "the portal door to open");
        play.AssertQuestClosed("OpenPortalDoor");
    }

    public static void LeaveThroughThePortal(Playthrough play)
    {
        FromTheMiddle(play, "portalZoom", "camPortal");
        Episode3Steps.PlaceTheKeyAndLeave(play, Level50.Items.PortalKey, "UseKey");
    }

    /// <summary>The flight to the middle waited out, the left door pulled down, board 1 solved and its key taken.</summary>
    public static void TakeKey1(Playthrough play)
    {
        play.WaitUntil(() => play.CurrentCamera?.name == "camCenter", "the flight to the hall's middle");
        FromTheMiddle(play, "leftZoom", "camDoorLeft");
        play.DragTo("Empty87.doorLeft", 1f, DragAxis.Y);
        play.WaitUntil(() => play.Element("Empty87.doorLeft").current == 1f, "the left door to open");
        play.Tap("leftZoomInside");
        Solve(play, 1, Board1);
        play.Tap("item_Key1");
        play.AssertQuestClosed("TakeKey1");
        play.BackTo("camCenter");
    }

    /// <summary>The first key in the top-left door's slot, the door open and the key back, board 2 solved and its key taken.</summary>
    public static void TakeKey2(Playthrough play)
    {
        FromTheMiddle(play, "leftTopZoom", "camDoorLeftTop");
        PlaceKeys(play, [Level50.Items.Key1], "leftTopPlacement");
        WaitForTheKeysBack(play, "doorTopLeft");
        play.Tap("leftTopInsideZoom");
        Solve(play, 2, Board2);
        play.Tap("item_Key2");
        play.AssertQuestClosed("TakeKey2");
        play.BackTo("camCenter");
    }

    /// <summary>From the hall's middle, turned to the zoom, to its view.</summary>
    public static void FromTheMiddle(Playthrough play, string zoom, string camera)
    {
        play.BackTo("camCenter");
        play.TurnTo(zoom);
        play.Tap(zoom);
        play.AssertCamera(camera);
    }

    /// <summary>The board's view reached, its presses made, the board solved and its small door open.</summary>
    public static void Solve(Playthrough play, int board, string presses)
    {
        play.AssertCamera("camPuzzle" + board);
        MultiMovePuzzle puzzle = Level50.boards()[board - 1];
        Episode3Steps.PressBoard(play, $"empP{board}Hold.p{board}Holder.empP{board}Buttons.p{board}Button", puzzle, presses);
        Element door = play.Element($"empP{board}Hold.p{board}Door");
        play.WaitUntil(() => door.current == 1f, "board " + board + "'s small door to open");
    }

    /// <summary>Each key in turn used on its slot.</summary>
    public static void PlaceKeys(Playthrough play, Level50.Items[] keys, params string[] slots)
    {
        for (int i = 0; i < keys.Length; i++) play.Use(keys[i], slots[i]);
    }

    /// <summary>The door's opening waited out and its keys back in the inventory.</summary>
    public static void WaitForTheKeysBack(Playthrough play, string door)
    {
        play.WaitUntil(() => play.Element(door).current == 1f, door + " to open");
        play.WaitUntil(() => Level50.slotDoors.First(group => group.door.name == door).slots.All(slot => !Level50.filled(slot)), door + "'s keys to come back");
    }

    /// <summary>From the hall's middle through the open ladder door, up the ladder, to the station's zoom and its view.</summary>
    public static void ClimbTo(Playthrough play, string side, string zoom, string camera)
    {
        string door = side == "Left" ? "leftBottom" : "rightBottom";
        FromTheMiddle(play, door + "Zoom", side == "Left" ? "camDoorLeftDown" : "camDoorRightDown");
        play.Tap(door + "InsideZoom");
        play.AssertCamera("camLadders" + side);
        play.Tap(door + "LaddersZoom");
        play.WaitUntil(() => play.CurrentCamera?.name == "camLadders" + side + "Via3", "the climb");
        play.TurnTo(zoom);
        play.Tap(zoom);
        play.AssertCamera(camera);
    }

    /// <summary>The handle slid aside and the aiming lever slid down to the aim at the mirror.</summary>
    public static void AimTheLaser(Playthrough play, string side)
    {
        Element handle = play.Element("doorLaser" + side + "Handle");
        play.WaitUntil(() => handle.current == 1f, "the handle to slide aside");
        play.DragTo($"empLaser{side}.laser{side}Holder.leverLaser{side}", Level50.AIM, DragAxis.Y);
        Element mirrorBeam = play.Element(side == "Left" ? "laserReciverTopRight.laserBeamRightTop" : "laserReciverTopLeft.laserBeamLeftTop");
        play.WaitUntil(() => mirrorBeam.visible, "the mirror's beam to light");
    }

    /// <summary>From the top of the ladder to the receiver lever, slid to the stop and let settle there.</summary>
    public static void SetTheReceiver(Playthrough play, string side, string zoom, float stop)
    {
        play.AssertCamera("camLadders" + side + "Via3");
        play.TurnTo(zoom);
        play.Tap(zoom);
        play.AssertCamera("camLaser" + side + "Control");
        string lever = $"emp{side}Controler.{side.ToLowerInvariant()}ControlerBox.leverReciver{side}";
        play.DragTo(lever, stop, DragAxis.Y);
        play.WaitUntil(() => play.Element(lever).current == stop, "the receiver lever to settle on its stop");
        play.Wait(2.6f);
    }

    /// <summary>The two keys taken back from the left laser (its beam goes and the laser door shuts).</summary>
    public static void TakeTheKeysFromTheLeftLaser(Playthrough play)
    {
        ClimbTo(play, "Left", "leftTopLaserZoom", "camLeftLaser");
        play.Tap("empLaserLeft.laserLeftHolder.leftLaserPlacement1");
        play.Tap("empLaserLeft.laserLeftHolder.leftLaserPlacement2");
        play.BackTo("camCenter");
    }

    /// <summary>
    /// The three notes from the start: the first in board 1's room, the second on the gallery by the right
    /// receiver lever, the third under the snow crust, melted with the portal key.
    /// </summary>
    public static void TakeTheNotes(Playthrough play)
    {
        OpenTheLaserDoor(play);
        TakeThePortalKey(play);
        FromTheMiddle(play, "leftZoom", "camDoorLeft");
        play.Tap("leftZoomInside");
        play.Tap("note1");
        play.CloseNote();
        play.BackTo("camCenter");
        play.TurnTo("snowMiddle1");
        play.Use(Level50.Items.PortalKey, "snowMiddle1");
        play.WaitUntil(() => play.Element("snowMiddle1").current == 1f, "the snow to melt");
        play.Tap("note3");
        play.CloseNote();
        FromTheMiddle(play, "rightBottomZoom", "camDoorRightDown");
        PlaceKeys(play, [Level50.Items.Key1, Level50.Items.Key2, Level50.Items.Key3], "rightBottomPlacement1", "rightBottomPlacement2",
            "rightBottomPlacement3");
        WaitForTheKeysBack(play, "doorRightBottom");
        ClimbTo(play, "Right", "rightTopReciverZoom", "camLaserRightControl");
        play.Tap("note2");
        play.CloseNote();
    }
}
