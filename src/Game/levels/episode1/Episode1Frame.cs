namespace Merival;

/// <summary>
/// The rules of the event handler that more than one episode-1 level follows (its drags, the quest chain), beside
/// the steps every episode shares (<see cref="LevelSteps"/>). Its portal is an <see cref="Episode1Portal"/>; its
/// toggle stones a <see cref="StonePanel"/>.
/// </summary>
public static class Episode1Frame
{
    /// <summary>The scene object of the falling sand that a level plays when a door opens.</summary>
    public const string SAND = "PParticlesSand";

    /// <summary>
    /// The drag of a held element: it moves from its committed state by the factor times the pointer's displacement
    /// since the press along one axis, and the state is committed at the release.
    /// </summary>
    public static void drag(Element element, float displacement, float factor, bool commit)
    {
        if (element.focused) LevelBase.stateOffset(element, factor * displacement, commit);
    }

    /// <summary>
    /// A quest of the chain is solved and the next one opens, unless the next one is already solved (a puzzle
    /// finished out of order): a solved quest never opens again.
    /// </summary>
    public static void solveQuest(string quest, string next, bool nextSolved)
    {
        if (nextSolved) LevelBase.solveQuest(quest);
        else LevelBase.solveQuest(quest, next);
    }
}
