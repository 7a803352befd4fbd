namespace Merival.Engine.UI;

/// <summary>Fades and gates everything below its object: alpha multiplies, and pointer input can be switched off.</summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => AssignDrawn(ref alpha, Mathf.Clamp01(value));
    }

    /// <summary>When false, graphics below are invisible to hit tests.</summary>
    public bool BlocksRaycasts { get; set => Assign(ref field, value); } = true;

    /// <summary>When false, selectables below do not react.</summary>
    public bool Interactable { get; set => Assign(ref field, value); } = true;

    /// <summary>When true, groups above this one are not applied below it.</summary>
    public bool IgnoreParentGroups { get; set => Assign(ref field, value); }
}
