using Merival.Engine.UI;

namespace Merival;

/// <summary>
/// An image that fades in from transparent black to its own colour whenever its object is shown (at 6 alpha per
/// second). Setting <see cref="overrideDisableNextTransition"/> before a showing skips the fade of that one showing.
/// </summary>
public sealed class FadeInBackground : Behaviour
{
    public static bool overrideDisableNextTransition;

    public Image? targetImage;

    public Color originalColor;

    protected override void OnCreate()
    {
        targetImage = GetComponent<Image>();
        if (targetImage != null) originalColor = targetImage.Color;
    }

    protected override void OnEnable()
    {
        if (!overrideDisableNextTransition && targetImage != null) targetImage.Color = Color.Clear;
        overrideDisableNextTransition = false;
    }

    protected override void Update()
    {
        if (targetImage == null || targetImage.Color.A == originalColor.A) return;
        float alpha = Mathf.MoveTowards(targetImage.Color.A, originalColor.A, 6f * Time.DeltaTime);
        targetImage.Color = originalColor.WithAlpha(alpha);
    }
}
