/*
 * Builds the inactive template of the research information block and fills the component's public
 * fields with the widgets it creates. CreateTemplate makes the root and two sections, then the
 * helpers place their widgets in them: Badge, Texts and Level in the top one, Progress and its
 * Speedup button in the bottom one. The texts start empty, because the component's other methods
 * write them once a research is set. Positions are fixed numbers that depend on each other and on
 * the height constants, so moving one widget usually means checking its neighbours.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class ResearchInformationComponent
{
    /// <summary>
    /// The height of a research at rest; the badge and the level bar are also placed from it.
    /// </summary>
    private const float TopHeight = 344f;
    private const float BottomHeight = 88f;
    private const float Icon = 220f;
    /// <summary>
    /// Leaves a gap of 28 to the badge, which starts at 36 and is 220 wide, so ends at 256.
    /// </summary>
    private const float TextLeft = 284f;

    /// <summary>
    /// The block's template: the research's badge at the left of a card, its level, description and level
    /// bar beside it with the level table's button, and below them the study under way with its button.
    /// </summary>
    public static ResearchInformationComponent CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Research Information", holder);
        UiFactory.Panel(root, PanelStyle.Card).Owner.Name = "Card";
        // Added before the helpers run, because each of them stores its widgets in this component.
        var block = root.AddComponent<ResearchInformationComponent>();
        // A study under way keeps the template's full height; a research at rest is collapsed to its top.
        (block.expandedHeight, block.collapsedHeight) = (TopHeight + BottomHeight, TopHeight);
        BuildUi.Size(root, -1, block.expandedHeight).MinHeight = -1;
        var top = Section(root, "Top", 1f, TopHeight);
        Badge(block, top);
        Texts(block, top);
        Level(block, top);
        Progress(block, Section(root, "Bottom", 0f, BottomHeight));
        // Left inactive, so whoever shows the block has to activate it.
        root.SetActive(false);
        return block;
    }

    /// <summary>
    /// Makes a full-width strip pinned to one edge of the root: anchorY 1 holds it to the top, 0 to
    /// the bottom. When the root shrinks from 432 to 344, Top stays in place while Bottom moves up
    /// over its last 88 units, so the progress row must be hidden at the small height.
    /// </summary>
    private static SceneObject Section(SceneObject root, string name, float anchorY, float height)
    {
        var section = UiFactory.Create(name, root);
        var rect = section.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, anchorY), new Vector2(1, anchorY), new Vector2(0.5f, anchorY));
        (rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(0, height), Vector2.Zero);
        return section;
    }

    private static void Badge(ResearchInformationComponent block, SceneObject top)
    {
        var plate = SlicedLook.Add<SurfaceImage>(top, "Badge", ThemeSprites.PanelRaised, Color.White);
        // Centred in height: (344 - 220) / 2 leaves 62 above and below.
        RectPlace.TopLeft(plate.RectTransform, 36, (TopHeight - Icon) / 2, Icon, Icon);
        ThemeWidgets.Frame(plate.Owner, ThemeColors.Gold);
        var icon = UiFactory.Create("Icon", plate.Owner).AddComponent<Image>();
        UiFactory.Stretch(icon.RectTransform, 16);
        (icon.PreserveAspect, icon.RaycastTarget) = (true, false);
        block.structureIcon = icon;
    }

    private static void Texts(ResearchInformationComponent block, SceneObject top)
    {
        block.levelText = UiFactory.Label(top, string.Empty, ThemeMetrics.BodySize + 6);
        (block.levelText.Owner.Name, block.levelText.Font, block.levelText.Color, block.levelText.Alignment) = ("Level", ThemeFonts.Title, ThemeColors.Gold, TextAlignment.MiddleLeft);
        // Runs from 32 to 92 in height; the description follows from 100 to 240 and the level bar
        // starts at 268, so a taller text would reach the bar.
        RectPlace.TopLeft(block.levelText.RectTransform, TextLeft, 32, 560, 60);
        block.structureDescription = UiFactory.Label(top, string.Empty, ThemeMetrics.SmallSize);
        (block.structureDescription.Owner.Name, block.structureDescription.Alignment, block.structureDescription.Wrap) = ("Description", TextAlignment.UpperLeft, true);
        block.structureDescription.Color = ThemeColors.TextMuted;
        RectPlace.TopLeft(block.structureDescription.RectTransform, TextLeft, 100, 680, 140);
        var info = UiFactory.Button(top, "i", ButtonStyle.Secondary);
        info.Owner.Name = "Information";
        // Anchors and pivot share the top right corner, so the offset of -24 keeps the button 24
        // inside both edges whatever the width of the block.
        var rect = info.Owner.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (Vector2.One, Vector2.One, Vector2.One);
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(-24, -24), new Vector2(ThemeMetrics.MinTouchSize));
        block.informationButton = info;
    }

    private static void Level(ResearchInformationComponent block, SceneObject top)
    {
        var track = SlicedLook.Add<Image>(top, "Level Bar", ThemeSprites.BarTrack, Color.White);
        // The bar spans 268 to 296 in height and its label 258 to 306, so both are centred on 282.
        RectPlace.TopLeft(track.RectTransform, TextLeft, TopHeight - 76, 520, 28);
        var fill = SlicedLook.Add<Image>(track.Owner, "Fill", ThemeSprites.BarFill, ThemeColors.Info);
        UiFactory.Stretch(fill.RectTransform);
        // The slider serves as a gauge only: it cannot be dragged, and without a transition its
        // look does not change for being non-interactable. SetUpgradeState sets its value.
        block.levelSlider = track.Owner.AddComponent<Slider>();
        (block.levelSlider.FillRect, block.levelSlider.Interactable, block.levelSlider.Transition) = (fill.RectTransform, false, SelectableTransition.None);
        block.levelSliderLabel = ThemeWidgets.Number(top, string.Empty, ThemeMetrics.SmallSize);
        (block.levelSliderLabel.Owner.Name, block.levelSliderLabel.Alignment) = ("Level Label", TextAlignment.MiddleRight);
        // Starts where the bar ends, at 284 + 520 = 804, and ends at 964, the right edge of the
        // description.
        RectPlace.TopLeft(block.levelSliderLabel.RectTransform, TextLeft + 520, TopHeight - 86, 160, 48);
    }

    private static void Progress(ResearchInformationComponent block, SceneObject bottom)
    {
        var progress = UiFactory.Create("Progress", bottom);
        UiFactory.Stretch(progress.RectTransform!);
        // Everything about the running study hangs under this one object, so UpdateProgressPanel
        // can show or hide it in a single step.
        block.progressHolder = progress;
        var rule = UiFactory.Create("Rule", progress).AddComponent<Image>();
        RectPlace.Across(rule.RectTransform, 0, 4, 28);
        (rule.Color, rule.RaycastTarget) = (ThemeColors.Border, false);
        block.progressText = UiFactory.Label(progress, string.Empty, ThemeMetrics.SmallSize + 2);
        (block.progressText.Owner.Name, block.progressText.Alignment) = ("Studying", TextAlignment.MiddleLeft);
        // 64 high with 12 above, which leaves 12 below in the 88 of the section; the time text
        // uses the same band.
        RectPlace.TopLeft(block.progressText.RectTransform, 40, 12, 440, 64);
        block.timeRemainingText = ThemeWidgets.Number(progress, string.Empty, ThemeMetrics.BodySize + 4);
        (block.timeRemainingText.Owner.Name, block.timeRemainingText.Alignment) = ("Time Left", TextAlignment.MiddleRight);
        // Begins at 440, inside the left text's box that ends at 480; the opposite alignments keep
        // short texts apart.
        RectPlace.TopLeft(block.timeRemainingText.RectTransform, 440, 12, 300, 64);
        Speedup(block, progress);
        // Hidden until UpdateProgressPanel finds a study under way.
        progress.SetActive(false);
    }

    private static void Speedup(ResearchInformationComponent block, SceneObject progress)
    {
        var button = SkinnedButtons.Create(progress, ButtonSkins.Primary, string.Empty, Events.ButtonSound.Primary, withIcon: true);
        button.Owner.Name = "Speed Up";
        // Held to the middle of the right edge, so the 76 high button keeps 6 free above and below
        // in the section.
        var rect = button.Owner.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f));
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(-28, 0), new Vector2(190, 76));
        block.speedupButton = button.Button;
        // The cast needs the skinned button's label to be a Label; any other type would throw
        // here, while the template is built.
        block.speedupButtonText = (Label)button.label!;
        block.speedupButtonText.RectTransform.OffsetMin = new Vector2(12, 12);
        block.speedupButtonText.FontSize = ThemeMetrics.SmallSize;
        block.speedupButtonImage = button.icon;
        // The icon may be absent, in which case the button keeps its text alone.
        if (block.speedupButtonImage != null)
        {
            BuildUi.AtLeft(block.speedupButtonImage.RectTransform, 63, new Vector2(64));
            block.speedupButtonImage.Color = ThemeColors.TextDark;
        }
    }
}
