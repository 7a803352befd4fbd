/*
 * Pins down the text format that LayoutSheetReader.TryRead accepts, by the parsed LayoutSheet or
 * by the error it gives. Tests of good sheets go through Read, which supplies the header line and
 * fails the test on an error. Faulty sheets are passed whole, because some of the faults lie in
 * the header itself.
 */
using Merival.Tools.StandInScenes;

namespace Merival.Tools.Tests.StandInScenes;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other.
/// </summary>
[Collection("Game")]
public class LayoutSheetReaderTests
{
    private static LayoutSheet Read(string body)
    {
        Assert.True(LayoutSheetReader.TryRead("merival-layout 1\n" + body, out LayoutSheet sheet, out string error), error);
        return sheet;
    }

    [Fact]
    public void EveryLineKindIsRead()
    {
        // Lines that make objects (place, view, laser, label, light) share the Objects list in
        // sheet order, while groups, motions, tags, tapped and moved paths have lists of their
        // own. That is why the indexes below run Door 0, the views 1 and 2, Beam 3, the label 4,
        // Lamp 5 and the quoted place 6.
        LayoutSheet sheet = Read("""
            # a comment
            groups 3 4
            place Door at 0 1 0 turn 0 90 0 size 1 2 0.2 mesh cylinder colour 6B4A2F80 collider sphere inactive
            view camDoor at 0 1.6 -2 look Door
            view camHigh at 0 5 0 look 0 0 1.5
            laser Beam from 0 1 5 toward Door width 0.1 colour FF0000
            label Door.Sign height 0.3 text 3  1 {circle}
            group 2 camDoor Door
            motion Door rest / move 0 2 0 turn 0 0 45 / turn 0 0 90
            tag Door fw Handle
            tapped Door camDoor
            moved Beam
            light Lamp at 0 3 0 colour FF8000 intensity 2 range 8
            place "WaterRipple (7)" at 1 0 2
            """);

        Assert.Equal(new[] { 3, 4 }, sheet.DefaultGroups);
        SheetObject door = sheet.Objects[0];
        Assert.Equal((SheetObjectKind.Place, "Door", 4), (door.Kind, door.Path, door.Line));
        Assert.Equal((new Vector3(0, 1, 0), new Vector3(0, 90, 0), new Vector3(1, 2, 0.2f)), (door.Position!.Value, door.Turn!.Value, door.Size!.Value));
        // A fourth pair of hex digits is the alpha: 6B4A2F80 gives red 6B, green 4A, blue 2F and
        // alpha 80.
        Assert.Equal((PrimitiveType.Cylinder, new Color32(0x6B, 0x4A, 0x2F, 0x80), "sphere", true), (door.Primitive!.Value, door.Colour!.Value, door.Collider, door.Inactive));
        // A target is either a path, with its point left at zero, or a point, with its path left
        // null.
        Assert.Equal(new SheetTarget("Door", Vector3.Zero), sheet.Objects[1].Target);
        Assert.Equal(new SheetTarget(null, new Vector3(0, 0, 1.5f)), sheet.Objects[2].Target);
        SheetObject beam = sheet.Objects[3];
        Assert.Equal((SheetObjectKind.Laser, new Vector3(0, 1, 5), 0.1f), (beam.Kind, beam.Position!.Value, beam.Width!.Value));
        // A label's text is kept as written after 'text', so the two spaces between 3 and 1
        // survive and the glyph name in braces is not resolved here.
        Assert.Equal(("3  1 {circle}", 0.3f), (sheet.Objects[4].LabelText, sheet.Objects[4].LabelHeight!.Value));
        Assert.Equal(2, sheet.Groups[0].Group);
        Assert.Equal(new[] { "camDoor", "Door" }, sheet.Groups[0].Paths);
        // A slash parts the keyframes, and 'rest' is no move and no turn. Each keyframe is
        // measured from rest and not from the one before it: the third gives only a turn, so its
        // move is back at zero instead of staying at 0 2 0.
        Assert.Equal(new[] { new SheetFrame(Vector3.Zero, Vector3.Zero), new SheetFrame(new Vector3(0, 2, 0), new Vector3(0, 0, 45)), new SheetFrame(Vector3.Zero, new Vector3(0, 0, 90)) },
            sheet.Motions[0].Frames);
        // The first word after the path is the tag's name; what follows becomes its properties.
        Assert.Equal(("Door", "fw", "Handle"), (sheet.Tags[0].Path, sheet.Tags[0].Tag.name, Assert.Single(sheet.Tags[0].Tag.properties)));
        // One 'tapped' line may name several paths, and each becomes an entry of its own in the
        // order written.
        Assert.Equal(new[] { "Door", "camDoor" }, sheet.Tapped.Select(t => t.Path));
        Assert.Equal("Beam", Assert.Single(sheet.Moved).Path);
        SheetObject lamp = sheet.Objects[5];
        Assert.Equal((SheetObjectKind.Light, 2f, 8f), (lamp.Kind, lamp.Intensity!.Value, lamp.Range!.Value));
        // Quotes let a path hold spaces and brackets, and are not part of the path.
        Assert.Equal(("WaterRipple (7)", new Vector3(1, 0, 2)), (sheet.Objects[6].Path, sheet.Objects[6].Position!.Value));
    }

