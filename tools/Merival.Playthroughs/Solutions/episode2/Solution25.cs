namespace Merival.Playthroughs;

/// <summary>
/// Level 25 from the meadow to the portal: rotator 1 to a half turn and the climb into floor 1, whose board takes
/// its panel's three rows; rotator 4 inside the opened column to a whole turn; rotator 1 back, the climb into floor
/// 2 and its board set to the patterns of floor 3's panel, the first gate key; rotators 2 and 3 turned, the climb
/// into floor 3, its board set to floor 2's panel, the second key; rotator 3 to a whole turn and the climb to the
/// top, both keys in their holders; through the centre door, the handle that raises the portal key; the first
/// machine piece, machine 1 switched on and the second piece in the room above; machine 2 switched on, the room
/// above it and the portal. Its steps serve the level's other playthroughs too.
/// </summary>
public sealed class Solution25 : LevelSolution
{
    public override int LevelId => 25;

    /// <summary>The pages each board is set to, page 0 first: floor 1 its panel's rows, floors 2 and 3 the other panels' patterns.</summary>
    public static readonly int[][][] BoardPages = [Level25.floor1HintLayouts, Level25.floor3HintLayouts, Level25.floor2HintLayouts];

    public override void Play(Playthrough play)
    {
        IntoRoomNine(play);
        ThroughThePortal(play);
    }

    /// <summary>From the start into room 9 with the portal key: the boards, the keys, both machines.</summary>
    public static void IntoRoomNine(Playthrough play)
    {
        TheThreeBoards(play);
        ToTheTop(play);
        PlaceTheKeys(play);
        RaiseThePortalKey(play);
        FirstMachine(play);
        UpToRoomNine(play);
    }

    /// <summary>Floor 1's board and rotator 4, then the boards of floors 2 and 3 with their keys.</summary>
    public static void TheThreeBoards(Playthrough play)
    {
        IntoFloor(play, 1);
        SolveBoard(play, 1);
        TurnRotatorFour(play);
        foreach (int floor in new[] { 2, 3 })
        {
            IntoFloor(play, floor);
            SolveBoard(play, floor);
            TakeKey(play, floor);
        }
    }

    public static string Rotator(int n) => n switch
    {
        1 => "empty89.columnFloorRotate1",
        _ => $"empColumnFloor{n}Rotate.columnFloorRotate{n}",
    };

    /// <summary>A rotator's view, from the meadow or the far bank.</summary>
    private static void ToTheRotator(Playthrough play, int n)
    {
        play.BackTo("camMain");
        if (n == 1) play.Tap("column1Zoom");
        else if (n == 2) play.Tap("rightBridgeZoom");
        else
        {
            play.Tap("leftBridgeZoom");
            play.Tap("column3Zoom");
        }
    }

    /// <summary>The rotator in view turned by the finger going round it until it has settled on the turn (unwrapped).</summary>
    public static void TurnRotator(Playthrough play, int n, float turn)
    {
        for (int go = 0; go < 12 && MathF.Abs(Level25.templeRotationTarget[n - 1] - turn) > 0.01f; go++)
        {
            play.Circle(Rotator(n), turn - Level25.templeRotationTarget[n - 1], frames: 60);
            play.Wait(1.2f);
        }
        Expect.That(MathF.Abs(Level25.templeRotationTarget[n - 1] - turn) <= 0.01f, $"Rotator {n} stands at {turn}: {Level25.templeRotationTarget[n - 1]}");
    }

    /// <summary>The rotators set so that the climb enters floor n, then the climb.</summary>
    public static void IntoFloor(Playthrough play, int n)
    {
        float[] turns = n switch { 1 => [0.5f, 0.5f, 0.25f], 2 => [0f, 0.5f, 0.25f], _ => [0f, 0f, 0.5f] };
        for (int i = 0; i < 3; i++)
        {
            float now = Level25.templeRotationTarget[i];
            float nearest = turns[i] + MathF.Round(now - turns[i]);
            if (MathF.Abs(now - nearest) <= 0.01f) continue;
            ToTheRotator(play, i + 1);
            TurnRotator(play, i + 1, nearest);
        }
        Climb(play);
        play.AssertCamera($"camTempleFloor{n}InsideMid");
    }

