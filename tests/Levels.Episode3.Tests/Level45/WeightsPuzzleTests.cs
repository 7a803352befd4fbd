using Merival.Testing;
using static Merival.Level45;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 45's stick board on the fixture level, through the real pointer, hit test, inventory and state file: three
/// sticks over six stops, "sticks.s0" moved by its handle "sticks.s0.handle" (drawn going down as its state rises,
/// as a drag down raises it), "sticks.s1" by a stack of two slots "slots.s1_0" (the bottom one) and "slots.s1_1"
/// with a small and a large weight model in each ("slots.s1_{j}.small", ".large"), "sticks.s2" by neither. The
/// weights are items 0 and 1 (small) and 2 (large), taken from "pick.w{id}".
/// </summary>
[Collection("Game")]
public sealed class WeightsPuzzleTests : IDisposable
{
    private const int SMALL = 0, SMALL2 = 1, LARGE = 2;

    private static readonly int[] WeightIds = [SMALL, SMALL2, LARGE];

    private FixtureLevel level = new();
    private WeightsPuzzle puzzle = null!;

    public void Dispose() => level.Dispose();

    /// <summary>The board with its start stops (0, 1, 2 unless told) and solution (empty: one common stop).</summary>
    private void Build(int[]? starts = null, int[]? solution = null)
    {
        level.Box("sticks.s0", new Vector3(-3f, 0f, 0f), [1], new Vector3(0.5f, 3f, 0.5f));
        level.Box("sticks.s0.handle", new Vector3(-3f, 1.8f, -0.6f), [1], new Vector3(1f, 0.8f, 0.4f));
        level.Box("sticks.s1", new Vector3(0f, 0f, 0f), [1], new Vector3(0.5f, 3f, 0.5f));
        level.Box("sticks.s2", new Vector3(3f, 0f, 0f), [1], new Vector3(0.5f, 3f, 0.5f));
        for (int j = 0; j < 2; j++)
        {
            Vector3 at = new(1.5f, -2f + 2f * j, -0.5f);
            level.Box($"slots.s1_{j}", at, [1], new Vector3(1.2f, 1.2f, 0.3f));
            level.Box($"slots.s1_{j}.small", at + new Vector3(0f, 0f, 0.6f), [1], new Vector3(0.5f, 0.5f, 0.5f));
            level.Box($"slots.s1_{j}.large", at + new Vector3(0f, 0f, 0.6f), [1], new Vector3(0.9f, 0.9f, 0.5f));
        }
        foreach (int id in WeightIds) level.Box("pick.w" + id, new Vector3(-3f + 3f * id, -5f, 0f), [1], new Vector3(0.8f, 0.8f, 0.8f));
        level.Camera("cam", new Vector3(0f, -1f, -20f), [1]);
        level.OnInit = l =>
        {
            // The handle stick is drawn going down 3 units over its range.
            Element s0 = l["sticks.s0"];
            Vector3 top = s0.gameObject.Transform.LocalPosition;
            s0.instance.frames = Enumerable.Range(0, 30).Select(k => new ObjectFrame
                { position = top - new Vector3(0f, 3f * k / 30f, 0f), rotation = Quaternion.Identity, scale = Vector3.One }).ToArray();
            var slots = new Element?[3, 2];
            var weights = new Element?[3, 2, 2];
            for (int j = 0; j < 2; j++)
            {
                // The rows without slots have no weight models either, as level 45's boards have none.
                slots[1, j] = l[$"slots.s1_{j}"];
                weights[1, j, 0] = l[$"slots.s1_{j}.small"];
                weights[1, j, 1] = l[$"slots.s1_{j}.large"];
            }
            puzzle = new WeightsPuzzle([l["sticks.s0.handle"], null, null], slots, weights, [s0, l["sticks.s1"], l["sticks.s2"]], 6,
                starts ?? [0, 1, 2], LARGE, solution ?? []);
            foreach (int id in WeightIds) l["pick.w" + id].visible = true;
        };
        level.OnEvent = type =>
        {
            int usingWeight = CameraControls.itemInUse() is Item used ? used.itemId : -1;
            if (puzzle.Process(type, usingWeight)) CameraControls.removeUsedItem();
        };
        level.Block(2, LevelBlock.saver(b => puzzle.block(b, WeightIds)), LevelBlock.loader(b => puzzle.block(b, WeightIds)));
    }

    private void Take(int id) => Assert.True(CameraControls.takeItem(level["pick.w" + id], id, true, false));

    private void Select(int id) => CameraControls.selectedItemIndex = Array.FindIndex(CameraControls.inventory, slot => slot?.itemId == id);

