namespace Merival.Levels.Tests;

/// <summary>
/// A lever grabbed away from its middle (at its tip, where a player takes it) keeps the point the finger took under
/// the finger: pressed there through the real hit test and dragged along the drag's axis, the point is drawn no
/// further than a third of the drag from the finger along the axis, and no further across than the arc of a turning
/// lever takes its tip (a lever leaning 40 degrees rises some 0.55 px a pixel across): a drag read across the way
/// the part is drawn moving carries it off the finger sideways by more than the drag itself.
/// </summary>
[Collection("Game")]
public sealed class GrabbedPointTests
{
    /// <summary>Level, the view the part is dragged from, the grabbed part, the grabbed point in its own coordinates, the finger's pixels.</summary>
    public static TheoryData<int, string, string, float, float, float, float> Tips => new()
    {
        // the shape levers: a post 3.6 tall standing on its foot, dragged across toward the far side
        { 43, "camLookTemple1", "triangleHit.leverTriangle", 0f, 3.4f, 0f, 40f },
        { 43, "camLookTemple2", "squareBase.leverSquare", 0f, 3.4f, 0f, 40f },
        { 43, "camLookTemple3", "pentaBase.leverPenta", 0f, 3.4f, 0f, 40f },
        // the drag lever's knob, at its outer end, dragged to the right, the way the view draws it swinging back
        { 5, "camStairs", "leverFive.handle", 0f, 0.25f, 0.5f, 40f },
        // the bridge lever, from the far platform's view
        { 112, "camBridge03", "LeverPedestal.Lever", 0f, 2.8f, 0f, 40f },
        // and from the far ends of the side segments, which see it from its side: its tip swings across those views
        { 112, "camBridge_L_04", "LeverPedestal.Lever", 0f, 2.8f, 0f, -40f },
        { 112, "camBridge_R_04", "LeverPedestal.Lever", 0f, 2.8f, 0f, 40f },
        // the cliff lever's knob, pressed beside the bar it tops, dragged to the right as it swings down
        { 142, "camLever", "Lever_base.Lever", 0.6f, 5.6f, 0f, 40f },
        // the plaza's lever taken by its grip, the knob at the top of its bar (the press meets the grip, which rides on it)
        { 30, "camLever", "empHolderHandle.handle", 0f, 2.4f, 0f, 40f },
        // the telescopes' levers taken by their knobs, pressed inside the pull area around the knob: telescope 1's
        // swung by a drag to the right, telescope 2's to the left
        { 57, "camTele1Puzzle", "tele1HandleBase.tele1Handle", 0f, 1.6f, 0f, 40f },
        { 57, "camTele2Puzzle", "tele2HandleBase.tele2Handle", 0f, 1.6f, 0f, -40f },
        // a lever pressed on a still tap area before it, taken near its tip: the courtyard's right stair lever
        { 42, "camCourtyard", "leverElevatorRightHolder.leverRightStairs", 0f, 2.4f, 0f, 40f },
        // the right temple's first and third rotators (the third turned half round), slabs 2 across turned by a drag
        // across their faces: pressed 0.6 above and below their middles (inside their rims), dragged across either way
        { 34, "camRightTempleInside", "empTempleRightPuzzleAll.empTempleRightPuzzleOne.templeRightPuzzleOne", 0f, 0.6f, -0.15f, 20f },
        { 34, "camRightTempleInside", "empTempleRightPuzzleAll.empTempleRightPuzzleOne.templeRightPuzzleOne", 0f, -0.6f, -0.15f, -20f },
        { 34, "camRightTempleInside", "empTempleRightPuzzleAll.empTempleRightPuzzleThree.templeRightPuzzleThree", 0f, 0.6f, -0.15f, 20f },
        // the middle temple's upstairs trios, seen straight on from their own views, pressed 0.6 out at the top or
        // bottom of the screen: the left trio's first (at its start turn) and third (turned half round), the right
        // trio's first and third (turned a quarter, so its own sides stand at the top and bottom)
        { 34, "camCenterTempleInsideLeftPuzzleUpstairs", "empCenterTemplePuzzleTopLeftOne.centerTemplePuzzleTopLeftOne", 0f, 0.6f, -0.15f, 20f },
        { 34, "camCenterTempleInsideLeftPuzzleUpstairs", "empCenterTemplePuzzleTopLeftThree.centerTemplePuzzleTopLeftThree", 0f, -0.6f, -0.15f, 20f },
        { 34, "camCenterTempleInsideRightPuzzleUpstairs", "empCenterTemplePuzzleTopRightOne.centerTemplePuzzleTopRightOne", 0f, 0.6f, -0.15f, -20f },
        { 34, "camCenterTempleInsideRightPuzzleUpstairs", "empCenterTemplePuzzleTopRightThree.centerTemplePuzzleTopRightThree", 0.6f, 0f, -0.15f, 20f },
        { 34, "camCenterTempleInsideRightPuzzleUpstairs", "empCenterTemplePuzzleTopRightThree.centerTemplePuzzleTopRightThree", -0.6f, 0f, -0.15f, 20f },
    };

    [Theory]
    [MemberData(nameof(Tips))]
    public void ALeverGrabbedAtItsTipKeepsThatPointUnderTheFinger(int level, string view, string grabbed, float x, float y, float z, float pixels)
    {
        using var play = new Playthrough(level).Start();
        FingerDrag drag = LevelDragLintTests.FieldsOf<FingerDrag>(level).Single(d => d.grabbed.name == grabbed);
        CameraControls.pushCamera(play.Element(view));
        play.Wait(0.5f);
        // A look view that starts turned away from the part is turned to it, as a player does.
        play.WaitUntil(FixtureLevel.CameraArrived, "the camera to arrive");
        play.TurnTo(grabbed);
        drag.pressed.usable = true;
        Vector3 tip = drag.grabbed.gameObject.Transform.TransformPoint(new Vector3(x, y, z));

        (float along, float across) = play.GrabbedPointOffFinger(drag, tip, pixels);

        Assert.True(MathF.Abs(along) <= MathF.Abs(pixels) / 3f && MathF.Abs(across) <= MathF.Abs(pixels) * 0.6f,
            $"'{grabbed}' grabbed at its tip and dragged {pixels} px along {drag.axis} from '{view}' is drawn {along:0} px from the finger along it and {across:0} px across");
    }

    /// <summary>
    /// A knob taken at the middle of where it is drawn moves as far as the finger, within a tenth: the point the press
    /// meets on its face is the one kept under the finger, so a knob deep along the line of sight, whose face stands
    /// far from its middle, lagged behind it (level 5's drag lever's knob, a cube, moved 0.75 of the finger).
    /// </summary>
    [Theory]
    [InlineData(5, "camStairs", "leverFive.handle", 20f)]
    [InlineData(5, "camStairs", "leverFive.handle", 40f)]
    public void AKnobTakenAtItsMiddleMovesAsFarAsTheFinger(int level, string view, string grabbed, float pixels)
    {
        using var play = new Playthrough(level).Start();
        FingerDrag drag = LevelDragLintTests.FieldsOf<FingerDrag>(level).Single(d => d.grabbed.name == grabbed);
        CameraControls.pushCamera(play.Element(view));
        play.Wait(0.5f);
        drag.pressed.usable = true;

        (float along, _) = play.GrabbedPointOffFinger(drag, drag.grabbed.gameObject.Transform.Position, pixels);

        Assert.InRange((pixels + along) / pixels, 0.9f, 1.1f);
    }
}
