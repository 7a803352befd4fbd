using static Merival.Playthroughs.Solution24;

namespace Merival.Levels.Tests.episode2;

/// <summary>
/// A view that rides its crane round what it shows keeps the point the finger pressed under the finger, its way,
/// wherever on the screen the press is: level 24's grid view with a stack of cubes at the screen's middle, pressed on
/// the back wall beside or above it (the pace read from the stack before the crane's axis turned the room some 60 to
/// 90 degrees the other way), and level 30's rings' crane pressed on the outer ring's front digit (it went half as
/// fast again as the finger, the pace read from the middle ring at the screen's middle); a press before the axis
/// where the middle shows what stands at or beyond it (24's near floor) keeps the scene at the middle with the
/// finger instead. Through the real pointer
/// and hit test, on the 720 × 1280 screen; the drawn move of the pressed point along the drag is measured with the
/// finger still held.
/// </summary>
[Collection("Game")]
public sealed class CranePressPaceTests
{
    /// <summary>The least and the most share of the finger's travel the pressed point may go, the finger's way.</summary>
    private const float LEAST_SHARE = 0.7f, MOST_SHARE = 1.5f;

    /// <summary>
    /// Rows: the screen point pressed (pixels from the bottom left) and the finger's travel across. Three cubes stand
    /// on the front row's middle spot, before the crane's axis, and the crane is turned 40 degrees away from the left
    /// door piece's wall (its yaw 320), where the stack stands at the screen's middle; each press lies on the back wall.
    /// </summary>
    [Theory]
    [InlineData(400f, 920f, 100f)]
    [InlineData(400f, 920f, -100f)]
    [InlineData(600f, 820f, 100f)]
    [InlineData(600f, 820f, -100f)]
    public void TheGridsViewPressedOnTheBackWallBesideTheStackAtTheMiddleCarriesTheWallWithTheFinger(float x, float y, float across)
    {
        using var play = new Playthrough(24).Start();
        GatherTheCubes(play);
        IntoTheTemple(play);
        OnSpot(play, Level24.Items.Cube2, 1);
        Against(play, Level24.Items.Cube6, 2, Up);
        Against(play, Level24.Items.Cube7, 6, Up);
        play.WaitUntil(static () => CameraControls.actionCamera == null && !CameraControls.cameraInTransition, "the view to come back from the build");
        play.Element("empCamTempleInside").gameObject.Transform.EulerAngles = new Vector3(0f, 320f, 0f);
        play.Host.Step();
        Assert.Matches("^item_cube[267]$", DrawnAt(new Vector2(360f, 640f)).Mesh.SceneObject.Name);
        Assert.Matches("^templeBack[LR]$", DrawnAt(new Vector2(x, y)).Mesh.SceneObject.Name);

        float share = ShareOfTheFinger(play, new Vector2(x, y), new Vector2(across, 0f));

        Assert.InRange(share, LEAST_SHARE, MOST_SHARE);
    }

    /// <summary>
    /// Rows: the finger's travel across. The grid's view as the temple is entered (its middle on the cube standing at
    /// the crane's axis), pressed on the near floor before the axis: the plain floor held under the finger turned the
    /// temple against the finger (seen in the window: the housing 57 px the other way for 40). The portal door on the
    /// back wall, beyond the axis, goes the finger's way, at the far scene's pace.
    /// </summary>
    [Theory]
    [InlineData(60f)]
    [InlineData(-60f)]
    public void TheGridsViewPressedOnTheNearFloorTurnsTheBackWallWithTheFinger(float across)
    {
        using var play = new Playthrough(24).Start();
        GatherTheCubes(play);
        IntoTheTemple(play);
        play.Wait(2f);
        var floor = new Vector2(120f, 150f);
        Assert.Equal("templeFloor", DrawnAt(floor).Mesh.SceneObject.Name);
        (MeshRenderer door, Vector3 onTheDoor) = DrawnAt(new Vector2(360f, 1000f));
        Assert.Equal("portalDoor", door.SceneObject.Name);

        float share = ShareOfTheFinger(play, floor, new Vector2(across, 0f), onTheDoor);

        Assert.InRange(share, LEAST_SHARE, MOST_SHARE);
    }

    /// <summary>Rows: the finger's travel across. The rings' crane as the level starts it, pressed on the outer ring's front digit.</summary>
    [Theory]
    [InlineData(60f)]
    [InlineData(-60f)]
    public void TheRingsCranePressedOnTheOuterRingsFrontDigitCarriesItWithTheFinger(float across)
    {
        using var play = new Playthrough(30).Start();
        play.Tap("startZoom");
        play.AssertCamera(Solution30.Center);
        play.Wait(2f);
        // The front digit is the outer ring's digit drawn lowest on the screen.
        Vector3 digit = Enumerable.Range(0, 8).Select(k => ViewChecks.Find($"empCircle3.circle3.stop{k}.digit").Transform.Position)
            .MinBy(world => Playthrough.Drawn(world).Y);

        float share = ShareOfTheFinger(play, Playthrough.Drawn(digit), new Vector2(across, 0f), digit);

        Assert.InRange(share, LEAST_SHARE, MOST_SHARE);
    }

    private static (MeshRenderer Mesh, Vector3 Point) DrawnAt(Vector2 screen)
        => new DrawnMeshes().First(CameraControls.mainCamera!.ScreenPointToRay(screen)) ?? throw new InvalidOperationException($"Nothing is drawn at {screen}");

    /// <summary>
    /// Presses the view at the screen point (the press must go to the view, not to an element) and moves the finger
    /// by the pixels over 20 frames, held one frame more: how far the pressed point (the world point drawn there, or
    /// else the nearest drawn under the press) has moved along the finger's way, as a share of the finger's travel;
    /// the finger is then lifted.
    /// </summary>
    private static float ShareOfTheFinger(Playthrough play, Vector2 press, Vector2 pixels, Vector3? drawnThere = null)
    {
        Vector3 pressed = drawnThere ?? DrawnAt(press).Point;
        Vector2 before = Playthrough.Drawn(pressed);
        play.Host.Press(press);
        Assert.Null(CameraControls.focusObject);
        for (int i = 1; i <= 20; i++) play.Host.MoveTo(press + pixels * i / 20f);
        play.Host.Step();
        Vector2 moved = Playthrough.Drawn(pressed) - before;
        play.Host.Release();
        return Vector2.Dot(moved, pixels) / pixels.LengthSquared();
    }
}
