/*
 * Drives level 54's init and processEvent through a ScriptRig and reads the result from the static
 * state of Level54 and LevelBase54. Two taps fill swapperFirst and swapperSecond and start a
 * countdown; when it runs out the board's order array changes, and the swappers glide to the
 * markers that the order names. xUnit builds the class anew for each test case, so each starts
 * from a fresh rig. The state is static, so the class sits in the "Game" collection, whose classes
 * do not run in parallel with each other.
 */
using static Merival.LevelBase54;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 54's two swapper boards on the script alone: a pair lifted and exchanged a quarter second after its second
/// tap, a pair from two boards dropped, a selection taken back, a third tap ignored, the seven exchanges that solve
/// a board, the solved test, and the binding the boards stand on.
/// </summary>
[Collection("Game")]
public sealed class Level54BoardTests : IDisposable
{
    private readonly ScriptRig rig = new(54, Level54.init, Level54.processEvent);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Entry i is the index in empSList of the marker where swapperList[i] stands, so the first
    /// entry, 4, puts swapper1 on marker 4. A board is solved when each entry equals its own index.
    /// </summary>
    private static readonly int[] Start = [4, 5, 1, 0, 8, 3, 6, 2, 7];

    private static Vector3 Marker(int index) => empSList[index].gameObject.Transform.LocalPosition;

    [Fact]
    public void TheBindingRegistersItsPinnedPathsAndListsInOrder()
    {
        (int index, string path)[] pins =
        [
            (0, "swapper2"), (77, "note2"), (80, "pot1.pot2_2"), (96, "camP5"), (99, "item_key2"), (100, "camP3"), (132, "camMain"),
            (133, "camP1"), (161, "item_key3"), (202, "zadnji"), (203, "portalGate"), (227, "p2Bottom.item_key1"),
        ];
        Assert.Equal(228, CameraControls.elementCount);
        Assert.All(pins, pin => Assert.Equal(pin.path, CameraControls.elements[pin.index]?.name));
        // The lists keep their own order, which is not the order of registration: camPList runs
        // 133, 100, 96.
        Assert.Equal(new[] { 133, 100, 96 }, camPList.Select(camera => Array.IndexOf(CameraControls.elements, camera)));
        Assert.Equal(new[] { 227, 99, 161 }, item_keyList.Select(key => Array.IndexOf(CameraControls.elements, key)));
        Assert.Equal(new[] { 205, 80, 206 }, pot2_List.Select(piece => Array.IndexOf(CameraControls.elements, piece)));
        Assert.Equal(Enumerable.Range(2, 10).Select(n => "empP1.p1Holds.empP1_" + n), empP1_List.Select(marker => marker.name));
    }

