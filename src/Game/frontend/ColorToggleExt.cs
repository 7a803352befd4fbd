using Merival.Engine.UI;

namespace Merival;

/// <summary>Colours the image of a toggle's object: <see cref="PressedColor"/> while on, <see cref="NormalColor"/> while off.</summary>
public sealed class ColorToggleExt : Behaviour
{
    public Color PressedColor = Color.White;

    public Color NormalColor = Color.White;

    protected override void OnStart()
    {
        Image? image = GetComponent<Image>();
        if (image != null) image.Color = NormalColor;
    }

    protected override void Update()
    {
        Toggle? toggle = GetComponent<Toggle>();
        Image? image = GetComponent<Image>();
        if (toggle != null && image != null) image.Color = toggle.IsOn ? PressedColor : NormalColor;
    }
}
