using Mark = Merival.MultiMovePuzzle.GridMark;

namespace Merival;

/// <summary>
/// A hall under a snowy ridge with seven doors in its front wall. The player is carried from the hall's back to
/// its middle, an all-round view. The left door is dragged down; four doors open with keys placed in their slots
/// (one, two, three and three), each giving its keys back once it is open; the laser door opens with a beam. Behind
/// four doors stand multi-move boards, each freeing a key (the fourth the portal key) once its shapes rest on its
/// dots. Behind the two outer doors ladders lead up to a gallery with a laser station and a receiver lever at each
/// end: a laser with its key slots filled and aimed at its mirror lights the receiver across the hall; the left
/// receiver at its middle stop opens the laser door, and once that has opened both receivers at their top stops
/// open the portal door. The portal key placed beside the gate lights the portal; used on the snow crust it melts
/// it and frees the third note.
/// </summary>
public abstract partial class Level50 : LevelBase50
{
    public static readonly string[] quests =
    {
        "TakeKey1", "TakeKey2", "OpenLaserDoor", "TakeKey3", "TakePortalKey", "OpenPortalDoor", "UseKey",
    };

    public enum Items
    {
        Key1,
        Key2,
        Key3,
        PortalKey,
    }

    /// <summary>State units per second at which a released receiver lever runs to its stop.</summary>
    public const float SNAP_SPEED = 0.75f;

    /// <summary>The boards, [row, column], row 0 at the top.</summary>
    public static readonly Mark[,] board1 =
    {
        { Mark.Empty, Mark.Empty, Mark.Dot },
        { Mark.Empty, Mark.Wall, Mark.Empty },
        { Mark.Empty, Mark.Empty, Mark.Empty },
    };

    public static readonly Mark[,] board2 =
    {
        { Mark.Empty, Mark.Empty, Mark.Empty, Mark.Dot },
        { Mark.Empty, Mark.Dot, Mark.Empty, Mark.Wall },
        { Mark.Empty, Mark.Wall, Mark.Empty, Mark.Empty },
        { Mark.Empty, Mark.Empty, Mark.Empty, Mark.Empty },
    };

    public static readonly Mark[,] board3 =
    {
        { Mark.Empty, Mark.Wall, Mark.Empty, Mark.Empty, Mark.Dot },
        { Mark.Empty, Mark.Empty, Mark.Empty, Mark.Wall, Mark.Empty },
        { Mark.Empty, Mark.Dot, Mark.Empty, Mark.Empty, Mark.Empty },
        { Mark.Empty, Mark.Wall, Mark.Empty, Mark.Empty, Mark.Empty },
        { Mark.Empty, Mark.Wall, Mark.Empty, Mark.Empty, Mark.Empty },
    };

    public static readonly Mark[,] board4 =
    {
        { Mark.Empty, Mark.Empty, Mark.Empty, Mark.Wall, Mark.Dot },
        { Mark.Dot, Mark.Empty, Mark.Empty, Mark.Empty, Mark.Empty },
        { Mark.Empty, Mark.Wall, Mark.Dot, Mark.Empty, Mark.Empty },
        { Mark.Empty, Mark.Empty, Mark.Empty, Mark.Wall, Mark.Empty },
        { Mark.Empty, Mark.Empty, Mark.Empty, Mark.Wall, Mark.Empty },
    };

    public static bool laserDoorActionCamShown, lasersWereOnForOneFrame, laserTurnedOnAtStart, qSmallCheck, qBigChecK;

    /// <summary>The one-shot action cameras of the portal door, from the left and the right receiver lever.</summary>
    public static bool leftPortalDoorCameraShown, rightPortalDoorCameraShown;

    /// <summary>The snap speed, kept in the block as the design stores it; only <see cref="SNAP_SPEED"/> reads back.</summary>
    public static float laserReceiverSnapSpeed;

    public static MultiMovePuzzle multiMovePuzzle1 = null!, multiMovePuzzle2 = null!, multiMovePuzzle3 = null!, multiMovePuzzle4 = null!;

    /// <summary>The left receiver's stops 0, 0.5 and 1; the right one's 0 and 1.</summary>
    public static Hotspot[] laserReceiverHotspots3 = [], laserReceiverHotspots2 = [];

    /// <summary>The flight from the hall's back to its middle on the first Update; its flag is the block's first.</summary>
    public static StartCameraMovement startMovement = null!;

