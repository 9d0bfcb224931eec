/*
 * Shows one or two defence units side by side in a single row. Init requires the left unit and
 * treats the right one as optional, and both halves go through Fill, which differs only in the
 * widgets it is given.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>A row of the home's defences, two to a row: each with its portrait, name and count.</summary>
public sealed class OverviewDefenceComponent : Behaviour
{
    public Image? portraitLeft;
    public Label? unitNameLeft;
    public Label? unitQuantityLeft;
    public SceneObject? rightElement;
    public Image? portraitRight;
    public Label? unitNameRight;
    public Label? unitQuantityRight;

    public void Init(Unit left, Unit? right)
    {
        ArgumentNullException.ThrowIfNull(left);
        PopulateLeftElement(left);
        // The right half is switched both ways, so a row reused for a pair after a single unit
        // shows it again. With an odd count, say five defences, the third row has no right unit.
        rightElement?.SetActive(right != null);
        if (right != null)
            PopulateRightElement(right);
    }

    public void PopulateLeftElement(Unit unit) => Fill(unit, portraitLeft, unitNameLeft, unitQuantityLeft);

    public void PopulateRightElement(Unit unit) => Fill(unit, portraitRight, unitNameRight, unitQuantityRight);

    /// <summary>
    /// Each widget is checked separately, so a template without a portrait still gets its name and
    /// count.
    /// </summary>
    private static void Fill(Unit unit, Image? portrait, Label? name, Label? quantity)
    {
        if (portrait != null)
            SpriteResourceUtils.SetUnitPortraitImage(unit.subtype, portrait, true);
        if (name != null)
            name.Text = LanguageContext.GetServerLanguageEntry(unit.Name) ?? string.Empty;
        if (quantity != null)
            quantity.Text = FormatUtils.LargeValueFormat(unit.Quantity);
    }
}
