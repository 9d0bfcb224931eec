using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.ResourceManager;

namespace Korvath.UI.Troops;

/// <summary>The unit's lore under the card, over a faint copy of its portrait; defences fall back to their own text.</summary>
public sealed partial class UnitDescriptionComponent : Behaviour
{
    public Label? descriptionText;
    public Image? backgroundUnitArt;

    public string Text => descriptionText?.Text ?? string.Empty;

    public void SetUnit(Unit unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        if (descriptionText != null)
            descriptionText.Text = Describe(unit.subtype);
        if (backgroundUnitArt == null)
            return;
        SpriteResourceUtils.SetUnitPortraitImage(unit.subtype, backgroundUnitArt, true);
        backgroundUnitArt.Material = RequirementUtils.CheckRequirementsMet(unit.Requirements) ? null : TroopLooks.Grayscale;
    }

    /// <summary>The troop description of a unit subtype, else its defence description; empty when it has neither.</summary>
    public static string Describe(string? unitSubtype)
    {
        if (!UnitEnumTypeConverter.TryGet(unitSubtype, out var unitEnum))
            return string.Empty;
        var text = DescriptionResourceManager.GetUnit(unitEnum);
        return string.IsNullOrEmpty(text) ? DescriptionResourceManager.GetDefense(unitEnum) ?? string.Empty : text;
    }
}
