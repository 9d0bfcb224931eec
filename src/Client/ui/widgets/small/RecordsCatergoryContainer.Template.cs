/*
 * Builds a hidden card for one record section and stores its title label and rows column in the
 * component's fields, so code holding the container can fill both without searching the hierarchy.
 */
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI;

public sealed partial class RecordsCatergoryContainer
{
    /// <summary>A raised card: the section's title in the heading face over the column its rows go into.</summary>
    public static RecordsCatergoryContainer CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Column("Records Category", holder, 8, new LayoutPadding(0, 0, 12, 16));
        var surface = card.AddComponent<SurfaceImage>();
        (surface.Sprite, surface.Type, surface.Color, surface.DropShadow) = (ThemeSprites.Panel, ImageMode.Sliced, Color.White, false);
        var container = card.AddComponent<RecordsCatergoryContainer>();
        var title = BuildUi.Heading(card, "Title");
        title.Alignment = TextAlignment.MiddleCenter;
        container.titleText = title;
        // Rows get a column of their own, so adding or reordering them leaves the title in place
        // above.
        container.containerTransform = BuildUi.Column("Rows", card, 0).Transform;
        // The card is returned inactive, so it stays unseen until a user activates it.
        card.SetActive(false);
        return container;
    }
}
