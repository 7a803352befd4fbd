using Merival.Engine.UI;

namespace Merival;

/// <summary>Remembers when a press on its object began, only once the episode is solved; a release forgets it.</summary>
public sealed class EnterSecret : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Engine time of the press that is held; -1 when none.</summary>
    public float pressDownTime = -1f;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (Menu.isGameSolved()) pressDownTime = Time.Now;
    }

    public void OnPointerUp(PointerEventData eventData) => pressDownTime = -1f;
}
