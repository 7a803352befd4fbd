namespace Merival.Engine;

/// <summary>
/// Runs component callbacks: creation and enabling as objects become active, destruction at the end of
/// the frame, and the per-frame phases over the live behaviours in the order they became live.
/// While suspended (a scene or clone being built) nothing is created; the builder refreshes afterwards.
/// </summary>
internal static class Lifecycle
{
    private static readonly List<Behaviour> LiveBehaviours = new();
    private static readonly List<SceneObject> DestroyObjects = new();
    private static readonly List<Component> DestroyComponents = new();
    // The phases walk a copy of the live list, so that behaviours going live or dead during a phase wait for the
    // next. The copy is taken again only after the live list has changed: a settled level walks its thousands of
    // behaviours several times a frame, and copying them each time was most of its frame.
    private static Behaviour[] phaseBuffer = new Behaviour[64];
    private static int phaseCount;
    private static int liveVersion;
    private static int phaseVersion = -1;
    private static int suspended;

    /// <summary>Raised when a component becomes live (active and enabled), after its OnEnable.</summary>
    internal static event Action<Component>? ComponentLive;

    /// <summary>Raised when a component stops being live, after its OnDisable.</summary>
    internal static event Action<Component>? ComponentDead;

    internal static IReadOnlyList<Behaviour> Live => LiveBehaviours;

    internal static void Suspend() => suspended++;

    internal static void Resume() => suspended--;

    internal static void Refresh(Component c)
    {
        if (c is Transform || c.IsDestroyed || suspended > 0) return;
        bool active = c.SceneObject.ActiveInHierarchy;
        if (active && !c.Created)
        {
            c.Created = true;
            Invoke(c.OnCreate);
            if (c.IsDestroyed) return;
            active = c.SceneObject.ActiveInHierarchy;
        }
        bool shouldLive = active && c.Enabled;
        if (shouldLive && !c.Live)
        {
            c.Live = true;
            if (c is Behaviour b) AddLive(b);
            Invoke(c.OnEnable);
            ComponentLive?.Invoke(c);
        }
        else if (!shouldLive && c.Live)
        {
            c.Live = false;
            if (c is Behaviour b)
            {
                RemoveLive(b);
                if (!active) b.StopAllRoutines();
            }
            Invoke(c.OnDisable);
            ComponentDead?.Invoke(c);
        }
    }

    internal static void RefreshSubtree(SceneObject obj)
    {
        if (suspended > 0) return;
        foreach (Component c in obj.Components.ToArray()) Refresh(c);
        foreach (Transform child in obj.Transform.Children.ToArray()) RefreshSubtree(child.SceneObject);
    }

    internal static void QueueDestroy(SceneObject obj) => DestroyObjects.Add(obj);

    internal static void QueueDestroy(Component c)
    {
        if (!DestroyComponents.Contains(c)) DestroyComponents.Add(c);
    }

    /// <summary>Carries out the destructions requested during the frame.</summary>
    internal static void FlushDestroys()
    {
        while (DestroyObjects.Count > 0 || DestroyComponents.Count > 0)
        {
            Component[] components = DestroyComponents.ToArray();
            DestroyComponents.Clear();
            foreach (Component c in components)
                if (!c.IsDestroyed) DestroyNow(c);
            SceneObject[] objects = DestroyObjects.ToArray();
            DestroyObjects.Clear();
            foreach (SceneObject obj in objects)
                if (!obj.IsDestroyed) DestroyNow(obj);
        }
    }

    internal static void DestroyNow(Component c)
    {
        if (c.Live)
        {
            c.Live = false;
            if (c is Behaviour b) RemoveLive(b);
            Invoke(c.OnDisable);
            ComponentDead?.Invoke(c);
        }
        if (c is Behaviour behaviour) behaviour.StopAllRoutines();
        if (c.Created) Invoke(c.OnDestroy);
        c.IsDestroyed = true;
        c.SceneObject.RemoveComponent(c);
    }

