namespace Merival.Levels.Tests.episode2;

/// <summary>
/// What the stand-in scene of level 28 chooses for the player: the map (which island each stop of the boat serves
/// within a tap's reach), the marks of the pairs that must glow or stay dark, the senses on the house's hint wall
/// and the marks of the chain wheels; following each solves what it stands for.
/// </summary>
[Collection("Game")]
public sealed class Level28SceneTests : IDisposable
{
    private readonly Playthrough play = new Playthrough(28).Start();

    public void Dispose() => play.Dispose();

    /// <summary>The zoom areas a tap from the boat leads to: the islands and the doors.</summary>
    private static readonly string[] ShipZooms =
    [
        "lighthouseEnterZoom", "islandBarrelsZoom", "islandTempleDoorKeyZoom", "islandMiddleLeftTopZoom", "doorMainKeyholezoom",
        "door1PuzzleZoom", "door3PuzzleZoom", "door2PuzzleZoom", "hiddenIslandZoom", "islandInsideZoom",
    ];

    /// <summary>
    /// Where the boat stops (its nine docks, and the waypoints before the four doors, where a closed door holds it)
    /// and the zoom it serves there.
    /// </summary>
    public static TheoryData<string, string> Stops => new()
    {
        { "standardWP.wp0", "lighthouseEnterZoom" },
        { "standardWP.wp5", "islandBarrelsZoom" },
        { "standardWP.wp8", "islandTempleDoorKeyZoom" },
        { "standardWP.wp10", "islandMiddleLeftTopZoom" },
        { "standardWP.wpa0", "doorMainKeyholezoom" },
        { "standardWP.wpa1", "door1PuzzleZoom" },
        { "standardWP.wpc1", "door1PuzzleZoom" },
        { "standardWP.wpa3", "door3PuzzleZoom" },
        { "standardWP.wpb0", "door3PuzzleZoom" },
        { "standardWP.wpc7", "door2PuzzleZoom" },
        { "standardWP.wpb4", "hiddenIslandZoom" },
        { "standardWP.wpd3", "islandInsideZoom" },
    };

    /// <summary>
    /// How far the boat's camera may stand from the stop's waypoint: it stands some 6 behind the boat's middle and the
    /// boat coasts on a little past a dock while its lever comes back to neutral.
    /// </summary>
    private const float DRIFT = 15f;

    [Theory]
    [MemberData(nameof(Stops))]
    public void AtEachStopOfTheBoatATapReachesItsIslandAndNoOther(string stop, string served)
    {
        Vector3 at = play.Element(stop).gameObject.Transform.Position;
        foreach (string zoom in ShipZooms)
        {
            float distance = Vector3.Distance(at, play.Element(zoom).gameObject.Transform.Position);
            if (zoom == served) Assert.True(distance < Level28.SHIP_RANGE - DRIFT, $"{zoom} lies {distance:0} from {stop}");
            else Assert.True(distance > Level28.SHIP_RANGE + DRIFT, $"{zoom} lies only {distance:0} from {stop}");
        }
    }

    /// <summary>The pairs that must glow in puzzles 3 to 6; every other pair of theirs must stay dark.</summary>
    public static TheoryData<string, string[]> Glowing => new()
    {
        { "r5hint", ["r5hint23", "r5hint24", "r5hint04", "r5hint25", "r5hint05"] },
        { "r6hint", ["r6hint01", "r6hint12", "r6hint23", "r6hint34", "r6hint15"] },
        { "r7hint", ["r7hint12", "r7hint12a", "r7hint03", "r7hint03a", "r7hint56", "r7hint56a", "r7hint47", "r7hint47a"] },
        { "r8hint", ["r8hint06", "r8hint26", "r8hint25", "r8hint45"] },
    };

    [Theory]
    [MemberData(nameof(Glowing))]
    public void EveryPairOfTheDoorAndHousePuzzlesIsMarkedARingWhereItMustGlowAndADashWhereItMustStayDark(string stem, string[] glowing)
    {
        SceneLabel[] marks = SceneLabel.In(CameraControls.levelContainer!.SceneObject).Where(l => l.Object.Transform.Parent!.SceneObject.Name.StartsWith(stem, StringComparison.Ordinal)).ToArray();

        Assert.NotEmpty(marks);
        Assert.All(marks, mark => Assert.Equal(glowing.Contains(mark.Object.Transform.Parent!.SceneObject.Name) ? "{circle}" : "-", mark.Text));
    }

