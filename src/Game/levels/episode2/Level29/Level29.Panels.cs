namespace Merival;

public abstract partial class Level29
{
    // The wheel's masks: item i for button b(i+1); 1 pressed, 0 released.
    public static readonly int[] correctMask = [0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 1, 0, 0];
    public static readonly int[] correctMask2 = [0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 1, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0];
    public static readonly int[] correctMask3 = [0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 1, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0];
    public static readonly int[] correctMaskLeft = [0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 0, 1, 0, 0, 1, 1, 1, 0, 0, 0, 0, 0];
    public static readonly int[] correctMaskLeft2 = [0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 1, 0, 0, 0, 1, 0, 0, 0, 0, 1, 1, 0, 0];
    public static readonly int[] correctMaskLeft3 = [0, 0, 1, 1, 0, 0, 0, 1, 0, 0, 0, 1, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0];

    // The lift panel's masks: item i for button bl(i+1).
    public static readonly int[] correctMaskLift0 = [0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 1, 1, 0, 0, 0, 0, 0];
    public static readonly int[] correctMaskLift0a = [0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 0, 0, 0, 1, 0, 0, 0, 0, 1, 0];
    public static readonly int[] correctMaskLift0b = [0, 0, 0, 1, 0, 0, 0, 1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0];
    public static readonly int[] correctMaskLift0c = [0, 0, 0, 0, 1, 1, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0];
    public static readonly int[] correctMaskLift0d = [0, 1, 0, 0, 0, 1, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0];
    public static readonly int[] correctMaskLift1 = [0, 0, 0, 0, 0, 0, 0, 1, 0, 0, 1, 1, 1, 0, 1, 1, 0, 0, 0, 0, 0, 0];
    public static readonly int[] correctMaskLift2 = [0, 0, 1, 0, 0, 1, 0, 0, 0, 1, 1, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0];
    public static readonly int[] correctMaskLift3 = [0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 1, 0, 0, 1, 1, 0, 0];
    public static readonly int[] correctMaskLift3a = [0, 0, 0, 0, 0, 0, 1, 0, 0, 0, 1, 1, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0];
    public static readonly int[] correctMaskLift3b = [0, 0, 0, 0, 0, 1, 0, 0, 0, 1, 1, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0, 0];
    public static readonly int[] secretCorrect = [1, 1, 1, 1, 1, 0, 1, 1, 1, 0, 1, 0, 1, 1, 0, 0, 1, 1, 1, 1, 1, 1];

    /// <summary>The lift panel's patterns of each floor, floor 0 (the meadow) first; tried in this order.</summary>
    public static readonly int[][][] floorMasks =
    [
        [correctMaskLift0, correctMaskLift0a, correctMaskLift0b, correctMaskLift0c, correctMaskLift0d],
        [correctMaskLift1],
        [correctMaskLift2],
        [correctMaskLift3, correctMaskLift3a, correctMaskLift3b],
    ];

    /// <summary>The lift's state at each floor: the meadow, the handle's landing, the key's, the portal's.</summary>
    public static readonly float[] floorStops = [0f, 0.33f, 0.66f, 1f];

    /// <summary>The lift's speed in state units per second of level time.</summary>
    public const float LIFT_SPEED = 0.15f;

    /// <summary>The floor the lift panel last chose, 0 to 3.</summary>
    public static int floor;

    /// <summary>The zoom areas of the landings of floors 1 to 3, each shown only while the lift stands there.</summary>
    public static Element[] floors = [];

    /// <summary>The right waterfall (first, as the level block keeps it) and the left one.</summary>
    public static Waterfall[] waterfalls = [];

