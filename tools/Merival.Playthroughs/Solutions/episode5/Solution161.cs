namespace Merival.Playthroughs;

/// <summary>
/// Level 161 from the start beach to the portal, quest by quest: the discs in the high cave, the coordinates at the
/// second crossing, the row-drop islands A1 to A3 with the spinner turned between them and the handle from A3's box,
/// the column-drop puzzles B2, B1 and B3 with the knife, the shell opened for the portal key, the final panel and the
/// portal. Its steps serve the level's other playthroughs too.
/// </summary>
public sealed class Solution161 : LevelSolution
{
    public const string I2Panel = "I2Puzzle.I2Panel.";
    public const string Big1 = "Big1Puzzle.";
    public const string Big2Panel = "Big2Puzzle.Big2Panel.";

    /// <summary>A press button is tapped again only once it has gone down and come back up (half a second).</summary>
    public const float PRESS = 0.6f;

    public override int LevelId => 161;

    public override void Play(Playthrough play)
    {
        FromTheDiscsToThePortalKey(play);
        SolveTheFinalPanelAndLeave(play);

        play.AssertAllQuestsClosed();
    }

    /// <summary>From the start beach: the discs, the coordinates, down to the islands, the row and column drops and the shell's portal key.</summary>
    public static void FromTheDiscsToThePortalKey(Playthrough play)
    {
        SolveTheDiscs(play);
        SolveTheCoordinates(play);
        GoDownToTheIslands(play);
        SolveTheRowDrops(play);
        SolveTheColumnDrops(play);
        OpenTheShellAndTakeThePortalKey(play);
    }

    /// <summary>Taps a press button and lets it come back up.</summary>
    public static void Press(Playthrough play, string button)
    {
        play.Tap(button);
        play.Wait(PRESS);
    }

    /// <summary>From the start to the high cave, where each disc is turned until its mark points up as on the palm stone.</summary>
    public static void SolveTheDiscs(Playthrough play)
    {
        play.Tap("zoomCross1");
        play.Tap("zoomValley");
        play.Tap("zoomCaveHigh");
        play.Tap("zoomI2");
        // Disc 0 stands a third round, disc 1 two thirds, disc 2 up: two turns, then one on the middle disc.
        Press(play, I2Panel + "I2ButtonBase1.I2Button1");
        Press(play, I2Panel + "I2ButtonBase1.I2Button1");
        Press(play, I2Panel + "I2ButtonBase0.I2Button0");
        Press(play, I2Panel + "I2ButtonBase1.I2Button1");
        play.WaitUntil(() => !LevelBase.openQuests.Contains("SolvePuzzleDiscs"), "the discs to come round");
        play.BackTo("camCross1");
    }

    /// <summary>
    /// Rows: the window's column pair and row pair (after the buttons) and the clickers tapped there, which set the
    /// field's pattern 0100 0111 1101 0110 as the hint cliff shows it.
    /// </summary>
    public static readonly (int x, int y, int[] clickers)[] CoordinateSteps =
    [
        (0, 0, [1, 3]),
        (1, 0, [2, 3]),
        (1, 1, [1, 2]),
        (0, 1, [0, 1, 3]),
    ];

    public static void SolveTheCoordinates(Playthrough play)
    {
        play.Tap("zoomCross2");
        play.Tap("zoomBig1");
        foreach ((int x, int y, int[] clickers) in CoordinateSteps)
        {
            if (Level161.CoordsPuzzleCurrentX != x) Press(play, Big1 + "Big1ButtonBase1.Big1Button1");
            if (Level161.CoordsPuzzleCurrentY != y) Press(play, Big1 + "Big1ButtonBase0.Big1Button0");
            foreach (int clicker in clickers)
            {
                play.Tap(Big1 + "Big1Panel_S.Big1Clicker" + clicker);
                play.Wait(0.3f);
            }
        }
        play.AssertQuestClosed("SolvePuzzleCoords");
        play.WaitUntil(() => play.Element("zoomShellCave").usable, "the clam to move");
        play.BackTo("camCross2");
    }

    /// <summary>Along the beach, into the shell cave and down its rope to the rotator's islands.</summary>
    public static void GoDownToTheIslands(Playthrough play)
    {
        play.Tap("zoomBeach");
        play.Tap("zoomShellCave");
        play.Tap("zoomShellUnder");
        play.Tap("zoomASet");
    }

    public static string Island(int puzzle) => "UnderslabRotator.RotatingIsland" + (puzzle - 1) + ".A" + puzzle + "Puzzle.";

    /// <summary>Sets the puzzle's switches to the row's settings and drops the row.</summary>
    public static void DropRow(Playthrough play, int puzzle, int[] settings)
    {
        string island = Island(puzzle);
        for (int c = 0; c < settings.Length; c++)
        {
            Element control = play.Element(island + "A" + puzzle + "ButtonBase" + c + ".A" + puzzle + "Button" + c);
            if ((control.current >= 0.5f) == (settings[c] == 1)) continue;
            play.Tap(control.name);
            play.Wait(0.3f);
        }
        Press(play, island + "A" + puzzle + "GoButtonBase.A" + puzzle + "GoButton");
    }

