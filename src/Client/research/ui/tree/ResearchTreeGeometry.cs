namespace Korvath.UI;

/// <summary>The measures of a drawn tree, in canvas units from the ritual panel's top-left.</summary>
public static class ResearchTreeGeometry
{
    public const float Width = 1000f;
    public const float RowHeight = 440f;
    public const float TopPadding = 24f;
    public const float LineWidth = 8f;

    private static readonly float[] columnCentres = [170f, 500f, 830f];

    public static float ColumnX(int column) => columnCentres[column];

    public static float RowTop(int row) => TopPadding + row * RowHeight;

    /// <summary>Where a node's name ends and the links below it start.</summary>
    public static float NodeBottom(int row) => RowTop(row) + ResearchNodeTemplate.Height;

    /// <summary>The height of the gap's middle below a row, where forks part.</summary>
    public static float Junction(int row) => (NodeBottom(row) + RowTop(row + 1)) / 2;

    public static float PanelHeight(int rows) => TopPadding + rows * RowHeight;
}
