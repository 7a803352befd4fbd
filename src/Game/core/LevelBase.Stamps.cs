namespace Merival;

public partial class LevelBase
{
    /// <summary>The material property that a highlight animation drives.</summary>
    public const string HIGHLIGHT_PROPERTY = "_Highlight";

    /// <summary>
    /// Starts the element's timed animation from its present state: direction state units per second after
    /// delay seconds, playing the activate sound unless starts are being skipped. Refused (false, nothing changed) while a stamp in the same direction runs.
    /// </summary>
    public static bool stampNow(Element element, float direction, float delay)
    {
        if (element.stamp >= 0f && element.direction == direction) return false;
        element.direction = direction;
        element.delay = delay;
        element.stamp = LevelTime.time;
        element.currentAtStamp = element.current;
        if (element.soundActivate != null && !element.soundActivate.isPlaying() && element.soundSkipPlays == 0)
            AudioPlayer.play(element.soundActivate);
        if (element.soundSkipPlays >= 1) element.soundSkipPlays--;
        return true;
    }

    /// <summary>A timed animation was started and not cleared.</summary>
    public static bool wasStamped(Element element) => element.stamp >= 0f;

    /// <summary>Clears a running stamp; the state stays where the animation left it.</summary>
    public static bool unstamp(Element element)
    {
        if (element.stamp < 0f) return false;
        element.stamp = -1f;
        return true;
    }

    /// <summary>
    /// Whether the timed animation is still moving: always in Repeat mode, in Clamp mode until the state reaches
    /// one unit past its value at the stamp (held to the bounds). A stamp at level time 0 does not count.
    /// </summary>
    public static bool isAnimating(Element element)
    {
        if (element.stamp <= 0f) return false;
        if (element.repeatMode == RepeatMode.Repeat) return true;
        float end = element.direction >= 0f ? element.currentAtStamp + 1f : element.currentAtStamp - 1f;
        return element.current != Mathf.Clamp(end, element.min, element.max);
    }

    /// <summary>One frame of the timed animation; a paused animation moves its stamp on so it holds its place.</summary>
    public static void stateAnimate01(Element element, bool commit)
    {
        if (element.stamp < 0f) return;
        if (element.paused)
        {
            element.stamp += LevelTime.deltaTime;
            return;
        }
        float elapsed = MathF.Max(LevelTime.time - element.stamp - element.delay, 0f);
        float previous = element.current;
        stateSet(element, element.currentAtStamp + elapsed * element.direction, commit);
        if (element.animateMaterialTo != 0f && element.current != previous) syncHighlightMaterial(element);
    }

    /// <summary>
    /// Sets "_Highlight" of the element's own mesh renderer material to the blend from its value at level start
    /// to <see cref="Element.animateMaterialTo"/> at the current state (held to 0..1). Nothing without a renderer.
    /// </summary>
    public static void syncHighlightMaterial(Element element)
    {
        Material? material = element.gameObject.GetComponent<MeshRenderer>()?.Material;
        material?.SetFloat(HIGHLIGHT_PROPERTY, highlightOf(element));
    }

    /// <summary>The element's highlight at its current state: the blend from its value at level start to <see cref="Element.animateMaterialTo"/>.</summary>
    public static float highlightOf(Element element) => Mathf.Lerp(element.originalHighlight, element.animateMaterialTo, element.current);
}
