using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A march on the map.</summary>
public sealed class March : GameData
{
    public March(MarchMold mold) : base(mold)
    {
        DestinationX = mold.destination_x;
        DestinationY = mold.destination_y;
    }

    /// <summary>The tile the march is bound for.</summary>
    public int DestinationX { get; set; }

    public int DestinationY { get; set; }

    public static explicit operator March?(MarchMold? mold) => mold == null ? null : new March(mold);
}
