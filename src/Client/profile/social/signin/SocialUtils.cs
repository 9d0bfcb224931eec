using Korvath.Data;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Dialogs;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;

namespace Korvath.Social;

/// <summary>Links and unlinks the player's account with the outside sign-in services, and says which are linked.</summary>
public static class SocialUtils
{
    public static string GetSocialName(SocialLinkType socialType) => socialType switch
    {
        SocialLinkType.FacebookMobile or SocialLinkType.FacebookStandalone => SocialMessages.Text(SocialDefines.FacebookText),
        SocialLinkType.GameCenter => SocialMessages.Text(SocialDefines.GameCenterText),
        SocialLinkType.GooglePlayMobile or SocialLinkType.GooglePlayStandalone => SocialMessages.Text(SocialDefines.GooglePlayText),
        SocialLinkType.Steam => SocialMessages.Text(SocialDefines.SteamText),
        _ => string.Empty,
    };

    public static bool IsConnected(SocialLinkType socialType) =>
        Player.GetCurrentPlayer() is { } player && !string.IsNullOrEmpty(ThirdPartyIds.IdFor(player, socialType));

    /// <summary>
    /// Starts a link attempt; exactly one of the callbacks ends it (an error for a service without a linker), unless
    /// the device moves to another player.
    /// </summary>
    public static void SocialConnect(SocialLinkType socialType, Action? onSuccess, Action? onError, Action? onCancelled)
    {
        SocialLinker? linker = socialType switch
        {
            SocialLinkType.FacebookMobile => new FacebookMobileLinker(onSuccess, onError, onCancelled),
            SocialLinkType.GameCenter => new GameCenterLinker(onSuccess, onError, onCancelled),
            SocialLinkType.GooglePlayMobile => new GooglePlayMobileLinker(onSuccess, onError, onCancelled),
            _ => null,
        };
        if (linker == null)
        {
            // Ended here, so a caller's button does not wait for an answer that never comes.
            LogUtils.LogError("No linker for social type " + socialType);
            ShowLinkFailed(socialType);
            onError?.Invoke();
            return;
        }
        linker.Start();
    }

    /// <summary>Starts an unlink attempt; one of the callbacks ends it, an error for a service without an unlinker.</summary>
    public static void SocialDisconnect(SocialLinkType socialType, Action? onSuccess, Action? onError)
    {
        SocialUnlinker? unlinker = socialType switch
        {
            SocialLinkType.FacebookMobile => new FacebookMobileUnlinker(onSuccess, onError),
            SocialLinkType.GameCenter => new GameCenterUnlinker(onSuccess, onError),
            SocialLinkType.GooglePlayMobile => new GooglePlayMobileUnlinker(onSuccess, onError),
            _ => null,
        };
        if (unlinker == null)
        {
            LogUtils.LogError("No unlinker for social type " + socialType);
            ShowLinkFailed(socialType);
            onError?.Invoke();
            return;
        }
        unlinker.Start();
    }

    private static void ShowLinkFailed(SocialLinkType socialType) =>
        SocialMessages.Show(SocialMessages.Text(SocialDefines.ErrorText), SocialMessages.Formatted(SocialDefines.SocialLinkFailed, GetSocialName(socialType)));

    /// <summary>Sends the player's choice about an account another player holds; false when nothing was sent.</summary>
    public static ThirdPartyActionTask? DoThirdPartyActionTask(AccountEventExistingPlayerArgs e, EventHandler<AccountEventRegisterArgs> onThirdPartyActionResult)
    {
        var task = new ThirdPartyActionTask(e);
        if (!task.Execute())
        {
            LogUtils.LogError("Failed to execute ThirdPartyActionTask [event=" + e + "]");
            return null;
        }
        task.ActionResultEvent += onThirdPartyActionResult;
        return task;
    }

    /// <summary>
    /// Shows why a command of a link attempt failed: the error's own text when it is one the player may see, the
    /// link failure otherwise. A retry is followed by a later outcome, and a desync reloads the game, so neither shows.
    /// Answers whether the attempt has ended.
    /// </summary>
    public static bool OnRequestFailed(Type owner, SocialLinkType socialType, object? sender)
    {
        LogUtils.Log(owner.Name + ".OnRequestFailed()");
        if (sender is not NetCommandRequest request)
            return true;
        if (ErrorUtils.IsRetryError(request.Error))
            return false;
        LogUtils.Log(owner.Name + ".OnRequestFailed() error " + request.Error);
        if (request.Error == Error.None || ErrorUtils.IsClientSafeError(request.Error))
        {
            var title = SocialMessages.Text(SocialDefines.ErrorText);
            var description = request.Error == Error.None ? null : ErrorDescriptions.Instance.Get(request.Error);
            NotificationWindow.Show(title, description ?? SocialMessages.Formatted(SocialDefines.SocialLinkFailed, GetSocialName(socialType)));
        }
        else
            LogUtils.LogWarning(owner.Name + ".OnRequestFailed() Probable desync error: " + request.Error);
        return true;
    }
}
