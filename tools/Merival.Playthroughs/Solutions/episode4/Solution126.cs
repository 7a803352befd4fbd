namespace Merival.Playthroughs;

/// <summary>
/// Level 126 from the start through the portal: the door key from its stand and the eight switches set to the
/// statue's numbers; in the library the plates laid for garden B, whose three path boards give the first library
/// plate; that plate set on the panel and the plates laid for garden A, whose three rocket boards give the second;
/// the plates laid into the hidden room for the puzzle piece and then up to garden C, where the puzzle piece and the
/// pieces drawn on it open panel C over the portal key; the key on the portal. Its steps serve the level's other
/// playthroughs too.
/// </summary>
public sealed class Solution126 : LevelSolution
{
    public const string Plate = "LibraryPanel.LibraryPlate_";

    public override int LevelId => 126;

    /// <summary>The statue's numbers: each switch's quarters.</summary>
    public static readonly int[] Settings = [2, 3, 0, 1, 1, 0, 3, 2];

    /// <summary>The path boards' presses (0 up, 1 left, 2 down, 3 right), each marker walking every location full and onto the end.</summary>
    public static readonly int[][] PathPresses =
    [
        [3, 3, 1, 2, 1, 2, 3, 1, 0, 3, 3, 2, 2],
        [2, 2, 2, 3, 1, 3, 0, 0, 0, 2, 0, 3, 2, 1, 2, 3, 2, 3, 0, 0, 0, 2, 2, 2, 2],
        [2, 2, 3, 0, 0, 3, 3, 2, 1, 2, 3, 2, 0, 2, 0, 0, 0, 1, 1, 2, 2, 1, 2, 2, 3, 3, 0, 1, 3, 2, 3, 1, 3, 2],
    ];

    /// <summary>The rocket boards' presses: go and turn, within each board's steps and turns, onto its star.</summary>
    public static readonly string[] RocketPresses = ["ggtggtgg", "tttgtggtg", "tttggtg"];

    /// <summary>The plates (plate, cell, quarter turns) that lay each walk's path from the bottom middle cell.</summary>
    public static readonly (int plate, int cell, int turn)[] ToGardenB = [(6, 5, 0), (8, 8, 2), (7, 7, 0)];

    public static readonly (int plate, int cell, int turn)[] ToGardenA = [(3, 3, 1), (8, 6, 3), (7, 7, 1)];

    /// <summary>Garden A's path laid with the three corners of the start, before any library plate is placed.</summary>
    public static readonly (int plate, int cell, int turn)[] ToGardenAFromTheStart = [(6, 3, 1), (8, 6, 3), (7, 7, 1)];

    public static readonly (int plate, int cell, int turn)[] ToHiddenRoom = [(7, 7, 0), (8, 8, 2), (5, 5, 0)];

    public static readonly (int plate, int cell, int turn)[] ToGardenC = [(7, 7, 0), (8, 8, 2), (6, 5, 1), (5, 1, 0), (3, 4, 3)];

    public override void Play(Playthrough play)
    {
        TakeTheDoorKey(play);
        OpenTheDoor(play);
        ToThePanel(play);
        Walk(play, ToGardenB, "camGardenB1");
        SolveThePathBoards(play);
        play.BackTo("camLibraryPanel");
        play.Use(Level126.Items.LibraryPlate1, Plate + "0");
        Walk(play, ToGardenA, "camGardenA");
        SolveTheRocketBoards(play);
        play.BackTo("camLibraryPanel");
        play.Use(Level126.Items.LibraryPlate2, Plate + "0");
        Walk(play, ToHiddenRoom, "LibraryLevel_2.camHiddenRoom");
        play.Tap("LibraryLevel_2.PieceZoom");
        play.Tap("LibraryLevel_2.PuzzlePiecePickUp");
        play.BackTo("camLibraryPanel");
        Walk(play, ToGardenC, "camGardenC");
        OpenPanelC(play);
        ToThePortal(play);
    }

    /// <summary>From the start, the three notes: on the stone at the start, under the stones at the pillar, behind the door of the two buttons.</summary>
    public static void TakeTheNotes(Playthrough play) => TakeTheNotes(play, () => { });

