namespace Merival;

/// <summary>
/// The hex tile panels of level 152 in the tiki house's back room. Each panel's hexes start off their slots and
/// turned; its mode button switches between rotate mode (a tap turns a hex by 60 degrees) and swap mode (a tap
/// raises a hex, a tap on another hex of the panel exchanges the two, through the level's tile swap). A panel is
/// solved when slots and turns match a row of its tables: A1 opens the doors of A2, A2 those of A3, and A3 the
/// eye container with the first eye part.
/// </summary>
public abstract partial class Level152
{
    /// <summary>One hex panel: its board of hexes (the board's places are the slot of each hex), turns, mode button and signals.</summary>
    private sealed class HexPanel(SwapBoard board, int[] steps, Element button, Element rotateSignal, Element swapSignal,
        Quaternion stepZero, int[][] solutionSlots, int[][] solutionSteps, Element[] rewards, Element unlocked, string? quest,
        Element rewardCamera)
    {
        public readonly SwapBoard board = board;
        public readonly int[] steps = steps;
        public readonly Element button = button;

        /// <summary>Slots and turns match a row of the tables; a turn of -1 in a row takes any turn.</summary>
        public bool isSolved()
        {
            for (int u = 0; u < solutionSlots.Length; u++)
            {
                bool row = true;
                for (int k = 0; k < steps.Length && row; k++)
                    row = board.places[k] == solutionSlots[u][k] && (solutionSteps[u][k] == -1 || steps[k] == solutionSteps[u][k]);
                if (row) return true;
            }
            return false;
        }

        /// <summary>The signal of the present mode stands out; the other goes in. Repeated stamps are refused, so they move only at a change.</summary>
        public void showMode()
        {
            stampNow(rotateSignal, button.current < 0.5f ? 4f : -4f, 0f);
            stampNow(swapSignal, button.current > 0.5f ? 4f : -4f, 0f);
        }

        /// <summary>Every hex turns towards its step, at most 240 degrees a second, the short way.</summary>
        public void turnHexes()
        {
            for (int k = 0; k < steps.Length; k++)
            {
                Transform hex = board.tiles[k].gameObject.Transform;
                Quaternion target = Rotation.Euler(0f, steps[k] * 60f, 0f) * stepZero;
                hex.LocalRotation = Rotation.RotateTowards(hex.LocalRotation, target, 240f * LevelTime.deltaTime);
            }
        }

        /// <summary>The solved panel's reward, once, at the frame its tables first match.</summary>
        public void reward()
        {
            if (board.isClosed || !isSolved()) return;
            foreach (Element element in rewards) stampNow(element, 1f, 1f);
            unlocked.usable = true;
            if (quest != null) solveQuest(quest);
            showReward(rewardCamera);
        }

        /// <summary>
        /// A tap on a hex of the open panel: while a hex is raised the swap's rules (exchange, lower, nothing during
        /// an exchange); otherwise a raise in swap mode, a turn in rotate mode.
        /// </summary>
        public void tapHexes()
        {
            if (board.isClosed) return;
            bool idle = swap.isIdle;
            if (swap.tap(board) || !idle) return;
            int i = Array.FindIndex(board.tiles, hex => hex.focused);
            if (i >= 0) steps[i] = (steps[i] + 1) % 6;
        }
    }

    /// <summary>Solutions of A1: slot of each hex, row by row, with the turns of <see cref="A1PuzzleCorrectRot"/>.</summary>
    public static readonly int[][] A1PuzzleCorrect = { [0, 1, 2], [0, 2, 1] };

    public static readonly int[][] A1PuzzleCorrectRot = { [0, 0, 0], [0, 2, 4] };

    /// <summary>The two arrangements of hexes 0 to 2 with the six of hexes 3 to 5.</summary>
    public static readonly int[][] A2PuzzleCorrect =
    {
        [0, 1, 2, 3, 4, 5], [2, 1, 0, 3, 4, 5], [0, 1, 2, 3, 5, 4], [2, 1, 0, 3, 5, 4], [0, 1, 2, 4, 3, 5], [2, 1, 0, 4, 3, 5],
        [0, 1, 2, 5, 4, 3], [2, 1, 0, 5, 4, 3], [0, 1, 2, 4, 5, 3], [2, 1, 0, 4, 5, 3], [0, 1, 2, 5, 3, 4], [2, 1, 0, 5, 3, 4],
    };

    public static readonly int[][] A2PuzzleCorrectRot =
    {
        [0, 0, 0, 0, 0, 0], [5, 0, 1, 0, 0, 0], [0, 0, 0, 0, 1, 5], [5, 0, 1, 0, 1, 5], [0, 0, 0, 1, 5, 0], [5, 0, 1, 1, 5, 0],
        [0, 0, 0, 2, 0, 4], [5, 0, 1, 2, 0, 4], [0, 0, 0, 1, 1, 4], [5, 0, 1, 1, 1, 4], [0, 0, 0, 2, 5, 5], [5, 0, 1, 2, 5, 5],
    };

