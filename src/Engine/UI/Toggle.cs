/*
 * Holds an on/off state and keeps the graphic's Enabled flag equal to it. Clicks and submits both
 * go through Flip, which assigns IsOn; every state change, notifying or not, then ends in Set, the
 * one place that writes the state and calls the handlers.
 */
namespace Merival.Engine.UI;

/// <summary>An on/off control; its <see cref="Graphic"/> (a check mark) is shown while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    private bool isOn;
    private UiEvent<bool> onValueChanged = new();

    private Graphic? graphic;

    /// <summary>Drawn while the toggle is on.</summary>
    public Graphic? Graphic
    {
        get => graphic;
        set
        {
            graphic = value;
            if (graphic != null) graphic.Enabled = isOn;
        }
    }

    public UiEvent<bool> OnValueChanged => onValueChanged;

    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    /// <summary>Changes the state without calling the handlers.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Primary) Flip();
    }

    public void OnSubmit() => Flip();

    private void Flip()
    {
        if (IsActiveAndEnabled && IsInteractable()) IsOn = !isOn;
    }

    private void Set(bool value, bool notify)
    {
        // Updated before the equality test, so assigning the current value still corrects the
        // graphic while calling no handler.
        if (graphic != null) graphic.Enabled = value;
        if (isOn == value) return;
        // Stored before Invoke, so a handler that reads IsOn already sees the new value.
        isOn = value;
        if (notify) onValueChanged.Invoke(value);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (graphic != null) graphic.Enabled = isOn;
    }

    protected internal override void OnCloned(CloneMap map) => onValueChanged = onValueChanged.Copy();
}
