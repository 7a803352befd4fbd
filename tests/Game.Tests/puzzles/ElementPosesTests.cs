/*
 * Checks when ElementPoses counts a list and a grid of elements as standing where they were kept.
 * The theory builds a small scene, calls Keep, makes one named change and compares AsKept with the
 * answer listed beside that name in Changes. The fact covers the question before any Keep, and
 * after one with a shorter second argument.
 */
namespace Merival.Game.Tests.puzzles;

/// <summary>
/// A board's kept answer stands while its elements stand as kept: any move of an element's object or of a parent
/// is seen, and nothing else is.
/// </summary>
[Collection("Game")]
public sealed class ElementPosesTests
{
    private static Element At(Transform parent, float x)
    {
        var element = new Element { gameObject = new SceneObject("element", parent) };
        element.gameObject.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        return element;
    }

    public static TheoryData<string, bool> Changes => new()
    {
        { "nothing", true },
        { "a listed element moved", false },
        { "a grid element turned", false },
        { "the parent of a grid element moved", false },
        { "a scene object outside the lists moved", true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void WhatMovesAnElementIsSeenAndNothingElse(string change, bool asKept)
    {
        var holder = new SceneObject("holder");
        var outside = new SceneObject("outside");
        Element[] list = [At(holder.Transform, 0f), At(holder.Transform, 1f)];
        var row = new SceneObject("row", holder.Transform);
        Element[,] grid = { { At(row.Transform, 2f), At(row.Transform, 3f) } };
        var poses = new ElementPoses();
        poses.Keep(list, grid);

        // The name "nothing" matches no label, so AsKept is asked straight after Keep. A new name
        // in Changes needs a label here, or its row tests an unmoved scene.
        switch (change)
        {
            case "a listed element moved": list[1].gameObject.Transform.LocalPosition = new Vector3(1f, 1f, 0f); break;
            case "a grid element turned": grid[0, 1].gameObject.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f); break;
            // The grid elements' local positions stay the same; only their world positions change,
            // through row.
            case "the parent of a grid element moved": row.Transform.LocalPosition = new Vector3(0f, 0f, 1f); break;
            case "a scene object outside the lists moved": outside.Transform.LocalPosition = Vector3.One; break;
        }

        Assert.Equal(asKept, poses.AsKept(list, grid));
    }

    [Fact]
    public void NothingIsAsKeptBeforeTheFirstKeepNorListsOfAnotherLength()
    {
        var holder = new SceneObject("holder");
        Element[] two = [At(holder.Transform, 0f), At(holder.Transform, 1f)];
        var poses = new ElementPoses();
        Assert.False(poses.AsKept(two, two));

        poses.Keep(two, two);
        Assert.True(poses.AsKept(two, two));
        // The one element left has not moved, so the length alone makes the answer false.
        Assert.False(poses.AsKept(two, [two[0]]));
    }
}
