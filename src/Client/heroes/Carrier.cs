using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A warlord; its current level is the entry of its level table at its level.</summary>
public sealed class Carrier : GameData
{
    private readonly CarrierMold mold;

    public Carrier(CarrierMold mold) : base(mold)
    {
        this.mold = mold;
        Id = mold.id;
        Level = mold.level;
    }

    public long Id { get; set; }

    public int Level { get; }

    public CarrierMold GetMold() => mold;

    /// <summary>The entry at <see cref="Level"/>, or null outside the table.</summary>
    public CarrierLevel? GetCurrentLevel() => (CarrierLevel?)mold.GetLevelAt(Level);

    /// <summary>The entry after the current one, or null at the top.</summary>
    public CarrierLevel? GetNextLevel() => (CarrierLevel?)mold.GetLevelAt(Level + 1);

    /// <summary>The table's length minus one; -1 without a table.</summary>
    public int GetMaxLevel() => (mold.levels?.Length ?? 0) - 1;

    public static explicit operator Carrier?(CarrierMold? mold) => mold == null ? null : new Carrier(mold);
}
