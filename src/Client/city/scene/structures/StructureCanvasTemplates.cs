using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI;

namespace Korvath.CityScene;

/// <summary>
/// The two canvases that float over structures, built once per scene as templates in the theme's look:
/// the level flag (a shield with the level, an upgrade mark and the harvest toast) and the status card
/// (icon, name, bar and countdown, the free and help buttons, and the round call-to-action button).
/// Canvas units are the UI's own (1080 across a phone), so the cards read like the rest of the game.
/// </summary>
public static class StructureCanvasTemplates
{
    /// <summary>World units per canvas unit: about half a pixel per unit at the city camera's usual distance.</summary>
    public const float WorldUnitsPerCanvasUnit = 0.45f;

    public const string FreeTextKey = "city_status_free";
    public const string HelpTextKey = "city_status_help";

    public static SceneObject BuildLevel(SceneObject parent)
    {
        var canvas = UiFactory.WorldCanvas("Structure Level Canvas", parent, new Vector2(120, 130), WorldUnitsPerCanvasUnit);
        var root = canvas.Owner;
        var flag = UiFactory.Create("Flag", root).AddComponent<Image>();
        Place(flag.RectTransform, new Vector2(0, 0), new Vector2(92, 104));
        (flag.PreserveAspect, flag.RaycastTarget) = (true, false);
        var level = UiFactory.Label(flag.Owner, "1", 46);
        level.Font = ThemeFonts.Body.Bold;
        level.TabularDigits = true;
        level.RectTransform.OffsetMin = new Vector2(0, 10);
        var upgrade = UpgradeMark(root);
        var harvest = UiFactory.Create("Harvest", root);
        Place(harvest.RectTransform!, new Vector2(0, 80), new Vector2(200, 50));
        var harvestText = UiFactory.Label(harvest, "+0", 36);
        harvestText.Font = ThemeFonts.Body.Bold;
        harvestText.Color = ThemeColors.GoldLight;
        harvest.SetActive(false);
        var behaviour = root.AddComponent<StructureLevelCanvas>();
        (behaviour.canvas, behaviour.levelText, behaviour.structureFlagImage) = (canvas, level, flag);
        (behaviour.upgradeImage, behaviour.harvestContainer, behaviour.harvestText) = (upgrade, harvest, harvestText);
        return root;
    }

    public static SceneObject BuildStatus(SceneObject parent)
    {
        var canvas = UiFactory.WorldCanvas("Structure Status Canvas", parent, new Vector2(440, 130), WorldUnitsPerCanvasUnit);
        var root = canvas.Owner;
        var group = root.AddComponent<CanvasGroup>();
        var progress = UiFactory.Create("Progress", root);
        Place(progress.RectTransform!, new Vector2(-40, 0), new Vector2(340, 110));
        UiFactory.Panel(progress, PanelStyle.Card).RaycastTarget = false;
        var icon = UiFactory.Create("Icon", progress).AddComponent<Image>();
        Place(icon.RectTransform, new Vector2(-118, 0), new Vector2(84, 84));
        (icon.PreserveAspect, icon.RaycastTarget, icon.Enabled) = (true, false, false);
        var name = UiFactory.Label(progress, string.Empty, 28);
        name.Font = ThemeFonts.Body.Bold;
        name.Alignment = TextAlignment.MiddleLeft;
        Place(name.RectTransform, new Vector2(40, 22), new Vector2(220, 40));
        name.BestFit = true;
        name.BestFitMinSize = 18;
        name.BestFitMaxSize = 28;
        var bar = ThemeWidgets.Bar(progress, ThemeColors.Gold, 0);
        Place(bar.Owner.RectTransform!, new Vector2(40, -22), new Vector2(220, 26));
        var time = UiFactory.Label(bar.Owner, string.Empty, 22);
        time.Font = ThemeFonts.Body.Bold;
        time.TabularDigits = true;
        var free = Button(root, FreeTextKey, "FREE", ButtonStyle.Primary, ThemeColors.TextDark);
        var help = Button(root, HelpTextKey, "HELP", ButtonStyle.Secondary, ThemeColors.Info);
        var action = ActionButton(root, out var actionIcon);
        var behaviour = root.AddComponent<StructureStatusCanvas>();
        (behaviour.canvas, behaviour.graphicRaycaster, behaviour.progressContainer) = (canvas, group, progress);
        (behaviour.statusIcon, behaviour.statusText, behaviour.statusProgress, behaviour.statusProgressText) = (icon, name, bar, time);
        (behaviour.freeCompleteButton, behaviour.allianceHelpButton) = (free, help);
        (behaviour.statusButton, behaviour.statusButtonIcon) = (action, actionIcon);
        return root;
    }

    private static SceneObject UpgradeMark(SceneObject root)
    {
        var badge = ThemeWidgets.Badge(root, BadgeShape.Circle, ThemeColors.Success, 44);
        badge.Owner.Name = "Upgrade";
        Place(badge.RectTransform, new Vector2(40, 40), new Vector2(44, 44));
        foreach (var turn in new[] { 45f, -45f })
        {
            var stroke = UiFactory.Panel(badge.Owner, ThemeColors.Text);
            stroke.RaycastTarget = false;
            var rect = stroke.RectTransform;
            (rect.AnchorMin, rect.AnchorMax) = (new Vector2(0.5f), new Vector2(0.5f));
            rect.SizeDelta = new Vector2(18, 5);
            rect.AnchoredPosition = new Vector2(turn > 0 ? -5 : 5, 1);
            rect.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn * MathF.PI / 180);
        }
        badge.Owner.SetActive(false);
        return badge.Owner;
    }

    private static Button Button(SceneObject root, string key, string fallback, ButtonStyle style, Color captionColour)
    {
        var button = UiFactory.Button(root, LanguageContext.GetScriptLanguageEntry(key, fallback) ?? fallback, style);
        button.Owner.Name = style == ButtonStyle.Primary ? "Free" : "Help";
        Place(button.Owner.RectTransform!, new Vector2(170, 0), new Vector2(110, 84));
        if (button.Owner.GetComponentInChildren<Label>() is { } caption)
        {
            caption.FontSize = 26;
            caption.Color = captionColour;
        }
        button.Owner.SetActive(false);
        return button;
    }

    private static Button ActionButton(SceneObject root, out Image icon)
    {
        var badge = ThemeWidgets.Badge(root, BadgeShape.Circle, ThemeColors.Gold, 110);
        badge.Owner.Name = "Action";
        badge.RaycastTarget = true;
        Place(badge.RectTransform, Vector2.Zero, new Vector2(110, 110));
        icon = UiFactory.Create("Icon", badge.Owner).AddComponent<Image>();
        UiFactory.Stretch(icon.RectTransform);
        (icon.PreserveAspect, icon.RaycastTarget, icon.Enabled) = (true, false, false);
        var button = badge.Owner.AddComponent<Button>();
        button.TargetGraphic = badge;
        badge.Owner.SetActive(false);
        return button;
    }

    private static void Place(RectTransform rect, Vector2 position, Vector2 size)
    {
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f));
        (rect.AnchoredPosition, rect.SizeDelta) = (position, size);
    }
}
