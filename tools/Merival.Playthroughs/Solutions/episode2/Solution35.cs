namespace Merival.Playthroughs;

/// <summary>
/// Level 35 from the start to the portal: the machete at the crossroads, the gate wheel and the three ivy cuts
/// before the gate key; the left temple's three connection panels, its circle steering the beam onto its crystal;
/// the right temple's three jigsaw panels and its circle; the middle temple's two valves, the way across the
/// drained pool and the key into the portal. Its steps serve the level's other playthroughs too.
/// </summary>
public sealed class Solution35 : LevelSolution
{
    public override int LevelId => 35;

    /// <summary>The button pairs, by number, that solve each connection panel without a crossing.</summary>
    public static readonly int[][] LeftPanelPairs = [[1, 2], [3, 4]];
    public static readonly int[][] RightPanelPairs = [[1, 2], [3, 4], [5, 6]];
    public static readonly int[][] MiddlePanelPairs = [[1, 2], [3, 4], [5, 9], [6, 7], [8, 10]];

    /// <summary>The quarter turns each jigsaw panel is set to, and the secret arrangement drawn on the right way's tablet.</summary>
    public static readonly int[] FirstJigsawTurns = [2, 2];
    public static readonly int[] SecondJigsawTurns = [0, 0, 0, 0];
    public static readonly int[] ThirdJigsawTurns = [0, 0, 0, 0];
    public static readonly int[] SecretTurns = [1, 0, 2, 1];

    /// <summary>Circle states inside the windows in which the left and the right beams reach their crystals.</summary>
    public const float LeftCircleOnTarget = 0.64f, RightCircleOnTarget = 0.4f;

    public override void Play(Playthrough play)
    {
        IntoTheMiddleTempleFromTheStart(play);
        StopTheWaterfalls(play);
        CrossToThePortalAndLeave(play);
    }

    /// <summary>From the start: the key, both temples' panels and both beams on target, and into the middle temple.</summary>
    public static void IntoTheMiddleTempleFromTheStart(Playthrough play)
    {
        TakeTheMacheteAndTheKey(play);
        play.BackTo("camCrossPath");
        IntoTheLeftTemple(play);
        SolveTheConnectionPanels(play);
        SteerTheLeftBeam(play);
        play.BackTo("camCrossPath");
        IntoTheRightTemple(play);
        SolveTheJigsawPanel(play, 1, FirstJigsawTurns);
        SolveTheJigsawPanel(play, 2, SecondJigsawTurns);
        SolveTheJigsawPanel(play, 3, ThirdJigsawTurns);
        SteerTheRightBeam(play);
        IntoTheMiddleTemple(play);
    }

    /// <summary>
    /// The first note by the start's path, the second under the rock beside it, the third under the lid by the left
    /// way on, which the right temple's second panel opens at the arrangement drawn on the right way's tablet.
    /// </summary>
    public static void TakeTheNotes(Playthrough play)
    {
        play.AssertCamera("camMain");
        play.Tap("note1");
        play.CloseNote();
        play.Tap("noteRock");
        play.WaitUntil(() => play.Element("noteRock").current == 1f, "the rock to roll aside");
        play.Tap("note2");
        play.CloseNote();
        play.Tap("crossPathZoom");
        play.AssertCamera("camCrossPath");
        IntoTheRightTemple(play);
        SolveTheJigsawPanel(play, 1, FirstJigsawTurns);
        play.WaitUntil(() => play.Element("empTempleRightRightPuzzle.templeRightRightPuzzleLid").current == 1f, "the second panel's lid to open");
        TurnThePieces(play, 2, SecretTurns);
        play.WaitUntil(() => play.Element("note3Lid").current == 1f && play.Element("note3").usable, "the lid over the third note to open");
        play.Wait(2f);
        play.BackTo("camCrossPath");
        play.TurnTo("crossLeftZoom");
        play.Tap("crossLeftZoom");
        play.Tap("crossLeftFowardZoom");
        play.AssertCamera("camCrossLeftFoward");
        play.TurnTo("cossLeftFowardLeftPuzzleZoom");
        play.Tap("cossLeftFowardLeftPuzzleZoom");
        play.AssertCamera("camCrossLeftFowardLeftPuzzle");
        play.Tap("note3");
        play.CloseNote();
    }

