/*
 * Drives a four-button linking puzzle by taps inside a small fixture level and checks its links,
 * drawn lines, sounds and save block. The constructor only registers callbacks, so the board
 * exists once a test has called Start, and a restart's init puts a new board in the same field.
 * Most tests then play a short script of taps and waits and compare the links, written as letter
 * pairs, with what is expected. The waits matter as much as the taps, because a button that is
 * still moving does not react like one at rest.
 */
using Merival.Testing;

namespace Merival.Game.Tests.puzzles;

/// <summary>Four buttons A to D in a row that must be joined as (A, B) and (C, D), with a reset button below them.</summary>
[Collection("Game")]
public sealed class ButtonConnectPuzzleTests : IDisposable
{
    private const string Reset = "board.reset";
    /// <summary>
    /// A letter's index here is its button's column in the grid, which both Play and Name rely on.
    /// </summary>
    private const string Buttons = "ABCD";

    private FixtureLevel level = new();
    private readonly BoxGrid grid;
    private ButtonConnectPuzzle board = null!;

    public ButtonConnectPuzzleTests()
    {
        grid = level.Grid("board", 1, 4);
        level.Box(Reset, grid.Position(1, 1), [1]);
        level.OnInit = l =>
        {
            Element[] buttons = l.ElementsInRowOrder(grid);
            board = new ButtonConnectPuzzle(buttons, new[,] { { buttons[0], buttons[1] }, { buttons[2], buttons[3] } }, l[Reset]);
        };
        level.OnEvent = type => board.process(type);
        level.Block(1, writer => board.save(writer), reader => board.load(reader));
    }

    public void Dispose() => level.Dispose();

    /// <summary>
    /// Plays the script: a letter taps that button, "r" the reset, "," waits 0.25 s (a joined pair is on its way
    /// back out then) and "." waits 0.5 s (every button is back out).
    /// </summary>
    private void Play(string script)
    {
        foreach (char step in script.Replace(" ", ""))
        {
            switch (step)
            {
                case ',': level.Host.StepSeconds(0.25f); break;
                case '.': level.Host.StepSeconds(0.5f); break;
                case 'r': level.Tap(Reset); break;
                // Any other character would give column -1, so scripts may hold only A to D and
                // the signs above.
                default: level.Tap(grid[0, Buttons.IndexOf(step)]); break;
            }
        }
    }

    /// <summary>
    /// Reads the column from the last character of the name, so a name ending in 2 gives C; this
    /// holds only for single-digit columns.
    /// </summary>
    private static string Name(Element button) => Buttons[button.name[^1] - '0'].ToString();

    /// <summary>Each link as the button tapped first, then the one tapped second.</summary>
    private string Links => string.Join(" ", board.buttonLinks.Select(static link => Name(link.endElement) + Name(link.startElement)));

    private static SceneObject[] DrawnLines() => SceneManager.FindComponents<LineRenderer>().Select(static l => l.SceneObject)
        .Where(static o => o.Name == ButtonConnectPuzzle.ButtonLink.OBJECT_NAME).ToArray();

    /// <summary>
    /// Tapping a joined pair again, in either order, removes its link, and an extra link such as AC
    /// keeps the board unsolved. In "A A B ." the second tap finds A still moving and is ignored,
    /// so A stays selected and joins B; with a wait between, as in "A . A .", it deselects A.
    /// </summary>
    [Theory]
    [InlineData("A . A .", "", false)]
    [InlineData("A B . B A .", "", false)]
    [InlineData("A B . C D .", "AB CD", true)]
    [InlineData("B A . D C .", "BA DC", true)]
    [InlineData("A B . C D . A C .", "AB CD AC", false)]
    [InlineData("A A B .", "AB", false)]
    [InlineData("A B , A .", "AB", false)]
    [InlineData("A B , B .", "AB", false)]
    [InlineData("A B . C D . r .", "", false)]
    public void TapsMakeAndRemoveLinks(string script, string links, bool solved)
    {
        level.Start();

        Play(script);

        Assert.Equal((links, solved), (Links, board.isSolved()));
        Assert.Null(board.currentButton);
        Assert.Equal(board.connectedPairCount(), DrawnLines().Length);
        Assert.All(board.buttons, button => Assert.Equal(0f, button.current));
    }

    [Fact]
    public void ALineRunsBetweenTheButtonsWhereTheyStoodNotWhereTheyArePressedTo()
    {
        level.Start();
        // B is shifted only after the board is built, so a line drawn from its present position
        // would end 0.2 off the grid position expected below.
        level.ObjectAt(grid[0, 1]).Transform.Position += new Vector3(0f, 0f, 0.2f);

        Play("A B");

        var line = DrawnLines().Single().GetComponent<LineRenderer>()!;
        // Point 0 is the button tapped second and point 1 the one tapped first.
        Assert.Equal((grid.Position(0, 1), grid.Position(0, 0)), (line.GetPosition(0), line.GetPosition(1)));
        Assert.Equal((DrawnLine.WIDTH, DrawnLine.WIDTH), (line.StartWidth, line.EndWidth));
        Assert.Equal(MaterialRenderMode.Additive, line.SharedMaterial!.RenderMode);
    }

