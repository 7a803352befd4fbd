namespace Merival.Game.Tests.core;

[Collection("Game")]
public sealed class LookCameraTests : IDisposable
{
    private readonly CameraRig rig = new();

    public LookCameraTests() => rig.Enter("home", Vector3.Zero);

    public void Dispose() => rig.Dispose();

    private Element Enter(CameraType type, Vector3 position = default, Element? crane = null, float yaw = 0f)
    {
        Element look = rig.AddCamera("look" + CameraControls.cameraStack.Count, position + new Vector3(0f, 0f, 5f), yaw, type);
        look.cameraCrane = crane;
        if (crane != null) look.gameObject.Transform.SetParent(crane.gameObject.Transform, true);
        CameraControls.pushCamera(look);
        rig.Settle();
        return look;
    }

    /// <summary>One drag frame that moved the pointer by the displacement since the press, then the release (no motion in that frame).</summary>
    private static void Drag(Vector3 difference, bool end = true)
    {
        CameraControls.difference = difference;
        CameraControls.differenceFrame = difference;
        Assert.True(CameraControls.dragCamera(InteractionEventType.Drag));
        if (!end) return;
        CameraControls.differenceFrame = Vector3.Zero;
        Assert.True(CameraControls.dragCamera(InteractionEventType.DragEnd));
    }

    /// <summary>
    /// The degrees that carry the far scene at the screen's middle over the pixels, in the fixture's 720 × 1280
    /// window with the camera's 60 degree field of view: the focal length is 640 / tan 30° = 1108.5 pixels.
    /// </summary>
    private static float Degrees(float pixels) => pixels / (640f / MathF.Tan(30f * Mathf.Deg2Rad)) * Mathf.Rad2Deg;

    /// <summary>Pointer units of the pixels across (720 to the screen's 40 units) and up (1280 to 40).</summary>
    private const float ACROSS = 720f / 40f, UP = 1280f / 40f;

    /// <summary>
    /// A look view turns at the finger's pace, the scene at the middle as far as the finger, and stops at the ends
    /// of its range (half of it either way, the tilt from 0 to 40, LookX360 all round); a view upside down turns
    /// the other way. Drags in pixels of the pointer's displacement (right or up is less).
    /// </summary>
    [Theory]
    [InlineData(CameraType.LookX50, 100f, 0f, false, 5.169f, 0f)]
    [InlineData(CameraType.LookX50, 2000f, 0f, false, 25f, 0f)]
    [InlineData(CameraType.LookX50, 100f, 0f, true, -5.169f, 0f)]
    [InlineData(CameraType.LookX100, -1000f, 0f, false, -50f, 0f)]
    [InlineData(CameraType.LookX250, 400f, 0f, false, 20.675f, 0f)]
    [InlineData(CameraType.LookX360, -100f, 0f, false, 354.831f, 0f)]
    [InlineData(CameraType.LookX360, 7000f, 0f, false, 1.81f, 0f)]
    [InlineData(CameraType.LookYP40, 0f, -100f, false, 0f, 5.169f)]
    [InlineData(CameraType.LookYP40, 0f, 20f, false, 0f, 0f)]
    [InlineData(CameraType.LookYP40, 0f, -1000f, false, 0f, 40f)]
    public void DragTurnsTheViewWithinItsLimits(CameraType type, float dx, float dy, bool upsideDown, float yaw, float pitch)
    {
        Element look = Enter(type);
        if (upsideDown) look.gameObject.Transform.Rotation = Rotation.Euler(0f, 0f, 180f) * look.gameObject.Transform.Rotation;
        Drag(new Vector3(dx / ACROSS, dy / UP, 0f));
        CameraControls.DuzidiCamera entry = CameraControls.duzidiCamera;
        Assert.Equal(yaw, entry.axisX, 2);
        Assert.Equal(pitch, entry.axisY, 2);
        Assert.Equal((entry.axisX, entry.axisY), (entry.commitedAxisX, entry.commitedAxisY));
        Assert.True(CameraControls.cameraMovementActive);
    }

