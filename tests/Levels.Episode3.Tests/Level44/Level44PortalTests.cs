namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 44's portal key place sits on the portal's holder beside the gate, and the placed key in it: the place
/// stood past the holder's side, a unit before its face, in the air.
/// </summary>
[Collection("Game")]
public sealed class Level44PortalTests : IDisposable
{
    private readonly Playthrough play = new(44);

    public Level44PortalTests() => play.Start();

    public void Dispose() => play.Dispose();

    private static Bounds Box(string name) =>
        CameraControls.levelContainer!.SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Single(r => r.SceneObject.Name == name).Bounds;

    [Fact]
    public void TheKeyPlaceLiesOnTheHolderAndThePlacedKeyInIt()
    {
        Bounds holder = Box("portalHolder"), gate = Box("portalGate"), place = Box("portalKeyPlace"), key = Box("portalKeyPlaced");

        Assert.True(place.Min.X >= gate.Max.X && place.Max.X <= holder.Max.X, $"the place {place} lies beside the gate {gate} within the holder {holder}");
        Assert.InRange(holder.Min.Z - place.Max.Z, -0.02f, 0.02f);
        Assert.True(key.Min.X >= place.Min.X && key.Max.X <= place.Max.X && key.Min.Y >= place.Min.Y && key.Max.Y <= place.Max.Y,
            $"the placed key {key} lies within its place {place}");
        Assert.InRange(place.Min.Z - key.Max.Z, -0.02f, 0.02f);
    }
}