    internal static void DestroyNow(SceneObject obj)
    {
        var all = new List<SceneObject>();
        Collect(obj, all);
        foreach (SceneObject o in all)
        {
            foreach (Component c in o.Components.ToArray())
            {
                if (!c.Live) continue;
                c.Live = false;
                if (c is Behaviour b) RemoveLive(b);
                Invoke(c.OnDisable);
                ComponentDead?.Invoke(c);
            }
        }
        foreach (SceneObject o in all)
        {
            foreach (Component c in o.Components.ToArray())
            {
                if (c is Behaviour b) b.StopAllRoutines();
                if (c.Created && !c.IsDestroyed) Invoke(c.OnDestroy);
                c.IsDestroyed = true;
            }
        }
        obj.Transform.DetachForDestroy();
        foreach (SceneObject o in all) o.MarkDestroyed();
    }

    private static void Collect(SceneObject obj, List<SceneObject> all)
    {
        all.Add(obj);
        foreach (Transform child in obj.Transform.Children) Collect(child.SceneObject, all);
    }

    internal static void RunStarts()
    {
        // Behaviours that become live during a Start also start before this frame's updates.
        for (int pass = 0; pass < 8; pass++)
        {
            int count = Snapshot();
            bool any = false;
            for (int i = 0; i < count; i++)
            {
                Behaviour b = phaseBuffer[i];
                if (b.Started || !b.Live) continue;
                b.Started = true;
                any = true;
                Invoke(b.OnStart);
            }
            if (!any) break;
        }
    }

    internal static void RunUpdates() => RunPhase(static b => b.Update());

    internal static void RunLateUpdates() => RunPhase(static b => b.LateUpdate());

    internal static void RunGui() => RunPhase(static b => b.OnGui());

    internal static void RunPause(bool paused)
    {
        int count = Snapshot();
        for (int i = 0; i < count; i++)
        {
            Behaviour b = phaseBuffer[i];
            if (!b.Live) continue;
            try
            {
                b.OnPause(paused);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    internal static void RunRoutines()
    {
        int count = Snapshot();
        for (int i = 0; i < count; i++)
        {
            Behaviour b = phaseBuffer[i];
            if (!b.Live || b.Routines.Count == 0) continue;
            foreach (Routine r in b.Routines.ToArray()) r.Step();
            b.Routines.RemoveAll(static r => r.IsDone);
        }
    }

    private static void RunPhase(Action<Behaviour> call)
    {
        int count = Snapshot();
        for (int i = 0; i < count; i++)
        {
            Behaviour b = phaseBuffer[i];
            if (!b.Live || !b.Started) continue;
            try
            {
                call(b);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    private static void AddLive(Behaviour b)
    {
        LiveBehaviours.Add(b);
        liveVersion++;
    }

    private static void RemoveLive(Behaviour b)
    {
        if (LiveBehaviours.Remove(b)) liveVersion++;
    }

    /// <summary>The live behaviours as a phase walks them, copied again only when the live list has changed.</summary>
    private static int Snapshot()
    {
        if (phaseVersion == liveVersion) return phaseCount;
        int count = LiveBehaviours.Count;
        if (phaseBuffer.Length < count) phaseBuffer = new Behaviour[Math.Max(count, phaseBuffer.Length * 2)];
        LiveBehaviours.CopyTo(phaseBuffer);
        // The copy holds no behaviour that has left the live list, so a destroyed one can be collected.
        if (phaseCount > count) Array.Clear(phaseBuffer, count, phaseCount - count);
        phaseCount = count;
        phaseVersion = liveVersion;
        return count;
    }

    private static void Invoke(Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    internal static void Reset()
    {
        LiveBehaviours.Clear();
        DestroyObjects.Clear();
        DestroyComponents.Clear();
        Array.Clear(phaseBuffer);
        phaseCount = 0;
        liveVersion = 0;
        phaseVersion = -1;
        suspended = 0;
    }
}
