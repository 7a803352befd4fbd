using Merival.Engine.UI;

namespace Merival.Levels.Tests;

/// <summary>
/// Every note card of every catalogued level reads its texts from the English file: a key with no text there shows
/// "%%" on the card. A level's texts are keyed by its place P in its episode's play order (0, under the played
/// episode, for a level in no play order; the level's id, under episode 3, for a level of the third episode in none):
/// "m" + episode + "level" + P, then "NoteDate" for the date line, "Note" + k for note k's page and "Coord$" for the
/// footer of note 3, and "Icon" + k for the icon a card may show ("%icon_shovel%"), whose own key needs a text too.
/// Each level reads notes 1 to 3, which its notes menu shows from the start, and any further note its scene holds; a
/// level keyed by its id reads only the notes its scene holds.
/// </summary>
[Collection("Game")]
public sealed class NoteTextsTests : IDisposable
{
    private const int PLAYED_EPISODE = 5;

    private readonly TestHost host = new();
    private readonly Dictionary<string, string> english;

    public NoteTextsTests()
    {
        english = EnglishTexts.Shipped;
        Localization.dictionary = english;
        Localization.backupDictionary = english;
    }

    public void Dispose()
    {
        Localization.resetStatics();
        CameraControls.levelEpisode = Menu.episodeIndex + 1;
        host.Dispose();
    }

    [Theory]
    [MemberData(nameof(LevelCatalogue.Bound), MemberType = typeof(LevelCatalogue))]
    public void EveryNoteOfTheLevelHasItsEnglishTexts(int id)
    {
        (int episode, int place) = PlaceOf(id);
        string prefix = "m" + episode + "level" + place;
        CameraControls.levelEpisode = episode;
        Note card = MakeCard();
        var faults = new List<string>();

        // A level keyed by its own id has no cards of a play order to fill: only the notes its scene holds.
        bool ownKey = episode == 3 && place == id;
        foreach (int k in NotesOf(LevelCatalogue.Of(id).Binding).Where(k => !ownKey || HoldsNote(LevelCatalogue.Of(id).Binding, k)))
        {
            CameraControls.assignNoteData(card, place, k);
            var parts = new List<(string name, Text shown, string key)>
            {
                ("date", card.date!, prefix + "NoteDate"),
                ("page", card.text!, prefix + "Note" + k),
            };
            if (k == 3) parts.Add(("footer", card.footer!, prefix + "Coord$"));
            foreach ((string name, Text shown, string key) in parts)
            {
                if (!english.TryGetValue(key, out string? value) || value.Trim().Length == 0)
                    faults.Add($"Level {id} note {k}: its {name} key \"{key}\" has no English text");
                else if (shown.Value != value)
                    faults.Add($"Level {id} note {k}: its card's {name} reads \"{shown.Value}\", not the text of \"{key}\"");
            }
            // A card's icon ("%icon_shovel%") names the key of the item it hands out, which needs its text too.
            if (card.iconId.Length > 0 && (!english.TryGetValue(card.iconId, out string? named) || named.Trim().Length == 0))
                faults.Add($"Level {id} note {k}: its icon \"{card.iconId}\" has no English text");
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// The level's episode and 1-based place in that episode's play order; for a level of the third episode (ids 41
    /// to 65) that no order holds, episode 3 and its id; for any other level in none, the played episode and 0.
    /// </summary>
    private static (int episode, int place) PlaceOf(int id)
    {
        for (int e = 0; e < Menu.levelMapping.Length; e++)
        {
            int index = Array.IndexOf(Menu.levelMapping[e], id);
            if (index >= 0) return (e + 1, index + 1);
        }
        return id >= 41 && id <= 65 ? (3, id) : (PLAYED_EPISODE, 0);
    }

    private static bool HoldsNote(BoundLevel binding, int k)
        => binding.paths.Any(path => CameraControls.noteNumber(new Element { name = path }) == k);

    /// <summary>Notes 1 to 3 and the number of every other note the level's scene binds ("ending.note5" is note 5).</summary>
    private static int[] NotesOf(BoundLevel binding)
        => binding.paths.Select(path => CameraControls.noteNumber(new Element { name = path }))
            .Where(k => k > 0).Concat([1, 2, 3]).Distinct().Order().ToArray();

    private static Note MakeCard()
    {
        Note note = SceneObject.Create<RectTransform>("card").AddComponent<Note>();
        Text text(string part) => SceneObject.Create<RectTransform>(part, note.Transform).AddComponent<Text>();
        note.count = text("count");
        note.date = text("date");
        note.text = text("text");
        note.footer = text("footer");
        return note;
    }
}
