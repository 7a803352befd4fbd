namespace Merival.Playthroughs;

/// <summary>
/// Level 72 from the court to the portal: the first panel's square stroked round and its key taken, the key in the big
/// door's lock, the second panel's winding line stroked from one end, the yard's left gate pulled down and the first
/// board's path drawn (its two shining tiles entered twice), the second key in the right door's lock, the second
/// board's path and the third key from the top of the left stair, the third key in the third lock, the third board's
/// path and the portal key, the middle door's ring stroked from its upper end, the stair lined up at its first rest by
/// the second and third levers, and the portal key into the portal. Its steps serve the level's other playthroughs too.
/// </summary>
public sealed class Solution72 : LevelSolution
{
    public override int LevelId => 72;

    /// <summary>The strokes of the three panels, buttons and the connectors between them.</summary>
    public static readonly string[] Panel1 = ["int1_1", "dontLeave1", "int1_2", "dontLeave2", "int1_3", "dontLeave3", "int1_4"];

    public static readonly string[] Panel2 =
    [
        "doorBig2.int2_2", "doorBig2.dontLeave2_1", "doorBig2.int2_5", "doorBig2.dontLeave2_2", "doorBig2.int2_1",
        "doorBig2.dontLeave2_3", "doorBig2.int2_3", "doorBig2.dontLeave2_4", "doorBig2.int2_4",
    ];

    public static readonly string[] Panel3 =
    [
        "doorMid.int3_4", "doorMid.dontLeave3_5", "doorMid.int3_1", "doorMid.dontLeave3_1", "doorMid.int3_6",
        "doorMid.dontLeave3_2", "doorMid.int3_3", "doorMid.dontLeave3_3", "doorMid.int3_8", "doorMid.dontLeave3_4",
        "doorMid.int3_2", "doorMid.dontLeave3_6", "doorMid.int3_7", "doorMid.dontLeave3_8", "doorMid.int3_5",
    ];

    /// <summary>The boards' paths by tile number; board 1's enters its shining tiles 6 and 12 twice, board 2's its tile 13.</summary>
    public static readonly int[] Board1 = [1, 5, 6, 10, 9, 13, 14, 15, 16, 12, 8, 4, 3, 2, 6, 7, 11, 12];

    public static readonly int[] Board2 = [3, 4, 8, 13, 18, 22, 23, 19, 14, 13, 12, 17, 16, 11, 10, 6, 2, 1, 5, 9, 15, 20];

    public static readonly int[] Board3 = [2, 1, 6, 7, 12, 11, 16, 17, 22, 23, 18, 19, 13, 9, 8, 3, 4, 5, 10, 14, 15, 21, 20, 24];

    public override void Play(Playthrough play)
    {
        ThroughTheThreeLocks(play);
        TakeThePortalKey(play);
        ToTheWheel(play);
        LineUpTheStair(play);
        PlaceThePortalKeyAndLeave(play);
    }

    /// <summary>Each of the three keys taken and put in its lock: the big door, the right yard door, the right stair.</summary>
    public static void ThroughTheThreeLocks(Playthrough play)
    {
        TakeTheFirstKey(play);
        ThroughTheBigDoor(play);
        IntoTheYard(play);
        TakeTheSecondKey(play);
        DownTheRightDoor(play);
        TakeTheThirdKey(play);
        OpenTheRightStair(play);
    }

    /// <summary>The first note at the start; the second in the yard; the third behind the secret of the third segment.</summary>
    public static void TakeTheNotes(Playthrough play)
    {
        play.AssertCamera("camMain");
        play.Tap("note1");
        play.CloseNote();
        TakeTheFirstKey(play);
        ThroughTheBigDoor(play);
        IntoTheYard(play);
        play.TurnTo("note2");
        play.Tap("note2");
        play.CloseNote();
        ToTheWheel(play);
        OpenTheSecret(play);
        play.Tap("goUpStairsZoom");
        play.AssertCamera("stairs3.camSecret");
        play.Tap("stairs3.note3");
        play.CloseNote();
    }

    public static string Tile(int board, int number) => $"p{board}Holder.p{board}Light{number}";

    public static void StrokeBoard(Playthrough play, int board, int[] path) => play.Stroke(path.Select(n => Tile(board, n)).ToArray());

    public static void TakeTheFirstKey(Playthrough play)
    {
        play.BackTo("camMain");
        play.Tap("bottomInt1Zoom");
        play.AssertCamera("camInt1");
        play.Stroke(Panel1);
        play.WaitUntil(() => play.Element("i1Hider").current == 1f, "the cover over the first key to slide aside");
        play.Tap("item_1");
        play.AssertQuestClosed("Puzzle1");
    }

    /// <summary>The first key in the big door's lock, and the second panel stroked: the second door opens.</summary>
    public static void ThroughTheBigDoor(Playthrough play)
    {
        play.BackTo("camMain");
        play.Tap("rightHintBottomZoom");
        play.AssertCamera("camDoorBig");
        play.Use(Level72.Items.Key1, "doorBig1.placeKeyDoor");
        play.AssertQuestClosed("PlaceKey1");
        play.WaitUntil(() => play.Element("doorBig1").current == 1f, "the big door to slide open");
        play.Tap("goEntranceZoom");
        play.AssertCamera("camInt2");
        play.Stroke(Panel2);
        play.AssertQuestClosed("Puzzle2");
        play.WaitUntil(() => play.Element("doorBig2").current == 1f, "the second door to slide open");
    }

    public static void IntoTheYard(Playthrough play)
    {
        play.Tap("yardEntranceZoom");
        play.AssertCamera("camInt2_2");
    }

