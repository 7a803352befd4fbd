namespace Merival.Levels.Tests.shared;

/// <summary>
/// A drag along a slanted line at the finger's pace: a part drawn moving along a line 300 pixels long on the screen
/// follows a finger that goes 60 pixels along that line by some 60 pixels, and one that goes across the line not at all.
/// </summary>
[Collection("Game")]
public sealed class SlantDragTests : IDisposable
{
    private const float DEPTH = 10f;

    private readonly LevelFixture level = new();

    public SlantDragTests()
    {
        var cameraObject = new SceneObject("cam");
        CameraControls.mainCamera = cameraObject.AddComponent<Camera>();
        level.Host.Step();
    }

    public void Dispose()
    {
        CameraControls.difference = Vector3.Zero;
        level.Dispose();
    }

    /// <summary>A part whose state 0 and state 1/2 on are drawn 300 px apart along the screen way (x right, y up), about the screen's middle.</summary>
    private Element Part(Vector2 way)
    {
        Camera camera = CameraControls.mainCamera!;
        Vector2 middle = new(Screen.Width / 2f, Screen.Height / 2f);
        Vector2 half = Vector2.Normalize(way) * 150f;
        Vector3 At(Vector2 screen) => camera.ScreenToWorldPoint(new Vector3(screen, DEPTH));
        ObjectFrame Frame(Vector3 position) => new() { position = position, rotation = Quaternion.Identity, scale = Vector3.One };
        Element part = level.Register("door", frames: [Frame(At(middle - half)), Frame(At(middle + half))]);
        LevelBase.stateSet(part, 0.1f, true);
        CameraControls.forceDisplayElementSync(part);
        return part;
    }

    /// <summary>The pointer's displacement (press minus now, in pointer units) of a finger moved by the pixels.</summary>
    private static Vector3 Displacement(Vector2 pixels) =>
        new(-pixels.X * FingerDrag.POINTER_UNITS_ACROSS / Screen.Width, -pixels.Y * FingerDrag.POINTER_UNITS_ACROSS / Screen.Height, 0f);

    /// <summary>
    /// The part's drawn way as its state rises, the signs of the state change for a positive displacement across
    /// and up (a drag to the left or down is positive), and the finger's way against the part's: 0 along it, 90 across.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, -1f, -1f, 0f, 1f)]
    [InlineData(-1f, 2f, 1f, -1f, 0f, 1f)]
    [InlineData(1f, -1f, -1f, 1f, 0f, 1f)]
    [InlineData(1f, 1f, -1f, -1f, 90f, 0f)]
    [InlineData(-1f, 2f, 1f, -1f, 90f, 0f)]
    public void TheDoorFollowsTheFingersWayProjectedOnItsLine(float wayX, float wayY, float signAcross, float signUp, float fingerDegrees, float share)
    {
        Vector2 way = Vector2.Normalize(new Vector2(wayX, wayY));
        Element door = Part(way);
        var drag = new SlantDrag(door, signAcross, signUp);
        Vector2 before = drag.screenPointNow();
        float turn = fingerDegrees * MathF.PI / 180f;
        Vector2 finger = 60f * new Vector2(way.X * MathF.Cos(turn) - way.Y * MathF.Sin(turn), way.X * MathF.Sin(turn) + way.Y * MathF.Cos(turn));

        CameraControls.difference = Displacement(finger);
        LevelBase.stateOffset(door, drag.offset(), false);
        CameraControls.forceDisplayElementSync(door);

        float moved = Vector2.Dot(drag.screenPointNow() - before, way) / 60f;
        Assert.InRange(moved, share - 0.05f, share + 0.05f);
    }

    [Fact]
    public void ADragThatReadsNoAxisIsRefused()
    {
        Element door = Part(Vector2.One);
        Assert.Throws<ArgumentException>(() => new SlantDrag(door, 0f, 0f));
    }
}
