/*
 * Plays level 3 from its start in each test by taps, drags and item uses on a `Playthrough`, then
 * checks elements, cameras, quests, inventory and the save. Longer moves such as
 * `AdjustTheHandles`, `MendTheStair` and `SetTheStones` come from the static import, so a test
 * reads as a route through the level. That route has a fixed core: the four handles open the main
 * door, and only then can the stand and the stair behind it be reached. Level state sits in
 * statics such as `LevelBase` and `CameraControls`, which the tests read directly beside the
 * driver.
 */
using static Merival.Playthroughs.Solution3;

namespace Merival.Levels.Tests.episode1;

/// <summary>
/// Level 3 played on its stand-in scene through the real pointer and hit test: left and come back to at three points
/// of the road, the three notes found with episode 1's own texts, the handles kept up with the finger and standing
/// in the plaque's order, and the items in their slots.
/// </summary>
[Collection("Game")]
public sealed class Playthrough3 : IDisposable
{
    /// <summary>
    /// Not readonly, because `RestartFromSave` hands back the playthrough to go on with; `Dispose`
    /// then ends whichever one the field holds last.
    /// </summary>
    private Playthrough play = new(3);

    public void Dispose() => play.Dispose();

    /// <summary>The stones of the plaque's pattern tapped before the player leaves (the rest after the return).</summary>
    private static readonly int[] FirstHalf = PlaquePattern[..6];

    /// <summary>
    /// The strings choose the branches by exact comparison, so a renamed case must be renamed in
    /// every condition below as well.
    /// </summary>
    [Theory]
    [InlineData("two handles on target")]
    [InlineData("cog taken")]
    [InlineData("stones half flipped")]
    public void LeftInTheMiddleTheLevelComesBackAsLeftAndPlaysOn(string leftAt)
    {
        play.Start();
        if (leftAt == "two handles on target")
        {
            // The first handle already rests on its target of 0.25 in a fresh level, so one more
            // handle at 0.5 makes two on target and the door stops at 2/16 = 0.125.
            play.Tap("rightSlider");
            SetHandle(play, "rightOneHandle", 0.5f);
            play.WaitUntil(() => play.Element("door").current == 0.125f, "the door to rise two sixteenths");
        }
        else
        {
            // Both later cases go through here; "stones half flipped" then carries on from the
            // same left view, while "cog taken" stops with the stair still lying there.
            AdjustTheHandles(play);
            play.Tap("leftZoom");
            play.Tap("item_Cog");
            play.WaitUntil(() => play.Element("wallDoor").current == 1f, "the cupboard's door to open");
        }
        if (leftAt == "stones half flipped")
        {
            play.Tap("item_Ladders");
            play.Back();
            MendTheStair(play);
            SeeThePlaqueAndGoBackToTheStand(play);
            SetTheStones(play, FirstHalf);
        }

        // From here on the checks see only what the save brought back, and the rest of the level
        // must be playable from it.
        play = play.RestartFromSave();

        Assert.Equal(0.25f, play.Element("leftOneHandle").commited);
        switch (leftAt)
        {
            case "two handles on target":
                play.AssertCamera("camRightSlider");
                Assert.Equal(0.5f, play.Element("rightOneHandle").commited);
                Assert.Equal(new[] { "AdjustLevers" }, LevelBase.openQuests);
                // The door moves whenever its height differs from what the handles give, so a
                // second at rest on 0.125 shows that both handles count again after the return.
                play.Wait(1f);
                Assert.Equal(0.125f, play.Element("door").current);
                // The two handles still off target both belong at 0.75. With the last one the main
                // door opens and its quest closes, which brings this case level with the others.
                SetHandle(play, "empright.rightTwoHandle", 0.75f);
                play.Back();
                play.Tap("leftSlider");
                SetHandle(play, "empleft.leftTwoHandle", 0.75f);
                play.AssertQuestClosed("AdjustLevers");
                play.Back();
                TakeTheCogAndTheStair(play);
                break;
            case "cog taken":
                play.AssertCamera("camLeft");
                Assert.Equal(1f, play.Element("wallDoor").current);
                Assert.True(play.Element("keyPlacement1").usable);
                // `OfType` drops the empty slots, so this holds only if the cog is the single item
                // carried, whichever slot it is in.
                Assert.Equal(new[] { (int)Level3.Items.DoorKey }, CameraControls.inventory.OfType<Item>().Select(item => item.itemId));
                Assert.Equal(new[] { "CrossBridge", "SolveKeyPad" }, LevelBase.openQuests);
                play.Tap("item_Ladders");
                play.Back();
                break;
        }
        if (leftAt == "stones half flipped")
        {
            play.AssertCamera("camButtons");
            Assert.Equal(new[] { "SolveKeyPad" }, LevelBase.openQuests);
            Assert.True(play.Element("repairedStair").visible);
            // A tap flips a stone and its left neighbour, except in the first column, where it
            // flips alone. Taps on 0, 1, 3, 5, 6 and 8 thus leave 1, 2, 3, 6, 7 and 8 raised: 0
            // and 5 are flipped twice and end down again.
            Assert.Equal(Enumerable.Range(0, 25).Select(j => j is 1 or 2 or 3 or 6 or 7 or 8 ? 1f : 0f), LevelBase3.d1sList.Select(s => s.current));
            SetTheStones(play, PlaquePattern[6..]);
        }
        else
        {
            MendTheStair(play);
            SeeThePlaqueAndGoBackToTheStand(play);
            SetTheStones(play, PlaquePattern);
        }
        // A stone still turning matches no pattern, so the quest closes only after the last flip
        // has run out, not at the last tap.
        play.WaitUntil(() => !LevelBase.openQuests.Contains("SolveKeyPad"), "the first terrace door to open");
        ClimbToTheDoors(play);
        TakeTheKeyAndLeave(play);
    }

