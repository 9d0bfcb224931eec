using System.Security.Cryptography;
using System.Text;

namespace Korvath.LocalServer.Publisher;

/// <summary>What a test may ask the next registration to get instead of the normal answer.</summary>
public enum RegistrationFault
{
    /// <summary>An error status (500) with a JSON body.</summary>
    ErrorStatus,

    /// <summary>A 200 answer whose envelope's "data" is not Base64.</summary>
    Undecodable,

    /// <summary>The request is taken and never answered.</summary>
    NoReply,

    /// <summary>The connection is dropped without an answer.</summary>
    Dropped,
}

/// <summary>One registration the service answered, as the device described itself.</summary>
public sealed record DeviceRegistration(string Qldid, string PrimaryId, string SecondaryId, string Platform, string DeviceName, string DeviceModel, string AssignedQldid);

/// <summary>
/// The publisher's device registration on this machine: a stable device id per primary id, the test-device flag
/// from the server's setting, the publisher key checked. Tests queue faults here and read what was registered.
/// </summary>
public sealed class DeviceRegistrations(string apiKey, bool testDevices)
{
    private readonly Queue<RegistrationFault> faults = new();
    private readonly List<DeviceRegistration> answered = [];

    /// <summary>The "x-api-key" the service accepts.</summary>
    public string ApiKey { get; } = apiKey;

    /// <summary>Whether the service marks the devices it registers as test devices.</summary>
    public bool TestDevices { get; set; } = testDevices;

    /// <summary>Requests refused for a missing or wrong key.</summary>
    public int RefusedKeys { get; private set; }

    /// <summary>The registrations answered with a device id, in the order they came.</summary>
    public IReadOnlyList<DeviceRegistration> Answered
    {
        get
        {
            lock (answered)
                return [.. answered];
        }
    }

    public void QueueFault(RegistrationFault fault)
    {
        lock (faults)
            faults.Enqueue(fault);
    }

    internal RegistrationFault? TakeFault()
    {
        lock (faults)
            return faults.TryDequeue(out var fault) ? fault : null;
    }

    internal void CountRefusedKey()
    {
        lock (answered)
            RefusedKeys++;
    }

    internal void Record(DeviceRegistration registration)
    {
        lock (answered)
            answered.Add(registration);
    }

    /// <summary>The device id of a primary id: the same on every call and every server run.</summary>
    public static string DeviceIdFor(string primaryId)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes("korvath-local-qldid:" + primaryId));
        return Convert.ToHexStringLower(hash.AsSpan(0, 16));
    }
}
