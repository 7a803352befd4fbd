using Merival.Playthroughs;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 153's stand-in scene with its script: every laser target within reach of its ball, and the rotators of the
/// final frame turned by circular drags through the hit test.
/// </summary>
[Collection("Game")]
public sealed class Level153SceneTests : IDisposable
{
    private readonly Playthrough play = new Playthrough(153).Start();

    public void Dispose() => play.Dispose();

    /// <summary>
    /// The turn a ball needs from its start for its beam to meet each target's centre, widened by the target's half
    /// size seen from the ball, lies inside its crane view's limits. The second ball is measured on its raised stand.
    /// </summary>
    [Theory]
    [InlineData("LaserBall1", "LaserBall1.laserBeam1", "camS1laser", "RpuzzleFrame.RpuzzleButton", "RpuzzleReset")]
    [InlineData("LaserBallStand2.LaserBall2", "LaserBallStand2.LaserBall2.laserBeam2", "camS2laser", "LpuzzleFrame.LpuzzleButton",
        "LpuzzleFrame.LpuzzleReset")]
    public void EveryTargetAndTheResetLieInsideTheBallsCraneLimits(string ballPath, string beamPath, string cameraPath, string targetStem, string resetPath)
    {
        Element stand = play.Element("LaserBallStand2");
        LevelBase.stateSet(stand, 1f, true);
        CameraControls.forceDisplayElementSync(stand);
        Element ball = play.Element(ballPath);
        Element beam = play.Element(beamPath);
        Element camera = play.Element(cameraPath);
        Assert.Equal((CameraType.LookCraneFree2InvertY, ball), (camera.cameraType, camera.cameraCrane));
        Assert.Equal((0f, 0f), (ball.craneX, ball.craneY));

        foreach (string path in Enumerable.Range(0, 10).Select(i => targetStem + i).Append(resetPath))
        {
            Element target = play.Element(path);
            Vector2 turn = Solution153.TurnOnto(beam, target);
            float distance = Vector3.Distance(target.gameObject.Transform.Position, beam.gameObject.Transform.Position);
            float half = MathF.Atan2(target.gameObject.GetComponent<Collider>()!.Bounds.Extents.X, distance) * 180f / MathF.PI;
            Assert.InRange(turn.X - half, camera.cameraMinX, camera.cameraMaxX - 2f * half);
            Assert.InRange(turn.Y - half, camera.cameraMinY, camera.cameraMaxY - 2f * half);
        }
    }

    private const string Frame = "slabFinal.finalFrame.";

    private void AtTheFinalFrameWithBothRotators()
    {
        CameraControls.pushCamera(play.Element("camMiddle"));
        play.Wait(3f);
        CameraControls.takeItem(Level153.Items.Rotator1, false, false);
        CameraControls.takeItem(Level153.Items.Rotator2, false, false);
        play.Use(Level153.Items.Rotator1, Frame + "rotatorLtarget");
        play.Use(Level153.Items.Rotator2, Frame + "rotatorRtarget");
    }

    [Fact]
    public void AllFiveItemsAreDrawnInsideTheirSlots()
    {
        foreach (Level153.Items item in Enum.GetValues<Level153.Items>()) CameraControls.takeItem(item, false, false);
        play.AssertItemsInTheirSlots(spare: 0.1f);
    }

    /// <summary>
    /// From the start (the first tile selected on cell 3, the others on 4 and 5), the drags in order (L or R, then
    /// the turns, anticlockwise positive) → the cells of the three tiles.
    /// </summary>
    [Theory]
    [InlineData("R+", new[] { 3, 4, 5 })]
    [InlineData("R-", new[] { 3, 4, 5 })]
    [InlineData("L+", new[] { 0, 4, 5 })]
    [InlineData("L-", new[] { 6, 4, 5 })]
    [InlineData("L+ L+", new[] { 0, 4, 5 })]
    [InlineData("L+ R-", new[] { 2, 4, 5 })]
    public void TheLeftRotatorMovesTheSelectedTileARowTheRightOneAColumnIntoFreeCellsOnly(string drags, int[] cells)
    {
        AtTheFinalFrameWithBothRotators();
        foreach (string drag in drags.Split(' '))
        {
            string rotator = drag[0] == 'L' ? "finalRotatorLPlaced" : "finalRotatorRPlaced";
            Solution153.Turn(play, rotator, drag[1] == '+' ? 4f : -4f);
        }
        Assert.Equal(cells, Level153.FinalPuzzleCurrent);
    }

    /// <summary>A release part of the way to the next cell: short of half the tile goes back, past half it takes the new cell.</summary>
    [Theory]
    [InlineData(0.5f, 3)]
    [InlineData(1.3f, 0)]
    public void OnReleaseTheTileTakesTheNearerCell(float turns, int cell)
    {
        AtTheFinalFrameWithBothRotators();
        Element tile = play.Element(Frame + "finalTile3");
        Vector3 start = tile.gameObject.Transform.LocalPosition;
        Vector3 next = Level153.FinalPuzzleStartPositions[0];
        play.Circle(Frame + "finalRotatorLPlaced", turns, frames: (int)(turns * 60));

        float travelled = Vector3.Distance(start, tile.gameObject.Transform.LocalPosition) / Vector3.Distance(start, next);
        Assert.InRange(travelled, cell == 0 ? 0.55f : 0.2f, cell == 0 ? 0.9f : 0.45f);
        Assert.Equal(cell, Level153.FinalPuzzleCurrent[0]);
        play.Wait(2f);
        Assert.Equal(Level153.FinalPuzzleStartPositions[cell], tile.gameObject.Transform.LocalPosition);
    }
}
