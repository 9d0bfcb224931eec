using System.Collections;
using System.Globalization;
using System.Text;
using Korvath.Engine;
using Korvath.Engine.Web;

namespace Korvath.Publisher;

/// <summary>
/// The SDK's requests to the publisher's own services: one HTTP request stamped with the SDK's identity and
/// the publisher key, run as a routine, its outcome handed to a success or an error callback. No queue and no
/// retry: the caller decides what a failure means. Main thread only.
/// </summary>
public static class ApiRequest
{
    internal const string FormContentType = "application/x-www-form-urlencoded";

    private static readonly byte[] placeholderForm = Encoding.UTF8.GetBytes("placeholder=none");
    private static float lastResponseTime;

    /// <summary>Where the publisher key comes from; the loaded configuration unless a test says otherwise.</summary>
    internal static Func<string?> ApiKeySource { get; set; } = static () => QuenlowSDK.Instance.AppConfig?.QlApiKey;

    /// <summary>
    /// Seconds the request that finished last took, on the real-time clock. The setter takes the request's
    /// start time and keeps the time passed since.
    /// </summary>
    public static float LastQlResponseTime
    {
        get => lastResponseTime;
        set => lastResponseTime = (float)(RealtimeNow() - value);
    }

    /// <summary>A POST of <paramref name="requestedBytes"/> (an empty body without them), with the extra headers last.</summary>
    public static IEnumerator Post(string requestUrl, byte[]? requestedBytes, IDictionary<string, string>? extraHeaders,
        Action<string> onSuccess, Action<string, long>? onError)
    {
        // Built as a form post, so it carries the form content type unless a header replaces it.
        var request = WebRequest.Post(requestUrl, placeholderForm, FormContentType);
        return SendRequest(request, onSuccess, onError, requestedBytes, extraHeaders);
    }

    public static IEnumerator Get(string requestUrl, Action<string> onSuccess, Action<string, long>? onError) =>
        SendRequest(WebRequest.Get(requestUrl), onSuccess, onError, null, null);

    /// <summary>
    /// Runs an engine request built but not sent: its body becomes <paramref name="requestBytes"/> (none without
    /// them), it gets the SDK's headers then the extra ones, and it is released however the routine ends.
    /// </summary>
    public static IEnumerator SendRequest(WebRequest request, Action<string> onSuccess, Action<string, long>? onError,
        byte[]? requestBytes, IDictionary<string, string>? extraHeaders)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(onSuccess);
        var started = RealtimeNow();
        try
        {
            request.ReplaceBody(requestBytes);
            request.SetRequestHeader("user-agent", QLSDKVersion.name);
            request.SetRequestHeader("user-agent-version", QLSDKVersion.version);
            request.SetRequestHeader("x-api-key", ApiKeySource() ?? string.Empty);
            if (extraHeaders != null)
            {
                foreach (var (name, value) in extraHeaders)
                    request.SetRequestHeader(name, value);
            }
            yield return request.Send();
            if (request.ErrorKind != WebErrorKind.None)
            {
                onError?.Invoke(request.Error ?? string.Empty, request.StatusCode);
                QLLogger.LogWarning(string.Format(CultureInfo.InvariantCulture, "API {0} Request Fail\nError: {1}",
                    MethodName(request.Method), request.Error), true);
            }
            else
                onSuccess(request.Text ?? string.Empty);
        }
        finally
        {
            request.Dispose();
        }
        // Not reached when a callback failed: that failure goes on to whoever steps the routine.
        LastQlResponseTime = (float)started;
    }

    private static string MethodName(WebRequestMethod method) => method.ToString().ToUpperInvariant();

    private static double RealtimeNow() => EngineHost.Current?.Time.RealtimeSinceStartup ?? 0d;
}