    /// <summary>The yard's left gate pulled down, the first board's path drawn and the second key taken.</summary>
    public static void TakeTheSecondKey(Playthrough play)
    {
        play.TurnTo("yardLeftZoom");
        play.Tap("yardLeftZoom");
        play.AssertCamera("camYardLeft");
        play.DragTo(Level72.gateDrag, 1f);
        play.WaitUntil(() => play.Element("dooryLeft").current == 1f, "the gate to fall open");
        play.Tap("goP1Zoom");
        play.AssertCamera("camPuzzle1");
        StrokeBoard(play, 1, Board1);
        play.WaitUntil(() => play.Element("p1Hider").current == 1f, "the cover over the second key to slide aside");
        play.Tap("item_2");
        play.AssertQuestClosed("Puzzle3");
        play.BackTo("camInt2_2");
    }

    /// <summary>The second key in the right door's lock, and down through it.</summary>
    public static void DownTheRightDoor(Playthrough play)
    {
        play.TurnTo("yardRightZoom");
        play.Tap("yardRightZoom");
        play.AssertCamera("camDoorRightYard");
        play.Use(Level72.Items.Key2, "doorYardRight.placeKeyDoor2");
        play.AssertQuestClosed("PlaceKey2");
        play.WaitUntil(() => play.Element("doorYardRight").current == 1f, "the right door to slide open");
        play.Tap("goDownZoom");
        play.AssertCamera("camMiddleDown");
    }

    /// <summary>The second board's path drawn, the left stair out, and the third key taken at its top.</summary>
    public static void TakeTheThirdKey(Playthrough play)
    {
        play.TurnTo("p2Zoom");
        play.Tap("p2Zoom");
        play.AssertCamera("camPuzzle2");
        StrokeBoard(play, 2, Board2);
        play.AssertQuestClosed("Puzzle4");
        play.WaitUntil(() => play.Element("stairsLeft").current == 1f && play.CurrentCamera == play.Element("camPuzzle2"), "the left stair to come out");
        play.BackTo("camMiddleDown");
        play.TurnTo("downLeftUpZoom");
        play.Tap("downLeftUpZoom");
        play.AssertCamera("camItem3");
        play.Tap("item_pickup3");
        play.BackTo("camMiddleDown");
    }

    /// <summary>The third key in the third lock: the right stair comes out.</summary>
    public static void OpenTheRightStair(Playthrough play)
    {
        play.TurnTo("placeKey3Zoom");
        play.Tap("placeKey3Zoom");
        play.AssertCamera("camKey3");
        play.Use(Level72.Items.Key3, "placeKey3");
        play.AssertQuestClosed("PlaceKey3");
        play.WaitUntil(() => play.Element("stairsRight").current == 1f && play.CurrentCamera == play.Element("camKey3"), "the right stair to come out");
        play.BackTo("camMiddleDown");
    }

    /// <summary>Up the right stair, the third board's path drawn and the portal key taken.</summary>
    public static void TakeThePortalKey(Playthrough play)
    {
        play.TurnTo("downRightUpZoom");
        play.Tap("downRightUpZoom");
        play.AssertCamera("camPuzzle3");
        StrokeBoard(play, 3, Board3);
        play.WaitUntil(() => play.Element("p3Hider").current == 1f, "the cover over the portal key to slide aside");
        play.Tap("item_pKey");
        play.AssertQuestClosed("Puzzle5");
        play.BackTo("camInt2_2");
    }

    /// <summary>From the yard, the middle door's ring stroked from its upper end, and through to the wheel.</summary>
    public static void ToTheWheel(Playthrough play)
    {
        play.BackTo("camInt2_2");
        play.TurnTo("yardMidZoom");
        play.Tap("yardMidZoom");
        play.AssertCamera("camInt2_3");
        play.Stroke(Panel3);
        play.AssertQuestClosed("PortalRoomDoor");
        play.WaitUntil(() => play.Element("doorMid").current == 1f, "the middle door to slide open");
        play.Tap("goWheelZoom");
        play.AssertCamera("camWheel");
    }

    /// <summary>The second and third levers held left until their segments come down to the first's rest.</summary>
    public static void LineUpTheStair(Playthrough play)
    {
        play.DragToAndHoldUntil(Level72.leverDrags[1], 0f, () => play.Element("stairs2").current == 0f, "the second segment to come down");
        play.DragToAndHoldUntil(Level72.leverDrags[2], 0f, () => play.Element("stairs3").current == 0f, "the third segment to come down");
        play.WaitUntil(() => play.Element("lHold3.lev3").current == 0.5f, "the third lever to spring back");
        play.AssertQuestClosed("Stairs");
    }

    /// <summary>The third lever held right for six seconds: the secret doors on the third segment slide apart.</summary>
    public static void OpenTheSecret(Playthrough play)
    {
        play.DragToAndHoldUntil(Level72.leverDrags[2], 1f, () => LevelBase.wasStamped(play.Element("stairs3.sRight")), "the secret to open", 10f);
        play.WaitUntil(() => play.Element("stairs3.sRight").current == 1f && play.Element("stairs3").current == 1f, "the secret doors to open");
    }

    public static void PlaceThePortalKeyAndLeave(Playthrough play)
    {
        play.Tap("goUpStairsZoom");
        play.AssertCamera("portalHolder.camPortal");
        play.Use(Level72.Items.PortalKey, "portalHolder.portalKeyHit");
        play.AssertQuestClosed("PlacePortalKey");
        play.Tap("portalHolder.prednji");
        play.AssertAllQuestsClosed();
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, 141);
    }
}
