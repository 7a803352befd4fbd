using Merival.Testing;

namespace Merival.Game.Tests.puzzles;

/// <summary>
/// A tilting board with an L of three waypoints on it, w0 left of w1 and w2 below w1, the goal w2 at its end,
/// the slider starting on w0, and four handles around the board held through the real hit test: h0 and h1 tilt
/// the left-right axis negative and positive (negative rolls right), h2 and h3 the up-down axis (positive rolls down).
/// </summary>
[Collection("Game")]
public sealed class BalancePuzzleTests : IDisposable
{
    private static readonly Vector3 Centre = new(0f, 0f, 5f);

    private FixtureLevel level = new();
    private BalancePuzzle balance = null!;
    private byte[]? loaded;

    public BalancePuzzleTests()
    {
        var small = new Vector3(0.05f);
        level.Camera("camBal", Vector3.Zero, [1])
            .Box("bal", Centre, [1], new Vector3(2f, 2f, 0.1f))
            .Box("bal.w0", Centre + new Vector3(-0.3f, 0.3f, -0.1f), [1], small)
            .Box("bal.w1", Centre + new Vector3(0.3f, 0.3f, -0.1f), [1], small)
            .Box("bal.w2", Centre + new Vector3(0.3f, -0.3f, -0.1f), [1], small)
            .Box("bal.slider", Centre + new Vector3(-0.3f, 0.3f, -0.1f), [1], small)
            .Box("h0", Centre + new Vector3(-1.3f, 0f, -0.5f), [1], new Vector3(0.4f))
            .Box("h1", Centre + new Vector3(1.3f, 0f, -0.5f), [1], new Vector3(0.4f))
            .Box("h2", Centre + new Vector3(0f, 1.6f, -0.5f), [1], new Vector3(0.4f))
            .Box("h3", Centre + new Vector3(0f, -1.6f, -0.5f), [1], new Vector3(0.4f));
        level.OnInit = l =>
        {
            Element w0 = l["bal.w0"], w1 = l["bal.w1"], w2 = l["bal.w2"];
            BalancePuzzle.Crossing[] crossings =
            [
                new BalancePuzzle.Crossing(w0).addRight(w1),
                new BalancePuzzle.Crossing(w1).addLeft(w0).addDown(w2),
                new BalancePuzzle.Crossing(w2).addUp(w1),
            ];
            Element board = l["bal"];
            var table = new[] { new LoadedAudioClip { clip = AudioClip.Create("tilt", new float[100_000], 1, 100), importVolume = 1f } };
            board.soundCustom = new Sound(table, true);
            AudioPlayer.create3DSource(board.soundCustom, board.gameObject);
            balance = new BalancePuzzle(board, [l["h0"], l["h1"], l["h2"], l["h3"]], l["bal.slider"], crossings, 0, w2);
        };
        level.OnEvent = type => balance.process(type);
        level.Block(1, writer => balance.save(writer), reader =>
        {
            balance.load(reader);
            loaded = BlockBytes.Of(balance.save);
        });
    }

    public void Dispose() => level.Dispose();

    private Vector3 Slider => level["bal.slider"].gameObject.Transform.LocalPosition;

    private Vector3 Waypoint(int i) => level["bal.w" + i].gameObject.Transform.LocalPosition;

    private void Hold(string handle, float seconds)
    {
        level.Press(level.ScreenPointOf(handle));
        Assert.Equal(handle, CameraControls.focusObject?.name);
        level.Host.StepSeconds(seconds);
        level.Release();
    }

    /// <summary>Holds the handle until the slider lies on the waypoint.</summary>
    private void RollTo(string handle, int waypoint)
    {
        level.Press(level.ScreenPointOf(handle));
        Assert.True(level.Host.StepUntil(() => Vector3.Distance(Slider, Waypoint(waypoint)) < 0.01f, 600));
        level.Release();
        level.Host.StepSeconds(0.6f);
    }

