using Merival.Playthroughs;

namespace Merival.Levels.Tests.episode4;

/// <summary>
/// The open portal of scenes 115, 116, 130 and 132 stands where it is held: its ring's posts stand on the ground and
/// its key socket, where it has one, lies within the right post's width (the ring stood half a unit over the ground,
/// 115's and 116's 1.5 and 0.5, and 130's socket stuck out past the post's side). How its back fills the ring is
/// judged with every portal's, by the view lints.
/// </summary>
[Collection("Game")]
public sealed class PortalRingTests
{
    [Theory]
    [InlineData(115, "Plane")]
    [InlineData(116, "PortalIsland")]
    [InlineData(130, "Plane")]
    [InlineData(132, "ground")]
    public void TheRingStandsOnTheGroundAndHoldsTheKeySocket(int level, string ground)
    {
        using var play = new Playthrough(level).Start();
        MeshRenderer[] drawn = CameraControls.levelContainer!.SceneObject.GetComponentsInChildren<MeshRenderer>();
        Bounds Box(string name) => drawn.Single(r => r.SceneObject.Name == name).Bounds;
        float top = Box(ground).Max.Y;

        Assert.All(new[] { "RingL", "RingR" }, post => Assert.InRange(Box(post).Min.Y - top, -0.03f, 0.03f));
        if (drawn.SingleOrDefault(r => r.SceneObject.Name == "portalKeyTarget") is { } socket)
        {
            Bounds post = Box("RingR");
            Assert.True(socket.Bounds.Min.X >= post.Min.X && socket.Bounds.Max.X <= post.Max.X, $"the socket {socket.Bounds} lies on the post {post}");
        }
    }
}
