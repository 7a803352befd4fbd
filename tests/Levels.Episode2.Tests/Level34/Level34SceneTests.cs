namespace Merival.Levels.Tests.episode2;

/// <summary>
/// Level 34's stand-in scene against what the player must read: the first note whole in the start's view, each trio's
/// wanted turns whole in the view that shows them, and each drawn arrow pointing as its rotator's mark does when the
/// rotator stands at its solved eighth.
/// </summary>
[Collection("Game")]
public sealed class Level34SceneTests : IDisposable
{
    private readonly Playthrough play = new(34);

    public Level34SceneTests() => play.Start();

    public void Dispose() => play.Dispose();

    [Fact]
    public void TheFirstNoteLiesWholeInTheStartsViewClearOfTheInterface()
    {
        ViewChecks.Show(play, "camMain");
        SceneObject note = ViewChecks.Find("note1");

        Assert.Empty(ViewChecks.CornersOffScreen(note));
        Assert.Empty(ViewChecks.CornersUnderInterface(note));
    }

    /// <summary>
    /// With the left stairs standing (heights 2, 4 and 6) and the corner pillar raised for key 2, the field's far-left
    /// corner view shows the three steps whole, and a tap on the top step's middle reaches it, nothing before it.
    /// </summary>
    [Fact]
    public void TheLeftStairsStandWholeInTheFarLeftCornersViewAndTheirTopStepTakesATap()
    {
        string[] steps = ["empPillarMiddleLeft.pillarMiddleLeft", "empPillarBottomLeft.pillarBottomLeft", "empPillarBottomMiddle.pillarBottomMiddle"];
        foreach ((string path, int height) in steps.Zip([2, 4, 6]).Append(("empPillarBottomRight.pillarBottomRight", 6)))
            LevelBase.stateSet(play.Element(path), height / 6f, true);
        ViewChecks.Show(play, "camPillarsBottomLeft");

        ViewChecks.AssertWhole(steps);
        ViewChecks.AssertTappable(play, steps[2]);
        Assert.Null(ViewChecks.ElementInFront(ViewChecks.Find(steps[2])));
    }

    /// <summary>Each pillar and the ruler beside it in its row, standing in the gap next to it.</summary>
    public static TheoryData<string, string> PillarRulers => new()
    {
        { "empPillarBottomRight.pillarBottomRight", "ballRuler6" },
        { "empPillarBottomMiddle.pillarBottomMiddle", "ballRuler4" },
        { "empPillarBottomLeft.pillarBottomLeft", "ballRuler2" },
        { "empPillarMIddleRight.pillarMiddleRight", "ballRuler5" },
        { "empPillarMiddleMiddle.pillarMiddleMiddle", "ballRuler3" },
        { "empPillarMiddleLeft.pillarMiddleLeft", "ballRuler1" },
        { "empPillarTopRight.pillarTopRight", "ballRuler5" },
        { "empPillarTopMiddle.pillarTopMiddle", "ballRuler3" },
        { "empPillarTopLeft.pillarTopLeft", "ballRuler1" },
    };

    /// <summary>
    /// The ball's view, where the beam sets the pillars, reads each pillar's height: at each of its seven heights
    /// (0 to 6, a sixth of its travel apart) the far edge of the pillar's top is drawn level with the mark of that
    /// height on the ruler beside it, within a few pixels, and the mark is seen whole, clear of the interface and of
    /// everything drawn (the last player set the six stair heights by timing alone, and one was wrong unseen).
    /// </summary>
    [Theory]
    [MemberData(nameof(PillarRulers))]
    public void TheBallsViewReadsEveryHeightOfAPillarAgainstTheMarkBesideIt(string pillar, string ruler)
    {
        Element moved = play.Element(pillar);
        var views = new LevelViews(34);
        LevelViews.Pose pose = LevelViews.PosesOf(play.Element("ballMain.camBallMain")).First();
        for (int height = 0; height <= 6; height++)
        {
            LevelBase.stateSet(moved, height / 6f, true);
            play.Wait(0.1f);
            views.Place(pose);

            Bounds box = moved.gameObject.GetComponent<MeshRenderer>()!.Bounds;
            Vector2 top = views.ScreenPoint(new Vector3(box.Center.X, box.Max.Y, box.Min.Z))!.Value;
            SceneLabel mark = SceneLabel.At($"{ruler}.Mark{height}");
            Vector2 drawn = views.ScreenPoint(mark.Object.Transform.Position)!.Value;
            Assert.True(MathF.Abs(top.Y - drawn.Y) <= 3f, $"at height {height} the top of {pillar} is drawn at {top.Y:0}, its mark {mark} at {drawn.Y:0}");
            string? fault = mark.WholeFrom(views, pose, out float cell);
            Assert.True(fault == null, $"at height {height} {mark} is not seen whole from the ball's view: {fault}");
            Assert.True(cell >= SceneLabel.MIN_CELL_PIXELS, $"{mark} is {cell:0.0} pixels a cell from the ball's view");
        }
    }

