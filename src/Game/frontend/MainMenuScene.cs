using Merival.Engine.UI;

namespace Merival;

/// <summary>
/// Builds the scene "MainMenu": the portal view from its scene file (with its two intro cameras and the sun),
/// the interface from its layout file, and the <see cref="Menu"/> wired to both. The layout holds one page and
/// one tile as templates; the builder copies them into the six main pages of three tiles.
/// </summary>
public static class MainMenuScene
{
    public const string PORTAL_SCENE_FILE = "Scenes/MainMenu.scene";
    public const string LAYOUT_FILE = "UI/MainMenu.layout";

    public const int TILES_PER_PAGE = 3;

    private const string PagesPath = "LevelScreen/Column/Pages";
    private const string ContentPath = PagesPath + "/Content";

    private static readonly Color Sky = new(0.56f, 0.79f, 0.9f);

    /// <summary>The main menu opened straight on the level selector, as after a level; for checks of the selector's look.</summary>
    public const string SELECTOR_VIEW_SCENE = "LevelSelector";

    public static void register()
    {
        SceneManager.Register(Menu.SCENE_NAME, build);
        SceneManager.Register(SELECTOR_VIEW_SCENE, () =>
        {
            Menu.currentScreen = Menu.Screens.LevelSelector;
            build();
        });
    }

    private static void build()
    {
        RenderSettings.SkyColor = Sky;
        RenderSettings.AmbientLight = new Color(0.45f, 0.47f, 0.52f);
        RenderSettings.Fog = true;
        RenderSettings.FogColor = Sky;
        RenderSettings.FogStartDistance = 40f;
        RenderSettings.FogEndDistance = 220f;
        SceneFileLoader.Load(PORTAL_SCENE_FILE, Menu.SCENE_NAME);
        SceneObject[] cameras = new[] { "Camera0", "Camera1" }.Select(makeCamera).OfType<SceneObject>().ToArray();
        makeSun();

        SceneObject? ui = UiLayoutFile.Load(LAYOUT_FILE);
        var holder = new SceneObject("Menu");
        holder.AddComponent<MusicReferences>().music = MusicReferences.defaultMusic();
        Menu menu = holder.AddComponent<Menu>();
        menu.cameras = cameras;
        if (ui == null) return;
        new Wiring(ui.Transform, menu).wire();
        MenuSideScreens.wire(ui.Transform, menu);
    }

    private static SceneObject? makeCamera(string name)
    {
        SceneObject? obj = SceneObject.Find(name);
        if (obj == null)
        {
            Log.Error("The portal view has no " + name);
            return null;
        }
        Camera camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClipPlane = 400f;
        obj.Tag = "MainCamera";
        return obj;
    }