    [Fact]
    public void NextDragStartsFromTheCommittedOffset()
    {
        Enter(CameraType.LookX50);
        Drag(new Vector3(8f, 0f, 0f));
        Drag(new Vector3(-2f, 0f, 0f), end: false);
        Assert.Equal(Degrees(6f * ACROSS), CameraControls.duzidiCamera.axisX, 3);
        Assert.Equal(Degrees(8f * ACROSS), CameraControls.duzidiCamera.commitedAxisX, 3);
        Assert.Equal(LevelTime.time, CameraControls.rotationHintTimestamp);
    }

    public static IEnumerable<object[]> Paces =>
        from type in new[] { CameraType.LookX360, CameraType.LookYP40, CameraType.LookCraneHorizontal, CameraType.LookCraneFree2 }
        from fieldOfView in new[] { 40f, 60f, 90f }
        from window in new[] { (708, 1260), (1260, 708) }
        from pixels in new[] { 20f, 60f, 200f }
        select new object[] { type, fieldOfView, window.Item1, window.Item2, pixels };

    /// <summary>
    /// Look and crane views keep what lies under the finger under it: whatever the field of view and the window's
    /// shape, a drag of d pixels moves the far scene drawn at the screen's middle 0.7 to 1.5 times d, along the drag
    /// and its way (the tilt, from its level start, looks down as the finger goes up and the scene rises with it).
    /// </summary>
    [Theory]
    [MemberData(nameof(Paces))]
    public void ADragMovesTheSceneAtTheMiddleAsFarAsTheFinger(CameraType type, float fieldOfView, int width, int height, float pixels)
    {
        rig.Level.Host.Width = width;
        rig.Level.Host.Height = height;
        rig.Frame();
        rig.Camera.FieldOfView = fieldOfView;
        Element? crane = null;
        if (type is CameraType.LookCraneHorizontal or CameraType.LookCraneFree or CameraType.LookCraneFree2 or CameraType.LookCraneFree2InvertY)
        {
            crane = rig.Level.Register("pivot");
            crane.gameObject.Transform.Position = new Vector3(0f, 0f, 8f);
        }
        Element look = Enter(type, crane: crane);
        (look.cameraMinX, look.cameraMaxX, look.cameraMinY, look.cameraMaxY) = (-90f, 90f, -60f, 60f);
        bool up = type == CameraType.LookYP40;
        Transform camera = rig.CameraTransform;
        Vector3 far = camera.Position + camera.Forward * 1000f;
        Vector3 before = rig.Camera.WorldToScreenPoint(far);
        // The finger goes left, or up for the tilt; the displacement is where the press was less where the finger is.
        Drag(up ? new Vector3(0f, -pixels * 40f / height, 0f) : new Vector3(pixels * 40f / width, 0f, 0f));
        rig.Frame();
        Vector3 after = rig.Camera.WorldToScreenPoint(far);
        float moved = up ? after.Y - before.Y : before.X - after.X;
        Assert.InRange(moved / pixels, 0.7f, 1.5f);
    }

    /// <summary>
    /// The tilt turns about the world's x axis, so it looks a view facing along +z down and a view facing back (a
    /// court seen from its gate) up; either way the scene at the screen's middle goes the finger's way, 0.7 to 1.5
    /// times as far: the view facing ahead tilts as the finger goes up, the one facing back as it goes down, and
    /// the other way each stays at the start of its tilt. Drags of 60 pixels in the fixture's 720 × 1280 window.
    /// </summary>
    [Theory]
    [InlineData(0f, 60f, 60f)]
    [InlineData(0f, -60f, 0f)]
    [InlineData(180f, -60f, -60f)]
    [InlineData(180f, 60f, 0f)]
    public void TheTiltGoesTheFingersWayWhicheverWayTheViewFaces(float yaw, float fingerUp, float sceneUp)
    {
        Enter(CameraType.LookYP40, yaw: yaw);
        Transform camera = rig.CameraTransform;
        Vector3 far = camera.Position + camera.Forward * 1000f;
        Vector3 before = rig.Camera.WorldToScreenPoint(far);
        Drag(new Vector3(0f, -fingerUp / UP, 0f));
        rig.Frame();
        float moved = rig.Camera.WorldToScreenPoint(far).Y - before.Y;
        if (sceneUp == 0f) Assert.Equal(0f, moved, 1);
        else Assert.InRange(moved / sceneUp, 0.7f, 1.5f);
    }

