using Korvath.Data;
using Korvath.Text.Language;
using Korvath.Utils;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

// The demolish row: how many of the kind the city has against its allowance, and the demolish button.
public sealed partial class UpgradeStructureInformationComponent
{
    public const string allowanceText = "build_structure_allowance";

    public void SetDemolishButton(bool canDemolish)
    {
        if (Player.GetCurrentPlayer() == null)
            return;
        if (!canDemolish || structure == null)
        {
            demolishHolder?.SetActive(false);
            return;
        }
        var home = Player.GetCurrentHome();
        var allowance = home?.GetStructureAllowances().GetByStructure(structure.subtype!)?.Quantity;
        var count = home?.GetStructureCount(structure.subtype) ?? 0;
        if (structureAmount != null)
            structureAmount.Text = AllowanceLine(count, allowance);
        if (demolishButton != null)
        {
            demolishButton.OnClick.RemoveListener(OnDemolishClick);
            demolishButton.OnClick.AddListener(OnDemolishClick);
        }
        demolishHolder?.SetActive(true);
    }

    public void OnDemolishClick()
    {
        if (Player.GetCurrentPlayer() != null && structure != null)
            DemolishStructureWindow.Open(structure);
    }

    /// <summary>
    /// "You have N", or "N / A" with both highlighted once the allowance is used up; 99 means no limit, and a
    /// kind the city holds no allowance for (one the city was given) has no limit to show.
    /// </summary>
    public static string AllowanceLine(int count, int? allowance)
    {
        var shown = TextUtils.ColorTag(LanguageTexts.Number(count), ColorDefines.MainBodyHighlightHex);
        if (allowance is null or 99)
            return LanguageTexts.Fill(youHaveText, shown);
        var limit = count != 0 && count >= allowance ? TextUtils.ColorTag(LanguageTexts.Number(allowance.Value), ColorDefines.MainBodyHighlightHex) : LanguageTexts.Number(allowance.Value);
        return LanguageTexts.Fill(allowanceText, shown, limit);
    }
}
