using static Merival.LevelBase115;

namespace Merival.Levels.Tests.episode4;

/// <summary>Level 115's binding and start, its spear doors and shields, its tiles, its handles, its rock, its pick-ups and its block.</summary>
[Collection("Game")]
public sealed class Level115RuleTests : IDisposable
{
    private readonly ScriptRig rig = new(115, Level115.init, Level115.processEvent);

    public void Dispose() => rig.Dispose();

    private static string LastName(Element element) => element.name.Split('.')[^1];

    [Fact]
    public void TheBindingHoldsItsElementsAtTheirPinnedPlacesAndListsByNumber()
    {
        Assert.Equal(173, CameraControls.elementCount);
        Assert.Same(cam_templeDviaR01, CameraControls.elements[0]);
        Assert.Same(note3, CameraControls.elements[3]);
        Assert.Same(portalKeyPickUp, CameraControls.elements[30]);
        Assert.Same(camMain, CameraControls.elements[124]);
        Assert.Same(portal, CameraControls.elements[126]);
        Assert.Same(SpadeInventory, CameraControls.elements[172]);
        Assert.Equal(Enumerable.Range(1, 7).Select(i => "portalRock_shard" + i), portalRock_shardList.Select(LastName));
        Assert.Equal(Enumerable.Range(0, 6).Select(i => "shieldPuzzle0" + i), shieldPuzzleList.Select(LastName));
        Assert.Equal(new[] { "Pot32_0", "Pot32_1", "Pot32_2" }, Pot32_List.Select(LastName));
        Assert.Equal(new[] { 64, 0, 61 }, cam_templeDviaRList.Select(camera => Array.IndexOf(CameraControls.elements, camera)));
        Assert.Equal(new[] { cam_templeDvia01, cam_templeDvia02 }, cam_templeDviaList);
        Assert.Equal(new[] { rockNote3 }, rockNoteList);
        Assert.Equal(new[] { swordPlacedNote3 }, swordPlacedNoteList);
        Assert.Equal(new[] { "Pot10", "Pot11", "Pot12", "Pot20", "Pot21", "Pot30", "Pot31", "Pot32", "Pot40", "Pot41" }, PotList.Select(LastName));
    }

    [Fact]
    public void TheLevelStartsWithItsQuestsOpenTheTilesAndHandlesOnTheirStartsAndOnlyTheFirstWayOpen()
    {
        Assert.Equal(new[]
        {
            "SolveFirstPuzzle", "SolveLeftPuzzleDoor", "SolveLeftPuzzleIndoor-GetShield", "PlaceShield-SolveRightPuzzleDoor",
            "SolveRightPuzzleIndoorLeft", "SolveRightPuzzleIndoorRight-GetSword", "CutTheRope", "GetPortalKey-PlacePortalKey",
        }, LevelBase.openQuests);
        Assert.Equal(new[] { 0f, 0.75f, 0.5f, 0.25f, 0.75f, 0.25f }, shieldPuzzleList.Select(tile => tile.current));
        Assert.Equal((0.75f, 0.5f), (handle00.current, handle01.current));
        Assert.Equal((0f, 0f), (templeCshield.current, templeBshieldPlaced.current));
        Assert.False(zoomRoad01.usable || zoomTempleBinside.usable || zoomTempleCinside.usable || zoomTempleDfloor.usable);
        Assert.False(templeBshieldPickUp.usable || sword.usable || portalKeyPickUp.usable || Wheel1.usable || Wheel2.usable);
        Assert.False(note2.usable || note3.usable || portal.usable);
        Assert.True(note1.usable && zoomTempleB.usable && zoomTempleC.usable && zoomTempleD.usable && zoomPortal.usable);
        Assert.False(templeBshieldPlaced.visible || swordPlacedNote3.visible || portalKeyPlaced.visible || portalEnergy.visible);
        Assert.Equal(CameraType.LookX100, cam_templeBinside.cameraType);
        Assert.Equal(CameraType.LookX50, cam_road03.cameraType);
        Assert.Equal((-1f, 0), (Level115.ropeCutTime, Level115.travelerPhase));
        Assert.Equal(Traveler.gameObject.Transform.Position, Level115.travelerStartPosition);
    }

