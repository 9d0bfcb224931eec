using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Utils;

namespace Korvath.UI.Troops;

/// <summary>An outpost's troops: its own and its allies' count and power, and the allies against the room kept for them.</summary>
public sealed class TroopValuesComponent : Behaviour
{
    public Label? totalTroopsValue;
    public Label? troopPowerValue;
    public Label? alliedTroops;
    public Slider? capacitySlider;

    private City? encampment;

    public City? Encampment => encampment;

    public void Init(City outpost)
    {
        ArgumentNullException.ThrowIfNull(outpost);
        encampment = outpost;
        var allied = outpost.GetAssistTotalUnitCount();
        var capacity = outpost.GetAssistUnitCapacity(Player.GetCurrentPlayer());
        Write(totalTroopsValue, FormatUtils.LargeValueFormat(outpost.GetTotalUnitCount() + allied));
        Write(troopPowerValue, FormatUtils.LargeValueFormat(outpost.GetTotalUnitPower() + outpost.GetAssistTotalUnitPower()));
        if (capacitySlider != null)
            (capacitySlider.MinValue, capacitySlider.MaxValue, capacitySlider.Value) = (0, capacity, allied);
        Write(alliedTroops, FormatUtils.LargeValueFormat(allied) + "/" + FormatUtils.LargeValueFormat(capacity));
    }

    private static void Write(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }
}