    /// <summary>How far the crane's pivot stands ahead of the view that it carries round, in the orbit cases below.</summary>
    private const float ORBIT_RADIUS = 5f;

    /// <summary>
    /// What is drawn at the screen's middle, pressed there, goes as far as the finger and its way (0.7 to 1.5 times,
    /// along the drag), whether the view turns in place or its crane carries it round what it shows, with the pivot
    /// <see cref="ORBIT_RADIUS"/> ahead: a face drawn 3 units ahead stands before the crane's axis (the near side of
    /// a column, which turns the other way than the far scene, by 1 − 5/3), one 15 ahead beyond it (a wall behind
    /// the column, the far scene's way by 1 − 5/15); a look view turning in place carries a near face and a far one
    /// as far as the far scene, as before. A face at the crane's axis (a small rotator the view circles) stays still
    /// however fast the crane turns, so there the far scene goes as far as the finger, as before. A view facing back
    /// across its crane's pitch axis (yaw 180: the pitch tilts it up where it tilts a view facing ahead down) and the
    /// inverted kind go the finger's way too. Drags of 40 pixels, the finger left or down.
    /// </summary>
    [Theory]
    [InlineData(CameraType.LookCraneHorizontal, DragAxis.X, 3f, false, 0f)]
    [InlineData(CameraType.LookCraneHorizontal, DragAxis.X, 15f, false, 0f)]
    [InlineData(CameraType.LookCraneHorizontal, DragAxis.X, 5f, true, 0f)]
    [InlineData(CameraType.LookCraneFree, DragAxis.X, 3f, false, 0f)]
    [InlineData(CameraType.LookCraneFree, DragAxis.Y, 15f, false, 0f)]
    [InlineData(CameraType.LookCraneFree2, DragAxis.X, 3f, false, 0f)]
    [InlineData(CameraType.LookCraneFree2, DragAxis.Y, 3f, false, 0f)]
    [InlineData(CameraType.LookCraneFree2, DragAxis.Y, 15f, false, 0f)]
    [InlineData(CameraType.LookCraneFree2, DragAxis.Y, 5f, true, 0f)]
    [InlineData(CameraType.LookCraneFree2, DragAxis.Y, 1000f, true, 180f)]
    [InlineData(CameraType.LookCraneFree2, DragAxis.Y, 3f, false, 180f)]
    [InlineData(CameraType.LookCraneFree2InvertY, DragAxis.Y, 3f, false, 0f)]
    [InlineData(CameraType.LookX360, DragAxis.X, 3f, false, 0f)]
    [InlineData(CameraType.LookX100, DragAxis.X, 15f, false, 0f)]
    public void TheSceneDrawnAtTheMiddleGoesWithTheFinger(CameraType type, DragAxis axis, float depth, bool far, float yaw)
    {
        // The fixture's home view stands at the origin looking as a view entered here at yaw 0 does.
        Vector3 ahead = Vector3.Transform(rig.CameraTransform.Forward, Rotation.Euler(0f, yaw, 0f)), eye = new(0f, 0f, 5f);
        Element? crane = null;
        if (type is CameraType.LookCraneHorizontal or CameraType.LookCraneFree or CameraType.LookCraneFree2 or CameraType.LookCraneFree2InvertY)
        {
            crane = rig.Level.Register("pivot");
            crane.gameObject.Transform.Position = eye + ahead * ORBIT_RADIUS;
        }
        // A wide wall of the level, drawn and without a collider, as the block-out's scenery is.
        var face = new SceneObject("face");
        face.Transform.SetParent(rig.Level.Container.SceneObject.Transform, false);
        face.Transform.Position = eye + ahead * depth;
        face.Transform.Rotation = rig.CameraTransform.Rotation;
        face.Transform.LocalScale = new Vector3(40f, 40f, 0.01f);
        face.AddComponent<MeshFilter>().SharedMesh = MeshPrimitives.Box(Vector3.One);
        face.AddComponent<MeshRenderer>().SharedMaterial = new Material("stone");
        Element look = Enter(type, crane: crane, yaw: yaw);
        (look.cameraMinX, look.cameraMaxX, look.cameraMinY, look.cameraMaxY) = (-90f, 90f, -60f, 60f);
        Assert.True(Vector3.Distance(eye, rig.CameraTransform.Position) < 1e-3f && Vector3.Dot(ahead, rig.CameraTransform.Forward) > 0.999f);
        Vector3 middle = far ? rig.CameraTransform.Position + ahead * 1000f : face.Transform.Position;
        Vector3 before = rig.Camera.WorldToScreenPoint(middle);
        const float pixels = 40f;
        // Pressed at the screen's middle, where the face is drawn.
        CameraControls.downScreen = new Vector2(360f, 640f);
        Drag(axis == DragAxis.X ? new Vector3(pixels / ACROSS, 0f, 0f) : new Vector3(0f, pixels / UP, 0f));
        rig.Frame();
        Vector3 after = rig.Camera.WorldToScreenPoint(middle);
        // The displacement is where the press was less where the finger is: the finger went left or down.
        float share = (axis == DragAxis.X ? before.X - after.X : before.Y - after.Y) / pixels;
        Assert.InRange(share, 0.7f, 1.5f);
    }