    /// <summary>
    /// A move laid in n steps gives n keyframes, each drawn at its own state: keyframe k (drawn at state k/n) a k/n
    /// share of the way, the last (held from (n − 1)/n on) the whole way.
    /// </summary>
    [Fact]
    public void AMoveLaidInStepsGivesKeyframesAsFarAlongAsTheirStates()
    {
        LayoutSheet sheet = Read("""
            motion Lock rest / move -0.2 0 0 steps 5
            motion Lever move 0 1 0 / move 0 1 0 turn 0 0 -80 steps 4
            """);

        // With five steps, keyframes 0 to 3 lie at 0, 1/5, 2/5 and 3/5 of -0.2, and the last jumps
        // to the full -0.2 instead of 4/5 of it, -0.16. Rounding takes out the float error of the
        // fractions.
        Assert.Equal(new[] { 0f, -0.04f, -0.08f, -0.12f, -0.2f }, sheet.Motions[0].Frames.Select(f => MathF.Round(f.Move.X, 5)));
        Assert.All(sheet.Motions[0].Frames, f => Assert.Equal((0f, 0f, Vector3.Zero), (f.Move.Y, f.Move.Z, f.Turn)));
        // Four steps to -80 give quarters, 0, -20 and -40, and then the whole turn where a plain
        // quarter step would give -60.
        Assert.Equal(new[] { 0f, -20f, -40f, -80f }, sheet.Motions[1].Frames.Select(f => f.Turn.Z));
        // Both written keyframes have the same move, so the steps between must keep it while only
        // the turn changes.
        Assert.All(sheet.Motions[1].Frames, f => Assert.Equal(new Vector3(0, 1, 0), f.Move));
    }

