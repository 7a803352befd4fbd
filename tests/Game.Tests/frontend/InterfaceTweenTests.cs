/*
 * Runs Menu's tweens of position, size, colour and active state on small objects built under one
 * canvas. Tests queue tweens and then call Frames, which advances the clock and lets Menu update
 * its running list. That list is static, so the class shares the "Game" collection, whose tests do
 * not run in parallel. Expected values follow from counting frames of 0.125 seconds.
 */
using Merival.Engine.UI;
using Merival.Testing;

namespace Merival.Game.Tests.frontend;

/// <summary>Tweens on a clock of 1/8 s per frame, stepped as a scene driver steps them.</summary>
[Collection("Game")]
public sealed class InterfaceTweenTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly SceneObject canvas = SceneObject.Create<RectTransform>("Canvas");

    /// <summary>
    /// An eighth of a second is exact in binary floating point, so frame counts hit boundaries such
    /// as 0.5 without rounding error.
    /// </summary>
    public InterfaceTweenTests() => host.Host.TimeStep = 0.125f;

    public void Dispose() => host.Dispose();

    private RectTransform MakeRect(string name, Vector2 position, Vector2 size)
    {
        var rect = (RectTransform)SceneObject.Create<RectTransform>(name, canvas.Transform).Transform;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>
    /// The clock moves before the tweens are updated, so a tween queued at time zero is first
    /// evaluated at 0.125, not at 0.
    /// </summary>
    private void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            host.Host.Step();
            Menu.updateAnimations();
        }
    }

    /// <summary>
    /// The fractions follow a quadratic ease. After one frame a quarter of the time has passed,
    /// giving 2 × 0.25² = 0.125; after three frames it is 1 - 2 × 0.25² = 0.875.
    /// </summary>
    [Theory]
    [InlineData(1, 0.125f)]
    [InlineData(2, 0.5f)]
    [InlineData(3, 0.875f)]
    [InlineData(4, 1f)]
    [InlineData(8, 1f)]
    public void ARectTweenEasesInAndOutToItsTarget(int frames, float fraction)
    {
        RectTransform panel = MakeRect("panel", new Vector2(0f, 0f), new Vector2(100f, 100f));
        RectTransform anchor = MakeRect("anchor", new Vector2(80f, -40f), new Vector2(300f, 200f));
        Vector3 start = panel.Position;

        Menu.animate(panel.SceneObject, anchor.SceneObject, 0.5f, 0f);
        Frames(frames);

        Assert.True(Vector3.Distance(Vector3.Lerp(start, anchor.Position, fraction), panel.Position) < 1E-3f);
        Assert.True(Vector2.Distance(Vector2.Lerp(new Vector2(100f, 100f), new Vector2(300f, 200f), fraction), panel.SizeDelta) < 1E-3f);
    }

    /// <summary>
    /// With both a CanvasGroup and an Image present, only the target's alpha is used, and it goes
    /// to the group. The image must stay red even though the target colour is blue.
    /// </summary>
    [Fact]
    public void AColourTweenOnACanvasGroupFadesOnlyTheGroup()
    {
        RectTransform panel = MakeRect("panel", Vector2.Zero, new Vector2(10f, 10f));
        CanvasGroup group = panel.SceneObject.AddComponent<CanvasGroup>();
        Image image = panel.SceneObject.AddComponent<Image>();
        image.Color = Color.Red;

        Menu.animateColor(panel.SceneObject, new Color(0f, 0f, 1f, 0f), 0.5f, 0f);
        Frames(2);
        Assert.Equal(0.5f, group.Alpha, 1E-4f);
        Frames(3);

        Assert.Equal((0f, Color.Red), (group.Alpha, image.Color));
    }

    [Fact]
    public void AColourTweenOnAnImageBlendsAllFourChannels()
    {
        Image image = MakeRect("overlay", Vector2.Zero, new Vector2(10f, 10f)).SceneObject.AddComponent<Image>();
        image.Color = new Color(1f, 1f, 1f, 1f);

        Menu.animateColor(image.SceneObject, new Color(0f, 0.5f, 1f, 0f), 0.5f, 0f);
        Frames(2);

        // Halfway through, green has gone from 1 to 0.75 on its way to 0.5, while blue stays at 1
        // because start and target agree.
        Assert.Equal(new Color(0.5f, 0.75f, 1f, 0.5f), image.Color);
    }

    [Fact]
    public void AZeroLengthTweenAfterADelayPutsTheObjectBackWhereItWasQueued()
    {
        RectTransform card = MakeRect("card", new Vector2(10f, 20f), new Vector2(50f, 50f));
        Vector3 queuedAt = card.Position;
        Menu.animate(card.SceneObject, card.SceneObject, 0f, 0.6f);
        // The card is its own target and is moved after queuing, so it can only return if the
        // target position was captured when the tween was queued.
        card.AnchoredPosition = new Vector2(400f, 400f);

        // Four frames reach 0.5, short of the 0.6 delay; the fifth reaches 0.625 and applies the
        // end position.
        Frames(4);
        Assert.NotEqual(queuedAt, card.Position);
        Frames(1);

        Assert.Equal(queuedAt, card.Position);
        Assert.Empty(Menu.runningAnimations);
    }

    /// <summary>
    /// Duration 0.5 plus delay 0.1 ends at 0.6, which lies between frame four at 0.5 and frame five
    /// at 0.625.
    /// </summary>
    [Theory]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void AnActiveSwitchTakesEffectInTheFirstFrameAfterDelayAndDuration(int frames, bool stillActive)
    {
        RectTransform button = MakeRect("exit", Vector2.Zero, new Vector2(10f, 10f));

        Menu.animateActive(button.SceneObject, false, 0.5f, 0.1f);
        Frames(frames);

        Assert.Equal(stillActive, button.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// A delay of -1 puts the end at -0.5, so the first update must jump straight to the target and
    /// drop the tween.
    /// </summary>
    [Fact]
    public void ATweenWithANegativeDelayWhoseEndHasPassedFinishesOnItsFirstStep()
    {
        RectTransform panel = MakeRect("panel", Vector2.Zero, new Vector2(10f, 10f));
        RectTransform anchor = MakeRect("anchor", new Vector2(100f, 0f), new Vector2(20f, 20f));

        Menu.animate(panel.SceneObject, anchor.SceneObject, 0.5f, -1f);
        Frames(1);

        Assert.Equal((anchor.Position, new Vector2(20f, 20f)), (panel.Position, panel.SizeDelta));
        Assert.Empty(Menu.runningAnimations);
    }

    /// <summary>
    /// Both tweens share start and duration, so only the queue order can decide the final colour.
    /// </summary>
    [Fact]
    public void OfTwoTweensOnOneObjectTheOneQueuedLaterStands()
    {
        Image image = MakeRect("overlay", Vector2.Zero, new Vector2(10f, 10f)).SceneObject.AddComponent<Image>();

        Menu.animateColor(image.SceneObject, Color.Red, 0.5f, 0f);
        Menu.animateColor(image.SceneObject, Color.Blue, 0.5f, 0f);
        Frames(5);

        Assert.Equal(Color.Blue, image.Color);
    }

    [Fact]
    public void FinishedTweensAndTweensOfDestroyedObjectsLeaveTheRunningList()
    {
        RectTransform kept = MakeRect("kept", Vector2.Zero, new Vector2(10f, 10f));
        RectTransform doomed = MakeRect("doomed", Vector2.Zero, new Vector2(10f, 10f));
        Menu.animateActive(doomed.SceneObject, false, 0.5f, 0f);
        Menu.animateActive(kept.SceneObject, false, 0.25f, 0f);
        Menu.animateActive(kept.SceneObject, true, 1f, 0f);

        SceneObject.DestroyImmediate(doomed.SceneObject);
        // Three frames reach 0.375: the 0.25-second switch has fired and the destroyed object's
        // tween is gone, leaving only the one-second switch.
        Frames(3);
        Assert.Single(Menu.runningAnimations);
        Assert.False(kept.SceneObject.ActiveSelf);
        // Nine frames in total reach 1.125, past the end of the last switch; eight would stop at
        // exactly 1, where a timer is not yet done.
        Frames(6);

        Assert.Empty(Menu.runningAnimations);
        Assert.True(kept.SceneObject.ActiveSelf);
    }
}