    public static void Climb(Playthrough play)
    {
        play.BackTo("camMain");
        play.Tap("leftBridgeZoom");
        play.Tap("templeInFrontZoom");
        play.Wait(1.5f);
        play.Tap("templeClimbZoom");
    }

    /// <summary>From inside floor n, its board set page by page from the page given on, the slider moved to each stop in turn.</summary>
    public static void SolveBoard(Playthrough play, int n, int fromPage = 0)
    {
        play.TurnTo($"floor{n}InsideLeftZoom");
        play.Tap($"floor{n}InsideLeftZoom");
        play.AssertCamera($"camTempleFloor{n}InsideLeft");
        int[][] pages = BoardPages[n - 1];
        string slider = $"empSliderFloor{n}.sliderFloor{n}";
        for (int p = fromPage; p < pages.Length; p++)
        {
            play.DragTo(slider, p / (float)(pages.Length - 1), DragAxis.X);
            play.Wait(1.5f);
            for (int k = 0; k < 9; k++)
                if (pages[p][k] == 1) play.Tap($"empG{k + 1}Floor{n}.floor{n}g{k + 1}");
            play.Wait(0.3f);
        }
        Element solved = n == 1 ? play.Element("empFloor1ColumnRevealer.floor1ColumnRevealer") : play.Element($"empLevel{n}KeyRiser.level{n}KeyRiser");
        Expect.That(LevelBase.wasStamped(solved), $"The board of floor {n} is solved");
        play.Wait(2f);
        play.Back();
    }

    /// <summary>Inside floor 1's opened column, rotator 4 a quarter turn on, to a whole turn.</summary>
    public static void TurnRotatorFour(Playthrough play)
    {
        play.WaitUntil(() => play.Element("floor1InsideMiddleZoom").usable, "the column to open");
        play.Wait(1.5f);
        play.Tap("floor1InsideMiddleZoom");
        play.AssertCamera("camTempleFloor1InsideColumn");
        TurnRotator(play, 4, 1f);
        play.AssertQuestClosed("MoveRotator4");
    }

    public static void TakeKey(Playthrough play, int n)
    {
        string zoom = n == 2 ? "floor2InsideMidZoom" : "floor3InsideMiddleZoom";
        play.Wait(2f);
        play.TurnTo(zoom);
        play.Tap(zoom);
        string key = n == 2 ? "empLevel2KeyRiser.level2KeyRiser.key1" : "empLevel3KeyRiser.level3KeyRiser.key2";
        play.Tap(key);
        play.AssertQuestClosed(n == 2 ? "GetKey1" : "GetKey2");
    }

    /// <summary>Rotator 3 to a whole turn, every floor now at a whole turn: the climb reaches the top.</summary>
    public static void ToTheTop(Playthrough play)
    {
        ToTheRotator(play, 3);
        TurnRotator(play, 3, MathF.Round(Level25.templeRotationTarget[2]));
        Climb(play);
        play.AssertCamera("camTempleTopLevel");
    }

    public static void PlaceTheKeys(Playthrough play)
    {
        play.Use(Level25.Items.GateKey2, "keyHolderLeft");
        play.Use(Level25.Items.GateKey1, "keyHolderRight");
        play.AssertQuestClosed("UseKey");
        play.WaitUntil(() => LevelBase.wasStamped(play.Element("empDoorPyramidCenter.doorPyramidCenter")), "the centre door to open");
        play.Wait(2f);
        play.Tap("insideTopFloorZoom");
        play.AssertCamera("cam1GravityRoom2");
    }

    /// <summary>In room 1, the handle held to the right until the riser has lifted the key, then the key.</summary>
    public static void RaiseThePortalKey(Playthrough play)
    {
        play.TurnTo("gravityRoom1Zoom");
        play.Tap("gravityRoom1Zoom");
        play.AssertCamera("camGravityRoom1");
        play.HoldTo("handle", 1f, DragAxis.X);
        play.WaitUntil(() => play.Element("portalKeyRiser.item_portalKey").usable, "the riser to lift the key", 5f);
        play.Host.Release();
        play.Wait(1.5f);
        play.Tap("portalKeyRiser.item_portalKey");
        play.AssertQuestClosed("GetPortalKey");
        play.Back();
    }

