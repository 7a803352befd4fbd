namespace Merival.Levels.Tests.shared;

/// <summary>
/// A direct drag at the finger's pace: however far a part is drawn to travel over its whole state range in the
/// view, a 60-pixel drag along the drag's axis moves it some 60 pixels, the way the finger went; stops hold.
/// </summary>
[Collection("Game")]
public sealed class FingerDragTests : IDisposable
{
    private const float DEPTH = 10f;

    private readonly LevelFixture level = new();

    public FingerDragTests()
    {
        var cameraObject = new SceneObject("cam");
        CameraControls.mainCamera = cameraObject.AddComponent<Camera>();
        level.Host.Step();
    }

    public void Dispose() => level.Dispose();

    /// <summary>
    /// An element whose two keyframes are drawn the travel apart on the screen along the axis, the screen's way
    /// given (+1 right or up): state 0 at one end, the other end from state 1/2 on (two keyframes, the last held).
    /// </summary>
    private Element Part(float travel, DragAxis axis, float screenWay)
    {
        Camera camera = CameraControls.mainCamera!;
        Vector2 middle = new(Screen.Width / 2f, Screen.Height / 2f);
        Vector2 half = (axis == DragAxis.X ? Vector2.UnitX : Vector2.UnitY) * screenWay * travel / 2f;
        Vector3 At(Vector2 screen) => camera.ScreenToWorldPoint(new Vector3(screen, DEPTH));
        ObjectFrame Frame(Vector3 position) => new() { position = position, rotation = Quaternion.Identity, scale = Vector3.One };
        Element part = level.Register("part", frames: [Frame(At(middle - half)), Frame(At(middle + half))]);
        LevelBase.stateSet(part, 0.1f, true);
        CameraControls.forceDisplayElementSync(part);
        return part;
    }

    /// <summary>The drawn travel of the part over its range, the axis, the screen way its state raises it and the sign of the drag.</summary>
    [Theory]
    [InlineData(100f, DragAxis.X, 1f, -1f)]
    [InlineData(300f, DragAxis.X, 1f, -1f)]
    [InlineData(600f, DragAxis.X, -1f, 1f)]
    [InlineData(100f, DragAxis.Y, -1f, 1f)]
    [InlineData(300f, DragAxis.Y, 1f, -1f)]
    [InlineData(600f, DragAxis.Y, -1f, 1f)]
    public void ASixtyPixelDragMovesThePartSixtyPixelsTheFingersWay(float travel, DragAxis axis, float screenWay, float sign)
    {
        Element part = Part(travel, axis, screenWay);
        var drag = new FingerDrag(part, axis, sign);
        Vector2 before = drag.screenPointNow();

        // The finger goes 60 px the way that raises the state; the pointer's difference is press minus now.
        float fingerPixels = 60f * screenWay;
        float units = -fingerPixels * FingerDrag.POINTER_UNITS_ACROSS / (axis == DragAxis.X ? Screen.Width : Screen.Height);
        LevelBase.stateOffset(part, drag.factor() * units, false);
        CameraControls.forceDisplayElementSync(part);

        float moved = drag.alongAxis(drag.screenPointNow() - before);
        Assert.InRange(moved / fingerPixels, 0.95f, 1.05f);
    }

