namespace Merival.Levels.Tests.episode2;

/// <summary>Level 35's crossroads as drawn: the machete waiting on its stump, the gate key on its niche's ledge.</summary>
[Collection("Game")]
public sealed class Level35CrossroadsTests : IDisposable
{
    private readonly Playthrough play = new(35);

    public Level35CrossroadsTests() => play.Start();

    public void Dispose() => play.Dispose();

    /// <summary>
    /// An item waiting to be taken rests on the top of what holds it, over it, rather than running through it or
    /// hanging in the air.
    /// </summary>
    [Theory]
    [InlineData("item_machete", "stump")]
    [InlineData("item_GateKeyPickup", "nicheLedge")]
    public void AnItemRestsOnTopOfWhatHoldsIt(string item, string holder)
    {
        Bounds under = Drawn(holder);
        Bounds drawn = Drawn(item);

        Assert.InRange(drawn.Min.Y - under.Max.Y, 0f, 0.1f);
        Vector3 middle = drawn.Center;
        Assert.InRange(middle.X, under.Min.X, under.Max.X);
        Assert.InRange(middle.Z, under.Min.Z, under.Max.Z);
    }

    private static Bounds Drawn(string name) => SceneObject.Find(name)!.GetComponent<MeshRenderer>()!.Bounds;
}