    private static void makeSun()
    {
        SceneObject? sun = SceneObject.Find("Sun");
        if (sun == null) return;
        Light light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.95f, 0.85f);
        light.Intensity = 1f;
    }

    /// <summary>Finds the layout's parts by path, adds what behaves and hands the menu its references.</summary>
    private sealed class Wiring(Transform root, Menu menu)
    {
        public void wire()
        {
            menu.playScreen = part("Intro");
            menu.levelScreen = part("LevelScreen");
            menu.optionsScreen = part("Options");
            menu.creditsScreen = part("Credits");
            menu.allNotesScreen = part("AllNotes");
            menu.continueScreen = part("Continue");
            menu.eraseWarningScreen = part("EraseWarning");
            menu.screenOverlay = part("Overlay")?.GetComponent<Image>();
            menu.worldCaption = part("LevelScreen/Column/Header/Caption");
            menu.completed = part("LevelScreen/Column/Footer/Completed")?.GetComponent<Text>();
            // The promotion pictures of the start screen, of the selector's last page and of the options, where
            // the advertisement sways to catch the eye.
            menu.moreGameFront = part("Intro/PromoFront")?.GetComponent<Image>();
            menu.moreGameEnd = part(ContentPath + "/InfoPage/PromoEnd")?.GetComponent<Image>();
            menu.adImage = part("Options/PromoAd")?.GetComponent<Image>();
            menu.adImage?.SceneObject.AddComponent<ShowOff>();
            // The play button glows, pulsing, from behind.
            part("Intro/PlayGlow")?.AddComponent<LightFade>();
            wirePages();
            wireMarks();
            wireSliders();
            wireButtons();
        }

        private void wirePages()
        {
            SceneObject? column = part("LevelScreen/Column");
            SceneObject? pagesObject = part(PagesPath);
            SceneObject? content = part(ContentPath);
            SceneObject? pageTemplate = part(ContentPath + "/Page");
            SceneObject? tileTemplate = part(ContentPath + "/Page/Tile");
            if (column == null || pagesObject == null || content == null || pageTemplate == null || tileTemplate == null) return;

            // The vertical layout must run before the pages' one in a frame: the pages take the view's height.
            column.AddComponent<LevelScreenVerticalLayout>().mainElement = (RectTransform)pagesObject.Transform;
            ScrollRect scroll = pagesObject.AddComponent<ScrollRect>();
            scroll.Content = (RectTransform)content.Transform;
            scroll.Vertical = false;
            pagesObject.AddComponent<PageScroll>();
            content.AddComponent<ScreenSizedHorizontalLayout>();
            menu.scrollRect = scroll;

            stackTiles(pageTemplate, spacing: 44f);
            keepTileHeight(tileTemplate);
            tileTemplate.Name = "Tile0";
            for (int t = 1; t < TILES_PER_PAGE; t++) SceneObject.Instantiate(tileTemplate, pageTemplate.Transform).Name = "Tile" + t;
            pageTemplate.Name = "Page0";
            for (int p = 1; p < Menu.MAIN_PAGE_COUNT; p++)
            {
                SceneObject page = SceneObject.Instantiate(pageTemplate, content.Transform);
                page.Name = "Page" + p;
                page.Transform.SetSiblingIndex(p);
            }

            var tiles = new List<LevelButton>();
            for (int place = 1; place <= Menu.MAIN_PAGE_COUNT * TILES_PER_PAGE; place++)
            {
                SceneObject tile = content.Transform.Find($"Page{(place - 1) / TILES_PER_PAGE}/Tile{(place - 1) % TILES_PER_PAGE}")!.SceneObject;
                tile.Transform.Find("Background/Number")!.SceneObject.GetComponent<Text>()!.Value = place.ToString(System.Globalization.CultureInfo.InvariantCulture);
                tiles.Add(makeTile(tile, place));
            }
            menu.levelButtons = tiles.ToArray();

            SceneObject? bonusPage = part(ContentPath + "/BonusPage");
            if (bonusPage == null) return;
            menu.bonusPage = bonusPage;
            stackTiles(bonusPage, spacing: 110f);
            string[] bonusNames = ["Bonus1", "Bonus2"];
            menu.bonusLevels = bonusNames.Select((name, j) =>
            {
                SceneObject tile = bonusPage.Transform.Find(name)!.SceneObject;
                keepTileHeight(tile);
                return makeTile(tile, Menu.BONUS_LEVEL_1 + 1 + j);
            }).ToArray();
            menu.noteRequirements = bonusNames.Select(name => bonusPage.Transform.Find(name + "/Requirement")!.SceneObject).ToArray();
        }

        private LevelButton makeTile(SceneObject tile, int place)
        {
            LevelButton button = tile.AddComponent<LevelButton>();
            button.background = tile.Transform.Find("Background")?.SceneObject.GetComponent<Image>();
            button.scrolls = tile.Transform.Find("Background/Scrolls")?.SceneObject.GetComponent<Image>();
            button.check = tile.Transform.Find("Background/Check")?.SceneObject.GetComponent<Image>();
            button.scrollSprites = Enumerable.Range(0, 4).Select(n => Sprites.Get("scrolls" + n)).ToArray();
            tile.GetComponent<Button>()?.OnClick.AddListener(() => menu.openLevel(place));
            return button;
        }

        /// <summary>A column of tiles in the middle of the page; the tiles keep their own width, from their height.</summary>
        private static void stackTiles(SceneObject page, float spacing)
        {
            VerticalLayoutGroup column = page.AddComponent<VerticalLayoutGroup>();
            column.Spacing = spacing;
            column.Padding = new Padding(0f, 0f, 40f, 40f);
            column.ChildAlignment = TextAnchor.MiddleCenter;
            column.ChildControlWidth = false;
            column.ChildControlHeight = true;
            column.ChildForceExpandWidth = false;
            column.ChildForceExpandHeight = false;
        }

        /// <summary>A tile is as high as the layout gives it, down to half: a short screen shrinks the tiles.</summary>
        private static void keepTileHeight(SceneObject tile)
        {
            float height = ((RectTransform)tile.Transform).SizeDelta.Y;
            LayoutElement element = tile.AddComponent<LayoutElement>();
            element.PreferredHeight = height;
            element.MinHeight = height * 0.5f;
        }

        private void wireMarks()
        {
            SceneObject? marks = part("LevelScreen/Column/Footer/Marks");
            if (marks == null) return;
            HorizontalLayoutGroup row = marks.AddComponent<HorizontalLayoutGroup>();
            row.Spacing = 20f;
            row.ChildAlignment = TextAnchor.MiddleCenter;
            row.ChildControlWidth = row.ChildControlHeight = false;
            row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
            menu.pages = marks.Transform.Children.Select(c => c.SceneObject).ToArray();
        }

        private void wireSliders()
        {
            menu.leftSlider = slider(ContentPath + "/InfoPage/LeftSlider");
            menu.rightSlider = slider(ContentPath + "/InfoPage/RightSlider");
            menu.leftSliderFull = slider(ContentPath + "/BonusPage/LeftSliderFull");
            menu.rightSliderFull = slider(ContentPath + "/BonusPage/RightSliderFull");
        }

        private Slider? slider(string path)
        {
            SceneObject? obj = part(path);
            if (obj == null) return null;
            Slider slider = obj.AddComponent<Slider>();
            // The handle moves inside an area inset by half its width, so at either end it is drawn whole on the
            // slider and a press anywhere on it takes the slider rather than the pages behind.
            slider.HandleRect = obj.Transform.Find("HandleArea/Handle") as RectTransform;
            slider.SetValueWithoutNotify(0f);
            slider.OnValueChanged.AddListener(_ => menu.sliderMove());
            return slider;
        }

        private void wireButtons() => SceneButtons.wire(root,
            ("Intro/Play", menu.play),
            ("Intro/Credits", menu.credits),
            ("Intro/Rune", Menu.runSecretLevel),
            ("LevelScreen/Column/Header/Back", menu.levelSelectorBack),
            ("LevelScreen/Column/Header/Settings", menu.levelSelectorSettings),
            ("Options/Panel/Erase", menu.eraseWarning),
            ("Options/Panel/Back", menu.optionsBack),
            ("Credits/Back", menu.creditsBack),
            ("AllNotes/Panel/Back", menu.allNotesBack),
            ("Continue/Panel/ContinueLevel", menu.continueLevel),
            ("Continue/Panel/StartOver", menu.startOver),
            ("Continue/Panel/Back", menu.continueBack),
            ("EraseWarning/Panel/Confirm", menu.eraseWarningConfirm),
            ("EraseWarning/Panel/Cancel", menu.eraseWarningBack));

        private SceneObject? part(string path)
        {
            SceneObject? found = root.Find(path)?.SceneObject;
            if (found == null) Log.Error("The menu layout has nothing at " + path);
            return found;
        }
    }
}
