/*
 * Checks the laser puzzle from the crystal that colours the beam to the receivers and shields it
 * acts on. No ray is cast for the receiver tests: Shine sets the crystals' visibility and records
 * in hits what each beam meets, and a hook copies that onto the beams before each update. The
 * crystal tests go through inventory and taps instead, leaving hits empty so that the hook changes
 * nothing.
 */
using static Merival.LevelBase159;

namespace Merival.Levels.Tests.episode5;

/// <summary>Level 159's laser: the crystals on the target, the beam's colour a second later, the receivers and shields, the note-3 receiver.</summary>
[Collection("Game")]
public sealed class Level159LaserTests : IDisposable
{
    private readonly ScriptRig rig = new(159, Level159.init, Level159.processEvent);

    /// <summary>The element each beam meets, as the driver's cast leaves it before the level's frame.</summary>
    private readonly Dictionary<Element, Element?> hits = new();

    public Level159LaserTests()
    {
        // Reapplying the hits before every update keeps a beam on its element for the whole of a
        // Seconds call; the lambda reads the dictionary at that moment, so Shine can change it
        // later.
        rig.BeforeUpdate = () =>
        {
            foreach ((Element beam, Element? hit) in hits) beam.laserHit = hit;
        };
        rig.Seconds(1.1f);
    }

    public void Dispose() => rig.Dispose();

    private static Element Beam(char colour) => colour switch { 'B' => laserBeamB, 'R' => laserBeamR, _ => laserBeamW };

    /// <summary>The beam of the colour shows (its crystal on the target, or none for white) and rests on the element.</summary>
    private void Shine(char colour, Element? on)
    {
        CrystalBluePlaced.visible = colour == 'B';
        CrystalRedPlaced.visible = colour == 'R';
        // The two other beams are set to null, or a hit from an earlier Shine would go on
        // counting.
        foreach (Element beam in new[] { laserBeamW, laserBeamB, laserBeamR }) hits[beam] = Beam(colour) == beam ? on : null;
        rig.Seconds(0.6f);
    }

    [Theory]
    [InlineData(0, 0, 'W', true)]
    [InlineData(0, 2, 'B', false)]
    [InlineData(1, 0, 'B', true)]
    [InlineData(1, 1, 'B', false)]
    [InlineData(1, 1, 'W', true)]
    [InlineData(1, 2, 'R', false)]
    [InlineData(2, 0, 'W', true)]
    [InlineData(2, 1, 'R', true)]
    [InlineData(2, 1, 'W', false)]
    [InlineData(2, 2, 'B', true)]
    public void AReceiverLightsOnlyUnderABeamOfItsColour(int shield, int receiver, char colour, bool lit)
    {
        // Receiver 1 of shield 1 answers white, for example: blue leaves it at 0 and white brings
        // it to 1.
        Shine(colour, Level159.receiversOf(shield)[receiver]);

        Assert.Equal(lit ? 1f : 0f, Level159.receiversOf(shield)[receiver].current);
    }

    [Fact]
    public void ALitReceiverStaysLitAndTheThirdDropsTheShieldAndClosesItsQuest()
    {
        Shine('B', shield1Receiver0);
        Shine('W', shield1Receiver1);
        // Taking the beam off everything shows that receiver 0 keeps its light without it, and two
        // lit receivers do not yet drop the shield.
        Shine('W', null);
        Assert.Equal(1f, shield1Receiver0.current);
        Assert.False(LevelBase.wasStamped(Shield1));

        Shine('B', shield1Receiver2);
        rig.Seconds(1f);

        // Shield 1 closes only the house quest; the islands quest belongs to shield 0.
        Assert.Contains("SolveLaserPuzzleForIslands", LevelBase.openQuests);
        Assert.DoesNotContain("PlaceBlueCrystal-SolveLaserPuzzleForHouse", LevelBase.openQuests);
        Assert.Equal(1f, Shield1.current);
        Assert.False(Shield1.visible);
    }