    /// <summary>The switch settings of each row-drop puzzle's rows, in order; A3's turn over the row before as each new row falls.</summary>
    public static readonly int[][][] RowSettings =
    [
        [[0, 0], [1, 0], [0, 0], [1, 0]],
        [[0, 0, 1, 0], [0, 1, 0, 1], [1, 0, 0, 0], [0, 1, 0, 1]],
        [[1, 0, 1, 0], [1, 1, 1, 1], [0, 1, 0, 1], [0, 1, 0, 1]],
    ];

    public static void SolveRowDrop(Playthrough play, int puzzle)
    {
        foreach (int[] row in RowSettings[puzzle - 1]) DropRow(play, puzzle, row);
    }

    /// <summary>From the islands' view to the spinner and a clockwise half turn of its handle, once the shield has turned far enough; back to the islands.</summary>
    public static void TurnTheSpinner(Playthrough play, float to)
    {
        play.BackTo("camShellUnder");
        play.WaitUntil(() => play.Element("SpinnerWheel.SpinnerShield").current >= to - 0.001f, "the shield to turn");
        play.Tap("zoomSpinner");
        play.Circle("SpinnerWheel.SpinnerHandle", -0.5f);
        play.WaitUntil(() => LevelBase.closeEnough(play.Element("UnderslabRotator").current, to, 0.001f), "the rotator to turn");
        play.BackTo("camShellUnder");
        play.Tap("zoomASet");
    }

    public static void SolveTheRowDrops(Playthrough play)
    {
        SolveRowDrop(play, 1);
        play.AssertQuestClosed("SolvePuzzleA1");
        TurnTheSpinner(play, 0.5f);
        SolveRowDrop(play, 2);
        play.AssertQuestClosed("SolvePuzzleA2");
        TurnTheSpinner(play, 1f);
        SolveRowDrop(play, 3);
        play.WaitUntil(() => play.Element(Island(3) + "A3Box.ClamHandlePickUp").usable, "the box to open");
        play.Tap(Island(3) + "A3Box.ClamHandlePickUp");
        play.AssertQuestClosed("SolvePuzzleA3-GetHandle");
        play.BackTo("camCross1");
    }

    /// <summary>The stops set before each drop, by cell, for the puzzles played in order: B2, B1, B3.</summary>
    public static readonly (int puzzle, int[][] stopsBeforeDrops)[] ColumnSteps =
    [
        (2, [[], [4]]),
        (1, [[7, 5], [3, 1]]),
        (3, [[16, 17, 19, 15], [9, 14], [0, 6, 3]]),
    ];

    public static string Cell(int puzzle, int cell) => puzzle == 3 ? cell.ToString("00", System.Globalization.CultureInfo.InvariantCulture) : cell.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static void SolveColumnDrop(Playthrough play, int puzzle, int[][] stopsBeforeDrops)
    {
        string root = "B" + puzzle + "Puzzle.";
        play.Tap("zoomB" + puzzle);
        foreach (int[] stops in stopsBeforeDrops)
        {
            foreach (int cell in stops)
            {
                play.Tap(root + "B" + puzzle + "Clicker" + Cell(puzzle, cell));
                play.Wait(0.3f);
            }
            Press(play, root + "B" + puzzle + "ButtonBase.B" + puzzle + "Button");
            play.Wait(1f);
        }
    }

    public static void SolveTheColumnDrops(Playthrough play)
    {
        play.Tap("zoomValley");
        play.Tap("zoomCaveLow");
        foreach ((int puzzle, int[][] stops) in ColumnSteps)
        {
            SolveColumnDrop(play, puzzle, stops);
            if (puzzle == 3)
            {
                play.WaitUntil(() => play.Element("ClamKnifePickUp").usable, "the hatch to open");
                play.Tap("ClamKnifePickUp");
            }
            else play.WaitUntil(() => play.Element("zoomB" + (puzzle == 2 ? 1 : 3)).usable, "the doors to open");
            play.BackTo("camCaveLow");
        }
        play.AssertQuestClosed("SolvePuzzleB1");
        play.AssertQuestClosed("SolvePuzzleB2");
        play.AssertQuestClosed("SolvePuzzleB3-GetKnife");
        play.BackTo("camValley");
    }

    /// <summary>Handle and knife fitted to the opener, the handle pulled up: the lid follows, and the key is taken from the open shell.</summary>
    public static void OpenTheShellAndTakeThePortalKey(Playthrough play)
    {
        play.Tap("zoomCaveHigh");
        play.Tap("zoomClam");
        play.Use(Level161.Items.Handle, "ClamOpener");
        play.Use(Level161.Items.Knife, "ClamOpener.ClamOpenerHand.ClamKnifeTarget");
        play.DragTo("ClamHandle", 1f, DragAxis.Y);
        play.WaitUntil(() => play.Element("PortalKeyPickUp").usable, "the shell to open");
        play.Tap("PortalKeyPickUp");
        play.AssertQuestClosed(Level161.SHELL_QUEST);
        play.BackTo("camValley");
    }

