/*
 * Exercises the side screens inside the full menu scene, using taps on layout paths and reading
 * texts, colours and the save afterwards. OpenOn brings the menu up, sets the static current
 * screen and runs a frame so that the screen is shown. Opened addresses are collected by the
 * fixture and analytics events by a list of this class, which lets the link tests compare both.
 * Tests that need particular progress or cached pictures prepare them before the menu opens.
 */
using Merival.Engine.UI;
using Merival.Testing;

namespace Merival.Game.Tests.frontend;

/// <summary>The main menu's side screens in the real menu scene: options, credits, the notes collection, the erase warning and the links.</summary>
[Collection("Game")]
public sealed class MenuSideScreensTests : IDisposable
{
    private readonly MenuFixture menu = new();
    /// <summary>
    /// The recorder set up in the constructor is given this list, and the tests compare it with the
    /// exact events expected, in order.
    /// </summary>
    private readonly List<string> events = new();

    public MenuSideScreensTests()
    {
        // Field initialisers run before this body, so the fixture's engine is already up when the
        // recorder is put in place.
        PlatformServices.Analytics = new AnalyticsRecorder(events);
    }

    public void Dispose() => menu.Dispose();

    /// <summary>
    /// Builds the lookup keys for the three notes of a place. The place counts from one, and
    /// episodeIndex counts from zero, hence the added one.
    /// </summary>
    private static string[] NoteTexts(int place)
        => new[] { 1, 2, 3 }.Select(k => Localization.lookupInDictionary(CameraControls.noteKey(Menu.episodeIndex + 1, place) + "Note" + k)).ToArray();

    /// <summary>
    /// The menu has to be opened first, since it waits out the opening fade that would hold back
    /// taps. The extra frame lets the menu show the screen just set.
    /// </summary>
    private void OpenOn(Menu.Screens screen)
    {
        menu.OpenMenu();
        Menu.currentScreen = screen;
        menu.Host.Step();
    }

    private static string TextOf(string path) => MenuFixture.Part(path).GetComponent<Text>()!.Value;

    [Fact]
    public void TheMusicSwitchWritesTheProgressFileAtEachTapAndShowsItsGlyph()
    {
        OpenOn(Menu.Screens.Options);
        Assert.Equal(SettingSwitches.ON_GLYPH, TextOf("Options/Panel/Music/Glyph"));
        menu.Tap("Options/Panel/Music");
        Assert.False(PlayerSave.current.musicEnabled);
        Assert.Equal(SettingSwitches.OFF_GLYPH, TextOf("Options/Panel/Music/Glyph"));
        // With the first tap's file gone, the later check proves that the second tap wrote the
        // file again.
        File.Delete(PlayerSave.savePath);
        menu.Tap("Options/Panel/Music");
        Assert.True(PlayerSave.current.musicEnabled);
        Assert.True(File.Exists(PlayerSave.savePath));
        menu.Tap("Options/Panel/Sound");
        Assert.False(PlayerSave.current.soundEnabled);
        Assert.Equal(SettingSwitches.OFF_GLYPH, TextOf("Options/Panel/Sound/Glyph"));
        // A switch is drawn in its laid-out colour while on and faded while off.
        float on = MenuFixture.Part("Options/Panel/Music").GetComponent<Image>()!.Color.A;
        // The two switches are compared with each other: music is on again and sound is off, so
        // the sound switch must have the music switch's alpha times OFF_ALPHA.
        Assert.Equal(on * SettingSwitches.OFF_ALPHA, MenuFixture.Part("Options/Panel/Sound").GetComponent<Image>()!.Color.A, 4);
        // Guards the comparison above, which would also hold if both alphas were zero.
        Assert.True(on > 0.9f);
    }

    [Fact]
    public void SigningOutHidesTheAchievementsAndSigningInBringsThemBack()
    {
        OpenOn(Menu.Screens.Options);
        // The menu scene comes up signed in, which is why the test can begin with signing out.
        Assert.Equal(GameServicesState.HasLoggedIn, GameServices.state);
        Assert.True(MenuFixture.Part("Options/Panel/Achievements").ActiveSelf);
        menu.Tap("Options/Panel/SignOut");
        // The buttons follow the stored state in a later frame, not within the tap.
        menu.Host.Step(2);
        Assert.True(MenuFixture.Part("Options/Panel/SignIn").ActiveSelf);
        Assert.False(MenuFixture.Part("Options/Panel/SignOut").ActiveSelf);
        Assert.False(MenuFixture.Part("Options/Panel/Achievements").ActiveSelf);
        menu.Tap("Options/Panel/SignIn");
        menu.Host.Step(2);
        Assert.Equal(GameServicesState.HasLoggedIn, GameServices.state);
        Assert.False(MenuFixture.Part("Options/Panel/SignIn").ActiveSelf);
        Assert.True(MenuFixture.Part("Options/Panel/Achievements").ActiveSelf);
    }

