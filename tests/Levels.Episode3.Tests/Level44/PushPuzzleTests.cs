using Merival.Testing;
using static Merival.Level44;
using static Merival.Level44.PushPuzzle;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 44's push boards on the fixture level, through the real pointer, hit test and state file. A board is
/// written row by row ("N" a normal cell, "B" a broken one, rows split by "/") with each edge's charges per place (0
/// for a place without a button, none for an edge without any). The cells "push.cell{r}{c}" stand two world units
/// apart under "push", which is scaled down 60 times, so that a cell is 1/30 of a local unit across and a charge
/// slides into it in a third of a second. The buttons stand round the board ("push.top{c}", "push.bot{c}",
/// "push.left{r}", "push.right{r}"), their charges "…_mover{k}" and lights "…_h{k}" at the button.
/// </summary>
[Collection("Game")]
public sealed class PushPuzzleTests : IDisposable
{
    /// <summary>Level 44's three boards as its tables give them.</summary>
    public static readonly (string Cells, int[]? Top, int[]? Bot, int[]? Left, int[]? Right)[] Boards =
    [
        ("NNNN/NNNB/NBBN/NNNN", [3, 1, 2, 1], [0, 1, 0, 1], [0, 1, 0, 2], [1, 0, 0, 0]),
        ("NNN/BNB", [1, 1, 0], null, [1, 0], [1, 0]),
        ("NNB/NNN/BNN", [2, 0, 0], [0, 0, 2], [1, 0, 0], [0, 1, 1]),
    ];

    /// <summary>A 3 × 3 board with a broken cell in the middle of its bottom row, a button on every place but one.</summary>
    private static readonly (string, int[]?, int[]?, int[]?, int[]?) Small = ("NNN/NNN/NBN", [1, 2, 1], [1, 0, 1], [2, 1, 1], [1, 1, 0]);

    private FixtureLevel level = new();
    private PushPuzzle board = null!;
    private string[] rows = [];

    public void Dispose() => level.Dispose();

    private static Vector3 At(int row, int column) => new(column * 2f, -row * 2f, 0f);

    private void Build((string Cells, int[]? Top, int[]? Bot, int[]? Left, int[]? Right) layout)
    {
        rows = layout.Cells.Split('/');
        int height = rows.Length, width = rows[0].Length;
        for (int r = 0; r < height; r++)
        for (int c = 0; c < width; c++)
            if (rows[r][c] == 'N') level.Box($"push.cell{r}{c}", At(r, c) + new Vector3(0f, 0f, 1f), [1], new Vector3(0.2f, 0.2f, 0.2f));
        var edges = new (string Name, int[]? Counts, Func<int, Vector3> Place)[]
        {
            ("top", layout.Top, c => At(-1, c)), ("bot", layout.Bot, c => At(height, c)),
            ("left", layout.Left, r => At(r, -1)), ("right", layout.Right, r => At(r, width)),
        };
        foreach ((string name, int[]? counts, Func<int, Vector3> place) in edges)
            for (int i = 0; i < (counts?.Length ?? 0); i++)
            {
                if (counts![i] == 0) continue;
                level.Box($"push.{name}{i}", place(i), [1]);
                for (int k = 1; k <= counts[i]; k++)
                {
                    level.Box($"push.{name}{i}_mover{k}", place(i) + new Vector3(0f, 0f, 0.5f), [1], new Vector3(0.8f, 0.8f, 0.2f));
                    level.Box($"push.{name}{i}_h{k}", place(i) + new Vector3(0.3f * k, 0.6f, 0.5f), [1], new Vector3(0.1f, 0.1f, 0.1f));
                }
            }
        level.Box("push.reset", At(height + 1, width), [1]);
        level.Camera("cam", new Vector3(width - 1f, -height + 1f, -30f), [1]);
        level.Frame("push", Quaternion.Identity, 60f);
        level.OnInit = l =>
        {
            PushButton[]? Edge(string name, int[]? counts) => counts?.Select((n, i) => n == 0
                ? new PushButton()
                : new PushButton(l[$"push.{name}{i}"], Enumerable.Range(1, n).Select(k => l[$"push.{name}{i}_mover{k}"]).ToArray(),
                    Enumerable.Range(1, n).Select(k => l[$"push.{name}{i}_h{k}"]).ToArray())).ToArray();
            GridMark[][] grid = rows.Select(static row => row.Select(static c => c == 'N' ? GridMark.Normal : GridMark.Broken).ToArray()).ToArray();
            Element?[][] markers = rows.Select((row, r) => row.Select((c, col) => c == 'N' ? l[$"push.cell{r}{col}"] : null).ToArray()).ToArray();
            board = new PushPuzzle(grid, markers, Edge("top", layout.Top), Edge("bot", layout.Bot), Edge("left", layout.Left), Edge("right", layout.Right),
                l["push.reset"]);
        };
        level.OnEvent = type => board.process(type);
        level.Block(2, LevelBlock.saver(b => board.block(b)), LevelBlock.loader(b => board.block(b)));
    }