    public static TheoryData<int, int, int[]> Pairs => new()
    {
        // swapper 3, then swapper 5: entries 2 and 4 exchange
        { 2, 4, [4, 5, 8, 0, 1, 3, 6, 2, 7] },
        // the same swapper twice takes the selection back
        { 2, 2, Start },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void APairLiftsByTwoAndOneAndExchangesAQuarterSecondAfterItsSecondTap(int first, int second, int[] after)
    {
        rig.Frames(2);
        rig.TapReachable(swapperList[first]);
        rig.TapReachable(swapperList[second]);
        // The countdown starts on the second tap even when both taps hit the same swapper.
        Assert.Equal(0.25f, Level54.countdownToSwap);
        // Seven frames leave the countdown running, so the lift can be measured before the
        // exchange; the ten further frames below take it past its end.
        rig.Frames(7);
        if (first != second)
        {
            Vector3 forward = Vector3.Transform(Vectors.Forward, swapperList[first].gameObject.Transform.LocalRotation);
            // The lift is measured along the swapper's own forward axis from the marker it still
            // belongs to: 2 units for the first choice, 1 for the second.
            Assert.Equal(2f, Vector3.Dot(swapperList[first].gameObject.Transform.LocalPosition - Marker(Start[first]), forward), 3);
            Assert.Equal(1f, Vector3.Dot(swapperList[second].gameObject.Transform.LocalPosition - Marker(Start[second]), forward), 3);
        }
        Assert.Equal(Start, Level54.s1Order);
        rig.Frames(10);
        Assert.Equal(after, Level54.s1Order);
        Assert.Null(Level54.swapperFirst);
        rig.Seconds(1f);
        // For the pair 2 and 4, entries 1 and 8 change places, so swapper3 ends on marker 8 and
        // swapper5 on marker 1.
        Assert.Equal(Marker(after[first]), swapperList[first].gameObject.Transform.LocalPosition);
        Assert.Equal(Marker(after[second]), swapperList[second].gameObject.Transform.LocalPosition);
    }

    [Fact]
    public void ThePairGlidesAtTwentyUnitsASecondOfFrameTime()
    {
        rig.TapReachable(swapper3);
        rig.TapReachable(swapper5);
        // 0.3 seconds is just past the quarter second, so the swappers are on their way and one
        // more frame measures a full step of the glide.
        rig.Seconds(0.3f);
        Vector3 from = swapper3.gameObject.Transform.LocalPosition;
        rig.Frames(1);
        Assert.Equal(20f * ScriptRig.Frame, Vector3.Distance(from, swapper3.gameObject.Transform.LocalPosition), 3);
    }

    [Fact]
    public void APairFromTwoBoardsIsDroppedAtBoardOnesUpdateAndBothGlideBack()
    {
        rig.TapReachable(swapper1);
        rig.TapReachable(swapper2_1);
        // One frame is enough, as a mixed pair does not wait for the countdown.
        rig.Frames(1);
        Assert.Null(Level54.swapperFirst);
        Assert.Null(Level54.swapperSecond);
        rig.Seconds(1f);
        Assert.Equal(Start, Level54.s1Order);
        Assert.Equal(Start, Level54.s2Order);
        Assert.Equal(Marker(Start[0]), swapper1.gameObject.Transform.LocalPosition);
    }

    [Fact]
    public void AThirdTapWhileAPairWaitsChangesNothing()
    {
        rig.TapReachable(swapper3);
        rig.TapReachable(swapper5);
        rig.TapReachable(swapper1);
        Assert.Same(swapper3, Level54.swapperFirst);
        Assert.Same(swapper5, Level54.swapperSecond);
        rig.Seconds(0.3f);
        Assert.Equal(new[] { 4, 5, 8, 0, 1, 3, 6, 2, 7 }, Level54.s1Order);
        Assert.Null(Level54.swapperFirst);
    }

    [Fact]
    public void TheSevenExchangesSolveBoardOneAndNoFewerCan()
    {
        // The start order is one cycle of eight with one swapper in place: nine minus two cycles is seven exchanges.
        Assert.Equal(7, 9 - Cycles(Start));
        // Numbers are swapper numbers, one above the list index. Each exchange brings its first
        // swapper home: (1, 4) turns 4,5,1,0,8,3,6,2,7 into 0,5,1,4,8,3,6,2,7, and the last, (8,
        // 9), settles both of the swappers still out of place.
        foreach ((int first, int second) in new[] { (1, 4), (2, 3), (3, 8), (4, 6), (5, 6), (6, 8), (8, 9) })
        {
            Assert.False(Level54.checkIfSwapCorrect(Level54.s1Order));
            Assert.True(swapperList[first - 1].usable);
            rig.TapReachable(swapperList[first - 1]);
            rig.TapReachable(swapperList[second - 1]);
            // The next pair may be tapped only after the quarter second has passed, because a tap
            // made while a pair waits is ignored.
            rig.Seconds(0.3f);
        }
        Assert.Equal(Enumerable.Range(0, 9), Level54.s1Order);
        Assert.All(swapperList, swapper => Assert.False(swapper.usable));
        Assert.True(item_key2.usable);
        // The door does not move at once when the board is solved; it has started within the next
        // 1.2 seconds.
        Assert.Equal(0f, doorKeyBottom2.current);
        rig.Seconds(1.2f);
        Assert.True(doorKeyBottom2.current > 0f);
        Assert.Equal(Start, Level54.s2Order);
    }

    [Theory]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8 }, true)]
    [InlineData(new[] { 4, 5, 1, 0, 8, 3, 6, 2, 7 }, false)]
    [InlineData(new[] { 1, 0, 2, 3, 4, 5, 6, 7, 8 }, false)]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 8, 7 }, false)]
    public void TheSolvedTestIsEveryEntryOnItsOwnIndex(int[] order, bool solved) => Assert.Equal(solved, Level54.checkIfSwapCorrect(order));

    /// <summary>
    /// Follows each unseen index through order until it meets a seen one, and counts the walks.
    /// Start gives 0, 4, 8, 7, 2, 1, 5, 3 and then 6 alone, so 2. The entries must be a permutation
    /// of the indexes, or the walks are not cycles and may leave the array.
    /// </summary>
    private static int Cycles(int[] order)
    {
        bool[] seen = new bool[order.Length];
        int cycles = 0;
        for (int i = 0; i < order.Length; i++)
        {
            if (seen[i]) continue;
            cycles++;
            for (int j = i; !seen[j]; j = order[j]) seen[j] = true;
        }
        return cycles;
    }
}