    [Fact]
    public void TheFirstShieldDroppingShowsTheTeleport()
    {
        // All three receivers of shield 0 answer white, so no crystal is needed.
        foreach (Element receiver in shield0ReceiverList) Shine('W', receiver);

        Assert.Same(camTeleport, CameraControls.actionCameraSignal?.reference);
        Assert.DoesNotContain("SolveLaserPuzzleForIslands", LevelBase.openQuests);
    }

    [Fact]
    public void TheNoteThreeReceiverIsLitOnlyWhileABeamRestsOnIt()
    {
        Shine('R', note3Receiver);
        Assert.Equal(1f, note3Receiver.current);

        // Unlike a shield's receivers, this one falls back to 0 within the 0.6 s that Shine waits.
        Shine('R', null);

        Assert.Equal(0f, note3Receiver.current);
    }

    [Fact]
    public void APlacedCrystalColoursTheBeamASecondLater()
    {
        ScriptRig.Give(Level159.Items.CrystalBlue);
        rig.UseItem(Level159.Items.CrystalBlue, crystalTarget);

        Assert.True(CrystalBluePlaced.visible);
        Assert.Equal([-1, -1, -1, -1, -1, -1], ScriptRig.InventoryIds());
        Assert.Same(camLaserCrystalCinema, CameraControls.actionCameraSignal?.reference);
        // The two waits bracket the change: the beam is still white after 0.9 s and blue by 1.1 s.
        rig.Seconds(0.9f);
        Assert.True(laserBeamW.visible);
        rig.Seconds(0.2f);
        Assert.True(laserBeamB.visible);
        Assert.False(laserBeamW.visible);
    }

    [Fact]
    public void WithTheBlueCrystalInHandATapTakesTheRedOneBackAndASecondPlacesTheBlue()
    {
        CrystalRedPlaced.visible = true;
        ScriptRig.Give(Level159.Items.CrystalBlue);

        // The first use only clears the target: blue stays in slot 0 and red goes to slot 1. The
        // second use empties slot 0, and red keeps slot 1 rather than moving up.
        rig.UseItem(Level159.Items.CrystalBlue, crystalTarget);

        Assert.False(CrystalRedPlaced.visible);
        Assert.False(CrystalBluePlaced.visible);
        Assert.Equal([(int)Level159.Items.CrystalBlue, (int)Level159.Items.CrystalRed, -1, -1, -1, -1], ScriptRig.InventoryIds());
        rig.UseItem(Level159.Items.CrystalBlue, crystalTarget);
        Assert.True(CrystalBluePlaced.visible);
        Assert.Equal([-1, (int)Level159.Items.CrystalRed, -1, -1, -1, -1], ScriptRig.InventoryIds());
    }

    [Fact]
    public void AnEmptyTargetTappedWithNothingInHandDoesNothing()
    {
        rig.TapReachable(crystalTarget);

        Assert.NotSame(camLaserCrystalCinema, CameraControls.actionCameraSignal?.reference);
        Assert.False(LevelBase.wasStamped(crystalTarget));
    }

    [Fact]
    public void ACrystalStaysOnTheTargetWhenTheInventoryIsFull()
    {
        CrystalBluePlaced.visible = true;
        // Six handles fill all six slots, so the crystal has nowhere to go and the tap must leave
        // it placed, without the crystal camera.
        foreach (Level159.Items item in new[] { Level159.Items.HandleC1, Level159.Items.HandleC2, Level159.Items.HandleC3, Level159.Items.HandleF1, Level159.Items.HandleF2, Level159.Items.HandleF3 })
            ScriptRig.Give(item);

        rig.TapReachable(crystalTarget);

        Assert.True(CrystalBluePlaced.visible);
        Assert.DoesNotContain((int)Level159.Items.CrystalBlue, ScriptRig.InventoryIds());
        Assert.NotSame(camLaserCrystalCinema, CameraControls.actionCameraSignal?.reference);
    }
}
