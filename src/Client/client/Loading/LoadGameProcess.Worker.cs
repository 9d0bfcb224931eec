using Korvath.Text.Language;
using Pellmoor.ClientEngine.Config;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.Schema;

namespace Pellmoor.ClientEngine.Loading;

// The worker's schema and mold parse, and the language files once the player exists.
public sealed partial class LoadGameProcess
{
    private static readonly Lock storeParseLock = new();

    /// <summary>Worker entry: the schema, the molds, then the player when its reply is already there.</summary>
    public void LoadGameData(object? threadState)
    {
        moldsLoading = true;
        try
        {
            // A retry starts while the aborted attempt's worker may still be reading: the store takes one
            // reader at a time, and the later one then finds the molds current.
            lock (storeParseLock)
            {
                LoadSchema();
                moldsLoaded = LoadMolds();
            }
            // The full fence pairs with the reply handler's: see there.
            Interlocked.MemoryBarrier();
            if (moldsLoaded)
                LoadPlayer();
        }
        catch (Exception e)
        {
            (Manager()?.GetLogger() ?? LogUtils.Get()).MessageLogException(e);
            AbortFromAnyThread();
        }
        finally
        {
            moldsLoading = false;
        }
    }

    public void LoadSchema()
    {
        var manager = Manager();
        var store = manager?.GetMoldManager();
        if (manager == null || store == null)
            return;
        var wanted = manager.ConfigFile?.GetSchemaVersionNumber() ?? 0;
        if (store.GetSchema() != null && store.GetSchemaVersion() == wanted)
            return;
        var path = manager.GetGameInformationProvider()?.GetDataStorePath(SchemaParser.SchemaFileName);
        store.SetSchema(SchemaParser.ParseSchema(path), wanted);
    }

    public bool LoadMolds()
    {
        var manager = Manager();
        var store = manager?.GetMoldManager();
        if (manager == null || store == null)
            return false;
        var wanted = manager.ConfigFile?.GetMoldVersionNumber() ?? 0;
        if (store.HasMoldsLoaded() && store.GetMoldVersion() == wanted)
        {
            LogUtils.Log("Molds are up to date");
            return true;
        }
        if (UseFallbackReader(state?.GetConfig()))
            store.SetMoldReader(new MoldReaderExperimental());
        if (manager.GetGameInformationProvider() is { } provider && store.ParseMolds(provider))
        {
            store.SetMoldVersion(wanted);
            return true;
        }
        LogUtils.LogError("Unable to parse molds!");
        AbortFromAnyThread();
        return false;
    }

    public static bool UseFallbackReader(ServerConfig? config) =>
        config?.GetBoolean(ServerConfig.ClientSection, "fallback_mold_reader", false, true) ?? false;

    /// <summary>Molds are never loaded ahead of this step.</summary>
    public static bool PreemptMoldLoad(ServerConfig? config) => false;

    /// <summary>Main thread: the worker or the reply handler built the player.</summary>
    public void LoadPlayerLanguage(object? sender, EventArgs args)
    {
        if (state == null || sender is not IPlayer player)
            return;
        LoadUserLanguage(player);
    }

    public void LoadUserLanguage(IPlayer player)
    {
        var version = Manager()?.ConfigFile?.GetLanguageVersionNumber() ?? 0;
        var load = new GameDataLanguageLoad();
        languageLoad = load;
        load.Completed += OnLanguageRequestSuccess;
        load.Failed += OnLanguageRequestFailure;
        if (!load.Start(player.GetUserLanguage(), version))
            Abort();
    }

    public void OnLanguageRequestSuccess(object? sender, EventArgs args)
    {
        var current = state;
        if (current != null)
            Complete(current.GetPlayer());
    }

    public void OnLanguageRequestFailure(object? sender, EventArgs args) => Abort();
}
