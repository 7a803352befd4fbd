namespace Merival.Desktop.Tests;

/// <summary>The symbol table of the raylib library the program ships, and files that are no whole library.</summary>
public sealed class ElfSymbolsTests
{
    private static readonly string Library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    private static readonly string[] Names = ["PollInputEvents", "glfwSetMouseButtonCallback", "glfwSetKeyCallback", "noSuchFunction"];

    [Fact]
    public void TheShippedLibraryNamesItsOwnAndItsWindowLibrarysFunctions()
    {
        Dictionary<string, ulong> found = ElfSymbols.Find(File.ReadAllBytes(Library), Names);

        // The values "nm" lists for the library of Raylib-cs 7.0.2; the window library's two are local symbols.
        Assert.Equal(new Dictionary<string, ulong>
        {
            ["PollInputEvents"] = 0xd37a0,
            ["glfwSetMouseButtonCallback"] = 0x19aeb0,
            ["glfwSetKeyCallback"] = 0x19adf0,
        }, found);
    }

    /// <summary>How much of the shipped library is kept (a fraction of it; 0 for none), or "text" for a file of words.</summary>
    [Theory]
    [InlineData("0")]
    [InlineData("text")]
    [InlineData("64 bytes")]
    [InlineData("half")]
    public void AFileThatIsNoWholeLibraryNamesNothing(string kept)
    {
        byte[] library = File.ReadAllBytes(Library);
        byte[] file = kept switch
        {
            "0" => [],
            "text" => "PollInputEvents glfwSetKeyCallback"u8.ToArray(),
            "64 bytes" => library[..64],
            _ => library[..(library.Length / 2)],
        };

        Assert.Empty(ElfSymbols.Find(file, Names));
    }
}
