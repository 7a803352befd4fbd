using Merival.Engine.UI;

namespace Merival.Levels.Tests.episode1;

/// <summary>What level 16's views show whole on the 720 × 1280 screen: everything tapped or dragged from them.</summary>
[Collection("Game")]
public sealed class Level16ViewTests : IDisposable
{
    private readonly Playthrough play = new(16);

    public Level16ViewTests() => play.Start();

    public void Dispose() => play.Dispose();

    /// <summary>Each board of turning tiles stands on something drawn under it, not in the air above its case.</summary>
    [Theory]
    [InlineData("standPuzzle1")]
    [InlineData("standPuzzle2")]
    [InlineData("standPuzzle4")]
    [InlineData("standPuzzle5")]
    [InlineData("standPuzzle7")]
    [InlineData("standPuzzle8")]
    public void EachBoardStandsOnSomething(string board) =>
        Assert.True(RestingParts.RestsOnSomething(ViewChecks.Find(board)), $"{board} stands in the air");

    /// <summary>The flap before the third note stands on the sand it sinks into (it hung in the air before the note).</summary>
    [Fact]
    public void TheFlapBeforeTheThirdNoteStandsOnTheSand() =>
        Assert.True(RestingParts.RestsOnSomething(ViewChecks.Find("flap")), "the flap stands in the air");

    /// <summary>
    /// The first note, taken from the start view, lies clear of the turn sign the look view draws below the screen's
    /// middle (the note's corner lay under the sign).
    /// </summary>
    [Fact]
    public void TheFirstNoteLiesClearOfTheStartViewsTurnSign()
    {
        play.AssertCamera("camMain");
        Rect sign = LevelViews.ScreenRect(InGameUI.rotationHintXImage!);

        foreach (Vector3 corner in ViewChecks.Corners(ViewChecks.Find("note1")))
        {
            Vector3 seen = CameraControls.mainCamera!.WorldToScreenPoint(corner);
            Assert.False(sign.Contains(new Vector2(seen.X, seen.Y)), $"a corner of note 1 is drawn at {seen} under the turn sign at {sign}");
        }
    }

    [Theory]
    [InlineData("camPuzzleBridgeRight", "rotButton1Placement rotButton2Placement puzzleBridgeRightCover handle1 handle2 handle3 rightStand")]
    [InlineData("camStepsButtons", "rod1 rod2 rod3 rod4 rodBack_Height0 rodBack_Height4")]
    [InlineData("camCloseUp", "rod1 rod2 rod3 rod4 rodBack_Height0 rodBack_Height4")]
    [InlineData("camPortal", "portalGate.placeKey portalGate.KeySign portalGate.portal")]
    public void AViewShowsAllOfWhatIsTappedOrDraggedFromIt(string view, string paths)
    {
        ViewChecks.Show(play, view);

        foreach (string path in paths.Split(' ')) Assert.Empty(ViewChecks.CornersOffScreen(ViewChecks.Find(path)));
    }

    /// <summary>
    /// A tap on the middle of what a view shows of an object (the part of its box on the screen and clear of the
    /// interface) takes the player to the view that looks at it closer: the steps' plaque is tapped from the start
    /// and from the steps as well, past the rods' zoom area.
    /// </summary>
    [Theory]
    [InlineData("camMain", "stepsHint", "camStepsHint")]
    [InlineData("camFrontSteps", "stepsHint", "camStepsHint")]
    [InlineData("camFrontSteps", "rod2", "camStepsButtons")]
    public void ATapOnWhatAViewShowsOfAnObjectTakesItsCloserView(string view, string path, string closer)
    {
        CameraControls.pushCamera(play.Element(view));
        play.Wait(3f);
        Bounds box = ViewChecks.Find(path).GetComponent<MeshRenderer>()!.Bounds;
        var low = new Vector2(float.PositiveInfinity);
        var high = new Vector2(float.NegativeInfinity);
        foreach (float x in new[] { -1f, 1f })
        foreach (float y in new[] { -1f, 1f })
        foreach (float z in new[] { -1f, 1f })
        {
            Vector3 screen = CameraControls.mainCamera!.WorldToScreenPoint(box.Center + box.Extents * new Vector3(x, y, z));
            low = Vector2.Min(low, new Vector2(screen.X, screen.Y));
            high = Vector2.Max(high, new Vector2(screen.X, screen.Y));
        }
        Vector2 middle = (Vector2.Clamp(low, Vector2.Zero, new Vector2(720f, 1280f)) + Vector2.Clamp(high, Vector2.Zero, new Vector2(720f, 1280f))) / 2f;
        Assert.Empty(EventSystem.RaycastAll(middle));

        play.Host.Press(middle);
        play.Host.Release();
        play.Wait(3f);

        play.AssertCamera(closer);
    }

