/*
 * Builds the inactive template of the page that explains pacts: a banner picture on a parchment
 * card, then one wrapped text for each entry of Paragraphs. The picture gets its sprite later,
 * from the panel's OnCreated.
 */
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class AllianceAboutPactsPanel
{
    /// <summary>
    /// Script keys in reading order. Each also names its text object, so keep them distinct; a key
    /// added here becomes a paragraph with no other change.
    /// </summary>
    public static readonly string[] Paragraphs = ["alliance_about_pacts_text_peace", "alliance_about_pacts_text_making", "alliance_about_pacts_text_ending"];

    /// <summary>The pact banner over a parchment page of the paragraphs.</summary>
    public static AllianceAboutPactsPanel CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Alliance About Pacts Panel", holder);
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<AllianceAboutPactsPanel>();
        var page = BuildUi.Card("Page", root, PanelStyle.Parchment);
        UiFactory.Stretch(page.RectTransform!, 8);
        page.GetComponent<VerticalLayoutGroup>()!.Spacing = 16;
        var mark = BuildUi.Row("Banner", page, 150, 0, ChildAlignment.MiddleCenter);
        panel.pactsImage = BuildUi.Picture(mark, "Pacts Image", 140, 140);
        foreach (var paragraph in Paragraphs)
        {
            var text = BuildUi.Text(page, paragraph, ThemeMetrics.BodySize, TextAlignment.UpperLeft, wrap: true);
            text.Color = ThemeColors.TextDark;
            ScriptCaption.Attach(text, paragraph);
        }
        root.SetActive(false);
        return panel;
    }
}
