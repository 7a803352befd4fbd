/*
 * Checks how a touch marker fades, glides and finally destroys itself during playback. The
 * constructor builds a camera, a canvas and a marker at rest; each test then sets startTime,
 * endTime or worldPosition by hand, as a driver would, and steps the host. Times are measured on
 * the engine clock, so they are exact only to about a frame, and the accepted ranges allow for
 * that.
 */
using Merival.Engine.UI;
using Merival.Testing;

namespace Merival.Game.Tests.hints;

/// <summary>A touch marker on a canvas, stepped by the headless host at 60 frames a second.</summary>
[Collection("Game")]
public sealed class RecordingPointerTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly RecordingPointer marker;
    private readonly Image image;
    private readonly Camera camera;

    public RecordingPointerTests()
    {
        camera = new SceneObject("camera").AddComponent<Camera>();
        SceneObject frame = SceneObject.Create<RectTransform>("frame");
        frame.AddComponent<Canvas>();
        SceneObject markerObject = SceneObject.Create<RectTransform>("marker", frame.Transform);
        image = markerObject.AddComponent<Image>();
        image.Color = new Color(0f, 0f, 1f, 1f);
        marker = markerObject.AddComponent<RecordingPointer>();
        marker.mainCamera = camera;
        // Both positions are equal so that the marker starts at rest, and z = 10 puts its point in
        // front of the camera.
        marker.worldPosition = marker.worldPositionLast = new Vector3(0f, 0f, 10f);
        test.Host.Step();
    }

    public void Dispose() => test.Dispose();

    /// <summary>Seconds of engine time from now until the condition holds, at most 3 s.</summary>
    private float SecondsUntil(Func<bool> condition)
    {
        float start = Time.Now;
        // Failing here keeps a condition that is never met from being returned as a plausible
        // three seconds.
        Assert.True(test.Host.StepUntil(condition, 180), "the condition never held");
        return Time.Now - start;
    }

    private Vector2 ScreenPointOf(Vector3 world)
    {
        Vector3 screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>
    /// A touch of 0.2 seconds is still shown until 0.35, its least time, whereas one of 1 second
    /// starts fading as soon as it ends.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.35f)]
    [InlineData(1f, 1f)]
    public void ATouchShowsForItsLeastTimeThenFadesOutInATenthAndIsGone(float touchSeconds, float fadeStartsAt)
    {
        marker.startTime = Time.Now;
        test.Host.StepSeconds(0.1f);
        Assert.Equal(RecordingPointer.MAX_ALPHA, image.Color.A, 3);
        test.Host.StepSeconds(touchSeconds - 0.1f);
        marker.endTime = Time.Now;

        // The wait is counted from the end of the touch, so the touch length is added to get a
        // time since its start.
        float fading = touchSeconds + SecondsUntil(() => image.Color.A < RecordingPointer.MAX_ALPHA - 1e-3f);
        float gone = fading + SecondsUntil(() => marker.SceneObject.IsDestroyed);

        Assert.InRange(fading, fadeStartsAt - 0.02f, fadeStartsAt + 0.04f);
        Assert.InRange(gone - fading, 0.08f, 0.13f);
    }

    [Fact]
    public void AMarkerGlidesTwentyUnitsASecondAfterItsPoint()
    {
        marker.worldPosition = new Vector3(10f, 0f, 10f);

        // Ten units at twenty a second take 0.5 seconds. The exact comparison also requires the
        // glide to land on its target and not merely approach it.
        float seconds = SecondsUntil(() => marker.worldPositionLast == marker.worldPosition);

        Assert.InRange(seconds, 0.49f, 0.52f);
        Vector2 screen = ScreenPointOf(marker.worldPosition);
        Assert.True(Vector2.Distance(screen, new Vector2(marker.Transform.Position.X, marker.Transform.Position.Y)) < 0.01f);
    }

    [Fact]
    public void AnIdleMarkerKeepsItsColourAndFollowsItsPoint()
    {
        marker.worldPosition = new Vector3(0f, 1f, 10f);
        // The marker needs only 0.05 seconds to cover one unit, so it has long arrived. As
        // startTime was not set, its colour must be untouched.
        test.Host.StepSeconds(1f);

        Assert.Equal(new Color(0f, 0f, 1f, 1f), image.Color);
        Vector2 screen = ScreenPointOf(marker.worldPosition);
        Assert.True(Vector2.Distance(screen, new Vector2(marker.Transform.Position.X, marker.Transform.Position.Y)) < 0.01f);
    }

    [Fact]
    public void AFadingMarkerStandsStill()
    {
        marker.startTime = Time.Now;
        // Half a second is more than the least showing time of 0.35, so fading begins as soon as
        // endTime is set.
        test.Host.StepSeconds(0.5f);
        marker.endTime = Time.Now;
        Vector3 shown = marker.Transform.Position;

        marker.worldPosition = new Vector3(10f, 0f, 10f);
        // This is within the tenth of a second that fading takes, so the marker still exists. A
        // gliding one would have moved a whole unit by now.
        test.Host.StepSeconds(0.05f);

        Assert.Equal(shown, marker.Transform.Position);
    }
}
