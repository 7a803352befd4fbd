/*
 * Runs the menu's promotion routine against a local HTTP server and checks the pictures shown, the
 * cache files, the saved addresses, the log and the requests made. A visit first shows what the
 * cache holds, then fetches config.yaml, and then downloads a picture only if its address changed
 * or its cache file is missing. NewMenu starts the routine and Visit drives it to its end; several
 * visits in one test stand for several runs of the game. Publisher, PlayerSave, Log and
 * ImageCodec.Backend are static, so state carries from one visit to the next unless a test resets
 * it.
 */
using Merival.Engine.UI;
using Merival.Testing;

namespace Merival.Game.Tests.frontend;

/// <summary>The menu's promotion routine against a promotion folder served on the loopback interface.</summary>
[Collection("Game")]
public sealed class CrossPromoTests : IDisposable
{
    /// <summary>
    /// An off-centre pivot, so Shown can tell whether a loaded picture took over the pivot of the
    /// placeholder it replaced.
    /// </summary>
    private static readonly Vector2 PlaceholderPivot = new(0.25f, 0.75f);

    private readonly TestHost host = new();
    private readonly LoopbackHttpServer server = new();
    /// <summary>
    /// Each picture has its own size, so the size alone tells which one is on display. end-2.png is
    /// served from the start but named only by a changed configuration.
    /// </summary>
    private readonly Dictionary<string, byte[]> pictures = new()
    {
        ["front-1.png"] = Picture(30, 20, png: true),
        ["end-1.jpg"] = Picture(31, 21, png: false),
        ["end-2.png"] = Picture(41, 22, png: true),
        ["ad-1.png"] = Picture(32, 23, png: true),
    };

    public CrossPromoTests()
    {
        ImageCodec.Backend = new ManagedImageCodec();
        PlayerSave.init();
        foreach ((string name, byte[] bytes) in pictures) server.Serve("promo/" + name, bytes);
        ServeConfig(Config());
        Publisher.crossPromoUrl = Promo;
    }

    public void Dispose()
    {
        // The codec is static and would otherwise stay set for tests that run later.
        ImageCodec.Backend = null;
        host.Dispose();
        server.Dispose();
    }

    private string Promo => server.BaseUrl + "promo/";

    private string DataFile(string relative) => Path.Combine(host.DataFolder, relative);

    private static byte[] Picture(int width, int height, bool png)
    {
        var texture = new Texture2D(width, height);
        texture.Fill(new Color32((byte)width, (byte)height, 90, 255));
        var codec = new ManagedImageCodec();
        return png ? codec.EncodePng(texture) : codec.EncodeJpeg(texture, ImageCodec.DefaultJpegQuality);
    }

    /// <summary>
    /// With the defaults this is the valid configuration that tests compare the cached copy with. A
    /// test overrides one argument to change a single entry and leave the rest alike.
    /// </summary>
    private static string Config(string front = "front-1.png", string end = "end-1.jpg", string ad = "ad-1.png",
        string startLink = "https://store.example/start", string endLink = "https://store.example/end")
        => $"image-frontscreen: \"{front}\"\nimage-endscreen: \"{end}\"\nimage-ad: \"{ad}\"\nimage-promo: \"spring\"\n"
           + $"url-start-googleplay: \"{startLink}\"\nurl-end-googleplay: \"{endLink}\"\n";

    private void ServeConfig(string text) => server.Serve("promo/config.yaml", text);

    /// <summary>
    /// A menu whose three pictures hold placeholders, as the scene gives them before the menu's creation, which
    /// starts the routine.
    /// </summary>
    private static Menu NewMenu()
    {
        var holder = new SceneObject("Menu");
        // Inactive while the component is added, so the routine does not start before the three
        // images are assigned; activating the holder starts it.
        holder.SetActive(false);
        var menu = holder.AddComponent<Menu>();
        menu.moreGameFront = Placeholder("front");
        menu.moreGameEnd = Placeholder("end");
        menu.adImage = Placeholder("ad");
        holder.SetActive(true);
        return menu;
    }

    private static Image Placeholder(string name)
    {
        Image image = SceneObject.Create<RectTransform>(name).AddComponent<Image>();
        image.Sprite = new Sprite(Texture2D.Solid(new Color32(1, 1, 1, 255)), new Rect(0f, 0f, 4f, 4f), PlaceholderPivot);
        return image;
    }

