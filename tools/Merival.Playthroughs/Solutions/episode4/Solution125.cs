namespace Merival.Playthroughs;

/// <summary>
/// Level 125 from the beach through the portal: the first teleport key in its slot and plateau 1; the pickaxe, the
/// three blank cubes from the quarry; the three cubes printed with the plateaus' codes and set on the controls;
/// the three temples' boards and laser levers; the pad to plateau 5, the freeze-ray lever, the portal key across
/// the frozen lava and the portal. Its steps serve the level's other playthroughs too.
/// </summary>
public sealed class Solution125 : LevelSolution
{
    public const string Printer = "PrinterBase.PrinterPanel.PrinterButton_", Print = "PrinterBase.PrinterPanel.PrinterButtonPrint";

    public override int LevelId => 125;

    /// <summary>The plateaus' codes, as the telescope and the hint stones show them.</summary>
    public static readonly int[][] Codes = [[1, 0, 1, 0, 0, 0, 0, 0, 1], [0, 0, 1, 0, 1, 0, 1, 0, 0], [0, 0, 0, 0, 1, 0, 1, 1, 0]];

    /// <summary>Temple 2's boards: the prisms tapped in turn.</summary>
    public static readonly int[][] PrismTaps = [[0, 1, 3, 5, 5, 7, 7], [0, 0, 2, 4, 4, 6, 8, 8], [0, 1, 3, 4, 5, 6, 7, 6, 8, 5]];

    /// <summary>Temple 3's boards: each pair a tile picked and the tile it swaps with.</summary>
    public static readonly (int, int)[][] Swaps = [[(0, 2), (3, 1)], [(0, 2), (4, 2), (6, 1)], [(4, 2), (5, 1)]];

    /// <summary>Temple 4's boards: the buttons pressed in turn from the start pattern.</summary>
    public static readonly int[][] Presses = [[0, 1, 2], [1, 2], [1]];

    public static readonly string[] PrismPanels = ["T2PuzzlePanel1", "T2PuzzlePanel2", "Temple2.Temple2Stairs_00.T2PuzzlePanel3"];
    public static readonly string[] TilePanels = ["T3Puzzle1.T3Panel1", "T3Puzzle2.T3Panel2", "Temple3.Temple3Stairs_00.T3Panel3"];
    public static readonly string[] ButtonPanels = ["T4P1Panel", "T4P2Panel", "Temple4.Temple4Stairs_00.T4P3Panel"];

    public override void Play(Playthrough play)
    {
        ToPlateauOne(play);
        TakeTheCubes(play);
        PrintTheCubes(play);
        SetTheCubes(play);
        for (int temple = 2; temple <= 4; temple++) SolveTemple(play, temple);
        ToPlateauFive(play);
        FreezeTheLava(play);
        ToThePortal(play);
    }

    /// <summary>From the start, the three notes: under the rock on the beach, under the small rock in the quarry, on the note plateau.</summary>
    public static void TakeTheNotes(Playthrough play) => TakeTheNotes(play, () => { });

    public static void TakeTheNotes(Playthrough play, Action read)
    {
        play.Tap("rockNote1");
        play.WaitUntil(() => play.Element("rockNote1").current == 1f, "the rock to slide off note 1");
        play.Tap("note1");
        read();
        play.CloseNote();
        ToPlateauOne(play);
        play.Tap("PickAxePickUp");
        play.Tap("QuarryZoom");
        play.Use(Level125.Items.Pickaxe, "rockNote2_1");
        play.Tap("note2");
        read();
        play.CloseNote();
        play.BackTo("camPlatoe1");
        ToThePrinter(play);
        foreach (int[] code in Level125.noteCodeCorrect) PrintWith(play, code);
        play.WaitUntil(() => play.Element("TeleportNoteDoor").current == 1f, "the note door to open", 8f);
        play.BackTo("camTemple1");
        play.WaitUntil(() => play.Element("TeleportNote1").current == 1f, "the note pad to come out", 5f);
        play.TurnTo("TeleportNote1.TeleportNoteZoom");
        play.Tap("TeleportNote1.TeleportNoteZoom");
        WaitForTheFade(play);
        play.Tap("note3");
        read();
        play.CloseNote();
    }

    /// <summary>A teleport's fade: on once the screen is clear, as a player would (its overlay, which takes no taps, stays a while longer).</summary>
    public static void WaitForTheFade(Playthrough play) => play.WaitUntil(() => Level125.fade.clear, "the screen to clear", 5f);

    public static void ToPlateauOne(Playthrough play)
    {
        play.Tap("Teleport1KeyPickUp");
        play.Tap("FirstTeleportZoom");
        play.Use(Level125.Items.TeleportKey1, "TeleportSwitchTarget");
        play.Tap("TeleportPlatform1Zoom");
        WaitForTheFade(play);
    }

    public static void TakeTheCubes(Playthrough play)
    {
        play.Tap("PickAxePickUp");
        play.Tap("QuarryZoom");
        foreach (int ore in new[] { 1, 3, 5 })
        {
            play.Use(Level125.Items.Pickaxe, "Ore_" + ore);
            play.Tap("CubeBlank" + (ore / 2 + 1) + "PickUp");
        }
        play.BackTo("camPlatoe1");
    }

