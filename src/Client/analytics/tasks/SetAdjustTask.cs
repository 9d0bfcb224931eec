/*
 * Sends the install's four attribution names to the server as one player command. The constructor
 * turns null names into empty strings, Validate requires a current player, and CreateNetCommand
 * builds the POST body from the stored values.
 */
using Korvath.Data;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Analytics;

/// <summary>Tells the server where the install came from, as the attribution service names it.</summary>
public sealed class SetAdjustTask(string? networkName, string? campaignName, string? adgroupName, string? creativeName) : BaseTask
{
    public const string taskCommand = "set_adjust";

    public string networkName { get; } = networkName ?? string.Empty;

    public string campaignName { get; } = campaignName ?? string.Empty;

    public string adgroupName { get; } = adgroupName ?? string.Empty;

    public string creativeName { get; } = creativeName ?? string.Empty;

    public override bool Validate() => Player.GetCurrentPlayer() != null;

    protected override bool OnExecute() => true;

    /// <summary>
    /// The names used here bind to the properties, not to the constructor parameters spelled the
    /// same, so a null has already become an empty string.
    /// </summary>
    protected override NetCommand CreateNetCommand() => new(CommandInterface.Player + taskCommand, new HttpPostParamBuilder()
        .AddParam("adjust_network_name", networkName)
        .AddParam("adjust_campaign_name", campaignName)
        .AddParam("adjust_adgroup_name", adgroupName)
        .AddParam("adjust_creative_name", creativeName).ToString(), false);
}