    /// <summary>
    /// A crane that carries its view round what it shows keeps what the finger pressed under the finger, wherever the
    /// press is: a narrow face 3 units ahead (before the crane's axis, <see cref="ORBIT_RADIUS"/> ahead) fills the
    /// screen's middle and a wide wall stands 15 ahead; pressed on the wall beside the face (the screen's left
    /// tenth), the wall goes as far as the finger and its way, where the pace read at the middle turned the crane the
    /// other way (by 1 − 5/3) and carried the wall against the finger; pressed on the face, the face does. Without
    /// the wall, a press beside the face lies on the sky, which shows nothing moving: the face at the middle goes
    /// with the finger (judged by the far scene, it went against it, by 1 − 5/3). Rows: the pixel across pressed and
    /// the one measured, on the middle row of the 720 × 1280 fixture, the depth of what is measured there and whether
    /// the wall stands. Drags of 40 pixels, the finger to the left.
    /// </summary>
    [Theory]
    [InlineData(72f, 72f, 15f, true)]
    [InlineData(360f, 360f, 3f, true)]
    [InlineData(72f, 360f, 3f, false)]
    public void ACraneViewCarriesWhatIsPressedWithTheFinger(float x, float seen, float depth, bool wall)
    {
        Vector3 eye = new(0f, 0f, 5f), ahead = rig.CameraTransform.Forward;
        Element crane = rig.Level.Register("pivot");
        crane.gameObject.Transform.Position = eye + ahead * ORBIT_RADIUS;
        // The face, a unit wide 3 units ahead, is drawn some 370 pixels wide round the middle; the wall fills the rest.
        foreach ((string name, float at, float wide) in new[] { ("face", 3f, 1f), ("wall", 15f, 40f) }.Where(drawn => wall || drawn.Item1 != "wall"))
        {
            var drawn = new SceneObject(name);
            drawn.Transform.SetParent(rig.Level.Container.SceneObject.Transform, false);
            drawn.Transform.Position = eye + ahead * at;
            drawn.Transform.Rotation = rig.CameraTransform.Rotation;
            drawn.Transform.LocalScale = new Vector3(wide, wide, 0.01f);
            drawn.AddComponent<MeshFilter>().SharedMesh = MeshPrimitives.Box(Vector3.One);
            drawn.AddComponent<MeshRenderer>().SharedMaterial = new Material("stone");
        }
        Element look = Enter(CameraType.LookCraneHorizontal, crane: crane);
        (look.cameraMinX, look.cameraMaxX) = (-90f, 90f);
        Ray ray = rig.Camera.ScreenPointToRay(new Vector2(seen, 640f));
        Vector3 measured = ray.GetPoint((depth - 0.005f) / Vector3.Dot(Vector3.Normalize(ray.Direction), ahead));
        Vector3 before = rig.Camera.WorldToScreenPoint(measured);
        const float pixels = 40f;
        CameraControls.downScreen = new Vector2(x, 640f);
        Drag(new Vector3(pixels / ACROSS, 0f, 0f));
        rig.Frame();
        Vector3 after = rig.Camera.WorldToScreenPoint(measured);
        // The displacement is where the press was less where the finger is: the finger went left.
        Assert.InRange((before.X - after.X) / pixels, 0.7f, 1.5f);
    }

