using Merival.Playthroughs;

namespace Merival.Levels.Tests.episode4;

/// <summary>What level 128's island views show on the 720 × 1280 screen.</summary>
[Collection("Game")]
public sealed class Level128ViewTests : IDisposable
{
    private readonly Playthrough play = new(128);

    public Level128ViewTests() => play.Start();

    public void Dispose() => play.Dispose();

    /// <summary>
    /// From island B's view the statue's circle shows its mark in front of its drawn face (the mark once lay inside
    /// the disc, which is drawn thicker than its layout height, so the circle looked the same at every turn), and a
    /// fifth of its turn (a tap's) takes the mark a fifth round on the screen.
    /// </summary>
    [Fact]
    public void TheStatuesCircleShowsItsMarkTurningAFifthATap()
    {
        ViewChecks.Show(play, "IslandB.camIslandB");
        Camera camera = CameraControls.mainCamera!;
        SceneObject disc = ViewChecks.Find("IslandB.StatueCircle"), mark = ViewChecks.Find("IslandB.StatueCircle.Mark");
        Vector2 Screen(Vector3 world) { Vector3 s = camera.WorldToScreenPoint(world); return new(s.X, s.Y); }
        float Angle() { Vector2 v = Screen(mark.GetComponent<MeshRenderer>()!.Bounds.Center) - Screen(disc.Transform.Position); return MathF.Atan2(v.Y, v.X) * 180f / MathF.PI; }
        Vector3 middle = mark.GetComponent<MeshRenderer>()!.Bounds.Center;
        var sight = new Ray(camera.Transform.Position, Vector3.Normalize(middle - camera.Transform.Position));
        Assert.True(mark.GetComponent<MeshRenderer>()!.Bounds.IntersectRay(sight) < disc.GetComponent<MeshRenderer>()!.Bounds.IntersectRay(sight),
            "the mark lies inside or behind the drawn disc");

        float before = Angle();
        LevelBase.stateSet(play.Element("IslandB.StatueCircle"), 0.2f, true);
        play.Host.Step(2);
        float turned = MathF.Abs(Mathf.Repeat(Angle() - before + 180f, 360f) - 180f);
        Assert.InRange(turned, 50f, 95f);
    }
}
