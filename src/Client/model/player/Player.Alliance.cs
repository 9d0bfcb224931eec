using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

// Alliance membership, the alliance summary shown for any player, relations between players and blocking.
public partial class Player
{
    public bool HasAlliance() => allianceUID.HasUniqueId();

    /// <summary>Joins with the lowest rank the server defines.</summary>
    public void JoinAlliance(Alliance alliance) =>
        JoinAlliance(alliance, MoldManager.Get()?.GetMolds<AllianceRankMold>()?.MinBy(rank => rank.position)?.subtype ?? "recruit");

    public void JoinAlliance(Alliance alliance, string rank)
    {
        _alliance = alliance;
        if (alliance.UniqueId.HasUniqueId())
            allianceUID.SetUniqueId(alliance.UniqueId.GetUniqueId());
        AllianceRank = AllianceRank.Create(rank);
        AllianceJoinTime = TimerManager.GetServerTimeSeconds();
        SetAllianceSummary(alliance.Tag, alliance.Name, alliance.Faction);
    }

    /// <summary>The tag, name and faction shown for the player; a rename or a move between alliances changes them.</summary>
    public void SetAllianceSummary(string? tag, string? name, int faction)
    {
        _alliance_tag = tag;
        _alliance_name = name;
        _alliance_faction = faction;
    }

    /// <summary>
    /// Leaving or being removed: the record, id and rank go, troops stationed either way go home, help requests
    /// and alliance-only contributions are taken back and marches acting on allies turn home.
    /// </summary>
    public void ExitAlliance()
    {
        _alliance = null;
        allianceUID.Reset();
        AllianceRank = null;
        AllianceJoinTime = 0;
        // The summary the load carried would otherwise still name the alliance that was left.
        SetAllianceSummary(null, null, -1);
        ReturnStationedUnits();
        RetractHelpRequests();
        RetractAllianceContributions();
        foreach (var march in marches.ToArray())
        {
            if (march.Stage == MarchStage.Interacting && !march.IsStageComplete())
                march.Recall();
        }
    }

    /// <summary>What a city relocation undoes while the player stays in its alliance.</summary>
    public void RelocateAndKeepAlliance()
    {
        ReturnStationedUnits();
        RetractAllianceContributions();
    }

    /// <summary>The alliance record; otherwise the session's cached one, starting a lookup when it has none yet.</summary>
    public Alliance? RetrieveAlliance()
    {
        if (_alliance != null)
            return _alliance;
        if (!allianceUID.HasUniqueId())
        {
            LogUtils.LogError("Player does not have alliance, but retrieve alliance called");
            return null;
        }
        return GetAllianceContainer(allianceUID.GetUniqueId())?.LookupAlliance();
    }

    /// <summary>That player's container in the current session's player cache; null without a session.</summary>
    public static PlayerContainer? GetContainer(long playerUid) => GameSession.GetCurrentSession()?.GetPlayerCache().GetContainer(playerUid);

    private void ReturnStationedUnits()
    {
        stationedUnits.Clear();
        foreach (var city in cities)
            city.ReturnAllAssistUnits();
    }

    private void RetractHelpRequests()
    {
        foreach (var item in research)
            item.ClearAllianceHelpRequest();
        foreach (var city in cities)
        {
            foreach (var structure in city.GetStructures())
                structure.ClearAllianceHelpRequest();
            foreach (var queue in city.GetProductionQueues())
                queue.ClearAllianceHelpRequest();
        }
    }

    /// <summary>The alliance's name and tag this record carries beside the alliance, after a rename.</summary>
    public void RenameAllianceSummary(string? name, string? tag)
    {
        if (name != null)
            _alliance_name = name;
        if (tag != null)
            _alliance_tag = tag;
    }

    public string? GetAllianceTag() => _alliance_tag ?? _alliance?.Tag;

    public string? GetAllianceName() => _alliance_name ?? _alliance?.Name;

    public int GetAllianceFaction()
    {
        if (_alliance != null && _alliance.Faction >= 0)
            return _alliance.Faction;
        return _alliance_faction >= 0 ? _alliance_faction : -1;
    }

    public bool IsFriendlyWith(Player? player)
    {
        if (player == null)
            return false;
        if (player.UniqueId == UniqueId)
            return true;
        return HasAlliance() && player.HasAlliance() && player.allianceUID.GetUniqueId() == allianceUID.GetUniqueId();
    }

    public bool IsFriendlyWith(long playerUid, long allianceUid) =>
        playerUid == UniqueId || (HasAlliance() && allianceUID.GetUniqueId() == allianceUid);

    public PlayerAlignmentType GetAlignmentWith(Player? other)
    {
        if (other == null)
            return PlayerAlignmentType.Enemy;
        if (other.UniqueId == UniqueId)
            return PlayerAlignmentType.Friendly;
        if (!other.HasAlliance())
            return PlayerAlignmentType.Enemy;
        return GetAlignmentWith(other.allianceUID.GetUniqueId());
    }

    public PlayerAlignmentType GetAlignmentWith(long otherAllianceUniqueId)
    {
        if (!HasAlliance())
            return PlayerAlignmentType.Enemy;
        if (allianceUID.GetUniqueId() == otherAllianceUniqueId)
            return PlayerAlignmentType.Friendly;
        return _alliance != null && _alliance.HasNonAggressionPact(otherAllianceUniqueId)
            ? PlayerAlignmentType.NonAggression
            : PlayerAlignmentType.Enemy;
    }

    /// <summary>Whether the current player has blocked that player; false when there is no current player.</summary>
    public static bool IsTargetBlocked(long targetUid) => IsTargetBlocked(GetCurrentPlayer(), targetUid);

    public static bool IsTargetBlocked(Player? currentPlayer, long targetUid) =>
        currentPlayer != null && currentPlayer.blockedPlayers.Exists(blocked => blocked.Target == targetUid);
}
