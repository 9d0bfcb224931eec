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
/// (icon, name, countdown and bar, the free, help and speed-up buttons, and the round call-to-action button).
/// Canvas units are the UI's own (1080 across a phone), so the cards read like the rest of the game: at
/// the usual distance and farther a unit takes what it takes on the HUD, nearer it grows a little, and a
/// card gives way where the HUD or a nearer card covers it.
/// </summary>
public static class StructureCanvasTemplates
{
    /// <summary>World units per canvas unit: the HUD's half a pixel per unit at the city camera's usual distance.</summary>
    public const float WorldUnitsPerCanvasUnit = 0.9f;

    /// <summary>Screen pixels per canvas unit on a screen 1080 wide: never fewer than the HUD's, at most this many more.</summary>
    public const float ReferenceWidth = 1080f;
    public const float MinPixelsPerUnit = 1f;
    public const float MaxPixelsPerUnit = 1.4f;

    /// <summary>Where canvases of two buildings overlap, a running timer stays over a call to action, and either over a level flag.</summary>
    public const int LevelPriority = 0;
    public const int StatusPriority = 1;
    public const int TimerPriority = 2;

    public const string FreeTextKey = "city_status_free";
    public const string HelpTextKey = "city_status_help";
    public const string SpeedUpTextKey = "city_status_speedup";

    public static SceneObject BuildLevel(SceneObject parent)
    {
        var canvas = WorldCanvas("Structure Level Canvas", parent, new Vector2(80, 90), LevelPriority);
        var root = canvas.Owner;
        var flag = UiFactory.Create("Flag", root).AddComponent<Image>();
        Place(flag.RectTransform, new Vector2(0, 0), new Vector2(66, 76));
        (flag.PreserveAspect, flag.RaycastTarget) = (true, false);
        var level = UiFactory.Label(flag.Owner, "1", 32);
        level.Font = ThemeFonts.Body.Bold;
        (level.TabularDigits, level.RaycastTarget) = (true, false);
        level.RectTransform.OffsetMin = new Vector2(0, 8);
        var upgrade = UpgradeMark(root);
        var harvest = UiFactory.Create("Harvest", root);
        Place(harvest.RectTransform!, new Vector2(0, 80), new Vector2(200, 50));
        var harvestText = UiFactory.Label(harvest, "+0", 36);
        harvestText.Font = ThemeFonts.Body.Bold;
        (harvestText.Color, harvestText.RaycastTarget) = (ThemeColors.GoldLight, false);
        harvest.SetActive(false);
        var behaviour = root.AddComponent<StructureLevelCanvas>();
        (behaviour.canvas, behaviour.levelText, behaviour.structureFlagImage) = (canvas, level, flag);
        (behaviour.upgradeImage, behaviour.harvestContainer, behaviour.harvestText) = (upgrade, harvest, harvestText);
        return root;
    }

    public static SceneObject BuildStatus(SceneObject parent)
    {
        var canvas = WorldCanvas("Structure Status Canvas", parent, new Vector2(464, 104), StatusPriority);
        // The card stands on its anchor rather than round it, so it clears the building's own flag below.
        canvas.RectTransform.Pivot = new Vector2(0.5f, -0.05f);
        var root = canvas.Owner;
        var group = root.AddComponent<CanvasGroup>();
        var progress = UiFactory.Create("Progress", root);
        Place(progress.RectTransform!, new Vector2(-76, 0), new Vector2(312, 104));
        UiFactory.Panel(progress, PanelStyle.Card).RaycastTarget = false;
        var icon = UiFactory.Create("Icon", progress).AddComponent<Image>();
        Place(icon.RectTransform, new Vector2(-116, 0), new Vector2(68, 68));
        (icon.PreserveAspect, icon.RaycastTarget, icon.Enabled) = (true, false, false);
        var name = UiFactory.Label(progress, string.Empty, 28);
        name.Font = ThemeFonts.Body.Bold;
        // Only the buttons take touches: a tap on the card's words reaches the building behind it.
        (name.Alignment, name.RaycastTarget) = (TextAlignment.MiddleLeft, false);
        Place(name.RectTransform, new Vector2(36, 24), new Vector2(224, 36));
        name.Overflow = TextOverflow.Ellipsis;
        var time = UiFactory.Label(progress, string.Empty, 28);
        time.Font = ThemeFonts.Body.Bold;
        time.TabularDigits = true;
        (time.Alignment, time.RaycastTarget) = (TextAlignment.MiddleLeft, false);
        time.Color = ThemeColors.GoldLight;
        time.Owner.Name = "Countdown";
        Place(time.RectTransform, new Vector2(36, -9), new Vector2(224, 32));
        var bar = ThemeWidgets.Bar(progress, ThemeColors.Gold, 0);
        Place(bar.Owner.RectTransform!, new Vector2(36, -35), new Vector2(224, 14));
        var free = Button(root, "Free", FreeTextKey, "FREE", ButtonStyle.Primary, ThemeColors.TextDark);
        var help = Button(root, "Help", HelpTextKey, "HELP", ButtonStyle.Secondary, ThemeColors.Info);
        var speedUp = Button(root, "SpeedUp", SpeedUpTextKey, "SPEED UP", ButtonStyle.Primary, ThemeColors.TextDark);
        var action = ActionButton(root, out var actionIcon);
        var behaviour = root.AddComponent<StructureStatusCanvas>();
        (behaviour.canvas, behaviour.graphicRaycaster, behaviour.progressContainer) = (canvas, group, progress);
        (behaviour.statusIcon, behaviour.statusText, behaviour.statusProgress, behaviour.statusProgressText) = (icon, name, bar, time);
        (behaviour.freeCompleteButton, behaviour.allianceHelpButton, behaviour.speedUpButton) = (free, help, speedUp);
        (behaviour.statusButton, behaviour.statusButtonIcon) = (action, actionIcon);
        return root;
    }

    // Readable however far the camera goes, a little larger near it, and out of the HUD's way.
    private static Canvas WorldCanvas(string name, SceneObject parent, Vector2 size, int priority)
    {
        var canvas = UiFactory.WorldCanvas(name, parent, size, WorldUnitsPerCanvasUnit);
        (canvas.BoundsReferenceWidth, canvas.MinPixelsPerUnit, canvas.MaxPixelsPerUnit) = (ReferenceWidth, MinPixelsPerUnit, MaxPixelsPerUnit);
        (canvas.GivesWay, canvas.CoverPriority) = (true, priority);
        return canvas;
    }

    private static SceneObject UpgradeMark(SceneObject root)
    {
        var badge = ThemeWidgets.Badge(root, BadgeShape.Circle, ThemeColors.Success, 34);
        badge.Owner.Name = "Upgrade";
        Place(badge.RectTransform, new Vector2(28, 30), new Vector2(34, 34));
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

    private static Button Button(SceneObject root, string name, string key, string fallback, ButtonStyle style, Color captionColour)
    {
        var button = UiFactory.Button(root, LanguageContext.GetScriptLanguageEntry(key, fallback) ?? fallback, style);
        button.Owner.Name = name;
        Place(button.Owner.RectTransform!, new Vector2(160, 0), new Vector2(144, 88));
        if (button.Owner.GetComponentInChildren<Label>() is { } caption)
        {
            caption.FontSize = 28;
            caption.Font = ThemeFonts.Body.Bold;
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
