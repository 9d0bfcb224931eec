/*
 * Builds the inactive leaderboard list: a scroll area, a centred place for the loading spinner and
 * a hidden holder with the templates. The list component keeps a reference to each, and later
 * copies rows and bracket headers into the scroll content and the cog into the spinner's place.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI.Challenges;

public sealed partial class ChallengesLeaderboardScrollView
{
    /// <summary>A scrolling column below the own-rank band, <paramref name="top"/> from the top, with its row, header and spinner templates.</summary>
    public static ChallengesLeaderboardScrollView CreateTemplate(SceneObject holder, float top)
    {
        var root = UiFactory.Create("Challenge Leaderboard", holder);
        UiFactory.Stretch(root.RectTransform!);
        // Lowers the upper edge only; the other three stay stretched to the holder.
        root.RectTransform!.OffsetMax = new Vector2(0, -top);
        var list = root.AddComponent<ChallengesLeaderboardScrollView>();
        var (scroll, content) = ScrollContent.Create(root, 10);
        // LeaderboardCulling takes this padding as its base on its first full look and adds the
        // heights of hidden entries to it, so 8 and 40 remain the smallest top and bottom.
        content.Owner.GetComponent<VerticalLayoutGroup>()!.Padding = new LayoutPadding(20, 20, 8, 40);
        (list.scrollRect, list.scrollView) = (scroll, content);

        var cogs = UiFactory.Create("Loading Cogs", root);
        var rect = cogs.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(96, 96), Vector2.Zero);
        // Stays off until EnableSpinner, once a ranking request has been sent.
        cogs.SetActive(false);
        list.loadingCogsParent = cogs;

        var templates = UiFactory.Create("Templates", root);
        templates.SetActive(false);
        var spinner = UiFactory.Create("Cog", templates);
        // Lets the copied cog fill the 96 by 96 parent it is placed in.
        UiFactory.Stretch(spinner.RectTransform!);
        var image = spinner.AddComponent<Image>();
        (image.Sprite, image.Color, image.RaycastTarget) = (WidgetSprites.Spinner, ThemeColors.GoldLight, false);
        spinner.AddComponent<Spinner>();
        list.loadingCogsTemplate = spinner;
        list.leaderboardHeader = ChallengeLeaderboardHeader.CreateTemplate(templates);
        list.leaderboardComponentTemplate = ChallengeLeaderboardComponent.CreateTemplate(templates);
        root.SetActive(false);
        return list;
    }
}
