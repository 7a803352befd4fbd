namespace Merival.Levels.Tests.episode1;

/// <summary>
/// Level 16's sliding handles run in slots: each handle of the lever stand and of the right bridge's stand lies over a
/// dark slot in its stand's face, from the bottom of its way to the top, the slot sunk into the face behind it (the
/// handles slid up and down the bare face with no slot drawn).
/// </summary>
[Collection("Game")]
public sealed class Level16SlotTests : IDisposable
{
    private readonly Playthrough play = new Playthrough(16).Start();

    public void Dispose() => play.Dispose();

    [Theory]
    [InlineData("puzzle1BridgeHandle1", "leverStand.HandleSlot1")]
    [InlineData("puzzle1BridgeHandle2", "leverStand.HandleSlot2")]
    [InlineData("handle1", "rightStand.HandleSlot1")]
    [InlineData("handle2", "rightStand.HandleSlot2")]
    [InlineData("handle3", "rightStand.HandleSlot3")]
    public void EachHandleRunsInASlotInItsStandsFace(string handle, string slot)
    {
        SceneObject groove = ViewChecks.Find(slot);
        Bounds box = groove.GetComponent<MeshFilter>()!.SharedMesh!.Bounds;
        Bounds stand = groove.Transform.Parent!.SceneObject.GetComponent<MeshFilter>()!.SharedMesh!.Bounds;
        Vector3 slotLocal = groove.Transform.LocalPosition;
        // sunk into the face: its back inside the stand, its front a little before the face
        Assert.InRange(slotLocal.Z + box.Min.Z, stand.Min.Z, stand.Max.Z - 0.005f);
        Assert.InRange(slotLocal.Z + box.Max.Z - stand.Max.Z, 0.005f, 0.03f);
        foreach (float state in new[] { 0f, 0.5f, 1f })
        {
            LevelBase.stateSet(play.Element(handle), state, true);
            play.Host.Step(2);
            Bounds drawn = ViewChecks.Find(handle).GetComponent<MeshRenderer>()!.Bounds;
            Vector3 top = groove.Transform.InverseTransformPoint(drawn.Center + new Vector3(0f, drawn.Extents.Y, 0f));
            Vector3 bottom = groove.Transform.InverseTransformPoint(drawn.Center - new Vector3(0f, drawn.Extents.Y, 0f));
            Assert.True(MathF.Abs(top.X - box.Center.X) <= box.Extents.X, $"{handle} at {state} stands {top.X:0.00} aside of its slot");
            Assert.True(bottom.Y >= box.Min.Y - 0.02f && top.Y <= box.Max.Y + 0.02f,
                $"{handle} at {state} runs {bottom.Y:0.00} to {top.Y:0.00}, its slot {box.Min.Y:0.00} to {box.Max.Y:0.00}");
        }
    }
}
