using System.Text.RegularExpressions;

namespace Merival.Levels.Tests;

/// <summary>
/// Whether a drawn part of a started level rests on something: a part that the level has moved, or one whose holder
/// has moved away, lies on the top of another drawn box, not in mid-air.
/// </summary>
public static class RestingParts
{
    /// <summary>How near, in world units, a part's bottom comes to the top of what it rests on.</summary>
    public const float REST = 0.06f;

    /// <summary>
    /// Whether the top of some drawn box that the object does not carry meets the object's bottom within
    /// <see cref="REST"/>, under some of it (boxes taken as their world bounds).
    /// </summary>
    public static bool RestsOnSomething(SceneObject part)
    {
        Bounds own = part.GetComponent<MeshRenderer>()!.Bounds;
        return CameraControls.levelContainer!.SceneObject.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.SceneObject.ActiveInHierarchy && r.Mesh != null && !r.SceneObject.Transform.IsChildOf(part.Transform))
            .Select(r => r.Bounds)
            .Any(b => MathF.Abs(b.Max.Y - own.Min.Y) <= REST && b.Min.X < own.Max.X && b.Max.X > own.Min.X
                      && b.Min.Z < own.Max.Z && b.Max.Z > own.Min.Z);
    }

    /// <summary>
    /// The drawn boxes that hold the part where it is drawn and themselves rest on something: each meets the part's
    /// back (its far side along +Z) over the whole of that face, or its bottom under the whole of it, within
    /// <see cref="REST"/> (a key's place set in a stele beside a portal, not hung in the air).
    /// </summary>
    public static List<string> StandingHolders(SceneObject part)
    {
        Bounds own = part.GetComponent<MeshRenderer>()!.Bounds;
        return CameraControls.levelContainer!.SceneObject.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.SceneObject.ActiveInHierarchy && r.Mesh != null && r.SceneObject != part && !r.SceneObject.Transform.IsChildOf(part.Transform))
            .Where(r => Holds(r.Bounds, own) && RestsOnSomething(r.SceneObject))
            .Select(r => r.SceneObject.Name)
            .ToList();
    }

    private static bool Holds(Bounds box, Bounds part)
    {
        bool acrossX = box.Min.X <= part.Min.X && box.Max.X >= part.Max.X;
        bool back = MathF.Abs(box.Min.Z - part.Max.Z) <= REST && acrossX && box.Min.Y <= part.Min.Y && box.Max.Y >= part.Max.Y;
        bool under = MathF.Abs(box.Max.Y - part.Min.Y) <= REST && acrossX && box.Min.Z <= part.Min.Z && box.Max.Z >= part.Max.Z;
        return back || under;
    }

    /// <summary>The drawn parts of the started level whose names match the pattern and that rest on nothing.</summary>
    public static List<string> Floating(string namePattern) =>
        CameraControls.levelContainer!.SceneObject.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.IsActiveAndEnabled && r.Mesh != null && Regex.IsMatch(r.SceneObject.Name, namePattern))
            .Where(r => !RestsOnSomething(r.SceneObject))
            .Select(r => $"{r.SceneObject.Name} at {r.Bounds.Min.Y:0.##}")
            .ToList();
}
