namespace Merival.Levels.Tests;

/// <summary>
/// What a closed door shuts in is not seen before the door opens: from no pose of any view of the level, with every
/// part the level moves by keyframes at its first keyframe (the doors shut), is any point of the grid over the
/// shut-in object seen (level 43's boards 3 and 4 showed beside their closed doors in temple 2).
/// </summary>
[Collection("Game")]
[TestCaseOrderer(LevelByLevel.NAME, LevelByLevel.ASSEMBLY)]
public sealed class ClosedRoomTests(ViewedLevels levels) : IClassFixture<ViewedLevels>
{
    /// <summary>The level and the object its closed door shuts in (levels of this project's half only).</summary>
    public static readonly object[][] Rows =
    [
        [43, "p3Base"],
        [43, "p4Base"],
    ];

    [Theory]
    [MemberData(nameof(Rows))]
    public void WhatAClosedDoorShutsInIsNotSeen(int level, string shutIn)
    {
        LevelViews views = levels.Of(level).Views;
        MeshRenderer mesh = CameraControls.levelContainer!.SceneObject.GetComponentsInChildren<MeshRenderer>().FirstOrDefault(r => r.SceneObject.Name == shutIn)
            ?? throw new Xunit.Sdk.XunitException($"nothing drawn is named '{shutIn}'");
        using IDisposable shut = LevelViews.AtKeyframe(0);
        var meshes = new DrawnMeshes();
        var seen = new List<string>();
        foreach (LevelViews.Pose pose in views.Poses)
        {
            views.Place(pose);
            int points = views.SeenPoints(mesh, meshes).Count();
            if (points > 0) seen.Add($"{pose} ({points} points)");
        }
        Assert.True(seen.Count == 0, $"'{shutIn}' is seen with its door shut from {string.Join(", ", seen)}");
    }
}
