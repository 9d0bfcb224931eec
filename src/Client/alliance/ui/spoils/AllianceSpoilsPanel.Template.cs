/*
 * Builds the spoils page as a switched-off tree and stores in the panel's fields the parts that
 * its other methods fill. CreateTemplate stacks the level card and two sections in a scrolling
 * body, above a fixed foot bar, and keeps one row template in an inactive holder. LevelCard and
 * Section build the pieces of the scrolling body. Sections start hidden with a heading alone; the
 * panel adds rows on showing, and PlaceRows sets their height.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class AllianceSpoilsPanel
{
    /// <summary>
    /// Serves as both the bar's height and the body's bottom inset, so the scrolling page ends
    /// where the bar begins.
    /// </summary>
    private const float FootHeight = 132f;


    public Label? waitingHeadingText;
    public Label? expiredHeadingText;
    public Label? aboutButtonText;
    public Label? collectAllButtonText;

    /// <summary>
    /// The faction's ground behind a scrolling page: the level card (level line with the about button, the experience
    /// bar and its numbers), then the waiting and the expired chests, each section under its heading; the count of
    /// chests waiting and the collect-all button stay in a bar at the foot.
    /// </summary>
    public static AllianceSpoilsPanel CreateTemplate(SceneObject holder)
    {
        var root = ScrollContent.Root("Alliance Spoils Panel", holder);
        var panel = root.AddComponent<AllianceSpoilsPanel>();
        // Stays disabled until the sprite callback in OnEnabled has a picture to give it.
        var background = UiFactory.Create("Faction Background", root).AddComponent<Image>();
        UiFactory.Stretch(background.RectTransform, 40);
        (background.PreserveAspect, background.RaycastTarget, background.Enabled, background.Color) = (true, false, false, Color.White.WithAlpha(0.12f));
        panel.factionBackgroundImage = background;

        var body = UiFactory.Create("Body", root);
        UiFactory.Stretch(body.RectTransform!);
        body.RectTransform!.OffsetMin = new Vector2(0, FootHeight);
        var (_, content) = ScrollContent.Create(body, 20);
        // ShowRowsNearView compares the rows with the bounds of this content's parent; with null
        // here it returns early and turns no row off.
        panel.scrollContentTransform = (RectTransform)content;
        content.Owner.GetComponent<VerticalLayoutGroup>()!.Padding = new LayoutPadding(24, 24, 16, 32);

        LevelCard(panel, content.Owner);
        (panel.waitingContentTransform, panel.waitingHeadingText) = Section(content.Owner, "Waiting Spoils");
        (panel.expiredContentTransform, panel.expiredHeadingText) = Section(content.Owner, "Expired Spoils");

        var foot = BuildUi.FootBar("Collect Bar", root, FootHeight, new LayoutPadding(28, 28, 20, 20), 20, ChildAlignment.MiddleLeft);
        panel.cachesToCollectText = BuildUi.Text(foot, "Caches To Collect", ThemeMetrics.BodySize);
        panel.cachesToCollectText.Color = ThemeColors.TextMuted;
        BuildUi.Size(panel.cachesToCollectText.Owner, -1, 88, 1);
        panel.collectAllButton = BuildUi.Button(foot, "Collect All", ButtonSkins.Primary, 260, 92);
        panel.collectAllButtonText = panel.collectAllButton.label as Label;

        var templates = UiFactory.Create("Spoils Templates", root);
        templates.SetActive(false);
        // AddCache copies this row into a section and turns the copy on, while the template itself
        // stays under the inactive holder.
        panel.allianceSpoilElementTemplate = AllianceSpoilElement.CreateTemplate(templates);
        root.SetActive(false);
        return panel;
    }

    private static void LevelCard(AllianceSpoilsPanel panel, SceneObject content)
    {
        var card = BuildUi.Card("Cache Level", content);
        var row = BuildUi.Row("Level Row", card, 72);
        panel.allianceCacheLevelText = BuildUi.Text(row, "Level", ThemeMetrics.HeadingSize - 8);
        (panel.allianceCacheLevelText.Font, panel.allianceCacheLevelText.Color) = (ThemeFonts.Title, ThemeColors.Text);
        BuildUi.Size(panel.allianceCacheLevelText.Owner, -1, 72, 1);
        var about = BuildUi.Button(row, "About", ButtonSkins.Secondary, 180, 72);
        // The inner Button is enough here, as the panel just listens for its click; Collect All
        // keeps the wrapper because SetButtonType disables it when no chest is held.
        panel.aboutButton = about.Button;
        panel.aboutButtonText = about.label as Label;

        var track = SlicedLook.Add<Image>(BuildUi.Box("Experience Bar", card, -1, ThemeMetrics.BarHeight + 8), "Track", ThemeSprites.BarTrack, Color.White);
        UiFactory.Stretch(track.RectTransform);
        var fill = SlicedLook.Add<Image>(track.Owner, "Fill", ThemeSprites.BarFill, ThemeColors.Gold);
        UiFactory.Stretch(fill.RectTransform);
        // For display alone: SetBar writes a range of 0 to the experience needed and the amount
        // gained as value, or 1 of 1 when there is no next level.
        var slider = track.Owner.AddComponent<Slider>();
        (slider.FillRect, slider.Interactable, slider.Transition) = (fill.RectTransform, false, SelectableTransition.None);
        panel.cacheXpBarSlider = slider;

        panel.allianceCacheXp = BuildUi.Text(card, "Experience", ThemeMetrics.SmallSize);
        panel.allianceCacheXp.Color = ThemeColors.TextMuted;
        BuildUi.Size(panel.allianceCacheXp.Owner, -1, 40);
    }

    // A box that holds its heading and then its rows, which the panel places by anchors under it: a section left with
    // only the heading hides.
    private static (Transform Section, Label Heading) Section(SceneObject content, string name)
    {
        var section = UiFactory.Create(name, content);
        // Height for the heading alone; PlaceRows raises it as rows come, for two rows to 56 + 12
        // + 2 * (150 + 12) = 392.
        BuildUi.Size(section, -1, HeadingHeight);
        // HideEmptySections takes a child count of 1 as empty, so the heading must stay the one
        // fixed child; another would keep an empty section on screen.
        var heading = BuildUi.Heading(section, "Heading");
        var rect = heading.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1));
        (rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(0, HeadingHeight), Vector2.Zero);
        section.SetActive(false);
        return (section.Transform, heading);
    }
}
