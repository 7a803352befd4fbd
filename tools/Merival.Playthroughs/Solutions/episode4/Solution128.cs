namespace Merival.Playthroughs;

/// <summary>
/// Level 128 from the start platform through the portal: the walk to the crossing's panel and both levers pulled;
/// island A's three slider-path boards, key A and its zip line; island B's three sliding-block boards, key B and its
/// zip line; both keys in the vault, the portal key and the portal. Its steps serve the level's other playthroughs too.
/// </summary>
public sealed class Solution128 : LevelSolution
{
    public override int LevelId => 128;

    /// <summary>Per slider-path board, its moves as the board shows them: the handle's rest (0, ½, 1 as 0, 1, 2), a piece's node and the empty node it goes to.</summary>
    public static readonly (int rest, int from, int to)[][] LeftMoves =
    [
        [(0, 3, 0), (2, 0, 8), (1, 5, 0), (2, 0, 7), (1, 6, 0), (0, 4, 1), (2, 7, 2)],
        [(0, 5, 3), (1, 7, 0), (0, 6, 7), (1, 4, 1), (1, 8, 2)],
        [(2, 10, 0), (1, 0, 7), (2, 11, 0), (2, 12, 1), (2, 9, 2), (0, 6, 10), (0, 8, 11), (0, 5, 8), (0, 4, 6), (0, 2, 5), (0, 1, 4), (2, 10, 1), (2, 11, 2), (1, 7, 3)],
    ];

    /// <summary>Per sliding-block board, its moves: a direction button pressed (0 left, 1 up, 2 down, 3 right), or the blocker on one place exchanged with the tile on another.</summary>
    public static readonly (int button, int from, int to)[][] RightMoves =
    [
        [(-1, 0, 3), (0, 0, 0), (1, 0, 0)],
        [(-1, 0, 5), (0, 0, 0), (0, 0, 0), (2, 0, 0), (3, 0, 0), (2, 0, 0)],
        [
            (2, 0, 0), (0, 0, 0), (2, 0, 0), (1, 0, 0), (-1, 2, 4), (-1, 1, 5), (1, 0, 0), (1, 0, 0), (-1, 5, 10), (-1, 4, 13), (3, 0, 0), (3, 0, 0),
            (-1, 13, 17), (3, 0, 0), (2, 0, 0), (2, 0, 0), (-1, 17, 5), (-1, 10, 8), (0, 0, 0),
        ],
    ];

    public override void Play(Playthrough play)
    {
        WalkToThePanel(play);
        PullTheLevers(play);
        SolveIslandA(play);
        SolveIslandB(play);
        OpenTheVault(play);
        ToThePortal(play);
    }

    /// <summary>From the start, the three notes: in the cube on island A, behind the slab on island B, in the pot by the bridge.</summary>
    public static void TakeTheNotes(Playthrough play) => TakeTheNotes(play, () => { });

    /// <summary>The notes, the reader running while each note is open.</summary>
    public static void TakeTheNotes(Playthrough play, Action read)
    {
        WalkToThePanel(play);
        PullTheLevers(play);
        ToTheIsland(play, "A");
        play.Tap("IslandA.note2cube.note2cubeButton");
        play.WaitUntil(() => play.Element("IslandA.note2cube.note2cubeDoor").current == 1f, "the cube to open", 5f);
        play.TurnTo("IslandA.note2cube.note2");
        play.Tap("IslandA.note2cube.note2");
        read();
        play.CloseNote();
        play.BackTo("camIslandCross");
        ToTheIsland(play, "B");
        play.TurnTo("IslandB.StatueCircle");
        for (int k = 0; k < 5; k++) play.Tap("IslandB.StatueCircle");
        play.WaitUntil(() => play.Element("IslandB.note3Door").current == 1f, "the slab to turn", 3f);
        play.TurnTo("IslandB.note3Door.note3");
        play.Tap("IslandB.note3Door.note3");
        read();
        play.CloseNote();
        play.BackTo("camBridge");
        play.TurnTo("Pot40");
        play.Tap("Pot40");
        play.Wait(1.5f);
        play.TurnTo("Pot40.Pot40_0.note1");
        play.Tap("Pot40.Pot40_0.note1");
        read();
        play.CloseNote();
    }

    /// <summary>Over the bridge to the crossing and up to the panel of the island levers.</summary>
    public static void WalkToThePanel(Playthrough play)
    {
        play.Tap("BridgeZoom");
        play.TurnTo("IslandCrossZoom");
        play.Tap("IslandCrossZoom");
        play.TurnTo("IslandCtrlZoom");
        play.Tap("IslandCtrlZoom");
    }

    /// <summary>Each lever pulled to the bottom of its slot; each island slides in while its view shows it.</summary>
    public static void PullTheLevers(Playthrough play)
    {
        foreach (string side in new[] { "A", "B" })
        {
            play.DragTo(new FingerDrag(play.Element($"Island{side}CtrlPanel.{side}CtrlLever"), DragAxis.Y, 1f), 1f);
            play.WaitUntil(() => play.Element("Island" + side).current == 1f, "island " + side + " to come in", 8f);
        }
    }

    /// <summary>Back at the crossing, onto the island.</summary>
    public static void ToTheIsland(Playthrough play, string side)
    {
        play.BackTo("camIslandCross");
        play.TurnTo($"Island{side}Zoom");
        play.Tap($"Island{side}Zoom");
        play.AssertCamera($"Island{side}.camIsland{side}");
    }

