namespace Merival;

/// <summary>
/// The crossbow: aimed by turning its view, cocked by turning the charger wheel clockwise past nine tenths, fired by
/// letting the charger go, reloaded by turning the puller wheel. The arrow's ray, cast every frame, opens the portal
/// house's door once it meets the target.
/// </summary>
public abstract partial class Level27
{
    /// <summary>The crossbow is cocked, or has fired and not been reloaded.</summary>
    public static bool fire;

    /// <summary>How far the arrow's ray reaches from the arrow.</summary>
    public const float ARROW_REACH = 15f;

    /// <summary>The charger's value past which the crossbow is cocked, and the puller's past which it reloads.</summary>
    public const float COCKED = 0.9f;

    /// <summary>The arrow's state per unit of the charger while it is drawn, and where it comes to rest once fired.</summary>
    public const float DRAWN = 0.18f, FLOWN = 0.5f;

    /// <summary>The ray passes through tap areas, as a beam does: it meets only what stands in the scene.</summary>
    private static int arrowRayMask;

    private static void initCrossbow()
    {
        fire = false;
        aimFree();
        // The crossbow starts turned where its view's own angles put it.
        empCrossbowRotator.gameObject.Transform.EulerAngles = new Vector3(-10f, -160f, 0f);
        empCrossbowRotator.craneX = 20f;
        empCrossbowRotator.craneY = 10f;
        Target.animateMaterialTo = 0.6f;
        crossbowArrowCharger.dragPriority = true;
        crossbowPuller.dragPriority = true;
        arrowRayMask = Physics.DefaultRaycastLayers & ~(1 << Layers.NameToLayer(GameLayers.AREA));
    }

    /// <summary>The aiming view turns the crossbow within its limits.</summary>
    private static void aimFree()
    {
        camCrossbowLook.cameraType = CameraType.LookCraneFree2;
        camCrossbowLook.cameraCrane = empCrossbowRotator;
        (camCrossbowLook.cameraMinX, camCrossbowLook.cameraMaxX, camCrossbowLook.cameraMinY, camCrossbowLook.cameraMaxY) = (-22f, 22f, -30f, 30f);
    }

    /// <summary>A wheel turns with a clockwise circular drag; an anticlockwise one moves nothing.</summary>
    public static void RotateCrossbowWheel(InteractionEventType type, Element Wheel)
    {
        float r = dragRotate(type, Wheel, false, -1f, RING_DEAD_ZONE);
        if (r > 0f) stateSet(Wheel, Wheel.current + r, type == InteractionEventType.DragEnd);
    }

    /// <summary>What the arrow's ray meets within its reach, along the arrow's up axis; none when it meets nothing.</summary>
    public static Element? arrowAimsAt()
    {
        Transform arrow = crossbowArrow.gameObject.Transform;
        if (!Physics.Raycast(arrow.Position, arrow.Up, out RaycastHit hit, ARROW_REACH, arrowRayMask, QueryTriggerInteraction.Collide)) return null;
        return hit.SceneObject == Target.gameObject ? Target : null;
    }

    private static void setArrow(float state, bool commit)
    {
        stateSet(crossbowArrow, state, commit);
        foreach (Element piece in arrowpieceList) stateSet(piece, state, commit);
    }

    private static void arrowTowards(float state, float speed)
    {
        stateTowards(crossbowArrow, state, speed, true, false);
        foreach (Element piece in arrowpieceList) stateTowards(piece, state, speed, true, false);
    }

    private static void bowsTowards(float state, float speed)
    {
        stateTowards(bow, state, speed, true, false);
        stateTowards(bow2, state, speed, true, false);
    }

    private static void updateCrossbow()
    {
        if (arrowAimsAt() == Target && stampNow(Target, 1f, 0f))
        {
            solveQuest("Crossbow");
            stampNow(doorPortal, 1f, 0f);
            overCrossbowWalkZoom.usable = true;
        }
        if (crossbowArrowCharger.current >= COCKED && !fire)
        {
            fire = true;
            stateSet(crossbowArrowCharger, 1f, false);
        }
        if (crossbowArrowCharger.focused)
        {
            setArrow(DRAWN * crossbowArrowCharger.current, true);
            stateSet(bow, crossbowArrowCharger.current, true);
            stateSet(bow2, crossbowArrowCharger.current, true);
        }
        else if (fire)
        {
            if (crossbowArrowCharger.usable)
            {
                AudioPlayer.play2D(new Sound(AudioLib.crossbowFire, false, 50f, 70f, 1f));
                crossbowArrowCharger.usable = false;
            }
            arrowTowards(FLOWN, 1.4f);
            bowsTowards(0f, 8f);
            camCrossbowLook.cameraType = CameraType.Fixed;
        }
        if (crossbowPuller.focused && crossbowPuller.current >= COCKED && !wasStamped(doorPortal))
        {
            setArrow(0f, false);
            stateSet(bow, 0f, false);
            stateSet(bow2, 0f, false);
            crossbowArrowCharger.usable = true;
            fire = false;
            aimFree();
        }
        else if (!crossbowPuller.focused) stateTowards(crossbowPuller, 0f, 1f, true, false);
        if (!fire)
        {
            arrowTowards(0f, 1.44f);
            bowsTowards(0f, 8f);
        }
        if (!crossbowArrowCharger.focused && !wasStamped(doorPortal)) stateTowards(crossbowArrowCharger, 0f, 2f, true, false);
        if (wasStamped(doorPortal))
        {
            crossbowArrowCharger.usable = false;
            stateTowards(crossbowArrowCharger, 0f, 2f, true, false);
            crossbowPuller.usable = false;
            stateTowards(crossbowPuller, 0f, 1f, true, false);
            overCrossbowWalkZoom.usable = true;
        }
    }
}
