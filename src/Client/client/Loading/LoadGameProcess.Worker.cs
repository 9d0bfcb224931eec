using System.Text.Json;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Config;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Response;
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
                moldsLoaded = LoadSchema() && LoadMolds();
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

    /// <summary>
    /// Sets the store's schema when it is not current. A schema file that does not parse, or is missing
    /// although the update recorded one, fails the step: molds built without it would come out in
    /// another order, and so differ.
    /// </summary>
    public bool LoadSchema()
    {
        var manager = Manager();
        var store = manager?.GetMoldManager();
        if (manager == null || store == null)
            return true;
        var wanted = manager.ConfigFile?.GetSchemaVersionNumber() ?? 0;
        if (store.GetSchema() != null && store.GetSchemaVersion() == wanted)
            return true;
        var path = manager.GetGameInformationProvider()?.GetDataStorePath(SchemaParser.SchemaFileName);
        var schema = SchemaParser.ParseSchema(path);
        if (schema == null && (File.Exists(path) || manager.ConfigFile?.SchemaVersion != null))
        {
            LogUtils.LogError("Unable to parse schema!");
            Fail(path);
            return false;
        }
        store.SetSchema(schema, wanted);
        return true;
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
        var provider = manager.GetGameInformationProvider();
        var path = provider?.GetDataStorePath(MoldManager.MoldsFileName);
        bool parsed;
        try
        {
            parsed = provider != null && store.ParseMolds(provider);
        }
        catch (JsonException e)
        {
            // A file that does not read whole is a failed data update: the next one fetches it again.
            LogUtils.LogError(e.Message);
            Fail(path);
            return false;
        }
        catch
        {
            // The error itself is logged where the worker catches it.
            DiscardDataFile(path);
            FailureError = Error.ClientStorageFailure;
            throw;
        }
        if (parsed)
        {
            store.SetMoldVersion(wanted);
            return true;
        }
        LogUtils.LogError("Unable to parse molds!");
        Fail(path);
        return false;
    }

    // The data store does not hold a readable copy of what the update recorded: a storage failure, not
    // a connection one.
    private void Fail(string? unreadableFile)
    {
        DiscardDataFile(unreadableFile);
        FailureError = Error.ClientStorageFailure;
        AbortFromAnyThread();
    }

    // A stored data file that cannot be read is removed, so that the next data update fetches it again
    // instead of finding it current.
    private static void DiscardDataFile(string? path)
    {
        if (path == null || !File.Exists(path))
            return;
        try
        {
            File.Delete(path);
            LogUtils.LogWarning("Removed the unreadable data file " + Path.GetFileName(path) + "; the next update fetches it again");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogUtils.LogException(e);
        }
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
