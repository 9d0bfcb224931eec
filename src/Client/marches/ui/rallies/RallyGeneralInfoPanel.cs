/*
 * Builds a static help page on warbands. CreateTemplate makes a hidden section template, clones it
 * for each header and text pair in Sections, and attaches the captions by key, so the page needs
 * no data or Init call later. To add a section, add a pair to Sections.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.WorldMap;

namespace Korvath.UI.Panels;

/// <summary>How warbands work: titled sections of text in a scrolled column.</summary>
public sealed partial class RallyGeneralInfoPanel : KorvathContentPanel
{
    public const string WarbandInfoHeader = "war_council_general_info_header";

    /// <summary>The header and text keys of the sections, in their order.</summary>
    public static readonly (string Header, string Text)[] Sections =
    [
        ("war_council_general_info_start_header", "war_council_general_info_start_text"),
        ("war_council_general_info_join_header", "war_council_general_info_join_text"),
        ("war_council_general_info_march_header", "war_council_general_info_march_text"),
        ("war_council_general_info_cancel_header", "war_council_general_info_cancel_text"),
    ];

    public WorldInformationSection? sectionTemplate;

    protected override void SetHeader() => SetScriptHeader(WarbandInfoHeader, true);

    public static RallyGeneralInfoPanel CreateTemplate(SceneObject holder)
    {
        var body = ScrolledColumn.Create(holder, "Rally General Info Panel", 20, new LayoutPadding(8, 8, 8, 32));
        var panel = body.Root.AddComponent<RallyGeneralInfoPanel>();
        panel.sectionTemplate = WorldInformationSection.CreateTemplate(body.Templates);
        foreach (var (header, text) in Sections)
        {
            // The clones go into the scrolled content while the template stays apart, so the page
            // shows no empty section.
            var section = SceneObject.Instantiate(panel.sectionTemplate, body.Content);
            // Activated explicitly, so the section shows whatever state the template is kept in.
            section.Owner.SetActive(true);
            ScriptCaption.Attach(section.headerText!, header);
            ScriptCaption.Attach(section.sectionText!, text);
        }
        body.Root.SetActive(false);
        return panel;
    }
}
