namespace Merival;

public sealed partial class Note
{
    /// <summary>A new card clears any tapped icon not yet taken.</summary>
    protected override void OnCreate() => clickedIconId = "";

    /// <summary>The icon control of this card: remembers its icon as the one tapped.</summary>
    public void iconClick() => clickedIconId = iconId;

    /// <summary>The icon tapped since the last poll, or the empty text; a tap is delivered once.</summary>
    public static string pollIconClicked()
    {
        string id = clickedIconId;
        clickedIconId = "";
        return id;
    }
}
