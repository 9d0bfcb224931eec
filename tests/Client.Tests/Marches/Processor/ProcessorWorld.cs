using Korvath.Client.Tests.Marches.Notifications;
using Korvath.Client.Tests.Model;
using Korvath.Client.Tests.Model.Controller;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientEngine.Core;

namespace Korvath.Client.Tests.Marches.Processor;

/// <summary>
/// The developed player in a started session (marches 11 gathering at 51,46 and 12 on its way to 39,61,
/// last march id 12), with the march processor and the bus's march-reward events recorded.
/// </summary>
internal sealed class ProcessorWorld : IDisposable
{
    private readonly ControllerWorld world = new();

    public ProcessorWorld(bool championHeld = false)
    {
        Player = world.Load(championHeld ? ModelFixtures.DevelopedWithHeldChampion : ModelFixtures.Developed);
        PlayerEvents.Get()!.MarchRewardEvent += (_, e) => Rewards.Add(e);
        PlayerEvents.Get()!.IncomingMarchEvent += (_, e) => Incoming.Add(e);
    }

    public Data.Player Player { get; }

    public City Home => Player.GetHome()!;

    public MarchNotificationProcessor Processor { get; } = new();

    public List<MarchRewardEventArgs> Rewards { get; } = [];

    public List<IncomingMarchEventArgs> Incoming { get; } = [];

    public IEnumerable<string> Log => world.Log.Entries;

    public GameSession Session => world.Session;

    /// <summary>Applies a march notification of that source, as the net processor hands it over.</summary>
    public BaseNotification Apply(string source, params (string Key, string Value)[] pairs)
    {
        var notification = (MarchNotification)BaseNotification.Create(NoticeWorld.Record("march", source, pairs))!;
        Processor.AddNotification(notification.notification);
        Processor.HandleMarch(notification);
        MainThreadQueue.RunFrame();
        return notification;
    }

    public int Items(string subtype) => Player.Inventory.Quantity(subtype);

    public void Dispose() => world.Dispose();
}
