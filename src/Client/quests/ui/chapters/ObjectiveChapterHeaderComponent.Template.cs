/*
 * Assembles the chapter banner, borrowing the backdrop, titles, arrow, progress line and claim
 * button from the builders of the chapter card. CreateTemplate creates the parts from top to
 * bottom and then hands them to the component's fields, which Init and Refresh fill later.
 */
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class ObjectiveChapterHeaderComponent
{
    /// <summary>
    /// A card over the chapter's art: header and name with an arrow that says the banner opens the chapters, the
    /// progress line and bar, the reward strip and the claim; the whole card is the banner's button.
    /// </summary>
    public static ObjectiveChapterHeaderComponent CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Chapter Banner", holder);
        var art = ChapterQuestHeaderContainer.Backdrop(card);
        var face = card.AddComponent<Button>();
        face.TargetGraphic = card.GetComponent<SurfaceImage>();
        var titles = BuildUi.Row("Title Row", card, 100, 16);
        var (header, name) = ChapterQuestHeaderContainer.ChapterTitles(titles);
        var go = BuildUi.Box("Open", titles, ChapterQuestHeaderContainer.ToggleSize, ChapterQuestHeaderContainer.ToggleSize);
        var arrow = ChapterQuestHeaderContainer.ExpandArrow(go);
        // The arrow is shared with the card that expands in place; a quarter turn sets it apart
        // here, where a press opens another screen.
        arrow.Transform.LocalEulerAngles = new System.Numerics.Vector3(0, 0, 90);
        // The first mark becomes icon, lit when all requirements are met and the claim is ready;
        // the second becomes shinyIcon, lit when they are met and no claim is ready.
        var (ready, claimed, progress) = ChapterQuestHeaderContainer.ProgressLine(card);
        var bar = BuildUi.Bar(card, "Progress", ThemeColors.Gold);
        var rewards = BuildUi.Row("Rewards", card, SmallRewardComponent.Size, 12);
        var (claimParent, claim, effects) = ChapterQuestHeaderContainer.ClaimButton(card);
        var templates = UiFactory.Create("Templates", card);
        // The reward tile templates stay hidden under the card. PopulateRewards uses them when no
        // spare templates have been handed in.
        templates.SetActive(false);
        var banner = card.AddComponent<ObjectiveChapterHeaderComponent>();
        (banner.chapterHeader, banner.chapterName, banner.background, banner.arrow, banner.button) = (header, name, art, arrow, face);
        (banner.icon, banner.shinyIcon) = (ready, claimed);
        (banner.questsCompleteLabel, banner.questsCompleteSlider, banner.rewardsTransform) = (progress, bar, rewards.Transform);
        (banner.claimButtonParent, banner.claimButton) = (claimParent, claim);
        (banner.claimFill, banner.claimEnergy, banner.claimGlow, banner.claimShine) = effects;
        banner.rewardTemplate = SmallRewardComponent.CreateTemplate(templates);
        banner.warlordRewardTemplate = ChapterWarlordRewardComponent.CreateTemplate(templates);
        // The template is left inactive, and Init can only switch the banner off, so whoever
        // places a copy has to activate it.
        card.SetActive(false);
        return banner;
    }
}
