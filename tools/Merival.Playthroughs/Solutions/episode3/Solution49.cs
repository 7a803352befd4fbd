namespace Merival.Playthroughs;

/// <summary>
/// Level 49 from the start to the portal: the entrance keypad set to the pattern beside the door, the two lids
/// levered open and their keypads set to the patterns under the lids, the right temple's doors, its board-1 cover,
/// boards 1 and 2 and, on the roof, board 3 and the portal downer; the left temple's doors, its panel and column
/// keypads set to the patterns on its back wall, the throne's lever and the portal key; the downer at the column's
/// foot, and the key placed at the lowered portal. Its steps serve the level's other playthroughs too.
/// </summary>
public sealed class Solution49 : LevelSolution
{
    public override int LevelId => 49;

    public override void Play(Playthrough play)
    {
        OpenTheEntrance(play);
        OpenTheLids(play);
        ReachTheRightTemple(play);
        SolveBoardsOneAndTwo(play);
        ClimbToTheRightRoof(play);
        SolveBoardThree(play);
        play.Tap("item_PortalDowner");
        play.AssertQuestClosed("TakePortalDowner");
        play.BackTo("camSquare");
        ReachTheLeftTemple(play);
        SetTheLeftKeypads(play);
        ClimbToTheThrone(play);
        play.Tap("item_PortalKey");
        play.AssertQuestClosed("TakeKey");
        play.BackTo("camSquare");
        LowerTheColumn(play);
        Episode3Steps.PlaceTheKeyAndLeave(play, Level49.Items.PortalKey, "UseKey", "portalColumn.portalGate.portalKeyPlace", "portalColumn.portalGate");
    }

    /// <summary>Taps the buttons of a keypad that stand at 1 in the pattern's rows; the buttons' paths by row and column.</summary>
    public static void SetKeypad(Playthrough play, string[] rows, Func<int, int, string> button)
    {
        for (int row = 0; row < rows.Length; row++)
            for (int column = 0; column < rows[row].Length; column++)
                if (rows[row][column] == '1') play.Tap(button(row, column));
    }

    public static string EntranceButton(int row, int column) => "doorStart.ButtonGrid2.p0b" + (row * 3 + column + 1);

    public static string RightLidButton(int row, int column) => "buttonPuzzle1Holder.ButtonGrid1.p1b" + (row * 3 + column + 1);

    public static string LeftLidButton(int row, int column) => "buttonPuzzle2Holder.p2b" + (row * 4 + column + 1);

    public static string PanelButton(int row, int column) => "buttonPanel3.pTLb" + (row * 4 + column + 1);

    /// <summary>The column's rows run from its highest numbers down.</summary>
    public static string ColumnButton(int row, int column) => "columnRight.columnb" + ((3 - row) * 4 + column + 1);

    /// <summary>From the start: the door's keypad set to the pattern on the wall, the door opened and the stairs climbed.</summary>
    public static void OpenTheEntrance(Playthrough play)
    {
        play.AssertCamera("camAnimationStart");
        play.Tap("doorStartZoom");
        play.AssertCamera("camDoor1");
        SetKeypad(play, ["101", "001", "100"], EntranceButton);
        play.WaitUntil(() => !LevelBase.openQuests.Contains("OpenFirstDoor"), "the entrance keypad");
        play.WaitUntil(() => play.Element("doorStart").current == 1f, "the door to rise");
        play.Tap("startTopZoom");
        play.AssertCamera("camSquare");
    }

    /// <summary>Both lids levered open from the square, each keypad set to the pattern under its lid, raising both bridges.</summary>
    public static void OpenTheLids(Playthrough play)
    {
        OpenLid(play, "emplidPuzzle1.lidPuzzle1", "lid1Lever", "buttonPuzzle1Holder", "camButtonsRightZoom");
        SetKeypad(play, ["101", "101", "010"], RightLidButton);
        play.WaitUntil(() => LevelBase.wasStamped(play.Element("bridgeRight")), "the right bridge");
        play.BackTo("camSquare");
        OpenLid(play, "emplidPuzzle2.lidPuzzle2", "lid2Lever", "buttonPuzzle2Holder", "camButtonsLeftZoom");
        SetKeypad(play, ["1001", "0110", "1001", "1001"], LeftLidButton);
        play.WaitUntil(() => LevelBase.wasStamped(play.Element("bridgeLeft")), "the left bridge");
        play.BackTo("camSquare");
    }

    /// <summary>A lid's lever tilted by its knob past three quarters: the lid opens, the keypad rises and the view goes to it.</summary>
    public static void OpenLid(Playthrough play, string lid, string lever, string holder, string camera)
    {
        play.AssertCamera("camSquare");
        string leverPath = lid + "." + lever;
        play.TurnTo(leverPath + "." + lever + "Zoom");
        play.DragTo(leverPath + "." + lever + "Zoom", 1f, DragAxis.Y, leverPath);
        play.WaitUntil(() => play.CurrentCamera?.name == camera, "the view to go to the keypad");
        play.WaitUntil(() => play.Element(holder).current == 1f, "the keypad to rise");
    }

