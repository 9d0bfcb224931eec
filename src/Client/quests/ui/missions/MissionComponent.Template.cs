/*
 * Builds the templates for the two kinds of mission row, the timed one and the video one.
 * MissionRowParts makes what they share and writes it into the fields of their common base, so
 * each row's component must be added to the card before Card and Drawer are called. Each
 * CreateTemplate then adds its own controls and leaves the card inactive, to be activated on the
 * copy. Creation order matters throughout, as it sets the order of the parts in their layout rows.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>What both mission rows are built from: the card, the icon, the name and rarity, the drawer and its arrow.</summary>
internal static class MissionRowParts
{
    public const float IconSize = 120;

    /// <summary>
    /// Answers the top row and the info column so that the caller can append its own parts: the
    /// timed row adds a duration and a bar, the video row a hint.
    /// </summary>
    public static (SceneObject Top, SceneObject Info) Card(SceneObject card, MissionComponentBase row)
    {
        var top = BuildUi.Row("Top", card, 150, 20);
        row.missionIcon = BuildUi.Badge(top, "Icon", IconSize, ThemeColors.PanelRaised, BadgeShape.Circle);
        var info = BuildUi.Column("Info", top, 4);
        BuildUi.Size(info, 0, 150, 1);
        row.missionName = BuildUi.Text(info, "Name", ThemeMetrics.BodySize);
        row.missionName.Font = ThemeFonts.Body.Bold;
        row.missionRarity = BuildUi.Text(info, "Rarity", ThemeMetrics.SmallSize);
        return (top, info);
    }

    /// <summary>
    /// Adds the toggle to the top row and the reward drawer below it on the card. The drawer starts
    /// closed.
    /// </summary>
    public static void Drawer(SceneObject card, SceneObject top, MissionComponentBase row)
    {
        var toggle = BuildUi.Box("Rewards Toggle", top, 64, 64);
        // A fully transparent image gives the toggle a graphic to be pressed on without drawing
        // anything.
        toggle.AddComponent<Image>().Color = new Color(1, 1, 1, 0);
        row.infoToggle = toggle.AddComponent<Button>();
        // Only the indicator's image is disabled, not its object, so the arrow label beneath it
        // still shows. It ignores raycasts to leave presses to the toggle.
        var indicator = UiFactory.Create("Indicator", toggle).AddComponent<Image>();
        (indicator.Enabled, indicator.RaycastTarget) = (false, false);
        UiFactory.Stretch(indicator.RectTransform);
        var arrow = UiFactory.Label(indicator.Owner, "\u25BC", ThemeMetrics.BodySize);
        (arrow.Owner.Name, arrow.Color, arrow.Alignment) = ("Arrow", ThemeColors.Gold, TextAlignment.MiddleCenter);
        UiFactory.Stretch(arrow.RectTransform);
        row.collapsedIndicator = indicator;
        var drawer = BuildUi.Row("Rewards", card, 110, 16);
        row.rewardMainContainer = drawer;
        row.rewardContainerTransform = drawer.Transform;
        // The reward template is put beside the card, in the card's parent, so the card must
        // already have a parent when this runs.
        row.rewardComponent = SmallRewardComponent.CreateTemplate(card.Parent!, 96);
        row.rewardComponent.Owner.SetActive(false);
        drawer.SetActive(false);
    }
}

public sealed partial class MissionComponent
{
    public static MissionComponent CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Mission Row", holder);
        var row = card.AddComponent<MissionComponent>();
        var (top, info) = MissionRowParts.Card(card, row);
        row.timeDisplay = BuildUi.Text(info, "Duration", ThemeMetrics.SmallSize);
        row.timeDisplay.Color = ThemeColors.TextMuted;
        row.progressSlider = BuildUi.Bar(info, "Progress", ThemeColors.Gold);
        // The remaining time is a sibling of the bar under the same parent. The row shows or hides
        // that parent, which switches both together.
        row.progressSliderLabel = UiFactory.Label(row.progressSlider.Owner.Parent!, string.Empty, ThemeMetrics.SmallSize * 0.8f);
        (row.progressSliderLabel.Owner.Name, row.progressSliderLabel.Alignment) = ("Remaining", TextAlignment.MiddleCenter);
        UiFactory.Stretch(row.progressSliderLabel.RectTransform);
        // The check is made between the shared parts and the drawer, so the top row reads icon,
        // info, check, toggle, action button.
        var check = BuildUi.Box("Check", top, 56, 56);
        var tick = check.AddComponent<Image>();
        (tick.Sprite, tick.Color, tick.PreserveAspect, tick.RaycastTarget) = (ThemeSprites.CheckMark, ThemeColors.Success, true, false);
        row.checkIcon = check;
        MissionRowParts.Drawer(card, top, row);
        Button(row, top);
        card.SetActive(false);
        return row;
    }

    private static void Button(MissionComponent row, SceneObject top)
    {
        var button = BuildUi.Button(top, "Action", ButtonSkins.Secondary, 280, 100);
        row.actionButton = button;
        // If the button's label is of another type this becomes null, and the code that sets its
        // caption and alignment passes over it.
        row.startButtonLabel = button.label as Label;
        row.prestigeButtonIcon = Icon(button.Owner, "VIP", "VIP", ThemeColors.Premium);
        row.chestButtonIcon = Icon(button.Owner, "Chest", "\u25A0", ThemeColors.Gold);
        (row.buttonFill, row.buttonEnergy, row.buttonGlow, row.buttonShine) =
            (Glow(button.Owner, "Fill", ThemeColors.GoldLight), Glow(button.Owner, "Energy", ThemeColors.Gold), Glow(button.Owner, "Glow", ThemeColors.GoldLight), Glow(button.Owner, "Shine", ThemeColors.Text));
    }

    /// <summary>
    /// Makes a hidden badge at the button's left edge. HandleButtonIcons shows the VIP one for an
    /// instant finish and the chest one for a collect.
    /// </summary>
    private static SceneObject Icon(SceneObject button, string name, string glyph, Color color)
    {
        var badge = ThemeWidgets.Badge(button, BadgeShape.Circle, color, 56);
        badge.Owner.Name = name + " Icon";
        // The badge starts 12 from the left and is 56 wide, so it ends at 68. The label's left
        // offsets of 75 and 80 in HandleButtonIcons clear it; changing either side means checking
        // the other.
        BuildUi.AtLeft(badge.RectTransform, 12, new Vector2(56, 56));
        var mark = UiFactory.Label(badge.Owner, glyph, ThemeMetrics.SmallSize * 0.7f);
        (mark.Font, mark.Alignment) = (ThemeFonts.Body.Bold, TextAlignment.MiddleCenter);
        UiFactory.Stretch(mark.RectTransform);
        badge.Owner.SetActive(false);
        return badge.Owner;
    }

    // The collect effect's layers lie over the button, clear until the effect runs.
    private static Image Glow(SceneObject button, string name, Color color)
    {
        // Each layer ignores raycasts, as it covers the whole button and would otherwise stand
        // between the player and the press.
        var image = UiFactory.Create(name, button).AddComponent<Image>();
        (image.Sprite, image.Type, image.RaycastTarget, image.Color) = (ThemeSprites.Soft, ImageMode.Sliced, false, color.WithAlpha(0));
        UiFactory.Stretch(image.RectTransform);
        return image;
    }
}

public sealed partial class MissionVideoComponent
{
    public static MissionVideoComponent CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Mission Video Row", holder);
        var row = card.AddComponent<MissionVideoComponent>();
        var (top, info) = MissionRowParts.Card(card, row);
        var hint = ScriptCaption.Attach(BuildUi.Text(info, "Hint", ThemeMetrics.SmallSize), "mission_video_text");
        hint.Color = ThemeColors.TextMuted;
        MissionRowParts.Drawer(card, top, row);
        var buttons = BuildUi.Row("Video Actions", card, 100, 20, ChildAlignment.MiddleRight);
        BuildUi.Spring(buttons);
        // Dismiss is created before Watch and so comes first in the row.
        var dismiss = ScriptCaption.Attach(BuildUi.Button(buttons, "Dismiss", ButtonSkins.Secondary, 260, 100), "mission_video_dismiss");
        var watch = ScriptCaption.Attach(BuildUi.Button(buttons, "Watch", ButtonSkins.Primary, 260, 100), "mission_video_watch");
        (row.watchButton, row.dismissButton) = (watch.Button, dismiss.Button);
        card.SetActive(false);
        return row;
    }
}
