namespace Merival.Levels.Tests.episode4;

/// <summary>
/// Floor 1's three rings turn by eighths about their upright axis, so each is drawn as a drum round that axis: only
/// its red mark shows how far it has turned (square rings looked the same at every quarter turn).
/// </summary>
[Collection("Game")]
public sealed class Level113RingShapeTests : IDisposable
{
    private readonly Playthrough play = new(113);

    public Level113RingShapeTests() => play.Start();

    public void Dispose() => play.Dispose();

    [Theory]
    [InlineData("amphoraSlideBot00")]
    [InlineData("amphoraSlideMid00")]
    [InlineData("amphoraSlideTop00")]
    public void ARingIsADrumRoundItsTurningAxis(string ring)
    {
        SceneObject drawn = play.Element("templeMove.TopFloor.amphoraStand00.amphora00." + ring).gameObject;

        Assert.Equal("Cylinder", drawn.GetComponent<MeshFilter>()?.SharedMesh?.Name);
        Vector3 up = drawn.Transform.Up;
        Assert.True(Vector3.Dot(up, Vector3.UnitY) > 0.999f, $"{ring}'s axis {up} is not upright");
    }
}
