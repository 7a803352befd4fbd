using System.Globalization;
using Merival.Engine.UI;

namespace Merival;

public sealed partial class CameraControls
{
    /// <summary>Seconds a picked-up note takes to come to rest in front of the camera.</summary>
    public const float NOTE_FLIGHT_SECONDS = 0.5f;

    /// <summary>Seconds after the pick-up at which the note leaves the scene.</summary>
    public const float NOTE_SHOWN_SECONDS = 1f;

    /// <summary>Size of a note at the end of its flight: the length of its world bounds' extents.</summary>
    public const float NOTE_FLIGHT_SIZE = 1.05f;

    /// <summary>Notes per level; the ending scenes hand over notes 4 to 7 themselves.</summary>
    public const int NOTES_PER_LEVEL = 3;

    /// <summary>
    /// The episode whose play order holds the level (the played episode's before any level and for a level in no
    /// play order): its notes are keyed by it, so places of two episodes never share texts.
    /// </summary>
    public static int levelEpisode = Menu.episodeIndex + 1;

    /// <summary>
    /// The place whose texts the level's notes show: its place in the play order, or its own id for a level of the
    /// third or fourth episode that no play order holds (the ending 63, the side scene 64: "m3level64Note2"; level
    /// 128: "m4level128Note1"), or 0 for the fourth episode's ending ("m4level0Note1").
    /// </summary>
    public static int levelNotePlace;

    /// <summary>Level ids of the third episode, whose levels outside its play order key their notes by their id.</summary>
    public const int EPISODE_3_FIRST_LEVEL = 41, EPISODE_3_LAST_LEVEL = 65;

    /// <summary>Level ids of the fourth episode, whose levels outside its play order key their notes by their id, all but its ending.</summary>
    public const int EPISODE_4_FIRST_LEVEL = 110, EPISODE_4_LAST_LEVEL = 133;

    /// <summary>
    /// The episode and place that key a level's note texts: those of the play order that holds it; for a level of the
    /// third or fourth episode in none, that episode and the level's id, the fourth episode's ending place 0; for any
    /// other level in none, the played episode and place 0. A level outside every play order would otherwise show the
    /// played episode's ending texts.
    /// </summary>
    public static (int episode, int place) notePlaceOf(int levelId, int episode, int place)
    {
        if (place > 0) return (episode, place);
        if (levelId >= EPISODE_3_FIRST_LEVEL && levelId <= EPISODE_3_LAST_LEVEL) return (3, levelId);
        if (levelId == Menu.MERIVAL_4_ENDING) return (4, 0);
        if (levelId >= EPISODE_4_FIRST_LEVEL && levelId <= EPISODE_4_LAST_LEVEL) return (4, levelId);
        return (Menu.episodeIndex + 1, 0);
    }

    private const string NOTE_NAME = "note";
    private const string DRAWING_PREFIX = "%drawing";
    /// <summary>How a note's icon text starts: the rest, its "%" marks removed, names the icon shown on the card.</summary>
    public const string ICON_PREFIX = "%icon";

    /// <summary>The bits of notes 1, 2 and 3 in a level's found-notes byte.</summary>
    private const int LEVEL_NOTE_BITS = 0b111;

    /// <summary>World position of the note in flight at its pick-up.</summary>
    public static Vector3 activeNotePosition;

    public static Quaternion activeNoteRotation = Quaternion.Identity;

    /// <summary>Local scale of the note in flight at its pick-up, and at the end of its flight.</summary>
    public static Vector3 activeNoteScale;

    public static Vector3 activeNoteScaleTarget;

    /// <summary>Level time of the pick-up of the note in flight.</summary>
    public static float activeNoteTimestamp;

