using static Merival.Playthroughs.Solution36;

namespace Merival.Levels.Tests.episode2;

/// <summary>
/// Level 36 played on its stand-in scene through the real pointer and hit test: left with the board's lid open and
/// half its pattern in, then with the wall part lowered, and come back to each time; the wheel turning the finger's
/// way; the clues read as they are drawn; the three notes.
/// </summary>
[Collection("Game")]
public sealed class Playthrough36 : IDisposable
{
    private Playthrough play = new(36);

    public void Dispose() => play.Dispose();

    private float[] Board() => Enumerable.Range(1, 25).Select(n => play.Element("empti75.empButtonsWheel.g" + n).current).ToArray();

    [Fact]
    public void LeftWithTheBoardHalfSetAndThenTheWallPartLoweredTheLevelComesBackAsItWasLeft()
    {
        play.Start();
        PullTheLeverAndTakeThePiece(play);
        play.Tap("middleZoom");
        IntoTheMiddleCircle(play);
        PlaceThePiece(play);
        play.Tap("boardZoom");
        play.AssertCamera("camBoard");
        foreach (int button in new[] { 1, 5, 13 }) play.Tap("empti75.empButtonsWheel.g" + button);
        play.Wait(0.6f);
        float[] half = Board();

        play = play.RestartFromSave();
        play.Wait(0.2f);

        play.AssertCamera("camBoard");
        Assert.Equal(half, Board());
        Assert.Equal([1f, 1f, 1f], new[] { 1, 5, 13 }.Select(n => half[n - 1]));
        Assert.Equal(3f, half.Sum());
        Assert.Equal(1f, play.Element("empButtonsWheelHolder.puzzleLid").current);
        Assert.True(play.Element("Empty99.empHint.item_puzzlePieceOne").visible);
        Assert.DoesNotContain(CameraControls.inventory, slot => slot?.itemId == (int)Level36.Items.PuzzlePieceOne);
        play.AssertQuestOpen("SolvePuzzle");
        foreach (int button in new[] { 21, 25 }) play.Tap("empti75.empButtonsWheel.g" + button);
        play.WaitUntil(() => play.Element("empti75.empButtonsWheel").current == 1f && play.CurrentCamera == play.Element("camMiddleCircle"), "the wheel to come up");
        play.Circle("empti75.empButtonsWheel.leverWheel", -1.5f, frames: 140);
        float lowered = play.Element("empCircleCover").current;
        Assert.InRange(lowered, 0.3f, 0.45f);

        play = play.RestartFromSave();
        play.Wait(0.2f);

        play.AssertCamera("camMiddleCircle");
        Assert.Equal(lowered, play.Element("empCircleCover").current);
        Assert.Equal(1f, play.Element("empti75.empButtonsWheel").current);
        Assert.True(play.Element("empti75.empButtonsWheel.leverWheel").usable);
        Assert.False(play.Element("portalZoom").usable);
        TurnTheWheel(play, 1.8f);
        play.Tap("portalZoom");
        play.AssertCamera("camPortal");
    }

    /// <summary>A quarter circle of the finger round the wheel takes its knob a quarter round the same way on the screen.</summary>
    [Theory]
    [InlineData(0.25f)]
    [InlineData(-0.25f)]
    public void TheWheelTurnsTheFingersWay(float turns)
    {
        play.Start();
        PullTheLeverAndTakeThePiece(play);
        play.Tap("middleZoom");
        IntoTheMiddleCircle(play);
        PlaceThePiece(play);
        SetTheBoard(play, PatternButtons);
        float before = KnobAngle();

        play.Circle("empti75.empButtonsWheel.leverWheel", turns, frames: 40);

        float turned = (KnobAngle() - before + 540f) % 360f - 180f;
        Assert.Equal(turns * 360f, turned, 10f);
    }

    /// <summary>The knob's angle round the wheel's middle on the screen, in degrees anticlockwise.</summary>
    private float KnobAngle() => ViewChecks.AngleRound(play.Element("empti75.empButtonsWheel.leverWheel").gameObject.Transform, "knob");

    /// <summary>
    /// The slab's pattern, row by row from its top, is the board seen from its view, row by row from the far side:
    /// the buttons drawn where it shows a filled square pressed in, the others left out, solve the board.
    /// </summary>
    [Fact]
    public void TheSlabsPatternIsTheBoardAsItIsDrawn()
    {
        string[][] rows = Enumerable.Range(1, 5).Select(r => Glyphs(Label("Empty99.empHint.Pattern" + r))).ToArray();
        play.Start();
        Element[] buttons = Enumerable.Range(1, 25).Select(n => play.Element("empti75.empButtonsWheel.g" + n)).ToArray();
        // Far rows first, then left to right, as the board's view draws them.
        Element[] drawn = buttons.OrderByDescending(b => MathF.Round(b.gameObject.Transform.Position.Z, 2)).ThenBy(b => b.gameObject.Transform.Position.X).ToArray();
        for (int i = 0; i < 25; i++) LevelBase.stateSet(drawn[i], rows[i / 5][i % 5] == "{block}" ? 1f : 0f, true);

        Assert.True(Level36.CheckIfButtonsAreSolved(Level36.correctPuzzleIndexes) || Level36.CheckIfButtonsAreSolved(Level36.correctPuzzleIndexesAlt));
        Assert.Equal(5, rows.Sum(row => row.Count(glyph => glyph == "{block}")));
    }

