/*
 * Checks how an element's state is blended into the highlight property of its renderer's material.
 * The tests reach the same blend by calling syncHighlightMaterial directly, through the timed
 * stateAnimate01, and through a HighlightSync object that remembers its last write in order to
 * skip needless ones. GlowingElement builds the common starting point, and the tests read the
 * result from the renderer's own material.
 */
namespace Merival.Game.Tests.core;

[Collection("Game")]
public sealed class HighlightTests : IDisposable
{
    private readonly LevelFixture level = new();

    public void Dispose() => level.Dispose();

    /// <summary>
    /// The blend runs from originalHighlight 0.2 to animateMaterialTo 1.2, so a state s between 0
    /// and 1 must give 0.2 + s.
    /// </summary>
    private Element GlowingElement(out MeshRenderer renderer, out Material shared)
    {
        Element element = level.Register("rune");
        renderer = element.gameObject.AddComponent<MeshRenderer>();
        shared = new Material("Rune");
        shared.SetFloat(LevelBase.HIGHLIGHT_PROPERTY, 0.2f);
        renderer.SharedMaterial = shared;
        element.originalHighlight = 0.2f;
        element.animateMaterialTo = 1.2f;
        return element;
    }

    [Theory]
    [InlineData(0.5f, 0.7f)]
    [InlineData(1f, 1.2f)]
    [InlineData(-0.5f, 0.2f)]
    [InlineData(3f, 1.2f)]
    public void HighlightBlendsFromTheStartValueByTheStateHeldToOne(float state, float expected)
    {
        Element element = GlowingElement(out MeshRenderer renderer, out Material shared);
        element.current = state;

        LevelBase.syncHighlightMaterial(element);

        Assert.Equal(expected, renderer.Material!.GetFloat(LevelBase.HIGHLIGHT_PROPERTY), 5);
        // The write must go to the renderer's own material; changing the shared one would light up
        // other renderers that use it.
        Assert.Equal(0.2f, shared.GetFloat(LevelBase.HIGHLIGHT_PROPERTY));
    }

    [Fact]
    public void TimedAnimationDrivesTheHighlightWhileTheStateMoves()
    {
        Element element = GlowingElement(out MeshRenderer renderer, out _);
        LevelTime.deltaTime = 0.25f;
        LevelBase.stampNow(element, 1f, 0f);

        LevelTime.time = 0.25f;
        LevelBase.stateAnimate01(element, true);
        Assert.Equal(0.45f, renderer.Material!.GetFloat(LevelBase.HIGHLIGHT_PROPERTY), 5);

        // 9 is a value the blend cannot produce, so finding it again after the paused call proves
        // that nothing was written.
        renderer.Material.SetFloat(LevelBase.HIGHLIGHT_PROPERTY, 9f);
        element.paused = true;
        LevelTime.time = 0.5f;
        LevelBase.stateAnimate01(element, true);
        Assert.Equal(9f, renderer.Material.GetFloat(LevelBase.HIGHLIGHT_PROPERTY));
    }

    /// <summary>
    /// A target of 0 means no highlight, and the bare element has no renderer to write to. Neither
    /// may stop the animation itself: half a second after the stamp, the bare element's state is
    /// 0.5.
    /// </summary>
    [Fact]
    public void WithoutAHighlightTargetOrARendererNothingIsWritten()
    {
        Element plain = GlowingElement(out MeshRenderer renderer, out _);
        plain.animateMaterialTo = 0f;
        Element bare = level.Register("bare");
        bare.animateMaterialTo = 1f;
        LevelBase.stampNow(plain, 1f, 0f);
        LevelBase.stampNow(bare, 1f, 0f);

        LevelTime.time = 0.5f;
        LevelBase.stateAnimate01(plain, true);
        LevelBase.stateAnimate01(bare, true);

        Assert.False(renderer.HasOwnMaterial);
        Assert.Equal(0.5f, bare.current);
    }

    public static TheoryData<string> ChangesSinceTheLastSync => new()
    {
        "nothing", "another write to the material", "the state", "the renderer's material", "the renderer", "the element's object",
    };

    /// <summary>
    /// A kept highlight writes again whatever changed since its last write, and nothing when nothing did: at state
    /// 0.5 the blend from 0.2 to 1.2 is 0.7, at state 1 it is 1.2.
    /// </summary>
    [Theory]
    [MemberData(nameof(ChangesSinceTheLastSync))]
    public void AKeptHighlightFollowsEveryChangeSinceItsLastWrite(string change)
    {
        Element element = GlowingElement(out MeshRenderer renderer, out Material shared);
        element.current = 0.5f;
        // The same object has to serve both syncs, since what it remembers from the first decides
        // whether the second writes.
        var highlight = new HighlightSync();
        highlight.sync(element);
        Assert.Equal(0.7f, renderer.Material!.GetFloat(LevelBase.HIGHLIGHT_PROPERTY), 5);
        int written = renderer.Material.Version;

        MeshRenderer drawn = renderer;
        float expected = 0.7f;
        switch (change)
        {
            case "another write to the material":
                renderer.Material.SetFloat(LevelBase.HIGHLIGHT_PROPERTY, 9f);
                break;
            case "the state":
                element.current = 1f;
                expected = 1.2f;
                break;
            case "the renderer's material":
                renderer.Material = new Material("Other");
                break;
            case "the renderer":
                // The old renderer is removed first, so the new one is the only renderer on the
                // object. It starts from the shared material at 0.2, and 0.7 can only come from a
                // new write.
                SceneObject.DestroyImmediate(renderer);
                drawn = element.gameObject.AddComponent<MeshRenderer>();
                drawn.SharedMaterial = shared;
                break;
            case "the element's object":
                drawn = new SceneObject("other").AddComponent<MeshRenderer>();
                drawn.SharedMaterial = shared;
                element.gameObject = drawn.SceneObject;
                break;
        }
        highlight.sync(element);

        Assert.Equal(expected, drawn.Material!.GetFloat(LevelBase.HIGHLIGHT_PROPERTY), 5);
        // The value alone cannot tell a skipped write from one that repeats 0.7, so the unchanged
        // case compares the material's Version as well.
        if (change == "nothing") Assert.Equal(written, renderer.Material.Version);
    }
}
