using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.UI.ResourceManager;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>
/// A temple's part of its window: its faction's emblem on the faction's colours, the armour bonus its
/// level gives that faction's troops and the chaotic rift queue room it adds.
/// </summary>
public sealed partial class FactionTempleHeaderComponent : StructureDetailContainer
{
    public const string riftCapacityStat = "chaoticrift_productionqueue_capacity";
    public const string armourVharox = "armour_vharox_text";
    public const string armourMorbask = "armour_morbask_text";
    public const string armourVelisse = "armour_velisse_text";
    public const string armourYsmerath = "armour_ysmerath_text";

    public Label? armourBonusText;
    public Label? armourBonusValue;
    public Label? chaoticRiftValue;
    public Image? logo;
    public Image? background;
    public Image? headerBackground;
    public string? bgSpriteName;
    public string? logoSpriteName;

    private Stat? stat;
    private Structure? structure;

    public override void SetStructure(UpgradeStructurePanel panel, Structure shown)
    {
        ArgumentNullException.ThrowIfNull(shown);
        structure = shown;
        GetStructureFaction(shown.StructureType);
        if (logo != null && logoSpriteName != null)
            SpriteResourceUtils.SetFactionImage(logoSpriteName, logo, true);
        if (background != null && bgSpriteName != null)
            SpriteResourceUtils.SetFactionImage(bgSpriteName, background, true);
        armourBonusValue!.Text = ArmourText(stat);
        chaoticRiftValue!.Text = FormatUtils.LargeValueFormat((long)(shown.GetCurrentLevel()?.GetStat(riftCapacityStat)?.Value ?? 0));
    }

    /// <summary>Takes the temple's faction settings; another kind of structure changes nothing.</summary>
    public void GetStructureFaction(StructureType type)
    {
        if (!TempleFaction.ByTemple.TryGetValue(type, out var faction))
            return;
        (bgSpriteName, logoSpriteName) = (faction.BackgroundSprite, faction.LogoSprite);
        if (armourBonusText != null)
            armourBonusText.Text = LanguageTexts.Script(faction.ArmourTextKey);
        if (headerBackground != null)
            headerBackground.Color = faction.HeaderColor;
        stat = structure?.GetCurrentLevel()?.GetStat(faction.ArmourStat);
    }

    /// <summary>The armour modifier as a whole percentage rounded up: 0.123 reads 13%; none reads 0%.</summary>
    public static string ArmourText(Stat? armour) => (int)Math.Ceiling((armour?.Modifier ?? 0) * 100) + "%";
}
