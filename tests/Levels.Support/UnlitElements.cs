namespace Merival.Levels.Tests;

/// <summary>
/// Elements whose glow is not the one their shown state gives: an element that lights with its state (its
/// <see cref="Element.animateMaterialTo"/>) is drawn at the blend from its glow at rest to its lit glow at that state,
/// however the state was set (level 5's keys 2 to 4 went in by a drag and never lit).
/// </summary>
public sealed class UnlitElements
{
    /// <summary>How far a drawn glow may differ from its state's before it reads as another state.</summary>
    private const float SLACK = 0.02f;

    private readonly Element[] lit;

    /// <summary>The loaded level's elements that light with their state, looked up once.</summary>
    public UnlitElements() =>
        lit = CameraControls.elements.Take(CameraControls.elementCount).OfType<Element>().Where(e => e.animateMaterialTo != 0f).ToArray();

    /// <summary>Each such element at rest (its state shown as it stands) drawn now at another glow than its state gives.</summary>
    public IEnumerable<string> Now()
    {
        foreach (Element element in lit)
        {
            if (!SceneObject.IsAlive(element.gameObject) || !element.gameObject.ActiveInHierarchy || element.displayed < 0f
                || element.displayed != element.current) continue;
            if (element.gameObject.GetComponent<MeshRenderer>()?.SharedMaterial is not Material material) continue;
            float shown = material.GetFloat(LevelBase.HIGHLIGHT_PROPERTY);
            float state = Mathf.Lerp(element.originalHighlight, element.animateMaterialTo, element.displayed);
            if (MathF.Abs(shown - state) > SLACK) yield return $"{element.name} glows {shown:0.00} at state {element.displayed:0.00}, which gives {state:0.00}";
        }
    }
}
