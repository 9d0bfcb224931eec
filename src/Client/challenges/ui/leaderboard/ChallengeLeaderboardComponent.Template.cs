/*
 * Builds the inactive master row of a challenge's ranking and wires its parts into the component's
 * fields, so that InitPlayer or InitAlliance can fill a copy later. Children are added in the
 * order rank, picture, texts, points, which is the order the horizontal layout places them in.
 * Objects that must not take a place in that layout, the emblem template and the gold frame, carry
 * a LayoutElement that ignores it. Parts that depend on the kind of entry start hidden, and the
 * Init methods reveal the ones they need.
 */
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.Emblems;
using Korvath.UI.Panels;

namespace Korvath.UI.Challenges;

public sealed partial class ChallengeLeaderboardComponent
{
    /// <summary>
    /// The padding of 12 above and below leaves 88 of the 112, enough for the picture at 84 and for
    /// the two text lines at 44 + 36 = 80.
    /// </summary>
    public const float RowHeight = 112f;
    private const float PictureSize = 84f;

    /// <summary>A raised row: the rank, the portrait or flag, name over tag, points at the right; the own row framed in gold.</summary>
    public static ChallengeLeaderboardComponent CreateTemplate(SceneObject holder)
    {
        var row = BuildUi.Row("Leaderboard Entry", holder, RowHeight, 18);
        row.GetComponent<HorizontalLayoutGroup>()!.Padding = new LayoutPadding(20, 28, 12, 12);
        var component = row.AddComponent<ChallengeLeaderboardComponent>();
        var background = row.AddComponent<SurfaceImage>();
        (background.Sprite, background.Type, background.Color) = (ThemeStyles.SpriteOf(PanelStyle.Row), ImageMode.Sliced, Korvath.Engine.Maths.Color.White);
        component.backgroundColor = background;
        component.playerButton = row.AddComponent<Button>();

        component.rankText = BuildUi.Text(row, "Rank", ThemeMetrics.BodySize + 4, TextAlignment.MiddleCenter);
        component.rankText.Font = ThemeFonts.Title;
        BuildUi.Size(component.rankText.Owner, 84, -1);

        // Portrait and flag fill the same box and both start hidden; InitPlayer shows the first
        // and InitAlliance the second.
        var picture = BuildUi.Box("Picture", row, PictureSize, PictureSize);
        component.playerPortraitHolder = UiFactory.Create("Portrait", picture);
        UiFactory.Stretch(component.playerPortraitHolder.RectTransform!);
        var plate = UiFactory.Panel(component.playerPortraitHolder, PanelStyle.Card);
        UiFactory.Stretch(plate.RectTransform);
        plate.RaycastTarget = false;
        component.playerIcon = UiFactory.Create("Player Icon", component.playerPortraitHolder).AddComponent<Image>();
        UiFactory.Stretch(component.playerIcon.RectTransform, 4);
        (component.playerIcon.PreserveAspect, component.playerIcon.RaycastTarget, component.playerIcon.Enabled) = (true, true, false);
        component.playerPortraitHolder.SetActive(false);
        component.allianceFlagHolder = UiFactory.Create("Alliance Flag", picture);
        UiFactory.Stretch(component.allianceFlagHolder.RectTransform!);
        component.allianceFlagHolder.SetActive(false);
        // The emblem template sits under an inactive holder so it is not drawn itself;
        // InitAlliance clones it into the flag holder and activates the clone.
        var emblemTemplates = UiFactory.Create("Emblem Template", row);
        emblemTemplates.AddComponent<LayoutElement>().IgnoreLayout = true;
        emblemTemplates.SetActive(false);
        component.emblemElementTemplate = AllianceEmblemElement.CreateTemplate(emblemTemplates, PictureSize);

        var texts = BuildUi.Column("Texts", row, 0);
        texts.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleLeft;
        BuildUi.Size(texts, -1, -1, 1);
        component.entryName = BuildUi.Text(texts, "Entry Name", ThemeMetrics.BodySize);
        (component.entryName.Color, component.entryName.RichText) = (ThemeColors.Text, true);
        BuildUi.Size(component.entryName.Owner, -1, 44);
        component.entryAllianceInfo = BuildUi.Text(texts, "Entry Alliance Info", ThemeMetrics.SmallSize);
        (component.entryAllianceInfo.Color, component.entryAllianceInfo.RichText) = (ThemeColors.TextMuted, true);
        BuildUi.Size(component.entryAllianceInfo.Owner, -1, 36);

        component.playerPointsValue = BuildUi.Text(row, "Points", ThemeMetrics.BodySize, TextAlignment.MiddleRight);
        (component.playerPointsValue.Font, component.playerPointsValue.Color) = (ThemeFonts.Figures, ThemeColors.Gold);
        BuildUi.Size(component.playerPointsValue.Owner, 200, -1);

        // The frame is stretched over the whole row instead of taking a column, and it ignores
        // raycasts so that presses still reach the row's button.
        var mine = UiFactory.Create("My Player UI", row);
        mine.AddComponent<LayoutElement>().IgnoreLayout = true;
        UiFactory.Stretch(mine.RectTransform!);
        var outline = mine.AddComponent<Image>();
        (outline.Sprite, outline.Type, outline.Color, outline.RaycastTarget) = (ThemeSprites.Outline, ImageMode.Sliced, ThemeColors.Gold, false);
        mine.SetActive(false);
        component.myPlayerUI = mine;
        // The row stays inactive as a template, so whoever clones it has to activate the copy.
        row.SetActive(false);
        return component;
    }
}
