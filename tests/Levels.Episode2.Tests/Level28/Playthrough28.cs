namespace Merival.Levels.Tests.episode2;

/// <summary>
/// Level 28 played on its stand-in scene through the real pointer and hit test: the gear puzzle by the boat solved by
/// circular drags round its gears, which moves the stones off the intro button; and the same left and come back to
/// while its gears spin.
/// </summary>
[Collection("Game")]
public sealed class Playthrough28 : IDisposable
{
    private Playthrough play = new(28);

    public void Dispose() => play.Dispose();

    private const string GEAR_0 = "empPuzzle1.rotPuzz21", GEAR_1 = "empPuzzle1.rotPuzz22", GEAR_2 = "empPuzzle1.rotPuzz23";

    /// <summary>A quarter turn of the finger round a gear: anticlockwise sets it spinning one way at full speed, clockwise the other.</summary>
    private void Spin(string gear, bool anticlockwise) => play.Circle(gear, anticlockwise ? 0.25f : -0.25f, frames: 20);

    private static float[] Speeds => Level28.contexts[1].directions;

    [Fact]
    public void TheGearsByTheBoatSetAgainstTheirNeighboursMoveTheStonesOffTheIntroButton()
    {
        play.Start();
        play.AssertCamera("camMain");
        play.Tap("wheelShipLeftZoom");
        play.AssertCamera("p2.camRotPuzz2");

        Spin(GEAR_0, anticlockwise: false);
        Assert.Equal(1f, Speeds[0]);
        Spin(GEAR_1, anticlockwise: true);
        Assert.Equal(-1f, Speeds[1]);
        Assert.False(Level28.contexts[1].isFinished);
        Spin(GEAR_2, anticlockwise: true);

        play.WaitUntil(() => play.Element("empPuzzle1.letsgo2").current > 0.9f, "the stones to slide off the intro button", 3f);
        Assert.All(new[] { "empPuzzle1.letsgo2_1", "empPuzzle1.letsgo2_2" }, stone => Assert.True(LevelBase.wasStamped(play.Element(stone))));
        Assert.All(new[] { GEAR_0, GEAR_1, GEAR_2 }, gear => Assert.False(play.Element(gear).usable));
    }

    [Fact]
    public void LeftWhileTheGearsSpinTheyComeBackSpinningAndThePuzzleIsSolvedFromThere()
    {
        play.Start();
        play.Tap("wheelShipLeftZoom");
        Spin(GEAR_0, anticlockwise: true);
        Spin(GEAR_1, anticlockwise: false);
        play.Wait(0.3f);
        float turned = play.Element(GEAR_0).current;

        play = play.RestartFromSave();

        play.AssertCamera("p2.camRotPuzz2");
        Assert.Equal(1, Level28.currentContextIndex);
        Assert.Equal([-1f, 1f, 0f], Speeds);
        play.Wait(0.2f);
        Assert.NotEqual(turned, play.Element(GEAR_0).current);
        Spin(GEAR_2, anticlockwise: false);
        play.WaitUntil(() => LevelBase.wasStamped(play.Element("empPuzzle1.letsgo2")), "the stones to start moving", 2f);
    }
}
