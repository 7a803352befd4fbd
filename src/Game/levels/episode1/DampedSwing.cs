namespace Merival;

/// <summary>
/// A row of stones that swing about their up axis when dragged sideways and let go. While held, a stone follows
/// the drag; released, it swings on along v = sin(4.5 t) / (1 + 0.225 t²) from the moment the drag set it to,
/// shown as a turn of 0.17 v of a full turn. A weak drag starts the swing whole periods further along its decay
/// (3, 2 or 1), so the weaker the drag, the smaller the swing. Each stone has a marker that shows while its swing
/// is wide (|v| above 0.2) and a rest marker that shows otherwise; the swing sound plays at each turn of a swing
/// wider than the sound threshold. The origins of the swings are level-clock times, so they are stored and come
/// back with the level clock. A swing decayed below <see cref="REST_DECAY"/> of its first size is at rest: its
/// value is 0, so a stone at rest keeps its state and its scene object is not turned again every frame.
/// </summary>
public sealed class DampedSwing
{
    public const float ANGULAR = 4.5f;
    public const float DAMPING = 0.225f;

    /// <summary>The state (share of a full turn) of a swing value of 1.</summary>
    public const float AMPLITUDE = 0.17f;

    /// <summary>A swing value above this in size shows the marker.</summary>
    public const float MARKER = 0.2f;

    /// <summary>Pointer units of drag to seconds of swing while held, and the largest swing time a drag reaches.</summary>
    public const float DRAG_FACTOR = 0.5f;
    public const float PHASE_CLAMP = 0.3f;

    /// <summary>An origin this far back gives a swing far below anything visible: a stone at rest.</summary>
    public const float AT_REST = -10000f;

    /// <summary>
    /// The decay 1 / (1 + 0.225 t²) below which a swing is at rest (after some 210 s of swing): a turn of at most
    /// 0.17 × 10⁻⁴ of a full turn, some 0.006 degrees, which no view shows.
    /// </summary>
    public const float REST_DECAY = 1E-4f;

    /// <summary>Whole periods of the swing (3, 2 and 1 of 2π / 4.5 s) that a weak, a middling and a fair drag skip.</summary>
    public const float THREE_PERIODS = 4.1887903f;
    public const float TWO_PERIODS = 2.792527f;
    public const float ONE_PERIOD = 1.3962635f;

    public readonly Element[] stones;
    public readonly Element[] markers;
    public readonly Element[] restMarkers;
    public readonly float timeScale;
    public readonly float soundThreshold;

    /// <summary>Per stone: the level-clock time its swing is counted from.</summary>
    public readonly float[] stamps;

    /// <summary>
    /// The stones, their markers and rest markers (one each per stone); the time scale slows the swing (1 is the
    /// plain swing); the sound plays at the turns of a swing wider than the threshold. The stones rest, each turning
    /// about its up axis with its state wrapped into [0, 1).
    /// </summary>
    public DampedSwing(Element[] stones, Element[] markers, Element[] restMarkers, float timeScale, float soundThreshold)
    {
        this.stones = stones;
        this.markers = markers;
        this.restMarkers = restMarkers;
        this.timeScale = timeScale;
        this.soundThreshold = soundThreshold;
        stamps = new float[stones.Length];
        Array.Fill(stamps, AT_REST);
        foreach (Element stone in stones)
            CameraControls.setElementAxis(stone, new Vector3(0f, 1f, 0f), RepeatMode.Repeat, float.NaN, float.NaN);
    }

    /// <summary>The swing value t seconds into a swing; 0 once the swing has decayed below <see cref="REST_DECAY"/>.</summary>
    public static float value(float t)
    {
        float spread = DAMPING * t * t + 1f;
        return spread * REST_DECAY > 1f ? 0f : MathF.Sin(ANGULAR * t) / spread;
    }

    /// <summary>
    /// A drag of a held stone: it is set to the swing time of the pointer's sideways displacement (clamped); at the
    /// release (commit) a drag weaker than the clamp skips whole periods.
    /// </summary>
    public void drag(bool commit)
    {
        float dx = CameraControls.difference.X;
        for (int i = 0; i < stones.Length; i++)
        {
            if (!stones[i].focused) continue;
            stamps[i] = LevelTime.time - Mathf.Clamp(dx * DRAG_FACTOR, -PHASE_CLAMP, PHASE_CLAMP);
            if (!commit) continue;
            float strength = MathF.Abs(dx) * DRAG_FACTOR / PHASE_CLAMP;
            if (strength < 0.1f) stamps[i] -= THREE_PERIODS;
            else if (strength < 0.4f) stamps[i] -= TWO_PERIODS;
            else if (strength < 0.7f) stamps[i] -= ONE_PERIOD;
        }
    }

    /// <summary>Every frame: each stone shows its swing, plays its sound at a wide turn, and shows its marker or its rest marker.</summary>
    public void update()
    {
        for (int i = 0; i < stones.Length; i++)
        {
            Element stone = stones[i];
            restMarkers[i].visible = true;
            markers[i].visible = false;
            float before = stone.current;
            float v = value(timeScale * (LevelTime.time - stamps[i]));
            LevelBase.stateSet(stone, v * AMPLITUDE, true);
            float after = stone.current;
            if ((v > soundThreshold && after < before) || (v < -soundThreshold && after > before))
            {
                if (stone.soundCustom is Sound sound && !sound.isPlaying()) AudioPlayer.play(sound);
            }
            if (MathF.Abs(v) > MARKER)
            {
                restMarkers[i].visible = false;
                markers[i].visible = true;
            }
        }
    }

    /// <summary>Whether exactly the markers of the pattern show (true: the marker shows, false: it does not).</summary>
    public bool shows(bool[] pattern)
    {
        if (pattern.Length != markers.Length) return false;
        for (int i = 0; i < markers.Length; i++)
            if (markers[i].visible != pattern[i]) return false;
        return true;
    }
}
