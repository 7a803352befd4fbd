namespace Merival.Engine;

/// <summary>
/// An asset reference that a component may share with others or own as a private copy: the copy is made on
/// the first request for a writable value, and a cloned component copies it again only if it owned one.
/// </summary>
internal struct OwnedCopy<T> where T : class
{
    private readonly Func<T, T> copy;

    public OwnedCopy(Func<T, T> copy)
    {
        this.copy = copy;
        Value = null;
        Owned = false;
    }

    public T? Value { get; private set; }

    public bool Owned { get; private set; }

    /// <summary>Uses a shared value; a private copy held before is dropped.</summary>
    public void Share(T? value)
    {
        Value = value;
        Owned = false;
    }

    /// <summary>Uses the value as this component's own, without copying it.</summary>
    public void Adopt(T? value)
    {
        Value = value;
        Owned = value != null;
    }

    /// <summary>The component's own value, copied from the shared one on first use.</summary>
    public T? Own()
    {
        if (!Owned && Value != null)
        {
            Value = copy(Value);
            Owned = true;
        }
        return Value;
    }

    /// <summary>After a memberwise clone: an owned value must not be shared with the original.</summary>
    public void SeparateAfterClone()
    {
        if (Owned && Value != null) Value = copy(Value);
    }
}