    /// <summary>
    /// A press before the crane's axis while the view's middle shows what lies beyond it (a plain floor pressed in a
    /// room the view circles) keeps the middle under the finger: the wall beyond the axis goes as far as the finger
    /// and its way. A floor 1.5 below the eye and a wall 15 ahead at the middle (the axis 5 ahead); pressed low on the
    /// screen, the floor met some 3 ahead, held under the finger, turned the crane the other way and carried the wall
    /// 1.06 of the finger against it. A 40-pixel drag to the left.
    /// </summary>
    [Fact]
    public void AFloorPressedBeforeTheCranesAxisKeepsTheWallAtTheMiddleWithTheFinger()
    {
        Vector3 eye = new(0f, 0f, 5f), ahead = rig.CameraTransform.Forward;
        Element crane = rig.Level.Register("pivot");
        crane.gameObject.Transform.Position = eye + ahead * ORBIT_RADIUS;
        foreach ((string name, Vector3 at, Vector3 size) in new[]
        {
            ("floor", eye + ahead * 5f + Vectors.Down * 1.5f, new Vector3(40f, 0.01f, 40f)),
            ("wall", eye + ahead * 15f, new Vector3(40f, 40f, 0.01f)),
        })
        {
            var drawn = new SceneObject(name);
            drawn.Transform.SetParent(rig.Level.Container.SceneObject.Transform, false);
            drawn.Transform.Position = at;
            drawn.Transform.Rotation = rig.CameraTransform.Rotation;
            drawn.Transform.LocalScale = size;
            drawn.AddComponent<MeshFilter>().SharedMesh = MeshPrimitives.Box(Vector3.One);
            drawn.AddComponent<MeshRenderer>().SharedMaterial = new Material("stone");
        }
        Element look = Enter(CameraType.LookCraneHorizontal, crane: crane);
        (look.cameraMinX, look.cameraMaxX) = (-90f, 90f);
        Vector3 wall = eye + ahead * 14.99f;
        Vector3 before = rig.Camera.WorldToScreenPoint(wall);
        const float pixels = 40f;
        CameraControls.downScreen = new Vector2(360f, 100f);
        Drag(new Vector3(pixels / ACROSS, 0f, 0f));
        rig.Frame();
        // The displacement is where the press was less where the finger is: the finger went left.
        Assert.InRange((before.X - rig.Camera.WorldToScreenPoint(wall).X) / pixels, 0.7f, 1.5f);
    }

    /// <summary>A drag far past a view's range end stops at the end: a LookX50 at 25 degrees, a crane at its limit.</summary>
    [Theory]
    [InlineData(CameraType.LookX50, 3000f, 25f)]
    [InlineData(CameraType.LookX50, -3000f, -25f)]
    [InlineData(CameraType.LookCraneHorizontal, 3000f, 30f)]
    [InlineData(CameraType.LookCraneHorizontal, -3000f, -30f)]
    public void ARangeEndStopsTheTurn(CameraType type, float pixels, float yaw)
    {
        Element? crane = type == CameraType.LookCraneHorizontal ? rig.Level.Register("pivot") : null;
        Element look = Enter(type, crane: crane);
        (look.cameraMinX, look.cameraMaxX) = (-30f, 30f);
        Drag(new Vector3(pixels / ACROSS, 0f, 0f));
        float turned = crane != null ? Mathf.DeltaAngle(0f, crane.gameObject.Transform.EulerAngles.Y) : CameraControls.duzidiCamera.axisX;
        Assert.Equal(yaw, turned, 2);
    }

