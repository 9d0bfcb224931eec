/*
 * Fills one troop widget from a Unit: its subtype picks the portrait, its quantity the label's
 * short number.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.ResourceManager;
using Korvath.Utils;

namespace Korvath.UI.Troops;

/// <summary>One troop stack as a portrait with its count in short form.</summary>
public sealed partial class UnitComponent : Behaviour
{
    public Image? unitPortrait;
    public Label? unitAmount;

    /// <summary>
    /// A view left null is skipped, so either can be absent; a null unit throws before anything is
    /// drawn.
    /// </summary>
    public void Init(Unit unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        if (unitPortrait != null)
            SpriteResourceUtils.SetUnitPortraitImage(unit.subtype, unitPortrait, true);
        if (unitAmount != null)
            unitAmount.Text = FormatUtils.DisplayShortenedValue(unit.Quantity);
    }
}
