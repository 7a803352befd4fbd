using Merival.Testing;

namespace Merival.Game.Tests.puzzles;

/// <summary>
/// A state file whose puzzle block holds a form that does not fit what init built is refused whole, and the
/// level's block stays as init built it: the reader runs the load again on the block saved before it read.
/// </summary>
[Collection("Game")]
public sealed class PuzzleBlockDamageTests
{
    /// <summary>
    /// A level block of one field per form as a puzzle holds them: an int array of 3 (block bytes 0 to 15), a 2×3
    /// flag grid (16 to 29), two elements (30 to 41), a list of numbers (42 to 53) and a list array (from 54).
    /// </summary>
    private sealed class FormsBlock(Element first, Element second)
    {
        private int[] counted = new int[3];
        private readonly bool[,] grid = new bool[2, 3];
        private Element[] elements = [first, second];
        private List<float> list = new();
        private List<int>[] lists = [];

        public void Play()
        {
            counted = [4, 5, 6];
            grid[1, 2] = grid[0, 0] = true;
            elements = [elements[1], elements[0]];
            list = [0.5f, 1.5f];
            lists = [[1], [2, 3]];
        }

        public void save(BinaryWriter writer)
        {
            PuzzleSave.writeArray(writer, counted, PuzzleSave.integer);
            PuzzleSave.writeGrid(writer, grid, PuzzleSave.flag);
            PuzzleSave.writeArray(writer, elements, PuzzleSave.element);
            PuzzleSave.writeList(writer, list, PuzzleSave.number);
            PuzzleSave.writeListArray(writer, lists);
        }

        public void load(BinaryReader reader)
        {
            PuzzleSave.readArray(reader, counted, PuzzleSave.integer);
            PuzzleSave.readGrid(reader, grid, PuzzleSave.flag);
            PuzzleSave.readArray(reader, elements, PuzzleSave.element);
            list = PuzzleSave.readList(reader, PuzzleSave.number, 1 << 20);
            lists = PuzzleSave.readListArray(reader, 16, 16);
        }
    }

    [Theory]
    [InlineData(0, 3, null)]
    [InlineData(0, 4, "array of 4 stored, the puzzle holds 3")]
    [InlineData(20, 2, "grid of 2x2 stored, the puzzle holds 2x3")]
    [InlineData(42, 100_000, "list of 100000 stored, the file ends before them")]
    [InlineData(34, 5000, "an element reference 5000 outside the registry")]
    [InlineData(54, 1 << 30, "list array count 1073741824, the puzzle takes 0 to 16")]
    public void AFormThatDoesNotFitRefusesTheFileAndLeavesTheBlockAsInitBuiltIt(int offset, int value, string? damage)
    {
        FormsBlock forms = null!;
        var level = new FixtureLevel()
            .Box("first", new Vector3(0f, 0f, 5f), [1])
            .Box("second", new Vector3(2f, 0f, 5f), [1])
            .Camera("cam", Vector3.Zero, [1]);
        level.OnInit = l => forms = new FormsBlock(l["first"], l["second"]);
        level.Block(1, writer => forms.save(writer), reader => forms.load(reader));
        level.Start();
        byte[] built = BlockBytes.Of(forms.save);
        forms.Play();
        byte[] played = BlockBytes.Of(forms.save);

        level = level.RestartFromSave(saved => BlockBytes.PutInt(saved, offset, value));

        using (level)
        {
            Assert.Equal(damage != null, Log.Contains("Save file not applied, the level starts fresh"));
            if (damage != null) Assert.True(Log.Contains(damage), string.Join("\n", Log.Entries));
            Assert.Equal(damage != null ? built : played, BlockBytes.Of(forms.save));
        }
    }
}
