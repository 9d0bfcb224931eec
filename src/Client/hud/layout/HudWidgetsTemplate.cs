using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.UI.Common;

namespace Korvath.UI.HUD;

/// <summary>
/// Puts the HUD's widgets on the areas the root lays out, each on its area's object, while the HUD is
/// still inactive so that every widget wakes up wired. Shared templates (the count badge, the flying
/// currency icon, the open timer list) go under the root's inactive templates object.
/// </summary>
internal static class HudWidgetsTemplate
{
    public static void Build(MobileHud hud, SceneObject templates)
    {
        var badge = HUDNotification.CreateTemplate(templates);
        hud.hudCurrencyTrailTemplate = HudCurrencyTrailTemplate.Build(templates);
        if (hud.currencyHeader != null)
            HudCurrencyHeader.Build(hud.currencyHeader);
        if (hud.banner is { } banner)
        {
            HudPortraitsTemplate.Build(banner);
            if (banner.cityTopContainer != null)
                HudTopContainerTemplate.Build(banner.cityTopContainer, badge);
        }
        if (hud.menu != null)
            Footer(HudMenusTemplate.Footer(hud.menu, badge));
        if (hud.leftMenu != null)
            HudMenusTemplate.Left(hud.leftMenu, badge);
        if (hud.rightMenu != null)
            HudMenusTemplate.Right(hud.rightMenu, badge);
        if (hud.collapsedTimerPanel != null)
            HudTimersTemplate.Build(hud.collapsedTimerPanel, templates);
        if (hud.collapsedMarchPanel != null)
            HudMarchesTemplate.Build(hud.collapsedMarchPanel, templates);
        if (hud.questContainer != null)
            HudQuestTemplate.Build(hud.questContainer, badge);
        if (hud.worldMapContainer != null)
            HudWorldMapTemplate.Build(hud.worldMapContainer);
        if (hud.fortressIndicator != null)
            FortressWarning(hud.fortressIndicator);
        hud.collapsedChatTemplate = Panels.ChatCollapsedPanel.CreateTemplate(templates);
    }

    private static void Footer(HudFooterMenu menu)
    {
        Later(menu.Owner, "hud_button_world", sprite => menu.worldButtonSprite = sprite);
        Later(menu.Owner, "hud_button_fortress", sprite => menu.cityButtonSprite = sprite);
    }

    private static void Later(SceneObject owner, string name, Action<Korvath.Engine.Rendering.Sprite> found)
    {
        var icon = owner.AddComponent<HudIcon>();
        (icon.spriteName, icon.found) = (name, found);
    }

    /// <summary>A red glow around the screen's edges, invisible until the fortress is in danger.</summary>
    private static void FortressWarning(RectTransform area)
    {
        var glow = UiFactory.Create("CriticalHealth", area.Owner);
        UiFactory.Stretch(glow.RectTransform!);
        var edge = glow.AddComponent<Image>();
        (edge.Sprite, edge.Type, edge.Color, edge.RaycastTarget) = (ThemeSprites.Soft, Korvath.Engine.Rendering.ImageMode.Sliced, ThemeColors.Danger.WithAlpha(0.55f), false);
        var group = glow.AddComponent<CanvasGroup>();
        (group.Alpha, group.BlocksRaycasts) = (0, false);
        area.Owner.AddComponent<HudFortressIndicator>().criticalHealth = group;
    }
}
