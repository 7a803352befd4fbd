using System.Globalization;

namespace Merival.Levels.Tests.episode1;

/// <summary>
/// The clues of level 9 show what its rules want: the hint plaque each box piece's quarter, the lock stand's plaque
/// each lock's sixth, each slot's socket facing out at its stick rotation, each ring's mark under its pointer at 0,
/// and the star plaque the hidden arrangement of the rings.
/// </summary>
public sealed class Level9SceneTests
{
    private static readonly string[] Layout = File.ReadAllLines(Path.Combine(Application.AssetsPath, "levels", "Level9", "layout.txt"));

    /// <summary>The numbers after the word on the object's place line ("at", "turn"); zeros when the line has none.</summary>
    private static Vector3 Read(string path, string word)
    {
        string[] words = Layout.Single(line => line.StartsWith($"place {path} ", StringComparison.Ordinal)).Split(' ');
        int at = Array.IndexOf(words, word);
        if (at < 0) return Vector3.Zero;
        float Number(int i) => float.Parse(words[at + i], CultureInfo.InvariantCulture);
        return new Vector3(Number(1), Number(2), Number(3));
    }

    /// <summary>The turn a state shows as about the forward axis, in whole degrees from 0 to 360.</summary>
    private static float Degrees(float state) => MathF.Round(state * 360f) % 360f;

    [Fact]
    public void TheHintPlaqueShowsEachBoxPieceAtItsQuarterWhereThePieceSitsOnTheDoor()
    {
        string[] holders = { "das", "da", "rw3", "rw2", "ddd2", "da2" };
        for (int i = 0; i < 6; i++)
        {
            Vector3 hint = Read($"rotationPuzzleHint.H{i + 1}", "at");
            Vector3 piece = Read($"boxPuzzleDoor.{holders[i]}", "at");
            Assert.Equal(MathF.Sign(piece.X), MathF.Sign(hint.X));
            Assert.Equal(MathF.Sign(piece.Y), MathF.Sign(hint.Y));
            Assert.Equal(Degrees(Solution9.BoxMask[i]), Read($"rotationPuzzleHint.H{i + 1}", "turn").Z);
        }
    }

