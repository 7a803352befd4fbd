using Merival.Engine.UI;

namespace Merival;

/// <summary>
/// The cave: a knife, a handle cut from a tree and a liana; a snake-grid puzzle on the first door; two spring
/// handles that slide two columns to open the cave door; a lever wheel, gripped by the knife, that pulls the liana
/// door open; a second snake grid on the fourth door; on the plateau three lid handles over the buttons of two more
/// snake grids and of a moving snake steered by three spinning rotators; three pool wheels that, lined up once all
/// three tasks are done, unwind and free the portal key; the key opens the portal's door and draw bridge, and a
/// jump onto the bridge ends the level. The portal's gates, tapped once the key is in, uncover the third note.
/// </summary>
public abstract partial class Level23 : LevelBase23
{
    /// <summary>All open from the start; the first open one chooses the hint.</summary>
    public static readonly string[] quests =
    [
        "GetKnife", "GetHandle", "GetLiana", "SnakePuzzle1", "OpenCaveDoor", "OpenCaveDoor2", "GetGear1", "SnakePuzzle2",
        "GetGear2", "OpenPuzzleLids", "SnakePuzzle3", "SnakePuzzle4", "MovingSnake", "GetPortalKey", "UsePortalKey",
    ];

    public enum Items
    {
        Knife = 0,
        Liana = 1,
        Handle = 2,
        Key = 3,
        rotator2 = 4,
        rotator3 = 5,
    }

    /// <summary>Seconds from the jump onto the draw bridge to the finish.</summary>
    public const float JUMP_SECONDS = 3.2f;

    public static ParticleSystem? pParticlesFallingSand3, pParticlesFallingSand1, pParticlesFallingSand2;
    public static SceneObject? smallCircle, bigCircle;

    /// <summary>The quarter marks 0, 0.25, 0.5, 0.75 and 1.</summary>
    public static Hotspot[] hotspot4 = [];

    /// <summary>Carried through the level block; zero, set at start-up and while the lever wheel is not held.</summary>
    public static Vector3 initialWheelVector, leverWheelPosition;

    /// <summary>Carried through the level block; zero, set at start-up and while the lever wheel is not held.</summary>
    public static float lastMove;

    /// <summary>Level time of the jump onto the draw bridge; -1 while not running.</summary>
    public static float dEnd = -1f;

    private static ZoomTap[] zooms = [];

    /// <summary>The right bridge handle, pulled down to raise its state.</summary>
    internal static FingerDrag rightHandleDrag = null!;

    /// <summary>The left bridge handle, dragged by the placed handle that rides on it.</summary>
    internal static FingerDrag leftHandleDrag = null!;

    /// <summary>The three lid handles, each dragged to the right to raise its state.</summary>
    internal static FingerDrag[] lidHandleDrags = [];