    /// <summary>
    /// The house's hint wall shows, for each gear of its puzzle where it stands, the sense it must turn in (or a square
    /// for one that stands still); a gear set turning the way its sign shows on the screen, as the player sees it
    /// from the puzzle's view, solves the puzzle.
    /// </summary>
    [Fact]
    public void TheSensesOnTheHouseWallSolveTheHousePuzzle()
    {
        Level28.RotContext house = Level28.contexts[6];
        Element view = play.Element("camRotPuzz8");
        Vector3 right = CameraControls.viewRotation(view).Rotate(Vector3.UnitX);
        for (int i = 0; i < house.elements.Length; i++)
        {
            string sense = SceneLabel.At($"hintWall.sense{i}").Text;
            // A positive speed lowers the gear's state: the sign whose sense that draws is the one the wall asks for with +.
            Element gear = house.elements[i];
            Transform tooth = gear.gameObject.Transform.Find("tooth")!;
            LevelBase.stateSet(gear, 0f, true);
            CameraControls.forceDisplayElementSync(gear);
            Vector3 top = tooth.Position;
            LevelBase.stateSet(gear, -0.02f, true);
            CameraControls.forceDisplayElementSync(gear);
            bool positiveIsClockwise = Vector3.Dot(tooth.Position - top, right) > 0f;
            house.directions[i] = sense switch
            {
                "{square}" => 0f,
                "{turnRight}" => positiveIsClockwise ? 1f : -1f,
                "{turnLeft}" => positiveIsClockwise ? -1f : 1f,
                _ => throw new InvalidOperationException("The hint wall shows " + sense),
            };
        }
        Level28.currentContextIndex = 6;
        Level28.lastFrameCamera = view;
        play.Wait(1.1f);

        Assert.True(house.isFinished);
    }

    /// <summary>The key panel's arrows point up: every chain wheel shows its mark at the top where its state is 0, the chains' goal.</summary>
    /// <summary>
    /// The gear taken from the hidden island shows its face in the inventory, as it is set into the house puzzle:
    /// its plate fills a good share of the slot and its light tooth and dark hub both show (its slot pose once
    /// showed the plate edge-on, a thin bar).
    /// </summary>
    [Fact]
    public void TheGearInTheInventoryShowsItsFaceWithItsToothAndHub()
    {
        Assert.True(CameraControls.takeItem(play.Element("rotItem"), (int)Level28.Items.RotItem, true, false));
        InventoryIcon icon = InventoryIcon.Of(CameraControls.inventory.OfType<Item>().Single());

        Assert.True(icon.Share(new Color(0x8C / 255f, 0x7A / 255f, 0x58 / 255f, 1f)) > 0.2f, "the plate fills " + icon.Share(new Color(0x8C / 255f, 0x7A / 255f, 0x58 / 255f, 1f)));
        Assert.True(icon.Share(new Color(0xE8 / 255f, 0xD8 / 255f, 0xA0 / 255f, 1f)) > 0.005f, "the tooth is not seen");
        Assert.True(icon.Share(new Color(0x4A / 255f, 0x3A / 255f, 0x28 / 255f, 1f)) > 0.005f, "the hub is not seen");
    }

    /// <summary>The risen gates across the channels and the walls either side that hold them.</summary>
    public static TheoryData<string, string, string> RisenGates => new()
    {
        { "doorMain", "mainWallN", "mainWallS" },
        { "doorMain1", "mainWallN", "mainWallS" },
        { "doorMain2", "mainWallN", "mainWallS" },
        { "doorMain3", "mainWallN", "mainWallS" },
        { "door1", "door1WallW", "door1WallE" },
        { "door3", "door3WallW", "door3WallE" },
        { "door2Top", "door2WallW", "door2WallE" },
    };

