using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class RewardOpeningPanel
{
    private const float BadgeSize = 320f;

    /// <summary>The reveal: the entry's large badge in a halo, its name and rarity or amount, and next beside skip.</summary>
    public static RewardOpeningPanel CreateTemplate(SceneObject parent)
    {
        var root = UiFactory.Create("Reward Opening", parent);
        UiFactory.Stretch(root.RectTransform!);
        var column = root.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.ChildAlignment, column.Padding) = (36, ChildAlignment.MiddleCenter, new LayoutPadding(40, 40, 80, 80));
        (column.ChildForceExpandHeight, column.ChildControlHeight) = (false, true);
        var panel = root.AddComponent<RewardOpeningPanel>();
        var holder = UiFactory.Create("Entry", root);
        holder.AddComponent<LayoutElement>().PreferredHeight = BadgeSize + 120;
        var halo = ThemeWidgets.Badge(holder, BadgeShape.Circle, ThemeColors.GoldLight.WithAlpha(0.25f), BadgeSize + 110);
        (halo.Owner.Name, halo.DropShadow) = ("Halo", false);
        panel.entryBadge = ThemeWidgets.Badge(holder, BadgeShape.Square, ThemeColors.Gold, BadgeSize);
        panel.entryGlyph = UiFactory.Label(panel.entryBadge.Owner, string.Empty, 150);
        (panel.entryGlyph.Font, panel.entryGlyph.Color) = (ThemeFonts.Title, ThemeColors.Text);
        var art = UiFactory.Create("Art Holder", holder).RectTransform!;
        (art.AnchorMin, art.AnchorMax, art.Pivot, art.SizeDelta) = (new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(BadgeSize));
        panel.entryArt = RewardLook.Art(art.Owner, 24);
        panel.entryNameText = ThemeWidgets.Title(root, string.Empty, ThemeMetrics.TitleSize);
        (panel.entryNameText.Owner.Name, panel.entryNameText.Wrap) = ("Name", true);
        panel.entryDetailText = UiFactory.Label(root, string.Empty, ThemeMetrics.BodySize);
        (panel.entryDetailText.Owner.Name, panel.entryDetailText.Color) = ("Detail", ThemeColors.GoldLight);
        var buttons = UiFactory.Create("Buttons", root);
        buttons.AddComponent<LayoutElement>().PreferredHeight = 112;
        var line = buttons.AddComponent<HorizontalLayoutGroup>();
        (line.Spacing, line.ChildAlignment) = (32, ChildAlignment.MiddleCenter);
        (line.ChildControlWidth, line.ChildControlHeight, line.ChildForceExpandWidth, line.ChildForceExpandHeight) = (false, false, false, false);
        panel.nextButton = UiFactory.Button(buttons, "\u25B6");
        panel.nextButton.Owner.Name = "Next";
        panel.nextButton.Owner.RectTransform!.SizeDelta = new Vector2(200, 112);
        panel.skipButton = UiFactory.Button(buttons, string.Empty);
        panel.skipButton.Owner.Name = "Skip";
        panel.skipButton.Owner.RectTransform!.SizeDelta = new Vector2(380, 112);
        panel.skipLabel = (panel.skipButton as ThemedButton)?.Caption;
        root.SetActive(false);
        return panel;
    }
}
