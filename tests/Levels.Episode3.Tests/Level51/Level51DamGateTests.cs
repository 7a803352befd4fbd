namespace Merival.Levels.Tests.episode3;

/// <summary>
/// A dam's gate lifts off what lies at its foot: the water before it, that water's ice and, behind the left gate,
/// the dam's lever on the channel floor stay on the ground while the gate rises above them (they rode up with the
/// gate, the water hanging in the air under it and the lever lying whole on its top before the gate was lifted).
/// </summary>
[Collection("Game")]
public sealed class Level51DamGateTests : IDisposable
{
    private readonly Playthrough play = new Playthrough(51).Start();

    public void Dispose() => play.Dispose();

    [Theory]
    [InlineData("damLeft", "damLeft.item_LeverLeft")]
    [InlineData("damLeft", "damLeft.waterLeft")]
    [InlineData("damLeft", "damLeft.iceLeft")]
    [InlineData("damRight", "damRight.waterRight")]
    [InlineData("damRight", "damRight.iceRight")]
    public void TheGateRisesAboveWhatLiesAtItsFoot(string gatePath, string partPath)
    {
        Element gate = play.Element(gatePath);
        Element part = play.Element(partPath);
        Bounds before = part.gameObject.GetComponent<Renderer>()!.Bounds;

        LevelBase.stampNow(gate, 1f, 0f);
        play.Wait(5f);

        Bounds after = part.gameObject.GetComponent<Renderer>()!.Bounds;
        Bounds gateDrawn = gate.gameObject.GetComponent<Renderer>()!.Bounds;
        Assert.True(Vector3.Distance(before.Center, after.Center) < 0.01f, $"{partPath} moved from {before.Center} to {after.Center}");
        Assert.True(after.Min.Y > -0.05f && after.Min.Y < 0.1f, $"{partPath} does not lie on the ground: its bottom at {after.Min.Y}");
        Assert.True(gateDrawn.Min.Y > after.Max.Y + 1f, $"the risen gate's bottom at {gateDrawn.Min.Y} stands no clear way above {partPath}");
    }
}
