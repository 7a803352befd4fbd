/*
 * Builds the level's three lookup tables: which sound an element makes, which footsteps go with a
 * walk between two cameras, and which tap areas lead to which view. `init` calls all three
 * builders after `initLevel` and the portal's set-up, keeps the zooms for `tap` and hands the two
 * sound tables to `finishSetUp`. The zoom conditions read the doors' and stair segments' live
 * state, and `openDoorways` uses the same `isOpen` test to switch several of these areas on.
 */
namespace Merival;

public abstract partial class Level72
{
    /// <summary>
    /// The placed keys stand in two rows because they have both a Slide and an Activate sound. The
    /// spreads copy the button and tile lists as they are at the call, so those lists must be
    /// filled beforehand.
    /// </summary>
    private static ElementSound[] soundTable() =>
    [
        new([i1Hider, p1Hider, p3Hider, item1Placed, item2Placed, item3Placed], SoundSlot.Slide, AudioLib.rockSlide_03_M3),
        new([item1Placed, item2Placed, item3Placed], SoundSlot.Activate, AudioLib.useSmall_01_M3),
        new([doorBig1, doorBig2, doorMid, dooryLeft, doorYardRight, stairsLeft, stairsRight], SoundSlot.Slide, AudioLib.rockSlide_05_M3),
        new(stairsList, SoundSlot.Slide, AudioLib.rockSlide_05_M3, maxDistance: 1000f),
        new(stairsHiderList, SoundSlot.Slide, AudioLib.rockSlide_02_M3),
        new([.. int1_List, .. int2_List, .. int3_List, .. p1LightList, .. p2LightList, .. p3LightList], SoundSlot.Custom, AudioLib.buttonActivate),
    ];

    /// <summary>
    /// A row names only the two end views of a walk; the via cameras in `makeZooms` get no row of
    /// their own.
    /// </summary>
    private static MovementSound[] movementTable() =>
    [
        new(null, camMain, AudioLib.grassWalk),
        new(camMain, camInt1, AudioLib.grassWalk),
        new(camMain, camDoorBig, AudioLib.stoneWalk),
        new(camDoorBig, camInt2, AudioLib.stoneWalk),
        new(camInt2, camInt2_2, AudioLib.stoneWalk),
        new(camInt2_2, camYardLeft, AudioLib.stoneWalk),
        new(camYardLeft, camPuzzle1, AudioLib.stoneWalk),
        new(camInt2_2, camDoorRightYard, AudioLib.stoneWalk),
        new(camDoorRightYard, camMiddleDown, AudioLib.stoneWalk),
        new(camMiddleDown, camPuzzle2, AudioLib.stoneWalk),
        new(camMiddleDown, camItem3, AudioLib.stoneWalk),
        new(camMiddleDown, camKey3, AudioLib.stoneWalk),
        new(camMiddleDown, camPuzzle3, AudioLib.stoneWalk),
        new(camInt2_2, camInt2_3, AudioLib.stoneWalk),
        new(camInt2_3, camWheel, AudioLib.stoneWalk),
        new(camWheel, camPortal, AudioLib.stoneWalk),
        new(camPortal, camPortalFinish, AudioLib.stoneWalk),
    ];

    /// <summary>
    /// The two `goUpStairsZoom` rows share one area and exclude each other through `linedUp`. With
    /// segments at 0.5, 0.5, 0.5 it leads to the portal; at 0.25, 0.25, 0.75 the third is 0.5 from
    /// both others, so it leads to the secret view once `sLeft` is stamped.
    /// </summary>
    private static ZoomTap[] makeZooms() =>
    [
        new(bottomInt1Zoom, camInt1, 2f),
        new(rightHintBottomZoom, camDoorBig, 2f),
        new(goEntranceZoom, camInt2, 2f) { open = () => isOpen(doorBig1) },
        new(yardEntranceZoom, camInt2_2, 2f) { open = () => isOpen(doorBig2) },
        new(yardLeftZoom, camYardLeft, 2f, camViaLeft),
        new(goP1Zoom, camPuzzle1, 1f) { after = dooryLeft },
        new(yardMidZoom, camInt2_3, 2f, camViaMid),
        new(goWheelZoom, camWheel, 2f, camWheelVia) { open = () => isOpen(doorMid) },
        new(yardRightZoom, camDoorRightYard, 2f, camViaRight),
        new(goDownZoom, camMiddleDown, 2f, camRightVia1, camRightVia2) { open = () => isOpen(doorYardRight) },
        new(p2Zoom, camPuzzle2, 2f),
        new(placeKey3Zoom, camKey3, 2f),
        new(downLeftUpZoom, camItem3, 2f, camStairsBottomLeft) { after = stairsHider1 },
        new(downRightUpZoom, camPuzzle3, 2f, camStairsBottomRight) { after = stairsHider2 },
        new(goUpStairsZoom, camPortal, 2f, camStairs1, camStairs2) { open = linedUp },
        new(goUpStairsZoom, camSecret, 2f) { open = () => !linedUp() && thirdApart() && wasStamped(sLeft) },
    ];

    /// <summary>A door stands open once stamped and come to rest.</summary>
    private static bool isOpen(Element door) => wasStamped(door) && !isAnimating(door);
}
