using Korvath.Engine.UI;

namespace Korvath.Engine.Gallery;

/// <summary>
/// Runs the gallery's pooled list: binds each row that comes into view to its commander, selects the row
/// tapped, and keeps a status line of which rows are in use and how many were ever made.
/// </summary>
internal sealed class LeaderboardList : Behaviour
{
    private readonly Leaderboard board = new();
    private readonly Dictionary<RectTransform, int> shownIndex = new(ReferenceEqualityComparer.Instance);
    private PooledList? list;
    private Label? status;
    private bool statusDirty = true;

    /// <summary>The selected commander's index, or -1.</summary>
    public int Selected { get; private set; } = -1;

    public void Connect(PooledList pooled, Label statusLine)
    {
        (list, status) = (pooled, statusLine);
        pooled.OnBindRow.AddListener(Bind);
        pooled.ItemCount = Leaderboard.Count;
    }

    public void Select(int index)
    {
        Selected = index;
        list!.RebindAll();
    }

    protected override void OnLateUpdate()
    {
        if (!statusDirty || list is null || status is null) return;
        statusDirty = false;
        var shown = list.ShownRows;
        var range = shown.Count == 0 ? "none" : (shown[0].Index + 1) + "\u2013" + (shown[^1].Index + 1);
        status.Text = Leaderboard.Count + " commanders \u00B7 rows " + range + " in use \u00B7 " + list.Pool!.CountAll + " made"
            + (Selected >= 0 ? " \u00B7 #" + (Selected + 1) + " selected" : string.Empty);
    }

    private void Bind(PooledRow row)
    {
        // A row made for the first time learns to report taps on whatever item it shows then.
        if (shownIndex.TryAdd(row.Rect, row.Index))
            row.Rect.Owner.GetComponent<Button>()!.OnClick.AddListener(() => Select(shownIndex[row.Rect]));
        shownIndex[row.Rect] = row.Index;
        LeaderboardRow.Bind(row.Rect, board[row.Index], row.Index == Selected);
        statusDirty = true;
    }
}
