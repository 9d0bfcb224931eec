using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Player;

/// <summary>
/// "/player/set_adjust" and "/player/set_advertising_id": where the install came from (its network, campaign,
/// ad group and creative, as the attribution service names them) and the device's advertising id, kept on the
/// player under "_attribution" and "_advertising_id". Each attribution name is given (it may be empty) and at most
/// <see cref="MaxNameLength"/> characters; the id is 1 to <see cref="MaxIdLength"/>; neither holds control characters.
/// </summary>
internal sealed class AttributionCommands(CityServices city)
{
    public const string AdjustPath = "/player/set_adjust";
    public const string AdvertisingIdPath = "/player/set_advertising_id";
    public const string AttributionKey = "_attribution";
    public const string AdvertisingIdKey = "_advertising_id";
    public const int MaxNameLength = 256;
    public const int MaxIdLength = 128;

    /// <summary>The form parameters of "/player/set_adjust" and the keys they are kept under.</summary>
    public static readonly (string Parameter, string Key)[] AdjustNames =
    [
        ("adjust_network_name", "network_name"),
        ("adjust_campaign_name", "campaign_name"),
        ("adjust_adgroup_name", "adgroup_name"),
        ("adjust_creative_name", "creative_name"),
    ];

    public static void RegisterMissing(CommandRegistry commands, CityServices city)
    {
        var attribution = new AttributionCommands(city);
        commands.RegisterIfMissing(AdjustPath, attribution.SetAdjust);
        commands.RegisterIfMissing(AdvertisingIdPath, attribution.SetAdvertisingId);
    }

    public CommandResult SetAdjust(CommandContext context)
    {
        var names = new JsonObject();
        foreach (var (parameter, key) in AdjustNames)
        {
            if (context.Parameters.Get(parameter) is not { } value)
                return CityServices.Missing(parameter);
            if (!IsPlain(value, 0, MaxNameLength))
                return Invalid(parameter + " must be at most " + MaxNameLength + " characters without control characters");
            names[key] = value;
        }
        return city.WithPlayer(context, player =>
        {
            player[AttributionKey] = names;
            return CommandResult.Ok();
        });
    }

    public CommandResult SetAdvertisingId(CommandContext context)
    {
        if (context.Parameters.Get("advertising_id") is not { } id)
            return CityServices.Missing("advertising_id");
        if (!IsPlain(id, 1, MaxIdLength))
            return Invalid("advertising_id must be 1 to " + MaxIdLength + " characters without control characters");
        return city.WithPlayer(context, player =>
        {
            player[AdvertisingIdKey] = id;
            return CommandResult.Ok();
        });
    }

    private static bool IsPlain(string value, int least, int most) =>
        value.Length >= least && value.Length <= most && !value.Any(char.IsControl);

    private static CommandResult Invalid(string why) => CommandResult.Fail(Protocol.ResultCodes.InvalidRequest, why);
}
