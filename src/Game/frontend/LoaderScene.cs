using Merival.Engine.UI;

namespace Merival;

/// <summary>Builds the loader scene "Ads": its layout and the <see cref="ShowAdAndLoadLevel"/> wired to the rating prompt.</summary>
public static class LoaderScene
{
    public const string LAYOUT_FILE = "UI/Loader.layout";

    public static void register() => SceneManager.Register(ShowAdAndLoadLevel.SCENE_NAME, build);

    private static void build()
    {
        SceneObject? ui = UiLayoutFile.Load(LAYOUT_FILE);
        ShowAdAndLoadLevel loader = new SceneObject("Loader").AddComponent<ShowAdAndLoadLevel>();
        if (ui == null) return;
        loader.rateNowScreen = ui.Transform.Find("RateNow")?.SceneObject;
        SceneButtons.wire(ui.Transform, ("RateNow/Panel/Rate", loader.rateNow), ("RateNow/Panel/Skip", loader.skip));
    }
}
