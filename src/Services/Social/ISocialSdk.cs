namespace Korvath.Services.Social;

/// <summary>The social network's SDK as the loading chain starts it: an initialisation and app activations.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }

    /// <summary>Starts the SDK; <paramref name="onInitialized"/> runs on the caller's thread once it is up.</summary>
    void Init(Action onInitialized);

    /// <summary>Tells the network the app has been opened.</summary>
    void ActivateApp();

    /// <summary>True while a user is logged in to the network.</summary>
    bool IsLoggedIn => false;

    /// <summary>Sends a graph request; <paramref name="callback"/> gets its result, an error when no user is logged in.</summary>
    void API(string query, HttpMethod method, Action<IGraphResult> callback) =>
        callback(new GraphResult("not logged in", false, null));
}

/// <summary>The answer to a graph request.</summary>
public interface IGraphResult
{
    /// <summary>Empty or null when the request succeeded.</summary>
    string? Error { get; }

    bool Cancelled { get; }

    IDictionary<string, object?>? ResultDictionary { get; }
}

public sealed record GraphResult(string? Error, bool Cancelled, IDictionary<string, object?>? ResultDictionary) : IGraphResult;

/// <summary>The social network as game code reaches it: whether a user is logged in, and graph requests.</summary>
public static class FB
{
    /// <summary>The SDK behind the calls; the desktop's own unless a test or the loading chain sets another.</summary>
    public static ISocialSdk Sdk { get; set; } = new LocalSocialSdk();

    public static bool IsLoggedIn => Sdk.IsLoggedIn;

    public static void API(string query, HttpMethod method, Action<IGraphResult> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Sdk.API(query, method, callback);
    }
}
