namespace Merival.Levels.Tests.episode4;

/// <summary>
/// Level 118's portal as the portal view shows it: its sides and its dark face stand on the ground (they hung above
/// it). That the face reaches up to the lintel is judged with every portal's, by the view lints.
/// </summary>
[Collection("Game")]
public sealed class Level118RestingTests : IDisposable
{
    private readonly Playthrough play = new(118);

    public Level118RestingTests() => play.Start();

    public void Dispose() => play.Dispose();

    [Fact]
    public void ThePortalStandsOnTheGround() =>
        Assert.Equal("", string.Join("; ", RestingParts.Floating(@"^(Portal|RingL|RingR)$")));
}
