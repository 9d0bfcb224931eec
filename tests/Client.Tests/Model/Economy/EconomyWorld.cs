using Korvath.Client.Tests.Gamedata;
using Korvath.Client.Tests.Gamedata.Caches;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.Economy;

/// <summary>
/// The sample molds installed as the process-wide store, a recording log and an empty message queue;
/// the molds are parsed once for every test.
/// </summary>
internal sealed class EconomyWorld : IDisposable
{
    private static readonly Lazy<SampleGame> sample = new(() => SampleGame.Loaded());

    public EconomyWorld()
    {
        MainThreadQueue.Clear();
        var (manager, logger) = GameLogCapture.InstallManager();
        Log = logger;
        manager.SetInstanceManager(sample.Value.Caches);
        TestStores.Install(sample.Value.Store);
    }

    public RecordingLogger Log { get; }

    public static MoldManager Store => sample.Value.Store;

    /// <summary>A wallet holding the given currencies, in order, with an item stock.</summary>
    public static Wallet Wallet(params (string Subtype, long Quantity)[] currencies)
    {
        var wallet = new Wallet();
        foreach (var (subtype, quantity) in currencies)
            wallet.CurrencySet.GetCurrencies().Add(Currency.Create(subtype, quantity)!);
        return wallet;
    }

    /// <summary>Makes a player holding <paramref name="wallet"/> the current player.</summary>
    public static void MakeCurrent(Wallet wallet) => Player.SetCurrentPlayer(new WalletPlayer(wallet));

    public void Dispose()
    {
        Player.SetCurrentPlayer(null);
        MainThreadQueue.Clear();
    }

    private sealed class WalletPlayer(Wallet wallet) : Player, IEconomyHolder
    {
        CurrencySet IEconomyHolder.CurrencySet => wallet.CurrencySet;

        IItemStock IEconomyHolder.ItemStock => wallet.ItemStock;

        BuffManager IEconomyHolder.BuffManager => wallet.BuffManager;
    }
}
