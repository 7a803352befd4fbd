/*
 * Plays level 16 from its start view through taps, using the imported solution steps to get past
 * the boards and bridges that each test is not about. One test saves and restarts in the middle of
 * the fifth board and then plays to the portal; the others check the notes, the plaque's zoom and
 * the tiles' clicks. The tests share one playthrough field and the helpers below, and each calls
 * Start before anything else.
 */
using static Merival.Playthroughs.Solution16;

namespace Merival.Levels.Tests.episode1;

/// <summary>
/// Level 16 played on its stand-in scene through the real pointer and hit test: left at the fifth board with tiles
/// pressed, one turning and a return pending, and come back to; the three notes; the clicks of the tiles.
/// </summary>
[Collection("Game")]
public sealed class Playthrough16 : IDisposable
{
    /// <summary>
    /// Not readonly, because a restart from the save hands back another playthrough; Dispose then
    /// acts on the one assigned last.
    /// </summary>
    private Playthrough play = new(16);

    public void Dispose() => play.Dispose();

    /// <summary>
    /// Pairs a tile with its rest position by index, so the tile must be an element of the current
    /// p5 array: one looked up before a restart may give -1 and throw.
    /// </summary>
    private static Vector3 Rest(Element tile) => Level16.p5OrigianlPositions[Array.IndexOf(Level16.p5, tile)];

    private static bool Pressed(Element tile) => Level16.isPressed(tile, Rest(tile));

    /// <summary>
    /// Expects a started game at the start view and leaves it at the fifth board, still unsolved.
    /// The order matters: the key's case opens only after the first board, and its key is needed
    /// for the bridge that follows.
    /// </summary>
    private static void PlayToTheFifthBoard(Playthrough play)
    {
        LowerTheFirstBridge(play);
        SolveBoard(play, "camPuzzle1", "standPuzzle1", Level16.p1ElementsToValidate, "SolveRot1");
        play.WaitUntil(() => play.Element("item_puzzle2BridgeKeyPickup").usable, "the bridge key's case to open");
        play.Tap("item_puzzle2BridgeKeyPickup");
        TurnTheBridgeKey(play);
        SolveTheSecondAndFourthBoards(play);
        LowerTheRightBridge(play);
        CrossTheRightBridge(play);
        SolveTheSeventhBoard(play);
        play.Tap("puzzle5Zoom");
    }

    [Fact]
    public void LeftAtTheFifthBoardWithTilesInAndAReturnPendingTheBoardComesBackAsLeft()
    {
        play.Start();
        PlayToTheFifthBoard(play);
        Element kept = play.Element("standPuzzle5.p5b1");
        Element turning = play.Element("standPuzzle5.p5b2");
        Element returning = play.Element("standPuzzle5.rp5b3");
        play.Tap("standPuzzle5.p5b1");
        play.Tap("standPuzzle5.rp5b3");
        // Long enough for both tapped tiles to be in, short enough that the second has not sprung
        // back yet.
        play.Wait(0.5f);
        Assert.True(Pressed(kept) && Pressed(returning) && !Pressed(turning));
        float keptAt = kept.commited;

        // The elements held so far belong to the earlier run, so they are looked up again by name
        // before anything is compared.
        play = play.RestartFromSave();
        (kept, turning, returning) = (play.Element(kept.name), play.Element(turning.name), play.Element(returning.name));

        play.AssertCamera("camPuzzle5");
        Assert.True(Pressed(kept));
        Assert.Equal(keptAt, kept.commited);
        Level16.EffectElement pending = Assert.Single(Level16.returnElements);
        Assert.Same(returning, pending.reference);
        Assert.InRange(pending.remainingDelay, 0.1f, 1.5f);
        Assert.True(Pressed(returning));
        // Sampled before the short wait, so a turn that was restored but stands still would fail
        // the comparison below.
        float turnedFrom = turning.current;
        play.Wait(0.2f);
        Assert.False(Pressed(turning));
        Assert.NotEqual(turnedFrom, turning.current);
        // With at most 1.5 left on the delay and 0.2 already waited, at most 1.3 remains, within
        // the 1.6 limit.
        play.WaitUntil(() => !Pressed(returning), "the returning tile to spring back out", 1.6f);
        Assert.Empty(Level16.returnElements);
        Assert.True(Pressed(kept));

        SolveTheFifthBoard(play);
        SolveTheEighthBoard(play);
        TakeThePortalKey(play);
        SetTheRods(play);
        LeaveThroughThePortal(play);
    }

