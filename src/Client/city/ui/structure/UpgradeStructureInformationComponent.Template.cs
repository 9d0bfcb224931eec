/*
 * Builds the component's object tree in code and stores the pieces in its public fields, which the
 * other methods fill and switch at run time. CreateTemplate makes a top section, which stays
 * visible when collapsed, and a bottom section where the upgrade button and the progress panel
 * share the same space. The helpers add their groups to these sections, and texts that depend on a
 * structure start empty. Positions are fixed numbers that depend on one another, so after changing
 * one size its neighbours need checking.
 */
using Korvath.Text.Language;
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

public sealed partial class UpgradeStructureInformationComponent
{
    /// <summary>
    /// Top and bottom add up to the expanded height, 330 + 150 = 480, and the top alone is the
    /// collapsed height. The banner ends at 28 + 210 = 238, which leaves 32 before the texts at
    /// 270.
    /// </summary>
    private const float TopHeight = 330f;
    private const float BottomHeight = 150f;
    private const float BannerWidth = 210f;
    private const float TextLeft = 270f;

    /// <summary>
    /// The panel's template: the banner at the left of a card, the level and description beside it, the
    /// information and demolish buttons, and below them the upgrade button or the bar with its timer button.
    /// </summary>
    public static UpgradeStructureInformationComponent CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Structure Information", holder);
        var card = UiFactory.Panel(root, PanelStyle.Card);
        card.Owner.Name = "Card";
        var panel = root.AddComponent<UpgradeStructureInformationComponent>();
        (panel.expandedHeight, panel.collapsedHeight) = (TopHeight + BottomHeight, TopHeight);
        panel.layoutElement = BuildUi.Size(root, -1, panel.expandedHeight);
        // SetHeight changes only PreferredHeight, so no minimum may remain that would hold the
        // card at its expanded height when it collapses.
        panel.layoutElement.MinHeight = -1;
        var top = Section(root, "Top", 1f, TopHeight);
        Banner(panel, top);
        Texts(panel, top);
        Demolish(panel, top);
        // Anchored to the bottom edge, so at the collapsed height of 330 this section lies over
        // the lowest 150 units of the top one. Its contents must be hidden then, which Collapse
        // does.
        var bottom = Section(root, "Bottom", 0f, BottomHeight);
        panel.upgradeButton = UpgradeButton(bottom);
        Progress(panel, bottom);
        (panel.upgradeGlowImage, panel.upgradeSmokeImage, panel.upgradeShineImage) =
            (Glow(root, "Glow", ThemeColors.GoldLight), Glow(root, "Smoke", ThemeColors.Parchment), Glow(root, "Shine", ThemeColors.Text));
        return panel;
    }

    /// <summary>
    /// Both vertical anchors and the pivot sit at anchorY, so the section spans the root's width
    /// with a fixed height: 1 hangs it from the top edge, 0 stands it on the bottom edge.
    /// </summary>
    private static SceneObject Section(SceneObject root, string name, float anchorY, float height)
    {
        var section = UiFactory.Create(name, root);
        var rect = section.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, anchorY), new Vector2(1, anchorY), new Vector2(0.5f, anchorY));
        (rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(0, height), Vector2.Zero);
        return section;
    }

    private static void Banner(UpgradeStructureInformationComponent panel, SceneObject top)
    {
        var frame = ThemeWidgets.Badge(top, BadgeShape.Square, ThemeColors.PanelRaised, BannerWidth);
        frame.Owner.Name = "Banner Frame";
        // Taking 56 off the height leaves the same 28 units below the frame as above it: 330 - 56
        // = 274.
        Place(frame.RectTransform, 28, 28, BannerWidth, TopHeight - 56);
        panel.structureBanner = Fill(frame.Owner, "Banner", 8);
        panel.structureBannerInsert = Fill(frame.Owner, "Banner Insert", 36);
    }

    /// <summary>
    /// The image starts disabled, so nothing is drawn before there is a banner to show, and it
    /// takes no raycasts, so it does not catch clicks.
    /// </summary>
    private static Image Fill(SceneObject parent, string name, float inset)
    {
        var image = UiFactory.Create(name, parent).AddComponent<Image>();
        UiFactory.Stretch(image.RectTransform, inset);
        (image.PreserveAspect, image.RaycastTarget, image.Enabled) = (true, false, false);
        return image;
    }

    private static void Texts(UpgradeStructureInformationComponent panel, SceneObject top)
    {
        panel.levelText = UiFactory.Label(top, string.Empty, ThemeMetrics.HeadingSize - 4);
        (panel.levelText.Owner.Name, panel.levelText.Font, panel.levelText.Color, panel.levelText.Alignment) = ("Level", ThemeFonts.Title, ThemeColors.Gold, TextAlignment.MiddleLeft);
        Place(panel.levelText.RectTransform, TextLeft, 28, 600, 64);
        panel.structureDescription = UiFactory.Label(top, string.Empty, ThemeMetrics.SmallSize);
        (panel.structureDescription.Owner.Name, panel.structureDescription.Alignment, panel.structureDescription.Wrap) = ("Description", TextAlignment.UpperLeft, true);
        panel.structureDescription.Color = ThemeColors.TextMuted;
        // Runs from 100 to 224, just above the demolish row, which begins at 330 - 104 = 226.
        Place(panel.structureDescription.RectTransform, TextLeft, 100, 700, 124);
        var info = UiFactory.Button(top, "i", ButtonStyle.Secondary);
        info.Owner.Name = "Information";
        var rect = info.Owner.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (Vector2.One, Vector2.One, Vector2.One);
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(-24, -24), new Vector2(ThemeMetrics.MinTouchSize));
        panel.informationButton = info;
    }

    private static void Demolish(UpgradeStructureInformationComponent panel, SceneObject top)
    {
        var row = UiFactory.Create("Demolish", top);
        // The row covers 226 to 306 of the top section and so leaves 24 units free below it.
        Place(row.RectTransform!, TextLeft, TopHeight - 104, 740, 80);
        panel.demolishHolder = row;
        panel.structureAmount = UiFactory.Label(row, string.Empty, ThemeMetrics.SmallSize);
        (panel.structureAmount.Owner.Name, panel.structureAmount.Alignment, panel.structureAmount.Color) = ("Amount", TextAlignment.MiddleLeft, ThemeColors.TextMuted);
        // Moves the label's right edge 250 units in, to leave the right end of the row to the
        // button.
        panel.structureAmount.RectTransform.OffsetMax = new Vector2(-250, 0);
        var button = SkinnedButtons.Create(row, ButtonSkins.Danger, LanguageTexts.Script(Demolitions.demolishButtonText), Events.ButtonSound.Secondary);
        button.Owner.Name = "Demolish Button";
        var rect = button.Owner.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f));
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(-24, 0), new Vector2(230, 80));
        panel.demolishButton = button.Button;
    }

    /// <summary>
    /// The button is centred and then raised by 8, so in the 150-unit section it has 15 units above
    /// it and 31 below.
    /// </summary>
    private static Button UpgradeButton(SceneObject bottom)
    {
        var button = SkinnedButtons.Create(bottom, ButtonSkins.Primary, string.Empty);
        button.Owner.Name = "Upgrade";
        button.SetText(LanguageTexts.Script(UpgradeStructureDetailBuildCostContainer.upgradeButtonText));
        var rect = button.Owner.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f));
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(0, 8), new Vector2(520, 104));
        return button.Button!;
    }

    private static void Progress(UpgradeStructureInformationComponent panel, SceneObject bottom)
    {
        var progress = UiFactory.Create("Progress", bottom);
        UiFactory.Stretch(progress.RectTransform!);
        panel.progressPanel = progress;
        panel.progressText = UiFactory.Label(progress, string.Empty, ThemeMetrics.SmallSize);
        (panel.progressText.Owner.Name, panel.progressText.Alignment) = ("Upgrading", TextAlignment.MiddleLeft);
        Place(panel.progressText.RectTransform, 40, 10, 500, 48);
        panel.timeRemainingText = ThemeWidgets.Number(progress, string.Empty, ThemeMetrics.BodySize);
        (panel.timeRemainingText.Owner.Name, panel.timeRemainingText.Alignment) = ("Time Left", TextAlignment.MiddleRight);
        // This rect overlaps the progress text between 480 and 540, where the opposite alignments
        // keep short texts apart. Its right end, 780, is also that of the bar: 40 + 740.
        Place(panel.timeRemainingText.RectTransform, 480, 10, 300, 48);
        var barHolder = UiFactory.Create("Bar", progress);
        Place(barHolder.RectTransform!, 40, 74, 740, 28);
        panel.progressSlider = ThemeWidgets.Bar(barHolder, ThemeColors.Gold, 0);
        Speedup(panel, progress);
        // Hidden until UpdateProgressPanel finds an upgrade running.
        progress.SetActive(false);
    }

    /// <summary>
    /// The skin is kept beside the button because SetTimerButton changes the look through the skin,
    /// while OnCreated attaches the click to the button.
    /// </summary>
    private static void Speedup(UpgradeStructureInformationComponent panel, SceneObject progress)
    {
        var button = SkinnedButtons.Create(progress, ButtonSkins.Primary, string.Empty, Events.ButtonSound.Primary, withIcon: true);
        button.Owner.Name = "Speed Up";
        var rect = button.Owner.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f));
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(-28, 0), new Vector2(190, 104));
        (panel.speedupButton, panel.speedupButtonSkin) = (button.Button, button);
        panel.speedupButtonText = (Label)button.label!;
        panel.speedupButtonText.RectTransform.OffsetMin = new Vector2(12, 12);
        panel.speedupButtonText.FontSize = ThemeMetrics.SmallSize;
        panel.speedupButtonImage = button.icon;
        // The icon may be null and is then left out, whereas the label is cast without a check and
        // has to be a Label.
        if (panel.speedupButtonImage != null)
        {
            BuildUi.AtLeft(panel.speedupButtonImage.RectTransform, 63, new Vector2(64));
            panel.speedupButtonImage.Color = ThemeColors.TextDark;
        }
    }

    /// <summary>
    /// The overlay starts with alpha 0, so it stays invisible until DoUpgradeEffect plays, and
    /// without raycasts it does not block the buttons.
    /// </summary>
    private static Image Glow(SceneObject root, string name, Color color)
    {
        var image = UiFactory.Panel(root, color.WithAlpha(0f));
        (image.Owner.Name, image.RaycastTarget) = (name, false);
        return image;
    }

    /// <summary>Places a rect by its top-left corner inside its parent, in units from the parent's top-left.</summary>
    internal static void Place(RectTransform rect, float x, float y, float width, float height)
    {
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1));
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(x, -y), new Vector2(width, height));
    }
}
