/*
 * Decides whether a build row looks buildable and what its notification says. DetermineBuildState
 * runs its checks in a fixed order and stops at the first that fails, so a row that is both over
 * its limit and too expensive mentions only the limit. Every outcome ends in Active or Inactive,
 * which both go through SetLook, so the colours and materials are set afresh on each run. It reads
 * the city and mold already stored on the row, and RefreshUI calls it.
 */
using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientFramework.Log;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

// Whether the kind can be built now and, when not, what the row says.
public sealed partial class BuildStructureComponent
{
    private void DetermineBuildState()
    {
        if (city == null || structureMold?.subtype is not { } subtype || Player.GetCurrentPlayer() is not { } player || structureMold.GetBuildLevel() == null)
        {
            // The empty string is not the same as null: the notification area stays on, with no
            // text in it.
            Inactive(string.Empty);
            return;
        }
        if (city.IsStructureAllowed(subtype) != StructureValidationResult.Success)
        {
            LimitReached(subtype);
            return;
        }
        if (UpgradeUtils.GetMissingRequirement(player, city, structureMold, 1) is { } missing)
        {
            Inactive(LanguageTexts.Fill(buildStructureRequiresStructureText, LanguageTexts.Number(missing.Level), RequirementName(missing)));
            return;
        }
        // Costs come last, so a shortage of resources is reported only when the limit and the
        // requirements already pass.
        if (!StructureUtils.ValidateCosts(subtype, false))
        {
            Inactive(LanguageTexts.Script(buildStructureNotEnoughResourcesText));
            return;
        }
        Active();
    }

    // The keep level at which more of the kind are allowed, and whether the keep is simply too low.
    private void LimitReached(string subtype)
    {
        var level = StructureUtils.GetNextAllowanceLevel(subtype);
        // With no further level to name there is nothing to tell the player, so null hides the
        // area.
        if (level < 1)
        {
            Inactive(null);
            return;
        }
        var keepLevel = Player.GetCurrentHome()?.GetStructureLevelByType(StructureType.RovuzKeep) ?? 0;
        // With the keep at 4 and more allowed from 6, a kind that already has an allowance gets
        // the capacity text; one with an allowance of 0 gets the requires text. Both are filled
        // with 6 and the keep's name.
        var key = keepLevel < level && StructureUtils.GetAllowance(subtype) > 0 ? buildStructureIncreaseCapacityText : buildStructureRequiresStructureText;
        Inactive(LanguageTexts.Fill(key, LanguageTexts.Number(level), BuildTexts.StructureName(StructureTypeConverter.Get(StructureType.RovuzKeep))));
    }

    private static string RequirementName(Requirement missing)
    {
        if (missing.subtype == RequirementUtils.StructureKind)
            return BuildTexts.StructureName(missing.TargetSubtype);
        LogUtils.LogError("Unable to display requirement: " + missing.subtype + " was expecting structure");
        return string.Empty;
    }

    /// <summary>Greyed name and banner, with the reason shown; a null reason hides the reason area.</summary>
    private void Inactive(string? reason)
    {
        SetLook(false);
        notificationArea?.SetActive(reason != null);
        if (notificationText != null)
            notificationText.Text = reason ?? string.Empty;
    }

    private void Active()
    {
        SetLook(true);
        notificationArea?.SetActive(false);
    }

    private void SetLook(bool active)
    {
        if (structureName != null)
            structureName.Color = active ? ColorDefines.Header2Color : ColorDefines.MinorOrDisabledColor;
        // The conditional covers the whole fallback chain: active gives null, which takes the grey
        // material off again.
        var material = active ? null : SceneResourceManager.Instance?.TextureResourceManager?.DesaturateHighMaterial ?? UiMaterial.DesaturateHigh;
        if (structureBanner != null)
            structureBanner.Material = material;
        if (structureBannerInsert != null)
            structureBannerInsert.Material = material;
    }
}
