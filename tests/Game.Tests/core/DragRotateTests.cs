namespace Merival.Game.Tests.core;

[Collection("Game")]
public sealed class DragRotateTests : IDisposable
{
    private LevelFixture level = new();
    private Element wheel = null!;
    private Vector2 centre;

    /// <summary>Whether the drag's press has been made: the first point of a drag is its press.</summary>
    private bool pressed;

    public DragRotateTests() => Place();

    /// <summary>The wheel in front of the camera, on the fixture's screen.</summary>
    private void Place()
    {
        var cameraObject = new SceneObject("cam");
        CameraControls.mainCamera = cameraObject.AddComponent<Camera>();
        wheel = level.Register("wheel");
        wheel.gameObject.Transform.Position = new Vector3(1f, -2f, 10f);
        level.Host.Step();
        Vector3 screen = CameraControls.mainCamera.WorldToScreenPoint(wheel.gameObject.Transform.Position);
        centre = new Vector2(screen.X, screen.Y);
        wheel.repeatMode = RepeatMode.Repeat;
    }

    public void Dispose() => level.Dispose();

    /// <summary>
    /// The dead zone of 20 pixels is laid out on the 720-pixel-wide screen: on a window 405 pixels wide it is
    /// 11.25 pixels, so a circle 15 pixels round the centre of a wheel drawn there turns it, and one of 10 does not.
    /// </summary>
    [Theory]
    [InlineData(405, 15f, 0.25f)]
    [InlineData(405, 10f, 0f)]
    [InlineData(720, 15f, 0f)]
    [InlineData(1440, 30f, 0f)]
    [InlineData(1440, 45f, 0.25f)]
    public void TheDeadZoneShrinksAndGrowsWithTheScreensWidth(int width, float radius, float expected)
    {
        level.Dispose();
        level = new LevelFixture(width, width * 16 / 9);
        Place();

        float total = new[] { 0f, 45f, 90f }.Sum(a => DragAt(a, radius: radius));

        Assert.Equal(expected, total, 4);
    }

    /// <summary>The press as the driver records it: its point, and the camera's pose, which stays put here.</summary>
    private void Press(Vector2 point)
    {
        CameraControls.downScreen = point;
        LevelBase.forgetDragRotate(CameraControls.mainCamera);
        pressed = true;
    }

