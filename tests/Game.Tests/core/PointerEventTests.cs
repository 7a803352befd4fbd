using Merival.Testing;

namespace Merival.Game.Tests.core;

[Collection("Game")]
public sealed class PointerEventTests : IDisposable
{
    private readonly FixtureLevel level = new FixtureLevel()
        .Camera("camMain", Vector3.Zero, [1])
        .Box("door", new Vector3(0f, 0f, 10f), [1]);

    public void Dispose() => level.Dispose();

    [Fact]
    public void TapSendsUpThenDragEndWithTheElementFocused()
    {
        level.Start();
        int from = Time.FrameCount;

        level.Tap("door");

        Assert.Equal(
            new (InteractionEventType, string?, string?)[] { (InteractionEventType.Up, "door", "door"), (InteractionEventType.DragEnd, "door", "door") },
            level.EventsSince(from).Select(e => (e.Type, e.Focused, e.Hit)));
    }
}
