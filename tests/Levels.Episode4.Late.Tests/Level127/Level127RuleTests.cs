/*
 * Checks level 127's rules by putting static level elements into a chosen state, letting the rig
 * run frames or seconds of the script, and reading back flags, stamps, quests and inventory. Rest
 * places an element at rest, and rig.Frames or rig.Seconds must follow before the script's answer
 * can be read. Several cases hold the main switch midway, so that it does not move the groups they
 * have just placed. The elements, open quests and inventory are static state shared through
 * LevelBase127, LevelBase and CameraControls, so the class belongs to the "Game" collection, whose
 * tests do not run in parallel with one another.
 */
using static Merival.LevelBase127;

namespace Merival.Levels.Tests.episode4;

/// <summary>Level 127's binding and start, the main switch and the groups, the roof access, the levers, note 2's pot, the gears, the pick-ups and the pieces on their targets.</summary>
[Collection("Game")]
public sealed class Level127RuleTests : IDisposable
{
    /// <summary>
    /// Order counts here: the start test compares this array with openQuests entry by entry, so a
    /// quest that is added, dropped or moved in the level must change at the same place here.
    /// </summary>
    internal static readonly string[] Quests =
    [
        "SolvePuzzleC1", "SolvePuzzleA1", "SolvePuzzleA2-GetTriangle", "MoveBridge1", "SolvePuzzleB1-GetCircle", "MainSwitch",
        "SolvePuzzleC2-GetSquare", "PlaceCircle", "SolvePuzzleB2", "PlaceTriangle", "SolvePuzzleA3", "GetPortalKey", "PlaceSquare",
        "SolvePuzzleB3-GetGear", "PlaceGear", "ActivatePondLever", "WalkToPortal-PlacePortalKey",
    ];

    /// <summary>
    /// xUnit builds the class anew for each test case, so every theory row starts on its own rig
    /// and Dispose ends it before the next.
    /// </summary>
    private readonly ScriptRig rig = new(127, Level127.init, Level127.processEvent);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Sets the three values together so that the element has no move pending. With current alone
    /// changed, target and commited would still name the old stop.
    /// </summary>
    private static void Rest(Element element, float state) => element.current = element.target = element.commited = state;

    /// <summary>
    /// Gives -1 for an element missing from the table, so a list entry that is not bound fails the
    /// comparison with its expected numbers.
    /// </summary>
    private static int Index(Element element) => Array.IndexOf(CameraControls.elements, element);

    /// <summary>
    /// For both groups state 1 is up and 0 is down. A positive direction raises a group and a
    /// negative one lowers it.
    /// </summary>
    private static Element Group14 => buildings1_4Zcontrol;

    private static Element Group23 => buildings2_3Zcontrol;

    /// <summary>The seven access flags the switch sets: doors 1 to 4, house 1's lever from the street, B1 and X2 from the street.</summary>
    private static bool[] Access() =>
        [zoomH1Door.usable, zoomH2Door.usable, zoomH3Door.usable, zoomH4Door.usable, zoomH1LeverAlt.usable, zoomH3B1Alt.usable, zoomH4X2Alt.usable];

    [Fact]
    public void TheBindingHoldsItsElementsAtTheirPinnedPlacesAndListsByNumber()
    {
        // With 368 elements the last index is 367, which is pinned below as firstWall. An element
        // inserted or removed shifts those after it, so the first pin that fails shows between
        // which two places the table changed.
        Assert.Equal(368, CameraControls.elementCount);
        (int index, string path)[] pinned =
        [
            (0, "note3Col"), (13, "buildings1_4Zcontrol"), (91, "buildings1_4Zcontrol.house4"), (154, "NoteWheelsStone"),
            (167, "buildings2_3Zcontrol"), (311, "zoomPortalKey"), (340, "portal"), (367, "firstWall"),
        ];
        foreach ((int index, string path) in pinned) Assert.Equal(path, CameraControls.elements[index]!.name);
        // The lists are compared in sequence, not as sets. A3StartList begins 210, 175, 174, so
        // the same elements in ascending order would fail.
        Assert.Equal(new[] { 210, 175, 174, 176, 191, 193, 194, 192, 187, 188, 190, 189 }, A3StartList.Select(Index));
        Assert.Equal(new[] { 8, 6, 12, 5, 4, 7 }, X1BlockTargetList.Select(Index));
        Assert.Equal(new[] { 307, 349, 353, 238, 357, 79, 362, 233, 242, 84, 150 }, PotList.Select(Index));
        Assert.Equal((4, 3, 3), (B3weightList.Length, B1weightList.Length, B2weightList.Length));
        Assert.Equal(new[] { rock0 }, rockList);
        // GetFields returns public fields only, so this counts the public Element[] fields, and a
        // new public list in LevelBase127 has to raise the number.
        Assert.Equal(84, typeof(LevelBase127).GetFields().Count(field => field.FieldType == typeof(Element[])));
    }