    /// <summary>
    /// A gate risen open stands between its walls, its top no higher than theirs: seen from the boat it is held by
    /// them, not hung in the air above the channel (the main door rose 11 above its walls' tops).
    /// </summary>
    [Theory]
    [MemberData(nameof(RisenGates))]
    public void ARisenGateStandsNoHigherThanTheWallsEitherSide(string gate, string wall1, string wall2)
    {
        Element risen = play.Element(gate);
        LevelBase.stateSet(risen, 1f, true);
        CameraControls.forceDisplayElementSync(risen);
        float top = risen.gameObject.GetComponent<MeshRenderer>()!.Bounds.Max.Y;
        foreach (string wall in new[] { wall1, wall2 })
        {
            float wallTop = SceneObject.Find(wall)!.GetComponent<MeshRenderer>()!.Bounds.Max.Y;
            Assert.True(top <= wallTop + RestingParts.REST, $"{gate} rises to {top:0.##}, {wall} stands {wallTop:0.##} high");
        }
    }

    /// <summary>
    /// A lower leaf sunk open goes whole under the sea's top with every gear and hint it carries: door3's middle
    /// gear and its hint, above the leaf's top edge, stood out of the water after the sink, a gear floating on the sea.
    /// </summary>
    [Theory]
    [InlineData("door1Bottom")]
    [InlineData("door2")]
    [InlineData("door3Bottom")]
    public void ASunkLowerLeafTakesItsGearsAndHintsUnderTheSea(string leaf)
    {
        Element sunk = play.Element(leaf);
        LevelBase.stateSet(sunk, 1f, true);
        CameraControls.forceDisplayElementSync(sunk);
        float sea = SceneObject.Find("sea")!.GetComponent<MeshRenderer>()!.Bounds.Max.Y;
        foreach (MeshRenderer part in sunk.gameObject.GetComponentsInChildren<MeshRenderer>().Where(r => r.Mesh != null))
            Assert.True(part.Bounds.Max.Y < sea, $"{part.SceneObject.Name} stands to {part.Bounds.Max.Y:0.##}, the sea's top {sea:0.##}");
    }

    /// <summary>
    /// A gate's upper leaf risen open carries every gear and hint of its puzzle on its own stone: door2's four upper
    /// gears and door3's lowest one stood on the lower leaf's part of the face and, the gate open, hung in the air
    /// below the risen leaf; door1's lowest upper gear reached past the leaf's bottom edge.
    /// </summary>
    [Theory]
    [InlineData("door1")]
    [InlineData("door2Top")]
    [InlineData("door3")]
    public void ARisenUpperLeafCarriesItsGearsAndHintsOnItsStone(string leaf)
    {
        Element risen = play.Element(leaf);
        LevelBase.stateSet(risen, 1f, true);
        CameraControls.forceDisplayElementSync(risen);
        MeshRenderer[] meshes = risen.gameObject.GetComponentsInChildren<MeshRenderer>().Where(r => r.Mesh != null).ToArray();
        static bool IsPuzzlePiece(SceneObject o) => o.Name.StartsWith("rotPuzz", StringComparison.Ordinal) || o.Name.Contains("hint", StringComparison.Ordinal);
        bool OnAPiece(SceneObject o) => o != risen.gameObject && (IsPuzzlePiece(o) || (o.Transform.Parent?.SceneObject is SceneObject up && OnAPiece(up)));
        Bounds[] stone = meshes.Where(r => !OnAPiece(r.SceneObject)).Select(r => r.Bounds).ToArray();
        const float EDGE = 0.05f;
        foreach (MeshRenderer piece in meshes.Where(r => IsPuzzlePiece(r.SceneObject)))
        {
            Bounds b = piece.Bounds;
            Assert.True(stone.Any(s => s.Min.Y <= b.Min.Y + EDGE && s.Max.Y >= b.Max.Y - EDGE && s.Min.X <= b.Min.X + EDGE && s.Max.X >= b.Max.X - EDGE),
                $"{piece.SceneObject.Name} ({b.Min.X:0.##}..{b.Max.X:0.##}, {b.Min.Y:0.##}..{b.Max.Y:0.##}) stands off {leaf}'s stone");
        }
    }

    private static Bounds Drawn(string path) => SceneObject.Find(path)?.GetComponent<MeshRenderer>()?.Bounds
                                                 ?? throw new Xunit.Sdk.XunitException($"{path} is not drawn");

    private static IEnumerable<Bounds> DrawnBoxesBut(SceneObject part) => CameraControls.levelContainer!.SceneObject.GetComponentsInChildren<MeshRenderer>()
        .Where(r => r.SceneObject.ActiveInHierarchy && r.Mesh != null && r.SceneObject != part).Select(r => r.Bounds);

