namespace Merival;

public abstract partial class Level7
{
    /// <summary>The buttons on each button pillar, numbered 1 to 10.</summary>
    public const int BUTTONS = 10;

    /// <summary>The buttons of each pillar by number: button k at index k - 1.</summary>
    public static Element[] pillarSixbuttons = [];
    public static Element[] pillarFivebuttons = [];

    /// <summary>The number of the button each pillar expects next.</summary>
    public static int currentPillarFiveButton;
    public static int currentPillarSixButton;

    public static bool pillar5Solved;
    public static bool pillar6Solved;

    /// <summary>A tap whose press drifted more than this sideways (pointer units) is ignored by the buttons.</summary>
    public const float BUTTON_DRIFT = 0.5f;

    /// <summary>A lit button below this state is still lighting up: a wrong tap leaves it be.</summary>
    public const float LIT = 0.1f;

    /// <summary>The third bridge moves at this many state units per second towards the step of the puzzles solved.</summary>
    public const float BRIDGE_SPEED = 0.5f;

    /// <summary>The third bridge's state for none, one, two and three puzzles of island two solved.</summary>
    public static readonly float[] bridgeSteps = { 0f, 0.25f, 0.5f, 1f };

    private static void initButtons()
    {
        currentPillarSixButton = 1;
        currentPillarFiveButton = 1;
        pillar5Solved = false;
        pillar6Solved = false;
        pillarSixbuttons = [.. pillarSixButtonList];
        pillarFivebuttons = [.. pillarFiveButtonList];
        foreach (Element button in pillarFivebuttons.Concat(pillarSixbuttons)) button.animateMaterialTo = 1f;
    }

    /// <summary>The tapped button of an unsolved pillar takes its turn in the pillar's count; the tenth solves the pillar.</summary>
    private static void tapButtons()
    {
        if (!pillar6Solved && tappedInOrder(pillarSixbuttons, ref currentPillarSixButton))
        {
            pillar6Solved = true;
            CameraControls.showActionCamera(camActionBridgeIslandTwo, 2f, 0f, 0.5f);
            checkIfIslandTwoSolved();
            solveQuest("SolvePillar6");
        }
        if (!pillar5Solved && tappedInOrder(pillarFivebuttons, ref currentPillarFiveButton))
        {
            pillar5Solved = true;
            CameraControls.showActionCamera(camActionBridgeIslandTwo, 2f, 0f, 0.5f);
            checkIfIslandTwoSolved();
            solveQuest("SolvePillar5");
        }
    }

    private static bool tappedInOrder(Element[] buttons, ref int currentButton)
    {
        for (int i = 0; i < buttons.Length; i++)
        {
            if (buttons[i].focused) return handleSequenceButton(i + 1, buttons, ref currentButton);
        }
        return false;
    }

    /// <summary>
    /// One tap on button number buttonIndex: the expected one lights and the count goes on (true for the last); any
    /// other turns back every button lit 0.1 or more and the count starts again at 1. A tap that drifted sideways
    /// changes nothing.
    /// </summary>
    public static bool handleSequenceButton(int buttonIndex, Element[] buttons, ref int currentButton)
    {
        if (MathF.Abs(CameraControls.difference.X) > BUTTON_DRIFT) return false;
        if (buttonIndex == currentButton)
        {
            stampNow(buttons[buttonIndex - 1], 1f, 0f);
            if (buttonIndex == buttons.Length) return true;
            currentButton++;
            return false;
        }
        foreach (Element button in buttons)
        {
            if (button.current >= LIT) stampNow(button, -1f, 0f);
        }
        currentButton = 1;
        return false;
    }

    /// <summary>The third bridge moves on towards the step of the island-two puzzles solved so far.</summary>
    private static void stepThirdBridge()
    {
        int solved = new[] { pillar4Solved, pillar5Solved, pillar6Solved }.Count(flag => flag);
        stateTowards(bridgeThree, bridgeSteps[solved], BRIDGE_SPEED, true, false);
    }
}
