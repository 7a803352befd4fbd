using System.Globalization;

namespace Merival.Levels.Tests.episode1;

/// <summary>
/// The clues of level 13 show what its rules want: the lintel the arrows the dials show at the door's setting, the
/// hint wall each pillar's stop and its stones' quarters, and the star wall the secret lever order by the numbers on
/// the machine's lever columns.
/// </summary>
[Collection("Game")]
public sealed class Level13SceneTests : IDisposable
{
    private static readonly string[] Layout = File.ReadAllLines(Path.Combine(Application.AssetsPath, "levels", "Level13", "layout.txt"));

    /// <summary>The arrow a stone or dial face shows at its quarters 0 to 3, as the window draws it turned.</summary>
    private static readonly string[] Arrows = { "{arrowUp}", "{arrowRight}", "{arrowDown}", "{arrowLeft}" };

    private readonly ScriptRig rig = new(13, Level13.init, Level13.processEvent);

    public void Dispose() => rig.Dispose();

    private static string[] Words(string path) =>
        Layout.Single(line => line.StartsWith($"label {path} ", StringComparison.Ordinal)).Split(' ');

    private static string Text(string path)
    {
        string line = string.Join(' ', Words(path));
        return line[(line.IndexOf(" text ", StringComparison.Ordinal) + 6)..];
    }

    private static float Height(string path) => float.Parse(Words(path)[4], CultureInfo.InvariantCulture);

    [Fact]
    public void TheLintelShowsTheArrowEachDialShowsAtTheDoorsSetting()
    {
        for (int dial = 0; dial < 4; dial++)
        {
            string path = LevelBase13.fdList[dial].name;
            int quarter = (int)(Level13.doorSetting[dial] * 4f);
            Assert.Equal(Arrows[quarter], Text($"{path}.Face{quarter}"));
            Assert.Equal(Text($"{path}.Face{quarter}"), Text($"lintel.Clue{dial + 1}"));
        }
        Assert.Equal(Arrows, Enumerable.Range(0, 4).Select(face => Text($"frontDoor1.fd1.Face{face}")));
    }

    /// <summary>Each pillar's column of the hint wall stands as far down as its wanted stop, and names each stone's wanted quarter ("?" for any).</summary>
    [Fact]
    public void TheHintWallShowsEachPillarsStopAndItsStonesQuarters()
    {
        Dictionary<Element, float> wanted = Level13.solution.ToDictionary(row => row.element, row => row.state);
        Element[][] stones = { Level13.r1Objects, Level13.r2Objects, Level13.r3Objects };
        for (int pillar = 0; pillar < 3; pillar++)
        {
            float stop = wanted[Level13.rObjects[pillar]];
            float topOfColumn = Height($"plate.P{pillar + 1}S1");
            Assert.Equal(Height("plate.P1S1") - stop * 3.8f, topOfColumn, 3);
            for (int stone = 0; stone < 3; stone++)
            {
                string shown = Text($"plate.P{pillar + 1}S{stone + 1}");
                Assert.Equal(wanted.TryGetValue(stones[pillar][stone], out float quarter) ? Arrows[(int)(quarter * 4f)] : "?", shown);
            }
        }
    }

    [Fact]
    public void TheStarWallListsTheSecretOrderByTheLeverColumnsNumbers()
    {
        string expected = "{star}" + string.Concat(Level13.secretSequence.Select(lever =>
        {
            string name = lever.name["machine.l".Length..];
            return Text($"machine.Column{name[0]}") + (name.EndsWith("Up", StringComparison.Ordinal) ? "{arrowUp}" : "{arrowDown}");
        }));
        Assert.Equal(expected, Text("chestRoomWall.Secret"));
    }
}
