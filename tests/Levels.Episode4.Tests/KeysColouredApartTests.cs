namespace Merival.Levels.Tests.episode4;

/// <summary>
/// A key carried at once with the portal key is told apart from it in the inventory: they were both gold blocks,
/// told apart by size alone. The key is coloured well apart from the portal key (more than the inventory check's
/// 0.25 of colour), and the model that shows it placed takes the key's colour.
/// </summary>
[Collection("Game")]
public sealed class KeysColouredApartTests
{
    public static TheoryData<int, string, string, string> Keys => new()
    {
        { 114, "PuzzleWallL_3.BaseKeyHolder.keyBase.keyPickUp", "PuzzleWallR_3.BaseHolder.portalKeyPickUp", "KeyMagnetBase.keyPlacedTarget.keyPlaced" },
        { 116, "KeyFountainPedastal.DockKeyPickUp", "House.table.portalKeyPickUp", "DockKeyholeBase.DockKeyholePedestal.DockKeyBase.DockKeyPlaced" },
        { 119, "KeyPedestalMid.MidKeyPickUp", "KeyPedestalLow.portalKeyPickUp", "MidBox.MidKeyBase.MidKeyPlaced" },
    };

    private static Vector3 ColourOf(SceneObject drawn)
    {
        Color colour = drawn.GetComponent<MeshRenderer>()!.SharedMaterial!.GetColor(Material.ColorProperty);
        return new Vector3(colour.R, colour.G, colour.B);
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void AKeyCarriedWithThePortalKeyIsColouredApartAndPlacedInItsOwnColour(int level, string key, string portalKey, string placed)
    {
        using Playthrough play = new Playthrough(level).Start();
        Vector3 keyColour = ColourOf(play.Element(key).gameObject), portalColour = ColourOf(play.Element(portalKey).gameObject);

        Assert.True(Vector3.Distance(keyColour, portalColour) > 0.25f,
            $"the key {keyColour} and the portal key {portalColour} are {Vector3.Distance(keyColour, portalColour):0.00} apart");
        Assert.Equal(keyColour, ColourOf(ViewChecks.Find(placed)));
    }
}
