/*
 * Checks how %key% markers in scene texts are replaced, using two small scenes loaded together and
 * dictionaries set by hand. The constructor registers and loads both scenes, and AddText keeps
 * each Text under an id so that Shown can read it later, even when its object is inactive.
 * Translation works from remembered templates, so several tests translate more than once and
 * compare the results.
 */
using Merival.Engine.UI;
using Merival.Testing;

namespace Merival.Game.Tests.frontend;

[Collection("Game")]
public sealed class SceneTranslationTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly Dictionary<string, Text> texts = new();
    /// <summary>
    /// Saved because the start-up test points this static path at its own folder, and Dispose must
    /// put it back for later tests.
    /// </summary>
    private readonly string assetsBefore = Application.AssetsPath;

    public SceneTranslationTests()
    {
        // The title holds a lone percent sign, which a repeated translation must not take for the
        // start of a marker.
        Localization.dictionary = new Dictionary<string, string> { ["title"] = "Gate #2: 50% open", ["bye"] = "Goodbye", ["back"] = "Back" };
        Localization.backupDictionary = Localization.dictionary;
        SceneManager.Register("Screen", () =>
        {
            SceneObject root = SceneObject.Create<RectTransform>("Root");
            AddText("root", "%title%", root);
            SceneObject panel = SceneObject.Create<RectTransform>("Panel", root.Transform);
            // Makes the label below it inactive in the hierarchy, so a search limited to active
            // objects would miss that text.
            panel.SetActive(false);
            AddText("hidden", "[%back%]", SceneObject.Create<RectTransform>("Label", panel.Transform));
        });
        SceneManager.Register("Overlay", () => AddText("overlay", "%bye%!", SceneObject.Create<RectTransform>("Caption")));
        SceneManager.LoadScene("Screen");
        // Additive loading keeps "Screen" loaded, leaving two scenes to translate.
        SceneManager.LoadScene("Overlay", LoadSceneMode.Additive);
        host.Host.Step();
    }

    public void Dispose()
    {
        Application.AssetsPath = assetsBefore;
        host.Dispose();
    }

    private void AddText(string id, string template, SceneObject obj)
    {
        Text text = obj.AddComponent<Text>();
        text.Value = template;
        texts[id] = text;
    }

    private string Shown(string id) => texts[id].Value;

    [Fact]
    public void EveryTextOfEveryLoadedSceneIsTranslatedInactiveOnesIncluded()
    {
        Localization.translateCurrentScene();

        Assert.Equal(("Gate #2: 50% open", "[Back]", "Goodbye!"), (Shown("root"), Shown("hidden"), Shown("overlay")));
    }

    [Fact]
    public void TranslatingAgainKeepsTheTextsAsTheyWere()
    {
        Localization.translateCurrentScene();

        Localization.translateCurrentScene();
        Localization.translateCurrentScene();

        Assert.Equal(("Gate #2: 50% open", "[Back]", "Goodbye!"), (Shown("root"), Shown("hidden"), Shown("overlay")));
    }

    [Fact]
    public void ATextChangedByCodeIsTranslatedFromItsNewContent()
    {
        Localization.translateCurrentScene();
        // A value that differs from the last translation counts as a new template, so both markers
        // in it are replaced.
        texts["root"].Value = "%bye%, %back%";

        Localization.translateCurrentScene();

        Assert.Equal("Goodbye, Back", Shown("root"));
    }

    [Fact]
    public void AnotherLanguageRetranslatesFromTheTemplates()
    {
        Localization.translateCurrentScene();
        // This replaces the dictionary but not the backup, which still refers to the first one.
        // "bye" therefore comes from the new language, while "back" falls back to "Back".
        Localization.dictionary = new Dictionary<string, string> { ["bye"] = "Auf Wiedersehen" };

        Localization.translateCurrentScene();

        Assert.Equal(("Auf Wiedersehen!", "[Back]"), (Shown("overlay"), Shown("hidden")));
    }

    [Fact]
    public void TheSceneStartUpLoadsTheLanguageThenTranslates()
    {
        Localization.languageOverride = "English";
        Application.AssetsPath = host.DataFolder;
        Directory.CreateDirectory(Path.Combine(host.DataFolder, "Languages"));
        // The language file has no extension and holds one key with a quoted value per line.
        File.WriteAllText(Path.Combine(host.DataFolder, "Languages", "English"), "bye: \"See you\"\n");

        Menu.commonInit();

        // "bye" comes from the file. "title" is found neither there nor in the backup after
        // loading, and a key without any entry leaves "%%".
        Assert.Equal(("See you!", "%%"), (Shown("overlay"), Shown("root")));
    }
}
