using System.Collections;
using System.Text;
using Korvath.Engine;
using Pellmoor.ClientFramework.Net;

namespace Korvath.Publisher;

// Device registration: one exchange per run, once the player has consented, that gives the device its id.
public sealed partial class QuenlowSDK
{
    internal const string RegistrationPlatform = "android";
    private const float ConnectivityWaitSeconds = 5f;
    private const int StartUpGivesUpAfterWaits = 1;
    private const int RegistrationGivesUpAfterWaits = 11;

    private static readonly WaitSeconds connectivityWait = new(ConnectivityWaitSeconds);

    /// <summary>Whether the device reaches a network; the engine's answer unless a test puts in its own.</summary>
    internal static Func<bool> IsNetworkReachable { get; set; } = static () => Korvath.Graphics.DeviceCapabilities.IsNetworkReachable();

    private bool _registrationStarted;

    // Nothing identifying leaves the device before consent, and start-up does not wait for that: it goes on as
    // when the network stays away.
    private void StartRegistration()
    {
        if (!QLUserConsent.HasConsent)
        {
            QLLogger.Log("Device registration waits for the player's consent");
            _pendingRegistration = false;
        }
        QLUserConsent.Given += OnConsentForRegistration;
    }

    private void OnConsentForRegistration()
    {
        QLUserConsent.Given -= OnConsentForRegistration;
        if (_registrationStarted || IsDestroyed || !Owner.ActiveInHierarchy)
            return;
        _registrationStarted = true;
        StartRoutine(RegisterDevice());
    }

    private IEnumerator RegisterDevice()
    {
        var registration = BuildRegistrationData();
        for (var attempt = 0; !IsNetworkReachable(); attempt++)
        {
            yield return connectivityWait;
            if (attempt == RegistrationGivesUpAfterWaits)
            {
                _onDeviceRegistrationComplete.Complete(null);
                QLLogger.LogWarning("Device Registration connectivity timeout level 2 - stopping registration attempts completely");
                yield break;
            }
            if (attempt == StartUpGivesUpAfterWaits)
            {
                QLLogger.LogWarning("Device Registration connectivity timeout level 1 - continuing init without registration info");
                _pendingRegistration = false;
            }
        }
        var json = registration.ToJson();
        QLLogger.Log("Registering device with properties:\n" + NetLogText.MaskJsonStrings(json));
        string? answer = null;
        string? failure = null;
        var failed = false;
        var time = Owner.Host.Time;
        var start = time.RealtimeSinceStartup;
        yield return ApiRequest.Post(
            AppConfig!.RegistrationEndpoint,
            Encoding.UTF8.GetBytes(new TransmitRegData(registration).ToJson()),
            null,
            text => answer = text,
            (error, _) =>
            {
                failed = true;
                failure = error;
            });
        var duration = (float)(time.RealtimeSinceStartup - start);
        if (failed)
        {
            QLLogger.LogWarning("Registration failed:\n" + failure);
            _onDeviceRegistrationComplete.Complete(null);
        }
        else
        {
            _onDeviceRegistrationComplete.Complete(ReadAnswer(answer, duration));
        }
        _pendingRegistration = false;
    }

    private RegistrationData BuildRegistrationData()
    {
        var advertisingId = QLDeviceInfo.Gaid;
        var device = Owner.Host.Device;
        return new RegistrationData
        {
            qldid = Qldid,
            primary_id = string.IsNullOrEmpty(advertisingId) ? QLDeviceInfo.InstallId : advertisingId,
            secondary_id = QLDeviceInfo.AndroidId,
            platform = RegistrationPlatform,
            device_name = device.DeviceName,
            device_model = device.Model,
        };
    }

    // The answer's ids are logged masked: the envelope and the record both carry the device's id.
    private RegistrationResponse? ReadAnswer(string? body, float duration)
    {
        var decoded = TransmitRegData.FromJson(body)?.DecodedDataAsJsonString ?? string.Empty;
        if (decoded.Length == 0)
        {
            QLLogger.LogWarning("Error decoding device registration response: " + NetLogText.MaskJsonStrings(body ?? string.Empty));
            return null;
        }
        QLLogger.Log("Registration JSON reponse:" + NetLogText.MaskJsonStrings(decoded));
        var response = RegistrationResponse.FromJson(decoded);
        if (response == null)
        {
            QLLogger.LogWarning("Device registration response is not a registration record: " + NetLogText.MaskJsonStrings(decoded));
            return null;
        }
        if (response.qldid.Length == 0)
        {
            QLLogger.LogWarning("Returned QLDID is empty");
            return response;
        }
        response.duration = duration;
        var device = States[DeviceState];
        device?.Set(DeviceIdKey, response.qldid);
        device?.Set(TestDeviceKey, response.test_device);
        if (!string.IsNullOrEmpty(response.message))
            QLLogger.Log("Registration message: " + response.message);
        if (!string.IsNullOrEmpty(response.error))
            QLLogger.Log("Registration error: " + response.error);
        if (!SandboxMode && response.test_device)
            NativeUtils.ShowNativeAlert(new DialogConfig("Test Device", "This device is currently registered as a test device on Quenlow's system", "Ok", string.Empty));
        return response;
    }
}
