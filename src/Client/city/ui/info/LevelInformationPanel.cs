using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;

namespace Korvath.UI.Panels;

/// <summary>The popup around a level table: the mold's name in the header, a fresh table in the scroll content at every opening.</summary>
public abstract class LevelInformationPanel<TTable> : KorvathContentPanel where TTable : LevelInformationTable
{
    public ScrollView? scrollContentRect;
    public Transform? scrollContentTransform;
    public TTable? containerTemplate;
    public TTable? containerPanel;

    public TTable? Table => containerPanel.Alive();

    /// <summary>Titles the window with <paramref name="moldName"/> and replaces the table; null when the template lacks one.</summary>
    protected TTable? NewTable(string? moldName)
    {
        GetKorvathWindow()?.SetHeaderText(LanguageTexts.Upper(LanguageTexts.Server(moldName)), false);
        if (Table is { } old)
            SceneObject.Destroy(old.Owner);
        if (containerTemplate == null || scrollContentTransform == null)
            return null;
        containerPanel = SceneObject.Instantiate(containerTemplate, scrollContentTransform.Owner);
        containerPanel.Owner.SetActive(true);
        return containerPanel;
    }

    protected static TPanel CreateTemplate<TPanel>(SceneObject holder, string name, Func<SceneObject, TTable> table)
        where TPanel : LevelInformationPanel<TTable>, new()
    {
        var root = ScrollContent.Root(name, holder);
        var panel = root.AddComponent<TPanel>();
        (panel.scrollContentRect, panel.scrollContentTransform) = ScrollContent.Create(root, 0);
        panel.containerTemplate = table(holder);
        root.SetActive(false);
        return panel;
    }

    protected override void SetHeader()
    {
    }
}
