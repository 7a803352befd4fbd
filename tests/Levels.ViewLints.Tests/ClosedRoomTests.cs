namespace Merival.Levels.Tests;

/// <summary>
/// What a closed door shuts in is not seen before the door opens: from no pose of any view of the level, with every
/// part the level moves by keyframes at its first keyframe (the doors shut), is any point of the grid over the
/// shut-in object seen (level 43's boards 3 and 4 showed beside their closed doors in temple 2; level 150's boards
/// B2 and B3 showed in slivers beside the big island's door, narrower than the doorway it stands behind).
/// </summary>
[Collection("Game")]
[TestCaseOrderer(LevelByLevel.NAME, LevelByLevel.ASSEMBLY)]
public sealed class ClosedRoomTests(ViewedLevels levels) : IClassFixture<ViewedLevels>
{
    /// <summary>
    /// The level, the object its closed door shuts in and the views outside the door that must not see it (every
    /// view when none is named; a room with views of its own inside names those outside).
    /// </summary>
    private static readonly object[][] ROWS =
    [
        [43, "p3Base", ""],
        [43, "p4Base", ""],
        [150, "B2Puzzle", "IslandBig.camEntranceBig camCross2 camControl2"],
        [150, "B3Puzzle", "IslandBig.camEntranceBig camCross2 camControl2"],
    ];

    /// <summary>The rows of this project's half of the catalogue.</summary>
    public static IEnumerable<object[]> Rows => LevelCatalogue.InHalf(ROWS, Half.Late);

    [Theory]
    [MemberData(nameof(Rows))]
    public void WhatAClosedDoorShutsInIsNotSeen(int level, string shutIn, string outside)
    {
        string[] judged = outside.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        LevelViews views = levels.Of(level).Views;
        MeshRenderer mesh = CameraControls.levelContainer!.SceneObject.GetComponentsInChildren<MeshRenderer>().FirstOrDefault(r => r.SceneObject.Name == shutIn)
            ?? throw new Xunit.Sdk.XunitException($"nothing drawn is named '{shutIn}'");
        using IDisposable shut = LevelViews.AtKeyframe(0);
        var meshes = new DrawnMeshes();
        var seen = new List<string>();
        foreach (LevelViews.Pose pose in views.Poses.Where(p => judged.Length == 0 || judged.Contains(p.View.name)))
        {
            views.Place(pose);
            int points = views.SeenPoints(mesh, meshes).Count();
            if (points > 0) seen.Add($"{pose} ({points} points)");
        }
        Assert.True(seen.Count == 0, $"'{shutIn}' is seen with its door shut from {string.Join(", ", seen)}");
    }
}
