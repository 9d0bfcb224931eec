using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>The alliance cache levels every alliance shares, from the base alliance template.</summary>
public sealed class AllianceDataCache : IDataCache
{
    private IReadOnlyList<AllianceCacheLevel>? allianceCacheLevels;

    /// <summary>Builds the level list once; a missing base template gives an empty list.</summary>
    public void Init() => Init(MoldManager.Get()?.GetMold<AllianceMold>(AllianceMold.MoldType));

    /// <summary>Builds the level list from that template, unless a list is held already.</summary>
    public void Init(AllianceMold? alliance)
    {
        if (allianceCacheLevels != null)
            return;
        var levels = new List<AllianceCacheLevel>(alliance?.cache_levels?.Length ?? 0);
        GameData.CopyArrayToList(alliance?.cache_levels, levels);
        allianceCacheLevels = levels.AsReadOnly();
    }

    public void Clear() => allianceCacheLevels = null;

    /// <summary>The shared level table, built on first use.</summary>
    public IReadOnlyList<AllianceCacheLevel> GetAllianceCacheLevels()
    {
        Init();
        return allianceCacheLevels!;
    }
}