    /// <summary>
    /// With the ball turned over its whole pitch, 30 degrees each way from its rest, and pillar 6 (the middle row's
    /// nearest) at each of its seven heights, the far edge of its top and its ruler's mark of that height are hidden
    /// by nothing drawn wherever the view shows them, and each height's edge is on the screen at some pitch: the flip
    /// button's block stood before the pillar's top at its low heights, however far down the view was turned.
    /// </summary>
    [Fact]
    public void TurnedOverItsPitchTheBallsViewSeesPillarSixsTopAndItsMarkAtEveryHeight()
    {
        Element moved = play.Element("empPillarMiddleLeft.pillarMiddleLeft");
        CameraControls.pushCamera(play.Element("ballMain.camBallMain"));
        play.Wait(1f);
        Transform ball = play.Element("ballMain").gameObject.Transform;
        Vector3 rest = ball.EulerAngles;
        var views = new LevelViews(34);
        for (int height = 0; height <= 6; height++)
        {
            LevelBase.stateSet(moved, height / 6f, true);
            SceneLabel mark = SceneLabel.At($"ballRuler1.Mark{height}");
            bool edgeOnScreen = false;
            foreach (float pitch in new[] { -30f, -15f, 0f, 15f, 30f })
            {
                ball.EulerAngles = rest + new Vector3(pitch, 0f, 0f);
                play.Wait(0.1f);
                Vector3 eye = CameraControls.mainCamera!.Transform.Position;
                var pose = new LevelViews.Pose(play.Element("ballMain.camBallMain"), $"pitched {pitch:0}", eye, CameraControls.mainCamera.Transform.Rotation);
                views.Place(pose);
                DrawnMeshes drawn = new();
                Bounds box = moved.gameObject.GetComponent<MeshRenderer>()!.Bounds;
                foreach (float across in new[] { -2f, 0f, 2f })
                {
                    var edge = new Vector3(box.Center.X + across, box.Max.Y, box.Min.Z);
                    if (views.ScreenPoint(edge) is not Vector2 seen || !LevelViews.OnScreen(seen)) continue;
                    edgeOnScreen = true;
                    Assert.False(drawn.Hidden(eye, edge, moved.gameObject), $"at height {height}, pitched {pitch:0}, the top of pillar 6 is hidden at {edge}");
                }
                List<Vector3> glyph = mark.GlyphPoints().Where(point => views.ScreenPoint(point) is Vector2 p && LevelViews.OnScreen(p)).ToList();
                int hidden = glyph.Count(point => drawn.Hidden(eye, point, mark.Object));
                Assert.True(hidden == 0, $"pitched {pitch:0}, {hidden} of {glyph.Count} points of {mark}'s glyph are hidden");
            }
            Assert.True(edgeOnScreen, $"at height {height} the top of pillar 6 is on the screen at no pitch");
        }
    }

    /// <summary>Each pillar's raising button and the ruler beside the pillar.</summary>
    public static TheoryData<string, string> RaisingButtonRulers => new()
    {
        { "empColumnLeft.leftColumnRotate1.HitButtonDown1", "ballRuler6" },
        { "empColumnMid.centerColumnRotate3.HitButtonDown2", "ballRuler4" },
        { "empColumnRight.rightColumnRotate1.HitButtonDown3", "ballRuler2" },
        { "empColumnLeft.leftColumnRotate2.HitButtonDown4", "ballRuler5" },
        { "empColumnMid.centerColumnRotate2.HitButtonDown5", "ballRuler3" },
        { "empColumnRight.rightColumnRotate2.HitButtonDown6", "ballRuler1" },
        { "empColumnLeft.leftColumnRotate3.HitButtonDown7", "ballRuler5" },
        { "empColumnMid.centerColumnRotate1.HitButtonDown8", "ballRuler3" },
        { "empColumnRight.rightColumnRotate3.HitButtonDown9", "ballRuler1" },
    };

