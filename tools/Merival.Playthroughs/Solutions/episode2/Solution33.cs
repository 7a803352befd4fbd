namespace Merival.Playthroughs;

/// <summary>
/// Level 33 from the start to the portal: the three triangle doors set in order, laser key 4 under lid A (beam A
/// alone), the left room's key under lid B (beams A and C), laser key 2 from the left room's box, the two wheels
/// under lids C and D (beams B and D, then C and D), laser key 3 from the right room's box, the portal key under the
/// middle lid (all four beams), the centre gate dragged down and the portal key into the portal. Its steps serve the
/// level's other playthroughs too.
/// </summary>
public sealed class Solution33 : LevelSolution
{
    public override int LevelId => 33;

    public const string MID = "empDoorYard.doorYard.empTriTutorial.midPuzzle";
    public const string LEFT = "empLeftGate.LeftGate.empTriPuzzleEasy.LeftPuzzle";
    public const string RIGHT = "empRightGate.RightGate.empTriPuzzleHard.RightPuzzle";

    public override void Play(Playthrough play)
    {
        OpenTheThreeDoors(play);
        OutToTheYard(play);
        ToAllFourKeys(play);
        Aim(play, "A", "ballMiddleHit4");
        Aim(play, "B", "ballMiddleHit2");
        Aim(play, "C", "ballMiddleHit3");
        Aim(play, "D", "ballMiddleHit1");
        TakeFromUnderTheLid(play, "A", "empballMiddleLid.ballMiddleLid", "ballMiddleFrontZoom", "item_gateKeyPickup", "GetPortalKey");
        IntoTheHall(play);
        OpenTheCentreGateAndLeave(play);
    }

    /// <summary>
    /// The first note by the slots; the second in the right room; the third under the lid that the four balls open
    /// once all four keys are set and each pair aims at each other.
    /// </summary>
    public static void TakeTheNotes(Playthrough play)
    {
        play.AssertCamera("camMain");
        play.TurnTo("note1");
        play.Tap("note1");
        play.CloseNote();
        OpenTheThreeDoors(play);
        play.TurnTo("templeDoorRightZoom");
        play.Tap("templeDoorRightZoom");
        play.Tap("templeDoorRightInsideZoom");
        play.Tap("note2");
        play.CloseNote();
        play.BackTo("camTempleEnter");
        OutToTheYard(play);
        ToAllFourKeys(play);
        AimAtEachOther(play);
        play.WaitUntil(() => play.Element("note3").usable && play.Element("note3Lid").current == 1f, "the lid over the third note to open");
        play.Wait(1.5f);
        IntoTheHall(play);
        play.TurnTo("templeDoorLeftZoom");
        play.Tap("templeDoorLeftZoom");
        play.Tap("templeDoorLeftInsideZoom");
        play.Tap("note3");
        play.CloseNote();
    }

    /// <summary>
    /// From the yard with the doors open: laser key 4 under lid A (beam A alone), the left room's key under lid B
    /// (A and C), laser key 2 from its box, the triangular wheel under lid C (B and D), the square wheel under lid D
    /// (C and D), laser key 3 from the wheels' box, set into slot 2: all four slots full, back in the yard.
    /// </summary>
    public static void ToAllFourKeys(Playthrough play)
    {
        Aim(play, "A", "ballAHit");
        TakeFromUnderTheLid(play, "A", "empballALid.ballALid", "ballAFrontZoom", "item_laserKey4", "GetQuarter4");
        SetKeys(play, 3);
        Aim(play, "A", "ballBHitLeft");
        Aim(play, "C", "ballBHitRight");
        TakeFromUnderTheLid(play, "C", "empballBLid.ballBLid", "ballBFrontZoom", "item_keyPickup", "GetLeftRoomKey");
        IntoTheHall(play);
        OpenTheKeyBox(play);
        OutToTheYard(play);
        TakeKeyBack(play, 3);
        SetKeys(play, 1, 4);
        Aim(play, "B", "ballCHitRight");
        Aim(play, "D", "ballCHitLeft");
        TakeFromUnderTheLid(play, "B", "empballCLid.ballCLid", "ballCFrontZoom", "item_wheelTriPickup", "GetRightRoomKey2");
        TakeKeyBack(play, 2);
        SetKeys(play, 3);
        Aim(play, "C", "ballDHitRight");
        Aim(play, "D", "ballDHitLeft");
        TakeFromUnderTheLid(play, "D", "empballDLid.ballDLid", "ballDFrontZoom", "item_wheelSquarePickup", "GetRightRoomKey1");
        IntoTheHall(play);
        OpenTheWheelBox(play);
        OutToTheYard(play);
        SetKeys(play, 2);
    }

