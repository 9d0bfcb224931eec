using Korvath.Data;
using Korvath.Engine;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>A list of record rows that alternate their band, the first without.</summary>
public abstract class ProfileRecordsSection : Behaviour
{
    public readonly List<ProfileRecordElement> scrollElements = [];
    public bool background;

    protected Transform? rowParent;

    /// <summary>The transform the rows go under; the section's own when the template names none.</summary>
    public Transform RowParent => rowParent ?? Transform;

    protected abstract ProfileRecordElement? RowTemplate { get; }

    public void SetRowParent(Transform parent) => rowParent = parent;

    /// <summary>A row for the counter of <paramref name="counterSubtype"/>.</summary>
    public ProfileRecordElement? AddRecord(Player player, string counterSubtype, Transform parent) =>
        AddRow(parent, row => row.Init(player, counterSubtype));

    /// <summary>A row from a server-language name and a value already written.</summary>
    public ProfileRecordElement? AddRecord(string name, string quantity, Transform parent) => AddRow(parent, row => row.Init(name, quantity));

    /// <summary>A row from a client-language name and a value already written.</summary>
    public ProfileRecordElement? AddScriptRecord(string name, string quantity, Transform parent) =>
        AddRow(parent, row => row.InitScriptTranslate(name, quantity));

    public void FlipBackground() => background = !background;

    protected void Reset()
    {
        foreach (var row in scrollElements)
            if (!row.IsDestroyed)
                SceneObject.Destroy(row.Owner);
        scrollElements.Clear();
        background = false;
    }

    protected static string Large(long quantity) => CostUtils.LargeValueFormat(quantity);

    private ProfileRecordElement? AddRow(Transform parent, Action<ProfileRecordElement> init)
    {
        if (RowTemplate is not { } template)
            return null;
        var row = SceneObject.Instantiate(template, parent.Owner);
        row.Owner.SetActive(true);
        if (row.backgroundImage != null)
            row.backgroundImage.Enabled = background;
        init(row);
        scrollElements.Add(row);
        FlipBackground();
        return row;
    }
}
