namespace Merival.Playthroughs;

/// <summary>
/// Level 123 from the start ground through the portal: the teleport key from its hook into the base and the jump to
/// the acropolis; the left door's switches, the three sum grids and the elevator key; the right door's switches, the
/// three prism rows and the water key; the elevator key in its pedestal, the way down to the basement and its two
/// button sequences, the portal key; the water key in the other pedestal, the elevator up to the portal, the key
/// placed and the portal entered. Its steps serve the level's other playthroughs too.
/// </summary>
public sealed class Solution123 : LevelSolution
{
    public const string Base = "TeleportKeyPedestal.TeleportKeyBase";

    public override int LevelId => 123;

    /// <summary>The plates each grid swaps, picked plate first, as its sums work out.</summary>
    public static readonly (int picked, int partner)[][] Swaps = [[(0, 1)], [(0, 6), (1, 2)], [(0, 3), (1, 9), (10, 8)]];

    /// <summary>The buttons each prism row presses, as its wanted faces work out.</summary>
    public static readonly int[][] Presses = [[1, 1, 3, 3, 0], [5, 7, 7, 4], [3, 3, 0, 7]];

    /// <summary>The switches each door panel pushes in (numbered from 1), as its hint shows them.</summary>
    public static readonly int[] LeftSwitches = [2, 4, 6, 8], RightSwitches = [1, 3, 4, 5, 7, 8];

    public override void Play(Playthrough play)
    {
        ToTheAcropolis(play);
        play.Tap("AcroEnterZoom");
        TakeTheElevatorKey(play);
        play.BackTo("camAcroEnter");
        TakeTheWaterKey(play);
        play.BackTo("camAcroEnter");
        play.TurnTo("AcroMiddleZoom");
        play.Tap("AcroMiddleZoom");
        play.Use(Level123.Items.KeyElevator, "ElevatorKeyPedestal.ElevatorKeyBase");
        TakeThePortalKey(play);
        ToThePortal(play);
    }

    /// <summary>From the start, the three notes: on note 3's platform through the teleport, on note 2's pillar, under the rock past the river's stairs.</summary>
    public static void TakeTheNotes(Playthrough play) => TakeTheNotes(play, () => { });

    /// <summary>The notes, the reader running while each note is open.</summary>
    public static void TakeTheNotes(Playthrough play, Action read)
    {
        PlaceTheTeleportKey(play);
        play.Circle(Base, -0.5f);
        play.WaitUntil(() => play.Element("TeleportNoteZoom").usable, "the base to settle on note 3's platform", 3f);
        play.Tap("TeleportNoteZoom");
        play.Wait(2.5f);
        play.Tap("PortalElevator.Note3Pedestal.note3");
        read();
        play.CloseNote();
        play.Back();
        play.Wait(2.5f);
        play.Circle(Base, 0.5f);
        play.WaitUntil(() => play.Element("AcroStartZoom").usable, "the base to settle on the acropolis", 3f);
        play.Tap("AcroStartZoom");
        play.Wait(2.5f);
        play.Tap("note2Target");
        play.WaitUntil(() => play.Element("FloatingBase11.FloatingPillarNote2.note2").usable, "note 2's pillar to come down", 3f);
        play.Tap("FloatingBase11.FloatingPillarNote2.note2");
        read();
        play.CloseNote();
        play.Back();
        play.Wait(2.5f);
        play.BackTo("camCrossroad");
        play.TurnTo("RiverZoom");
        play.Tap("RiverZoom");
        play.TurnTo("RiverCtrlZoom");
        play.Tap("RiverCtrlZoom");
        for (int i = 0; i < 3; i++)
        {
            Element piston = play.Element($"TableMidMiddle.PistonMid_{i + 1}");
            play.DragTo(new FingerDrag(piston, DragAxis.Y, -1f), (i + 1) / 3f);
            play.WaitUntil(() => MathF.Abs(piston.current * 3f - (i + 1)) < 0.01f, "the piston to settle on its third", 3f);
        }
        play.BackTo("camRiver");
        play.TurnTo("RiverKeyZoom");
        play.Tap("RiverKeyZoom");
        play.Tap("rockNote1");
        play.WaitUntil(() => play.Element("rockNote1").current == 1f, "the rock to roll aside", 3f);
        play.Tap("note1");
        read();
        play.CloseNote();
    }

