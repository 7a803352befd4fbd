using static Merival.LevelBase18;

namespace Merival.Levels.Tests.episode1;

/// <summary>
/// Level 18's cutter boards aimed as a mouse aims them, through the real crane views and beams on the 720 × 1280
/// screen, with every board open and solved so that nothing resets or closes while the beam wanders: each pass and
/// switch keeps the beam over tens of pixels of pointer travel either way, and the pointer taken straight from each
/// step of a board to the next (level along a row) keeps the beam on the board's own steps and plate, so a sweep
/// never slides onto the frame and resets the board.
/// </summary>
[Collection("Game")]
public sealed class Level18AimTests : IDisposable
{
    /// <summary>The shortest run of pointer pixels, across or up and down, that must keep the beam on a step.</summary>
    private const int MIN_PIXELS = 24;

    /// <summary>How far each run reaches out from the press, in pixels, each way.</summary>
    private const int REACH = 120;

    /// <summary>Steps on one row differ in pitch by less than this, in degrees; the sweep between them is level.</summary>
    private const float ONE_ROW = 4f;

    private readonly Playthrough play = new Playthrough(18).Start();

    public Level18AimTests()
    {
        LevelBase.stampNow(doorFrontLeft, 1f, 0f);
        ballLaserRight.visible = true;
        LevelBase.stampNow(rightFrontBoardCover, 1f, 0.5f);
        LevelBase.stampNow(leftFrontBoardCover, 1f, 0.5f);
        LevelBase.stampNow(middleBoardCover, 0.5f, 0.5f);
        Element[] locks =
        [
            .. smallBallBoardRightPassLockList, .. bigBallBoardRightPassLockList, .. bigBallBoardLeftPassLockList,
            rightFrontBoardPassLock1, rightFrontBoardPassLock2, LeftFrontBoardPassLock1, LeftFrontBoardPassLock2, LeftFrontBoardPassLock3,
        ];
        foreach (Element lockPiece in locks)
        {
            LevelBase.unstamp(lockPiece);
            lockPiece.repeatMode = RepeatMode.Clamp;
            LevelBase.stampNow(lockPiece, 1f, 0f);
        }
        play.Wait(3f);
    }

    public void Dispose() => play.Dispose();

    /// <summary>Each board: its crane view, ball and beam, its root, its cutter plate and its steps in the order the player cuts them.</summary>
    public static TheoryData<string, string, string, string, string, string[]> Boards => new()
    {
        { "smallBallLeft.camSmallBallLeft", "smallBallLeft", "ballLaserLeft", "empSmallBallBoardLeft", "startLeftBoardCutter",
            ["smallBallBoardLeftPass1", "smallBallBoardLeftPass2", "smallBallBoardLeftPass3", "smallBallBoardLeftPass4"] },
        { "smallBallRight.camSmallBallRight", "smallBallRight", "ballLaserRight", "empSmallBallBoardRight", "startRightBoardCutter",
            ["smallBallBoardRightPass1", "smallBallBoardRightPass2", "smallBallBoardRightPassLockSwitch1", "smallBallBoardRightPass3"] },
        { "bigBallRight.camBigBallRight", "bigBallRight", "bigBallLaserRight", "empBigBallRightBoard", "rightBoardCutter",
            ["bigBallBoardRightPass1", "bigBallBoardRightPass2", "bigBallBoardRightPass3", "bigBallBoardRightPass4"] },
        { "bigBallLeft.camBigBallLeft", "bigBallLeft", "bigBallLaserLeft", "empBigBallLeftBoard", "leftBoardCutter",
            ["bigBallBoardLeftPass1", "bigBallBoardLeftPassLockSwitch1", "bigBallBoardLeftPass2", "bigBallBoardLeftPass3", "bigBallBoardLeftPass4"] },
        { "bigBallRight.camBigBallRight", "bigBallRight", "bigBallLaserRight", "empRightFrontBoard", "rightFrontBoardCutter",
            ["rightFrontBoardPassLockSwitch1", "rightFrontBoardPassLockSwitch2", "rightFrontBoardPass1", "rightFrontBoardPass2"] },
        { "bigBallLeft.camBigBallLeft", "bigBallLeft", "bigBallLaserLeft", "empLeftFrontBoard", "leftFrontBoardCutter",
            ["LeftFrontBoardPassLockSwitch2", "LeftFrontBoardPassLockSwitch1", "leftFrontBoardPass1", "leftFrontBoardPass2"] },
    };

