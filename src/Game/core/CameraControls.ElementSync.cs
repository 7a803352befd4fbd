namespace Merival;

public sealed partial class CameraControls
{
    /// <summary>The registry slots queued for the next element sync, one bit a slot.</summary>
    private static ulong[] syncQueue = new ulong[MAX_ELEMENTS / 64];

    /// <summary>Level time of the latest element sync; -1 before the first of a visit.</summary>
    internal static float syncPassTime = -1f;

    /// <summary>
    /// <see cref="SceneObject.ActiveChanges"/> as far as the element sync has seen every change; -1, or any change
    /// made elsewhere (an element's object turned on or off by a script), makes the next sync visit every element.
    /// </summary>
    private static int syncedActiveChanges = -1;

    /// <summary>Queues a registered element for the next element sync; one without a slot waits for a sync of every element.</summary>
    internal static void queueSync(Element element)
    {
        element.written();
        int slot = element.syncIndex;
        if (slot >= 0) syncQueue[slot >> 6] |= 1UL << (slot & 63);
    }

    /// <summary>Forgets the queue and the last sync, so the next sync visits every element.</summary>
    private static void resetElementSync()
    {
        syncQueue = new ulong[MAX_ELEMENTS / 64];
        syncPassTime = -1f;
        syncedActiveChanges = -1;
    }

    /// <summary>
    /// Once per frame, for every registered element in registry order: visibility and its activate sound, the
    /// loop sound, the shown state, the slide sound, the timed animation, then the laser beam. Level scripts change
    /// only element fields; this applies them. Only queued elements are visited: those whose fields were written
    /// since, those still moving or keeping a sound or beam going, and every element once an object was turned on
    /// or off elsewhere. A visit of any other element would change nothing, and so would one of an element that
    /// rests with its slide sound silent, while that sound's source is as the last visit left it.
    /// </summary>
    public static void syncElements()
    {
        float previousPass = syncPassTime;
        syncPassTime = LevelTime.time;
        if (SceneObject.ActiveChanges != syncedActiveChanges) queueEveryElement();
        syncedActiveChanges = SceneObject.ActiveChanges;
        for (int slot = nextQueued(0); slot >= 0; slot = nextQueued(slot + 1))
        {
            ulong bit = 1UL << (slot & 63);
            Element? element = elements[slot];
            if (element != null && element.restsSilent()) continue;
            syncQueue[slot >> 6] &= ~bit;
            if (element != null && syncElement(element, previousPass)) syncQueue[slot >> 6] |= bit;
        }
    }

    private static void queueEveryElement()
    {
        for (int i = 0; i < elementCount; i++)
        {
            Element? element = elements[i];
            if (element == null) continue;
            element.syncIndex = i;
            queueSync(element);
        }
    }

    /// <summary>The first queued slot from the given one on, below the element count; -1 for none.</summary>
    private static int nextQueued(int from)
    {
        int end = elementCount;
        for (int word = from >> 6; word << 6 < end; word++)
        {
            ulong bits = syncQueue[word];
            if (word == from >> 6) bits &= ~0UL << (from & 63);
            if (bits == 0) continue;
            int slot = (word << 6) + System.Numerics.BitOperations.TrailingZeroCount(bits);
            return slot < end ? slot : -1;
        }
        return -1;
    }

    /// <summary>One element's sync; true when the next sync must visit it again.</summary>
    private static bool syncElement(Element element, float previousPass)
    {
        element.wakeForSync(previousPass);
        SceneObject sceneObject = element.gameObject;
        if (sceneObject.ActiveSelf != element.visible)
        {
            setActiveSeen(sceneObject, element.visible);
            if (element.visible && element.soundActivate != null && !element.soundActivate.isPlaying())
                AudioPlayer.play(element.soundActivate);
        }
        if (element.usable && element.soundLoop != null && !element.soundLoop.isPlaying()) AudioPlayer.play(element.soundLoop);
        // The first showing of a state is no slide: counting it would start every slide sound at level start.
        bool firstShowing = element.displayed == -1f;
        bool changed = element.takeShownChange();
        if (changed)
        {
            forceDisplayElementSync(element);
            showBreakage(element);
            // A state set without a timed animation (a drag, a load, a script's own step) lights the element too.
            if (element.animateMaterialTo != 0f) LevelBase.syncHighlightMaterial(element);
            if (firstShowing) element.firstShownAt(LevelTime.time);
            else element.slideStoppedTime = LevelTime.time;
        }
        else
        {
            element.shownUnchanged();
        }
        if (element.soundSlide != null) fadeSlideSound(element, element.soundSlide);
        LevelBase.stateAnimate01(element, true);
        bool beam = element.laserMaxLength > 10f && element.visible;
        if (beam)
        {
            updateLaserBeam(element);
        }
        else
        {
            element.laserHit = null;
            if (element.laserHitEffect != null) setActiveSeen(element.laserHitEffect, false);
        }
        // A changed state is visited once more, so that the frame after it counts as unchanged.
        bool moving = changed || beam || element.stamp >= 0f || (element.usable && element.soundLoop != null)
            || sceneObject.ActiveSelf != element.visible;
        element.restSilent(!moving && element.soundSlide is { source: not { Volume: > 0f } });
        return moving || element.soundSlide != null;
    }

    /// <summary>Turns an object on or off, and counts the change as seen when it is the only one since the last seen.</summary>
    private static void setActiveSeen(SceneObject sceneObject, bool active)
    {
        int before = SceneObject.ActiveChanges;
        sceneObject.SetActive(active);
        if (before == syncedActiveChanges && SceneObject.ActiveChanges == before + 1) syncedActiveChanges++;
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
