namespace Merival.Playthroughs;

/// <summary>
/// Level 151 from island 0 to the portal: the first disc, the car to island 1, slabs A1 to A3 and the spinner
/// that opens the wooden gate, the car to island 2 for the second disc and the door puzzles I1 (the portal key)
/// and I2 (the key), the car to island 3 for the key door, boards B1 to B3 and the lever that opens the big door,
/// the car to island 4 for the third disc, the triangle and the portal. Its steps serve the level's other
/// playthroughs too.
/// </summary>
public sealed class Solution151 : LevelSolution
{
    public const string Backward = "cableCar.PuzzlePanelD1.cableCarBackward";
    public const string Forward = "cableCar.PuzzlePanelD1.cableCarForward";
    public const string A1 = "slabA1.A1frame.";
    public const string A2 = "DoorFooterA2.DoorA2.A2frame.";
    public const string A3 = "slabA3.A3frame.";
    public const string Spinner = "SpinnerWheel.SpinnerHandle";
    public const string Disc = "I2frameSlider.I2disc";
    public const string Handle = "I2frameSlider.I2handle";
    public const string Triangle = "I3slab.I3triangle.";
    public const string TriangleHandle = "I3slab.I3handle";

    /// <summary>The B1 exchanges that solve it from the start: (dot tile, blank).</summary>
    public static readonly (int tile, int blank)[] B1Moves = { (2, 0), (1, 0) };

    public static readonly (int tile, int blank)[] B2Moves = { (0, 1), (3, 1), (4, 1), (3, 1) };

    /// <summary>Each corner tile in turn steps aside, jumps the middle tile along a line and steps back.</summary>
    public static readonly (int tile, int blank)[] B3Moves =
    {
        (0, 1), (0, 7), (0, 1),
        (2, 7), (2, 1), (2, 7),
        (6, 3), (6, 5), (6, 3),
        (8, 3), (8, 5), (8, 3),
    };

    public override int LevelId => 151;

    public override void Play(Playthrough play)
    {
        RideToTheLastIsland(play);
        SolveTheTriangle(play);
        LeaveThroughThePortal(play);

        play.AssertAllQuestsClosed();
    }

    /// <summary>From the start, every puzzle of islands 0 to 3 solved and the car docked at island 4.</summary>
    public static void RideToTheLastIsland(Playthrough play)
    {
        TakeTheFirstDiscAndBoard(play);
        RideTo(play, 1);
        SolveTheSlabsAndOpenTheGate(play);
        RideTo(play, 2);
        SolveTheDoorPuzzles(play);
        RideTo(play, 3);
        OpenTheHouseAndSolveTheBoards(play);
        PlaceAndPullTheLever(play);
        RideTo(play, 4);
    }

    public static void TakeTheFirstDiscAndBoard(Playthrough play)
    {
        play.AssertCamera("camMain");
        play.Tap("zoomDisc0Pickup");
        play.Tap("I3Disc0Pickup");
        play.AssertQuestClosed("GetDisc1");
        play.Back();
        play.Tap("zoomIsland0");
        play.Tap("zoomCableCar");
        play.AssertCamera("cableCar.camCableCar");
    }

    /// <summary>From the car's view: the buttons one stop at a time until the car lies docked at the stop.</summary>
    public static void RideTo(Playthrough play, int stop)
    {
        while (Level151.route.target != stop)
        {
            play.WaitUntil(() => Level151.route.docked, "the car to dock", 10f);
            int before = Level151.route.target;
            play.Tap(stop > before ? Forward : Backward);
            Expect.That(Level151.route.target != before, $"The car did not leave stop {before}");
        }
        play.WaitUntil(() => Level151.route.docked, "the car to dock", 10f);
    }

    /// <summary>Drags the slab's tile by whole stops (positive down the track) by the finger's way between them, a stop per few frames.</summary>
    public static void Slide(Playthrough play, int slab, string tile, int stops)
    {
        SumTileSlab board = Level151.slabs[slab];
        FingerDrag drag = board.drags.Single(d => d.element.name == tile);
        play.DragTo(drag, drag.element.current + (float)stops / board.segments, 6 * Math.Abs(stops));
    }

    public static void SolveTheSlabsAndOpenTheGate(Playthrough play)
    {
        play.Tap("zoomIsland1");
        SolveA1(play);
        play.Back();
        SolveA2(play);
        SolveA3AndTurnTheSpinner(play);
        play.BackTo("cableCar.camCableCar");
    }

    public static void SolveA1(Playthrough play)
    {
        play.Tap("zoomA1");
        // The sum tile passes the plus tile three times: up, down and up again.
        Slide(play, 0, A1 + "A1Tile2", -2);
        Slide(play, 0, A1 + "A1Tile2", 2);
        Slide(play, 0, A1 + "A1Tile2", -2);
        play.WaitUntil(() => !LevelBase.openQuests.Contains("SolvePuzzleA1"), "slab A1 to be solved");
    }