    /// <summary>One menu visit: the routine is run to its end, the transfers waited for between frames.</summary>
    private Menu Visit()
    {
        Menu menu = NewMenu();
        Routine routine = menu.crossPromoRoutine!;
        // The routine needs both finished transfers and further frames to go on, so each round
        // waits and then steps. The limit of 100 frames turns a routine that never ends into a
        // failed assertion instead of a hang.
        for (int frame = 0; frame < 100 && !routine.IsDone; frame++)
        {
            Assert.True(WebRequest.WaitForAll(TimeSpan.FromSeconds(20)));
            host.Host.Step();
        }
        Assert.True(routine.IsDone);
        return menu;
    }

    /// <summary>
    /// Gives the texture's size only for a real picture: null for a missing image or sprite, for a
    /// sprite with another pivot, or for a width of 4 or less, which counts as the placeholder. A
    /// pivot lost on loading therefore fails the size checks too.
    /// </summary>
    private static (int, int)? Shown(Image? image)
        => image?.Sprite is { Texture: var t } s && s.Pivot == PlaceholderPivot && t.Width > 4 ? (t.Width, t.Height) : null;

    private int Downloads(string name) => server.CountOf("promo/" + name);

    /// <summary>The progress record as the next run reads it from its file.</summary>
    private static PlayerSave Reloaded()
    {
        // The in-memory record is dropped first, so the values returned must have been written to
        // disk.
        PlayerSave.resetStatics();
        PlayerSave.init();
        return PlayerSave.current;
    }

    [Fact]
    public void AFirstVisitFetchesEverythingAndKeepsItInTheCache()
    {
        Menu menu = Visit();

        Assert.Equal((30, 20), Shown(menu.moreGameFront));
        Assert.Equal((31, 21), Shown(menu.moreGameEnd));
        Assert.Equal((32, 23), Shown(menu.adImage));
        Assert.Equal(pictures["front-1.png"], File.ReadAllBytes(DataFile("crossPromo/front.png")));
        // Cache names are fixed per slot and the downloaded bytes are kept unchanged, so end.png
        // holds JPEG data here. The reader must go by content, not by extension.
        Assert.Equal(pictures["end-1.jpg"], File.ReadAllBytes(DataFile("crossPromo/end.png")));
        Assert.Equal(pictures["ad-1.png"], File.ReadAllBytes(DataFile("crossPromo/ad.png")));
        Assert.Equal(Config(), File.ReadAllText(DataFile("crossPromo/yaml.yaml")));
        Assert.Equal("https://store.example/start", Publisher.moreGamesStart);
        Assert.Equal("https://store.example/end", Publisher.moreGamesEnd);
        Assert.True(Log.Contains("Fetching yaml from " + Promo + "config.yaml"));
        Assert.True(Log.Contains("Promo status: spring"));
        PlayerSave saved = Reloaded();
        Assert.Equal(
            (Promo + "front-1.png", Promo + "end-1.jpg", Promo + "ad-1.png"),
            (saved.lastFrontImageURL, saved.lastEndImageURL, saved.lastAdImageURL));
    }

    [Fact]
    public void ALaterVisitShowsTheCacheBeforeTheFetchAndDownloadsNothingAgain()
    {
        Visit();
        // Clears the links the first visit set, so the link checked below has to come from the
        // cache. The server address is set again because the routine needs it to fetch.
        Publisher.resetStatics();
        Publisher.crossPromoUrl = Promo;
        int requestsBefore = server.Requests.Count;

        Menu menu = NewMenu();

        // The routine has run up to its fetch: the cached pictures and links are already in place, and the one
        // request it may have sent so far is the fetch of the address list (which the server may already have
        // received: the transfer runs beside the frames).
        Assert.Equal((30, 20), Shown(menu.moreGameFront));
        Assert.Equal((32, 23), Shown(menu.adImage));
        Assert.Equal("https://store.example/end", Publisher.moreGamesEnd);
        Assert.All(server.Requests.Skip(requestsBefore), path => Assert.Equal("promo/config.yaml", path));
        Visit();
        // At most one and not exactly one, because end-2.png is served but not named by this
        // configuration and so has a count of 0.
        Assert.All(pictures.Keys, name => Assert.True(Downloads(name) <= 1, name));
    }

