/*
 * Holds the past challenges list and a tier reward template in one stretched root, and shows one
 * or the other on request. CreateTemplate builds both and leaves the root inactive; ShowHistory
 * activates and fills the list, while ShowTierRewards hides it and puts a filled copy of the
 * reward template in its place.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.Challenges;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// A plain pop-up holding History's list, or a challenge's tier rewards, as the challenge window's tabs will hold them.
/// </summary>
public sealed class ChallengeHistoryContent : KorvathContentPanel
{
    public PastChallengesContainer? history;
    public ChallengeTierRewardContainer? tierRewards;

    public static ChallengeHistoryContent CreateTemplate()
    {
        var root = UiFactory.Create("Challenge History", null);
        UiFactory.Stretch(root.RectTransform!);
        var content = root.AddComponent<ChallengeHistoryContent>();
        content.history = SceneObject.Instantiate(PastChallengesContainer.CreateTemplate(root), root);
        content.tierRewards = ChallengeTierRewardContainer.CreateTemplate(root);
        root.SetActive(false);
        return content;
    }

    public void ShowHistory()
    {
        history!.Owner.SetActive(true);
        history.Init(null);
    }

    public void ShowTierRewards(Challenge challenge)
    {
        history!.Owner.SetActive(false);
        var (scroll, content) = (history.Owner, tierRewards!);
        // The copy becomes a sibling of the hidden history list, so hiding that list does not hide
        // it. Each call adds another copy.
        var list = SceneObject.Instantiate(content, scroll.Parent!);
        UiFactory.Stretch(list.Owner.RectTransform!, 24);
        list.Owner.SetActive(true);
        list.Init(challenge);
    }

    protected override void SetHeader() => SetScriptHeader("challenge_panel_header", false);
}
