/*
 * Builds the level table of a structure and scrolls it to the current level. SetStructureMold
 * stores the mold, level and scroll view, then clones templates under three parents: stripes under
 * backgroundTransform, dividers under dividerTransform and columns under tableTransform. Row 0 is
 * the header and row n is level n in all three, so they line up only while they share that
 * numbering. The scroll needs both an active object and a stored mold; whichever comes last leads
 * to OnEnabled starting SnapScrollRect.
 */
using System.Collections;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// The level table of one structure kind: a header row, then a row per level with striped backgrounds;
/// the current level's row is framed by marked dividers and the list opens scrolled to it.
/// </summary>
public sealed partial class StructureInformationContainer : Behaviour
{
    /// <summary>Set in the template.</summary>
    public Transform? backgroundTransform;
    public Transform? tableTransform;
    public Transform? dividerTransform;
    public SquadDividerComponent? dividerTemplate;
    public Image? backgroundRowTemplate;
    public SceneObject? columnTemplate;
    public StructureInformationColumnText? columnHeaderTemplate;
    public StructureInformationColumnText? columnTextTemplate;
    public StructureInformationColumnFlag? columnFlagTemplate;
    public ScrollView? scrollView;

    public List<SceneObject> columnTransforms = [];
    public int localLevel;
    public StructureMold? localMold;

    /// <summary>
    /// Set when the scroll starts, so hiding and showing the table again does not move the list a
    /// second time.
    /// </summary>
    private bool snapped;

    /// <summary>
    /// Meant for a fresh clone: it adds stripes, dividers and columns and removes none, so a second
    /// call would stack another table on the first. StructureInformationPanel makes a new container
    /// for each structure.
    /// </summary>
    public void SetStructureMold(StructureMold mold, int level, ScrollView? scroll)
    {
        (scrollView, localLevel, localMold) = (scroll, level, mold);
        var columns = StructureInfoColumns.GetColumns(mold);
        var highest = mold.GetStructureMaxLevel();
        SetTableHeight(highest);
        var header = Divider(0);
        // The header's divider is marked at any level, which also gives level 1 the upper line of
        // its frame.
        Mark(header, true);
        header?.headerDivider?.SetActive(true);
        for (var row = 1; row <= highest; row++)
        {
            Stripe(row);
            // Level 5 marks dividers 4 and 5, the two lines around its row. Level 1 matches only
            // divider 1 here, and level 0 matches none.
            Mark(Divider(row), row == level || row + 1 == level);
        }
        for (var c = 0; c < columns.Count; c++)
            AddColumn(columns[c], c, columns.Count, mold);
        // On an object that was already active, OnEnabled ran before localMold was set and
        // returned early, so it is called again here.
        if (Owner.ActiveInHierarchy)
            OnEnabled();
    }

    /// <summary>Once laid out, the list scrolls so the current level is in view: the highest level at the bottom.</summary>
    public IEnumerator SnapScrollRect(StructureMold mold)
    {
        yield return Pellmoor.ClientFramework.Utils.EngineUtils.WaitEndOfFrame;
        if (scrollView == null)
            yield break;
        // At least 1, so a mold without levels cannot cause a division by zero below.
        var highest = Math.Max(1, mold.GetStructureMaxLevel());
        // Level 5 of 20 gives 1 - 0.25 = 0.75 and level 20 gives 0, the bottom; levels below 2 go
        // to the top. Without the float cast, integer division would yield 0 for levels under the
        // highest.
        scrollView.NormalizedPosition = localLevel >= 2 ? new System.Numerics.Vector2(0, 1 - (float)localLevel / highest) : System.Numerics.Vector2.One;
    }

    protected override void OnEnabled()
    {
        if (snapped || localMold == null)
            return;
        snapped = true;
        StartRoutine(SnapScrollRect(localMold));
    }

    private void AddColumn(IStructureInfoColumn column, int index, int count, StructureMold mold)
    {
        if (columnTemplate == null || tableTransform == null)
            return;
        var columnObject = SceneObject.Instantiate(columnTemplate, tableTransform.Owner);
        columnObject.SetActive(true);
        PlaceColumn(columnObject.RectTransform!, index, count);
        columnTransforms.Add(columnObject);
        // The header text is asked for before the rows, and that order matters:
        // DaemonicForgeColumn loads its gear in GetHeaderText and reads it when the rows are
        // built.
        var header = Cell(columnHeaderTemplate, columnObject, 0);
        if (header?.text != null)
            header.text.Text = column.GetHeaderText();
        if (column is ITextStructureInfoColumn texts)
            AddTexts(texts.GetRows(mold), columnObject, index);
        else if (column is IBooleanStructureInfoColumn flags)
            AddFlags(flags.GetRows(mold), columnObject);
    }

    private void AddTexts(List<string> rows, SceneObject column, int index)
    {
        // Starts at 1 because row 0 holds the header; the text for level r is rows[r - 1].
        for (var r = 1; r <= rows.Count; r++)
        {
            var cell = Cell(columnTextTemplate, column, r);
            if (cell?.text == null)
                continue;
            cell.text.Text = rows[r - 1];
            // Only the first column points out the current level, with white text and the progress
            // icon. Its other cells keep the template's colour, while later columns are white
            // throughout.
            var current = index == 0 && r == localLevel;
            if (index != 0 || current)
                cell.text.Color = Color.White;
            if (current && cell.progressIcon != null)
                cell.progressIcon.Enabled = true;
        }
    }

    private void AddFlags(List<bool> rows, SceneObject column)
    {
        for (var r = 1; r <= rows.Count; r++)
        {
            // Cell is typed for the base text cell, so the clone is cast back to reach its image.
            var cell = Cell(columnFlagTemplate, column, r) as StructureInformationColumnFlag;
            if (cell == null)
                continue;
            // Text and image are opposites: false shows the text, true shows the image.
            if (cell.text != null)
                cell.text.Enabled = !rows[r - 1];
            if (cell.image != null)
                cell.image.Enabled = rows[r - 1];
        }
    }

    private void Stripe(int row)
    {
        if (backgroundRowTemplate == null || backgroundTransform == null)
            return;
        var stripe = SceneObject.Instantiate(backgroundRowTemplate, backgroundTransform.Owner);
        stripe.Owner.SetActive(true);
        PlaceRow(stripe.RectTransform, row);
        // Odd rows get a stripe object too, but its image is switched off; rows 2, 4, 6 and so on
        // show it.
        stripe.Enabled = row % 2 == 0;
    }

    private SquadDividerComponent? Divider(int row)
    {
        // Null without a template or parent; Mark and the header code accept that, so the table is
        // built without lines.
        if (dividerTemplate == null || dividerTransform == null)
            return null;
        var divider = SceneObject.Instantiate(dividerTemplate, dividerTransform.Owner);
        divider.Owner.SetActive(true);
        PlaceDivider(divider.Owner.RectTransform!, row);
        return divider;
    }

    private static void Mark(SquadDividerComponent? divider, bool marked)
    {
        if (divider?.activeLevel != null)
            divider.activeLevel.Enabled = marked;
    }

    private StructureInformationColumnText? Cell(StructureInformationColumnText? template, SceneObject column, int row)
    {
        if (template == null)
            return null;
        var cell = SceneObject.Instantiate(template, column);
        cell.Owner.SetActive(true);
        PlaceRow(cell.Owner.RectTransform!, row);
        return cell;
    }
}
