/*
 * Checks how a text of element paths, one to a line, becomes named fields, numbered lists and
 * reported problems. The theories pass short texts to BindingList.Read, directly or through a
 * helper that splits words into lines, and compare the result's Fields, Lists and Problems. Fields
 * keep the order of the text, while the members of a list are sorted by number.
 */
using Merival.Generators;

namespace Merival.Generators.Tests;

public class BindingNamingTests
{
    /// <summary>Reads paths given one per space-separated word.</summary>
    private static BindingList Read(string paths) => BindingList.Read(string.Join("\n", paths.Split(' ')));

    /// <summary>The lists as "name: member member; name: member".</summary>
    private static string Describe(BindingList binding) =>
        string.Join("; ", binding.Lists.Select(l => l.Name + ": " + string.Join(" ", l.Members.Select(m => m.Name))));

    /// <summary>
    /// Two paths with the same last part both take their whole path, dots turned to underscores:
    /// a.door and b.c.door give a_door and b_c_door. A path of one part, such as stick4, stays as
    /// it is.
    /// </summary>
    [Theory]
    [InlineData("portalGate.placeKey Plane", "placeKey Plane")]
    [InlineData("empChest.chest.chestLid.note1", "note1")]
    [InlineData("Circle.001.SignTemple Circle.001.SignPortal", "SignTemple SignPortal")]
    [InlineData("monolith11.stick4 stick4 monolith2.stick1", "monolith11_stick4 stick4 stick1")]
    [InlineData("a.door b.c.door gate", "a_door b_c_door gate")]
    public void FieldIsTheLastPartUnlessAnotherPathEndsTheSame(string paths, string fields)
    {
        BindingList binding = Read(paths);
        Assert.Empty(binding.Problems);
        Assert.Equal(fields.Split(' '), binding.Fields.Select(f => f.Name));
    }

    /// <summary>
    /// The stem is all that precedes the closing digits, underscore included, and one numbered
    /// field is enough for a list. Numbers compare by value, even beyond 64 bits; equal ones such
    /// as pot6 and pot06 keep their order in the text. A name like barrel12_1A ends in a letter and
    /// joins no list.
    /// </summary>
    [Theory]
    [InlineData("pot3 pot10 pot5 pot4 pot6", "potList: pot3 pot4 pot5 pot6 pot10")]
    [InlineData("gateSecondRot_20 gateSecondRot_1 gateSecondRot", "gateSecondRot_List: gateSecondRot_1 gateSecondRot_20")]
    [InlineData("floorInner2 camMain", "floorInnerList: floorInner2")]
    [InlineData("camPortalVia camPortalVia2", "camPortalViaList: camPortalVia2")]
    [InlineData("pot3_2 pot3_1 pot3", "pot3_List: pot3_1 pot3_2; potList: pot3")]
    [InlineData("r1l2 r1 r1l1 r2", "r1lList: r1l1 r1l2; rList: r1 r2")]
    [InlineData("barrel12.barrel12_1A barrel12.barrel12_7 barrel12.barrel12_0 barrel12", "barrel12_List: barrel12_0 barrel12_7; barrelList: barrel12")]
    [InlineData("pot6 pot06 pot11 pot05 pot2", "potList: pot2 pot05 pot6 pot06 pot11")]
    [InlineData("pot06 pot6", "potList: pot06 pot6")]
    [InlineData("T_11 T_01 T_10 T_00 T_09", "T_List: T_00 T_01 T_09 T_10 T_11")]
    [InlineData("Empty555 Empty Empty99999999999999999999 Empty0556", "EmptyList: Empty555 Empty0556 Empty99999999999999999999")]
    [InlineData("monolith11.stick4 stick4 stick1", "monolith11_stickList: monolith11_stick4; stickList: stick1 stick4")]
    [InlineData("Door Door2 note3Door camB2LCinema", "DoorList: Door2")]
    [InlineData("camMain Plane", "")]
    public void NumberedFieldsFormListsByStemInNumberOrder(string paths, string lists)
    {
        BindingList binding = Read(paths);
        Assert.Empty(binding.Problems);
        Assert.Equal(lists, Describe(binding));
    }

    [Theory]
    [InlineData("a..b", BindingProblemKind.BadPath, 1)]
    [InlineData(".a", BindingProblemKind.BadPath, 1)]
    [InlineData("ok\na.", BindingProblemKind.BadPath, 2)]
    [InlineData("a b", BindingProblemKind.BadPath, 1)]
    [InlineData("say\"hi\"", BindingProblemKind.BadPath, 1)]
    [InlineData("x.123", BindingProblemKind.BadFieldName, 1)]
    [InlineData("x.my-door", BindingProblemKind.BadFieldName, 1)]
    [InlineData("door\n# the same path again\ndoor", BindingProblemKind.DuplicateField, 3)]
    [InlineData("a_b\na.b\nb", BindingProblemKind.DuplicateField, 2)]
    [InlineData("noteList\nnote1", BindingProblemKind.DuplicateField, 1)]
    public void FaultsAreReportedAtTheirLine(string text, BindingProblemKind kind, int line)
    {
        // Single also demands that one fault brings no further problems with it.
        BindingProblem problem = Assert.Single(BindingList.Read(text).Problems);
        Assert.Equal(kind, problem.Kind);
        Assert.Equal(line, problem.Line);
    }

    [Fact]
    public void CommentsAndBlankLinesTakeNoRegistryIndex()
    {
        BindingList binding = BindingList.Read("# heading\r\n\r\n  camMain  \r\n# note\r\nPortal.PortalEnergy\r\n");
        Assert.Empty(binding.Problems);
        Assert.Equal(new[] { "camMain", "Portal.PortalEnergy" }, binding.Fields.Select(f => f.Path));
        // Line numbers still count the skipped lines, although the indices do not.
        Assert.Equal(new[] { 3, 5 }, binding.Fields.Select(f => f.Line));
    }

    [Theory]
    [InlineData(BindingList.MaxPaths, false)]
    [InlineData(BindingList.MaxPaths + 1, true)]
    public void AListLargerThanTheRegistryIsAFault(int count, bool fault)
    {
        // The closing x keeps the digits from ending the name, so no lists are formed.
        string text = string.Join("\n", Enumerable.Range(0, count).Select(i => "e" + i + "x"));
        BindingList binding = BindingList.Read(text);
        Assert.Equal(fault, binding.Problems.Any(p => p.Kind == BindingProblemKind.TooManyPaths));
        // Paths beyond the limit are reported but still read.
        Assert.Equal(count, binding.Fields.Count);
    }
}
