/*
 * Renames an alliance at the price of one item. The constructors hand the item's subtype and the
 * action to UseItemTask and keep the alliance and the new texts, which Validate checks along with
 * the player's permission and inventory. Once the reply arrives, OnRequestReceived writes the
 * texts to the alliance, refreshes the player's summary, fires the event and takes the item.
 */
using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Tasks;

/// <summary>Renames the alliance and changes its tag with the rename item; name, tag and item change when the server agreed.</summary>
public sealed class UseAllianceRenameTask : UseItemTask
{
    public const string RenameItem = "alliance_rename";

    private readonly Alliance? alliance;
    private readonly string allianceName;
    private readonly string allianceTag;

    public UseAllianceRenameTask(Alliance? alliance, string itemSubtype, string allianceName, string allianceTag)
        : base(itemSubtype, ActionType.RenameAlliance, ActionLocation.Alliance, alliance)
    {
        this.alliance = alliance;
        this.allianceName = allianceName;
        this.allianceTag = allianceTag;
    }

    public UseAllianceRenameTask(Alliance? alliance, Item item, string allianceName, string allianceTag)
        : this(alliance, item.subtype ?? "", allianceName, allianceTag) { }

    /// <summary>
    /// The chain stops at the first failure, so the permission and inventory checks run only with
    /// an alliance and a player present.
    /// </summary>
    public override bool Validate() =>
        alliance != null && Player.GetCurrentPlayer() is { } player && Data.Alliance.CheckPermission(player, AllianceEditTask.EditPermission)
        && player.Inventory.HasItem(ItemSubtype) && Data.Alliance.IsValidName(allianceName) && Data.Alliance.IsValidTag(allianceTag);

    /// <summary>
    /// Reports success without touching the inventory, because OnRequestReceived takes the item.
    /// </summary>
    protected override bool UseItem(Player player) => true;

    protected override NetCommand CreateNetCommand() => new(CommandInterface.Alliance + TaskCommand, new HttpPostParamBuilder()
        .AddParam("item_subtype", ItemSubtype).AddParam("alliance_tag", allianceTag).AddParam("alliance_name", allianceName).ToString(), false);

    // The item goes only now, and without the item use event: the rename is its own announcement.
    protected override void OnRequestReceived(NetCommandRequest request)
    {
        if (Player.GetCurrentPlayer() is not { } player || alliance == null)
            return;
        alliance.Name = allianceName;
        alliance.Tag = allianceTag;
        // The summary is changed only if the player's alliance is the renamed one. The tag comes
        // before the name here, the reverse of the constructor; both are strings, so a swap would
        // still compile.
        if (player.NetworkAlliance == alliance)
            player.SetAllianceSummary(allianceTag, allianceName, alliance.Faction);
        PlayerEvents.FireAllianceEvent(new AllianceTextEventArgs(alliance, AllianceEventType.NameChanged, allianceName));
        player.Inventory.TakeItem(ItemSubtype, 1, ActionType.RenameAlliance, ActionLocation.Alliance, alliance, 0);
    }
}
