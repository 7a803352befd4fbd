namespace Merival;

/// <summary>
/// The transform versions of a board's elements as last kept. A board that works something out in every frame
/// from where its elements stand keeps its answer while they are as kept: a version changes with any move of the
/// element's object or of a parent.
/// </summary>
internal sealed class ElementPoses
{
    private int[] versions = [];

    /// <summary>Whether the elements of both lists stand as when last kept.</summary>
    public bool AsKept(Element[] first, Element[] second)
    {
        int at = 0;
        return versions.Length == first.Length + second.Length && same(first, ref at) && same(second, ref at);
    }

    /// <summary>Whether the elements of the list and of the grid stand as when last kept.</summary>
    public bool AsKept(Element[] first, Element[,] second)
    {
        int at = 0;
        return versions.Length == first.Length + second.Length && same(first, ref at) && same(second, ref at);
    }

    public void Keep(Element[] first, Element[] second)
    {
        int at = 0;
        resize(first.Length + second.Length);
        store(first, ref at);
        store(second, ref at);
    }

    public void Keep(Element[] first, Element[,] second)
    {
        int at = 0;
        resize(first.Length + second.Length);
        store(first, ref at);
        store(second, ref at);
    }

    /// <summary>A list of the same length keeps its array, so a board that keeps every frame allocates nothing.</summary>
    private void resize(int length)
    {
        if (versions.Length != length) versions = new int[length];
    }

    private bool same(Element[] elements, ref int at)
    {
        foreach (Element element in elements)
            if (element.gameObject.Transform.Version != versions[at++]) return false;
        return true;
    }

    private bool same(Element[,] elements, ref int at)
    {
        foreach (Element element in elements)
            if (element.gameObject.Transform.Version != versions[at++]) return false;
        return true;
    }

    private void store(Element[] elements, ref int at)
    {
        foreach (Element element in elements) versions[at++] = element.gameObject.Transform.Version;
    }

    private void store(Element[,] elements, ref int at)
    {
        foreach (Element element in elements) versions[at++] = element.gameObject.Transform.Version;
    }
}
