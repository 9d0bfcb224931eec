using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

// What a march being composed knows before it is sent: the city it is composed in, the capacity item chosen
// and the troops it may take.
public sealed partial class March
{
    public const string Capacity25Item = "march_25_percent_capacity";
    public const string Capacity50Item = "march_50_percent_capacity";

    private City? stagingCity;
    private string? appliedItemSubtype;

    public City? GetStagingCity()
    {
        if (Stage == MarchStage.Staging)
            return stagingCity;
        LogUtils.LogError("Staging city only available when march is staging");
        return null;
    }

    public string? GetAppliedItem() => appliedItemSubtype;

    public void SetAppliedItem(string? itemSubtype) => appliedItemSubtype = itemSubtype;

    /// <summary>The troop capacity factor: the chosen item counts while staging, the raised modifier once sent.</summary>
    public double GetMarchCapacityModifier()
    {
        var bonus = 0.0;
        if (Stage == MarchStage.Staging && !string.IsNullOrEmpty(appliedItemSubtype))
        {
            if (appliedItemSubtype == Capacity25Item)
                bonus = 0.25;
            else if (appliedItemSubtype == Capacity50Item)
                bonus = 0.5;
            else
                LogUtils.LogWarning("Unknown boost item applied.");
        }
        return bonus + MarchCapacityModifier;
    }

    public long GetMarchCapacity() =>
        owner == null ? 0 : (long)Math.Floor(MarchUtils.GetMarchUnitCapacity(owner) * GetMarchCapacityModifier());
}