    private static float Grey(string path)
    {
        Color colour = SceneObject.Find(path)!.GetComponent<MeshRenderer>()!.SharedMaterial!.Color;
        return (colour.R + colour.G + colour.B) / 3f;
    }

    /// <summary>
    /// A barrel reads as open once its cover is lifted: a dark mouth on its top, hidden under the closed cover, and the
    /// lifted cover held between two posts under a beam, not hung in the air (the covers hung 1.4 over closed tops,
    /// beside thin guide posts).
    /// </summary>
    [Theory]
    [InlineData(1, "empBarrel1Cover.barrelCover1")]
    [InlineData(2, "empBarrel2.barrelCover2")]
    [InlineData(3, "empBarrel3.barrelCover3")]
    [InlineData(4, "empBarrel4Cover.barrelCover4")]
    [InlineData(5, "empBarrel5Cover.barrelCover5")]
    public void AnOpenedBarrelShowsItsDarkMouthUnderItsCoverHeldInTheRack(int barrel, string coverPath)
    {
        const float REST = RestingParts.REST;
        Element cover = play.Element(coverPath);
        Bounds body = Drawn($"barrel{barrel}"), mouth = Drawn($"barrelMouth{barrel}"), shut = cover.gameObject.GetComponent<MeshRenderer>()!.Bounds;
        Assert.True(MathF.Abs(mouth.Min.Y - body.Max.Y) <= REST && mouth.Min.X > body.Min.X && mouth.Max.X < body.Max.X
                    && mouth.Min.Z > body.Min.Z && mouth.Max.Z < body.Max.Z, $"barrelMouth{barrel} lies off its barrel's top");
        Assert.True(Grey($"barrelMouth{barrel}") <= Grey($"barrel{barrel}") / 3f, $"barrelMouth{barrel} is not dark against its barrel");
        Assert.True(shut.Min.Y <= mouth.Max.Y && shut.Min.X <= mouth.Min.X && shut.Max.X >= mouth.Max.X && shut.Min.Z <= mouth.Min.Z
                    && shut.Max.Z >= mouth.Max.Z, $"the closed barrelCover{barrel} leaves its mouth in view");

        LevelBase.stateSet(cover, 1f, true);
        CameraControls.forceDisplayElementSync(cover);
        Bounds open = cover.gameObject.GetComponent<MeshRenderer>()!.Bounds;
        Vector3 middle = open.Center;
        Bounds[] others = DrawnBoxesBut(cover.gameObject).ToArray();
        Assert.True(open.Min.Y >= mouth.Max.Y + 1f, $"barrelCover{barrel} lifts only to {open.Min.Y:0.##} over its mouth at {mouth.Max.Y:0.##}");
        Assert.True(others.Any(b => MathF.Abs(b.Min.Y - open.Max.Y) <= REST && b.Min.X < middle.X && b.Max.X > middle.X && b.Min.Z < middle.Z && b.Max.Z > middle.Z),
            $"nothing over the lifted barrelCover{barrel} holds it at its top {open.Max.Y:0.##}");
        bool Post(Func<Bounds, bool> beside) => others.Any(b => beside(b) && b.Min.Y <= body.Min.Y + REST && b.Max.Y >= open.Max.Y - REST);
        Assert.True(Post(b => MathF.Abs(b.Max.Z - open.Min.Z) <= REST) && Post(b => MathF.Abs(b.Min.Z - open.Max.Z) <= REST),
            $"the lifted barrelCover{barrel} stands between no two posts from the floor to its top");
    }

    /// <summary>What an opened barrel holds lies on its dark mouth, within it: the first gem and the first note.</summary>
    [Theory]
    [InlineData("gem1", 1)]
    [InlineData("note1", 4)]
    public void WhatAnOpenBarrelHoldsLiesInItsMouth(string item, int barrel)
    {
        Bounds thing = Drawn(item), mouth = Drawn($"barrelMouth{barrel}");
        Assert.True(MathF.Abs(thing.Min.Y - mouth.Max.Y) <= RestingParts.REST, $"{item}'s bottom at {thing.Min.Y:0.##}, the mouth's top at {mouth.Max.Y:0.##}");
        Assert.True(thing.Min.X >= mouth.Min.X && thing.Max.X <= mouth.Max.X && thing.Min.Z >= mouth.Min.Z && thing.Max.Z <= mouth.Max.Z,
            $"{item} reaches past barrelMouth{barrel}");
    }