    /// <summary>
    /// The coordinates field's pattern and the final panel's four pages of nine as the design gives them, row by row:
    /// 1 for a tile or cell that must be on. Written here rather than read from the level, so that a wrong table in
    /// the level fails its solution.
    /// </summary>
    public static readonly int[] CoordinatesPattern = [0, 1, 0, 0, 0, 1, 1, 1, 1, 1, 0, 1, 0, 1, 1, 0];

    public static readonly int[] FinalPattern =
    [
        1, 1, 1, 1, 0, 1, 0, 1, 1,
        0, 1, 0, 0, 1, 1, 0, 0, 1,
        1, 1, 1, 1, 0, 0, 1, 1, 1,
        0, 0, 1, 0, 0, 1, 0, 0, 1,
    ];

    /// <summary>The clickers to tap on each page of the final panel, as the page slab shows the pages.</summary>
    public static int[][] FinalClickers() => Enumerable.Range(0, 4)
        .Select(page => Enumerable.Range(0, 9).Where(k => FinalPattern[page * 9 + k] == 1).ToArray()).ToArray();

    /// <summary>A drag down of the handle by a page (a third of its travel).</summary>
    public static void NextPage(Playthrough play)
    {
        int page = Level161.finalPage();
        play.DragTo(Big2Panel + "Big2HandleSlide.Big2Handle", (page + 1) / 3f, DragAxis.Y);
        play.WaitUntil(() => Level161.finalPage() == page + 1 && LevelBase.closeEnough(play.Element(Big2Panel + "Big2HandleSlide.Big2Handle").current, (page + 1) / 3f, 0.001f),
            "the handle to settle on the next page");
    }

    public static void SolveTheFinalPanelAndLeave(Playthrough play)
    {
        play.Tap("zoomCaveLow");
        SolveTheFinalPanelAndPlaceTheKey(play);
        play.Tap("Portal");
    }

    /// <summary>
    /// From the low cave: a look at the page slab, the four pages of the final panel set as it shows them, and the portal
    /// key placed in the portal the panel uncovers.
    /// </summary>
    public static void SolveTheFinalPanelAndPlaceTheKey(Playthrough play)
    {
        play.Tap("zoomBig2Hint");
        play.Back();
        play.Tap("zoomBig2");
        int[][] pages = FinalClickers();
        for (int page = 0; page < pages.Length; page++)
        {
            if (page > 0) NextPage(play);
            foreach (int clicker in pages[page])
            {
                play.Tap(Big2Panel + "Big2Clicker" + clicker);
                play.Wait(0.3f);
            }
        }
        play.AssertQuestClosed("SolveFinalPuzzle");
        play.WaitUntil(() => play.Element("zoomPortal").usable, "the panel to move aside");
        play.Tap("zoomPortal");
        play.Use(Level161.Items.PortalKey, "Portal.PortalKeyTarget");
        play.AssertQuestClosed("PlacePortalKey");
    }

    /// <summary>
    /// From the start, the three notes: under the rock of the beach, behind the post's mover at the first crossing,
    /// and by the shell once the key tile from the portal is closed in it.
    /// </summary>
    public static void TakeTheNotes(Playthrough play)
    {
        play.Tap("sandRockMover");
        play.WaitUntil(() => play.Element("sandRockMover").current >= 1f, "the rock to roll off note 1");
        play.Tap("note1");
        play.CloseNote();
        play.Tap("zoomCross1");
        play.Tap("NotePost.NotePostMover");
        play.WaitUntil(() => play.Element("NotePost.NotePostMover").current >= 1f, "the mover to slide off note 2");
        play.Tap("note2");
        play.CloseNote();
        play.BackTo("camMain");

        FromTheDiscsToThePortalKey(play);
        play.Tap("zoomCaveLow");
        SolveTheFinalPanelAndPlaceTheKey(play);
        play.Tap("Portal.PortalKeyTileTarget");
        Expect.That(CameraControls.inventory.Any(slot => slot?.itemId == (int)Level161.Items.PKTile), "The key tile is taken from the portal");
        Expect.That(!play.Element("PortalKeyTilePickup").visible, "The key tile has left the portal");
        play.BackTo("camValley");
        play.Tap("zoomCaveHigh");
        play.Tap("zoomClam");
        play.Use(Level161.Items.PKTile, "ClamMain");
        play.DragTo("ClamHandle", 0f, DragAxis.Y);
        play.WaitUntil(() => play.Element("note3").visible, "note 3 to show by the shell");
        play.Tap("note3");
        play.CloseNote();
    }
}
