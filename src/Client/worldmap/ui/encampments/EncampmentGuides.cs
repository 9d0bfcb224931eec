using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.WorldMap;

/// <summary>The looks and the leads the encampment screens share.</summary>
public static class EncampmentGuides
{
    /// <summary>
    /// From the map back to the base and on to what an encampment slot lacks: the workshop's upgrade (or a
    /// plot to build one), or the research in the citadel. Elsewhere it leads there at once.
    /// </summary>
    public static void GoToRequirement(StructureType? structure, string? researchSubtype)
    {
        var requirement = structure is { } kind
            ? new RequirementMold { subtype = RequirementUtils.StructureKind, target_subtype = StructureTypeConverter.Get(kind), quantity = 1 }
            : new RequirementMold { subtype = RequirementUtils.ResearchKind, target_subtype = researchSubtype, quantity = 1, level = 1 };
        var hud = HudStateManager.Instance;
        if (hud == null || hud.GetState() != HudState.WorldMap)
        {
            HudFooterMenu.Instance?.SetWorldButtonMapIcon();
            RequirementActions.StartAction(requirement);
            return;
        }
        void Changed(HudState state)
        {
            hud.OnStateChanged -= Changed;
            // Back in the base, the footer's world button leads to the map again.
            HudFooterMenu.Instance?.SetWorldButtonMapIcon();
            RequirementActions.StartAction(requirement);
        }
        hud.OnStateChanged += Changed;
        hud.SetState(HudState.RovuzBase, true);
    }
}

/// <summary>How the encampment screens show an item: its rarity frame and its picture, once they arrive.</summary>
internal static class EncampmentLooks
{
    public static void ShowItem(Image? frame, Image? icon, int rarity, string subtype, Func<bool> gone)
    {
        if (frame != null)
            SpriteResourceManager.GetCoreUISprite(ItemTypeConverter.GetItemRarityFrame(rarity), (_, sprite) => StructureBanners.Show(frame, sprite, gone));
        if (icon != null)
            SpriteResourceManager.GetItemSprite(ItemTypeConverter.GetItemSpriteName(subtype), (_, sprite) =>
            {
                StructureBanners.Show(icon, sprite, gone);
                if (!gone() && !icon.IsDestroyed)
                    icon.Enabled = true;
            });
    }
}