    private static Episode3Portal portal = null!;

    private static ZoomTap[] zooms = [];

    /// <summary>The left door pulled down; the two aiming levers and the two receiver levers, each slid down its slot.</summary>
    private static FingerDrag doorLeftDrag = null!, leverLaserLeftDrag = null!, leverReciverLeftDrag = null!, leverLaserRightDrag = null!,
        leverReciverRightDrag = null!;

    public static MultiMovePuzzle[] boards() => [multiMovePuzzle1, multiMovePuzzle2, multiMovePuzzle3, multiMovePuzzle4];

    /// <summary>The six beams: the two lasers, the two from the mirrors, the two from the receivers.</summary>
    public static Element[] beams() =>
        [laserBeamLeft, laserBeamRight, laserBeamRightMiddle, laserBeamLeftMiddle, laserBeamLeftTop, laserBeamRightTop];

    public static void init()
    {
        initLevel();
        portal = new Episode3Portal(portalKeyPlace, portalKeyPlaced, zadnji, portalGate, camPortalInside, (int)Items.PortalKey, "UseKey");
        Episode3Frame.start(quests, typeof(Items),
            [
                new ItemTransformOffset(0, 0, 0, -117.47f, 48.5f, -69.1f, 13f),
                new ItemTransformOffset(0, 0, 0, -117.47f, 48.5f, -69.1f, 13f),
                new ItemTransformOffset(0, 0, 0, -117.47f, 48.5f, -69.1f, 13f),
                new ItemTransformOffset(0, 0, 0, -29.746f, 92.742f, -144.399f, 15.5f),
            ],
            [item_Key1, item_Key2, item_Key3, item_portalKey], setUp, portal, [], camMain,
            [
                new([snowMiddle1], SoundSlot.Activate, AudioLib.snowMelting),
                new([doorLeft], SoundSlot.Slide, AudioLib.rockSlide_05_M3),
                new([doorLeftBottom, doorTopLeft], SoundSlot.Activate, AudioLib.doorLarge_01_M3),
                new([doorPortal], SoundSlot.Activate, AudioLib.doorLarge_01_M3, maxDistance: 500f),
                new([doorTopRight], SoundSlot.Activate, AudioLib.doorLarge_01_M3),
                new([doorRight], SoundSlot.Slide, AudioLib.rockSlide_05_M3, maxDistance: 500f),
                new([doorRightBottom], SoundSlot.Activate, AudioLib.doorLarge_01_M3),
                new([keyPlacedLeftBottom1, keyPlacedLeftBottom2, keyPlacedLeftTop, .. keyPlacedRightTopList, .. keyPlacedRightBottomList],
                    SoundSlot.Activate, AudioLib.useSmall_01_M3),
                new([.. p1ButtonList, .. p2ButtonList, .. p3ButtonList, .. p4ButtonList], SoundSlot.Activate, AudioLib.rockDragShort),
                new([p1Door, p2Door, p3Door, p4Door], SoundSlot.Slide, AudioLib.rockSlide_03_M3),
                new([keyPlacedLaserLeft1, keyPlacedLaserLeft2, keyPlacedLaserRight], SoundSlot.Activate, AudioLib.useSmall_01_M3),
                new([leverReciverLeft, leverLaserLeft, leverReciverRight, leverLaserRight], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
                new([doorLaserLeftHandle, doorLaserRightHandle], SoundSlot.Slide, AudioLib.rockSlide_03_M3),
            ],
            [
                new(null, camMain, AudioLib.rockWalk),
                new(camMain, camCenter, AudioLib.rockWalk),
                new(camCenter, camDoorRight, AudioLib.rockWalk),
                new(camCenter, camDoorRightTop, AudioLib.rockWalk),
                new(camCenter, camDoorLeftTop, AudioLib.rockWalk),
                new(camCenter, camDoorLeft, AudioLib.rockWalk),
                new(camCenter, camDoorLeftDown, AudioLib.rockWalk),
                new(camDoorLeft, camPuzzle1, AudioLib.rockWalk),
                new(camDoorLeftTop, camPuzzle2, AudioLib.rockWalk),
                new(camDoorLeftDown, camLaddersLeft, AudioLib.rockWalk),
                new(camLaddersLeft, camLaddersLeftVia3, AudioLib.rockRun),
                new(camLaddersLeftVia3, camLeftLaser, AudioLib.rockWalk),
                new(camLaddersLeftVia3, camLaserLeftControl, AudioLib.rockWalk),
                new(camDoorRight, camPuzzle3, AudioLib.rockWalk),
                new(camDoorRightTop, camPuzzle4, AudioLib.rockWalk),
                new(camCenter, camDoorRightDown, AudioLib.rockWalk),
                new(camDoorRightDown, camLaddersRight, AudioLib.rockWalk),
                new(camLaddersRight, camLaddersRightVia3, AudioLib.rockRun),
                new(camLaddersRightVia3, camLaserRightControl, AudioLib.rockWalk),
                new(camLaddersRightVia3, camRightLaser, AudioLib.rockWalk),
                new(camCenter, camPortal, AudioLib.rockWalk),
                new(camPortal, camPortalInside, AudioLib.rockWalk),
            ], () => startMovement.afterLoad());
    }

    /// <summary>The level's own start-up: the boards, the key slots, the lasers, the locked zooms, the flags, the drags and the zoom table.</summary>
    private static void setUp()
    {
        multiMovePuzzle1 = board(board1, empMoverP1_List, p1ButtonList, (p1Mover, 0, 2));
        multiMovePuzzle2 = board(board2, empMoverP2_List, p2ButtonList, (p2Mover1, 0, 3), (p2Mover2, 3, 3));
        multiMovePuzzle3 = board(board3, empMoverP3_List, p3ButtonList, (p3Mover1, 3, 4), (p3Mover2, 0, 0));
        multiMovePuzzle4 = board(board4, empMoverP4_List, p4ButtonList, (p4Mover1, 0, 0), (p4Mover2, 3, 1), (p4Mover3, 2, 4));
        setUpSlots();
        portalKeyPlaced.visible = flamePlaced.visible = zadnji.visible = false;
        qSmallCheck = qBigChecK = false;
        leverLaserLeft.usable = leverLaserRight.usable = false;
        foreach (Element beam in beams())
        {
            beam.visible = true;
            beam.laserMaxLength = 200f;
        }
        laserReceiverHotspots3 = regularHotspots(2);
        laserReceiverHotspots2 = regularHotspots(1);
        laserReceiverSnapSpeed = SNAP_SPEED;
        LevelSteps.sounds(
            new ElementSound([laserBeamLeft, laserBeamRight], SoundSlot.Activate, AudioLib.laserTurnOn, volume: 0.2f),
            new ElementSound([laserBeamLeft, laserBeamRight], SoundSlot.Loop, AudioLib.laserLoop, volume: 0.2f),
            new ElementSound([laserLeftSphere, laserRightSphere], SoundSlot.Custom, AudioLib.laserTurnOff, volume: 0.2f));
        leftPortalDoorCameraShown = rightPortalDoorCameraShown = false;
        foreach (Element locked in new[]
                 {
                     item_Key1, item_Key2, item_Key3, item_portalKey, leftZoomInside, leftTopInsideZoom, leftBottomInsideZoom,
                     rightBottomInsideZoom, rightTopBottomInsideZoom, portalZoom, note3,
                 })
            locked.usable = false;
        flamePlaced.animateMaterialTo = -0.7f;
        camCenter.cameraType = CameraType.LookX250;
        camLaddersRightVia3.cameraType = camLaddersLeftVia3.cameraType = CameraType.LookX100;
        laserDoorActionCamShown = laserTurnedOnAtStart = lasersWereOnForOneFrame = false;
        // The door and the levers stand in fixed views; the receiver levers and the door are pulled down, the aiming levers too.
        doorLeftDrag = new FingerDrag(doorLeft, DragAxis.Y, 1f);
        leverLaserLeftDrag = new FingerDrag(leverLaserLeft, DragAxis.Y, 1f);
        leverReciverLeftDrag = new FingerDrag(leverReciverLeft, DragAxis.Y, 1f);
        leverLaserRightDrag = new FingerDrag(leverLaserRight, DragAxis.Y, 1f);
        leverReciverRightDrag = new FingerDrag(leverReciverRight, DragAxis.Y, 1f);
        startMovement = new StartCameraMovement(camMain, camCenter, 0f, 0.65f, camMainVia);
        zooms =
        [
            new(leftZoom, camDoorLeft, 1.6f), new(leftBottomZoom, camDoorLeftDown, 1.6f), new(leftTopZoom, camDoorLeftTop, 1.6f),
            new(topRightZoom, camDoorRightTop, 1.5f), new(rightZoom, camDoorRight, 1.6f), new(rightBottomZoom, camDoorRightDown, 1.6f),
            new(leftBottomInsideZoom, camLaddersLeft, 1f), new(rightBottomInsideZoom, camLaddersRight, 1f),
            new(leftTopReciverZoom, camLaserLeftControl, 1f), new(rightTopReciverZoom, camLaserRightControl, 1f),
            new(leftTopLaserZoom, camLeftLaser, 1f), new(rightTopLaserZoom, camRightLaser, 1f),
            new(leftZoomInside, camPuzzle1, 1f), new(leftTopInsideZoom, camPuzzle2, 1f), new(rightZoomInside, camPuzzle3, 1f),
            new(rightTopBottomInsideZoom, camPuzzle4, 1f),
            new(leftBottomLaddersZoom, camLaddersLeftVia3, 0.6f, camLaddersLeftVia1, camLaddersLeftVia2),
            new(rightBottomLaddersZoom, camLaddersRightVia3, 0.6f, camLaddersRightVia1, camLaddersRightVia2),
            new(portalZoom, camPortal, 1f),
        ];
    }

    /// <summary>
    /// A board from its marks: cell n (from 1) of the position list at row (n - 1) div C, column (n - 1) mod C, where
    /// its marker stands now; the buttons up, down, left and right are the list's fourth, third, first and second;
    /// the shapes registered in order on their start cells (column, row).
    /// </summary>
    private static MultiMovePuzzle board(Mark[,] marks, Element[] cells, Element[] buttons, params (Element shape, int x, int y)[] shapes)
    {
        int columns = marks.GetLength(1);
        var positions = new Vector3[marks.GetLength(0), columns];
        for (int i = 0; i < cells.Length; i++) positions[i / columns, i % columns] = cells[i].gameObject.Transform.Position;
        var made = new MultiMovePuzzle((Mark[,])marks.Clone(), positions, buttons[3], buttons[2], buttons[0], buttons[1]);
        foreach ((Element shape, int x, int y) in shapes) made.registerShape(shape.gameObject.Transform, x, y);
        return made;
    }

    /// <summary>Every event goes to the four boards first, in their order, then to the level's sections.</summary>
    public static void processEvent(InteractionEventType type)
    {
        foreach (MultiMovePuzzle board in boards()) board.process(type);
        LevelSteps.route(type, drag, tap, update);
    }

    /// <summary>
    /// The level block (1,720 bytes): the six flags, the slots' tapped elements, their placed keys and their keys,
    /// the snap speed, the four boards, the two portal-door camera flags. The slots' elements must be init's, each
    /// key -1 or one of the three keys, no key in two slots, the snap speed 0.75; anything else is damage.
    /// </summary>
    public static void save(BinaryWriter writer)
    {
        foreach (bool flag in new[] { startMovement.startCameraMovementDone, laserDoorActionCamShown, lasersWereOnForOneFrame, laserTurnedOnAtStart, qSmallCheck, qBigChecK })
            writer.Write(flag);
        saveSlots(writer);
        writer.Write(laserReceiverSnapSpeed);
        foreach (MultiMovePuzzle board in boards()) board.save(writer);
        writer.Write(leftPortalDoorCameraShown);
        writer.Write(rightPortalDoorCameraShown);
    }

    public static void load(BinaryReader reader)
    {
        startMovement.startCameraMovementDone = reader.ReadBoolean();
        laserDoorActionCamShown = reader.ReadBoolean();
        lasersWereOnForOneFrame = reader.ReadBoolean();
        laserTurnedOnAtStart = reader.ReadBoolean();
        qSmallCheck = reader.ReadBoolean();
        qBigChecK = reader.ReadBoolean();
        loadSlots(reader);
        float snap = reader.ReadSingle();
        if (snap != SNAP_SPEED) throw PuzzleSave.damaged("a receiver snap speed of " + snap);
        laserReceiverSnapSpeed = snap;
        foreach (MultiMovePuzzle board in boards()) board.load(reader);
        leftPortalDoorCameraShown = reader.ReadBoolean();
        rightPortalDoorCameraShown = reader.ReadBoolean();
    }
}
