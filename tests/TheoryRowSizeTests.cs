using System.Reflection;
using Xunit.Sdk;

namespace Merival.Tests;

/// <summary>
/// xunit serialises every row of theory data at discovery, before a test runs, and again for each run; a row
/// holding bulk data (a picture of megabytes) makes every run of the project slow, filtered or not. Such a row
/// gives a size instead, and the test builds the data from it.
/// </summary>
public sealed class TheoryRowSizeTests
{
    /// <summary>
    /// Largest serialised row, in characters: 64 KiB of text, which xunit's wordy encoding (about 600 characters
    /// for one number of an array) fills with a few kilobytes of data.
    /// </summary>
    public const int MAX_ROW_CHARACTERS = 64 * 1024;

    [Fact]
    public void NoTheoryRowSerialisesAboveAFewKilobytes()
    {
        var faults = new List<string>();
        foreach (MethodInfo method in typeof(TheoryRowSizeTests).Assembly.GetTypes().SelectMany(t => t.GetMethods()))
        {
            if (method.GetCustomAttribute<TheoryAttribute>() == null) continue;
            int row = 0;
            foreach (object?[] arguments in method.GetCustomAttributes<DataAttribute>().SelectMany(data => data.GetData(method)))
            {
                if (SerializationHelper.IsSerializable(arguments) && SerializationHelper.Serialize(arguments).Length is int size and > MAX_ROW_CHARACTERS)
                    faults.Add($"{method.DeclaringType!.Name}.{method.Name}, row {row}: {size} characters");
                row++;
            }
        }
        Assert.True(faults.Count == 0, "Theory rows carry bulk data:\n" + string.Join("\n", faults));
    }
}
