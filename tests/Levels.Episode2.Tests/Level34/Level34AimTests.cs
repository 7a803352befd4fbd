namespace Merival.Levels.Tests.episode2;

/// <summary>
/// The ball's view on the level's stand-in scene, dragged through the real pointer: what is drawn where the beam
/// ends goes with the finger as far as the finger, so a player can set the beam on one button of the columns.
/// </summary>
[Collection("Game")]
public sealed class Level34AimTests : IDisposable
{
    private readonly Playthrough play = new(34);

    public void Dispose() => play.Dispose();

    private void StandInTheBallsView()
    {
        play.Start();
        CameraControls.pushCamera(play.Element("ballMain.camBallMain"));
        play.Wait(1f);
        play.AssertCamera("ballMain.camBallMain");
    }

    public static TheoryData<float, float> FingersWays => new() { { 40f, 0f }, { -40f, 0f }, { 0f, 40f }, { 0f, -40f }, { 24f, -24f } };

    /// <summary>The world point under the beam's glow is drawn where the finger has taken it: as far, the finger's way.</summary>
    [Theory]
    [MemberData(nameof(FingersWays))]
    public void WhatTheBeamRestsOnGoesWithTheFingerAsFarAsTheFinger(float right, float up)
    {
        StandInTheBallsView();
        Element beam = play.Element("ballMain.ballMainLaser");
        var finger = new Vector2(right, up);
        Vector2 moved = play.DrawnMoveOfAViewDrag(beam.laserHitEffect!.Transform.Position, finger);

        Assert.InRange(Vector2.Dot(moved, Vector2.Normalize(finger)), 0.85f * finger.Length(), 1.15f * finger.Length());
        Assert.InRange(MathF.Abs(moved.X * finger.Y - moved.Y * finger.X) / finger.Length(), 0f, 0.2f * finger.Length());
    }

    /// <summary>
    /// A drag taken across to the next column's button and back to where it was pressed, in one press, the way out
    /// in many small moves and the way back in a few large ones (as a slow window samples a quick finger), brings the
    /// beam back onto the button it rested on, its glow where it was drawn: on the way the beam's end meets the
    /// columns and the ground behind them, and the view keeps one pace for the whole press.
    /// </summary>
    [Fact]
    public void ADragTakenBackToItsPressPointBringsTheBeamBackWhereItWas()
    {
        StandInTheBallsView();
        play.AimCraneView("ballMain", "ballMain.ballMainLaser", "empColumnMid.centerColumnRotate2.HitButtonDown5");
        Element beam = play.Element("ballMain.ballMainLaser");
        Element button = play.Element("empColumnMid.centerColumnRotate2.HitButtonDown5");
        Vector2 glow = Playthrough.Drawn(beam.laserHitEffect!.Transform.Position);
        Vector2 next = Playthrough.Drawn(play.Element("empColumnLeft.leftColumnRotate2.HitButtonDown4").gameObject.Transform.Position);

        (float height, float across) = play.FreeViewPlace()!.Value;
        var start = new Vector2(play.Host.Width * across, play.Host.Height * height);
        play.Host.Press(start);
        for (int i = 1; i <= 24; i++) play.Host.MoveTo(start + (glow - next) * i / 24f);
        Assert.Same(play.Element("empColumnLeft.leftColumnRotate2.HitButtonDown4"), beam.laserHit);
        for (int i = 2; i >= 0; i--) play.Host.MoveTo(start + (glow - next) * i / 3f);
        play.Host.Step();
        play.Host.Release();
        play.Host.Step();

        Assert.Same(button, beam.laserHit);
        Assert.InRange(Vector2.Distance(glow, Playthrough.Drawn(beam.laserHitEffect!.Transform.Position)), 0f, 1f);
    }

    /// <summary>
    /// With the beam held on a button of the columns' top row, the flip button above them is clear of the turn sign
    /// at its flare, so the player sees the button he aims at next while the view is turned to the top row.
    /// </summary>
    [Theory]
    [InlineData("empColumnLeft.leftColumnRotate3.HitButtonDown7")]
    [InlineData("empColumnMid.centerColumnRotate3.HitButtonDown2")]
    [InlineData("empColumnRight.rightColumnRotate3.HitButtonDown9")]
    public void WithTheBeamOnTheTopRowTheFlipButtonIsClearOfTheTurnSign(string button)
    {
        StandInTheBallsView();
        play.AimCraneView("ballMain", "ballMain.ballMainLaser", button);
        Assert.Same(play.Element(button), play.Element("ballMain.ballMainLaser").laserHit);

        MeshRenderer flip = play.Element("HitButtonUp").gameObject.GetComponent<MeshRenderer>()!;
        (float share, int seen) = new DrawnInterface().ShareOver(new LevelViews(34), new DrawnMeshes(), flip);

        Assert.True(share == 0f, $"with the beam on '{button}' the interface hides {share:P0} of the flip button ({seen} points seen)");
    }

    /// <summary>
    /// Seconds the beam rests on the flip button, and the buttons the segments then turn to: the columns flip when the
    /// beam arrives and again every two seconds while it stays.
    /// </summary>
    public static TheoryData<float, bool> FlipRests => new() { { 0.5f, false }, { 2.5f, true }, { 4.5f, false } };

    /// <summary>
    /// With the beam turned by the finger onto the flip button and resting there, the button shows
    /// the arrows of the way the segments run, whole and clear of the interface, and not the other: aimed at the flip
    /// button the view looks up from the segments, which lie under the inventory, and the button stays lit through
    /// every flip, so a player who rested the beam past two seconds saw nothing tell him the columns had flipped back.
    /// </summary>
    [Theory]
    [MemberData(nameof(FlipRests))]
    public void RestingOnTheFlipButtonItShowsTheWayTheSegmentsRun(float seconds, bool raising)
    {
        StandInTheBallsView();
        play.AimCraneView("ballMain", "ballMain.ballMainLaser", "HitButtonUp");
        play.Wait(seconds - 0.1f);
        Assert.Same(play.Element("HitButtonUp"), play.Element("ballMain.ballMainLaser").laserHit);

        Camera camera = CameraControls.mainCamera!;
        var views = new LevelViews(34);
        var pose = new LevelViews.Pose(play.Element("ballMain.camBallMain"), "aimed at the flip button", camera.Transform.Position, camera.Transform.Rotation);
        views.Place(pose);
        string shown = raising ? "HitButtonUp.RaisingMark" : "HitButtonUp.LoweringMark";
        string other = raising ? "HitButtonUp.LoweringMark" : "HitButtonUp.RaisingMark";

        foreach (string side in new[] { "Left", "Right" })
        {
            SceneLabel mark = SceneLabel.At($"{shown}.{side}");
            Assert.True(mark.Object.ActiveInHierarchy, $"after {seconds} s on the flip button {mark} is not shown");
            Assert.False(SceneLabel.At($"{other}.{side}").Object.ActiveInHierarchy, $"after {seconds} s on the flip button {other}.{side} is shown");
            string? fault = mark.WholeFrom(views, pose, out float cell);
            Assert.True(fault == null, $"{mark} is not seen whole with the beam on the flip button: {fault}");
            Assert.True(cell >= SceneLabel.MIN_CELL_PIXELS, $"{mark} is {cell:0.0} pixels a cell");
        }
    }
}
