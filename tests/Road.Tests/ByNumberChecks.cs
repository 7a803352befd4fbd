namespace Merival.Road.Tests;

/// <summary>
/// The checks that the roads of the episodes no menu leads to share: the end rule of a level outside the played list,
/// and the note cards of a level reached by number.
/// </summary>
internal static class ByNumberChecks
{
    /// <summary>
    /// The scene the finished level asks for and the level it hands to the loader (-1: none), with an empty state file
    /// of each given level on disk.
    /// </summary>
    public static void AssertSceneAfter(int finished, bool completedBefore, int[] withStateFiles, string scene, int levelToLoad)
    {
        ShowAdAndLoadLevel.levelToLoad = -1;
        foreach (int id in withStateFiles) File.WriteAllBytes(CameraControls.levelSavePath(id), []);

        Assert.Equal(scene, CameraControls.sceneAfterLevel(finished, completedBefore));
        Assert.Equal(levelToLoad, ShowAdAndLoadLevel.levelToLoad);
    }

    /// <summary>
    /// The running level's in-level note cards, each note of the key shown as found: the card of the note shows the text
    /// of the key, which begins with the words given, and no card shows an episode-5 text (of any place, the ending's
    /// included) or the missing-key text.
    /// </summary>
    public static void AssertOwnNoteCards(int note, string key, string firstWords)
    {
        for (int k = 1; k <= InGameUI.notesMenu.Length; k++)
            InGameUI.setupNote(InGameUI.notesMenu[k - 1], Localization.lookupInDictionary(key + "Note" + k) != Localization.MISSING_KEY);
        string[] shown = InGameUI.notesMenu.Where(card => card.text is { SceneObject.ActiveSelf: true }).Select(card => card.text!.Value).ToArray();
        string[] episode5 = Enumerable.Range(0, 21).SelectMany(place => Enumerable.Range(1, 7)
            .Select(k => Localization.lookupInDictionary(CameraControls.noteKey(5, place) + "Note" + k))).ToArray();

        Assert.StartsWith(firstWords, Localization.lookupInDictionary(key + "Note" + note));
        Assert.StartsWith(firstWords, InGameUI.notesMenu[note - 1].text!.Value);
        Assert.NotEmpty(shown);
        Assert.All(shown, text => Assert.DoesNotContain(Localization.MISSING_KEY, text));
        Assert.All(shown, text => Assert.DoesNotContain(text, episode5));
    }
}
