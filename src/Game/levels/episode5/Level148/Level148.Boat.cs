namespace Merival;

/// <summary>
/// Level 148's boat on its route of six stops (the start dock, island 1, the house dock, the fish door dock, a
/// passage where it never rests, island 2), its paddle wheel, the direction lever and the spring-loaded slider that
/// sends it off, and the drawbridge beyond the house that the wheel behind the third door raises.
/// </summary>
public abstract partial class Level148
{
    /// <summary>The boat's state at each stop.</summary>
    public static readonly float[] boatDockCurrents = { 0f, 0.2f, 0.4f, 0.6f, 0.8f, 1f };

    /// <summary>The stop of the house dock, where the lowered drawbridge bars the way on.</summary>
    private const int HOUSE_DOCK = 2;

    /// <summary>The stop before the passage, which the boat sails through to island 2.</summary>
    private const int FISH_DOCK = 3;

    private const int ISLAND_2 = 5;

    /// <summary>The slider follows the finger down.</summary>
    private static FingerDrag sliderDrag = null!;

    /// <summary>The slider's speed back to rest (per second).</summary>
    private const float SLIDER_RETURN = 1.5f;

    /// <summary>Turns of the paddle wheel over the whole route.</summary>
    private const float WHEEL_TURNS = 7f;

    public static StopRoute route = null!;

    /// <summary>The stop the boat lies at or sails to.</summary>
    public static int boatCurrentIndex => route.target;

    private static void initBoat()
    {
        sliderDrag = new FingerDrag(boatSliderHandle, DragAxis.Y, 1f);
        route = new StopRoute(Boat, boatDockCurrents, 0.045f, true, new Element?[] { zoomBoat, zoomI1Dock, zoomP1Dock, zoomP4Dock, null, zoomI2Dock })
        {
            controls = new[] { boatSliderHandle, boatForward, boatBackward },
        };
        route.reset();
        BoatPaddlePlaced.visible = false;
        BoatPaddlePlaced.repeatMode = RepeatMode.Repeat;
        boatSliderHandle.dragPriority = true;
        foreach (Element lever in new[] { boatBackward, boatForward }) lever.animateMaterialTo = 1f;
        CameraControls.setElementAxis(SpinnerHandle, new Vector3(0f, 1f, 0f), RepeatMode.Clamp, float.NaN, float.NaN);
    }

    private static void dragBoatSlider(bool commit)
    {
        sliderDrag.drag(commit);
    }

    /// <summary>A circular drag around the wheel turns it: a clockwise turn raises the bridge.</summary>
    private static void dragSpinner(InteractionEventType type)
    {
        if (SpinnerHandle.focused) dragRotate(type, SpinnerHandle, true, -1f, 20f);
    }

    private static void usePaddle()
    {
        if (Episode5Frame.tapPlaceWhileHidden(PaddleTarget, BoatPaddlePlaced, true, (int)Items.BoatPaddle)) solveQuest("GetBoatPaddle-PlaceBoatPaddle");
    }

    /// <summary>A tap on the half of the lever that is not chosen chooses it; the chosen half does not react.</summary>
    private static void tapBoatLever()
    {
        if (boatForward.focused && boatForward.current < 0.5f)
        {
            stampNow(boatForward, 3f, 0f);
            stampNow(boatBackward, -3f, 0f);
        }
        if (boatBackward.focused && boatBackward.current < 0.5f)
        {
            stampNow(boatForward, -3f, 0f);
            stampNow(boatBackward, 3f, 0f);
        }
    }

    /// <summary>
    /// The slider springs back to rest once let go; pushed to its end while the boat lies docked with its paddle
    /// wheel, it sends the boat one stop in the lever's direction (through the passage, never onto it; not past the
    /// lowered drawbridge). Then the boat sails, its wheel turning with it.
    /// </summary>
    private static void updateBoat()
    {
        if (!boatSliderHandle.focused)
        {
            moveTowardsHotspot(boatSliderHandle, hotspots1[0], SLIDER_RETURN * LevelTime.deltaTime);
            boatSliderHandle.commited = boatSliderHandle.current;
        }
        if (route.docked && at(boatSliderHandle.current, 1f) && BoatPaddlePlaced.visible)
            route.send(route.target + departureStep(at(boatForward.current, 1f)));
        route.step();
        stateSet(BoatPaddlePlaced, WHEEL_TURNS * Boat.current, false);
        if (route.target == HOUSE_DOCK && openQuests.Contains("SailToDock2")) solveQuest("SailToDock2");
    }

    /// <summary>How many stops the boat moves from where it lies, forward or backward.</summary>
    private static int departureStep(bool forward)
    {
        int index = route.target;
        if (index == HOUSE_DOCK && forward && at(drawbridge.current, 0f)) return 0;
        if (index == FISH_DOCK && forward) return 2;
        if (index == ISLAND_2) return forward ? 1 : -2;
        return forward ? 1 : -1;
    }

    /// <summary>The released wheel runs on to whichever end is nearer; the bridge follows the wheel.</summary>
    private static void updateSpinner()
    {
        if (!SpinnerHandle.focused) moveTowardsHotspot(SpinnerHandle, pickHotspot(SpinnerHandle, hotspots1), LevelTime.deltaTime);
        stateSet(drawbridge, SpinnerHandle.current, true);
        if (at(SpinnerHandle.current, 1f) && openQuests.Contains("SolveHousePuzzle3-RaiseBridge")) solveQuest("SolveHousePuzzle3-RaiseBridge");
    }
}
