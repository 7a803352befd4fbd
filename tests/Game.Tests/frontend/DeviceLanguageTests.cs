/*
 * Checks how a locale name becomes a language name, which of the device's settings supplies that
 * locale, and how a DisableInLanguage component reacts to the result. The first two theories call
 * Localization directly, one with a locale string, the other with a variable lookup and a culture
 * name. The last puts the component on an object in the headless host and runs one frame before
 * looking at it.
 */
using Merival.Testing;

namespace Merival.Game.Tests.frontend;

[Collection("Game")]
public sealed class DeviceLanguageTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Both separators are accepted, and an encoding after a dot does not alter the result. For
    /// Chinese the rest of the name decides: TW and Hant give the traditional form, SG and Hans the
    /// simplified one, and a bare zh stays plain Chinese.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", "German")]
    [InlineData("pt-BR", "Portuguese")]
    [InlineData("en_GB.ISO-8859-1", "English")]
    [InlineData("nb_NO", "Norwegian")]
    [InlineData("sr_RS@latin", "SerboCroatian")]
    [InlineData("zh_TW.UTF-8", "ChineseTraditional")]
    [InlineData("zh-Hant", "ChineseTraditional")]
    [InlineData("zh-Hans-CN", "ChineseSimplified")]
    [InlineData("zh_SG", "ChineseSimplified")]
    [InlineData("zh", "Chinese")]
    [InlineData("C", "English")]
    [InlineData("C.UTF-8", "English")]
    [InlineData("POSIX", "English")]
    [InlineData("xx_YY", "Unknown")]
    public void ALocaleNamesItsLanguageInEnglish(string locale, string language)
        => Assert.Equal(language, Localization.languageOfLocale(locale));

    /// <summary>
    /// Columns are LC_ALL, LC_MESSAGES, LANG, the culture and the expected language. In the third
    /// row two null variables leave LANG to decide, so the result is German although the culture is
    /// Japanese.
    /// </summary>
    public static TheoryData<string?, string?, string?, string, string> Systems() => new()
    {
        { "fr_FR.UTF-8", "it_IT", "de_DE", "ja-JP", "French" },
        { "", "it_IT", "de_DE", "ja-JP", "Italian" },
        { null, null, "de_DE.UTF-8", "ja-JP", "German" },
        { null, null, null, "ja-JP", "Japanese" },
        { null, null, null, "", "English" },
    };

    [Theory]
    [MemberData(nameof(Systems))]
    public void TheFirstLocaleVariableSetWinsThenTheCulture(string? all, string? messages, string? lang, string culture, string expected)
    {
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };

        // GetValueOrDefault returns null for a name the dictionary lacks, so a lookup of some
        // other variable reads as unset instead of throwing.
        Assert.Equal(expected, Localization.systemLanguage(name => variables.GetValueOrDefault(name), culture));
    }

    // No scene driver has set the language up yet: the component must not take the unset language for a match.
    [Theory]
    [InlineData("", "English", true)]
    [InlineData("German,French", "German", false)]
    [InlineData("German,French", "French", false)]
    [InlineData("German,French", "English", true)]
    [InlineData("French", "German", true)]
    public void DisableInLanguageHidesItsObjectInTheListedLanguages(string languages, string device, bool staysActive)
    {
        Localization.languageOverride = device;
        var obj = new SceneObject("badge");
        // The list is assigned only after AddComponent has returned, so its effect can be judged
        // only after the step below.
        obj.AddComponent<DisableInLanguage>().languages = languages;

        host.Host.Step();

        Assert.Equal(staysActive, obj.ActiveSelf);
    }
}
