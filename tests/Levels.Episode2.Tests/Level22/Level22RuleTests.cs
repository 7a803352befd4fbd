/*
 * Checks level 22's puzzle rules by putting elements straight into a state, letting the script rig
 * run frames or seconds, and reading what the level script did to other elements. xUnit builds a
 * new instance for each test, so the constructor's rig and slider travel are set up afresh and
 * disposed of afterwards. The elements and the level's fields are reached as static members, so
 * the class sits in the "Game" collection, whose tests do not run in parallel with each other.
 * Rules that run over time show no result until frames pass; pointer tests go through the rig's
 * Hold, Drag, Release and Tap instead.
 */
using Merival.Engine.UI;
using static Merival.LevelBase22;

namespace Merival.Levels.Tests.episode2;

/// <summary>The sliders and their patterns, the spin puzzles, the dial pieces, the tiles, the covered buttons, the lever and the wheel, the zooms and the block of level 22.</summary>
[Collection("Game")]
public sealed class Level22RuleTests : IDisposable
{
    private readonly ScriptRig rig = new(22, Level22.init, Level22.processEvent);

    /// <summary>Every slider drawn going 18 px a state unit its own way (the first of a pair to the right), so a pointer unit moves it one unit.</summary>
    public Level22RuleTests()
    {
        // The slider view is current at the start of each test, so tests of puzzles judged in
        // their own view have to switch to it first.
        rig.View(camWaterWheelPuzzle);
        for (int i = 0; i < 12; i++) rig.Travel(waterWheelPuzzleList[i], new Vector2(i < 6 ? 18f : -18f, 0f));
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Fills the sliders in list order, so the array needs twelve entries. It runs no frame, so a
    /// caller that wants the level to react has to run some afterwards.
    /// </summary>
    private static void SetSliders(float[] states)
    {
        for (int i = 0; i < 12; i++) LevelBase.stateSet(waterWheelPuzzleList[i], states[i], true);
    }

    /// <summary>The design's example states that meet the correct and the secret pattern, pair by pair (first blocks, then second blocks).</summary>
    private static readonly float[] CorrectStates = [0.5f, 0f, 0.93f, 0.465f, 0f, 0.465f, 0.43f, 0.93f, 0f, 0.465f, 0.93f, 0.465f];
    /// <summary>
    /// Entries i and i + 6 form a pair, and in both arrays each pair adds up to 0.93, the most two
    /// blocks can take: here entries 1 and 7 give 0.76 + 0.17. Keep that sum when changing a value.
    /// </summary>
    private static readonly float[] SecretStates = [0.5f, 0.76f, 0.56f, 0.36f, 0.16f, 0f, 0.43f, 0.17f, 0.37f, 0.57f, 0.77f, 0.93f];

    [Fact]
    public void TheRegistryHoldsTheBindingsPathsWhereTheStateFileExpectsThem()
    {
        // The last valid index is therefore 265, which is checked below. Adding, removing or
        // reordering an element shifts the positions this test pins.
        Assert.Equal(266, CameraControls.elementCount);
        Assert.Equal("pot55_3", CameraControls.elements[0]!.name);
        Assert.Equal("rightTempleTopDoorKeyPlacePosition", CameraControls.elements[265]!.name);
        Assert.Equal(["note1", "note2", "note3"], new[] { 3, 4, 263 }.Select(i => CameraControls.elements[i]!.name));
        Assert.Equal(12, waterWheelPuzzleList.Length);
        // List position does not follow the number in the name: slot 6 holds waterWheelPuzzle9
        // here, while slot 6 of the emp list holds number 7. Code that pairs sliders by index
        // relies on this order.
        Assert.Same(waterWheelPuzzle9, waterWheelPuzzleList[6]);
        Assert.Equal(16, empWaterWheelPuzzleList.Length);
        Assert.Same(empWaterWheelPuzzle7, empWaterWheelPuzzleList[6]);
    }

    /// <summary>A block pushed into its partner moves the partner back to a sum of 0.93, committed during the drag; the block itself only at the release.</summary>
    [Fact]
    public void ASliderPushesItsPartnerBackAndOnlyThePartnerIsCommittedDuringTheDrag()
    {
        // With the partner at 0.5, a push to 0.6 would make 1.1 together, so the partner has to
        // give way to about 0.33.
        LevelBase.stateSet(waterWheelPuzzle2, 0.5f, true);

        rig.Hold(waterWheelPuzzle10, 0.6f, 0f);

        Assert.Equal(0.6f, waterWheelPuzzle10.current, 0.01f);
        Assert.Equal(0f, waterWheelPuzzle10.commited);
        // Worked out from the state actually reached, not from 0.6, because the pointer only lands
        // within 0.01 of it; the sum itself is held much more tightly.
        Assert.Equal(0.93f - waterWheelPuzzle10.current, waterWheelPuzzle2.commited, 0.0001f);
        rig.EndDrag(waterWheelPuzzle10);
        Assert.Equal(waterWheelPuzzle10.current, waterWheelPuzzle10.commited);
        Assert.Equal(0.93f, waterWheelPuzzle2.commited + waterWheelPuzzle10.commited, 0.0001f);
    }

    /// <summary>A block pushed on past the point where its partner lies at the end of the track stops against it: the two never take more than 0.93.</summary>
    [Fact]
    public void ABlockStopsAgainstAPartnerAtTheEndOfTheTrack()
    {
        // The partner lies at 0 and cannot be pushed further back, so the block gets 0.93 - 0
        // although the pointer asks for 1.
        rig.Hold(waterWheelPuzzle10, 1f, 0f);

        Assert.Equal(0f, waterWheelPuzzle2.commited);
        Assert.Equal(0.93f, waterWheelPuzzle10.current, 0.0001f);
        rig.EndDrag(waterWheelPuzzle10);
        Assert.Equal(0.93f, waterWheelPuzzle10.commited, 0.0001f);
    }

    /// <summary>
    /// Columns are the row's name, the item moved (-1 for none), the shift, and whether the correct
    /// and the secret pattern should fire. A shift of 0.15 takes item 3 from 0.465 to 0.615 and
    /// still counts as correct, while 0.36 to 0.51 already misses the secret pattern, whose
    /// tolerance is tighter.
    /// </summary>
    public static TheoryData<string, int, float, bool, bool> Patterns => new()
    {
        { "correct", -1, 0f, true, false },
        { "secret", -1, 0f, false, true },
        { "correct, a block 0.15 off", 3, 0.15f, true, false },
        { "secret, a block 0.15 off", 103, 0.15f, false, false },
        { "correct, a block 0.25 off", 3, -0.25f, false, false },
    };

    /// <summary>Item 3 (a first block of pair 4) moved off the pattern; a hundred added means the secret states.</summary>
    [Theory]
    [MemberData(nameof(Patterns))]
    public void EachPatternCountsWithinItsTolerance(string pattern, int moved, float by, bool correct, bool secret)
    {
        // ToArray makes a copy, so the shift below does not alter the static arrays other tests
        // use. The remainder by 100 then turns 103 back into item 3.
        float[] states = (moved >= 100 || pattern.StartsWith("secret", StringComparison.Ordinal) ? SecretStates : CorrectStates).ToArray();
        if (moved >= 0) states[moved % 100] += by;
        SetSliders(states);
        rig.Frames(2);

        Assert.True(correct == LevelBase.wasStamped(portalKeyLid), pattern);
        Assert.Equal(correct, LevelBase.wasStamped(portalKeyLid2));
        Assert.Equal(secret, LevelBase.wasStamped(note3Lid));
        Assert.Equal(secret, note3.usable);
    }

    /// <summary>
    /// 0.45 + 0.45 is 0.9, which is not above the limit, so both blocks of the pair drop out and 10
    /// of 12 remain; 0.46 + 0.45 is 0.91 and all 12 count. The count is asked for directly, so no
    /// frame is needed.
    /// </summary>
    [Theory]
    [InlineData(0.45f, 0.45f, 10)]
    [InlineData(0.46f, 0.45f, 12)]
    public void TheFirstPairCountsTwoWhenItsSumIsAbove0Point9(float first, float second, int count)
    {
        float[] states = CorrectStates.ToArray();
        states[0] = first;
        states[6] = second;
        SetSliders(states);

        Assert.Equal(count, Level22.sliderCount(Level22.waterWheelPuzzleCorrect, 0.2f));
    }

    /// <summary>
    /// The patterns are set in turn twice over. The first round has to fire both, and the second
    /// must change nothing, in either order.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EachPatternFiresOnceWhicheverComesFirst(bool secretFirst)
    {
        SetSliders(secretFirst ? SecretStates : CorrectStates);
        rig.Seconds(1.5f);
        SetSliders(secretFirst ? CorrectStates : SecretStates);
        rig.Seconds(1.5f);
        // Both lids have been stamped by now. Firing again would give a lid a new stamp, which the
        // comparison after the second round would catch.
        float lid = portalKeyLid.stamp, noteLid = note3Lid.stamp;
        SetSliders(secretFirst ? SecretStates : CorrectStates);
        rig.Seconds(1f);
        SetSliders(secretFirst ? CorrectStates : SecretStates);
        rig.Seconds(1f);

        Assert.Equal(lid, portalKeyLid.stamp);
        Assert.Equal(noteLid, note3Lid.stamp);
        Assert.Equal(1f, portalKeyLid.current);
        Assert.Equal(1f, note3Lid.current);
    }

    /// <summary>From the start turns the design's solving turns of each puzzle, t_j on its own part and twice the earlier ones on the later parts.</summary>
    [Theory]
    [InlineData(1, new[] { 0.55f, 0.75f })]
    [InlineData(2, new[] { 0.55f, 0.25f, 0.55f })]
    [InlineData(3, new[] { 0.05f, 0.75f, 0.05f, 0.75f })]
    public void TheDesignsSolvingTurnsSolveEachSpinPuzzle(int puzzle, float[] turns)
    {
        (Element[] parts, Element view, Element reward) = puzzle switch
        {
            1 => (leftTemplePuzzle2PartList, camLeftTempleInsideBackRoom, leftFrontCover),
            2 => (rightTemplePuzzle1PartList, camRightTempleDownstairsPuzzle1, rightCover),
            _ => (rightTempleTopPuzzlePartList, camRightTempleUpstairsMiddle, rightTempleUpstairsWaterfallDoor),
        };
        // A local function rather than a variable, so that the stamp is read anew before and after
        // the view changes.
        bool solved() => LevelBase.wasStamped(reward);
        // Part j starts at 0.2 * (j + 1), then gets its own turn and twice the sum of the earlier
        // ones. For puzzle 1 that is 0.2 + 0.55 = 0.75 and 0.4 + 0.75 + 1.1 = 2.25, a quarter past
        // two whole turns; puzzle 2's parts all end at 0.75 past a whole turn and puzzle 3's at
        // 0.25.
        for (int j = 0; j < parts.Length; j++)
            LevelBase.stateSet(parts[j], 0.2f * (j + 1) + turns[j] + 2f * turns[..j].Sum(), true);
        rig.Frames(2);
        Assert.False(solved());

        // The parts are already in place, yet nothing fired in the frames above: a spin puzzle is
        // judged only while its own view is current.
        rig.View(view);
        rig.Frames(2);

        Assert.True(solved());
    }

    /// <summary>
    /// The first part's target is 0.75: 0.799 and 0.701 are 0.049 away and match, 0.8 is too far.
    /// The second part sits on its target of 0.25, so the first alone decides.
    /// </summary>
    [Theory]
    [InlineData(0.799f, true)]
    [InlineData(0.8f, false)]
    [InlineData(0.701f, true)]
    public void ASpinPuzzlePartMatchesWithin0Point05WithoutWrapping(float first, bool solved)
    {
        rig.View(camLeftTempleInsideBackRoom);
        LevelBase.stateSet(leftTemplePuzzle2Part1, first, true);
        LevelBase.stateSet(leftTemplePuzzle2Part2, 0.25f, true);
        rig.Frames(2);

        Assert.Equal(solved, LevelBase.wasStamped(leftFrontCover));
    }

    [Fact]
    public void ASpinPuzzleIsNotJudgedWhileARotatorIsHeld()
    {
        rig.View(camRightTempleDownstairsPuzzle1);
        foreach (Element part in rightTemplePuzzle1PartList) LevelBase.stateSet(part, 0.75f, true);
        // The parts are already in the solving position, so the held rotator is the only thing
        // keeping the cover shut; one frame after it is let go the puzzle is solved.
        rightTemplePuzzle1RotatorPart3.focused = true;
        rig.Frames(3);
        Assert.False(LevelBase.wasStamped(rightCover));

        rightTemplePuzzle1RotatorPart3.focused = false;
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(rightCover));
    }

