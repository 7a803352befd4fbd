/*
 * Runs small UI components in a headless scene. A test builds objects from a layout text, adds the
 * component under test, sets its fields, then steps frames or sends pointer events through Host
 * and reads back rectangles, colours or callbacks. Screen size, pointer and clock belong to the
 * TestHost created for each test, while the skip flag of FadeInBackground is static and is cleared
 * on disposal.
 */
using Merival.Engine.UI;
using Merival.Testing;

namespace Merival.Game.Tests.frontend;

[Collection("Game")]
public sealed class WidgetTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose()
    {
        // The flag is static, so a test that fails before the flag is consumed would otherwise
        // make a later test skip its fade.
        FadeInBackground.overrideDisableNextTransition = false;
        host.Dispose();
    }

    private HeadlessHost Host => host.Host;

    private static SceneObject Build(string layout) => UiLayoutFile.Build(layout, "test")!;

    /// <summary>
    /// Bars are found by name, so the names here must match the layout text. The references are
    /// assigned before the caller steps the first frame.
    /// </summary>
    private ActionCameraFrame MakeFrame()
    {
        SceneObject root = Build("""
            Frame  canvas  stretch
              Left  stretch  image white
              Right  stretch  image white
              Top  stretch  image white
              Bottom  stretch  image white
            """);
        ActionCameraFrame frame = root.AddComponent<ActionCameraFrame>();
        RectTransform Bar(string name) => (RectTransform)root.Transform.Find(name)!;
        frame.left = Bar("Left");
        frame.right = Bar("Right");
        frame.top = Bar("Top");
        frame.bottom = Bar("Bottom");
        return frame;
    }

    /// <summary>
    /// Thickness follows the screen height on all four sides: 720 by 1280 at extent 1 gives 0.016 *
    /// 1280 = 20.48 pixels, and 1280 by 720 gives 11.52. Extent 0 gives bars of no thickness.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 1f)]
    [InlineData(1280, 720, 1f)]
    [InlineData(720, 1280, 0.5f)]
    [InlineData(1000, 1000, 0f)]
    public void ActionCameraBarsAreEquallyThickInPixelsOnEverySide(int width, int height, float extent)
    {
        Host.Width = width;
        Host.Height = height;
        ActionCameraFrame frame = MakeFrame();
        frame.extent = extent;
        Host.Step(2);
        float expected = extent * 0.016f * height;
        Assert.Equal(expected, frame.left!.WorldRect.Width, 2);
        Assert.Equal(expected, frame.right!.WorldRect.Width, 2);
        Assert.Equal(expected, frame.top!.WorldRect.Height, 2);
        Assert.Equal(expected, frame.bottom!.WorldRect.Height, 2);
        // The bottom bar fills only the width between the two side bars, so the corners are not
        // covered twice.
        Assert.Equal(width, frame.left.WorldRect.Width + frame.bottom.WorldRect.Width + frame.right.WorldRect.Width, 2);
        // Top and bottom are equally thick and cancel out, which leaves the left bar as tall as
        // the whole screen.
        Assert.Equal(height, frame.top.WorldRect.Height + frame.left.WorldRect.Height - frame.bottom.WorldRect.Height, 2);
    }

    [Fact]
    public void ActionCameraFrameLaysOutOnlyWhenTheScreenOrExtentChanges()
    {
        ActionCameraFrame frame = MakeFrame();
        Host.Step();
        // The altered anchor is a probe: a layout pass would overwrite it, so a surviving 0.5
        // shows that no pass ran in that frame.
        frame.left!.AnchorMax = new Vector2(0.5f, 1f);
        Host.Step();
        Assert.Equal(0.5f, frame.left.AnchorMax.X);
        frame.extent = 0.25f;
        Host.Step();
        Assert.NotEqual(0.5f, frame.left.AnchorMax.X);
        // The probe is set again because the extent change has just overwritten it; this time only
        // the screen width changes.
        frame.left.AnchorMax = new Vector2(0.5f, 1f);
        Host.Width = 800;
        Host.Step();
        Assert.NotEqual(0.5f, frame.left.AnchorMax.X);
    }

    /// <summary>
    /// Each letter is one pointer step. In "qioir" the press begins beside the button, so sliding
    /// on fires once, and sliding off and on again fires a second time. In "ioi" nothing is held,
    /// so nothing fires.
    /// </summary>
    public static TheoryData<string, int> ResponsiveGestures => new()
    {
        // p: press on the button, q: press beside it, i: move onto it, o: move off it, r: release
        { "pr", 1 },
        { "qir", 1 },
        { "qioir", 2 },
        { "pror", 1 },
        { "ioi", 0 },
        { "qr", 0 },
    };

    [Theory]
    [MemberData(nameof(ResponsiveGestures))]
    public void ResponsiveButtonFiresOnAPressAndWhenAHeldPointerSlidesOntoIt(string gesture, int expectedCalls)
    {
        SceneObject root = Build("""
            Root  canvas  stretch
              Button  pos 0 0  size 200 200  image white
            """);
        ResponsiveButton button = root.Transform.Find("Button")!.SceneObject.AddComponent<ResponsiveButton>();
        button.param = 7;
        var calls = new List<object?>();
        button.fnCallbacks.AddListener(calls.Add);
        // The two points are 460 apart vertically, more than the button's height of 200, so they
        // cannot both lie on it.
        Vector2 on = new(360f, 640f), off = new(360f, 1100f);
        // Starting off the button makes the first 'i' a real move onto it.
        Host.MoveTo(off);
        foreach (char step in gesture)
        {
            switch (step)
            {
                case 'p': Host.Press(on); break;
                case 'q': Host.Press(off); break;
                case 'i': Host.MoveTo(on); break;
                case 'o': Host.MoveTo(off); break;
                case 'r': Host.Release(); break;
            }
        }
        Assert.Equal(expectedCalls, calls.Count);
        // Every call must carry the button's param, not just arrive the right number of times.
        Assert.All(calls, c => Assert.Equal(7, c));
    }

    [Fact]
    public void FadeInBackgroundFadesInAtEachShowingUnlessTheFlagSkipsOne()
    {
        SceneObject root = Build("""
            Root  canvas  stretch
              Back  stretch  image white  color #336699cc
            """);
        SceneObject back = root.Transform.Find("Back")!.SceneObject;
        FadeInBackground fade = back.AddComponent<FadeInBackground>();
        Image image = back.GetComponent<Image>()!;
        Host.Step();
        // One frame at 60 a second brings alpha to 6/60 = 0.1. The red of the layout colour, 0x33
        // / 255 = 0.2, is left alone.
        Assert.Equal(6f / 60f, image.Color.A, 4);
        Assert.Equal(0.2f, image.Color.R, 4);
        Host.Step(10);
        // The fade stops at the layout's own alpha, 0xcc / 255 = 0.8, and does not run on to 1.
        Assert.Equal(0.8f, image.Color.A, 4);

        back.SetActive(false);
        // The flag has to be set before the object is activated. No frame is stepped afterwards,
        // so the full alpha and the cleared flag both come from the activation itself.
        FadeInBackground.overrideDisableNextTransition = true;
        back.SetActive(true);
        Assert.Equal(0.8f, image.Color.A, 4);
        Assert.False(FadeInBackground.overrideDisableNextTransition);

        back.SetActive(false);
        back.SetActive(true);
        // With the flag used up, this showing starts from 0 again, while originalColor still holds
        // the alpha to fade towards.
        Assert.Equal(0f, image.Color.A);
        Assert.Equal(0.8f, fade.originalColor.A, 4);
    }

    [Fact]
    public void ColorToggleExtColoursItsImageByTheToggleState()
    {
        SceneObject root = Build("""
            Root  canvas  stretch
              Switch  size 100 100  image white  toggle
            """);
        SceneObject obj = root.Transform.Find("Switch")!.SceneObject;
        ColorToggleExt ext = obj.AddComponent<ColorToggleExt>();
        ext.NormalColor = Color.Gray;
        ext.PressedColor = Color.Green;
        // A frame is stepped first so that the colour of the untouched toggle, which starts off,
        // has been applied.
        Host.Step();
        Assert.Equal(Color.Gray, obj.GetComponent<Image>()!.Color);
        Host.Tap(new Vector2(360f, 640f));
        Assert.Equal(Color.Green, obj.GetComponent<Image>()!.Color);
        Host.Tap(new Vector2(360f, 640f));
        Assert.Equal(Color.Gray, obj.GetComponent<Image>()!.Color);
    }

    /// <summary>
    /// With places 1 to 20 finished, 60 notes solve the episode and 59 leave it one short. An
    /// ignored press leaves pressDownTime at -1, the same value a release restores.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EnterSecretTimesAPressOnlyOnceTheEpisodeIsSolved(bool solved)
    {
        PlayerSave.init();
        MenuFixture.FinishPlaces(Enumerable.Range(1, 20).ToArray());
        MenuFixture.FindNotes(solved ? 60 : 59);
        SceneObject root = Build("""
            Root  canvas  stretch
              Secret  size 200 200  image white
            """);
        EnterSecret secret = root.Transform.Find("Secret")!.SceneObject.AddComponent<EnterSecret>();
        Host.Press(new Vector2(360f, 640f));
        Assert.Equal(solved ? Time.Now : -1f, secret.pressDownTime);
        Host.Release();
        Assert.Equal(-1f, secret.pressDownTime);
    }

    [Fact]
    public void LightFadePulsesBetweenItsTwoAlphas()
    {
        SceneObject root = Build("""
            Root  canvas  stretch
              Light  image white
            """);
        SceneObject light = root.Transform.Find("Light")!.SceneObject;
        light.AddComponent<LightFade>();
        var alphas = new List<float>();
        // At 60 frames a second this covers 2.5 seconds, long enough for the light to reach both
        // ends of its range. The narrow bounds below check that it gets within 0.001 of 0.2 and
        // 0.9 and does not pass them.
        for (int i = 0; i < 150; i++)
        {
            Host.Step();
            alphas.Add(light.GetComponent<Image>()!.Color.A);
        }
        Assert.InRange(alphas.Min(), 0.2f, 0.201f);
        Assert.InRange(alphas.Max(), 0.899f, 0.9f);
    }
}