    /// <summary>
    /// A part drawn creeping at first and then quickly (three keyframes 20 px and then 300 px apart across), as a
    /// lever that turns toward the view: a 60-pixel drag held in the pointer's displacement moves it 60 pixels, not
    /// the many times that the rate at its start would.
    /// </summary>
    [Theory]
    [InlineData(60f)]
    [InlineData(-60f)]
    public void APartWhoseDrawnMotionQuickensStaysUnderTheFinger(float fingerPixels)
    {
        Camera camera = CameraControls.mainCamera!;
        Vector3 At(float x) => camera.ScreenToWorldPoint(new Vector3(Screen.Width / 2f + x, Screen.Height / 2f, DEPTH));
        ObjectFrame Frame(float x) => new() { position = At(x), rotation = Quaternion.Identity, scale = Vector3.One };
        Element part = level.Register("part", frames: [Frame(-200f), Frame(-180f), Frame(120f)]);
        LevelBase.stateSet(part, fingerPixels > 0f ? 0.1f : 0.6f, true);
        CameraControls.forceDisplayElementSync(part);
        var drag = new FingerDrag(part, DragAxis.X, -1f);
        Vector2 before = drag.screenPointNow();

        CameraControls.difference = new Vector3(-fingerPixels * FingerDrag.POINTER_UNITS_ACROSS / Screen.Width, 0f, 0f);
        LevelBase.stateOffset(part, drag.factor() * drag.displacement, false);
        CameraControls.difference = Vector3.Zero;
        CameraControls.forceDisplayElementSync(part);

        Assert.InRange((drag.screenPointNow() - before).X / fingerPixels, 0.95f, 1.05f);
    }

    /// <summary>A drag whose sign the part's motion contradicts moves it against the finger: the lint's fault, not hidden here.</summary>
    [Fact]
    public void AWrongSignRunsAgainstTheFinger()
    {
        Element part = Part(300f, DragAxis.X, 1f);
        Assert.True(new FingerDrag(part, DragAxis.X, 1f).factor() > 0f);
        Assert.True(new FingerDrag(part, DragAxis.X, -1f).factor() < 0f);
    }

    /// <summary>A drag far beyond the part's travel stops at the end of its range, as the element's state always does.</summary>
    [Fact]
    public void ADragPastTheEndStopsThere()
    {
        Element part = Part(100f, DragAxis.X, 1f);
        var drag = new FingerDrag(part, DragAxis.X, -1f);
        LevelBase.stateOffset(part, drag.factor() * -40f, true);
        Assert.Equal(1f, part.current);
    }

    /// <summary>A part the state does not move along the drag's axis gets no factor, so the lint finds it standing still.</summary>
    [Fact]
    public void APartThatDoesNotMoveAlongTheAxisHasNoFactor()
    {
        Element part = Part(300f, DragAxis.X, 1f);
        Assert.Equal(0f, new FingerDrag(part, DragAxis.Y, 1f).factor());
    }

