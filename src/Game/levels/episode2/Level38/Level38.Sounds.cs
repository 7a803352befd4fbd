/*
 * Builds the three tables that give the tower its sounds, its footsteps and its walkable views.
 * init calls makeZooms near its end and keeps the result in zooms, which every tap is run against;
 * the sound and movement tables go straight to Episode2Frame.finishSetUp. Each table copies the
 * element references held in the static fields at the moment of the call, so those fields must be
 * filled beforehand. The puzzle state is read later: the conditions from stepZooms ask fallen
 * about a domino when they are evaluated, so the zoom table need not be rebuilt as dominoes drop.
 */
namespace Merival;

public abstract partial class Level38
{
    /// <summary>
    /// Of the two outer rows only dom1 and domr1 have an entry, though setOffRow stamps all six
    /// dominoes of a row between 0 and 1.4 seconds: one clip, started with the first, stands for
    /// the whole fall. The target buttons are stamped at 1.4 seconds and carry their own slide. The
    /// wheelLid clip loops because turnLid moves the lid with the finger, so its motion has no
    /// fixed length.
    /// </summary>
    private static ElementSound[] soundTable() =>
    [
        new([note3Lid], SoundSlot.Slide, AudioLib.stoneCaseSlide),
        new([leftDominoTargetButton, rightDominoTargetButton], SoundSlot.Slide, AudioLib.stoneCaseSlide, minDistance: 60f, maxDistance: 100f),
        new([dom1, domr1], SoundSlot.Activate, AudioLib.hugeStonesDomino6),
        new([w1d1, w2d1, w4d1, w5d1], SoundSlot.Activate, AudioLib.hugeStonesDomino2),
        new([doorMainOut], SoundSlot.Slide, AudioLib.hugeStoneSlide, minDistance: 70f, maxDistance: 150f),
        new([w1dominoCover, w1dominoPush, w2dominoCover, w2dominoPush, w4dominoCover, w4dominoPush, w5dominoCover, w5dominoPush],
            SoundSlot.Slide, AudioLib.stoneSlide),
        new([w1DominoUnblock, w2DominoUnblock, w3DominoUnblock, w4DominoUnblock], SoundSlot.Slide, AudioLib.stoneCaseSlide),
        // Every other piece of each ring slides audibly, softly.
        new([.. new[] { p1_eList, p2_eList, p3_eList, p5_eList, p6_eList }.SelectMany(pieces => pieces.Where((_, k) => k % 2 == 0))],
            SoundSlot.Slide, AudioLib.stoneSlide, volume: 0.4f),
        new([leverTopDoor], SoundSlot.Slide, AudioLib.stoneSlide),
        new([towerDoorInsideTop], SoundSlot.Slide, AudioLib.hugeStoneSlide),
        new([leftKeyCover, rightKeyCover], SoundSlot.Slide, AudioLib.stoneCaseSlide),
        new([keyOnePlaced, keyTwoPlaced], SoundSlot.Activate, AudioLib.stoneScrew),
        new([topDominoCover, topDominoPush], SoundSlot.Slide, AudioLib.stoneSlide),
        new([topDomino1], SoundSlot.Activate, AudioLib.hugeStonesDomino3),
        new([wheelLid], SoundSlot.Slide, AudioLib.stoneSlide, loop: true),
        new([item_portalKey], SoundSlot.Activate, AudioLib.stoneDrop),
    ];

