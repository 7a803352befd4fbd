namespace Merival;

/// <summary>
/// The left facade of level 144: two doors, each with a small tile board, a pair of buttons behind two button
/// doors and movers that the buttons step. The tiles' arrangement brings the buttons out (and, on the second
/// board, chooses which movers they drive); a door opens when its movers stand at their targets.
/// </summary>
public abstract partial class Level144
{
    /// <summary>The two buttons of a board on their carrier, and the two small doors in front of them.</summary>
    private sealed class ButtonPanel
    {
        private readonly Element carrier;
        private readonly Element up;
        private readonly Element down;
        private readonly Element[] doors;
        private readonly Vector3 closedScale;

        public ButtonPanel(Element carrier, Element up, Element down, Element[] doors, float closedScale)
        {
            this.carrier = carrier;
            this.up = up;
            this.down = down;
            this.doors = doors;
            this.closedScale = new Vector3(closedScale);
        }

        private bool isIn => closeEnough(carrier.current, 0f, 0.01f);

        /// <summary>The doors stand open while the buttons are wanted or still out, and close once the buttons are in.</summary>
        public void stepDoors(bool wanted)
        {
            Vector3 target = wanted || !isIn ? closedScale with { X = 0f } : closedScale;
            foreach (Element door in doors)
            {
                Transform transform = door.gameObject.Transform;
                transform.LocalScale = Vectors.MoveTowards(transform.LocalScale, target, 4f * LevelTime.deltaTime);
            }
        }

        /// <summary>The buttons can be pressed only while fully out; the carrier comes out or goes in at 0.8 per second.</summary>
        public void stepCarrier(bool wanted)
        {
            up.usable = down.usable = closeEnough(carrier.current, 1f, 0.01f);
            stateTowards(carrier, wanted ? 1f : 0f, 0.8f, true, false);
        }

        /// <summary>+1 for a press of the down button, -1 for the up button, 0 for none; a button is pressed only from rest.</summary>
        public int press()
        {
            if (pressed(up)) return -1;
            return pressed(down) ? 1 : 0;
        }

        private static bool pressed(Element button)
        {
            if (!button.focused || !closeEnough(button.current, 0f, 0.01f)) return false;
            stampNow(button, 4f, 0f);
            return true;
        }

        /// <summary>A button that has gone all the way in springs back.</summary>
        public void returnButtons()
        {
            foreach (Element button in new[] { up, down })
                if (closeEnough(button.current, 1f, 0.01f) && closeEnough(button.direction, 4f, 0.01f)) stampNow(button, -4f, 0f);
        }
    }

    public static SwapBoard leftBoard1 = null!;
    public static SwapBoard leftBoard2 = null!;

    /// <summary>Place array of the first tile board.</summary>
    public static int[] leftPuzzleCurrent1 => leftBoard1.places;

    /// <summary>Place array of the second tile board.</summary>
    public static int[] leftPuzzleCurrent2 => leftBoard2.places;

    private static ButtonPanel leftPanel1 = null!;
    private static ButtonPanel leftPanel2 = null!;

    /// <summary>Start-up: both boards with fresh place arrays, their button panels and the movers' targets at 0.</summary>
    private static void initLeftBoards()
    {
        leftBoard1 = new SwapBoard(A1SlotList, leftPuzzleValues1, null, DoorL);
        leftBoard2 = new SwapBoard(A2SlotList, leftPuzzleValues2, null, PetraLwallDoor);
        leftPanel1 = new ButtonPanel(A1buttons, A1ButtonUp, A1ButtonDown, new[] { A1buttonDoorL, A1buttonDoorR }, 1f);
        leftPanel2 = new ButtonPanel(A2buttons, A2ButtonUp, A2ButtonDown, new[] { A2buttonDoorL, A2buttonDoorR }, 1.264972f);
        leftPuzzleMoverCurrent = 0f;
        leftPuzzleMoverCurrentL = 0f;
        leftPuzzleMoverCurrentR = 0f;
    }

    /// <summary>A1Slot0 stands at place 1: the first board's tiles are exchanged.</summary>
    public static bool leftBoard1Exchanged => leftPuzzleValues1[leftPuzzleCurrent1[0]] == 1;

    /// <summary>A2Slot2 stands at its own place 2.</summary>
    public static bool leftBoard2TileAtHome => leftPuzzleValues2[leftPuzzleCurrent2[2]] != 0;

    /// <summary>A2Slot2 stands at place 0, where the buttons drive both movers.</summary>
    public static bool leftBoard2TileAtFirstPlace => leftPuzzleCurrent2[2] == 0;

    private static void tapLeftBoards()
    {
        swap.tap(leftBoard1);
        int step1 = leftPanel1.press();
        if (step1 != 0) leftPuzzleMoverCurrent = Mathf.Clamp01(leftPuzzleMoverCurrent + 0.25f * step1);

        swap.tap(leftBoard2);
        int step2 = leftPanel2.press();
        if (step2 == 0) return;
        if (leftBoard2TileAtFirstPlace) leftPuzzleMoverCurrentL = Mathf.Clamp01(leftPuzzleMoverCurrentL + 0.2f * step2);
        leftPuzzleMoverCurrentR = Mathf.Clamp01(leftPuzzleMoverCurrentR + 0.2f * step2);
    }

    private static void updateLeftBoards()
    {
        bool exchanged = leftBoard1Exchanged;
        leftPanel1.stepDoors(exchanged);
        leftPanel1.stepCarrier(exchanged);
        stateTowards(DoorHousePuzzle, leftPuzzleMoverCurrent, 1f, true, false);
        if (closeEnough(DoorHousePuzzle.current, 0.75f, 0.01f) && !wasStamped(DoorL))
        {
            stampNow(DoorL, 1f, 0f);
            solveQuest("SolveLeftPuzzle1");
        }
        leftPanel1.returnButtons();
        zoomPetraL1.usable = closeEnough(DoorL.current, 1f, 0.01f);

        bool away = !leftBoard2TileAtHome;
        leftPanel2.stepDoors(away);
        leftPanel2.stepCarrier(away);
        stateTowards(DoorHousePuzzleL, leftPuzzleMoverCurrentL, 1f, true, false);
        stateTowards(DoorHousePuzzleR, leftPuzzleMoverCurrentR, 1f, true, false);
        if (closeEnough(DoorHousePuzzleL.current, 0.8f, 0.01f) && closeEnough(DoorHousePuzzleR.current, 0.4f, 0.01f)
            && !wasStamped(PetraLwallDoor))
        {
            stampNow(PetraLwallDoor, 1f, 0f);
            solveQuest("SolveLeftPuzzle2");
        }
        leftPanel2.returnButtons();
        zoomPetraL2.usable = closeEnough(PetraLwallDoor.current, 1f, 0.01f);
    }
}
