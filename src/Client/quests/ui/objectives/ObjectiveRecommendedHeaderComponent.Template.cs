/*
 * Builds the header card, whose whole surface is one button, and stores its changing parts in the
 * component's fields. Title, progress row and reward row are stacked by the card's vertical
 * layout. The reward tile templates sit under a switched-off holder, from which PopulateRewards
 * copies tiles into the reward row when no spares have been given.
 */
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Events;

namespace Korvath.UI.Panels;

public sealed partial class ObjectiveRecommendedHeaderComponent
{
    public const float RewardSize = 96f;

    /// <summary>
    /// A gold-trimmed card that is one button: the objective's title in the title face, its bar and count, and its
    /// reward tiles in a row under them.
    /// </summary>
    public static ObjectiveRecommendedHeaderComponent CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Recommended Objective", holder, PanelStyle.Card);
        card.GetComponent<VerticalLayoutGroup>()!.Padding = LayoutPadding.All(24);
        card.GetComponent<VerticalLayoutGroup>()!.Spacing = 12;
        var trim = UiFactory.Create("Trim", card);
        // Keeps the outline out of the column so it can be stretched over the card, where a
        // raycast target would come between the player's tap and the button.
        trim.AddComponent<LayoutElement>().IgnoreLayout = true;
        var outline = trim.AddComponent<Image>();
        UiFactory.Stretch(outline.RectTransform);
        (outline.Sprite, outline.Type, outline.Color, outline.RaycastTarget) = (ThemeSprites.Outline, ImageMode.Sliced, ThemeColors.Gold, false);
        // Gives the button a graphic that belongs to the card itself, so a tap need not land on
        // the title or a tile.
        var face = card.AddComponent<RaycastArea>();
        var button = card.AddComponent<Button>();
        button.TargetGraphic = face;
        var component = card.AddComponent<ObjectiveRecommendedHeaderComponent>();
        component.button = button;
        var name = BuildUi.Text(card, "Objective Name", ThemeMetrics.BodySize + 6);
        (name.Font, name.Color, name.RichText) = (ThemeFonts.Title, ThemeColors.GoldLight, true);
        BuildUi.Size(name.Owner, -1, 64);
        component.objectiveName = name;
        var progress = BuildUi.Row("Progress", card, 44, 16);
        var barHolder = BuildUi.Box("Bar", progress, 0, ThemeMetrics.BarHeight + 8);
        BuildUi.Size(barHolder, 0, ThemeMetrics.BarHeight + 8, 1);
        component.progressBar = ThemeWidgets.Bar(barHolder, ThemeColors.Info, 0);
        var label = BuildUi.Text(progress, "Progress Label", ThemeMetrics.SmallSize, TextAlignment.MiddleRight);
        (label.RichText, label.TabularDigits, label.Color) = (true, true, ThemeColors.Text);
        BuildUi.Size(label.Owner, 160, 44);
        component.progressLabel = label;
        component.progressBarContainer = progress;
        // Stays off until SetProgressBar has values to show and switches it on.
        progress.SetActive(false);
        var rewards = BuildUi.Row("Rewards", card, RewardSize, 12);
        component.rewardContainer = rewards.Transform;
        var templates = UiFactory.Create("Reward Templates", card);
        // The holder is a child of the card, so it must be left out of the layout or it would
        // count as one more row.
        templates.AddComponent<LayoutElement>().IgnoreLayout = true;
        component.smallRewardTemplate = SmallRewardComponent.CreateTemplate(templates, RewardSize);
        component.warlordRewardTemplate = ChapterWarlordRewardComponent.CreateTemplate(templates);
        // Sized like the small tiles, 96 by 96, so both kinds line up in a row of that height.
        BuildUi.Size(component.warlordRewardTemplate.Owner, RewardSize, RewardSize);
        templates.SetActive(false);
        return component;
    }
}
