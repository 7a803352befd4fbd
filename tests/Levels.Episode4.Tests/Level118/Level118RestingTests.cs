namespace Merival.Levels.Tests.episode4;

/// <summary>
/// Level 118's portal as the portal view shows it: its sides and its dark face stand on the ground (they hung above
/// it), and the face reaches up to the lintel (a strip of sky showed between them).
/// </summary>
[Collection("Game")]
public sealed class Level118RestingTests : IDisposable
{
    private readonly Playthrough play = new(118);

    public Level118RestingTests() => play.Start();

    public void Dispose() => play.Dispose();

    [Fact]
    public void ThePortalStandsOnTheGroundAndFillsItsFrame()
    {
        Assert.Equal("", string.Join("; ", RestingParts.Floating(@"^(Portal|RingL|RingR)$")));
        Bounds face = play.Element("Portal").gameObject.GetComponent<MeshRenderer>()!.Bounds;
        Bounds lintel = ViewChecks.Find("Portal.RingTop").GetComponent<MeshRenderer>()!.Bounds;
        Assert.Equal(lintel.Min.Y, face.Max.Y, 0.01f);
    }
}