    /// <summary>
    /// Each row names the view left, the view reached and the clip for that walk; the first row has
    /// no view to leave. The rows form a tree: every other row starts from a view that an earlier
    /// row reached. Steps 2, 3, 5 and 6 hang from the domino view before them, while step 4 hangs
    /// directly from step 3, as no domino stands between those two.
    /// </summary>
    private static MovementSound[] movementTable() =>
    [
        new(null, camMain, AudioLib.grassWalk),
        new(camMain, camBetweenDominos, AudioLib.grassWalk),
        new(camBetweenDominos, camDoorMainOut, AudioLib.grassWalk),
        new(camBetweenDominos, camPushLeft, AudioLib.stoneGrassWalk),
        new(camBetweenDominos, camPushRight, AudioLib.stoneGrassWalk),
        new(camDoorMainOut, camTowerEnter, AudioLib.stoneGrassWalk),
        new(camTowerEnter, camStep1, AudioLib.stoneWalk),
        new(camStep1, camWindow1, AudioLib.stoneWalk),
        new(camStep1, camW1D1, AudioLib.stoneWalk),
        new(camW1D1, camStep2, AudioLib.stoneWalk),
        new(camStep2, camWindow2, AudioLib.stoneWalk),
        new(camStep2, camW2D1, AudioLib.stoneWalk),
        new(camW2D1, camStep3, AudioLib.stoneWalk),
        new(camStep3, camStep4, AudioLib.stoneWalk),
        new(camStep4, camWindow4, AudioLib.stoneWalk),
        new(camStep4, camW4D1, AudioLib.stoneWalk),
        new(camW4D1, camStep5, AudioLib.stoneWalk),
        new(camStep5, camWindow5, AudioLib.stoneWalk),
        new(camStep5, camW5D1, AudioLib.stoneWalk),
        new(camW5D1, camStep6, AudioLib.stoneWalk),
        new(camStep6, camTowerDoorInsideTop, AudioLib.stoneGrassWalk),
        new(camTowerDoorInsideTop, camTopOutside, AudioLib.stoneWalk),
        new(camTopOutside, camTopMiddle, AudioLib.stoneRun),
        new(camTopMiddle, camLeftInside, AudioLib.stoneRun),
        new(camLeftInside, camLeftInsideLeft, AudioLib.stoneWalk),
        new(camLeftInside, camLeftInsideRight, AudioLib.stoneWalk),
        new(camTopMiddle, camRightInside, AudioLib.stoneRun),
        new(camTopMiddle, camTopMiddleDoor, AudioLib.stoneWalk),
        new(camTopMiddleDoor, camMiddleInside, AudioLib.stoneWalk),
    ];

    /// <summary>Whether a floor's blocking domino has fallen and lies still, so the stair past it is clear.</summary>
    private static bool fallen(Element domino) => wasStamped(domino) && !isAnimating(domino);

    /// <summary>A step behind a floor's domino: past it once it has fallen (through the step's via from the step below), else to the domino itself.</summary>
    private static ZoomTap[] stepZooms(Element zoom, Element step, Element via, Element stepBelow, Element domino, Element blockedView) =>
    [
        new(zoom, step, 1f, via) { at = stepBelow, open = () => fallen(domino) },
        new(zoom, step, 1f) { open = () => fallen(domino) },
        new(zoom, blockedView, 1f),
    ];

    /// <summary>
    /// Steps 2, 3, 5 and 6 each expand to three entries, from the most specific to the
    /// unconditional one. For step2Zoom, a tap while w1d1 stands or is still falling leads to
    /// camW1D1; once it lies still, the way leads to camStep2, through camStep2Via1 when coming
    /// from camStep1. topOutsideZoom, topMiddleFrontZoom and rightKey are made unusable in init and
    /// enabled by the top door, the top dominoes and the right key's cover.
    /// </summary>
    private static ZoomTap[] makeZooms() =>
    [
        new(betweenDominosZoom, camBetweenDominos, 1f),
        new(doorMainOutZoom, camDoorMainOut, 1f),
        new(towerEnterZoom, camTowerEnter, 1f) { after = doorMainOut },
        new(step1Zoom, camStep1, 1f),
        new(window1Zoom, camWindow1, 1f),
        .. stepZooms(step2Zoom, camStep2, camStep2Via1, camStep1, w1d1, camW1D1),
        new(window2Zoom, camWindow2, 1f),
        .. stepZooms(step3Zoom, camStep3, camStep3Via1, camStep2, w2d1, camW2D1),
        new(step4Zoom, camStep4, 1f, camStep4Via1),
        new(window4Zoom, camWindow4, 1f),
        .. stepZooms(step5Zoom, camStep5, camStep5Via1, camStep4, w4d1, camW4D1),
        new(window5Zoom, camWindow5, 1f),
        .. stepZooms(step6Zoom, camStep6, camStep6Via1, camStep5, w5d1, camW5D1),
        new(dominoLeftZoom, camPushLeft, 1f),
        new(dominoRightZoom, camPushRight, 1f),
        new(towerDoorInsideTopZoom, camTowerDoorInsideTop, 1f),
        new(topOutsideZoom, camTopOutside, 1f),
        new(topMiddleZoom, camTopMiddle, 1f),
        new(topLeftZoom, camLeftInside, 1f),
        new(topMiddleFrontZoom, camTopMiddleDoor, 0.6f, camTopMiddleDoorVia1),
        new(leftInsideLeftZoom, camLeftInsideLeft, 1f),
        new(leftInsideRightZoom, camLeftInsideRight, 1f),
        new(leftInsideMiddleZoom, camLeftInsideMiddle, 1f),
        new(rightKey, camRightInsideMiddle, 1f),
        new(topRightZoom, camRightInside, 1f),
        new(rightInsideMiddleZoom, camRightInsideMiddle, 1f),
        new(topMiddleDoorZoom, camMiddleInside, 1f),
    ];
}
