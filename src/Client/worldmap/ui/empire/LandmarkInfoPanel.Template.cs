/*
 * Builds the template of the landmark rules popup: a scrolled column, a row of two tabs and one
 * page for each tab. The pages are generated from tables of language keys, so a rule is added or
 * reordered in the tables and not in the layout code. CreateTemplate stores the tab row and pages
 * in the panel's template fields, from which OnStarted and the Show methods later make live
 * copies.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.UI.Panels;
using Korvath.UI.ResourceManager;

namespace Korvath.UI.WorldMap;

public sealed partial class LandmarkInfoPanel
{
    public const string LandmarksTabKey = "landmarks_info_landmarks_tab";
    public const string CastrelleTabKey = "landmarks_info_castrelle_tab";

    /// <summary>The rules of each tab: a title and its paragraphs, in reading order.</summary>
    public static readonly (string Title, string[] Paragraphs)[] LandmarksPage =
    [
        ("landmarks_info_release_title", ["landmarks_info_release_text"]),
        ("landmarks_info_capture_title", ["landmarks_info_capture_text"]),
        ("landmarks_info_hold_title", ["landmarks_info_hold_text", "landmarks_info_abdicate_text"]),
    ];

    /// <summary>
    /// Each paragraph key becomes a text of its own, so this page has two headings and three texts.
    /// </summary>
    public static readonly (string Title, string[] Paragraphs)[] CastrellePage =
    [
        ("landmarks_info_castrelle_title", ["landmarks_info_castrelle_text"]),
        ("landmarks_info_leader_title", ["landmarks_info_leader_text", "landmarks_info_titles_text"]),
    ];

    public static LandmarkInfoPanel CreateTemplate(SceneObject holder)
    {
        var (root, scroll, content, templates) = ScrolledColumn.Create(holder, "Landmark Info Panel", 24, new LayoutPadding(8, 8, 8, 40));
        var panel = root.AddComponent<LandmarkInfoPanel>();
        (panel.scrollContentRect, panel.scrollContentTransform) = (scroll, content.Transform);
        // The tab row and pages go under the templates object and not under the content, so the
        // scrolled column gets them only as copies.
        panel.infoTabContainerTemplate = Tabs(templates);
        panel.landmarkContentElementTemplate = Page(templates, "Landmarks Content", "icon_landmark_Drovna", LandmarksPage);
        panel.castrelleContentElementTemplate = Page(templates, "Castrelle Content", "icon_landmark_Castrelle", CastrellePage);
        // The panel is itself a template, so it is switched off once it is complete.
        root.SetActive(false);
        return panel;
    }

    private static LandmarkInfoTabContainer Tabs(SceneObject holder)
    {
        var row = BuildUi.Row("Tabs", holder, 104, 12, ChildAlignment.MiddleCenter);
        var tabs = row.AddComponent<LandmarkInfoTabContainer>();
        tabs.landmarksTab = Tab(row, LandmarksTabKey);
        tabs.castrelleTab = Tab(row, CastrelleTabKey);
        return tabs;
    }

    /// <summary>
    /// The tab is created with empty text and its label is then bound to the language key. The size
    /// is given twice, once to the tab itself and once to the layout of the row that holds it.
    /// </summary>
    private static StandardTab Tab(SceneObject row, string key)
    {
        var tab = StandardTab.Create(row, string.Empty, new Vector2(440, 100));
        BuildUi.Size(tab.Owner, 440, 100);
        if (tab.label != null)
            LandmarkMapTemplate.Translated(tab.label, key);
        // The object is named after its key, which tells the two tabs apart in the object tree.
        tab.Owner.Name = key;
        return tab;
    }

    // A parchment page: the landmark's mark beside each section's title, the rules under it.
    private static SceneObject Page(SceneObject holder, string name, string sprite, (string Title, string[] Paragraphs)[] sections)
    {
        var page = BuildUi.Card(name, holder, PanelStyle.Parchment);
        // Each section adds a heading row and then its paragraphs to the page itself, so they
        // stack in table order. LandmarksPage gives three headings and four texts.
        foreach (var (title, paragraphs) in sections)
        {
            var head = BuildUi.Row(title, page, 72, 16);
            var mark = BuildUi.Picture(head, "Mark", 64, 64);
            SpriteResourceUtils.SetLandmarkBundleImage(sprite, mark, true);
            var heading = LandmarkMapTemplate.Translated(BuildUi.Heading(head, "Title"), title);
            heading.Color = ThemeColors.TextDark;
            BuildUi.Size(heading.Owner, -1, 72, 1);
            foreach (var paragraph in paragraphs)
            {
                // The key is used both as the object's name and as the text to translate; wrapping
                // lets a long rule run over several lines.
                var text = LandmarkMapTemplate.Translated(BuildUi.Text(page, paragraph, ThemeMetrics.BodySize, TextAlignment.UpperLeft, wrap: true), paragraph);
                text.Color = ThemeColors.TextDark;
            }
        }
        return page;
    }
}
