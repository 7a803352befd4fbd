using static Merival.Playthroughs.Solution59;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 59 played on its stand-in scene through the real pointer and hit test: the action camera riding its
/// moving holder through the take-off, a pause in mid-flight and the fresh start after it (the state file written
/// and never read), and the achievement at every start.
/// </summary>
[Collection("Game")]
public sealed class Playthrough59 : IDisposable
{
    private Playthrough play = new(59);

    public void Dispose() => play.Dispose();

    private Element Element(string path) => play.Element(path);

    /// <summary>
    /// The take-off's view stands where the action camera stands in each frame, so it flies with the holder that
    /// turns it round the ship; the pointer reaches nothing meanwhile.
    /// </summary>
    [Fact]
    public void TheTakeOffsViewRidesTheActionCameraAsItsHolderTurns()
    {
        play.Start();
        IntoTheShip(play);
        ShutTheDoors(play);
        RaiseTheEngines(play);
        StartButtons(play, 1, 2, 4, 6, 0);
        play.WaitUntil(() => CameraControls.actionCamera != null, "the take-off's view");
        Transform view = CameraControls.mainCamera!.Transform;
        Transform action = Element(Ship + "empAnim2.empAnim1.camAnim1").gameObject.Transform;
        var seen = new List<Vector3>();

        foreach (float wait in new[] { 2f, 6f, 6f })
        {
            play.Wait(wait);
            Assert.True(Vector3.Distance(view.Position, action.Position) < 0.5f, $"the view at {view.Position}, the action camera at {action.Position}");
            seen.Add(view.Position);
        }

        Assert.True(Vector3.Distance(seen[0], seen[2]) > 20f, "the action camera has flown round the ship");
        float flyStamp = Element("spaceShit.empStart.buttonFly").stamp;
        play.Host.Tap(new Vector2(play.Host.Width / 2f, play.Host.Height * 0.3f));
        Assert.Equal(flyStamp, Element("spaceShit.empStart.buttonFly").stamp);
    }

    /// <summary>The raised stair stands on the sand: in the take-off it falls away with the ground, not hanging beside the ship.</summary>
    [Fact]
    public void TheRaisedStairFallsAwayWithTheGround()
    {
        play.Start();
        IntoTheShip(play);
        // the stair's button stands on its post in the sand
        Transform sand = Element("world.buttonPath").gameObject.Transform;
        Transform[] stair = Enumerable.Range(1, 4).Select(n => Element("world.path" + n).gameObject.Transform).ToArray();
        float sandBefore = sand.Position.Y;
        float[] before = stair.Select(static s => s.Position.Y).ToArray();
        ShutTheDoors(play);
        RaiseTheEngines(play);
        StartButtons(play, 1, 2, 4, 6, 0);
        play.WaitUntil(() => Element("world").current > 0.5f, "the ground half-way down", 40f);

        float fallen = sandBefore - sand.Position.Y;
        Assert.True(fallen > 100f, $"the sand fell {fallen}");
        for (int i = 0; i < stair.Length; i++) Assert.Equal(fallen, before[i] - stair[i].Position.Y, 2);
    }

    /// <summary>The level's particle systems that emit now, by the names the level keeps them under.</summary>
    private static string[] Emitting() => new (string Name, ParticleSystem? System)[]
    {
        ("engine1", Level59.engine1), ("engine2", Level59.engine2), ("starDust1", Level59.starDust1),
        ("starDust2", Level59.starDust2), ("kadSletis", Level59.kadSletis), ("wind1", Level59.wind1),
        ("wind2", Level59.wind2), ("wind3", Level59.wind3), ("wind4", Level59.wind4),
    }.Where(static s => s.System is { IsEmitting: true }).Select(static s => s.Name).ToArray();

