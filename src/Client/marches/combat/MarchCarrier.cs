using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A warlord as a report saw it; its level indexes the level list of its carrier mold.</summary>
public sealed class MarchCarrier
{
    public MarchCarrier(string? subtype, int level) : this(-1, subtype, level) { }

    public MarchCarrier(long id, string? subtype, int level) : this(id, subtype, level, -1, null) { }

    public MarchCarrier(long id, string? subtype, int level, long ownerUid, string? ownerName)
        : this(id, subtype, level, ownerUid, ownerName, 0, 0) { }

    public MarchCarrier(long id, string? subtype, int level, long ownerUid, string? ownerName, int carrierHealth, int carrierMaxHealth)
    {
        this.id = id;
        this.subtype = subtype;
        this.level = level;
        this.ownerUid = ownerUid;
        this.ownerName = ownerName;
        this.carrierHealth = carrierHealth;
        this.carrierMaxHealth = carrierMaxHealth;
    }

    /// <summary>The warlord's id; -1 when the report names none.</summary>
    public long id { get; }

    public string? subtype { get; }

    public int level { get; }

    public long ownerUid { get; }

    public string? ownerName { get; }

    public int carrierHealth { get; }

    public int carrierMaxHealth { get; }

    /// <summary>The power of the level entry of the carrier mold; 0 without the mold or outside its level list.</summary>
    public long GetPower() => MoldManager.Get()?.GetMold<CarrierMold>(subtype)?.GetLevelAt(level)?.power ?? 0;
}
