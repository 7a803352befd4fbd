/*
 * Supplies what init needs to bring the level to its starting state: two sound tables and the
 * start flags. The tables are built while init fills in the LevelFrame, and they read the element
 * and camera fields at that moment, so those fields must be assigned by then. setStartFlags runs
 * as the last step of init, after the frame has started; the drag, tap and update rules later lift
 * many of the locks it sets.
 */
namespace Merival;

public abstract partial class Level145
{
    /// <summary>Both beams reach across the whole beach.</summary>
    private const float LASER_LENGTH = 10000f;

    /// <summary>
    /// An element may appear in several rows as long as the slots differ: LaserHandlePlaced has a
    /// Slide and an Activate sound, LaserVertical a Slide and a Loop.
    /// </summary>
    private static ElementSound[] elementSoundTable() =>
    [
        new([SpinnerDoor1, SpinnerDoor2, Door, Door2], SoundSlot.Slide, AudioLib.dragL, volume: 0.7f),
        new(
            [
                SpinnerHandle, LaserHandlePlaced, LaserVertical, P1Blocker, P2Blocker, P3Blocker, KeyLock,
                PortalKeyPlatform, Handle1, Handle2, HandleI2_3, LaserBall, LaserBallStand, AxeHolderLock, HandleLock0,
            ],
            SoundSlot.Slide, AudioLib.dragM, volume: 0.7f),
        new([PuzzleSlabDoorL, PuzzleSlabDoorR], SoundSlot.Slide, AudioLib.smallDoorWood),
        // The temple's grinding is heard from anywhere on the beach.
        new([Temple], SoundSlot.Slide, AudioLib.dragXL, maxDistance: 10000f, volume: 0.7f),
        new([LaserHandlePlaced], SoundSlot.Activate, AudioLib.woodPlace),
        new([.. ButtonI2_List, .. ButtonPList, .. ButtonResetPList], SoundSlot.Activate, AudioLib.press),
        new([PlankSupport1_1, PlankSupport2_1], SoundSlot.Activate, AudioLib.stonePillarsHitCrash2),
        new([LaserVertical, laserBeam2], SoundSlot.Loop, AudioLib.laserLoop, loop: true, minDistance: 5f, maxDistance: 25f, volume: 0.3f),
    ];

    /// <summary>
    /// Each row pairs the view left with the view entered, going inwards; the first has no view
    /// before it. Every camera that zoomTable leads to is entered by a row here, so a new zoom
    /// target needs one too if the move is to sound.
    /// </summary>
    private static MovementSound[] movementSoundTable() => new MovementSound[]
    {
        new(null, camMain, AudioLib.sandW),
        new(camMain, camRotator, AudioLib.sandW),
        new(camRotator, camTemple, AudioLib.sandW),
        new(camTemple, camTempleIn, AudioLib.woodW),
        new(camTempleIn, camLaserTarget1, AudioLib.woodW),
        new(camTempleIn, camLaser1, AudioLib.woodW),
        new(camTempleIn, camSlabP1, AudioLib.woodW),
        new(camTempleIn, camSlabP2, AudioLib.woodW),
        new(camTempleIn, camPortalKey, AudioLib.woodW),
        new(camRotator, camTemple2, AudioLib.woodW),
        new(camTemple2, camTempleIn2, AudioLib.woodW),
        new(camTempleIn2, camLaserBall, AudioLib.woodW),
        new(camTempleIn2, camSlabP3, AudioLib.woodW),
        new(camTempleIn2, camSlabI2, AudioLib.woodW),
        new(camTempleIn2, camLaserBallHint, AudioLib.woodW),
        new(camRotator, camPortal, AudioLib.woodW),
        new(camPortal, camThroughPortal, AudioLib.woodW),
    };

    /// <summary>The flags, highlights, axes and beams at start; every other element keeps the registry's defaults.</summary>
    private static void setStartFlags()
    {
        // updateTempleZooms sets four of these again each frame from the temple's state.
        // zoomTempleIn waits for dragDoor and zoomTempleIn2 for the ButtonDoor tap.
        foreach (Element zoom in new[] { zoomPortal1, zoomPortal2, zoomTemple, zoomTemple2, zoomTempleIn, zoomTempleIn2 })
            zoom.usable = false;
        foreach (Element pickUp in new[] { PortalKeyPickUp, keyPickUp, LaserTargetHandlePickUp, Axe }) pickUp.usable = false;
        foreach (Element hidden in new[] { PortalKeyPlaced, keyPlaced, LaserHandlePlaced, laserBeam2, note3Pedastal, note3, PortalEnergy })
            hidden.visible = false;
        foreach (Element locked in new[] { Portal, SpinnerHandle, P2Blocker, ButtonP2, ButtonResetP2, note2 }) locked.usable = false;
        foreach (Element button in ButtonI2_List.Concat(ButtonResetPList).Concat(ButtonPList).Append(ButtonDoor))
            button.animateMaterialTo = 1f;
        foreach (Element lamp in P1Circle_List.Concat(P2Circle_List).Concat(P3Circle_List).Concat(LaserBallTarget_List)
                     .Concat(new[] { LaserVTarget, SwitchSide1Hint, SwitchSide2Hint }))
            lamp.animateMaterialTo = -0.8f;
        // The wheel can turn past a full circle, which is why newTempleTarget takes both 0 and 1
        // as temple position 0.
        SpinnerHandle.repeatMode = RepeatMode.Repeat;
        foreach (Element gear in new[] { KeyGear1, KeyGear2, Key2Gear_0, Key2Gear_2 })
            CameraControls.setElementAxis(gear, Vectors.Forward, RepeatMode.Repeat, float.NaN, float.NaN);
        // The middle selector gear turns about the opposite axis, so the same HandleI2_3 state
        // turns it the other way from its two neighbours.
        CameraControls.setElementAxis(Key2Gear_1, Vectors.Back, RepeatMode.Repeat, float.NaN, float.NaN);
        CameraControls.setElementAxis(LaserVTargetPad, Vectors.Up, RepeatMode.Repeat, float.NaN, float.NaN);
        laserBeam1.laserMaxLength = LASER_LENGTH;
        laserBeam2.laserMaxLength = LASER_LENGTH;
    }
}
