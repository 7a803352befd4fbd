/*
 * Builds the three tables that tie the level's scene elements and camera views to sounds and tap
 * zooms. init calls each builder once per set-up: the zoom rows are kept in zooms, while the sound
 * and movement rows go straight to Episode2Frame.finishSetUp. The rows hold whatever the element
 * fields refer to at the call, so those fields must be assigned before init reaches the builders.
 */
namespace Merival;

public abstract partial class Level33
{
    /// <summary>
    /// A row joins a group of elements to one slot and one clip, so an element that sounds in two
    /// ways needs two rows: item_keyPickup has a looping clip under Slide and another clip under
    /// Activate. The spreads flatten lists into the row's own group, so the left and right puzzles
    /// share a single Grab row.
    /// </summary>
    private static ElementSound[] soundTable() =>
    [
        new([waterfallGO1], SoundSlot.Loop, AudioLib.waterfallLoop, minDistance: 30f, maxDistance: 120f),
        new([item_wheelSquarePickup, item_wheelTriPickup, .. item_laserKeyList], SoundSlot.Activate, AudioLib.stoneClickShort),
        new(beams(), SoundSlot.Activate, AudioLib.laserTurnOn, minDistance: 300f, maxDistance: 1000f, volume: 0.5f),
        new([ballCLid, ballDLid, ballMiddleLid, ballBLid, ballALid], SoundSlot.Slide, AudioLib.stoneCaseSlide, minDistance: 100f, maxDistance: 200f),
        new([CenterGate, LeftGate, RightGate], SoundSlot.Slide, AudioLib.hugeStoneSlide),
        new([note3Lid, leftInsideBoxLid, rightInsideBoxLid], SoundSlot.Slide, AudioLib.stoneCaseSlide),
        new(targets(), SoundSlot.Activate, AudioLib.laserDetect, minDistance: 100f, maxDistance: 200f),
        new([.. LeftPuzzleList, .. RightPuzzleList], SoundSlot.Grab, AudioLib.stoneClickShort),
        new([item_keyPickup], SoundSlot.Slide, AudioLib.stoneSlide, loop: true),
        new([item_keyPickup], SoundSlot.Activate, AudioLib.stoneClick),
        new([item_wheelSquarePlace, item_wheelTriPlace], SoundSlot.Activate, AudioLib.stoneClick),
        new([doorYard], SoundSlot.Slide, AudioLib.hugeStoneSlide),
        new(midPuzzleList, SoundSlot.Grab, AudioLib.stoneClickShort),
    ];

    /// <summary>
    /// The sound belongs to the pair of views, not to the destination: camBallMiddleFront has three
    /// rows, one each from camBallC, camBallB and camBallA. A new route therefore needs its own row
    /// even where its destination is already listed.
    /// </summary>
    private static MovementSound[] movementTable() =>
    [
        new(null, camMain, AudioLib.stoneGrassWalk),
        new(camMain, camBallD, AudioLib.stoneWalk),
        new(camMain, camBallC, AudioLib.stoneWalk),
        new(camMain, camBallB, AudioLib.stoneWalk),
        new(camMain, camBallA, AudioLib.stoneWalk),
        new(camMain, camTempleFront, AudioLib.stoneGrassRun),
        new(camBallD, camBallDFront, AudioLib.grassRun),
        new(camBallC, camBallCFront, AudioLib.grassWalk),
        new(camBallC, camBallMiddleFront, AudioLib.grassWalk),
        new(camBallB, camBallMiddleFront, AudioLib.grassWalk),
        new(camBallC, camBallBFront, AudioLib.grassWalk),
        new(camBallB, camBallCFront, AudioLib.grassWalk),
        new(camBallB, camBallBFront, AudioLib.grassWalk),
        new(camBallB, camBallAFront, AudioLib.grassWalk),
        new(camBallA, camBallAFront, AudioLib.grassWalk),
        new(camBallA, camBallBFront, AudioLib.grassWalk),
        new(camBallA, camBallMiddleFront, AudioLib.grassWalk),
        new(camTempleFront, camTempleEnter, AudioLib.stoneWalk),
        new(camTempleEnter, camTempleDoorMiddle, AudioLib.stoneWalk),
        new(camTempleEnter, camTempleDoorLeft, AudioLib.stoneWalk),
        new(camTempleEnter, camTempleDoorRight, AudioLib.stoneWalk),
        new(camTempleDoorLeft, camTempleDoorLeftInside, AudioLib.stoneWalk),
        new(camTempleDoorRight, camTempleDoorRightInside, AudioLib.stoneWalk),
    ];

    /// <summary>
    /// Rows stay in the table whatever the state of their element: setUpFlags starts gateZoom
    /// hidden and the two inside zooms and templeEnterZoom unusable. The two rows with keepYaw lead
    /// to camMain and camTempleEnter, the views setUpViews makes LookX360.
    /// </summary>
    private static ZoomTap[] makeZooms() =>
    [
        new(ballAZoom, camBallA, 1f),
        new(ballAFrontZoom, camBallAFront, 1.5f),
        new(ballBZoom, camBallB, 1f),
        new(ballBFrontZoom, camBallBFront, 1.5f),
        new(ballCZoom, camBallC, 1f),
        new(ballCFrontZoom, camBallCFront, 1.5f, camBallCVia),
        new(ballDZoom, camBallD, 1f),
        new(ballDFrontZoom, camBallDFront, 1.5f, camLeftLaserVia),
        new(ballMiddleFrontZoom, camBallMiddleFront, 1.5f),
        new(templeFrontZoom, camTempleFront, 1f),
        new(templeDoorLeftZoom, camTempleDoorLeft, 1f),
        new(templeDoorLeftInsideZoom, camTempleDoorLeftInside, 1f),
        new(templeDoorRightZoom, camTempleDoorRight, 1f),
        new(templeDoorRightInsideZoom, camTempleDoorRightInside, 1f),
        new(templeDoorMiddleZoom, camTempleDoorMiddle, 1f),
        new(gateZoom, camGate, 1f),
        new(goBackStartZoom, camMain, 1.5f) { keepYaw = true, removeLoops = true },
        new(templeEnterZoom, camTempleEnter, 1f) { keepYaw = true, yawOverride = 180f },
    ];
}