    [Fact]
    public void TheCreditsTitleTogglesItsLabelBetweenTheVersionAndTheUserId()
    {
        OpenOn(Menu.Screens.Credits);
        var label = (RectTransform)MenuFixture.Part("Credits/CreditsTitle/BuildVersion").Transform;
        Assert.Equal(new Vector2(0f, -35f), label.OffsetMin);
        Assert.Equal(Vector2.Zero, label.OffsetMax);
        var seen = new List<string> { TextOf("Credits/CreditsTitle/BuildVersion") };
        // Three taps show id, version, id after the initial version. Each one also logs the id,
        // whichever text it brings up, so the log holds three entries.
        for (int i = 0; i < 3; i++)
        {
            menu.Tap("Credits/CreditsTitle");
            seen.Add(TextOf("Credits/CreditsTitle/BuildVersion"));
        }
        Assert.Equal([Application.Version, "UserId:local-player", Application.Version, "UserId:local-player"], seen);
        Assert.Equal(3, Log.Entries.Count(e => e.Message == "UserId: local-player"));
    }

    /// <summary>
    /// Fetched from the running menu at each use, so it needs a menu to be open.
    /// </summary>
    private static MenuAllNotes Collection => Menu.currentMenu!.GetComponent<MenuAllNotes>()!;

    /// <summary>
    /// Tab names count from zero, so the number passed here is one less than the place given to
    /// NoteTexts: Tab7 belongs to place 8.
    /// </summary>
    private static Text TabText(int place) => MenuFixture.Part($"AllNotes/Panel/Tabs/Tab{place}/Text").GetComponent<Text>()!;

    [Fact]
    public void TheCollectionOpensOnPlaceOneWithItsFoundNotesAndATabShowsAnotherPlace()
    {
        // One bit stands for each note, the lowest for the first. 0b110 therefore means notes 2
        // and 3 are found and note 1 is missing, which gives false, true, true below.
        PlayerSave.current.notesCollected[141 - 1] = 0b110;
        OpenOn(Menu.Screens.LevelSelector);
        menu.Tap("LevelScreen/Column/Footer/Notes");
        menu.Host.Step();
        Assert.Equal(Menu.Screens.AllNotes, Menu.currentScreen);
        Assert.Equal(NoteTexts(1), Collection.allNotesArray.Select(c => c.text!.Value));
        // The notFound mark is shown on missing notes, so its state is negated to read as found.
        Assert.Equal([false, true, true], Collection.allNotesArray.Select(c => !c.notFound!.SceneObject.ActiveSelf));
        Assert.True(MenuFixture.Part("AllNotes/Panel/Tabs/Tab0").GetComponent<RawImage>()!.Enabled);
        Assert.Equal(MenuAllNotes.TAB_SELECTED, TabText(0).Color);
        Assert.Equal(MenuAllNotes.TAB_OTHER, TabText(7).Color);

        menu.Tap("AllNotes/Panel/Tabs/Tab7");
        Assert.Equal(NoteTexts(8), Collection.allNotesArray.Select(c => c.text!.Value));
        // The save has no notes for place 8, so all its cards carry the mark while their texts are
        // still filled in.
        Assert.All(Collection.allNotesArray, c => Assert.True(c.notFound!.SceneObject.ActiveSelf));
        Assert.False(MenuFixture.Part("AllNotes/Panel/Tabs/Tab0").GetComponent<RawImage>()!.Enabled);
        Assert.Equal(MenuAllNotes.TAB_SELECTED, TabText(7).Color);
    }

