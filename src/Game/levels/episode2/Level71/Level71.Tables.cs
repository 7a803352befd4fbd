/*
 * Supplies the level's sound and camera tables, which init builds once near the end of set-up. The
 * sound and movement tables go straight to Episode2Frame.finishSetUp, while the zoom table is kept
 * in zooms and handed to ZoomTap.tap on each tap. The rows hold the elements themselves, so these
 * methods must run after the level's elements and key slots exist. Conditions on stops and doors
 * are stored as delegates, so they follow the state of play instead of being fixed at set-up.
 */
namespace Merival;

public abstract partial class Level71
{
    /// <summary>
    /// Reads keySlots.placed, so init has to create the key slot row first; before that keySlots is
    /// null and this throws. An element may stand in several rows with different slots, as the
    /// placed keys do for Activate and Slide. The hint covers share a clip with the doors but need
    /// their own row for the larger maxDistance.
    /// </summary>
    private static ElementSound[] soundTable() =>
    [
        new([elevatorRotator], SoundSlot.Slide, AudioLib.rockSlide_07_M3),
        new([elevator1HiderDoor, elevator2HiderDoor, leverSecret, door1Mover, leverHint1, leverHint2, leverHint3, item1Hider, item2Hider, item3Hider],
            SoundSlot.Slide, AudioLib.rockSlide_04_M3),
        new([hiderLeverElevator], SoundSlot.Slide, AudioLib.rockSlide_03_M3),
        new([handle], SoundSlot.Activate, AudioLib.lever_01_M3, maxDistance: 1000f),
        new([elevatorGo], SoundSlot.Slide, AudioLib.weirdMotor),
        new([door3, doorUp, doorUpLeft, doorUpRight, interactDoor1], SoundSlot.Slide, AudioLib.rockSlide_05_M3),
        new([hint1Hider, hint2Hider, hint3Hider], SoundSlot.Slide, AudioLib.rockSlide_05_M3, maxDistance: 1000f),
        new([.. p1bList, .. p2bList, .. p3bList], SoundSlot.Custom, AudioLib.rockDragShort),
        new(keySlots.placed, SoundSlot.Activate, AudioLib.useSmall_01_M3),
        new(keySlots.placed, SoundSlot.Slide, AudioLib.rockSlide_03_M3),
        new([roto1], SoundSlot.Slide, AudioLib.rockSlide_06_M3),
    ];

    /// <summary>
    /// Rows pair two views, and every walk in makeZooms has its pair here, so a change to a walk's
    /// views must be repeated in this table.
    /// </summary>
    private static MovementSound[] movementTable() =>
    [
        new(null, camElevator, AudioLib.stoneWalk),
        new(camElevator, camElevator2, AudioLib.stoneWalk),
        new(camElevator, camHint, AudioLib.stoneWalk),
        new(camHint, camCross1, AudioLib.stoneWalk),
        new(camCross1, camDoorBottom, AudioLib.stoneWalk),
        new(camDoorBottom, camPuzzle1, AudioLib.stoneWalk),
        new(camCross1, camRightDoor, AudioLib.stoneWalk),
        new(camRightDoor, callever1, AudioLib.stoneWalk),
        new(camElevator, camHint2, AudioLib.stoneWalk),
        new(camHint2, camCross2, AudioLib.stoneWalk),
        new(camCross2, camRightDoorUp, AudioLib.stoneWalk),
        new(camCross2, camUpLeft, AudioLib.stoneWalk),
        new(camUpLeft, camUpHint, AudioLib.stoneWalk),
        new(camElevator, camHint3, AudioLib.stoneWalk),
        new(camHint3, camCross3, AudioLib.stoneWalk),
        new(camCross3, camDoorUp1, AudioLib.stoneWalk),
        new(camDoorUp1, camRotator, AudioLib.stoneWalk),
        new(camRotator, camPuzzle2, AudioLib.stoneWalk),
        new(camCross3, camUpTripleDoor, AudioLib.stoneWalk),
        new(camUpTripleDoor, camPuzzleRightTop, AudioLib.stoneWalk),
        new(camElevator, camPortal, AudioLib.stoneWalk),
    ];

    /// <summary>
    /// The stop views first, each answering only while the cage stands at its stop; then the walks from the stops'
    /// views, each answering only in the view it starts from and, behind a door, once the door allows.
    /// </summary>
    private static ZoomTap[] makeZooms() =>
    [
        atStop(down0Zoom, 0, camPortal),
        atStop(down1Zoom, 1, camHint),
        atStop(downSZoom, 1, camSecret, () => wasStamped(note3Hider)),
        atStop(mid1Zoom, 2, camHint2),
        atStop(mid3Zoom, 3, camHint3),
        walk(down2Zoom, camHint, camCross1),
        walk(cross1LeftZoom, camCross1, camDoorBottom),
        walk(cross1RightZoom, camCross1, camRightDoor),
        walk(rightHintBottomZoom, camRightDoor, callever1, () => openAndAtRest(door3)),
        walk(p1Zoom, camDoorBottom, camPuzzle1),
        walk(middle2Zoom, camHint2, camCross2),
        walk(cross21LeftZoom, camCross2, camUpLeft),
        walk(cross21RightZoom, camCross2, camRightDoorUp),
        walk(h2Zoom, camUpLeft, camUpHint, () => openAndAtRest(doorUp)),
        walk(middle3Zoom, camHint3, camCross3),
        walk(cross3LeftZoom, camCross3, camDoorUp1),
        walk(cross3RightZoom, camCross3, camUpTripleDoor),
        walk(puzzle2Zoom, camRotator, camPuzzle2, () => wasStamped(interactDoor1)),
        walk(p3Zoom, camUpTripleDoor, camPuzzleRightTop, () => openAndAtRest(doorUpRight)),
        walk(rotationDoorZoom, camDoorUp1, camRotator, () => wasStamped(doorUpLeft)),
        new(elevatorLeftZoom, camElevatorLeft, 1f) { at = camElevator },
        new(elevatorRightZoom, camElevatorRight, 1f) { at = camElevator },
        new(elevatorDownZoom, camElevator2, 1f) { at = camElevator },
    ];

    /// <summary>
    /// The stop is compared first, so the extra condition is asked only there: downSZoom checks
    /// note3Hider only at stop 1.
    /// </summary>
    private static ZoomTap atStop(Element zoom, int stop, Element view, Func<bool>? open = null) =>
        new(zoom, view, 2f) { open = () => currentStop() == stop && (open == null || open()) };

    /// <summary>
    /// With no door given, open stays null and the starting view is the only condition set.
    /// </summary>
    private static ZoomTap walk(Element zoom, Element from, Element to, Func<bool>? door = null) =>
        new(zoom, to, 2f) { at = from, open = door };

    /// <summary>
    /// Both tests are needed: a door not yet opened is also at rest, and a stamped one may still be
    /// moving. Walks that test wasStamped alone can answer while their door is opening.
    /// </summary>
    private static bool openAndAtRest(Element door) => wasStamped(door) && !isAnimating(door);
}
