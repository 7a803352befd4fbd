/*
 * Checks how level 35's beams, sensors, middle door, valves and water react, by writing element
 * states directly with LevelBase.stateSet instead of steering by pointer. The playthrough then
 * runs for a moment, or a valve gets its drag event, and the tests read the results from the
 * static state of Level35 and LevelBase. Beam tests call BeamsOn before they move a circle, except
 * the one that needs the beam off. Because that state is static, the class sits in the "Game"
 * collection, whose tests xUnit does not run in parallel with each other.
 */
using static Merival.LevelBase35;

namespace Merival.Levels.Tests.episode2;

/// <summary>
/// Level 35's beams, middle door and waterfalls on its scene, whose effects and sparks the level finds by name:
/// the windows in which the circles steer the beams onto their crystals, the sensors, the middle door, the valves.
/// </summary>
[Collection("Game")]
public sealed class Level35BeamAndWaterTests : IDisposable
{
    private readonly Playthrough play = new(35);

    /// <summary>
    /// xUnit builds a new instance for each test case, so each case begins with a newly started
    /// level.
    /// </summary>
    public Level35BeamAndWaterTests() => play.Start();

    public void Dispose() => play.Dispose();

    /// <summary>
    /// Sets both rings to 1, then runs one frame so the level can take that in before a test moves
    /// a circle.
    /// </summary>
    private void BeamsOn()
    {
        LevelBase.stateSet(templeLeft_Ring, 1f, true);
        LevelBase.stateSet(templeRight_Ring, 1f, true);
        play.Wait(ScriptRig.Frame);
    }

    /// <summary>A beam reaches its crystal only while its circle stands strictly inside its window.</summary>
    [Theory]
    [InlineData(true, 0.52f, false)]
    [InlineData(true, 0.6f, true)]
    [InlineData(true, 0.761f, true)]
    [InlineData(true, 0.762f, false)]
    [InlineData(true, 0f, false)]
    [InlineData(false, 0.288f, false)]
    [InlineData(false, 0.29f, true)]
    [InlineData(false, 0.4f, true)]
    [InlineData(false, 0.52f, false)]
    public void ACircleSteersItsBeamOntoItsCrystalInsideItsWindow(bool left, float state, bool hits)
    {
        BeamsOn();
        LevelBase.stateSet(left ? CircleLeft : CircleRight, state, true);
        play.Wait(0.25f);

        Element sensor = left ? sensorLeft : sensorRight;
        // The sensor runs up at 2 a second on a hit and down at 2 on a miss, so 0.25 s of hitting
        // brings it to about 0.5, as the last assertion expects.
        Assert.Equal(hits ? 2f : -2f, sensor.direction);
        Assert.Equal(hits, (left ? templeLeft_LaserRear : templeRight_LaserRear).visible);
        Assert.Equal(!hits, (left ? templeLeft_LaserRear2 : templeRight_LaserRear2).visible);
        Assert.Equal(!hits, (left ? Level35.laserHitLeft : Level35.laserHitRight)!.ActiveSelf);
        // The flags are stored right first: index 0 is the right circle, 1 the left.
        Assert.Equal(hits, Level35.solvedLaserCircles[left ? 1 : 0]);
        if (hits) Assert.Equal(0.5f, sensor.current, 0.04f);
    }

    /// <summary>
    /// 0.6 lies inside the left window, so only the unlit ring keeps the sensor at 0. The hit
    /// effect stays off too, unlike that of a lit beam that misses.
    /// </summary>
    [Fact]
    public void ABeamThatIsOffReachesNothing()
    {
        LevelBase.stateSet(CircleLeft, 0.6f, true);
        play.Wait(0.5f);

        Assert.False(templeLeft_Laser.visible);
        Assert.Equal(0f, sensorLeft.current);
        Assert.False(Level35.laserHitLeft!.ActiveSelf);
    }