    /// <summary>
    /// With the ball turned by the finger until its beam rests on a pillar's raising button, as the player holds it
    /// while the pillar rises, nothing drawn stands before any glyph of the marks on that pillar's ruler (the middle
    /// row's height posts stood before two of the rulers and hid most of their glyphs).
    /// </summary>
    [Theory]
    [MemberData(nameof(RaisingButtonRulers))]
    public void AimedAtAPillarsButtonTheBallsViewSeesItsRulerWhole(string button, string ruler)
    {
        CameraControls.pushCamera(play.Element("ballMain.camBallMain"));
        play.Wait(1f);
        play.AimCraneView("ballMain", "ballMain.ballMainLaser", button);
        Vector3 eye = CameraControls.mainCamera!.Transform.Position;
        DrawnMeshes drawn = new();

        for (int height = 0; height <= 6; height++)
        {
            SceneLabel mark = SceneLabel.At($"{ruler}.Mark{height}");
            List<Vector3> glyph = mark.GlyphPoints().ToList();
            int hidden = glyph.Count(point => drawn.Hidden(eye, point, mark.Object));
            Assert.True(hidden == 0, $"aimed at {button}, {hidden} of {glyph.Count} points of {mark}'s glyph are hidden");
        }
    }

    /// <summary>
    /// The view of the key places shows no stretch of the ball's beam over a place, with the ball at rest and turned
    /// onto each pillar's raising button and the flip button, as the player may leave it: the beam ran from the top of
    /// the screen down through places 3 and 8, and a key set there was hard to see. An empty target leaves the ball at
    /// rest.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("empColumnLeft.leftColumnRotate1.HitButtonDown1")]
    [InlineData("empColumnMid.centerColumnRotate3.HitButtonDown2")]
    [InlineData("empColumnRight.rightColumnRotate1.HitButtonDown3")]
    [InlineData("empColumnLeft.leftColumnRotate2.HitButtonDown4")]
    [InlineData("empColumnMid.centerColumnRotate2.HitButtonDown5")]
    [InlineData("empColumnRight.rightColumnRotate2.HitButtonDown6")]
    [InlineData("empColumnLeft.leftColumnRotate3.HitButtonDown7")]
    [InlineData("empColumnMid.centerColumnRotate1.HitButtonDown8")]
    [InlineData("empColumnRight.rightColumnRotate3.HitButtonDown9")]
    [InlineData("HitButtonUp")]
    public void TheKeyPlacesViewShowsNoBeamOverAPlace(string aimedAt)
    {
        if (aimedAt.Length > 0)
        {
            CameraControls.pushCamera(play.Element("ballMain.camBallMain"));
            play.Wait(1f);
            play.AimCraneView("ballMain", "ballMain.ballMainLaser", aimedAt);
        }
        Element beam = play.Element("ballMain.ballMainLaser");
        Vector3 from = beam.gameObject.Transform.Position, to = beam.laserHitEffect!.Transform.Position;
        ViewChecks.Show(play, "camCenterTemplePuzzle");

        var crossed = new List<string>();
        for (int place = 1; place <= 10; place++)
        {
            List<Vector3> corners = ViewChecks.Corners(ViewChecks.Find($"segmentClicker{place}")).Select(c => CameraControls.mainCamera!.WorldToScreenPoint(c)).ToList();
            float left = corners.Min(c => c.X), right = corners.Max(c => c.X), low = corners.Min(c => c.Y), high = corners.Max(c => c.Y);
            for (int i = 0; i <= 400; i++)
            {
                Vector3 drawn = CameraControls.mainCamera!.WorldToScreenPoint(Vector3.Lerp(from, to, i / 400f));
                if (drawn.Z > 0f && drawn.X >= left && drawn.X <= right && drawn.Y >= low && drawn.Y <= high)
                {
                    crossed.Add($"place {place}");
                    break;
                }
            }
        }
        Assert.True(crossed.Count == 0, $"the beam resting on {beam.laserHit?.name ?? "nothing"} is drawn over {string.Join(", ", crossed)} in the key places' view");
    }

    /// <summary>Each clue panel and the view it is read from.</summary>
    public static TheoryData<string, string> ClueViews => new()
    {
        { "rtCluePanel", "camRightTempleInside" },
        { "hintPanelLeft", "camCenterTempleInsideHintLeft" },
        { "hintPanelRight", "camCenterTempleInsideHintRight" },
    };

    /// <summary>Each clue panel and the trio (by its rotators' paths) whose wanted turns it draws.</summary>
    public static TheoryData<string, string> ClueTrios => new()
    {
        { "rtCluePanel", "empTempleRightPuzzleAll.empTempleRightPuzzle{0}.templeRightPuzzle{0}" },
        { "hintPanelLeft", "empCenterTemplePuzzleTopLeft{0}.centerTemplePuzzleTopLeft{0}" },
        { "hintPanelRight", "empCenterTemplePuzzleTopRight{0}.centerTemplePuzzleTopRight{0}" },
    };

    private static readonly string[] Rotators = ["One", "Two", "Three"];