    /// <summary>Balls A and B aimed at each other, C and D likewise: the four beams on the four balls.</summary>
    public static void AimAtEachOther(Playthrough play)
    {
        Aim(play, "A", "ballB.ballBcollider");
        Aim(play, "B", "ballA.ballAcollider");
        Aim(play, "C", "ballD.ballDcollider");
        Aim(play, "D", "ballC.ballCcollider");
    }

    /// <summary>From the start: the yard door's puzzle, into the hall, the left and the right doors' puzzles.</summary>
    public static void OpenTheThreeDoors(Playthrough play)
    {
        play.AssertCamera("camMain");
        play.TurnTo("templeFrontZoom");
        play.Tap("templeFrontZoom");
        play.AssertCamera("camTempleFront");
        SetTheTriangles(play, MID, Level33.midPuzzleCurrent, null);
        play.WaitUntil(() => play.Element("empDoorYard.doorYard").current == 1f && play.CurrentCamera == play.Element("camTempleFront"), "the yard door to open");
        play.AssertQuestClosed("SolveTrianglesFront");
        play.Tap("templeEnterZoom");
        play.AssertCamera("camTempleEnter");
        SolveDoor(play, "templeDoorLeftZoom", "camTempleDoorLeft", LEFT, Level33.leftPuzzleCurrent, Level33.LEFT_FIXED, "empLeftGate.LeftGate", "SolveTrianglesLeft");
        SolveDoor(play, "templeDoorRightZoom", "camTempleDoorRight", RIGHT, Level33.rightPuzzleCurrent, Level33.RIGHT_FIXED, "empRightGate.RightGate", "SolveTrianglesRight");
    }

    private static void SolveDoor(Playthrough play, string zoom, string view, string path, int[] current, bool[] fixedOnes, string door, string quest)
    {
        play.TurnTo(zoom);
        play.Tap(zoom);
        play.AssertCamera(view);
        SetTheTriangles(play, path, current, fixedOnes);
        play.WaitUntil(() => play.Element(door).current == 1f && play.CurrentCamera == play.Element(view), "the door to open");
        play.AssertQuestClosed(quest);
        play.Back();
        play.AssertCamera("camTempleEnter");
    }

    /// <summary>
    /// Each place in turn gets its own triangle: the triangle standing there is tapped, then the one whose place it
    /// is, and the swap is let run to its end.
    /// </summary>
    public static void SetTheTriangles(Playthrough play, string path, int[] current, bool[]? fixedOnes)
    {
        for (int home = 0; home < current.Length; home++)
        {
            int standing = Array.IndexOf(current, home);
            if (standing == home) continue;
            Expect.That(fixedOnes?[standing] != true && fixedOnes?[home] != true, "a fixed triangle stands out of its place");
            play.Tap(path + (standing + 1));
            play.Tap(path + (home + 1));
            play.WaitUntil(() => !Level33.triangles.swapping, "the swap to end");
            play.Wait(0.1f);
        }
    }

    /// <summary>From the hall, back out to the start's view over the yard.</summary>
    public static void OutToTheYard(Playthrough play)
    {
        play.AssertCamera("camTempleEnter");
        play.TurnTo("goBackStartZoom");
        play.Tap("goBackStartZoom");
        play.AssertCamera("camMain");
    }

    /// <summary>From the yard, in through the open yard door.</summary>
    public static void IntoTheHall(Playthrough play)
    {
        play.BackTo("camMain");
        play.TurnTo("templeEnterZoom");
        play.Tap("templeEnterZoom");
        play.AssertCamera("camTempleEnter");
    }

    /// <summary>From the yard: the ball's crane view, the ball turned until its beam rests on the target, back to the yard.</summary>
    public static void Aim(Playthrough play, string ball, string target)
    {
        play.BackTo("camMain");
        play.TurnTo("ball" + ball + "Zoom");
        play.Tap("ball" + ball + "Zoom");
        play.AssertCamera("ball" + ball + ".camBall" + ball);
        play.AimCraneView("ball" + ball, "ball" + ball + ".ball" + ball + "Laser", target);
        play.Back();
        play.AssertCamera("camMain");
    }

