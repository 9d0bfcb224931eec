using System.Reflection;
using System.Text.Json.Nodes;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;
using Korvath.Client.Tests.Ui.Heroes;
using Korvath.Client.Tests.Ui.KeepTabs;
using Korvath.UI.HUD;
using Korvath.UI.Panels;

namespace Korvath.Client.Tests.Ui.Vip;

/// <summary>The developed player with a VIP table of the case's thresholds, the VIP window opened from the HUD.</summary>
internal sealed class VipWindowStage : IDisposable
{
    /// <summary>Thresholds of levels 0 to 5; level 3 spans 1,000 to 3,000.</summary>
    public static readonly long[] Thresholds = [0, 50, 100, 1000, 3000, 6000];

    public HeroScreensStage Stage { get; }

    public VipWindowStage(long points, long[]? thresholds = null, long expiry = KeepTabsStage.SampleTime + 7200, int completeBase = 300, Action<JsonObject>? change = null)
    {
        Stage = new HeroScreensStage(payload =>
        {
            payload["vip_points"] = points;
            payload["vip_expire_ts"] = expiry;
            payload["vip_complete_base"] = completeBase;
            change?.Invoke(payload);
        });
        UseTable(Stage.Player, thresholds ?? Thresholds);
    }

    /// <summary>
    /// Puts a table of the case's thresholds in place of the sample's (which the data may grow): each level
    /// with two trial categories (level + 2 solo, level alliance), level 2 finishing ten minutes for free,
    /// level 3 two stats.
    /// </summary>
    public static void UseTable(Data.Player player, long[] thresholds)
    {
        var table = new List<VipLevel>();
        for (var level = 0; level < thresholds.Length; level++)
        {
            var mold = new VipLevelMold
            {
                points_required = (int)thresholds[level],
                instant_finish_seconds = level == 2 ? 600 : 0,
                mission_generate = [Category("category1", level + 2), Category("category2", level)],
                stats = level == 3 ? [Stat("march_speed_modifier", 0.04), Stat("currency3_generate_modifier", 0.05)] : [],
            };
            mold.subtype = "vip_level_" + level;
            table.Add(new VipLevel(mold));
        }
        typeof(Data.Player).GetField("vipLevels", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(player, (IReadOnlyList<VipLevel>)table);
        // Setting the points recomputes both levels from the new table.
        player.VipPoints = player.VipPoints;
        Korvath.Client.Tests.Support.MainThreadQueue.RunFrame();
    }

    private static MissionCategoryMold Category(string subtype, int quantity)
    {
        var mold = new MissionCategoryMold { quantity = quantity };
        mold.subtype = subtype;
        return mold;
    }

    private static StatMold Stat(string subtype, double modifier)
    {
        var mold = new StatMold { modifier = modifier };
        mold.subtype = subtype;
        return mold;
    }

    public VipPanel Open()
    {
        HudScreens.ShowVip();
        Stage.World.StepSeconds(0.8f);
        return Stage.ShownContent<VipPanel>();
    }

    public void Dispose() => Stage.Dispose();
}