    /// <summary>The first handle comes back where the player left it, not where a fresh level sets it.</summary>
    [Fact]
    public void TheFirstHandleComesBackWhereItWasLeft()
    {
        play.Start();
        play.Tap("leftSlider");
        SetHandle(play, "leftOneHandle", 0.75f);

        play = play.RestartFromSave();

        // 0.75 is used because it differs from the fresh 0.25; a level that set its handle anew on
        // loading would fail here.
        Assert.Equal(0.75f, play.Element("leftOneHandle").commited);
        Assert.Equal(0.75f, play.Element("leftOneHandle").current);
        // No handle is on its target now, so the door has to stay down; at 0.25 it would have
        // risen to a sixteenth within this second.
        play.Wait(1f);
        Assert.Equal(0f, play.Element("door").current);
    }

    [Fact]
    public void TheThreeNotesAreFoundOnTheSandUnderTheRockAndBehindTheFlapWithTheEpisodesOwnTexts()
    {
        play.Start();
        play.Tap("note1");
        Assert.Equal(Localization.lookupInDictionary("m1level2Note1"), InGameUI.note!.text!.Value);
        play.CloseNote();
        AdjustTheHandles(play);
        TakeTheCogAndTheStair(play);
        MendTheStair(play);
        ClimbToTheDoors(play);
        play.Back();
        play.Tap("holeZoom");
        play.AssertCamera("camHole");
        play.Tap("noteRock");
        play.WaitUntil(() => play.Element("noteRock").current == 1f, "the rock to roll aside");
        play.Tap("note2");
        play.CloseNote();
        play.BackTo("camMain");
        // The hidden setting is 0 for both first handles and 1 for both second ones. The main door
        // was opened for good earlier, so taking the handles off their targets does not shut the
        // way back in.
        play.Tap("leftSlider");
        SetHandle(play, "leftOneHandle", 0f);
        SetHandle(play, "empleft.leftTwoHandle", 1f);
        play.Back();
        play.Tap("rightSlider");
        SetHandle(play, "rightOneHandle", 0f);
        SetHandle(play, "empright.rightTwoHandle", 1f);
        // The note becomes usable as soon as the setting is hit, but the flap starts to move only
        // later, so both conditions are awaited before its bounds are measured.
        play.WaitUntil(() => play.Element("note3").usable && play.Element("flap").current == 1f, "the flap to open");
        // Risen, the flap is inside its housing on the wall: it stood over the note's niche on nothing drawn.
        Bounds flap = ViewChecks.Find("flap").GetComponent<MeshRenderer>()!.Bounds, housing = ViewChecks.Find("flapHousing").GetComponent<MeshRenderer>()!.Bounds;
        // The flap may stick out of the housing by up to 0.03 on the low Z side; the other five
        // sides allow nothing.
        Assert.True(housing.Min.X <= flap.Min.X && flap.Max.X <= housing.Max.X && housing.Min.Y <= flap.Min.Y && flap.Max.Y <= housing.Max.Y
            && housing.Min.Z <= flap.Min.Z + 0.03f && flap.Max.Z <= housing.Max.Z, $"the risen flap {flap} is not inside its housing {housing}");
        play.Back();
        MendTheStairAgainAndOpenTheSecondDoor();
        play.Tap("note3");
        Assert.Equal(Localization.lookupInDictionary("m1level2Note3"), InGameUI.note!.text!.Value);
        play.CloseNote();

        // One bit for each note, with the level counted from zero: index 2 is level 3, and 0b111
        // means that all three were collected.
        Assert.Equal(0b111, PlayerSave.current.notesCollected[2]);
    }

