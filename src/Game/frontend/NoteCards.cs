using Merival.Engine.UI;

namespace Merival;

/// <summary>Gives a card object its face (the layout "UI/NoteCard.layout") and the <see cref="Note"/> that fills it.</summary>
public static class NoteCards
{
    public const string FACE_LAYOUT = "UI/NoteCard.layout";

    /// <summary>
    /// Fills a card with note k (1 to 3) of a place of the play order (from 1) from the language tables; installed by
    /// the owner of the notes (the level core). The main menu's collection fills its cards through it.
    /// </summary>
    public static Action<Note, int, int>? assignNoteData;

    /// <summary>Builds the face under the card object and returns its note component; null when the face layout is missing.</summary>
    public static Note? build(SceneObject card)
    {
        SceneObject? face = UiLayoutFile.Load(FACE_LAYOUT, card.Transform);
        if (face == null) return null;
        Note note = card.AddComponent<Note>();
        Transform border = face.Transform.Find("Border")!;
        note.border = border.SceneObject.GetComponent<Image>();
        note.date = text(border, "Date");
        note.count = text(border, "Count");
        note.text = text(border, "Text");
        note.footer = text(border, "Footer");
        note.notFound = text(border, "NotFound");
        SceneObject? icon = border.Find("Icon")?.SceneObject;
        note.icon = icon?.GetComponent<Image>();
        icon?.GetComponent<Button>()?.OnClick.AddListener(note.iconClick);
        return note;
    }

    private static Text? text(Transform border, string name) => border.Find(name)?.SceneObject.GetComponent<Text>();
}