    public static readonly int[][] A3PuzzleCorrect = { [0, 1, 2, 3, 4, 5, 6, 7, 8], [2, 1, 0, 3, 4, 5, 6, 7, 8] };

    /// <summary>-1: hexes 4 and 7 count in any turn.</summary>
    public static readonly int[][] A3PuzzleCorrectRot = { [0, 0, 0, 0, -1, 0, 0, -1, 0], [0, 0, 0, 0, -1, 0, 0, -1, 0] };

    /// <summary>Each hex panel's turns: the step (0 to 5, 60 degrees each) of every hex, which it keeps when it changes slots.</summary>
    public static int[] A1PuzzleCurrentRot = [];

    public static int[] A2PuzzleCurrentRot = [];
    public static int[] A3PuzzleCurrentRot = [];

    private static HexPanel[] hexPanels = [];

    private static IEnumerable<SwapBoard> hexBoards => hexPanels.Select(panel => panel.board);

    /// <summary>The slot on which each hex of A1 stands (slot s is where hex s stands in the scene).</summary>
    public static int[] A1PuzzleCurrent => hexPanels[0].board.places;

    public static int[] A2PuzzleCurrent => hexPanels[1].board.places;

    public static int[] A3PuzzleCurrent => hexPanels[2].board.places;

    /// <summary>Start-up: fresh slot and turn tables from the start arrangement, the swap idle.</summary>
    private static void initHexPanels()
    {
        A1PuzzleCurrentRot = [4, 3, 2];
        A2PuzzleCurrentRot = [0, 2, 3, 4, 1, 0];
        A3PuzzleCurrentRot = [4, 5, 2, 3, 1, 4, 5, 3, 0];
        Quaternion flat = Rotation.Euler(0f, 0f, 0f);
        Quaternion upright = Rotation.Euler(90f, 0f, -30f);
        hexPanels =
        [
            new(hexBoard(A1Hex_List, [1, 2, 0], A1Button, A2PuzzleDoorL), A1PuzzleCurrentRot, A1Button, A1RotateSigl, A1SwapSigl,
                flat, A1PuzzleCorrect, A1PuzzleCorrectRot, [A2PuzzleDoorL, A2PuzzleDoorR], zoomA2, "SolvePuzzleA1", camA1Cinema),
            new(hexBoard(A2Hex_List, [0, 5, 1, 3, 4, 2], A2Button, A3PuzzleDoorL), A2PuzzleCurrentRot, A2Button, A2RotateSigl, A2SwapSigl,
                upright, A2PuzzleCorrect, A2PuzzleCorrectRot, [A3PuzzleDoorL, A3PuzzleDoorR], zoomA3, "SolvePuzzleA2", camA2Cinema),
            new(hexBoard(A3Hex_List, [3, 0, 5, 1, 4, 8, 7, 2, 6], A3Button, EyePanel_0), A3PuzzleCurrentRot, A3Button, A3RotateSigl,
                A3SwapSigl, upright, A3PuzzleCorrect, A3PuzzleCorrectRot, [EyePanel_0, EyePanel_1, EyePanel_2, EyePickUp1], EyePickUp1, null,
                camA3Cinema),
        ];
    }

    /// <summary>A panel's board: a hex may be raised only in swap mode, and the panel is closed once its first reward moves.</summary>
    private static SwapBoard hexBoard(Element[] hexes, int[] slots, Element button, Element firstReward) =>
        new(hexes, closing: firstReward) { places = slots, canPick = _ => button.current > 0.5f };

    /// <summary>
    /// Start-up: each hex moves to the slot its table gives it, slot s being where hex s stood. The turns are left to
    /// the easing of the frame section.
    /// </summary>
    private static void placeHexesOnTheirSlots()
    {
        foreach (SwapBoard board in hexBoards)
        {
            Vector3[] slots = board.tiles.Select(hex => hex.gameObject.Transform.Position).ToArray();
            for (int k = 0; k < board.tiles.Length; k++) board.tiles[k].gameObject.Transform.Position = slots[board.places[k]];
        }
    }

    private static void tapHexPanels()
    {
        foreach (HexPanel panel in hexPanels)
        {
            if (!panel.button.focused) continue;
            stampNow(panel.button, panel.button.current < 0.5f ? 5f : -5f, 0f);
            if (swap.isPicked) swap.deselect();
        }
        foreach (HexPanel panel in hexPanels) panel.tapHexes();
    }

    private static void updateHexPanels()
    {
        foreach (HexPanel panel in hexPanels) panel.showMode();
        swap.step();
        foreach (HexPanel panel in hexPanels) panel.turnHexes();
        foreach (HexPanel panel in hexPanels) panel.reward();
    }
}