    [Fact]
    public void TheLevelStartsWithGroupOneFourUpItsDoorsOpenAndThePiecesLocked()
    {
        Assert.Equal(Quests, LevelBase.openQuests);
        Assert.Equal((1f, 0f, 1f, 1f), (Group14.current, Group23.current, house1Trapdoor.current, lever1hide.current));
        Assert.Equal(new[] { true, false, false, true, false, true, false }, Access());
        Assert.All(new[] { zoomPanel, zoomH3B2, zoomH4B3, zoomH2A3, zoomH1Floor, zoomH2Pond }, zoom => Assert.False(zoom.usable));
        Assert.All(new[] { circlePickup, gearPickUp, squarePickup, trianglePickup, note1, note2, note3, portal }, element => Assert.False(element.usable));
        Assert.True(portalKeyPickUp.usable);
        Assert.All(new[] { circlePlaced, gearPlaced, squarePlaced, trianglePlaced, portalKeyPlaced, portalEnergy }, element => Assert.False(element.visible));
        // The pot stands over note 2 and both can lie under the same touch. The flag is part of
        // the start state and has to be set before the first drag.
        Assert.True(spearPlantPotNote2.dragPriority);
        Assert.Equal((CameraType.LookX100, CameraType.LookX50, CameraType.Fixed), (camCross00.cameraType, camH3Roof.cameraType, camPanel.cameraType));
    }

    /// <summary>
    /// The switch released at an end with the groups standing where its other end wants them: the stamps of the
    /// two groups, the trapdoor and the railing, and the seven access flags.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 1f, 0f, -0.3f, 0.3f, new[] { false, true, true, false, true, false, true })]
    [InlineData(false, 0f, 0f, 1f, 0.3f, -0.3f, new[] { true, false, false, true, false, true, false })]
    [InlineData(true, 0f, 1f, 0f, -0.3f, -0.3f, new[] { false, false, false, false, true, true, true })]
    [InlineData(true, 1f, 0f, 0f, 0.3f, 0.3f, new[] { true, true, true, true, false, false, false })]
    [InlineData(true, 1f, 1f, 0f, 0.3f, 0.3f, new[] { true, true, true, true, false, false, false })]
    public void TheSwitchAtAnEndSetsTheGroupsMovingAndTheAccessAsTheyWillStand(bool gear, float handle, float a, float b, float wayA, float wayB, bool[] access)
    {
        // Showing the placed gear is enough to make the switch treat it as fitted; no item has to
        // be used. Without it the groups go opposite ways, with it they go the same way.
        gearPlaced.visible = gear;
        Rest(Group14, a);
        Rest(Group23, b);
        // The trapdoor and the railing take group 1–4's state because they travel with it, and the
        // checks below expect the same direction and end for all three.
        Rest(house1Trapdoor, a);
        Rest(lever1hide, a);
        Rest(leverMasterHandle, handle);
        rig.Frames(1);

        Assert.Equal((wayA, wayB, wayA, wayA), (Group14.direction, Group23.direction, house1Trapdoor.direction, lever1hide.direction));
        // Read after one frame, while the groups have hardly moved, so access follows where they
        // are going. A door is open when its group is to be up, and the ways from the street when
        // it is to be down. In the first row group 2–3 rises, which opens doors 2 and 3 and closes
        // B1 from the street.
        Assert.Equal(access, Access());
        // At 0.3 a second a full travel takes about 3.3 seconds, so 4 reach either end. A group
        // already at its end, as group 1–4 in the last row, is stamped the same way and stays
        // there.
        rig.Seconds(4f);
        float endA = wayA > 0 ? 1f : 0f, endB = wayB > 0 ? 1f : 0f;
        Assert.Equal((endA, endB, endA, endA), (Group14.current, Group23.current, house1Trapdoor.current, lever1hide.current));
    }