    /// <summary>From the start: the machete from its stump, the wheel turned until its lid opens, three cuts and the key.</summary>
    public static void TakeTheMacheteAndTheKey(Playthrough play)
    {
        play.AssertCamera("camMain");
        play.Tap("crossPathZoom");
        play.AssertCamera("camCrossPath");
        play.TurnTo("item_machete");
        play.Tap("item_machete");
        play.AssertQuestClosed("GetMachete");
        OpenTheKeyLid(play);
        for (int cut = 1; cut <= 3; cut++)
        {
            play.Use(Level35.Items.Machete, "ivyCutFw");
            string first = "ivyCut" + cut + "_1";
            play.WaitUntil(() => play.Element(first).current == 1f, "cut " + cut + " of the ivy to fall");
        }
        play.Tap("item_GateKeyPickup");
        play.AssertQuestClosed("GetKey");
    }

    /// <summary>From the crossroads, before the wheel: turned clockwise until the lid over the key slides up.</summary>
    public static void OpenTheKeyLid(Playthrough play)
    {
        play.TurnTo("wheelCloseZoom");
        play.Tap("wheelCloseZoom");
        play.AssertCamera("camWheel");
        for (int go = 0; go < 4 && !LevelBase.wasStamped(play.Element("gateKeyLid")); go++) play.Circle("empWheelLid.wheelLid", -0.5f);
        play.AssertQuestClosed("OpenGateKeyLid");
        play.WaitUntil(() => play.Element("gateKeyLid").current == 1f, "the lid over the key to open");
    }

    /// <summary>From the crossroads to the temple's door; its handle pulled down opens it, and in.</summary>
    public static void IntoTheLeftTemple(Playthrough play) => IntoTheTemple(play, "Left", "templeLeftZoom", "templeLeftEnterZoom");

    public static void IntoTheRightTemple(Playthrough play) => IntoTheTemple(play, "Right", "templeRightZoom", "templeRightEnter");

    private static void IntoTheTemple(Playthrough play, string side, string templeZoom, string enter)
    {
        play.AssertCamera("camCrossPath");
        play.TurnTo("cross" + side + "Zoom");
        play.Tap("cross" + side + "Zoom");
        play.AssertCamera("camCross" + side);
        play.Tap(templeZoom);
        play.AssertCamera("camTemple" + side);
        string door = "empTempleDoor_" + side + ".templeDoor_" + side;
        play.DragTo(door + ".templeDoor_" + side + "Handle", 0.8f, DragAxis.Y);
        play.WaitUntil(() => play.Element(door).current == 1f && play.CurrentCamera == play.Element("camTemple" + side), "the door to open");
        play.Tap(enter);
        play.AssertCamera("camTemple" + side + "Enter");
    }

    /// <summary>From inside the left temple: the three panels in turn, each lid waited for, until the ring rises.</summary>
    public static void SolveTheConnectionPanels(Playthrough play)
    {
        JoinThePanel(play, "templeLeftLeftPuzzleZoom", "camTempleLeftLeftPuzzle", LeftPanelButton, LeftPanelPairs, "SolveLeftPuzzleOne");
        play.WaitUntil(() => play.Element("empTempleLeftRightPuzzle.templeLeftRightPuzzleLid").current == 1f, "the second panel's lid to open");
        JoinThePanel(play, "templeLeftRightPuzzleZoom", "camTempleLeftRightPuzzle", RightPanelButton, RightPanelPairs, "SolveLeftPuzzleTwo");
        play.WaitUntil(() => play.Element("empTempleLeftMiddlePuzzle.templeLeftMiddlePuzzleLid").current == 1f, "the third panel's lid to open");
        JoinThePanel(play, "templeLeftMiddlePuzzleZoom", "camTempleLeftMiddlePuzzle", MiddlePanelButton, MiddlePanelPairs, "SolveLeftPuzzleThree");
        play.WaitUntil(() => play.Element("templeLeft_Laser").visible, "the ring to rise and switch its beam on");
    }