    /// <summary>The plaque's marks stand over the locks left to right and are turned as each lock turns at the setting that opens the door.</summary>
    [Fact]
    public void TheLockPlaqueShowsEachLocksSixth()
    {
        // Left to right: lockSecondDoorOne, lockSecondDoorTwo (the middle one, at three sixths), lockSecondDoorThree.
        string[] locks = { "parent", "parenttwo", "weirdUncle" };
        float[] setting = { 5f / 6f, 0.5f, 5f / 6f };
        float[] motionTurns = Layout.Single(line => line.StartsWith("motion parent.lockSecondDoorOne ", StringComparison.Ordinal))
            .Split('/').Select(frame => frame.Trim().Split(' ')).Select(words => words.Contains("turn") ? float.Parse(words[^1], CultureInfo.InvariantCulture) : 0f)
            .ToArray();
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(Read(locks[i], "at").X - Read("blocker", "at").X, Read($"blocker.Clue{i + 1}", "at").X, 3);
            Assert.Equal(motionTurns[(int)MathF.Round(setting[i] * 6f)], Read($"blocker.Clue{i + 1}", "turn").Z);
        }
    }

    /// <summary>Turned to its stick rotation about its upright axis, each slot piece's socket faces out to the court (+Z).</summary>
    [Theory]
    [InlineData(1, "monolith6.stick2")]
    [InlineData(2, "monolith7.stick3")]
    [InlineData(3, "monolith11.socket")]
    [InlineData(5, "monolith18.stick6")]
    [InlineData(6, "monolith19.stick7")]
    public void EachSocketFacesOutAtItsSlotsStickRotation(int slot, string socket)
    {
        Vector3 facing = Vector3.Normalize(Read(socket, "at"));
        Vector3 turned = Vector3.Transform(facing, Rotation.Euler(0f, Level9.stickRotations[slot] * 360f, 0f));
        Assert.Equal(1f, turned.Z, 4);
    }

    [Fact]
    public void TheFixedSlotsSocketsFaceOutFromTheStart()
    {
        Assert.Equal(0f, Level9.stickRotations[0]);
        Assert.Equal(0f, Level9.stickRotations[4]);
        Assert.True(Read("monolith2.stick1", "at").Z > 0f);
        Assert.True(Read("stick4", "at").Z > Read("monolithstatic14", "at").Z);
    }

    /// <summary>Each ring's bright mark stands at its top, under the pointer over the ring, when the ring reads 0.</summary>
    [Theory]
    [InlineData("firstPuzzleBigRotation.testCubeRotation", "pointer1", "firstPuzzleBigRotation")]
    [InlineData("firstPuzzleSmallRotation.testCubeRotation10", "pointer1", "firstPuzzleSmallRotation")]
    [InlineData("secondPuzzleSmallRotation.testCubeRotation21", "pointer2", "secondPuzzleSmallRotation")]
    [InlineData("secondPuzzleBigRotation.testCubeRotation31", "pointer2", "secondPuzzleBigRotation")]
    public void EachRingsMarkStandsUnderItsPointerAtNought(string mark, string pointer, string ring)
    {
        Vector3 at = Read(mark, "at");
        Assert.Equal(0f, at.X, 3);
        Assert.True(at.Y > 0f);
        Assert.Contains($"colour F0D040FF", Layout.Single(line => line.StartsWith($"place {mark} ", StringComparison.Ordinal)));
        string pointerLine = Layout.Single(line => line.StartsWith($"label {pointer} ", StringComparison.Ordinal));
        Assert.Contains($"at {Read(ring, "at").X.ToString(CultureInfo.InvariantCulture)} ", pointerLine);
    }

    [Fact]
    public void TheStarPlaqueShowsTheHiddenArrangementInTheRingsOrder()
    {
        for (int i = 0; i < 4; i++) Assert.Equal(Degrees(Solution9.HiddenRings[i]), Read($"starPlaque.R{i + 1}", "turn").Z);
        Assert.True(Read("starPlaque.R1", "at").X > Read("starPlaque.R4", "at").X);
    }

    /// <summary>
    /// Turned an eighth, a ring's square stands as a diamond: the big ring's stays on its round back plate, and the
    /// small ring's, in front of the big one, stays inside the big ring's marks, so no mark is half covered.
    /// </summary>
    [Theory]
    [InlineData("empRot1", "firstPuzzleBigRotation", "firstPuzzleSmallRotation")]
    [InlineData("empRot2", "secondPuzzleBigRotation", "secondPuzzleSmallRotation")]
    public void TurnedAnEighthEachRingStaysOnItsPlateAndClearOfTheOthersMarks(string plate, string big, string small)
    {
        float HalfDiagonal(string ring) => Read(ring, "size").X / 2f * MathF.Sqrt(2f);
        Assert.Contains("mesh cylinder", Layout.Single(line => line.StartsWith($"place {plate} ", StringComparison.Ordinal)));
        Assert.True(HalfDiagonal(big) < Read(plate, "size").X / 2f, $"{big}'s corners reach past {plate}");
        Assert.Equal(Read(plate, "at").X, Read(big, "at").X);
        string[] marks = Layout.Where(line => line.StartsWith($"place {big}.", StringComparison.Ordinal)).Select(line => line.Split(' ')[1]).ToArray();
        Assert.Equal(8, marks.Length);
        foreach (string mark in marks)
        {
            Vector3 at = Read(mark, "at");
            float inner = new Vector2(at.X, at.Y).Length() - Read(mark, "size").X / 2f * (MathF.Abs(at.X) > 0.01f && MathF.Abs(at.Y) > 0.01f ? MathF.Sqrt(2f) : 1f);
            Assert.True(HalfDiagonal(small) < inner, $"{small}'s corners cover {mark}");
        }
    }
}