    /// <summary>A square plate of 2 × 2 units facing the camera, 0.4 thick, turning about its middle on the view's axis, its range wrapping round.</summary>
    private Element Plate()
    {
        Element plate = level.Register("plate");
        plate.gameObject.Transform.Position = new Vector3(0f, 0f, DEPTH);
        plate.gameObject.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 0.4f);
        CameraControls.setElementAxis(plate, Vector3.UnitZ, RepeatMode.Repeat, 0f, 1f);
        level.Host.Step();
        return plate;
    }

    /// <summary>Presses the plate's front face at the point (units from its middle) and moves the finger the pixels across.</summary>
    private static (Vector2 Pressed, Vector2 Held, Vector2 HeldAfter) PressAndDrag(Element plate, FingerDrag drag, Vector2 at, float fingerPixels)
    {
        Vector3 pressed = CameraControls.mainCamera!.WorldToScreenPoint(new Vector3(at.X, at.Y, DEPTH - 0.2f));
        CameraControls.downScreen = new Vector2(pressed.X, pressed.Y);
        Vector2 held = drag.screenPointNow();
        CameraControls.difference = new Vector3(-fingerPixels * FingerDrag.POINTER_UNITS_ACROSS / Screen.Width, 0f, 0f);
        LevelBase.stateOffset(plate, drag.factor() * drag.displacement, false);
        CameraControls.difference = Vector3.Zero;
        CameraControls.forceDisplayElementSync(plate);
        return (new Vector2(pressed.X, pressed.Y), held, drag.screenPointNow());
    }

    /// <summary>
    /// A part turning about its own middle, whose lower half the drag's sign turns the finger's way, pressed below its
    /// middle and dragged across, either way: the point the finger pressed is drawn as far across as the finger went
    /// (its middle does not move at all).
    /// </summary>
    [Theory]
    [InlineData(-0.8f, 30f)]
    [InlineData(-0.8f, -30f)]
    [InlineData(-0.4f, 30f)]
    [InlineData(-0.6f, -50f)]
    public void ATurnAtThePressKeepsThePressedPointUnderTheFinger(float up, float fingerPixels)
    {
        Element plate = Plate();
        var drag = new FingerDrag(plate, DragAxis.X, -1f, atPress: true);

        (Vector2 pressed, Vector2 held, Vector2 after) = PressAndDrag(plate, drag, new Vector2(0f, up), fingerPixels);

        Assert.InRange(Vector2.Distance(pressed, held), 0f, 1f);
        Assert.InRange((after - held).X / fingerPixels, 0.95f, 1.05f);
    }

    /// <summary>
    /// Pressed where its turn moves nothing across (its hub, or beside it, where the rim moves up and down) or where
    /// the drag's sign turns it against the finger (its upper half), the part is held by the point of its rim that
    /// follows the finger furthest: the drag still turns it at the finger's pace.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.8f, 0f)]
    [InlineData(0f, 0.8f)]
    public void ATurnPressedWhereNothingMovesAcrossIsHeldByItsRim(float across, float up)
    {
        Element plate = Plate();
        var drag = new FingerDrag(plate, DragAxis.X, -1f, atPress: true);

        (Vector2 pressed, Vector2 held, Vector2 after) = PressAndDrag(plate, drag, new Vector2(across, up), 30f);

        Assert.True(Vector2.Distance(pressed, held) > 20f, $"held at {held}, pressed at {pressed}");
        Assert.InRange((after - held).X / 30f, 0.95f, 1.05f);
    }

    /// <summary>
    /// A round part (a wheel with a sphere collider, 1 unit round) pressed on its hub or on the half the drag's sign
    /// turns against the finger is held by a point of its rim too, so the drag turns it at the finger's pace: it took
    /// no turn at all, held by its middle, which does not move.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0f, 0.8f)]
    public void ARoundPartPressedWhereNothingFollowsIsHeldByItsRim(float across, float up)
    {
        Element wheel = level.Register("wheel");
        wheel.gameObject.Transform.Position = new Vector3(0f, 0f, DEPTH);
        wheel.gameObject.AddComponent<SphereCollider>().Radius = 1f;
        CameraControls.setElementAxis(wheel, Vector3.UnitZ, RepeatMode.Repeat, 0f, 1f);
        level.Host.Step();
        var drag = new FingerDrag(wheel, DragAxis.X, -1f, atPress: true);

        (Vector2 pressed, Vector2 held, Vector2 after) = PressAndDrag(wheel, drag, new Vector2(across, up), 30f);

        Assert.True(Vector2.Distance(pressed, held) > 20f, $"held at {held}, pressed at {pressed}");
        Assert.InRange((after - held).X / 30f, 0.95f, 1.05f);
    }

    /// <summary>
    /// A part turning about the line of sight whose drag takes either half: held at its rim, pressed above its middle
    /// or below it and dragged across either way, the rim's point on the half the finger pressed goes the finger's way
    /// (the given sign turns the lower half with the finger; pressed above, the drag turns the other way). Pressed on
    /// its hub, the given sign holds.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 30f, 1f)]
    [InlineData(0.8f, -30f, 1f)]
    [InlineData(-0.8f, 30f, -1f)]
    [InlineData(-0.8f, -30f, -1f)]
    [InlineData(0f, 30f, -1f)]
    public void ARimDragOnEitherHalfTurnsThePressedHalfTheFingersWay(float up, float fingerPixels, float heldHalf)
    {
        Element plate = Plate();
        var drag = new FingerDrag(plate, DragAxis.X, -1f) { rim = 1f, eitherHalf = true };
        Vector3 middle = CameraControls.mainCamera!.WorldToScreenPoint(new Vector3(0f, 0f, DEPTH));

        (_, Vector2 held, Vector2 after) = PressAndDrag(plate, drag, new Vector2(0f, up), fingerPixels);

        Assert.Equal(heldHalf, MathF.Sign(held.Y - middle.Y));
        Assert.InRange((after - held).X / fingerPixels, 0.9f, 1.05f);
    }

    /// <summary>
    /// A part turning about the line of sight whose drag takes either half, pressed inside its rim (half way out, above
    /// or below its middle): the point the finger pressed goes as far across as the finger, not the rim's point, which
    /// the finger's pace would take twice as far (a drag across a rotator's top left the pressed point at 0.6 of the
    /// finger).
    /// </summary>
    [Theory]
    [InlineData(0.5f, 20f)]
    [InlineData(0.5f, -20f)]
    [InlineData(-0.5f, 20f)]
    [InlineData(-0.6f, -25f)]
    public void ARimDragOnEitherHalfKeepsThePressedPointUnderTheFinger(float up, float fingerPixels)
    {
        Element plate = Plate();
        var drag = new FingerDrag(plate, DragAxis.X, -1f) { rim = 1f, eitherHalf = true };

        (Vector2 pressed, Vector2 held, Vector2 after) = PressAndDrag(plate, drag, new Vector2(0f, up), fingerPixels);

        Assert.InRange(Vector2.Distance(pressed, held), 0f, 1f);
        Assert.InRange((after - held).X / fingerPixels, 0.95f, 1.05f);
    }

    /// <summary>
    /// A wheel seen face on, turning about the screen's across axis, is held at its rim: its middle does not move, so
    /// followed there it has no factor, and held at a rim of 1 unit (10 units away) a drag of 60 pixels up or down
    /// its face turns it so that the rim's point the finger took goes some 60 pixels the finger's way.
    /// </summary>
    [Theory]
    [InlineData(60f)]
    [InlineData(-60f)]
    public void AWheelIsHeldAtItsRim(float fingerPixels)
    {
        Camera camera = CameraControls.mainCamera!;
        Element wheel = level.Register("wheel");
        wheel.gameObject.Transform.Position = camera.ScreenToWorldPoint(new Vector3(Screen.Width / 2f, Screen.Height / 2f, DEPTH));
        CameraControls.setElementAxis(wheel, Vectors.Right, RepeatMode.Repeat, float.NaN, float.NaN);
        LevelBase.stateSet(wheel, 0.5f, true);
        CameraControls.forceDisplayElementSync(wheel);
        Assert.Equal(0f, new FingerDrag(wheel, DragAxis.Y, -1f).factorAt(wheel.commited));
        var drag = new FingerDrag(wheel, DragAxis.Y, -1f) { rim = 1f };
        Vector2 before = drag.screenPointNow();

        float units = -fingerPixels * FingerDrag.POINTER_UNITS_ACROSS / Screen.Height;
        LevelBase.stateOffset(wheel, drag.factorAt(wheel.commited) * units, false);
        CameraControls.forceDisplayElementSync(wheel);

        Assert.InRange((drag.screenPointNow() - before).Y / fingerPixels, 0.9f, 1.05f);
    }

    /// <summary>
    /// A part the level slides between two points itself (a knob between markers 200 pixels apart up the screen)
    /// follows the finger along that path: 60 pixels up take it 0.3 of its way.
    /// </summary>
    [Fact]
    public void APartOnTheLevelsOwnPathKeepsPaceAlongIt()
    {
        Camera camera = CameraControls.mainCamera!;
        Vector3 At(float y) => camera.ScreenToWorldPoint(new Vector3(Screen.Width / 2f, Screen.Height / 2f + y, DEPTH));
        Element knob = level.Register("knob");
        var drag = new FingerDrag(knob, DragAxis.Y, -1f) { path = state => Vector3.Lerp(At(0f), At(200f), state) };

        float units = -60f * FingerDrag.POINTER_UNITS_ACROSS / Screen.Height;

        Assert.Equal(0.3f, drag.factorAt(0f) * units, 2);
    }

    [Fact]
    public void ASignOtherThanOneIsRefused()
    {
        Element part = Part(100f, DragAxis.X, 1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => new FingerDrag(part, DragAxis.X, 0.4f));
    }
}
