namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 147's stand-in scene against what the player sees: a key's lock plate, slid open, stays on the face of the
/// slab that holds it instead of hanging in the air beside it, and the key it bares lies on something.
/// </summary>
[Collection("Game")]
public sealed class Level147SceneTests : IDisposable
{
    private readonly Playthrough play = new(147);

    public Level147SceneTests() => play.Start();

    public void Dispose() => play.Dispose();

    /// <summary>The world box of an object's mesh, from its eight corners.</summary>
    private (Vector3 Min, Vector3 Max) WorldBox(string path)
    {
        SceneObject obj = play.Element(path).gameObject;
        Bounds bounds = obj.GetComponent<MeshFilter>()!.SharedMesh!.Bounds;
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (int corner = 0; corner < 8; corner++)
        {
            Vector3 sign = new((corner & 1) == 0 ? -1f : 1f, (corner & 2) == 0 ? -1f : 1f, (corner & 4) == 0 ? -1f : 1f);
            Vector3 point = obj.Transform.TransformPoint(bounds.Center + bounds.Extents * sign);
            min = Vector3.Min(min, point);
            max = Vector3.Max(max, point);
        }
        return (min, max);
    }

    [Theory]
    [InlineData("KeyLockP1", "PuzzleSlabP1")]
    [InlineData("KeyLockI1", "PuzzleSlabI1")]
    public void AnOpenLockPlateStaysOnItsSlab(string plate, string slab)
    {
        LevelBase.stateSet(play.Element(plate), 1f, true);
        play.Host.Step(2);

        (Vector3 plateMin, Vector3 plateMax) = WorldBox(plate);
        (Vector3 slabMin, Vector3 slabMax) = WorldBox(slab);
        const float EPS = 0.01f;
        Assert.True(plateMin.X >= slabMin.X - EPS && plateMax.X <= slabMax.X + EPS,
            $"{plate} spans x {plateMin.X:0.00} to {plateMax.X:0.00} past {slab}'s {slabMin.X:0.00} to {slabMax.X:0.00}");
        Assert.True(plateMin.Y >= slabMin.Y - EPS && plateMax.Y <= slabMax.Y + EPS,
            $"{plate} spans y {plateMin.Y:0.00} to {plateMax.Y:0.00} past {slab}'s {slabMin.Y:0.00} to {slabMax.Y:0.00}");
    }

    [Fact]
    public void KeyOneLiesOnSomethingOnceItsLockHasSlidDown()
    {
        LevelBase.stateSet(play.Element("KeyLockI1"), 1f, true);
        play.Host.Step(2);

        Assert.True(RestingParts.RestsOnSomething(play.Element("key1PickUp").gameObject),
            "key 1 stands against slab I1's bare face with nothing under it");
    }
}