    /// <summary>The board's charges as a row-by-row picture: "x" a charge, "." an empty normal cell, "#" a broken one.</summary>
    private string Picture() => string.Join("/", rows.Select((row, r) => new string(row.Select((c, col) =>
        c == 'B' ? '#' : board.pushedElements[r][col] != null ? 'x' : '.').ToArray())));

    /// <summary>A press of the button (as "Top1": its edge and its place from 1) through the hit test once it and the board rest, then time for the charges to rest.</summary>
    private void Press(string button)
    {
        string edge = new string(button.TakeWhile(char.IsLetter).ToArray()).ToLowerInvariant();
        int place = int.Parse(button[edge.Length..], System.Globalization.CultureInfo.InvariantCulture) - 1;
        bool Ready() => board.canPress && !LevelBase.isAnimating(level[$"push.{edge}{place}"]);
        level.Host.StepUntil(Ready, 600);
        level.Tap($"push.{edge}{place}");
        level.Host.StepUntil(Ready, 600);
    }

    public static TheoryData<int, string[]> Solutions => new()
    {
        { 0, ["Top1", "Top3", "Top3", "Top4", "Bot2", "Left2", "Top1", "Top1", "Left4", "Left4", "Bot4", "Right1", "Top2"] },
        { 1, ["Top1", "Left1", "Top2", "Right1"] },
        { 2, ["Top1", "Top1", "Bot3", "Bot3", "Left1", "Right2", "Right3"] },
    };

    /// <summary>Each of level 44's boards is filled by its solution, every charge used, and solved only at the last press.</summary>
    [Theory]
    [MemberData(nameof(Solutions))]
    public void EachBoardIsSolvedByItsSolutionAtTheLastPress(int which, string[] presses)
    {
        Build(Boards[which]);
        level.Start();
        foreach (string press in presses[..^1]) Press(press);
        Assert.False(board.isSolved);

        Press(presses[^1]);

        Assert.True(board.isSolved);
        Assert.DoesNotContain('.', Picture());
    }

    /// <summary>Board 2's left button of its bottom row faces a broken cell: no place for it at all; the small board's bottom middle: a broken cell first, never a push.</summary>
    [Fact]
    public void AButtonWhoseFirstCellIsBrokenNeverPushesButMovesAndSounds()
    {
        Build(("NNN/NNN/NBN", [0, 0, 0], [0, 1, 0], [0, 0, 0], [0, 0, 0]));
        level.Start();
        for (int i = 0; i < 3; i++)
        {
            level.Tap("push.bot1");
            level.Host.StepUntil(() => !LevelBase.isAnimating(level["push.bot1"]), 120);
        }

        Assert.Equal(".../.../.#.", Picture());
        Assert.Equal(0, board.botBtns![1].usedCharges);
        Assert.True(LevelBase.wasStamped(level["push.bot1"]));
        Assert.False(level["push.bot1_mover1"].visible);
    }

    /// <summary>Pushes into the small board's first column from the left: its row 0 run grows until the far end, then a push is refused.</summary>
    [Fact]
    public void AFullOrBlockedLineIsRefusedAndTopAndBottomFillAColumnFromOppositeEnds()
    {
        Build(Small);
        level.Start();
        Press("Top1");
        Press("Bot1");
        Assert.Equal("x../.../x#.", Picture());
        Press("Left1");
        Press("Left1");
        Assert.Equal("xxx/.../x#.", Picture());
        Press("Right1");
        Assert.Equal("xxx/.../x#.", Picture());
        Assert.Equal(0, board.rightBtns![0].usedCharges);
        Press("Bot3");
        Assert.Equal("xxx/.../x#x", Picture());
        Press("Top3");
        Assert.Equal("xxx/..x/x#x", Picture());
    }

