/*
 * Builds the lookup tables that tie the level's elements and cameras to sounds, footsteps and
 * tap-to-walk moves. The init method stores the result of makeZooms in zooms, then hands
 * soundTable and movementTable to Episode2Frame.finishSetUp, and last calls
 * silenceFirstButtonStamps. The tables are built from static fields at the moment of the call, so
 * setUpPillars and setUpRotators must have filled pillars and the rotator trios first; before that
 * those arrays are empty and their sound rows would cover nothing. The walk helper gives the rows
 * between the field's views their shared speed and flags.
 */
namespace Merival;

public abstract partial class Level34
{
    /// <summary>
    /// Each row binds one clip to a group of elements and a slot. The pillars row takes the whole
    /// array that setUpPillars filled, while the rotators row spreads the three trios into one list
    /// of nine. The button row joins HitButtonUp with both button lists, the same set that
    /// silenceFirstButtonStamps walks, so a button added to one belongs in the other too, or its
    /// first stamp is heard. The lid over the third note is the one Slide row without a loop; the
    /// other sliding parts repeat their clip.
    /// </summary>
    private static ElementSound[] soundTable() =>
    [
        new([note3Lid], SoundSlot.Slide, AudioLib.stoneCaseSlide),
        new([rightTempleKeyRiser], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true),
        new([doorRightTempleUpstairs, doorRightTemple, doorMiddleTemple, doorLeftTemple, doorLeftTempleUpstairs], SoundSlot.Slide,
            AudioLib.hugeStoneSlide, loop: true, minDistance: 200f, maxDistance: 300f),
        new([Hatch], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true, maxDistance: 100f),
        new([Stairs], SoundSlot.Slide, AudioLib.metalPartSlide, loop: true),
        new(pillars, SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true, minDistance: 400f, maxDistance: 1000f, volume: 0.7f),
        new([.. rotators()], SoundSlot.Slide, AudioLib.gear, loop: true),
        new([HitButtonUp, .. HitButtonDownList, .. HitButtonList], SoundSlot.Activate, AudioLib.laserDetect, minDistance: 800f,
            maxDistance: 1000f, volume: 0.5f),
        new(item_KeyList, SoundSlot.Activate, AudioLib.stoneScrew, maxDistance: 100f),
    ];

    /// <summary>The buttons' first stamp, at the level's first frame, plays no sound.</summary>
    private static void silenceFirstButtonStamps()
    {
        // Covers the same buttons as the laserDetect row of soundTable. The skip count is
        // assigned, not added to, so running init again leaves one skip per button instead of
        // piling them up. Concat and Append only chain the two lists and the single button for
        // this loop; neither list is changed.
        foreach (Element button in HitButtonList.Concat(HitButtonDownList).Append(HitButtonUp)) button.soundSkipPlays = 1;
    }

