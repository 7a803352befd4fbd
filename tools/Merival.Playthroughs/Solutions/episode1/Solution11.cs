using static Merival.Playthroughs.Solution14;

namespace Merival.Playthroughs;

/// <summary>
/// Level 11 from the middle of the square to the portal: each pillar's four parts turned until 0 faces the square,
/// which opens the building behind it; the laser origin on pillar 1 dragged up from building 1's top; the rotors on
/// pillars 2, 3 and 4 turned from their buildings' tops until their arrows point up, which passes the beam on to
/// building 5; there the key taken from the top's floor and placed in the portal gate, and the portal entered.
/// The parts and rotors start on random steps: every setting is read from where they stand.
/// </summary>
public sealed class Solution11 : LevelSolution
{
    /// <summary>The buildings' names as their elements spell them, building 1 first.</summary>
    public static readonly string[] Buildings = { "One", "Two", "Three", "Four", "Five" };

    /// <summary>The rotor on pillars 2, 3 and 4.</summary>
    public static readonly string[] Rotors = { "r3", "r4", "r2" };

    /// <summary>The hidden arrangement as the stele's slab shows it: a column per pillar, its parts top to bottom.</summary>
    public static readonly int[][] Hidden = { [4, 1, 2, 3], [1, 3, 4, 0], [0, 2, 5, 4], [4, 1, 2, 1] };

    /// <summary>What each beam ends on: the rotor of the next pillar, and the last the receiver on building 5.</summary>
    public static readonly string[] BeamEnds = { "r3", "r4", "r2", "receiver" };

    /// <summary>The parts of a pillar, top to bottom.</summary>
    public static string[] Parts(int pillar) => [$"p{pillar}c1", $"p{pillar}c2", $"p{pillar}c4", $"p{pillar}c5"];

    public override int LevelId => 11;

    public override void Play(Playthrough play)
    {
        for (int pillar = 1; pillar <= 4; pillar++) OpenTheDoor(play, pillar);
        RaiseTheLaser(play);
        for (int pillar = 2; pillar <= 4; pillar++) TurnTheRotorHome(play, pillar);
        TakeTheKeyAndLeave(play);
    }

    /// <summary>From the middle: the view turned to the building and taken there, before its pillar.</summary>
    public static void GoToBuilding(Playthrough play, int building)
    {
        play.BackTo("camMiddle");
        string name = Buildings[building - 1];
        TurnTo(play, $"building{name}Zoom");
        play.Tap($"building{name}Zoom");
        play.AssertCamera($"camBuilding{name}");
    }

    /// <summary>Up the open building to its top.</summary>
    public static void ClimbBuilding(Playthrough play, int building)
    {
        GoToBuilding(play, building);
        string name = Buildings[building - 1];
        play.WaitUntil(() => play.Element($"building{name}EnterZoom").visible, $"building {building} to open");
        play.Tap($"building{name}EnterZoom");
        play.AssertCamera($"camBuilding{name}Top");
    }

    /// <summary>The pillar's parts each turned to the sixth, top to bottom.</summary>
    public static void SetThePillar(Playthrough play, int pillar, int[] sixths)
    {
        string[] parts = Parts(pillar);
        for (int j = 0; j < parts.Length; j++) StepTo(play, parts[j], sixths[j]);
    }

    public static void OpenTheDoor(Playthrough play, int pillar)
    {
        GoToBuilding(play, pillar);
        SetThePillar(play, pillar, [0, 0, 0, 0]);
        play.AssertQuestClosed("OpenDoor" + pillar);
    }

    public static void RaiseTheLaser(Playthrough play)
    {
        ClimbBuilding(play, 1);
        play.DragTo("laserOrigin", 1f, DragAxis.Y);
        play.WaitUntil(() => play.Element("laser1").visible, "the first beam to light");
        play.AssertQuestClosed("SetLaserPillar1");
        AssertTheBeamEnds(play, 1);
    }

    /// <summary>From the building's top: its pillar's rotor turned until its arrow points up.</summary>
    public static void TurnTheRotorHome(Playthrough play, int pillar)
    {
        ClimbBuilding(play, pillar);
        StepTo(play, Rotors[pillar - 2], 0, 4);
        play.AssertQuestClosed("SetLaserPillar" + pillar);
        AssertTheBeamEnds(play, pillar);
    }

    /// <summary>The beam from the pillar is cast to what it meets: the next rotor, or the receiver.</summary>
    public static void AssertTheBeamEnds(Playthrough play, int pillar)
    {
        Element end = play.Element(BeamEnds[pillar - 1]);
        play.WaitUntil(() => play.Element("laser" + pillar).laserHit == end, $"beam {pillar} to end on '{end.name}'");
    }

    /// <summary>
    /// From the start: the first note on the sand, the second under the rock; the stele's slab raised and every
    /// pillar set to its column, which opens the flap by building 3's door over the third note.
    /// </summary>
    public static void TakeTheNotes(Playthrough play)
    {
        play.AssertCamera("camMiddle");
        TurnTo(play, "note1");
        play.Tap("note1");
        play.CloseNote();
        TurnTo(play, "midRightDownZoom");
        play.Tap("midRightDownZoom");
        play.AssertCamera("camMidRightDownUnder");
        play.Tap("note2");
        play.CloseNote();
        play.BackTo("camMiddle");
        TurnTo(play, "rightMidZoom");
        play.Tap("rightMidZoom");
        play.AssertCamera("camRightMid");
        play.Tap("symHint");
        play.WaitUntil(() => play.Element("symHint").current == 1f, "the slab to rise");
        for (int pillar = 1; pillar <= 4; pillar++)
        {
            GoToBuilding(play, pillar);
            SetThePillar(play, pillar, Hidden[pillar - 1]);
        }
        play.WaitUntil(() => play.Element("note3").usable && play.Element("flap").current == 1f, "the flap to open");
        GoToBuilding(play, 3);
        play.Tap("note3");
        play.CloseNote();
    }

    public static void TakeTheKeyAndLeave(Playthrough play)
    {
        play.WaitUntil(() => play.Element("p5Door").current == 1f, "building 5 to open");
        ClimbBuilding(play, 5);
        play.Tap("item_chestKeyFloor");
        play.AssertQuestClosed("GetKey");
        play.AssertItemsInTheirSlots();
        play.Use(Level11.Items.Key, "portalGate.placeKey");
        play.AssertQuestClosed("UseKey");
        play.Tap("portalGate.portal");
        play.AssertAllQuestsClosed();
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, 141);
    }
}