    /// <summary>Island A's three boards up its steps, key A and the ride back.</summary>
    public static void SolveIslandA(Playthrough play) => SolveIsland(play, "A",
        [
            () => SolveLeft(play, Level128.leftPuzzle1, LeftMoves[0]),
            () => SolveLeft(play, Level128.leftPuzzle2, LeftMoves[1]),
            () => SolveLeft(play, Level128.leftPuzzle3, LeftMoves[2]),
        ], "IslandA.BaseA3.PuzzleA3.AKeyPickUp", "IslandA.BaseA3.ZipAZoom");

    /// <summary>Island B's three boards up its platforms, key B and the ride back.</summary>
    public static void SolveIslandB(Playthrough play) => SolveIsland(play, "B",
        [
            () => SolveRight(play, Level128.rightPuzzle1, RightMoves[0]),
            () => SolveRight(play, Level128.rightPuzzle2, RightMoves[1]),
            () => SolveRight(play, Level128.rightPuzzle3, RightMoves[2]),
        ], "IslandB.PlatformB3.PuzzleB3.BKeyPickUp", "IslandB.ZipBZoom");

    /// <summary>Onto the island, each board's view in turn (the first turned to from the island's view) and its board solved; its key and its ride.</summary>
    private static void SolveIsland(Playthrough play, string side, Action[] boards, string key, string zip)
    {
        ToTheIsland(play, side);
        play.TurnTo($"Island{side}.Puzzle{side}1Zoom");
        for (int k = 0; k < boards.Length; k++)
        {
            play.Tap($"Island{side}.Puzzle{side}{k + 1}Zoom");
            boards[k]();
        }
        TakeTheKeyAndRide(play, key, zip, $"Island{side}.camIsland{side}");
    }

    /// <summary>A slider-path board's moves: the handle to its rest, then the piece and the empty node it goes to; each trip waited out.</summary>
    public static void SolveLeft(Playthrough play, Level128.PathBoard puzzle, (int rest, int from, int to)[] moves)
    {
        foreach ((int rest, int from, int to) in moves)
        {
            if (puzzle.handle.current != rest / 2f)
            {
                play.DragTo(puzzle.drag, rest / 2f);
                play.WaitUntil(() => puzzle.handle.current == rest / 2f, "the handle to rest", 3f);
            }
            play.Tap(puzzle.tileOn(from).name);
            play.Tap(puzzle.tileOn(to).name);
            play.WaitUntil(() => puzzle.path.Count == 0 && !Level128.swap.isSwapping, "the piece to arrive", 5f);
        }
        play.WaitUntil(() => puzzle.board.isClosed, "the board to be solved (" + puzzle.puzzle.name + ": " + string.Join(",", puzzle.current) + ")", 1f);
    }

    /// <summary>A sliding-block board's moves: a button pressed and let out again, or a blocker exchanged; each move waited out.</summary>
    public static void SolveRight(Playthrough play, Level128.SlidingBoard puzzle, (int button, int from, int to)[] moves)
    {
        foreach ((int button, int from, int to) in moves)
        {
            if (button >= 0)
            {
                play.Tap(puzzle.buttons[button].name);
                play.WaitUntil(() => puzzle.buttons[button].current > 0f, "the button to go in", 1f);
            }
            else
            {
                play.Tap(TileOn(puzzle, from).name);
                play.Tap(TileOn(puzzle, to).name);
            }
            play.WaitUntil(() => puzzle.open || puzzle.board.isClosed, "the board to take taps again", 3f);
        }
        play.WaitUntil(() => puzzle.board.isClosed, "the board to be solved (" + puzzle.board.tiles[0].name + ": " + string.Join(",", puzzle.current) + ")", 1f);
    }

    private static Element TileOn(Level128.SlidingBoard puzzle, int place) => puzzle.board.tiles[Array.IndexOf(puzzle.current, place)];

    /// <summary>The solved third board risen half way, its key taken; the zip line ridden back to the island's front.</summary>
    public static void TakeTheKeyAndRide(Playthrough play, string key, string zip, string island)
    {
        play.WaitUntil(() => play.Element(key).usable && play.Element(key.Replace("." + key.Split('.')[^1], "")).current >= 0.5f, "the key to rise", 3f);
        play.Tap(key);
        play.Tap(zip);
        play.WaitUntil(() => CameraControls.getCurrentCamera()?.name == island, "the ride to end", 10f);
    }

    /// <summary>Over to the vault: both keys in their bases, the portal key out of the opened vault.</summary>
    public static void OpenTheVault(Playthrough play)
    {
        play.BackTo("camBridge");
        play.TurnTo("RoomZoom");
        play.Tap("RoomZoom");
        play.Use(Level128.Items.KeyA, "PortalKeyVault.AKeyBase");
        play.Use(Level128.Items.KeyB, "PortalKeyVault.BKeyBase");
        play.WaitUntil(() => play.Element("PortalKeyVault.PortalKeyDoor").current == 1f, "the vault door to open", 3f);
        play.Tap("PortalKeyVault.portalKeyPickUp");
    }

    /// <summary>The portal key into the portal, and through it.</summary>
    public static void ToThePortal(Playthrough play)
    {
        play.BackTo("camBridge");
        play.TurnTo("PortalZoom");
        play.Tap("PortalZoom");
        play.Use(Level128.Items.PortalKey, "portal.portalKeyTarget");
        play.Tap("portal");
    }
}
