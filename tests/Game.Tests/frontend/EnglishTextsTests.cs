using Merival.Testing;

namespace Merival.Game.Tests.frontend;

/// <summary>The English texts shipped in the assets.</summary>
[Collection("Game")]
public sealed class EnglishTextsTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly Dictionary<string, string> english;

    public EnglishTextsTests()
    {
        english = EnglishTexts.Shipped;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Every key that code builds: notes of each place (0 for scenes in no play order), reminders, selector texts,
    /// the achievements banner's and list's texts and each achievement's title (its id).
    /// </summary>
    public static TheoryData<string> KeysLookedUpByCode()
    {
        var keys = new TheoryData<string>
        {
            "notification24Title", "notification24Message", "notification48Title", "notification48Message",
            "completed", "collectNotes", "bonus", "info", "edition1", "edition2", "edition3",
            AchievementsOverlay.UnlockedKey, AchievementsOverlay.ListTitleKey, AchievementsOverlay.NoneKey, AchievementsOverlay.CloseKey,
        };
        foreach (var field in typeof(GameServices).GetFields().Where(f => f.IsLiteral && f.Name.StartsWith("achievement", StringComparison.Ordinal)))
            keys.Add((string)field.GetRawConstantValue()!);
        for (int place = 0; place <= Menu.levelMapping.Max(list => list.Length); place++)
        {
            keys.Add("m5level" + place + "NoteDate");
            keys.Add("m5level" + place + "Coord$");
            for (int note = 1; note <= (place == 0 ? 7 : 3); note++) keys.Add("m5level" + place + "Note" + note);
        }
        return keys;
    }

    [Theory]
    [MemberData(nameof(KeysLookedUpByCode))]
    public void EveryKeyThatCodeLooksUpHasAText(string key)
    {
        Assert.True(english.TryGetValue(key, out string? text) && text.Trim().Length > 0, key);
    }

    [Fact]
    public void TheFileReadsWithoutErrors()
    {
        Assert.NotEmpty(english);
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void EveryTextIsUnchangedByAnotherTranslation()
    {
        // Code puts these texts into labels that a later scene start may translate again; a note card's icon name
        // ("%icon_shovel%") goes into no label, the card only reads the icon's id from it.
        Localization.dictionary = english;
        Localization.backupDictionary = english;

        string[] changed = english.Where(e => !e.Value.StartsWith(CameraControls.ICON_PREFIX, StringComparison.Ordinal))
            .Where(e => Localization.translate(e.Value) != e.Value).Select(e => e.Key).ToArray();

        Assert.Empty(changed);
    }
}
