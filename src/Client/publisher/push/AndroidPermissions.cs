/*
 * Carries Android permission answers from the platform's numbers and JSON into typed values.
 * QLAndroidPermissionCallback deserializes each piece of an answer into an
 * AndroidPermissionRequestResult, reads its Status, and sets NeverAskAgain on a refusal that has
 * no rationale left to show. GetAndroidPermissionStatus casts the platform's status number
 * straight to AndroidPermissionStatusResponse, so the enum values must stay equal to the numbers
 * the platform sends.
 */
using System.Text.Json.Serialization;

namespace Korvath.Publisher;

public enum NativeAndroidPermissionStatus
{
    PERMISSION_DENIED = -1,
    PERMISSION_GRANTED = 0,
}

/// <summary>
/// Not interchangeable with NativeAndroidPermissionStatus: -1 is a refusal there but an unsupported
/// platform here, while 0 means granted in both.
/// </summary>
public enum AndroidPermissionStatusResponse
{
    PLATFORM_NOT_SUPPORTED = -1,
    PERMISSION_RESPONSE_GRANTED = 0,
    PERMISSION_RESPONSE_PROVIDE_RATIONALE = 1,
    PERMISSION_RESPONSE_CAN_REQUEST = 2,
}

/// <summary>One permission answer, as the platform writes it.</summary>
public sealed class AndroidPermissionRequestResult
{
    /// <summary>
    /// When null, the callback skips the rationale check, so NeverAskAgain stays false even for a
    /// refusal.
    /// </summary>
    [JsonPropertyName("Permission")]
    public string? Permission { get; set; }

    [JsonPropertyName("RawStatus")]
    public int RawStatus { get; set; }

    /// <summary>The player refused and asked not to be asked again.</summary>
    [JsonIgnore]
    public bool NeverAskAgain { get; set; }

    /// <summary>
    /// Computed from RawStatus on each read; the cast checks nothing, so a number other than -1 or
    /// 0 gives a value with no name.
    /// </summary>
    [JsonIgnore]
    public NativeAndroidPermissionStatus Status => (NativeAndroidPermissionStatus)RawStatus;
}

/// <summary>The platform's permission names.</summary>
public static class AndroidPermissions
{
    private const string Prefix = "android.permission.";

    /// <summary>
    /// The text comes from the constant's own name, here "android.permission.READ_CALENDAR", so
    /// renaming a constant changes the permission asked for.
    /// </summary>
    public const string READ_CALENDAR = Prefix + nameof(READ_CALENDAR);
    public const string WRITE_CALENDAR = Prefix + nameof(WRITE_CALENDAR);
    public const string CAMERA = Prefix + nameof(CAMERA);
    public const string READ_CONTACTS = Prefix + nameof(READ_CONTACTS);
    public const string WRITE_CONTACTS = Prefix + nameof(WRITE_CONTACTS);
    public const string GET_ACCOUNTS = Prefix + nameof(GET_ACCOUNTS);
    public const string ACCESS_FINE_LOCATION = Prefix + nameof(ACCESS_FINE_LOCATION);
    public const string ACCESS_COARSE_LOCATION = Prefix + nameof(ACCESS_COARSE_LOCATION);
    public const string RECORD_AUDIO = Prefix + nameof(RECORD_AUDIO);
    public const string READ_PHONE_STATE = Prefix + nameof(READ_PHONE_STATE);
    public const string CALL_PHONE = Prefix + nameof(CALL_PHONE);
    public const string READ_CALL_LOG = Prefix + nameof(READ_CALL_LOG);
    public const string WRITE_CALL_LOG = Prefix + nameof(WRITE_CALL_LOG);
    public const string ADD_VOICEMAIL = Prefix + nameof(ADD_VOICEMAIL);
    public const string USE_SIP = Prefix + nameof(USE_SIP);
    public const string PROCESS_OUTGOING_CALLS = Prefix + nameof(PROCESS_OUTGOING_CALLS);
    public const string BODY_SENSORS = Prefix + nameof(BODY_SENSORS);
    public const string SEND_SMS = Prefix + nameof(SEND_SMS);
    public const string RECEIVE_SMS = Prefix + nameof(RECEIVE_SMS);
    public const string READ_SMS = Prefix + nameof(READ_SMS);
    public const string RECEIVE_WAP_PUSH = Prefix + nameof(RECEIVE_WAP_PUSH);
    public const string RECEIVE_MMS = Prefix + nameof(RECEIVE_MMS);
    public const string READ_EXTERNAL_STORAGE = Prefix + nameof(READ_EXTERNAL_STORAGE);
    public const string WRITE_EXTERNAL_STORAGE = Prefix + nameof(WRITE_EXTERNAL_STORAGE);
}
