/*
 * Drives the level's static script state without a scene of its own: the rig is built from the
 * level's init and event handler, and a test then taps elements, uses items on slots or releases
 * sticks at a chosen state. Timed effects arrive only when frames or seconds are stepped, so most
 * tests act, step, then assert on usable and visible flags, stamps, quests and inventory.
 * Preconditions such as a usable pick-up or a rotator target are often written straight into the
 * static fields instead of being played through, and the save block is checked by writing it,
 * damaging bytes and loading it back.
 */
using static Merival.LevelBase45;
using Items = Merival.Level45.Items;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 45 on its script alone: the pick-ups, the rock lever, the ice picks, the key door, the two door boards and
/// the rotator's buttons, the worked solutions of stick boards 2 to 4, the hidden pattern of board 1 and the hook,
/// and the level block.
/// </summary>
[Collection("Game")]
public sealed class Level45RuleTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each test, so every test gets its own rig, disposed
    /// after it. The elements and puzzle fields are static, which is why the class sits in the
    /// "Game" collection: tests of one collection do not run in parallel.
    /// </summary>
    private readonly ScriptRig rig = new(45, Level45.init, Level45.processEvent);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// False means only that the quest is not in the open list, which is also so for one that was
    /// never opened.
    /// </summary>
    private static bool Open(string quest) => LevelBase.openQuests.Contains(quest);

    /// <summary>
    /// Counts matching inventory entries instead of testing for presence, so an item given twice
    /// shows as 2.
    /// </summary>
    private static int Held(Items item) => ScriptRig.InventoryIds().Count(id => id == (int)item);

    private static void Give(params Items[] items)
    {
        foreach (Items item in items) ScriptRig.Give(item);
    }

    /// <summary>
    /// One pick-up serves two items, so it must stay usable after the first tap and go dead after
    /// the second. The two picks and four more items then make six entries, and with those held the
    /// other two pick-ups give nothing: they stay usable, their quests open and their items
    /// visible.
    /// </summary>
    [Fact]
    public void BoardTwosPickUpGivesTheFirstPickThenTheSecondAndAFullInventoryKeepsEachInPlace()
    {
        p2RewardPickup.usable = true;
        rig.TapReachable(p2RewardPickup);
        Assert.Equal(1, Held(Items.Pick1));
        Assert.True(p2RewardPickup.usable);
        rig.TapReachable(p2RewardPickup);
        Assert.Equal((1, 1), (Held(Items.Pick1), Held(Items.Pick2)));
        Assert.False(p2RewardPickup.usable);

        Give(Items.Stick, Items.Key, Items.Weight1, Items.Weight1n2);
        // Set by hand, as neither board has been solved here; the taps would otherwise not test
        // the full inventory.
        p4RewardPickup.usable = p2aRewardPickup.usable = true;
        rig.Tap(p4RewardPickup);
        rig.Tap(p2aRewardPickup);
        Assert.True(p4RewardPickup.usable && p2aRewardPickup.usable);
        Assert.True(Open("GetKey") && Open("GetDoorKey"));
        Assert.True(item_portalKey.visible && item_key.visible);
    }

    /// <summary>
    /// The 1n2 weight is taken first in both cases and does not count towards closing. The quest
    /// survives the next tap too, and closes only once both item_w1 and item_w3 are taken, in
    /// either order.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheWeightsQuestClosesOnTheSecondOfTheTwoWeightsLyingAboutNeverOnTheThird(bool largeFirst)
    {
        rig.Tap(item_w1n2);
        Assert.True(Open("PickUpWeights"));
        rig.Tap(largeFirst ? item_w3 : item_w1);
        Assert.True(Open("PickUpWeights"));
        rig.Tap(largeFirst ? item_w1 : item_w3);
        Assert.False(Open("PickUpWeights"));
        Assert.Equal(new[] { 1, 1, 1 }, new[] { Items.Weight1, Items.Weight1n2, Items.Weight3 }.Select(Held));
    }

    /// <summary>
    /// The checks straddle the delays: at 0.2 s the rock is still at 0, at 0.4 s it has moved while
    /// the balcony is shut, and at 1.1 s the swing is over, with the stick hidden and back at 0.
    /// The quest closes at the tap itself, before anything moves.
    /// </summary>
    [Fact]
    public void TheStickSetAtTheRockSwingsOnATapTheRockSlidesAfterAQuarterSecondAndTheBalconyOpensWhenTheSwingEnds()
    {
        Give(Items.Stick);
        rig.UseItem(Items.Stick, rockInteract);
        Assert.True(stickPlaced.visible);
        Assert.Equal(0, Held(Items.Stick));
        rig.Tap(rockInteract);
        Assert.False(Open("MoveRock"));
        rig.Seconds(0.2f);
        Assert.Equal(0f, rock.current);
        rig.Seconds(0.2f);
        Assert.True(rock.current > 0f);
        Assert.False(balconyZoom.usable);
        rig.Seconds(0.7f);
        Assert.True(balconyZoom.usable);
        Assert.False(stickPlaced.visible);
        Assert.Equal(0f, stickPlaced.current);
    }

    [Theory]
    [InlineData(Items.Pick1, Items.Pick2)]
    [InlineData(Items.Pick2, Items.Pick1)]
    public void EitherPickServesEitherSpotAndAFilledSpotTakesNone(Items first, Items second)
    {
        Give(first, second);
        Assert.False(pick2Spot.usable && pick1SpotZoom.usable);
        rig.UseItem(first, pick1Spot);
        Assert.True(pick1Placed.visible && pick2Spot.usable && pick1SpotZoom.usable);
        // The spot is already filled, so this use must leave the second pick in the inventory for
        // the other spot.
        rig.UseItem(second, pick1Spot);
        Assert.Equal(1, Held(second));
        rig.UseItem(second, pick2Spot);
        Assert.True(pick2Placed.visible && pick2SpotZoom.usable);
        Assert.False(Open("UsePicks"));
        Assert.Equal(0, Held(second));
    }

    /// <summary>
    /// The refused weight stays held, so the same one can be placed again after the door has
    /// opened. Only stick 1 is set by hand; sticks 2 and 3 reach 0.2 and 0.8 under the weights, and
    /// rounding to three places absorbs float error.
    /// </summary>
    [Fact]
    public void BoardThreeIsDeafUntilTheKeyDoorOpensOnceThenItsWorkedSolutionOpensTheWayOn()
    {
        Give(Items.Weight1, Items.Weight3, Items.Key);
        rig.UseItem(Items.Weight1, p3Slot21);
        rig.Seconds(1f);
        Assert.False(p3s21w1.visible);
        Assert.Equal(1, Held(Items.Weight1));
        Assert.Equal(0f, p3Stick2.current);

        rig.UseItem(Items.Key, keyBase);
        rig.Seconds(3f);
        Assert.True(LevelBase.wasStamped(keyDoor));
        rig.UseItem(Items.Weight1, p3Slot21);
        rig.UseItem(Items.Weight3, p3Slot31);
        ScriptRig.Release(p3Stick1, 0.8f);
        rig.Seconds(5f);

        Assert.False(Open("SolvePuzzle3"));
        Assert.True(fork5Zoom.usable);
        Assert.Equal((1, 1), (Held(Items.Weight1), Held(Items.Weight3)));
        Assert.Equal(new[] { 0.8f, 0.2f, 0.8f }, new[] { p3Stick1, p3Stick2, p3Stick3 }.Select(s => MathF.Round(s.current, 3)));
    }

    /// <summary>
    /// The boards are solved in sequence with one set of weights: board four can be filled only
    /// because board two hands Weight1 and Weight3 back when solved.
    /// </summary>
    [Fact]
    public void BoardTwoAndBoardFourTakeTheirWorkedSolutionsAndGiveTheirWeightsBack()
    {
        Give(Items.Weight1, Items.Weight3, Items.Weight1n2);
        rig.UseItem(Items.Weight1, p2Slot11);
        Assert.True(p2s11w1.visible && p2Slot12.usable);
        rig.UseItem(Items.Weight3, p2Slot31);
        Assert.True(p2s31w3.visible);
        ScriptRig.Release(p2Stick2, 0.5f);
        rig.Seconds(4f);
        Assert.False(Open("SolvePuzzle2"));
        Assert.True(p2RewardPickup.usable);
        Assert.Equal((1, 1), (Held(Items.Weight1), Held(Items.Weight3)));
        Assert.False(p2s11w1.visible || p2s31w3.visible);

        ScriptRig.Release(p4Stick2, 0.2f);
        rig.UseItem(Items.Weight3, p4Slot31);
        rig.UseItem(Items.Weight1, p4Slot32);
        rig.UseItem(Items.Weight1n2, p4Slot41);
        rig.Seconds(6f);
        Assert.True(p4RewardPickup.usable);
        Assert.Equal(new[] { 0f, 0.2f, 1f, 0.2f }, p4StickList.Select(s => MathF.Round(s.current, 3)));
        Assert.Equal(3, new[] { Items.Weight1, Items.Weight1n2, Items.Weight3 }.Sum(Held));
        rig.TapReachable(p4RewardPickup);
        Assert.False(Open("GetKey"));
        Assert.False(p4RewardPickup.usable);
    }

    /// <summary>
    /// Stops are quarters of a token's travel, so 2, 1, 4 means states 0.5, 0.25 and 1. The failing
    /// rows have the last token one stop short, and the right stops on the wrong tokens.
    /// </summary>
    public static TheoryData<int[], bool> FirstDoorStops => new()
    {
        { [2, 1, 4], true },
        { [2, 1, 3], false },
        { [4, 1, 2], false },
    };

    [Theory]
    [MemberData(nameof(FirstDoorStops))]
    public void TheFirstDoorBoardOpensAtStopsTwoOneFourAndLetsTheWeightOut(int[] stops, bool opens)
    {
        for (int i = 0; i < 3; i++) ScriptRig.Release(p1aTokenList[i], stops[i] / 4f);
        rig.Seconds(2.5f);
        Assert.Equal(opens, LevelBase.wasStamped(p1aBoard));
        Assert.Equal(opens, item_w1.usable && fork1Zoom.usable);
        Assert.Equal(!opens, Open("OpenDoor"));
        if (opens) Assert.Equal(1f, item_w1.current);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(3, true)]
    [InlineData(7, true)]
    [InlineData(-1, false)]
    public void TheRotatingDoorBoardOpensAtItsStopsWhateverTheDiscsTurn(int presses, bool right)
    {
        // Each press is followed by 0.8 s because a press during a turn is ignored. With -1 the
        // loop does not run, and that case fails on its last stop alone, 2 instead of 1.
        for (int p = 0; p < presses; p++)
        {
            rig.Tap(p2aB1);
            rig.Seconds(0.8f);
        }
        rig.Seconds(3f);
        int[] stops = right ? [3, 0, 3, 2, 1, 4, 1] : [3, 0, 3, 2, 1, 4, 2];
        for (int i = 0; i < 7; i++) ScriptRig.Release(p2aTokenList[i], stops[i] / 4f);
        rig.Seconds(2.5f);
        Assert.Equal(right, LevelBase.wasStamped(p2aDoor) && p2aRewardPickup.usable);
        Assert.Equal(right, p2aTokenList.All(t => !t.usable));
    }

    /// <summary>
    /// Targets 0 and 10 are the same place on the turn. Stepping up from 10 first puts the state at
    /// 0 and aims at 1; stepping down from 0 puts it at 1 and aims at 9. Presses after three frames
    /// or 0.2 s leave the target alone, and one after a further second counts.
    /// </summary>
    [Fact]
    public void TheRotatorButtonsStepItsTargetAcrossTheEndsAndIgnoreAPressWhileTheyMove()
    {
        rig.Frames(1);
        Level45.doorRotatorPuzzleCurrentHotspot = 10;
        rig.Tap(p2aB1);
        Assert.Equal((0f, 1), (p2aR.current, Level45.doorRotatorPuzzleCurrentHotspot));
        rig.Frames(3);
        rig.Tap(p2aB1);
        Assert.Equal(1, Level45.doorRotatorPuzzleCurrentHotspot);
        rig.Seconds(1f);

        Level45.doorRotatorPuzzleCurrentHotspot = 0;
        rig.Tap(p2aB2);
        Assert.Equal((1f, 9), (p2aR.current, Level45.doorRotatorPuzzleCurrentHotspot));
        rig.Seconds(0.2f);
        rig.Tap(p2aB2);
        Assert.Equal(9, Level45.doorRotatorPuzzleCurrentHotspot);
        rig.Seconds(1f);
        rig.Tap(p2aB2);
        Assert.Equal(8, Level45.doorRotatorPuzzleCurrentHotspot);
    }

    /// <summary>Board 1 solved with all four sticks at stop 2.</summary>
    private void SolveBoardOne()
    {
        // 0.4 lies in neither band of the hook's pattern, so solving the board does not also open
        // the hook.
        foreach (Element stick in p1StickList) ScriptRig.Release(stick, 0.4f);
        rig.Seconds(2f);
        Assert.True(LevelBase.wasStamped(empP1));
    }

    /// <summary>
    /// Each failing row breaks one condition: a middle stick at 0.89, an outer one at 0.11, or the
    /// right pattern with a pull held.
    /// </summary>
    public static TheoryData<float[], bool, bool> HookPatterns => new()
    {
        { [0.09f, 0.91f, 0.91f, 0.09f], false, true },
        { [0.09f, 0.89f, 0.91f, 0.09f], false, false },
        { [0.09f, 0.91f, 0.91f, 0.11f], false, false },
        { [0.09f, 0.91f, 0.91f, 0.09f], true, false },
    };

    /// <summary>One frame after the sticks are let go: the middle ones must stand at 0.9 or more, the outer ones at 0.1 or less.</summary>
    [Theory]
    [MemberData(nameof(HookPatterns))]
    public void TheHookOpensWithTheMiddleSticksDownTheOuterOnesUpAndNoPullHeld(float[] states, bool pullHeld, bool opens)
    {
        SolveBoardOne();
        for (int i = 0; i < 4; i++) ScriptRig.Release(p1StickList[i], states[i]);
        p1Pull4.focused = pullHeld;
        rig.Frames(1);
        p1Pull4.focused = false;
        Assert.Equal(opens, LevelBase.wasStamped(hookSecret));
    }

    [Fact]
    public void ThreeWeightsOnTheOpenHookUncoverTheNoteAndComeBackLastFirst()
    {
        Give(Items.Weight1, Items.Weight3, Items.Weight1n2);
        SolveBoardOne();
        // A half-open hook must refuse the weight; it takes one only when it stands at 1.
        hookSecret.current = 0.5f;
        rig.UseItem(Items.Weight1, secretSlot);
        Assert.Equal(1, Held(Items.Weight1));
        foreach (Element stick in p1StickList) ScriptRig.Release(stick, stick == p1Stick2 || stick == p1Stick3 ? 1f : 0f);
        rig.Seconds(2f);
        Assert.Equal(1f, hookSecret.current);

        rig.UseItem(Items.Weight1, secretSlot);
        rig.UseItem(Items.Weight3, secretSlot);
        Assert.True(secret1_1.visible && secret2_2.visible && !secret2_1.visible);
        Assert.False(note3.usable);
        rig.UseItem(Items.Weight1n2, secretSlot);
        rig.Seconds(1f);
        Assert.True(note3.usable && LevelBase.wasStamped(noteHider));

        // With no item selected, a tap on the slot takes a weight off, the last placed first. The
        // note stays usable although the weights that uncovered it are leaving.
        CameraControls.selectedItemIndex = -1;
        rig.Tap(secretSlot);
        Assert.Equal(1, Held(Items.Weight1n2));
        rig.Tap(secretSlot);
        Assert.Equal(1, Held(Items.Weight3));
        Assert.Equal([(int)Items.Weight1], Level45.placedSecretWeights);
        Assert.False(secret2_2.visible || secret3_1.visible);
        Assert.True(note3.usable);
    }

    /// <summary>
    /// With an empty hook the last 8 bytes are two ints, the weight count and the rotator's target.
    /// Each weight on the hook adds a 4-byte id between them, so two weights add 8.
    /// </summary>
    [Fact]
    public void TheBlockHoldsTheFourBoardsTheHooksWeightsAndTheRotatorAndRefusesDamage()
    {
        byte[] empty = ScriptRig.SaveBlock(Level45.block);
        Assert.Equal(224 + 180 + 192 + 240 + 8, empty.Length);
        Level45.placedSecretWeights.AddRange([(int)Items.Weight3, (int)Items.Weight1]);
        Level45.doorRotatorPuzzleCurrentHotspot = 7;
        byte[] two = ScriptRig.SaveBlock(Level45.block);
        Assert.Equal(empty.Length + 8, two.Length);
        // Both values are changed from what was saved, so the asserts below pass only if the load
        // really restores them.
        Level45.placedSecretWeights.Clear();
        Level45.doorRotatorPuzzleCurrentHotspot = 5;
        ScriptRig.LoadBlock(Level45.block, two);
        Assert.Equal([(int)Items.Weight3, (int)Items.Weight1], Level45.placedSecretWeights);
        Assert.Equal(7, Level45.doorRotatorPuzzleCurrentHotspot);
        Assert.Equal(two, ScriptRig.SaveBlock(Level45.block));

        // 836, where the count stands. With two weights the ids are at 840 and 844 and the target
        // at 848, so the patches below try a count of 4, a first id of 6, the same weight twice,
        // and targets of 11 and -1, outside 0 to 10.
        int hook = 224 + 180 + 192 + 240;
        byte[] Patched(params (int at, int value)[] ints)
        {
            byte[] bytes = (byte[])two.Clone();
            foreach ((int at, int value) in ints) BitConverter.GetBytes(value).CopyTo(bytes, at);
            return bytes;
        }
        foreach (byte[] damaged in new[]
                 {
                     Patched((hook, 4)), Patched((hook + 4, 6)), Patched((hook + 8, (int)Items.Weight3)), Patched((hook + 12, 11)),
                     Patched((hook + 12, -1)),
                 })
            Assert.Throws<InvalidDataException>(() => ScriptRig.LoadBlock(Level45.block, damaged));

        // One weight cannot be on board 2 and on the hook at once. The block is saved with Weight3
        // on the board and an empty hook, then its count is raised to 1 and the id spliced in
        // after it, which keeps the layout valid and leaves the duplicate as the reason for
        // refusal.
        Level45.placedSecretWeights.Clear();
        Level45.weightsPuzzle2.placedWeights[0, 0] = (int)Items.Weight3;
        byte[] both = ScriptRig.SaveBlock(Level45.block);
        BitConverter.GetBytes(1).CopyTo(both, hook);
        byte[] withId = [.. both[..(hook + 4)], .. BitConverter.GetBytes((int)Items.Weight3), .. both[(hook + 4)..]];
        Assert.Throws<InvalidDataException>(() => ScriptRig.LoadBlock(Level45.block, withId));
    }
}
