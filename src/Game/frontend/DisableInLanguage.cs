namespace Merival;

/// <summary>
/// Hides its object in the listed languages (names separated by commas, no spaces), for scene content that
/// does not suit them. It makes sure the language tables are set up before it reads the language, so it does
/// not depend on starting after the scene driver (an unset language would match every list).
/// </summary>
public sealed class DisableInLanguage : Behaviour
{
    public string languages = "";

    protected override void OnStart()
    {
        Localization.init();
        if ((languages + ",").Contains(Localization.currentLanguage + ",", StringComparison.Ordinal)) SceneObject.SetActive(false);
    }
}
