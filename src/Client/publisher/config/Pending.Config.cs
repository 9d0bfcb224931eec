using System.Collections;
using Korvath.Engine;

namespace Korvath.Publisher;

// Stand-ins for configuration, consent, the time keeper and the API requests (owner: conf60).
// Keep the signatures; the owner deletes this file.

public sealed class QuenlowSDKConfig
{
    public string QlApiKey => string.Empty;

    public string QlGameId => string.Empty;

    public string RegistrationEndpoint => string.Empty;

    public string IronSourceAppKey => string.Empty;

    public int SwrveAppId => 0;

    public string SwrveApiKey => string.Empty;

    public bool SandboxMode => false;

    public string AdjustAppToken => string.Empty;

    public string AdjustAppLaunchToken => string.Empty;

    public string AdjustTutorialComplete => string.Empty;

    public string AdjustIapBuy => string.Empty;

    public string AdjustAdEvent => string.Empty;

    public string AdjustCSEvent => string.Empty;

    public string AdjustLevelProgressEvent => string.Empty;

    public string AdjustCustomEvent => string.Empty;

    public string HelpshiftApiKey => string.Empty;

    public string HelpshiftDomain => string.Empty;

    public string HelpshiftAppId_CurrentPlatform => string.Empty;

    public bool IsValid => false;

    public static QuenlowSDKConfig? LoadFromResources() => null;
}

/// <summary>
/// Where this machine's stand-ins of the publisher's services answer: each an address on the local server's
/// HTTP front end. Read from the publisher settings resource.
/// </summary>
public static class PublisherSettings
{
    /// <summary>The collector's base address, ending in "/analytics".</summary>
    public static string FlushBaseUrl => string.Empty;

    public static string TimeServiceUrl => string.Empty;

    /// <summary>Where "privacy.txt" and "terms.txt" are served.</summary>
    public static string LegalBaseUrl => string.Empty;

    public static string PaymentsUrl => string.Empty;

    public static string AdsUrl => string.Empty;

    /// <summary>The client's data directory; the recorders and the SDK's "vesksdata" folder live under it.</summary>
    public static string DataDirectory => string.Empty;
}

public static class QLUserConsent
{
    public static bool HasConsent { get; set; }

    /// <summary>Runs a handler at once when consent exists, else once when it is next given.</summary>
    public static event Action? Given { add { } remove { } }

    public static event Action? Revoked { add { } remove { } }

    public static event Action<bool>? Changed { add { } remove { } }

    public static string? PrivacyPolicy { get; set; }

    public static string? TermsAndConditions { get; set; }
}

public sealed class QLTimeKeeper : Behaviour
{
    public static double Local => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    public static long LocalInt64 => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    public static IOnce ServerTimeReady { get; } = new Once();

    public static double Server => double.NaN;

    public static long ServerInt64 => 0;

    public static long LocalToServerInt64(long local) => local;

    public static void ResetSync() { }
}

public static class ApiRequest
{
    public static IEnumerator Post(string requestUrl, byte[]? requestedBytes, IDictionary<string, string>? extraHeaders, Action<string> onSuccess, Action<string, long> onError)
    {
        yield break;
    }

    public static IEnumerator Get(string requestUrl, Action<string> onSuccess, Action<string, long> onError)
    {
        yield break;
    }
}
