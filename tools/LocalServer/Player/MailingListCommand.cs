/*
 * Checks the form of the address, then under the player's flag grants the configured reward and
 * queues its notices for after the reply. The address itself is not written to the player, only
 * the flag.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Player;

/// <summary>
/// "/player/join_mailing_list" ("email_address"): an address of the form something@something puts the player
/// on the list and grants the reward the configuration names at "mail_list_reward", once per player.
/// </summary>
internal static partial class MailingListCommand
{
    public const string Path = "/player/join_mailing_list";
    public const string AddressParameter = "email_address";
    public const string FlagKey = "mailing_list";
    public const string RewardKey = "mail_list_reward";

    // Longer than any address a mail system delivers.
    private const int MaxAddressLength = 254;

    public static void RegisterMissing(CommandRegistry commands, CityServices city) =>
        commands.RegisterIfMissing(Path, context => Join(context, city));

    public static bool IsAddress(string? address) =>
        address is { Length: <= MaxAddressLength } && AddressPattern().IsMatch(address);

    private static CommandResult Join(CommandContext context, CityServices city)
    {
        if (!IsAddress(context.Parameters.Get(AddressParameter)))
            return CommandResult.Fail(ResultCodes.InvalidEmailAddress, "not an e-mail address");
        return city.WithPlayer(context, player =>
        {
            // A player without the flag reads as null here and so counts as not yet joined.
            if ((bool?)player[FlagKey] == true)
                return CityServices.Refuse("the player is on the mailing list already");
            // Set before the reward is looked up: joining succeeds even when the configuration
            // names no reward the molds have, and a later call is then refused.
            player[FlagKey] = true;
            var subtype = Json.Text(ServerGameConfig.ReadRoot(city.Server.Options.DataDirectory)?["game"]?[RewardKey]);
            if (city.Rules.Molds.Has("reward", subtype))
            {
                var notices = new List<JsonObject>();
                Shop.ShopRewards.Grant(city.Rules, player, new JsonObject { ["subtype"] = subtype }, context.Now, notices);
                // Pushed only once the reply is out, and not at all when the grant left the list
                // empty.
                if (notices.Count > 0)
                    context.AfterReply(() => city.Pushes.Push(context.Device.DeviceId, notices));
            }
            return CommandResult.Ok();
        });
    }

    [GeneratedRegex("^.+@.+$", RegexOptions.IgnoreCase | RegexOptions.Singleline)]
    private static partial Regex AddressPattern();
}