    /// <summary>Released pieces settle on ninths at a tenth of a turn a second; one settling near zero counts, one resting at a ninth does not.</summary>
    [Theory]
    [InlineData(0.02f, true)]
    [InlineData(1f / 9f, false)]
    public void TheDialPiecesOpenTheLeftCoverOnlyNearZero(float third, bool opens)
    {
        LevelBase.stateSet(leftTemplePuzzle1Piece1, 0f, true);
        LevelBase.stateSet(leftTemplePuzzle1Piece2, 0f, true);
        LevelBase.stateSet(leftTemplePuzzle1Piece3, third, true);
        // At a tenth of a turn a second a piece at 0.02 needs 0.2 seconds to reach zero, so a
        // single frame judges it while it is still settling. A piece at 1/9 is already at rest and
        // never comes nearer.
        rig.Frames(1);

        Assert.Equal(opens, LevelBase.wasStamped(leftCover));
    }

    [Fact]
    public void AReleasedDialPieceSettlesOnItsNinthAtATenthOfATurnASecond()
    {
        // 0.25 is 2.25 ninths, so the nearest rest is 2/9, about 0.222. The piece is at 0.24 after
        // 0.1 seconds and needs about 0.28 in total, well within the time run below.
        LevelBase.stateSet(leftTemplePuzzle1Piece1, 0.25f, true);
        rig.Seconds(0.1f);
        Assert.Equal(0.25f - 0.01f, leftTemplePuzzle1Piece1.current, 0.002f);
        rig.Seconds(1f);
        Assert.Equal(2f / 9f, leftTemplePuzzle1Piece1.current, 0.0001f);
    }

