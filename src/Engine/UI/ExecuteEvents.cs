namespace Merival.Engine.UI;

/// <summary>Delivers interface events to the live components of an object that implement a handler interface.</summary>
public static class ExecuteEvents
{
    /// <summary>Calls every live handler of type T on the object; false when it has none.</summary>
    public static bool Execute<T>(SceneObject? target, Action<T> call) where T : class, IEventSystemHandler
    {
        if (!SceneObject.IsAlive(target)) return false;
        bool any = false;
        foreach (Component c in target!.Components.ToArray())
        {
            if (c is not T handler || !c.IsActiveAndEnabled) continue;
            any = true;
            try
            {
                call(handler);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        return any;
    }

    /// <summary>The object itself or its nearest ancestor with a live handler of type T.</summary>
    public static SceneObject? GetEventHandler<T>(SceneObject? start) where T : class, IEventSystemHandler
    {
        for (Transform? t = SceneObject.IsAlive(start) ? start!.Transform : null; t != null; t = t.Parent)
            if (HasHandler<T>(t.SceneObject)) return t.SceneObject;
        return null;
    }

    /// <summary>Sends the event to the nearest object from start upward that handles it; returns that object.</summary>
    public static SceneObject? ExecuteHierarchy<T>(SceneObject? start, Action<T> call) where T : class, IEventSystemHandler
    {
        SceneObject? target = GetEventHandler<T>(start);
        return target != null && Execute(target, call) ? target : null;
    }

    private static bool HasHandler<T>(SceneObject obj) where T : class
    {
        foreach (Component c in obj.Components)
            if (c is T && c.IsActiveAndEnabled) return true;
        return false;
    }
}
