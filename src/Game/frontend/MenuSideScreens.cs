using Merival.Engine.UI;

namespace Merival;

/// <summary>
/// Wires the main menu's side screens in its built layout: the options (switches, sign-in and achievements), the
/// credits' version label and links, the promotion pictures' store links, the notes collection with its tabs and
/// scrolling cards, and the selector's entry to the collection. Their handlers live on components beside the menu.
/// Each side screen's background fades in when the screen is shown.
/// </summary>
public static class MenuSideScreens
{
    private const string Options = "Options/Panel/";
    private const string Collection = "AllNotes/Panel/";

    /// <summary>The side screens, whose backgrounds fade in at each showing.</summary>
    private static readonly string[] FadingScreens = ["Options", "Credits", "AllNotes", "Continue", "EraseWarning"];

    public static void wire(Transform root, Menu menu)
    {
        foreach (string screen in FadingScreens) root.Find(screen)?.SceneObject.AddComponent<FadeInBackground>();
        SceneObject holder = menu.SceneObject;
        wireOptions(root, menu, holder.AddComponent<MenuOptions>());
        MenuCredits credits = holder.AddComponent<MenuCredits>();
        credits.creditsScreen = menu.creditsScreen;
        MenuLinks links = holder.AddComponent<MenuLinks>();
        SceneButtons.wire(root,
            ("Credits/Links/Feedback", links.sendFeedback),
            ("Credits/Links/Studio", links.openTarnholtHomepage),
            ("Credits/Links/MoreGames", links.moreGamesCredits),
            ("Intro/PromoFront", links.moreGamesStart),
            ("Options/PromoAd", links.moreGamesMenu),
            ("LevelScreen/Column/Pages/Content/InfoPage/PromoEnd", links.moreGamesEnd));
        wireCollection(root, holder.AddComponent<MenuAllNotes>());
    }

    private static void wireOptions(Transform root, Menu menu, MenuOptions options)
    {
        options.musicSetting = SettingSwitches.wire(root.Find(Options + "Music")?.SceneObject, options.optionsMusic);
        options.soundSetting = SettingSwitches.wire(root.Find(Options + "Sound")?.SceneObject, options.optionsSound);
        menu.gameServicesButton = root.Find(Options + "SignIn")?.SceneObject;
        menu.gameServicesButtonLogout = root.Find(Options + "SignOut")?.SceneObject;
        menu.achievementsButton = root.Find(Options + "Achievements")?.SceneObject;
        SceneButtons.wire(root,
            (Options + "SignIn", options.gameServicesLogin),
            (Options + "SignOut", options.gameServicesLogout),
            (Options + "Achievements", options.showAchievements));
    }

    private static void wireCollection(Transform root, MenuAllNotes collection)
    {
        SceneButtons.wire(root, ("LevelScreen/Column/Footer/Notes", collection.allNotes));
        Transform? tabs = root.Find(Collection + "Tabs");
        collection.allNotesLevelButtons = tabs?.Children.Select(static t => t.SceneObject).ToArray() ?? Array.Empty<SceneObject>();
        // A tab answers a press and a finger slid onto it, so sliding along the row leafs through the places.
        for (int i = 0; i < collection.allNotesLevelButtons.Length; i++)
        {
            ResponsiveButton tab = collection.allNotesLevelButtons[i].AddComponent<ResponsiveButton>();
            tab.param = i;
            tab.fnCallbacks.AddListener(place => collection.allNotesSelectLevel((int)place!));
        }
        collection.allNotesArray = NoteCards.buildColumn(root.Find(Collection + "Cards"));
    }
}
