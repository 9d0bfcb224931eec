/*
 * Fills one row of the build list from a city and a structure kind. SetStructureType and
 * SetStructureMold store their input and run UpdateUI, which writes the name and description, asks
 * for the banner and then calls RefreshUI. RefreshUI redoes only what changes during play, the
 * allowance line and the build state, so it is the cheaper call once a row is set up. The city
 * must be set before the allowance can show.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.Utils;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// One kind of the build list: banner, name, description, how many the city has against its allowance,
/// and, for a kind that cannot be built now, why not (limit, keep level, requirement, resources). A
/// locked row looks greyed out but still opens its detail.
/// </summary>
public sealed partial class BuildStructureComponent : Behaviour
{
    public const string buildStructureAllowanceText = "build_structure_allowance";
    public const string buildStructureNotEnoughResourcesText = "build_structure_not_enough_resources";
    public const string buildStructureNoRestrictionsText = "build_structure_no_restrictions";
    public const string buildStructureRequiresStructureText = "build_structure_requires_structure";
    public const string buildStructureIncreaseCapacityText = "build_structure_increase_capacity";
    public const string buildStructureKeepUnlockText = "build_structure_keep_unlock";

    /// <summary>Set in the template.</summary>
    public Image? backgroundImage;
    public Label? structureName;
    public Label? structureDescription;
    public Image? structureBanner;
    public Image? structureBannerInsert;
    public Image? arrowIcon;
    public Button? button;
    public CanvasGroup? canvasGroup;
    public SceneObject? allowanceArea;
    public Label? structureAllowances;
    public SceneObject? notificationArea;
    public Label? notificationText;

    public City? city;
    public StructureType structureType;
    public StructureMold? structureMold;

    public void SetStructureType(City shownCity, StructureType type)
    {
        (city, structureType) = (shownCity, type);
        // The lookup may give null; the name then rests on the type alone, and the build state
        // falls to inactive.
        structureMold = StructureMolds.Of(type);
        UpdateUI();
    }

    /// <summary>
    /// Swaps only the mold. The city and structureType stay as they were, and the description is
    /// still looked up by structureType.
    /// </summary>
    public void SetStructureMold(StructureMold mold)
    {
        structureMold = mold;
        UpdateUI();
    }

    public StructureType GetStructureType() => structureType;

    public void RefreshUI()
    {
        ShowAllowance();
        DetermineBuildState();
    }

    private void UpdateUI()
    {
        if (structureName != null)
            structureName.Text = StructureTexts.Name(structureMold, structureType);
        if (structureDescription != null)
            structureDescription.Text = StructureTexts.Description(structureType);
        // The last argument is a function, so whoever calls it learns whether the row is destroyed
        // at that moment, not at the time of the request.
        StructureBanners.Request(structureMold?.subtype, structureBanner, structureBannerInsert, () => IsDestroyed);
        RefreshUI();
    }

    private void ShowAllowance()
    {
        // Returning here leaves the old allowance text and visibility in place.
        if (city == null || structureMold?.subtype is not { } subtype)
            return;
        var allowance = city.GetStructureAllowances().GetByStructure(subtype);
        var count = city.GetStructureCount(subtype);
        // A kind with no allowance entry hides the area; the label below is still written, with an
        // allowance of 0.
        allowanceArea?.SetActive(allowance != null);
        if (structureAllowances == null)
            return;
        structureAllowances.Text = allowance?.Quantity == BuildRewardContainer.UnlimitedAllowance
            ? LanguageTexts.Script(buildStructureNoRestrictionsText)
            : AllowanceLine(count, allowance?.Quantity ?? 0);
    }

    /// <summary>The count over the allowance, the count highlighted, the allowance too once it is reached.</summary>
    public static string AllowanceLine(int count, int allowance)
    {
        var shown = TextUtils.ColorTag(LanguageTexts.Number(count), ColorDefines.MainBodyHighlightHex);
        // With 2 of 3 only the 2 is highlighted, with 3 of 3 both numbers are. The test for zero
        // keeps 0 of 0 from looking like a limit that was reached.
        var limit = count != 0 && count >= allowance ? TextUtils.ColorTag(LanguageTexts.Number(allowance), ColorDefines.MainBodyHighlightHex) : LanguageTexts.Number(allowance);
        return LanguageTexts.Fill(buildStructureAllowanceText, shown, limit);
    }
}
