using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Every level on the tile swap reads back only a swap record whose tiles are two tiles of one of its boards, with
/// its exchange within its length: its block, saved with an exchange under way between the first two tiles of its
/// first board, reads back, and the same block with the record damaged in each way of the table is refused. The
/// levels are those of the level table whose script keeps a <see cref="TileSwap"/> and a block of its own (level 126
/// keeps none: its after-load step rebuilds the plates from the rooms), and their boards those its statics hold, so a
/// level added later is in the table too.
/// </summary>
[Collection("Game")]
public sealed class SwapRecordDamageTests
{
    /// <summary>
    /// Offsets in the 40-byte record: the two tiles, the first destination and the exchange's progress (behind the two
    /// slot turns, 32 bytes on, in the record of tiles that turn with their slot).
    /// </summary>
    private const int FIRST = 0, PARTNER = 4, DESTINATION = 8, TIME = 32, TURNS = 32;

    /// <summary>
    /// The damages, each given the record's tiles (the first two of the level's first board), an element of none of
    /// its boards and a tile of its second board (none for a level of one board).
    /// </summary>
    private static readonly Dictionary<string, Action<byte[], int, Swapped>> Damages = new()
    {
        ["a first tile of no board"] = static (block, at, s) => Put(block, at + FIRST, s.Stranger),
        ["a partner of no board"] = static (block, at, s) => Put(block, at + PARTNER, s.Stranger),
        ["a partner of another board"] = static (block, at, s) => Put(block, at + PARTNER, s.OtherBoard!.Value),
        ["a tile with itself"] = static (block, at, s) => Put(block, at + PARTNER, s.First),
        ["an exchange before its start"] = static (block, at, s) => PutFloat(block, at + s.Time, -0.1f),
        ["an exchange past its end"] = static (block, at, s) => PutFloat(block, at + s.Time, TileSwap.SWAP_END + 0.1f),
        ["an exchange at no number"] = static (block, at, s) => PutFloat(block, at + s.Time, float.NaN),
        ["a destination at no number"] = static (block, at, _) => PutFloat(block, at + DESTINATION, float.PositiveInfinity),
    };

    /// <summary>Registry indexes of the record's tiles, of an element of no board and of a tile of another board, and where the record keeps its progress.</summary>
    private readonly record struct Swapped(int First, int Partner, int Stranger, int? OtherBoard, int Time);

    public static TheoryData<int, string> Rows()
    {
        var rows = new TheoryData<int, string>();
        foreach (int level in LevelCatalogue.All.Select(static l => l.Id).Where(HasSwap))
        {
            rows.Add(level, "");
            foreach (string damage in Damages.Keys) rows.Add(level, damage);
        }
        return rows;
    }

    /// <summary>With no damage ("") the record reads back; with one, the block is refused.</summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void ASwapRecordNamesOnlyTwoTilesOfOneBoardOfTheLevel(int level, string damage) =>
        outcomes.GetOrAdd(level, static id => new Lazy<Dictionary<string, ExceptionDispatchInfo?>>(() => ReadBack(id))).Value[damage]?.Throw();

    /// <summary>Each level's outcome of every row, by damage, made when its first row runs.</summary>
    private static readonly ConcurrentDictionary<int, Lazy<Dictionary<string, ExceptionDispatchInfo?>>> outcomes = new();

