/*
 * Pins down the compact number formats that recordings use for times, highlights, states and
 * inventory slots. The tests call the static conversions of WalkthroughSystem directly, mostly in
 * both directions, with values chosen at rounding, clamping and wrap-around limits. Only the
 * slot-limit test creates a host, because it also checks the log.
 */
using Merival.Testing;
using static Merival.WalkthroughSystem;

namespace Merival.Game.Tests.hints;

[Collection("Game")]
public sealed class RecordingEncodingTests
{
    /// <summary>
    /// Seconds are multiplied by 256 and cut to a whole number, so 1.5 becomes 384 and 0.0039
    /// becomes 0. Only 16 bits are kept: 257 * 256 = 65792 wraps to 256, so times 256 seconds apart
    /// are stored alike.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1.5f, 384)]
    [InlineData(0.0039f, 0)]
    [InlineData(255.99609375f, 65535)]
    [InlineData(256f, 0)]
    [InlineData(257f, 256)]
    public void TimestampsAreScaledTruncatedAndKeptInSixteenBits(float seconds, int expected) =>
        Assert.Equal((ushort)expected, timestampToUShort(seconds));

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(384, 1.5f)]
    [InlineData(65535, 255.99609375f)]
    public void TimestampsReadBackInSeconds(int stored, float seconds) => Assert.Equal(seconds, timestampFromUShort((ushort)stored));

    [Theory]
    [InlineData(1f, 128)]
    [InlineData(-1f, -128)]
    [InlineData(0.999f, 127)]
    [InlineData(-0.999f, -127)]
    [InlineData(0f, 0)]
    public void HighlightsAreScaledBy128TowardZero(float value, int expected)
    {
        Assert.Equal((short)expected, animateToToShort(value));
        Assert.Equal(expected / 128f, animateToFromShort((short)expected));
    }

    /// <summary>
    /// Out-of-range states are clamped first, and the fraction is then dropped: 0.5 * 255 = 127.5
    /// is stored as 127. NaN is stored as 0.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 255)]
    [InlineData(1f, 255)]
    [InlineData(-0.2f, 0)]
    [InlineData(0.5f, 127)]
    [InlineData(float.NaN, 0)]
    public void StatesAreClampedAndScaledTo255(float current, int expected) => Assert.Equal((byte)expected, currentToByte(current));

    [Fact]
    public void StatesReadBackAsFractionsOf255()
    {
        Assert.Equal(1f, currentFromByte(255));
        Assert.Equal(0f, currentFromByte(0));
        Assert.Equal(127f / 255f, currentFromByte(127));
    }

    /// <summary>
    /// Slot 0 takes the lowest byte, and each byte holds id + 1 so that 0 can mean empty. Id 0 in
    /// the third slot gives 1 &lt;&lt; 16 = 65536, and id 254 fills its byte as 0xFF.
    /// </summary>
    public static TheoryData<int[], ulong> Packings => new()
    {
        { [-1, -1, -1, -1, -1, -1], 0UL },
        { [-1, -1, 0, -1, -1, -1], 65536UL },
        { [2, -1, -1, -1, -1, -1], 3UL },
        { [0, 1, 2, 3, 4, 254], 0x0000_FF05_0403_0201UL },
        { [], 0UL },
    };

    [Theory]
    [MemberData(nameof(Packings))]
    public void SlotsPackOneBytePerSlotAndUnpackToSixIds(int[] slots, ulong packed)
    {
        Assert.Equal(packed, itemIdsToUlong(slots));
        Assert.Equal(packed, itemArrayToUlong(slots.Select(id => id < 0 ? null : new Item { itemId = id }).ToArray()));
        // Unpacking returns INVENTORY_SLOTS entries whatever was packed, so shorter inputs are
        // padded with -1 before comparing.
        int[] six = [.. slots, .. Enumerable.Repeat(-1, INVENTORY_SLOTS - slots.Length)];
        Assert.Equal(six, ulongToItemArray(packed));
    }

    [Fact]
    public void UnpackingIgnoresBytesSixAndSeven() =>
        Assert.Equal([2, -1, -1, -1, -1, -1], ulongToItemArray(0xABCD_0000_0000_0003UL));

    [Theory]
    [InlineData(10, false)]
    [InlineData(11, true)]
    public void MoreThanTenSlotsAreLoggedAndPackedModuloEight(int slotCount, bool logged)
    {
        using var host = new TestHost();
        int[] slots = Enumerable.Repeat(-1, slotCount).ToArray();
        slots[^1] = 4;

        ulong packed = itemIdsToUlong(slots);

        // Only the last slot is filled, with 4 stored as 5. Of ten slots it is index 9, which
        // lands in byte 9 % 8 = 1; of eleven it is index 10, in byte 2.
        Assert.Equal(5UL << (8 * ((slotCount - 1) % 8)), packed);
        Assert.Equal(logged, Log.Contains("We don't support walkthroughs for more than 10 items currently!", LogLevel.Error));
    }

    [Fact]
    public void AssetNamesJoinLevelAndQuest() =>
        Assert.Equal("Level141_Open the door_Compressed.bytes", assetName(141, "Open the door"));
}
