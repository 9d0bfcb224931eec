using System.Text.RegularExpressions;
using Korvath.Data;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Tasks;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Profile;

/// <summary>
/// Puts the player on the mailing list: the flag is set at once and taken back when the server refuses; the
/// reward the configuration names at "mail_list_reward" comes with the server's agreement.
/// </summary>
public sealed partial class JoinMailingListTask(string emailAddress) : BaseTask
{
    public const string CommandName = "join_mailing_list";
    public const string AddressParameter = "email_address";
    public const string RewardKey = "mail_list_reward";

    private readonly string emailAddress = emailAddress ?? string.Empty;

    public event EventHandler? ResultsReceived;

    public event EventHandler? FailureReceived;

    // A player on the list already would only be refused: the reward is the server's to give once.
    public override bool Validate() => Player.GetCurrentPlayer() is { MailingList: false } && AddressPattern().IsMatch(emailAddress);

    protected override bool OnExecute()
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return false;
        player.MailingList = true;
        return true;
    }

    protected override NetCommand CreateNetCommand() =>
        new(CommandInterface.Player + CommandName, new HttpPostParamBuilder().AddParam(AddressParameter, emailAddress).ToString(), false);

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        base.OnRequestReceived(request);
        var subtype = GameSession.GetCurrentSession()?.GetServerConfig()?.GetString(RewardKey, null);
        if (Reward.Create(subtype) is { } reward)
            Player.GetCurrentPlayer()?.Controller?.GrantReward(reward, RewardSource.Unknown, 1);
        MessageQueue.Invoke(ResultsReceived, this);
    }

    protected override void OnRequestFailed(NetCommandRequest request)
    {
        base.OnRequestFailed(request);
        // A retried attempt is followed by its own outcome.
        if (ErrorUtils.IsRetryError(request.Error))
            return;
        if (Player.GetCurrentPlayer() is { } player)
            player.MailingList = false;
        MessageQueue.Invoke(FailureReceived, this);
    }

    [GeneratedRegex("^.+@.+$", RegexOptions.IgnoreCase | RegexOptions.Singleline)]
    private static partial Regex AddressPattern();
}