    [Fact]
    public void TheThreeNotesAreFoundAtTheStartBehindTheRockAndUnderTheFlapWithTheEpisodesOwnTexts()
    {
        play.Start();
        play.Tap("note1");
        Assert.Equal(Localization.lookupInDictionary("m1level16Note1"), InGameUI.note!.text!.Value);
        play.CloseNote();
        play.Tap("noteRock");
        play.WaitUntil(() => play.Element("noteRock").current == 1f, "the rock to roll aside");
        play.Tap("note2");
        Assert.Equal(Localization.lookupInDictionary("m1level16Note2"), InGameUI.note!.text!.Value);
        play.CloseNote();

        PlayToTheFifthBoard(play);
        SolveTheFifthBoard(play);
        SolveTheEighthBoard(play);
        TakeThePortalKey(play);
        PutThePiecesOnTheRod(play);
        GoToTheRods(play);
        // On the rods' scale of 0 to 4 these are notches 4, 3, 2 and 1.
        SetRods(play, 1f, 0.75f, 0.5f, 0.25f);
        play.WaitUntil(() => play.Element("note3").usable, "the flap to open");
        play.Back();
        play.Tap("stepsHintZoom");
        // The note turns usable before the flap has come to rest, hence the second wait.
        play.WaitUntil(() => play.Element("flap").current == 1f, "the flap to rest open");
        play.Tap("note3");
        Assert.Equal(Localization.lookupInDictionary("m1level16Note3"), InGameUI.note!.text!.Value);
        play.CloseNote();

        // One bit for each of three notes, at index 15 because levels are stored from 0.
        Assert.Equal(0b111, PlayerSave.current.notesCollected[15]);
    }

    /// <summary>The plaque beside the steps, whole from the start and at the edge of the steps' view, zooms from either.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheStepsPlaqueZoomsFromTheStartAndFromTheSteps(bool fromTheSteps)
    {
        play.Start();
        if (fromTheSteps) play.Tap("frontStepsZoom");
        play.Tap("stepsHintZoom");
        play.AssertCamera("camStepsHint");
    }

    [Fact]
    public void AnUnpressedTileClicksWhenTappedAndAFixedOneNeitherClicksNorMoves()
    {
        play.Start();
        LowerTheFirstBridge(play);
        SolveBoard(play, "camPuzzle1", "standPuzzle1", Level16.p1ElementsToValidate, "SolveRot1");
        play.WaitUntil(() => play.Element("item_puzzle2BridgeKeyPickup").usable, "the bridge key's case to open");
        play.Tap("item_puzzle2BridgeKeyPickup");
        TurnTheBridgeKey(play);
        play.Tap("leftForwardZoom");
        play.Tap("puzzle2Zoom");
        Element fixedTile = play.Element("standPuzzle2.np2b2");
        Element plain = play.Element("standPuzzle2.p2b1");
        // Taken before the tap, so that even a slight shift shows in the exact comparison.
        Vector3 fixedAt = fixedTile.gameObject.Transform.LocalPosition;

        play.Tap("standPuzzle2.np2b2");
        Assert.False(fixedTile.soundCustom!.isPlaying());
        Assert.Equal(fixedAt, fixedTile.gameObject.Transform.LocalPosition);
        Assert.Equal(0f, fixedTile.current);
        play.Tap("standPuzzle2.p2b1");
        Assert.True(plain.soundCustom!.isPlaying());
    }
}