    [Fact]
    public void WhoTakesTheDragDependsOnTheViewThePressAndTheStartHold()
    {
        Element priority = rig.Level.Register("handle");
        priority.dragPriority = true;
        Element button = rig.Level.Register("button");
        Enter(CameraType.LookX100);
        CameraControls.difference = new Vector3(1f, 0f, 0f);

        Assert.False(CameraControls.dragCamera(InteractionEventType.Up));
        Assert.False(CameraControls.dragCamera(InteractionEventType.Update));
        CameraControls.focusObject = priority;
        Assert.False(CameraControls.dragCamera(InteractionEventType.Drag));
        CameraControls.focusObject = CameraControls.fakeGuiElement;
        Assert.True(CameraControls.dragCamera(InteractionEventType.Drag));
        CameraControls.focusObject = null;
        CameraControls.draggingItemIndex = 2;
        Assert.True(CameraControls.dragCamera(InteractionEventType.Drag));
        Assert.Equal(0f, CameraControls.duzidiCamera.axisX);
        CameraControls.draggingItemIndex = -1;

        CameraControls.focusObject = button;
        CameraControls.difference = new Vector3(0.05f, 0f, 0f);
        Assert.True(CameraControls.dragCamera(InteractionEventType.Drag));
        Assert.False(CameraControls.cameraMovementActive);
        CameraControls.difference = new Vector3(2f, 0f, 0f);
        Assert.True(CameraControls.dragCamera(InteractionEventType.Drag));
        Assert.Equal(Degrees(2f * ACROSS), CameraControls.duzidiCamera.axisX, 3);

        CameraControls.cameraTransitionStartTimer = 0.5f;
        Assert.False(CameraControls.dragCamera(InteractionEventType.Drag));
        CameraControls.cameraTransitionStartTimer = -1f;
        rig.Enter("plain", new Vector3(0f, 3f, 0f));
        Assert.False(CameraControls.dragCamera(InteractionEventType.Drag));
    }

    [Theory]
    [InlineData(30f, 0f, true, 0.2f)]
    [InlineData(0f, -12f, true, 0.08f)]
    [InlineData(5f, 3f, false, 0f)]
    public void BackFirstBringsATurnedViewStraight(float yaw, float pitch, bool recenters, float seconds)
    {
        Enter(CameraType.LookX100);
        CameraControls.duzidiCamera.axisX = CameraControls.duzidiCamera.commitedAxisX = yaw;
        CameraControls.duzidiCamera.axisY = CameraControls.duzidiCamera.commitedAxisY = pitch;
        Assert.Equal(recenters, CameraControls.canBeRecentered());
        CameraControls.popCamera();
        rig.Frame();
        if (!recenters)
        {
            Assert.Equal("home", CameraRig.StackNames());
            return;
        }
        Assert.True(CameraControls.duzidiCamera.recenter);
        Assert.False(CameraControls.canBeRecentered());
        int frames = 1;
        while (CameraControls.duzidiCamera.recenter)
        {
            rig.Frame();
            frames++;
        }
        Assert.InRange(frames / 60f, seconds - 0.04f, seconds + 0.04f);
        Assert.Equal((0f, 0f), (CameraControls.duzidiCamera.axisX, CameraControls.duzidiCamera.axisY));
        Assert.Equal(2, CameraControls.cameraStack.Count);
        CameraControls.popCamera();
        rig.Settle();
        Assert.Equal("home", CameraRig.StackNames());
    }

    [Fact]
    public void TheFirstViewRecentersAlthoughBackCannotPop()
    {
        using var fresh = new CameraRig();
        fresh.Enter("only", Vector3.Zero, type: CameraType.LookYP40);
        CameraControls.duzidiCamera.axisY = 30f;
        CameraControls.popCamera();
        fresh.Settle();
        Assert.Equal(0f, CameraControls.duzidiCamera.axisY);
        Assert.Equal("only", CameraRig.StackNames());
    }

