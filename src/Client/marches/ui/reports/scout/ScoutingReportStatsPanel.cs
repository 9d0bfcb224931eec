using Korvath.Data;
using Korvath.Engine;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>
/// The buffs of a report's target or attacker, sorted into groups by where such buffs come from; one
/// tappable icon per group that has any.
/// </summary>
public sealed partial class ScoutingReportStatsPanel : Behaviour
{
    public enum BuffSubheaders
    {
        Fortress = 0,
        Rift = 1,
        Dungeon = 2,
        TrainingGrounds = 3,
        Beastiary = 4,
        FortressWalls = 5,
        Hero = 6,
        Undivided = 7,
        Vharox = 8,
        Ysmerath = 9,
        Velisse = 10,
        Morbask = 11,
    }

    public const string UnmappedMessage = "stat subtype not mapped to a subheader:";

    public Transform? scoutingBuffIcon;
    public ScoutingBuffElement? buffElementTemplate;

    private readonly List<ScoutingBuffElement> scrollList = [];

    public IReadOnlyList<ScoutingBuffElement> Elements => scrollList;

    public void Init(List<Stat> stats)
    {
        ArgumentNullException.ThrowIfNull(stats);
        foreach (var element in scrollList)
            if (!element.IsDestroyed)
                SceneObject.Destroy(element.Owner);
        scrollList.Clear();
        SpawnStatElements(GetScoutingBuffList(GetValidStats(stats)));
    }

    public static List<Stat> GetValidStats(List<Stat> stats) => stats.FindAll(stat => stat.Value != 0 && IsValidStat(stat.subtype));

    public static List<ScoutingBuff> GetScoutingBuffList(List<Stat> stats) => stats.ConvertAll(stat => new ScoutingBuff(stat, GetStatHeader(stat.subtype)));

    public void SpawnStatElements(List<ScoutingBuff> buffs)
    {
        foreach (var header in Enum.GetValues<BuffSubheaders>())
        {
            var group = buffs.FindAll(buff => buff.BuffSubheaders == header);
            if (group.Count > 0)
                AddStatComponent(group, header);
        }
    }

    public void AddStatComponent(List<ScoutingBuff> buffList, BuffSubheaders header)
    {
        var element = SceneObject.Instantiate(buffElementTemplate!, (scoutingBuffIcon ?? Transform).Owner);
        // Named by group, so scripts and scene dumps can tell the icons apart.
        element.Owner.Name = "Buff " + header;
        element.Owner.SetActive(true);
        element.Init(buffList, header);
        scrollList.Add(element);
    }

    /// <summary>Radar, scouting, load, speed and march-size stats say nothing about a fight.</summary>
    public static bool IsValidStat(string? subtype) => subtype == null || !hiddenStats.Contains(subtype);

    public static BuffSubheaders GetStatHeader(string? subtype)
    {
        if (subtype != null && headers.Value.TryGetValue(subtype, out var header))
            return header;
        LogUtils.LogError(UnmappedMessage + subtype);
        return BuffSubheaders.Velisse;
    }
}
