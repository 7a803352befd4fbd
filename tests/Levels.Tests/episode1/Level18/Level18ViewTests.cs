using Merival.Levels.Tests.episode5;

namespace Merival.Levels.Tests.episode1;

/// <summary>What level 18's views show once the level has opened what it opens.</summary>
[Collection("Game")]
public sealed class Level18ViewTests
{
    /// <summary>
    /// The front lock's plaque reads whole from the lock's own view with the chest key's case and the lever's lid
    /// open: nothing with a collider lies before any of seven by seven points over each of its lines.
    /// </summary>
    [Theory]
    [InlineData("plaqueDoor")]
    [InlineData("plaqueKey")]
    public void TheFrontLocksPlaqueReadsWholeWithItsCasesOpen(string path)
    {
        using Playthrough play = new Playthrough(18).Start();
        var views = new LevelViews(18);
        LevelViews.Pose pose = LevelViews.PosesOf(play.Element("camSecondRoomFrontLock")).First();
        views.Place(pose);
        SceneObject label = SceneLabel.At(path).Object;
        Vector3 half = label.GetComponent<MeshFilter>()!.SharedMesh!.Bounds.Extents;

        using IDisposable open = LevelViews.AtKeyframe(LevelViews.LastKeyframe);
        Assert.Null(SceneLabel.At(path).WholeFrom(views, pose, out _));
        for (int i = 0; i < 7; i++)
            for (int j = 0; j < 7; j++)
            {
                Vector3 point = label.Transform.TransformPoint(new Vector3(half.X * (i / 3f - 1f), half.Y * (j / 3f - 1f), 0f));
                Assert.Null(views.Blocker(pose.Position, point, 0.02f));
            }
    }
    /// <summary>
    /// The view shown when a stage of light board A is solved takes in the shutter that stage lifts, whole and clear
    /// of the interface, so the player sees what the pattern opened.
    /// </summary>
    [Theory]
    [InlineData("laserHitboxPuzzleOne")]
    [InlineData("laserHitboxPuzzleTwo")]
    public void SolvingAStageOfBoardAShowsTheShutterItLifts(string shutter)
    {
        using Playthrough play = new Playthrough(18).Start();
        ViewChecks.Show(play, "camActionLaserLeftPuzzle");
        SceneObject obj = ViewChecks.Find(shutter);
        Assert.Empty(ViewChecks.CornersOffScreen(obj));
        Assert.Empty(ViewChecks.CornersUnderInterface(obj));
    }
}