    [Fact]
    public void TheSelectedButtonTappedAgainGoesBackOutWithoutItsSound()
    {
        level.Start();
        Element a = level[grid[0, 0]];
        // 100,000 samples at 1,000 a second last 100 seconds, so the clip cannot run out during
        // the waits.
        var table = new[] { new LoadedAudioClip { clip = AudioClip.Create("click", new float[100000], 1, 1000), importVolume = 1f } };
        a.soundCustom = new Sound(table);
        AudioPlayer.create3DSource(a.soundCustom, a.gameObject);

        Play("A .");
        Assert.True(a.soundCustom.source!.IsPlaying);
        Assert.Equal((a, 1f), (board.currentButton, a.current));
        // Stopped by hand, so that a playing source after the next tap could only mean the sound
        // was started again.
        a.soundCustom.source.Stop();

        Play("A .");
        Assert.False(a.soundCustom.source.IsPlaying);
        Assert.Equal((null, 0f), (board.currentButton, a.current));
    }

    [Fact]
    public void TheBoardIsNotSolvedWhileTheLastPairIsMoving()
    {
        level.Start();
        Play("A B . C D");

        // The solved flag is set as soon as the last pair is joined, while isSolved also waits for
        // the buttons to come to rest.
        Assert.True(board.solved);
        Assert.False(board.isSolved());
        Play(".");
        Assert.True(board.isSolved());
    }

    [Fact]
    public void TheResetClearsTheLinesKeepsTheSelectionAndTurnsItselfByItsState()
    {
        level.Start();
        Element reset = level[Reset];
        Play("A B . C");

        Play("r");
        Assert.Equal(("", 0), (Links, DrawnLines().Length));
        Assert.Equal(level[grid[0, 2]], board.currentButton);
        Assert.Equal(1f, reset.direction);
        level.Host.StepSeconds(1.1f);
        // C is still pressed in after the reset, which is why D alone completes the link at the
        // end.
        Assert.Equal((1f, 1f), (reset.current, level[grid[0, 2]].current));

        Play("r");
        Assert.Equal(-1f, reset.direction);
        level.Host.StepSeconds(1.1f);
        Assert.Equal(0f, reset.current);
        Play("D .");
        Assert.Equal("CD", Links);
    }

    [Fact]
    public void AGameLeftWithOneLinkComesBackWithThatLineDrawnOnceAndFinishes()
    {
        level.Start();
        Play("B A .");
        byte[] saved = BlockBytes.Of(board.save);

        level = FixtureDamage.RestartOverDamagedCopies(level);

        // 109 bytes up to the link count, 4 for the count and 8 for the two ends of the single
        // link: 121.
        Assert.Equal(121, saved.Length);
        Assert.Equal(saved, BlockBytes.Of(board.save));
        Assert.Equal("BA", Links);
        var line = DrawnLines().Single().GetComponent<LineRenderer>()!;
        Assert.Equal((grid.Position(0, 0), grid.Position(0, 1)), (line.GetPosition(0), line.GetPosition(1)));
        Play("C D .");
        Assert.True(board.isSolved());
    }

    [Fact]
    public void ASecondLoadReplacesTheLinesItFinds()
    {
        level.Start();
        Play("A B . C D .");
        byte[] saved = BlockBytes.Of(board.save);
        // Removes AB, so the load finds only the CD line; had it kept that one, three lines would
        // be counted instead of two.
        Play("A B .");

        board.load(new BinaryReader(new MemoryStream(saved)));
        level.Host.Step();

        Assert.Equal("AB CD", Links);
        Assert.Equal(2, DrawnLines().Length);
    }

    /// <summary>
    /// The link count lies after the buttons (20 bytes), the pairs (24), the positions (52), the three references
    /// (12) and the solved flag (1); the first link's ends follow it. Registry slots: the buttons 0 to 3, the reset
    /// 4, the camera 5; slot 6 is the first empty one, a reference to none.
    /// </summary>
    [Theory]
    [InlineData(109, 7)]
    [InlineData(113, 4)]
    [InlineData(117, 6)]
    public void ALinkToNoButtonOrMoreLinksThanPairsIsDamage(int offset, int value)
    {
        level.Start();
        // One link must exist for the offsets 113 and 117 to be its ends, and C is left selected
        // so that the null selection below shows a fresh start. Four buttons form 4 × 3 / 2 = 6
        // pairs, so a count of 7 is one too many; slot 4 is the reset, an element but not one of
        // the board's buttons.
        Play("A B . C");

        level = level.RestartFromSave(file => BlockBytes.PutInt(file, offset, value));

        Assert.True(Log.Contains("Save file not applied, the level starts fresh"));
        Assert.Equal(("", 0, null), (Links, DrawnLines().Length, board.currentButton));
    }
}
