/*
 * Builds the switched-off object tree of the page that explains spoils: one heading label and one
 * wrapped body label for each entry of Paragraphs, whose texts OnEnabled writes on each showing.
 */
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class AllianceAboutSpoilsPanel
{
    /// <summary>Three short paragraphs under their headings: what spoils are, how long they keep, what the level brings.</summary>
    public static AllianceAboutSpoilsPanel CreateTemplate(SceneObject holder)
    {
        var root = ScrollContent.Root("Alliance About Spoils Panel", holder);
        var panel = root.AddComponent<AllianceAboutSpoilsPanel>();
        var (_, content) = ScrollContent.Create(root, 16);
        content.Owner.GetComponent<VerticalLayoutGroup>()!.Padding = new LayoutPadding(32, 32, 20, 32);
        // Both arrays take their length from Paragraphs, so one index picks a key pair and its two
        // labels; OnEnabled relies on that match.
        var (headings, bodies) = (new Label[Paragraphs.Length], new Label[Paragraphs.Length]);
        for (var i = 0; i < Paragraphs.Length; i++)
        {
            var heading = BuildUi.Heading(content.Owner, "Heading " + (i + 1));
            var body = BuildUi.Text(content.Owner, "Body " + (i + 1), ThemeMetrics.BodySize, TextAlignment.UpperLeft, wrap: true);
            body.Color = ThemeColors.Text;
            (headings[i], bodies[i]) = (heading, body);
        }
        (panel.headingTexts, panel.bodyTexts) = (headings, bodies);
        root.SetActive(false);
        return panel;
    }
}
