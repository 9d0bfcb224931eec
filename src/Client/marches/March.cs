using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A march on the map.</summary>
public sealed class March : GameData
{
    public March(MarchMold mold) : base(mold)
    {
        Id = mold.id;
        DestinationX = mold.destination_x;
        DestinationY = mold.destination_y;
    }

    public long Id { get; set; }

    /// <summary>The player whose march it is.</summary>
    public Player? Owner { get; set; }

    /// <summary>The tile the march is bound for.</summary>
    public int DestinationX { get; set; }

    public int DestinationY { get; set; }

    public static explicit operator March?(MarchMold? mold) => mold == null ? null : new March(mold);
}