    /// <summary>From the sand back up to the stand, the stones set, and through the second terrace door.</summary>
    private void MendTheStairAgainAndOpenTheSecondDoor()
    {
        // The stair was mended earlier in the test, so this only walks back. The order matters:
        // the second slot takes the cog only once the first terrace door is open, and `doorZoom3`
        // appears only with the cog in place.
        play.Tap("forwardZoom");
        play.Tap("inZoom");
        play.Tap("buttonsZoom");
        SetTheStones(play, PlaquePattern);
        play.WaitUntil(() => !LevelBase.openQuests.Contains("SolveKeyPad"), "the first terrace door to open");
        ClimbToTheDoors(play);
        play.Tap("doorZoom2");
        play.Use(Level3.Items.DoorKey, "keyPlacement2");
        play.WaitUntil(() => play.Element("doorTwo").current == 1f, "the second terrace door to open");
        play.Tap("doorZoom3");
        play.AssertCamera("camDoorThree");
    }

    /// <summary>Every view of the road is reached by a tap on what it shows, as the player taps what he wants to look at closer.</summary>
    [Fact]
    public void EachViewIsReachedByATapOnWhatItShows()
    {
        play.Start();
        foreach ((string shown, string view) in new[] { ("leftArch.Beam", "camLeft"), ("rightArch.PostL", "camRight"), ("leftSlider", "camLeftSlider") })
        {
            // These three views are all entered from the main view, where the first round already
            // stands.
            if (play.CurrentCamera?.name != "camMain") play.Back();
            play.TapWhereSeen(shown);
            play.AssertCamera(view);
        }
        play.Back();
        AdjustTheHandles(play);
        TakeTheCogAndTheStair(play);
        (string shown, string view)[] road =
        [
            ("stand", "camForward"), ("stand", "camIn"), ("stepA3", "camStairOne"), ("landing2", "camStairTwo"),
            ("holeStele", "camHole"),
        ];
        // Each tap starts from the view the last one reached, which is why "stand" comes twice:
        // first it leads forward, then closer in.
        foreach ((string shown, string view) in road)
        {
            // The way to the second stair does not respond until the broken stair has been used on
            // the gap.
            if (view == "camStairTwo") play.Use(Level3.Items.BrokenStair, "repairArea");
            // The last flight's steps stand on the ground far below the view: the player taps their tops.
            if (view == "camHole") play.Tap("stairThreeZoom");
            play.TapWhereSeen(shown);
            play.AssertCamera(view);
        }
        play.Back();
        foreach ((string shown, string view) in new[] { ("doorOne", "camDoorOne"), ("puzzlePlaque", "camPuzzle") })
        {
            // There is no step back between the two, so the plaque is tapped from the first door's
            // view.
            play.TapWhereSeen(shown);
            play.AssertCamera(view);
        }
        play.Back();
        play.TapWhereSeen("keyPlacement2");
        play.AssertCamera("camDoorTwo");
    }

    /// <summary>Each handle keeps up with the finger that drags it down its track.</summary>
    [Theory]
    [InlineData("leftSlider", "leftOneHandle")]
    [InlineData("leftSlider", "empleft.leftTwoHandle")]
    [InlineData("rightSlider", "rightOneHandle")]
    [InlineData("rightSlider", "empright.rightTwoHandle")]
    public void AHandleKeepsUpWithTheFinger(string panel, string handle)
    {
        play.Start();
        play.Tap(panel);
        play.AssertClearOfInterface(handle);
        float share = play.ShareOfTheFingersTravel(handle, new Vector2(0f, 1.5f));

        // A share of 1 means the handle moves exactly as far as the finger; the bounds allow it to
        // lag or lead by the same ratio, 3 to 4.
        Assert.InRange(share, 0.75f, 1.33f);
    }

