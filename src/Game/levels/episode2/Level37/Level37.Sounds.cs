/*
 * Gives Level37 its fixed data: which elements make which sounds, which walking clip belongs to
 * which change of view, and which taps lead to which view. Level37.init calls all three methods
 * near its end, storing the zooms in a static field and handing the two sound tables straight to
 * Episode2Frame.finishSetUp. Each call builds fresh arrays from the level's static elements as
 * they stand at that moment, so those elements must exist first. The ladder state is the
 * exception: makeZooms passes it as a delegate, so whoever calls it gets the current answer, and
 * of the two rows sharing laddersGroundZoom one is open exactly when the other is not.
 */
namespace Merival;

public abstract partial class Level37
{
    /// <summary>
    /// The rows copy references at the time of the call, so this must run after setUpConnectors,
    /// which replaces the keyConnectors array; built earlier, that row would hold the empty array
    /// the field starts with. A puzzle's control and its movers are spread into one row so that
    /// they share clip, loop flag and volume: the first puzzle's dial and movers all slide with a
    /// looping stoneSlide at 0.6. Rows that name no loop or volume take the constructor's defaults.
    /// </summary>
    private static ElementSound[] soundTable() =>
    [
        new([ladderWoodReveal1, ladderWoodReveal2], SoundSlot.Activate, AudioLib.putLadderPlank),
        new([puzzle1Rotator, .. puzzle1MoverList], SoundSlot.Slide, AudioLib.stoneSlide, loop: true, volume: 0.6f),
        new([branchDoorOpener], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true, volume: 0.6f),
        new([puzzle2Rotator, .. puzzle2MoverList], SoundSlot.Slide, AudioLib.stoneSlide, loop: true, volume: 0.6f),
        new(leafList, SoundSlot.Activate, AudioLib.leaf, volume: 0.5f),
        new([doorFirstFloor], SoundSlot.Slide, AudioLib.woodDoorSlide),
        new(keyConnectors, SoundSlot.Slide, AudioLib.stoneSlide, loop: true, volume: 0.6f),
        new([puzzle3Interactable, .. puzzle3MoverList], SoundSlot.Slide, AudioLib.stoneSlide, loop: true, volume: 0.6f),
        new([doorSecondFloor], SoundSlot.Slide, AudioLib.woodDoorSlide),
        new([shakeBranch], SoundSlot.Grab, AudioLib.shakeBranch),
        new([.. puzzle4MoverList, puzzle4Interactable], SoundSlot.Slide, AudioLib.stoneSlide, loop: true, volume: 0.6f),
        new([item_PortalKey], SoundSlot.Activate, AudioLib.waterRise),
        new([key1Show, key2Show, key3Show], SoundSlot.Activate, AudioLib.stoneClick, volume: 0.65f),
        new(keyConnectorAnimationList, SoundSlot.Slide, AudioLib.stoneSlide, loop: true, volume: 0.6f),
        new([doorPortal], SoundSlot.Slide, AudioLib.woodDoorSlide),
        new([note3Liana], SoundSlot.Activate, AudioLib.leaf),
    ];

    /// <summary>
    /// Each row gives the view left, the view entered and the clip; the first has null for the view
    /// left because it enters camMain, the view init also hands to finishSetUp. Every view that a
    /// zoom in makeZooms leads to is entered by some row here, so give a new zoom target a row as
    /// well. camFirstFloorMain is entered by two rows, from camGroundFloor and from
    /// camLadderGround, both with the ladder clip, as two different zooms lead up to it.
    /// </summary>
    private static MovementSound[] movementTable() =>
    [
        new(null, camMain, AudioLib.grassWalk),
        new(camMain, camGroundFloor, AudioLib.grassWalk),
        new(camGroundFloor, camPuzzleGroundFloor, AudioLib.grassWalk),
        new(camGroundFloor, camKeyConnector, AudioLib.grassWalk),
        new(camGroundFloor, camLadderGround, AudioLib.grassWalk),
        new(camLadderGround, camFirstFloorMain, AudioLib.laddersWalk),
        new(camFirstFloorMain, camFirstFloorPuzzle, AudioLib.woodWalk),
        new(camFirstFloorMain, camFirstFloorDoor, AudioLib.woodWalk),
        new(camGroundFloor, camFirstFloorMain, AudioLib.laddersWalk),
        new(camFirstFloorMain, camSecondFloor, AudioLib.laddersWalk),
        new(camFirstFloorDoor, camFirstFloorBranch, AudioLib.woodWalk),
        new(camFirstFloorBranch, camFirstFloorBranchOnTop, AudioLib.woodWalk),
        new(camSecondFloor, camTopFloor, AudioLib.woodWalk),
        new(camTopFloor, camPortalDoor, AudioLib.woodWalk),
        new(camSecondFloor, camSecondFloorDoor, AudioLib.woodWalk),
        new(camSecondFloorDoor, camSecondFloorBranch, AudioLib.woodWalk),
        new(camSecondFloorBranch, camColumnPuzzle, AudioLib.woodWalk),
        new(camSecondFloorBranch, camSecondFloorBranchShake, AudioLib.woodWalk),
        new(camSecondFloor, camPuzzleSecondFloor, AudioLib.woodWalk),
    ];

    /// <summary>The zoom taps; the ground floor's ladder climbs once mended, else it leads to the ladder's view.</summary>
    private static ZoomTap[] makeZooms() =>
    [
        new(GroundZoom, camGroundFloor, 1f),
        new(laddersGroundZoom, camFirstFloorMain, 1.3f, camLadderGroundHelp1, camLadderGroundHelp2) { open = ladderMended },
        new(laddersGroundZoom, camLadderGround, 1f) { open = () => !ladderMended() },
        new(laddersGroundFixGoUpZoom, camFirstFloorMain, 1f, camLadderGroundHelp1, camLadderGroundHelp2),
        new(ladderFirstFloorGoUpZoom, camSecondFloor, 1.3f, camLadderHelp1, camLadderHelp2),
        new(laddersTopFloorZoom, camTopFloor, 1.3f, camTopFloor1),
        new(portalZoom, camPortalDoor, 1f),
        new(puzzleGroundFloorZoom, camPuzzleGroundFloor, 1f),
        new(keyConnectorZoom, camKeyConnector, 1f),
        new(firstFloorPuzzleZoom, camFirstFloorPuzzle, 1f),
        new(secondFloorPuzzleZoom, camPuzzleSecondFloor, 1f),
        new(firstFloorDoorZoom, camFirstFloorDoor, 1f),
        new(camFirstFloorWalkUpstairsZoom, camFirstFloorBranch, 1.4f, camFirstFloorGoUpstairsHelp1, camFirstFloorGoUpstairsHelp2),
        new(camBranch1Zoom, camFirstFloorBranchOnTop, 1f),
        new(secondFloorDoorZoom, camSecondFloorDoor, 1f),
        new(secondFloorDoorGoUpZoom, camSecondFloorBranch, 1.4f, camSecondFloorClmbHelp),
        new(secondBranchShakeBranchZoom, camSecondFloorBranchShake, 1f),
        new(secondBranchPuzzleZoom, camColumnPuzzle, 1f),
    ];
}