    /// <summary>While a charge slides, presses and the reset are not taken; once at rest they are.</summary>
    [Fact]
    public void PressesAndTheResetAreIgnoredWhileAChargeSlides()
    {
        Build(Small);
        level.Start();
        level.Tap("push.top1");
        Assert.False(board.canPress);
        level.Tap("push.left0");
        level.Tap("push.reset");
        Assert.Equal(0, board.leftBtns![0].usedCharges);
        Assert.Equal(-1f, board.resetTimer);

        level.Host.StepUntil(() => board.canPress, 600);
        level.Tap("push.left0");
        Assert.Equal(1, board.leftBtns[0].usedCharges);
    }

    /// <summary>At 240 frames a second a sliding charge moves less than the rest distance in a frame; the board is still solved only once every charge has arrived.</summary>
    [Fact]
    public void TheBoardIsSolvedOnlyWithEveryChargeAtItsCellAlsoAtAHighFrameRate()
    {
        Build(Boards[1]);
        level.Host.TimeStep = 1f / 240f;
        level.Start();
        foreach (string press in new[] { "Top1", "Left1", "Top2" }) Press(press);
        level.Tap("push.right0");
        level.Host.Step(4);
        Assert.False(board.isSolved);
        Assert.False(board.canPress);

        level.Host.StepUntil(() => board.isSolved, 2400);
        Element charge = level["push.right0_mover1"];
        Assert.True(Vector3.Distance(charge.gameObject.Transform.LocalPosition, board.positions[0][2]) <= AT_REST);
    }

    /// <summary>
    /// A reset empties the board, hides the charges with their turn and scale as they were, recharges the buttons,
    /// lights them again and returns them silently; once solved the reset is refused.
    /// </summary>
    [Fact]
    public void TheResetEmptiesAndRechargesTheBoardAndIsRefusedOnceSolved()
    {
        Build(Boards[1]);
        level.Start();
        Press("Top1");
        Press("Left1");
        Element charge = level["push.top0_mover1"];
        Quaternion turn = charge.originalLocalRotation;
        Vector3 scale = charge.originalLocalScale;

        level.Tap("push.reset");
        Assert.InRange(board.resetTimer, 0f, 0.1f);
        level.Host.StepUntil(() => board.resetTimer < 0f, 120);

        Assert.Equal(".../#.#", Picture());
        Assert.False(charge.visible);
        Assert.Equal((turn, scale), (charge.gameObject.Transform.LocalRotation, charge.gameObject.Transform.LocalScale));
        Assert.All(new[] { board.topBtns![0], board.leftBtns![0] }, static b => Assert.Equal(0, b.usedCharges));
        level.Host.Step(90);
        Assert.Equal(1f, level["push.top0_h1"].current);
        Assert.True(Vector3.Distance(charge.gameObject.Transform.LocalPosition, level["push.top0"].gameObject.Transform.LocalPosition) < 1E-4f);

        foreach (string press in new[] { "Top1", "Left1", "Top2", "Right1" }) Press(press);
        Assert.True(board.isSolved);
        level.Tap("push.reset");
        Assert.Equal(-1f, board.resetTimer);
    }

    /// <summary>Taps during a reset neither hurry it nor act: it takes a third of a second of frames whatever arrives.</summary>
    [Fact]
    public void TheResetRunsOnTheLevelClockAlone()
    {
        Build(Small);
        level.Start();
        Press("Top1");
        level.Tap("push.reset");
        int frames = 0;
        while (board.resetTimer >= 0f && frames < 100)
        {
            level.Tap("push.left0");
            frames += 2;
        }

        Assert.InRange(frames, 20, 24);
        Assert.Equal(0, board.leftBtns![0].usedCharges);
    }

    /// <summary>The reset mutes every button's press sound, so that their returns are silent; a button's own next press sounds again.</summary>
    [Fact]
    public void TheButtonsReturnSilentlyAfterAResetAndAPressSoundsAgain()
    {
        Build(Small);
        level.Start();
        var table = new[] { new LoadedAudioClip { clip = AudioClip.Create("press", new float[1000], 1, 1000), importVolume = 1f } };
        Element top = level["push.top0"], left = level["push.left0"];
        foreach (Element button in new[] { top, left })
        {
            button.soundActivate = new Sound(table);
            AudioPlayer.create3DSource(button.soundActivate, button.gameObject);
        }
        Press("Top1");

        level.Tap("push.reset");
        level.Host.StepUntil(() => board.resetTimer < 0f, 120);
        Assert.True(top.soundActivate!.source!.Mute);
        Assert.True(left.soundActivate!.source!.Mute);
        Assert.True(LevelBase.wasStamped(top));

        level.Host.Step(60);
        Press("Left1");
        Assert.False(left.soundActivate.source.Mute);
        Assert.True(top.soundActivate.source.Mute);
    }

