namespace Merival.Levels.Tests;

/// <summary>How far apart the motion lint finds two drawn boxes, turned or not.</summary>
public sealed class MotionLintBoxTests
{
    /// <summary>
    /// A unit cube at the origin and a second box placed and turned about Y: the gap along the axis that parts them
    /// most, worked out by hand (a cube turned 45 degrees reaches half its diagonal, 0.7071, along X).
    /// </summary>
    [Theory]
    [InlineData("faces meet", 1f, 0f, 1f, 0f, 0f)]
    [InlineData("half a unit apart", 1.5f, 0f, 1f, 0f, 0.5f)]
    [InlineData("sunk a fifth into it", 0.8f, 0f, 1f, 0f, -0.2f)]
    [InlineData("a thin slab laid on top", 0f, 0.55f, 0.1f, 0f, 0f)]
    [InlineData("turned, its edge just in", 1.2f, 0f, 1f, 45f, -0.0071f)]
    [InlineData("turned, its edge clear", 1.3f, 0f, 1f, 45f, 0.0929f)]
    [InlineData("apart along X and Y, parted most along X", 1.3f, 1.2f, 1f, 0f, 0.3f)]
    public void TheGapIsAlongTheAxisThatPartsThemMost(string _, float x, float y, float height, float turn, float gap)
    {
        MeshRenderer cube = Solid(Vector3.Zero, Vector3.One, 0f);
        MeshRenderer other = Solid(new Vector3(x, y, 0f), new Vector3(1f, height, 1f), turn);
        Assert.Equal(gap, MotionLintTests.Box.Of(cube).Gap(MotionLintTests.Box.Of(other)), 3);
        Assert.Equal(gap, MotionLintTests.Box.Of(other).Gap(MotionLintTests.Box.Of(cube)), 3);
    }

    private static MeshRenderer Solid(Vector3 at, Vector3 size, float turn)
    {
        var obj = new SceneObject("box");
        obj.AddComponent<MeshFilter>().SharedMesh = MeshPrimitives.Box(size);
        obj.Transform.SetPositionAndRotation(at, Rotation.Euler(0f, turn, 0f));
        return obj.AddComponent<MeshRenderer>();
    }
}