    /// <summary>
    /// Upright is 0, and the distance wraps round the full turn: 0.95 is only 0.05 away and counts,
    /// 0.85 is 0.15 away and does not. The last row is upright but held.
    /// </summary>
    [Theory]
    [InlineData(0.95f, false, true)]
    [InlineData(0.05f, false, true)]
    [InlineData(0.85f, false, false)]
    [InlineData(0.05f, true, false)]
    public void TheTilesOpenTheCoverWhenAllAreUprightAndNoneHeld(float last, bool held, bool opens)
    {
        rig.View(camRightTempleDownstairsPuzzleRoomRotating);
        foreach (Element tile in rightTemplePuzzleRoomPuzzleList) LevelBase.stateSet(tile, 0f, true);
        // Has to follow the loop, which sets this tile upright along with the others.
        LevelBase.stateSet(rightTemplePuzzleRoomPuzzle6, last, true);
        rightTemplePuzzleRoomPuzzle6.focused = held;
        rig.Frames(1);

        Assert.Equal(opens, LevelBase.wasStamped(rightFrontCover));
        Assert.Equal(!opens, rightTemplePuzzleRoomPuzzle1.usable);
    }

    [Fact]
    public void ThePlatformTurnsOnlyWhileItsTilesAreViewedAndOpen()
    {
        // The constructor's slider view is still current here, so the platform must stand still.
        rig.Seconds(1f);
        Assert.Equal(0f, rightTemplePuzzle2Rotating.current);
        rig.View(camRightTempleDownstairsPuzzleRoomRotating);
        rig.Seconds(2f);
        // Two seconds in view give 0.1, so the platform turns at 0.05 a second. Once the cover is
        // stamped it must stay at this value although the view is still current.
        Assert.Equal(0.1f, rightTemplePuzzle2Rotating.current, 0.002f);
        LevelBase.stampNow(rightFrontCover, 1f, 0f);
        rig.Seconds(1f);
        Assert.Equal(0.1f, rightTemplePuzzle2Rotating.current, 0.002f);
    }