    /// <summary>Seen from its panel's view, the first handle of each pair stands left of the second, as the plaque draws them.</summary>
    [Theory]
    [InlineData("leftSlider", "leftOneHandle", "empleft.leftTwoHandle")]
    [InlineData("rightSlider", "rightOneHandle", "empright.rightTwoHandle")]
    public void TheHandlesStandInThePlaquesOrder(string panel, string first, string second)
    {
        play.Start();
        play.Tap(panel);
        play.Wait(1f);
        Camera camera = CameraControls.mainCamera!;

        // Screen X grows to the right, so the smaller value stands further left.
        Assert.True(camera.WorldToScreenPoint(play.Element(first).gameObject.Transform.Position).X
            < camera.WorldToScreenPoint(play.Element(second).gameObject.Transform.Position).X);
    }

    [Fact]
    public void TheStairTheCogAndTheKeyFitTheirSlots()
    {
        play.Start();
        AdjustTheHandles(play);
        TakeTheCogAndTheStair(play);
        // The cog was taken first and fills slot 0. The stair is carried as its separate inventory
        // model, and the suffix that instancing adds to the name is removed before comparing.
        Assert.Equal("item_LadderInventory", CameraControls.inventory[1]!.gameObject!.Name.Replace("(Clone)", "", StringComparison.Ordinal).Trim());
        play.AssertItemsInTheirSlots();
        play.Tap("forwardZoom");
        play.Tap("inZoom");
        play.Tap("buttonsZoom");
        // Stones first and stair second, the reverse of the other routes: the two do not depend on
        // each other, but the climb needs the stair.
        SetTheStones(play, PlaquePattern);
        play.BackTo("camIn");
        play.Tap("stairOneZoom");
        play.Use(Level3.Items.BrokenStair, "repairArea");
        ClimbToTheDoors(play);
        play.Tap("item_Key");
        play.AssertItemsInTheirSlots();
    }

    /// <summary>The terrace doors, risen, stay inside their wall; the key placed in the gate stands out of its slot towards the view.</summary>
    [Fact]
    public void TheRisenDoorsStayInTheirWallAndThePlacedKeyShows()
    {
        play.Start();
        AdjustTheHandles(play);
        TakeTheCogAndTheStair(play);
        MendTheStair(play);
        SeeThePlaqueAndGoBackToTheStand(play);
        SetTheStones(play, PlaquePattern);
        play.WaitUntil(() => !LevelBase.openQuests.Contains("SolveKeyPad"), "the first terrace door to open");
        // A missing particle system gives null here, which fails the assertion just as a stopped
        // one does.
        Assert.True(Level3.pParticlesSand?.IsPlaying, "the sand falls from over the first terrace door");
        ClimbToTheDoors(play);
        play.Tap("item_Key");
        play.Tap("doorZoom2");
        play.Use(Level3.Items.DoorKey, "keyPlacement2");
        play.WaitUntil(() => play.Element("doorTwo").current == 1f, "the second terrace door to open");
        float wallTop = SceneObject.Find("doorWallA")!.GetComponent<MeshRenderer>()!.Bounds.Max.Y;
        foreach (string door in new[] { "doorOne", "doorTwo" })
            Assert.True(Bounds(door).Max.Y < wallTop, $"the risen {door} reaches {Bounds(door).Max.Y}, over the wall's top at {wallTop}");

        play.Tap("doorZoom3");
        play.Use(Level3.Items.Key, "portalGate.portalPlacement");
        // Gives the placed key time to finish its move into the slot, so that its resting place is
        // measured.
        play.Wait(0.6f);
        Assert.True(Bounds("chestKeyPlaced").Max.Z > Bounds("portalGate.portalPlacement").Max.Z + 0.05f, "the placed key stands out of its slot towards the view");
    }

    /// <summary>
    /// Reads the box of the element as it stands at the call, so wait for a movement to end first.
    /// An element without a `MeshRenderer` of its own makes this throw.
    /// </summary>
    private Bounds Bounds(string path) => play.Element(path).gameObject.GetComponent<MeshRenderer>()!.Bounds;
}
