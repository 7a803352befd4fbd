namespace Merival.Levels.Tests.episode3;

/// <summary>
/// The doorways of the two temples and of the big gate lead in at a tap, and the areas that take those taps are
/// never drawn: through each doorway the player sees what lies beyond (each was filled with a solid blue panel, a
/// drawn tap area that no lint knew, being neither laid over what it leads to nor named as a zoom area).
/// </summary>
[Collection("Game")]
public sealed class Level60DoorwayTests : IDisposable
{
    private readonly Playthrough play = new(60);

    public void Dispose() => play.Dispose();

    [Theory]
    [InlineData("templeZoomInside")]
    [InlineData("temple2InZoom")]
    [InlineData("bigGateInZoom")]
    public void EachDoorwaysAreaTakesTapsAndIsNotDrawn(string area)
    {
        play.Start();
        SceneObject obj = play.Element(area).gameObject;
        Assert.True(obj.GetComponent<Collider>() is { Enabled: true }, $"{area} takes no tap");
        MeshRenderer? mesh = obj.GetComponent<MeshRenderer>();
        bool drawn = mesh is { Enabled: true, SharedMaterial: Material material }
            && (material.RenderMode == MaterialRenderMode.Opaque || material.Color.A > 0f);
        Assert.False(drawn, $"{area} is drawn over its doorway");
    }
}