    /// <summary>The way each spear is pushed on the screen (a rising state), as pixels of drawn travel a state unit and a drag that goes with it.</summary>
    private static readonly Dictionary<string, (Vector2 Travel, float X, float Y)> PUSHES = new()
    {
        ["templeCSpearL"] = (new Vector2(60f, -60f), -2f, 2f),
        ["templeCSpearR"] = (new Vector2(-60f, -60f), 2f, 2f),
        ["templeBSpearL"] = (new Vector2(-60f, 60f), 2f, -2f),
        ["templeBSpearR"] = (new Vector2(60f, 60f), -2f, -2f),
    };

    private static Element Spear(string name) => CameraControls.elements.First(e => e != null && e.name.EndsWith("." + name, StringComparison.Ordinal))!;

    /// <summary>Pushes the spear by its grip along its way; true when it moved.</summary>
    private bool Pushed(string spear)
    {
        Element element = Spear(spear), grip = Spear(spear + "Target");
        (Vector2 travel, float x, float y) = PUSHES[spear];
        rig.Travel(element, travel);
        rig.Hold(grip, x, y);
        bool moved = element.current > 0.05f;
        rig.EndDrag(grip);
        return moved;
    }

    /// <summary>Each door's shield reading, in eighths, frees its spears: temple C at 4 both, 6 the left, 2 the right; temple B at 3 or 7 the left, 1 or 5 the right; at any other reading neither moves.</summary>
    [Theory]
    [InlineData("C", 4, true, true)]
    [InlineData("C", 6, true, false)]
    [InlineData("C", 2, false, true)]
    [InlineData("C", 0, false, false)]
    [InlineData("C", 3, false, false)]
    [InlineData("C", 5, false, false)]
    [InlineData("B", 3, true, false)]
    [InlineData("B", 7, true, false)]
    [InlineData("B", 1, false, true)]
    [InlineData("B", 5, false, true)]
    [InlineData("B", 0, false, false)]
    [InlineData("B", 4, false, false)]
    [InlineData("B", 6, false, false)]
    public void TheShieldsReadingFreesTheDoorsSpears(string temple, int reading, bool leftMoves, bool rightMoves)
    {
        ScriptRig.Release(temple == "C" ? templeCshield : templeBshieldPlaced, reading / 8f);

        Assert.Equal(leftMoves, Pushed("temple" + temple + "SpearL"));
        Assert.Equal(rightMoves, Pushed("temple" + temple + "SpearR"));
    }

