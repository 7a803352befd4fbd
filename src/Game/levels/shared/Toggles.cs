namespace Merival;

/// <summary>Buttons that stay down when pressed and come up at the next press.</summary>
public static class Toggles
{
    /// <summary>The focused button of the panel is toggled: pressed at the speed when it is up (below 0.5), let up otherwise.</summary>
    public static void tap(Element[] buttons, float speed)
    {
        foreach (Element button in buttons)
            if (button.focused) toggle(button, speed);
    }

    /// <summary>The button is toggled whether or not it was tapped (a stone that turns with its neighbour); false when refused.</summary>
    public static bool toggle(Element button, float speed) => LevelBase.stampNow(button, button.current < 0.5f ? speed : -speed, 0f);
}
