using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One play session of the player.</summary>
public sealed class Session : GameData
{
    public Session(SessionMold mold) : base(mold) { }

    public static explicit operator Session?(SessionMold? mold) => mold == null ? null : new Session(mold);
}
