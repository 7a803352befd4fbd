/*
 * Drives the level's script on a rig and checks what the committed turns of the jigsaw pieces set
 * off. A test puts pieces at quarter turns or releases one in between, lets frames run, then reads
 * stamps, open quests, the signalled camera or the pieces themselves. Pieces, lids and quests are
 * static state: xUnit builds a new instance, and so a new rig, for each test case, and the shared
 * "Game" collection keeps its classes from running at the same time.
 */
using static Merival.LevelBase35;

namespace Merival.Levels.Tests.episode2;

/// <summary>The jigsaw panels of level 35: their accepted and secret arrangements, the snapping of released pieces.</summary>
[Collection("Game")]
public sealed class Level35JigsawTests : IDisposable
{
    private readonly ScriptRig rig = new(35, Level35.init, Level35.processEvent);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Turns are counted in quarters and stored as parts of a full turn, so 3 becomes 0.75. The
    /// last argument, true, commits the turn as well as showing it. There must be at least one
    /// entry in turns for each piece.
    /// </summary>
    private static void Set(Element[] pieces, int[] turns)
    {
        for (int k = 0; k < pieces.Length; k++) LevelBase.stateSet(pieces[k], turns[k] * 0.25f, true);
    }

    /// <summary>
    /// Reads the commit, not the turn shown: 0.75 gives 3. The cast drops fractions, so a commit
    /// between quarters reads as the lower one.
    /// </summary>
    private static int[] Turns(Element[] pieces) => pieces.Select(piece => (int)(piece.commited * 4f)).ToArray();

    [Fact]
    public void AtTheStartTheSecondAndThirdPanelsStandTurnedAndNoPanelIsSolved()
    {
        rig.Frames(2);

        Assert.Equal([0, 0], Turns(puzzleJigLeftList));
        Assert.Equal([1, 3, 0, 2], Turns(puzzleJigRightList));
        Assert.Equal([3, 1, 1, 2], Turns(puzzleJigMiddleList));
        foreach (Element reward in new[] { templeRightRightPuzzleLid, templeRightMiddlePuzzleLid, templeRight_Ring, note3Lid })
            Assert.False(LevelBase.wasStamped(reward), reward.name);
        Assert.False(note3.usable);
    }

    /// <summary>Each panel set to the turns: whether its reward opens and whether the lid over the third note opens.</summary>
    public static TheoryData<string, int, int[], bool, bool> Arrangements => new()
    {
        { "first, both half turned", 0, [2, 2], true, false },
        { "first, one half turned", 0, [2, 0], false, false },
        { "second, plain", 1, [0, 0, 0, 0], true, false },
        { "second, first piece half turned", 1, [2, 0, 0, 0], true, false },
        { "second, first piece a quarter", 1, [1, 0, 0, 0], false, false },
        { "second, secret", 1, [1, 0, 2, 1], false, true },
        { "second, secret with the first piece the other way", 1, [3, 0, 2, 1], false, true },
        { "third, plain", 2, [0, 0, 0, 0], true, false },
        { "third, third piece half turned", 2, [0, 0, 2, 0], true, false },
        { "third, first two turned", 2, [1, 2, 0, 0], true, false },
        { "third, first three turned", 2, [1, 2, 2, 0], true, false },
        { "third, first piece alone turned", 2, [1, 0, 0, 0], false, false },
        { "third, secret", 2, [2, 0, 2, 2], false, true },
        { "third, secret with the third piece plain", 2, [2, 0, 0, 2], false, true },
    };