    /// <summary>The notes, the reader running while each note is open.</summary>
    public static void TakeTheNotes(Playthrough play, Action read)
    {
        play.Tap("note1");
        read();
        play.CloseNote();
        TakeTheDoorKey(play);
        OpenTheDoor(play);
        play.TurnTo("note2Target");
        play.Tap("note2Target");
        play.Tap("note2Target");
        play.WaitUntil(() => play.Element("note2PillarDebris1").current == 1f, "the second stone to move");
        play.Tap("note2");
        read();
        play.CloseNote();
        ToThePanel(play);
        Walk(play, ToGardenAFromTheStart, "camGardenA");
        SolveTheRocketBoards(play);
        play.BackTo("camLibraryPanel");
        play.Use(Level126.Items.LibraryPlate2, Plate + "0");
        Walk(play, [(7, 7, 1), (5, 6, 1)], "camNote3L");
        play.Tap("HintButtonPanel1.HintButton1");
        play.BackTo("camLibraryPanel");
        Walk(play, [(7, 7, 0), (5, 8, 1)], "camNote3R");
        play.Tap("HintButtonPanel2.HintButton2");
        play.WaitUntil(() => play.Element("HintButtonPanel2Door").current == 1f, "the door before note 3 to open");
        play.Tap("note3");
        read();
        play.CloseNote();
    }

    /// <summary>Into the garden, the key from its stand.</summary>
    public static void TakeTheDoorKey(Playthrough play)
    {
        play.Tap("Garden1Zoom");
        play.TurnTo("DoorKeyPickUp");
        play.Tap("DoorKeyPickUp");
    }

    /// <summary>At the door, the key in its slot and each switch dragged to the statue's quarters; through the door into the main hall.</summary>
    public static void OpenTheDoor(Playthrough play)
    {
        play.TurnTo("PuzzleDoorZoom");
        play.Tap("PuzzleDoorZoom");
        play.Use(Level126.Items.DoorKey, "PuzzleDoor.DoorKeyTarget");
        for (int i = 0; i < 8; i++)
            if (Settings[i] > 0) SetSwitch(play, i, Settings[i]);
        play.WaitUntil(() => play.Element("MainHallZoom").usable, "the door to open", 3f);
        play.Tap("MainHallZoom");
    }

    /// <summary>A switch dragged along its track to the quarter, down for the first four and up for the others, and let settle.</summary>
    public static void SetSwitch(Playthrough play, int i, int quarters)
    {
        Element doorSwitch = play.Element("PuzzleDoor.DoorSwitch_" + i);
        play.DragTo(new FingerDrag(doorSwitch, DragAxis.Y, i < 4 ? 1f : -1f), quarters / 4f);
        play.WaitUntil(() => doorSwitch.commited == quarters / 4f, $"switch {i} to settle on quarter {quarters}");
    }

    /// <summary>From the main hall into the library and up to the plate panel.</summary>
    public static void ToThePanel(Playthrough play)
    {
        play.TurnTo("LibraryZoom");
        play.Tap("LibraryZoom");
        play.Tap("LibraryPanelZoom");
    }

    /// <summary>The plates laid (the ones given, each on its cell and turn, the rest as they come) and the walk taken to its end view.</summary>
    public static void Walk(Playthrough play, (int plate, int cell, int turn)[] path, string end)
    {
        Arrange(play, path);
        play.Tap("LibraryLevelsZoom");
        play.AssertCamera(end);
    }

    /// <summary>
    /// Each plate in turn exchanged into the middle cell, turned there by the right rotation button and exchanged
    /// into its cell; a plate meant for the middle cell comes last, so no exchange moves a plate already laid.
    /// </summary>
    public static void Arrange(Playthrough play, (int plate, int cell, int turn)[] plates)
    {
        foreach ((int plate, int cell, int turn) in plates.OrderBy(static p => p.cell == 4))
        {
            if (Level126.squarePuzzleCurrent[plate] == cell && Level126.squareRotations[plate] == turn) continue;
            if (Level126.squarePuzzleCurrent[plate] != 4) Exchange(play, plate, Array.IndexOf(Level126.squarePuzzleCurrent, 4));
            while (Level126.squareRotations[plate] != turn)
            {
                play.Tap("LibraryCtrlBaseButton.plateRotR");
                WaitForRest(play, [play.Element("LibraryCtrlBaseButton.plateRotR")]);
            }
            if (cell != 4) Exchange(play, plate, Array.IndexOf(Level126.squarePuzzleCurrent, cell));
        }
    }

    /// <summary>The plate chosen and then its partner tapped; the two glide over each other onto each other's places.</summary>
    public static void Exchange(Playthrough play, int plate, int partner)
    {
        play.Tap(Plate + plate);
        play.Tap(Plate + partner);
        play.WaitUntil(() => Level126.swap.isIdle, "the plates to end their exchange");
    }

