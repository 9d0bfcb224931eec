using Korvath.LocalServer.Marches.Rules;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Marches.Results.Peaceful;

/// <summary>
/// A delivery hands its currencies to the ally's wallet and walks home empty; the tax stays paid. A city that
/// is no longer an ally's turns the march back with its cargo. An ally no device plays is only shown, and
/// what the server holds of them stays as their files made it.
/// </summary>
internal sealed class DeliveryResults(PeacefulScene scene) : IMarchResults
{
    public const string InteractDelivery = "interact_delivery";
    public const string ReceivedDelivery = "received_delivery";

    public MarchStay Arrive(MarchArrival arrival, List<MarchNotice> notices) => new(0);

    public void Leave(MarchArrival arrival, List<MarchNotice> notices)
    {
        if (scene.AllyCityAt(arrival) is not var (_, host))
        {
            notices.Add(PeacefulScene.Failed(arrival, MarchRefusalCodes.TargetNotAlly));
            return;
        }
        var march = arrival.March;
        // Both notices name the cargo: the ally's client adds it, the sender's clears it from the march.
        notices.Add(PeacefulScene.Notice(arrival.Player, InteractDelivery, arrival, PeacefulScene.TargetOwner(host)));
        if (scene.IsLive(host))
        {
            foreach (var currency in march.Currencies)
                PlayerWallet.Add(host, currency.Subtype, currency.Quantity);
            notices.Add(PeacefulScene.Notice(host, ReceivedDelivery, arrival));
        }
        march.Currencies.Clear();
    }
}
