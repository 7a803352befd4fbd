namespace Merival;

public abstract partial class Level25
{
    /// <summary>The patterns of each hint panel, one of nine cells (rows of three from the top left) a second.</summary>
    public static readonly int[][] floor1HintLayouts =
    [
        [1, 1, 1, 0, 0, 0, 0, 0, 0],
        [0, 0, 0, 1, 1, 1, 0, 0, 0],
        [0, 0, 0, 0, 0, 0, 1, 1, 1],
    ];

    public static readonly int[][] floor2HintLayouts =
    [
        [0, 0, 0, 0, 1, 0, 1, 0, 0],
        [1, 0, 0, 0, 1, 0, 0, 0, 0],
        [0, 0, 1, 0, 1, 0, 0, 0, 0],
        [0, 0, 0, 0, 1, 0, 0, 0, 1],
    ];

    public static readonly int[][] floor3HintLayouts =
    [
        [1, 1, 1, 0, 1, 0, 0, 0, 0],
        [0, 0, 1, 0, 1, 1, 0, 0, 1],
        [0, 0, 0, 0, 1, 0, 1, 1, 1],
        [1, 0, 0, 1, 1, 0, 1, 0, 0],
    ];

    /// <summary>Each board's pages of nine cells, 0 or 1; the slider chooses the page shown and set.</summary>
    public static int[][] floor1BoardLayouts = [], floor2BoardLayouts = [], floor3BoardLayouts = [];

    public static Hotspot[] hotspot2 = [], hotspot3 = [];

    /// <summary>The stop whose page each board shows; none until the first frame draws it.</summary>
    public static Hotspot? lastHotspotSlider1, lastHotspotSlider2, lastHotspotSlider3;

    /// <summary>Level time of the panels' last change; -1 before the first.</summary>
    public static float hintTimestamp = -1f;

    /// <summary>One floor's board: its cells, slider and stops, its pages, the patterns that solve it and what solving it does.</summary>
    private sealed record Board(Element[] cells, Element slider, FingerDrag drag, Hotspot[] stops, int pagesPerStop, Func<int[][]> pages,
        int[][] solution, Element solved, Element actionCamera, Element[] freed, string? quest);

    private static Board[] boards = [];

    /// <summary>The statics of the boards at a new start; the pages and stops are made by <see cref="initBoards"/>.</summary>
    private static void initBoardState()
    {
        lastHotspotSlider1 = lastHotspotSlider2 = lastHotspotSlider3 = null;
        hintTimestamp = -1f;
    }

    /// <summary>
    /// Cells and panel buttons glow when lit; the panels start lit; every page empty. Floor 2 is solved by the
    /// patterns of the nine-button panel of level 3, floor 3 by those of the seven-button panel of level 2.
    /// </summary>
    private static void initBoards()
    {
        hotspot2 = regularHotspots(2);
        hotspot3 = regularHotspots(3);
        for (int i = 0; i < 9; i++)
        {
            foreach (Element glow in new[] { floor1gList[i], floor2gList[i], floor3gList[i], level1HintPanelButtonList[i], level3HintPanelButtonList[i] })
                glow.animateMaterialTo = 2f;
            stampNow(level1HintPanelButtonList[i], 2f, 0f);
            stampNow(level3HintPanelButtonList[i], 2f, 0f);
            if (i >= level2HintPanelButtonList.Length) continue;
            level2HintPanelButtonList[i].animateMaterialTo = 2f;
            stampNow(level2HintPanelButtonList[i], 2f, 0f);
        }
        floor1BoardLayouts = emptyPages(3);
        floor2BoardLayouts = emptyPages(4);
        floor3BoardLayouts = emptyPages(4);
        boards =
        [
            new(floor1gList, sliderFloor1, new FingerDrag(sliderFloor1, DragAxis.X, -1f), hotspot2, 50, () => floor1BoardLayouts, floor1HintLayouts,
                floor1ColumnRevealer, camActionColumn, [floor1InsideMiddleZoom], "SolveFloor1Puzzle"),
            new(floor2gList, sliderFloor2, new FingerDrag(sliderFloor2, DragAxis.X, -1f), hotspot3, 33, () => floor2BoardLayouts, floor3HintLayouts,
                level2KeyRiser, camTempleFloor2InsideLeftAction, [key1, floor2InsideMidZoom], null),
            new(floor3gList, sliderFloor3, new FingerDrag(sliderFloor3, DragAxis.X, -1f), hotspot3, 33, () => floor3BoardLayouts, floor2HintLayouts,
                level3KeyRiser, camTempleFloor3InsideLeftAction, [key2, floor3InsideMiddleZoom], null),
        ];
    }

    private static int[][] emptyPages(int count) => Enumerable.Range(0, count).Select(_ => new int[9]).ToArray();

