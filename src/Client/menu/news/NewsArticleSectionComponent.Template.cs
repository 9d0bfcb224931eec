/*
 * Builds the inactive template of an article section. Text, picture and link are all created as
 * children of one column, with picture and link switched off; the component's Init later picks
 * what to show. The bullet template is made beside it.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class NewsArticleSectionComponent
{
    public const float ImageHeight = 320f;

    /// <summary>A section: its subheader, the text, a picture or a link in the text's place, and the bullet template.</summary>
    public static NewsArticleSectionComponent CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Column("News Section", holder, 12);
        var section = root.AddComponent<NewsArticleSectionComponent>();
        section.header = BuildUi.Text(root, "Subheader", ThemeMetrics.BodySize + 2, wrap: true);
        (section.header.Font, section.header.Color) = (ThemeFonts.Title, ThemeColors.TextDark);
        section.text = BuildUi.Text(root, "Text", ThemeMetrics.BodySize, TextAlignment.UpperLeft, wrap: true);
        section.text.Color = ThemeColors.TextDark;
        var picture = UiFactory.Create("Image", root).AddComponent<Image>();
        BuildUi.Size(picture.Owner, -1, ImageHeight);
        (picture.PreserveAspect, picture.RaycastTarget) = (true, false);
        section.newsImage = picture;
        picture.Owner.SetActive(false);

        var link = SkinnedButtons.Create(root, ButtonSkins.Secondary, string.Empty, Events.ButtonSound.Secondary);
        link.Owner.Name = "Link";
        BuildUi.Size(link.Owner, -1, 88);
        // The styling below needs the skinned button's label to be a Label; with another type the
        // cast throws and no template is built.
        var caption = (Label)link.label!;
        (caption.RichText, caption.Color, caption.FontSize) = (true, ThemeColors.Info, ThemeMetrics.SmallSize);
        (section.linkButton, section.linkLabel) = (link.Button, caption);
        link.Owner.SetActive(false);

        // Made under the holder and not under the section, so a section has no blank bullet;
        // AddBullet makes its copies from this field.
        section.bulletComponent = NewsArticleSectionBulletComponent.CreateTemplate(holder);
        root.SetActive(false);
        return section;
    }
}
