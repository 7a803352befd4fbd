namespace Merival.Levels.Tests.episode3;

/// <summary>
/// The start, the isle between the bridges and the snow before the front wall stand over the gorge the bridges cross:
/// each is a rock reaching at least as deep as the front wall's feet, so the wall's piers, which go 9 units down into
/// the ground for the gates' pits, are not seen hanging under a sheet of snow from the bridges, and the isle is not a
/// slab in the air (all three were one unit thick).
/// </summary>
[Collection("Game")]
public sealed class Level52GorgeTests : IDisposable
{
    private readonly Playthrough play = new Playthrough(52).Start();

    public void Dispose() => play.Dispose();

    [Theory]
    [InlineData("Ground0")]
    [InlineData("BridgeIsle")]
    [InlineData("FrontWallFront")]
    public void EveryGroundOverTheGorgeReachesAsDeepAsTheFrontWallsFeet(string ground)
    {
        float feet = new[] { "FrontWallW0", "FrontWallW2", "FrontWallW4", "FrontWallW6" }.Min(pier => Drawn(pier).Min.Y);
        Bounds drawn = Drawn(ground);
        Assert.True(feet < -1f, $"the front wall's feet at {feet} stand in the ground, below its snow");
        Assert.True(drawn.Min.Y <= feet, $"{ground} reaches down to {drawn.Min.Y}, the front wall's feet to {feet}");
        Assert.InRange(drawn.Max.Y, -0.05f, 0.05f);
    }

    private static Bounds Drawn(string name) => SceneObject.Find(name)!.GetComponent<Renderer>()!.Bounds;
}
