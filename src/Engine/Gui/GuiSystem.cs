/*
 * Installs itself as the game loop's GUI pass runner at module load, then calls the supplied pass
 * repeatedly, publishing each event through GuiControls around the call.
 */
using System.Runtime.CompilerServices;

namespace Merival.Engine.Gui;

/// <summary>Runs the frame's GUI pass once per pointer press and release, then once to repaint.</summary>
internal sealed class GuiSystem : IEngineSystem
{
    public int Order => 200;

#pragma warning disable CA2255 // The engine registers its own subsystems when its assembly loads.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register()
    {
        EngineSystems.Register(new GuiSystem());
        GameLoop.GuiPassRunner = RunPasses;
    }

    public void Reset()
    {
        GuiControls.Reset();
        // GameLoop.Reset, which EngineRuntime runs earlier, puts back the plain single-call
        // runner, so it must be replaced again here.
        GameLoop.GuiPassRunner = RunPasses;
    }

    private static void RunPasses(Action pass)
    {
        Overlay.Gui.Clear();
        Vector2 mouse = GuiEvent.ScreenToGuiPoint(Input.PointerPosition);
        for (int button = 0; button < 3; button++)
        {
            // Press runs before release, so a button pressed and released within one frame still
            // completes its click.
            if (Input.GetButtonDown((PointerButton)button)) Run(pass, new GuiEvent(GuiEventType.MouseDown, button, mouse));
            if (Input.GetButtonUp((PointerButton)button)) Run(pass, new GuiEvent(GuiEventType.MouseUp, button, mouse));
        }
        Run(pass, new GuiEvent(GuiEventType.Repaint, -1, mouse));
    }

    private static void Run(Action pass, GuiEvent e)
    {
        GuiControls.BeginPass(e);
        try
        {
            pass();
        }
        finally
        {
            // Clears the current event even when a control throws; the exception still skips this
            // frame's remaining runs, repaint included.
            GuiControls.EndPass();
        }
    }
}
