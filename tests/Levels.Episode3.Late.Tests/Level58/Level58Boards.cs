using Merival.Playthroughs;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Where a player plays level 58's laser boards: the view of each board, its tap areas by cell, and the solutions of
/// the boards written as taps ("13>31": the piece on (1, 3) taken to (3, 1), moved to an empty cell or swapped with
/// the piece there), "melt" where the beam has been brought onto the ice and the test waits for it to melt.
/// </summary>
public static class Level58Boards
{
    public static LaserReflectionPuzzle Board(int k) => Level58.laserPuzzles[k - 1];

    public static string View(int k) => k switch
    {
        1 => "camDoor1", 2 => "camTemplePuzzle1", 3 => "camTemple1Action1", 4 => "camColumnLeft", 5 => "camColumnRight", _ => "empCamColumnCrane.camColumnRotating",
    };

    public static readonly string[][] Solutions =
    [
        ["13>31"],
        ["12>14", "23>31", "23>41", "31>44"],
        ["41>21", "21>14", "55>24", "melt", "13>24", "13>51"],
        ["12>13", "23>43", "44>31"],
        ["14>32", "42>12", "melt", "11>12", "11>14"],
        ["22>42", "41>12"],
        ["11>24", "melt", "31>23", "44>13"],
        ["44>11", "42>12", "14>31", "23>42"],
        ["13>12", "34>42", "melt", "12>13", "41>34"],
    ];

    /// <summary>Starts the level and stands at board k's view, the hider moved off board 3 and the crane turned to boards 6 to 9.</summary>
    public static void AtBoard(Playthrough play, int k)
    {
        if (k == 3)
        {
            LevelBase.stampNow(play.Element("laserHider"), 10f, 0f);
            play.WaitUntil(() => play.Element("laserHider").current == 1f, "the hider to move off board 3");
        }
        CameraControls.pushCamera(play.Element(View(k)), (Element?)null, 10f, false, false, float.NaN);
        play.WaitUntil(() => play.CurrentCamera?.name == View(k) && !CameraControls.cameraInTransition, $"the view of board {k}");
        if (k >= 6) Solution58.FaceTheColumn(play, k);
        play.Wait(0.3f);
    }

    /// <summary>
    /// Board k made to work as the level would once the boards before it are solved: boards 5, 7, 8 and 9 work only
    /// while the board before them is solved, so each of those is taken for solved (its solved flag set, which holds
    /// until its beam is drawn again), a frame at a time down the chain; boards 3, 5, 7 and 8 start off and come on.
    /// </summary>
    public static void Unlock(Playthrough play, int k)
    {
        int[] before = k switch { 5 => [4], 7 => [6], 8 => [6, 7], 9 => [6, 7, 8], _ => [] };
        foreach (int j in before)
        {
            play.Wait(0.1f);
            Board(j).isFinished = true;
        }
        play.Wait(0.1f);
        Board(k).enablePuzzle(true, true);
    }


    /// <summary>The tap area of cell (r, c) of board k.</summary>
    public static string Area(int k, int r, int c) => Board(k).areas[r][c]?.name ?? throw new ArgumentException($"board {k} has no area on ({r}, {c})");

    /// <summary>Plays one step: a move or swap by two taps, waited until the pieces rest, or a wait for the melt.</summary>
    public static void Play(Playthrough play, int k, string step)
    {
        LaserReflectionPuzzle board = Board(k);
        if (step == "melt")
        {
            play.WaitUntil(() => !board.puzzleLayout.Any(static row => row.Any(static cell => cell.HasFlag(LaserReflectionPuzzle.GridMark.Frozen))), $"board {k}'s ice to melt");
            return;
        }
        play.Tap(Area(k, step[0] - '0', step[1] - '0'));
        Assert.Equal((step[0] - '0', step[1] - '0'), (board.currentX, board.currentY));
        play.Tap(Area(k, step[3] - '0', step[4] - '0'));
        play.WaitUntil(() => board.timeToSwap == 0f && board.currentX == -1, $"board {k}'s step {step}");
        play.Wait(1.2f);
    }
}
