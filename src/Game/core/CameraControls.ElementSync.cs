namespace Merival;

public sealed partial class CameraControls
{
    /// <summary>
    /// Once per frame, for every registered element in registry order: visibility and its activate sound, the
    /// loop sound, the shown state, the slide sound, the timed animation, then the laser beam. Level scripts change only element fields; this applies them.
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
        if (sceneObject.ActiveSelf != element.visible)
        {
            sceneObject.SetActive(element.visible);
            if (element.visible && element.soundActivate != null && !element.soundActivate.isPlaying())
                AudioPlayer.play(element.soundActivate);
        }
        if (element.usable && element.soundLoop != null && !element.soundLoop.isPlaying()) AudioPlayer.play(element.soundLoop);
        // The first showing of a state is no slide: counting it would start every slide sound at level start.
        bool firstShowing = element.displayed == -1f;
        if (tryToMarkAsChange(element))
        {
            forceDisplayElementSync(element);
            if (firstShowing) element.slideStartedTime = LevelTime.time;
            else element.slideStoppedTime = LevelTime.time;
        }
        else
        {
            element.slideStartedTime = LevelTime.time;
        }
        if (element.soundSlide != null) fadeSlideSound(element, element.soundSlide);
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

    /// <summary>
    /// Raises the slide sound towards its full volume while the shown state keeps changing and fades it out from
    /// 0.1 s after the last change; starts it whenever it is audible and not playing.
    /// </summary>
    private static void fadeSlideSound(Element element, Sound sound)
    {
        AudioSource? source = sound.source;
        if (source == null) return;
        float now = LevelTime.time;
        if (element.slideStoppedTime > 0f && now - element.slideStoppedTime > 0.1f)
        {
            source.Volume = Mathf.MoveTowards(source.Volume, 0f, 2f * LevelTime.deltaTime);
        }
        else if (element.slideStartedTime >= 0f && now - element.slideStartedTime > 0.01f)
        {
            float full = AudioPlayer.getSoundMaxVolume(sound, sound.clipIndex < 1 ? 0 : sound.clipIndex);
            source.Volume = Mathf.MoveTowards(source.Volume, full, 10f * LevelTime.deltaTime);
        }
        if (!source.IsPlaying && source.Volume > 0f) AudioPlayer.play(sound);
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
