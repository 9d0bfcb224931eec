/*
 * Builds the inactive category list and the one button template it copies for each top-list kind.
 * The list fills its holder except for the tab strip's height at the top and scrolls only
 * vertically. The button gets its looks and references here but no click handler:
 * LeaderboardCategoryButton.Init adds that to each copy.
 */
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI.Leaderboards;

public sealed partial class LeaderboardCategoriesContainer
{
    private const float ButtonHeight = 128f;

    /// <summary>A scrolling column below the tab strip, and the template of its buttons: a card per kind with a chevron.</summary>
    public static LeaderboardCategoriesContainer CreateTemplate(SceneObject holder)
    {
        var obj = UiFactory.Create("Leaderboard Categories Container", holder);
        UiFactory.Stretch(obj.RectTransform!);
        // Lowers the top edge by the tab strip's 120, so the first button doesn't start underneath
        // the tabs.
        obj.RectTransform!.OffsetMax = new System.Numerics.Vector2(0, -LeaderboardLayout.TabHeight);
        var container = obj.AddComponent<LeaderboardCategoriesContainer>();
        var (scroll, content) = ScrollContent.Create(obj, 14);
        scroll.Horizontal = false;
        content.Owner.GetComponent<VerticalLayoutGroup>()!.Padding = new LayoutPadding(32, 32, 16, 48);
        container.scrollview = content;
        // The holder is inactive and ignored by layout, so the template takes no room beside the
        // scroll view.
        container.categoryButtonTemplate = Button(LeaderboardLayout.Templates(obj));
        obj.SetActive(false);
        return container;
    }

    private static LeaderboardCategoryButton Button(SceneObject templates)
    {
        var row = BuildUi.Row("Category Button", templates, ButtonHeight, 20);
        row.GetComponent<HorizontalLayoutGroup>()!.Padding = new LayoutPadding(36, 28, 0, 0);
        var face = LeaderboardLayout.Surface(row);
        var button = row.AddComponent<Button>();
        (button.TargetGraphic, button.Colors) = (face, ThemeStyles.ButtonColors);
        var category = row.AddComponent<LeaderboardCategoryButton>();
        category.button = button;
        category.buttonText = BuildUi.Text(row, "Name", ThemeMetrics.BodySize + 2);
        (category.buttonText.Font, category.buttonText.Color) = (ThemeFonts.Body.Bold, ThemeColors.Text);
        BuildUi.Size(category.buttonText.Owner, -1, ButtonHeight, 1);
        var chevron = BuildUi.Picture(row, "Chevron", 40, 40);
        (chevron.Sprite, chevron.Color, chevron.Enabled) = (LeaderboardArt.Chevron, ThemeColors.Gold, true);
        row.SetActive(false);
        return category;
    }
}
