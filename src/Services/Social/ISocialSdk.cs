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

    /// <summary>The token of the logged-in user; null while nobody is logged in.</summary>
    AccessToken? CurrentAccessToken => null;

    void LogOut() { }

    /// <summary>Logs a user in asking for the permissions; <paramref name="callback"/> runs once, on the main thread.</summary>
    void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<ILoginResult> callback) =>
        callback(new LoginResult("not available", null));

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

/// <summary>A login's outcome: an error text, or a result dictionary that may name "declined_permissions".</summary>
public interface ILoginResult
{
    string? Error { get; }

    IDictionary<string, object?>? ResultDictionary { get; }
}

public sealed record LoginResult(string? Error, IDictionary<string, object?>? ResultDictionary) : ILoginResult;

/// <summary>The access token of a login and the permissions it was granted.</summary>
public sealed record AccessToken(string TokenString, IReadOnlyList<string>? Permissions)
{
    // The token stays out: records print their members.
    public override string ToString() => "AccessToken [permissions=" + (Permissions is null ? "none" : string.Join(",", Permissions)) + "]";
}

public sealed record GraphResult(string? Error, bool Cancelled, IDictionary<string, object?>? ResultDictionary) : IGraphResult;

/// <summary>The social network as game code reaches it: whether a user is logged in, and graph requests.</summary>
public static class FB
{
    /// <summary>The SDK behind the calls; the desktop's own unless a test or the loading chain sets another.</summary>
    public static ISocialSdk Sdk { get; set; } = new LocalSocialSdk();

    public static bool IsLoggedIn => Sdk.IsLoggedIn;

    public static bool IsInitialized => Sdk.IsInitialized;

    public static AccessToken? CurrentAccessToken => Sdk.CurrentAccessToken;

    public static void LogOut() => Sdk.LogOut();

    public static void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<ILoginResult> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Sdk.LogInWithReadPermissions(permissions, callback);
    }

    public static void API(string query, HttpMethod method, Action<IGraphResult> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Sdk.API(query, method, callback);
    }
}
