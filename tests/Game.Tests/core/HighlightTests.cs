namespace Merival.Game.Tests.core;

[Collection("Game")]
public sealed class HighlightTests : IDisposable
{
    private readonly LevelFixture level = new();

    public void Dispose() => level.Dispose();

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

        renderer.Material.SetFloat(LevelBase.HIGHLIGHT_PROPERTY, 9f);
        element.paused = true;
        LevelTime.time = 0.5f;
        LevelBase.stateAnimate01(element, true);
        Assert.Equal(9f, renderer.Material.GetFloat(LevelBase.HIGHLIGHT_PROPERTY));
    }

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
}
