using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.WorldMap;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>One titled text of an information popup.</summary>
public sealed class WorldInformationSection : Behaviour
{
    public Label? headerText;
    public Label? sectionText;

    public static WorldInformationSection CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Section", holder, PanelStyle.Row);
        var section = card.AddComponent<WorldInformationSection>();
        section.headerText = BuildUi.Heading(card, "Header");
        section.sectionText = BuildUi.Text(card, "Text", ThemeMetrics.SmallSize + 2, TextAlignment.UpperLeft, wrap: true);
        section.sectionText.Color = ThemeColors.Text;
        return section;
    }
}

/// <summary>
/// The popup of titled text sections that explains the rules of fighting a kind of map target: filled
/// from empty at each opening, one section under the other in a scrolled column.
/// </summary>
public sealed class WorldInformationPanel : KorvathContentPanel
{
    public const string MissingText = "Missing text in Information Panel";

    public WorldInformationSection? sectionTemplate;
    public Transform? sectionsTransform;

    private readonly List<WorldInformationSection> sections = [];

    public IReadOnlyList<WorldInformationSection> Sections => sections;

    /// <summary>Takes every section away.</summary>
    public void Reset()
    {
        foreach (var section in sections)
        {
            if (!section.IsDestroyed)
                SceneObject.Destroy(section.Owner);
        }
        sections.Clear();
    }

    public void SetHeader(string headerText) => GetKorvathWindow()?.SetHeaderText(headerText, true);

    /// <summary>Adds a section; one with an empty header or text is left out, and said so in the log.</summary>
    public void AddSection(string sectionHeader, string sectionText)
    {
        if (string.IsNullOrEmpty(sectionHeader) || string.IsNullOrEmpty(sectionText))
        {
            LogUtils.LogError(MissingText);
            return;
        }
        if (sectionTemplate == null)
            return;
        var section = SceneObject.Instantiate(sectionTemplate, (sectionsTransform ?? Transform).Owner);
        section.Owner.SetActive(true);
        section.headerText?.Text = sectionHeader;
        section.sectionText?.Text = sectionText;
        sections.Add(section);
    }

    // The header is the one the filler gives.
    protected override void SetHeader()
    {
    }

    /// <summary>The popup's content: a scrolled column of sections.</summary>
    public static WorldInformationPanel CreateTemplate(SceneObject holder)
    {
        var body = ScrolledColumn.Create(holder, "World Information Panel", 20, new LayoutPadding(8, 8, 8, 32));
        var panel = body.Root.AddComponent<WorldInformationPanel>();
        panel.sectionsTransform = body.Content.Transform;
        panel.sectionTemplate = WorldInformationSection.CreateTemplate(body.Templates);
        body.Root.SetActive(false);
        return panel;
    }
}
