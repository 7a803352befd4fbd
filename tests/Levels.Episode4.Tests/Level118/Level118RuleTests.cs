/*
 * Checks level 118's rules one at a time by setting element states directly, where the playthrough
 * tests go through the pointer. ScriptRig is given the level's init and processEvent; a test
 * releases, taps or drags elements, lets frames or seconds run, then reads back states, stamps,
 * usable flags and open quests. The elements and the progress flags circlesDone and keyPickedUp
 * are static, so the tests share them and each needs its own rig. The last tests write the level's
 * save block and read it into a restarted level.
 */
using static Merival.LevelBase118;

namespace Merival.Levels.Tests.episode4;

/// <summary>Level 118's binding and start, its levers and door, its circles and ball, its pedestal and its block.</summary>
[Collection("Game")]
public sealed class Level118RuleTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test and every theory row
    /// gets its own rig, disposed afterwards. The shared "Game" collection keeps these tests from
    /// running in parallel with others that use the same static state.
    /// </summary>
    private readonly ScriptRig rig = new(118, Level118.init, Level118.processEvent);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Element names are dotted paths through their parents, so "Spinner_base.Gear0" gives "Gear0";
    /// a name without a dot comes back whole.
    /// </summary>
    private static string LastName(Element element) => element.name.Split('.')[^1];

    [Fact]
    public void TheBindingHoldsItsElementsAtTheirPinnedPlacesAndListsByNumber()
    {
        // With 106 elements the last index is 105, which is pinned below, so an element added or
        // dropped anywhere shows up here.
        Assert.Equal(106, CameraControls.elementCount);
        Assert.Same(note2Rubble, CameraControls.elements[0]);
        Assert.Same(note3, CameraControls.elements[2]);
        Assert.Same(camMain, CameraControls.elements[14]);
        Assert.Same(portalKeyPickUp, CameraControls.elements[40]);
        Assert.Same(Portal, CameraControls.elements[62]);
        Assert.Same(SpadeInventory, CameraControls.elements[105]);
        // The lists are ordered by number but keep no gaps: there is no Pot40_2, so Pot40_3 sits
        // at index 2. An index into such a list is therefore not always the number in the name.
        Assert.Equal(new[] { "Pot40_0", "Pot40_1", "Pot40_3" }, Pot40_List.Select(LastName));
        Assert.Equal(new[] { "Gear0", "Gear1" }, GearList.Select(LastName));
        Assert.Equal(new[] { Gea2 }, GeaList);
        Assert.Equal(new[] { treeWhite10 }, treeWhiteList);
        Assert.Equal(new[] { "Pot10", "Pot11", "Pot12", "Pot20", "Pot21", "Pot31", "Pot40", "Pot41" }, PotList.Select(LastName));
        Assert.Equal(new[] { "Pot1_0", "Pot1_1", "Pot1_2" }, Pot1_List.Select(LastName));
        Assert.Equal(new[] { note1, note2, note3 }, noteList);
        Assert.Equal(new[] { "Circle1", "Circle2", "Circle3" }, CircleList.Select(LastName));
    }

    [Fact]
    public void TheLevelStartsWithItsQuestsOpenTheCirclesTurnedAndOnlyThePortalKeyToTake()
    {
        Assert.Equal(new[] { "GetPortalKey", "SolveRightPuzzleDoor-GetKey", "SolveLeftPuzzleDoor", "PlaceKey-SolveLeftPuzzleIndoor", "PlacePortalKey" },
            LevelBase.openQuests);
        // No circle starts at 0, its rest, so none counts as done at the start; they stand 1, 10
        // and 4 sixteenths round.
        Assert.Equal(new[] { 1f / 16f, 10f / 16f, 4f / 16f }, CircleList.Select(circle => circle.current));
        Assert.True(portalKeyPickUp.usable);
        Assert.False(keyPickUp.usable || keyPedestal.usable || note2.usable || note3.usable || PortalZoom.usable || EnterZoom.usable || Portal.usable);
        Assert.False(keyPlaced.visible || portalKeyPlaced.visible || portalEnergy.visible);
        Assert.Equal(CameraType.LookX50, camCenter.cameraType);
        Assert.Equal(CameraType.Fixed, camEntrance.cameraType);
        Assert.Equal(new bool[3], Level118.circlesDone);
    }

    /// <summary>The levers as they stand (the last one held or not): only 0.75, 0.5 and 0.25, each within a quarter of a hundredth of a quarter, open the door.</summary>
    [Theory]
    [InlineData(0.75f, 0.5f, 0.25f, false, true)]
    [InlineData(0.75f, 0.5f, 0.25f, true, true)]
    [InlineData(0.752f, 0.498f, 0.25f, false, true)]
    [InlineData(0.25f, 0.5f, 0.75f, false, false)]
    [InlineData(0.75f, 0.5f, 0.5f, false, false)]
    [InlineData(0.75f, 0.5f, 0.2f, true, false)]
    public void TheLeverDoorOpensToTheLeversOnTheirQuarters(float first, float second, float third, bool lastHeld, bool opens)
    {
        ScriptRig.Release(Lever0, first);
        ScriptRig.Release(Lever1, second);
        ScriptRig.Release(Lever2, third);
        Lever2.focused = lastHeld;
        rig.Frames(1);

        Assert.Equal(opens, LevelBase.wasStamped(Levers_door));
        Assert.Equal(opens, keyPickUp.usable);
        // The open door only makes the key usable. The quest ends with "GetKey" and stays open
        // until the key is in the inventory, so it must still be listed even in the rows that open
        // the door.
        Assert.Contains("SolveRightPuzzleDoor-GetKey", LevelBase.openQuests);
    }

    /// <summary>A pointer unit's drag (18 px) of a lever drawn 60 px a state unit the way it rises: the outer levers rise to the right, the middle one to the left.</summary>
    [Theory]
    [InlineData(0, 60f, -1f, 0.3f)]
    [InlineData(0, 60f, 1f, 0f)]
    [InlineData(1, -60f, 1f, 0.3f)]
    [InlineData(1, -60f, -1f, 0f)]
    [InlineData(2, 60f, -1f, 0.3f)]
    public void EachLeverFollowsTheFingerTheWayItsTrackRuns(int index, float pixelsPerState, float differenceX, float raised)
    {
        Element lever = LeverList[index];
        // Sets how far the lever moves on screen for one unit of state. An 18 px drag over 60 px
        // is 18 / 60 = 0.3; a drag the other way would go below 0, and the lever stays at 0.
        rig.Travel(lever, new Vector2(pixelsPerState, 0f));
        rig.Hold(lever, differenceX, 0f);

        Assert.Equal(raised, lever.current, 0.01f);
        rig.EndDrag(lever);
    }

    /// <summary>The ball's stop as circles come to rest: one done out of turn adds nothing until those before it are.</summary>
    [Theory]
    [InlineData(new[] { 1 }, 0.15f)]
    [InlineData(new[] { 2 }, 0.15f)]
    [InlineData(new[] { 0 }, 0.32f)]
    [InlineData(new[] { 1, 0 }, 0.48f)]
    [InlineData(new[] { 2, 0 }, 0.32f)]
    public void TheBallRollsToTheStopOfTheCirclesDoneInTurn(int[] done, float stop)
    {
        foreach (int i in done) ScriptRig.Release(CircleList[i], 0f);
        rig.Seconds(2f);

        // Each circle is recorded as done whatever the order, while the ball counts only the
        // unbroken run from the first. With circles 3 and 1 done, circle 2 is missing, so the ball
        // stops at 0.32, the stop for one circle. The input is sorted because the right-hand side
        // comes out in ascending order.
        Assert.Equal(done.OrderBy(i => i), Enumerable.Range(0, 3).Where(i => Level118.circlesDone[i]));
        Assert.Equal(stop, Ball.current, 0.001f);
        Assert.False(LevelBase.wasStamped(Ball_door));
    }

    /// <summary>
    /// Finishes the circles in the order 2, 3, 1, so the last one completes the whole run at once
    /// and the ball goes past the stops in between to 1.
    /// </summary>
    [Fact]
    public void TheThreeCirclesInTurnRollTheBallHomeAndTheBallDoorOpensOnce()
    {
        rig.Seconds(1f);
        ScriptRig.Release(Circle2, 0f);
        ScriptRig.Release(Circle3, 0.005f);
        rig.Frames(1);
        Assert.True(Level118.circlesDone[1] && Level118.circlesDone[2], "a circle released within a hundredth of rest is done at once");
        ScriptRig.Release(Circle1, 0f);
        rig.Seconds(2f);

        Assert.Equal(1f, Ball.current, 0.01f);
        Assert.True(LevelBase.wasStamped(Ball_door) && EnterZoom.usable);
        Assert.DoesNotContain("SolveLeftPuzzleDoor", LevelBase.openQuests);
        // Circle 3 was let go at 0.005 and must end at exactly 0, not merely within the tolerance.
        Assert.Equal(0f, Circle3.current);
        // The solved condition still holds during the next second; an unchanged stamp shows that
        // the door is not stamped again on later frames.
        float stamp = Ball_door.stamp;
        rig.Seconds(1f);
        Assert.Equal(stamp, Ball_door.stamp);
    }

    /// <summary>A circle that is still held, or at rest a little more than a hundredth off, is not done.</summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.02f, false)]
    public void ACircleHeldOrOffItsRestIsNotDone(float state, bool held)
    {
        // Each row breaks one condition only: the first circle is at rest but held, the second is
        // free but 0.02 off.
        ScriptRig.Release(Circle1, state);
        Circle1.focused = held;
        rig.Frames(1);

        Assert.False(Level118.circlesDone[0]);
    }

    [Fact]
    public void TheKeyTakenLetsThePedestalTurnAndOnlyWhenItFitsTheInventory()
    {
        // Six portal keys fill the inventory, so the first tap on the key must leave the flag, the
        // pedestal and the quest as they were. Emptying slot 0 then lets the same tap succeed. The
        // key is made usable by hand because the levers are not solved here.
        for (int i = 0; i < 6; i++) ScriptRig.Give(Level118.Items.PortalKey);
        keyPickUp.usable = true;
        rig.Tap(keyPickUp);
        rig.Frames(1);
        Assert.False(Level118.keyPickedUp || keyPedestal.usable);
        Assert.Contains("SolveRightPuzzleDoor-GetKey", LevelBase.openQuests);

        CameraControls.inventory[0] = null;
        rig.Tap(keyPickUp);
        rig.Frames(1);
        Assert.True(Level118.keyPickedUp && keyPedestal.usable);
        Assert.DoesNotContain("SolveRightPuzzleDoor-GetKey", LevelBase.openQuests);
    }

    /// <summary>Lifted from half round by a finger going up, the pedestal can no longer turn back; at the top it stays, takes no drag, and note 3 takes taps.</summary>
    [Fact]
    public void ThePedestalLiftedFromHalfRoundStaysUpAndFreesNoteThree()
    {
        // Stands in for taking the key, without which the pedestal is not usable.
        Level118.keyPickedUp = true;
        rig.Travel(keyPedestal, new Vector2(0f, 320f));
        ScriptRig.Release(keyPedestal, 0.5f);
        rig.MoveFrame(keyPedestal, 0f, -1f);
        // The lower limit follows the pedestal up: it is 0.5 after the first lift and 1 at the
        // top, which is why the downward drag at the end moves nothing.
        Assert.Equal(0.5f, keyPedestal.min);
        Assert.Equal(0.6f, keyPedestal.current, 0.01f);
        ScriptRig.Release(keyPedestal, 0.9f);
        rig.Seconds(1f);
        Assert.Equal(1f, keyPedestal.current);
        rig.MoveFrame(keyPedestal, 0f, 1f);

        Assert.Equal(1f, keyPedestal.min);
        Assert.Equal(1f, keyPedestal.current);
        Assert.True(note3.usable);
        Assert.False(keyPedestal.usable);
    }

    [Fact]
    public void TheKeyInTheSpinnersBaseLiftsTheBreakOnce()
    {
        ScriptRig.Give(Level118.Items.Key);
        rig.UseItem(Level118.Items.Key, keyBase);
        // Leaves time for the key to go in and for the break to travel all the way to 1.
        rig.Seconds(1.2f);

        Assert.True(keyPlaced.visible && LevelBase.wasStamped(keyPlaced));
        Assert.Equal(1f, Spinner_break.current);
        Assert.DoesNotContain((int)Level118.Items.Key, ScriptRig.InventoryIds());
    }

    /// <summary>The spinner's lever released past 0.9 moves the props once and opens the way to the portal; at 0.9 or held it does nothing.</summary>
    [Theory]
    [InlineData(0.95f, false, true)]
    [InlineData(0.9f, false, false)]
    [InlineData(0.95f, true, false)]
    public void TheSpinnerReleasedPastNineTenthsMovesTheProps(float state, bool held, bool moves)
    {
        ScriptRig.Release(Spinner_lever, state);
        Spinner_lever.focused = held;
        rig.Frames(1);

        // Both props must be stamped for a moving row. In the other rows this shows only that they
        // were not both stamped.
        Assert.Equal(moves, LevelBase.wasStamped(RockPropL) && LevelBase.wasStamped(RockPropR));
        Assert.Equal(moves, PortalZoom.usable);
        Assert.Equal(!moves, Spinner_lever.usable);
        Assert.Equal(!moves, LevelBase.openQuests.Contains("PlaceKey-SolveLeftPuzzleIndoor"));
    }

    [Fact]
    public void TheBlockIsEightBytesAndTwoCirclesDoneSendTheBallOnAfterALoad()
    {
        Level118.circlesDone[0] = Level118.circlesDone[1] = true;
        Level118.keyPickedUp = true;
        byte[] block = ScriptRig.SaveBlock(Level118.block);
        // The block is a little-endian int32 count of 3, then one byte for each circle (1, 1, 0),
        // then one byte for keyPickedUp.
        Assert.Equal(new byte[] { 3, 0, 0, 0, 1, 1, 0, 1 }, block);

        rig.Restart(Level118.init);
        ScriptRig.LoadBlock(Level118.block, block);
        rig.Seconds(1f);

        Assert.Equal(new[] { true, true, false }, Level118.circlesDone);
        Assert.True(Level118.keyPickedUp && keyPedestal.usable);
        // The eight bytes hold no ball position, so the ball finds its stop from the loaded flags:
        // two circles in turn give 0.48.
        Assert.Equal(0.48f, Ball.current, 0.001f);
    }

    /// <summary>A count other than the three circles is damage, -1 included, which no writer makes.</summary>
    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(-1)]
    public void ABlockWithAnotherCountOfCirclesIsRefused(int count)
    {
        byte[] block = ScriptRig.SaveBlock(Level118.block);
        // Overwrites only the leading count and leaves the block eight bytes long, so the count is
        // the one thing that differs from a block the level wrote.
        BitConverter.GetBytes(count).CopyTo(block, 0);
        rig.Restart(Level118.init);

        Assert.ThrowsAny<Exception>(() => ScriptRig.LoadBlock(Level118.block, block));
    }
}