    [Fact]
    public void APushedSpearStaysWhenTheShieldTurnsAwayAndTheDoorOpensOnceInTwoSteps()
    {
        ScriptRig.Release(templeCshield, 6f / 8f);
        Assert.True(Pushed("templeCSpearL"));
        ScriptRig.Release(templeCshield, 2f / 8f);
        rig.Seconds(1f);
        Assert.Equal(1f, templeCSpearL.current);
        Assert.False(LevelBase.wasStamped(templeCdoor));

        Assert.True(Pushed("templeCSpearR"));
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(templeCdoor) && zoomTempleCinside.usable);
        Assert.DoesNotContain("SolveLeftPuzzleDoor", LevelBase.openQuests);
        float stamp = templeCdoor.stamp;
        rig.Seconds(1f);
        Assert.Equal(stamp, templeCdoor.stamp);
        Assert.Equal(1f, templeCSpearL.current);
    }

    /// <summary>A released spear settles on its nearer stop (a tie goes to 0); the door opens as soon as both head for 1, still sliding, and not while a grip is held.</summary>
    [Theory]
    [InlineData(0.5f, 0.9f, false, false)]
    [InlineData(0.51f, 0.6f, false, true)]
    [InlineData(0.6f, 1f, true, false)]
    [InlineData(1f, 1f, false, true)]
    public void TheFirstDoorOpensAsBothSpearsHeadForTheirEnd(float left, float right, bool rightHeld, bool opens)
    {
        ScriptRig.Release(firstDoorSpearL, left);
        ScriptRig.Release(firstDoorSpearR, right);
        firstDoorSpearRTarget.focused = rightHeld;
        rig.Frames(1);

        Assert.Equal(opens, LevelBase.wasStamped(firstDoor));
        Assert.Equal(opens, zoomRoad01.usable);
        firstDoorSpearRTarget.focused = false;
        rig.Seconds(1f);
        Assert.Equal(left > 0.5f ? 1f : 0f, firstDoorSpearL.current);
    }

    /// <summary>A shield let go settles on its nearest eighth at 0.2 a second; past seven eighths it goes on to a whole turn, which is 0 again.</summary>
    [Theory]
    [InlineData(0.97f, 0f)]
    [InlineData(0.3f, 0.25f)]
    [InlineData(0.44f, 0.5f)]
    public void AShieldLetGoSettlesOnItsEighth(float released, float settled)
    {
        ScriptRig.Release(templeBshieldPlaced, released);
        rig.Seconds(1f);

        Assert.Equal(settled, templeBshieldPlaced.current);
        Assert.Equal(settled, templeBshieldPlaced.commited);
        Assert.True(Level115.reads(templeBshieldPlaced, (int)(settled * 8f)));
    }

    /// <summary>The tiles count as solved only all six at rest at once, a held one too within a four-hundredth of a turn; just below a whole turn is not rest.</summary>
    [Theory]
    [InlineData(0f, false, true)]
    [InlineData(0.002f, true, true)]
    [InlineData(0.003f, true, false)]
    [InlineData(0.999f, true, false)]
    [InlineData(0.25f, false, false)]
    public void TheTilesAllAtRestRaiseThePillarWithTheShield(float lastTile, bool lastHeld, bool solved)
    {
        for (int i = 0; i < 5; i++) ScriptRig.Release(shieldPuzzleList[i], 0f);
        ScriptRig.Release(shieldPuzzle05, lastTile);
        shieldPuzzle05.focused = lastHeld;
        rig.Frames(1);

        Assert.Equal(solved, LevelBase.wasStamped(templeCpuzzlePillar));
        Assert.Equal(solved, templeBshieldPickUp.usable);
        shieldPuzzle05.focused = false;
    }

    /// <summary>
    /// Raising the held handle moves the other by what the held one really moved: from 0.75 and 0.5 a raise of half
    /// stops the first at 1 and the second at 0.75; from the handles at 0.25, nothing opens while one is held.
    /// </summary>
    [Theory]
    [InlineData(0, 0.75f, 0.5f, 0.5f, 1f, 0.75f)]
    [InlineData(1, 0.75f, 0.5f, 0.5f, 1f, 1f)]
    [InlineData(0, 0.9f, 0.9f, -0.65f, 0.25f, 0.25f)]
    [InlineData(1, 0.5f, 0.25f, -0.5f, 0.25f, 0f)]
    public void TheHeldHandleTakesTheOtherByWhatItReallyMoved(int held, float first, float second, float raise, float firstAfter, float secondAfter)
    {
        ScriptRig.Release(handle00, first);
        ScriptRig.Release(handle01, second);
        Element leader = held == 0 ? handle00 : handle01;
        rig.Travel(leader, new Vector2(0f, 100f));
        rig.MoveFrame(leader, 0f, -raise * 100f / 32f, release: false);

        Assert.Equal(firstAfter, handle00.current, 0.01f);
        Assert.Equal(secondAfter, handle01.current, 0.01f);
        rig.Frames(1);
        Assert.False(LevelBase.wasStamped(templeBLock));
        rig.EndDrag(leader);
    }

    [Fact]
    public void BothHandlesOnTheirFirstQuarterOpenTheWheelsLockOnce()
    {
        ScriptRig.Release(handle00, 0.25f);
        ScriptRig.Release(handle01, 0.26f);
        rig.Seconds(0.5f);

        Assert.True(LevelBase.wasStamped(templeBLock) && Wheel1.usable && Wheel2.usable);
        Assert.DoesNotContain("SolveRightPuzzleIndoorLeft", LevelBase.openQuests);
        float stamp = templeBLock.stamp;
        rig.Seconds(1f);
        Assert.Equal(stamp, templeBLock.stamp);
    }

    /// <summary>
    /// A wheel's drag (pointer units a frame: +x to the left, +y down) from a phase: the phase it arrives at and the
    /// station the rock ends on, or none where no leg applies and the rock stays where it stood.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 0f, 1f, 2, 2)]
    [InlineData(2, 0, 0f, -1f, 0, 0)]
    [InlineData(1, 0, -1f, 0f, 0, null)]
    [InlineData(1, 2, -1f, 0f, 4, 4)]
    [InlineData(1, 2, 1f, 0f, 2, 2)]
    [InlineData(2, 3, 0f, 1f, 3, null)]
    [InlineData(1, 3, 1f, 0f, 2, 2)]
    [InlineData(2, 4, 0f, 1f, 6, 6)]
    [InlineData(1, 6, 1f, 0f, 8, 8)]
    [InlineData(2, 5, 0f, -1f, 4, 4)]
    [InlineData(1, 9, -1f, 0f, 9, null)]
    [InlineData(2, 8, 0f, 1f, 10, 10)]
    [InlineData(2, 10, 0f, -1f, 8, 8)]
    public void AWheelSendsTheRockAlongTheLegOfItsPhase(int wheel, int phase, float x, float y, int arrives, int? station)
    {
        Level115.travelerPhase = phase;
        Vector3 start = phase % 2 == 0 ? Level115.stationPosition(phase) : (Level115.stationPosition(phase - 1) + Level115.stationPosition(phase + 1)) / 2f;
        Element turned = wheel == 1 ? Wheel1 : Wheel2;
        rig.PlaceOnScreen(turned, new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        Traveler.gameObject.Transform.Position = start;
        for (int i = 0; i < 30; i++) rig.MoveFrame(turned, x, y);

        Assert.Equal(arrives, Level115.travelerPhase);
        Vector3 end = station is int s ? Level115.stationPosition(s) : start;
        Assert.True(Vector3.Distance(end, Traveler.gameObject.Transform.Position) < 0.2f, $"the rock is at {Traveler.gameObject.Transform.Position}, not {end}");
    }

    [Fact]
    public void TheRockAtTheLastStationBringsOutTheSwordStandOnce()
    {
        Level115.travelerPhase = 10;
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(templeBswordStand) && sword.usable);
        float stamp = templeBswordStand.stamp;
        rig.Seconds(3f);
        Assert.Equal(stamp, templeBswordStand.stamp);
    }

    /// <summary>The shield and the sword close their quests only when they fitted into the inventory.</summary>
    [Theory]
    [InlineData(Level115.Items.Shield, "SolveLeftPuzzleIndoor-GetShield")]
    [InlineData(Level115.Items.Sword, "SolveRightPuzzleIndoorRight-GetSword")]
    public void APickUpClosesItsQuestOnlyWhenTheItemFitted(Level115.Items item, string quest)
    {
        Element pickUp = item == Level115.Items.Shield ? templeBshieldPickUp : sword;
        pickUp.usable = true;
        for (int i = 0; i < 6; i++) ScriptRig.Give(Level115.Items.PortalKey);
        rig.Tap(pickUp);
        Assert.Contains(quest, LevelBase.openQuests);

        CameraControls.inventory[5] = null;
        rig.Tap(pickUp);
        Assert.DoesNotContain(quest, LevelBase.openQuests);
        Assert.Equal((int)item, CameraControls.inventory[5]!.itemId);
    }

    [Fact]
    public void TheShieldOnTempleBsDoorShowsThereOnceAndTurnsTheLocksAside()
    {
        ScriptRig.Give(Level115.Items.Shield);
        rig.UseItem(Level115.Items.Shield, templeBshieldBase);
        rig.Seconds(1.2f);

        Assert.True(templeBshieldPlaced.visible);
        Assert.Equal((1f, 1f), (templeBdoorLock1.current, templeBdoorLock2.current));
        Assert.DoesNotContain((int)Level115.Items.Shield, ScriptRig.InventoryIds());
        Assert.False(LevelBase.stampNow(templeBshieldBase, 2f, 0f));
    }

    /// <summary>The rope cut once: the key may be taken only a second of level time later; a second cut changes nothing.</summary>
    [Fact]
    public void TheCutRopeFreesThePortalKeyASecondLater()
    {
        ScriptRig.Give(Level115.Items.Sword);
        rig.UseItem(Level115.Items.Sword, RopeCut_Target);
        float cut = Level115.ropeCutTime;
        Assert.True(cut >= 0f && zoomTempleDfloor.usable);
        Assert.DoesNotContain("CutTheRope", LevelBase.openQuests);
        Assert.Contains((int)Level115.Items.Sword, ScriptRig.InventoryIds());

        rig.Seconds(0.9f);
        Assert.False(portalKeyPickUp.usable);
        rig.UseItem(Level115.Items.Sword, RopeCut_Target);
        Assert.Equal(cut, Level115.ropeCutTime);
        rig.Seconds(0.2f);
        Assert.True(portalKeyPickUp.usable);
        Assert.Equal(-1f, Level115.ropeCutTime);
    }

    /// <summary>The sword in the note-3 rock's slot opens the rock and comes back a second later; into a full inventory it stays shown and comes back once a slot is free.</summary>
    [Fact]
    public void TheSwordInTheNoteRockComesBackOnceASlotIsFree()
    {
        ScriptRig.Give(Level115.Items.Sword);
        rig.UseItem(Level115.Items.Sword, note3Target);
        Assert.True(note3.usable && swordPlacedNote3.visible && !note3Target.usable);
        Assert.DoesNotContain((int)Level115.Items.Sword, ScriptRig.InventoryIds());
        for (int i = 0; i < 6; i++) ScriptRig.Give(Level115.Items.PortalKey);

        rig.Seconds(1.5f);
        Assert.True(swordPlacedNote3.visible);
        Assert.DoesNotContain((int)Level115.Items.Sword, ScriptRig.InventoryIds());

        CameraControls.inventory[2] = null;
        rig.Frames(2);
        Assert.False(swordPlacedNote3.visible);
        Assert.Equal(-1f, swordPlacedNote3.stamp);
        Assert.Equal((int)Level115.Items.Sword, CameraControls.inventory[2]!.itemId);
        Assert.Equal(1f, rockNote3Door1.current);
    }

    [Fact]
    public void TheBlockIsSixtyBytesAndReadsBackWhole()
    {
        Level115.ropeCutTime = 12.5f;
        Level115.travelerPhase = 7;
        Level115.travelerStartPosition = new Vector3(1f, 2f, 3f);
        byte[] block = ScriptRig.SaveBlock(Level115.block);
        Assert.Equal(60, block.Length);
        Assert.Equal(6, BitConverter.ToInt32(block, 0));
        Assert.Equal(2, BitConverter.ToInt32(block, 28));

        rig.Restart(Level115.init);
        ScriptRig.LoadBlock(Level115.block, block);
        Assert.Equal((12.5f, 7, new Vector3(1f, 2f, 3f)), (Level115.ropeCutTime, Level115.travelerPhase, Level115.travelerStartPosition));
        Assert.Equal(new[] { 0, 3, 2, 1, 3, 1 }, Level115.leftPuzzleIndoorCurrent);
        Assert.Equal(new[] { 3, 2 }, Level115.rightPuzzleIndoorCurrent);
    }

    /// <summary>What the level could not have written is damage: array counts other than 6 and 2 (-1 and 0 included), a phase outside 0 to 10, a cut time neither -1 nor a level time.</summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(0, -1)]
    [InlineData(0, 0)]
    [InlineData(28, 3)]
    [InlineData(28, -1)]
    [InlineData(44, 11)]
    [InlineData(44, -1)]
    public void ABlockWithACountOrPhaseTheLevelNeverWritesIsRefused(int offset, int value)
    {
        byte[] block = ScriptRig.SaveBlock(Level115.block);
        BitConverter.GetBytes(value).CopyTo(block, offset);
        rig.Restart(Level115.init);

        Assert.ThrowsAny<InvalidDataException>(() => ScriptRig.LoadBlock(Level115.block, block));
    }

    [Theory]
    [InlineData(-2f)]
    [InlineData(-0.5f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void ABlockWithACutTimeThatIsNoLevelTimeIsRefused(float cut)
    {
        byte[] block = ScriptRig.SaveBlock(Level115.block);
        BitConverter.GetBytes(cut).CopyTo(block, 40);
        rig.Restart(Level115.init);

        Assert.ThrowsAny<InvalidDataException>(() => ScriptRig.LoadBlock(Level115.block, block));
    }
}
