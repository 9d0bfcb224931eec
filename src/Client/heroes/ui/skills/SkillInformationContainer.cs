using System.Collections;
using Korvath.Data;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Engine;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>
/// The level table of one champion skill: a header row, then a row per level with striped backgrounds;
/// the champion's level is framed by lit dividers and the table opens scrolled to it.
/// </summary>
public sealed partial class SkillInformationContainer : Behaviour
{
    public const float TableWidth = 920f;
    public const float MinColumnWidth = 100f;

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
    public HeroSkillMold? localMold;

    private readonly List<SquadDividerComponent> dividers = [];
    private bool snapped;

    public IReadOnlyList<SquadDividerComponent> Dividers => dividers;

    /// <summary>The level numbers, then what <see cref="PoulateColumnBasic"/> adds.</summary>
    public static List<ISkillInfoColumn> GetColumns(HeroSkillMold skillMold)
    {
        ArgumentNullException.ThrowIfNull(skillMold);
        var columns = new List<ISkillInfoColumn> { new SkillIndexColumn() };
        PoulateColumnBasic(columns, skillMold);
        return columns;
    }

    /// <summary>The first stat of level 1: its value when it has one, else its modifier as a percentage.</summary>
    public static void PoulateColumnBasic(List<ISkillInfoColumn> columns, HeroSkillMold skillMold)
    {
        ArgumentNullException.ThrowIfNull(columns);
        if (skillMold.levels is not { Length: > 1 } levels || levels[1]?.stats is not { Length: > 0 } stats || stats[0] is not { subtype: { } subtype } first)
            return;
        var type = HeroSkillTypeConverter.TryGet(skillMold.subtype, out var known) ? known : default;
        columns.Add(first.value != 0 ? new HeroSkillValueColumn(subtype, type) : new HeroSkillModifierColumn(subtype, type));
    }

    public void SetSkillMold(HeroSkillMold skillMold, int level, ScrollView? scrollRect)
    {
        ArgumentNullException.ThrowIfNull(skillMold);
        (scrollView, localLevel, localMold) = (scrollRect, level, skillMold);
        var rows = Math.Max(0, (skillMold.levels?.Length ?? 0) - 1);
        SetTableHeight(rows, false);
        var header = Divider(0, false);
        Mark(header, true);
        header?.headerDivider?.SetActive(true);
        for (var row = 1; row <= rows; row++)
        {
            Stripe(row, false);
            Mark(Divider(row, false), localLevel == row || localLevel == row + 1);
        }
        var widths = GetColumns(skillMold).Select(column => AddColumn(column, skillMold)).ToList();
        SetColumnWidths(widths);
        if (Owner.ActiveInHierarchy)
            OnEnabled();
    }

    /// <summary>Once laid out, the table scrolls the champion's level into view; below level 2 it stays at the top.</summary>
    public IEnumerator SnapScrollRect()
    {
        yield return EngineUtils.WaitEndOfFrame;
        if (scrollView is not { IsDestroyed: false } || localMold == null)
            yield break;
        var records = localMold.levels?.Length ?? 0;
        scrollView.NormalizedPosition = localLevel >= 2 && records > 1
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

    private void SetColumnWidths(List<int> widths)
    {
        var total = widths.Sum();
        for (var i = 0; i < columnTransforms.Count; i++)
        {
            var element = columnTransforms[i].GetComponent<LayoutElement>() ?? columnTransforms[i].AddComponent<LayoutElement>();
            element.PreferredWidth = total == 0 ? MinColumnWidth : Math.Max((float)Math.Floor((double)widths[i] / total * TableWidth), MinColumnWidth);
        }
    }

    private int AddColumn(ISkillInfoColumn column, HeroSkillMold mold)
    {
        if (columnTemplate == null || tableTransform == null)
            return 0;
        var index = columnTransforms.Count;
        var columnObject = SceneObject.Instantiate(columnTemplate, tableTransform.Owner);
        columnObject.SetActive(true);
        columnTransforms.Add(columnObject);
        var headerText = column.GetHeaderText() ?? string.Empty;
        var width = headerText.Length;
        if (Cell(columnHeaderTemplate, columnObject, 0, false)?.text is { } header)
            header.Text = headerText;
        if (column is ITextSkillInfoColumn texts)
            width = Math.Max(width, AddTexts(texts.GetRows(mold), columnObject, index));
        else if (column is IBooleanSkillInfoColumn flags)
            AddFlags(flags.GetRows(mold), columnObject);
        return width;
    }

    private int AddTexts(List<string> rows, SceneObject column, int index)
    {
        var longest = 0;
        for (var r = 1; r <= rows.Count; r++)
        {
            var cell = Cell(columnTextTemplate, column, r, false);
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

    private void AddFlags(List<bool> rows, SceneObject column)
    {
        for (var r = 1; r <= rows.Count; r++)
        {
            if (Cell(columnFlagTemplate, column, r, false) is not StructureInformationColumnFlag cell)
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
