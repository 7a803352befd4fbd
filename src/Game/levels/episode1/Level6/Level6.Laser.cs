namespace Merival;

public abstract partial class Level6
{
    /// <summary>The conduit sliders' settings that uncover the laser, for element1 to element4, each within <see cref="SLIDER_WINDOW"/>.</summary>
    public static readonly float[] sliderSolution = { 0f, 0.5891f, 0.5891f, 0.384f };

    public const float SLIDER_WINDOW = 0.03f;

    /// <summary>The laser's heights, strictly between, at which its height quest is solved.</summary>
    public const float HEIGHT_MIN = 0.61f;
    public const float HEIGHT_MAX = 0.74f;

    /// <summary>The pyramid's speed at the lever's end stops, in state units per second.</summary>
    public const float PYRAMID_SPEED = 0.2f;

    /// <summary>The cover is open enough for the beam above this committed state.</summary>
    public const float COVER_OPEN = 0.96f;

    /// <summary>The container opens once the target is lit above this.</summary>
    public const float TARGET_LIT = 0.75f;

    /// <summary>The sliders follow the finger up and down; a release that leaves all four at their settings uncovers the laser, once.</summary>
    private static void dragSliders(bool commit)
    {
        foreach (FingerDrag slider in sliderDrags) slider.drag(commit);
        if (!commit || !slidersSet() || openLaserTimestamp >= 0f) return;
        CameraControls.popCamera();
        conduitZoom.usable = false;
        openLaserTimestamp = LevelTime.time;
        solveQuest("EnableLaser");
    }

    /// <summary>Whether every slider is committed within the window of its setting.</summary>
    public static bool slidersSet()
    {
        for (int i = 0; i < elementList.Length; i++)
            if (!closeEnough(elementList[i].commited, sliderSolution[i], SLIDER_WINDOW)) return false;
        return true;
    }

    private static bool leverHeld() => lever.focused || leverExtender.focused;

    /// <summary>The lever, by itself or by its larger grip, follows the finger sideways.</summary>
    private static void dragLever(bool commit)
    {
        if (leverHeld()) stateOffset(lever, leverDrag.factor() * leverDrag.displacement, commit);
    }

    /// <summary>
    /// While the lever is held the pyramid moves down (lever below 0.5) or up (above), faster the further the lever
    /// stands from 0.5; reaching the window solves the height quest once. A released lever springs back to 0.5.
    /// </summary>
    private static void moveLaserPyramid()
    {
        float frame = LevelTime.deltaTime;
        if (!leverHeld())
        {
            stateOffset(lever, SceneUtils.minMove(0.5f - lever.current, frame), true);
            return;
        }
        stateOffset(laserPyramid, Mathf.Clamp01(1f - 2f * lever.current) * frame * -PYRAMID_SPEED, true);
        stateOffset(laserPyramid, Mathf.Clamp01(2f * (lever.current - 0.5f)) * frame * PYRAMID_SPEED, true);
        if (laserPyramid.current <= HEIGHT_MIN || laserPyramid.current >= HEIGHT_MAX || solvedSetLaserHeight) return;
        solvedSetLaserHeight = true;
        solveQuest("SetLaserHeight");
    }

    /// <summary>The viewer turns with a drag sideways, and its top turns about its axis, each aiming the bounced beam.</summary>
    private static void dragViewer(bool commit)
    {
        foreach (AimDrag aim in new[] { viewerAim, topAim })
            if (aim.element.focused) stateOffset(aim.element, aim.factor() * aim.displacement, commit);
    }

    /// <summary>The lens set into the viewer's top: the reflector shows and the beams are cast again.</summary>
    private static void placeLens()
    {
        if (!usingItem((int)Items.Lens) || !leftTop.hit) return;
        CameraControls.removeUsedItem();
        lens.visible = true;
        reflect.visible = true;
        stateOffset(leftViewer, 0.01f, true);
        lensFrameBrokenPiece.visible = false;
        CameraControls.invalidateLaserCache();
        solveQuest("SetLens");
    }

    /// <summary>
    /// The cover opens over 1 s once the sliders are set; the lit target opens the container, once; with the cover
    /// open the laser shows, the bounced beam shows while the main one rests on the reflector with the lens set, and
    /// the target lights while the bounced beam rests on it and dims otherwise.
    /// </summary>
    private static void runLaser()
    {
        if (openLaserTimestamp >= 0f) stateSet(blocked, LevelTime.time - openLaserTimestamp, true);
        if (smallMiddle.current > TARGET_LIT && stampNow(compartment, 1f, 0f))
        {
            item_chestKeyFloor.usable = true;
            solveQuest("OpenKeyContainer");
        }
        if (blocked.commited <= COVER_OPEN) return;
        laserOrigin.visible = true;
        laserBounce.visible = lens.visible && laserOrigin.laserHit == reflect;
        target.follow(laserBounce);
    }
}