    [Fact]
    public void TheCollectionsCardsScrollInTheirView()
    {
        OpenOn(Menu.Screens.LevelSelector);
        menu.Tap("LevelScreen/Column/Footer/Notes");
        menu.Host.Step();
        Transform column = MenuFixture.Part("AllNotes/Panel/Cards/Column").Transform;
        float before = column.Position.Y;
        Vector2 middle = ((RectTransform)MenuFixture.Part("AllNotes/Panel/Cards").Transform).WorldRect.Center;
        // The finger moves 300 units up in ten steps. The check asks for more than 100, so it does
        // not depend on the exact distance the column follows.
        menu.Host.Drag(middle, middle + new Vector2(0f, 300f), 10);
        Assert.True(column.Position.Y > before + 100f);
    }

    [Fact]
    public void AnUnknownPlaceIsRefusedAndTheShownPlaceStays()
    {
        OpenOn(Menu.Screens.AllNotes);
        Collection.allNotesSelectLevel(3);
        // Selection uses the zero-based number. Number 20 is outside the played list, so it is
        // answered with a warning and selection 3 is kept.
        Collection.allNotesSelectLevel(20);
        Assert.Equal(3, Collection.selectedLevel);
        Assert.True(Log.Contains("No place 20 in the played episode", LogLevel.Warning));
    }

    /// <summary>
    /// The alpha as drawn at the moment, which changes during a fade.
    /// </summary>
    private static float BackgroundAlpha(string screen) => MenuFixture.Part(screen).GetComponent<Image>()!.Color.A;

    /// <summary>
    /// The alpha the fade ends on, taken from the FadeInBackground component and used as the
    /// yardstick for the drawn one.
    /// </summary>
    private static float LaidOutAlpha(string screen) => MenuFixture.Part(screen).GetComponent<FadeInBackground>()!.originalColor.A;

    [Theory]
    [InlineData("Cancel")]
    [InlineData("Confirm")]
    public void SideScreensFadeInWhenShownButTheOptionsDoNotOnTheReturnFromTheEraseWarning(string answer)
    {
        OpenOn(Menu.Screens.LevelSelector);
        float options = LaidOutAlpha("Options"), warning = LaidOutAlpha("EraseWarning");
        // Both backgrounds must be clearly visible when laid out, or the checks for less than half
        // the alpha would prove little.
        Assert.True(options > 0.8f && warning > 0.8f);

        menu.Tap("LevelScreen/Column/Header/Settings");
        Assert.Equal(Menu.Screens.Options, Menu.currentScreen);
        // Read right after the tap, when the fade has barely begun; 0.2 seconds later the full
        // alpha must be reached.
        Assert.InRange(BackgroundAlpha("Options"), 0f, options * 0.5f);
        menu.Host.StepSeconds(0.2f);
        Assert.Equal(options, BackgroundAlpha("Options"));

        menu.Tap("Options/Panel/Erase");
        menu.Host.Step();
        Assert.Equal(Menu.Screens.EraseWarning, Menu.currentScreen);
        Assert.InRange(BackgroundAlpha("EraseWarning"), 0f, warning * 0.5f);
        menu.Host.StepSeconds(0.2f);

        menu.Tap("EraseWarning/Panel/" + answer);
        menu.Host.Step();
        Assert.Equal(Menu.Screens.Options, Menu.currentScreen);
        // One frame after the answer the alpha is already complete, where a fade would still be
        // below half. This holds for both Cancel and Confirm.
        Assert.Equal(options, BackgroundAlpha("Options"));

        // The skip was for that one showing: the options fade in again the next time they open.
        menu.Tap("Options/Panel/Back");
        menu.Host.Step();
        menu.Tap("LevelScreen/Column/Header/Settings");
        Assert.InRange(BackgroundAlpha("Options"), 0f, options * 0.5f);
    }

    [Fact]
    public void SlidingAFingerAlongTheCollectionsTabsShowsEachPlaceItEnters()
    {
        OpenOn(Menu.Screens.AllNotes);
        // Gives the middle of a tab in screen coordinates, looked up at each call.
        Vector2 Centre(int tab) => ((RectTransform)MenuFixture.Part($"AllNotes/Panel/Tabs/Tab{tab}").Transform).WorldRect.Center;
        var shown = new List<int>();

        // The tab is selected by the press itself, so 2 is recorded before the finger is lifted.
        menu.Host.Press(Centre(2));
        shown.Add(Collection.selectedLevel);
        // The finger stays down during these moves, so each tab it enters becomes the selected
        // one, giving 2, 3, 4, 5.
        for (int tab = 3; tab <= 5; tab++)
        {
            menu.Host.MoveTo(Centre(tab));
            shown.Add(Collection.selectedLevel);
        }
        menu.Host.Release();
        // Without a press, passing over a tab changes nothing.
        menu.Host.MoveTo(Centre(9));

        Assert.Equal([2, 3, 4, 5], shown);
        Assert.Equal(5, Collection.selectedLevel);
        // Tab 5 stands for place 6 because tabs count from zero.
        Assert.Equal(NoteTexts(6), Collection.allNotesArray.Select(c => c.text!.Value));
    }