    /// <summary>Over the right bridge, both door levers pulled, into the temple.</summary>
    public static void ReachTheRightTemple(Playthrough play)
    {
        play.TurnTo("centerRightZoom");
        play.Tap("centerRightZoom");
        play.AssertCamera("camRight");
        play.Tap("overRightZoom");
        play.AssertCamera("camDoorRight");
        PullTheDoorLevers(play, "bigDoorRight1.leveBigDR1", "bigDoorRight2.leveBigDR2", "bigDoorRight2", "RightTempleDoor");
        play.Tap("templeRightUpZoom");
        play.AssertCamera("camRightInside");
    }

    public static void PullTheDoorLevers(Playthrough play, string lever1, string lever2, string door, string quest)
    {
        play.DragTo(lever1, 1f, DragAxis.Y);
        play.DragTo(lever2, 1f, DragAxis.Y);
        play.AssertQuestClosed(quest);
        play.WaitUntil(() => play.Element(door).current == 1f, "the doors to open");
    }

    /// <summary>Board 1 uncovered by its lever and solved, then board 2 (the uncovered one on the right).</summary>
    public static void SolveBoardsOneAndTwo(Playthrough play)
    {
        play.Tap("tRightInsideLZoom");
        play.AssertCamera("camRightInsideP1");
        play.DragTo("leverPuzzleLeft", 1f, DragAxis.Y);
        play.WaitUntil(() => play.Element("leftPuzzleHider").current == 1f, "the cover to rise");
        play.Tap("rotPuzzle1Holder.rotatorRP1_2");
        Swap(play, "rotPuzzle1Holder.moverRP1_2", "rotPuzzle1Holder.moverRP1_1");
        play.WaitUntil(() => !LevelBase.openQuests.Contains("SolvePuzzle1"), "board 1");
        play.Back();
        play.AssertCamera("camRightInside");
        play.WaitUntil(() => play.Element("rightPuzzleHider").current == 1f, "board 2's cover to rise");
        play.Tap("tRightInsideRZoom");
        play.AssertCamera("camRightInsideP2");
        Swap(play, "rotPuzzle2Holder.moverRP2_4", "rotPuzzle2Holder.moverRP2_2");
        play.Tap("rotPuzzle2Holder.rotatorRP2_2");
        play.Tap("rotPuzzle2Holder.rotatorRP2_1");
        play.WaitUntil(() => !LevelBase.openQuests.Contains("SolvePuzzle2"), "board 2");
        play.Back();
    }

    /// <summary>Two tiles tapped in turn cross into each other's cells; waits until both rest.</summary>
    public static void Swap(Playthrough play, string first, string second)
    {
        play.Tap(first);
        play.Wait(0.2f);
        play.Tap(second);
        play.WaitUntil(TilesRest, "the tiles to settle");
    }

    /// <summary>Every tile of the three boards rests in its cell.</summary>
    public static bool TilesRest()
        => new[] { Level49.swapRotatorPuzzle1, Level49.swapRotatorPuzzle2, Level49.swapRotatorPuzzle3 }
            .All(static board => board.swaps.All(static tile => !tile.isAnimating() && !tile.isFloating()));

    public static void ClimbToTheRightRoof(Playthrough play)
    {
        play.AssertCamera("camRightInside");
        play.WaitUntil(() => play.Element("cellingRight").current == 1f, "the right ceiling to open");
        play.TurnTo("tRightInsideUpZoom");
        play.Tap("tRightInsideUpZoom");
        play.AssertCamera("camRightTop");
    }

    /// <summary>Board 3: three swaps bring every tile to its cell, one rotator turned; the downer's cabinet opens.</summary>
    public static void SolveBoardThree(Playthrough play)
    {
        Swap(play, "rotPuzzle3Holder.moverRP3_5", "rotPuzzle3Holder.moverRP3_2");
        Swap(play, "rotPuzzle3Holder.moverRP3_8", "rotPuzzle3Holder.moverRP3_4");
        Swap(play, "rotPuzzle3Holder.moverRP3_6", "rotPuzzle3Holder.moverRP3_3");
        play.Tap("rotPuzzle3Holder.rotatorRP3_10");
        play.WaitUntil(() => play.Element("doorKey1").current == 1f, "the cabinet to open");
    }

    /// <summary>Over the left bridge, both door levers pulled, into the temple.</summary>
    public static void ReachTheLeftTemple(Playthrough play)
    {
        play.TurnTo("centerLeftZoom");
        play.Tap("centerLeftZoom");
        play.AssertCamera("camLeft");
        play.Tap("overLeftZoom");
        play.AssertCamera("camDoorLeft");
        PullTheDoorLevers(play, "bigDoorLeft1.leveBigDL1", "bigDoorLeft2.leveBigDL2", "bigDoorLeft2", "LeftTempleDoor");
        play.Tap("templeLeftUpZoom");
        play.AssertCamera("camLeftInside");
    }