    [Theory]
    [MemberData(nameof(ClueViews))]
    public void EveryArrowOfAClueReadsWholeFromItsView(string panel, string view)
    {
        var views = new LevelViews(34);
        LevelViews.Pose pose = LevelViews.PosesOf(play.Element(view)).First();
        views.Place(pose);

        foreach (int k in new[] { 1, 2, 3 })
        {
            SceneLabel arrow = SceneLabel.At($"{panel}.Arrow{k}");
            Assert.Null(arrow.WholeFrom(views, pose, out float cell));
            Assert.True(cell >= SceneLabel.MIN_CELL_PIXELS, $"{arrow} is {cell:0.0} pixels a cell from {view}");
        }
    }

    /// <summary>
    /// Nothing drawn stands between a clue's view and its arrows: the middle of each arrow and its two ends along the
    /// arrow (the right temple's panel stood behind the slot the upper door sinks into, which hid all but the arrows'
    /// lower tips).
    /// </summary>
    [Theory]
    [MemberData(nameof(ClueViews))]
    public void NothingDrawnHidesAClueArrowFromItsView(string panel, string view)
    {
        ViewChecks.Show(play, view);
        Vector3 eye = CameraControls.mainCamera!.Transform.Position;
        DrawnMeshes drawn = new();
        foreach (int k in new[] { 1, 2, 3 })
        {
            SceneObject arrow = ViewChecks.Find($"{panel}.Arrow{k}");
            foreach (float along in new[] { -0.4f, 0f, 0.4f })
            {
                Vector3 point = arrow.Transform.Position + arrow.Transform.Up * along;
                Assert.False(drawn.Hidden(eye, point, arrow), $"{panel}.Arrow{k} is hidden from {view} at {along} along it");
            }
        }
    }

    [Theory]
    [MemberData(nameof(ClueTrios))]
    public void EveryArrowPointsAsItsRotatorsMarkAtTheSolvedEighth(string panel, string trio)
    {
        Element[] rotators = Rotators.Select(name => play.Element(string.Format(System.Globalization.CultureInfo.InvariantCulture, trio, name))).ToArray();
        int[] solved = rotators[0] == Level34.firstRot[0] ? Level34.firstRotSolved
            : rotators[0] == Level34.secondRot[0] ? Level34.secondRotSolved : Level34.thirdRotSolved;
        for (int k = 0; k < 3; k++) LevelBase.stateSet(rotators[k], solved[k] / 8f, true);
        play.Wait(ScriptRig.Frame);

        for (int k = 0; k < 3; k++)
        {
            Vector3 drawn = ViewChecks.Find($"{panel}.Arrow{k + 1}").Transform.Up;
            Vector3 mark = rotators[k].gameObject.Transform.Find("Mark")!.Up;
            Assert.True(Vector3.Dot(drawn, mark) > 0.99f, $"{panel}'s arrow {k + 1} points {drawn}, rotator {Rotators[k]}'s mark {mark} at eighth {solved[k]}");
        }
    }
    /// <summary>Each door a key pattern opens and the action view that shows it opening.</summary>
    public static TheoryData<string, string> DoorActions => new()
    {
        { "empDoorLeftTemple.doorLeftTemple", "camLeftTempleFrontAction" },
        { "empDoorRightTemple.doorRightTemple", "camRightTempleFrontAction" },
        { "empDoorMiddleTemple.doorMiddleTemple", "camCenterTempleFrontAction" },
        { "empDoorLeftTempleUpstairs.doorLeftTempleUpstairs", "camGoingUpstairsLeftTempleFourAction" },
    };

    /// <summary>
    /// The action view that shows a door opening sees the closed door with nothing drawn before it: points through
    /// the middle half of the door's box (its edges may stand behind the frame it slides in), each on a clear line
    /// from the view.
    /// </summary>
    [Theory]
    [MemberData(nameof(DoorActions))]
    public void EachDoorsActionViewSeesTheDoorWithNothingBeforeIt(string door, string view)
    {
        ViewChecks.Show(play, view);
        SceneObject obj = ViewChecks.Find(door);
        Bounds bounds = obj.GetComponent<MeshFilter>()!.SharedMesh!.Bounds;
        Vector3 eye = CameraControls.mainCamera!.Transform.Position;
        DrawnMeshes drawn = new();
        float[] steps = [-0.5f, -0.17f, 0.17f, 0.5f];
        var hidden = (from a in steps from b in steps from c in steps
                      let point = obj.Transform.TransformPoint(bounds.Center + bounds.Extents * new Vector3(a, b, c))
                      where drawn.Hidden(eye, point, obj)
                      select point).ToList();

        Assert.Empty(ViewChecks.CornersOffScreen(obj));
        Assert.True(hidden.Count == 0, $"{hidden.Count} of 64 points of {door} are hidden from {view}, the first at {hidden.FirstOrDefault()}");
    }
}
