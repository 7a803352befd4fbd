using Merival.Engine.UI;

namespace Merival;

/// <summary>
/// A touch marker on the interface canvas: it fades in when a touch begins, glides after the world point the
/// touch is on, and once the touch ends fades out and removes itself. Whoever places a marker sets its fields;
/// it then works on its own. Times are on the engine clock.
/// </summary>
public sealed class RecordingPointer : Behaviour
{
    /// <summary>The marker's opacity once faded in.</summary>
    public const float MAX_ALPHA = 0.7f;

    /// <summary>Seconds of each fade.</summary>
    public const float FADE_SECONDS = 0.1f;

    /// <summary>Every marker shows at least this long before it fades out.</summary>
    public const float MIN_SHOW_SECONDS = 0.35f;

    /// <summary>Units per second the shown point moves towards the touched one.</summary>
    public const float GLIDE_SPEED = 20f;

    /// <summary>When the touch began; −1 while none has.</summary>
    public float startTime = -1f;

    /// <summary>When the touch ended; −1 while it has not.</summary>
    public float endTime = -1f;

    /// <summary>The world point the marker follows.</summary>
    public Vector3 worldPosition;

    /// <summary>The world point the marker shows now.</summary>
    public Vector3 worldPositionLast;

    /// <summary>The camera through which the world point is projected onto the screen.</summary>
    public Camera? mainCamera;

    protected override void Update()
    {
        float now = Time.Now;
        if (startTime >= 0f)
        {
            setAlpha(MAX_ALPHA * MathF.Min(1f, (now - startTime) / FADE_SECONDS));
            // An early end keeps moving forward until the marker has shown for its least time.
            if (now - startTime < MIN_SHOW_SECONDS && endTime >= 0f) endTime = now;
        }
        if (endTime >= 0f)
        {
            setAlpha(MAX_ALPHA * MathF.Max(0f, 1f - (now - endTime) / FADE_SECONDS));
            if (now - endTime > FADE_SECONDS)
            {
                SceneObject.SetActive(false);
                SceneObject.Destroy(SceneObject);
            }
            return;
        }
        follow();
    }

    private void setAlpha(float alpha)
    {
        if (GetComponent<Image>() is Image image) image.Color = new Color(1f, 1f, 1f, alpha);
    }

    /// <summary>Glides the shown point towards the touched one and places the marker over it in its parent rectangle.</summary>
    private void follow()
    {
        if (mainCamera == null) return;
        worldPositionLast = Vectors.MoveTowards(worldPositionLast, worldPosition, Time.DeltaTime * GLIDE_SPEED);
        Vector3 screen = mainCamera.WorldToScreenPoint(worldPositionLast);
        if (Transform.Parent is not RectTransform parent) return;
        if (RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, new Vector2(screen.X, screen.Y), InGameUI.uiCamera, out Vector2 local))
            Transform.LocalPosition = new Vector3(local, 0f);
    }
}
