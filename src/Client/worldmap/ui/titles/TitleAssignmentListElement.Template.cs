/*
 * Builds the widget tree of one row in the title list and stores each part in the fields that Init
 * and its helpers later fill. Texts that are the same for each title, such as the edit caption,
 * are set here, while names, stats and holder stay blank until Init runs on a clone. The grouping
 * matters: the portrait box, the stats column and the edit column are each handled as a unit by
 * the other half of the class.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Engine.Rendering;
using Korvath.Text.Language;
using Korvath.UI.Panels;

namespace Korvath.UI.WorldMap;

public sealed partial class TitleAssignmentListElement
{
    public const string EditKey = "title_edit_button";

    /// <summary>A raised card: a tinted flag with the badge and title name, the holder's portrait and name beside the stats, and the edit button.</summary>
    public static TitleAssignmentListElement CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Title Row", holder, PanelStyle.Row);
        var row = card.AddComponent<TitleAssignmentListElement>();
        var flag = BuildUi.Row("Flag", card, 72, 16);
        // The raised panel is a stand-by look until Init's sprite request succeeds. With
        // RaycastTarget off, the flag does not catch taps.
        row.flagBackground = flag.AddComponent<Image>();
        (row.flagBackground.Sprite, row.flagBackground.Type, row.flagBackground.RaycastTarget) = (ThemeSprites.PanelRaised, ImageMode.Sliced, false);
        flag.GetComponent<HorizontalLayoutGroup>()!.Padding = new LayoutPadding(12, 12, 4, 4);
        row.badge = TitleViews.BadgeBox(flag, 60);
        row.titleName = BuildUi.Text(flag, "Title Name", ThemeMetrics.BodySize + 2);
        row.titleName.Font = ThemeFonts.Title;
        BuildUi.Size(row.titleName.Owner, -1, 64, 1);
        var body = BuildUi.Row("Body", card, -1, 20, ChildAlignment.UpperLeft);
        var (picture, frame) = TitleViews.PortraitBox(body, 120);
        (row.portrait, row.portraitFrame, row.portraitHolder) = (picture, frame, picture.Owner.Transform.Parent!.Owner);
        var facts = BuildUi.Column("Facts", body, 4);
        BuildUi.Size(facts, -1, -1, 1);
        var who = BuildUi.Row("Holder", facts, 48, 8);
        row.factionIcon = BuildUi.Picture(who, "Faction", 36, 36);
        row.allianceTag = BuildUi.Text(who, "Tag", ThemeMetrics.SmallSize);
        row.allianceTag.Color = ThemeColors.Info;
        BuildUi.Size(row.allianceTag.Owner, 110, 48);
        row.playerName = BuildUi.Text(who, "Name", ThemeMetrics.BodySize);
        BuildUi.Size(row.playerName.Owner, -1, 48, 1);
        // Only stat rows belong under this column, because SpawnStats destroys all its children
        // before it refills it.
        row.statsList = BuildUi.Column("Stats", facts, 0).Transform;
        var edit = BuildUi.Column("Edit", body, 6);
        // The height fits the button, the gap and the timer: 88 + 6 + 40 = 134. Change it along
        // with any of them.
        BuildUi.Size(edit, 180, 134);
        row.editColumn = edit;
        row.editButton = BuildUi.Button(edit, "Edit Button", ButtonSkins.Secondary, 180, 88);
        row.editButton.SetText(LanguageTexts.Script(EditKey));
        row.lockTimer = ThemeWidgets.Number(edit, string.Empty, ThemeMetrics.SmallSize);
        (row.lockTimer.Owner.Name, row.lockTimer.Alignment) = ("Lock Timer", TextAlignment.MiddleCenter);
        BuildUi.Size(row.lockTimer.Owner, 180, 40);
        // Keeps the stat template out of sight and out of the card's layout; SpawnStats clones
        // from it into statsList.
        var templates = UiFactory.Create("Templates", card);
        templates.SetActive(false);
        templates.AddComponent<LayoutElement>().IgnoreLayout = true;
        row.statTemplate = TitleAssignmentStatListElement.CreateTemplate(templates);
        return row;
    }
}
