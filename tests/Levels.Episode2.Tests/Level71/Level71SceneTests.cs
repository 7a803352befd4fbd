namespace Merival.Levels.Tests.episode2;

/// <summary>Level 71's stand-in scene against what the player sees of it.</summary>
[Collection("Game")]
public sealed class Level71SceneTests : IDisposable
{
    private readonly Playthrough play = new(71);

    public Level71SceneTests() => play.Start();

    public void Dispose() => play.Dispose();

    /// <summary>
    /// The portal's key socket (0.7 high) stands on what holds it: straight below its middle the first drawn thing
    /// starts at its bottom, not on the basement's floor far below (it once hung in the air beside the portal).
    /// </summary>
    [Fact]
    public void ThePortalsKeySocketStandsOnWhatHoldsIt()
    {
        SceneObject socket = ViewChecks.Find("portalKeyHit");
        Vector3 middle = socket.Transform.Position;

        var below = new DrawnMeshes().First(new Ray(middle, -Vector3.UnitY), socket);

        Assert.NotNull(below);
        Assert.InRange(middle.Y - below!.Value.Point.Y, 0f, 0.35f + 0.02f);
    }
}
