/*
 * Turns command-line level numbers into scripted solutions, then plays and records each in turn
 * and writes its hints. The arguments are all resolved before the first run starts, while a failed
 * run is only counted, so later levels still get their turn.
 */
using System.Globalization;
using Merival.Playthroughs;

namespace Merival.Tools.Hints;

/// <summary>`hint-archives [LEVEL...]`: records the hints of each level that has a scripted solution (or of the levels named).</summary>
public sealed class HintArchivesTool : ITool
{
    public string Name => "hint-archives";

    public string Summary => "records each level's hints from a run of its scripted solution";

    public int Run(string[] args)
    {
        var solutions = new List<LevelSolution>();
        foreach (string arg in args)
        {
            // Only plain digits parse: "162" does, while "+162" or " 162" gives null and is
            // refused like a level without a solution.
            LevelSolution? solution = int.TryParse(arg, NumberStyles.None, CultureInfo.InvariantCulture, out int levelId) ? LevelSolution.For(levelId) : null;
            if (solution == null)
            {
                Console.Error.WriteLine($"hint-archives: no scripted solution for level '{arg}'");
                return 2;
            }
            solutions.Add(solution);
        }
        if (args.Length == 0) solutions.AddRange(LevelSolution.All());
        int failures = 0;
        foreach (LevelSolution solution in solutions)
        {
            try
            {
                HintRecording.Result result;
                // The playthrough is disposed before the result is written, so the result must not
                // depend on it.
                using (var play = new Playthrough(solution.LevelId)) result = HintRecording.record(play, solution);
                string? path = HintRecording.write(solution.LevelId, result);
                Console.WriteLine($"Level {solution.LevelId}: {path ?? "no quest solved, no hint archive"}");
                foreach ((string quest, WalkthroughSystem.RecordingCompressed recording) in result.Recordings)
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {quest}: {recording.duration:0.0} s"));
                foreach (string quest in result.LeftOpen) Console.WriteLine($"  {quest}: left open by the solution, no hint");
            }
            catch (Exception e) when (e is PlaythroughFailure or InvalidOperationException)
            {
                // HintCutter.cut throws InvalidOperationException for a stretch of unusable
                // length; exception types outside the filter end the whole command.
                Console.Error.WriteLine($"Level {solution.LevelId}: the solution run failed: {e.Message}");
                failures++;
            }
        }
        // 1 means at least one level failed, 2 a refused argument.
        return failures == 0 ? 0 : 1;
    }
}
