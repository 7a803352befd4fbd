namespace Merival;

/// <summary>The straight glowing lines the puzzles draw at run time: a new unparented object with a two-point line.</summary>
public static class DrawnLine
{
    /// <summary>Width of a drawn line at both ends.</summary>
    public const float WIDTH = 0.5f;

    /// <summary>A new object of the name whose line runs between the two world points.</summary>
    public static SceneObject draw(string name, Vector3 from, Vector3 to, Material? material)
    {
        var line = new SceneObject(name);
        LineRenderer renderer = line.AddComponent<LineRenderer>();
        renderer.SetPositions([from, to]);
        renderer.StartWidth = WIDTH;
        renderer.EndWidth = WIDTH;
        renderer.SharedMaterial = material;
        return line;
    }
}
