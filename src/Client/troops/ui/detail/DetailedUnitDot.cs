using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI.Troops;

/// <summary>One dot of the detail header's pager: lit for the unit shown, a tap shows its unit.</summary>
public sealed class DetailedUnitDot : Behaviour
{
    public Sprite? toggleOn;
    public Sprite? toggleOff;
    public Button? button;
    public Image? buttonImage;

    private Unit? unit;

    public bool IsOn { get; private set; }

    public void SetToggle(bool on)
    {
        IsOn = on;
        if (buttonImage == null)
            return;
        buttonImage.Sprite = on ? toggleOn : toggleOff;
        buttonImage.Color = on ? ThemeColors.Gold : ThemeColors.TextMuted;
    }

    public void SetUnit(Unit? shown) => unit = shown;

    public Unit? GetUnit() => unit;
}