    /// <summary>
    /// The panel number picks both the pieces and the reward. The other two panels keep their
    /// starting turns, which open nothing, so what opens comes from the panel under test. The
    /// secret rows expect no reward: 1, 0, 2, 1 on the second panel opens the note lid alone.
    /// </summary>
    [Theory]
    [MemberData(nameof(Arrangements))]
    public void APanelOpensItsRewardOnlyAtItsTablesAndTheNoteLidAtItsSecret(string arrangement, int panel, int[] turns, bool solves, bool secret)
    {
        Element[][] pieces = [puzzleJigLeftList, puzzleJigRightList, puzzleJigMiddleList];
        Element[] rewards = [templeRightRightPuzzleLid, templeRightMiddlePuzzleLid, templeRight_Ring];
        Set(pieces[panel], turns);
        rig.Frames(2);

        Assert.True(solves == LevelBase.wasStamped(rewards[panel]), arrangement);
        Assert.Equal(secret, LevelBase.wasStamped(note3Lid));
        Assert.Equal(secret, note3.usable);
        if (secret) Assert.Same(camCrossLeftFowardLeftPuzzle, CameraControls.actionCameraSignal?.reference);
    }

    /// <summary>
    /// The lid is stamped with its delay at once, so the delay is read from it after a single frame
    /// instead of being waited out.
    /// </summary>
    [Fact]
    public void TheFirstPanelSolvedShowsItsActionCameraAndOpensTheSecondLidAfterOneAndAFifthSeconds()
    {
        Set(puzzleJigLeftList, [2, 2]);
        rig.Frames(1);

        Assert.DoesNotContain("SolveRightPuzzleOne", LevelBase.openQuests);
        Assert.Same(camTempleRightAction, CameraControls.actionCameraSignal?.reference);
        Assert.Equal(1.2f, templeRightRightPuzzleLid.delay);
    }

    /// <summary>
    /// Solving a panel must not end the check for its secret, or a player who solved it first could
    /// no longer reach the third note.
    /// </summary>
    [Fact]
    public void TheSecretStillOpensTheNoteLidAfterThePanelWasSolved()
    {
        Set(puzzleJigRightList, [0, 0, 0, 0]);
        rig.Frames(2);
        Assert.True(LevelBase.wasStamped(templeRightMiddlePuzzleLid));
        Assert.False(LevelBase.wasStamped(note3Lid));

        Set(puzzleJigRightList, [3, 0, 2, 1]);
        rig.Frames(2);

        Assert.True(LevelBase.wasStamped(note3Lid));
        Assert.True(note3.usable);
    }

    /// <summary>
    /// A released piece glides at 0.2 a second to the quarter nearest its commit (the lower one half-way between):
    /// at 0.27 it is not yet at one quarter until it has settled there; at 0.95 it goes on to 1, which is 0.
    /// </summary>
    [Theory]
    [InlineData(0.95f, 0f)]
    [InlineData(0.125f, 0f)]
    [InlineData(0.27f, 0.25f)]
    public void AReleasedPieceSettlesOnItsNearestQuarter(float released, float rest)
    {
        ScriptRig.Release(puzzleJigLeft1, released);
        rig.Frames(1);
        // One frame in, the piece is still on its way, so a jump straight to the quarter would
        // fail here.
        Assert.NotEqual(rest, puzzleJigLeft1.commited);

        // Two seconds outlast the longest glide: 0.125 of a turn at 0.2 a second takes 0.625
        // seconds.
        rig.Seconds(2f);
        Assert.Equal(rest, puzzleJigLeft1.current);
        Assert.Equal(rest, puzzleJigLeft1.commited);
    }

    /// <summary>
    /// Passing false moves the shown turn to 0.4 and leaves the commit at 0.25. If the piece were
    /// not held, it would glide to 0.5 in half a second, well within the second that runs here.
    /// </summary>
    [Fact]
    public void AHeldPieceDoesNotSnapAndKeepsTheCommitOfItsLastRelease()
    {
        ScriptRig.Release(puzzleJigLeft1, 0.25f);
        puzzleJigLeft1.focused = true;
        LevelBase.stateSet(puzzleJigLeft1, 0.4f, false);
        rig.Seconds(1f);

        Assert.Equal(0.4f, puzzleJigLeft1.current);
        Assert.Equal(0.25f, puzzleJigLeft1.commited);
    }
}
