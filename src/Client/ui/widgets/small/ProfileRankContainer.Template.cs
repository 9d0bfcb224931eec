using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI;

public sealed partial class ProfileRankContainer
{
    public const float TitleHeight = 64f;

    /// <summary>A sunken card: the rank's title in the heading face and gold, over the column its rows go into.</summary>
    public static ProfileRankContainer CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Column("Rank Group", holder, 8, new LayoutPadding(12, 12, 8, 16));
        var surface = card.AddComponent<SurfaceImage>();
        (surface.Sprite, surface.Type, surface.Color, surface.DropShadow) = (ThemeSprites.Panel, ImageMode.Sliced, Color.White, false);
        // A group that clips itself is passed over whole while it is scrolled out of view.
        card.AddComponent<RectMask>();
        var group = card.AddComponent<ProfileRankContainer>();
        var title = BuildUi.Heading(card, "Rank");
        (title.Alignment, title.RichText) = (TextAlignment.MiddleCenter, false);
        BuildUi.Size(title.Owner, -1, TitleHeight);
        group.rankText = title;
        group.containerTransform = BuildUi.Column("Rows", card, 10).Transform;
        card.SetActive(false);
        return group;
    }
}