    public static void SolveA2(Playthrough play)
    {
        play.Tap("zoomA2");
        Slide(play, 1, A2 + "A2Tile2", -2);
        Slide(play, 1, A2 + "A2Tile1", 1);
        Slide(play, 1, A2 + "A2Tile3", -2);
        Slide(play, 1, A2 + "A2Tile3", 2);
        Slide(play, 1, A2 + "A2Tile1", -1);
        Slide(play, 1, A2 + "A2Tile2", 2);
        Slide(play, 1, A2 + "A2Tile2", -1);
        play.WaitUntil(() => !LevelBase.openQuests.Contains("SolvePuzzleA2"), "slab A2 to be solved");
    }

    public static void SolveA3AndTurnTheSpinner(Playthrough play)
    {
        play.Tap("zoomA3cross");
        play.Tap("zoomA3");
        // Tile 7 passes the minus tile twice; tiles 6 and 5 pass both the plus and the minus tile.
        Slide(play, 2, A3 + "A3TIle7", -4);
        Slide(play, 2, A3 + "A3TIle7", 4);
        Slide(play, 2, A3 + "A3TIle6", 4);
        Slide(play, 2, A3 + "A3TIle5", 5);
        play.WaitUntil(() => !LevelBase.openQuests.Contains("SolvePuzzleA3"), "slab A3 to be solved");
        play.Back();
        play.Tap("zoomAspinner");
        play.Circle(Spinner, -0.8f);
        play.WaitUntil(() => !LevelBase.openQuests.Contains("OpenBigDoor1"), "the wooden gate to open");
    }

    public static void SolveTheDoorPuzzles(Playthrough play)
    {
        play.Tap("zoomIsland2");
        play.Tap("I3Disc1Pickup");
        play.AssertQuestClosed("RideFerry2-GetDisc2");
        SolveI1(play);
        play.Back();
        SolveI2(play);
        play.BackTo("cableCar.camCableCar");
    }

    public static void SolveI1(Playthrough play)
    {
        play.Tap("zoomI1");
        // Door 2 first: door 0 is still shut when it slams.
        // Each slid open along its diagonal to its stop.
        foreach (int door in new[] { 2, 0, 1, 3 }) play.DragTo(Level151.I1doorDrags[door], 1f);
        play.WaitUntil(() => Level151.PortalKeyPickup.usable, "the four I1 doors to stand open");
        play.Tap("I1frame.PortalKeyPickup");
        play.AssertQuestClosed("SolvePuzzleI1-GetPortalKey");
    }

    /// <summary>Turns the I2 disc clockwise by the turns and lets it settle.</summary>
    public static void TurnDisc(Playthrough play, float turns)
    {
        play.Circle(Disc, -turns);
        play.WaitUntil(() => Level151.I2disc.current == Level151.I2disc.commited && !Level151.I2disc.focused
            && Math.Abs(Level151.I2disc.current * 8f - MathF.Round(Level151.I2disc.current * 8f)) < 0.01f, "the I2 disc to settle");
    }

    /// <summary>One pull of the I2 handle to its end and back.</summary>
    public static void Pull(Playthrough play)
    {
        play.DragTo(Handle, 1f, DragAxis.X);
        play.WaitUntil(() => Level151.I2handle.current == 0f, "the I2 handle to come back");
    }

    public static void SolveI2(Playthrough play)
    {
        play.Tap("zoomI2");
        TurnDisc(play, 0.125f);
        Pull(play);
        TurnDisc(play, -0.25f);
        Pull(play);
        TurnDisc(play, 0.5f);
        Pull(play);
        play.WaitUntil(() => Level151.keyPickup.usable, "the three I2 doors to stand open");
        play.Tap("keyPickup");
        play.AssertQuestClosed("SolvePuzzleI2-GetKey");
    }

    public static void OpenTheHouseAndSolveTheBoards(Playthrough play)
    {
        play.Tap("zoomIsland3");
        play.Tap("zoomIsland3door");
        play.Use(Level151.Items.Key, "DoorFooter.island3door.keyBase");
        play.AssertQuestClosed("RideFerry3-PlaceKey");
        play.Tap("zoomBcross0");
        play.Tap("zoomB1");
        Swap(play, "slabB1.B1frame.B1Tile", B1Moves);
        play.WaitUntil(() => !LevelBase.openQuests.Contains("SolvePuzzleB1"), "board B1 to be solved");
        play.Back();
        play.Tap("zoomBcross1");
        play.Tap("zoomB2");
        Swap(play, "slabB2.B2Tile", B2Moves);
        play.WaitUntil(() => !LevelBase.openQuests.Contains("SolvePuzzleB2"), "board B2 to be solved");
        play.Back();
        play.Tap("zoomB3");
        Swap(play, "slabB3.B3Tile", B3Moves);
        play.WaitUntil(() => Level151.leverPickup.usable, "board B3 to free the lever");
        play.Wait(1.5f);
        play.Tap("leverPickup");
        play.AssertQuestClosed("SolvePuzzleB3-GetLever");
        play.BackTo("camIsland3");
    }

