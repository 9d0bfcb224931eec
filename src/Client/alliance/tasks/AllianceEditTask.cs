/*
 * Predicts a change to one number setting of the player's alliance and posts the same setting and
 * value to the server. Validate checks membership, the edit permission and the value; OnExecute
 * writes it into the record that OwnRecord finds and fires SettingChanged. The text edits share
 * OwnRecord and EditPermission.
 */
using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Tasks;

/// <summary>Changes one number setting of the alliance (status, emblem, faction); the model changes at once, the reply is not read.</summary>
public sealed class AllianceEditTask(AllianceSetting setting, int settingValue) : BaseTask
{
    public const string CommandName = "edit";
    public const string EditPermission = "edit";

    /// <summary>
    /// The status travels as its number; Validate casts it back to test that it is a defined
    /// status.
    /// </summary>
    public AllianceEditTask(AllianceStatus status) : this(AllianceSetting.Status, (int)status) { }

    public override bool Validate()
    {
        if (Player.GetCurrentPlayer() is not { } player || !player.HasAlliance() || !Data.Alliance.CheckPermission(player, EditPermission))
            return false;
        // A faction is an index into the faction list: with 4 factions, 0 to 3 pass and 4 is
        // refused.
        return setting switch
        {
            AllianceSetting.Status => Enum.IsDefined((AllianceStatus)settingValue),
            AllianceSetting.Faction => settingValue >= 0 && settingValue < AllianceUtils.GetFactions().Count,
            _ => Enum.IsDefined(setting),
        };
    }

    protected override bool OnExecute()
    {
        // With no session or no cached record there is nothing to change here, so no event fires.
        // This still returns true, as a missing local record does not count as a failed edit.
        if (GameSession.GetCurrentSession() == null || OwnRecord() is not { } alliance)
            return true;
        switch (setting)
        {
            case AllianceSetting.Status:
                alliance.Status = (AllianceStatus)settingValue;
                break;
            case AllianceSetting.Icon:
                alliance.Icon = settingValue;
                break;
            case AllianceSetting.Faction:
                alliance.Faction = settingValue;
                break;
        }
        // Fired after the write, so a listener that reads the record already sees the new value.
        PlayerEvents.FireAllianceEvent(new AllianceIntSettingEventArgs(alliance, AllianceEventType.SettingChanged, setting, settingValue));
        return true;
    }

    protected override NetCommand CreateNetCommand() => new(CommandInterface.Alliance + CommandName,
        new HttpPostParamBuilder().AddParam("setting", (int)setting).AddParam("setting_value", settingValue).ToString(), false);

    /// <summary>The cached record of the player's alliance; a lookup starts when none is cached.</summary>
    internal static Alliance? OwnRecord() =>
        Player.GetCurrentPlayer()?.AllianceUid is { } uid ? AllianceUtils.GetAllianceContainer(uid)?.LookupAlliance() : null;
}
