namespace Merival;

/// <summary>
/// A level scene as read from or written to its text file (see README.md beside this file): a forest of
/// objects. The level's description (<see cref="Level"/>) is made from the objects that carry an instance.
/// </summary>
public sealed class SceneFile
{
    public List<SceneNode> Roots { get; } = new();

    /// <summary>
    /// Every object in file order (parents before children), with the dotted path a binding names it by:
    /// its chain of names counted from below the nearest ancestor that holds the level, or from the file's
    /// root where none does.
    /// </summary>
    public IEnumerable<(SceneNode Node, string Path)> Objects()
    {
        var pending = new Stack<(SceneNode Node, string Path)>();
        for (int i = Roots.Count - 1; i >= 0; i--) pending.Push((Roots[i], Roots[i].Name));
        while (pending.Count > 0)
        {
            (SceneNode node, string path) = pending.Pop();
            yield return (node, path);
            for (int i = node.Children.Count - 1; i >= 0; i--)
            {
                SceneNode child = node.Children[i];
                pending.Push((child, node.LevelId.HasValue ? child.Name : path + "." + child.Name));
            }
        }
    }

    /// <summary>The level description of this scene: one instance per object that carries one, in file order.</summary>
    public Level ToLevel(string name)
    {
        var instances = new List<Instance>();
        foreach ((SceneNode node, string path) in Objects())
        {
            if (node.Instance == null) continue;
            int cut = path.LastIndexOf('.');
            instances.Add(new Instance
            {
                originalName = node.Name,
                identifier = node.Name,
                parent = cut < 0 ? "" : path.Substring(0, cut),
                tags = node.Instance.Tags.Select(t => new Tag { name = t.name, properties = t.properties.ToArray() }).ToArray(),
                frames = node.Instance.Frames.Count == 0 ? null : node.Instance.Frames.Select(f => f.ToObjectFrame()).ToArray(),
                groups = node.Instance.Groups.Count == 0 ? null : node.Instance.Groups.ToArray(),
            });
        }
        return new Level { name = name, instances = instances.ToArray() };
    }
}