    /// <summary>Each exchange: a tap on the dot tile, one on the blank, and the glide let to end.</summary>
    public static void Swap(Playthrough play, string tile, (int tile, int blank)[] moves)
    {
        foreach ((int dot, int blank) in moves)
        {
            play.Tap(tile + dot);
            play.Tap(tile + blank);
            play.WaitUntil(() => Level151.swap.isIdle, "the exchange to end");
        }
    }

    public static void PlaceAndPullTheLever(Playthrough play)
    {
        play.Tap("zoomIsland3lever");
        play.Use(Level151.Items.Lever, "Lever_base");
        play.DragTo("Lever_base.Lever", 1f, DragAxis.X);
        play.WaitUntil(() => !LevelBase.openQuests.Contains("PlaceLever-OpenBigDoor2"), "the big door to open");
        play.BackTo("cableCar.camCableCar");
    }

    public static void SolveTheTriangle(Playthrough play)
    {
        PlaceTheDiscs(play);
        SetRow(play, 0, Level151.FinalPuzzleCorrect1);
        SetRow(play, 2, Level151.FinalPuzzleCorrect3);
        SetRow(play, 1, Level151.FinalPuzzleCorrect2);
        play.WaitUntil(() => !LevelBase.openQuests.Contains("PlaceDiscs-SolveFinalPuzzle"), "the triangle to be solved");
    }

    /// <summary>From the car docked at island 4: the third disc taken and all three placed in the triangle's slots.</summary>
    public static void PlaceTheDiscs(Playthrough play)
    {
        play.Tap("zoomIsland4");
        play.Tap("I3Disc2Pickup");
        play.AssertQuestClosed("RideFerry4-GetDisc3");
        play.Tap("zoomI3");
        foreach (Level151.Items disc in new[] { Level151.Items.Disc1, Level151.Items.Disc2, Level151.Items.Disc3 }) play.Use(disc, "I3slab.I3slots");
    }

    /// <summary>Moves the handle to the row's notch and presses the buttons the row's pattern wants.</summary>
    public static void SetRow(Playthrough play, int row, int[] pattern)
    {
        MoveTriangleHandle(play, Level151.I3RowHandlePositions[row]);
        for (int k = 0; k < pattern.Length; k++)
            if (pattern[k] == 1) play.Tap($"{Triangle}I3button{row}_{k}");
    }

    /// <summary>Drags the triangle's handle sideways to the notch and lets the triangle settle.</summary>
    public static void MoveTriangleHandle(Playthrough play, float notch)
    {
        float by = notch - Level151.I3handle.current;
        if (by == 0f) return;
        play.DragTo(TriangleHandle, notch, DragAxis.X);
        play.WaitUntil(() => Math.Abs(Level151.I3handle.current - notch) < 0.001f, "the triangle's handle to settle");
    }

    public static void LeaveThroughThePortal(Playthrough play)
    {
        play.Back();
        play.Tap("zoomIsland4door");
        play.WaitUntil(() => Level151.zoomPortal.usable && Level151.portalBase.current >= 1f, "the portal's base to rise", 15f);
        play.Tap("zoomPortal");
        play.Use(Level151.Items.PortalKey, "portalBaseFrame.portalBase.Portal.PortalKeyTarget");
        play.AssertQuestClosed("PlacePortalKey");
        play.Tap("portalBaseFrame.portalBase.Portal");
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, 160);
    }

    /// <summary>From the start, the three notes, each clear of the interface: under the rock on the beach, in the palm of the first island, and behind the small door that three pulls open with the disc at its star.</summary>
    public static void TakeTheNotes(Playthrough play)
    {
        play.Tap("note1RockEmpty.note1Rock");
        play.Wait(1f);
        play.AssertClearOfInterface("note1");
        play.Tap("note1");
        play.CloseNote();
        TakeTheFirstDiscAndBoard(play);
        RideTo(play, 1);
        play.Tap("zoomIsland1");
        play.Tap("palmNote2");
        play.Wait(2.5f);
        play.AssertClearOfInterface("note2");
        play.Tap("note2");
        play.CloseNote();
        SolveA1(play);
        play.Back();
        SolveA2(play);
        SolveA3AndTurnTheSpinner(play);
        play.BackTo("cableCar.camCableCar");
        RideTo(play, 2);
        play.Tap("zoomIsland2");
        SolveI1(play);
        play.Back();
        play.Tap("zoomI2");
        TurnDisc(play, 0.75f);
        for (int pull = 0; pull < 3; pull++) Pull(play);
        play.WaitUntil(() => Level151.note3.usable && Level151.note3Door.current >= 1f, "the door of note 3 to open", 5f);
        play.AssertClearOfInterface("note3");
        play.Tap("note3");
        play.CloseNote();
    }
}