    /// <summary>
    /// Rows name a pair of views and the clip for the walk between them; the first row has no view
    /// before camMain. Each pair stands here in one order only, although makeZooms offers some
    /// walks both ways: camMain and camPillarsBottomLeft, for example, are listed only as
    /// camPillarsBottomLeft, camMain. A climb is listed by its end views, such as camPillarsTopLeft
    /// to camGoingUpstairsRightTempleFour, and the stair cameras between them have no rows. A new
    /// destination in makeZooms needs its own pair here to get a clip from this table.
    /// </summary>
    private static MovementSound[] movementTable() =>
    [
        new(null, camMain, AudioLib.grassWalk),
        new(camMain, camPillarsBottomRight, AudioLib.grassRun),
        new(camPillarsBottomRight, camPillarsTopRight, AudioLib.grassWalk),
        new(camPillarsTopRight, camPillarsTopLeft, AudioLib.grassWalk),
        new(camPillarsTopLeft, camPillarsBottomLeft, AudioLib.grassWalk),
        new(camPillarsBottomLeft, camMain, AudioLib.grassWalk),
        new(camPillarsBottomRight, camPillarsBottomLeft, AudioLib.grassWalk),
        new(camPillarsTopRight, camRightTempleFront, AudioLib.grassRun),
        new(camPillarsTopLeft, camLeftTempleFront, AudioLib.grassRun),
        new(camPillarsTopLeft, camCenterTempleFront, AudioLib.grassWalk),
        new(camPillarsTopRight, camCenterTempleFront, AudioLib.grassWalk),
        new(camCenterTempleFront, camCenterTemplePuzzle, AudioLib.grassWalk),
        new(camCenterTempleFront, camLeftTempleFront, AudioLib.grassWalk),
        new(camCenterTempleFront, camRightTempleFront, AudioLib.grassWalk),
        new(camLeftTempleFront, camLeftTempleInside, AudioLib.stoneRun),
        new(camRightTempleFront, camRightTempleInside, AudioLib.stoneRun),
        new(camCenterTempleFront, camCenterTempleInsideHint, AudioLib.stoneWalk),
        new(camCenterTempleInsideHint, camCenterTempleInsideHintLeft, AudioLib.stoneWaterWalk),
        new(camCenterTempleInsideHint, camCenterTempleInsideHintRight, AudioLib.stoneWaterWalk),
        new(camCenterTempleInsideHint, camCenterTempleInsideMiddleUpstairs, AudioLib.stoneWalk),
        new(camCenterTempleInsideMiddleUpstairs, camCenterTempleInsideLeftPuzzleUpstairs, AudioLib.stoneWalk),
        new(camCenterTempleInsideMiddleUpstairs, camCenterTempleInsideRightPuzzleUpstairs, AudioLib.stoneWalk),
        new(camCenterTempleInsideMiddleUpstairs, camBallMain, AudioLib.stoneRun),
        new(camPillarsTopLeft, camGoingUpstairsRightTempleFour, AudioLib.stoneRun),
        new(camPillarsTopRight, camGoingUpstairsRightTempleFour, AudioLib.stoneRun),
        new(camGoingUpstairsRightTempleFour, camPortal, AudioLib.stoneRun),
        new(camMain, camGoingUpstairsLeftTempleFour, AudioLib.stoneRun),
        new(camPillarsBottomRight, camGoingUpstairsLeftTempleFour, AudioLib.stoneRun),
        new(camGoingUpstairsLeftTempleFour, camGoingUpstairsLeftTempleFive, AudioLib.stoneRun),
    ];

