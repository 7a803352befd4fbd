using static Merival.LevelBase16;

namespace Merival.Levels.Tests.episode1;

/// <summary>
/// The clues of level 16's scene open what they stand for: the lever stand's two numbers the first bridge, the
/// shelf's three the right bridge, the steps' plaque the portal door and, beside its star, the flap. Each digit is a
/// notch of its handle's or rod's scale, marked beside it from 0 at rest.
/// </summary>
[Collection("Game")]
public sealed class Level16SceneTests : IDisposable
{
    private static readonly string[] Layout = File.ReadAllLines(Path.Combine(Application.AssetsPath, "levels", "Level16", "layout.txt"));

    private readonly ScriptRig rig = new(16, Level16.init, Level16.processEvent);

    public void Dispose() => rig.Dispose();

    /// <summary>The digits of the label, each a notch out of the notches its scale has above 0.</summary>
    private static float[] Settings(string label, int notches)
    {
        string line = Layout.Single(l => l.StartsWith($"label {label} ", StringComparison.Ordinal));
        return line[(line.IndexOf(" text ", StringComparison.Ordinal) + 6)..].Where(char.IsDigit).Select(d => (d - '0') / (float)notches).ToArray();
    }

    private static int Notches(string scale) =>
        Layout.Count(l => l.StartsWith($"label {scale}", StringComparison.Ordinal)) - 1;

    private static void Set(Element[] elements, float[] settings)
    {
        Assert.Equal(elements.Length, settings.Length);
        for (int i = 0; i < elements.Length; i++) ScriptRig.Release(elements[i], settings[i]);
    }

    [Fact]
    public void TheLeverStandsNumbersLowerTheFirstBridge()
    {
        Set([puzzle1BridgeHandle1, puzzle1BridgeHandle2], Settings("leverStand_Clue", Notches("leverStand_Mark1_")));
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(puzzle1Bridge));
    }

    [Fact]
    public void TheShelfsNumbersLowerTheRightBridge()
    {
        p9b1.visible = p9b2.visible = true;
        foreach (Element drum in Level16.p9)
        {
            drum.gameObject.Transform.LocalPosition += new Vector3(0f, Level16.PRESS_DEPTH, 0f);
            ScriptRig.Release(drum, 0f);
        }
        Set(handleList, Settings("hintShelf_Clue", Notches("rightStand_Mark1_")));
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(bridgeRight));
    }

    [Theory]
    [InlineData("stepsHint_Door", true, false)]
    [InlineData("stepsHint_Star", false, true)]
    public void TheStepsPlaqueOpensThePortalDoorAndBesideItsStarTheFlap(string clue, bool door, bool flap)
    {
        Set([rod1, rod2, stickPlaced, rod4], Settings(clue, Notches("rodBack_Height")));
        rig.Frames(1);
        Assert.Equal(door, LevelBase.wasStamped(portalDoor));
        Assert.Equal(flap, LevelBase.wasStamped(LevelBase16.flap));
    }
}
