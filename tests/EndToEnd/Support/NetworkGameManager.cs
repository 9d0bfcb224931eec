using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Net;

namespace Korvath.EndToEnd.Support;

/// <summary>A game manager whose network handler is a test's own, so game code queues its commands there.</summary>
internal sealed class NetworkGameManager(INetworkHandler network) : GameManager
{
    public override INetworkHandler GetNetworkHandler() => network;
}
