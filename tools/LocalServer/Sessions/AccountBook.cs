namespace Korvath.LocalServer.Sessions;

/// <summary>
/// Which account a login pair plays. A device's first key plays the device's own account, named by the device
/// id, as every login did before accounts were told apart; so does any later key of that device, except a key
/// of 32 letters and digits that no login used yet, which opens a brand-new account on the device (a developer's
/// "New Player"). A pair seen once keeps its account. Keys are never kept in the account's name: it may be logged.
/// </summary>
internal sealed class AccountBook
{
    private const int NewAccountKeyLength = 32;

    private readonly Dictionary<(string Device, string Key), string> accounts = [];
    private readonly HashSet<string> keys = new(StringComparer.Ordinal);
    private readonly HashSet<string> devices = new(StringComparer.Ordinal);
    private readonly Lock gate = new();
    private int opened;

    /// <summary>The account of the pair, and whether this call opened it.</summary>
    public (string Account, bool Opened) AccountFor(string deviceId, string loginKey)
    {
        lock (gate)
        {
            if (accounts.TryGetValue((deviceId, loginKey), out var known))
                return (known, false);
            var opens = !devices.Add(deviceId) && !keys.Contains(loginKey) && IsNewAccountKey(loginKey);
            var account = opens ? deviceId + "/account-" + ++opened : deviceId;
            accounts[(deviceId, loginKey)] = account;
            keys.Add(loginKey);
            return (account, opens);
        }
    }

    /// <summary>The account the pair played, or null when it never logged in.</summary>
    public string? Find(string deviceId, string loginKey)
    {
        lock (gate)
            return accounts.GetValueOrDefault((deviceId, loginKey));
    }

    private static bool IsNewAccountKey(string key) => key.Length == NewAccountKeyLength && key.All(char.IsAsciiLetterOrDigit);
}
