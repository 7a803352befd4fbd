using Merival.Engine.UI;

namespace Merival;

public sealed partial class InGameUI
{
    /// <summary>The darkened screen behind an open note card: black at 105/255.</summary>
    public static readonly Color NOTE_OVERLAY_DARK = new(0f, 0f, 0f, 105f / 255f);

    public const string EXIT_OVERLAY = "ExitOverlay";

    /// <summary>
    /// Opens the notes overlay on the card the core has just filled: the screen darkens over 0.7 s, the card is
    /// shown after 0.5 s and fades in between 0.4 s and 0.7 s, and the overlay can be closed from 0.6 s on.
    /// </summary>
    public static void noteOpen()
    {
        if (!SceneObject.IsAlive(noteOverlay) || note == null || !SceneObject.IsAlive(note)) return;
        noteOverlay!.SetActive(true);
        if (noteOverlayBackground != null) Menu.animateColor(noteOverlayBackground, NOTE_OVERLAY_DARK, 0.7f, 0f);
        SceneObject? exit = noteOverlay.Transform.Find(EXIT_OVERLAY)?.SceneObject;
        if (exit != null) Menu.animateActive(exit, true, 0.5f, 0.1f);
        SceneObject card = note.SceneObject;
        card.SetActive(true);
        card.SetActive(false);
        Menu.animateActive(card, true, 0.5f, 0f);
        if (card.GetComponent<CanvasGroup>() is CanvasGroup group) group.Alpha = 0f;
        if (card.GetComponent<Button>() is Button button) button.Enabled = true;
        showPage(note, !hasDrawing(note));
        Menu.animateColor(card, Color.White, 0.3f, 0.4f);
    }

    /// <summary>
    /// Closes the overlay: the card flies into the menu control and fades out, everything is hidden at 0.6 s, and
    /// the card is then put back where it was for the next note.
    /// </summary>
    public void noteClose()
    {
        if (note == null || !SceneObject.IsAlive(note)) return;
        SceneObject card = note.SceneObject;
        lastClickedButton = card;
        if (noteOverlay != null)
        {
            noteOverlay.Transform.Find(EXIT_OVERLAY)?.SceneObject.SetActive(false);
            Menu.animateActive(noteOverlay, false, 0.5f, 0.1f);
        }
        if (noteOverlayBackground != null) Menu.animateColor(noteOverlayBackground, Color.Clear, 0.6f, 0f);
        if (card.GetComponent<Button>() is Button button) button.Enabled = false;
        showPage(note, false);
        Menu.animateActive(card, false, 0.5f, 0.1f);
        Menu.animateColor(card, Color.White.WithAlpha(0f), 0.5f, 0.1f);
        if (menuButtonRef != null) Menu.animate(card, menuButtonRef, 0.5f, 0f);
        Menu.animate(card, card, 0f, 0.6f);
        AudioPlayer.play2D(new Sound(AudioLib.noteStore, false, 50f, 70f, 1f));
        if (TestRecorder.isRecording)
        {
            TestRecorder.uiElement = UiElements.Note;
            TestRecorder.RecordStep(CameraControls.timeToRecord);
        }
    }

    /// <summary>Slides the notes panel in and shows each of the level's three notes as found or not found.</summary>
    public void menuNotes()
    {
        slide(menuPanelMain, menuOffscreenLeft);
        slide(menuPanelNotes, menuOnScreen);
        for (int k = 1; k <= notesMenu.Length; k++)
            setupNote(notesMenu[k - 1], isNoteFound(Menu.lastLevel, k));
        Menu.playClick();
    }

    public void menuNotesBack()
    {
        slide(menuPanelMain, menuOnScreen);
        slide(menuPanelNotes, menuOffscreenRight);
        Menu.playClick();
    }

    /// <summary>
    /// Shows a filled card as found (its page, or only its drawing) or as not found (the page count and the
    /// not-found label; a drawing is never shown for a note not found).
    /// </summary>
    public static void setupNote(Note card, bool discovered)
    {
        if (discovered)
        {
            showPage(card, !hasDrawing(card));
            show(card.notFound, false);
            return;
        }
        show(card.date, false);
        show(card.text, false);
        show(card.footer, false);
        show(card.count, true);
        show(card.notFound, true);
        if (card.border != null) card.border.OverrideSprite = null;
    }

    /// <summary>Whether note k (1 to 3) of a level id is found: bit k - 1 of its byte of found notes.</summary>
    public static bool isNoteFound(int levelId, int k)
    {
        if (levelId < 1 || levelId > PlayerSave.current.notesCollected.Length) return false;
        return (PlayerSave.current.notesCollected[levelId - 1] & (1 << (k - 1))) != 0;
    }

    /// <summary>A card has a drawing when the override sprite of its border is set.</summary>
    public static bool hasDrawing(Note card) => card.border?.OverrideSprite != null;

    private static void showPage(Note card, bool on)
    {
        show(card.date, on);
        show(card.text, on);
        show(card.footer, on);
        show(card.count, on);
    }

    private static void show(Component? part, bool on)
    {
        if (part != null) part.SceneObject.SetActive(on);
    }

    private static void slide(SceneObject? panel, SceneObject? to)
    {
        if (panel != null && to != null) Menu.animate(panel, to, 0.5f, 0f);
    }
}