    /// <summary>
    /// The third rod's setting reads where its stick ends, as the other rods' do at their tops: the ball placement,
    /// which hides the stick's top, rests with its underside on it, and the ball sits in the placement's cup.
    /// </summary>
    [Fact]
    public void TheBallPlacementRestsOnTheSticksTopAndTheBallInItsCup()
    {
        Bounds Box(string path) => play.Element(path).gameObject.GetComponent<MeshRenderer>()!.Bounds;
        Bounds stick = Box("stickPlaced"), placement = Box("stickPlaced.ballPlacementPlaced"), ball = Box("stickPlaced.ballPlaced");

        Assert.InRange(placement.Min.Y, stick.Max.Y - 0.02f, stick.Max.Y + 0.02f);
        Assert.InRange(ball.Min.Y, placement.Max.Y - 0.1f, placement.Max.Y);
    }

    /// <summary>
    /// Each handle and rod keeps up with the finger that drags it, seen from the view where it is set, so that a
    /// setting takes as many pixels of the finger's way as its notches stand apart on the screen. The finger goes two
    /// pointer units (64 pixels): a handle at its top, drawn there from the last eighth of its state on, starts back
    /// once the finger has gone that eighth's share of its travel.
    /// </summary>
    [Theory]
    [InlineData("camFrontLever", "puzzle1BridgeHandle1", -1f)]
    [InlineData("camFrontLever", "puzzle1BridgeHandle2", -1f)]
    [InlineData("camPuzzleBridgeRight", "handle1", -1f)]
    [InlineData("camPuzzleBridgeRight", "handle3", 1f)]
    [InlineData("camStepsButtons", "rod1", -1f)]
    [InlineData("camStepsButtons", "rod4", -1f)]
    public void AHandleOrRodKeepsUpWithTheFinger(string view, string path, float down)
    {
        play.Element(path).usable = true;
        CameraControls.pushCamera(play.Element(view));
        play.Wait(3f);

        float share = play.ShareOfTheFingersTravel(path, new Vector2(0f, 2f * down));

        Assert.InRange(share, 0.75f, 1.33f);
    }

    /// <summary>
    /// Seen from the views that set the rods, each rod's top (the third's, under its pieces, where the ball placement's
    /// underside rests on the stick) stands within a third of the notches' spacing of the notch line of its setting on
    /// the screen, at every setting, so no setting reads as the one beside it.
    /// </summary>
    [Theory]
    [InlineData("camStepsButtons")]
    [InlineData("camCloseUp")]
    public void EachRodsTopStandsLevelWithTheNotchOfItsSetting(string view)
    {
        play.Element("stickPlaced").visible = play.Element("stickPlaced.ballPlacementPlaced").visible = true;
        CameraControls.pushCamera(play.Element(view));
        play.Wait(3f);
        float Y(Vector3 world) => CameraControls.mainCamera!.WorldToScreenPoint(world).Y;
        Bounds Box(string path) => play.Element(path).gameObject.GetComponent<MeshRenderer>()!.Bounds;
        var faults = new List<string>();

        float Line(int notch) => Y(ViewChecks.Find($"rodBack_Notch{notch}").GetComponent<MeshRenderer>()!.Bounds.Center);
        for (int notch = 0; notch <= 4; notch++)
        {
            float line = Line(notch), apart = MathF.Abs(Line(notch == 4 ? 3 : notch + 1) - line);
            foreach (string rod in new[] { "rod1", "rod2", "stickPlaced", "rod4" })
            {
                LevelBase.stateSet(play.Element(rod), notch / 4f, true);
                play.Host.Step();
                Bounds top = rod == "stickPlaced" ? Box("stickPlaced.ballPlacementPlaced") : Box(rod);
                // The outline the player reads: a rod's top edge nearer or further from him, whichever stands higher on
                // the screen, and the placement's lower rim, whichever of its near and far points stands lower.
                float height = rod == "stickPlaced" ? top.Min.Y : top.Max.Y;
                float near = Y(new Vector3(top.Center.X, height, top.Max.Z)), far = Y(new Vector3(top.Center.X, height, top.Min.Z));
                float edge = rod == "stickPlaced" ? MathF.Min(near, far) : MathF.Max(near, far);
                if (MathF.Abs(edge - line) > apart / 3f) faults.Add($"{rod} at notch {notch} stands {edge - line:0.#} pixels from its line, {apart:0.#} from the next");
            }
        }

        Assert.Empty(faults);
    }
}
