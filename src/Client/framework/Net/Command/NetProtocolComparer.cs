namespace Pellmoor.ClientFramework.Net.Command;

/// <summary>Compares carrier protocols by value without boxing them.</summary>
public sealed class NetProtocolComparer : IEqualityComparer<NetCommandProtocol>
{
    public bool Equals(NetCommandProtocol x, NetCommandProtocol y) => x == y;

    public int GetHashCode(NetCommandProtocol obj) => (int)obj;
}
