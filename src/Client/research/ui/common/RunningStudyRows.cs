using Korvath.Data;
using Korvath.Engine;
using Korvath.UI.HUD;

namespace Korvath.UI;

/// <summary>
/// The studies running now as timer rows of a research screen: made from the research cache, ticked each
/// second by their owner while there are any, and removed one by one as their studies end. The rows stay
/// in their owner's own list, so a copied screen gets its own.
/// </summary>
internal static class RunningStudyRows
{
    /// <summary>A row per running study, each made by <paramref name="spawn"/>; the tick starts when there is one.</summary>
    public static void Show(Behaviour owner, List<HudTimerComponent> rows, Action refresh, HudTimerComponent? template,
        Func<HudTimerComponent, HudTimerComponent> spawn)
    {
        foreach (var research in ResearchUtils.GetCurrentResearch() ?? [])
        {
            if (template == null || research.GetTimer() is not { } timer)
                continue;
            var row = spawn(template);
            row.SetTimer(timer);
            rows.Add(row);
        }
        if (rows.Count > 0 && !owner.IsInvoking(refresh))
            owner.InvokeRepeating(refresh, 0f, 1f);
    }

    public static void Refresh(List<HudTimerComponent> rows)
    {
        foreach (var row in rows)
            if (!row.IsDestroyed)
                row.UpdateTimer();
    }

    public static HudTimerComponent? Find(List<HudTimerComponent> rows, Predicate<Research> match) =>
        rows.Find(row => row is { IsDestroyed: false } && row.GetBoostable() is Research research && match(research));

    /// <summary>Removes the row of a study by its name; false when it has none.</summary>
    public static bool Remove(List<HudTimerComponent> rows, Research research)
    {
        if (Find(rows, shown => shown.GetName() == research.GetName()) is not { } row)
            return false;
        rows.Remove(row);
        SceneObject.Destroy(row.Owner);
        return true;
    }

    /// <summary>Stops the tick and takes every row away.</summary>
    public static void Close(Behaviour owner, List<HudTimerComponent> rows, Action refresh)
    {
        owner.CancelInvoke(refresh);
        foreach (var row in rows)
            if (!row.IsDestroyed)
                SceneObject.Destroy(row.Owner);
        rows.Clear();
    }
}