    /// <summary>
    /// Each row holds a sheet, the line of its first fault and a piece of the message. The 'steps'
    /// rows fix the range at 2 to 40 by refusing 1 and 41, and allow the word only at the end of a
    /// motion of exactly two keyframes. In the last row the blank line and the comment are counted,
    /// which puts the unknown line at 5.
    /// </summary>
    [Theory]
    [InlineData("", 1, "empty")]
    [InlineData("merival-layout 2\n", 1, "must begin")]
    [InlineData("merival-layout 1\nplace\n", 2, "path is missing")]
    [InlineData("merival-layout 1\nplace A at 1 2\n", 2, "three numbers")]
    [InlineData("merival-layout 1\nplace A at 1 2 x\n", 2, "three numbers")]
    [InlineData("merival-layout 1\nplace A at 1 2 3 at 1 2 3\n", 2, "given twice")]
    [InlineData("merival-layout 1\nplace A look B\n", 2, "not an option here")]
    [InlineData("merival-layout 1\nplace A size 1 -1 1\n", 2, "negative")]
    [InlineData("merival-layout 1\nplace A scale 0\n", 2, "'scale' needs a number above zero")]
    [InlineData("merival-layout 1\nplace A mesh cone\n", 2, "'mesh' is none or one of")]
    [InlineData("merival-layout 1\nplace A colour red\n", 2, "RRGGBB")]
    [InlineData("merival-layout 1\nplace A highlight dim\n", 2, "'highlight' needs a number")]
    [InlineData("merival-layout 1\nplace A material\n", 2, "'material' needs a name")]
    [InlineData("merival-layout 1\nplace A collider capsule\n", 2, "box, sphere or none")]
    [InlineData("merival-layout 1\nview camA at 0 1 0\n", 2, "a view needs 'look'")]
    [InlineData("merival-layout 1\nview camA look B\n", 2, "a view needs 'at'")]
    [InlineData("merival-layout 1\nview camA at 0 1 0 look 1 2\n", 2, "path or three numbers")]
    [InlineData("merival-layout 1\nlaser L from 0 0 0\n", 2, "a laser needs 'toward'")]
    [InlineData("merival-layout 1\nlaser L from 0 0 0 toward B width 0\n", 2, "above zero")]
    [InlineData("merival-layout 1\nlabel L height 1\n", 2, "a label needs 'text'")]
    [InlineData("merival-layout 1\nlabel L text\n", 2, "the label's text")]
    [InlineData("merival-layout 1\nlight L range 0\n", 2, "above zero")]
    [InlineData("merival-layout 1\nlight L intensity -1\n", 2, "zero or more")]
    [InlineData("merival-layout 1\ngroup x A\n", 2, "group id")]
    [InlineData("merival-layout 1\ngroup 1\n", 2, "at least one path")]
    [InlineData("merival-layout 1\ngroups\n", 2, "whole numbers")]
    [InlineData("merival-layout 1\ngroups 1 b\n", 2, "whole numbers")]
    [InlineData("merival-layout 1\nmotion A rest\n", 2, "at least two keyframes")]
    [InlineData("merival-layout 1\nmotion A rest / / move 0 1 0\n", 2, "every keyframe")]
    [InlineData("merival-layout 1\nmotion A rest / spin 0 1 0\n", 2, "not part of a keyframe")]
    [InlineData("merival-layout 1\nmotion A rest / move 0 1\n", 2, "three numbers")]
    [InlineData("merival-layout 1\nmotion A rest / move 0 1 0 steps\n", 2, "'steps' needs a whole number")]
    [InlineData("merival-layout 1\nmotion A rest / move 0 1 0 steps 1\n", 2, "'steps' needs a whole number from 2 to 40")]
    [InlineData("merival-layout 1\nmotion A rest / move 0 1 0 steps 41\n", 2, "from 2 to 40")]
    [InlineData("merival-layout 1\nmotion A rest steps 10\n", 2, "'steps' ends a motion of two keyframes")]
    [InlineData("merival-layout 1\nmotion A rest / move 0 1 0 / move 0 2 0 steps 10\n", 2, "'steps' ends a motion of two keyframes")]
    [InlineData("merival-layout 1\nmotion A rest / move 0 1 0 steps 10 / move 0 2 0\n", 2, "'steps' ends a motion of two keyframes")]
    [InlineData("merival-layout 1\nmotion A rest / steps 10\n", 2, "'steps' ends a motion of two keyframes")]
    [InlineData("merival-layout 1\ntag A\n", 2, "tag name")]
    [InlineData("merival-layout 1\ntapped\n", 2, "at least one path")]
    [InlineData("merival-layout 1\nplace \"WaterRipple (7) at 1 0 2\n", 2, "closing quote")]
    [InlineData("merival-layout 1\n\n# fine\nplace A\nspin A\n", 5, "unknown line")]
    public void FaultySheetsAreRefusedWithTheirFirstFaultAndLine(string text, int line, string fault)
    {
        Assert.False(LayoutSheetReader.TryRead(text, out LayoutSheet sheet, out string error));
        Assert.StartsWith($"line {line}: ", error);
        Assert.Contains(fault, error);
        Assert.Empty(sheet.Objects);
    }
}
