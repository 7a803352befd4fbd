using static Merival.LevelBase48;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 48's block: the five shapes boards, the five tetris boards, the four wheels' dragged flags and the note's
/// count, as written right after the start and read back; a board block of another size, one naming other elements,
/// a stop or a count out of range is refused whole.
/// </summary>
[Collection("Game")]
public sealed class Level48BlockTests : IDisposable
{
    private readonly ScriptRig rig = new(48, Level48.init, Level48.processEvent);

    public void Dispose() => rig.Dispose();

    private static byte[] Save(Action<BinaryWriter> save)
    {
        var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream)) save(writer);
        return stream.ToArray();
    }

    private static void Load(byte[] block)
    {
        using var reader = new BinaryReader(new MemoryStream(block));
        Level48.load(reader);
        Assert.Equal(block.Length, reader.BaseStream.Position);
    }

    /// <summary>
    /// Shapes boards: the grid, the four sides (board 1 without top and bottom), the solved flag and the two counts;
    /// tetris boards: the grid, pieces, handles, cells, the cells to cover, two flags, the direction, the stops, the
    /// slide's time and the probe rows; then four flags and the count: 3009 bytes.
    /// </summary>
    [Fact]
    public void AFreshBlockIs3009BytesTheTenBoardsInOrderThenTheFlagsAndTheCount()
    {
        int[] boards = [.. Level48.shapesBoards().Select(b => Save(b.save).Length), .. Level48.tetrisBoards().Select(b => Save(b.save).Length)];
        Assert.Equal([101, 125, 193, 269, 285, 216, 374, 370, 560, 508], boards);
        byte[] block = Save(Level48.save);
        Assert.Equal(3009, block.Length);
        Assert.Equal(new byte[8], block[3001..]);
        // Board 1's grid: 3 × 3, then its first cell (row 0, column 0) by its registry index.
        Assert.Equal([3, 3, BindingLists.Index(48, "doorLeft1.newP1Holder.newP1_1")], Enumerable.Range(0, 3).Select(i => BitConverter.ToInt32(block, 4 * i)));
    }

    [Fact]
    public void ABoardsStateThePiecesHeldAndTheFlagsAndTheCountComeBackAsWritten()
    {
        Level48.shapePuzzle2.solved = true;
        Level48.tetrisPuzzle1.points[1][0] = new Vector3(-1f, -1f, 0f);
        Level48.tetrisPuzzle1.hotspotLast[0] = 2;
        Level48.tetrisPuzzle1.points[0] = [new(1f, 1f, 0f), new(1f, 0f, 0f), new(0f, 0f, 0f)];
        Level48.rotatorKey2HintClicked = Level48.rotatorKey4HintClicked = true;
        Level48.timeGoingLeftLever = 3f;
        byte[] block = Save(Level48.save);

        rig.Restart(Level48.init);
        Load(block);

        Assert.True(Level48.shapePuzzle2.solved);
        Assert.Equal(new Vector3(-1f, -1f, 0f), Level48.tetrisPuzzle1.points[1][0]);
        Assert.Equal(2, Level48.tetrisPuzzle1.hotspotLast[0]);
        Assert.Equal([false, true, false, true], new[] { Level48.rotatorKey1HintClicked, Level48.rotatorKey2HintClicked, Level48.rotatorKey3HintClicked, Level48.rotatorKey4HintClicked });
        Assert.Equal(3f, Level48.timeGoingLeftLever);
        Assert.Equal(block, Save(Level48.save));
    }

    /// <summary>
    /// Offsets in a fresh block: board 1's rows, its first cell (board 2's first cell put there), its left side's
    /// count (the side missing: a shorter block), tetris board 1's first stop (after 973 bytes of shapes boards and
    /// 190 of its own), its first solution cell's column, and the count.
    /// </summary>
    public static TheoryData<int, int, string> Damage => new()
    {
        { 0, 4, "a shapes board of 4 rows" },
        { 8, BindingLists.Index(48, "doorTower1.newP2Holder.newP2_1"), "a cell of another board" },
        { 52, -1, "a shapes board without its left side" },
        { 973 + 190, 5, "a piece's stop past the quarters" },
        { 973 + 124, BitConverter.SingleToInt32Bits(1f), "another cell to cover" },
        { 3005, BitConverter.SingleToInt32Bits(5f), "the note's count at the time that uncovers it" },
        { 3005, BitConverter.SingleToInt32Bits(-0.5f), "a count below zero" },
        { 3005, BitConverter.SingleToInt32Bits(float.NaN), "a count that is no number" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ABlockThatBreaksTheLevelsBoardsIsRefused(int offset, int value, string what)
    {
        byte[] block = Save(Level48.save);
        BitConverter.GetBytes(value).CopyTo(block, offset);
        Assert.True(Assert.Throws<InvalidDataException>(() => Load(block)).Message.Length > 0, what);
    }
}
