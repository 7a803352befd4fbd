using Merival.Engine.UI;
using static Merival.Playthroughs.Solution22;

namespace Merival.Levels.Tests.episode2;

/// <summary>
/// Level 22 played on its stand-in scene through the real pointer and hit test: left and come back to with the
/// waterfall running, a cover open and the sliders half set; left after the portal key was placed; the three
/// notes; and the covered buttons' drags once their covers are open.
/// </summary>
[Collection("Game")]
public sealed class Playthrough22 : IDisposable
{
    private Playthrough play = new(22);

    public void Dispose() => play.Dispose();

    private const string LEFT_COVER = "empLeftCover.leftCover";
    private const string LEVER = "empWaterfallStartLever.waterfallStartLever";

    /// <summary>The sliders of the correct pattern's first three pairs, set before the player leaves.</summary>
    private static readonly int[] FirstHalf = [0, 1, 2, 6, 7, 8];

    private static string Slider(int i) => i < 6 ? $"empWaterWheelPuzzle{i + 1}.waterWheelPuzzle{i + 1}" : $"empWaterWheelPuzzle{i + 3}.waterWheelPuzzle{i + 3}";

    [Fact]
    public void LeftWithTheWaterfallRunningACoverOpenAndTheSlidersHalfSetTheLevelComesBackAndPlaysOn()
    {
        play.Start();
        ToTheRunningWaterfall(play);
        SetTheSliders(play, FirstHalf.Aggregate(new float[12], (states, i) => { states[i] = CorrectPattern[i]; return states; }));
        float[] left = Enumerable.Range(0, 12).Select(i => play.Element(Slider(i)).commited).ToArray();

        play = play.RestartFromSave();
        play.Wait(0.2f);

        play.AssertCamera("camWaterWheelPuzzle");
        Assert.Equal(left, Enumerable.Range(0, 12).Select(i => play.Element(Slider(i)).commited));
        Assert.Equal(1f, play.Element(LEFT_COVER).current);
        Assert.False(play.Element(LEVER).usable);
        Assert.True(play.Element("waterNorth").visible && play.Element("waterSouth").visible);
        Assert.False(play.Element("doorHideWaterfall").visible);
        Assert.All(Level22.pParticlesWaterfal.Concat(Level22.pParticlesWaterfalDown), stream => Assert.True(stream!.IsPlaying));
        Assert.All(Level22.foam, piece => Assert.True(piece!.ActiveSelf));
        float wheel = play.Element("empWaterWheel.waterWheel").current;
        play.Wait(1f);
        Assert.NotEqual(wheel, play.Element("empWaterWheel.waterWheel").current);
        Assert.DoesNotContain("PullLever", LevelBase.openQuests);

        SetTheSliders(play, CorrectPattern);
        play.WaitUntil(() => play.Element("portalKeyLid").current == 1f, "the lids over the portal key to open");
        play.Tap("item_portalKey");
        play.TapSlot(0);
        play.Host.Release();
    }

