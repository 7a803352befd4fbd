namespace Merival;

/// <summary>
/// The four laser spheres, aimed from their crane views, in two pairs. The key pair (the far spheres) on its two
/// receivers raises the key base between its hatches; the bridge pair (the near spheres, shining once the key is on
/// its base) raises the centre segment. The lever tilts two receiver frames and decides which of their triggers is
/// there: the bridge pair's second one with the lever down, the key pair's second one with it up. The key pair's
/// beams also light two marked targets of the note panel; both lit at once move the lever's pedestal and free note 3.
/// </summary>
public abstract partial class Level112
{
    /// <summary>A lens runs to 1 in a third of a second while its beam rests on its trigger, back to 0 otherwise.</summary>
    public const float LENS_SPEED = 3f;

    /// <summary>How close to 1 both lenses of a pair must be for the pair to count.</summary>
    public const float LENS_FULL = 0.01f;

    /// <summary>Below this lever state the bridge pair's second trigger is there, above it the key pair's.</summary>
    public const float LEVER_MIDDLE = 0.5f;

    /// <summary>Laser sphere, beam, receiver lens, crane view, yaw and pitch limits (degrees) and view type, per laser.</summary>
    private static (Element sphere, Element beam, Element lens, Element view, float minX, float maxX, float minY, float maxY, CameraType type)[] lasers() =>
    [
        (LaserSphereL01, laserBeamL01, ReciverLens_1, camLaserL1, -20f, 10f, -10f, 30f, CameraType.LookCraneFree2InvertY),
        (LaserSphereL02, laserBeamL02, ReciverLens_3, camLaserL2, -20f, 20f, -20f, 10f, CameraType.LookCraneFree2),
        (LaserSphereR01, laserBeamR01, ReciverLens_2, camLaserR1, -10f, 20f, -10f, 30f, CameraType.LookCraneFree2InvertY),
        (LaserSphereR02, laserBeamR02, ReciverLens_4, camLaserR2, -20f, 20f, -20f, 10f, CameraType.LookCraneFree2),
    ];

    /// <summary>The lever dragged the way its view draws it moving, at the finger's pace.</summary>
    public static FingerDrag leverDrag = null!;

    /// <summary>Each laser: its beam reaches far, its lens glows as it fills, its view turns the sphere within the limits.</summary>
    private static void initLasers()
    {
        foreach (var laser in lasers())
        {
            laser.beam.laserMaxLength = 10000f;
            laser.lens.animateMaterialTo = -1f;
            laser.view.cameraCrane = laser.sphere;
            laser.view.cameraType = laser.type;
            (laser.view.cameraMinX, laser.view.cameraMaxX, laser.view.cameraMinY, laser.view.cameraMaxY) = (laser.minX, laser.maxX, laser.minY, laser.maxY);
        }
        // The lever stands in look views: a drag that starts on it moves the lever, not the view.
        Lever.dragPriority = true;
        // From in front (the far platform) its tip is drawn going up and down; from the side segments' far ends,
        // which stand to its right and left, the same swing is drawn across the screen, so there it is dragged across.
        leverDrag = new FingerDrag(Lever, DragAxis.Y, -1f) { acrossFrom = [("camBridge_L_04", 1f), ("camBridge_R_04", -1f)] };
    }

    /// <summary>The lever follows its drag from its committed state; both frames follow the lever.</summary>
    private static void dragLever(bool commit)
    {
        if (!Lever.focused) return;
        stateOffset(Lever, leverDrag.factor() * leverDrag.displacement, commit);
        stateSet(Frame_2, Lever.current, commit);
        stateSet(Frame_4, Lever.current, commit);
        leverMoved = true;
    }

