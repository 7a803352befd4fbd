/*
 * Builds the level's tables of element sounds, camera-movement sounds and tappable zooms. Each
 * call makes a new array from the element and camera fields as they stand, so init calls all three
 * only after initLevel; it keeps the zooms for tap and hands the two sound tables to finishSetUp.
 */
namespace Merival;

public abstract partial class Level36
{
    /// <summary>
    /// A handle and its pillar have separate rows because drag offsets both by the same change, so
    /// one pull moves two elements.
    /// </summary>
    private static ElementSound[] soundTable() =>
    [
        new([note3Lid], SoundSlot.Slide, AudioLib.stoneCaseSlide),
        new([handleOne, handleTwo, handleThree], SoundSlot.Slide, AudioLib.stoneSlide),
        new([handleOnePillar, handleTwoPillar, handleThreePillar], SoundSlot.Slide, AudioLib.hugeStoneSlide, volume: 0.65f),
        new([gateKeyLid], SoundSlot.Slide, AudioLib.stoneSlide, minDistance: 120f, maxDistance: 150f),
        new([puzzleLid], SoundSlot.Slide, AudioLib.stoneSlide),
        new([empButtonsWheel], SoundSlot.Slide, AudioLib.stoneSlide, loop: true),
        new([handle], SoundSlot.Slide, AudioLib.lever, loop: true, volume: 0.6f),
        new([empHint], SoundSlot.Slide, AudioLib.hugeStoneSlide, volume: 0.65f),
        new([item_puzzlePieceOne], SoundSlot.Activate, AudioLib.stoneScrew),
        new([leverWheel], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true),
        new(gList, SoundSlot.Activate, AudioLib.stoneClick),
    ];

    /// <summary>
    /// The null row leads to camMain, the camera init also passes to finishSetUp.
    /// </summary>
    private static MovementSound[] movementTable() =>
    [
        new(null, camMain, AudioLib.grassWalk),
        new(camMain, camMiddle, AudioLib.grassWalk),
        new(camMiddle, camLeftCircle, AudioLib.stoneGrassWalk),
        new(camMiddle, camRightCircle, AudioLib.stoneGrassWalk),
        new(camMiddleCircle, camBoard, AudioLib.grassWalk),
    ];

    /// <summary>
    /// The portalZoom row exists from the start, but init leaves it unusable until lowerWall sees
    /// the wall at 0.75.
    /// </summary>
    private static ZoomTap[] makeZooms() =>
    [
        new(middleZoom, camMiddle, 1f),
        new(camLeftCircleZoom, camLeftCircle, 1f),
        new(camRightCircleZoom, camRightCircle, 1f),
        new(camMiddleCircleZoom, camMiddleCircle, 1.5f),
        new(portalZoom, camPortal, 1.5f),
        new(boardZoom, camBoard, 1f) { after = puzzleLid },
    ];
}
