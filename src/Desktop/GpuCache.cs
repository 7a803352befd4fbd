namespace Merival.Desktop;

/// <summary>
/// GPU copies of engine objects (meshes, textures, render targets), made on first use, remade when the
/// source's version changes and released once the source is gone or the cache is cleared.
/// </summary>
public sealed class GpuCache<TSource, TGpu> where TSource : class
{
    private readonly Func<TSource, TGpu> create;
    private readonly Action<TGpu> release;
    private readonly Func<TSource, int> version;
    private readonly List<Entry> entries = new();
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<TSource, Entry> lookup = new();

    private sealed class Entry
    {
        public required WeakReference<TSource> Source;
        public required TGpu Gpu;
        public int Version;
    }

    public GpuCache(Func<TSource, TGpu> create, Action<TGpu> release, Func<TSource, int> version)
    {
        this.create = create;
        this.release = release;
        this.version = version;
    }

    public TGpu Get(TSource source)
    {
        int current = version(source);
        if (lookup.TryGetValue(source, out Entry? entry))
        {
            if (entry.Version == current) return entry.Gpu;
            release(entry.Gpu);
            entry.Gpu = create(source);
            entry.Version = current;
            return entry.Gpu;
        }
        entry = new Entry { Source = new WeakReference<TSource>(source), Gpu = create(source), Version = current };
        lookup.Add(source, entry);
        entries.Add(entry);
        return entry.Gpu;
    }

    /// <summary>Releases the copies of sources that no longer exist, and of those still there that <paramref name="released"/> says have let go of theirs.</summary>
    public void Sweep(Func<TSource, bool>? released = null)
    {
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            if (entries[i].Source.TryGetTarget(out TSource? source))
            {
                if (released == null || !released(source)) continue;
                lookup.Remove(source);
            }
            release(entries[i].Gpu);
            entries.RemoveAt(i);
        }
    }

    public void Clear()
    {
        foreach (Entry entry in entries)
        {
            release(entry.Gpu);
            if (entry.Source.TryGetTarget(out TSource? source)) lookup.Remove(source);
        }
        entries.Clear();
    }
}
