using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Utils;

namespace Korvath.UI.Troops;

/// <summary>The wounded against the room of every hospital of the home city, as a number and a bar.</summary>
public sealed class UnitCapacityComponent : Behaviour
{
    public Label? capacityText;
    public Slider? capacitySlider;

    private long cityWideCapacity;

    public long CityWideCapacity => cityWideCapacity;

    /// <summary>All the hospitals' room for the current player; 0 without a home or a hospital.</summary>
    public static long HospitalCapacity()
    {
        var player = Player.GetCurrentPlayer();
        return player?.GetHome()?.GetStructureListByBuildingType(StructureType.Sawbones).Sum(hospital => (long)hospital.GetUnitCapacity(player)) ?? 0;
    }

    public void Init(long troops)
    {
        cityWideCapacity = HospitalCapacity();
        if (capacityText != null)
            capacityText.Text = FormatUtils.LargeValueFormat(troops) + "/" + FormatUtils.LargeValueFormat(cityWideCapacity);
        if (capacitySlider != null)
            capacitySlider.Value = Fill(troops, cityWideCapacity);
    }

    /// <summary>The share of the room taken; with no room at all, wounded fill the bar and none leave it empty.</summary>
    public static float Fill(long troops, long capacity)
    {
        if (capacity <= 0)
            return troops > 0 ? 1f : 0f;
        return (float)troops / capacity;
    }
}