    private Vector2 Around(float degrees, float radius = 100f)
    {
        float a = degrees * Mathf.Deg2Rad;
        return centre + radius * new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    /// <summary>
    /// Moves the pointer to the point at this angle (degrees, counter-clockwise from +x) around the wheel; the first
    /// point of a drag is where it was pressed, as the driver records the press.
    /// </summary>
    private float DragAt(float degrees, float radius = 100f, bool perform = true, float magnitude = 1f, float deadZone = 20f, Vector3? around = null)
    {
        // The driver's sample of the pointer, which is what the level's events see.
        CameraControls.pointerScreen = new Vector3(Around(degrees, radius), 0f);
        if (!pressed) Press(Around(degrees, radius));
        level.Host.Step();
        return LevelBase.dragRotate(InteractionEventType.Drag, wheel, perform, magnitude, deadZone, around);
    }

    /// <summary>
    /// Given a point to go round (a crank's hub at the end of its drum), the pointer's angle is read about that point's
    /// place on the screen, not the wheel's: a quarter circle round a point beside the wheel turns it a quarter.
    /// </summary>
    [Fact]
    public void APointToGoRoundTakesThePlaceOfTheWheelsOwn()
    {
        Vector3 beside = wheel.gameObject.Transform.Position + new Vector3(2f, 0f, 0f);
        Vector3 screen = CameraControls.mainCamera!.WorldToScreenPoint(beside);
        centre = new Vector2(screen.X, screen.Y);

        float total = new[] { 0f, 45f, 90f }.Sum(a => DragAt(a, around: beside));

        Assert.Equal(0.25f, total, 3);
    }

    [Theory]
    [InlineData(new[] { 0f, 45f, 90f }, 1f, 0.25f)]
    [InlineData(new[] { 90f, 45f, 0f }, 1f, -0.25f)]
    [InlineData(new[] { 0f, 90f, 180f, 270f }, 2f, 1.5f)]
    [InlineData(new[] { 10f, 10f, 10f }, 1f, 0f)]
    public void TurnAroundTheElementChangesTheStateBySignedTurns(float[] angles, float magnitude, float expected)
    {
        float total = angles.Sum(a => DragAt(a, magnitude: magnitude));

        Assert.Equal(expected, total, 4);
        Assert.Equal(Mathf.Repeat(expected, 1f), wheel.current, 4);
        Assert.Equal(0f, wheel.commited);
    }

    [Fact]
    public void FirstStepOnlyRecordsTheVector()
    {
        Assert.Equal(0f, DragAt(30f));
        Assert.Equal(0f, wheel.current);
    }

    /// <summary>
    /// A drag that passes through the dead zone around the centre (a press on the hub, or a pointer crossing it):
    /// the angles, the radius of each step, and the turns they add. Near the centre the pointer's angle is noise, so
    /// no reference is kept there and the step that leaves the dead zone only records its vector.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, 90f, 180f }, new[] { 100f, 10f, 10f }, 0f)]
    [InlineData(new[] { 0f, 90f, 180f, 270f }, new[] { 100f, 10f, 10f, 100f }, 0f)]
    [InlineData(new[] { 0f, 90f, 180f, 270f, 0f }, new[] { 100f, 10f, 10f, 100f, 100f }, 0.25f)]
    [InlineData(new[] { -90f, 90f, 135f, 180f }, new[] { 0.4f, 100f, 100f, 100f }, 0.25f)]
    [InlineData(new[] { 270f, 90f, 45f, 0f }, new[] { 0.4f, 100f, 100f, 100f }, -0.25f)]
    public void InsideTheDeadZoneNoReferenceIsKeptSoLeavingItTurnsNothing(float[] angles, float[] radii, float expected)
    {
        float total = angles.Select((a, i) => DragAt(a, radius: radii[i])).Sum();

        Assert.Equal(expected, total, 4);
        Assert.Equal(Mathf.Repeat(expected, 1f), wheel.current, 4);
    }

    [Fact]
    public void WithoutPerformRotationOnlyTheChangeIsReported()
    {
        DragAt(0f, perform: false);

        Assert.Equal(0.25f, DragAt(90f, perform: false), 4);
        Assert.Equal(0f, wheel.current);
    }

    [Fact]
    public void DragEndCommitsAndForgetsTheReference()
    {
        DragAt(0f);
        DragAt(90f);

        Assert.Equal(0f, LevelBase.dragRotate(InteractionEventType.DragEnd, wheel, true, 1f, 20f));
        Assert.Equal(0.25f, wheel.commited, 4);
        Assert.Equal(Vector2.Zero, LevelBase.dragRotateLastVector);
        pressed = false;
        Assert.Equal(0f, DragAt(180f));
    }

    /// <summary>
    /// The way from the press to the first held frame turns the wheel: pressed at 0 degrees and first seen at 90, a
    /// slow frame later, it has turned a quarter; the next steps add on from there.
    /// </summary>
    [Fact]
    public void TheFirstStepTurnsFromThePressPoint()
    {
        Press(Around(0f));

        Assert.Equal(0.25f, DragAt(90f), 4);
        Assert.Equal(0.125f, DragAt(135f), 4);
        Assert.Equal(0.375f, wheel.current, 4);
    }

    /// <summary>
    /// The camera moved between the press and the first held frame (a view still settling): the element is no
    /// longer drawn where the finger pressed round it, so the first step only records.
    /// </summary>
    [Fact]
    public void AfterTheCameraMovedSinceThePressTheFirstStepOnlyRecords()
    {
        Press(Around(0f));
        CameraControls.mainCamera!.Transform.Position += new Vector3(0.2f, 0f, 0f);

        Assert.Equal(0f, DragAt(90f));
        Assert.Equal(0f, wheel.current);
    }

    /// <summary>A press on the hub gives no reference: the first step outside the dead zone only records, as before.</summary>
    [Fact]
    public void APressInsideTheDeadZoneGivesNoReference()
    {
        Press(Around(0f, 5f));

        Assert.Equal(0f, DragAt(90f));
        Assert.Equal(0.125f, DragAt(135f), 4);
    }

    /// <summary>
    /// The finger lifted a slow frame after the last held one: the release turns the wheel on to where it was lifted
    /// and commits there. A drag cut off unseen (no lift) ends where its last step left it.
    /// </summary>
    [Theory]
    [InlineData(true, 0.125f, 0.375f)]
    [InlineData(false, 0f, 0.25f)]
    public void TheReleaseTurnsOnToWhereTheFingerWasLifted(bool lifted, float lastStep, float committed)
    {
        DragAt(0f);
        DragAt(90f);
        CameraControls.pointerScreen = new Vector3(Around(135f), 0f);
        level.Host.Step();
        CameraControls.lifting = lifted;
        float step = LevelBase.dragRotate(InteractionEventType.DragEnd, wheel, true, 1f, 20f);
        CameraControls.lifting = false;

        Assert.Equal(lastStep, step, 4);
        Assert.Equal(committed, wheel.commited, 4);
    }

    [Theory]
    [InlineData(InteractionEventType.Up)]
    [InlineData(InteractionEventType.Update)]
    public void OtherEventsChangeNothing(InteractionEventType type)
    {
        DragAt(0f);
        Vector2 reference = LevelBase.dragRotateLastVector;
        CameraControls.pointerScreen = new Vector3(centre + new Vector2(0f, 100f), 0f);
        level.Host.Step();

        Assert.Equal(0f, LevelBase.dragRotate(type, wheel, true, 1f, 20f));
        Assert.Equal(reference, LevelBase.dragRotateLastVector);
        Assert.Equal(0f, wheel.current);
    }
}
