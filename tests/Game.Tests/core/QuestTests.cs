/*
 * Exercises the quest bookkeeping that LevelBase keeps in static fields: which quests are open,
 * which slots are solved, and what gets logged. Tests call initQuests first, because it replaces
 * the open list and sizes the solved array, then solveQuest, and compare the lists and log lines.
 * Since that state is shared by the process, the class joins the "Game" collection, whose tests
 * xUnit does not run in parallel with each other.
 */
namespace Merival.Game.Tests.core;

[Collection("Game")]
public sealed class QuestTests : IDisposable
{
    private static readonly string[] Quests = { "A", "B", "C", "LowerTheGate-ClimbUp" };

    /// <summary>
    /// xUnit builds a new instance for each test case, so this runs before every one and keeps the
    /// static clock, hint timestamp and log of the previous case from leaking in.
    /// </summary>
    public QuestTests()
    {
        Log.Clear();
        LevelTime.time = 0f;
        CameraControls.hintHintTimestamp = 0f;
    }

    public void Dispose() => Log.Clear();

    private static string[] Lines() => Log.Entries.Select(e => e.Level + " " + e.Message).ToArray();

    [Fact]
    public void InitQuestsOpensTheGivenQuestsAndLogsThem()
    {
        // A leftover entry that must be gone afterwards, showing that initQuests replaces the open
        // list instead of adding to it.
        LevelBase.openQuests.Add("FromAnEarlierLevel");

        LevelBase.initQuests(Quests, new[] { "A", "B" });

        Assert.Equal(new[] { "A", "B" }, LevelBase.openQuests);
        Assert.Same(Quests, LevelBase.questNames);
        // One false per quest name, so the array is indexed in step with questNames.
        Assert.Equal(new bool[Quests.Length], LevelBase.solvedQuests);
        Assert.Equal(new[] { "Info OPEN: A B" }, Lines());
    }

    [Fact]
    public void InitQuestsWithNoneOpenLogsOpenAlone()
    {
        LevelBase.initQuests(Quests, Array.Empty<string>());

        Assert.Empty(LevelBase.openQuests);
        // The prefix keeps its trailing space when there are no names to join.
        Assert.Equal(new[] { "Info OPEN: " }, Lines());
    }

    [Fact]
    public void InitQuestsWithOneQuest()
    {
        LevelBase.initQuests(Quests, "C");

        Assert.Equal(new[] { "C" }, LevelBase.openQuests);
    }

    /// <summary>
    /// Closing removes one entry, the first match: A, B, A becomes B, A. Names compare with case,
    /// so "a" leaves "A" open. Solving a quest that is not open is still logged as CLOSED, and the
    /// error line appears only when new quests come with it.
    /// </summary>
    public static TheoryData<string[], string, string[], string[], string[]> Solving => new()
    {
        // open before, solved, new quests, open after, log lines
        { new[] { "A", "B" }, "A", new string[0], new[] { "B" }, new[] { "Info CLOSED: A" } },
        { new[] { "A", "B" }, "X", new string[0], new[] { "A", "B" }, new[] { "Info CLOSED: X" } },
        { new[] { "A", "B" }, "A", new[] { "C" }, new[] { "B", "C" }, new[] { "Info CLOSED: A", "Info OPEN: C" } },
        {
            new[] { "A", "B" }, "X", new[] { "C" }, new[] { "A", "B", "C" },
            new[] { "Error Quest not open: 'X'", "Info CLOSED: X", "Info OPEN: C" }
        },
        {
            new[] { "A" }, "A", new[] { "B", "LowerTheGate-ClimbUp" }, new[] { "B", "LowerTheGate-ClimbUp" },
            new[] { "Info CLOSED: A", "Info OPEN: B LowerTheGate-ClimbUp" }
        },
        { new[] { "A", "B", "A" }, "A", new string[0], new[] { "B", "A" }, new[] { "Info CLOSED: A" } },
        { new[] { "A" }, "a", new string[0], new[] { "A" }, new[] { "Info CLOSED: a" } },
    };

    [Theory]
    [MemberData(nameof(Solving))]
    public void SolveQuestClosesOpensAndLogs(string[] before, string solved, string[] newQuests, string[] after, string[] lines)
    {
        LevelBase.initQuests(Quests, before);
        // initQuests has just written its own OPEN line, which would otherwise come first in the
        // compared lines.
        Log.Clear();

        LevelBase.solveQuest(solved, newQuests);

        Assert.Equal(after, LevelBase.openQuests);
        Assert.Equal(lines, Lines());
    }

    [Fact]
    public void ShortFormsMatchTheArrayForm()
    {
        LevelBase.initQuests(Quests, new[] { "A", "B" });

        LevelBase.solveQuest("A", "C");
        LevelBase.solveQuest("B");

        Assert.Equal(new[] { "C" }, LevelBase.openQuests);
    }

    [Fact]
    public void SolvingMarksProgressAndTheSolvedSlot()
    {
        LevelBase.initQuests(Quests, new[] { "A", "B" });
        LevelTime.time = 12.5f;

        LevelBase.solveQuest("B");
        // A name missing from questNames has no slot to mark, so the call must pass without
        // throwing and leave the array as it was.
        LevelBase.solveQuest("NotAQuestOfThisLevel");

        Assert.Equal(12.5f, CameraControls.hintHintTimestamp);
        // "B" is at index 1 of Quests, hence the single true in second place.
        Assert.Equal(new[] { false, true, false, false }, LevelBase.solvedQuests);
    }

    [Fact]
    public void ANewRunStartsWithoutTheSharedLevelStateOfTheLastOne()
    {
        LevelBase.initQuests(Quests, "A");
        LevelBase.solveQuest("A", "B");
        LevelBase.movementSounds = Array.Empty<CameraPairSound>();
        LevelBase.dragRotateLastVector = Vector2.One;

        // Everything set above is static and outlives a level, so the reset has to clear the
        // lists, references, vector and timestamp alike.
        EngineRuntime.Reset();

        Assert.Empty(LevelBase.openQuests);
        Assert.Null(LevelBase.questNames);
        Assert.Empty(LevelBase.solvedQuests);
        Assert.Null(LevelBase.movementSounds);
        Assert.Equal(Vector2.Zero, LevelBase.dragRotateLastVector);
        Assert.Equal(0f, CameraControls.hintHintTimestamp);
    }
}