    [Fact]
    public void PulledUpAndBackTheSwitchSwapsTheGroupsAndClosesItsQuestOnlyOnceReleased()
    {
        // A focused handle counts as held, so the switch does not act although it already stands
        // at its end.
        leverMasterHandle.focused = true;
        Rest(leverMasterHandle, 1f);
        rig.Frames(2);
        Assert.Contains("MainSwitch", LevelBase.openQuests);
        leverMasterHandle.focused = false;
        rig.Seconds(4f);
        Assert.DoesNotContain("MainSwitch", LevelBase.openQuests);
        Assert.Equal((0f, 1f, 0f, 0f), (Group14.current, Group23.current, house1Trapdoor.current, lever1hide.current));
        // Closed once: the switch left at its end neither closes the quest again nor holds back the hint's offer.
        float solvedAt = CameraControls.hintHintTimestamp;
        rig.Seconds(2f);
        Assert.Equal(solvedAt, CameraControls.hintHintTimestamp);

        // No gear is in, so the groups swap back to exactly the start state. The switch can thus
        // be thrown again after its quest has closed.
        Rest(leverMasterHandle, 0f);
        rig.Seconds(4f);
        Assert.Equal((1f, 0f, 1f, 1f), (Group14.current, Group23.current, house1Trapdoor.current, lever1hide.current));
        Assert.Equal(new[] { true, false, false, true, false, true, false }, Access());
    }

    /// <summary>Held between 0.1 and 0.9 the switch moves nothing; let go at 0.6 it runs to 1 at half a unit a second, and only there acts.</summary>
    [Fact]
    public void TheSwitchBetweenItsEndsMovesNothingUntilItSettles()
    {
        leverMasterHandle.focused = true;
        Rest(leverMasterHandle, 0.6f);
        // A full second would be enough for a released handle to run from 0.6 to 1, so the missing
        // stamps show that holding it stops the settling too.
        rig.Seconds(1f);
        Assert.False(LevelBase.wasStamped(Group14));
        Assert.False(LevelBase.wasStamped(Group23));

        leverMasterHandle.focused = false;
        // 0.6 plus 0.7 seconds at 0.5 a second gives 0.95. That is past nine tenths, yet the
        // groups still wait for the end itself. The tolerance of 0.02 leaves room for whole
        // frames.
        rig.Seconds(0.7f);
        Assert.False(LevelBase.wasStamped(Group14));
        Assert.Equal(0.95f, leverMasterHandle.current, 0.02f);
        // The remaining 0.05 needs 0.1 seconds, so after 0.2 the handle is at 1 and has committed,
        // and group 1–4 has been sent down.
        rig.Seconds(0.2f);
        Assert.Equal(1f, leverMasterHandle.commited);
        Assert.Equal(-0.3f, Group14.direction);
        Assert.True(LevelBase.wasStamped(Group14));
    }

    /// <summary>Bridges, groups → the access of the roofs over their bridges, of the portal and of house 2's roof from the street.</summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 0f, false, false, false, false, true)]
    [InlineData(1f, 1f, 1f, 1f, 1f, true, true, true, true, false)]
    [InlineData(1f, 0f, 1f, 1f, 1f, true, false, true, true, false)]
    [InlineData(0f, 1f, 0f, 1f, 1f, false, true, false, true, false)]
    [InlineData(1f, 1f, 1f, 0f, 1f, false, false, false, true, false)]
    [InlineData(1f, 1f, 1f, 1f, 0f, false, false, false, false, true)]
    [InlineData(1f, 1f, 1f, 1f, 0.5f, false, false, false, false, false)]
    public void TheRoofsJoinOnlyWithBothGroupsUpOverTheirBridges(float b1, float b2, float b3, float a, float b, bool h2Roof, bool h4Roof, bool h3Roof,
        bool portalWay, bool h2RoofAlt)
    {
        // In the switch's cases both groups go up together only with the gear in, so it is shown
        // here to match the states being set.
        gearPlaced.visible = true;
        Rest(leverMasterHandle, 0.5f);
        // Held at its middle the switch stamps neither group, so the states set below are still in
        // place when the frame reads them.
        leverMasterHandle.focused = true;
        (Element element, float state)[] states = [(bridge1, b1), (bridge2, b2), (bridge3, b3), (Group14, a), (Group23, b)];
        foreach ((Element element, float state) in states) Rest(element, state);
        rig.Frames(1);

        // Each roof needs its own bridge at 1 and both groups at 1. The portal's way needs group
        // 2–3 up but stays open with group 1–4 down, as the fourth row shows. House 2's roof is
        // reached from the street only with group 2–3 fully down, so at 0.5 neither way to it is
        // open.
        Assert.Equal((h2Roof, h4Roof, h3Roof, portalWay, h2RoofAlt), (zoomH2Roof.usable, zoomH4Roof.usable, zoomH3Roof.usable, zoomPortal.usable, zoomH2RoofAlt.usable));
    }

