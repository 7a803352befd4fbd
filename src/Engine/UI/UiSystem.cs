using System.Runtime.CompilerServices;

namespace Merival.Engine.UI;

/// <summary>
/// The interface's work in each frame: before behaviours update, canvases take the screen size and the
/// pointer is routed; after their late updates, canvases are sized again and their layout groups applied,
/// state tints set and each root canvas's draw list rebuilt, the layouts and lists only where the tree changed.
/// </summary>
internal sealed class UiSystem : IEngineSystem
{
    public int Order => 100;

#pragma warning disable CA2255 // The engine registers its own subsystems when its assembly loads.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => EngineSystems.Register(new UiSystem());

    public void Reset()
    {
        Canvas.ResetAll();
        Selectable.ResetAll();
        EventSystem.Reset();
        Fonts.Reset();
        Sprites.Reset();
    }

    public void EarlyUpdate()
    {
        Canvas.ForEachRoot(static canvas => canvas.RefreshSize());
        EventSystem.Process();
    }

    public void LateUpdate()
    {
        Canvas.ForceUpdateCanvases();
        Selectable.UpdateAllTints();
        // The commands themselves are drawn when the layer is read (CanvasDrawing.Build).
        Canvas.ForEachRoot(static canvas => canvas.Layer.Visible = canvas.IsActiveAndEnabled);
    }
}

/// <summary>Fills a root canvas's overlay layer with its graphics' commands, again only when its tree changed.</summary>
internal static class CanvasDrawing
{
    internal static void Build(Canvas canvas)
    {
        canvas.Layer.Visible = canvas.IsActiveAndEnabled;
        int version = canvas.ContentVersion;
        if (version == canvas.DrawnVersion) return;
        canvas.DrawnVersion = version;
        DrawList2D list = canvas.Layer.Commands;
        list.Clear();
        var drawer = new Drawer(new UiDrawContext(list));
        CanvasWalker.Walk(canvas, drawer);
    }

    private sealed class Drawer : CanvasWalker.IVisitor
    {
        private readonly UiDrawContext context;

        public Drawer(UiDrawContext context) => this.context = context;

        public void Visit(Graphic graphic, in CanvasWalker.State state)
        {
            context.Alpha = state.Alpha;
            context.Matrix = graphic.Transform.LocalToWorldMatrix;
            try
            {
                graphic.Draw(context);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }

        public void PushClip(Rect clip, float cornerRadius) => context.List.PushClip(clip, cornerRadius);

        public void PopClip() => context.List.PopClip();
    }
}
