using Merival.Engine.UI;

namespace Merival;

/// <summary>
/// The credits screen's version label: a strip along the top of the credits title that shows the application's
/// version, and on each tap of the title switches between the version and the game-services user id.
/// </summary>
public sealed class MenuCredits : Behaviour
{
    public const string TITLE = "CreditsTitle";
    public const string LABEL = "BuildVersion";

    public SceneObject? creditsScreen;

    /// <summary>The label built at creation; null when the credits screen has no title.</summary>
    public Text? versionLabel;

    protected override void OnCreate()
    {
        Transform? title = creditsScreen?.Transform.Find(TITLE);
        if (title == null)
        {
            Log.Error("The credits screen has no " + TITLE);
            return;
        }
        SceneObject label = SceneObject.Create<RectTransform>(LABEL, title);
        ((RectTransform)label.Transform).SetLayout(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 35f));
        versionLabel = label.AddComponent<Text>();
        versionLabel.FontSize = 30f;
        versionLabel.Font = "Arial.ttf";
        versionLabel.Alignment = TextAnchor.UpperRight;
        versionLabel.HorizontalOverflow = HorizontalWrapMode.Overflow;
        versionLabel.Value = Application.Version;
        if (title.SceneObject.GetComponent<Text>() is Text titleText) versionLabel.Color = titleText.Color.WithAlpha(0.75f);
        Button button = title.SceneObject.GetComponent<Button>() ?? title.SceneObject.AddComponent<Button>();
        button.Transition = SelectableTransition.None;
        button.OnClick.AddListener(toggleVersion);
    }

    /// <summary>Switches the label between the version and the user id, logging the id.</summary>
    public void toggleVersion()
    {
        string userId = PlatformServices.GameServicesClient.LocalUserId;
        if (versionLabel != null)
            versionLabel.Value = versionLabel.Value == Application.Version ? "UserId:" + userId : Application.Version;
        Log.Info("UserId: " + userId);
    }
}
