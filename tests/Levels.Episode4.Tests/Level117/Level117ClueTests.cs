using Merival.Playthroughs;

namespace Merival.Levels.Tests.episode4;

/// <summary>
/// Each clue of level 117's stand-in scene against the level's own tables: the board's numbers, the glyph boards'
/// wanted glyphs, board Top's signs and the note buttons' runs. A clue that drifts from its table sends the player the
/// wrong way. The clues are read from one start of the level.
/// </summary>
[Collection("Game")]
public sealed class Level117ClueTests(Level117ClueTests.Started started) : IClassFixture<Level117ClueTests.Started>
{
    public sealed class Started() : StartedLevel(117);

    private readonly Playthrough play = started.Play;

    /// <summary>The glyphs as the selectors show them: glyph 1, 2 and 3.</summary>
    private static readonly string[] GLYPHS = ["{circle}", "{triangle}", "{square}"];

    /// <summary>The glyphs a prism's value stands for, in the order they are placed.</summary>
    private static int[] GlyphsOf(int value, int glyphs) => value < glyphs ? [value + 1] : (glyphs == 2 ? PAIRS_A : PAIRS_B)[value - glyphs];

    private static readonly int[][] PAIRS_A = [[1, 2], [2, 1]], PAIRS_B = [[1, 2], [1, 3], [2, 1], [2, 3], [3, 1], [3, 2]];

    [Fact]
    public void EachValuedTileOfTheBoardShowsItsNumberAndTheBlanksNone()
    {
        for (int k = 0; k < 10; k++)
        {
            string tile = Solution117.Tile(k);
            if (Level117.squarePuzzleValues[k] == 0) Assert.Empty(SceneLabel.In(play.Element(tile).gameObject));
            else Assert.Equal(k + (k is 6 or 9 ? "." : ""), SceneLabel.At(tile + ".Number").Text);
        }
    }

    /// <summary>Each selector shows its glyph and each slot the glyphs its prism wants, in the order they go on.</summary>
    [Theory]
    [InlineData("GlyphPuzzleA.", "SlotA", "GlyphButton_", 2)]
    [InlineData("GlyphPuzzleB.GlyphPuzzleBPanel1.", "SlotB", "GlyphPuzzleB.GlyphPuzzleBPanel2.GlyphButtonB_", 3)]
    public void EachGlyphSlotShowsTheGlyphsItsPrismWants(string board, string slot, string button, int glyphs)
    {
        int[] answer = glyphs == 2 ? Level117.basementFirstPuzzleCorrect : Level117.basementSecondPuzzleCorrect;
        string buttons = glyphs == 2 ? board + button : button;
        for (int g = 1; g <= glyphs; g++) Assert.Equal(GLYPHS[g - 1], SceneLabel.At(buttons + g + ".Mark").Text);
        for (int i = 0; i < answer.Length; i++)
        {
            int[] wanted = GlyphsOf(answer[i], glyphs);
            for (int j = 0; j < wanted.Length; j++) Assert.Equal(GLYPHS[wanted[j] - 1], SceneLabel.At($"{board}{slot}{i + 1}.Want{j + 1}").Text);
        }
    }

    /// <summary>Board Top's hint lights tiles that stand for other buttons: each hint entry's tile carries the sign of the button the answer wants there.</summary>
    [Fact]
    public void BoardTopsTilesCarryTheSignsOfTheButtonsTheyStandFor()
    {
        const string top = "MemoryPuzzleTop_platform.MemoryPuzzleTop.";
        string[] tiles = Enumerable.Range(0, 4).Select(k => SceneLabel.At($"{top}MemoryTileTop_{k}.Sign").Text).ToArray();
        string[] buttons = Enumerable.Range(0, 4).Select(k => SceneLabel.At($"{top}MemoryPanelTop.MemoryButtonTop_{k}.Sign").Text).ToArray();

        Assert.Equal(4, tiles.Distinct().Count());
        for (int i = 0; i < Level117.memoryThirdPuzzleHint.Length; i++)
            Assert.Equal(tiles[Level117.memoryThirdPuzzleHint[i]], buttons[Level117.memoryThirdPuzzleCorrect[i]]);
    }

    [Fact]
    public void TheNoteButtonsShowTheirRuns()
    {
        Assert.Equal("{circle}{circle}", SceneLabel.At("NoteSignL").Text);
        Assert.Equal("{circle}{circle}{circle}", SceneLabel.At("NoteSignR").Text);
    }
}
