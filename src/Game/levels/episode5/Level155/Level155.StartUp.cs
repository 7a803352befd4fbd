/*
 * Supplies what init needs to start Level 155: two sound tables and the opening state of the
 * elements. The tables are built while init fills in the LevelFrame, before Episode5Frame.start
 * receives it. The two start methods run near the end of init, after the elevators, counting tile
 * and boards are set up. What they lock or hide is released later by the level's tap and update
 * handlers as puzzles are solved.
 */
namespace Merival;

public abstract partial class Level155
{
    /// <summary>
    /// The rows copy element references when the table is built, so init calls this only after
    /// initLevel. An element may stand in two rows if the slots differ: handle0Placed has woodPlace
    /// on Activate and dragS on Slide. Of the four locks only I3lock0 has a row, since tapPlaceKey
    /// stamps all four with the same speed and delay.
    /// </summary>
    private static ElementSound[] elementSoundTable()
    {
        Element[] tiles = [.. A1TileList, .. A2TileList, .. A3TileList, .. B1TileList, .. B2TileList, .. B3TileList];
        return
        [
            new([note2Plank], SoundSlot.Activate, AudioLib.branchesBreak),
            new([LeverPlaced, handle0Placed, handle1Placed, keyPlaced], SoundSlot.Activate, AudioLib.woodPlace),
            new([LeverPickup], SoundSlot.Slide, AudioLib.dragM),
            new([Lever], SoundSlot.Slide, AudioLib.rotS),
            new([elevator], SoundSlot.Slide, AudioLib.dragL),
            new([I3Handle, I3lock0], SoundSlot.Slide, AudioLib.dragS),
            new([I3heightControl], SoundSlot.Slide, AudioLib.dragM),
            new([handle0Placed, handle1Placed], SoundSlot.Slide, AudioLib.dragS),
            new([elevatorL, elevatorR], SoundSlot.Slide, AudioLib.dragL),
            new([A1Ladder, A2Ladder, B1Ladder, B2Ladder], SoundSlot.Slide, AudioLib.dragM),
            new([A3DoorL, B3DoorL], SoundSlot.Slide, AudioLib.dragS),
            // The palm is heard all over the hall.
            new([bigPalm], SoundSlot.Slide, AudioLib.dragXL, maxDistance: 10000f),
            new([handle0Lock], SoundSlot.Slide, AudioLib.dragS),
            new([note3Door], SoundSlot.Slide, AudioLib.dragM),
            new([A1Reset, A2Reset, A3Reset, I2Reset, elevatorRreset, elevatorLreset], SoundSlot.Activate, AudioLib.press),
            new([I2tile0], SoundSlot.Activate, AudioLib.press),
            new(bigPalmChunkList, SoundSlot.Activate, AudioLib.branchesBreak),
            new([.. I1frameRotatorList, .. I3RotatorList], SoundSlot.Slide, AudioLib.rotS),
            new(tiles, SoundSlot.Activate, AudioLib.press),
        ];
    }

    /// <summary>
    /// Each view that zoomTable flies to stands here once as a destination, so a view added there
    /// needs its row here too.
    /// </summary>
    private static MovementSound[] movementSoundTable() =>
    [
        new(null, camMain, AudioLib.sandW),
        new(camMain, camI1, AudioLib.sandW),
        new(camMain, camElevator, AudioLib.sandW),
        new(camElevator, camUnderground, AudioLib.woodW),
        new(camUnderground, camPedestal, AudioLib.sandW),
        new(camUnderground, camElevatorL, AudioLib.woodW),
        new(camElevatorL, camA1cross, AudioLib.woodW),
        new(camA1cross, camA1, AudioLib.woodW),
        new(camA1cross, camA2cross, AudioLib.woodW),
        new(camA2cross, camA2, AudioLib.woodW),
        new(camA2cross, camA3cross, AudioLib.woodW),
        new(camA3cross, camA3, AudioLib.woodW),
        new(camUnderground, camCross, AudioLib.woodW),
        new(camCross, camI2, AudioLib.woodW),
        new(camCross, camElevatorR, AudioLib.woodW),
        new(camElevatorR, camB1cross, AudioLib.woodW),
        new(camB1cross, camB1, AudioLib.woodW),
        new(camB1cross, camB2cross, AudioLib.woodW),
        new(camB2cross, camB2, AudioLib.woodW),
        new(camB2cross, camB3cross, AudioLib.woodW),
        new(camB3cross, camB3, AudioLib.woodW),
        new(camUnderground, camPalm, AudioLib.sandW),
        new(camPalm, camPortal, AudioLib.ropeClimb),
        new(camPortal, camThroughPortal, AudioLib.sandW),
    ];

    /// <summary>The views, pick-ups, placed items and notes that wait for a puzzle; every other element starts usable and shown.</summary>
    private static void setStartFlags()
    {
        foreach (Element locked in new[] { zoomUnderground, zoomPortal, zoomA1cross, zoomA2cross, zoomA3cross, zoomB1cross, zoomB2cross, zoomB3cross })
            locked.usable = false;
        // For keyPlaced this flag is also puzzle state: dragI3 lets the handle move only while it
        // is visible.
        foreach (Element placed in new[] { PortalKeyPlaced, LeverPlaced, handle0Placed, handle1Placed, keyPlaced })
            placed.visible = false;
        // The lever is locked through LeverPickupTarget, not LeverPickup, which is the part that
        // slides. updateI1 rewrites that flag each frame and sets it once the slide reaches 1.
        foreach (Element pickUp in new[] { PortalKeyPickup, LeverPickupTarget, handle0Pickup, handle1Pickup, keyPickup })
            pickUp.usable = false;
    }

    /// <summary>
    /// The rotators' axes and start turns, the highlights of the reset buttons (they glow as they go down) and of
    /// the tiles that can be picked, and the locked trunk and notes.
    /// </summary>
    private static void setStartStates()
    {
        // I1's rotators start at 0.5, 0.25 and 0.75 and seven of I3's twelve off zero, so neither
        // all-at-zero check passes on the first update.
        initRotators();
        foreach (Element button in new[] { elevatorRreset, elevatorLreset, I2Reset }) button.animateMaterialTo = 1f;
        I2tile0.animateMaterialTo = -0.6f;
        // Needs the boards in aBoards and bBoards, so it must stay after initBoards.
        foreach (DotTileBoard board in aBoards.Concat(bBoards)) board.highlightPickable();
        // updateI3 makes the trunk tappable when all twelve rotators stand at zero.
        treeTrunkTarget.usable = false;
        note2.usable = false;
        // updateNote3 sets this back once, in the same step that opens note3Door.
        note3.usable = false;
    }
}
