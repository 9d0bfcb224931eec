using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Utils;

namespace Korvath.UI;

/// <summary>
/// One button of a cost area, normal or instant: its action, and beside it an information text (a
/// duration or a price) with its icon. The disabled look keeps the button clickable, so a click can say
/// why not; a tutorial points at it through its button.
/// </summary>
public class CostContainerButton : Behaviour
{
    public const string buyGloomoreText = "buy_gloomore_text";

    public Image? buttonFrame;
    public Image? informationImage;
    public Label? informationText;
    public Label? buttonText;
    public Button? button;

    public void SetEnabled()
    {
        if (button != null)
            ButtonUtils.ChangeButtonType(ButtonType.Default, button);
    }

    public void SetDisabled()
    {
        if (button == null)
            return;
        ButtonUtils.ChangeButtonType(ButtonType.Disabled, button);
        button.Interactable = true;
    }

    /// <summary>The price in the highlight colour with its icon, or in the warning colour with the icon greyed.</summary>
    public void SetGloomoreStyle(bool canAfford) => PriceStyle.Apply(informationText, informationImage, canAfford);

    /// <summary>Sends a player short of the premium currency to its offer.</summary>
    public void GoToStore() => Panels.BuyGloomorePopup.Show(true);

    public void SetText(string text)
    {
        if (buttonText != null)
            buttonText.Text = text;
    }

    public void SetInformation(string text)
    {
        if (informationText != null)
            informationText.Text = text;
    }
}
