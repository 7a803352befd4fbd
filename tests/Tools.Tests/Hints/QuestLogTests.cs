/*
 * Feeds a quest log the open quests frame by frame and checks what it derives from the changes. A
 * quest that disappears from the open list counts as solved at that frame's time; its window ends
 * a tail later, capped at the run's end.
 */
using Merival.Tools.Hints;

namespace Merival.Tools.Tests.Hints;

public sealed class QuestLogTests
{
    /// <summary>The open quests at each listed time, "A B" for A and B open.</summary>
    private static QuestLog Run(params (float Time, string Open)[] frames)
    {
        var log = new QuestLog();
        // Without RemoveEmptyEntries, "" would split into one quest with an empty name instead of
        // none open.
        foreach ((float time, string open) in frames)
            log.Observe(time, open.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        return log;
    }

    [Fact]
    public void QuestsSolvedInTurnEachRunFromTheSolvingBeforeThemToATailAfterThem()
    {
        QuestLog log = Run((0f, "A B C"), (4f, "B C"), (9f, "C"), (15f, ""));

        Assert.Equal(
            [new QuestWindow("A", 0f, 5f), new QuestWindow("B", 4f, 10f), new QuestWindow("C", 9f, 15.5f)],
            log.Windows(1f, 15.5f));
    }

    [Fact]
    public void AQuestSolvedBeforeItsTurnRunsFromTheSolvingBeforeIt()
    {
        QuestLog log = Run((0f, "A B C"), (3f, "A C"), (7f, "C"));

        // A starts at 0, not at 3 where B was solved out of turn; C, still open, gets no window.
        Assert.Equal([new QuestWindow("B", 0f, 4f), new QuestWindow("A", 0f, 8f)], log.Windows(1f, 20f));
        Assert.Equal(["C"], log.Open);
    }

    [Fact]
    public void AQuestOpenedLaterRunsFromWhenItCameFirst()
    {
        QuestLog log = Run((0f, "A"), (2f, ""), (6f, "B"), (8f, ""));

        Assert.Equal([new QuestWindow("A", 0f, 2.5f), new QuestWindow("B", 6f, 8.5f)], log.Windows(0.5f, 30f));
    }

    [Fact]
    public void ObservingTheSameQuestsAgainChangesNothing()
    {
        var log = new QuestLog();
        Assert.True(log.Observe(0f, ["A"]));
        Assert.False(log.Observe(1f, ["A"]));
        Assert.Empty(log.Solved);
    }
}