    /// <summary>The sliders follow the finger to the right; true when one was held.</summary>
    private static bool dragSliders(bool commit)
    {
        foreach (Board board in boards)
        {
            if (!board.slider.focused) continue;
            board.drag.drag(commit);
            return true;
        }
        return false;
    }

    /// <summary>The page a slider state chooses: 0 to 2 on floor 1 (stops at halves), 0 to 3 on floors 2 and 3 (thirds).</summary>
    public static int pageIndex(float state, int perStop) => (int)(100f * state) / perStop;

    private static Hotspot? shownStop(int floor) => floor switch { 0 => lastHotspotSlider1, 1 => lastHotspotSlider2, _ => lastHotspotSlider3 };

    private static void showStop(int floor, Hotspot stop)
    {
        if (floor == 0) lastHotspotSlider1 = stop;
        else if (floor == 1) lastHotspotSlider2 = stop;
        else lastHotspotSlider3 = stop;
    }

    /// <summary>A released slider glides to its nearest stop; as soon as the stop it heads for changes, the board shows that stop's page.</summary>
    private static void settleSliders()
    {
        for (int floor = 0; floor < boards.Length; floor++)
        {
            Board board = boards[floor];
            if (board.slider.focused) continue;
            Hotspot stop = pickHotspot(board.slider, board.stops)!;
            moveTowardsHotspot(board.slider, stop, 0.5f * LevelTime.deltaTime);
            if (stop == shownStop(floor)) continue;
            showStop(floor, stop);
            int[] page = board.pages()[pageIndex(stop.position, board.pagesPerStop)];
            for (int j = 0; j < board.cells.Length; j++) stampNow(board.cells[j], page[j] == 1 ? 2f : -2f, 0f);
        }
    }

    /// <summary>
    /// A tapped cell of an unsolved board flips, on the page the board shows; when the board's pages then read the
    /// panel's patterns in turn, the board is solved.
    /// </summary>
    private static void tapBoards()
    {
        for (int floor = 0; floor < boards.Length; floor++)
        {
            Board board = boards[floor];
            if (wasStamped(board.solved)) continue;
            int p = pageIndex((shownStop(floor) ?? pickHotspot(board.slider, board.stops)!).position, board.pagesPerStop);
            int[][] pages = board.pages();
            for (int i = 0; i < board.cells.Length; i++)
            {
                Element cell = board.cells[i];
                if (!cell.focused) continue;
                stampNow(cell, cell.current < 0.5f ? 2f : -2f, 0f);
                pages[p][i] = (pages[p][i] + 1) % 2;
                if (!CheckBoardSolution(pages, board.solution, pages[p], p)) continue;
                CameraControls.showActionCamera(board.actionCamera, 1.5f, 0f, 0.5f);
                stampNow(board.solved, 1f, 0f);
                foreach (Element freed in board.freed) freed.usable = true;
                if (board.quest != null) solveQuest(board.quest);
            }
        }
    }

    /// <summary>
    /// Whether the board's pages, read on from page s, are the panel's patterns read on from the one that equals the
    /// page at s, each list taken round as a ring.
    /// </summary>
    public static bool CheckBoardSolution(int[][] floorBoardLayouts, int[][] floorHintLayouts, int[] buttonValuesList, int sliderPosition)
    {
        int n = floorBoardLayouts.Length;
        int i = Array.FindIndex(floorHintLayouts, hint => hint.Take(buttonValuesList.Length).SequenceEqual(buttonValuesList));
        if (i < 0) return false;
        if (floorHintLayouts.Length < 2) return true;
        for (int j = 1; j < floorHintLayouts.Length; j++)
            if (!floorBoardLayouts[(sliderPosition + j) % n].SequenceEqual(floorHintLayouts[(i + j) % n])) return false;
        return true;
    }

    /// <summary>Once a second the three panels show the pattern of the second of the level clock, each going round its own patterns.</summary>
    public static void ShowNextHint()
    {
        if (!(LevelTime.time - hintTimestamp > 1f)) return;
        int t = (int)LevelTime.time;
        show(floor1HintLayouts[t % 3], level1HintPanelButtonList, k => k);
        show(floor2HintLayouts[t % 4], level2HintPanelButtonList, k => k is 2 or 5 ? -1 : k < 3 ? k : k < 6 ? k - 1 : k - 2);
        show(floor3HintLayouts[t % 4], level3HintPanelButtonList, k => k);
        hintTimestamp = LevelTime.time;
    }

    private static void show(int[] pattern, Element[] buttons, Func<int, int> buttonOf)
    {
        for (int k = 0; k < 9; k++)
        {
            int b = buttonOf(k);
            if (b >= 0) stampNow(buttons[b], pattern[k] == 1 ? 6f : -6f, 0f);
        }
    }
}
