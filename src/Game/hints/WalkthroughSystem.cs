using System.Globalization;

namespace Merival;

/// <summary>
/// Hint playback: the recorded solution of a quest, replayed in the hidden copy of the level. This part holds
/// the recording's names and the encodings of its scaled fields, shared by the reader, the writer and playback.
/// </summary>
public static partial class WalkthroughSystem
{
    /// <summary>The rate at which recordings are sampled; playback places samples by their own timestamps.</summary>
    public const int SAMPLES_PER_SECOND = 30;

    public const float SAMPLE_RATE = 1f / SAMPLES_PER_SECOND;

    /// <summary>The inventory has six slots; a packed value holds eight bytes.</summary>
    public const int INVENTORY_SLOTS = 6;

    /// <summary>The asset of one quest's recording inside the level's hint archive.</summary>
    public static string assetName(int levelId, string quest) =>
        "Level" + levelId.ToString(CultureInfo.InvariantCulture) + "_" + quest + "_Compressed.bytes";

    /// <summary>Seconds × 256, truncated toward zero, kept in 16 bits.</summary>
    public static ushort timestampToUShort(float timestamp) => unchecked((ushort)(long)(timestamp * 256f));

    public static float timestampFromUShort(ushort timestamp) => timestamp * 0.00390625f;

    /// <summary>A highlight value × 128, truncated toward zero (the parameter carries the highlight, not a time).</summary>
    public static short animateToToShort(float timestamp) => unchecked((short)(long)(timestamp * 128f));

    public static float animateToFromShort(short timestamp) => timestamp * 0.0078125f;

    /// <summary>An element state clamped to 0..1, × 255, truncated toward zero.</summary>
    public static byte currentToByte(float current) => (byte)(Mathf.Clamp01(current) * 255f);

    public static float currentFromByte(byte current) => current / 255f;

    /// <summary>
    /// Packs inventory slots given as item ids (negative = empty): byte i % 8 holds the id + 1 of slot i.
    /// More than ten slots are logged as an error and packed all the same.
    /// </summary>
    public static ulong itemIdsToUlong(IReadOnlyList<int> itemIds)
    {
        if (itemIds.Count > 10) Log.Error("We don't support walkthroughs for more than 10 items currently!");
        ulong packed = 0;
        for (int i = 0; i < itemIds.Count; i++)
            if (itemIds[i] >= 0) packed |= (ulong)(itemIds[i] + 1) << (8 * (i % 8));
        return packed;
    }

    /// <summary>Packs an inventory row (an empty slot is null) as <see cref="itemIdsToUlong"/> packs its item ids.</summary>
    public static ulong itemArrayToUlong(Item?[] inventory) => itemIdsToUlong(inventory.Select(item => item?.itemId ?? -1).ToArray());

    /// <summary>The six slots of a packed value: the item id, or −1 for an empty slot; bytes 6 and 7 are not read.</summary>
    public static int[] ulongToItemArray(ulong packed)
    {
        var slots = new int[INVENTORY_SLOTS];
        for (int i = 0; i < slots.Length; i++) slots[i] = (int)((packed >> (8 * i)) & 0xFF) - 1;
        return slots;
    }
}
