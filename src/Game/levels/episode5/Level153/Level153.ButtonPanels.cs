namespace Merival;

/// <summary>
/// The button panels of level 153: B1 with four two-way buttons, B2 with nine. A tap flips one button; every
/// second tap is followed, 0.3 s later, by the flip of the whole panel. A panel showing its pattern, or the
/// exact inverse, is solved: B1 opens the doors before B2, B2 the hatch of the second laser, which rises.
/// </summary>
public abstract partial class Level153
{
    /// <summary>One panel: its buttons, pattern, solving elements (the first guards the solve), the view opened and the reward's camera.</summary>
    private sealed class ButtonPanel(Element[] buttons, int[] pattern, Element[] opened, Element unlocked, Element camera, string quest)
    {
        public readonly Element[] buttons = buttons;
        public readonly int[] pattern = pattern;

        public bool allAtRest => buttons.All(atRest);

        public bool allSettled => buttons.All(button => atRest(button) && (!wasStamped(button) || LevelTime.time - button.stamp > SETTLE_SECONDS));

        /// <summary>The solve, once: the doors move after a second, the next view opens, the camera shows it.</summary>
        public void reward()
        {
            if (wasStamped(opened[0]) || !ButtonPattern.matches(buttons, pattern, ButtonPattern.atEnds)) return;
            foreach (Element element in opened) stampNow(element, 1f, 1f);
            unlocked.usable = true;
            showReward(camera);
            solveQuest(quest);
        }

        private static bool atRest(Element button) => pickHotspot(button, hotspots1) is Hotspot stop && at(button.current, stop.position);
    }

    public static readonly int[] B1PuzzleCorrect = { 0, 1, 1, 0 };
    public static readonly int[] B2PuzzleCorrect = { 0, 1, 0, 0, 0, 1, 0, 1, 0 };

    /// <summary>Seconds after its last stamp before a resting button counts as settled.</summary>
    public const float SETTLE_SECONDS = 0.3f;

    private const float BUTTON_SPEED = 5f;

    /// <summary>Taps since the last flip of the whole panel: 0, 1 or 2.</summary>
    public static int B1PuzzlePhase, B2PuzzlePhase;

    private static ButtonPanel panelB1 = null!, panelB2 = null!;

    private static void initButtonPanels()
    {
        B1PuzzlePhase = 0;
        B2PuzzlePhase = 0;
        panelB1 = new(B1ButtonList, B1PuzzleCorrect, [PuzzleSlabDoorL, PuzzleSlabDoorR], zoomB2, camB1Cinema, "SolvePuzzleB1");
        panelB2 = new(B2ButtonList, B2PuzzleCorrect, [S2hiddenDoor, LaserBallStand2], zoomS2laser, camB2cinema, "SolvePuzzleB2");
    }

    private static void tapButtonPanels()
    {
        tapButtonPanel(panelB1, ref B1PuzzlePhase);
        tapButtonPanel(panelB2, ref B2PuzzlePhase);
    }

    /// <summary>A focused button flips when the whole panel rests and the panel has not had its two taps.</summary>
    private static void tapButtonPanel(ButtonPanel panel, ref int phase)
    {
        foreach (Element button in panel.buttons)
        {
            if (!button.focused || phase == 2 || !panel.allAtRest) continue;
            flip(button);
            phase++;
        }
    }

    private static void updateButtonPanels()
    {
        updateButtonPanel(panelB1, ref B1PuzzlePhase);
        updateButtonPanel(panelB2, ref B2PuzzlePhase);
    }

    /// <summary>The check waits while the panel owes its flip, so the pattern of a second tap counts only flipped.</summary>
    private static void updateButtonPanel(ButtonPanel panel, ref int phase)
    {
        if (phase != 2) panel.reward();
        if (phase != 2 || !panel.allSettled) return;
        phase = 0;
        foreach (Element button in panel.buttons) flip(button);
    }

    private static void flip(Element button) => stampNow(button, button.current < 0.5f ? BUTTON_SPEED : -BUTTON_SPEED, 0f);
}