    /// <summary>Onto the panel from the temple's inside, its pairs joined by two taps each, and back.</summary>
    public static void JoinThePanel(Playthrough play, string zoom, string camera, Func<int, string> button, int[][] pairs, string quest)
    {
        play.AssertCamera(zoom.StartsWith("templeLeft", StringComparison.Ordinal) ? "camTempleLeftEnter" : "camTempleRightEnter");
        play.TurnTo(zoom);
        play.Tap(zoom);
        play.AssertCamera(camera);
        foreach (int[] pair in pairs)
        {
            play.Tap(button(pair[0]));
            play.Wait(0.3f);
            play.Tap(button(pair[1]));
            play.Wait(0.3f);
        }
        play.AssertQuestClosed(quest);
        play.Wait(2.5f);
        play.Back();
    }

    private static readonly string[] LeftHolders = ["empButtonsLeft_UpLeft", "empButtonsLeft_UpRight", "", "empButtonsLeft_DownRight"];
    private static readonly string[] RightHolders =
        ["UpLeft", "UpRight", "MiddleLeft", "MiddleRight", "DownLeft", "DownRight"];
    private static readonly string[] MiddleHolders =
        ["TopLeft", "TopMiddle", "UpLeft", "UpMiddle", "UpRight", "MiddleLeft", "MiddleMiddle", "MiddleRight", "DownMiddle", "BottomMiddle"];

    public static string LeftPanelButton(int number)
        => LeftHolders[number - 1].Length == 0 ? "buttonsLeft" + number : LeftHolders[number - 1] + ".buttonsLeft" + number;

    public static string RightPanelButton(int number) => "empButtonsRight_" + RightHolders[number - 1] + ".buttonsRight" + number;

    public static string MiddlePanelButton(int number) => "empButtonsMiddle_" + MiddleHolders[number - 1] + ".buttonsMiddle" + number;

    /// <summary>The path of piece k (from 1) of jigsaw panel 1 (left), 2 (right) or 3 (middle).</summary>
    public static string Piece(int panel, int k) => panel switch
    {
        1 => "empPuzzleJigLeft.puzzleJigLeft" + k,
        2 => "empPuzzleJigRight.puzzleJigRight" + k,
        _ => "emppuzzleJigMiddle.puzzleJigMiddle" + k,
    };

    private static readonly string[] JigsawZooms = ["templeRightLeftPuzzleZoom", "templeRightRightPuzzleZoom", "templeRightMiddlePuzzleZoom"];
    private static readonly string[] JigsawCameras = ["camTempleRightLeftPuzzle", "camTempleRightRightPuzzle", "camTempleRightMiddlePuzzle"];
    private static readonly string[] JigsawQuests = ["SolveRightPuzzleOne", "SolveRightPuzzleTwo", "SolveRightPuzzleThree"];

    /// <summary>A circle turned by arcs round its middle, the shorter way round, to the state.</summary>
    public static void TurnTheCircle(Playthrough play, string circle, float state)
    {
        for (int go = 0; go < 12; go++)
        {
            float change = state - play.Element(circle).current;
            change -= MathF.Round(change);
            if (MathF.Abs(change) < 0.02f) return;
            // The circle turns as far as the finger goes round it, a rising state anticlockwise.
            play.Circle(circle, change / Level35.CIRCLE_TURN, frames: 30);
        }
        throw new PlaythroughFailure("The circle did not come to " + state + ": it stands at " + play.Element(circle).current);
    }

    /// <summary>From inside the right temple: onto the panel, its pieces turned to the quarter turns, and back.</summary>
    public static void SolveTheJigsawPanel(Playthrough play, int panel, int[] turns)
    {
        if (panel > 1)
        {
            string lid = panel == 2 ? "empTempleRightRightPuzzle.templeRightRightPuzzleLid" : "templeRightMiddlePuzzleLid";
            play.WaitUntil(() => play.Element(lid).current == 1f, "panel " + panel + "'s lid to open");
        }
        TurnThePieces(play, panel, turns);
        play.AssertQuestClosed(JigsawQuests[panel - 1]);
        play.Wait(2.5f);
        play.Back();
        play.AssertCamera("camTempleRightEnter");
    }

