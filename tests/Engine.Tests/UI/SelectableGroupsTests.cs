/*
 * Checks whether a button may be used, given canvas groups on its own object and on the two
 * objects above it. Each case is a short phrase that the test turns into CanvasGroup components
 * before asking the button once. A group that is off blocks the button from any of the three
 * levels, unless it is disabled, destroyed or cut off by a nearer group that ignores its parents.
 */
using Merival.Engine.UI;

namespace Merival.Engine.Tests.UI;

/// <summary>Which canvas groups above a control, and on its own object, let it be used.</summary>
[Collection("Engine")]
public sealed class SelectableGroupsTests
{
    /// <summary>A button under two nested objects; each case adds groups (on "outer", "inner" or the button's "own" object).</summary>
    public static TheoryData<string, bool> Cases => new()
    {
        { "", true },
        { "outer off", false },
        { "outer off disabled", true },
        { "own off", false },
        { "outer off, inner on ignoring parents", true },
        { "outer off, inner on", false },
        { "outer on, inner off ignoring parents", false },
        { "outer off, own on ignoring parents, inner on", true },
        { "outer off destroyed", true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheNearestGroupsDecideUpToOneThatIgnoresItsParents(string groups, bool interactable)
    {
        using var ui = new UiTestHost();
        Canvas canvas = ui.MakeCanvas();
        SceneObject outer = SceneObject.Create<RectTransform>("outer", canvas.Transform);
        SceneObject inner = SceneObject.Create<RectTransform>("inner", outer.Transform);
        Image face = UiTestHost.MakeImage("own", inner.Transform, Vector2.Zero, new Vector2(100f, 100f));
        Button button = face.SceneObject.AddComponent<Button>();
        var objects = new Dictionary<string, SceneObject> { ["outer"] = outer, ["inner"] = inner, ["own"] = face.SceneObject };

        // The empty case yields no entries, so the button is asked with no group at all.
        foreach (string group in groups.Split(", ", StringSplitOptions.RemoveEmptyEntries))
        {
            // The first word picks the object and the second the state: "outer off disabled" adds
            // a group to outer, sets Interactable to false, then disables the group.
            string[] words = group.Split(' ');
            CanvasGroup g = objects[words[0]].AddComponent<CanvasGroup>();
            g.Interactable = words[1] == "on";
            g.IgnoreParentGroups = group.EndsWith("ignoring parents", StringComparison.Ordinal);
            if (words.Contains("disabled")) g.Enabled = false;
            // Removed at once, because no frame is stepped before the check.
            if (words.Contains("destroyed")) SceneObject.DestroyImmediate(g);
        }

        Assert.Equal(interactable, button.IsInteractable());
    }
}
