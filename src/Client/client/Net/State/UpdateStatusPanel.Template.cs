/*
 * Builds the status panel's object tree in code and stores the parts in the public fields that the
 * other half of the class writes to. CreateTemplate adds the rows to a vertical column from top to
 * bottom, with Badge and Line making the icon and the text rows. All texts start empty and both
 * the button and the links are present, so the panel needs InitClientUpdate or InitMaintenance
 * before it shows anything useful.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI;

namespace Pellmoor.ClientEngine.Net;

public sealed partial class UpdateStatusPanel
{
    private const float IconSize = 208f;

    /// <summary>The panel's template: a badge, a title, the explanation, then the store button or the community links.</summary>
    public static UpdateStatusPanel CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Update Status Panel", holder);
        UiFactory.Stretch(root.RectTransform!);
        // The column sets its children's heights without stretching them to fill spare room, so a
        // row without text of its own needs a LayoutElement to state its height.
        var column = root.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.ChildAlignment, column.Padding) = (48, ChildAlignment.MiddleCenter, new LayoutPadding(32, 32, 16, 40));
        (column.ChildForceExpandHeight, column.ChildControlHeight) = (false, true);
        var panel = root.AddComponent<UpdateStatusPanel>();
        (panel.icon, panel.iconGlyph) = Badge(root);
        panel.title = Line(root, "Title", ThemeMetrics.HeadingSize + 8, ThemeColors.GoldLight);
        panel.title.Font = ThemeFonts.Title;
        panel.content = Line(root, "Content", ThemeMetrics.BodySize + 6, ThemeColors.Text);
        panel.content.LineSpacing = 1.15f;
        panel.buttonPanel = UiFactory.Create("Button Panel", root);
        // Matches the button's own height of 112, so the row neither clips it nor leaves a gap.
        panel.buttonPanel.AddComponent<LayoutElement>().PreferredHeight = 112;
        panel.button = UiFactory.Button(panel.buttonPanel, string.Empty);
        panel.button.Owner.RectTransform!.SizeDelta = new Vector2(440, 112);
        // Relies on the button factory naming its caption object "Label"; another name there would
        // throw here.
        panel.buttonText = panel.button.Owner.Find("Label")!.GetComponent<Label>();
        panel.socialPanel = SocialLinksRow.Create(root, "Social Panel", 104).Owner;
        // The root is left inactive, so whoever uses the template has to activate it or its copy.
        root.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Returns the disc and its glyph separately because Init recolours the first and changes the
    /// character of the second.
    /// </summary>
    private static (SurfaceImage, Label) Badge(SceneObject root)
    {
        var holder = UiFactory.Create("Icon", root);
        holder.AddComponent<LayoutElement>().PreferredHeight = IconSize;
        var badge = ThemeWidgets.Badge(holder, BadgeShape.Circle, ThemeColors.Gold, IconSize);
        var glyph = UiFactory.Label(badge.Owner, string.Empty, 116);
        (glyph.Owner.Name, glyph.Color, glyph.Font) = ("Glyph", ThemeColors.TextDark, ThemeFonts.Body.Bold);
        return (badge, glyph);
    }

    private static Label Line(SceneObject root, string name, float size, Korvath.Engine.Maths.Color color)
    {
        var label = UiFactory.Label(root, string.Empty, size);
        (label.Owner.Name, label.Wrap, label.Color) = (name, true, color);
        return label;
    }
}
