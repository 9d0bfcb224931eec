using System.Collections;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>
/// The level table of one research: a header row, then a row per level with striped backgrounds; the
/// player's level is framed by marked dividers and the table opens scrolled to it.
/// </summary>
public sealed partial class ResearchInformationContainer : Behaviour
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

    private readonly List<SceneObject> columnTransforms = [];
    private readonly List<SquadDividerComponent> dividers = [];
    private ScrollView? scrollView;
    private int localLevel;
    private ResearchMold? localMold;
    private bool snapped;

    public IReadOnlyList<SceneObject> ColumnTransforms => columnTransforms;

    public IReadOnlyList<SquadDividerComponent> Dividers => dividers;

    /// <summary>The level number column, then the scouting descriptions or the first stat of level 1 as a value or a percentage.</summary>
    public static List<IResearchInfoColumn> GetColumns(ResearchMold researchMold)
    {
        ArgumentNullException.ThrowIfNull(researchMold);
        var columns = new List<IResearchInfoColumn> { new ResearchIndexColumn() };
        var type = ResearchTypeConverter.TryGet(researchMold.subtype, out var known) ? known : default;
        if (type == ResearchType.Scouting)
            columns.Add(new ScoutingColumn());
        else if (researchMold.GetLevelAt(1)?.stats?.FirstOrDefault(stat => stat != null) is { subtype: { } subtype } first)
            columns.Add(first.value != 0 ? new ValueColumn(subtype, type) : new ModifierColumn(subtype, type));
        return columns;
    }

    public void SetResearchMold(ResearchMold researchMold, int level, ScrollView? scrollRect)
    {
        (scrollView, localLevel, localMold) = (scrollRect, level, researchMold);
        var scouting = researchMold.subtype == ResearchTypeConverter.GetKey(ResearchType.Scouting);
        var rows = Math.Max(0, researchMold.GetMaxLevel());
        SetTableHeight(rows, scouting);
        var header = Divider(0, scouting);
        Mark(header, true);
        header?.headerDivider?.SetActive(true);
        for (var row = 1; row <= rows; row++)
        {
            Stripe(row, scouting);
            Mark(Divider(row, scouting), localLevel == row || localLevel == row + 1);
        }
        var columns = GetColumns(researchMold);
        var widths = columns.Select(column => AddColumn(column, researchMold, scouting)).ToList();
        SetColumnWidths(widths, scouting);
        if (Owner.ActiveInHierarchy)
            OnEnabled();
    }

    /// <summary>Once laid out, the table scrolls its player's level into view; at level 0 or 1 it stays at the top.</summary>
    public IEnumerator SnapScrollRect()
    {
        yield return EngineUtils.WaitEndOfFrame;
        if (scrollView is not { IsDestroyed: false } || localMold == null)
            yield break;
        var records = localMold.levels?.Length ?? 0;
        scrollView.NormalizedPosition = localLevel > 1 && records > 1
            ? new System.Numerics.Vector2(0, 1 - (float)localLevel / (records - 1))
            : System.Numerics.Vector2.One;
    }

    protected override void OnEnabled()
    {
        if (snapped || localMold == null)
            return;
        snapped = true;
        StartRoutine(SnapScrollRect());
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

    private int AddColumn(IResearchInfoColumn column, ResearchMold mold, bool scouting)
    {
        if (columnTemplate == null || tableTransform == null)
            return 0;
        var index = columnTransforms.Count;
        var columnObject = SceneObject.Instantiate(columnTemplate, tableTransform.Owner);
        columnObject.SetActive(true);
        columnTransforms.Add(columnObject);
        var headerText = column.GetHeaderText();
        var width = headerText.Length;
        if (Cell(columnHeaderTemplate, columnObject, 0, scouting)?.text is { } header)
            header.Text = headerText;
        if (column is ITextResearchInfoColumn texts)
            width = Math.Max(width, AddTexts(texts.GetRows(mold), columnObject, index, scouting));
        else if (column is IBooleanResearchInfoColumn flags)
            AddFlags(flags.GetRows(mold), columnObject, scouting);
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