    /// <summary>
    /// The zoom table in the order the rows are tried: the first rows answer only at their view; of the rows that
    /// answer a tap, the first whose camera is not the view decides.
    /// </summary>
    private static ZoomTap[] makeZooms()
    {
        // The stops on the climb to camGoingUpstairsLeftTempleFour, in walking order: One, Two,
        // Three, then the row's own camera as the end. The array is passed whole as the via list
        // of the pillarBottomMiddle row, whose zoom starts unusable in setUpFlags, so the row
        // alone does not open the climb.
        Element[] leftStairs = [camGoingUpstairsLeftTempleOne, camGoingUpstairsLeftTempleTwo, camGoingUpstairsLeftTempleThree];
        // Shared by two rows, pillarTopMiddle and pillarsTopStairs, which both end at
        // camGoingUpstairsRightTempleFour at speed 1.85; a change to these stops alters both
        // climbs. Both zooms start unusable in setUpFlags.
        Element[] rightStairs = [camGoingUpstairsRightTempleOne, camGoingUpstairsRightTempleTwo, camGoingUpstairsRightTempleThree];
        // Rows bound to a view must stay above the unbound row for the same zoom, or the unbound
        // one would answer first. A tap on pillarsBottomRightZoom at camMain takes the walk by
        // camMainHelp at speed 1.5; from camPillarsTopLeft no bound row fits, so the later row
        // goes straight there at speed 1. Likewise leftTempleZoomTo goes by camPillarsBottomRight
        // from camPillarsTopRight, but directly from camCenterTempleFront. A zoom can also lead
        // back: pillarsTopLeftZoom at camPillarsTopLeft returns to camPillarsBottomLeft, while its
        // unbound row is passed over there because its camera is already the view.
        return
        [
            walk(camMain, pillarsBottomLeftZoom, camPillarsBottomLeft),
            walk(camMain, pillarsBottomRightZoom, camPillarsBottomRight, camMainHelp),
            walk(camPillarsBottomLeft, pillarsBottomLeftZoom, camMain),
            walk(camPillarsBottomLeft, pillarsBottomFromRToLZoom, camPillarsBottomRight),
            walk(camPillarsBottomRight, pillarsBottomFromRToLZoom, camPillarsBottomLeft),
            walk(camPillarsBottomLeft, pillarsTopLeftZoom, camPillarsTopLeft),
            walk(camPillarsBottomRight, pillarsTopRightZoom, camPillarsTopRight),
            walk(camPillarsTopLeft, pillarsTopLeftZoom, camPillarsBottomLeft),
            walk(camPillarsTopRight, pillarsTopRightZoom, camPillarsBottomRight),
            walk(camPillarsTopLeft, pillarsTopFromRToLZoom, camPillarsTopRight),
            walk(camPillarsTopRight, pillarsTopFromRToLZoom, camPillarsTopLeft),
            new(pillarsBottomRightZoom, camPillarsBottomRight, 1f),
            new(pillarsTopRightZoom, camPillarsTopRight, 1f),
            walk(null, pillarsTopLeftZoom, camPillarsTopLeft),
            new(centerTempleZoomInfront, camCenterTempleFront, 1f),
            new(centerTempleZoomInfrontFromLeft, camCenterTempleFront, 1.5f),
            // The key bench seen from the far corners leads, as the sign beside it, to the view before the middle temple.
            new(centerTempleZoomInFrontPuzzle, camCenterTempleFront, 1f) { at = camPillarsBottomLeft },
            new(centerTempleZoomInFrontPuzzle, camCenterTempleFront, 1f) { at = camPillarsTopLeft },
            new(centerTempleZoomInFrontPuzzle, camCenterTemplePuzzle, 1.5f),
            new(centerTempleZoomGoInside, camCenterTempleInsideHint, 1.5f),
            new(centerTempleHintLeftZoom, camCenterTempleInsideHintLeft, 1f),
            new(centerTempleHintRightZoom, camCenterTempleInsideHintRight, 1f),
            new(centerTempleZoomGoUpstairs, camCenterTempleInsideMiddleUpstairs, 0.75f, camCenterTempleOutsideStairs, camCenterTempleInsideStairs,
                camCenterTempleInsideStairSecond),
            new(centerTempleZoomLadders, camBallMain, 0.6f, camCenterTempleInsideMiddleDownstairsLadders, camCenterTempleInsideMiddleUpstairsLadders),
            new(centerTempleZoomLeftPuzzleUpstairs, camCenterTempleInsideLeftPuzzleUpstairs, 1f),
            new(centerTempleZoomRightPuzzleUpstairs, camCenterTempleInsideRightPuzzleUpstairs, 1f),
            // Each corner sees the far side's temple across the field: the walk there goes round by the corner on the
            // same edge, as the player walks it from stone to stone.
            new(leftTempleZoomTo, camLeftTempleFront, 1.5f, camPillarsBottomRight) { at = camPillarsTopRight },
            new(leftTempleZoomTo, camLeftTempleFront, 1.5f, camPillarsBottomLeft) { at = camPillarsTopLeft },
            new(rightTempleZoomTo, camRightTempleFront, 1.5f, camPillarsTopRight) { at = camPillarsBottomRight },
            new(rightTempleZoomTo, camRightTempleFront, 1.5f, camPillarsTopLeft) { at = camPillarsBottomLeft },
            new(leftTempleZoomTo, camLeftTempleFront, 1.5f),
            new(leftTempleZoomInside, camLeftTempleInside, 1f),
            new(rightTempleZoomTo, camRightTempleFront, 1.5f),
            new(rightTempleZoomInside, camRightTempleInside, 1f),
            new(pillarBottomMiddle, camGoingUpstairsLeftTempleFour, 1.85f, leftStairs),
            new(templeTopLeftInsideZoom, camGoingUpstairsLeftTempleFive, 1f),
            new(pillarTopMiddle, camGoingUpstairsRightTempleFour, 1.85f, rightStairs),
            new(pillarsTopStairs, camGoingUpstairsRightTempleFour, 1.85f, rightStairs),
            new(templeTopRightInsideZoom, camPortal, 1f),
            new(pillarsBottomFromRToLZoom, camPillarsBottomRight, 1f),
            new(pillarsTopFromRToLZoom, camPillarsTopRight, 1f),
            walk(null, pillarsTopStairsRightBack, camPillarsTopLeft),
            walk(null, pillarsTopStairsLeftBack, camPillarsTopRight),
            new(centerTempleLeftZoom, camCenterTempleInsideMiddleUpstairs, 0.75f, camCenterTempleLeftVia1, camCenterTempleLeftVia2,
                camCenterTempleInsideStairSecond),
        ];
    }

    /// <summary>A walk between the field's corner views: at speed 1.5, keeping the view's yaw, back to a camera already on the stack.</summary>
    private static ZoomTap walk(Element? at, Element zoom, Element camera, params Element[] via)
        => new(zoom, camera, 1.5f, via) { at = at, keepYaw = true, removeLoops = true };
}
