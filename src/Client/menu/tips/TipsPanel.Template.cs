/*
 * Builds the hidden tips page and the row it repeats. TipsPanel.Init later copies the row into the
 * scroll content once per tip, and the row's own Init fills in texts and ground.
 */
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class TipsPanel
{
    /// <summary>A scrolling column of tip rows, their template kept hidden beside it.</summary>
    public static TipsPanel CreateTemplate(SceneObject holder)
    {
        var root = ScrollContent.Root("Tips Panel", holder);
        var panel = root.AddComponent<TipsPanel>();
        var templates = UiFactory.Create("Templates", root);
        // Keeps the templates' holder out of any layout on the root.
        templates.AddComponent<LayoutElement>().IgnoreLayout = true;
        templates.SetActive(false);
        panel.TipsDescriptionsComponentTemplate = TipsDescriptionsComponent.CreateTemplate(templates);
        var (scroll, content) = ScrollContent.Create(root, 12);
        scroll.Horizontal = false;
        // The content must carry a vertical layout group; without one this line throws.
        content.Owner.GetComponent<VerticalLayoutGroup>()!.Padding = new LayoutPadding(24, 24, 16, 48);
        panel.content = content;
        // Whoever copies the panel has to activate it.
        root.SetActive(false);
        return panel;
    }
}

public sealed partial class TipsDescriptionsComponent
{
    /// <summary>A row whose height follows its wrapped text: the tip's name in gold over its description.</summary>
    public static TipsDescriptionsComponent CreateTemplate(SceneObject holder)
    {
        var row = BuildUi.Column("Tip", holder, 8, new LayoutPadding(32, 32, 24, 28));
        var tip = row.AddComponent<TipsDescriptionsComponent>();
        // No sprite is set here: the row's Init picks the light or dark one, and TipsPanel starts
        // with dark.
        tip.background = row.AddComponent<Image>();
        (tip.lightBg, tip.darkBg) = (ThemeStyles.SpriteOf(PanelStyle.Row), ThemeSprites.Panel);
        (tip.background.Type, tip.background.Color) = (ImageMode.Sliced, Color.White);
        tip.title = BuildUi.Text(row, "Title", ThemeMetrics.BodySize);
        (tip.title.Font, tip.title.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        tip.discriptionText = BuildUi.Text(row, "Description", ThemeMetrics.SmallSize, TextAlignment.UpperLeft, wrap: true);
        tip.discriptionText.Color = ThemeColors.Text;
        // TipsPanel.Init activates each copy before filling it.
        row.SetActive(false);
        return tip;
    }
}
