using Korvath.Client.Tests.Gamedata;
using Korvath.Client.Tests.Gamedata.Caches;
using Korvath.Client.Tests.Model.Economy;
using Korvath.Data;
using Korvath.Engine.Time;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Client.Tests.Model.Players;

/// <summary>The sample store and caches, a recording log and a timer manager whose server clock the test sets.</summary>
internal sealed class PlayerWorld : IDisposable
{
    // 2023-11-15 00:00:00 UTC: a midnight, so day rules are easy to read.
    public const long Midnight = 1_700_006_400;

    private readonly EconomyWorld economy = new();
    private readonly TimerManager timers = new(new ManualClock());

    public PlayerWorld(long serverTime = Midnight + 3600)
    {
        TimerManager.SetTimerManager(timers);
        SetTime(serverTime);
    }

    public Support.RecordingLogger Log => economy.Log;

    public void SetTime(long serverTime) => timers.SetServerTime(serverTime);

    /// <summary>A player built from the record, the way the store's creator builds it.</summary>
    public static Data.Player Build(PlayerMold mold) => (Data.Player)MoldManagerPlayer(mold);

    public static Data.Player Sample(string name)
    {
        var payload = Json.Parse(File.ReadAllText(Path.Combine(SampleGame.Folder, "players", name + ".json")));
        return (Data.Player)EconomyWorld.Store.ParsePlayer(payload)!;
    }

    public void Dispose()
    {
        TimerManager.SetTimerManager(null);
        economy.Dispose();
    }

    private static object MoldManagerPlayer(PlayerMold mold) => EconomyWorld.Store.GetMoldCreator(PlayerMold.MoldType)!.Convert(mold)!;
}