    [Fact]
    public void ErasingForgetsThePlayedEpisodesProgressAndKeepsEverythingElse()
    {
        PlayerSave save = PlayerSave.current;
        foreach (int id in Menu.playedLevels)
        {
            // 7 sets all three note bits, so each level of the episode starts with everything
            // found and finished.
            save.notesCollected[id - 1] = 7;
            save.levelFinished[id - 1] = 1;
        }
        foreach (int id in Menu.playedLevels) File.WriteAllBytes(CameraControls.levelSavePath(id), new byte[] { 3, 0, 0, 0 });
        // Levels 1 and 111 are not in the played list. Their entries, at indexes 0 and 110, must
        // come through the erase unchanged.
        save.notesCollected[1 - 1] = 5;
        save.levelFinished[111 - 1] = 1;
        save.customEpisodeData[2] = 1;
        save.startedLevel1 = true;
        save.musicEnabled = false;
        save.playTime = 1234;
        OpenOn(Menu.Screens.Options);
        menu.Tap("Options/Panel/Erase");
        menu.Host.Step();

        menu.Tap("EraseWarning/Panel/Confirm");

        Assert.Equal(Menu.Screens.Options, Menu.currentScreen);
        // The sum is zero only if both bytes are, because neither can be negative.
        Assert.All(Menu.playedLevels, id => Assert.Equal(0, save.notesCollected[id - 1] + save.levelFinished[id - 1]));
        Assert.All(Menu.playedLevels, id => Assert.False(CameraControls.levelSaveExists(id)));
        Assert.Equal(5, save.notesCollected[0]);
        Assert.Equal(1, save.levelFinished[110]);
        Assert.All(save.customEpisodeData, b => Assert.Equal(0, b));
        Assert.False(save.startedLevel1);
        Assert.False(save.musicEnabled);
        // Play time may go on counting while the menu runs, so it is checked for not having fallen
        // instead of for equality.
        Assert.True(save.playTime >= 1234);
        byte[] written = File.ReadAllBytes(PlayerSave.savePath);
        // Loading the written bytes shows that the erase reached the file and not just memory; the
        // next line then looks at level 141 in the save as read back.
        Assert.True(PlayerSave.readCopy(written));
        Assert.Equal(0, PlayerSave.current.levelFinished[141 - 1]);
    }

