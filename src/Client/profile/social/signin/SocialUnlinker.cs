/*
 * Removes an outside sign-in account from the player through one server request. A subclass names
 * the service, begins in Start and supplies ClearId; Unlink sends the request, whose result event
 * leads to success and whose failure event leads to Error. Both paths share one flag, so the first
 * outcome settles the attempt.
 */
using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Social;

/// <summary>One attempt to remove an outside account's id from the player; it ends with one callback.</summary>
public abstract class SocialUnlinker(Action? onSuccess, Action? onError)
{
    /// <summary>
    /// Checked and set before either callback runs, so at most one of them is called, and only
    /// once.
    /// </summary>
    private bool ended;

    public abstract SocialLinkType SocialType { get; }

    /// <summary>The id field name sent as "type".</summary>
    public abstract string RegisterTypeText { get; }

    public abstract void Start();

    public virtual void Unlink()
    {
        LogUtils.Log(GetType().Name + ".Unlink()");
        var task = new ThirdPartyDeregisterTask(SocialType, RegisterTypeText);
        // Both handlers are attached before Execute, so an outcome raised during that call is
        // still heard.
        task.DeregisterResultEvent += OnDeregisterResult;
        task.RequestFailedEvent += OnRequestFailed;
        if (!task.Execute())
        {
            SocialMessages.Show(SocialMessages.Text(SocialDefines.ErrorText), SocialMessages.Formatted(SocialDefines.SocialLinkFailed, SocialUtils.GetSocialName(SocialType)));
            Error();
        }
    }

    public virtual void OnDeregisterResult(object? sender, AccountEventDeregisterArgs args)
    {
        // With no current player only the clearing is skipped; the message and the success
        // callback still follow.
        if (Player.GetCurrentPlayer() is { } player)
            ClearId(player);
        SocialMessages.Show(SocialMessages.Text(SocialDefines.AccountLinkSuccess), SocialMessages.Formatted(SocialDefines.SocialLinkDisconnected, SocialUtils.GetSocialName(SocialType)));
        if (!ended)
        {
            ended = true;
            onSuccess?.Invoke();
        }
    }

    /// <summary>Clears the player's id of this service once the server has.</summary>
    protected abstract void ClearId(Player player);

    protected void Error()
    {
        if (ended)
            return;
        ended = true;
        onError?.Invoke();
    }

    private void OnRequestFailed(object? sender, TaskEventArgs e)
    {
        // A retry error answers false, which leaves the attempt open for a later outcome.
        if (SocialUtils.OnRequestFailed(GetType(), SocialType, sender))
            Error();
    }
}