    /// <summary>The boards without their plates.</summary>
    public static TheoryData<string, string, string, string, string[]> Steps
    {
        get
        {
            var steps = new TheoryData<string, string, string, string, string[]>();
            foreach (object[] row in Boards) steps.Add((string)row[0], (string)row[1], (string)row[2], (string)row[3], (string[])row[5]);
            return steps;
        }
    }

    [Theory]
    [MemberData(nameof(Steps))]
    public void EveryStepKeepsTheBeamOverTensOfPixelsOfPointerTravelAcrossAndUpAndDown(string view, string ball, string beam, string board,
        string[] steps)
    {
        Element ray = EnterView(view, ball, beam);
        var faults = new List<string>();
        foreach (string step in steps)
        {
            string path = board + "." + step;
            play.AimCraneView(ball, ball + "." + beam, path);
            Element target = play.Element(path);
            int across = Run(ray, target, Vector2.UnitX), upAndDown = Run(ray, target, Vector2.UnitY);
            if (across < MIN_PIXELS || upAndDown < MIN_PIXELS) faults.Add($"{step}: {across} pixels across, {upAndDown} up and down");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// The crane view aimed at any step of its board sees every step of that board nearly whole (its middle and
    /// points two thirds of the way to its corners), so that turning the ball never brings its own ball, the other
    /// ball, its stand or a wall between the camera and the steps still to cut.
    /// </summary>
    [Theory]
    [MemberData(nameof(Steps))]
    public void AimedAtAnyStepTheCraneViewSeesEveryStepOfItsBoard(string view, string ball, string beam, string board, string[] steps)
    {
        EnterView(view, ball, beam);
        var views = new LevelViews(18);
        var faults = new List<string>();
        foreach (string aimed in steps)
        {
            play.AimCraneView(ball, ball + "." + beam, board + "." + aimed);
            Settle();
            Vector3 eye = CameraControls.mainCamera!.Transform.Position;
            foreach (string step in steps)
                foreach (Vector3 point in FacePoints(play.Element(board + "." + step).gameObject))
                    if (views.Blocker(eye, point, 0.3f) is string blocker)
                    {
                        faults.Add($"aimed at {aimed}: {step} hidden by {blocker} from {eye}");
                        break;
                    }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// The crane view aimed at any step of its board draws the board leaning no more than 25 degrees on the screen (its
    /// cutter plate's four edges against the screen's level and upright) and the aimed step's number or sign at least
    /// 80 px tall: the horizon stays level, so a board hung above its ball leans as the view looks up and turns to its
    /// side; the big balls' views stood beside their balls and turned some 27 degrees off the boards' middles to reach
    /// their outer steps, where the boards leaned up to 30 degrees.
    /// </summary>
    [Theory]
    [MemberData(nameof(Boards))]
    public void AimedAtAnyStepTheBoardLeansLittleAndItsSignReadsLarge(string view, string ball, string beam, string board, string plate,
        string[] steps)
    {
        EnterView(view, ball, beam);
        var faults = new List<string>();
        foreach (string aimed in steps)
        {
            play.AimCraneView(ball, ball + "." + beam, board + "." + aimed);
            Settle();
            SceneObject cutter = ViewChecks.Find(board + "." + plate);
            Bounds box = cutter.GetComponent<MeshFilter>()!.SharedMesh!.Bounds;
            Vector2 Drawn(SceneObject part, Bounds bounds, float x, float y)
            {
                Vector3 screen = CameraControls.mainCamera!.WorldToScreenPoint(part.Transform.TransformPoint(bounds.Center + bounds.Extents * new Vector3(x, y, -1f)));
                return new Vector2(screen.X, screen.Y);
            }
            static float Degrees(Vector2 way) => MathF.Atan2(way.Y, way.X) * 180f / MathF.PI;
            Vector2 topLeft = Drawn(cutter, box, -1f, 1f), topRight = Drawn(cutter, box, 1f, 1f);
            Vector2 bottomLeft = Drawn(cutter, box, -1f, -1f), bottomRight = Drawn(cutter, box, 1f, -1f);
            float lean = new[]
            {
                Degrees(topRight - topLeft), Degrees(bottomRight - bottomLeft), Degrees(topLeft - bottomLeft) - 90f, Degrees(topRight - bottomRight) - 90f,
            }.Max(MathF.Abs);
            if (lean > 25f) faults.Add($"aimed at {aimed}: the board leans {lean:0.0} degrees");
            SceneObject sign = ViewChecks.Find(board + "." + aimed).Transform.Children.Single(child => child.SceneObject.Name is "Number" or "Sign").SceneObject;
            Bounds glyph = sign.GetComponent<MeshFilter>()!.SharedMesh!.Bounds;
            float tall = Vector2.Distance(Drawn(sign, glyph, 0f, 1f), Drawn(sign, glyph, 0f, -1f));
            if (tall < 80f) faults.Add($"aimed at {aimed}: its sign is drawn {tall:0} px tall");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>The middle of the step's face turned to its ball, and four points two thirds of the way from it to the face's corners.</summary>
    private static IEnumerable<Vector3> FacePoints(SceneObject step)
    {
        Bounds mesh = step.GetComponent<MeshFilter>()!.SharedMesh!.Bounds;
        yield return step.Transform.TransformPoint(mesh.Center - new Vector3(0f, 0f, mesh.Extents.Z));
        foreach (float x in new[] { -1f, 1f })
            foreach (float y in new[] { -1f, 1f })
                yield return step.Transform.TransformPoint(mesh.Center + new Vector3(mesh.Extents.X * x * 2f / 3f, mesh.Extents.Y * y * 2f / 3f, -mesh.Extents.Z));
    }

    [Theory]
    [MemberData(nameof(Boards))]
    public void APointerTakenStraightFromEachStepToTheNextKeepsTheBeamOnTheBoard(string view, string ball, string beam, string board,
        string plate, string[] steps)
    {
        Element ray = EnterView(view, ball, beam);
        Element[] own = [.. steps.Select(step => play.Element(board + "." + step)), play.Element(board + "." + plate)];
        var faults = new List<string>();
        for (int i = 0; i + 1 < steps.Length; i++)
        {
            play.AimCraneView(ball, ball + "." + beam, board + "." + steps[i]);
            string? left = Sweep(ray, play.Element(ball).gameObject.Transform, play.Element(board + "." + steps[i + 1]), own);
            if (left != null) faults.Add($"{steps[i]} to {steps[i + 1]}: {left}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// The big boards as the player meets them, with the covers of the front boards below them still shut: from the
    /// crane view nothing stands before the middle of any step, and each step keeps the beam over tens of pixels of
    /// pointer travel, so no cover hides or blocks the lower row.
    /// </summary>
    [Theory]
    [InlineData("bigBallRight.camBigBallRight", "bigBallRight", "bigBallLaserRight", "empBigBallRightBoard",
        new[] { "bigBallBoardRightPass1", "bigBallBoardRightPass2", "bigBallBoardRightPass3", "bigBallBoardRightPass4" })]
    [InlineData("bigBallLeft.camBigBallLeft", "bigBallLeft", "bigBallLaserLeft", "empBigBallLeftBoard",
        new[] { "bigBallBoardLeftPass1", "bigBallBoardLeftPassLockSwitch1", "bigBallBoardLeftPass2", "bigBallBoardLeftPass3", "bigBallBoardLeftPass4" })]
    public void WithTheFrontCoversShutEveryStepOfABigBoardShowsAndKeepsTheBeam(string view, string ball, string beam, string board,
        string[] steps)
    {
        LevelBase.stampNow(rightFrontBoardCover, -1f, 0f);
        LevelBase.stampNow(leftFrontBoardCover, -1f, 0f);
        play.Wait(2f);
        Element ray = EnterView(view, ball, beam);
        var views = new LevelViews(18);
        var faults = new List<string>();
        foreach (string step in steps)
        {
            string path = board + "." + step;
            play.AimCraneView(ball, ball + "." + beam, path);
            Settle();
            Element target = play.Element(path);
            Vector3 middle = target.gameObject.GetComponent<Collider>()!.Bounds.Center;
            // A pass under a lock reaches back into the board, so its own face stands before its middle.
            if (views.Blocker(CameraControls.mainCamera!.Transform.Position, middle, 0.3f) is string blocker && blocker != step)
                faults.Add($"{step}: hidden by {blocker}");
            int across = Run(ray, target, Vector2.UnitX), upAndDown = Run(ray, target, Vector2.UnitY);
            if (across < MIN_PIXELS || upAndDown < MIN_PIXELS) faults.Add($"{step}: {across} pixels across, {upAndDown} up and down");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Each eye with the big ball whose crane view aims at it: the view, the ball, its beam, the eye.</summary>
    public static TheoryData<string, string, string, string> Eyes => new()
    {
        { "bigBallRight.camBigBallRight", "bigBallRight", "bigBallLaserRight", "empLaserPuzzleEnd.empLaserReciverRight.laserTargetRightEye" },
        { "bigBallLeft.camBigBallLeft", "bigBallLeft", "bigBallLaserLeft", "empLaserPuzzleEnd.empLaserReciverLeft.laserTargetLeftEye" },
    };

    /// <summary>
    /// Each eye aimed at through its ball's crane view keeps the beam over tens of pixels of pointer travel across
    /// and up and down, as a pass does, so that a mouse lays the beam on it and a release does not knock it off.
    /// </summary>
    [Theory]
    [MemberData(nameof(Eyes))]
    public void EachEyeKeepsTheBeamOverTensOfPixelsOfPointerTravelAcrossAndUpAndDown(string view, string ball, string beam, string eye)
    {
        Element ray = EnterView(view, ball, beam);
        play.AimCraneView(ball, ball + "." + beam, eye);
        Element target = play.Element(eye);
        int across = Run(ray, target, Vector2.UnitX), upAndDown = Run(ray, target, Vector2.UnitY);
        Assert.True(across >= MIN_PIXELS && upAndDown >= MIN_PIXELS, $"{eye}: {across} pixels across, {upAndDown} up and down");
    }

    /// <summary>Each eye's row of <see cref="Eyes"/> with the other eye.</summary>
    public static TheoryData<string, string, string, string, string> EyesAndTheOther
    {
        get
        {
            object[][] rows = [.. Eyes];
            var pairs = new TheoryData<string, string, string, string, string>();
            for (int i = 0; i < rows.Length; i++)
                pairs.Add((string)rows[i][0], (string)rows[i][1], (string)rows[i][2], (string)rows[i][3], (string)rows[1 - i][3]);
            return pairs;
        }
    }

    /// <summary>
    /// Aimed at its eye from its crane view, the other eye shows clear of it on the screen, so that a beam laid on
    /// the edge of the eye the player sees does not light the other one behind it instead.
    /// </summary>
    [Theory]
    [MemberData(nameof(EyesAndTheOther))]
    public void FromEachCraneViewTheOtherEyeShowsClearOfItsOwn(string view, string ball, string beam, string eye, string other)
    {
        EnterView(view, ball, beam);
        play.AimCraneView(ball, ball + "." + beam, eye);
        Settle();
        (Vector2 at, float radius) own = Disc(eye), far = Disc(other);
        Assert.True(Vector2.Distance(own.at, far.at) > own.radius + far.radius,
            $"the eyes show {Vector2.Distance(own.at, far.at):0} pixels apart, with radii of {own.radius:0} and {far.radius:0}");
    }

    /// <summary>Where an eye's round body shows on the screen: its middle and its radius, in pixels.</summary>
    private (Vector2 at, float radius) Disc(string eye)
    {
        Camera camera = CameraControls.mainCamera!;
        Bounds body = play.Element(eye).gameObject.GetComponent<Collider>()!.Bounds;
        Vector3 middle = camera.WorldToScreenPoint(body.Center);
        Vector3 rim = camera.WorldToScreenPoint(body.Center + camera.Transform.Right * body.Extents.X);
        return (new Vector2(middle.X, middle.Y), Vector2.Distance(new Vector2(middle.X, middle.Y), new Vector2(rim.X, rim.Y)));
    }

    /// <summary>
    /// Each big ball turned onto its eye from its crane view: the view's camera stays in the room, with nothing
    /// between it and the eye, so the player sees the eye he aims at.
    /// </summary>
    [Theory]
    [MemberData(nameof(Eyes))]
    public void EachEyeShowsFromItsBallsCraneView(string view, string ball, string beam, string eye)
    {
        EnterView(view, ball, beam);
        play.AimCraneView(ball, ball + "." + beam, eye);
        Settle();
        Bounds body = play.Element(eye).gameObject.GetComponent<Collider>()!.Bounds;
        // the line stops short of the eye's own round body
        Assert.Null(new LevelViews(18).Blocker(CameraControls.mainCamera!.Transform.Position, body.Center, body.Extents.X + 0.2f));
    }

    /// <summary>Each ball's crane view, aimed at a pass of its board, and the ways a finger drags it, in pixels.</summary>
    public static TheoryData<string, string, string, string, float, float> CraneViewsAndWays()
    {
        var data = new TheoryData<string, string, string, string, float, float>();
        (string view, string ball, string beam, string pass)[] views =
        [
            ("smallBallLeft.camSmallBallLeft", "smallBallLeft", "ballLaserLeft", "empSmallBallBoardLeft.smallBallBoardLeftPass1"),
            ("smallBallRight.camSmallBallRight", "smallBallRight", "ballLaserRight", "empSmallBallBoardRight.smallBallBoardRightPass1"),
            ("bigBallRight.camBigBallRight", "bigBallRight", "bigBallLaserRight", "empBigBallRightBoard.bigBallBoardRightPass1"),
            ("bigBallLeft.camBigBallLeft", "bigBallLeft", "bigBallLaserLeft", "empBigBallLeftBoard.bigBallBoardLeftPass1"),
        ];
        (float right, float up)[] ways = [(40f, 0f), (-40f, 0f), (0f, 30f), (0f, -30f)];
        foreach ((string view, string ball, string beam, string pass) in views)
            foreach ((float right, float up) in ways) data.Add(view, ball, beam, pass, right, up);
        return data;
    }

    /// <summary>
    /// A drag of a ball's crane view carries what is drawn where the beam ends (the board under it) with the finger
    /// and as far as the finger, so a player lays the beam on a pass by dragging the board to it (the views stand
    /// behind their balls, and turned at the pace of the far scene they carried the boards half as far).
    /// </summary>
    [Theory]
    [MemberData(nameof(CraneViewsAndWays))]
    public void WhatTheBeamRestsOnGoesWithTheFingerAsFarAsTheFinger(string view, string ball, string beam, string pass, float right, float up)
    {
        Element ray = EnterView(view, ball, beam);
        play.AimCraneView(ball, ball + "." + beam, pass);
        Settle();
        var finger = new Vector2(right, up);
        Vector2 moved = play.DrawnMoveOfAViewDrag(CameraControls.beamEnd(ray), finger);

        Assert.InRange(Vector2.Dot(moved, Vector2.Normalize(finger)), 0.85f * finger.Length(), 1.15f * finger.Length());
    }

    /// <summary>Each ball's crane view, and the ways a finger drags it to a corner of its ball's limits (across, up).</summary>
    public static TheoryData<string, string, string, float, float> CraneViewsToTheirEnds()
    {
        var data = new TheoryData<string, string, string, float, float>();
        (string view, string ball, string beam)[] views =
        [
            ("smallBallLeft.camSmallBallLeft", "smallBallLeft", "ballLaserLeft"),
            ("smallBallRight.camSmallBallRight", "smallBallRight", "ballLaserRight"),
            ("bigBallRight.camBigBallRight", "bigBallRight", "bigBallLaserRight"),
            ("bigBallLeft.camBigBallLeft", "bigBallLeft", "bigBallLaserLeft"),
        ];
        foreach ((string view, string ball, string beam) in views)
            foreach (float right in new[] { -1f, 1f })
                foreach (float up in new[] { -1f, 1f }) data.Add(view, ball, beam, right, up);
        return data;
    }

    /// <summary>
    /// A crane view dragged until its ball stands at a corner of its limits keeps its horizon level: the camera's
    /// right hand stays within a degree of the horizontal (the big balls' views, which stand beside their balls,
    /// rolled some 5 degrees at the ends as a pitch of the ball about its own axis tilted them).
    /// </summary>
    [Theory]
    [MemberData(nameof(CraneViewsToTheirEnds))]
    public void ACraneViewTurnedToItsEndsKeepsItsHorizonLevel(string view, string ball, string beam, float right, float up)
    {
        EnterView(view, ball, beam);
        Element crane = play.Element(ball);
        for (int drag = 0; drag < 8; drag++)
        {
            play.Host.Press(Middle);
            for (int i = 1; i <= 30; i++) play.Host.MoveTo(Middle + new Vector2(right * 300f, up * 500f) * i / 30f);
            play.Host.Release();
        }
        Settle();
        Vector3 turned = crane.gameObject.Transform.EulerAngles;
        float roll = MathF.Asin(Math.Clamp(Vector3.Dot(CameraControls.mainCamera!.Transform.Right, Vectors.Up), -1f, 1f)) * 180f / MathF.PI;

        Element limits = play.Element(view);
        bool AtAnEnd(float angle, float min, float max) => MathF.Abs(Mathf.DeltaAngle(angle, min)) < 0.5f || MathF.Abs(Mathf.DeltaAngle(angle, max)) < 0.5f;

        Assert.True(AtAnEnd(turned.Y, limits.cameraMinX, limits.cameraMaxX) && AtAnEnd(turned.X, limits.cameraMinY, limits.cameraMaxY),
            $"the ball stands at yaw {turned.Y:0.0}, pitch {turned.X:0.0}, short of its ends");
        Assert.InRange(roll, -1f, 1f);
    }

    private Element EnterView(string view, string ball, string beam)
    {
        CameraControls.pushCamera(play.Element(view));
        Settle();
        play.AssertCamera(view);
        return play.Element(ball + "." + beam);
    }

    private void Settle() => play.WaitUntil(() => FixtureLevel.CameraArrived() && CameraControls.actionCamera == null
        && CameraControls.actionCameraSignal == null, "the view to settle");

    private Vector2 Middle => new(play.Host.Width / 2f, play.Host.Height / 2f);

    /// <summary>
    /// One press in the middle of the view, the pointer moved from it a pixel a frame along the direction and then
    /// against it, back to the press each time: the pixels, the press's own included, at which the beam rests on the step.
    /// </summary>
    private int Run(Element ray, Element step, Vector2 direction)
    {
        Settle();
        Vector2 press = Middle;
        play.Host.Press(press);
        int length = 1;
        foreach (float sense in new[] { -1f, 1f })
        {
            for (int i = 1; i <= REACH && ray.laserHit == step; i++)
            {
                play.Host.MoveTo(press + direction * sense * i);
                if (ray.laserHit == step) length++;
            }
            play.Host.MoveTo(press);
            Assert.True(ray.laserHit == step, $"back at the press the beam rests on {ray.laserHit?.name ?? "nothing"}, not on {step.name}");
        }
        play.Host.Release();
        return length;
    }

    /// <summary>
    /// One press in the middle of the view, the pointer taken a pixel a frame straight to where the ball aims at the
    /// next step's middle (level, when the two lie on one row); null when the beam stayed on the board's own pieces
    /// and ends on the next step, else where it went.
    /// </summary>
    private string? Sweep(Element ray, Transform pivot, Element next, Element[] own)
    {
        Settle();
        Vector3 to = next.gameObject.Transform.Position - pivot.Position;
        float yaw = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
        float pitch = MathF.Atan2(-to.Y, MathF.Sqrt(to.X * to.X + to.Z * to.Z)) * 180f / MathF.PI;
        Vector3 now = pivot.EulerAngles;
        float turn = Mathf.DeltaAngle(now.Y, yaw), tilt = Mathf.DeltaAngle(now.X, pitch);
        Vector2 press = Middle;
        Element view = play.CurrentCamera!;
        Vector2 units = new(turn / CameraControls.freeCraneYawDegreesPerUnit(view, press),
            (MathF.Abs(tilt) < ONE_ROW ? 0f : -tilt) / CameraControls.freeCranePitchDegreesPerUnit(view, press));
        Vector2 end = PointerUnits.ScreenPoint(PointerUnits.At(press) - units);
        if (MathF.Abs(tilt) < ONE_ROW) end.Y = press.Y;
        int frames = (int)MathF.Ceiling(Vector2.Distance(press, end));
        string? left = null;
        play.Host.Press(press);
        for (int i = 1; i <= frames; i++)
        {
            play.Host.MoveTo(Vector2.Lerp(press, end, i / (float)frames));
            if (left == null && !own.Contains(ray.laserHit)) left = $"onto {ray.laserHit?.name ?? "nothing"} after {i} of {frames} pixels";
        }
        play.Host.Release();
        return left ?? (ray.laserHit == next ? null : $"ends on {ray.laserHit?.name ?? "nothing"}");
    }
}
