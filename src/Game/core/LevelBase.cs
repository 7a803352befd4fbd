namespace Merival;

/// <summary>
/// The base of every level script: static functions and static state shared by all levels (quests, stamps
/// and timers, state animation, hotspots, drag-rotate, tutorial hints, sounds). Level scripts are used through
/// their static functions only; each concern lives in its own file.
/// </summary>
public partial class LevelBase
{
}
