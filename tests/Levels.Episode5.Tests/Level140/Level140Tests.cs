/*
 * Checks that level 140 starts on one view with no open quests and that its script ignores input.
 * The event test runs the script's init and processEvent through a ScriptRig and compares element
 * snapshots taken before and after one event, while the start test uses a full Playthrough.
 */
namespace Merival.Levels.Tests.episode5;

/// <summary>The backdrop scene: it starts on its one view, and no event changes anything the script owns.</summary>
[Collection("Game")]
public sealed class Level140Tests
{
    private static (float, float, bool, bool, float)[] Snapshot() =>
        CameraControls.elements.Take(CameraControls.elementCount)
            .Select(e => (e!.current, e.commited, e.usable, e.visible, e.stamp)).ToArray();

    [Theory]
    [InlineData(InteractionEventType.Drag)]
    [InlineData(InteractionEventType.DragEnd)]
    [InlineData(InteractionEventType.Up)]
    [InlineData(InteractionEventType.Update)]
    public void NoEventChangesAnElement(InteractionEventType type)
    {
        using var rig = new ScriptRig(140, Level140.init, Level140.processEvent);
        // Every element is made both focused and hit, and the pointer displaced, so that a handler
        // reacting to any of these would show up in the snapshot.
        foreach (Element? element in CameraControls.elements.Take(CameraControls.elementCount)) element!.focused = element.hit = true;
        CameraControls.difference = new Vector3(5f, -5f, 0f);
        var before = Snapshot();

        Level140.processEvent(type);

        Assert.Equal(before, Snapshot());
        Assert.Empty(CameraControls.cameraSignalPush);
        // The displacement is static and would otherwise carry over into later tests.
        CameraControls.difference = Vector3.Zero;
    }

    [Fact]
    public void TheSceneStartsOnItsOneView()
    {
        using var play = new Playthrough(140);

        play.Start();

        play.AssertCamera("camMain");
        Assert.Equal(231, CameraControls.elementCount);
        Assert.Empty(LevelBase.openQuests);
    }
}