    /// <summary>The panel and the column set to the patterns on the back wall.</summary>
    public static void SetTheLeftKeypads(Playthrough play)
    {
        play.TurnTo("tLeftPuzzleLeftZoom");
        play.Tap("tLeftPuzzleLeftZoom");
        play.AssertCamera("camLeftLeft");
        SetKeypad(play, ["1101", "1010", "0100", "1100"], PanelButton);
        play.WaitUntil(() => !LevelBase.openQuests.Contains("KeypadLeft"), "the panel keypad");
        play.Back();
        play.TurnTo("tLeftColumnRightZoom");
        play.Tap("tLeftColumnRightZoom");
        play.AssertCamera("empCamColumnRight.camColumnRight");
        SetKeypad(play, ["1100", "1111", "0000", "0110"], ColumnButton);
        play.WaitUntil(() => !LevelBase.openQuests.Contains("KeypadRight"), "the column keypad");
        play.Back();
    }

    public static void ClimbToTheThrone(Playthrough play)
    {
        play.AssertCamera("camLeftInside");
        play.WaitUntil(() => play.Element("cellingLeft").current == 1f, "the left ceiling to open");
        play.TurnTo("tLeftTopZoom");
        play.Tap("tLeftTopZoom");
        play.AssertCamera("camLeftTop");
        play.DragTo("KeyThrone.doorKeyLeft", 1f, DragAxis.Y);
        play.WaitUntil(() => play.Element("item_PortalKey").usable, "the throne's lever to free the key");
    }

    /// <summary>The downer at the column's foot lowers the column; the view goes up to the lowered gate.</summary>
    public static void LowerTheColumn(Playthrough play)
    {
        play.TurnTo("portalKeysZoom");
        play.Tap("portalKeysZoom");
        play.AssertCamera("camPortal");
        play.Use(Level49.Items.PortalDowner, "portalDownerPlace");
        play.WaitUntil(() => play.Element("portalColumn").current == 1f, "the column to go down");
        play.Tap("portalZoom");
        play.AssertCamera("camPortalClose");
    }

    /// <summary>
    /// The three notes from the start: the first before the entrance, the second in the square, the third on the
    /// right temple's roof, whose hider slides off once `rotatorRP3_11` has been held half way for three seconds by
    /// taps that turn it back before each stop.
    /// </summary>
    public static void TakeTheNotes(Playthrough play)
    {
        play.Tap("note1");
        play.CloseNote();
        OpenTheEntrance(play);
        play.TurnTo("note2");
        play.Tap("note2");
        play.CloseNote();
        OpenLid(play, "emplidPuzzle1.lidPuzzle1", "lid1Lever", "buttonPuzzle1Holder", "camButtonsRightZoom");
        SetKeypad(play, ["101", "101", "010"], RightLidButton);
        play.WaitUntil(() => LevelBase.wasStamped(play.Element("bridgeRight")), "the right bridge");
        play.BackTo("camSquare");
        ReachTheRightTemple(play);
        SolveBoardsOneAndTwo(play);
        ClimbToTheRightRoof(play);
        HoldTheBalance(play);
        play.Tap("note3");
        play.CloseNote();
    }

    /// <summary>Taps `rotatorRP3_11` so that it turns back each time before it reaches a stop, until the third note is free.</summary>
    public static void HoldTheBalance(Playthrough play)
    {
        Element note = play.Element("note3");
        KeepTheBalanceHalfWay(play, () => note.usable);
        Expect.That(note.usable, "The third note's hider did not slide off");
        play.WaitUntil(() => !LevelBase.isAnimating(play.Element("note3Hider")), "the hider to slide off");
    }

    /// <summary>Taps `rotatorRP3_11` into a turn and back each time before it reaches a stop, until the condition holds (forty taps at most).</summary>
    public static void KeepTheBalanceHalfWay(Playthrough play, Func<bool> until)
    {
        Element rotator = play.Element("rotPuzzle3Holder.rotatorRP3_11");
        play.Tap(rotator.name);
        bool rising = true;
        for (int tap = 0; tap < 40 && !until(); tap++)
        {
            bool up = rising;
            play.WaitUntil(() => up ? rotator.current >= 0.32f : rotator.current <= 0.18f, "the rotator to near its stop");
            play.Tap(rotator.name);
            rising = !rising;
        }
    }

    /// <summary>`rotatorRP3_11` sent back to its first stop, where board 3 wants it, when the balance left it turning to the other.</summary>
    public static void TurnTheBalanceHome(Playthrough play)
    {
        if (Level49.swapRotatorPuzzle3.horizontalRotators[2, 0].currentHotspotIndex == 1) play.Tap("rotPuzzle3Holder.rotatorRP3_11");
    }
}