    /// <summary>The first piece from room 3 into machine 1; switched on, the way up to room 7 and the second piece; switched off.</summary>
    public static void FirstMachine(Playthrough play)
    {
        FirstMachineOn(play);
        play.Tap("gravityRoom7Zoom");
        play.AssertCamera("cam3GravityRoom4");
        play.Tap("item_gravityMachinePiecePickup2");
        play.Back();
        play.AssertCamera("cam2GravityRoom4");
        play.Tap("empGravityMachine1ButtonReverse.gravityMachine1ButtonReverse");
        play.Wait(2f);
    }

    /// <summary>The first piece from room 3 into machine 1, and the machine switched on.</summary>
    public static void FirstMachineOn(Playthrough play)
    {
        play.TurnTo("gravityRoom3Zoom");
        play.Tap("gravityRoom3Zoom");
        play.Tap("item_gravityMachinePiecePickup1");
        play.Back();
        play.TurnTo("gravityRoom5Zoom");
        play.Tap("gravityRoom5Zoom");
        play.TurnTo("gravityRoom4Zoom");
        play.Tap("gravityRoom4Zoom");
        play.AssertCamera("cam1GravityRoom4");
        play.Use(Level25.Items.CenterPiece1, "gravityMachine1Parent.gravityMachine1CenterPiecePosition");
        play.Wait(2.5f);
        play.Tap("empGravityMachine1ButtonNormal.gravityMachine1ButtonNormal");
        play.AssertQuestClosed("UseGravityMachine1Piece");
        play.AssertCamera("cam2GravityRoom4");
    }

    /// <summary>In room 9: the portal key in the portal and the jump through.</summary>
    public static void ThroughThePortal(Playthrough play)
    {
        play.Tap("portalZoom");
        play.Use(Level25.Items.Key, "portalKeyHit");
        play.AssertAllQuestsClosed();
        play.Wait(0.5f);
        play.Tap("prednji");
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, 141);
    }

    /// <summary>The second piece into machine 2, switched on, and the way up to room 9.</summary>
    public static void UpToRoomNine(Playthrough play)
    {
        play.BackTo("cam1GravityRoom5");
        play.TurnTo("gravityRoom8Zoom");
        play.Tap("gravityRoom8Zoom");
        play.AssertCamera("cam1GravityRoom8");
        play.Use(Level25.Items.CenterPiece2, "gravityMachine2Parent.gravityMachine2CenterPiecePosition");
        play.Wait(2.5f);
        play.Tap("empGravityMachine2ButtonNormal.gravityMachine2ButtonNormal");
        play.AssertQuestClosed("UseGravityMachine2Piece");
        play.AssertCamera("cam2GravityRoom8");
        play.Tap("gravityRoom9Zoom");
        play.AssertCamera("camGravityRoom9");
    }

    /// <summary>
    /// The first note on the meadow; the second in room 6 beyond the centre door; the third under the lid on the
    /// third column, which opens to floor 2 held a twenty-fifth of a turn on from zero with the others at zero.
    /// </summary>
    public static void TakeTheNotes(Playthrough play)
    {
        play.Tap("note1");
        play.CloseNote();
        TheThreeBoards(play);
        ToTheTop(play);
        HoldForTheThirdNote(play);
        Climb(play);
        PlaceTheKeys(play);
        play.TurnTo("gravityRoom5Zoom");
        play.Tap("gravityRoom5Zoom");
        play.TurnTo("gravityRoom6Zoom");
        play.Tap("gravityRoom6Zoom");
        play.Tap("note2");
        play.CloseNote();
    }

    /// <summary>Rotator 2 held at the note's turn past its whole turn, the other floors at theirs, until the lid opens.</summary>
    public static void HoldForTheThirdNote(Playthrough play)
    {
        ToTheRotator(play, 2);
        play.Circle(Rotator(2), Level25.NOTE_TURN, frames: 20, held: true);
        play.Wait(0.5f);
        play.WaitUntil(() => LevelBase.wasStamped(play.Element("note3Lid")), "the lid over the third note to open", 4f);
        play.Host.Release();
        ToTheRotator(play, 3);
        play.WaitUntil(() => play.Element("note3").usable && play.Element("note3Lid").current == 1f, "the lid to slide down");
        play.Tap("note3");
        play.CloseNote();
    }
}
