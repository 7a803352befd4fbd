/*
 * Fills in the level's sound and turning-axis tables and hands them to shared helpers: one sound
 * row per element or group, one walking sound per camera step, one axis per turning element. The
 * tables read the level's static element, list and camera fields at the moment of the call, so
 * those must be assigned first. The play code then relies on the result: the fork drags start and
 * pause the custom sounds themselves, and the platform's handle needs its repeating state.
 */
namespace Merival;

public abstract partial class Level82
{
    /// <summary>
    /// Fork tokens use the Custom slot because dragPair plays soundCustom only when a token has
    /// really moved, and tokenSounds pauses it after release. The right door alone has a row for
    /// the portal temple, since templeDoors moves both leaves together.
    /// </summary>
    private static void elementSounds() => LevelSteps.sounds(
    [
        new([triangle1, triangle2], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
        new([pTriangleDoor], SoundSlot.Slide, AudioLib.rockSlide_05_M3),
        new([platform], SoundSlot.Slide, AudioLib.weirdMotor),
        new([bridge0, bridge1, bridge2, bridge3, bridge4], SoundSlot.Slide, AudioLib.rockSlide_05_M3, maxDistance: 1000f),
        new([squareBase], SoundSlot.Slide, AudioLib.rockSlide_07_M3),
        new(squareList, SoundSlot.Slide, AudioLib.rockSlide_04_M3),
        new([circleBase], SoundSlot.Slide, AudioLib.rockSlide_07_M3),
        new(circleList, SoundSlot.Slide, AudioLib.rockSlide_04_M3),
        new([temple1DoorR], SoundSlot.Slide, AudioLib.rockSlide_05_M3),
        new([p1TokenDown, p1TokenUp], SoundSlot.Custom, AudioLib.rockSlide_04_M3),
        new([pDragToken], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
        new([pDragDoor], SoundSlot.Slide, AudioLib.rockSlide_03_M3),
        new(pDragPieceList, SoundSlot.Activate, AudioLib.useSmall_01_M3),
        new([p1Base], SoundSlot.Slide, AudioLib.rockSlide_05_M3),
        new([p2TokenDown, p2TokenUp], SoundSlot.Custom, AudioLib.rockSlide_04_M3),
        new([p2Base], SoundSlot.Slide, AudioLib.rockSlide_05_M3),
        new([p3TokenDown, p3TokenUp], SoundSlot.Custom, AudioLib.rockSlide_04_M3),
        new([p3Base], SoundSlot.Slide, AudioLib.rockSlide_05_M3),
    ]);

    private static void cameraSounds()
    {
        // Only the first camera of a pair may be null; the second is passed on as non-null without
        // a check.
        Element?[][] pairs =
        [
            [null, camMain], [camMain, camPTriangle], [camPTriangle, camMid], [camMid, camTemple2], [camTemple2, camTemple2L],
            [camTemple2L, camP1], [camTemple2, camPotRoom], [camTemple2, camTemple2Door], [camTemple2Door, camPDrag],
            [camMid, camTemple4], [camTemple4, camP3], [camMid, camTemple3], [camTemple3, camP2], [camMid, camTemple1],
            [camTemple1, camTemple1L], [camTemple1L, camPSquare], [camTemple1, camTemple1R], [camTemple1R, camPCircle],
            [camTemple1, camTemple1Door], [camTemple1Door, camPortal], [camPortal, camThroughPortal],
            [camTemple3, camTemple3Ladder], [camTemple3Ladder, camP2], [camTemple4, camTemple4Ladder], [camTemple4Ladder, camP3],
            [camTemple2, camTemple2Inside], [camTemple2Inside, camTemple2L], [camTemple2Inside, camPDrag],
            [camTemple2Inside, camPotRoom], [camTemple1, camTemple1Inside], [camTemple1Inside, camTemple1Door],
            [camTemple1Inside, camTemple1L], [camTemple1Inside, camTemple1R],
        ];
        LevelSteps.movementSounds(pairs.Select(pair => new MovementSound(pair[0], pair[1]!, AudioLib.stoneWalk)).ToArray());
    }

    /// <summary>The turning axes: the platform about its forward axis, the handle up and forward, the slide bases right.</summary>
    private static void axes()
    {
        (Element element, Vector3 axis)[] rows =
        [
            (platform, new(0f, 0f, 1f)), (handle, new(0f, 1f, 0f)), (empHandle, new(0f, 0f, 1f)),
            (squareBase, new(1f, 0f, 0f)), (circleBase, new(1f, 0f, 0f)),
        ];
        // Repeat lets a state run past either end and come in at the other, so turning the handle
        // back from 0 by 0.1 gives 0.9, inside platformUpdate's reverse drive zone.
        foreach ((Element element, Vector3 axis) in rows) CameraControls.setElementAxis(element, axis, RepeatMode.Repeat, float.NaN, float.NaN);
    }
}