    /// <summary>From the start: the teleport key from its hook and into the base.</summary>
    public static void PlaceTheTeleportKey(Playthrough play)
    {
        play.Tap("CrossroadZoom");
        play.TurnTo("TeleportKeyZoom");
        play.Tap("TeleportKeyZoom");
        play.Tap("TeleportKeyHook.TeleportKeyPickUp");
        play.BackTo("camCrossroad");
        play.TurnTo("TeleportZoom");
        play.Tap("TeleportZoom");
        play.Use(Level123.Items.KeyTeleport, Base);
        play.Wait(3.5f);
    }

    /// <summary>The teleport key placed and the jump to the acropolis, the fade played out.</summary>
    public static void ToTheAcropolis(Playthrough play)
    {
        PlaceTheTeleportKey(play);
        play.Tap("AcroStartZoom");
        play.Wait(2.5f);
    }

    /// <summary>From the acropolis' entrance: a door panel's switches pushed in until its door has slid open, and the room entered.</summary>
    public static void OpenTheDoor(Playthrough play, string side, int[] switches)
    {
        string name = side == "L" ? "Left" : "Right";
        play.TurnTo($"Acro{name}Zoom");
        play.Tap($"Acro{name}Zoom");
        foreach (int number in switches)
        {
            Element doorSwitch = play.Element($"AcroDoor{side}.AcroDoor{side}Panel.Door{side}Switch{number}");
            play.DragTo(new SlantDrag(doorSwitch, Level123.doorInputX[number - 1], Level123.doorInputY[number - 1]), 1f);
        }
        play.WaitUntil(() => play.Element($"AcroDoor{side}").current == 1f, "the door to slide open", 5f);
        play.Tap($"Room{side}Zoom");
    }

    public static readonly string[] GridPanels = ["Sudoku1_Base.Sudoku1Panel", "Sudoku2_Base.Sudoku2Panel", "Sudoku3_Base.Sudoku3Panel"];

    public static readonly string[] RowPanels = ["Shapes1_Base.Shapes1_Panel", "Shapes2Base.Shapes2_Panel", "Shapes3_Base.Shapes3_Panel"];

    /// <summary>The left door, the three sum grids in turn and the elevator key from behind grid 2's panel.</summary>
    public static void TakeTheElevatorKey(Playthrough play)
    {
        OpenTheDoor(play, "L", LeftSwitches);
        for (int g = 0; g < 3; g++)
        {
            play.TurnTo($"Sudoku{g + 1}Zoom");
            play.Tap($"Sudoku{g + 1}Zoom");
            foreach ((int picked, int partner) in Swaps[g]) Swap(play, g, picked, partner);
            AwaitTheGrid(play, g);
        }
        play.TurnTo("Sudoku2Zoom");
        play.Tap("Sudoku2Zoom");
        play.Tap("Sudoku2_Base.ElevatorKeyPickUp");
    }

    /// <summary>In a grid's view: the two plates tapped, and the swap played out.</summary>
    public static void Swap(Playthrough play, int grid, int picked, int partner)
    {
        play.Tap($"{GridPanels[grid]}.{Plate(grid + 1, picked)}");
        play.Tap($"{GridPanels[grid]}.{Plate(grid + 1, partner)}");
        play.WaitUntil(() => Level123.squareSwap.isIdle, "the swap to end", 2f);
    }

    /// <summary>A solved grid's reward opening (the next base up, or the key's panel aside), then back to the room's view.</summary>
    public static void AwaitTheGrid(Playthrough play, int grid)
    {
        Element completion = play.Element(grid == 0 ? "Sudoku2_Base" : grid == 1 ? "Sudoku3_Base" : "Sudoku2_Base.Sudoku2Panel");
        play.WaitUntil(() => completion.current == 1f, "the grid's reward to open", 5f);
        play.Wait(1f);
        play.BackTo("camRoomL");
    }

    public static string Plate(int grid, int k) => grid == 3 ? $"SuPlate3_{k:00}" : $"SuPlate{grid}_{k}";

