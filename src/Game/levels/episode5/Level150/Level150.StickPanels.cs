namespace Merival;

/// <summary>
/// The tile-stick panels B1 to B3 inside the raised big island: four targets, each owning a group of sticks; a
/// tap on a target shows one stick of its group, which one set by a phase the whole panel shares and every tap
/// moves on. The reset button hides every stick. Exactly the wanted sticks shown opens the panel's way: B1 the
/// door into the island, B2 the doors of B3, B3 the frame of the portal key.
/// </summary>
public abstract partial class Level150
{
    /// <summary>The positions in B1TileStickList of the sticks that must be shown (all eight).</summary>
    public static readonly int[] B1PuzzleCorrect = { 0, 1, 2, 3, 4, 5, 6, 7 };

    public static readonly int[] B2PuzzleCorrect = { 0, 1, 3, 4, 5, 6 };

    public static readonly int[] B3PuzzleCorrect = { 1, 3, 5, 6, 8, 10 };

    /// <summary>The panels B1, B2, B3 in the order their rules run.</summary>
    public static StickPanel[] stickPanels = Array.Empty<StickPanel>();

    public static int phaseB1 => stickPanels[0].phase;

    public static int phaseB2 => stickPanels[1].phase;

    public static int phaseB3 => stickPanels[2].phase;

    private static void initStickPanels()
    {
        stickPanels = new[]
        {
            new StickPanel(B1TileTargetList, B1TileStickList, 2, B1PuzzleCorrect, B1Button, Door2, solvedB1),
            new StickPanel(B2TileTargetList, B2TileStickList, 2, B2PuzzleCorrect, B2Button, B3SlabDoorL, solvedB2),
            new StickPanel(B3TileTargetList, B3TileStickList, 3, B3PuzzleCorrect, B3Button, FrameLock, solvedB3),
        };
        foreach (StickPanel panel in stickPanels) panel.hideSticks();
        // Seen face on, a reset button's short press hardly shows; it lights as it goes in, as the level's other buttons do.
        foreach (Element button in new[] { B1Button, B2Button, B3Button }) button.animateMaterialTo = 1f;
    }

    private static void solvedB1()
    {
        stampNow(Door2, 1f, 0.5f);
        zoomInsideBig.usable = true;
        solveQuest("SolvePuzzleB1");
    }

    private static void solvedB2()
    {
        stampNow(B3SlabDoorL, 1f, 1f);
        stampNow(B3SlabDoorR, 1f, 1f);
        zoomB3.usable = true;
        solveQuest("SolvePuzzleB2");
        CameraControls.showActionCamera(camB2Cinema, 1.5f, 0.5f, 0.5f);
    }

    private static void solvedB3()
    {
        stampNow(FrameLock, 1f, 0.5f);
        PortalKeyPickUp.usable = true;
    }

    /// <summary>
    /// One panel: its targets, its sticks (target i owns the positions sticksPerTarget × i onwards), the stick
    /// positions of its solution, its reset button and the element its solution stamps first, which marks it
    /// solved: from then on the targets take no taps, while the reset still hides the sticks.
    /// </summary>
    public sealed class StickPanel(Element[] targets, Element[] sticks, int sticksPerTarget, int[] correct, Element button, Element solvedMarker,
        Action solved)
    {
        public readonly int sticksPerTarget = sticksPerTarget;

        /// <summary>Which stick of its group the next tapped target shows, 0 to sticksPerTarget - 1; saved in the level block.</summary>
        public int phase;

        public void hideSticks()
        {
            foreach (Element stick in sticks) stick.visible = false;
        }

        /// <summary>A tapped target shows the stick of its group after the phase (the last one wraps to the first) and moves the phase on.</summary>
        public void tap()
        {
            if (button.focused && at(button.current, 0f)) stampNow(button, BUTTON_SPEED, 0f);
            if (wasStamped(solvedMarker)) return;
            for (int i = 0; i < targets.Length; i++)
            {
                if (!targets[i].focused) continue;
                phase = (phase + 1) % sticksPerTarget;
                sticks[sticksPerTarget * i + phase].visible = true;
            }
        }

        public void update()
        {
            if (at(button.current, 1f))
            {
                stampNow(button, -BUTTON_SPEED, 0f);
                hideSticks();
                phase = 0;
            }
            if (!wasStamped(solvedMarker) && showsSolution()) solved();
        }

        private bool showsSolution()
        {
            for (int k = 0; k < sticks.Length; k++)
                if (sticks[k].visible != correct.Contains(k)) return false;
            return true;
        }
    }
}
