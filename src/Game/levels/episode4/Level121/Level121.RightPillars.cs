namespace Merival;

/// <summary>
/// The right pillar puzzle, in three stages: the weights on the three pillars raise and lower them by the stage's
/// rule, and the stage is solved when the heights are its targets. Its quest closes, shown from the device; after the
/// first two stages the hint discs turn to the next stage's rule and targets half a second later and the weights go
/// back to their places; after the third the right door opens onto the right crystal pillar.
/// </summary>
public abstract partial class Level121
{
    /// <summary>The hint discs turn at this share of a turn a second; the next stage's hint is a third of a turn on.</summary>
    public const float HINT_SPEED = 0.3f;

    /// <summary>The heights of the three pillars in the stage for the weights they hold.</summary>
    public static int[] rightPuzzleHeights(int stage, int[] weights)
    {
        int[] heights = (int[])rightPuzzleStart[stage].Clone();
        for (int i = 0; i < weights.Length; i++)
            for (int j = 0; j < heights.Length; j++) heights[j] += rightPuzzleEffect[stage][i][j] * weights[i];
        return heights;
    }

    /// <summary>
    /// Every frame: the pillars go towards their heights at half a unit a second; a stage solved while the door is
    /// shut closes its quest and either opens the door (the last) or moves on to the next stage, whose hint and weight
    /// return come half a second later; the discs turn towards their hint.
    /// </summary>
    private static void updateRightPillars()
    {
        int stage = rightPuzzleCurrentPuzzle;
        int[] heights = rightPuzzleHeights(stage, [weightCount(0), weightCount(1), weightCount(2)]);
        bool solved = true;
        for (int j = 0; j < heights.Length; j++)
        {
            stateTowards(puzzleRpillarList[j], heights[j] / 10f, 0.5f, true, false);
            solved &= closeEnough(heights[j], rightPuzzleCorrect[stage][j], 0.01f);
        }
        if (solved && !wasStamped(doorR))
        {
            CameraControls.showActionCamera(camRpuzzleCinematic, 1.5f, 0f, 0.5f);
            solveQuest("SolveRightPuzzle" + (stage + 1));
            if (stage == 2)
            {
                stampNow(doorR, 1f, 0.5f);
                zoomRpillar.usable = true;
            }
            else
            {
                rightPuzzleHintTime = LevelTime.time + 0.5f;
                rightPuzzleCurrentPuzzle = stage + 1;
            }
        }
        foreach (Element disc in doorRhintList)
            disc.current = Mathf.MoveTowards(disc.current, disc.target, HINT_SPEED * LevelTime.deltaTime);
        if (rightPuzzleHintTime == -1f || rightPuzzleHintTime >= LevelTime.time) return;
        rightPuzzleHintTime = -1f;
        foreach (Element disc in doorRhintList) disc.target = rightPuzzleCurrentPuzzle == 1 ? 0.3333f : 0.6666f;
        foreach (Element[] stack in pillarWeight)
            foreach (Element model in stack) model.visible = false;
        foreach (Element model in weightPlacedList) model.visible = true;
    }
}
