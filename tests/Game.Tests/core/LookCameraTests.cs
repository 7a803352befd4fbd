namespace Merival.Game.Tests.core;

[Collection("Game")]
public sealed class LookCameraTests : IDisposable
{
    private readonly CameraRig rig = new();

    public LookCameraTests() => rig.Enter("home", Vector3.Zero);

    public void Dispose() => rig.Dispose();

    private Element Enter(CameraType type, Vector3 position = default, Element? crane = null)
    {
        Element look = rig.AddCamera("look" + CameraControls.cameraStack.Count, position + new Vector3(0f, 0f, 5f), type: type);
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
    /// The fixture's level turns its look views at the finger's pace: the whole range over half the screen's drag (20
    /// pointer units), so 2.5 degrees a unit for the 50 degrees of LookX50, 5 for LookX100, 12.5 for LookX250, 18 for
    /// LookX360 and 2 for the 40 degrees of LookYP40.
    /// </summary>
    [Theory]
    [InlineData(CameraType.LookX50, 20f, 0f, false, 25f, 0f)]
    [InlineData(CameraType.LookX50, -2f, 0f, false, -5f, 0f)]
    [InlineData(CameraType.LookX50, 4f, 0f, true, -10f, 0f)]
    [InlineData(CameraType.LookX100, -16f, 0f, false, -50f, 0f)]
    [InlineData(CameraType.LookX250, 8f, 0f, false, 100f, 0f)]
    [InlineData(CameraType.LookX360, 25f, 0f, false, 90f, 0f)]
    [InlineData(CameraType.LookX360, -1f, 0f, false, 342f, 0f)]
    [InlineData(CameraType.LookYP40, 1f, 30f, false, 0f, 40f)]
    [InlineData(CameraType.LookYP40, 0f, -1f, false, 0f, 0f)]
    [InlineData(CameraType.LookYP40, 0f, 15f, false, 0f, 30f)]
    public void DragTurnsTheViewWithinItsLimits(CameraType type, float dx, float dy, bool upsideDown, float yaw, float pitch)
    {
        Element look = Enter(type);
        if (upsideDown) look.gameObject.Transform.Rotation = Rotation.Euler(0f, 0f, 180f) * look.gameObject.Transform.Rotation;
        Drag(new Vector3(dx, dy, 0f));
        CameraControls.DuzidiCamera entry = CameraControls.duzidiCamera;
        Assert.Equal((yaw, pitch), (entry.axisX, entry.axisY));
        Assert.Equal((yaw, pitch), (entry.commitedAxisX, entry.commitedAxisY));
        Assert.True(CameraControls.cameraMovementActive);
    }

    [Fact]
    public void NextDragStartsFromTheCommittedOffset()
    {
        Enter(CameraType.LookX50);
        Drag(new Vector3(8f, 0f, 0f));
        Drag(new Vector3(-2f, 0f, 0f), end: false);
        Assert.Equal((15f, 20f), (CameraControls.duzidiCamera.axisX, CameraControls.duzidiCamera.commitedAxisX));
        Assert.Equal(LevelTime.time, CameraControls.rotationHintTimestamp);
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
        Assert.Equal(10f, CameraControls.duzidiCamera.axisX);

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

    [Fact]
    public void RateCraneKeepsTurningWhileTheFingerIsHeldAway()
    {
        Element crane = rig.Level.Register("pivot");
        Element look = Enter(CameraType.LookCraneHorizontal, crane: crane);
        look.cameraMinX = 0f;
        look.cameraMaxX = 90f;
        CameraControls.difference = new Vector3(1f, 0f, 0f);
        for (int i = 0; i < 30; i++)
        {
            rig.Frame();
            Assert.True(CameraControls.dragCamera(InteractionEventType.Drag));
        }
        Assert.Equal(30f, crane.gameObject.Transform.EulerAngles.Y, 2);
        for (int i = 0; i < 120; i++)
        {
            rig.Frame();
            CameraControls.dragCamera(InteractionEventType.Drag);
        }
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
        // The rate crane held one unit to the left turns 60 degrees a second; the free crane follows each frame's move.
        CameraControls.difference = new Vector3(-1f, 0f, 0f);
        for (int i = 0; i < 60; i++)
        {
            rig.Frame();
            CameraControls.differenceFrame = new Vector3(-0.05f, 0f, 0f);
            Assert.True(CameraControls.dragCamera(InteractionEventType.Drag));
            seen.Add(Yaw());
        }
        Assert.All(seen, yaw => Assert.InRange(yaw, -35.001f, 0.001f));
        Assert.True(seen.Zip(seen.Skip(1)).All(pair => pair.Second <= pair.First + 1e-3f), "the crane turned back on its way left");
        if (type == CameraType.LookCraneHorizontal)
        {
            Assert.Equal(-10f, seen[9], 2);
            Assert.Equal(-35f, seen[^1], 2);
        }
    }

    /// <summary>
    /// At the finger's pace each range takes half the screen's drag (20 pointer units): the 60 degrees of yaw 3 a
    /// unit, the 40 of pitch 2 a unit; a drag past a limit stops there.
    /// </summary>
    [Theory]
    [InlineData(CameraType.LookCraneFree2, 1f, 1f, 3f, -2f)]
    [InlineData(CameraType.LookCraneFree2InvertY, 1f, 1f, 3f, 2f)]
    [InlineData(CameraType.LookCraneFree2, 3f, -1f, 9f, 2f)]
    [InlineData(CameraType.LookCraneFree2, 12f, -11f, 30f, 20f)]
    public void FreeCraneAnglesFollowThePointerWithinTheLimits(CameraType type, float dx, float dy, float craneX, float craneY)
    {
        Element crane = rig.Level.Register("pivot");
        Element look = Enter(type, crane: crane);
        (look.cameraMinX, look.cameraMaxX, look.cameraMinY, look.cameraMaxY) = (-30f, 30f, -20f, 20f);
        Drag(new Vector3(dx, dy, 0f));
        Assert.Equal((craneX, craneY), (crane.craneX, crane.craneY));
        Quaternion expected = Rotation.Euler(0f, craneX, 0f) * Rotation.Euler(craneY, 0f, 0f) * crane.originalLocalRotation;
        Assert.True(Rotation.Angle(expected, crane.gameObject.Transform.LocalRotation) < 0.01f);
    }

    /// <summary>The crane's limits span 345 degrees of yaw and 355 of pitch: 17.25 and 17.75 a pointer unit at the finger's pace.</summary>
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
        Assert.True(Vector3.Distance(new Vector3(17.75f, 17.25f, 0f), crane.gameObject.Transform.EulerAngles) < 0.01f);
    }
}