    [Fact]
    public void BothSensorsPastFourTenthsOpenTheMiddleDoorOnce()
    {
        BeamsOn();
        LevelBase.stateSet(CircleLeft, 0.6f, true);
        // The left sensor is only near 0.3 here. After the next wait it is near 0.8 and the right
        // one near 0.5, both past 0.4.
        play.Wait(0.15f);
        Assert.False(LevelBase.wasStamped(templeDoor_Middle));
        LevelBase.stateSet(CircleRight, 0.4f, true);
        play.Wait(0.25f);

        Assert.True(LevelBase.wasStamped(templeDoor_Middle));
        Assert.Equal(0.5f, templeDoor_Middle.direction);
        Assert.Equal(0.6f, templeDoor_Middle.delay);
        Assert.DoesNotContain("OpenMiddleDoor", LevelBase.openQuests);
        Assert.True(templeMiddleEnterZoom.visible);
        // The right sensor now falls back and rises past 0.4 again; an unchanged stamp shows that
        // the door was not set off a second time.
        float stamp = templeDoor_Middle.stamp;
        LevelBase.stateSet(CircleRight, 0f, true);
        play.Wait(0.5f);
        LevelBase.stateSet(CircleRight, 0.4f, true);
        play.Wait(0.5f);
        Assert.Equal(stamp, templeDoor_Middle.stamp);
    }

    /// <summary>
    /// Hands the level a drag without a pointer; the valve's state must be set beforehand. Focus is
    /// cleared afterwards so that a later drag of the other valve finds only that one focused.
    /// </summary>
    private void DragValve(Element valve)
    {
        valve.focused = true;
        Level35.processEvent(InteractionEventType.Drag);
        valve.focused = false;
    }

    [Fact]
    public void TheLeftValveFirstShowsTheOtherPipeAndTheRightOneThenDrainsThePoolHalfASecondLater()
    {
        Assert.True(Level35.pParticlesWaterfalLeft[0]!.IsEmitting);
        LevelBase.stateSet(valveLeft, -0.91f, true);
        DragValve(valveLeft);

        Assert.False(Level35.pParticlesWaterfalLeft[0]!.IsEmitting);
        Assert.False(Level35.pParticlesWaterfalLeft[1]!.IsEmitting);
        Assert.False(Level35.foam2!.ActiveSelf);
        Assert.True(Level35.foam1!.ActiveSelf);
        Assert.DoesNotContain("SolveMiddlePuzzleLeft", LevelBase.openQuests);
        Assert.Same(camActionBigLeftPipe, CameraControls.actionCameraSignal?.reference);
        // One closed valve is not enough: the water is stamped only after the right one follows.
        Assert.False(LevelBase.wasStamped(water));

        LevelBase.stateSet(valveRight, -0.91f, true);
        DragValve(valveRight);

        Assert.False(Level35.pParticlesWaterfalRight[0]!.IsEmitting);
        Assert.False(Level35.foam1!.ActiveSelf);
        Assert.Same(camActionBigRight, CameraControls.actionCameraSignal?.reference);
        Assert.True(LevelBase.wasStamped(water));
        Assert.Equal(0.5f, water.delay);
        Assert.False(Level35.foam3!.ActiveSelf);
        Assert.False(Level35.foam4!.ActiveSelf);
    }

    /// <summary>Drained, the water sinks below the temple's floor, so the pool shows its bottom between its rims.</summary>
    [Fact]
    public void TheDrainedPoolShowsItsFloor()
    {
        float floor = Top(SceneObject.Find("templeMiddleFloor")!);
        // Checked first so that the final comparison proves the water moved.
        Assert.True(Top(water.gameObject) > floor);

        LevelBase.stateSet(water, 1f, true);
        play.Wait(ScriptRig.Frame);

        Assert.True(Top(water.gameObject) < floor);
    }

    private static float Top(SceneObject drawn) => drawn.GetComponent<MeshRenderer>()!.Bounds.Max.Y;

    [Fact]
    public void AValveShortOfHomeOnlyTurnsAndAStoppedOneNoLongerAnswers()
    {
        // -0.9 still counts as short of home, while -0.91 is enough to stop the fall.
        LevelBase.stateSet(valveLeft, -0.9f, true);
        DragValve(valveLeft);
        Assert.True(Level35.pParticlesWaterfalLeft[0]!.IsEmitting);
        Assert.Contains("SolveMiddlePuzzleLeft", LevelBase.openQuests);

        LevelBase.stateSet(valveLeft, -0.91f, true);
        DragValve(valveLeft);
        LevelBase.stateSet(valveLeft, -0.5f, true);
        DragValve(valveLeft);
        Assert.Equal(-0.5f, valveLeft.current);
    }

}