    /// <summary>The right door, the three prism rows in turn and the water key from behind row 2's panel.</summary>
    public static void TakeTheWaterKey(Playthrough play)
    {
        OpenTheDoor(play, "R", RightSwitches);
        for (int p = 0; p < 3; p++)
        {
            play.TurnTo($"Shapes{p + 1}Zoom");
            play.Tap($"Shapes{p + 1}Zoom");
            foreach (int button in Presses[p]) PressPrismButton(play, p, button);
            AwaitTheRow(play, p);
        }
        play.TurnTo("Shapes2Zoom");
        play.Tap("Shapes2Zoom");
        play.Tap("Shapes2Base.WaterKeyPickUp");
    }

    /// <summary>In a row's view: a button pressed and come back out.</summary>
    public static void PressPrismButton(Playthrough play, int row, int button)
    {
        string path = $"{RowPanels[row]}.SButton{row + 1}_{button}";
        Element pressed = play.Element(path);
        play.Tap(path);
        play.WaitUntil(() => pressed.current == 0f && pressed.direction < 0f, "the button to come back out", 2f);
    }

    /// <summary>A solved row's reward opening (the next base up, or the key's panel aside), then back to the room's view.</summary>
    public static void AwaitTheRow(Playthrough play, int row)
    {
        Element completion = play.Element(row == 0 ? "Shapes2Base" : row == 1 ? "Shapes3_Base" : "Shapes2Base.Shapes2_Panel");
        play.WaitUntil(() => completion.current == 1f, "the row's reward to open", 5f);
        play.Wait(1f);
        play.BackTo("camRoomR");
    }

    /// <summary>From the pool with one key in a pedestal: down to the basement, both sequences pressed, the portal key taken.</summary>
    public static void TakeThePortalKey(Playthrough play)
    {
        play.WaitUntil(() => play.Element("ElevatorPath").current == 1f, "the path to rise", 5f);
        play.TurnTo("PortalElevator.BasementZoom");
        play.Tap("PortalElevator.BasementZoom");
        PressInOrder(play, 2, Level123.finalPuzzleCorrect2);
        play.WaitUntil(() => play.Element("Mirror3_Base").current == 1f, "panel B's base to rise", 5f);
        play.Wait(1f);
        play.BackTo("camBasement");
        PressInOrder(play, 3, Level123.finalPuzzleCorrect3);
        play.WaitUntil(() => play.Element("Mirror3_Base.Mirror3_Panel").current == 1f, "panel B to slide aside", 5f);
        play.Tap("Mirror3_Base.portalKeyPickUp");
    }

    /// <summary>In the basement: a panel's view and its buttons pressed in their order, each once it is in.</summary>
    public static void PressInOrder(Playthrough play, int panel, int[] order)
    {
        play.TurnTo($"Mirror{panel}Zoom");
        play.Tap($"Mirror{panel}Zoom");
        foreach (int button in order) PressPanelButton(play, panel, button);
    }

    /// <summary>In a panel's view: a button pressed until it is in.</summary>
    public static void PressPanelButton(Playthrough play, int panel, int button)
    {
        string path = $"Mirror{panel}_Base.Mirror{panel}_Panel.MButton{panel}_{button}";
        Element pressed = play.Element(path);
        play.Tap(path);
        play.WaitUntil(() => pressed.current == 1f, "the button to go in", 2f);
    }

    /// <summary>From the basement: the water key in the other pedestal, the elevator up, the portal key placed and the portal entered.</summary>
    public static void ToThePortal(Playthrough play)
    {
        play.BackTo("camAcroMiddle");
        play.Use(Level123.Items.KeyWater, "WaterKeyPedestal.WaterKeyBase");
        play.WaitUntil(() => play.Element("PortalElevator").current == 1f, "the portal elevator to rise", 5f);
        play.TurnTo("PortalElevator.PortalZoom");
        play.Tap("PortalElevator.PortalZoom");
        play.Use(Level123.Items.PortalKey, "PortalElevator.portal.portalKeyTarget");
        play.Tap("PortalElevator.portal");
    }
}
