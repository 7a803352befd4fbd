namespace Merival.Levels.Tests.episode5;

/// <summary>
/// What level 151's scene shows beyond the shared view lints: every clue stands outside the solid it is written
/// on, and every element the level lights (a picked dot tile, a flashing sum tile, a pressed triangle button) glows
/// more than at rest.
/// </summary>
[Collection("Game")]
public sealed class Level151SceneTests : IDisposable
{
    private readonly Playthrough play = new(151);

    public Level151SceneTests() => play.Start();

    public void Dispose() => play.Dispose();

    /// <summary>
    /// A label whose centre lies inside the mesh of the object holding it is hidden by that mesh's faces from every
    /// side; the view lints only see colliders in front of a label, and a frame that takes no taps has none.
    /// </summary>
    [Fact]
    public void NoLabelStandsInsideTheSolidItIsWrittenOn()
    {
        string[] buried = SceneLabel.In(CameraControls.levelContainer!.SceneObject)
            .Where(label => label.Object.Transform.Parent?.SceneObject is { } holder
                && holder.GetComponent<MeshFilter>()?.SharedMesh is { } mesh
                && holder.GetComponent<MeshRenderer>() != null
                && mesh.Bounds.Contains(label.Object.Transform.LocalPosition))
            .Select(label => label.ToString())
            .ToArray();

        Assert.True(buried.Length == 0, "inside the solid that holds them: " + string.Join(", ", buried));
    }

    [Fact]
    public void EveryElementTheLevelLightsGlowsMoreLitThanAtRest() => ViewChecks.AssertEveryGlowBrightens();

    /// <summary>
    /// I2's key is taken only once all three doors are up, and door 3 rises last (it needs doors 1 and 2 open): with
    /// doors 1 and 2 up (the slab's doors before them sunk) the key is not seen from the puzzle's view, with all three
    /// it is (it lay behind door 2 and stood whole in the open doorway while door 3 was still shut).
    /// </summary>
    [Fact]
    public void TheKeyBehindI2sDoorsIsSeenOnlyOnceTheLastDoorIsUp()
    {
        (int hidden, int metHidden) = CoveredNotes.SeenFrom(play, "camI2", "keyPickup", "slabI2L", "slabI2R", "I2frame.I2door0", "I2frame.I2door1");
        (int seen, int met) = CoveredNotes.SeenFrom(play, "camI2", "keyPickup", "slabI2L", "slabI2R", "I2frame.I2door0", "I2frame.I2door1", "I2frame.I2door2");

        Assert.True(2 * hidden <= metHidden, $"with door 3 shut, {hidden} of {metHidden} points of the key are seen");
        Assert.True(met > 0 && 4 * seen >= 3 * met, $"with all three doors up, {seen} of {met} points of the key are seen");
    }
}
