namespace Merival.Levels.Tests.episode3;

/// <summary>
/// The tower's laser door beam ends on what it hits inside the tower, whichever way the laser lever has turned its
/// emitter: it ran on past the tower's side into the sky, as nothing stood in its way there.
/// </summary>
[Collection("Game")]
public sealed class Level52LaserBeamTests : IDisposable
{
    private readonly Playthrough play = new Playthrough(52).Start();

    public void Dispose() => play.Dispose();

    /// <summary>How far from a drawn face a beam's end may lie: the beam is cast a little past its hit.</summary>
    private const float ON_A_FACE = 0.25f;

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void TheBeamEndsOnAFaceInsideTheTower(float emitter)
    {
        Element beam = play.Element("laserDoorHolder.laserSecondDoorSphere.laserDoorBig");
        foreach (string rotator in new[] { "empR1", "empR1.r1.rG11.empR2", "empR1.r1.rG11.empR2.r2.rG22.empR3" })
            LevelBase.stateSet(play.Element(rotator), 0.5f, true);
        play.Host.Step(3);
        Assert.True(beam.visible, "the rotators set to their middle show no beam");
        LevelBase.stateSet(play.Element("laserDoorHolder"), emitter, true);
        play.Host.Step(2);
        Vector3 end = CameraControls.beamEnd(beam);
        Bounds tower = Drawn("TowerBack");
        Assert.True(end.X >= tower.Min.X && end.X <= tower.Max.X + 1.5f && end.Z >= tower.Min.Z && end.Z <= tower.Max.Z && end.Y >= tower.Min.Y,
            $"with the emitter at {emitter} the beam ends at {end}, outside the tower over {tower}");
        string[] faces = SceneObject.FindWithTag(CameraControls.LEVEL_TAG)!.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.SceneObject != beam.gameObject && r.SharedMaterial?.Color.A > 0f && Near(r.Bounds, end))
            .Select(r => r.SceneObject.Name).ToArray();
        Assert.True(faces.Length > 0, $"with the emitter at {emitter} the beam ends at {end} in the air");
    }

    private static bool Near(Bounds box, Vector3 point) =>
        point.X >= box.Min.X - ON_A_FACE && point.X <= box.Max.X + ON_A_FACE && point.Y >= box.Min.Y - ON_A_FACE
        && point.Y <= box.Max.Y + ON_A_FACE && point.Z >= box.Min.Z - ON_A_FACE && point.Z <= box.Max.Z + ON_A_FACE;

    private static Bounds Drawn(string name) => SceneObject.Find(name)!.GetComponent<Renderer>()!.Bounds;
}
