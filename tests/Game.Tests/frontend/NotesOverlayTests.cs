/*
 * Drives the note card through opening, closing, recording and the notes panel, reading the static
 * InGameUI state after each engine frame. Opening and closing are timed sequences, so Run steps
 * frame by frame and hands each check the time since the start. Clear skips frames too near a
 * boundary to be judged. Tests of the overlay fill the shared card before noteOpen, while those of
 * the panel work on the cards in notesMenu.
 */
using Merival.Engine.UI;
using Merival.Testing;

namespace Merival.Game.Tests.frontend;

[Collection("Game")]
public sealed class NotesOverlayTests : IDisposable
{
    private readonly GameUIFixture ui = new();

    public void Dispose() => ui.Dispose();

    private SceneObject Card => InGameUI.note!.SceneObject;

    private SceneObject Exit => ui.Obj("NoteOverlay/ExitOverlay");

    private float CardAlpha => Card.GetComponent<CanvasGroup>()!.Alpha;

    /// <summary>
    /// The backdrop has its own alpha, apart from the card's CanvasGroup, so the two fades can be
    /// checked separately.
    /// </summary>
    private float BackgroundAlpha => InGameUI.noteOverlayBackground!.GetComponent<Image>()!.Color.A;

    private static void Fill(Note card, string text)
    {
        card.count!.Value = "2/3";
        card.date!.Value = "The third day";
        card.text!.Value = text;
        card.footer!.Value = "";
    }

    /// <summary>Steps frame by frame until the given seconds after start, calling check with the time since start.</summary>
    private void Run(float start, float seconds, Action<float> check)
    {
        // Time.Now moves on with Step, so check sees the state after a frame together with that
        // frame's time. The last call may come slightly after the given seconds.
        while (Time.Now - start < seconds)
        {
            ui.Host.Step();
            check(Time.Now - start);
        }
    }

    /// <summary>True when the time lies clearly on one side of a boundary (a frame's rounding away from it).</summary>
    private static bool Clear(float t, params float[] boundaries) => boundaries.All(b => MathF.Abs(t - b) > 0.005f);

    /// <summary>
    /// Expected timeline: alpha stays 0 until 0.4 s, the card becomes active at 0.5 s, the exit
    /// area at 0.6 s, and alpha is full by 0.71 s. The spans from 0.4 to 0.45 s and from 0.65 to
    /// 0.71 s are left unchecked, as the fade may be at either end there.
    /// </summary>
    [Fact]
    public void OpeningShowsTheCardAtHalfASecondFadesItInAndLetsTheOverlayCloseFromPointSixOn()
    {
        Fill(InGameUI.note!, "Water rose again.");
        float start = Time.Now;
        InGameUI.noteOpen();
        Assert.True(InGameUI.noteOverlay!.ActiveSelf);
        Assert.False(Card.ActiveSelf);
        Assert.Equal(0f, CardAlpha);

        Run(start, 0.9f, t =>
        {
            // At t = 0.497 the distance to 0.5 is 0.003, within the 0.005 margin, so that frame is
            // skipped; at 0.49 the card must still be inactive.
            if (Clear(t, 0.5f)) Assert.Equal(t > 0.5f, Card.ActiveSelf);
            if (Clear(t, 0.6f)) Assert.Equal(t > 0.6f, Exit.ActiveSelf);
            if (t < 0.4f) Assert.Equal(0f, CardAlpha);
            if (t > 0.45f && t < 0.65f) Assert.InRange(CardAlpha, 0.001f, 0.999f);
            if (t > 0.71f) Assert.Equal(1f, CardAlpha);
        });
        Assert.Equal(105f / 255f, BackgroundAlpha, 4);
        Assert.True(ui.Shown("NoteOverlay/Note/Face/Border/Text"));
        Assert.True(InGameUI.isBlocked);
    }

    [Fact]
    public void TheOverlayCannotBeClosedBesideTheCardDuringItsFirstPointSixSeconds()
    {
        Fill(InGameUI.note!, "Water rose again.");
        InGameUI.noteOpen();
        ui.Host.StepSeconds(0.3f);
        ui.Host.Tap(new Vector2(360f, 60f));
        ui.Host.StepSeconds(0.3f);
        Assert.True(Card.ActiveSelf);
        // The same point is tapped again once 0.6 s have passed, and now it closes the note. The
        // 0.7 s wait covers the 0.6 s that closing takes.
        ui.Host.Tap(new Vector2(360f, 60f));
        ui.Host.StepSeconds(0.7f);
        Assert.False(Card.ActiveSelf);
        Assert.False(InGameUI.noteOverlay!.ActiveSelf);
    }

