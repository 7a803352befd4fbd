using Merival.Engine.UI;

namespace Merival.Game.Tests.core;

/// <summary>
/// The in-level interface parts the inventory and camera phases use: a canvas with six slot images along the
/// bottom (and six for hint playback), the look-around hint images and the action camera frame; the screen
/// quad 2 units in front of the level camera; the 3D slot rows and the item camera. Statics are put back at the end.
/// </summary>
public sealed class InterfaceRig : IDisposable
{
    public InterfaceRig(CameraRig rig)
    {
        SceneObject canvasObject = SceneObject.Create<RectTransform>("GameUI");
        canvasObject.AddComponent<Canvas>();
        InGameUI.canvas = canvasObject;
        InGameUI.slots = Enumerable.Range(0, 6).Select(i => AddSlotImage(canvasObject, "slot" + i, i, 120f)).ToArray();
        InGameUI.slotsWalkthrough = Enumerable.Range(0, 6).Select(i => AddSlotImage(canvasObject, "hintSlot" + i, i, 260f)).ToArray();
        InGameUI.rotationHintXImage = AddSlotImage(canvasObject, "hintX", 0, 600f).GetComponent<Image>();
        InGameUI.rotationHintYImage = AddSlotImage(canvasObject, "hintY", 1, 600f).GetComponent<Image>();
        Frame = SceneObject.Create<RectTransform>("actionCameraFrame", canvasObject.Transform);
        Frame.AddComponent<CanvasGroup>();
        Frame.AddComponent<ActionCameraFrame>();
        Frame.SetActive(false);
        InGameUI.actionCameraFrame = Frame;

        var quad = new SceneObject("ScreenQuad", rig.CameraTransform) { Layer = Layers.NameToLayer("ScreenQuad") };
        quad.Transform.LocalPosition = new Vector3(0f, 0f, 2f);
        quad.AddComponent<BoxCollider>().Size = new Vector3(100f, 100f, 0.01f);
        CameraControls.screenQuad = quad;

        GameRow = new SceneObject("itemsGame", rig.CameraTransform);
        HintRow = new SceneObject("itemsWalkthrough", rig.CameraTransform);
        for (int i = 0; i < 6; i++)
        {
            CameraControls.inventorySlotPositions[i] = new SceneObject("slotPosition" + i, GameRow.Transform);
            CameraControls.inventorySlotPositionsWalkthrough[i] = new SceneObject("hintSlotPosition" + i, HintRow.Transform);
        }
        CameraControls.itemsGame = GameRow;
        CameraControls.itemsWalkthrough = HintRow;
        ItemCameraObject = new SceneObject("ItemCamera", rig.CameraTransform);
        ItemCamera = ItemCameraObject.AddComponent<Camera>();
        CameraControls.itemCamera = ItemCameraObject;
    }

    public SceneObject Frame { get; }

    public SceneObject GameRow { get; }

    public SceneObject HintRow { get; }

    public SceneObject ItemCameraObject { get; }

    public Camera ItemCamera { get; }

    /// <summary>A slot image anchored at the bottom centre of the canvas, 100 pixels apart, at the given height.</summary>
    private static SceneObject AddSlotImage(SceneObject canvas, string name, int index, float height)
    {
        SceneObject slot = SceneObject.Create<RectTransform>(name, canvas.Transform);
        slot.AddComponent<Image>();
        ((RectTransform)slot.Transform).SetLayout(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f),
            new Vector2(-250f + 100f * index, height), new Vector2(80f, 80f));
        return slot;
    }

    public static float Alpha(SceneObject slot) => slot.GetComponent<Image>()!.Color.A;

    public void Dispose()
    {
        InGameUI.canvas = null;
        InGameUI.slots = Array.Empty<SceneObject>();
        InGameUI.slotsWalkthrough = Array.Empty<SceneObject>();
        InGameUI.rotationHintXImage = InGameUI.rotationHintYImage = null;
        InGameUI.actionCameraFrame = null;
        InGameUI.menuActive = false;
        InGameUI.note = null;
        WalkthroughSystem.destroy();
    }
}