    /// <summary>
    /// Each post's mark m stands where its handle is drawn at the stop (m - 1) / 4, and the tablet's and the lid's
    /// numbers read so are the key's setting and the third note's.
    /// </summary>
    [Fact]
    public void TheMarksStandAtTheStopsAndTheTabletAndTheLidReadAsTheirSettings()
    {
        play.Start();
        play.Tap("middleZoom");
        play.TurnTo("camRightCircleZoom");
        play.Tap("camRightCircleZoom");
        for (int k = 0; k < 3; k++)
        {
            Element handle = play.Element(Handles[k]);
            for (int mark = 1; mark <= 5; mark++)
            {
                LevelBase.stateSet(handle, (mark - 1) / 4f, true);
                play.Wait(0.05f);
                Transform label = play.Element("h" + (k + 1)).gameObject.Transform.Find("Mark" + mark)!;
                Assert.Equal(label.Position.Y, handle.gameObject.Transform.Position.Y, 0.05f);
            }
        }

        float[] tablet = Glyphs(Label("keyChest.Clue")).Skip(1).Select(mark => (int.Parse(mark, System.Globalization.CultureInfo.InvariantCulture) - 1) / 4f).ToArray();
        int[] lid = Glyphs(Label("note3Lid.Clue")).Skip(1).Select(mark => int.Parse(mark, System.Globalization.CultureInfo.InvariantCulture) - 1).ToArray();
        Assert.Equal(Level36.correctHandlePositions, tablet);
        Assert.Equal(Level36.secretCorrect[0], lid);
        Assert.Equal(KeyMarks, tablet);
    }

    private static readonly string[] Pillars = ["empPillars.handleOnePillar", "empPillars.handleTwoPillar", "empPillars.handleThreePillar"];

    /// <summary>
    /// A handle held past the middle between two marks, as it is drawn, and let go settles on the mark it is drawn
    /// nearer, and one held short of the middle goes back: before, the last stretch of each post (marks 4 to 5) was
    /// drawn in half the state of the others, so a handle drawn almost at mark 5 went back up to 4 once let go.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 5, 0.7f, 5)]
    [InlineData(2, 4, 5, 0.7f, 5)]
    [InlineData(1, 4, 5, 0.3f, 4)]
    [InlineData(1, 1, 2, 0.7f, 2)]
    [InlineData(2, 5, 4, 0.7f, 4)]
    [InlineData(0, 5, 4, 0.3f, 5)]
    public void AHandleLetGoSettlesOnTheMarkItIsDrawnNearer(int k, int from, int toward, float share, int settled)
    {
        play.Start();
        ToTheMiddle(play);
        Element handle = play.Element(Handles[k]);
        LevelBase.stateSet(handle, (from - 1) / 4f, true);
        LevelBase.stateSet(play.Element(Pillars[k]), (from - 1) / 4f, true);
        play.Wait(0.5f);
        Transform post = play.Element("h" + (k + 1)).gameObject.Transform;
        float MarkY(int mark) => post.Find("Mark" + mark)!.Position.Y;
        Vector3 at = handle.gameObject.Transform.Position;
        float target = Playthrough.Drawn(at with { Y = MarkY(from) + share * (MarkY(toward) - MarkY(from)) }).Y;
        float way = MathF.Sign(target - Playthrough.Drawn(at).Y);

        Vector2 pointer = Playthrough.Drawn(at);
        play.Host.Press(pointer);
        Assert.Equal(handle, CameraControls.focusObject);
        for (int step = 0; step < 600 && way * (target - Playthrough.Drawn(handle.gameObject.Transform.Position).Y) > 0f; step++)
            play.Host.MoveTo(pointer += new Vector2(0f, way));
        Assert.True(way * (target - Playthrough.Drawn(handle.gameObject.Transform.Position).Y) <= 0f, $"the handle is not drawn {share} of the way from mark {from} to {toward}");
        play.Host.Release();
        play.Wait(2f);

        Assert.Equal((settled - 1) / 4f, handle.current, 0.01f);
        Assert.Equal(MarkY(settled), handle.gameObject.Transform.Position.Y, 0.05f);
    }

    /// <summary>The glyphs of a label's text: pictures in braces, one character otherwise; blanks between them left out.</summary>
    private static string[] Glyphs(string text) =>
        System.Text.RegularExpressions.Regex.Matches(text, @"\{[a-zA-Z]+\}|\S").Select(m => m.Value).ToArray();

    private static string Label(string path) =>
        File.ReadAllLines(Path.Combine(Application.AssetsPath, "levels", "Level36", "layout.txt"))
            .Where(line => line.StartsWith("label " + path + " ", StringComparison.Ordinal))
            .Select(line => line[(line.IndexOf(" text ", StringComparison.Ordinal) + 6)..]).Single();

    [Fact]
    public void TheThreeNotesAreFoundAtTheStartUnderTheStarredLidAndOnTheWayToTheLeftCircle()
    {
        play.Start();
        TakeTheNotes(play);

        Assert.Equal(0b111, PlayerSave.current.notesCollected[35]);
        play.AssertQuestOpen("UnlockKey");
    }

    [Fact]
    public void ANoteShowsTheEpisodesOwnTextOfItsPlace()
    {
        play.Start();
        play.Tap("note1");

        Assert.Equal(Localization.lookupInDictionary("m2level2Note1"), InGameUI.note!.text!.Value);
        Assert.NotEqual("m2level2Note1", InGameUI.note!.text!.Value);
    }
}
