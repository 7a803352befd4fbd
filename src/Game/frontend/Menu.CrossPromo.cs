using System.Collections;
using Merival.Engine.UI;

namespace Merival;

/// <summary>
/// The menu's promotion of another game: pictures kept from the last visit are shown at once, then the
/// configuration is fetched and only pictures whose address changed are downloaded again, all of it cached
/// in the folder "crossPromo" of the data folder.
/// </summary>
public sealed partial class Menu
{
    public const string CROSS_PROMO_FOLDER = "crossPromo";
    public const string CROSS_PROMO_CONFIG = "config.yaml";
    public const string CROSS_PROMO_CACHED_CONFIG = CROSS_PROMO_FOLDER + "/yaml.yaml";

    /// <summary>The longest configuration accepted.</summary>
    public const int CROSS_PROMO_MAX_CONFIG_BYTES = 64 * 1024;

    public const string KEY_IMAGE_FRONTSCREEN = "image-frontscreen";
    public const string KEY_IMAGE_ENDSCREEN = "image-endscreen";
    public const string KEY_IMAGE_AD = "image-ad";
    public const string KEY_IMAGE_PROMO = "image-promo";
    public const string KEY_URL_START = "url-start-googleplay";
    public const string KEY_URL_END = "url-end-googleplay";

    /// <summary>The start screen's picture; holds a placeholder sprite in the scene.</summary>
    public Image? moreGameFront;

    /// <summary>The end screen's picture; holds a placeholder sprite in the scene.</summary>
    public Image? moreGameEnd;

    /// <summary>The menu's advertisement picture; holds a placeholder sprite in the scene.</summary>
    public Image? adImage;

    /// <summary>The three pictures in the order they are dealt with, each with its key, cache file and remembered address.</summary>
    private IEnumerable<CrossPromoPicture> crossPromoPictures()
    {
        yield return new CrossPromoPicture(KEY_IMAGE_FRONTSCREEN, CROSS_PROMO_FOLDER + "/front.png", moreGameFront,
            static () => PlayerSave.current.lastFrontImageURL, static url => PlayerSave.current.lastFrontImageURL = url);
        yield return new CrossPromoPicture(KEY_IMAGE_ENDSCREEN, CROSS_PROMO_FOLDER + "/end.png", moreGameEnd,
            static () => PlayerSave.current.lastEndImageURL, static url => PlayerSave.current.lastEndImageURL = url);
        yield return new CrossPromoPicture(KEY_IMAGE_AD, CROSS_PROMO_FOLDER + "/ad.png", adImage,
            static () => PlayerSave.current.lastAdImageURL, static url => PlayerSave.current.lastAdImageURL = url);
    }

    /// <summary>
    /// The routine of one menu visit: the cached configuration and pictures first, then the fetch, the
    /// pictures whose address changed or whose file is missing, and the new configuration into the cache.
    /// A configuration is cached only once it was dealt with to the end.
    /// </summary>
    public IEnumerator loadURLsFromServer()
    {
        string? cachedText = PersistentData.ReadText(CROSS_PROMO_CACHED_CONFIG);
        if (cachedText != null)
        {
            Dictionary<string, string>? cached = Localization.parseYaml(cachedText, PersistentData.PathOf(CROSS_PROMO_CACHED_CONFIG) ?? CROSS_PROMO_CACHED_CONFIG);
            // A damaged cache is passed over: the fetch below may still bring a sound configuration.
            if (cached != null && updatePubliserStrings(cached))
            {
                foreach (CrossPromoPicture picture in crossPromoPictures())
                    if (PersistentData.Exists(picture.cacheFile)) yield return loadImageFromLocalFile(picture.cacheFile, picture.image);
            }
            else
            {
                Log.Warning("Cached promotion configuration ignored: " + CROSS_PROMO_CACHED_CONFIG);
            }
        }

        // The shipped build has no promotion server: what the cache held is all there is.
        if (Publisher.crossPromoUrl.Length == 0) yield break;

        string configUrl = Publisher.crossPromoUrl + CROSS_PROMO_CONFIG;
        Log.Info("Fetching yaml from " + configUrl);
        WebRequest request = WebRequest.Get(configUrl, CROSS_PROMO_MAX_CONFIG_BYTES);
        yield return request;
        if (request.Error != null) yield break;

        string text = request.Text;
        Dictionary<string, string>? yaml = Localization.parseYaml(text, Publisher.crossPromoUrl);
        if (yaml == null || !updatePubliserStrings(yaml)) yield break;
        if (!requireKey(yaml, KEY_IMAGE_PROMO, out string promo)) yield break;
        Log.Info("Promo status: " + promo);
        Log.Info("Cached promotion pictures from: " + PlayerSave.current.lastFrontImageURL + ", " + PlayerSave.current.lastEndImageURL + ", " + PlayerSave.current.lastAdImageURL);

        foreach (CrossPromoPicture picture in crossPromoPictures())
        {
            if (!requireKey(yaml, picture.key, out string path)) yield break;
            string address = Publisher.crossPromoUrl + path;
            if (!PersistentData.Exists(picture.cacheFile) || picture.lastUrl() != address)
            {
                bool downloaded = false;
                yield return loadImageFromServer(address, picture.image, picture.cacheFile, ok => downloaded = ok);
                // Remembering the address of a failed download would show an older picture for it from then on.
                if (downloaded)
                {
                    picture.setLastUrl(address);
                    PlayerSave.flush();
                }
            }
            else
            {
                yield return loadImageFromLocalFile(picture.cacheFile, picture.image);
            }
        }

        PersistentData.WriteText(CROSS_PROMO_CACHED_CONFIG, text);
    }

