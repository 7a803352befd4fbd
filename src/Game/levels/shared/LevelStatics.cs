using System.Linq.Expressions;
using System.Reflection;

namespace Merival;

/// <summary>
/// The statics of every level script and binding (the game's types that derive from <see cref="LevelBase"/>),
/// put back when the runtime is reset to the values their types started with, so a level played in a test or a
/// tool run leaves nothing for the next run in the same process. A level's init sets what the level uses; a
/// static whose start value is an object the level changes (rather than replaces in init) is no start value to
/// put back, so levels make such objects in init.
/// </summary>
internal static class LevelStatics
{
    /// <summary>Null until the first reset reads the start values.</summary>
    private static Action? putBack;

    /// <summary>
    /// Puts the start values back. The first reset of a process reads them instead: the hosts that reset (tests and
    /// tools) reset before any level runs, and a process that never resets (the game's window) never needs them, so
    /// its start-up does not read every level's statics, which runs every level type's initialisers.
    /// </summary>
    public static void reset()
    {
        if (putBack == null)
        {
            putBack = compile(read());
            return;
        }
        putBack();
    }

    /// <summary>Reading a field runs its type's initialisers.</summary>
    private static (FieldInfo field, object? value)[] read() => typeof(LevelBase).Assembly.GetTypes()
        .Where(type => type.IsSubclassOf(typeof(LevelBase)))
        .SelectMany(type => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
        .Where(field => !field.IsLiteral && !field.IsInitOnly)
        .Select(field => (field, field.GetValue(null)))
        .ToArray();

    /// <summary>
    /// One compiled method that stores every start value: a test process resets before each test, and setting
    /// thousands of fields one by one through reflection cost more than many a test's own work.
    /// </summary>
    private static Action compile((FieldInfo field, object? value)[] startValues)
    {
        Expression[] stores = startValues
            .Select(start => (Expression)Expression.Assign(Expression.Field(null, start.field), Expression.Constant(start.value, start.field.FieldType)))
            .Append(Expression.Empty())
            .ToArray();
        return Expression.Lambda<Action>(Expression.Block(stores)).Compile();
    }
}
