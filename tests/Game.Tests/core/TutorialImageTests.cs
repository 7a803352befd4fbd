/*
 * These tests check how LevelBase places, scales and fades a tutorial image over a world point.
 * The constructor sets up a main camera and a canvas in static fields, which the animation needs
 * to turn a world point into a canvas position. Each test sets LevelTime.time by hand, since the
 * position in the cycle follows from the clock alone.
 */
using Merival.Engine.UI;

namespace Merival.Game.Tests.core;

[Collection("Game")]
public sealed class TutorialImageTests : IDisposable
{
    private readonly LevelFixture level = new();
    private readonly Image image;

    public TutorialImageTests()
    {
        CameraControls.mainCamera = new SceneObject("cam").AddComponent<Camera>();
        // The size must match the 720 and 1280 in CanvasPoint, or the expected positions are
        // wrong.
        SceneObject canvas = SceneObject.Create<RectTransform>("GameUI");
        ((RectTransform)canvas.Transform).SizeDelta = new Vector2(720f, 1280f);
        InGameUI.canvas = canvas;
        image = SceneObject.Create<RectTransform>("tutorialDragLeft", canvas.Transform).AddComponent<Image>();
        level.Host.Step();
    }

    public void Dispose()
    {
        // The canvas is static and would otherwise outlive this test.
        InGameUI.canvas = null;
        level.Dispose();
    }

    /// <summary>The canvas point (origin at the centre) over which the camera sees a point 10 units ahead.</summary>
    private static Vector3 CanvasPoint(Vector3 location)
    {
        Vector3 v = CameraControls.mainCamera!.WorldToViewportPoint(location);
        return new Vector3(v.X * 720f - 360f, v.Y * 1280f - 640f, 0f);
    }

    /// <summary>
    /// The rows fit a rest of 1.5 seconds and a slide of 1.25: at 1.8125, t = 0.3125 / 1.25 = 0.25.
    /// Alpha is 0.9 * sin(pi * t) times the multiplier, so it is 0 at both ends; at 2.75 the cycle
    /// starts over.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(1.5f, 1f, 0f, 0f)]
    [InlineData(2.125f, 1f, 0.5f, 0.9f)]
    [InlineData(1.8125f, 1f, 0.25f, 0.6364f)]
    [InlineData(2.75f, 1f, 0f, 0f)]
    [InlineData(2.125f, 0.5f, 0.5f, 0.45f)]
    public void SlideRunsFromThePointTowardsTheOffsetAndFades(float time, float alphaMultiplier, float t, float alpha)
    {
        var location = new Vector3(1f, 2f, 10f);
        var offset = new Vector3(-3f, 0f, 0f);
        LevelTime.time = time;

        LevelBase.animateTutorialObject(image, location, offset, alphaMultiplier);

        // The path is straight on the canvas: the two end points are projected first and then
        // blended.
        Vector3 expected = Vector3.Lerp(CanvasPoint(location), CanvasPoint(location + offset), t);
        Assert.Equal(expected.X, image.Transform.LocalPosition.X, 2);
        Assert.Equal(expected.Y, image.Transform.LocalPosition.Y, 2);
        Assert.Equal(alpha, image.Color.A, 3);
        Assert.Equal((1f, 1f, 1f), (image.Color.R, image.Color.G, image.Color.B));
    }

    /// <summary>
    /// Scale follows the unmultiplied alpha as 0.75 + 0.5 * alpha, so 0.2929 gives 0.8964. The
    /// cycle starts over between 1.03 and 1.04, and the multiplier dims the image without changing
    /// its scale.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1.25f, 1f)]
    [InlineData(0.5167f, 1f, 0.8964f, 0.2929f)]
    [InlineData(1.03f, 1f, 0.75f, 0f)]
    [InlineData(1.04f, 1f, 1.2449f, 0.99f)]
    [InlineData(0f, 0.4f, 1.25f, 0.4f)]
    public void PulseShrinksAndFadesOnThePoint(float time, float alphaMultiplier, float scale, float alpha)
    {
        var location = new Vector3(-2f, 1f, 10f);
        LevelTime.time = time;

        LevelBase.animateTutorialObjectScale(image, location, alphaMultiplier);

        Assert.Equal(CanvasPoint(location).X, image.Transform.LocalPosition.X, 2);
        Assert.Equal(scale, image.Transform.LocalScale.X, 3);
        Assert.Equal(image.Transform.LocalScale.X, image.Transform.LocalScale.Y);
        Assert.Equal(alpha, image.Color.A, 2);
    }

    /// <summary>An image that the level fades out wholly (a multiplier of 0) is drawn clear and stays where it stood, its scale too.</summary>
    [Fact]
    public void ImageFadedOutIsClearAndStaysPut()
    {
        image.Color = Color.White;
        image.Transform.LocalPosition = new Vector3(5f, 6f, 0f);
        image.Transform.LocalScale = new Vector3(0.8f);
        // This time is the middle of the slide, so an image that was not faded out would move.
        LevelTime.time = 2.125f;

        LevelBase.animateTutorialObject(image, new Vector3(1f, 2f, 10f), Vectors.Right, 0f);
        Assert.Equal(0f, image.Color.A);
        // Made opaque again so that the second call has to clear the image itself.
        image.Color = Color.White;
        LevelBase.animateTutorialObjectScale(image, new Vector3(1f, 2f, 10f), 0f);

        Assert.Equal(Color.White.WithAlpha(0f), image.Color);
        Assert.Equal(new Vector3(5f, 6f, 0f), image.Transform.LocalPosition);
        Assert.Equal(new Vector3(0.8f), image.Transform.LocalScale);
    }

    [Fact]
    public void HiddenImageIsLeftAlone()
    {
        // Colour, position and scale must all survive, although the clock stands where a shown
        // image would be moved and recoloured.
        image.SceneObject.SetActive(false);
        image.Color = Color.Red;
        LevelTime.time = 2.125f;

        LevelBase.animateTutorialObject(image, new Vector3(1f, 2f, 10f), Vectors.Right, 1f);
        LevelBase.animateTutorialObjectScale(image, new Vector3(1f, 2f, 10f), 1f);

        Assert.Equal(Color.Red, image.Color);
        Assert.Equal(Vector3.Zero, image.Transform.LocalPosition);
        Assert.Equal(Vector3.One, image.Transform.LocalScale);
    }
}
