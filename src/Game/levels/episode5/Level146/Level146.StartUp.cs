/*
 * Supplies Level 146 with its sound tables and its starting condition. While init builds the
 * LevelFrame, it calls the two table methods and hands their rows to the frame as sounds and
 * movementSounds. After Episode5Frame.start and the puzzle set-up it calls setStartFlags, fills
 * the hotspot arrays, and ends with setStartStates. The flags and states written here are what the
 * level's tap and update handlers then work on.
 */
namespace Merival;

public abstract partial class Level146
{
    /// <summary>
    /// Element references are read when this runs, so the element fields and lists must be assigned
    /// before init builds the frame. An element may stand in several rows, as handlePlaced does
    /// with one clip per slot.
    /// </summary>
    private static ElementSound[] elementSoundTable()
    {
        Element[] balls = [I3Ball0, I4Ball0, I4Ball1, I4Ball2];
        return
        [
            new([handlePlaced], SoundSlot.Activate, AudioLib.woodPlace),
            new([handlePlaced], SoundSlot.Slide, AudioLib.dragM, volume: 0.4f),
            new([I2hintSlider], SoundSlot.Slide, AudioLib.dragS),
            new([I2puzzleDoor], SoundSlot.Slide, AudioLib.treasureChest),
            new([I3Rotator, I4Rotator], SoundSlot.Slide, AudioLib.dragM, volume: 0.7f),
            // The pool and the first and third flights are heard from every terrace.
            new([pool], SoundSlot.Slide, AudioLib.waterFill, maxDistance: 10000f, volume: 0.4f),
            new([Door2, Door3, PuzzleSlabInsideDoor], SoundSlot.Slide, AudioLib.dragL, volume: 0.4f),
            new([.. I1SliderList, .. I2rotatorList], SoundSlot.Slide, AudioLib.dragM, volume: 0.4f),
            new([.. stair1StepList, .. stair3StepList], SoundSlot.Slide, AudioLib.dragXL, maxDistance: 10000f, volume: 0.4f),
            new(stair2StepList, SoundSlot.Slide, AudioLib.dragXL, volume: 0.4f),
            new([note2Rock0], SoundSlot.Activate, AudioLib.rockDragShort, maxDistance: 1000f),
            new([note3Door], SoundSlot.Slide, AudioLib.dragM),
            new([.. balls, P1knob, P2knob, P3knob], SoundSlot.Slide, AudioLib.dragS),
        ];
    }

    /// <summary>
    /// Each camera that zoomTable leads to is the second camera of one row; the other rows cover
    /// the null start, the opening flight and the passage through the portal.
    /// </summary>
    private static MovementSound[] movementSoundTable() =>
    [
        new(null, camMain, AudioLib.sandW),
        new(camIntro, camMain, AudioLib.sandW),
        new(camMain, camI1, AudioLib.sandW),
        new(camMain, camStairs1, AudioLib.sandW),
        new(camStairs1, camPlateau2, AudioLib.sandW),
        new(camStairs1, camI2, AudioLib.sandW),
        new(camPlateau2, camI3, AudioLib.sandW),
        new(camPlateau2, camI4, AudioLib.sandW),
        new(camI4, camP1, AudioLib.woodW),
        new(camPlateau2, camStairs2, AudioLib.sandW),
        new(camStairs2, camPlateau3, AudioLib.sandW),
        new(camPlateau3, camP2hint, AudioLib.sandW),
        new(camPlateau3, camP2, AudioLib.sandW),
        new(camPlateau3, camStairs3, AudioLib.sandW),
        new(camStairs3, camP3, AudioLib.sandW),
        new(camP3, camPortal, AudioLib.woodW),
        new(camPortal, camThroughPortal, AudioLib.woodW),
    ];

    /// <summary>The zooms, pick-ups and placed items that wait for a puzzle; every other element starts usable and shown.</summary>
    private static void setStartFlags()
    {
        foreach (Element locked in new[] { zoomI2, zoomPlateau2, zoomI4, zoomPlateau3, zoomP1, zoomStairs3, zoomPortal, PortalKeyPickup, handlePickup })
            locked.usable = false;
        PortalKeyPlaced.visible = false;
        // The tap handler places the handle only while this element is hidden, so it must start
        // hidden for the socket to accept it.
        handlePlaced.visible = false;
    }

    /// <summary>
    /// The axes of the wheels and discs, the states the level starts from (the sliders set apart, the first flight
    /// half sunk, the discs and the last wheel turned away), the lamps' highlight and the hidden notes.
    /// </summary>
    private static void setStartStates()
    {
        foreach (Element wheel in I2rotatorList)
            CameraControls.setElementAxis(wheel, Vectors.Right, RepeatMode.Repeat, float.NaN, float.NaN);
        foreach (Element disc in new[] { I3Rotator, I4Rotator })
            CameraControls.setElementAxis(disc, Vectors.Up, RepeatMode.Repeat, float.NaN, float.NaN);
        // One value per slider, by index: a longer I1SliderList would run past this array. The
        // values lie within TOLERANCE of the third stops, as 2/3 - 0.66 is about 0.007.
        float[] sliders = { 0.66f, 0.33f, 0.66f, 0.33f };
        for (int i = 0; i < I1SliderList.Length; i++) stateSet(I1SliderList[i], sliders[i], true);
        stateSet(stair1Step0, 0.7f, true);
        stateSet(stair1Step1, 0.9f, true);
        // This disc and the next two elements start exactly on a stop of their own spacing: 0.5 is
        // two quarters, 0.125 one eighth, and 0.5 three sixths.
        stateSet(I3Rotator, 0.5f, true);
        stateSet(I4Rotator, 0.125f, true);
        stateSet(I2rotator3, 0.5f, true);
        foreach (Element lamp in P1highlightList.Concat(P2highlightList).Concat(P3highlightList)) lamp.animateMaterialTo = -0.6f;
        // The update handler frees this note once note2Rock0 is pressed.
        note2.usable = false;
        note3.usable = false;
    }
}
