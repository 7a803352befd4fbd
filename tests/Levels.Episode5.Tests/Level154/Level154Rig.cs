using static Merival.LevelBase154;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 154's script on the episode's script rig (bare scene objects for every path of its binding, no driver),
/// with the steps its tests share: the arrow laid and the crossbow's lever pulled, the inventory filled, and a
/// restart from a saved block.
/// </summary>
public sealed class Level154Rig : IDisposable
{
    public readonly ScriptRig script = new(154, Level154.init, Level154.processEvent);

    /// <summary>The levers and the chest's handle drawn going right 30 px a state unit: a pointer unit (18 px) moves each 0.6 of its way.</summary>
    public Level154Rig()
    {
        script.View(camMain);
        foreach (Element dragged in new[] { CannonLeverPlaced, CrossLever, ChestHandle }) script.Travel(dragged, new Vector2(30f, 0f));
    }

    public void Dispose() => script.Dispose();

    public void View(Element camera) => script.View(camera);

    public void Frames(int count) => script.Frames(count);

    public void Seconds(float seconds) => script.Seconds(seconds);

    public void Tap(Element element) => script.Tap(element);

    public void TapReachable(Element element) => script.TapReachable(element);

    public void Drag(Element element, float x, float y) => script.Drag(element, x, y);

    public void Hold(Element element, float x, float y) => script.Hold(element, x, y);

    public void EndDrag(Element element) => script.EndDrag(element);

    public static void Give(Level154.Items item) => ScriptRig.Give(item);

    public void UseItem(Level154.Items item, Element target) => script.UseItem(item, target);

    public static bool Holds(Level154.Items item) => CameraControls.inventory.Any(slot => slot?.itemId == (int)item);

    /// <summary>Every inventory slot taken, so that no further item fits.</summary>
    public static void FillTheInventory()
    {
        while (CameraControls.inventory.Any(slot => slot == null)) Give(Level154.Items.PortalKey);
    }

    /// <summary>Lays the arrow from the inventory on the crossbow.</summary>
    public void LayArrow()
    {
        if (!Holds(Level154.Items.Arrow)) Give(Level154.Items.Arrow);
        UseItem(Level154.Items.Arrow, ArrowTarget);
    }

    /// <summary>A drag to the right that pulls the crossbow's lever to its end; it is let go at once.</summary>
    public void PullCrossLever()
    {
        Drag(CrossLever, -2f, 0f);
        Frames(1);
    }

    /// <summary>The arrow laid, the lever pulled and the flight let end.</summary>
    public void Shoot()
    {
        LayArrow();
        PullCrossLever();
        Seconds(2.5f);
    }

    public static byte[] SaveBlock() => ScriptRig.SaveBlock(Level154.block);

    public static void LoadBlock(byte[] block) => ScriptRig.LoadBlock(Level154.block, block);

    /// <summary>The level started again on the same objects, then the block read back as a state file would.</summary>
    public void Restart(byte[] block)
    {
        script.Restart(Level154.init);
        script.View(camMain);
        LoadBlock(block);
    }
}
