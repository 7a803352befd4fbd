using Merival.Engine.UI;

namespace Merival;

/// <summary>Gives a card object its face (the layout "UI/NoteCard.layout") and the <see cref="Note"/> that fills it.</summary>
public static class NoteCards
{
    public const string FACE_LAYOUT = "UI/NoteCard.layout";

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

    /// <summary>
    /// The cards of a scrolling column: the view (with a graphic to catch drags) scrolls its child "Column"
    /// vertically, and every child of the column becomes a card. Empty, with an error, when the column is missing.
    /// </summary>
    public static Note[] buildColumn(Transform? view)
    {
        Transform? column = view?.Find("Column");
        if (view == null || column == null)
        {
            Log.Error("A column of note cards needs a view with a child \"Column\"");
            return Array.Empty<Note>();
        }
        ScrollRect scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = (RectTransform)column;
        scroll.Horizontal = false;
        return column.Children.Select(static c => build(c.SceneObject)).OfType<Note>().ToArray();
    }

    private static Text? text(Transform border, string name) => border.Find(name)?.SceneObject.GetComponent<Text>();
}