    public static void ToThePrinter(Playthrough play)
    {
        play.Tap("Temple1Zoom");
        play.AssertCamera("camTemple1");
        play.TurnTo("Temple1PrinterZoom");
        play.Tap("Temple1PrinterZoom");
    }

    /// <summary>In the printer's view: a print of the code, its marked cells' buttons left down and the others up.</summary>
    public static void PrintWith(Playthrough play, int[] code)
    {
        for (int j = 0; j < 9; j++)
            if ((play.Element(Printer + j).current > 0.5f) != (code[j] == 0)) play.Tap(Printer + j);
        play.Wait(0.3f);
        play.Tap(Print);
        play.WaitUntil(() => Level125.isPrinting, "the print to start", 2f);
        play.WaitUntil(() => !Level125.isPrinting && play.Element(Print).current == 0f, "the print to end", 6f);
    }

    public static void PrintTheCubes(Playthrough play)
    {
        ToThePrinter(play);
        Level125.Items[] cubes = [Level125.Items.Cube1, Level125.Items.Cube2, Level125.Items.Cube3];
        for (int k = 0; k < 3; k++)
        {
            play.Use(cubes[k], "PrinterBase.PrinterCubeBase");
            PrintWith(play, Codes[k]);
            play.Tap("PrinterBase.PrinterCubeBase.CubeKeyPlaced");
        }
        play.BackTo("camTemple1");
    }

    public static void SetTheCubes(Playthrough play)
    {
        play.TurnTo("Temple1TeleCtrlZoom");
        play.Tap("Temple1TeleCtrlZoom");
        play.Use(Level125.Items.Cube1, "TeleCtrl2Target");
        play.Use(Level125.Items.Cube2, "TeleCtrl3Target");
        play.Use(Level125.Items.Cube3, "TeleCtrl4Target");
    }

    /// <summary>From the controls: the temple's plateau, its three boards, its laser lever, and back to the controls.</summary>
    public static void SolveTemple(Playthrough play, int temple)
    {
        play.AssertCamera("camTemple1TeleCtrl");
        play.TurnTo($"Platoe{temple}Zoom");
        play.Tap($"Platoe{temple}Zoom");
        WaitForTheFade(play);
        play.Tap($"Temple{temple}Zoom");
        for (int board = 1; board <= 3; board++)
        {
            play.BackTo($"camTemple{temple}");
            string zoom = $"T{temple}Puzzle{board}Zoom";
            play.WaitUntil(() => play.Element(zoom).usable, "the board's way to open", 5f);
            play.TurnTo(zoom);
            play.Tap(zoom);
            SolveBoard(play, temple, board - 1);
        }
        play.WaitUntil(() => play.Element($"T{temple}CtrlZoom").usable, "the stairs to the lever", 5f);
        play.Tap($"T{temple}CtrlZoom");
        Element lever = play.Element($"LaserCtrl{temple - 1}.Laser{temple - 1}Lever");
        play.DragTo(new FingerDrag(lever, DragAxis.Y, 1f), 1f);
        play.WaitUntil(() => LevelBase.wasStamped(play.Element($"Temple{temple}.Laser{temple - 1}")), "the cannon to fire", 5f);
        play.BackTo("camTemple1TeleCtrl");
        WaitForTheFade(play);
    }

    private static void SolveBoard(Playthrough play, int temple, int board)
    {
        switch (temple)
        {
            case 2:
                foreach (int k in PrismTaps[board]) play.Tap($"{PrismPanels[board]}.T2P{board + 1}Prism_{k}");
                break;
            case 3:
                foreach ((int picked, int partner) in Swaps[board])
                {
                    play.Tap($"{TilePanels[board]}.T3P{board + 1}Tile_{picked}");
                    play.Tap($"{TilePanels[board]}.T3P{board + 1}Tile_{partner}");
                    play.Wait(0.7f);
                }
                break;
            default:
                foreach (int l in Presses[board])
                {
                    play.Tap($"{ButtonPanels[board]}.T4P{board + 1}Button_{l}");
                    play.Wait(0.4f);
                }
                break;
        }
        play.AssertQuestClosed($"SolveTemple{temple}Puzzle{board + 1}");
        play.Wait(2.5f);
    }

    public static void ToPlateauFive(Playthrough play)
    {
        play.BackTo("cam1TeleportPuzzle");
        WaitForTheFade(play);
        play.Tap("Platoe5TeleporterZoom");
        WaitForTheFade(play);
    }

    public static void FreezeTheLava(Playthrough play)
    {
        play.Tap("VulcanoHutZoom");
        play.DragTo(new FingerDrag(play.Element("FreezeRayLever"), DragAxis.Y, 1f), 1f);
        play.WaitUntil(() => play.Element("PortalZoom").usable, "the lava to freeze", 5f);
        play.BackTo("camPlatoe5");
    }

    public static void ToThePortal(Playthrough play)
    {
        play.Tap("VulcanoZoom");
        play.Tap("PortalKeyZoom");
        play.Tap("portalKeyPickUp");
        play.BackTo("camVulcano");
        play.Tap("PortalZoom");
        play.Use(Level125.Items.PortalKey, "portal.portalKeyTarget");
        play.Tap("portal");
    }
}
