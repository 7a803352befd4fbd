using static Merival.LevelBase10;

namespace Merival.Levels.Tests.episode1;

/// <summary>
/// Level 10's laser in its scene: the beam that shows for the gate and the receiver is drawn up to the first drawn
/// thing in its way and no further.
/// </summary>
[Collection("Game")]
public sealed class Level10BeamTests : IDisposable
{
    private readonly Playthrough play = new Playthrough(10).Start();

    public void Dispose() => play.Dispose();

    /// <summary>
    /// The gate up bounces the beam (onto the receiver once it is turned), the gate taken down lets it pass: the
    /// bounced beam ends on the receiver and the passing one on the wall inside, beyond the gate, and none runs
    /// through a drawn part on its way. The beams were drawn a hundred units long whatever stood in their way: the
    /// bounced one through the lookout tower's corner, the receiver and the pole's holder, the passing one through the
    /// gate's post.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, "rayBounce", "receiver")]
    [InlineData(0f, 0f, "rayBounceBad", null)]
    [InlineData(1f, 1f, "rayPass", "passStop")]
    public void EachBeamRunsThroughNothingOnItsWay(float gate, float turned, string shown, string? endsOn)
    {
        LevelBase.stateSet(receiver, turned, true);
        conductorPlaced.visible = true;
        Level10.showLaser = LevelTime.time;
        play.Wait(1.5f);
        // The gate goes down as a drag takes it, the beam on it all the while.
        for (int step = 1; step <= 10; step++)
        {
            LevelBase.stateSet(gate2, gate * step / 10f, true);
            LevelBase.stateSet(gate3, gate * step / 10f, true);
            play.Wait(0.1f);
        }
        Element beam = new[] { rayPass, rayBounce, rayBounceBad }.Single(ray => ray.visible);
        Assert.Equal(shown, beam.name);

        Vector3 origin = beam.gameObject.Transform.Position;
        Vector3 end = CameraControls.beamEnd(beam);
        Vector3 way = Vector3.Normalize(end - origin);
        // From just past the emitter's block, which the beam starts in.
        var from = new Ray(origin + way, way);
        float reach = Vector3.Distance(from.Origin, end);
        (MeshRenderer Mesh, Vector3 Point)? met = new DrawnMeshes().First(from);

        float metAt = met is var (_, point) ? Vector3.Distance(from.Origin, point) : float.PositiveInfinity;
        Assert.True(metAt >= reach - 0.3f, $"'{beam.name}' is drawn {reach:F1} along, through '{met?.Mesh.SceneObject.Name}' {metAt:F1} along");
        Assert.Equal(endsOn, met?.Mesh.SceneObject.Name);
    }
}