    /// <summary>
    /// Takes the advertised game's two store links from the configuration. Only http and https links are
    /// taken; another kind keeps the link in use, with a warning. False, with an error, when a key is missing.
    /// </summary>
    public static bool updatePubliserStrings(Dictionary<string, string> yaml)
    {
        if (!requireKey(yaml, KEY_URL_START, out string start) || !requireKey(yaml, KEY_URL_END, out string end)) return false;
        Publisher.moreGamesStart = webLinkOr(start, Publisher.moreGamesStart);
        Publisher.moreGamesEnd = webLinkOr(end, Publisher.moreGamesEnd);
        return true;
    }

    /// <summary>Shows a cached picture file (a path in the data folder) on the image; a warning when it cannot.</summary>
    public static IEnumerator loadImageFromLocalFile(string path, Image? image)
    {
        byte[]? data = PersistentData.ReadBytes(path);
        Texture2D? texture = null;
        string error = "no such file: " + path;
        if (data != null) texture = PromoPicture.decode(data, out error);
        if (texture == null) Log.Warning("cant load image: " + error);
        else if (image != null) PromoPicture.show(image, texture);
        yield break;
    }

    /// <summary>
    /// Downloads a picture; when it is a picture that decodes, shows it on the image (when given) and keeps
    /// the downloaded bytes unchanged in <paramref name="pathToSave"/> (a path in the data folder, when given).
    /// Otherwise a warning, and the image and the file stay as they were. <paramref name="finished"/> hears
    /// whether the picture was taken, and kept when a file was asked for.
    /// </summary>
    public static IEnumerator loadImageFromServer(string pathToLoad, Image? image, string? pathToSave, Action<bool>? finished = null)
    {
        WebRequest request = WebRequest.Get(pathToLoad, PromoPicture.MAX_BYTES);
        yield return request;
        Texture2D? texture = null;
        string error = request.Error ?? "";
        if (request.Error == null) texture = PromoPicture.decode(request.Data, out error);
        if (texture == null)
        {
            Log.Warning("cant load image: " + error);
            finished?.Invoke(false);
            yield break;
        }
        if (image != null) PromoPicture.show(image, texture);
        finished?.Invoke(pathToSave == null || PersistentData.WriteBytes(pathToSave, request.Data));
    }

    private static bool requireKey(Dictionary<string, string> yaml, string key, out string value)
    {
        if (yaml.TryGetValue(key, out string? found))
        {
            value = found;
            return true;
        }
        Log.Error("Promotion configuration lacks the key: " + key);
        value = "";
        return false;
    }

    private static string webLinkOr(string link, string current)
    {
        if (Uri.TryCreate(link, UriKind.Absolute, out Uri? uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)) return link;
        Log.Warning("Promotion link refused (only http and https are opened): " + link);
        return current;
    }

    private sealed record CrossPromoPicture(string key, string cacheFile, Image? image, Func<string> lastUrl, Action<string> setLastUrl);
}
