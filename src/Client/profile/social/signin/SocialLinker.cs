using Korvath.Data;
using Korvath.Events;
using Korvath.Analytics;
using Korvath.UI;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net;
using Pellmoor.ClientFramework.Tasks;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.Social;

/// <summary>
/// One attempt to link the account with an outside service: sign in, register the result with the server and,
/// when the account belongs to another player, wait for the player's choice. Every attempt ends with exactly one
/// callback, except a switch to the other player, which restarts the game.
/// </summary>
public abstract class SocialLinker(Action? onSuccess, Action? onError, Action? onCancelled)
{
    /// <summary>Starts the game again from the loading scene; tests replace it.</summary>
    internal static Action RestartGame { get; set; } = EngineUtils.RestartGame;

    private bool ended;

    public abstract SocialLinkType SocialType { get; }

    public bool HasEnded => ended;

    public void Start() => OnStart();

    protected abstract void OnStart();

    /// <summary>The server has answered the register command.</summary>
    public virtual void OnRegisterResult(object? sender, AccountEventRegisterArgs args)
    {
        LogUtils.Log(GetType().Name + " register result [action=" + args.action + ", socialType=" + args.socialType
            + ", hasExistingPlayer=" + args.hasExistingPlayer + ", linked=" + args.IsLinked + "]");
        if (!args.hasExistingPlayer)
        {
            OnAccountConnected();
            return;
        }
        if (PlayerEvents.Get() is { } bus)
        {
            bus.AccountEvent -= OnAccountEvent;
            bus.AccountEvent += OnAccountEvent;
        }
        if (!UseRemoteCharacterOption(args, SocialType))
            OnError();
    }

    public virtual void OnAccountConnected()
    {
        var name = SocialUtils.GetSocialName(SocialType);
        SocialMessages.Show(SocialMessages.Text(SocialDefines.AccountLinkSuccess), SocialMessages.Formatted(SocialDefines.SocialLinkConnected, name));
        OnSuccess();
        PlayerEvents.FireAccountEvent(new AccountEventArgs(AccountEventType.LinkSuccess, SocialType));
    }

    public virtual void OnAccountExistingPlayerEvent(AccountEventExistingPlayerArgs args)
    {
        var task = SocialUtils.DoThirdPartyActionTask(args, OnThirdPartyActionResult);
        if (task == null)
        {
            OnError();
            return;
        }
        task.RequestFailedEvent += OnActionFailed;
    }

    public virtual void OnThirdPartyActionResult(object? sender, AccountEventRegisterArgs args)
    {
        LogUtils.Log(GetType().Name + " action result [socialType=" + args.socialType + ", action=" + args.action + "]");
        switch (args.action)
        {
            case ThirdPartyAction.MoveId:
                OnAccountConnected();
                break;
            case ThirdPartyAction.MoveDevice:
                MoveDevice();
                break;
            default:
                LogUtils.LogError("Unhandled action [" + args.action + "]");
                OnError();
                break;
        }
    }

    public void OnSuccess() => End(onSuccess);

    public void OnError() => End(onError);

    public void OnCancel() => End(onCancelled);

    /// <summary>Stops listening for the player's choice; harmless when it never listened.</summary>
    public void Cleanup()
    {
        if (PlayerEvents.Get() is { } bus)
            bus.AccountEvent -= OnAccountEvent;
    }

    public void OnAccountEvent(object? sender, AccountEventArgs e)
    {
        if (e.socialType != SocialType || e.accountEventType != AccountEventType.ExistingPlayer || e is not AccountEventExistingPlayerArgs existing)
            return;
        OnAccountExistingPlayerEvent(existing);
    }

    /// <summary>A register command failed: the player is told why, and the attempt ends with an error.</summary>
    public void OnRequestFailed(object? sender, TaskEventArgs e)
    {
        if (SocialUtils.OnRequestFailed(GetType(), SocialType, sender))
            OnError();
    }

    /// <summary>Opens the choice between the two characters; false when there is no window to show it in.</summary>
    public static bool UseRemoteCharacterOption(AccountEventRegisterArgs registerArgs, SocialLinkType socialType)
    {
        if (Windows.Instance?.GetSwitchAccountWindow() is not { } window || window.GetContentPanel() is not SwitchAccountPanel panel)
        {
            LogUtils.LogError("No switch-account window to choose the character in");
            return false;
        }
        panel.Init(registerArgs.thirdPartyCode, registerArgs.playerName, registerArgs.playerPower, registerArgs.hqLevel, socialType);
        Pellmoor.ClientEngine.Activity.ActivityManager.Show(window, Pellmoor.ClientEngine.Activity.PanelType.Popup, true);
        return true;
    }

    /// <summary>Sends a register task of this attempt: its result goes on, its failure ends the attempt.</summary>
    protected void Send(ThirdPartyRegisterTask task)
    {
        task.RegisterResultEvent += OnRegisterResult;
        task.RequestFailedEvent += OnRequestFailed;
        if (!task.Execute())
            NothingSent();
    }

    /// <summary>The register command was refused before sending, so nothing will answer: the attempt ends here.</summary>
    protected void NothingSent()
    {
        SocialMessages.Show(SocialMessages.Text(SocialDefines.ErrorText), SocialMessages.Formatted(SocialDefines.SocialLinkFailed, SocialUtils.GetSocialName(SocialType)));
        OnError();
    }

    private void OnActionFailed(object? sender, TaskEventArgs e)
    {
        if (SocialUtils.OnRequestFailed(GetType(), SocialType, sender))
            OnError();
    }

    private void MoveDevice()
    {
        Cleanup();
        ended = true;
        var connection = (GameClient.GetManager()?.GetNetworkHandler() as NetworkHandler)?.GetConnectionStateHandler();
        connection?.DisableTcp();
        AnalyticsEventsManager.Get().ResetStates();
        RestartGame();
    }

    private void End(Action? callback)
    {
        if (ended)
            return;
        ended = true;
        callback?.Invoke();
        Cleanup();
    }
}
