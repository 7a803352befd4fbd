/*
 * Drives level 53 through a ScriptRig that runs its init and events, and turns the boards' state
 * into bytes and back in memory. Taps make links, Save captures the block, and Load feeds a block,
 * whole or altered, to the running level. The damage tests overwrite an int at a fixed offset or
 * splice in a link, so they depend on the byte layout that the size tests pin down. Element
 * indices exist only once the rig has built the level, so the static test data holds functions or
 * names that are resolved inside the test.
 */
using static Merival.LevelBase53;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 53's block: the three boards' blocks, as written right after the start and after links are made, read back
/// with their links, selection and solved flag; a block that does not fit the boards init built is refused whole.
/// </summary>
[Collection("Game")]
public sealed class Level53BlockTests : IDisposable
{
    private readonly ScriptRig rig = new(53, Level53.init, Level53.processEvent);

    public void Dispose() => rig.Dispose();

    /// <summary>Where board 2's and board 3's blocks begin in a block without links (board 1's takes 129 bytes, board 2's 193).</summary>
    private const int BOARD2 = 129, BOARD3 = 129 + 193;

    private static byte[] Save()
    {
        var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream)) Level53.save(writer);
        return stream.ToArray();
    }

    private static void Load(byte[] block)
    {
        using var reader = new BinaryReader(new MemoryStream(block));
        Level53.load(reader);
        // A load that stops short or skips a board fails here even if it throws nothing.
        Assert.Equal(block.Length, reader.BaseStream.Position);
    }

    private static int Index(Element element) => Array.IndexOf(CameraControls.elements, element);

    /// <summary>
    /// The link is stored with the button tapped last first: tapping p1b1 then p1b2 writes (p1b2,
    /// p1b1).
    /// </summary>
    private void Link(Element a, Element b)
    {
        rig.Tap(a);
        rig.Tap(b);
        rig.Seconds(0.5f);
    }

    [Fact]
    public void AFreshBlockIs595BytesBoardOneFirstWithItsFourButtonsAndRing()
    {
        byte[] block = Save();
        Assert.Equal(595, block.Length);
        var reader = new BinaryReader(new MemoryStream(block));
        // Fifteen ints are the button count, four buttons, the row and column counts, and four
        // pairs of two.
        int[] head = Enumerable.Range(0, 15).Select(_ => reader.ReadInt32()).ToArray();
        Assert.Equal([4, Index(p1b1), Index(p1b2), Index(p1b3), Index(p1b4), 4, 2, Index(p1b1), Index(p1b2), Index(p1b2), Index(p1b3),
            Index(p1b3), Index(p1b4), Index(p1b4), Index(p1b1)], head);
        // Board 3's two squares: eight pair rows.
        Assert.Equal([8, 2], new[] { BitConverter.ToInt32(block, BOARD3 + 4 + 44), BitConverter.ToInt32(block, BOARD3 + 4 + 44 + 4) });
    }

    [Fact]
    public void LinksASelectionAndTheSolvedFlagComeBackAsWrittenAndAreDrawnAgain()
    {
        Link(p2b1, p2b2);
        Link(p2b3, p2b2);
        Link(p2b5, p2b8);
        // A single tap leaves p2b4 selected, so the block also carries a current button.
        rig.Tap(p2b4);
        foreach ((Element a, Element b) in new[] { (p1b1, p1b2), (p1b2, p1b3), (p1b3, p1b4), (p1b4, p1b1) }) Link(a, b);
        byte[] block = Save();
        // Three links on board 2 and four on board 1, each stored as two ints.
        Assert.Equal(595 + 7 * 8, block.Length);

        // The restart drops the links, so what is asserted below can only come from the block.
        rig.Restart(Level53.init);
        Load(block);

        Assert.Equal(3, Level53.buttonConnectPuzzle2.connectedPairCount());
        Assert.Same(p2b4, Level53.buttonConnectPuzzle2.currentButton);
        Assert.True(Level53.buttonConnectPuzzle1.solved);
        Assert.All(Level53.boards.SelectMany(static board => board.puzzle.buttonLinks),
            static link => Assert.NotNull(link.linkObject.GetComponent<LineRenderer>()));
        // Saving again compares the fields that have no assertion of their own.
        Assert.Equal(block, Save());
    }

    /// <summary>
    /// Board 1's linkless block has its button count at 0, buttons from 4, pair rows at 20, columns
    /// at 24, pairs from 28, position count at 60, twelve bytes a position from 64, current button
    /// at 112 and link count at 125. Board 2 has eight buttons, so its first pair's second button
    /// is at 4 + 32 + 8 + 4 = 48 from its start.
    /// </summary>
    public static TheoryData<int, Func<int>, string> Damage => new()
    {
        { 0, static () => 3, "three buttons stored for board 1" },
        { 0, static () => 5, "five buttons stored for board 1" },
        { 4, static () => Index(Cube), "the stored button Cube" },
        { 4, static () => Index(p1b2), "board 1's buttons in another order" },
        { 20, static () => 5, "five pair rows for board 1" },
        { BOARD2 + 4 + 32 + 8 + 4, static () => Index(p2b5), "a pair naming p2b5" },
        { 60, static () => 3, "three positions for board 1" },
        { 112, static () => Index(p2b1), "a current button of another board" },
        { 112, static () => Index(Cube), "the current button Cube" },
        { 125, static () => 7, "seven links on board 1, which has six pairs" },
        { 125, static () => -1, "a negative link count" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ABlockThatDoesNotFitTheBoardsIsRefused(int offset, Func<int> value, string what)
    {
        byte[] block = Save();
        BitConverter.GetBytes(value()).CopyTo(block, offset);
        Assert.Throws<InvalidDataException>(() => Load(block));
        _ = what;
    }

    public static TheoryData<string, string, string> BadLinks => new()
    {
        { "p1b1", "p1b1", "a button linked to itself" },
        { "p1b1", "p2b1", "a link to a button of another board" },
        { "p1b1", "", "a link to none" },
    };

    /// <summary>Board 1 with one good link (p1b2, p1b1) and a second one as given, written over a fresh block.</summary>
    [Theory]
    [MemberData(nameof(BadLinks))]
    public void ALinkThatIsNoPairOfTheBoardsButtonsIsRefused(string start, string end, string what)
    {
        Link(p1b1, p1b2);
        byte[] block = Save();
        // The link count is the last int of board 1's linkless block, at 125; its links follow
        // from 129.
        int links = 129 - 4;
        var stream = new MemoryStream();
        stream.Write(block, 0, links);
        var writer = new BinaryWriter(stream);
        writer.Write(2);
        writer.Write(block, links + 4, 8);
        writer.Write(IndexOf(start));
        writer.Write(IndexOf(end));
        // Skips the old count and the one link, 4 + 8 bytes, so boards 2 and 3 follow unchanged.
        writer.Write(block, links + 12, block.Length - links - 12);

        Assert.Throws<InvalidDataException>(() => Load(stream.ToArray()));
        _ = what;
    }

    [Fact]
    public void APairLinkedTwiceIsRefusedInEitherOrderAndNothingOfTheBoardChanges()
    {
        Link(p1b1, p1b2);
        Link(p1b3, p1b4);
        byte[] block = Save();
        // The second link (p1b4, p1b3) made into (p1b1, p1b2), the first one's pair the other way round.
        BitConverter.GetBytes(Index(p1b1)).CopyTo(block, 129 + 8);
        // The first link fills bytes 129 to 136, so the second one's buttons are at 137 and 141.
        BitConverter.GetBytes(Index(p1b2)).CopyTo(block, 129 + 12);
        rig.Restart(Level53.init);

        Assert.Throws<InvalidDataException>(() => Load(block));
        // The first stored link is valid by itself, so a count of 0 shows it was not kept when the
        // second was refused.
        Assert.Equal(0, Level53.buttonConnectPuzzle1.connectedPairCount());
        Assert.Null(Level53.buttonConnectPuzzle1.currentButton);
    }

    /// <summary>
    /// The leading dot makes the whole last part of the path match, and empty slots are passed
    /// over. An empty name gives elementCount, the index used for a link to none.
    /// </summary>
    private static int IndexOf(string name) => name == "" ? CameraControls.elementCount : Index(CameraControls.elements.First(e => e?.name.EndsWith("." + name, StringComparison.Ordinal) == true)!);
}