    /// <summary>Garden B's three boards in turn, the first library plate from behind the third.</summary>
    public static void SolveThePathBoards(Playthrough play)
    {
        play.Tap("PuzzleB1Zoom");
        PressPath(play, 1, PathPresses[0]);
        play.AssertQuestClosed("SolveRightPuzzle1");
        play.BackTo("camGardenB1");
        play.Tap("GardenB2Zoom");
        play.Tap("PuzzleB2Zoom");
        PressPath(play, 2, PathPresses[1]);
        play.BackTo("camGardenB2");
        play.Tap("PuzzleB3Zoom");
        PressPath(play, 3, PathPresses[2]);
        play.WaitUntil(() => play.Element("PuzzleBaseB3.PuzzlePlateB3").current == 1f, "the third board to swing open");
        play.Tap("LibraryPlatePickUp");
    }

    /// <summary>The presses of a path board, each once the board's buttons rest again.</summary>
    public static void PressPath(Playthrough play, int board, int[] presses)
    {
        string plate = $"PuzzleBaseB{board}.PuzzlePlateB{board}.Pacman{board}Button_";
        Element[] buttons = Enumerable.Range(0, 5).Select(b => play.Element(plate + b)).ToArray();
        foreach (int press in presses)
        {
            play.Tap(plate + press);
            WaitForRest(play, buttons);
        }
    }

    /// <summary>Garden A's three boards in turn, the second library plate from behind the third.</summary>
    public static void SolveTheRocketBoards(Playthrough play)
    {
        play.Tap("GardenA2Zoom");
        for (int board = 1; board <= 3; board++)
        {
            play.TurnTo($"PuzzleA{board}Zoom");
            play.Tap($"PuzzleA{board}Zoom");
            PressRocket(play, board, RocketPresses[board - 1]);
            if (board < 3) play.BackTo("camGardenA2");
        }
        play.WaitUntil(() => play.Element("PuzzleBaseA3.PuzzlePlateA3").current == 1f, "the third board to swing open");
        play.Tap("PuzzleBaseA3.LibraryPlate2PickUp");
    }

    /// <summary>The go (g) and turn (t) presses of a rocket board, each once the board's buttons rest again.</summary>
    public static void PressRocket(Playthrough play, int board, string presses)
    {
        string plate = $"PuzzleBaseA{board}.PuzzlePlateA{board}.";
        Element[] buttons = new[] { "GoButtonA", "RotateButtonA", "ResetButtonA" }.Select(b => play.Element(plate + b + board)).ToArray();
        foreach (char press in presses)
        {
            play.Tap(plate + (press == 'g' ? "GoButtonA" : "RotateButtonA") + board);
            WaitForRest(play, buttons);
        }
    }

    /// <summary>The pressed button goes down (it starts in the frame after the tap) and the board's buttons all come back up.</summary>
    public static void WaitForRest(Playthrough play, Element[] buttons)
    {
        play.Wait(0.05f);
        play.WaitUntil(() => PressButton.atRest(buttons), "the board's buttons to rest");
    }

    /// <summary>
    /// At panel C: the four fixed pieces (1, 3, 4, 6) turned up, the puzzle piece set in, then the free pieces turned
    /// as it shows (0 left, 2 right, 5 and 7 up); the portal key from the open niche.
    /// </summary>
    public static void OpenPanelC(Playthrough play)
    {
        play.Tap("PuzzleCZoom");
        foreach (int piece in new[] { 1, 3, 4, 6 }) TurnPiece(play, piece, 0f);
        play.Use(Level126.Items.PuzzlePiece, "PuzzlePanelC.PuzzlePieceTarget");
        foreach ((int piece, float state) in new[] { (0, 0.25f), (2, 0.75f), (5, 0f), (7, 0f) }) TurnPiece(play, piece, state);
        play.WaitUntil(() => play.Element("PuzzlePanelC").current == 1f, "panel C to slide up");
        play.Tap("portalKeyPickUp");
    }

    /// <summary>
    /// A piece of panel C turned by a circle of the finger round it to the state, the short way (its state rises as it
    /// turns anticlockwise on the screen, with the finger), and let settle.
    /// </summary>
    public static void TurnPiece(Playthrough play, int piece, float state)
    {
        Element element = play.Element("PuzzlePanelC.PieceRotate_" + piece);
        float turns = (state - element.current + 1.5f) % 1f - 0.5f;
        play.Circle(element.name, turns);
        play.WaitUntil(() => element.commited == state, $"piece {piece} to settle at {state}");
    }

    /// <summary>Back to the main hall, the portal key on the portal and through it.</summary>
    public static void ToThePortal(Playthrough play)
    {
        play.BackTo("camMainHall");
        play.TurnTo("PortalZoom");
        play.Tap("PortalZoom");
        play.Use(Level126.Items.PortalKey, "portal.portalKeyTarget");
        play.Tap("portal");
    }
}
