namespace Merival.Levels.Tests.episode3;

/// <summary>
/// The dam's lever, the door key and the portal key can be carried at once (the lever is taken before the house
/// boards give the key, and the portal key comes while the lever still waits for the left laser), so each is drawn
/// in a colour of its own: the lever in the green of the laser heads' turning levers it matches, the door key iron
/// blue, the portal key gold. All three were gold bars, told apart in the inventory only by their slant.
/// </summary>
[Collection("Game")]
public sealed class Level51ItemColourTests : IDisposable
{
    private readonly Playthrough play = new Playthrough(51).Start();

    public void Dispose() => play.Dispose();

    [Fact]
    public void TheLeverTheDoorKeyAndThePortalKeyAreDrawnInColoursApartInTheInventory()
    {
        CameraControls.clearInventory();
        Level51.Items[] carried = [Level51.Items.Lever, Level51.Items.Key, Level51.Items.PortalKey];
        foreach (Level51.Items item in carried) Assert.True(CameraControls.takeItem(item, false, false));
        play.Wait(1f);

        Color[] drawn = Enumerable.Range(0, carried.Length)
            .Select(i => CameraControls.inventory[i]!.gameObject!.GetComponent<MeshRenderer>()!.SharedMaterial!.Color).ToArray();
        for (int a = 0; a < drawn.Length; a++)
        for (int b = a + 1; b < drawn.Length; b++)
            Assert.True(Apart(drawn[a], drawn[b]) > InventoryIcon.COLOUR_APART,
                $"{carried[a]} ({drawn[a]}) and {carried[b]} ({drawn[b]}) are drawn in nearly one colour");
    }

    /// <summary>The lever placed on the left head takes the colour of the right head's lever, which the player sees first.</summary>
    [Fact]
    public void TheFittedLeverIsDrawnAsTheRightHeadsLeverAndAsTheLeverTaken()
    {
        Color fitted = Colour("laserLeftRotator.empLaserLeft.lLHolder.rotatorLaserLeftLever");
        Assert.Equal(Colour("laserRightRotator.empLaserRight.laseRightHolder.rotatorLaserRightLever"), fitted);
        Assert.Equal(Colour("damLeft.item_LeverLeft"), fitted);
        Assert.Equal(Colour("item_Key"), Colour("keyBase.keyPlaced"));
    }

    private Color Colour(string path) => play.Element(path).gameObject.GetComponent<MeshRenderer>()!.SharedMaterial!.Color;

    private static float Apart(Color a, Color b) => new Vector3(a.R - b.R, a.G - b.G, a.B - b.B).Length();
}
