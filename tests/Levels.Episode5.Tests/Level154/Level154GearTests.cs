using static Merival.LevelBase154;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 154's gear tables on the script rig: a released gear settles on its nearest quarter, a table is solved
/// with every gear at home, and on table A3 the two buttons exchange the carriers of slot 1 and of their own slot,
/// which then slide there; the cannonball rises once the gears are home and every carrier has its own slot.
/// </summary>
[Collection("Game")]
public sealed class Level154GearTests : IDisposable
{
    private readonly Level154Rig rig = new();

    public void Dispose() => rig.Dispose();

    private static int[] Numbers(string list) => list.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray();

    private static void HomeAll(Element[] gears)
    {
        foreach (Element gear in gears) ScriptRig.Release(gear, 0f);
    }

    [Theory]
    [InlineData(0.95f, 0f)]
    [InlineData(0.88f, 0f)]
    [InlineData(0.87f, 0.75f)]
    [InlineData(0.6f, 0.5f)]
    [InlineData(0.13f, 0.25f)]
    [InlineData(0.12f, 0f)]
    public void AReleasedGearSettlesOnItsNearestQuarterAndOneTurnIsHome(float released, float settled)
    {
        HomeAll(A1Gear_List);
        ScriptRig.Release(A1Gear_0, released);

        rig.Seconds(1f);

        Assert.Equal(settled, A1Gear_0.current);
        Assert.Equal(settled == 0f, LevelBase.wasStamped(A2Wing1));
    }

    [Fact]
    public void AHeldGearIsNotSettledAndCountsAsHomeOnlyWhereItIsHeld()
    {
        HomeAll(A1Gear_List);
        ScriptRig.Release(A1Gear_2, 0.05f);
        A1Gear_2.focused = true;

        rig.Seconds(1f);
        Assert.Equal(0.05f, A1Gear_2.current);
        Assert.False(LevelBase.wasStamped(A2Wing1));

        LevelBase.stateSet(A1Gear_2, 0.005f, false);
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(A2Wing1));
    }

    /// <summary>Each table turned home opens what it opens, once, and closes its quest.</summary>
    [Theory]
    [InlineData(1, "SolvePuzzleA1")]
    [InlineData(2, "SolvePuzzleA2")]
    public void ATableTurnedHomeOpensTheWayOn(int table, string quest)
    {
        (Element[] gears, Element reward, Element zoom) = table == 1 ? (A1Gear_List, A2Wing1, zoomA2) : (A2Gear_List, StorageDoor, zoomStorage);
        HomeAll(gears);

        rig.Frames(1);

        Assert.True(LevelBase.wasStamped(reward));
        Assert.Equal(1f, reward.delay);
        Assert.True(zoom.usable);
        Assert.DoesNotContain(quest, LevelBase.openQuests);
        float stamp = reward.stamp;
        ScriptRig.Release(gears[0], 0.5f);
        rig.Seconds(1f);
        HomeAll(gears);
        rig.Frames(1);
        Assert.Equal(stamp, reward.stamp);
    }

    private void PressA3(int button)
    {
        rig.TapReachable(A3ButtonList[button]);
        rig.Seconds(0.6f);
    }

    /// <summary>From the shuffled slots {2, 0, 1}: the buttons pressed in order and the slots of carriers 0, 1 and 2 after them.</summary>
    [Theory]
    [InlineData("", "2 0 1")]
    [InlineData("0", "2 1 0")]
    [InlineData("0 1", "0 1 2")]
    [InlineData("1", "0 2 1")]
    [InlineData("1 0", "1 2 0")]
    [InlineData("0 0", "2 0 1")]
    public void EachButtonExchangesTheCarriersOfTheFirstSlotAndOfItsOwn(string presses, string slots)
    {
        foreach (int button in Numbers(presses)) PressA3(button);

        Assert.Equal(Numbers(slots), Level154.A3PuzzleGearCurrentPos);
    }

    [Fact]
    public void AButtonTappedWhileItIsStillInExchangesNothing()
    {
        rig.TapReachable(A3Button0);
        rig.Frames(3);
        rig.TapReachable(A3Button0);

        Assert.Equal(new[] { 2, 1, 0 }, Level154.A3PuzzleGearCurrentPos);
        rig.Seconds(0.6f);
        Assert.Equal(0f, A3Button0.current);
    }

    /// <summary>Whether the A3 gears are home and the carriers in their own slots, and whether the ball rises.</summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void TheBallRisesOnlyWhenTheGearsAreHomeAndEveryCarrierHasItsSlot(bool home, bool inSlots, bool rises)
    {
        if (home) HomeAll(A3Gear_List);
        if (inSlots)
        {
            PressA3(0);
            rig.TapReachable(A3Button1);
        }

        rig.Frames(1);

        Assert.Equal(rises, LevelBase.wasStamped(CannonBallPickUp));
        Assert.Equal(rises, CannonBallPickUp.usable);
        Assert.Contains("SolvePuzzleA3-GetCannonball", LevelBase.openQuests);
    }

    /// <summary>Slots one unit apart along the table, with each carrier standing in its slot of the moment.</summary>
    private static void SetSlots()
    {
        Element[] carriers = [A3GearCtrl_0, A3GearCtrl_1, A3GearCtrl_5];
        for (int s = 0; s < 3; s++) Level154.A3PuzzleGearStartPos[s] = new Vector3(s, 0f, 0f);
        for (int k = 0; k < 3; k++) carriers[k].gameObject.Transform.LocalPosition = Level154.A3PuzzleGearStartPos[Level154.A3PuzzleGearCurrentPos[k]];
    }

    [Fact]
    public void ACarrierThatStandsInItsSlotStaysThereWhileTheOthersPass()
    {
        PressA3(0);
        SetSlots();
        Vector3 still = A3GearCtrl_1.gameObject.Transform.LocalPosition;

        rig.TapReachable(A3Button1);
        for (int i = 0; i < 60; i++)
        {
            rig.Frames(1);
            Assert.Equal(still, A3GearCtrl_1.gameObject.Transform.LocalPosition);
        }
    }

    [Fact]
    public void CarriersBackOutFirstThenPassAtTheirOwnDepthsAndEndInTheirSlots()
    {
        SetSlots();
        rig.TapReachable(A3Button1);
        Transform first = A3GearCtrl_0.gameObject.Transform;

        rig.Frames(5);
        Assert.True(first.LocalPosition.Z < 0f && first.LocalPosition.X == 2f, "carrier 0 backs out of slot 2");
        rig.Seconds(0.5f);
        Assert.True(first.LocalPosition.X < 2f && first.LocalPosition.Z > -0.04f, "carrier 0 heads for slot 0 at its own depth");

        rig.Seconds(10f);
        Assert.Equal(Level154.A3PuzzleGearStartPos[0], first.LocalPosition);
        Assert.Equal(Level154.A3PuzzleGearStartPos[1], A3GearCtrl_5.gameObject.Transform.LocalPosition);
    }
}
