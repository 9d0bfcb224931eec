using Korvath.Engine;
using Korvath.Services.Support;

namespace Korvath.Publisher;

/// <summary>
/// Wraps the help desk: installs it on first need, tells it who the player is, sends the player's "user"
/// state with the tags as conversation metadata, and forwards the facade's help-desk requests. Its answers
/// go to the facade.
/// </summary>
public sealed class CustomerSupportManager
{
    private const string UserState = "user";

    private static List<string>? _playerTags;

    private IHelpDesk? _help;

    public CustomerSupportManager() => AddPlayerTags(["android"]);

    /// <summary>The tags sent with the metadata, in the order added.</summary>
    public static IReadOnlyList<string> PlayerTags => _playerTags ?? [];

    public bool Installed => _help != null;

    public static void AddPlayerTags(List<string> tags)
    {
        ArgumentNullException.ThrowIfNull(tags);
        (_playerTags ??= []).AddRange(tags);
    }

    public static void RemovePlayerTags(List<string> tags)
    {
        ArgumentNullException.ThrowIfNull(tags);
        if (_playerTags == null)
            return;
        foreach (var tag in tags)
            _playerTags.Remove(tag);
    }

    public void InstallHelpshift()
    {
        if (_help != null)
        {
            QLLogger.Log("Helpshift already installed", true);
            return;
        }
        _help = PublisherServices.HelpDesk;
        _help.Install();
        var playerId = QuenlowSDK.Instance.PlayerId;
        if (!string.IsNullOrEmpty(playerId))
            _help.SetUserIdentifier(playerId);
        var user = QuenlowSDK.States[UserState];
        if (user?["user_name_first"] is string { Length: > 0 } name && user["user_email"] is string { Length: > 0 } email)
            _help.SetNameAndEmail(name, email);
        _help.SetCallbacks(QuenlowSDK.Instance);
    }

    public bool ShowHelp()
    {
        if (_help == null)
            InstallHelpshift();
        UpdateMetaData();
        _help?.ShowFaqs();
        return Installed;
    }

    public void UpdateMetaData()
    {
        var metadata = new Dictionary<string, object?>();
        if (QuenlowSDK.States[UserState] is { } user)
            foreach (System.Collections.DictionaryEntry entry in StateProperties.Of(user))
                metadata[entry.Key.ToString()!] = entry.Value;
        if (_playerTags != null)
            metadata["hs-tags"] = _playerTags.Select(tag => tag.ToLowerInvariant()).ToArray();
        if (metadata.Count > 0 && _help != null)
            _help.SetMetadata(metadata);
    }

    public void ShowAppRatingDialog(string reviewUrl)
    {
        if (_help == null)
            InstallHelpshift();
        _help?.ShowAppRatingDialog(reviewUrl);
    }

    public void GetNotificationCount()
    {
        if (_help == null)
        {
            EngineLog.Info("Can't get notification count, please call InstallHelpshift or ShowHelp first");
            return;
        }
        _help.RequestNotificationCount();
    }

    public void SetPlayerID(string id) => _help?.SetUserIdentifier(id);

    public void SetPlayerNameAndEmail(string name, string email) => _help?.SetNameAndEmail(name, email);

    /// <summary>Forgets the tags of an earlier manager; for a fresh start in tests.</summary>
    internal static void ResetTags() => _playerTags = null;
}
