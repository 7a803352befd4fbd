/*
 * Builds the level's two audio tables: which clip an element plays in which slot, and which
 * footsteps go with a move from one camera view to another. init calls both methods after
 * initLevel and hands the arrays to Episode3Frame.start. As arguments they are evaluated before
 * start runs, so before it can call setUp, and a row must not rely on anything setUp assigns, such
 * as the boards or hotspot4. Rows fill slots and play nothing themselves: the ice stairs' Custom
 * clip, for one, is heard when slipOnTheStairs plays iceStairs.soundCustom. An element may have
 * several rows with different slots, as keyLaser1Placed does for Activate and Slide.
 */
namespace Merival;

public abstract partial class Level58
{
    /// <summary>The element sounds: doors and bridges that slide, the ice, the key, the lasers, the setters, the lamps and movers.</summary>
    private static ElementSound[] sounds() =>
    [
        new([explode1], SoundSlot.Activate, AudioLib.iceExplosion, maxDistance: 1000f),
        new([door1, doorTemple], SoundSlot.Slide, AudioLib.rockSlide_05_M3),
        new([handleDoor1], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
        new([laserHider], SoundSlot.Slide, AudioLib.rockSlide_05_M3),
        new([p3Ice1, p5Ice1, p7Ice1, p7Ice1_1], SoundSlot.Custom, AudioLib.iceCracks),
        new([keyLaser1Placed], SoundSlot.Activate, AudioLib.useSmall_01_M3),
        new([keyLaser1Placed], SoundSlot.Slide, AudioLib.rockSlide_03_M3),
        new([leverLaser1], SoundSlot.Slide, AudioLib.rockSlide_05_M3),
        new([laserBeamRight], SoundSlot.Loop, AudioLib.laserLoop, volume: 0.2f),
        new([laserDoor], SoundSlot.Slide, AudioLib.rockSlide_05_M3, maxDistance: 1000f),
        new([bridgeLaser2], SoundSlot.Slide, AudioLib.rockSlide_05_M3, maxDistance: 1000f),
        new([leverLaser2], SoundSlot.Slide, AudioLib.rockSlide_05_M3),
        new([laserBeamLeft], SoundSlot.Loop, AudioLib.laserLoop, volume: 0.2f),
        new([iceStairs], SoundSlot.Activate, AudioLib.iceMelting, maxDistance: 1000f),
        new([iceStairs], SoundSlot.Custom, AudioLib.iceWalkSlide),
        new([.. laserSetterList], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
        new([doorTemple2], SoundSlot.Slide, AudioLib.rockSlide_05_M3),
        new([easyColor1, easyColor2, easyColor2_1, easyColor2_2, easyColor2_3], SoundSlot.Activate, AudioLib.buttonActivate),
        new([easy2Mover], SoundSlot.Slide, AudioLib.rockSlide_03_M3),
        new([easyColor3_1, easyColor3_2, easyColor3_3, easyColor3_4], SoundSlot.Activate, AudioLib.buttonActivate),
        new([easy3Mover2, easy3Mover], SoundSlot.Slide, AudioLib.rockSlide_03_M3),
        new([portalGate1], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
        new([temple2Hider], SoundSlot.Slide, AudioLib.rockSlide_05_M3),
        new([bridgeLastPuzzle], SoundSlot.Slide, AudioLib.rockSlide_05_M3, maxDistance: 1000f),
        new([bridgePortal], SoundSlot.Slide, AudioLib.rockSlide_05_M3, maxDistance: 1000f),
    ];

    /// <summary>The footsteps between the views, stone under the roofs and on the rocks, snow outside.</summary>
    private static MovementSound[] steps()
    {
        (Element? From, Element To, LoadedAudioClip[] Clips)[] pairs =
        [
            (null, camMain, AudioLib.rockWalk), (camMain, leftVia1, AudioLib.rockWalk), (leftVia1, camDoor1, AudioLib.snowWalk),
            (camDoor1, camPlatform1, AudioLib.snowWalk), (camPlatform1, camTempleFront, AudioLib.snowWalk), (camTempleFront, camTempleInside, AudioLib.rockWalk),
            (camTempleInside, camTemplePuzzle1, AudioLib.rockWalk), (camTempleInside, camTemple1Action1, AudioLib.rockWalk),
            (camTempleInside, camTempleItem, AudioLib.rockWalk), (camPlatform1, camLaser1, AudioLib.snowRockWalk), (camMain, rightVia1, AudioLib.rockWalk),
            (rightVia1, rightFrozenStairs, AudioLib.snowWalk), (rightFrozenStairs, frozenStairsUp, AudioLib.snowWalk),
            (frozenStairsUp, camLaserBetwenColumns, AudioLib.snowWalk), (camLaserBetwenColumns, camLaser2Column, AudioLib.snowWalk),
            (frozenStairsUp, camLaser1Column, AudioLib.snowWalk), (camLaser1Column, camLaserBetwenColumns, AudioLib.snowWalk),
            (camLaserBetwenColumns, camTemple2Door, AudioLib.snowWalk), (camLaser2Column, camLaser3Column, AudioLib.snowWalk),
            (camLaser3Column, cam3DVia1, AudioLib.snowWalk), (camTemple2Door, camInsideTemple2, AudioLib.rockWalk),
            (camInsideTemple2, camEasy1, AudioLib.rockWalk), (camInsideTemple2, camEasy2, AudioLib.rockWalk), (camInsideTemple2, camPortalKey, AudioLib.rockWalk),
            (camLaserBetwenColumns, camLaser3Column, AudioLib.snowWalk), (camLaser3Column, camLaser2Look, AudioLib.rockWalk),
            (camLaser2Look, cam3DMain, AudioLib.snowWalk), (cam3DMain, camColumnLeft, AudioLib.snowWalk), (cam3DMain, camColumnRight, AudioLib.snowWalk),
            (camLaser2Look, camLaser2, AudioLib.rockWalk), (camMain, middleVia1, AudioLib.rockWalk), (middleVia1, middleVia3, AudioLib.snowWalk),
            (middleVia3, camColumnRotating, AudioLib.rockWalk), (camColumnRotating, camPortal, AudioLib.rockWalk), (camPortal, camFinish, AudioLib.snowWalk),
            (cam3DMain, camLaser2, AudioLib.rockWalk), (camChooseNote, camSecretNote, AudioLib.snowWalk), (camLaser2Column, camChooseNote, AudioLib.snowWalk),
        ];
        // Each tuple becomes one MovementSound, in the order listed, and ToArray builds them all
        // at once, so the views are read during this call and not later. The first row has a null
        // From because camMain, the view init starts the level with, is entered from no other
        // view. A pair covers a single leg, so a longer walk takes its surface leg by leg: camMain
        // to leftVia1 is rock, leftVia1 to camDoor1 is snow. No pair is listed twice or in
        // reverse, so keep one row per leg when adding a view. Rows with the same surface pass the
        // same AudioLib array.
        return pairs.Select(static pair => new MovementSound(pair.From, pair.To, pair.Clips)).ToArray();
    }
}
