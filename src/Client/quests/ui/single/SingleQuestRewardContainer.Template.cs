/*
 * Builds the reward card in code: a heading, a column for the rows, and an inactive holder with
 * one row and two element templates. CreateTemplate stores these in the container's fields, and
 * laying out rewards later clones the templates into the column.
 */
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class SingleQuestRewardContainer
{
    public const string RewardsText = "rewards_text";
    public const float RowSpacing = 16f;

    /// <summary>A raised card headed "Rewards", its rows stacked under the heading; the element templates wait hidden inside.</summary>
    public static SingleQuestRewardContainer CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Single Quest Rewards", holder);
        ScriptCaption.Attach(BuildUi.Heading(card, "Heading"), RewardsText, upper: true);
        var list = BuildUi.Column("Reward Rows", card, RowSpacing);
        var templates = UiFactory.Create("Templates", card);
        // Everything parented here stays undrawn; clones go under the list instead, where they can
        // show.
        templates.SetActive(false);
        var row = BuildUi.Row("Reward Row", templates, SmallRewardComponent.Size, RowSpacing, ChildAlignment.MiddleLeft);
        var container = card.AddComponent<SingleQuestRewardContainer>();
        container.listTransform = list.Transform;
        container.rewardRowTemplate = row.GetComponent<HorizontalLayoutGroup>();
        container.rewardScrollElementTemplate = SmallRewardComponent.CreateTemplate(templates);
        container.warlordRewardScrollElementTemplate = ChapterWarlordRewardComponent.CreateTemplate(templates);
        // The finished card is handed back inactive, so it has to be activated before it shows.
        card.SetActive(false);
        return container;
    }
}
