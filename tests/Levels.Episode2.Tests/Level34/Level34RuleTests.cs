/*
 * Drives level 34's script frame by frame without a player, and checks the rules by which its
 * puzzles open, close and save. Each test gets a fresh rig from the constructor, puts keys,
 * pillars, rotators or the beam where it wants them, runs frames, and reads the level's static
 * fields, stamps and quest list. A stamp shows that an element's move was started, and the
 * element's current value shows how far it has got. Since that state is static, the tests share
 * one xUnit collection, which keeps them from running in parallel with each other. The last tests
 * read the saved block byte by byte and feed damaged copies back in.
 */
using static Merival.LevelBase34;

namespace Merival.Levels.Tests.episode2;

/// <summary>The binding, the key places and their patterns, the beam's columns and pillars, the rotators, the portal lock, the zoom rows and the block of level 34, on a bare scene.</summary>
[Collection("Game")]
public sealed class Level34RuleTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case starts from its
    /// own rig and releases it through Dispose.
    /// </summary>
    private readonly ScriptRig rig = new(34, Level34.init, Level34.processEvent);

    /// <summary>What the beam rests on in each frame; the driver's hit test sets it in the game.</summary>
    private Element? beam;

    /// <summary>
    /// The hook copies the field before each update, so assigning beam takes effect at the next
    /// frame and holds until a test changes it. It starts as null, a beam resting on nothing.
    /// </summary>
    public Level34RuleTests() => rig.BeforeUpdate = () => ballMainLaser.laserHit = beam;

    public void Dispose() => rig.Dispose();

    /// <summary>Frames until the level clock reaches the time.</summary>
    private void Until(float time)
    {
        while (LevelTime.time < time - 1e-4f) rig.Frames(1);
    }

    [Fact]
    public void TheRegistryHoldsTheBindingsPathsWhereTheStateFileExpectsThem()
    {
        Assert.Equal(288, CameraControls.elementCount);
        // Positions in the registry are what the saved block stores for the pillars, so an element
        // added or moved ahead of them would change what a saved number points to. The order runs
        // bottom, middle, top row, and right, middle, left within each.
        Assert.Equal([185, 190, 193, 183, 181, 195, 177, 199, 197], Level34.pillars.Select(pillar => Array.IndexOf(CameraControls.elements, pillar)));
        Assert.Equal([38, 44, 41, 20, 17, 14, 34, 31, 28], Level34.columnRotate.Select(segment => Array.IndexOf(CameraControls.elements, segment)));
        Assert.Equal("empPillarMIddleRight.pillarMiddleRight", CameraControls.elements[183]!.name);
        Assert.Equal(10, segmentClickerList.Length);
        Assert.Equal(10, item_placedKeyList.Length);
        Assert.Equal(9, HitButtonList.Length);
        Assert.Equal(9, HitButtonDownList.Length);
        Assert.Equal(5, item_KeyList.Length);
    }

    [Fact]
    public void ANewLevelOpensEveryQuestWithPlaceTwoFilledAndHoldsBackWhatThePuzzlesOpen()
    {
        Assert.Equal("GetKey1", LevelBase.openQuests[0]);
        Assert.Equal("GetKey2", LevelBase.openQuests[8]);
        Assert.Equal(12, LevelBase.openQuests.Count);
        // The array counts from 0 and the places from 1, so the true at index 1 is place 2.
        Assert.Equal([false, true, false, false, false, false, false, false, false, false], Level34.keyPlaces.filled);
        Assert.True(placedKey(2).visible);
        Assert.False(placedKey(1).visible);
        Assert.All(new[] { pillarBottomMiddle, pillarTopMiddle, pillarsTopStairs, leftTempleZoomInside, centerTempleZoomGoInside, rightTempleZoomInside,
            templeTopLeftInsideZoom, templeTopRightInsideZoom, centerTempleZoomLadders, item_Key4, PortalGate, key2Pickup, item_Key2, note3 },
            element => Assert.False(element.usable, element.name));
        Assert.All(new[] { item_portalKeyPlaced, innerKey, prednji, zadnji }, element => Assert.False(element.visible, element.name));
        Assert.True(ballMainLaser.visible);
        Assert.Equal(CameraType.LookCraneFree2InvertY, camBallMain.cameraType);
        Assert.Equal((false, -1f), (Level34.up, Level34.numb));
    }

    /// <summary>
    /// A start after another level: what the last level's frames left in the view and beam fields and its portal
    /// particles (level 141's, an effect of its own) are cleared, so placing the portal key here wakes nothing of it.
    /// </summary>
    [Fact]
    public void AStartAfterAnotherLevelClearsItsViewBeamAndPortalParticles()
    {
        // The leftovers are set by hand before the restart, because a start on a clean state could
        // not show that init clears them.
        var earlier = new SceneObject("level 141's portal particles");
        earlier.SetActive(false);
        LevelBase.portalParticles = earlier;
        Level34.currentCamera = camMain;
        Level34.lastThingLaserHit = HitButtonUp;

        rig.Restart(Level34.init);
        Assert.Null(Level34.currentCamera);
        Assert.Null(Level34.lastThingLaserHit);
        Assert.Null(LevelBase.portalParticles);

        ScriptRig.Give(Level34.Items.Item_PortalKey);
        rig.UseItem(Level34.Items.Item_PortalKey, portalKeyHit);
        Assert.True(item_portalKeyPlaced.visible && prednji.visible && zadnji.visible && innerKey.visible);
        Assert.True(PortalGate.usable);
        Assert.DoesNotContain("UsePortalKey", LevelBase.openQuests);
        // The old particles began inactive, so finding them still inactive after the key is placed
        // shows that the placing did not wake them.
        Assert.False(earlier.ActiveSelf);
    }

    // ---- Key places and their patterns

    private static Element placedKey(int place) => item_placedKeyList[place - 1];

    /// <summary>
    /// Writes the filled array directly, with no item used and no placed key shown. Places not
    /// named are emptied, including place 2, which starts filled: SetPlaces(3, 4, 5) leaves those
    /// three true, and SetPlaces() empties all ten.
    /// </summary>
    private static void SetPlaces(params int[] places)
    {
        for (int i = 0; i < 10; i++) Level34.keyPlaces.filled[i] = places.Contains(i + 1);
    }

    /// <summary>
    /// The rows pin down equality, not containment: a key too many fails just as a key too few
    /// does, and two wholly empty sets still match.
    /// </summary>
    public static TheoryData<string, bool[], bool[], bool> Checks => new()
    {
        { "exact", [false, true, true], [false, true, true], true },
        { "an extra key", [true, true, true], [false, true, true], false },
        { "a key short", [false, false, true], [false, true, true], false },
        { "all empty against all empty", [false, false, false], [false, false, false], true },
    };

    [Theory]
    [MemberData(nameof(Checks))]
    public void CheckKeysAsksEveryPlaceToAgreeEmptyPlacesIncluded(string what, bool[] current, bool[] correct, bool matches)
        => Assert.True(Level34.CheckKeys(current, correct) == matches, what);

    /// <summary>Each pattern by its places, what it opens, and a place whose key besides blocks it.</summary>
    public static TheoryData<int[], string, int> Patterns => new()
    {
        { [4, 7, 8], "doorLeftTemple", 1 },
        { [3, 6, 9, 10], "doorRightTemple", 2 },
        { [1, 2, 3, 4, 5], "doorMiddleTemple", 6 },
        { [3, 4, 5, 7, 8, 10], "doorLeftTempleUpstairs", 2 },
        { [1, 2, 3, 5, 6, 9, 10], "note3Lid", 4 },
    };

    /// <summary>
    /// The five elements a key pattern can open. The last part of each one's path has to equal the
    /// name given in Patterns, since the test compares the two.
    /// </summary>
    private static Element[] Opened => [doorLeftTemple, doorRightTemple, doorMiddleTemple, doorLeftTempleUpstairs, note3Lid];

    [Theory]
    [MemberData(nameof(Patterns))]
    public void EachPatternOpensOnlyItsOwnDoorAndAKeyBesidesBlocksIt(int[] places, string opens, int extra)
    {
        // The blocked case has to come first, because a stamp stays once a door has started. No
        // extra place turns one pattern into another: 4, 7, 8 with 1 added gives 1, 4, 7, 8, which
        // is none of the five.
        SetPlaces([.. places, extra]);
        rig.Frames(2);
        Assert.All(Opened, door => Assert.False(LevelBase.wasStamped(door), door.name + " opened with an extra key in place " + extra));

        SetPlaces(places);
        rig.Frames(1);
        // Comparing the whole list of stamped elements with a single name also proves that the
        // other four stayed shut.
        Assert.Equal([opens], Opened.Where(LevelBase.wasStamped).Select(door => door.name.Split('.')[^1]));
    }

    [Fact]
    public void TheMiddlePatternOpensItsDoorAndClosesItsQuestInOneFrameAndTheDoorStaysOpenAfterward()
    {
        SetPlaces(1, 2, 3, 4, 5);
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(doorMiddleTemple));
        Assert.DoesNotContain("OpenMiddleGate", LevelBase.openQuests);
        Assert.True(centerTempleZoomGoInside.usable);
        // The view that shows the door may be current already or still waiting as a signal, so the
        // test accepts either, looking at the current one first.
        Assert.Same(camCenterTempleFrontAction, CameraControls.actionCamera?.reference ?? CameraControls.actionCameraSignal?.reference);
        // Kept to compare after the pattern is set a second time: an equal stamp means the door's
        // move was not started again.
        float stamped = doorMiddleTemple.stamp;

        // Taking all the keys out must not close the door, and three seconds are enough for it to
        // finish opening.
        SetPlaces();
        rig.Seconds(3f);
        Assert.Equal(1f, doorMiddleTemple.current);
        SetPlaces(1, 2, 3, 4, 5);
        rig.Seconds(1f);
        Assert.Equal(stamped, doorMiddleTemple.stamp);
        Assert.Equal(1f, doorMiddleTemple.current);
    }

    [Fact]
    public void TheLidOverNoteThreeNeedsAllSevenKeysAndOpensAtOnce()
    {
        // Six of the seven keys, with place 10 missing. Two frames pass so that a late opening
        // would show as well.
        SetPlaces(1, 2, 3, 5, 6, 9);
        rig.Frames(2);
        Assert.False(LevelBase.wasStamped(note3Lid));
        Assert.False(note3.usable);

        SetPlaces(1, 2, 3, 5, 6, 9, 10);
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(note3Lid));
        Assert.True(note3.usable);
        rig.Seconds(1.05f);
        Assert.Equal(1f, note3Lid.current);
    }

    [Fact]
    public void AKeyInUseFillsOnlyTheEmptyPlaceTappedAndItsSegmentStandsOneUpWhileFilled()
    {
        // Two keys are given so that one is left in the inventory after the first is placed; the
        // later counts of 1 and 2 rely on it.
        ScriptRig.Give(Level34.Items.Item_Key);
        ScriptRig.Give(Level34.Items.Item_Key);
        rig.UseItem(Level34.Items.Item_Key, segmentClickerList[4]);
        Assert.Equal([false, true, false, false, true, false, false, false, false, false], Level34.keyPlaces.filled);
        Assert.True(placedKey(5).visible);
        Assert.Equal(1, ScriptRig.InventoryIds().Count(id => id == (int)Level34.Items.Item_Key));
        rig.Frames(1);
        // A filled place shows its segment one above the committed value while that value itself
        // stays put, so taking the key out brings the segment back to where it was.
        Assert.Equal(segmentList[4].commited + 1f, segmentList[4].current);
        Assert.Equal(segmentList[0].commited, segmentList[0].current);

        // A key in use on a filled place changes nothing: the key stays in hand and the place keeps its own.
        rig.UseItem(Level34.Items.Item_Key, segmentClickerList[1]);
        Assert.True(Level34.keyPlaces.filled[1]);
        Assert.Equal(1, ScriptRig.InventoryIds().Count(id => id == (int)Level34.Items.Item_Key));

        // Without a key in use an empty place takes nothing; a filled one gives its key back.
        CameraControls.selectedItemIndex = -1;
        rig.Tap(segmentClickerList[0]);
        Assert.False(Level34.keyPlaces.filled[0]);
        rig.Tap(segmentClickerList[4]);
        Assert.False(Level34.keyPlaces.filled[4]);
        Assert.False(placedKey(5).visible);
        Assert.Equal(2, ScriptRig.InventoryIds().Count(id => id == (int)Level34.Items.Item_Key));
        rig.Frames(1);
        Assert.Equal(segmentList[4].commited, segmentList[4].current);
    }

    private static void FillTheInventory()
    {
        while (CameraControls.inventory.Any(slot => slot == null)) ScriptRig.Give(Level34.Items.Item_Key);
    }

    [Fact]
    public void AFullInventoryLeavesAFilledPlaceFilled()
    {
        // Place 2 holds a key from the start, so tapping it with no free slot tests the refusal to
        // give a key back. The key must stay in its place, or it would be lost.
        FillTheInventory();
        CameraControls.selectedItemIndex = -1;
        rig.Tap(segmentClickerList[1]);
        Assert.True(Level34.keyPlaces.filled[1]);
        Assert.True(placedKey(2).visible);
    }

    /// <summary>The pick-ups whose quests the design closed whatever the take returned: with a full inventory the quest stays open and the key stays to be taken.</summary>
    [Theory]
    [InlineData("key2Pickup", "GetKey2")]
    [InlineData("item_PortalKey", "GetPortalKey")]
    [InlineData("item_Key3", "GetKey3")]
    public void APickUpWithAFullInventoryLeavesItsQuestOpenAndItsKeyToBeTaken(string name, string quest)
    {
        Element pickUp = CameraControls.elements.First(element => element?.name.Split('.')[^1] == name)!;
        // Key 2's pick-up becomes usable once this corner pillar is raised, and the level needs a
        // frame to notice it.
        ScriptRig.Release(pillarBottomRight, 1f);
        rig.Frames(1);
        FillTheInventory();
        rig.TapReachable(pickUp);
        Assert.Contains(quest, LevelBase.openQuests);
        Assert.True(pickUp.visible, name + " hid though nothing was taken");

        // Frees one slot, so the same tap must now succeed, close the quest and put the item in
        // that slot.
        CameraControls.inventory[5] = null;
        rig.TapReachable(pickUp);
        Assert.DoesNotContain(quest, LevelBase.openQuests);
        Assert.NotNull(CameraControls.inventory[5]);
    }

    // ---- The beam, the columns and the pillars

    [Fact]
    public void AtTheFirstFrameTheSegmentsRunToOneAndEveryButtonGoesDark()
    {
        rig.Frames(1);
        Assert.All(Level34.columnRotate, segment => Assert.True(LevelBase.wasStamped(segment) && segment.direction == 1f, segment.name));
        // A direction of -3 runs a button towards dark, and the button under the beam gets +3
        // instead.
        Assert.All(HitButtonList.Concat(HitButtonDownList).Append(HitButtonUp), button => Assert.Equal(-3f, button.direction));
    }

    [Fact]
    public void TheBeamOnTheFlipButtonFlipsAtOnceAndEveryTwoSecondsAndNotOnceItHasLeft()
    {
        // The flips come at 10 and 12 seconds, so up is true at 11.95 and false at 12.05. The beam
        // leaves at 13, before the flip due at 14, so at 14.2 up is still false and the countdown
        // is back at -1.
        Until(10f);
        beam = HitButtonUp;
        rig.Frames(1);
        Assert.True(Level34.up);
        Assert.Equal(-1f, Level34.columnRotate[0].direction);
        Until(11.95f);
        Assert.True(Level34.up);
        Until(12.05f);
        Assert.False(Level34.up);
        Until(13f);
        beam = null;
        Until(14.2f);
        Assert.False(Level34.up);
        Assert.Equal(-1f, Level34.numb);
        Assert.Equal(1f, Level34.columnRotate[0].direction);
    }

    [Fact]
    public void ARaisingButtonMovesItsPillarAtAFifthASecondAndItSettlesOnItsNearestHeightOnceTheBeamLeaves()
    {
        // Despite its name, HitButtonDownList holds the raising buttons and HitButtonList the
        // lowering ones. An index matches the same index in Level34.pillars, so 4 is the middle
        // pillar of the middle row.
        beam = HitButtonDownList[4];
        rig.Seconds(1f);
        Assert.Equal(0.2f, pillarMiddleMiddle.current, 2);
        Assert.Equal(3f, HitButtonDownList[4].direction);
        Assert.Equal(0f, pillarMiddleRight.current);
        rig.Frames(1);
        while (pillarMiddleMiddle.current < 0.55f) rig.Frames(1);

        // Just past 0.55 the nearest sixth is 3/6, since 0.55 × 6 = 3.3. The pillar slides there
        // rather than jumping, which is why it is still above 0.52 after 0.2 seconds.
        beam = null;
        rig.Seconds(0.2f);
        Assert.InRange(pillarMiddleMiddle.current, 0.52f, 0.54f);
        rig.Seconds(0.5f);
        Assert.Equal(0.5f, pillarMiddleMiddle.current);
        Assert.Equal(-3f, HitButtonDownList[4].direction);
    }

    /// <summary>
    /// The value is rounded in sixths: 0.7 × 6 = 4.2 goes to 4/6, 0.55 × 6 = 3.3 to 3/6 and 0.05 ×
    /// 6 = 0.3 to 0. A pillar is never more than a twelfth from its rest.
    /// </summary>
    [Theory]
    [InlineData(0.7f, 4f / 6f)]
    [InlineData(0.55f, 0.5f)]
    [InlineData(0.05f, 0f)]
    public void AReleasedPillarSettlesOnItsNearestSixth(float from, float height)
    {
        ScriptRig.Release(pillarTopLeft, from);
        rig.Seconds(1f);
        Assert.Equal(height, pillarTopLeft.current, 4);
    }

    [Fact]
    public void ALoweringButtonMovesItsPillarDownToZero()
    {
        // Left to settle, 0.1 would rise to 1/6, because 0.1 × 6 = 0.6 rounds to 1. Reaching 0
        // therefore shows that the button moved the pillar.
        ScriptRig.Release(pillarTopLeft, 0.1f);
        beam = HitButtonList[8];
        rig.Seconds(1f);
        Assert.Equal(0f, pillarTopLeft.current);
        Assert.Equal(3f, HitButtonList[8].direction);
    }

    /// <summary>
    /// Heights are whole sixths, which are resting heights, so settling does not shift the pillars
    /// afterwards: 6 becomes 1, 4 becomes 0.667 and 2 becomes 0.333.
    /// </summary>
    private static void Stand(params (Element Pillar, int Height)[] heights)
    {
        foreach ((Element pillar, int height) in heights) ScriptRig.Release(pillar, height / 6f);
    }

    /// <summary>
    /// The two stairs share no pillar, and neither uses the bottom right corner, so both can stand
    /// while the corner is still down.
    /// </summary>
    private static (Element, int)[] LeftStairs => [(pillarBottomMiddle, 6), (pillarBottomLeft, 4), (pillarMiddleLeft, 2)];
    private static (Element, int)[] RightStairs => [(pillarTopMiddle, 6), (pillarMiddleMiddle, 4), (pillarMiddleRight, 2)];

    [Fact]
    public void EachStairsClimbOpensWhileItStandsAndAdjustStairsClosesOnceWithBothAndTheCornerRaised()
    {
        Stand(LeftStairs);
        rig.Frames(1);
        Assert.True(pillarBottomMiddle.usable);
        Assert.False(pillarTopMiddle.usable || pillarsTopStairs.usable);

        Stand(RightStairs);
        rig.Frames(1);
        Assert.True(pillarTopMiddle.usable && pillarsTopStairs.usable);
        Assert.Contains("AdjustStairs", LevelBase.openQuests);
        Assert.False(item_Key2.usable || key2Pickup.usable);

        Stand((pillarBottomRight, 6));
        rig.Frames(1);
        Assert.DoesNotContain("AdjustStairs", LevelBase.openQuests);
        Assert.True(item_Key2.usable && key2Pickup.usable);
        // Closing a quest sets the hint timestamp. If it stays the same for a further second, the
        // quest was closed once and not again in each frame that the condition holds.
        float closed = CameraControls.hintHintTimestamp;
        rig.Seconds(1f);
        Assert.Equal(closed, CameraControls.hintHintTimestamp);

        // One step at 3 instead of 4 breaks the left stairs, so their climb shuts again while the
        // right one stays open.
        Stand((pillarBottomLeft, 3));
        rig.Frames(1);
        Assert.False(pillarBottomMiddle.usable);
        Assert.True(pillarTopMiddle.usable);
    }

    [Fact]
    public void NoteTwoIsTakenOnlyWhileItsPillarStandsRaised()
    {
        rig.Frames(1);
        Assert.False(note2.usable);
        // Height 5 of 6 is enough: the note does not need its pillar at full height.
        Stand((pillarTopRight, 5));
        rig.Frames(1);
        Assert.True(note2.usable);
    }

    [Fact]
    public void UpstairsOverTheStandingRightStairsTheUpperDoorStartsThreeSecondsLater()
    {
        Stand(RightStairs);
        rig.Frames(1);
        rig.View(camGoingUpstairsRightTempleFour);
        rig.Frames(1);
        // The stamp is set at once although the move begins three seconds later, so the door
        // counts as stamped while its current value is still 0.
        Assert.True(LevelBase.wasStamped(doorRightTempleUpstairs));
        rig.Seconds(2.9f);
        Assert.Equal(0f, doorRightTempleUpstairs.current);
        rig.Seconds(0.3f);
        Assert.True(doorRightTempleUpstairs.current > 0f);
        Assert.True(templeTopRightInsideZoom.usable);
    }

    [Fact]
    public void UpstairsOverBrokenStairsTheUpperDoorStaysShut()
    {
        Stand(RightStairs);
        rig.Frames(1);
        // The stairs stood a frame earlier, so this shows that what counts is how they stand when
        // the view is reached, not that they once stood.
        Stand((pillarMiddleMiddle, 3));
        rig.Frames(1);
        rig.View(camGoingUpstairsRightTempleFour);
        rig.Seconds(4f);
        Assert.False(LevelBase.wasStamped(doorRightTempleUpstairs));
        Assert.False(templeTopRightInsideZoom.usable);
    }

    // ---- Rotators

    [Theory]
    [InlineData(0.3f, 0.25f)]
    [InlineData(0.97f, 0f)]
    [InlineData(0.44f, 0.5f)]
    public void AReleasedRotatorSettlesOnItsNearestEighth(float from, float rest)
    {
        // Rounded in eighths, 0.3 × 8 = 2.4 gives 2/8 and 0.44 × 8 = 3.52 gives 4/8. For 0.97 × 8
        // = 7.76 the nearest is 8/8, a full turn, which wraps round to 0.
        ScriptRig.Release(centerTemplePuzzleTopRightOne, from);
        rig.Seconds(1f);
        Assert.Equal(rest, centerTemplePuzzleTopRightOne.current, 4);
    }

    [Fact]
    public void TheLeftTriosSecondRotatorStartsBetweenEighthsAndSettlesOnThreeQuarters()
    {
        Assert.Equal(0.7f, centerTemplePuzzleTopLeftTwo.current);
        // 0.7 × 8 = 5.6 rounds to 6, so the rotator comes to rest at 6/8 without being touched.
        rig.Seconds(0.5f);
        Assert.Equal(0.75f, centerTemplePuzzleTopLeftTwo.current, 4);
    }

    /// <summary>
    /// Sets a trio by eighths of a turn, so 6 becomes 0.75. Whole eighths are resting places, so
    /// settling leaves them alone.
    /// </summary>
    private static void Turn(Element[] trio, int[] eighths)
    {
        for (int k = 0; k < 3; k++) ScriptRig.Release(trio[k], eighths[k] / 8f);
    }

    [Fact]
    public void TheLeftTrioOpensTheHatchAndTheRightOneAfterwardTheStairsAndTheLadders()
    {
        Turn(Level34.thirdRot, [3, 6, 0]);
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(Hatch));
        Assert.False(LevelBase.wasStamped(Stairs));
        Assert.DoesNotContain("SolveLeftPuzzle", LevelBase.openQuests);
        Assert.All(Level34.thirdRot, rotator => Assert.False(rotator.usable));
        // Lets the hatch finish opening before the right trio is set; when both are set within one
        // frame the result differs, as the next test shows.
        rig.Seconds(3f);

        Turn(Level34.secondRot, [4, 2, 7]);
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(Stairs));
        Assert.True(centerTempleZoomLadders.usable);
        Assert.DoesNotContain("SolveRightPuzzle", LevelBase.openQuests);
        rig.Seconds(3f);
        Assert.Equal(1f, Hatch.current);
    }

    [Fact]
    public void BothTriosSetInOneFrameOpenTheStairsOnly()
    {
        Turn(Level34.thirdRot, [3, 6, 0]);
        Turn(Level34.secondRot, [4, 2, 7]);
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(Stairs));
        rig.Seconds(2f);
        // Two seconds on, the hatch is still not stamped, so its opening is dropped and not merely
        // put off to a later frame.
        Assert.False(LevelBase.wasStamped(Hatch));
    }

    [Fact]
    public void TheRightTemplesTrioRaisesKeyFourAndIsLockedWithoutClosingAQuest()
    {
        // The third rotator is one eighth off, and that alone must keep the riser down.
        Turn(Level34.firstRot, [6, 2, 1]);
        rig.Frames(2);
        Assert.False(LevelBase.wasStamped(rightTempleKeyRiser));

        Turn(Level34.firstRot, [6, 2, 0]);
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(rightTempleKeyRiser));
        Assert.True(item_Key4.usable);
        Assert.All(Level34.firstRot, rotator => Assert.False(rotator.usable));
        // Twelve is the number of quests open at the start, so this trio, unlike the other two,
        // closed none.
        Assert.Equal(12, LevelBase.openQuests.Count);
    }

    // ---- The portal lock's inner key

    [Fact]
    public void TheInnerKeyTurnedHomeWithAFullInventoryStaysUntilAPressFindsRoom()
    {
        ScriptRig.Give(Level34.Items.Item_PortalKey);
        rig.UseItem(Level34.Items.Item_PortalKey, portalKeyHit);
        // 0.95 already counts as turned home. The portal key has to be in the lock first, and the
        // inventory is filled after that so that the key can still be given and used.
        ScriptRig.Release(innerKey, 0.95f);
        FillTheInventory();
        portalKeyHit.focused = true;
        rig.Frames(2);
        Assert.False(LevelBase.wasStamped(innerKey));
        Assert.True(portalKeyHit.usable);

        // Room made while the same press lasts: the take is not tried again until the next press.
        CameraControls.inventory[5] = null;
        rig.Frames(2);
        Assert.Null(CameraControls.inventory[5]);

        // A take is tried at the start of a press, so the press must end for a frame before a new
        // one can try again.
        portalKeyHit.focused = false;
        rig.Frames(1);
        portalKeyHit.focused = true;
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(innerKey));
        Assert.False(portalKeyHit.usable);
        Assert.Equal((int)Level34.Items.Item_Key, CameraControls.inventory[5]?.itemId);
    }

    [Fact]
    public void AnInnerKeyTurnedBeforeThePortalKeyIsInIsTakenAtTheFirstPressAfterward()
    {
        ScriptRig.Release(innerKey, 0.95f);
        portalKeyHit.focused = true;
        rig.Frames(2);
        Assert.False(LevelBase.wasStamped(innerKey));
        portalKeyHit.focused = false;

        ScriptRig.Give(Level34.Items.Item_PortalKey);
        rig.UseItem(Level34.Items.Item_PortalKey, portalKeyHit);
        portalKeyHit.focused = true;
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(innerKey));
        // The portal key was used up and the inner key took the first slot; -1 marks an empty
        // slot.
        Assert.Equal([(int)Level34.Items.Item_Key, -1, -1, -1, -1, -1], ScriptRig.InventoryIds());
    }

    // ---- Zoom rows

    /// <summary>Rows 2, 4, 9, 12 and 34 of the zoom table as (view, tap) → the camera and the way it flies.</summary>
    public static TheoryData<string, string, string, string[]> Zooms => new()
    {
        { "camMain", "pillarsBottomRightZoom", "camPillarsBottomRight", ["camMainHelp", "camPillarsBottomRight"] },
        { "camPillarsBottomLeft", "pillarsBottomFromRToLZoom", "camPillarsBottomRight", ["camPillarsBottomRight"] },
        { "camPillarsTopRight", "pillarsTopRightZoom", "camPillarsBottomRight", ["camPillarsBottomRight"] },
        { "camPillarsTopLeft", "pillarsBottomRightZoom", "camPillarsBottomRight", ["camPillarsBottomRight"] },
        { "camCenterTempleFront", "pillarsBottomFromRToLZoom", "camPillarsBottomRight", ["camPillarsBottomRight"] },
        { "camPillarsBottomRight", "pillarsTopRightZoom", "camPillarsTopRight", ["camPillarsTopRight"] },
    };

    /// <summary>
    /// Finds an element by the last part of its path, matching case, and takes the first one in
    /// registry order.
    /// </summary>
    private static Element Named(string name) => CameraControls.elements.First(element => element?.name.Split('.')[^1] == name)!;

    [Theory]
    [MemberData(nameof(Zooms))]
    public void AZoomTapAtAViewFliesWhereItsRowSays(string view, string zoom, string camera, string[] via)
    {
        rig.View(Named(view));
        rig.Tap(Named(zoom));
        // The tap must ask for exactly one flight. Its way ends at the target camera itself, and
        // in the first row it passes camMainHelp before that.
        CameraControls.DuzidiCamera push = Assert.Single(CameraControls.cameraSignalPush);
        Assert.Equal(camera, push.reference!.name.Split('.')[^1]);
        Assert.Equal(via, push.via.Select(element => element.name.Split('.')[^1]));
    }

    // ---- The block

    [Fact]
    public void AFreshBlockIsTheHundredAndFortySevenBytesOfTheStartAndReadsBack()
    {
        // The layout in bytes: place count at 0 and places from 4, pillar count at 14 and indices
        // from 18, start state count at 54 and values from 58, direction at 94, countdown at 95,
        // an index at 99, segment count at 103 and indices from 107, and a last index at 143,
        // ending at 147.
        byte[] block = ScriptRig.SaveBlock(Level34.block);
        Assert.Equal(147, block.Length);
        var reader = new BinaryReader(new MemoryStream(block));
        Assert.Equal(10, reader.ReadInt32());
        Assert.Equal([0, 1, 0, 0, 0, 0, 0, 0, 0, 0], reader.ReadBytes(10));
        Assert.Equal(9, reader.ReadInt32());
        Assert.Equal([185, 190, 193, 183, 181, 195, 177, 199, 197], Enumerable.Range(0, 9).Select(_ => reader.ReadInt32()));
        Assert.Equal(9, reader.ReadInt32());
        Assert.Equal(new float[9], Enumerable.Range(0, 9).Select(_ => reader.ReadSingle()));
        Assert.False(reader.ReadBoolean());
        Assert.Equal(-1f, reader.ReadSingle());
        // 288 is the element count, one past the last valid index, and is written where there is
        // no element to point to: at the start neither a view nor a beam target is set.
        Assert.Equal(288, reader.ReadInt32());
        Assert.Equal(9, reader.ReadInt32());
        Assert.Equal([38, 44, 41, 20, 17, 14, 34, 31, 28], Enumerable.Range(0, 9).Select(_ => reader.ReadInt32()));
        Assert.Equal(288, reader.ReadInt32());
    }

    [Fact]
    public void ABlockSavedInPlayReadsBackItsPlacesDirectionCountdownViewAndBeam()
    {
        // Each value is moved away from its start, and the restart before loading puts it back, so
        // what matches afterwards can only have come from the block.
        SetPlaces(3, 4, 5);
        rig.View(camBallMain);
        beam = HitButtonUp;
        rig.Seconds(0.5f);
        byte[] block = ScriptRig.SaveBlock(Level34.block);
        (bool up, float numb) = (Level34.up, Level34.numb);
        Assert.True(up);

        rig.Restart(Level34.init);
        ScriptRig.LoadBlock(Level34.block, block);
        Assert.Equal([false, false, true, true, true, false, false, false, false, false], Level34.keyPlaces.filled);
        Assert.Equal((up, numb), (Level34.up, Level34.numb));
        Assert.Same(camBallMain, Level34.currentCamera);
        Assert.Same(HitButtonUp, Level34.lastThingLaserHit);
        Assert.Equal([pillarBottomRight, pillarBottomMiddle, pillarBottomLeft, pillarMiddleRight, pillarMiddleMiddle, pillarMiddleLeft,
            pillarTopRight, pillarTopMiddle, pillarTopLeft], Level34.pillars);
        // Saving again must give the same bytes, which also covers the fields not compared one by
        // one above.
        Assert.Equal(block, ScriptRig.SaveBlock(Level34.block));
    }

    /// <summary>The fresh block with one int32 at the byte offset replaced.</summary>
    private static byte[] Damaged(int offset, int value)
    {
        byte[] block = ScriptRig.SaveBlock(Level34.block);
        BitConverter.GetBytes(value).CopyTo(block, offset);
        return block;
    }

    /// <summary>
    /// Offsets 0, 14, 54 and 103 are the four counts, and 18 and 107 are the first pillar and first
    /// segment index. Indices 38 and 185 both exist in the registry but belong to the other kind,
    /// so a range check alone would let them through.
    /// </summary>
    public static TheoryData<string, int, int> Damage => new()
    {
        { "nine places", 0, 9 },
        { "eleven places", 0, 11 },
        { "minus one places", 0, -1 },
        { "eight pillars", 14, 8 },
        { "a pillar that is a segment", 18, 38 },
        { "a pillar past the registry", 18, 1000 },
        { "ten start states", 54, 10 },
        { "zero segments", 103, 0 },
        { "a segment that is a pillar", 107, 185 },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedBlockIsRefused(string damage, int offset, int value)
    {
        byte[] block = Damaged(offset, value);
        var refusal = Record.Exception(() => ScriptRig.LoadBlock(Level34.block, block));
        // Either exception counts as a refusal. A load that succeeds leaves refusal null and fails
        // here, as does an exception of another type, with the damage named in the message.
        Assert.True(refusal is InvalidDataException or EndOfStreamException, damage + ": " + refusal);
    }
}
