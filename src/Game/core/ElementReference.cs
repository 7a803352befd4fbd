namespace Merival;

/// <summary>Marks a scene object with the element registered on it, so a ray cast hit or a found child reaches it.</summary>
public sealed class ElementReference : Component
{
    public Element? reference;
}
