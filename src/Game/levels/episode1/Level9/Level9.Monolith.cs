namespace Merival;

public abstract partial class Level9
{
    /// <summary>The right monolith's buttons; button i turns piece i of the left monolith.</summary>
    public static Element[] monolithButtons = [];

    /// <summary>The eighteen turning pieces of the left monolith, and the number each carries.</summary>
    public static Element[] monolithRotations = [];
    public static readonly int[] pieceNumbers = { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 16, 17, 18, 19, 20, 21 };

    /// <summary>The seven pieces with a stick slot, bottom to top, and the number each carries.</summary>
    public static Element[] monolithRotationsWithSlots = [];
    public static readonly int[] slotNumbers = { 2, 6, 7, 11, 14, 18, 19 };

    /// <summary>The quarter at which each slot faces the steps and takes a stick.</summary>
    public static readonly float[] stickRotations = { 0f, 0.5f, 0.75f, 0.5f, 0f, 0.75f, 0.25f };

    /// <summary>The stick shown in each slot, and the view from the step it makes.</summary>
    public static Element[] allPlacedSticks = [];
    public static Element[] floorCameras = [];

    /// <summary>The views only the climb leads to: the steps above the lowest and the top (the view lints stand there too).</summary>
    private static Element[] pushedViews = [];

    /// <summary>The view from the step of the last stick placed, where the left monolith's zoom leads.</summary>
    public static Element currentRotationsCamera = null!;

    /// <summary>Per slot, the number of its piece once it holds a stick (its button then takes no tap); −1 while empty.</summary>
    public static int[] monolithRotationsWithPlacedSticks = [];

    /// <summary>Per slot, whether its piece has stood at its stick rotation and closed its button quest.</summary>
    public static bool[] buttonsQuestSolved = [];

    /// <summary>The button that turns no piece.</summary>
    public const int IDLE_BUTTON = 7;

    /// <summary>The pieces from this index on stand high, seen through the upper action camera.</summary>
    public const int FIRST_HIGH_PIECE = 12;

    /// <summary>The monolith pieces' quarters under way, and the right monolith's stop under way.</summary>
    public static PendingStops monoliths = null!;
    public static PendingStops monolithSlide = null!;

    private static void initMonolith()
    {
        monolithRotations =
        [
            monolith1, monolith2, monolith3, monolith4, monolith5, monolith6, monolith7, monolith8, monolith9, monolith10,
            monolith11, monolith12, monolith16, monolith17, monolith18, monolith19, monolith20, monolith21,
        ];
        monolithButtons =
        [
            button1, button2, button3, button4, button5, button6, button7, button8, button9, button10, button11, button12,
            button16, button17, button18, button19, button20, button21,
        ];
        // A button pressed in lights, since seen from the side it goes in a few pixels only
        foreach (Element button in monolithButtons) button.animateMaterialTo = 1f;
        monolithRotationsWithSlots = [monolith2, monolith6, monolith7, monolith11, monolithstatic14, monolith18, monolith19];
        allPlacedSticks = [placedStick2, placedStick6, placedStick7, placedStick11, placedStick14, placedStick18, placedStick19];
        floorCameras = [camFloor2, camFloor3, camFloor4, camFloor5, camFloor6, camFloor7, camMonolithTop];
        pushedViews = floorCameras[1..];
        currentRotationsCamera = camFloor2;
        monolithRotationsWithPlacedSticks = [2, -1, -1, -1, -1, -1, -1];
        foreach (Element stick in allPlacedSticks[1..]) stick.visible = false;
        monoliths = new PendingStops(monolithRotations, rotObjects4Hotspots, TURN_SPEED, turning: true);
        monolithSlide = new PendingStops([monolithRight], rotObjects4Hotspots, TURN_SPEED, turning: false);
    }

    /// <summary>Whether the slot's piece stands exactly at its stick rotation; false for an index that names no slot.</summary>
    public static bool canStickBePlaced(int rotationIndex)
        => rotationIndex >= 0 && rotationIndex < stickRotations.Length
            && monolithRotationsWithSlots[rotationIndex].current == stickRotations[rotationIndex];