    [Fact]
    public void AReleasedAxisLevelsAt30DegreesPerSecondAndTheSliderStopsAtOneDegree()
    {
        level.Start();
        level.Press(level.ScreenPointOf("h0"));
        level.Host.StepSeconds(1f);
        Assert.Equal(-15f, balance.tiltHorizontal);
        Assert.Equal(15f, Rotation.Angle(level["bal"].gameObject.Transform.Rotation, Quaternion.Identity), 0.01f);
        level.Release();

        level.Host.StepSeconds(0.25f);
        Assert.Equal(-7.5f, balance.tiltHorizontal, 0.6f);
        Assert.True(level.Host.StepUntil(() => balance.tiltHorizontal >= -1f, 30));
        Vector3 stopped = Slider;
        level.Host.StepSeconds(0.5f);

        Assert.Equal(0f, balance.tiltHorizontal);
        Assert.Equal(stopped, Slider);
        Assert.True(stopped.X > Waypoint(0).X);
        Assert.Equal(BalancePuzzle.SliderState.Horizontal, balance.state);
    }

    [Fact]
    public void HalfWayAlongAWayTheCrossAxisIsIgnoredAndTheOppositeTiltPullsBack()
    {
        level.Start();
        Hold("h0", 2f);
        level.Host.StepSeconds(0.6f);
        Vector3 halfWay = Slider;
        Assert.InRange(halfWay.X, Waypoint(0).X + 0.1f, Waypoint(1).X - 0.1f);

        Hold("h3", 1f);
        Hold("h2", 1f);
        Assert.Equal(halfWay, Slider);

        // No way to the left of w0, but one to the right: a tilt that rolls left pulls the slider back onto w0.
        Hold("h1", 3f);
        Assert.True(Vector3.Distance(Waypoint(0), Slider) <= 0.01f);
        Assert.Equal((BalancePuzzle.SliderState.OnOrigin, 0), (balance.state, balance.currentCrossing));
        // w0 has no way up or down: the vertical tilt leaves it there.
        Vector3 onW0 = Slider;
        Hold("h3", 1f);
        Assert.Equal(onW0, Slider);
    }

    [Fact]
    public void TheLIsRolledToTheGoalAcrossASaveWithTheBoardTiltedAndTheSliderBetweenWaypoints()
    {
        level.Start();
        Hold("h0", 2f);
        level.Host.StepSeconds(0.1f);
        Assert.InRange(balance.tiltHorizontal, -13f, -10f);
        byte[] saved = BlockBytes.Of(balance.save);

        level = FixtureDamage.RestartOverDamagedCopies(level);

        Assert.Equal(130, saved.Length);
        Assert.Equal(saved, loaded);
        RollTo("h0", 1);
        Assert.Equal(1, balance.currentCrossing);
        Assert.False(balance.isSolved());
        RollTo("h3", 2);
        Assert.True(balance.isSolved());
        Assert.Equal(2, balance.currentCrossing);

        // Not sticky: rolled back up the way, the goal is left.
        Hold("h2", 1f);
        Assert.False(balance.isSolved());
        Assert.Equal(BalancePuzzle.SliderState.Vertical, balance.state);
    }

    [Fact]
    public void ASwitchedOffSliderStaysWhileTheBoardStillTiltsAndSounds()
    {
        level.Start();
        balance.togglePuzzle(false);
        Sound sound = level["bal"].soundCustom!;

        level.Press(level.ScreenPointOf("h0"));
        level.Host.StepSeconds(0.3f);
        Assert.True(sound.isPlaying());
        level.Host.StepSeconds(0.7f);

        Assert.Equal(-15f, balance.tiltHorizontal);
        Assert.Equal(15f, Rotation.Angle(level["bal"].gameObject.Transform.Rotation, Quaternion.Identity), 0.01f);
        Assert.Equal(Waypoint(0), Slider);
        level.Release();
        level.Host.StepSeconds(0.7f);
        Assert.True(sound.source!.IsPaused);
    }

    /// <summary>Block offsets: the slider state at 32, the current waypoint at 100 (after three waypoints of 20 bytes).</summary>
    [Theory]
    [InlineData(100, 3, "waypoint 3 of 3")]
    [InlineData(100, -1, "waypoint -1 of 3")]
    [InlineData(32, 3, "SliderState 3")]
    [InlineData(100, 1, null)]
    public void AStoredWaypointOrSliderStateOutsideThePuzzlesIsDamage(int offset, int value, string? damage)
    {
        level.Start();

        level = level.RestartFromSave(file => BlockBytes.PutInt(file, offset, value));

        Assert.Equal(damage != null, Log.Contains("Save file not applied, the level starts fresh"));
        if (damage != null) Assert.True(Log.Contains(damage), string.Join("\n", Log.Entries));
        Assert.Equal(damage != null ? 0 : 1, balance.currentCrossing);
    }
}
