/*
 * Drives level 127's three balances by taps and reads back where each weight stands. A weight's
 * place is a code in `current`: 0 to 3 are start places, 4 to 7 the left pan's slots from the
 * bottom up, 8 to 11 the right pan's; `targets` holds the place object that goes with the code. A
 * move takes two taps, one to lift and one to set down, and between them the weight waits in
 * `Level127.swap`, which the tile boards use too. A piece left there therefore decides what the
 * next tap does, on whichever puzzle it falls.
 */
using static Merival.LevelBase127;

namespace Merival.Levels.Tests.episode4;

/// <summary>Level 127's balances: weights on pans and the beam's lean, the balanced rewards, the stacking of the pans and the trades of places.</summary>
[Collection("Game")]
public sealed class Level127BalanceTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test, so each starts with its own rig, while the
    /// level's state is static and reached through `Level127`.
    /// </summary>
    private readonly ScriptRig rig = new(127, Level127.init, Level127.processEvent);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Numbers other than 1 and 2 give the third balance, so the rows must keep to 1, 2 and 3.
    /// </summary>
    private static Level127.Balance Balance(int number) => number switch { 1 => Level127.balanceB1, 2 => Level127.balanceB2, _ => Level127.balanceB3 };

    /// <summary>Weight (by number) lifted from its start place and set on the pan.</summary>
    private void Put(Level127.Balance balance, int weight, bool left)
    {
        // Weights count from 1 and the arrays from 0. The tap goes to the start place, not to the
        // weight, so the named weight is lifted only while it still stands on its own start place.
        rig.TapReachable(balance.starts[weight - 1]);
        rig.TapReachable(left ? balance.leftCol : balance.rightCol);
    }

    /// <summary>
    /// The code changes on setting down, not on lifting: a lifted weight still reports the place it
    /// came from.
    /// </summary>
    private static int Code(Level127.Balance balance, int weight) => balance.current[weight - 1];

    /// <summary>Balance, weights on the left pan and on the right pan → where the beam leans to, and whether it is balanced whole.</summary>
    [Theory]
    [InlineData(1, new int[0], new int[0], 0.5f, false)]
    [InlineData(2, new int[0], new int[0], 0.375f, false)]
    [InlineData(3, new int[0], new int[0], 0.5f, false)]
    [InlineData(1, new[] { 1, 2, 3 }, new int[0], 0f, false)]
    [InlineData(1, new int[0], new[] { 1, 2, 3 }, 1f, false)]
    [InlineData(1, new[] { 3 }, new[] { 1, 2 }, 0.5f, true)]
    [InlineData(1, new[] { 1, 2 }, new[] { 3 }, 0.5f, true)]
    [InlineData(1, new[] { 3 }, new[] { 2 }, 0.41667f, false)]
    [InlineData(2, new[] { 1, 3 }, new[] { 2 }, 0.5f, true)]
    [InlineData(2, new[] { 2 }, new[] { 1, 3 }, 0.25f, false)]
    [InlineData(3, new[] { 1, 4 }, new[] { 2, 3 }, 0.5f, true)]
    [InlineData(3, new[] { 2, 3 }, new[] { 1, 4 }, 0.5f, true)]
    [InlineData(3, new[] { 1, 2, 3, 4 }, new int[0], 0f, false)]
    public void TheBeamLeansWithThePansAndBalancedWholeRewards(int number, int[] left, int[] right, float lean, bool balanced)
    {
        // A lean of 0 is fully left, 1 fully right and 0.5 level. Weight 3 against weight 2 on
        // balance 1 stops 1/12 left of level, at 0.41667. Balance 2 rests at 0.375 when empty, so
        // weights 1 and 3 against 2 bring it up to 0.5, and the same load mirrored takes it as far
        // the other way, to 0.25. Being level is not enough for the reward: balances 1 and 3 are
        // level when empty and give none.
        Level127.Balance balance = Balance(number);
        foreach (int weight in left) Put(balance, weight, true);
        foreach (int weight in right) Put(balance, weight, false);
        // The beam and pans travel to their lean over time, so `current` is compared only after
        // they have had time to arrive.
        rig.Seconds(1.2f);

        Assert.Equal(lean, balance.beam.current, 0.0001f);
        Assert.Equal(lean, balance.leftPan.current, 0.0001f);
        Assert.Equal(lean, balance.rightPan.current, 0.0001f);
        Assert.Equal(balanced, LevelBase.wasStamped(balance.rewarded));
        for (int w = 0; w < balance.weights.Length; w++)
            Assert.Equal(balance.targets[w].gameObject.Transform.Position, balance.weights[w].gameObject.Transform.Position);
    }

    [Fact]
    public void EachBalanceGivesItsRewardOnce()
    {
        // Each balance gets one of its balanced loads: 3 against 1 and 2, then 1 and 3 against 2,
        // then 1 and 4 against 2 and 3.
        Put(Level127.balanceB1, 3, true);
        Put(Level127.balanceB1, 1, false);
        Put(Level127.balanceB1, 2, false);
        foreach (int weight in new[] { 1, 3 }) Put(Level127.balanceB2, weight, true);
        Put(Level127.balanceB2, 2, false);
        foreach (int weight in new[] { 1, 4 }) Put(Level127.balanceB3, weight, true);
        foreach (int weight in new[] { 2, 3 }) Put(Level127.balanceB3, weight, false);
        rig.Frames(2);

        Assert.True(circlePickup.usable && gearPickUp.usable);
        Assert.Equal((1f, 1f), (B1Door.direction, B3Door.direction));
        Assert.Equal((1f, 1f, 1f, 1f), (bridge3.direction, bridge3.delay, bridge3Door.direction, bridge3Door.delay));
        Assert.DoesNotContain("SolvePuzzleB2", LevelBase.openQuests);
        // Kept so that a second reward would show as a changed stamp.
        float stamped = bridge3.stamp;

        // Weight 2 goes from the right pan to the top of the left one and back again, which
        // unbalances balance 2 and then balances it a second time.
        rig.TapReachable(Level127.balanceB2.rightCol);
        rig.TapReachable(Level127.balanceB2.leftCol);
        rig.TapReachable(Level127.balanceB2.leftCol);
        rig.TapReachable(Level127.balanceB2.rightCol);
        rig.Seconds(1f);
        Assert.Equal(stamped, bridge3.stamp);
    }

    /// <summary>A pan gives only its top weight; tapped again it takes it back on the same slot; the other pan takes it on its lowest free slot.</summary>
    [Fact]
    public void APanGivesOnlyItsTopWeight()
    {
        Level127.Balance b3 = Level127.balanceB3;
        foreach (int weight in new[] { 1, 2, 3 }) Put(b3, weight, true);
        // Weights 1 to 3 fill the left slots in the order they were set down; weight 4 is still on
        // start place 3.
        Assert.Equal(new[] { 4, 5, 6, 3 }, b3.current);

        rig.TapReachable(b3.leftCol);
        Assert.Same(B3weight3, Level127.swap.swapElem1);
        rig.TapReachable(b3.leftCol);
        Assert.Null(Level127.swap.swapElem1);
        Assert.Equal(6, Code(b3, 3));

        rig.TapReachable(b3.leftCol);
        rig.TapReachable(b3.rightCol);
        Assert.Equal((8, B3weightPlaced2_0), (Code(b3, 3), b3.targets[2]));
        // Weight 1 has left this start place for the pan, so the tap finds nothing to lift.
        rig.TapReachable(b3.starts[0]);
        Assert.Null(Level127.swap.swapElem1);
    }

    [Fact]
    public void AllFourOnOnePanTheTopComesOffAndGoesBack()
    {
        Level127.Balance b3 = Level127.balanceB3;
        foreach (int weight in new[] { 1, 2, 3, 4 }) Put(b3, weight, false);
        Assert.Equal(new[] { 8, 9, 10, 11 }, b3.current);
        rig.TapReachable(b3.rightCol);
        Assert.Same(B3weight4, Level127.swap.swapElem1);
        // The pan has no slot but the one weight 4 was lifted from, so setting down must count
        // that slot as free.
        rig.TapReachable(b3.rightCol);
        Assert.Null(Level127.swap.swapElem1);
        Assert.Equal(new[] { 8, 9, 10, 11 }, b3.current);
    }

    /// <summary>A weight set on a start place another weight stands on trades places with it: from a start place, and from a pan, whose slot the other weight then takes.</summary>
    [Fact]
    public void AWeightOnAnOccupiedStartPlaceTradesPlaces()
    {
        Level127.Balance b1 = Level127.balanceB1;
        rig.TapReachable(b1.starts[0]);
        rig.TapReachable(b1.starts[1]);
        // Weight 1 was set on weight 2's place, so their codes 0 and 1 have changed hands.
        Assert.Equal(new[] { 1, 0, 2 }, b1.current);
        Assert.Equal(new[] { B1weightPosition1, B1weightPosition0, B1weightPosition2 }, b1.targets);

        Put(b1, 3, true);
        rig.TapReachable(b1.leftCol);
        rig.TapReachable(b1.starts[0]);
        // Weight 3 came off the pan, code 4, onto place 0, where weight 2 stood since the first
        // trade; weight 2 gets code 4 in return.
        Assert.Equal(new[] { 1, 4, 0 }, b1.current);
        Assert.Equal(new[] { B1weightPosition1, B1weightPlaced1_0, B1weightPosition0 }, b1.targets);

        // Place 3 is empty and nothing is lifted, so this tap does nothing; with weight 1 lifted,
        // the same place then takes it.
        rig.TapReachable(b1.starts[3]);
        Assert.Null(Level127.swap.swapElem1);
        rig.TapReachable(b1.starts[1]);
        rig.TapReachable(b1.starts[3]);
        Assert.Equal((3, B1weightPosition3), (Code(b1, 1), b1.targets[0]));
    }

    [Fact]
    public void AWeightTakesNoTapsDuringAnExchangeOrOfAnotherBalance()
    {
        rig.TapReachable(A1tile0);
        rig.TapReachable(A1tile3);
        // The two tile taps have started an exchange, so the weight must not replace the tile held
        // in `swap`.
        rig.TapReachable(Level127.balanceB1.starts[0]);
        Assert.Same(A1tile0, Level127.swap.swapElem1);
        rig.Seconds(0.6f);

        rig.TapReachable(Level127.balanceB1.starts[0]);
        // With a weight of balance 1 lifted, neither a pan nor a start place of balance 2 may take
        // it.
        rig.TapReachable(Level127.balanceB2.leftCol);
        rig.TapReachable(Level127.balanceB2.starts[3]);
        Assert.Same(B1weight1, Level127.swap.swapElem1);
        Assert.Equal(new[] { 0, 1, 2 }, Level127.balanceB2.current);
        Assert.Equal(0, Code(Level127.balanceB1, 1));
    }

    [Fact]
    public void ALiftedWeightIsPutDownWhenThePlayerLeavesItsView()
    {
        rig.View(camH3B1);
        rig.TapReachable(Level127.balanceB1.starts[2]);
        // A direction of 10 raises the weight and -10 lowers it; the put-down comes with the first
        // frame after the view has changed.
        Assert.Equal(10f, B1weight3.direction);
        rig.View(camH3Roof);
        rig.Frames(1);
        Assert.Null(Level127.swap.swapElem1);
        Assert.Equal(-10f, B1weight3.direction);
    }
}
