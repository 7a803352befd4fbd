/*
 * Builds the level's three fixed tables: sounds for moving elements, sounds for changes of view,
 * and the taps that lead from one view to another. Each method reads the level's element fields
 * when it is called and returns a new array, so init calls them only after initLevel. It keeps the
 * zooms in a field and hands the two sound tables straight to Episode2Frame.finishSetUp.
 */
namespace Merival;

public abstract partial class Level31
{
    /// <summary>
    /// The spread joins both tile rows into one entry, so all twelve tiles share the gear sound.
    /// Entries that name no distances keep the constructor's defaults.
    /// </summary>
    private static ElementSound[] soundTable() =>
    [
        new([.. LRotationList, .. L2RotationList], SoundSlot.Slide, AudioLib.gear),
        new(gList, SoundSlot.Activate, AudioLib.stoneClick),
        new([FirstLid, keyDoors], SoundSlot.Slide, AudioLib.stoneCaseSlide),
        new([button], SoundSlot.Slide, AudioLib.stoneSlide),
        new([bridge], SoundSlot.Slide, AudioLib.hugeStoneSlide, minDistance: 70f, maxDistance: 120f),
        new(lList, SoundSlot.Slide, AudioLib.stoneSlide),
        new([LeftLift, RightLift], SoundSlot.Slide, AudioLib.stoneBlockWater, maxDistance: 120f),
        new([SlidingDoorLeft, SlidingDoorRight], SoundSlot.Slide, AudioLib.stoneCaseSlide),
        new([stairL1, stairR1], SoundSlot.Slide, AudioLib.hugeStoneSlide),
        new(item_keyPlacedList, SoundSlot.Activate, AudioLib.stoneScrew),
        new([door], SoundSlot.Slide, AudioLib.hugeStoneSlide),
        new([note3Lid], SoundSlot.Slide, AudioLib.stoneSlide),
    ];

    /// <summary>
    /// Each view that makeZooms leads to stands second in exactly one row; camMain, which no zoom
    /// targets, has the row with null first.
    /// </summary>
    private static MovementSound[] movementTable() =>
    [
        new(null, camMain, AudioLib.stoneWalk),
        new(camMain, camBridge2, AudioLib.stoneRun),
        new(camMain, camBridgeCon1, AudioLib.stoneWalk),
        new(camBridge2, camBottom, AudioLib.stoneRun),
        new(camBottom, camGateOutside, AudioLib.stoneRun),
        new(camBridge2, camBridgeCon2, AudioLib.stoneWalk),
        new(camBottom, camBottomLeft, AudioLib.grassWalk),
        new(camBottom, camBottomRight, AudioLib.grassWalk),
        new(camBottomLeft, camBottomLeftUp, AudioLib.stoneRun),
        new(camBottomRight, camBottomRightUp, AudioLib.stoneRun),
        new(camGateOutside, camGate, AudioLib.stoneWalk),
    ];

    /// <summary>
    /// The two open conditions are lambdas, so they test the stair when invoked, not when the table
    /// is built: false while that stair is animating.
    /// </summary>
    private static ZoomTap[] makeZooms() =>
    [
        new(gateZoomMain, camBridge2, 1f),
        new(gateZoomFirstRight, camBridgeCon1, 0.4f, camBridgeVia),
        new(gateZoomBridge, camBridge2, 1f),
        new(gateZoomBridgeLeftPuzzle, camBridgeCon2, 1f),
        new(doorZoomTemple, camBottom, 1f, camVia),
        new(gateZoomTempleLeft, camBottomLeft, 1f),
        new(gateZoomTempleRight, camBottomRight, 1f),
        new(gateZoomTempleFront, camGateOutside, 1f),
        new(gateZoomLeftStairs, camBottomLeftUp, 1f, camBottomLeftVia) { open = () => !isAnimating(stairL1) },
        new(gateZoomRightStairs, camBottomRightUp, 1f, camBottomRightVia) { open = () => !isAnimating(stairR1) },
        new(portalZoom, camGate, 1f),
    ];
}
