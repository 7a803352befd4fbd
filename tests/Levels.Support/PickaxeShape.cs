namespace Merival.Levels.Tests;

/// <summary>
/// A pickaxe reads as one: across the top of its handle lies a head at least twice as wide as the handle (a plain
/// box reads as a block, not a tool).
/// </summary>
public static class PickaxeShape
{
    /// <summary>What keeps the pickaxe drawn by this object from reading as one, or null.</summary>
    public static string? Fault(SceneObject pickaxe)
    {
        Bounds handle = pickaxe.GetComponent<MeshRenderer>()!.Bounds;
        Bounds[] parts = pickaxe.GetComponentsInChildren<MeshRenderer>().Where(r => r.SceneObject != pickaxe).Select(r => r.Bounds).ToArray();
        float across(Bounds b) => MathF.Max(b.Size.X, b.Size.Z);
        float headWidth = parts.Length == 0 ? 0f : parts.Max(b => b.Max.X) - parts.Min(b => b.Min.X);
        float headSide = parts.Length == 0 ? 0f : parts.Max(b => b.Max.Z) - parts.Min(b => b.Min.Z);
        if (MathF.Max(headWidth, headSide) < 2f * across(handle))
            return $"the pickaxe's head is {MathF.Max(headWidth, headSide):0.###} across, its handle {across(handle):0.###}";
        return parts.All(b => b.Min.Y >= handle.Center.Y) ? null : "the head does not lie across the handle's upper half";
    }
}