    /// <summary>
    /// A lever at either end flips to the other and sends the right monolith a quarter on (down towards 1, up
    /// towards 0), shaking the view unless it is already at that end; a tap while the monolith moves does nothing.
    /// </summary>
    private static void tapLevers()
    {
        foreach ((Element lever, bool down) in new[] { (leverDown, true), (leverUp, false) })
        {
            if (!lever.focused || lever.current is >= 0.1f and <= 0.9f || monolithSlide.pending[0] != null) continue;
            monolithSlide.send(0, getNextRotationHotspot4(monolithRight, down));
            if (monolithRight.current != (down ? 1f : 0f)) CameraControls.shakeCamera(0.3f);
            stampNow(lever, lever.current < 0.5f ? 1f : -1f, 0f);
        }
    }

    /// <summary>
    /// A button whose piece holds no stick and rests goes in (or out) and turns its piece a quarter forwards, shown by
    /// the action camera of its height; the idle button only moves.
    /// </summary>
    private static void tapButtons()
    {
        for (int i = 0; i < monolithButtons.Length; i++)
        {
            Element button = monolithButtons[i];
            if (!button.focused || monolithRotationsWithPlacedSticks.Contains(pieceNumbers[i]) || monoliths.pending[i] != null) continue;
            stampNow(button, button.current < 0.5f ? 1f : -1f, 0f);
            if (i == IDLE_BUTTON) continue;
            monoliths.send(i, getNextRotationHotspot4(monolithRotations[i], true));
            CameraControls.showActionCamera(i < FIRST_HIGH_PIECE ? camActionMonolithBot : camActionMonolithTop, 0.1f, 0f, 0.5f);
        }
    }

    /// <summary>
    /// The sticks used on a slot at its stick rotation set a stick there, lock its piece and climb the view to its
    /// step (the top slot uses the last stick up); a tap on a slot that holds a stick climbs to its step.
    /// </summary>
    private static void tapSlots()
    {
        for (int k = 0; k < monolithRotationsWithSlots.Length; k++)
        {
            Element slot = monolithRotationsWithSlots[k];
            if (usingItem((int)Items.Sticks) && slot.hit && canStickBePlaced(k))
            {
                monolithRotationsWithPlacedSticks[k] = slotNumbers[k];
                allPlacedSticks[k].visible = true;
                currentRotationsCamera = floorCameras[k];
                CameraControls.replaceCamera(currentRotationsCamera, currentRotationsCamera == camMonolithTop ? camMonolithTopVia : null, 1f);
                if (k == floorCameras.Length - 1)
                {
                    CameraControls.removeUsedItem();
                    solveQuest("UseSticks");
                }
            }
            else if (slot.focused && allPlacedSticks[k].visible) climbTo(floorCameras[k]);
        }
    }

    /// <summary>The view goes to a step of the monolith; the top one through its via, faster.</summary>
    private static void climbTo(Element camera)
    {
        if (camera == camMonolithTop) CameraControls.pushCamera(camMonolithTop, camMonolithTopVia, 1.5f);
        else CameraControls.pushCamera(camera);
    }

    /// <summary>Each slot piece with a button closes its quest the first time it stands at its stick rotation.</summary>
    private static void solveButtonQuests()
    {
        for (int k = 0; k < stickRotations.Length; k++)
        {
            if (k == 0 || k == 4 || buttonsQuestSolved[k] || !canStickBePlaced(k)) continue;
            buttonsQuestSolved[k] = true;
            solveQuest("SolveButton" + (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// The current step's view, then the slots' sticks (each entry −1 or its slot's own number) and the button
    /// quests; a view other than a step's, or a stick entry another slot's, is damage.
    /// </summary>
    private static void slotsBlock(LevelBlock block)
    {
        Element? camera = currentRotationsCamera;
        block.element(ref camera);
        int[] sticks = (int[])monolithRotationsWithPlacedSticks.Clone();
        block.wholeArray(sticks);
        bool[] solved = (bool[])buttonsQuestSolved.Clone();
        block.wholeArray(solved);
        if (!block.reading) return;
        if (camera == null || !floorCameras.Contains(camera)) throw PuzzleSave.damaged("a step view " + (camera?.name ?? "none"));
        for (int k = 0; k < sticks.Length; k++)
            if (sticks[k] != -1 && sticks[k] != slotNumbers[k]) throw PuzzleSave.damaged("slot " + k + " holding the stick of piece " + sticks[k]);
        currentRotationsCamera = camera;
        sticks.CopyTo(monolithRotationsWithPlacedSticks, 0);
        solved.CopyTo(buttonsQuestSolved, 0);
    }
}
