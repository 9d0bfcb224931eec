/*
 * Fills the head of a build detail from a mold: name, description, banner and one line on the
 * allowance. When the city may not have the kind yet, that line tells when it will be allowed in
 * place of a count.
 */
using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels.Build;

/// <summary>The head of a build detail: the kind's banner, name and description, and how many the city has and may have.</summary>
public sealed partial class BuildStructureDetailInformationComponent : Behaviour
{
    public const string comingSoonText = "coming_soon_text";

    /// <summary>Set in the template.</summary>
    public Label? structureName;
    public Label? structureDescription;
    public Image? structureBanner;
    public Image? structureBannerInsert;
    public Label? structureAllowances;

    public void SetStructure(City? city, StructureMold mold)
    {
        // A subtype that does not convert falls back to the enum's default value, so the texts are
        // still asked for.
        var type = StructureTypeConverter.TryGet(mold.subtype, out var kind) ? kind : default;
        if (structureName != null)
            structureName.Text = StructureTexts.Name(mold, type);
        if (structureDescription != null)
            structureDescription.Text = StructureTexts.Description(type);
        StructureBanners.Request(mold.subtype, structureBanner, structureBannerInsert, () => IsDestroyed);
        if (structureAllowances != null && mold.subtype != null)
            structureAllowances.Text = AllowanceLine(city, mold.subtype);
    }

    /// <summary>
    /// An allowance above 0 gives the count line. No city, no entry or a quantity of 0 all lead to
    /// the next level instead: 7 gives the unlock text with 7, and -1, no such level, gives the
    /// coming soon text.
    /// </summary>
    private static string AllowanceLine(City? city, string subtype)
    {
        var allowance = city?.GetStructureAllowances().GetByStructure(subtype);
        // The city cannot be null here, since a null city would have given a null allowance.
        if (allowance is { Quantity: > 0 })
            return BuildStructureComponent.AllowanceLine(city!.GetStructureCount(subtype), allowance.Quantity);
        var level = StructureUtils.GetNextAllowanceLevel(subtype);
        return level == -1 ? LanguageTexts.Script(comingSoonText) : LanguageTexts.Fill(BuildStructureComponent.buildStructureKeepUnlockText, LanguageTexts.Number(level));
    }
}
