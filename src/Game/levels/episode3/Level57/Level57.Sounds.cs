/*
 * Builds the level's two sound tables, which init hands to Episode3Frame.start along with setUp
 * and the first view. One ties elements to a clip for a slot (Activate, Slide or Custom), the
 * other ties pairs of views to footsteps. An element can stand in several rows with different
 * slots: tele1 has the cable in Custom, the slot tieTheRope plays, and a rock slide in Slide.
 * Footstep rows name the views a walk joins, not the via cameras that setUp's zoom table passes
 * through. Both methods read the element and camera fields as they are when called, and init calls
 * them after initLevel.
 */
namespace Merival;

public abstract partial class Level57
{
    /// <summary>The element sounds; a button of a board clicks at half volume when tapped.</summary>
    private static ElementSound[] sounds()
    {
        // The spreads flatten the four button lists that setUp also gives to the boards into one
        // array, so a single row below covers them all; by the neighbour tables that is 8 + 8 + 9
        // + 8 = 33 buttons. The reset buttons are not in these lists and have their own row in the
        // Activate slot.
        Element[] buttons = [.. p1BList, .. obsP1BList, .. obsP2BList, .. obsP3BList];
        return
        [
            new([tele1], SoundSlot.Custom, AudioLib.cable, minDistance: 1000f, maxDistance: 2000f, volume: 0.2f),
            new([note3Pullout], SoundSlot.Activate, AudioLib.rockHit),
            new([p1Reset, midReset, leftResetButton, rightResetButton], SoundSlot.Activate, AudioLib.rockDragShort),
            new([p1Board], SoundSlot.Slide, AudioLib.rockSlide_05_M3),
            new(buttons, SoundSlot.Custom, AudioLib.buttonActivate, volume: 0.5f),
            new([item_keyPlaced, obsHandlePlaced, keyPlacedLeftTop], SoundSlot.Activate, AudioLib.useSmall_01_M3),
            new([item_keyPlaced, tele1Cover, tele2Cover, buttonLeftHolder, buttonRightHolder], SoundSlot.Slide, AudioLib.rockSlide_03_M3),
            new([doorRight, obsDoor], SoundSlot.Activate, AudioLib.doorLarge_01_M3),
            new([sundialBase], SoundSlot.Slide, AudioLib.rockSlide_02_M3),
            new(sundialRList, SoundSlot.Slide, AudioLib.rockSlide_05_M3),
            new([tele1, tele2, obsHandlePlaced, hider1, keyRiserLeft, keyRiserRight], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
            new([.. tele1RList, .. tele2RList], SoundSlot.Slide, AudioLib.rockSlide_07_M3),
            new([p2Holder, bridgeMid], SoundSlot.Slide, AudioLib.rockSlide_05_M3, maxDistance: 500f),
            new([bridgeLeft], SoundSlot.Slide, AudioLib.rockSlide_01_M3, maxDistance: 500f),
        ];
    }

    /// <summary>The footsteps between views, either way.</summary>
    private static MovementSound[] steps() =>
    [
        new(null, camMain, AudioLib.snowWalk),
        new(camMain, camFork1, AudioLib.rockWalk),
        new(camFork1, camP1, AudioLib.snowWalk),
        new(camFork1, camGate, AudioLib.snowWalk),
        new(camGate, camFork2, AudioLib.snowWalk),
        new(camFork2, camTele1Via2, AudioLib.snowWalk),
        new(camTele1Via2, camTele1Puzzle, AudioLib.snowRockWalk),
        new(camTele1Via2, camTele1Look, AudioLib.rockWalk),
        new(camFork2, camSundial, AudioLib.snowWalk),
        new(camFork2, camTele2Via3, AudioLib.snowWalk),
        new(camTele2Via3, camTele2Puzzle, AudioLib.snowRockWalk),
        new(camTele2Via3, camTele2Look, AudioLib.rockWalk),
        new(camFork2, camObsDoor, AudioLib.rockRun),
        new(camObsDoor, camObsInside, AudioLib.rockWalk),
        new(camObsInside, camPlatform1, AudioLib.rockWalk),
        new(camPlatform1, camObsP1, AudioLib.rockWalk),
        new(camPlatform1, camObsP2, AudioLib.rockWalk),
        new(camPlatform1, camPortalSmall, AudioLib.rockWalk),
        new(camPlatform1, camObsP3, AudioLib.rockWalk),
        new(camPortalSmall, camPortalLook, AudioLib.rockWalk),
        new(camPlatform1, camPortalLook, AudioLib.rockWalk),
    ];
}
