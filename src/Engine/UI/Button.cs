namespace Merival.Engine.UI;

/// <summary>A control that runs its click handlers when clicked or submitted while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    private UiEvent onClick = new();

    public UiEvent OnClick => onClick;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Primary) Press();
    }

    public void OnSubmit() => Press();

    /// <summary>Runs the click handlers, when the button is live and interactable.</summary>
    public void Press()
    {
        if (IsActiveAndEnabled && IsInteractable()) onClick.Invoke();
    }

    protected internal override void OnCloned(CloneMap map) => onClick = onClick.Copy();
}
