namespace Merival;

public abstract partial class Level26
{
    /// <summary>Lift of one pump tap, a quarter of the slider's range above where it stands.</summary>
    public const float pumpMove = 0.25f;

    /// <summary>How fast a slider climbs to its target and sinks back, in states a second.</summary>
    public const float CLIMB_SPEED = 1f, SINK_SPEED = 0.1f;

    public static readonly float[] slidersACorrectMins = [0.6f, 0.6f], slidersACorrectMaxes = [0.97f, 0.97f];
    public static readonly float[] slidersBCorrectMins = [0.77f, 0.41f], slidersBCorrectMaxes = [0.96f, 0.52f];
    public static readonly float[] slidersCCorrectMins = [0.3f, 0.46f, 0.46f, 0.85f], slidersCCorrectMaxes = [0.57f, 0.75f, 0.75f, 1f];

    /// <summary>The height each slider climbs to; a slider whose flag is set has reached it and sinks.</summary>
    public static float[] slidersACurrentTarget = [], slidersBCurrentTarget = [], slidersCCurrentTarget = [];

    public static bool[] slidersATargetReached = [], slidersBTargetReached = [], slidersCTargetReached = [];

    /// <summary>
    /// A row of pump buttons, each driving the slider above it, and the door it opens once every slider stands in
    /// its window in one frame. A set with a camera takes taps only while that camera is shown.
    /// </summary>
    public sealed record PumpSet(Element[] buttons, Element[] sliders, float[] mins, float[] maxes, float[] targets, bool[] reached,
        Element door, Element? camera, Element actionCamera, Element opened, ParticleSystem? sand, string quest);

    public static PumpSet[] pumpSets = [];

    /// <summary>Every slider at rest at the bottom, sinking.</summary>
    private static void initPumps()
    {
        slidersACurrentTarget = new float[2];
        slidersBCurrentTarget = new float[2];
        slidersCCurrentTarget = new float[4];
        slidersATargetReached = [true, true];
        slidersBTargetReached = [true, true];
        slidersCTargetReached = [true, true, true, true];
    }

    /// <summary>The sets once the scene's effects are found: A the left door, B the right door, C the way to the portal.</summary>
    private static void makePumpSets() => pumpSets =
    [
        new(pumpButtonAList, pumpSliderAList, slidersACorrectMins, slidersACorrectMaxes, slidersACurrentTarget, slidersATargetReached,
            doorLeft, camDoorLeft, camDoorLeftAction, doorLeftInsideZoom, pParticlesSand1, "LeftPumpPuzzle"),
        new(pumpButtonBList, pumpSliderBList, slidersBCorrectMins, slidersBCorrectMaxes, slidersBCurrentTarget, slidersBTargetReached,
            doorRight, camDoorRight, camDoorRightAction, doorRightInsideZoom, pParticlesSand2, "RightPumpPuzzle"),
        new(pumpButtonCList, pumpSliderCList, slidersCCorrectMins, slidersCCorrectMaxes, slidersCCurrentTarget, slidersCTargetReached,
            doorFinal, null, camTempleLadders, templeUpEnterZoom, null, "OpenPortalDoor"),
    ];

    /// <summary>A tapped pump button sets its slider climbing to a quarter above where it stands now, at most to the top.</summary>
    private static void tapPumps(Element? shown)
    {
        foreach (PumpSet set in pumpSets)
        {
            if (set.camera != null && shown != set.camera) continue;
            for (int k = 0; k < set.buttons.Length; k++)
            {
                if (!set.buttons[k].focused) continue;
                set.targets[k] = Math.Clamp(set.sliders[k].current + pumpMove, 0f, 1f);
                set.reached[k] = false;
            }
        }
    }

    /// <summary>
    /// One frame of a set's sliders: each counts when its state before the move lies in its window (both ends
    /// included); a climbing slider that stands on its target starts sinking; the sliders then move, climbing fast
    /// and sinking slowly. Returns how many counted.
    /// </summary>
    public static int ProcessPumpPuzzle(Element[] pumpSliderList, float[] slidersCorrectMins, float[] slidersCorrectMax,
        float[] slidersCurrentTarget, bool[] slidersTargetReached, float decaySpeed)
    {
        int counted = 0;
        for (int i = 0; i < pumpSliderList.Length; i++)
        {
            Element slider = pumpSliderList[i];
            float s = slider.current;
            if (slidersCorrectMins[i] <= s && s <= slidersCorrectMax[i]) counted++;
            if (!slidersTargetReached[i] && s == slidersCurrentTarget[i]) slidersTargetReached[i] = true;
            if (slidersTargetReached[i]) stateTowards(slider, 0f, decaySpeed, true, true);
            else stateTowards(slider, slidersCurrentTarget[i], CLIMB_SPEED, true, true);
        }
        return counted;
    }

    /// <summary>Every set whose door is still shut moves its sliders; when all of them count, the door opens once.</summary>
    private static void updatePumps()
    {
        foreach (PumpSet set in pumpSets)
        {
            if (wasStamped(set.door)) continue;
            int counted = ProcessPumpPuzzle(set.sliders, set.mins, set.maxes, set.targets, set.reached, SINK_SPEED);
            if (counted < set.sliders.Length) continue;
            CameraControls.showActionCamera(set.actionCamera, 1.5f, 0f, 0.5f);
            stampNow(set.door, 1f, 0f);
            set.opened.usable = true;
            set.sand?.Play();
            solveQuest(set.quest);
        }
    }
}