    /// <summary>
    /// A gem under a cover that a puzzle or a handle opens lies on its base wholly under the closed cover, so none of
    /// it shows before the cover opens: the third gem's top poked out of the house's closed lid, green on the box.
    /// </summary>
    [Theory]
    [InlineData("gem3", "portalkeyLid", "portalKeyBox")]
    [InlineData("gem2", "lastIslandCover", "lastIslandBase")]
    public void AGemLiesOnItsBaseWhollyUnderItsClosedCover(string gem, string cover, string basePart)
    {
        Bounds thing = Drawn(gem), closed = Drawn(cover), under = Drawn(basePart);
        Assert.True(MathF.Abs(thing.Min.Y - under.Max.Y) <= RestingParts.REST, $"{gem}'s bottom at {thing.Min.Y:0.##}, {basePart}'s top at {under.Max.Y:0.##}");
        Assert.True(thing.Max.Y <= closed.Max.Y, $"{gem}'s top at {thing.Max.Y:0.##} stands out of the closed {cover}, whose top is at {closed.Max.Y:0.##}");
        Assert.True(thing.Min.X >= closed.Min.X && thing.Max.X <= closed.Max.X && thing.Min.Z >= closed.Min.Z && thing.Max.Z <= closed.Max.Z,
            $"{gem} reaches past the closed {cover}'s sides");
    }

    /// <summary>
    /// The barrels temple's west front, which the boat's dock and the door puzzle's view face, takes at least three
    /// quarters of the straight light the key temple's front takes: sun and fill fell behind it, and it drew dark
    /// beside its neighbours (0.2 against 0.6).
    /// </summary>
    [Theory]
    [InlineData("barrelsTempleW0")]
    [InlineData("barrelsTempleW1")]
    [InlineData("barrelsTempleWLintel")]
    [InlineData("doorTempleSecond")]
    public void TheBarrelsTemplesFrontIsLitAsTheKeyTemplesFront(string part)
    {
        Bounds front = Drawn(part), gate = Drawn("keyTempleGate");
        float lit = SceneLight.DirectAt(new Vector3(front.Min.X, front.Center.Y, front.Center.Z), -Vector3.UnitX);
        float neighbour = SceneLight.DirectAt(new Vector3(gate.Center.X, gate.Center.Y, gate.Min.Z), -Vector3.UnitZ);
        Assert.True(lit >= 0.75f * neighbour, $"{part}'s front takes {lit:0.00}, the key temple's gate {neighbour:0.00}");
    }

    [Fact]
    public void TheChainWheelsShowTheirMarksUpAtTheirGoal()
    {
        Assert.All(Enumerable.Range(0, 6), k => Assert.Equal("{arrowUp}", SceneLabel.At($"keyPanel.chainMark{k}").Text));
        foreach (Element wheel in LevelBase28.chain1PuzzleList.Concat(LevelBase28.chain2PuzzleList))
        {
            LevelBase.stateSet(wheel, 0f, true);
            CameraControls.forceDisplayElementSync(wheel);
            Vector3 mark = wheel.gameObject.Transform.Find("mark")!.Position - wheel.gameObject.Transform.Position;
            Assert.True(mark.Y > 0.4f && MathF.Abs(mark.X) < 0.3f, wheel.name + "'s mark stands at " + mark);
        }
    }

    /// <summary>A gem set in the lighthouse's plaque is drawn in the colour of the gem the player carried there (all three were pale lilac).</summary>
    [Theory]
    [InlineData("gem1Placed", "gem1")]
    [InlineData("gem2Placed", "gem2")]
    [InlineData("empGem3.gem3Placed", "gem3")]
    public void AGemSetInThePlaqueIsDrawnInTheColourOfTheGemCarried(string placed, string gem)
    {
        Color Drawn(string path) => play.Element(path).gameObject.GetComponent<MeshRenderer>()!.SharedMaterial!.Color;

        Assert.Equal(Drawn(gem), Drawn(placed));
    }
}
