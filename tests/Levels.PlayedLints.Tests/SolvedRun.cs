using System.Collections.Concurrent;

namespace Merival.Levels.Tests;

/// <summary>
/// One run of a level's solution from its start, watched by every played lint that only reads it, and what each
/// of them reads: the level's quests, the rows of like parts frame by frame (<see cref="LikePartsApart"/>), what
/// each press is seen under (<see cref="PressesUnderTheInterface"/>), the notes seen before they can be taken
/// (<see cref="NotesNotYetTaken"/>), the items held at once (<see cref="CarriedTogether"/>), the quests the run closes,
/// its block read back and the faces laid in one plane (<see cref="FacesInOnePlane"/>) at the end and, once the level
/// is left and the runtime reset, the statics that differ from a fresh process.
/// The run is played once per level and process, when a lint first asks for it, and keeps only those findings, no
/// game state; a run that fails fails every lint that reads it, with the run's own exception.
/// </summary>
public sealed class SolvedRun
{
    private static readonly ConcurrentDictionary<int, Lazy<SolvedRun>> runs = new();

    /// <summary>The run of the level's solution, played now unless this process has played it already.</summary>
    public static SolvedRun Of(int level) => runs.GetOrAdd(level, static id => new Lazy<SolvedRun>(() => new SolvedRun(id))).Value;

    private SolvedRun(int level)
    {
        using (var play = new Playthrough(level).Start())
        {
            Quests = LevelBase.questNames ?? [];
            var rows = new LikePartsApart(LevelLintTests.RestingTogetherIn(level));
            var presses = new PressesUnderTheInterface(play, level);
            var notes = new NotesNotYetTaken(play, level);
            var carried = new CarriedTogether();
            var areas = new DrawnTapAreas();
            var drawnAreas = new SortedSet<string>(StringComparer.Ordinal);
            var breakables = new BreakableFaults();
            var drawnWrong = new SortedSet<string>(StringComparer.Ordinal);
            var lit = new UnlitElements();
            var placedKeys = new PlacedKeys();
            var unlit = new SortedSet<string>(StringComparer.Ordinal);
            play.Host.AfterFrame = () =>
            {
                rows.Frame();
                presses.Frame();
                notes.Frame();
                carried.Frame();
                drawnAreas.UnionWith(areas.Drawn());
                drawnWrong.UnionWith(breakables.Now());
                placedKeys.Frame();
                foreach (string fault in lit.Now()) if (!unlit.Any(u => u.StartsWith(fault[..fault.IndexOf(' ')] + " ", StringComparison.Ordinal))) unlit.Add(fault);
            };
            play.Pressing = presses.Judge;

            LevelCatalogue.Of(level).Solution!.Play(play);

            play.Host.AfterFrame = null;
            play.Pressing = null;
            RestingTogether = rows.Faults;
            UnderTheInterface = presses.Faults;
            NotesShownBeforeTaken = notes.Faults;
            CarriedAtOnce = carried.Pairs;
            DrawnTapAreas = drawnAreas.ToArray();
            BreakablesDrawnWrong = drawnWrong.ToArray();
            DrawnUnlit = unlit.ToArray();
            PlacedKeysUnseen = placedKeys.Faults.ToArray();
            Closed = Log.Entries.Where(e => e.Message.StartsWith(CLOSED, StringComparison.Ordinal)).Select(e => e.Message[CLOSED.Length..]).ToArray();
            BlockFault = LevelLintTests.BlockFault(level);
            var views = new LevelViews(level);
            FacesInOnePlaneAtTheEnd = FacesInOnePlane.Faults(level, views, views.PosesWithActionCameras.ToArray()).ToArray();
        }
        ChangedStatics = StaticState.Changed(LevelResetLintTests.KeptByTheReset).ToArray();
    }

    private const string CLOSED = "CLOSED: ";

    /// <summary>The level's quests as its start names them.</summary>
    public IReadOnlyList<string> Quests { get; }

    /// <summary>Each pair of like parts that came to rest in one place on the way.</summary>
    public IReadOnlyList<string> RestingTogether { get; }

    /// <summary>Each press made mostly under the interface.</summary>
    public IReadOnlyList<string> UnderTheInterface { get; }

    /// <summary>Each note seen, from a view the run stood at, before it could be taken.</summary>
    public IReadOnlyList<(string Note, string Fault)> NotesShownBeforeTaken { get; }
    /// <summary>Each pair of items held in the inventory at once on the way, with how far apart their pictures look.</summary>
    public IReadOnlyList<(string A, string B, float Apart)> CarriedAtOnce { get; }

    /// <summary>Each breakable drawn whole while broken or broken while whole in some frame of the run.</summary>
    public IReadOnlyList<string> BreakablesDrawnWrong { get; }

    /// <summary>The first glow of each element that lights with its state drawn at rest at another glow than its state gives.</summary>
    public IReadOnlyList<string> DrawnUnlit { get; }

    /// <summary>Each placed portal key not seen in the view it was placed from.</summary>
    public IReadOnlyList<string> PlacedKeysUnseen { get; }

    /// <summary>Each tap area drawn in some frame of the run.</summary>
    public IReadOnlyList<string> DrawnTapAreas { get; }

    /// <summary>Each pair of faces in one plane that a view or an action camera sees once the solution is played.</summary>
    public IReadOnlyList<string> FacesInOnePlaneAtTheEnd { get; }

    /// <summary>The names the run closed, in the order closed.</summary>
    public IReadOnlyList<string> Closed { get; }

    /// <summary>Why the block the solution leaves does not read back whole; none when it does.</summary>
    public string? BlockFault { get; }

    /// <summary>Each static that differs from a fresh process once the level is left and the runtime reset.</summary>
    public IReadOnlyList<string> ChangedStatics { get; }
}
