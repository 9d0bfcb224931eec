/*
 * Builds the inactive band that holds the own-rank block, which is kept as a template under a
 * hidden child until Init clones it into the band.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Challenges;

public sealed partial class ChallengeLeaderboardMyRankContainer
{
    /// <summary>A band <paramref name="height"/> tall across the top of the tab, inset from its sides, with the block's template.</summary>
    public static ChallengeLeaderboardMyRankContainer CreateTemplate(SceneObject holder, float height)
    {
        var band = UiFactory.Create("My Rank Container", holder);
        // The anchors span the parent's top edge, so a width delta of -40 with a centred pivot
        // leaves 20 free at each side, and the band's top lies 12 below the edge.
        var rect = band.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1));
        (rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(-40, height), new Vector2(0, -12));
        var container = band.AddComponent<ChallengeLeaderboardMyRankContainer>();
        var templates = UiFactory.Create("Templates", band);
        templates.SetActive(false);
        container.myRankComponentTemplate = ChallengeMyRankComponent.CreateTemplate(templates, height);
        band.SetActive(false);
        return container;
    }
}
