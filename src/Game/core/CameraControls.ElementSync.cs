namespace Merival;

public sealed partial class CameraControls
{
    /// <summary>
    /// Once per frame, for every registered element in registry order: visibility, the shown state and the timed
    /// animation, then the laser beam. Level scripts change only element fields; this applies them.
    /// </summary>
    public static void syncElements()
    {
        for (int i = 0; i < elementCount; i++)
        {
            Element? element = elements[i];
            if (element != null) syncElement(element);
        }
    }

    private static void syncElement(Element element)
    {
        SceneObject sceneObject = element.gameObject;
        if (sceneObject.ActiveSelf != element.visible) sceneObject.SetActive(element.visible);
        if (tryToMarkAsChange(element))
        {
            forceDisplayElementSync(element);
            element.slideStoppedTime = LevelTime.time;
        }
        else
        {
            element.slideStartedTime = LevelTime.time;
        }
        LevelBase.stateAnimate01(element, true);
        if (element.laserMaxLength > 10f && element.visible)
        {
            updateLaserBeam(element);
        }
        else
        {
            element.laserHit = null;
            element.laserHitEffect?.SetActive(false);
        }
    }

    /// <summary>Casts the element's beam and sets its hit; supplied with the laser beams.</summary>
    static partial void updateLaserBeam(Element element);

    /// <summary>True when current differs from the state last shown; either way the shown state becomes current.</summary>
    public static bool tryToMarkAsChange(ConstraintState state)
    {
        bool changed = state.current != state.displayed;
        state.displayed = state.current;
        return changed;
    }

    /// <summary>
    /// Shows the element's current state on its scene object at once: with an axis, as current × 360 degrees
    /// about it after the rotation at registration; without one, as the local position and rotation sampled from
    /// the instance's keyframes (nothing without keyframes; the sampled scale is not applied).
    /// </summary>
    public static void forceDisplayElementSync(Element element)
    {
        Transform transform = element.gameObject.Transform;
        if (element.axis != Vector3.Zero)
        {
            transform.LocalRotation = element.originalLocalRotation * Rotation.AngleAxis(element.current * 360f, element.axis);
            return;
        }
        ObjectFrame[]? frames = element.instance?.frames;
        if (frames == null || frames.Length == 0) return;
        ObjectFrame frame = sampleFrame(frames, element.current);
        transform.SetLocalPositionAndRotation(frame.position, frame.rotation);
    }

    /// <summary>
    /// The pose at a place along keyframes taken as n equal steps of 0..1, keyframe k at k / n: position and scale
    /// interpolated linearly, rotation normalised-linearly. From (n - 1) / n on it is the last keyframe.
    /// </summary>
    public static ObjectFrame sampleFrame(ObjectFrame[] frames, float samplePosition)
    {
        int n = frames.Length;
        float s = Mathf.Clamp01(samplePosition);
        int a = (int)MathF.Floor(s * n);
        if (a + 1 >= n) a = n - 1;
        int b = a + 1 < n ? a + 1 : a;
        float t = s * n - a;
        return new ObjectFrame
        {
            position = Vectors.Lerp(frames[a].position, frames[b].position, t),
            rotation = Rotation.Lerp(frames[a].rotation, frames[b].rotation, t),
            scale = Vectors.Lerp(frames[a].scale, frames[b].scale, t),
        };
    }
}
