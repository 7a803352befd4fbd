/*
 * Calls the item hint once, with the hinted item in inventory slot 0 and a single view on the
 * camera stack, and reads the result from the alpha of one image. The image, slot and stack are
 * static state, so Dispose empties them before the fixture goes.
 */
using Merival.Engine.UI;

namespace Merival.Levels.Tests.shared;

/// <summary>The item blink of the tutorial hints, seen everywhere or bound to one view.</summary>
[Collection("Game")]
public sealed class TutorialHintsTests : IDisposable
{
    private const int KEY = 3;

    private readonly LevelFixture level = new();
    private readonly Image blink = new SceneObject("tutorialItem").AddComponent<Image>();

    public TutorialHintsTests() => InGameUI.tutorialItem = blink;

    public void Dispose()
    {
        InGameUI.tutorialItem = null;
        CameraControls.inventory[0] = null;
        CameraControls.cameraStack.Clear();
        level.Dispose();
    }

    [Theory]
    [InlineData(false, "camMain", true)]
    [InlineData(false, "camPortal", true)]
    [InlineData(true, "camPortal", true)]
    [InlineData(true, "camMain", false)]
    public void TheBlinkShowsOnlyAtItsViewWhenBoundToOne(bool bound, string current, bool shows)
    {
        Element camMain = level.Register("camMain");
        Element camPortal = level.Register("camPortal");
        CameraControls.cameraStack.Clear();
        CameraControls.cameraStack.Add(new CameraControls.DuzidiCamera { reference = current == "camMain" ? camMain : camPortal });
        CameraControls.inventory[0] = new Item { itemId = KEY };
        LevelTime.time = 10f;
        float inInventory = 8f;
        float selected = 10f;

        TutorialHints.itemHints(KEY, Vector3.Zero, false, ref inInventory, ref selected, bound ? camPortal : null);

        // At time 10 the expected blink is 0.5 + 0.5 * sin(60), the 60 in radians: about 0.348,
        // well clear of the 0 expected while the bound view is not current.
        Assert.Equal(shows ? 0.5f + 0.5f * MathF.Sin(60f) : 0f, blink.Color.A, 3);
    }
}