    private void Place(int id, int slot)
    {
        Select(id);
        level.Tap("slots.s1_" + slot);
    }

    private static float Stop(int k) => k / 6f;

    private int[] Inventory() => CameraControls.inventory.Where(static s => s != null).Select(static s => s!.itemId).Order().ToArray();

    [Fact]
    public void ALargeAndASmallWeightRaiseTheStickFourStopsAndTakingTheUpperSmallOneLowersItOne()
    {
        Build();
        level.Start();
        Take(LARGE);
        Take(SMALL);
        Place(LARGE, 0);
        Place(SMALL, 1);
        level.Host.StepSeconds(1f);
        Assert.Equal(Stop(5), level["sticks.s1"].current, 4);
        Assert.Empty(Inventory());

        CameraControls.selectedItemIndex = -1;
        level.Tap("slots.s1_1");
        level.Host.StepSeconds(1f);

        Assert.Equal(Stop(4), level["sticks.s1"].current, 4);
        Assert.Equal([SMALL], Inventory());
        Assert.False(level["slots.s1_1.small"].visible);
    }

    /// <summary>Placing makes the slot above tappable and the one below not; the bottom one cannot be emptied under a filled one.</summary>
    [Fact]
    public void EachRowIsAStack()
    {
        Build();
        level.Start();
        Assert.Equal((true, false), (level["slots.s1_0"].usable, level["slots.s1_1"].usable));
        Take(SMALL);
        Take(SMALL2);
        Place(SMALL, 0);
        Assert.Equal((true, true), (level["slots.s1_0"].usable, level["slots.s1_1"].usable));
        Place(SMALL2, 1);
        Assert.Equal((false, true), (level["slots.s1_0"].usable, level["slots.s1_1"].usable));
        Assert.Equal([SMALL, SMALL2], new[] { puzzle.placedWeights[1, 0], puzzle.placedWeights[1, 1] });
    }

    /// <summary>An empty slot tapped with no weight selected does nothing; a filled slot returns its weight whatever is selected, which stays selected.</summary>
    [Fact]
    public void TapsOnSlotsTakeBackWhateverIsSelected()
    {
        Build();
        level.Start();
        CameraControls.selectedItemIndex = -1;
        level.Tap("slots.s1_0");
        Assert.Equal(WeightsPuzzle.EMPTY, puzzle.placedWeights[1, 0]);
        Take(SMALL);
        Take(LARGE);
        Place(SMALL, 0);
        Select(LARGE);

        level.Tap("slots.s1_0");

        Assert.Equal(WeightsPuzzle.EMPTY, puzzle.placedWeights[1, 0]);
        Assert.Equal([SMALL, LARGE], Inventory());
        Assert.Equal(LARGE, CameraControls.itemInUse()?.itemId);
    }

    /// <summary>Into a full inventory the tapped slot keeps its weight and the slots their flags; all weights taken back at once leave a refused one in its slot, with one sound.</summary>
    [Fact]
    public void AFullInventoryLeavesTheWeightsInTheirSlots()
    {
        Build();
        level.Start();
        Take(SMALL);
        Take(LARGE);
        Place(SMALL, 0);
        Place(LARGE, 1);
        for (int i = 0; i < CameraControls.INVENTORY_SLOTS; i++) CameraControls.takeItem(level["pick.w1"], SMALL2, false, false);
        CameraControls.selectedItemIndex = -1;

        level.Tap("slots.s1_1");
        Assert.Equal(LARGE, puzzle.placedWeights[1, 1]);
        Assert.Equal((false, true), (level["slots.s1_0"].usable, level["slots.s1_1"].usable));
        Assert.True(level["slots.s1_1.large"].visible);

        CameraControls.inventory[5] = null;
        puzzle.TakeAllWeights();
        Assert.Equal(WeightsPuzzle.EMPTY, puzzle.placedWeights[1, 0]);
        Assert.Equal(LARGE, puzzle.placedWeights[1, 1]);
        Assert.True(level["slots.s1_1.large"].visible);
    }

    /// <summary>Released between stops, the handle stick glides to the nearest at a quarter of a unit a second.</summary>
    [Theory]
    [InlineData(0.45f, 0.5f)]
    [InlineData(0.4f, 1f / 3f)]
    public void AHandleStickGlidesToTheNearestStop(float released, float stop)
    {
        Build();
        level.Start();
        ScriptRig.Release(level["sticks.s0"], released);
        level.Host.StepSeconds(0.1f);
        Assert.Equal(released + MathF.Sign(stop - released) * 0.025f, level["sticks.s0"].current, 2);

        level.Host.StepSeconds(1f);
        Assert.Equal(stop, level["sticks.s0"].commited, 4);
    }