    /// <summary>The number after the last "note" in the element's name ("notes.note3" gives 3); −1 when it has none.</summary>
    public static int noteNumber(Element note)
    {
        int at = note.name.LastIndexOf(NOTE_NAME, StringComparison.Ordinal);
        if (at < 0) return -1;
        string digits = note.name[(at + NOTE_NAME.Length)..];
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out int k) ? k : -1;
    }

    /// <summary>
    /// Picks the note up: it is remembered as found in the progress file at once, flies from its place to the
    /// front of the camera and its panel opens; the third note and the last note of the episode count for
    /// achievements. A note whose name does not end in its number (1 to 8) cannot be taken.
    /// </summary>
    public static void takeNote(Element note)
    {
        int k = noteNumber(note);
        if (k < 1 || k > 8)
        {
            Log.Warning("A note's name must end in its number; not taken: " + note.name);
            return;
        }
        rememberNoteFound(currentLevelId, k);
        startNoteFlight(note);
        if (InGameUI.note != null) assignNoteData(InGameUI.note, levelNotePlace, k);
        activeNote = note;
        InGameUI.noteOpen();
        AudioPlayer.play2D(new Sound(AudioLib.notePickup, 0.5f));
        if (k == 3) GameServices.saveAchievement(GameServices.achievementSecretNote);
        if (allPlayedNotesFound()) GameServices.saveAchievement(GameServices.achievementAllNotes);
    }

    /// <summary>Sets the note's bit in the level's found-notes byte and writes the progress file, so a found note stays found.</summary>
    private static void rememberNoteFound(int levelId, int k)
    {
        byte[] found = PlayerSave.current.notesCollected;
        if (levelId < 1 || levelId > found.Length)
        {
            Log.Warning("Level " + levelId + " has no found-notes entry; note " + k + " is not remembered");
            return;
        }
        found[levelId - 1] |= (byte)(1 << (k - 1));
        PlayerSave.flush();
    }

    /// <summary>The note moves under the item camera, keeping its world pose, and its flight starts now.</summary>
    private static void startNoteFlight(Element note)
    {
        Transform transform = note.gameObject.Transform;
        if (itemCamera != null) transform.SetParent(itemCamera.Transform, true);
        setLayer(note.gameObject, Layers.NameToLayer(GameLayers.NOTE));
        activeNotePosition = transform.Position;
        activeNoteRotation = transform.Rotation;
        activeNoteScale = transform.LocalScale;
        float extents = note.gameObject.GetComponent<Renderer>()?.Bounds.Extents.Length() ?? 0f;
        activeNoteScaleTarget = extents > 0f
            ? Vector3.One * (NOTE_FLIGHT_SIZE / extents * activeNoteScale.Length())
            : activeNoteScale;
        activeNoteTimestamp = LevelTime.time;
    }

    /// <summary>True when every note 1 to 3 of every level of the played episode is found.</summary>
    private static bool allPlayedNotesFound()
    {
        byte[] found = PlayerSave.current.notesCollected;
        foreach (int id in Menu.playedLevels)
            if (id < 1 || id > found.Length || (found[id - 1] & LEVEL_NOTE_BITS) != LEVEL_NOTE_BITS) return false;
        return true;
    }

    /// <summary>
    /// One frame of the note in flight: in 0.5 s it comes from its place to the screen quad, facing the camera;
    /// after 1 s it leaves the scene and no note is in flight.
    /// </summary>
    public static void updateNoteFlight()
    {
        if (activeNote is not Element note) return;
        float elapsed = LevelTime.time - activeNoteTimestamp;
        float s = Mathf.Clamp01(elapsed / NOTE_FLIGHT_SECONDS);
        Transform transform = note.gameObject.Transform;
        if (screenQuad != null)
        {
            Transform quad = screenQuad.Transform;
            transform.Position = Vectors.Lerp(activeNotePosition, quad.Position, s);
            transform.Rotation = Rotation.Slerp(activeNoteRotation, Rotation.LookRotation(-quad.Forward), s);
        }
        transform.LocalScale = Vectors.Lerp(activeNoteScale, activeNoteScaleTarget, s);
        if (elapsed <= NOTE_SHOWN_SECONDS) return;
        note.visible = false;
        activeNote = null;
    }

    /// <summary>Fills the three panels of the in-level notes menu with notes 1 to 3 of the level's note place.</summary>
    public static void assignLevelNotes(int notePlace)
    {
        for (int i = 0; i < InGameUI.notesMenu.Length && i < NOTES_PER_LEVEL; i++) assignNoteData(InGameUI.notesMenu[i], notePlace, i + 1);
    }

    /// <summary>
    /// Fills a note panel with note noteId of the level at place levelNumber of the level's episode's play order: its count, date,
    /// text and (for note 3) footer, or a drawing on the border instead of the texts, and its icon when it has one.
    /// </summary>
    public static void assignNoteData(Note note, int levelNumber, int noteId)
    {
        string key = noteKey(levelEpisode, levelNumber);
        string id = noteId.ToString(CultureInfo.InvariantCulture);
        string text = Localization.lookupInDictionary(key + "Note" + id);
        setText(note.count, id + "/" + notesOfPlace(key).ToString(CultureInfo.InvariantCulture));
        setText(note.date, Localization.lookupInDictionary(key + "NoteDate"));
        setText(note.text, text);
        setText(note.footer, noteId == 3 ? Localization.lookupInDictionary(key + "Coord$") : "");
        note.iconId = "";

        bool drawing = text.StartsWith(DRAWING_PREFIX, StringComparison.Ordinal);
        foreach (Text? shown in new[] { note.count, note.date, note.text, note.footer }) shown?.SceneObject.SetActive(!drawing);
        if (note.border != null) note.border.OverrideSprite = drawing ? Resources.LoadSprite(text.Replace("%", "", StringComparison.Ordinal)) : null;

        string icon = Localization.lookupInDictionary(key + "Icon" + id);
        bool hasIcon = icon.StartsWith(ICON_PREFIX, StringComparison.Ordinal);
        if (hasIcon) note.iconId = icon.Replace("%", "", StringComparison.Ordinal);
        if (note.icon == null) return;
        note.icon.SceneObject.SetActive(hasIcon);
        if (hasIcon) note.icon.Sprite = Resources.LoadSprite(note.iconId);
    }

    /// <summary>The start of a place's note keys: "m", the episode, "level" and the place ("m5level3", "m1level1").</summary>
    public static string noteKey(int episode, int place)
        => "m" + episode.ToString(CultureInfo.InvariantCulture) + "level" + place.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The notes of a place: its three, or, for an ending that hands over notes beyond them, as many as its texts
    /// number, so that note 4 of 7 does not read as "4/3".
    /// </summary>
    private static int notesOfPlace(string key)
    {
        int count = NOTES_PER_LEVEL;
        while (Localization.lookupInDictionary(key + "Note" + (count + 1).ToString(CultureInfo.InvariantCulture)) != Localization.MISSING_KEY) count++;
        return count;
    }

    private static void setText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }

    /// <summary>No note in flight and its start pose cleared, at the values of a fresh process.</summary>
    internal static void resetNoteStatics()
    {
        activeNotePosition = Vector3.Zero;
        activeNoteRotation = Quaternion.Identity;
        activeNoteScale = Vector3.Zero;
        activeNoteScaleTarget = Vector3.Zero;
        activeNoteTimestamp = 0f;
        Array.Clear(notesShownAtStart);
        Array.Clear(notesStartPose);
    }
}