    /// <summary>
    /// Each row holds a name for the failure message, the handler to call, the address it should
    /// open and its analytics event, left empty where none is sent.
    /// </summary>
    public static TheoryData<string, Action<MenuLinks>, string, string> Links => new()
    {
        { "rateNow", l => l.rateNow(), Publisher.rateUrl, "" },
        { "sendFeedback", l => l.sendFeedback(), MenuLinks.FEEDBACK_URL, "" },
        { "openTarnholtHomepage", l => l.openTarnholtHomepage(), MenuLinks.STUDIO_URL, "" },
        { "moreGamesStart", l => l.moreGamesStart(), Publisher.moreGamesStart, "CrossPromo_StartScreen" },
        { "moreGamesMenu", l => l.moreGamesMenu(), Publisher.moreGamesPublisher, "CrossPromo_MenuScreen" },
        { "moreGamesCredits", l => l.moreGamesCredits(), Publisher.moreGamesPublisher, "CrossPromo_CreditsScreen" },
        { "moreGamesEnd", l => l.moreGamesEnd(), Publisher.moreGamesEnd, "CrossPromo_EndScreen" },
        { "rateNowRate", l => l.rateNowRate(), Publisher.rateUrl, "" },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void EachLinkOpensItsAddressAndSendsItsEvent(string handler, Action<MenuLinks> press, string url, string analyticsEvent)
    {
        // The handlers work on a bare object, so no menu scene is opened here.
        MenuLinks links = new SceneObject("Links").AddComponent<MenuLinks>();
        press(links);
        // Addresses are recorded in the normal form that Uri gives them, so the expected one is
        // passed through Uri as well.
        Assert.True(menu.OpenedAddresses.SequenceEqual([new Uri(url).AbsoluteUri]), handler + " opened " + string.Join(", ", menu.OpenedAddresses));
        Assert.Equal(analyticsEvent.Length == 0 ? [] : [analyticsEvent], events);
    }

    [Fact]
    public void ThePromotionPicturesShowTheCachedOnesAndTheStartScreensOpensTheAdvertisedGame()
    {
        // The codec is a static setting needed both to write the pictures and to read them back;
        // the finally block clears it even when a check fails.
        ImageCodec.Backend = new ManagedImageCodec();
        // The folder is filled before the menu opens, so that the menu finds the pictures and
        // addresses when it starts.
        string cache = Path.Combine(Application.PersistentDataPath, Menu.CROSS_PROMO_FOLDER);
        Directory.CreateDirectory(cache);
        File.WriteAllText(Path.Combine(cache, "yaml.yaml"),
            "url-start-googleplay: \"https://store.example/start\"\nurl-end-googleplay: \"https://store.example/end\"\n");
        // Each picture has its own width, so 48, 64 or 80 later tells which file a sprite came
        // from.
        foreach ((string file, int width) in new[] { ("front.png", 48), ("end.png", 64), ("ad.png", 80) })
        {
            var picture = new Texture2D(width, 27);
            picture.Fill(new Color32(200, 40, 40, 255));
            File.WriteAllBytes(Path.Combine(cache, file), ImageCodec.EncodeToPng(picture)!);
        }
        try
        {
            menu.OpenMenu();

            Assert.Equal(48, MenuFixture.Part("Intro/PromoFront").GetComponent<Image>()!.Sprite!.Texture.Width);
            Assert.Equal(64, MenuFixture.Part("LevelScreen/Column/Pages/Content/InfoPage/PromoEnd").GetComponent<Image>()!.Sprite!.Texture.Width);
            menu.Tap("Intro/PromoFront");
            // The address comes from the cached yaml file, in place of the one in Publisher that
            // the handler opens without a cache.
            Assert.Equal(["https://store.example/start"], menu.OpenedAddresses);
            Assert.Equal(["CrossPromo_StartScreen"], events);

            // The advertisement stands below the options, swaying, and opens the maker's games.
            Menu.currentScreen = Menu.Screens.Options;
            menu.Host.Step();
            SceneObject ad = MenuFixture.Part("Options/PromoAd");
            Assert.Equal(80, ad.GetComponent<Image>()!.Sprite!.Texture.Width);
            var angles = new List<float>();
            // One period of the sway and a little more.
            for (int i = 0; i < 130; i++)
            {
                menu.Host.Step();
                // Euler angles are reported from 0 to 360, so those above 180 are moved below
                // zero: 350 becomes -10. The swing can then be checked as a range around zero.
                float z = ad.Transform.EulerAngles.Z;
                angles.Add(z > 180f ? z - 360f : z);
            }
            Assert.InRange(angles.Min(), -10.01f, -5f);
            Assert.InRange(angles.Max(), 5f, 10.01f);
            menu.Tap("Options/PromoAd");
            // The yaml file names no address for this picture, and the tap opens the publisher's
            // page with the menu screen's event.
            Assert.Equal(["https://store.example/start", new Uri(Publisher.moreGamesPublisher).AbsoluteUri], menu.OpenedAddresses);
            Assert.Equal(["CrossPromo_StartScreen", "CrossPromo_MenuScreen"], events);
        }
        finally
        {
            ImageCodec.Backend = null;
        }
    }

    [Fact]
    public void TheCreditsLinksOpenTheirPages()
    {
        OpenOn(Menu.Screens.Credits);
        menu.Tap("Credits/Links/Feedback");
        menu.Tap("Credits/Links/Studio");
        menu.Tap("Credits/Links/MoreGames");
        Assert.Equal([new Uri(MenuLinks.FEEDBACK_URL).AbsoluteUri, new Uri(MenuLinks.STUDIO_URL).AbsoluteUri, new Uri(Publisher.moreGamesPublisher).AbsoluteUri], menu.OpenedAddresses);
        // Of the three links, the one to more games sends an event; feedback and studio open their
        // pages without one.
        Assert.Equal(["CrossPromo_CreditsScreen"], events);
    }
}
