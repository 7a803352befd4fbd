namespace Merival.Tools;

/// <summary>A command of the tools program: `dotnet run --project tools/Merival.Tools -- NAME ARGS`.</summary>
public interface ITool
{
    string Name { get; }

    string Summary { get; }

    int Run(string[] args);
}
