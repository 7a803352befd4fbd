namespace Merival;

public abstract partial class Level125
{
    /// <summary>Seconds after the start at which temple 4's start pattern lights.</summary>
    public const float TEMPLE4_SETUP_DELAY = 1f;

    private static Board4[] temple4Boards = [];

    private sealed record Board4(Element[] buttons, int[][] flips, string quest, Element? lockDoor, Element? cinema, Element nextZoom);

    private static void initTemple4() => temple4Boards =
    [
        new(T4P1Button_List, temple4Dependency1, "SolveTemple4Puzzle1", T4Puzzle2Lock, camT4Puzzle1Cinema, T4Puzzle2Zoom),
        new(T4P2Button_List, temple4Dependency2, "SolveTemple4Puzzle2", T4Puzzle3Lock, camT4Puzzle2Cinema, T4Puzzle3Zoom),
        new(T4P3Button_List, temple4Dependency3, "SolveTemple4Puzzle3", null, null, T4CtrlZoom),
    ];

    /// <summary>A press on a resting button flips its set of buttons of the board, each by its present state.</summary>
    private static void tapTemple4()
    {
        foreach (Board4 board in temple4Boards)
            for (int l = 0; l < board.buttons.Length; l++)
            {
                Element button = board.buttons[l];
                if (!button.focused || !(closeEnough(button.current, 0f, 0.01f) || closeEnough(button.current, 1f, 0.01f))) continue;
                foreach (int m in board.flips[l]) Toggles.toggle(board.buttons[m], 5f);
            }
    }

    /// <summary>Every frame: a board with every button on is rewarded once; a second after the start the start pattern lights, once a play.</summary>
    private static void updateTemple4()
    {
        foreach (Board4 board in temple4Boards)
            if (board.buttons.All(b => closeEnough(b.current, 1f, 0.01f)))
                rewardBoard(board.quest, board.lockDoor, board.cinema, board.nextZoom, Temple4Stairs_List);
        if (setupTemple4PuzzlesTime == -1f || LevelTime.time <= setupTemple4PuzzlesTime + TEMPLE4_SETUP_DELAY) return;
        setupTemple4PuzzlesTime = -1f;
        foreach (Element button in (Element[])[T4P1Button_1, T4P2Button_0, T4P2Button_1, T4P3Button_1, T4P3Button_2]) stampNow(button, 1f, 0f);
    }
}
