namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 146's placed handle rides up with the first step of the second flight, its socket on that step: pulled or
/// not, all it draws lies over the step's top, before the rise and after it (pulled towards the view, its grip hung
/// in the air in front of the step as the step rose). Before it is taken, the handle behind the first gate's slab door
/// stands on a ledge of the slab (it hung tilted on the slab's bare face).
/// </summary>
[Collection("Game")]
public sealed class Level146HandleTests : IDisposable
{
    private readonly Playthrough play = new(146);

    public Level146HandleTests() => play.Start();

    public void Dispose() => play.Dispose();

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void TheHandleLiesOverItsStepAsTheStepRises(float pulled)
    {
        Element handle = LevelBase146.handlePlaced;
        handle.visible = true;
        handle.focused = true;
        LevelBase.stateSet(handle, pulled, true);
        play.Wait(ScriptRig.Frame);
        var faults = new List<string>();
        Check("before the rise", faults);
        foreach (Element step in LevelBase146.stair2StepList) LevelBase.stampNow(step, 1f, 0f);
        play.Wait(5f);
        Assert.Equal(1f, LevelBase146.stair2Step0.current);
        Check("after the rise", faults);

        Assert.Equal("", string.Join("; ", faults));
    }

    private static void Check(string when, List<string> faults)
    {
        Bounds step = LevelBase146.stair2Step0.gameObject.GetComponent<MeshRenderer>()!.Bounds;
        foreach (MeshRenderer part in LevelBase146.handlePlaced.gameObject.GetComponentsInChildren<MeshRenderer>())
        {
            Bounds b = part.Bounds;
            if (b.Min.X < step.Min.X || b.Max.X > step.Max.X || b.Min.Z < step.Min.Z || b.Max.Z > step.Max.Z || b.Min.Y < step.Max.Y - 0.01f)
                faults.Add($"{when}: {part.SceneObject.Name} {b} past the step {step}");
        }
    }

    [Fact]
    public void TheHandleBehindTheSlabDoorStandsOnALedge()
    {
        LevelBase.stateSet(LevelBase146.PuzzleSlabInsideDoor, 1f, true);
        play.Wait(ScriptRig.Frame);

        Assert.Empty(RestingParts.Floating("^handlePickup$"));
    }
}
