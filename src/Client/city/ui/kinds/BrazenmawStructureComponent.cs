using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>The siege battery's part of its window: the ranged attack and the damage of its current level.</summary>
public sealed partial class BrazenmawStructureComponent : StructureDetailContainer
{
    public const string rangedCaption = "brazenmaw_ranged_text";
    public const string damageCaption = "brazenmaw_damage_text";

    public Label? rangedValue;
    public Label? damageValue;

    public override void SetStructure(UpgradeStructurePanel panel, Structure structure)
    {
        ArgumentNullException.ThrowIfNull(structure);
        var (ranged, damage) = Figures(structure);
        rangedValue!.Text = FormatUtils.LargeValueFormat(ranged);
        damageValue!.Text = FormatUtils.LargeValueFormat(damage);
    }

    /// <summary>The level's first and second attributes by position, an empty slot counting 0; both 0 at level 0.</summary>
    public static (long Ranged, long Damage) Figures(Structure structure)
    {
        if (structure.Level <= 0 || structure.GetCurrentLevel() is not { } level)
            return (0, 0);
        var attributes = level.GetAttributes();
        return (attributes.Count > 0 ? attributes[0].Value : 0, attributes.Count > 1 ? attributes[1].Value : 0);
    }
}
