/*
 * Drives GUI code through a headless host, with no window or real pointer. A test hands a callback
 * to Make, sets the pointer and buttons on the host, then calls Step to run a frame, in which
 * OnGui may run several times, once per event and once to repaint. What the callback saw, or what
 * it left in the overlay's draw list, is then checked. Button state stays as set until a test
 * changes it.
 */
using Merival.Engine.Gui;
using Merival.Engine.UI;

namespace Merival.Engine.Tests.GuiPass;

[Collection("Engine")]
public sealed class GuiTests : IDisposable
{
    private readonly HeadlessHost host;

    public GuiTests()
    {
        EngineRuntime.Reset();
        host = new HeadlessHost(720, 1280);
    }

    public void Dispose() => EngineRuntime.Reset();

    /// <summary>Runs a GUI callback each pass and records the event types it saw.</summary>
    private sealed class GuiProbe : Behaviour
    {
        public Action Body = () => { };
        public List<string> Passes = new();

        protected internal override void OnGui()
        {
            // The type is noted before the body runs, so an event the body uses up is still listed
            // under its first type.
            Passes.Add(GuiEvent.Current!.Type.ToString());
            Body();
        }
    }

    /// <summary>
    /// The first frame is stepped here and its passes are cleared, so a test's list starts with its
    /// own input. Anything the body itself collected in that frame is not cleared.
    /// </summary>
    private GuiProbe Make(Action body)
    {
        GuiProbe o = new SceneObject("overlay").AddComponent<GuiProbe>();
        o.Body = body;
        host.Step();
        o.Passes.Clear();
        return o;
    }

    /// <summary>A GUI point (top-left origin) as a screen point for the host.</summary>
    private static Vector2 Screen(float x, float y) => new(x, 1280f - y);

    [Fact]
    public void PassRunsOncePerPressAndReleaseThenRepaints()
    {
        GuiProbe o = Make(() => { });
        host.PointerPosition = Screen(5f, 5f);
        host.SetButton(PointerButton.Primary, true);
        host.Step();
        host.SetButton(PointerButton.Primary, false);
        host.SetButton(PointerButton.Middle, true);
        host.Step();
        host.Step();
        // Frame one has the press, frame two the release of one button and the press of another,
        // and frame three no change. Each change gets its own pass, and each frame ends in a
        // single repaint.
        Assert.Equal(new[] { "MouseDown", "Repaint", "MouseUp", "MouseDown", "Repaint", "Repaint" }, o.Passes);
    }

    public static TheoryData<float, float, float, float, bool> ButtonCases => new()
    {
        // press at (x, y), release at (x, y), in GUI points, for a button at (10, 10) sized 200 × 20
        { 20f, 15f, 30f, 20f, true },
        { 20f, 15f, 300f, 20f, false },
        { 300f, 15f, 20f, 15f, false },
    };

    [Theory]
    [MemberData(nameof(ButtonCases))]
    public void ButtonReportsAPressDownAndUpInsideIt(float downX, float downY, float upX, float upY, bool expected)
    {
        int presses = 0;
        Make(() =>
        {
            // The button is called in every pass but may return true in only one of them, or the
            // count would exceed 1. The rectangle spans x 10 to 210, so a release at x 300 is
            // outside.
            if (GuiControls.Button(new Rect(10f, 10f, 200f, 20f), "item")) presses++;
        });
        host.PointerPosition = Screen(downX, downY);
        host.SetButton(PointerButton.Primary, true);
        host.Step();
        host.PointerPosition = Screen(upX, upY);
        host.SetButton(PointerButton.Primary, false);
        host.Step();
        Assert.Equal(expected ? 1 : 0, presses);
        Assert.Equal(expected, GuiControls.Changed);
    }

    [Fact]
    public void ConsumedReleaseIsNotSeenByLaterCode()
    {
        var seenBySecond = new List<GuiEventType>();
        Make(() =>
        {
            GuiEvent e = GuiEvent.Current!;
            if (e.Type == GuiEventType.MouseUp && e.Button == 0 && new Rect(0f, 0f, 100f, 100f).Contains(e.MousePosition)) e.Use();
            seenBySecond.Add(e.Type);
        });
        // Make's own frame already added a repaint to this list.
        seenBySecond.Clear();
        host.PointerPosition = Screen(50f, 50f);
        host.SetButton(PointerButton.Primary, true);
        host.Step();
        host.SetButton(PointerButton.Primary, false);
        host.Step();
        // The type is read after Use, so the release shows as Used, while the press before it and
        // the repaint after it are untouched.
        Assert.Equal(new[] { GuiEventType.MouseDown, GuiEventType.Repaint, GuiEventType.Used, GuiEventType.Repaint }, seenBySecond);
    }

    [Fact]
    public void LabelsDrawRichTextIntoTheGuiListOnRepaintOnly()
    {
        Make(() =>
        {
            GuiControls.Skin.Label.Alignment = TextAnchor.MiddleCenter;
            GuiControls.Label(new Rect(0f, 0f, 200f, 100f), "<b><color=white><size=20>Look Door</size></color></b> !");
        });
        host.PointerPosition = Screen(1f, 1f);
        host.SetButton(PointerButton.Primary, true);
        host.Step();
        var texts = Overlay.Gui.Commands.Where(c => c.Kind == DrawCommandKind.Text).ToList();
        // The frame had a press pass and a repaint pass, so drawing in both would give each run
        // twice. Tags split the text into runs, and the one outside them falls back to size 14.
        Assert.Equal(new[] { "Look Door", " !" }, texts.Select(c => c.Text));
        Assert.Equal("DejaVuSans-Bold", texts[0].Font);
        Assert.Equal(20f, texts[0].FontSize);
        Assert.Equal(14f, texts[1].FontSize);
        // Centred in the top 100 points of the screen: the line box of height 20 spans 1220 to 1240.
        Assert.Equal(1240f, texts[0].P0.Y, 3);
        // Both runs are centred as one line about x = 100, half of the 200 wide rectangle, so the
        // width reaches from the first run's start to the second's end.
        float width = texts[1].P0.X + Fonts.Default.MeasureWidth(" !", 14f) - texts[0].P0.X;
        Assert.Equal(100f - width / 2f, texts[0].P0.X, 3);
    }
}
