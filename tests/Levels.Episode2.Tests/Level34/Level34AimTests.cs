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

    /// <summary>
    /// Pressed on the beam's glow, the world point under it is drawn where the finger has taken it: as far, the
    /// finger's way.
    /// </summary>
    [Theory]
    [MemberData(nameof(FingersWays))]
    public void WhatTheBeamRestsOnGoesWithTheFingerAsFarAsTheFinger(float right, float up)
    {
        StandInTheBallsView();
        Element beam = play.Element("ballMain.ballMainLaser");
        var finger = new Vector2(right, up);
        Vector3 glow = beam.laserHitEffect!.Transform.Position;
        Vector2 from = Playthrough.Drawn(glow);
        play.Host.Press(from);
        for (int i = 1; i <= 20; i++) play.Host.MoveTo(from + finger * i / 20f);
        play.Host.Step();
        Vector2 moved = Playthrough.Drawn(glow) - from;
        play.Host.Release();

        Assert.InRange(Vector2.Dot(moved, Vector2.Normalize(finger)), 0.85f * finger.Length(), 1.15f * finger.Length());
        Assert.InRange(MathF.Abs(moved.X * finger.Y - moved.Y * finger.X) / finger.Length(), 0f, 0.2f * finger.Length());
    }

    /// <summary>
    /// A drag that takes the next column's button to the beam's end and back to where it was pressed, in one press, the way out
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

        // Pressed on the next button, which the finger takes to where the beam ends.
        Vector2 start = next;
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

    /// <summary>Each column's raising buttons from the bottom up, as the ball's view draws them.</summary>
    private static readonly string[][] Columns =
    [
        ["empColumnLeft.leftColumnRotate1.HitButtonDown1", "empColumnLeft.leftColumnRotate2.HitButtonDown4", "empColumnLeft.leftColumnRotate3.HitButtonDown7"],
        ["empColumnMid.centerColumnRotate1.HitButtonDown8", "empColumnMid.centerColumnRotate2.HitButtonDown5", "empColumnMid.centerColumnRotate3.HitButtonDown2"],
        ["empColumnRight.rightColumnRotate1.HitButtonDown3", "empColumnRight.rightColumnRotate2.HitButtonDown6", "empColumnRight.rightColumnRotate3.HitButtonDown9"],
    ];

    /// <summary>The nine raising buttons.</summary>
    public static TheoryData<string> RaisingButtons => new(Columns.SelectMany(column => column));

    /// <summary>
    /// Pressed on a button anywhere on the screen, a drag to where the beam ends takes that button there: the point
    /// the finger holds is drawn under the finger all the way (within 3 pixels, and halfway too), and the beam then
    /// rests on the button. A pace read where the beam ends took a side column's button 17 to 21 pixels off the finger
    /// (up the screen, onto the segment's edge).
    /// </summary>
    [Theory]
    [MemberData(nameof(RaisingButtons))]
    public void APressedButtonDraggedToTheBeamsEndStaysUnderTheFingerAndTakesTheBeam(string button)
    {
        StandInTheBallsView();
        Element beam = play.Element("ballMain.ballMainLaser");
        Vector3 held = play.Element(button).gameObject.Transform.Position;
        Vector2 from = Playthrough.Drawn(held), to = Playthrough.Drawn(beam.laserHitEffect!.Transform.Position);

        play.Host.Press(from);
        for (int i = 1; i <= 30; i++)
        {
            play.Host.MoveTo(Vector2.Lerp(from, to, i / 30f));
            if (i % 15 == 0) Assert.InRange(Vector2.Distance(Playthrough.Drawn(held), Vector2.Lerp(from, to, i / 30f)), 0f, 3f);
        }
        play.Host.Step();

        Assert.Same(play.Element(button), beam.laserHit);
        play.Host.Release();
    }

    /// <summary>
    /// With the beam set by the finger on any raising button and the view held still, that button and the ones beside
    /// it in its column (above and below) are not under the turn sign, at the moment and half a second and two seconds
    /// later: the sign stood right over the button above the beam's end, so a player aiming at a button could not see
    /// which of the two the beam rested on. The sign tells the player the view turns when he arrives; once he has
    /// turned it, it is no longer drawn.
    /// </summary>
    [Theory]
    [MemberData(nameof(RaisingButtons))]
    public void WithTheBeamOnAButtonItAndItsNeighboursAreClearOfTheTurnSign(string button)
    {
        StandInTheBallsView();
        play.AimCraneView("ballMain", "ballMain.ballMainLaser", button);
        Assert.Same(play.Element(button), play.Element("ballMain.ballMainLaser").laserHit);

        Merival.Engine.UI.Image sign = InGameUI.rotationHintXImage!;
        Rect place = LevelViews.ScreenRect(sign);
        string[] column = Columns.Single(c => c.Contains(button));
        int row = Array.IndexOf(column, button);
        foreach (float wait in new[] { 0f, 0.5f, 1.5f })
        {
            play.Wait(wait);
            foreach (string near in column.Where((_, i) => Math.Abs(i - row) <= 1))
                foreach (Vector3 corner in ViewChecks.Corners(play.Element(near).gameObject))
                {
                    Vector2 seen = Playthrough.Drawn(corner);
                    Assert.False(sign.Color.A > 0f && place.Contains(seen),
                        $"with the beam on '{button}' a corner of '{near}' is drawn at {seen} under the turn sign at {place}, {sign.Color.A:0.00} opaque");
                }
        }
    }

    /// <summary>
    /// With the beam held on a button of the columns' top row, the flip button beside them is clear of the turn sign
    /// at its flare, and whole on the screen with the beam on the middle or near column (with the beam on button 2 the
    /// screen's left edge cut it; on button 7, the far column, it lies off the screen beyond the columns), so the
    /// player sees the button he aims at next while the view is turned to the top row.
    /// </summary>
    [Theory]
    [InlineData("empColumnLeft.leftColumnRotate3.HitButtonDown7", false)]
    [InlineData("empColumnMid.centerColumnRotate3.HitButtonDown2", true)]
    [InlineData("empColumnRight.rightColumnRotate3.HitButtonDown9", true)]
    public void WithTheBeamOnTheTopRowTheFlipButtonIsClearOfTheTurnSign(string button, bool whole)
    {
        StandInTheBallsView();
        play.AimCraneView("ballMain", "ballMain.ballMainLaser", button);
        Assert.Same(play.Element(button), play.Element("ballMain.ballMainLaser").laserHit);

        MeshRenderer flip = play.Element("HitButtonUp").gameObject.GetComponent<MeshRenderer>()!;
        (float share, int seen) = new DrawnInterface().ShareOver(new LevelViews(34), new DrawnMeshes(), flip);

        Assert.True(share == 0f, $"with the beam on '{button}' the interface hides {share:P0} of the flip button ({seen} points seen)");
        if (whole) Assert.Empty(ViewChecks.CornersOffScreen(flip.SceneObject));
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
