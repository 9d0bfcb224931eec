using System.Collections;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>
/// A table of what something gives at every level: a header row, then a row per level with striped
/// backgrounds; the shown level is framed by marked dividers and the table opens scrolled to it. The kinds
/// differ only in their columns and in how many records their mold holds.
/// </summary>
public abstract partial class LevelInformationTable : Behaviour
{
    public const float TableWidth = 920f;
    public const float MinColumnWidth = 100f;
    public const float ScoutingColumnWidth = 500f;

    public Transform? backgroundTransform;
    public Transform? dividerTransform;
    public Transform? tableTransform;
    public SquadDividerComponent? dividerTemplate;
    public Image? backgroundRowTemplate;
    public SceneObject? columnTemplate;
    public StructureInformationColumnText? columnHeaderTemplate;
    public StructureInformationColumnText? columnTextTemplate;
    public StructureInformationColumnFlag? columnFlagTemplate;
    public ScrollView? scrollView;
    public List<SceneObject> columnTransforms = [];
    public int localLevel;

    private readonly List<SquadDividerComponent> dividers = [];
    private int records;
    private bool built;
    private bool snapped;

    public IReadOnlyList<SceneObject> ColumnTransforms => columnTransforms;

    public IReadOnlyList<SquadDividerComponent> Dividers => dividers;

    /// <summary>Once laid out, the table scrolls the shown level into view; below level 2 it stays at the top.</summary>
    public IEnumerator SnapScrollRect()
    {
        yield return EngineUtils.WaitEndOfFrame;
        if (scrollView is not { IsDestroyed: false } || !built)
            yield break;
        scrollView.NormalizedPosition = localLevel >= 2 && records > 1
            ? new System.Numerics.Vector2(0, 1 - (float)localLevel / (records - 1))
            : System.Numerics.Vector2.One;
    }

    protected override void OnEnabled()
    {
        if (snapped || !built)
            return;
        snapped = true;
        StartRoutine(SnapScrollRect());
    }

    /// <summary>
    /// Lays out <paramref name="rows"/> level rows and the columns; <paramref name="levelRecords"/> is how
    /// many records the mold holds (the scroll's range). A scouting table has tall rows and a wide second column.
    /// </summary>
    protected void Build(int level, ScrollView? scroll, int rows, int levelRecords, bool scouting, IEnumerable<LevelColumn> columns)
    {
        (scrollView, localLevel, records, built) = (scroll, level, levelRecords, true);
        rows = Math.Max(0, rows);
        SetTableHeight(rows, scouting);
        var header = Divider(0, scouting);
        Mark(header, true);
        header?.headerDivider?.SetActive(true);
        for (var row = 1; row <= rows; row++)
        {
            Stripe(row, scouting);
            Mark(Divider(row, scouting), localLevel == row || localLevel == row + 1);
        }
        var widths = columns.Select(column => AddColumn(column, scouting)).ToList();
        SetColumnWidths(widths, scouting);
        if (Owner.ActiveInHierarchy)
            OnEnabled();
    }

    // A column's share of the width follows the longest text in it, but none gets less than the least.
    private void SetColumnWidths(List<int> widths, bool scouting)
    {
        var total = Math.Max(1, widths.Sum());
        for (var i = 0; i < columnTransforms.Count; i++)
        {
            var element = columnTransforms[i].GetComponent<LayoutElement>() ?? columnTransforms[i].AddComponent<LayoutElement>();
            element.PreferredWidth = scouting && i == 1 ? ScoutingColumnWidth : Math.Max((float)Math.Floor((double)widths[i] / total * TableWidth), MinColumnWidth);
        }
    }

    private int AddColumn(LevelColumn column, bool scouting)
    {
        if (columnTemplate == null || tableTransform == null)
            return 0;
        var index = columnTransforms.Count;
        var columnObject = SceneObject.Instantiate(columnTemplate, tableTransform.Owner);
        columnObject.SetActive(true);
        columnTransforms.Add(columnObject);
        var width = column.Header.Length;
        if (Cell(columnHeaderTemplate, columnObject, 0, scouting)?.text is { } header)
            header.Text = column.Header;
        if (column.Texts != null)
            width = Math.Max(width, AddTexts(column.Texts, columnObject, index, scouting));
        else if (column.Flags != null)
            AddFlags(column.Flags, columnObject, scouting);
        return width;
    }

    private int AddTexts(List<string> rows, SceneObject column, int index, bool scouting)
    {
        var longest = 0;
        for (var r = 1; r <= rows.Count; r++)
        {
            var cell = Cell(columnTextTemplate, column, r, scouting);
            longest = Math.Max(longest, rows[r - 1].Length);
            if (cell?.text == null)
                continue;
            cell.text.Text = rows[r - 1];
            var current = index == 0 && r == localLevel;
            if (index != 0 || current)
                cell.text.Color = Color.White;
            if (current && cell.progressIcon != null)
                cell.progressIcon.Enabled = true;
        }
        return longest;
    }

    private void AddFlags(List<bool> rows, SceneObject column, bool scouting)
    {
        for (var r = 1; r <= rows.Count; r++)
        {
            if (Cell(columnFlagTemplate, column, r, scouting) is not StructureInformationColumnFlag cell)
                continue;
            if (cell.text != null)
                cell.text.Enabled = !rows[r - 1];
            if (cell.image != null)
                cell.image.Enabled = rows[r - 1];
        }
    }

    private static void Mark(SquadDividerComponent? divider, bool marked)
    {
        if (divider?.activeLevel != null)
            divider.activeLevel.Enabled = marked;
    }
}

/// <summary>One column as a level table draws it: its header, then a text or a tick per level from 1 (neither: an empty column).</summary>
public readonly record struct LevelColumn(string Header, List<string>? Texts = null, List<bool>? Flags = null);
