namespace Merival.Engine.UI;

/// <summary>
/// A list of handlers added from code and called in the order they were added. A handler that throws is
/// logged and the others still run. A cloned widget gets its own copy of the list, so handlers added to the
/// clone never run for the original.
/// </summary>
public class UiEvent
{
    private readonly List<Action> handlers = new();

    public int HandlerCount => handlers.Count;

    public void AddListener(Action handler) => handlers.Add(handler);

    public void RemoveListener(Action handler) => handlers.Remove(handler);

    public void RemoveAllListeners() => handlers.Clear();

    public void Invoke()
    {
        foreach (Action handler in handlers.ToArray())
        {
            try
            {
                handler();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    internal UiEvent Copy()
    {
        var copy = new UiEvent();
        copy.handlers.AddRange(handlers);
        return copy;
    }
}

/// <summary>A list of handlers taking one argument; see <see cref="UiEvent"/>.</summary>
public class UiEvent<T>
{
    private readonly List<Action<T>> handlers = new();

    public int HandlerCount => handlers.Count;

    public void AddListener(Action<T> handler) => handlers.Add(handler);

    public void RemoveListener(Action<T> handler) => handlers.Remove(handler);

    public void RemoveAllListeners() => handlers.Clear();

    public void Invoke(T value)
    {
        foreach (Action<T> handler in handlers.ToArray())
        {
            try
            {
                handler(value);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    internal UiEvent<T> Copy()
    {
        var copy = new UiEvent<T>();
        copy.handlers.AddRange(handlers);
        return copy;
    }
}
