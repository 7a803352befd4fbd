namespace Merival;

/// <summary>
/// Level 159's laser: one beam at a time leaves the laser ball, white while the crystal table is empty, blue or red
/// while that crystal stands on it, changing colour a second after the crystal changed. The teleport's particles
/// show while one of its destinations is open.
/// </summary>
public abstract partial class Level159
{
    /// <summary>Seconds after a crystal change before the beam takes the new colour.</summary>
    private const float COLOUR_GATE = 1f;

    /// <summary>
    /// Every frame, once the last crystal change is a second old on the level clock (kept in the crystal target's
    /// stamp, which the state file carries): the beam of the crystal on the table, or the white one, shows, and the
    /// teleport's particles follow its open destinations.
    /// </summary>
    private static void updateLaser()
    {
        if (LevelTime.time <= crystalTarget.stamp + COLOUR_GATE) return;
        laserBeamW.visible = !CrystalBluePlaced.visible && !CrystalRedPlaced.visible;
        laserBeamB.visible = CrystalBluePlaced.visible;
        laserBeamR.visible = CrystalRedPlaced.visible;
        teleportParticle1?.SetActive(anyDestinationOpen);
    }
}
