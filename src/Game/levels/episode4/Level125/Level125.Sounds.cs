namespace Merival;

public abstract partial class Level125
{
    /// <summary>The element sounds, the portal's two first; every row is full within 50 units.</summary>
    private static ElementSound[] elementSounds() =>
    [
        .. portalGroup.sounds(),
        new(TeleportList, SoundSlot.Loop, AudioLib.portalAmbience, loop: true),
        new(TeleportTList, SoundSlot.Loop, AudioLib.portalAmbience, loop: true),
        new([FreezeRayLever], SoundSlot.Activate, AudioLib.lever),
        new([FreezeRayLaser], SoundSlot.Slide, AudioLib.earthquake, maxDistance: 1000f),
        new([Teleport1KeyPlaced, Teleport2KeyPlaced, Teleport3KeyPlaced, Teleport4KeyPlaced], SoundSlot.Slide, AudioLib.stoneSlideInOut, loop: true),
        new([.. PrinterButton_List, PrinterButtonPrint], SoundSlot.Activate, AudioLib.stoneClick),
        new([PrinterJaw], SoundSlot.Slide, AudioLib.earthquake),
        new([TelescopeSphere], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true),
        new([.. T2P1Prism_List, .. T2P2Prism_List, .. T2P3Prism_List], SoundSlot.Slide, AudioLib.stoneSlide, loop: true),
        new([Laser1Lever, Laser2Lever, Laser3Lever, FreezeRayLever], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
        new([Laser1, Laser2, Laser3], SoundSlot.Slide, AudioLib.earthquake, maxDistance: 1000f),
        new([.. T3P1Tile_List, .. T3P2Tile_List, .. T3P3Tile_List], SoundSlot.Activate, AudioLib.stoneClickShort),
        new([.. T4P1Button_List, .. T4P2Button_List, .. T4P3Button_List], SoundSlot.Activate, AudioLib.stoneClick),
        new([T4Puzzle2Lock, T4Puzzle3Lock], SoundSlot.Slide, AudioLib.stoneSlide, loop: true, maxDistance: 10000f),
        new(Temple4Stairs_List, SoundSlot.Slide, AudioLib.stoneSlide, loop: true),
        new([T3Puzzle2Lock, T3Puzzle3Lock], SoundSlot.Slide, AudioLib.stoneSlide, loop: true, maxDistance: 10000f),
        new(Temple3Stairs_List, SoundSlot.Slide, AudioLib.stoneSlide, loop: true),
        new([T2Puzzle2Lock, T2Puzzle3Lock], SoundSlot.Slide, AudioLib.stoneSlide, loop: true, maxDistance: 10000f),
        new(Temple2Stairs_List, SoundSlot.Slide, AudioLib.stoneSlide, loop: true),
        new([rockNote2_2], SoundSlot.Custom, AudioLib.crowbar, maxDistance: 1000f),
        new([TeleportNoteDoor], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true, maxDistance: 1000f),
        new([TeleportNote1], SoundSlot.Slide, AudioLib.stoneSlide, loop: true, maxDistance: 1000f),
        new([rockNote1], SoundSlot.Custom, AudioLib.crowbar, maxDistance: 10000f),
        new([rockNote1], SoundSlot.Activate, AudioLib.rockDragShort, maxDistance: 10000f),
    ];

    /// <summary>The 27 footstep pairs, the fly-in to the start view first.</summary>
    private static MovementSound[] footsteps() =>
    [
        new(null, camMain, AudioLib.footstepsGround),
        new(camMain, cam1TeleportPuzzle, AudioLib.footstepsGround),
        new(camPlatoe1, camQuarry, AudioLib.footstepsGround),
        new(camPlatoe1, camTemple1, AudioLib.footstepsGround),
        new(camTemple1, camTemple1Printer, AudioLib.footstepsStone),
        new(camTemple1, camTemple1TeleCtrl, AudioLib.footstepsStone),
        new(camTemple1, camTemple1Roof, AudioLib.footstepsStone),
        new(camTemple1Roof, camTelescopeViewer, AudioLib.footstepsStone),
        new(camPlatoe5, camVulcano, AudioLib.footstepsGround),
        new(camVulcano, camPortal, AudioLib.iceFootsteps),
        new(camVulcano, camPortalKey, AudioLib.iceFootsteps),
        new(camPlatoe5, camVulcanoHut, AudioLib.footstepsGround),
        new(camPlatoe2, camTemple2, AudioLib.footstepsStone),
        new(camTemple2, camT2Puzzle1, AudioLib.footstepsStone),
        new(camTemple2, camT2Puzzle2, AudioLib.footstepsStone),
        new(camTemple2, camT2Puzzle3, AudioLib.footstepsStone),
        new(camT2Puzzle3, camT2Ctrl, AudioLib.footstepsStone),
        new(camPlatoe3, camTemple3, AudioLib.footstepsStone),
        new(camTemple3, camT3Puzzle1, AudioLib.footstepsStone),
        new(camTemple3, camT3Puzzle2, AudioLib.footstepsStone),
        new(camTemple3, camT3Puzzle3, AudioLib.footstepsStone),
        new(camT3Puzzle3, camT3Ctrl, AudioLib.footstepsStone),
        new(camPlatoe4, camTemple4, AudioLib.footstepsStone),
        new(camTemple4, camT4Puzzle1, AudioLib.footstepsStone),
        new(camTemple4, camT4Puzzle2, AudioLib.footstepsStone),
        new(camTemple4, camT4Puzzle3, AudioLib.footstepsStone),
        new(camT4Puzzle3, camT4Ctrl, AudioLib.footstepsStone),
    ];
}
