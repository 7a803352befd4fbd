using Xunit.Abstractions;
using Xunit.Sdk;

namespace Merival.Levels.Tests;

/// <summary>
/// Orders the rows of a theory whose first argument is a level by that level, then by their names, so that every
/// row of one level runs in a row and reads one start of it (<see cref="ViewedLevels"/>).
/// </summary>
public sealed class LevelByLevel : ITestCaseOrderer
{
    public const string NAME = "Merival.Levels.Tests.LevelByLevel";
    public const string ASSEMBLY = Half.ASSEMBLY;

    public IEnumerable<TTestCase> OrderTestCases<TTestCase>(IEnumerable<TTestCase> testCases) where TTestCase : ITestCase =>
        testCases.OrderBy(t => t.TestMethodArguments is [int level, ..] ? level : 0).ThenBy(t => t.DisplayName, StringComparer.Ordinal);
}