    /// <summary>
    /// The rows of one level on one rig of it: the block saved once, with the exchange under way, then read back as it
    /// is and in a copy damaged in each way of the table, each outcome kept (passed, or the exception it failed with).
    /// Whether a copy is refused rests on the copy and the level's boards, not on what an earlier read left, so one rig
    /// serves every row.
    /// </summary>
    private static Dictionary<string, ExceptionDispatchInfo?> ReadBack(int level)
    {
        CameraControls.LevelDelegates record = CameraControls.levelRecord(level)!;
        using var rig = new ScriptRig(level, () => record.init!(), type => record.processEvent!(type));
        TileSwap swap = SwapOf(level)!;
        SwapBoard[] boards = BoardsOf(level);
        Element[] tiles = boards.SelectMany(static b => b.tiles).ToArray();
        var swapped = new Swapped(Index(boards[0].tiles[0]), Index(boards[0].tiles[1]),
            Index(CameraControls.elements.Take(CameraControls.elementCount).First(e => !tiles.Contains(e))!),
            boards.Length > 1 ? Index(boards[1].tiles[0]) : null, swap.slotTurn == null ? TIME : TIME + TURNS);
        swap.swapElem1 = boards[0].tiles[0];
        swap.swapElem2 = boards[0].tiles[1];
        swap.swapTime = 0.5f;
        byte[] saved = Save(record);
        int at = RecordAt(saved, swapped);

        var outcomes = new Dictionary<string, ExceptionDispatchInfo?>();
        foreach (string damage in Damages.Keys.Prepend(""))
        {
            // A level of one board has no other board's tile to name.
            if (damage == "a partner of another board" && swapped.OtherBoard == null)
            {
                outcomes[damage] = null;
                continue;
            }
            byte[] block = (byte[])saved.Clone();
            Damages.GetValueOrDefault(damage)?.Invoke(block, at, swapped);
            outcomes[damage] = Outcome(() =>
            {
                using var reader = new BinaryReader(new MemoryStream(block));
                if (damage.Length == 0) record.load!(reader);
                else Assert.Throws<InvalidDataException>(() => record.load!(reader));
            });
        }
        return outcomes;
    }

    private static ExceptionDispatchInfo? Outcome(Action read)
    {
        try
        {
            read();
            return null;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return ExceptionDispatchInfo.Capture(e);
        }
    }

    private static int Index(Element element) => Array.IndexOf(CameraControls.elements, element);

    private static byte[] Save(CameraControls.LevelDelegates record)
    {
        var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream)) record.save!(writer);
        return stream.ToArray();
    }

    /// <summary>Where the record stands in the block: the first place holding the two tiles' indexes one after the other.</summary>
    private static int RecordAt(byte[] block, Swapped swapped)
    {
        for (int at = 0; at + 8 <= block.Length; at++)
            if (BitConverter.ToInt32(block, at) == swapped.First && BitConverter.ToInt32(block, at + 4) == swapped.Partner) return at;
        throw new InvalidOperationException("the block holds no record of the swap");
    }

    private static void Put(byte[] block, int at, int value) => BitConverter.GetBytes(value).CopyTo(block, at);

    private static void PutFloat(byte[] block, int at, float value) => BitConverter.GetBytes(value).CopyTo(block, at);

    private static Type? ScriptOf(int level) => typeof(TileSwap).Assembly.GetType("Merival.Level" + level);

    private const BindingFlags STATICS = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;

    /// <summary>Whether the level's script keeps a swap record (it is made by the script's init).</summary>
    private static bool HasSwap(int level) => CameraControls.levelRecord(level)?.load != null
        && ScriptOf(level)?.GetFields(STATICS).Any(static f => f.FieldType == typeof(TileSwap)) == true;

    /// <summary>The level script's swap record, as its init made it.</summary>
    private static TileSwap? SwapOf(int level)
        => ScriptOf(level)?.GetFields(STATICS).Where(static f => f.FieldType == typeof(TileSwap)).Select(static f => (TileSwap?)f.GetValue(null))
            .FirstOrDefault();

    /// <summary>
    /// The boards the script's statics hold: a board, boards in a list, or the board of each object in a list (a
    /// level's doors or panels; an object without one, as a grid without tiles, holds none), in declaration order,
    /// each once.
    /// </summary>
    private static SwapBoard[] BoardsOf(int level)
    {
        var boards = new List<SwapBoard>();
        void Take(object? value)
        {
            if (value is SwapBoard board) boards.Add(board);
            else if (value != null && value.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                         .FirstOrDefault(static f => f.FieldType == typeof(SwapBoard))?.GetValue(value) is SwapBoard inner) boards.Add(inner);
        }
        foreach (FieldInfo field in ScriptOf(level)!.GetFields(STATICS))
        {
            object? value = field.GetValue(null);
            if (value is IEnumerable items and not string) foreach (object? item in items) Take(item);
            else Take(value);
        }
        return boards.Distinct().Where(static b => b.tiles.Length >= 2).ToArray();
    }
}
