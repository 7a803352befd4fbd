namespace Merival.Levels.Tests.episode3;

/// <summary>
/// The portal key's lever rises along the side of its holder: at every stop of its way it rides in a slot drawn on
/// the holder (it stood a little off the holder's face, rising with nothing that held it).
/// </summary>
[Collection("Game")]
public sealed class Level52PortalKeyLeverTests : IDisposable
{
    private readonly Playthrough play = new Playthrough(52).Start();

    public void Dispose() => play.Dispose();

    [Fact]
    public void AtEveryStopTheLeverRidesInItsSlot()
    {
        Element lever = play.Element("portalHolder.portalKeyLever");
        Renderer? slot = SceneObject.Find("portalHolder")!.GetComponentsInChildren<Renderer>()
            .FirstOrDefault(r => r.SceneObject.Name == "KeyLeverSlot");
        Assert.True(slot != null, "the holder has no slot for its lever");
        foreach (float state in new[] { 0f, 0.25f, 0.5f, 0.75f, 1f })
        {
            LevelBase.stateSet(lever, state, true);
            play.Host.Step(1);
            Bounds knob = lever.gameObject.GetComponent<Renderer>()!.Bounds, held = slot!.Bounds;
            bool inside = knob.Min.X < held.Max.X && knob.Max.X > held.Min.X && knob.Min.Z < held.Max.Z && knob.Max.Z > held.Min.Z
                && knob.Center.Y > held.Min.Y && knob.Center.Y < held.Max.Y;
            Assert.True(inside, $"at {state} the lever {knob} stands outside its slot {held}");
        }
    }
}