    [Fact]
    public void DragDuringARecenteringStopsIt()
    {
        Enter(CameraType.LookX150);
        CameraControls.duzidiCamera.axisX = CameraControls.duzidiCamera.commitedAxisX = 60f;
        CameraControls.popCamera();
        rig.Frames(3);
        Drag(Vector3.Zero);
        float stopped = CameraControls.duzidiCamera.axisX;
        rig.Frames(3);
        Assert.False(CameraControls.duzidiCamera.recenter);
        Assert.InRange(stopped, 45f, 59f);
        Assert.Equal(stopped, CameraControls.duzidiCamera.axisX);
    }

    [Theory]
    [InlineData(350f, true)]
    [InlineData(20f, true)]
    [InlineData(2f, false)]
    [InlineData(358.5f, false)]
    public void HorizontalCraneTurnsHomeTheShortWay(float yaw, bool recenters)
    {
        Element crane = rig.Level.Register("pivot");
        crane.gameObject.Transform.Position = new Vector3(0f, 0f, 5f);
        Enter(CameraType.LookCraneHorizontal, crane: crane);
        Transform pivot = crane.gameObject.Transform;
        pivot.EulerAngles = new Vector3(0f, yaw, 0f);
        Assert.Equal(recenters, CameraControls.canBeRecentered());
        if (!recenters) return;
        CameraControls.popCamera();
        var seen = new List<float>();
        for (int i = 0; i < 60 && (i == 0 || CameraControls.duzidiCamera.recenter); i++)
        {
            rig.Frame();
            seen.Add(pivot.EulerAngles.Y);
        }
        Assert.False(CameraControls.duzidiCamera.recenter);
        Assert.True(MathF.Abs(Mathf.DeltaAngle(0f, pivot.EulerAngles.Y)) <= 3f);
        float away = MathF.Abs(Mathf.DeltaAngle(0f, yaw));
        Assert.All(seen, y => Assert.True(MathF.Abs(Mathf.DeltaAngle(0f, y)) <= away + 1e-3f));
        Assert.Equal(2, CameraControls.cameraStack.Count);
    }

    /// <summary>
    /// A crane turning about its yaw follows the finger's way and stops when the finger stops, though it is held
    /// away from where it pressed; a way past its limit stops there.
    /// </summary>
    [Fact]
    public void ACraneFollowsTheFingerAndStopsWhenItStops()
    {
        Element crane = rig.Level.Register("pivot");
        Element look = Enter(CameraType.LookCraneHorizontal, crane: crane);
        look.cameraMinX = 0f;
        look.cameraMaxX = 90f;
        for (int i = 1; i <= 10; i++)
        {
            rig.Frame();
            CameraControls.difference = new Vector3(i * 0.5f, 0f, 0f);
            CameraControls.differenceFrame = new Vector3(0.5f, 0f, 0f);
            Assert.True(CameraControls.dragCamera(InteractionEventType.Drag));
        }
        Assert.Equal(Degrees(5f * ACROSS), crane.gameObject.Transform.EulerAngles.Y, 2);
        CameraControls.differenceFrame = Vector3.Zero;
        for (int i = 0; i < 120; i++)
        {
            rig.Frame();
            CameraControls.dragCamera(InteractionEventType.Drag);
        }
        Assert.Equal(Degrees(5f * ACROSS), crane.gameObject.Transform.EulerAngles.Y, 2);
        CameraControls.differenceFrame = new Vector3(200f, 0f, 0f);
        CameraControls.dragCamera(InteractionEventType.Drag);
        Assert.Equal(90f, crane.gameObject.Transform.EulerAngles.Y, 2);
        Assert.Equal(0f, CameraControls.duzidiCamera.axisX);
    }