    [Theory]
    [InlineData(0.51f, true)]
    [InlineData(0.5f, false)]
    public void ACoveredButtonReleasedPastTheMiddleRunsOnAndFiresElseFallsBack(float released, bool fires)
    {
        // The button works only with its cover open, so the cover is stamped and given time to
        // move before the release.
        LevelBase.stampNow(rightCover, 1f, 0f);
        rig.Seconds(1.2f);
        ScriptRig.Release(rightButton, released);
        rig.Seconds(0.6f);

        Assert.Equal(fires ? 1f : 0f, rightButton.current);
        // Firing does three things together: it raises the key block, locks the button and closes
        // the quest. A button that falls back leaves all three as they were.
        Assert.Equal(fires, LevelBase.wasStamped(leftTempleKeyRisingElement));
        Assert.Equal(!fires, rightButton.usable);
        Assert.Equal(!fires, LevelBase.openQuests.Contains("SolveRightTemplePuzzle1"));
    }

    [Fact]
    public void ACoveredButtonTakesNoDragBeforeItsCover()
    {
        rig.View(camLeftTempleInsideWheelButton);
        // The travel has only a vertical part, so the drags below give their amount as the second
        // number; half a unit of pointer then means half a unit of state.
        rig.Travel(leftButton, new Vector2(0f, -32f));
        rig.Drag(leftButton, 0f, 1f);
        Assert.Equal(0f, leftButton.current);

        LevelBase.stampNow(leftCover, 1f, 0f);
        rig.Seconds(1.2f);
        rig.Hold(leftButton, 0f, 0.5f);
        Assert.Equal(0.5f, leftButton.current, 0.02f);
    }

