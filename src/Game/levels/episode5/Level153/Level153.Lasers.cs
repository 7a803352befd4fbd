namespace Merival;

/// <summary>
/// The laser panels of level 153. Each ball, turned by dragging in its crane view, throws a beam onto a panel
/// of ten targets and a reset button: a target lights when the beam touches it and stays lit; the reset
/// button, while the beam rests on it, darkens the whole panel. A panel showing its pattern, or the exact
/// inverse, raises the pedestal of a rotator. Both beams resting on both reset buttons open the third note's drawer.
/// </summary>
public abstract partial class Level153
{
    /// <summary>One panel: its beam, targets, reset button, pattern, the elements its solve moves (the first guards it), its rotator and camera.</summary>
    private sealed class LaserPanel(Element beam, Element[] targets, Element reset, int[] pattern, Element[] raised, Element rotator, Element camera)
    {
        public readonly Element reset = reset;

        /// <summary>
        /// What the shining beam touches lights; the reset button is lit only while the beam rests on it, and darkens
        /// the targets meanwhile. A hidden beam touches nothing.
        /// </summary>
        public void light()
        {
            Element? hit = beam.visible ? beam.laserHit : null;
            foreach (Element target in targets)
                if (hit == target) stampNow(target, TARGET_SPEED, 0f);
            if (hit != reset)
            {
                stampNow(reset, -TARGET_SPEED, 0f);
                return;
            }
            stampNow(reset, TARGET_SPEED, 0f);
            foreach (Element target in targets) stampNow(target, -TARGET_SPEED, 0f);
        }

        /// <summary>The solve, once: the pedestal rises after a second with its rotator, which the camera shows.</summary>
        public void reward()
        {
            if (wasStamped(raised[0]) || !ButtonPattern.matches(targets, pattern, ButtonPattern.fromHalf)) return;
            foreach (Element element in raised) stampNow(element, 1f, 1f);
            rotator.usable = true;
            showReward(camera);
        }
    }

    /// <summary>1 = the target of the left panel must be lit.</summary>
    public static readonly int[] LaserLPuzzleCorrect = { 0, 0, 1, 0, 0, 1, 0, 0, 0, 1 };

    /// <summary>1 = the target of the right panel must be lit.</summary>
    public static readonly int[] LaserRPuzzleCorrect = { 0, 1, 0, 1, 0, 0, 1, 0, 1, 0 };

    /// <summary>Laser length of both beams.</summary>
    public const float LASER_LENGTH = 100f;

    /// <summary>Yaw (x) and pitch (y) limits of the two balls in their crane views, in degrees.</summary>
    public static readonly (float minX, float maxX, float minY, float maxY) LaserBall1Limits = (-25f, 25f, -10f, 30f);

    public static readonly (float minX, float maxX, float minY, float maxY) LaserBall2Limits = (-30f, 30f, -10f, 30f);

    private const float TARGET_SPEED = 5f;

    private static LaserPanel panelRight = null!, panelLeft = null!;

    private static void initLasers()
    {
        craneCamera(camS1laser, LaserBall1, LaserBall1Limits);
        craneCamera(camS2laser, LaserBall2, LaserBall2Limits);
        foreach (Element beam in laserBeamList) beam.laserMaxLength = LASER_LENGTH;
        foreach (Element ball in LaserBallList) ball.gameObject.Transform.LocalRotation = Rotation.Euler(-5f, 0f, 0f);
        panelRight = new(laserBeam1, RpuzzleButtonList, RpuzzleReset, LaserRPuzzleCorrect, [pedestalS1], finalRotatorRPickup, camS1Cinema);
        panelLeft = new(laserBeam2, LpuzzleButtonList, LpuzzleReset, LaserLPuzzleCorrect, [pedestalS2, S2hiddenDoorItem],
            finalRotatorLPickup, camS2Cinema);
    }

    /// <summary>A crane view: a drag turns the ball (yaw with the pointer across, pitch with it up and down) within the limits.</summary>
    private static void craneCamera(Element camera, Element ball, (float minX, float maxX, float minY, float maxY) limits)
    {
        camera.cameraType = CameraType.LookCraneFree2InvertY;
        camera.cameraCrane = ball;
        (camera.cameraMinX, camera.cameraMaxX, camera.cameraMinY, camera.cameraMaxY) = limits;
    }

    private static void updateLaserPanels()
    {
        // The second ball's beam shines once its stand has risen from under the hatch, not through the sand.
        laserBeam2.visible = at(LaserBallStand2.current, 1f);
        panelRight.light();
        panelLeft.light();
        panelRight.reward();
        panelLeft.reward();
    }

    /// <summary>Both reset buttons fully lit at once open the third note's drawer, once, in the temple's view.</summary>
    private static void openNote3Door()
    {
        if (wasStamped(note3Door) || !at(panelRight.reset.current, 1f) || !at(panelLeft.reset.current, 1f)) return;
        stampNow(note3Door, 1f, 0.5f);
        note3.usable = true;
        CameraControls.showActionCamera(camTemple, 2f, 0f, 0.5f);
    }
}
