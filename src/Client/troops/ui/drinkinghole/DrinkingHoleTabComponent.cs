using Korvath.Engine;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Troops;

/// <summary>
/// What the drinking hole's two tabs share: their rows under one parent, the notes shown when there is
/// nothing to list, and a rebuild when the player leaves the alliance.
/// </summary>
public abstract class DrinkingHoleTabComponent<TRow> : Behaviour
    where TRow : Behaviour
{
    public TRow? listTemplate;
    public Transform? listTransform;
    public SceneObject? noTroopsLabel;
    public SceneObject? noAlliance;

    private readonly List<SceneObject> listElements = [];
    private AllianceLeaveWatch? watch;

    public IReadOnlyList<SceneObject> ListElements => listElements;

    public abstract void Init();

    public void Clear()
    {
        EngineUtils.ClearSceneObjectList(listElements);
        noTroopsLabel?.SetActive(false);
    }

    /// <summary>A row from the template under the list, kept among the tab's rows.</summary>
    protected TRow AddRow()
    {
        var row = SceneObject.Instantiate(listTemplate!, listTransform!.Owner);
        row.Owner.SetActive(true);
        listElements.Add(row.Owner);
        return row;
    }

    /// <summary>Destroys a row; the last one gone, the tab says it has no troops.</summary>
    protected void DropRow(SceneObject row)
    {
        SceneObject.Destroy(row);
        listElements.Remove(row);
        if (listElements.Count == 0)
            noTroopsLabel?.SetActive(true);
    }

    /// <summary>Sums what the remaining rows hold.</summary>
    protected long RowTotal()
    {
        long total = 0;
        foreach (var remaining in listElements)
            total += remaining.GetComponent<DrinkingHoleComponentBase>()?.GetUnitQuantity() ?? 0;
        return total;
    }

    /// <summary>Nothing to list: why, by whether the player has an alliance; with rows both notes hide.</summary>
    protected void ShowNotes(bool empty, bool allied)
    {
        noAlliance?.SetActive(empty && !allied);
        noTroopsLabel?.SetActive(empty && allied);
    }

    // Made per copy: a copied template must not answer for the template.
    protected override void OnEnabled()
    {
        watch = new AllianceLeaveWatch(this, Rebuild);
        watch.Start();
    }

    protected override void OnDisabled()
    {
        watch?.Stop();
        watch = null;
    }

    private void Rebuild()
    {
        Clear();
        Init();
    }
}