    [Fact]
    public void OnlyAChangedPictureOrAMissingCacheFileIsDownloadedAgain()
    {
        Visit();
        ServeConfig(Config(end: "end-2.png"));
        File.Delete(DataFile("crossPromo/ad.png"));

        Menu menu = Visit();

        // Front and old end picture stay at the one download of the first visit, the new end
        // picture is fetched once, the ad twice because its file was deleted, and the
        // configuration once per visit.
        Assert.Equal((1, 1, 1, 2, 2), (Downloads("front-1.png"), Downloads("end-1.jpg"), Downloads("end-2.png"), Downloads("ad-1.png"), Downloads("config.yaml")));
        Assert.Equal((41, 22), Shown(menu.moreGameEnd));
        Assert.Equal((30, 20), Shown(menu.moreGameFront));
        Assert.Equal(pictures["end-2.png"], File.ReadAllBytes(DataFile("crossPromo/end.png")));
        Assert.Equal(Promo + "end-2.png", Reloaded().lastEndImageURL);
    }

    [Fact]
    public void AFailedDownloadKeepsThePlaceholderAndIsTriedAgainNextVisit()
    {
        server.Remove("promo/ad-1.png");

        Menu menu = Visit();

        Assert.Null(Shown(menu.adImage));
        Assert.True(Log.Contains("cant load image: HTTP 404", LogLevel.Warning));
        Assert.False(File.Exists(DataFile("crossPromo/ad.png")));
        // The address is saved only with a successful download. Left empty, it still differs from
        // the configured one, and the next visit tries again.
        Assert.Equal("", Reloaded().lastAdImageURL);
        Assert.True(File.Exists(DataFile("crossPromo/yaml.yaml")));

        server.Serve("promo/ad-1.png", pictures["ad-1.png"]);
        menu = Visit();
        Assert.Equal((32, 23), Shown(menu.adImage));
        Assert.Equal(Promo + "ad-1.png", Reloaded().lastAdImageURL);
    }

    [Fact]
    public void AChangedAddressWhoseDownloadFailsKeepsTheOldPictureAndAddress()
    {
        Visit();
        ServeConfig(Config(end: "end-missing.png"));

        Menu menu = Visit();

        // The old picture, its file and its saved address stay together, so the record still
        // describes what the cache holds.
        Assert.Equal((31, 21), Shown(menu.moreGameEnd));
        Assert.Equal(pictures["end-1.jpg"], File.ReadAllBytes(DataFile("crossPromo/end.png")));
        Assert.Equal(Promo + "end-1.jpg", Reloaded().lastEndImageURL);
    }

    [Fact]
    public void WithoutANetworkOnAFirstRunNothingIsWrittenAndTheBuiltInLinksStay()
    {
        string builtIn = Publisher.moreGamesStart;
        // Closing the server before the visit makes the fetch fail. Dispose closes it again after
        // the test, so the server has to accept a second call.
        server.Dispose();

        Menu menu = Visit();

        Assert.False(Directory.Exists(DataFile("crossPromo")));
        Assert.False(File.Exists(DataFile("Merival.save")));
        Assert.Equal(builtIn, Publisher.moreGamesStart);
        Assert.Null(Shown(menu.moreGameFront));
        // No picture is even attempted, since the addresses come from the configuration that could
        // not be fetched.
        Assert.False(Log.Contains("cant load image"));
    }

    [Fact]
    public void WithoutAServerAddressTheCacheIsShownAndNothingIsFetched()
    {
        Visit();
        int requestsBefore = server.Requests.Count;
        Publisher.crossPromoUrl = "";

        Menu menu = Visit();

        Assert.Equal((31, 21), Shown(menu.moreGameEnd));
        Assert.Equal(requestsBefore, server.Requests.Count);
        // With an empty base address the log line would read exactly this, so its absence shows
        // that the fetch was skipped and not merely failed.
        Assert.False(Log.Contains("Fetching yaml from config.yaml"));
    }

    public static TheoryData<string, string, string> BadConfigs => new()
    {
        { "a line without a colon", "image-frontscreen: \"front-1.png\"\nthis line is no entry\n", "New line not expected at line 2" },
        { "a value over a line end", "image-frontscreen: \"front-1.png\nimage-ad: \"ad-1.png\"\n", "New line not expected at line 1" },
        { "no store links", "image-frontscreen: \"front-1.png\"\n", "lacks the key: url-start-googleplay" },
        { "no ad picture", Config().Replace("image-ad", "image-other", StringComparison.Ordinal), "lacks the key: image-ad" },
    };

