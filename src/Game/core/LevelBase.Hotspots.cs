namespace Merival;

public partial class LevelBase
{
    /// <summary>
    /// count + 1 evenly spaced stops from 0 to 1, each with half a step as radius. A count below 1 has no
    /// steps: it logs a warning and gives no hotspots.
    /// </summary>
    public static Hotspot[] regularHotspots(int count)
    {
        if (count < 1)
        {
            Log.Warning("regularHotspots needs a count of at least 1, got " + count);
            return Array.Empty<Hotspot>();
        }
        float step = 1f / count;
        var hotspots = new Hotspot[count + 1];
        for (int i = 0; i <= count; i++) hotspots[i] = new Hotspot(step * i, step * 0.5f);
        return hotspots;
    }

    /// <summary>The hotspot nearest to the committed state by distance / radius (the first on a tie); -1 for none.</summary>
    public static int pickHotspotIndex(ConstraintState state, Hotspot[] hotspots)
    {
        int best = -1;
        float bestWeight = float.PositiveInfinity;
        for (int i = 0; i < hotspots.Length; i++)
        {
            float weight = MathF.Abs(state.commited - hotspots[i].position) / hotspots[i].radius;
            if (best < 0 || weight < bestWeight)
            {
                best = i;
                bestWeight = weight;
            }
        }
        return best;
    }

    public static Hotspot? pickHotspot(ConstraintState state, Hotspot[] hotspots)
    {
        int index = pickHotspotIndex(state, hotspots);
        return index < 0 ? null : hotspots[index];
    }

    /// <summary>-1 while the state is moving (current differs from commited); else the first hotspot exactly at commited, or -1.</summary>
    public static int selectedHotspot(ConstraintState state, Hotspot[] hotspots)
    {
        if (state.current != state.commited) return -1;
        for (int i = 0; i < hotspots.Length; i++)
            if (hotspots[i].position == state.commited) return i;
        return -1;
    }

    /// <summary>Puts the state on the hotspot at once, without the bounds; target is left alone.</summary>
    public static void currentToHotspot(ConstraintState state, Hotspot? hotspot)
    {
        if (hotspot == null) return;
        state.commited = hotspot.position;
        state.current = hotspot.position;
    }

    /// <summary>
    /// One step of a snap: moves current by |delta| towards the hotspot without committing, or, once closer than
    /// that, sets and commits it there with the element's hotspot sound. Nothing happens once committed on it, or without a hotspot.
    /// </summary>
    public static void moveTowardsHotspot(ConstraintState state, Hotspot? hotspot, float delta)
    {
        if (hotspot == null || state.commited == hotspot.position) return;
        float step = MathF.Abs(delta);
        if (MathF.Abs(hotspot.position - state.current) < step)
        {
            stateSet(state, hotspot.position, true);
            if (state is Element { soundHotspot: { } sound } && !sound.isPlaying()) AudioPlayer.play(sound);
            return;
        }
        stateSet(state, state.current + step * Mathf.Sign(hotspot.position - state.current), false);
    }
}