    /// <summary>
    /// A crane whose limits straddle 0 (35 degrees either way) turns below 0 and on to its lower limit, though its
    /// Euler angles read back in [0, 360): turned left it reads -10 after 10 degrees, not the far limit.
    /// </summary>
    [Theory]
    [InlineData(CameraType.LookCraneHorizontal)]
    [InlineData(CameraType.LookCraneFree)]
    public void ACraneTurnsBelowNoughtToItsLowerLimit(CameraType type)
    {
        Element crane = rig.Level.Register("pivot");
        Element look = Enter(type, crane: crane);
        (look.cameraMinX, look.cameraMaxX) = (-35f, 35f);
        float Yaw() => Mathf.DeltaAngle(0f, crane.gameObject.Transform.EulerAngles.Y);
        var seen = new List<float>();
        // Each frame the finger goes two units to the right, and the crane follows it to the left.
        for (int i = 0; i < 60; i++)
        {
            rig.Frame();
            CameraControls.difference = new Vector3(-2f * (i + 1), 0f, 0f);
            CameraControls.differenceFrame = new Vector3(-2f, 0f, 0f);
            Assert.True(CameraControls.dragCamera(InteractionEventType.Drag));
            seen.Add(Yaw());
        }
        Assert.All(seen, yaw => Assert.InRange(yaw, -35.001f, 0.001f));
        Assert.True(seen.Zip(seen.Skip(1)).All(pair => pair.Second <= pair.First + 1e-3f), "the crane turned back on its way left");
        Assert.Equal(-Degrees(20f * ACROSS), seen[9], 2);
        Assert.Equal(-35f, seen[^1], 2);
    }

    /// <summary>
    /// At the finger's pace the crane's yaw and pitch carry the scene at the middle as far as the finger and its way,
    /// across and up: the inverted kind too, whose pitch the pace turns the other way so that its inversion does not
    /// carry the scene against the finger (as for a crane aimed from apart); a drag past a limit stops there.
    /// </summary>
    [Theory]
    [InlineData(CameraType.LookCraneFree2, 1f, 1f)]
    [InlineData(CameraType.LookCraneFree2InvertY, 1f, 1f)]
    [InlineData(CameraType.LookCraneFree2, 3f, -1f)]
    [InlineData(CameraType.LookCraneFree2, 40f, -20f)]
    public void FreeCraneAnglesFollowThePointerWithinTheLimits(CameraType type, float dx, float dy)
    {
        Element crane = rig.Level.Register("pivot");
        Element look = Enter(type, crane: crane);
        (look.cameraMinX, look.cameraMaxX, look.cameraMinY, look.cameraMaxY) = (-30f, 30f, -20f, 20f);
        Drag(new Vector3(dx, dy, 0f));
        float craneX = Math.Clamp(Degrees(dx * ACROSS), -30f, 30f);
        float craneY = Math.Clamp(-Degrees(dy * UP), -20f, 20f);
        Assert.Equal(craneX, crane.craneX, 3);
        Assert.Equal(craneY, crane.craneY, 3);
        Quaternion expected = Rotation.Euler(0f, crane.craneX, 0f) * Rotation.Euler(crane.craneY, 0f, 0f) * crane.originalLocalRotation;
        Assert.True(Rotation.Angle(expected, crane.gameObject.Transform.LocalRotation) < 0.01f);
    }

    /// <summary>A fixed view's crane turns at the finger's pace, yaw across and pitch up, only for a press on the crane.</summary>
    [Fact]
    public void FixedViewTurnsItsCraneOnlyWhenThePressStartsOnIt()
    {
        Element crane = rig.Level.Register("pivot");
        Element look = Enter(CameraType.Fixed, crane: crane);
        (look.cameraMinX, look.cameraMaxX, look.cameraMinY, look.cameraMaxY) = (0f, 345f, 0f, 355f);
        Element other = rig.Level.Register("lever");
        CameraControls.focusObject = other;
        Drag(new Vector3(1f, 0f, 0f), end: false);
        Assert.Equal(0f, crane.gameObject.Transform.EulerAngles.Y, 3);
        CameraControls.focusObject = crane;
        CameraControls.difference = Vector3.Zero;
        CameraControls.differenceFrame = new Vector3(1f, -1f, 0f);
        Assert.True(CameraControls.dragCamera(InteractionEventType.Drag));
        Assert.True(Vector3.Distance(new Vector3(Degrees(UP), Degrees(ACROSS), 0f), crane.gameObject.Transform.EulerAngles) < 0.01f);
    }
}