    /// <summary>Onto the panel, each piece turned by a circle round it the shorter way and left to settle.</summary>
    public static void TurnThePieces(Playthrough play, int panel, int[] turns)
    {
        play.AssertCamera("camTempleRightEnter");
        play.TurnTo(JigsawZooms[panel - 1]);
        play.Tap(JigsawZooms[panel - 1]);
        play.AssertCamera(JigsawCameras[panel - 1]);
        for (int k = 1; k <= turns.Length; k++)
        {
            string piece = Piece(panel, k);
            float target = turns[k - 1] * 0.25f;
            float change = target - play.Element(piece).commited;
            change -= MathF.Round(change);
            // A rising turn is drawn anticlockwise, the way the finger's positive circle goes.
            if (MathF.Abs(change) > 0.01f) play.Circle(piece, change);
            play.WaitUntil(() => play.Element(piece).commited == target % 1f && play.Element(piece).current == target % 1f, "piece " + k + " to settle on " + turns[k - 1]);
        }
    }

    /// <summary>From the left temple to the way on, its circle turned until its beam runs to the crystal.</summary>
    public static void SteerTheLeftBeam(Playthrough play)
    {
        play.BackTo("camCrossLeft");
        play.Tap("crossLeftFowardZoom");
        play.AssertCamera("camCrossLeftFoward");
        TurnTheCircle(play, "CircleLeft", LeftCircleOnTarget);
        play.WaitUntil(() => play.Element("CircleLeft.sensorLeft").current == 1f, "the left crystal's sensor to light");
    }

    public static void SteerTheRightBeam(Playthrough play)
    {
        play.BackTo("camCrossRight");
        play.Tap("cossRightFowardZoom");
        play.AssertCamera("camCrossRightFoward");
        TurnTheCircle(play, "empCircleRight.CircleRight", RightCircleOnTarget);
        play.WaitUntil(() => play.Element("empCircleRight.CircleRight.sensorRight").current == 1f, "the right crystal's sensor to light");
    }

    /// <summary>From the right way on, with both beams on target: over to the middle temple, its door open, and in.</summary>
    public static void IntoTheMiddleTemple(Playthrough play)
    {
        play.AssertQuestClosed("OpenMiddleDoor");
        play.TurnTo("templeMiddleZoom2");
        play.Tap("templeMiddleZoom2");
        play.AssertCamera("camTempleMiddle");
        play.WaitUntil(() => play.Element("empTempleDoor_Middle.templeDoor_Middle").current == 1f, "the middle door to open");
        play.Tap("templeMiddleEnterZoom");
        play.AssertCamera("camTempleMiddleEnter");
    }

    /// <summary>From inside the middle temple: each valve turned clockwise until its waterfall stops; the pool drains.</summary>
    public static void StopTheWaterfalls(Playthrough play)
    {
        TurnTheValve(play, "templeMiddleLeftPuzzleZoom", "camTempleMiddleLeftPuzzle", "empValveLeft.valveLeft", "SolveMiddlePuzzleLeft");
        TurnTheValve(play, "templeMiddleRightPuzzleZoom", "camTempleMiddleRightPuzzle", "empValveRight.valveRight", "SolveMiddlePuzzleRight");
        play.WaitUntil(() => play.Element("empWater.water").current == 1f, "the pool to drain");
    }

    public static void TurnTheValve(Playthrough play, string zoom, string camera, string valve, string quest)
    {
        play.AssertCamera("camTempleMiddleEnter");
        play.TurnTo(zoom);
        play.Tap(zoom);
        play.AssertCamera(camera);
        for (int go = 0; go < 4 && LevelBase.openQuests.Contains(quest); go++) play.Circle(valve, -0.5f);
        play.AssertQuestClosed(quest);
        play.Wait(2.5f);
        play.Back();
    }

    public static void CrossToThePortalAndLeave(Playthrough play)
    {
        play.AssertCamera("camTempleMiddleEnter");
        play.TurnTo("templeMiddleCrossZoom");
        play.Tap("templeMiddleCrossZoom");
        play.AssertCamera("camTempleMiddleCross");
        play.Tap("templeMiddleEndZoom");
        play.AssertCamera("camTempleMiddleEnd");
        play.Use(Level35.Items.Key, "portalKeyHit");
        play.AssertQuestClosed("UseKey");
        play.Tap("prednji");
        play.AssertAllQuestsClosed();
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, 141);
    }
}