    [Fact]
    public void ClosingFliesTheCardIntoTheMenuControlThenPutsItBackForTheNextNote()
    {
        Fill(InGameUI.note!, "Water rose again.");
        InGameUI.noteOpen();
        ui.Host.StepSeconds(0.8f);
        // Taken at 0.8 s, when the opening has ended, so these are the resting values that closing
        // has to restore.
        Vector3 rest = Card.Transform.Position;
        Vector2 restSize = ((RectTransform)Card.Transform).SizeDelta;
        Vector3 menuButton = ui.Obj("Gameplay/MenuButton").Transform.Position;

        ui.Tap("NoteOverlay/Note");
        float start = Time.Now;
        Assert.Equal("Note", InGameUI.GetSelectedButtonName());
        // The closing tap leaves the card selected, and clearing the selection must give an empty
        // name rather than null.
        EventSystem.SetSelected(null);
        Assert.Equal("", InGameUI.GetSelectedButtonName());
        Assert.False(Exit.ActiveSelf);
        Assert.False(ui.Shown("NoteOverlay/Note/Face/Border/Text"));

        Run(start, 0.75f, t =>
        {
            // Each frame before 0.5 s must be strictly nearer to the menu button than the resting
            // place is, so the flight has to begin with the first frame.
            if (Clear(t, 0.5f) && t < 0.5f)
                Assert.True(Vector3.Distance(Card.Transform.Position, menuButton) < Vector3.Distance(rest, menuButton));
            // The card waits exactly on the button from 0.5 s until it is hidden at 0.6 s together
            // with the overlay.
            if (t > 0.51f && t < 0.59f) Assert.Equal(menuButton, Card.Transform.Position);
            if (Clear(t, 0.6f)) Assert.Equal(t < 0.6f, Card.ActiveSelf);
            if (Clear(t, 0.6f)) Assert.Equal(t < 0.6f, InGameUI.noteOverlay!.ActiveSelf);
        });
        // The flight changes the transform of the one card that later notes reuse, so position and
        // size must be back once it is hidden.
        Assert.Equal(rest, Card.Transform.Position);
        Assert.Equal(restSize, ((RectTransform)Card.Transform).SizeDelta);
        Assert.Equal(0f, BackgroundAlpha);
        Assert.False(InGameUI.isBlocked);
    }

    [Fact]
    public void ClosingANoteWhileRecordingRecordsAStepOnTheNote()
    {
        TestRecorder.isRecording = true;
        // This value has to come back as the delay of the recorded step.
        CameraControls.timeToRecord = 2.5f;
        Fill(InGameUI.note!, "Water rose again.");
        InGameUI.noteOpen();
        ui.Host.StepSeconds(0.8f);
        ui.UI.noteClose();
        // The recorded text is parsed back with the steps file's own reader, so the test fails if
        // the written form cannot be read again. Assert.Single also rejects a second step for the
        // same close.
        string[] lines = TestRecorder.recordedParameters.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(StepsFile.tryParseLine(Assert.Single(lines).Trim(), out RecordedStep step));
        Assert.Equal(UiElements.Note, step.uiElement);
        Assert.Equal(2.5f, step.delay);
    }

    [Fact]
    public void ACardWithADrawingShowsOnlyTheDrawing()
    {
        Fill(InGameUI.note!, "");
        // An override sprite on the border is what marks a card as a drawing; the date and count
        // that Fill has set must stay hidden nonetheless.
        InGameUI.note!.border!.OverrideSprite = Sprites.Get("circle");
        InGameUI.noteOpen();
        ui.Host.StepSeconds(0.8f);
        foreach (string part in new[] { "Date", "Text", "Footer", "Count" })
            Assert.False(ui.Shown("NoteOverlay/Note/Face/Border/" + part));
    }

    /// <summary>
    /// A missing note takes precedence over a drawing: both undiscovered rows show the same parts,
    /// and setupNote clears the sprite. For a found drawing no part is shown, so the joined string
    /// is empty.
    /// </summary>
    [Theory]
    [InlineData(true, false, "Date Text Footer Count")]
    [InlineData(true, true, "")]
    [InlineData(false, false, "Count NotFound")]
    [InlineData(false, true, "Count NotFound")]
    public void ACardIsSetUpAsFoundOrNotFound(bool discovered, bool drawing, string shownParts)
    {
        Note card = InGameUI.notesMenu[0];
        card.border!.OverrideSprite = drawing ? Sprites.Get("circle") : null;
        InGameUI.setupNote(card, discovered);
        string[] parts = ["Date", "Text", "Footer", "Count", "NotFound"];
        // ActiveSelf looks at the part's own switch, so the result does not depend on the menu
        // being open. Names are joined in the order of parts, which the expected strings must
        // follow.
        string shown = string.Join(" ", parts.Where(p => card.SceneObject.Transform.Find("Face/Border/" + p)!.SceneObject.ActiveSelf));
        Assert.Equal(shownParts, shown);
        if (!discovered) Assert.Null(card.border.OverrideSprite);
    }

    [Fact]
    public void TheNotesPanelShowsEachNoteOfTheLevelAsFoundOrNot()
    {
        // One bit per note: bits 0 and 2 are set and bit 1 is clear, giving found, missing, found.
        PlayerSave.current.notesCollected[140] = 0b101;
        ui.Host.PressKey(Key.Escape);
        ui.Tap("MenuScreen/MenuPanelMain/Notes");
        bool[] found = InGameUI.notesMenu.Select(n => !n.notFound!.SceneObject.ActiveSelf).ToArray();
        Assert.Equal(new[] { true, false, true }, found);
    }

    [Fact]
    public void ATappedIconIsDeliveredOnce()
    {
        Note card = InGameUI.notesMenu[0];
        card.iconId = "shell";
        card.icon!.SceneObject.SetActive(true);
        ui.Host.PressKey(Key.Escape);
        ui.Tap("MenuScreen/MenuPanelMain/Notes");
        ui.Host.StepSeconds(0.6f);
        ui.Tap("MenuScreen/MenuPanelNotes/Cards/Column/Card1/Face/Border/Icon");
        // Polling returns the tapped icon's id and clears it, so the second poll gets an empty
        // string.
        Assert.Equal("shell", Note.pollIconClicked());
        Assert.Equal("", Note.pollIconClicked());
    }
}
