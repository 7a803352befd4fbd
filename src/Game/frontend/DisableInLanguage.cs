namespace Merival;

/// <summary>
/// Hides its object in the listed languages (names separated by commas, no spaces), for scene content that
/// does not suit them. It reads the language at its start, after the scene driver's start-up has set it.
/// </summary>
public sealed class DisableInLanguage : Behaviour
{
    public string languages = "";

    protected override void OnStart()
    {
        if ((languages + ",").Contains(Localization.currentLanguage + ",", StringComparison.Ordinal)) SceneObject.SetActive(false);
    }
}
