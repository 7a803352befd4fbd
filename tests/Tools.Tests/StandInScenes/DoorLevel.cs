using Merival.Tools.StandInScenes;

namespace Merival.Tools.Tests.StandInScenes;

/// <summary>
/// A level made from a fixture sheet: a door that rises over its state, a lever beside it and a zoom area that
/// leads from the first view to the door's view. Its scene is made and registered under its level id.
/// </summary>
internal static class DoorLevel
{
    public const int LevelId = 139;

    public static readonly string[] Binding = { "camMain", "camDoor", "zoomDoor", "Door", "Lever" };

    public const string Sheet = """
        merival-layout 1
        view camMain at 0 1.7 -8 look 0 1.5 0
        view camDoor at 0.5 1.6 -3 look Door
        place Door at 0 1.5 0 size 1 2 0.2
        place Lever at 1 1 -0.2 size 0.1 0.5 0.1
        motion Door rest / move 0 2 0
        group 1 camMain zoomDoor
        group 2 camDoor Door Lever
        tapped zoomDoor Lever
        moved Lever
        """;

    /// <summary>Makes the level's scene from the sheet and registers it; the level's script is the caller's.</summary>
    public static void Register()
    {
        Assert.True(LayoutSheetReader.TryRead(Sheet, out LayoutSheet sheet, out string error), error);
        Assert.True(StandInSceneBuilder.TryBuild(LevelId, Binding, sheet, StandInSceneBuilderTests.ShippedGlyphs(), out SceneFile scene, out List<string> errors),
            string.Join("\n", errors));
        LevelScenes.register(LevelId, scene);
    }
}
