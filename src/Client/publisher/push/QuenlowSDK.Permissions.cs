using System.Text.Json;
using System.Text.Json.Serialization;

namespace Korvath.Publisher;

// Runtime permissions: asked through the platform, answered later by name.
public sealed partial class QuenlowSDK
{
    /// <summary>The class of the platform's running activity, which the permission calls act for.</summary>
    public const string ROOT_ACTIVITY_NAME = "com.quenlow.enginetools.QuenlowEngineActivity";

    /// <summary>The answers to a permission request, in the order they came.</summary>
    public static event Action<List<AndroidPermissionRequestResult>>? OnAndroidPermissionCallback;

    public AndroidPermissionStatusResponse GetAndroidPermissionStatus(string permission) =>
        (AndroidPermissionStatusResponse)NativeUtils.GetPermissionStatus(permission);

    /// <summary>The answer arrives later through <see cref="QLAndroidPermissionCallback"/>.</summary>
    public void RequestAndroidPermissions(string[] permissions) => NativeUtils.RequestPermission(permissions);

    public bool GetAndroidShouldShowPermissionRationale(string permission) => NativeUtils.ShouldShowRequestPermissionRationale(permission);

    public void GotoAndroidAppSettings() => NativeUtils.GotoAppSettings();

    /// <summary>The platform's answer to a request: one JSON object per permission, joined by "|".</summary>
    public void QLAndroidPermissionCallback(string jsonMsg)
    {
        QLLogger.LogWarning("QuenlowSDK, AndroidPermissionCallback - Response received from requesting native permissions: " + jsonMsg, true);
        var handlers = OnAndroidPermissionCallback;
        if (handlers == null)
            return;
        var results = new List<AndroidPermissionRequestResult>();
        foreach (var piece in jsonMsg.Split('|'))
        {
            if (Parse(piece) is not { } result)
                continue;
            // A refusal with no rationale left to show is one the player asked never to be asked again.
            if (result.Status == NativeAndroidPermissionStatus.PERMISSION_DENIED && result.Permission != null
                && !GetAndroidShouldShowPermissionRationale(result.Permission))
                result.NeverAskAgain = true;
            results.Add(result);
        }
        handlers(results);
    }

    private static AndroidPermissionRequestResult? Parse(string piece)
    {
        try
        {
            return JsonSerializer.Deserialize(piece, PermissionAnswerJson.Default.AndroidPermissionRequestResult);
        }
        catch (JsonException e)
        {
            QLLogger.LogError("QuenlowSDK, AndroidPermissionCallback - unreadable answer skipped: " + e.Message, true);
            return null;
        }
    }

    // Made at build time: the reflection-based reader of the answer's status, an enumeration, is missing from the
    // program compiled to native code, where every answer of the desktop's bridge would throw.
    [JsonSerializable(typeof(AndroidPermissionRequestResult))]
    private sealed partial class PermissionAnswerJson : JsonSerializerContext;
}