    [Theory]
    [MemberData(nameof(BadConfigs))]
    public void ABadConfigurationEndsTheRoutineWithAnErrorAndLeavesTheCachedOne(string name, string config, string error)
    {
        Visit();
        ServeConfig(config);

        Visit();

        Assert.True(Log.Contains(error, LogLevel.Error), name);
        // The good configuration from the first visit must survive, so a fetched one may replace
        // the cached file only after it has been accepted.
        Assert.Equal(Config(), File.ReadAllText(DataFile("crossPromo/yaml.yaml")));
    }

    /// <summary>
    /// One row does not parse, the other parses but lacks the store links. Both give a warning and
    /// not an error, because the fetch can still replace the file; the new start link shows that it
    /// did.
    /// </summary>
    [Theory]
    [InlineData("key without colon\n")]
    [InlineData("image-ad: \"ad-1.png\"\n")]
    public void ADamagedCachedConfigurationIsIgnoredAndTheFetchGoesOn(string damaged)
    {
        Visit();
        File.WriteAllText(DataFile("crossPromo/yaml.yaml"), damaged);
        ServeConfig(Config(startLink: "https://store.example/start-2"));

        Menu menu = Visit();

        Assert.True(Log.Contains("Cached promotion configuration ignored", LogLevel.Warning));
        Assert.Equal("https://store.example/start-2", Publisher.moreGamesStart);
        Assert.Equal((30, 20), Shown(menu.moreGameFront));
        Assert.Equal(Config(startLink: "https://store.example/start-2"), File.ReadAllText(DataFile("crossPromo/yaml.yaml")));
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("intent://store/#Intent;end")]
    [InlineData("not a link")]
    public void StoreLinksOtherThanHttpAreRefused(string link)
    {
        // Remembered before the visit, since a refused link must leave this value in place. Links
        // are judged one by one: the valid end link of the same configuration is still taken.
        string builtIn = Publisher.moreGamesStart;
        ServeConfig(Config(startLink: link));

        Visit();

        Assert.Equal(builtIn, Publisher.moreGamesStart);
        Assert.Equal("https://store.example/end", Publisher.moreGamesEnd);
        Assert.True(Log.Contains("Promotion link refused", LogLevel.Warning));
    }

    /// <summary>Each picture is its bytes followed by zeros up to the length (0: the bytes alone), so no row carries bulk data.</summary>
    public static TheoryData<string, byte[], int, string> HostilePictures => new()
    {
        { "a web page", "<html><script>alert(1)</script></html>"u8.ToArray(), 0, "not a PNG or JPEG picture" },
        { "a damaged PNG", Picture(30, 20, png: true)[..40], 240, "does not decode" },
        {
            "a PNG claiming 100000 pixels a side",
            [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R', 0, 1, 0x86, 0xA0, 0, 1, 0x86, 0xA0, 8, 6, 0, 0, 0],
            0, "larger than 4096 x 4096"
        },
        { "a file beyond the length bound", [], PromoPicture.MAX_BYTES + 1, "longer than" },
    };

    [Theory]
    [MemberData(nameof(HostilePictures))]
    public void APictureThatIsRefusedOrDoesNotDecodeKeepsThePlaceholderAndIsNotKept(string name, byte[] start, int length, string reason)
    {
        // The larger of the two lengths is used: 40 bytes of PNG with a length of 240 get 200
        // zeros behind them, while a length of 0 leaves the start bytes as they are.
        byte[] bytes = new byte[Math.Max(start.Length, length)];
        start.CopyTo(bytes, 0);
        server.Serve("promo/front-1.png", bytes);

        Menu menu = Visit();

        Assert.Null(Shown(menu.moreGameFront));
        Assert.True(Log.Contains("cant load image: ", LogLevel.Warning) && Log.Contains(reason), name);
        Assert.False(File.Exists(DataFile("crossPromo/front.png")), name);
        Assert.Equal("", Reloaded().lastFrontImageURL);
        // A refusal concerns one picture only, and the ad from the same visit still loads.
        Assert.Equal((32, 23), Shown(menu.adImage));
    }

    [Fact]
    public void ACachedPictureThatWasTamperedWithIsNotShown()
    {
        Visit();
        File.WriteAllText(DataFile("crossPromo/front.png"), "<html>not a picture</html>");
        // Without a server address nothing can be downloaded to replace the damaged file, so the
        // check covers the cache alone. The intact end picture is still shown.
        Publisher.crossPromoUrl = "";

        Menu menu = Visit();

        Assert.Null(Shown(menu.moreGameFront));
        Assert.True(Log.Contains("cant load image: not a PNG or JPEG picture", LogLevel.Warning));
        Assert.Equal((31, 21), Shown(menu.moreGameEnd));
    }
}
