/*
 * Builds the level's two sound tables: one ties elements to a sound for a kind of action, the
 * other ties a pair of cameras to the footsteps between them. Neither method plays anything or
 * keeps state; each call returns a new array made from the element fields as they stand at that
 * moment. init calls both in its last statement and hands the results to
 * Episode2Frame.finishSetUp, so the groups filled earlier in set-up are already in place.
 */
namespace Merival;

public abstract partial class Level30
{
    /// <summary>
    /// One element may have a row for each slot: rotator1Placeholder clicks on Activate and grinds
    /// on Slide. The right temple's eight buttons and eight risers are written out by hand and
    /// match the stations in makeGroups, so a station changed there needs its rows here changed
    /// too.
    /// </summary>
    private static ElementSound[] soundTable() =>
    [
        new([note3Lid], SoundSlot.Slide, AudioLib.stoneCaseSlide),
        new([handle], SoundSlot.Slide, AudioLib.lever),
        new([rotator1Placeholder], SoundSlot.Activate, AudioLib.stoneClickShort),
        new([firstCircle, secondCircle, circle3], SoundSlot.Slide, AudioLib.moveLogsWater, volume: 0.3f),
        new([rotator1Placeholder, rotator2Placeholder, rotator3Placeholder], SoundSlot.Slide, AudioLib.stoneSlide),
        new(lTButtonList, SoundSlot.Activate, AudioLib.stoneClick),
        new(lTRiserList, SoundSlot.Slide, AudioLib.stoneSlide),
        new([wallClock], SoundSlot.Slide, AudioLib.stoneCaseSlide),
        new([column2], SoundSlot.Slide, AudioLib.hugeStoneSlide),
        new([rTButton1, rTButton2, rTButton7, rTButton8, rTButton11, rTButton12, rTButton5, rTButton6], SoundSlot.Activate, AudioLib.stoneClick),
        new([rTRiser1, rTRiser2, rTRiser5, rTRiser6, rTRiser7, rTRiser8, rTRiser12, rTRiser11], SoundSlot.Slide, AudioLib.stoneSlide),
        new([topCover1, topCover2], SoundSlot.Slide, AudioLib.hugeStoneSlide, maxDistance: 200f),
        new(portalButtonList, SoundSlot.Activate, AudioLib.stoneClick),
        new(portalBlockerList, SoundSlot.Slide, AudioLib.stoneSlide),
        new([door], SoundSlot.Slide, AudioLib.hugeStoneSlide),
        new([keyDoor], SoundSlot.Slide, AudioLib.stoneCaseSlide, maxDistance: 200f),
    ];

    /// <summary>
    /// The sound depends on where the move starts as well as where it ends: camLever is reached at
    /// a run from camMain but at a walk from camCenter. Each pair stands in one order only, though
    /// backStartZoom also leads to camMain.
    /// </summary>
    private static MovementSound[] movementTable() =>
    [
        new(null, camMain, AudioLib.stoneWalk),
        new(camMain, camCenter, AudioLib.stoneGrassRun),
        new(camCenter, camLever, AudioLib.stoneGrassWalk),
        new(camCenter, camPortalPiece, AudioLib.stoneGrassWalk),
        new(camMain, camLever, AudioLib.stoneGrassRun),
        new(camCenter, camInsideLeft, AudioLib.stoneRun),
        new(camInsideLeft, cam4Puzzle1, AudioLib.stoneWalk),
        new(camInsideLeft, cam1Puzzle1, AudioLib.stoneWalk),
        new(cam4Puzzle1, cam1Puzzle1, AudioLib.stoneWalk),
        new(cam4Puzzle1, cam2Puzzle1, AudioLib.stoneWalk),
        new(camInsideLeft, cam2Puzzle1, AudioLib.stoneWalk),
        new(camInsideLeft, cam6Puzzle1, AudioLib.stoneWalk),
        new(camInsideLeft, cam3Puzzle1, AudioLib.stoneWalk),
        new(cam6Puzzle1, cam3Puzzle1, AudioLib.stoneWalk),
        new(cam6Puzzle1, cam2Puzzle1, AudioLib.stoneWalk),
        new(camInsideLeft, camHint1, AudioLib.stoneWalk),
        new(camCenter, caminsideRight, AudioLib.stoneWalk),
        new(caminsideRight, cam4Puzzle2, AudioLib.stoneWalk),
        new(cam4Puzzle2, cam1Puzzle2, AudioLib.stoneWalk),
        new(caminsideRight, cam6Puzzle2, AudioLib.stoneWalk),
        new(cam6Puzzle2, cam3Puzzle2, AudioLib.stoneWalk),
        new(caminsideRight, cam3Puzzle2, AudioLib.stoneWalk),
        new(camCenter, camCenterDoor, AudioLib.stoneWalk),
        new(caminsideRight, camItemRightTemple, AudioLib.stoneWalk),
        new(camCenterDoor, camPortalPuzzle1, AudioLib.grassWalk),
        new(camCenterDoor, camPortalPuzzle2, AudioLib.stoneWalk),
        new(camCenterDoor, camPortalPuzzle3, AudioLib.grassWalk),
        new(camCenterDoor, camPortalPuzzle4, AudioLib.grassWalk),
        new(camCenterDoor, camPortalPuzzle5, AudioLib.grassWalk),
        new(camCenterDoor, camPortalPuzzle6, AudioLib.stoneWalk),
        new(camCenterDoor, camPortal, AudioLib.stoneWalk),
    ];
}
