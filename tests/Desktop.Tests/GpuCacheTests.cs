namespace Merival.Desktop.Tests;

/// <summary>The host's copies of engine objects: made once per version, let go of when their source is gone or says it let go.</summary>
public sealed class GpuCacheTests
{
    private sealed class Source
    {
        public bool Released;
    }

    [Fact]
    public void ASweepLetsGoOfTheCopiesOfReleasedSourcesOnlyAndMakesThemAgainOnRequest()
    {
        var made = new List<Source>();
        var let = new List<Source>();
        var cache = new GpuCache<Source, Source>(s => { made.Add(s); return s; }, let.Add, static _ => 0);
        Source kept = new(), released = new();
        cache.Get(kept);
        cache.Get(released);

        released.Released = true;
        cache.Sweep(static s => s.Released);
        cache.Sweep(static s => s.Released);

        Assert.Equal([released], let);
        cache.Get(kept);
        Assert.Equal([kept, released], made);
        cache.Get(released);
        Assert.Equal([kept, released, released], made);
    }
}
