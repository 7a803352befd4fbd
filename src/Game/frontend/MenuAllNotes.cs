using Merival.Engine.UI;

namespace Merival;

/// <summary>
/// The main menu's notes collection: one tab per place of the played episode and the cards of the chosen place's
/// three notes, each shown as found or not found.
/// </summary>
public sealed class MenuAllNotes : Behaviour
{
    public static readonly Color TAB_SELECTED = new(0.9137255f, 0.9137255f, 0.9137255f, 1f);
    public static readonly Color TAB_OTHER = new(0.4117647f, 0.4117647f, 0.4117647f, 1f);

    /// <summary>One tab per place, each with a raw image (shown on the chosen tab) and a child "Text".</summary>
    public SceneObject[] allNotesLevelButtons = Array.Empty<SceneObject>();

    /// <summary>The cards of the collection, note 1 first.</summary>
    public Note[] allNotesArray = Array.Empty<Note>();

    /// <summary>The place shown, 0-based; -1 before the first choice.</summary>
    public int selectedLevel = -1;

    /// <summary>Opens the collection on the first place.</summary>
    public void allNotes()
    {
        Menu.currentScreen = Menu.Screens.AllNotes;
        Menu.playClick();
        allNotesSelectLevel(0);
    }

    /// <summary>Marks the tab of a place (0 to 19) and fills the cards with that place's notes.</summary>
    public void allNotesSelectLevel(int level)
    {
        int[] played = Menu.playedLevels;
        if (level < 0 || level >= played.Length)
        {
            Log.Warning("No place " + level + " in the played episode");
            return;
        }
        selectedLevel = level;
        for (int i = 0; i < allNotesLevelButtons.Length; i++)
        {
            SceneObject tab = allNotesLevelButtons[i];
            if (tab.GetComponent<RawImage>() is RawImage mark) mark.Enabled = i == level;
            if (tab.Transform.Find("Text")?.SceneObject.GetComponent<Text>() is Text label) label.Color = i == level ? TAB_SELECTED : TAB_OTHER;
        }
        for (int k = 1; k <= allNotesArray.Length; k++)
        {
            Note card = allNotesArray[k - 1];
            CameraControls.assignNoteData(card, level + 1, k);
            InGameUI.setupNote(card, InGameUI.isNoteFound(played[level], k));
        }
    }
}
