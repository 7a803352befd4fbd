using static Merival.LevelBase20;

namespace Merival.Levels.Tests.episode2;

/// <summary>Level 20, the secret hill: its twelve elements in their registry order and its two zoom areas, whatever the event.</summary>
[Collection("Game")]
public sealed class Level20RuleTests : IDisposable
{
    private readonly ScriptRig rig = new(20, Level20.init, Level20.processEvent);

    public void Dispose() => rig.Dispose();

    /// <summary>The registry order the level's state files rest on; the key connectors resolve through their part "001".</summary>
    private static readonly string[] Registry =
    [
        "Cube", "camGrave", "graveZoom", "empKeyConnectorRight.001.keyConnectorRight", "empKeyConnectorLeft.001.keyConnectorLeft",
        "empKeyConnectorBottom.001.keyConnectorBottom", "Empty", "Empty.Camera", "Cylinder", "camLanterns", "camMain", "lanternZoom",
    ];

    [Fact]
    public void TheTwelveElementsStandAtTheirIndexesAndTheLevelOpensOnTheMainView()
    {
        Assert.Equal(12, CameraControls.elementCount);
        Assert.Equal(Registry, CameraControls.elements.Take(12).Select(e => e?.name));
        Assert.Equal(new[] { keyConnectorRight, keyConnectorLeft, keyConnectorBottom, camMain, lanternZoom },
            new[] { CameraControls.elements[3], CameraControls.elements[4], CameraControls.elements[5], CameraControls.elements[10], CameraControls.elements[11] });
        Assert.Empty(BoundLevel.of(20)!.lists);
        Assert.Empty(LevelBase.openQuests);

        CameraControls.clearRegistry();
        Level20.init();
        Assert.Equal(new[] { camMain }, CameraControls.cameraSignalPush.Select(entry => entry.reference));
    }

    /// <summary>
    /// Rows: the view, the element held (by name), the event and the view asked for (none): a held zoom area asks for its
    /// view on every event type, from the main view only; an element that leads nowhere asks for nothing.
    /// </summary>
    [Theory]
    [InlineData("camMain", "lanternZoom", InteractionEventType.Update, "camLanterns")]
    [InlineData("camMain", "lanternZoom", InteractionEventType.Drag, "camLanterns")]
    [InlineData("camMain", "lanternZoom", InteractionEventType.DragEnd, "camLanterns")]
    [InlineData("camMain", "lanternZoom", InteractionEventType.Up, "camLanterns")]
    [InlineData("camMain", "graveZoom", InteractionEventType.Update, "camGrave")]
    [InlineData("camMain", "graveZoom", InteractionEventType.Drag, "camGrave")]
    [InlineData("camMain", "graveZoom", InteractionEventType.Up, "camGrave")]
    [InlineData("camGrave", "graveZoom", InteractionEventType.Up, null)]
    [InlineData("camGrave", "graveZoom", InteractionEventType.Update, null)]
    [InlineData("camLanterns", "lanternZoom", InteractionEventType.Up, null)]
    [InlineData("camMain", "Cube", InteractionEventType.Up, null)]
    [InlineData("camMain", "Cylinder", InteractionEventType.Drag, null)]
    [InlineData("camLanterns", "Empty.Camera", InteractionEventType.Up, null)]
    public void AHeldZoomAreaAsksForItsViewOnAnyEvent(string view, string held, InteractionEventType type, string? asked)
    {
        Element Named(string name) => CameraControls.elements.Take(12).Single(e => e!.name == name)!;
        Arrive(Named(view));
        Element element = Named(held);

        element.focused = true;
        Level20.processEvent(type);

        Assert.Equal(asked, CameraControls.cameraSignalPush.SingleOrDefault()?.reference?.name);
    }

    /// <summary>The camera standing on the view, as the driver leaves it once a move has ended.</summary>
    private void Arrive(Element view)
    {
        rig.View(view);
        CameraControls.duzidiCamera = CameraControls.cameraStack[^1];
    }

    [Fact]
    public void APressHeldOnAZoomAreaAsksOnceAndItsReleaseAsksNothingMore()
    {
        Arrive(camMain);
        lanternZoom.focused = true;
        rig.Seconds(1f);
        rig.Tap(lanternZoom);

        Assert.Equal(new[] { camLanterns }, CameraControls.cameraSignalPush.Select(entry => entry.reference));
    }
}