    /// <summary>
    /// The key pair first: complete, the key base rises after 1.25 s with its hatches and the key base's view for 2 s.
    /// Then the bridge pair: complete, the centre segment rises after 1.25 s, the way onto it opens, the key base and
    /// its hatches go down again, the main view shows it for 2 s and the bridge's quest closes.
    /// </summary>
    private static void updateLasers()
    {
        if (pairOnReceivers(laserBeamL02, ReciverLens_3, ReciverTrigger_3, laserBeamR02, ReciverLens_4, ReciverTrigger_4)
            && stampNow(keyBase01, 1f, 1.25f))
        {
            keyPickUp.usable = true;
            // The zoom over the hatches holds the risen key inside its box: it waits until the key is taken, so a tap
            // on the key from the base takes it.
            BridgeC01.usable = false;
            stampNow(BridgeHatchL, 1f, 0.25f);
            stampNow(BridgeHatchR, 1f, 0.25f);
            CameraControls.showActionCamera(camBridge_C_01, 2f, 0f, 0.5f);
        }
        if (pairOnReceivers(laserBeamL01, ReciverLens_1, ReciverTrigger_1, laserBeamR01, ReciverLens_2, ReciverTrigger_2)
            && stampNow(BridgeSegment_center, 1f, 1.25f))
        {
            // The tap area over the hatches and the note panel is no part of the segment: it rises with it.
            stampNow(BridgeC01, 1f, 1.25f);
            Bridge03Zoom.usable = true;
            stampNow(keyBase01, -1f, 0.25f);
            stampNow(BridgeHatchL, -1f, 1.25f);
            stampNow(BridgeHatchR, -1f, 1.25f);
            CameraControls.showActionCamera(camMain, 2f, 0f, 0.5f);
            solveQuest("GetKey-PlaceKey-RaiseBridge");
        }
    }

    /// <summary>
    /// Each lens runs up while its beam rests on its trigger and down otherwise; the pair counts once both beams rest
    /// on their triggers and both lenses are full.
    /// </summary>
    public static bool pairOnReceivers(Element beam1, Element lens1, Element trigger1, Element beam2, Element lens2, Element trigger2)
    {
        bool hit1 = lensFollows(beam1, lens1, trigger1), hit2 = lensFollows(beam2, lens2, trigger2);
        return hit1 && hit2 && closeEnough(lens1.current, 1f, LENS_FULL) && closeEnough(lens2.current, 1f, LENS_FULL);
    }

    private static bool lensFollows(Element beam, Element lens, Element trigger)
    {
        bool hit = beam.laserHit == trigger;
        stampNow(lens, hit ? LENS_SPEED : -LENS_SPEED, 0f);
        return hit;
    }

    /// <summary>
    /// While the lever is let go: it and its frames settle on 0 or 1 at one unit a second, the trigger of its side is
    /// there, and once it has come to rest after a drag every beam is cast anew, since the frames have moved.
    /// </summary>
    private static void settleLever()
    {
        if (Lever.focused) return;
        foreach (Element part in new[] { Lever, Frame_2, Frame_4 }) Snapping.snapReleased(part, hotspots1, 1f);
        ReciverTrigger_2.visible = Lever.current < LEVER_MIDDLE;
        ReciverTrigger_4.visible = Lever.current > LEVER_MIDDLE;
        if (leverMoved && Lever.current == pickHotspot(Lever, hotspots1)?.position)
        {
            leverMoved = false;
            CameraControls.invalidateLaserCache();
        }
    }

    /// <summary>
    /// The two marked targets glow while a key-pair beam rests on them; one beam on each, whichever, moves the lever's
    /// pedestal once, shown from the near end of the centre bridge, and frees note 3.
    /// </summary>
    private static void updateNoteTargets()
    {
        foreach (Element target in new[] { NoteTarget_07, NoteTarget_09 })
            stampNow(target, laserBeamL02.laserHit == target || laserBeamR02.laserHit == target ? 3f : -3f, 0f);
        bool oneOnEach = (laserBeamR02.laserHit == NoteTarget_07 && laserBeamL02.laserHit == NoteTarget_09)
            || (laserBeamL02.laserHit == NoteTarget_07 && laserBeamR02.laserHit == NoteTarget_09);
        if (!oneOnEach || wasStamped(LeverPedestal)) return;
        stampNow(LeverPedestal, 1f, 1f);
        CameraControls.showActionCamera(camBridge01, 1.5f, 0.5f, 0.5f);
        note3.usable = true;
    }

    /// <summary>Each lever quest closes once, while it is open, when its far sphere's beam rests on its trigger.</summary>
    private static void updateLeverQuests()
    {
        if (laserBeamL02.laserHit == ReciverTrigger_3 && openQuests.Contains("LaserActivateLeverLeft")) solveQuest("LaserActivateLeverLeft");
        if (laserBeamR02.laserHit == ReciverTrigger_4 && openQuests.Contains("LaserActivateLeverRight")) solveQuest("LaserActivateLeverRight");
    }
}