    /// <summary>A lever let go: past 0.9 it lowers its bridge at once, from 0.6 it settles up and then does, from 0.4 it falls back and does not.</summary>
    [Theory]
    [InlineData(0.95f, 0.05f, true)]
    [InlineData(0.6f, 1f, true)]
    [InlineData(0.4f, 1f, false)]
    public void ALeverLetGoLowersItsBridgeOnlyOncePastNineTenths(float release, float seconds, bool lowered)
    {
        foreach ((Element handle, Element bridge, string quest) in new[] { (lever1Handle, bridge1, "MoveBridge1"), (lever2Handle, bridge2, "ActivatePondLever") })
        {
            Rest(handle, release);
            // The 0.05 seconds of the first row leave almost no time to settle, so that row passes
            // only if the lever acts from 0.95 without waiting for 1.
            rig.Seconds(seconds);
            Assert.Equal(lowered, LevelBase.wasStamped(bridge));
            Assert.Equal(lowered, !handle.usable);
            Assert.Equal(lowered, !LevelBase.openQuests.Contains(quest));
        }
    }

    [Fact]
    public void ALoweredBridgesLeverTakesNoMoreDrags()
    {
        Rest(lever1Handle, 1f);
        rig.Seconds(0.1f);
        Assert.True(LevelBase.wasStamped(bridge1));
        // The lowered bridge has made the handle unusable, so this drag back must change neither
        // the handle nor the bridge's direction.
        rig.Drag(lever1Handle, -5f, 0f);
        Assert.Equal(1f, lever1Handle.current);
        Assert.Equal(1f, bridge1.direction);
    }

    /// <summary>The pot let go past 0.9 tips over for good and frees note 2; let go short of it, it falls back over the note.</summary>
    [Theory]
    [InlineData(0.95f, true)]
    [InlineData(0.7f, true)]
    [InlineData(0.45f, false)]
    public void NoteTwosPotFreesTheNoteOnlyTippedPastNineTenths(float release, bool freed)
    {
        Rest(spearPlantPotNote2, release);
        rig.Seconds(1.5f);
        Assert.Equal(freed, note2.usable);
        Assert.Equal(freed, !spearPlantPotNote2.usable);
        // Both outcomes finish on a stop: 0.95 and 0.7 run on to 1, and 0.45 returns to 0, so the
        // pot is not left leaning.
        Assert.Equal(freed ? 1f : 0f, spearPlantPotNote2.current);
    }

    /// <summary>Groups, gear placed → the gears: without the gear gear 0 follows group 2–3 and gear 1 stands; with it all three follow the mean.</summary>
    [Theory]
    [InlineData(1f, 0f, false, 0f, 0f, 0.5f)]
    [InlineData(0.4f, 0.8f, false, 0.8f, 0f, 0.6f)]
    [InlineData(0.4f, 0.8f, true, 0.6f, 0.6f, 0.6f)]
    public void TheGearsFollowTheGroups(float a, float b, bool gear, float first, float second, float placed)
    {
        gearPlaced.visible = gear;
        // The held switch keeps the groups at the row's states. Released, it would settle and
        // stamp them, and the gears would follow the moving groups.
        leverMasterHandle.focused = true;
        Rest(leverMasterHandle, 0.5f);
        Rest(Group14, a);
        Rest(Group23, b);
        rig.Frames(1);
        Assert.Equal(first, gear0.current, 0.0001f);
        Assert.Equal(second, gear1.current, 0.0001f);
        // The placed gear turns with the mean even while it is hidden: 0.4 and 0.8 give 0.6 in
        // both rows, so it already stands at the right angle when it appears.
        Assert.Equal(placed, gearPlaced.current, 0.0001f);
    }