    /// <summary>
    /// One of the two waterfalls: a pattern of the wheel starts it once; its water then rises and opens its river's
    /// crossing; its broad fall comes down fast at first and slows to its steady pace after a few seconds.
    /// </summary>
    public sealed class Waterfall(string quest, int[][] masks, Element water, Element firstLogZoom, Element action,
        Element soundObject, ParticleSystem?[] systems)
    {
        /// <summary>Seconds from the start to the broad fall's steady pace.</summary>
        public const float SLOWDOWN = 3.5f;

        public readonly string quest = quest;
        public readonly int[][] masks = masks;
        public readonly Element water = water;
        public readonly Element firstLogZoom = firstLogZoom;
        public readonly Element action = action;
        public readonly Element soundObject = soundObject;
        public readonly ParticleSystem?[] systems = systems;

        /// <summary>Level time at which it started; -1 when not running or already slowed down.</summary>
        public float slowdownTimer = -1f;

        /// <summary>The wheel shows one of its patterns: the first time, it starts and the wheel is released.</summary>
        public void update()
        {
            if (StonePanel.matchesAny(bList, masks) && stampNow(water, 1f, 1.9f))
            {
                solveQuest(quest);
                CameraControls.showActionCamera(action, 2f, 0f, 0.5f);
                foreach (ParticleSystem? system in systems) system?.Play();
                stampTimer(ref slowdownTimer);
                releaseWheel();
                firstLogZoom.usable = true;
                AudioPlayer.play2D(new Sound(AudioLib.waterfallDrop, false, 50f, 70f, 1f));
                loopSound();
            }
        }

        public void slowDown()
        {
            if (waitForTimer(ref slowdownTimer, SLOWDOWN, true) && systems[0] is ParticleSystem fall) fall.SimulationSpeed = 1f;
        }

        /// <summary>
        /// A level resumed with this waterfall started: its systems run again, at their steady pace unless the
        /// slowdown is still to come, and so does its sound.
        /// </summary>
        public void run()
        {
            foreach (ParticleSystem? system in systems) system?.Play();
            if (slowdownTimer < 0f && systems[0] is ParticleSystem fall) fall.SimulationSpeed = 1f;
            loopSound();
        }

        private void loopSound()
        {
            var sound = new Sound(AudioLib.waterfallLoop, false, 30f, 140f, 1f);
            soundObject.soundLoop = sound;
            AudioPlayer.create3DSource(sound, soundObject.gameObject);
        }
    }

    private static void initPanels()
    {
        foreach (Element button in bList.Concat(blList)) button.animateMaterialTo = 2f;
        floors = [floor2Zoom, floor3Zoom, floor4Zoom];
        floor = 0;
        waterfalls =
        [
            new Waterfall("SolveRightPuzzle", [correctMask, correctMask2, correctMask3], waterRight, firstLogRZoom, camRightLogsAction,
                waterfallGO1, [LevelSteps.stoppedEffect("Waterfall33 (1)/Particle System"), LevelSteps.stoppedEffect("Waterfall33 (1)/Particle System (1)")]),
            new Waterfall("SolveLeftPuzzle", [correctMaskLeft, correctMaskLeft2, correctMaskLeft3], waterLeft, firstLogZoom, camLeftLogsAction,
                waterfallGO2, [LevelSteps.stoppedEffect("Waterfall33/Particle System"), LevelSteps.stoppedEffect("Waterfall33/Particle System (1)")]),
        ];
    }

    /// <summary>Every button of the wheel goes back out (a button already going out is left alone).</summary>
    private static void releaseWheel()
    {
        foreach (Element button in bList) stampNow(button, -2f, 0f);
    }

    /// <summary>The right waterfall, the right crossing and slowdown, the left crossing, the left waterfall and slowdown.</summary>
    private static void updateWaterfalls()
    {
        waterfalls[0].update();
        crossRight();
        waterfalls[0].slowDown();
        crossLeft();
        waterfalls[1].update();
        waterfalls[1].slowDown();
    }

    /// <summary>A landing's zoom area shows only while the lift stands exactly at it; the portal's once its door is open.</summary>
    private static void showFloorArea()
    {
        float at = lift.current;
        LiftArea(at == floorStops[1] ? floor2Zoom : at == floorStops[2] ? floor3Zoom : null);
        if (at == floorStops[3]) floor4Zoom.visible = wasStamped(doorPortal);
    }

    private static void LiftArea(Element? shown)
    {
        foreach (Element area in floors) area.visible = false;
        if (shown != null) shown.visible = true;
    }

    /// <summary>The first floor whose pattern the panel shows is chosen and the panel released; the lift travels to the chosen floor.</summary>
    private static void runLift()
    {
        for (int chosen = 0; chosen < floorMasks.Length; chosen++)
        {
            if (!checkButtonsTemplate(blList, floorMasks[chosen])) continue;
            floor = chosen;
            ResetLiftButtons();
            break;
        }
        if (floor is >= 0 and <= 3) stateTowards(lift, floorStops[floor], LIFT_SPEED, true, false);
    }

    /// <summary>Whether the buttons show any one of the masks, each button above 0.9 or below 0.1 as its cell wants.</summary>
    private static bool checkButtonsTemplate(Element[] buttons, int[][] masks) => StonePanel.matchesAny(buttons, masks);

    private static void ResetLiftButtons()
    {
        foreach (Element button in blList) stampNow(button, -2f, 0f);
        CameraControls.pushCamera(camliftMain);
    }

    /// <summary>The star's pattern on the lift panel opens the lid over the third note, once.</summary>
    private static void openNoteLid()
    {
        if (wasStamped(note3Lid) || !checkButtonsTemplate(blList, [secretCorrect])) return;
        stampNow(note3Lid, 1f, 0f);
        note3.usable = true;
        CameraControls.showActionCamera(camLiftPuzzle, 0.6f, 0f, 0.5f);
        foreach (Element button in blList) stampNow(button, -2f, 0f);
    }
}
