using static Merival.LevelBase10;
using static Merival.Playthroughs.Solution10;

namespace Merival.Levels.Tests.episode1;

/// <summary>
/// The key the plank throws flies over the ramp's wall into the room beyond and lies there on the floor: drawn at
/// every state of its throw it stays clear of the wall (it ran straight through the wall between its keyframes), and a
/// tap takes it only once it lies still there.
/// </summary>
[Collection("Game")]
public sealed class Level10KeyThrowTests : IDisposable
{
    private const string KEY = "Empty.item_chestKeyFloor";

    private readonly Playthrough play = new Playthrough(10).Start();

    public void Dispose() => play.Dispose();

    [Fact]
    public void TheThrownKeyFliesOverTheRampsWallAndLandsOnTheFloorBeyond()
    {
        Bounds wall = ViewChecks.Find("RampWall").GetComponent<MeshRenderer>()!.Bounds;
        var faults = new List<string>();
        for (int step = 0; step <= 50; step++)
        {
            LevelBase.stateSet(item_chestKeyFloor, step / 50f, true);
            play.Wait(ScriptRig.Frame);
            Bounds key = item_chestKeyFloor.gameObject.GetComponent<MeshRenderer>()!.Bounds;
            if (BoxOverlap.Of(key, wall) > 0f) faults.Add($"at {step / 50f:0.00} the key {key} runs into the wall {wall}");
        }

        Assert.Empty(faults);
        Assert.True(RestingParts.RestsOnSomething(item_chestKeyFloor.gameObject), "the thrown key lies on nothing");
    }

    /// <summary>
    /// At every state at which a tap takes the key (past 0.9) it is drawn where its throw ends, on the floor: it has
    /// stopped falling before it can be taken.
    /// </summary>
    [Fact]
    public void WhereverTheKeyCanBeTakenItLiesWhereItLands()
    {
        LevelBase.stateSet(item_chestKeyFloor, 1f, true);
        play.Wait(ScriptRig.Frame);
        Vector3 landed = item_chestKeyFloor.gameObject.Transform.Position;
        var moving = new List<string>();
        for (float thrown = Level10.KEY_LANDED + 0.005f; thrown < 1f; thrown += 0.005f)
        {
            LevelBase.stateSet(item_chestKeyFloor, thrown, true);
            play.Wait(ScriptRig.Frame);
            Vector3 drawn = item_chestKeyFloor.gameObject.Transform.Position;
            if (Vector3.Distance(drawn, landed) > 0.001f) moving.Add($"at {thrown:0.000} the key is drawn at {drawn}, {Vector3.Distance(drawn, landed):0.##} from where it lands");
        }

        Assert.Empty(moving);
    }

    /// <summary>
    /// From the room beyond the wall, a tap where the player sees the key reaches it through the hit test: in the air
    /// (0.7) or lying but not yet thrown past 0.9 (0.85) it leaves the key where it is, past 0.9 it takes it.
    /// The press must land on the key (the playthrough's tap fails otherwise), so each refusal is the level's.
    /// </summary>
    [Theory]
    [InlineData(0.7f, false)]
    [InlineData(0.85f, false)]
    [InlineData(0.95f, true)]
    public void ATapTakesTheThrownKeyOnlyOnceItLiesStill(float thrown, bool taken)
    {
        OpenTheFirstRightDoor(play);
        OpenTheSecondRightDoor(play);
        TakeThePlankAndSeeBoardA(play);
        TakeTheConductor(play);
        SwitchTheLaserOn(play);
        OpenThePoleAndPlankDoor(play);
        FreeThePole(play);
        ThrowTheKey(play);
        WalkToTheThrownKey(play);

        // The throw held at the state, as if the tap came while it ran.
        LevelBase.unstamp(item_chestKeyFloor);
        LevelBase.stateSet(item_chestKeyFloor, thrown, true);
        play.Tap(KEY);

        Assert.Equal(taken, !item_chestKeyFloor.visible);
        Assert.Equal(!taken, LevelBase.openQuests.Contains("GetKey"));
    }
}