    /// <summary>
    /// The flight's particles on the scene's own effects: the wind over the sand from the start, the engines from
    /// the take-off, the climb's star dust once the world is half-way down, the landing's star dust from the landing
    /// tap, the touch-down's dust at the arrival (both star dusts stopped), and once landed the moon's dust blown
    /// out. The wind blows over the sand and goes with it: once the world has fallen away and is hidden, it is gone.
    /// </summary>
    [Fact]
    public void TheFlightsParticlesStartAndStopOnTheSceneAsTheFlightGoes()
    {
        play.Start();
        Assert.Equal(["wind1", "wind2"], Emitting());
        Assert.True(Level59.wind1!.ParticleCount > 0, "the wind blows from the start");
        IntoTheShip(play);
        ShutTheDoors(play);
        RaiseTheEngines(play);
        SetTheRotators(play);

        StartButtons(play, 1, 2, 4, 6, 0);
        play.WaitUntil(() => LevelBase.wasStamped(Element(Ship + "empAnim2.empAnim1")), "the take-off");
        play.Wait(0.5f);
        Assert.Equal(["engine1", "engine2", "wind1", "wind2"], Emitting());
        Assert.True(Level59.engine1!.ParticleCount > 0, "the engines throw out their exhaust");

        play.WaitUntil(() => Element("world").current > 0.5f, "the world half-way down", 30f);
        play.Wait(0.1f);
        Assert.Equal(["engine1", "engine2", "starDust2", "wind1", "wind2"], Emitting());
        play.WaitUntil(() => CameraControls.actionCamera == null, "the take-off's view to end", 30f);

        StartButtons(play, 3, 5, 0);
        play.WaitUntil(() => LevelBase.wasStamped(Element(Ship + "empAnim2")), "the landing");
        Assert.Equal(["engine1", "engine2", "starDust1", "starDust2", "wind1", "wind2"], Emitting());

        play.WaitUntil(() => !Element("world").visible, "the world gone", 15f);
        play.Wait(0.1f);
        Assert.Equal(["engine1", "engine2", "starDust1", "starDust2"], Emitting());

        play.WaitUntil(() => LevelBase.wasStamped(Element("moonFloor")), "the arrival", 45f);
        play.Wait(0.1f);
        Assert.Equal(["engine1", "engine2", "kadSletis"], Emitting());

        play.WaitUntil(Level59.landed, "the landing's end", 15f);
        play.Wait(0.1f);
        Assert.Equal(["engine1", "engine2", "wind3", "wind4"], Emitting().Where(static n => n != "kadSletis"));
    }

    /// <summary>
    /// Paused in mid-flight, the level writes its state file; the next start reads none of it: the main view, the
    /// stair hidden, every button off, the doors open, the ship on the ground; the achievement at each start.
    /// </summary>
    [Fact]
    public void APauseInMidFlightWritesTheFileAndTheNextStartBeginsAfresh()
    {
        play.Start();
        Assert.Equal(1, FixtureLevel.ReportsOf(GameServices.achievementSecretLevel));
        IntoTheShip(play);
        ShutTheDoors(play);
        RaiseTheEngines(play);
        TakeOff(play);

        play = play.RestartFromSave();

        Assert.True(CameraControls.levelSaveExists(59), "the pause left a state file");
        Assert.DoesNotContain(Log.Entries, e => e.Message.StartsWith("Loading file", StringComparison.Ordinal));
        Assert.Equal(1, FixtureLevel.ReportsOf(GameServices.achievementSecretLevel));
        play.AssertCamera("camMain");
        Assert.Single(CameraControls.cameraStack);
        foreach (int n in Enumerable.Range(1, 4)) Assert.False(Element("world.path" + n).visible);
        foreach (int n in Enumerable.Range(1, 10)) Assert.Equal(0f, Element("spaceShit.empButtons.btn" + n).current);
        foreach (int n in Enumerable.Range(1, 6)) Assert.Equal(0f, Element("spaceShit.empStart.startB" + n).current);
        Assert.Equal((0f, 0f), (Element("door1").current, Element("world").current));
        Assert.False(LevelBase.wasStamped(Element(Ship + "empAnim2.empAnim1")));
        Assert.True(Element("world").visible);
    }
}