    /// <summary>Left in the middle of a reset: after the load the reset ends, the board empty and the buttons recharged.</summary>
    [Fact]
    public void AReloadInTheMiddleOfAResetEndsIt()
    {
        Build(Boards[1]);
        level.Start();
        Press("Top1");
        Press("Left1");
        level.Tap("push.reset");
        level.Host.Step(5);
        float progress = board.resetTimer;
        Assert.InRange(progress, 0.05f, 0.9f);

        level = level.RestartFromSave();

        Assert.True(board.resetTimer >= progress);
        Assert.Equal("xx./#.#", Picture());
        level.Host.StepUntil(() => board.resetTimer < 0f, 120);
        Assert.Equal(".../#.#", Picture());
        Assert.Equal(0, board.topBtns![0].usedCharges);
        foreach (string press in new[] { "Top1", "Left1", "Top2", "Right1" }) Press(press);
        Assert.True(board.isSolved);
    }

    /// <summary>A spent button rests half-way; after a reset it goes back towards 0.</summary>
    [Fact]
    public void ASpentButtonRestsHalfWayAndAfterAResetGoesBackTowardsZero()
    {
        Build(Small);
        level.Start();
        Press("Top1");
        level.Host.Step(60);
        Element button = level["push.top0"];
        Assert.Equal(SPENT_STATE, button.current, 3);

        level.Tap("push.reset");
        level.Host.Step(90);
        Assert.Equal(0f, button.current, 3);
    }

    /// <summary>Level 44's boards' blocks fresh: 766, 326 and 502 bytes.</summary>
    [Theory]
    [InlineData(0, 766)]
    [InlineData(1, 326)]
    [InlineData(2, 502)]
    public void ABoardsBlockHasItsSize(int which, int bytes)
    {
        Build(Boards[which]);
        level.Start();
        Assert.Equal(bytes, ScriptRig.SaveBlock(b => board.block(b)).Length);
    }

    /// <summary>Left half filled, and again in the middle of a reset: the load goes on from there.</summary>
    [Fact]
    public void AReloadKeepsTheBoardHalfFilledAndAResetUnderWay()
    {
        Build(Boards[2]);
        level.Start();
        Press("Top1");
        Press("Top1");
        Press("Left1");

        level = level.RestartFromSave();

        Assert.Equal("xx#/x../#..", Picture());
        Press("Bot3");
        Press("Bot3");
        Press("Right2");
        Press("Right3");
        Assert.True(board.isSolved);
    }

    /// <summary>
    /// Offsets in board 2's block (registry slots: the cells 0 to 3, then per button its button, charge and light,
    /// top0 4 to 6, top1 7 to 9, left0 10 to 12, right0 13 to 15, the reset 16): the row count 0, a mark 8, the reset
    /// 120, the top edge's count 124, its first button 128, its used count 148, the bottom edge 192, the pushed
    /// cells from 293, the first cell's charge 297.
    /// </summary>
    public static TheoryData<string, int, int> Damage => new()
    {
        { "another row count", 0, 3 },
        { "another mark", 8, 1 },
        { "another reset button", 120, 4 },
        { "another top edge", 124, 2 },
        { "another button", 128, 7 },
        { "a used count past the charges", 148, 2 },
        { "a used count without its charge on the board", 148, 1 },
        { "a bottom edge where there is none", 192, 3 },
        { "a button in a cell", 297, 4 },
        { "a charge not used", 297, 5 },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedBlockIsRefused(string fault, int offset, int value)
    {
        Build(Boards[1]);
        level.Start();

        level = level.RestartFromSave(file => BlockBytes.PutInt(file, offset, value));

        Assert.True(Log.Contains("Save file not applied, the level starts fresh"), fault);
    }

    /// <summary>A charge stored in two cells is refused.</summary>
    [Fact]
    public void AChargeInTwoCellsIsRefused()
    {
        Build(Boards[1]);
        level.Start();
        Press("Top1");

        level = level.RestartFromSave(file => BlockBytes.PutInt(file, 297 + 4, 5));

        Assert.True(Log.Contains("Save file not applied, the level starts fresh"));
    }
}