    /// <summary>Item, target → the piece shows there, its house's door opens and the way inside with it, the quest closes.</summary>
    [Theory]
    [InlineData(Level127.Items.Circle, "circle", "door3", "zoomH3B2", "PlaceCircle")]
    [InlineData(Level127.Items.Square, "square", "door4", "zoomH4B3", "PlaceSquare")]
    [InlineData(Level127.Items.Triangle, "triangle", "door2", "zoomH2A3", "PlaceTriangle")]
    [InlineData(Level127.Items.Gear, "gear", null, null, "PlaceGear")]
    public void APieceOnItsTargetOpensItsDoor(Level127.Items item, string piece, string? door, string? inside, string quest)
    {
        // Attribute arguments must be constants and cannot be elements, so the rows carry names:
        // "circle" gives circleTarget and circlePlaced.
        Element target = Field(piece + "Target"), placed = Field(piece + "Placed");
        ScriptRig.Give(item);
        rig.UseItem(item, target);

        Assert.True(placed.visible);
        Assert.DoesNotContain((int)item, ScriptRig.InventoryIds());
        Assert.DoesNotContain(quest, LevelBase.openQuests);
        // Direction 1 means the door has been sent opening. The way inside is usable at once,
        // without waiting for the door to arrive.
        if (door != null) Assert.Equal(1f, Field(door).direction);
        if (inside != null) Assert.True(Field(inside).usable);
    }

    /// <summary>
    /// The name is resolved only at run time, so renaming a field in LevelBase127 still compiles
    /// and then fails here with a null reference.
    /// </summary>
    private static Element Field(string name) => (Element)typeof(LevelBase127).GetField(name)!.GetValue(null)!;

    [Fact]
    public void AShapeOnAnotherTargetOrNoShapeDoesNothing()
    {
        ScriptRig.Give(Level127.Items.Circle);
        rig.UseItem(Level127.Items.Circle, squareTarget);
        Assert.False(circlePlaced.visible || squarePlaced.visible);
        // Both doors are checked, because the circle must open neither the door of the target it
        // was used on nor its own.
        Assert.False(LevelBase.wasStamped(door4) || LevelBase.wasStamped(door3));
        Assert.Contains((int)Level127.Items.Circle, ScriptRig.InventoryIds());
    }

    [Fact]
    public void ThePortalKeyIsPlacedOnceAndOpensThePortal()
    {
        rig.TapReachable(portalKeyPickUp);
        Assert.DoesNotContain("GetPortalKey", LevelBase.openQuests);
        rig.UseItem(Level127.Items.PortalKey, portalKeyTarget);
        Assert.True(portal.usable && portalKeyPlaced.visible && portalEnergy.visible);
        Assert.False(portalKeyTarget.usable);
        Assert.DoesNotContain("WalkToPortal-PlacePortalKey", LevelBase.openQuests);

        ScriptRig.Give(Level127.Items.PortalKey);
        // Placing the key switched the target off. It is switched on by hand so that the second
        // key is refused because one is already placed, and not merely because the target is
        // unusable.
        portalKeyTarget.usable = true;
        rig.UseItem(Level127.Items.PortalKey, portalKeyTarget);
        Assert.Contains((int)Level127.Items.PortalKey, ScriptRig.InventoryIds());
    }

    /// <summary>A piece taken into a full inventory stays where it lies and its quest stays open.</summary>
    [Fact]
    public void APickUpIntoAFullInventoryLeavesItsQuestOpen()
    {
        // Six gifts fill the inventory. Gear and square are repeated and the circle is left out,
        // so that finding no circle at the end proves the pick-up failed.
        foreach (Level127.Items item in new[] { Level127.Items.Gear, Level127.Items.Square, Level127.Items.Triangle, Level127.Items.PortalKey, Level127.Items.Gear, Level127.Items.Square })
            ScriptRig.Give(item);
        // The circle starts unusable. Left so, the tap would be refused for that reason and the
        // full inventory would not be tested.
        circlePickup.usable = true;
        rig.Tap(circlePickup);
        Assert.Contains("SolvePuzzleB1-GetCircle", LevelBase.openQuests);
        Assert.DoesNotContain((int)Level127.Items.Circle, ScriptRig.InventoryIds());
    }

    [Fact]
    public void NoteOnesHeapMovesOnceAndFreesTheNote()
    {
        rig.TapReachable(heapNote1);
        Assert.True(note1.usable);
        Assert.Equal(2f, heapNote1.direction);
        // At direction 2 the heap's full travel takes half a second, so it has come to rest before
        // the second tap, which must neither turn it back nor start it again.
        rig.Seconds(1f);
        rig.Tap(heapNote1);
        Assert.Equal(2f, heapNote1.direction);
        Assert.Equal(1f, heapNote1.current);
    }
}