    /// <summary>Once the lid is up, from the crane view of a ball that shows its altar, to its front view and the item taken.</summary>
    public static void TakeFromUnderTheLid(Playthrough play, string ball, string lid, string front, string item, string quest)
    {
        play.WaitUntil(() => LevelBase.wasStamped(play.Element(lid)) && play.Element(item).usable, "the lid " + lid + " to open");
        play.BackTo("camMain");
        play.TurnTo("ball" + ball + "Zoom");
        play.Tap("ball" + ball + "Zoom");
        play.Tap(front);
        play.Tap(item);
        play.AssertQuestClosed(quest);
        play.BackTo("camMain");
    }

    /// <summary>From the yard, laser keys of the inventory set into the slots, one each.</summary>
    public static void SetKeys(Playthrough play, params int[] slots)
    {
        play.BackTo("camMain");
        foreach (int slot in slots)
        {
            play.TurnTo("laserKeySlot" + slot);
            play.Use(Level33.Items.Laser_Key, "laserKeySlot" + slot);
            Expect.That(Level33.laserKeySlots.filled[slot - 1], "slot " + slot + " holds no key");
        }
    }

    /// <summary>The key of the slot taken back into the inventory.</summary>
    public static void TakeKeyBack(Playthrough play, int slot)
    {
        play.BackTo("camMain");
        play.TurnTo("item_laserKeyPlaced" + slot);
        play.Tap("item_laserKeyPlaced" + slot);
        Expect.That(!Level33.laserKeySlots.filled[slot - 1], "slot " + slot + " still holds its key");
    }

    /// <summary>From the hall: into the left room, the key set in its box and pushed down its slot, laser key 2 taken.</summary>
    public static void OpenTheKeyBox(Playthrough play)
    {
        play.TurnTo("templeDoorLeftZoom");
        play.Tap("templeDoorLeftZoom");
        play.Tap("templeDoorLeftInsideZoom");
        play.AssertCamera("camTempleDoorLeftInside");
        play.Use(Level33.Items.Item_Key, "empLeftInsideBox.item_keyPlace");
        play.DragTo(Level33.keyDrag, 0.6f);
        play.WaitUntil(() => play.Element("empLeftInsideBox.leftInsideBoxLid").current == 1f && play.Element("item_laserKey2").usable, "the key box to open");
        play.Tap("item_laserKey2");
        play.AssertQuestClosed("GetQuarter2");
        play.BackTo("camTempleEnter");
    }

    /// <summary>From the hall: into the right room, a wheel on each socket, laser key 3 taken.</summary>
    public static void OpenTheWheelBox(Playthrough play)
    {
        play.TurnTo("templeDoorRightZoom");
        play.Tap("templeDoorRightZoom");
        play.Tap("templeDoorRightInsideZoom");
        play.AssertCamera("camTempleDoorRightInside");
        play.Use(Level33.Items.Item_PuzzleKey1, "hitter1");
        play.Use(Level33.Items.Item_PuzzleKey2, "hitter2");
        play.WaitUntil(() => play.Element("empRightInsideBox.rightInsideBoxLid").current == 1f && play.CurrentCamera == play.Element("camTempleDoorRightInside"), "the wheel box to open");
        play.Tap("item_laserKey3");
        play.AssertQuestClosed("GetQuarter3");
        play.BackTo("camTempleEnter");
    }

    /// <summary>From the hall: the centre gate dragged down past its trigger, through it to the portal, the key set and the portal taken.</summary>
    public static void OpenTheCentreGateAndLeave(Playthrough play)
    {
        play.TurnTo("templeDoorMiddleZoom");
        play.Tap("templeDoorMiddleZoom");
        play.AssertCamera("camTempleDoorMiddle");
        play.DragTo(Level33.gateDrag, 0.5f);
        play.WaitUntil(() => play.Element("empCenterGate.CenterGate").current == 1f && play.CurrentCamera == play.Element("camTempleDoorMiddle"), "the centre gate to sink");
        play.AssertQuestClosed("OpenPortalDoor");
        play.Tap("gateZoom");
        play.AssertCamera("camGate");
        play.Use(Level33.Items.Item_Portal_Key, "portalKeyHit");
        play.AssertQuestClosed("UsePortalKey");
        play.Tap("prednji");
        play.AssertAllQuestsClosed();
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, 141);
    }
}
