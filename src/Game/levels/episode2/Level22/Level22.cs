using Merival.Engine.UI;

namespace Merival;

/// <summary>
/// Two temples and a water wheel: dial pieces, three spin puzzles and six turning tiles open covers over buttons
/// that unblock the wheel, open doors and raise a key; the key opens the right temple's upper door, where the
/// third spin puzzle opens the waterfall room and its lever starts the waterfall; twelve sliders in six tracks
/// free the portal key, and a secret slider pattern uncovers the third note.
/// </summary>
public abstract partial class Level22 : LevelBase22
{
    public static readonly float[] waterWheelPuzzleCorrect = [-1f, 0f, 1f, 0.475f, 0f, 0.475f, -1f, 1f, 0f, 0.475f, 1f, 0.475f];
    public static readonly float[] waterWheelSecretCorrect = [-1f, 0.775f, 0.575f, 0.375f, 0.175f, 0f, -1f, 0.175f, 0.375f, 0.575f, 0.775f, 1f];
    public static readonly float[] spinPuzzle1Correct = [0.75f, 0.25f];
    public static readonly float[] spinPuzzle2Correct = [0.75f, 0.75f, 0.75f];
    public static readonly float[] spinPuzzle3Correct = [0.25f, 0.25f, 0.25f, 0.25f];

    /// <summary>All open from the start; the first open one chooses the hint.</summary>
    public static readonly string[] quests =
    [
        "SolveLeftTemplePuzzle1", "SolveLeftTemplePuzzle2", "SolveRightTemplePuzzle1", "GetKeyForUpstairsRightTemple",
        "UseKeyForUpstairsRightTemple", "SolveUpstairsRightTemplePuzzle", "PullLever", "SolveWatermillPuzzle",
        "SolveRightTemplePuzzleRotating", "UsePortalKey",
    ];

    public enum Items
    {
        Key1 = 0,
        PortalKey = 1,
    }

    public static ParticleSystem?[] pParticlesWaterfal = [];
    public static ParticleSystem?[] pParticlesWaterfalDown = [];
    public static ParticleSystem? pParticlesSand1, pParticlesSand3, pParticlesSand4;
    public static SceneObject?[] foam = [];
    /// <summary>The green frame round the tiles, drawn once they are solved.</summary>
    public static SceneObject? tilesSolvedFrame;
    public static Hotspot[] hotspot10 = [];

    /// <summary>Carried through the level block; set at start-up and changed by nothing else.</summary>
    public static bool leftBlockableDoorOpening, rightBlockableDoorOpening;

    public static float dDoorAction;

    private static Episode2Portal portalGroup = null!;
    private static ZoomTap[] zooms = [];
    private static SpinPuzzle spinPuzzle1 = null!, spinPuzzle2 = null!, spinPuzzle3 = null!;
    private static CoveredButton[] buttons = [];

    /// <summary>The four covered buttons' drags, each down its slot at the finger's pace.</summary>
    internal static FingerDrag[] buttonDrags = [];

    /// <summary>The twelve sliders along their tracks: the first of a pair to the right, the second to the left.</summary>
    private static FingerDrag[] sliderDrags = [];

    /// <summary>The waterfall lever, pulled to the right.</summary>
    private static FingerDrag leverDrag = null!;

    public static void init()
    {
        initLevel();
        initItems(typeof(Items),
        [
            new ItemTransformOffset(0, 0, 0, -31.9f, -50.5f, -39.3f, 10f),
            new ItemTransformOffset(0, 0, 0, -43.4f, 11.4f, -91f, 9.5f),
        ], [key1, item_portalKey]);
        Episode2Frame.openQuests(quests);
        leftBlockableDoorOpening = true;
        rightBlockableDoorOpening = false;
        foreach (Element hidden in new[] { waterSouth, waterNorth, keyPosition }) hidden.visible = false;
        portalGroup = new Episode2Portal(Portal, portalKeyHit, item_portalKeyPlaced, prednji, zadnji, camPortalFinish,
            (int)Items.PortalKey, "UsePortalKey", [prednji, zadnji]);
        portalGroup.init();
        foreach (Element idle in new[] { rightTempleOutsideTopDoorZoom, rightUpHelpZoom, note3 }) idle.usable = false;
        camLeftOutsideCrossing.cameraType = CameraType.LookX50;
        camLeftTempleInsideEntranceDownstairs.cameraType = CameraType.LookX100;
        camRightOutsideCrossing.cameraType = CameraType.LookX100;
        camRightTempleDownstairsInsideMainRoom.cameraType = CameraType.LookX50;
        camMain.cameraType = CameraType.LookX100;
        camRightTempleUpstairsMiddle.cameraType = CameraType.LookCraneHorizontal;
        camRightTempleUpstairsMiddle.cameraCrane = empCameraTopRotate;
        setUpPuzzles();
        CameraControls.setElementAxis(waterWheel, new Vector3(1f, 0f, 0f), RepeatMode.Repeat, float.NaN, float.NaN);
        hotspot10 = regularHotspots(9);
        dDoorAction = -1f;
        foam = new[] { "Foam", "WaterFoam (1)", "WaterFoam (2)", "WaterFoam", "WaterFoam (3)" }.Select(SceneObject.Find).ToArray();
        foreach (SceneObject? piece in foam) piece?.SetActive(false);
        tilesSolvedFrame = SceneObject.Find("tilesSolvedFrame");
        tilesSolvedFrame?.SetActive(false);
        pParticlesWaterfal = [LevelSteps.stoppedEffect("Waterfall33/Particle System"), LevelSteps.stoppedEffect("Waterfall33/Particle System (1)")];
        pParticlesWaterfalDown = [LevelSteps.stoppedEffect("WaterfallLong/Particle System"), LevelSteps.stoppedEffect("WaterfallLong/Particle System (1)")];
        pParticlesSand1 = LevelSteps.stoppedEffect("FallingSand");
        pParticlesSand3 = LevelSteps.stoppedEffect("FallingSand (2)");
        pParticlesSand4 = LevelSteps.stoppedEffect("FallingSand (3)");
        buttons = makeButtons();
        buttonDrags = buttons.Select(button => button.drag).ToArray();
        sliderDrags = waterWheelPuzzleList.Select((slider, i) => new FingerDrag(slider, DragAxis.X, i < 6 ? -1f : 1f)).ToArray();
        leverDrag = new FingerDrag(waterfallStartLever, DragAxis.X, -1f);
        zooms = makeZooms();
        AfterLoad.register(afterLoad);
        Episode2Frame.finishSetUp(soundTable(), movementTable(), portalGroup, camMain);
    }

    public static void processEvent(InteractionEventType type) => LevelSteps.route(type, drag, tap, update);

    /// <summary>
    /// A level resumed after the waterfall started runs its water again: the four streams and the foam, which only
    /// the lever's first pull starts in play.
    /// </summary>
    private static void afterLoad()
    {
        if (wasStamped(waterfallStartLever)) startWaterfall();
    }

    private static void startWaterfall()
    {
        foreach (ParticleSystem? stream in pParticlesWaterfal.Concat(pParticlesWaterfalDown)) stream?.Play();
        foreach (SceneObject? piece in foam) piece?.SetActive(true);
    }

    /// <summary>The three start-up fields, six bytes; everything else comes back with the core's part of the state file.</summary>
    public static void block(LevelBlock block)
    {
        block.value(ref leftBlockableDoorOpening);
        block.value(ref rightBlockableDoorOpening);
        block.value(ref dDoorAction);
    }
}
