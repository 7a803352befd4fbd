using Merival.Engine.UI;

namespace Merival;

/// <summary>
/// Fires <see cref="fnCallbacks"/> with <see cref="param"/> on a press on its object, and also when a held pointer
/// slides onto it, so a finger dragged across a row of these triggers each one it enters.
/// </summary>
public sealed class ResponsiveButton : Behaviour, IPointerEnterHandler, IPointerDownHandler, IPointerExitHandler
{
    public EventOneParam fnCallbacks = new();

    public object? param;

    public bool mouseOnButton;

    public void OnPointerEnter(PointerEventData eventData)
    {
        mouseOnButton = true;
        if (Input.GetButton(PointerButton.Primary)) fnCallbacks.Invoke(param);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (mouseOnButton) fnCallbacks.Invoke(param);
    }

    public void OnPointerExit(PointerEventData eventData) => mouseOnButton = false;
}
