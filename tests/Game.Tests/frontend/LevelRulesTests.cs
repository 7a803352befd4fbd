/*
 * Checks the rules in Menu that decide whether a level may be played and how much of the game is
 * complete. Tests write finished places and found notes into the static PlayerSave record, then
 * call the rule directly, with no menu scene open. The constructor initialises that record first,
 * so each test starts by filling it itself.
 */
using Merival.Testing;

namespace Merival.Game.Tests.frontend;

/// <summary>Which places may be played, and the figures of the level selector, from the progress record.</summary>
[Collection("Game")]
public sealed class LevelRulesTests : IDisposable
{
    private readonly TestHost test = new();

    public LevelRulesTests() => PlayerSave.init();

    public void Dispose() => test.Dispose();

    /// <summary>
    /// An ordinary place needs only the one before it: place 7 opens with 6 alone, but not with 1
    /// to 5. Places 19 and 20 ignore finished places and need 12 and 21 notes. Direct ids follow
    /// the same chain, so level 145 opens once place 7 is finished.
    /// </summary>
    public static TheoryData<int, bool, int[], int, bool> Playability => new()
    {
        // level, direct id, finished places, found notes, playable
        { 1, false, [], 0, true },
        { 2, false, [], 0, false },
        { 2, false, [1], 0, true },
        { 7, false, [1, 2, 3, 4, 5], 0, false },
        { 7, false, [6], 0, true },
        { 18, false, [17], 0, true },
        { 19, false, [], 11, false },
        { 19, false, [], 12, true },
        { 20, false, Enumerable.Range(1, 18).ToArray(), 20, false },
        { 20, false, [], 21, true },
        { 21, false, Enumerable.Range(1, 20).ToArray(), 60, false },
        { 0, true, [], 0, true },
        { 133, true, [], 0, true },
        { 156, false, [], 0, true },
        { 145, true, [], 0, false },
        { 145, true, [7], 0, true },
        { 300, true, [], 0, false },
    };

    [Theory]
    [MemberData(nameof(Playability))]
    public void APlaceOpensOnceThePlaceBeforeIsFinishedAndBonusPlacesByFoundNotes(int level, bool direct, int[] finished, int notes, bool playable)
    {
        MenuFixture.FinishPlaces(finished);
        MenuFixture.FindNotes(notes);
        Assert.Equal(playable, Menu.canLevelBePlayed(level, direct));
    }

    /// <summary>
    /// Opening the next place accepts the mark 2, but the percentage counts a level only when its
    /// mark is 1.
    /// </summary>
    [Fact]
    public void AnyMarkOnThePreviousLevelOpensAPlaceButOnlyAOneCountsAsFinishedForTheFigures()
    {
        PlayerSave.current.levelFinished[141 - 1] = 2;
        Assert.True(Menu.canLevelBePlayed(2, false));
        Assert.Equal(0, Menu.calculateCurrentPercentage());
    }

    /// <summary>
    /// Twenty levels and sixty notes give 50 points each. One level is 2.5, rounded to 2, while
    /// three are 7.5, rounded to 8.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(10, 30, 50)]
    [InlineData(20, 59, 99)]
    [InlineData(20, 60, 100)]
    [InlineData(1, 0, 2)]
    [InlineData(3, 0, 8)]
    [InlineData(0, 3, 2)]
    [InlineData(0, 9, 8)]
    public void FinishedLevelsAndFoundNotesWeighHalfEachRoundedHalfToEven(int finishedLevels, int notes, int percentage)
    {
        MenuFixture.FinishPlaces(Enumerable.Range(1, finishedLevels).ToArray());
        MenuFixture.FindNotes(notes);
        Assert.Equal(percentage, Menu.calculateCurrentPercentage());
        Assert.Equal(percentage == 100, Menu.isGameSolved());
    }

    [Fact]
    public void OnlyTheThreeNoteBitsOfTheLevelsOfThePlayedListCount()
    {
        // Only the lowest three bits are notes, so 101 gives 2 and the higher bits are ignored.
        // Level 1 is not in the played list and adds nothing; an index of -1 gives 0.
        PlayerSave.current.notesCollected[141 - 1] = 0b1111_0101;
        PlayerSave.current.notesCollected[1 - 1] = 0b111;
        Assert.Equal(2, Menu.foundNotesOnLevel(141 - 1));
        Assert.Equal(2, Menu.calculateFoundNoteCount());
        Assert.Equal(0, Menu.foundNotesOnLevel(-1));
    }
}