    public static void init()
    {
        initLevel();
        initItems(typeof(Items),
        [
            new ItemTransformOffset(0.0112f, 0.0082f, 0.0037f, 332.71f, -39.61f, 40.1f, 16f),
            new ItemTransformOffset(0, 0, 0, 0, 0, 0, 6.5f),
            new ItemTransformOffset(0, 0, 0, -39.5f, -38.9f, 143.1f, 11f),
            new ItemTransformOffset(0, 0, 0, 53.6f, 184.1f, -91.919f, 9f),
            new ItemTransformOffset(-0.02f, 0.04f, -0.04f, -176.7f, 88.93f, -10.8f, 22.5f),
            new ItemTransformOffset(-0.02f, 0.04f, -0.04f, -176.7f, 88.93f, -10.8f, 22.5f),
        ], [knife, lianaUp, handleBridgeLeft, item_portalKey, rotator2, rotator3]);
        Episode2Frame.openQuests(quests);
        hotspot4 = regularHotspots(4);
        initSnakePuzzles();
        foreach (Element hidden in new[] { caveExitZoom, caveEnterZoom, topPlatoZoom, doorFourZoom, item_portalKeyPlaced }) hidden.visible = false;
        foreach (Element whirlpool in whirlpoolList) whirlpool.repeatMode = RepeatMode.Repeat;
        pParticlesFallingSand3 = LevelSteps.stoppedEffect("FallingSand3");
        pParticlesFallingSand2 = LevelSteps.stoppedEffect("FallingSand2");
        pParticlesFallingSand1 = LevelSteps.stoppedEffect("FallingSand1");
        bigCircle = SceneObject.Find("ParticlesBigCircle");
        smallCircle = SceneObject.Find("ParticlesSmallCircle");
        initPool();
        foreach (Element idle in new[] { note2, note3, handleBridgeLeft, item_portalKey }) idle.usable = false;
        foreach (Element hidden in new[] { knifePlaced, item_lianaPlaced, handleLeftPlaced, rotator2Placed, rotator3Placed }) hidden.visible = false;
        handleBridgeLeftBottom.usable = true;
        foreach (Element idle in new[] { BtnStart6, BtnStart5, BtnStart4, jumpZoomEnd, jumpToPortalZoom, rotator3 }) idle.usable = false;
        leverWheel.dragPriority = true;
        foreach (Element wheel in new[] { leverWheel, ivyWheelLeft, wheelLiana })
            CameraControls.setElementAxis(wheel, new Vector3(0f, 0f, 1f), RepeatMode.Repeat, float.NaN, float.NaN);
        camTopPlato.cameraType = CameraType.LookX200;
        initialWheelVector = Vector3.Zero;
        leverWheelPosition = Vector3.Zero;
        lastMove = 0f;
        dEnd = -1f;
        dReset = -1f;
        foreach (Element spring in new[] { handleBridgeRight, handleBridgeLeftBottom, columnMove1, columnMove2 })
        {
            spring.current = spring.commited = spring.target = 0.5f;
        }
        initMovingSnake();
        rightHandleDrag = new FingerDrag(handleBridgeRight, DragAxis.Y, 1f);
        leftHandleDrag = new FingerDrag(handleBridgeLeftBottom, DragAxis.Y, 1f, handleLeftPlaced);
        lidHandleDrags = handleList.Select(handle => new FingerDrag(handle, DragAxis.X, -1f)).ToArray();
        zooms = makeZooms();
        AfterLoad.register(afterLoad);
        Episode2Frame.finishSetUp(soundTable(), movementTable(), null, camMain);
    }

    public static void processEvent(InteractionEventType type) => LevelSteps.route(type, drag, tap, update);

    /// <summary>
    /// A level resumed during the jump keeps the player in it: the stack, which no block stores, is locked again at
    /// the jump's view while the finish timer runs.
    /// </summary>
    private static void afterLoad()
    {
        if (dEnd >= 0f) CameraControls.limitCameraStackFromHere();
    }

    /// <summary>
    /// The level's block: the moving snake's elements, the puzzle in view, the pool's flag, three fields kept for the
    /// file's layout, the rotators' rates, the snake's stop, the two timers and the four snake grids. 2041 bytes at
    /// the start, four more for every body cell a grid holds.
    /// </summary>
    public static void block(LevelBlock block)
    {
        block.wholeArray(lastSnake);
        block.value(ref currentContextIndex);
        if (block.reading && currentContextIndex is < 0 or > 3) throw new InvalidDataException("No snake puzzle " + currentContextIndex);
        block.value(ref isPoolRotationDone);
        block.value(ref initialWheelVector);
        block.value(ref leverWheelPosition);
        block.value(ref lastMove);
        block.wholeArray(rotatorDirections);
        block.value(ref lastSnakeMax);
        block.value(ref dEnd);
        block.value(ref dReset);
        block.records(contexts, static (pass, context) => context.block(pass));
    }

    private static Element? currentCamera() => CameraControls.cameraStack.Count == 0 ? null : CameraControls.cameraStack[^1].reference;
}