    [Theory]
    [InlineData(0.6f, false)]
    [InlineData(0.61f, true)]
    public void TheLeverLetGoPast0Point6StartsTheWaterfallOnce(float released, bool starts)
    {
        ScriptRig.Release(waterfallStartLever, released);
        rig.Seconds(1f);

        // Unlike a covered button, a lever let go too early stays where it was released instead of
        // falling back. Past 0.6 it runs to 1 and locks, so it cannot start the waterfall again.
        Assert.Equal(starts ? 1f : released, waterfallStartLever.current);
        Assert.Equal(starts, waterNorth.visible && waterSouth.visible);
        Assert.Equal(!starts, doorHideWaterfall.visible);
        Assert.Equal(!starts, waterfallStartLever.usable);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheWheelTurnsOnlyOnceTheLeverAndTheUnblockingHaveHappenedInEitherOrder(bool leverFirst)
    {
        Action lever = () => LevelBase.stampNow(waterfallStartLever, 1f, 0f);
        Action unblock = () =>
        {
            LevelBase.stampNow(waterWheelUnblockLeft, 1f, 0f);
            LevelBase.stampNow(waterWheelUnblockRight, 1f, 0f);
        };
        (leverFirst ? lever : unblock)();
        rig.Seconds(1f);
        // One condition alone, whichever it is, must leave the wheel at rest for a whole second;
        // only the second one sets it going.
        Assert.Equal(0f, waterWheel.current);

        (leverFirst ? unblock : lever)();
        rig.Seconds(1f);
        Assert.Equal(0.9f, waterWheel.current, 0.01f);
    }

    [Fact]
    public void ThePortalZoomLeadsOnOnlyOnceTheUpperDoorIsOpen()
    {
        rig.View(camLeftTempleUpstairsCliff);
        rig.Tap(portalZoom);
        Assert.Empty(CameraControls.cameraSignalPush);

        LevelBase.stampNow(leftTempleUpDoor, 1f, 0f);
        CameraControls.cameraSignalPush.Clear();
        rig.Tap(portalZoom);
        Assert.Equal(camPortal, CameraControls.cameraSignalPush.Last().reference);
    }

    [Fact]
    public void TheWaterfallDoorZoomLeadsToTheDoorUntilItIsOpenThenIntoTheRoom()
    {
        rig.Tap(rightTempleUpstairsDoorInsideZoom);
        Assert.Equal(camTopTempleDoorInside, CameraControls.cameraSignalPush.Last().reference);

        LevelBase.stampNow(rightTempleUpstairsWaterfallDoor, 1f, 0f);
        // Emptied so that the camera read below can only come from the second tap, not from the
        // first.
        CameraControls.cameraSignalPush.Clear();
        rig.Tap(rightTempleUpstairsDoorInsideZoom);
        Assert.Equal(camRightTempleUpstairsInsideWaterfallRoom, CameraControls.cameraSignalPush.Last().reference);
    }

    [Fact]
    public void TheBlockIsTheSixBytesOfTheStartUpFields()
    {
        byte[] block = ScriptRig.SaveBlock(Level22.block);

        // Two flags of one byte each, true then false, followed by the four bytes of the float -1
        // with the lowest byte first. Changing the order or type of these fields changes the
        // layout of the saved block.
        Assert.Equal(new byte[] { 0x01, 0x00, 0x00, 0x00, 0x80, 0xBF }, block);
        ScriptRig.LoadBlock(Level22.block, block);
        Assert.True(Level22.leftBlockableDoorOpening);
        Assert.False(Level22.rightBlockableDoorOpening);
        Assert.Equal(-1f, Level22.dDoorAction);
    }
}
