/*
 * Compares SceneNameIndex with plain walks over the hierarchy, which serve as the reference
 * answer. The constructor builds three roots that each have a child named "door", so that a change
 * to one of them can make another the first match. The theory queries the index, applies one named
 * change from Changes and then compares again; the other tests cover inactive objects, unknown
 * names and an engine reset.
 */
namespace Merival.Engine.Tests.Core;

/// <summary>
/// The name index answers as the walks it replaces (<see cref="SceneObject.Find"/> and a parent's children in
/// order) after every kind of change made once the index was in use.
/// </summary>
[Collection("Engine")]
public sealed class SceneNameIndexTests : IDisposable
{
    private readonly SceneObject first;
    private readonly SceneObject second;
    private readonly SceneObject hidden;
    private readonly SceneObject door;
    private readonly SceneObject lever;

    /// <summary>Roots "first" (children "lever", "door"), "second" (child "door") and the inactive "hidden" (child "door").</summary>
    public SceneNameIndexTests()
    {
        EngineRuntime.Reset();
        first = new SceneObject("first");
        lever = new SceneObject("lever", first.Transform);
        door = new SceneObject("door", first.Transform);
        second = new SceneObject("second");
        // Not kept in a field: this door matters as the next match once the one under "first" is
        // renamed, moved, hidden or destroyed.
        _ = new SceneObject("door", second.Transform);
        hidden = new SceneObject("hidden");
        _ = new SceneObject("door", hidden.Transform);
        // Hides the root together with its child, so FindActive must skip that door while
        // FindChild still returns it.
        hidden.SetActive(false);
    }

    public void Dispose() => EngineRuntime.Reset();

    /// <summary>
    /// The key serves as the test case name through ChangeNames. Each action changes the instance
    /// passed to it, and xUnit creates a new instance for each case, so one change doesn't build on
    /// another.
    /// </summary>
    private static readonly Dictionary<string, Action<SceneNameIndexTests>> Changes = new()
    {
        ["an object of that name added before the first"] = t => new SceneObject("door", t.first.Transform).Transform.SetAsFirstSibling(),
        ["an object of that name added as a new root"] = t => _ = new SceneObject("door"),
        ["the first renamed away"] = t => t.door.Name = "gate",
        ["an earlier object renamed to that name"] = t => t.lever.Name = "door",
        ["the first reparented under an inactive root"] = t => t.door.Transform.SetParent(t.hidden.Transform, false),
        ["the first reparented under a later root"] = t => t.door.Transform.SetParent(t.second.Transform, false),
        ["a later one reparented to the front"] = t => t.second.Transform.GetChild(0).SetParent(t.first.Transform, false),
        ["the first's parent hidden"] = t => t.first.SetActive(false),
        ["an inactive root shown and moved to the front"] = t =>
        {
            // Showing the root would not be enough to change the answer, because it comes last;
            // moved to the front, its door is the first active match.
            t.hidden.SetActive(true);
            t.hidden.Transform.SetAsFirstSibling();
        },
        ["the first destroyed"] = t => SceneObject.DestroyImmediate(t.door),
        ["a copy of the first root made"] = t => SceneObject.Instantiate(t.first).Transform.SetAsFirstSibling(),
    };

    public static TheoryData<string> ChangeNames => new(Changes.Keys);

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void LookupsAfterAChangeAnswerAsTheWalks(string change)
    {
        // These lookups also bring the index into use before the change. Without them it could be
        // built afterwards and a stale entry would go unnoticed.
        Assert.Same(door, SceneNameIndex.FindActive("door"));
        Assert.Same(door, SceneNameIndex.FindChild(first, "door"));

        Changes[change](this);

        // The expected object is worked out by the walk after the change. Where nothing has the
        // name, as with "gate" in most cases, both sides must be null.
        Assert.Same(SceneObject.Find("door"), SceneNameIndex.FindActive("door"));
        Assert.Same(SceneObject.Find("gate"), SceneNameIndex.FindActive("gate"));
        // "hidden" is included because the lookup of children does not depend on whether the
        // parent is active.
        foreach (SceneObject parent in new[] { first, second, hidden })
        {
            foreach (string name in new[] { "door", "lever", "gate" })
                Assert.Same(FirstChild(parent, name), SceneNameIndex.FindChild(parent, name));
        }
    }

    [Fact]
    public void InactiveObjectsAreNotFoundByNameButAreFoundAsChildren()
    {
        Assert.Null(SceneNameIndex.FindActive("hidden"));
        Assert.Equal("door", SceneNameIndex.FindChild(hidden, "door")!.Name);
        Assert.Null(SceneNameIndex.FindActive("nothing"));
        Assert.Null(SceneNameIndex.FindChild(first, "nothing"));
    }

    [Fact]
    public void AnEngineResetForgetsTheOldObjects()
    {
        // Puts the old door into the index, so that the null after the reset proves it was
        // forgotten.
        Assert.Same(door, SceneNameIndex.FindActive("door"));

        EngineRuntime.Reset();

        Assert.Null(SceneNameIndex.FindActive("door"));
        SceneObject fresh = new SceneObject("door");
        Assert.Same(fresh, SceneNameIndex.FindActive("door"));
    }

    /// <summary>
    /// The reference walk: the first direct child in sibling order with exactly this name, active
    /// or not, or null if there is none.
    /// </summary>
    private static SceneObject? FirstChild(SceneObject parent, string name)
        => parent.Transform.Children.Select(c => c.SceneObject).FirstOrDefault(o => o.Name == name);
}