    /// <summary>A state file written once the portal key is in the portal brings back its planes, and a tap on one finishes the level.</summary>
    [Fact]
    public void AStateFileWrittenAfterTheKeyWasPlacedLoadsAndThePortalFinishes()
    {
        play.Start();
        SetTheSliders(play, CorrectPattern);
        play.WaitUntil(() => play.Element("portalKeyLid").current == 1f, "the lids over the portal key to open");
        play.Tap("item_portalKey");
        play.AssertQuestClosed("SolveWatermillPuzzle");
        LevelBase.stampNow(play.Element("empLeftTempleUpDoor.leftTempleUpDoor"), 1f, 0f);
        play.Wait(1.2f);
        play.BackTo("camMain");
        play.TurnTo("startleftZoom");
        play.Tap("startleftZoom");
        play.TurnTo("leftTempleOutsideStairsZoom");
        play.Tap("leftTempleOutsideStairsZoom");
        play.Tap("portalZoom");
        play.Use(Level22.Items.PortalKey, "portalKeyHit");

        play = play.RestartFromSave();

        play.AssertCamera("camPortal");
        Assert.True(play.Element("prednji").visible && play.Element("zadnji").visible && play.Element("item_portalKeyPlaced").visible);
        // The file is read at the end of the level's first frame; the planes it shows are drawn and hit from the
        // frame after, long before a player's first tap.
        play.Wait(0.1f);
        play.Tap("prednji");
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, 141);
    }

    [Fact]
    public void TheThreeNotesAreFoundOnThePathInTheLeftTempleAndUnderTheColumnsLid()
    {
        play.Start();
        TakeTheNotes(play);

        Assert.Equal(0b111, PlayerSave.current.notesCollected[21]);
        Assert.Contains("SolveWatermillPuzzle", LevelBase.openQuests);
    }

    /// <summary>
    /// The tile room is marked once solved: the green frame round the tiles is not drawn before, shows on the floor
    /// from the room's border once the six are turned upright by the finger, and is drawn again after a reload.
    /// </summary>
    [Fact]
    public void TheSolvedTileRoomKeepsAFrameRoundItsTiles()
    {
        play.Start();
        ToTheRunningWaterfall(play);
        IntoTheRightTemple(play);
        Assert.False(Level22.tilesSolvedFrame!.ActiveInHierarchy);

        TurnTheTiles(play);
        play.BackTo("camRightTempleDownstairsPuzzleRoomBorder");
        AssertTheFrameIsSeen();

        play = play.RestartFromSave();
        play.Wait(0.2f);
        play.BackTo("camRightTempleDownstairsPuzzleRoomBorder");
        AssertTheFrameIsSeen();

        void AssertTheFrameIsSeen()
        {
            play.Wait(2f);
            SceneObject frame = Level22.tilesSolvedFrame!;
            Assert.True(frame.ActiveInHierarchy);
            Assert.All(frame.Transform.Children, side => Assert.True(ViewChecks.OnScreen(side.Position), $"{side.SceneObject.Name} is off the screen at {CameraControls.mainCamera!.WorldToScreenPoint(side.Position)}"));
        }
    }

    /// <summary>From the crane view round spin puzzle 3, the turning hint lies clear of every rotator and wheel of the puzzle as the screen draws them.</summary>
    [Fact]
    public void TheCraneViewsTurningHintLiesClearOfThePuzzle()
    {
        play.Start();
        ViewChecks.Show(play, "empCameraTopRotate.camRightTempleUpstairsMiddle");
        Rect hint = InGameUI.rotationHintXImage!.RectTransform!.WorldRect;

        string[] covered = Enumerable.Range(1, 4).SelectMany(n => new[] { $"empRightTempleTopPuzzleRotator{n}.rightTempleTopPuzzleRotator{n}", $"empRightTempleTopPuzzlePart{n}.rightTempleTopPuzzlePart{n}" })
            .Where(path =>
            {
                Bounds box = play.Element(path).gameObject.GetComponent<Collider>()!.Bounds;
                Vector2[] drawn = [.. from x in new[] { -1f, 1f } from y in new[] { -1f, 1f } from z in new[] { -1f, 1f } select Playthrough.Drawn(box.Center + box.Extents * new Vector3(x, y, z))];
                return drawn.Min(p => p.X) < hint.XMax && drawn.Max(p => p.X) > hint.XMin && drawn.Min(p => p.Y) < hint.YMax && drawn.Max(p => p.Y) > hint.YMin;
            }).ToArray();

        Assert.Empty(covered);
    }

    /// <summary>From the column's view each mark of the secret pattern on the note's lid is drawn 14 pixels tall or more, and nothing drawn, the row's line included, stands before its middle.</summary>
    [Fact]
    public void TheLidsSecretMarksReadWholeFromTheColumnsView()
    {
        play.Start();
        ViewChecks.Show(play, "camWaterWheelPuzzle");
        var drawn = new DrawnMeshes();
        Vector3 eye = CameraControls.mainCamera!.Transform.Position;
        SceneObject[] marks = ViewChecks.Find("note3Lid").Transform.Children.Select(child => child.SceneObject)
            .Where(child => child.Name.Length == "note3LidMarkRow1A".Length).ToArray();
        Assert.Equal(12, marks.Length);

        foreach (SceneObject mark in marks)
        {
            Bounds box = mark.GetComponent<MeshFilter>()!.SharedMesh!.Bounds;
            float tall = Playthrough.Drawn(mark.Transform.TransformPoint(box.Center + new Vector3(0f, box.Extents.Y, 0f))).Y
                - Playthrough.Drawn(mark.Transform.TransformPoint(box.Center - new Vector3(0f, box.Extents.Y, 0f))).Y;
            Assert.True(tall >= 14f, $"{mark.Name} is {tall} pixels tall");
            Assert.False(drawn.Hidden(eye, mark.Transform.Position, mark), $"{mark.Name} is hidden");
        }
    }

    [Fact]
    public void ANoteShowsTheEpisodesOwnTextOfItsPlace()
    {
        play.Start();
        play.Tap("note1");

        Assert.Equal(Localization.lookupInDictionary("m2level14Note1"), InGameUI.note!.text!.Value);
        Assert.NotEqual("m2level14Note1", InGameUI.note!.text!.Value);
    }

    /// <summary>
    /// Each covered button, once its cover is open, is drawn going down its slot as far as the finger goes (the drag
    /// lint cannot check it from the start, when every cover is shut).
    /// </summary>
    [Theory]
    [InlineData(0, "empLeftCover.leftCover", "camLeftTempleInsideWheelButton")]
    [InlineData(1, "empLeftFrontCover.leftFrontCover", "camLeftTempleInsideBackRoom")]
    [InlineData(2, "empRightCover.rightCover", "camRightTempleDownstairsPuzzle1")]
    [InlineData(3, "empRightFrontCover.rightFrontCover", "camRightTempleDownstairsPuzzleRoomHint")]
    public void ACoveredButtonFollowsTheFingerOnceItsCoverIsOpen(int button, string cover, string view)
    {
        play.Start();
        LevelBase.stampNow(play.Element(cover), 1f, 0f);
        CameraControls.pushCamera(play.Element(view));
        play.Wait(1.5f);

        float share = play.ShareOfTheFingersPixels(Level22.buttonDrags[button], -40f);

        Assert.InRange(share, 0.7f, 1.5f);
    }

    /// <summary>The key screwed into the upper door's socket is drawn in the colour of the key the player carried there (it was gold, the carried key blue).</summary>
    [Fact]
    public void TheKeyInItsSocketIsDrawnAsTheKeyCarried()
    {
        play.Start();
        Color Drawn(string name) => play.Element(name).gameObject.GetComponent<MeshRenderer>()!.SharedMaterial!.Color;

        Assert.Equal(Drawn("empLeftTempleKeyRisingElement.leftTempleKeyRisingElement.key1"), Drawn("keyPosition"));
    }
}
