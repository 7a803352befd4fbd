namespace Merival;

/// <summary>
/// Level 159's laser: one beam at a time leaves the laser ball, white while the crystal table is empty, blue or red
/// while that crystal stands on it, changing colour a second after the crystal changed. A receiver on the cone
/// lights when a beam of its colour hits it and stays lit; a shield whose three receivers are lit drops, closes its
/// quest and opens a teleport destination. The note-3 receiver is lit only while a beam rests on it. The
/// teleport's particles show while one of its destinations is open.
/// </summary>
public abstract partial class Level159
{
    /// <summary>Seconds after a crystal change before the beam takes the new colour.</summary>
    private const float COLOUR_GATE = 1f;

    private const float RECEIVER_SPEED = 2f;

    private const float SHIELD_SPEED = 1f;

    /// <summary>The beam colours a receiver answers.</summary>
    public enum Beam
    {
        White,
        Blue,
        Red,
    }

    /// <summary>Per shield, the colour that lights each of its three receivers.</summary>
    public static readonly Beam[][] ReceiverColours =
    [
        [Beam.White, Beam.White, Beam.White],
        [Beam.Blue, Beam.White, Beam.Blue],
        [Beam.White, Beam.Red, Beam.Blue],
    ];

    /// <summary>The quest each shield closes as it drops.</summary>
    public static readonly string[] ShieldQuests =
        ["SolveLaserPuzzleForIslands", "PlaceBlueCrystal-SolveLaserPuzzleForHouse", "PlaceRedCrystal-SolveLaserPuzzleForCliffs"];

    /// <summary>The beam element of a colour.</summary>
    public static Element beamOf(Beam colour) => colour switch
    {
        Beam.Blue => laserBeamB,
        Beam.Red => laserBeamR,
        _ => laserBeamW,
    };

    /// <summary>The three receivers of shield s.</summary>
    public static Element[] receiversOf(int s) => s switch
    {
        0 => shield0ReceiverList,
        1 => shield1ReceiverList,
        _ => shield2ReceiverList,
    };

    /// <summary>
    /// A tap on the crystal target: the blue crystal in hand is placed while the red one is not there, else the red
    /// one in hand while the blue one is not there; else a crystal standing there is taken back, blue first, when
    /// the inventory has room. Each change shows the target and starts the colour gate on the level clock.
    /// </summary>
    private static void tapCrystals()
    {
        if (!crystalTarget.hit) return;
        bool changed;
        if (LevelBase.usingItem((int)Items.CrystalBlue) && !CrystalRedPlaced.visible) changed = placeCrystal(CrystalBluePlaced);
        else if (LevelBase.usingItem((int)Items.CrystalRed) && !CrystalBluePlaced.visible) changed = placeCrystal(CrystalRedPlaced);
        else if (CrystalBluePlaced.visible) changed = Episode5Frame.takeBack(CrystalBluePickup, CrystalBluePlaced, Items.CrystalBlue);
        else if (CrystalRedPlaced.visible) changed = Episode5Frame.takeBack(CrystalRedPickup, CrystalRedPlaced, Items.CrystalRed);
        else return;
        if (!changed) return;
        CameraControls.showActionCamera(camLaserCrystalCinema, 1f, 0.5f, 0.5f);
        crystalTarget.stamp = LevelTime.time;
    }

    private static bool placeCrystal(Element placed)
    {
        CameraControls.removeUsedItem();
        placed.visible = true;
        return true;
    }

    /// <summary>
    /// Every frame: once the last crystal change is a second old on the level clock (kept in the crystal target's
    /// stamp, which the state file carries) the beam of the crystal on the table, or the white one, shows, and the
    /// teleport's particles follow its open destinations; then the receivers and the shields.
    /// </summary>
    private static void updateLaser()
    {
        if (LevelTime.time > crystalTarget.stamp + COLOUR_GATE)
        {
            laserBeamW.visible = !CrystalBluePlaced.visible && !CrystalRedPlaced.visible;
            laserBeamB.visible = CrystalBluePlaced.visible;
            laserBeamR.visible = CrystalRedPlaced.visible;
            teleportParticle1?.SetActive(anyDestinationOpen);
        }
        updateReceivers();
        updateShields();
    }

    /// <summary>A visible beam of the receiver's colour on it lights it (the first such receiver of each shield); nothing darkens a lit one.</summary>
    private static void updateReceivers()
    {
        for (int s = 0; s < ShieldList.Length; s++)
        {
            Element[] receivers = receiversOf(s);
            for (int k = 0; k < receivers.Length; k++)
            {
                Element beam = beamOf(ReceiverColours[s][k]);
                if (!beam.visible || beam.laserHit != receivers[k]) continue;
                stampNow(receivers[k], RECEIVER_SPEED, 0f);
                break;
            }
        }
    }

    /// <summary>
    /// A shield whose receivers are all lit drops, once, and closes its quest (the first shows the teleport a
    /// moment later); a shield is drawn until it is fully down.
    /// </summary>
    private static void updateShields()
    {
        for (int s = 0; s < ShieldList.Length; s++)
        {
            Element shield = ShieldList[s];
            if (!wasStamped(shield) && receiversOf(s).All(receiver => at(receiver, 1f)))
            {
                stampNow(shield, SHIELD_SPEED, 0f);
                solveQuest(ShieldQuests[s]);
                if (s == 0) CameraControls.showActionCamera(camTeleport, 1.5f, 1.5f, 0.5f);
            }
            shield.visible = !at(shield, 1f);
        }
    }

    /// <summary>The note-3 receiver lights while a visible beam of any colour rests on it and darkens as soon as none does.</summary>
    private static void updateNote3Receiver()
    {
        bool hit = new[] { laserBeamW, laserBeamR, laserBeamB }.Any(beam => beam.visible && beam.laserHit == note3Receiver);
        // Dark from the start it needs no stamp, which would play its sound as the level opens.
        if (hit || wasStamped(note3Receiver)) stampNow(note3Receiver, hit ? RECEIVER_SPEED : -RECEIVER_SPEED, 0f);
    }
}
