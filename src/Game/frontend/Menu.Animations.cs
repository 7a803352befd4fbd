using Merival.Engine.UI;

namespace Merival;

public sealed partial class Menu : Behaviour
{
    public const int ANIMATION_BIT_RECT = 1;
    public const int ANIMATION_BIT_COLOR = 2;
    public const int ANIMATION_BIT_ACTIVE = 4;

    /// <summary>One queued interface tween: a move and resize, a colour or alpha fade, or a late switch on or off.</summary>
    public sealed class UIAnimation
    {
        public int animationFlag;
        public SceneObject gameObject = null!;
        public Vector3 originalPosition;
        public Vector2 originalSize;
        public Color originalColor;
        public bool originalActive;
        public Vector3 targetPosition;
        public Vector2 targetSize;
        public bool targetActive;
        public Color targetColor;

        /// <summary>Engine time at which the tween starts.</summary>
        public float timestamp;

        public float duration;
        public bool finished;
    }

    /// <summary>
    /// The tweens of every scene, stepped in the order they were queued. Finished tweens and tweens whose
    /// object is gone are dropped, so the list holds only what still runs.
    /// </summary>
    public static readonly List<UIAnimation> runningAnimations = new();

    private static readonly Predicate<UIAnimation> IsOver = static a => a.finished || !SceneObject.IsAlive(a.gameObject);

    /// <summary>Moves and resizes an object's rectangle to the rectangle <paramref name="to"/> has now.</summary>
    public static UIAnimation animate(SceneObject gameObject, SceneObject to, float duration, float delay)
    {
        var from = (RectTransform)gameObject.Transform;
        var target = (RectTransform)to.Transform;
        return queue(new UIAnimation
        {
            animationFlag = ANIMATION_BIT_RECT,
            gameObject = gameObject,
            originalPosition = from.Position,
            originalSize = from.SizeDelta,
            targetPosition = target.Position,
            targetSize = target.SizeDelta,
        }, duration, delay);
    }

    /// <summary>Fades an object's canvas group alpha, or its image colour when it has no group, to a colour.</summary>
    public static UIAnimation animateColor(SceneObject gameObject, Color to, float duration, float delay)
    {
        Color original = gameObject.GetComponent<CanvasGroup>() is CanvasGroup group
            ? new Color(1f, 1f, 1f, group.Alpha)
            : gameObject.GetComponent<Image>()?.Color ?? to;
        return queue(new UIAnimation
        {
            animationFlag = ANIMATION_BIT_COLOR,
            gameObject = gameObject,
            originalColor = original,
            targetColor = to,
        }, duration, delay);
    }

    /// <summary>Switches an object on or off once delay and duration have passed, without a fade.</summary>
    public static UIAnimation animateActive(SceneObject gameObject, bool shouldBeActive, float duration, float delay)
        => queue(new UIAnimation
        {
            animationFlag = ANIMATION_BIT_ACTIVE,
            gameObject = gameObject,
            originalActive = gameObject.ActiveSelf,
            targetActive = shouldBeActive,
        }, duration, delay);

    /// <summary>Steps every tween once, with quadratic ease-in-out; called once per frame by the scene's driver.</summary>
    public static void updateAnimations()
    {
        float now = Time.Now;
        // A switch applied here may start more tweens; they join the list and are stepped in this pass too.
        for (int i = 0; i < runningAnimations.Count; i++)
        {
            UIAnimation animation = runningAnimations[i];
            if (animation.finished || !SceneObject.IsAlive(animation.gameObject)) continue;
            float t = (now - animation.timestamp) / animation.duration;
            // Not started yet, or a zero duration in the very frame of its start (0 / 0).
            if (!(t >= 0f)) continue;
            apply(animation, ease(MathF.Min(t, 1f)));
            if (t > 1f)
            {
                if ((animation.animationFlag & ANIMATION_BIT_ACTIVE) != 0) animation.gameObject.SetActive(animation.targetActive);
                animation.finished = true;
            }
        }
        runningAnimations.RemoveAll(IsOver);
    }

    /// <summary>Sets every object of the array on or off, in order.</summary>
    public static void setActiveArray(SceneObject[] objects, bool active)
    {
        foreach (SceneObject obj in objects) obj.SetActive(active);
    }

    private static UIAnimation queue(UIAnimation animation, float duration, float delay)
    {
        animation.finished = false;
        animation.timestamp = Time.Now + delay;
        animation.duration = duration;
        runningAnimations.Add(animation);
        return animation;
    }

    private static float ease(float u) => u < 0.5f ? 2f * u * u : 1f - 2f * (1f - u) * (1f - u);

    private static void apply(UIAnimation animation, float e)
    {
        SceneObject obj = animation.gameObject;
        if ((animation.animationFlag & ANIMATION_BIT_RECT) != 0 && obj.Transform is RectTransform rect)
        {
            rect.Position = Vector3.Lerp(animation.originalPosition, animation.targetPosition, e);
            rect.SizeDelta = Vector2.Lerp(animation.originalSize, animation.targetSize, e);
        }
        if ((animation.animationFlag & ANIMATION_BIT_COLOR) == 0) return;
        if (obj.GetComponent<CanvasGroup>() is CanvasGroup group)
            group.Alpha = float.Lerp(animation.originalColor.A, animation.targetColor.A, e);
        else if (obj.GetComponent<Image>() is Image image)
            image.Color = Color.Lerp(animation.originalColor, animation.targetColor, e);
    }

    internal static void resetAnimations() => runningAnimations.Clear();
}
