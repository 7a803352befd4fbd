using static Merival.Playthroughs.Solution11;
using static Merival.Playthroughs.Solution14;

namespace Merival.Levels.Tests.episode1;

/// <summary>
/// Level 11 played on its stand-in scene through the real pointer and hit test: left with two doors open and a rotor
/// turning and come back to, and its three notes found, the third behind the flap that the hidden arrangement opens.
/// </summary>
[Collection("Game")]
public sealed class Playthrough11 : IDisposable
{
    private Playthrough play = new(11);

    public void Dispose() => play.Dispose();

    /// <summary>
    /// The game closed with doors 1 and 2 open and rotor r3 half-way through a step: the level comes back with the
    /// doors open, their quests closed, the parts where they stood and the rotor's step going on to its target, and
    /// plays on to the portal.
    /// </summary>
    [Fact]
    public void LeftWithTwoDoorsOpenAndARotorTurningTheLevelComesBackAndPlaysOn()
    {
        play.Start();
        OpenTheDoor(play, 1);
        OpenTheDoor(play, 2);
        ClimbBuilding(play, 2);
        StepTo(play, "r3", 1, 4);
        play.Tap("r3");
        play.Wait(0.1f);
        Element rotor = play.Element("r3");
        Assert.True(rotor.current > 0.25f && rotor.current < 0.5f);
        float[] parts = Level11.p.SelectMany(static pillar => pillar).Select(static part => part.current).ToArray();

        play = play.RestartFromSave();

        Assert.Equal(0.5f, play.Element("r3").target);
        Assert.InRange(play.Element("r3").current, 0.25f, 0.5f);
        Assert.Equal(parts, Level11.p.SelectMany(static pillar => pillar).Select(static part => part.current));
        Assert.DoesNotContain("OpenDoor1", LevelBase.openQuests);
        Assert.DoesNotContain("OpenDoor2", LevelBase.openQuests);
        Assert.Equal(1f, play.Element("p2Door").current);
        play.WaitUntil(() => play.Element("r3").current == 0.5f, "the rotor to end its step");
        Assert.Equal(0.5f, play.Element("r3").commited);
        OpenTheDoor(play, 3);
        OpenTheDoor(play, 4);
        RaiseTheLaser(play);
        for (int pillar = 2; pillar <= 4; pillar++) TurnTheRotorHome(play, pillar);
        TakeTheKeyAndLeave(play);
    }

    /// <summary>
    /// The clue the parts are read by: at each step k of its sixths, the number k is the one of a part's six that
    /// faces its pillar's view; and a rotor's arrow points up, at the mark above it, only at 0.
    /// </summary>
    [Fact]
    public void EveryPartShowsItsStepToItsViewAndARotorPointsUpOnlyAtZero()
    {
        play.Start();
        for (int pillar = 1; pillar <= 4; pillar++)
        {
            Vector3 view = play.Element("camBuilding" + Buildings[pillar - 1]).gameObject.Transform.Position;
            foreach (Element part in Level11.p[pillar - 1])
            {
                for (int k = 0; k < 6; k++)
                {
                    part.current = part.target = part.commited = Level11.hotspots6[k].position;
                    play.Wait(1f / 60f);
                    Transform[] numbers = Enumerable.Range(0, 6).Select(n => part.gameObject.Transform.Find("n" + n)!).ToArray();
                    float Facing(Transform label) => Vector3.Dot(-label.Forward, Vector3.Normalize(view - label.Position));
                    Assert.Equal(k, Array.IndexOf(numbers, numbers.MaxBy(Facing)));
                    Assert.True(Facing(numbers[k]) > 0.8f, $"{part.name} turns {k} away from its view");
                }
            }
        }
        foreach (Element rotor in Level11.r)
        {
            for (int k = 0; k < 4; k++)
            {
                rotor.current = rotor.target = rotor.commited = Level11.hotspots4[k].position;
                play.Wait(1f / 60f);
                float up = Vector3.Dot(rotor.gameObject.Transform.Find("Arrow")!.Up, Vectors.Up);
                Assert.Equal(k == 0, up > 0.99f);
            }
        }
    }

    [Fact]
    public void TheThreeNotesAreFoundOnTheSandUnderTheRockAndBehindTheFlap()
    {
        play.Start();
        TakeTheNotes(play);
        Assert.Equal(0b111, PlayerSave.current.notesCollected[10]);
    }
}
