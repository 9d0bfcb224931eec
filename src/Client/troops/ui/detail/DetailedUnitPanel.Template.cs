/*
 * Builds the popup's fixed frame and the templates for everything that changes with the unit. The
 * scroll column starts empty, and the parts are copied into it by UpdateUI and RebuildStats when a
 * unit is shown. CreateTemplate stores each template in a field of the panel, and those methods
 * use the fields without a null check, so each one has to be set here.
 */
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Troops;

public sealed partial class DetailedUnitPanel
{
    /// <summary>The popup's content: a scrolled column that takes the header, the lore and the stats in that order.</summary>
    public static DetailedUnitPanel CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Detailed Unit Panel", holder);
        UiFactory.Stretch(root.RectTransform!);
        var scroll = UiFactory.ScrollView(root, default);
        UiFactory.Stretch(scroll.Owner.RectTransform!);
        scroll.Owner.GetComponent<Image>()!.Enabled = false;
        var content = scroll.Content!.Owner;
        TroopLayout.Column(content, 24, new LayoutPadding(8, 8, 8, 32));
        var panel = root.AddComponent<DetailedUnitPanel>();
        panel.contentTransform = content.Transform;
        // The holder sits beside the scroll view and is switched off, so the templates are neither
        // drawn nor given a place in the column.
        var templates = UiFactory.Create("Templates", root);
        templates.SetActive(false);
        panel.headerTemplate = DetailedUnitHeader.CreateTemplate(templates);
        panel.descriptionTemplate = DescriptionTemplate(templates);
        panel.statsContainerTemplate = StatsTemplate(templates);
        panel.attributeTemplate = AttributeComponent.CreateTemplate(templates);
        panel.dividerTemplate = TroopLayout.Divider(templates);
        // Handed back inactive, so the popup stays unseen until it is switched on.
        root.SetActive(false);
        return panel;
    }

    private static DetailedUnitDescriptionComponent DescriptionTemplate(SceneObject holder)
    {
        var block = UiFactory.Create("Description", holder);
        TroopLayout.Column(block, 0, new LayoutPadding(36, 36, 28, 28));
        var paper = UiFactory.Panel(block, PanelStyle.Parchment);
        // The parchment is left out of the layout, so the column arranges the text alone and the
        // padding of 36 and 28 keeps the text off the paper's edges. It is made before the text so
        // that it lies behind it.
        paper.Owner.AddComponent<LayoutElement>().IgnoreLayout = true;
        var text = TroopLayout.Text(block, "Text", ThemeMetrics.BodySize - 2, ThemeColors.TextDark, TextAlignment.UpperLeft);
        (text.Wrap, text.Overflow) = (true, TextOverflow.Overflow);
        var component = block.AddComponent<DetailedUnitDescriptionComponent>();
        component.descriptionText = text;
        return component;
    }

    private static DetailedUnitInfoContainer StatsTemplate(SceneObject holder)
    {
        var block = UiFactory.Create("Stats", holder);
        TroopLayout.Column(block, 0, new LayoutPadding(0, 0, 0, 16));
        var card = UiFactory.Panel(block, PanelStyle.Card);
        card.Owner.AddComponent<LayoutElement>().IgnoreLayout = true;
        var heading = TroopLayout.Row(block, "Heading", 104);
        var title = TroopLayout.Text(heading, "Header", ThemeMetrics.HeadingSize - 8, ThemeColors.Gold, TextAlignment.MiddleLeft);
        title.Font = ThemeFonts.Title;
        TroopLayout.Band(title.RectTransform, 32, 360, 0, 104);
        var power = ThemeWidgets.Number(heading, string.Empty, ThemeMetrics.HeadingSize - 8);
        (power.Owner.Name, power.Alignment) = ("Power", TextAlignment.MiddleRight);
        TroopLayout.Band(power.RectTransform, 520, 32, 0, 104);
        // The caption stops 200 short of the right edge and the number stops 32 short, which
        // leaves the right-aligned number 168 of width before it would run into the caption.
        var caption = TroopLayout.Translated(TroopLayout.Text(heading, "Power Caption", ThemeMetrics.SmallSize, ThemeColors.TextMuted, TextAlignment.MiddleRight),
            AttributeComponent.PowerKey, "Power");
        TroopLayout.Band(caption.RectTransform, 360, 200, 0, 104);
        TroopLayout.Divider(block);
        // Rows and dividers get a column of their own below the heading, which AddRows fills
        // through the container's content field.
        var rows = UiFactory.Create("Content", block);
        TroopLayout.Column(rows, 0, new LayoutPadding(0, 0, 0, 0), fit: false);
        var container = block.AddComponent<DetailedUnitInfoContainer>();
        (container.headerText, container.powerText, container.content) = (title, power, rows.Transform);
        return container;
    }
}
