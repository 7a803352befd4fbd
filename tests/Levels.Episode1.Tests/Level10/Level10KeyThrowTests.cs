using static Merival.LevelBase10;

namespace Merival.Levels.Tests.episode1;

/// <summary>
/// The key the plank throws flies over the ramp's wall into the room beyond and lies there on the floor: drawn at
/// every state of its throw it stays clear of the wall (it ran straight through the wall between its keyframes).
/// </summary>
[Collection("Game")]
public sealed class Level10KeyThrowTests : IDisposable
{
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
}
