using Merival.Engine.UI;

namespace Merival;

/// <summary>
/// A note card: a written page (date, text, page count and, for the third note, a footer) or a drawing on its
/// border's override sprite, with an optional tappable icon. Everything but <see cref="iconId"/> is set in the scene.
/// </summary>
public sealed partial class Note : Behaviour
{
    /// <summary>The icon last tapped on any card and not yet taken; empty when none.</summary>
    public static string clickedIconId = "";

    public Text? date;

    /// <summary>The page count: k followed by "/3".</summary>
    public Text? count;

    public Text? text;

    /// <summary>Only the third note has one.</summary>
    public Text? footer;

    /// <summary>Shown instead of the content while the note is not found.</summary>
    public Text? notFound;

    /// <summary>The card face; its override sprite, when set, is a drawing that replaces the written page.</summary>
    public Image? border;

    /// <summary>The tappable icon.</summary>
    public Image? icon;

    /// <summary>The name of the icon shown; empty when none.</summary>
    public string iconId = "";
}
