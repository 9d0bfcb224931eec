using System.Security.Cryptography;

namespace Korvath.LocalServer.Sessions;

/// <summary>
/// Login codes handed out by the device authentication. A code is good for one successful login and
/// lapses after its lifetime, so a leaked or stale code cannot open a session later.
/// </summary>
internal sealed class LoginCodeStore(TimeProvider time, TimeSpan lifetime)
{
    private readonly Dictionary<string, IssuedCode> codes = new(StringComparer.Ordinal);

    public string Issue(DeviceRecord device)
    {
        var code = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        lock (codes)
        {
            RemoveLapsed();
            codes[code] = new IssuedCode(device, time.GetUtcNow() + lifetime);
        }
        return code;
    }

    /// <summary>The device the code was issued to, or null when it is unknown, used or lapsed.</summary>
    public DeviceRecord? Find(string code)
    {
        lock (codes)
        {
            RemoveLapsed();
            return codes.TryGetValue(code, out var issued) ? issued.Device : null;
        }
    }

    /// <summary>Spends the code after a login went through.</summary>
    public void Spend(string code)
    {
        lock (codes)
            codes.Remove(code);
    }

    private void RemoveLapsed()
    {
        var now = time.GetUtcNow();
        foreach (var (code, issued) in codes.Where(c => c.Value.Expires <= now).ToList())
            codes.Remove(code);
    }

    private sealed record IssuedCode(DeviceRecord Device, DateTimeOffset Expires);
}