    /// <summary>A drag down raises the handle stick, at the finger's pace; once the logic is solved drags move nothing and taps only give weights back.</summary>
    [Fact]
    public void DragsMoveTheHandleStickUntilTheLogicIsSolved()
    {
        Build(starts: [1, 1, 2]);
        level.Start();
        level.Drag("sticks.s0.handle", new Vector2(0f, -2f), 10);
        level.Host.StepSeconds(1f);
        float dragged = level["sticks.s0"].commited;
        Assert.True(dragged > Stop(1));

        ScriptRig.Release(level["sticks.s0"], Stop(2));
        Take(SMALL);
        Place(SMALL, 0);
        level.Host.StepSeconds(1f);
        Assert.True(puzzle.IsSolved());
        level.Drag("sticks.s0.handle", new Vector2(0f, -2f), 10);
        level.Host.StepSeconds(1f);
        Assert.Equal(Stop(2), level["sticks.s0"].commited, 4);

        Take(SMALL2);
        Place(SMALL2, 1);
        Assert.Equal(WeightsPuzzle.EMPTY, puzzle.placedWeights[1, 1]);
        Assert.Equal([SMALL2], Inventory());
        level.Tap("slots.s1_0");
        Assert.Equal([SMALL, SMALL2], Inventory());
    }

    /// <summary>With no solution all sticks on one stop and nothing moving; with a table each on its own.</summary>
    [Theory]
    [InlineData(new[] { 2, 1, 2 }, new int[0], true)]
    [InlineData(new[] { 2, 1, 3 }, new int[0], false)]
    [InlineData(new[] { 0, 1, 2 }, new[] { 2, 2, 2 }, false)]
    [InlineData(new[] { 2, 1, 2 }, new[] { 2, 2, 2 }, true)]
    [InlineData(new[] { 3, 1, 2 }, new[] { 3, 2, 2 }, true)]
    public void TheBoardIsSolvedOnItsStopsAtRest(int[] starts, int[] solution, bool solved)
    {
        Build(starts, solution);
        level.Start();
        Take(SMALL);
        Place(SMALL, 0);
        level.Host.StepSeconds(0.05f);
        Assert.False(puzzle.IsSolved());

        level.Host.StepSeconds(1f);
        Assert.Equal(solved, puzzle.IsSolved());
    }

    /// <summary>Three large weights' worth on a stick that starts near the top stop at the last stop.</summary>
    [Fact]
    public void AWeightStopPastTheLastStopIsHeldAtTheLast()
    {
        Build(starts: [0, 4, 2]);
        level.Start();
        Take(LARGE);
        Place(LARGE, 0);
        level.Host.StepSeconds(1.5f);
        Assert.Equal(1f, level["sticks.s1"].current);
    }

    /// <summary>The block of n sticks of two slots and a solution of s entries is 48 + 44n + 4s bytes: level 45's four boards 224, 180, 192 and 240; this one 180.</summary>
    [Fact]
    public void TheBlockReadsBackAndHasItsSize()
    {
        Build();
        level.Start();
        Take(LARGE);
        Place(LARGE, 0);
        Assert.Equal(48 + 44 * 3, ScriptRig.SaveBlock(b => puzzle.block(b, WeightIds)).Length);

        level = level.RestartFromSave();

        Assert.Equal(LARGE, puzzle.placedWeights[1, 0]);
        level.Host.StepSeconds(1f);
        Assert.Equal(Stop(4), level["sticks.s1"].current, 4);
    }

    /// <summary>
    /// Offsets: the handles' count 0 and first handle 4, the sticks' count 16, the slots' first dimension 32, the
    /// weights' first dimension 64, the large weight's id 124, the solution's count 128, the placed ids from 140
    /// (stick 1's bottom slot 148), the start stops' count 164 and first entry 168. Registry slots: the handle
    /// stick 0, its handle 1.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(4, 0)]
    [InlineData(16, 2)]
    [InlineData(32, 2)]
    [InlineData(64, 4)]
    [InlineData(124, 0)]
    [InlineData(128, 1)]
    [InlineData(148, 7)]
    [InlineData(164, 2)]
    [InlineData(168, 1)]
    public void ADamagedBlockIsRefused(int offset, int value)
    {
        Build();
        level.Start();

        level = level.RestartFromSave(file => BlockBytes.PutInt(file, offset, value));

        Assert.True(Log.Contains("Save file not applied, the level starts fresh"));
    }
}
