using System.Globalization;
using Korvath.Client.Tests.Ui.Troops;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Ui.Reports.Combat;

/// <summary>
/// The game scene over reader 7 ("Aldric", alliance 55, home at 5,5), and combat notifications made from
/// key/value pairs the way the server files them; the report is opened through its public entry.
/// </summary>
internal sealed class CombatReportWorld : IDisposable
{
    public const long Reader = 7;
    public const long Enemy = 9;
    public const string Camp = "army_ashen_reach_rank_1_zrv_infantry";

    private readonly TroopScreenWorld world = new();
    private long nextId = 500;

    public CombatReportWorld(bool inAlliance = true)
    {
        Player = world.Load("{\"uid\": 7, \"name\": \"Aldric\", \"realm\": 1, " + (inAlliance ? "\"alliance\": 55, " : "")
            + "\"currencies\": [], \"cities\": [{\"subtype\": \"home\", \"uid\": 11, \"x\": 5, \"y\": 5, \"structures\": []}]}");
    }

    public TroopScreenWorld Screens => world;

    public Data.Player Player { get; }

    public static (string Key, string Value) Pair(string key, object value) => (key, Convert.ToString(value, CultureInfo.InvariantCulture)!);

    /// <summary>A notification of the source with the pairs, sent an hour ago, filed on the reader as the server would.</summary>
    public T Notice<T>(string source, params (string Key, string Value)[] pairs) where T : CombatMarchNotification
    {
        var record = new Notification(Notification.TypeName, "march") { Id = nextId++, SentTime = TroopScreenWorld.Now - 3600 };
        (string Key, string Value)[] all = [("source", source), .. pairs];
        record.SetData(all.Select(p => p.Key).ToArray(), all.Select(p => p.Value).ToArray());
        Player.GetNotifications().Add(record);
        return Assert.IsAssignableFrom<T>(BaseNotification.Create(record));
    }

    public CombatMarchNotification Notice(string source, params (string Key, string Value)[] pairs) => Notice<CombatMarchNotification>(source, pairs);

    /// <summary>An alliance rally's result of the source with the pairs.</summary>
    public InteractRallyAllianceNotification Rally(string source, params (string Key, string Value)[] pairs)
    {
        var record = new Notification(Notification.TypeName, "alliance") { Id = nextId++, SentTime = TroopScreenWorld.Now - 600 };
        (string Key, string Value)[] all = [("source", source), .. pairs];
        record.SetData(all.Select(p => p.Key).ToArray(), all.Select(p => p.Value).ToArray());
        return Assert.IsAssignableFrom<InteractRallyAllianceNotification>(BaseNotification.Create(record));
    }

    public CombatReportPanel Open(InteractRallyAllianceNotification notification)
    {
        Assert.True(CombatReportPanel.Show(notification));
        world.Window.StepSeconds(0.6f);
        var panel = (ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow)?.GetContentPanel() as CombatReportPanel;
        Assert.NotNull(panel);
        return panel;
    }

    /// <summary>The report shown through its entry, after the window's slide.</summary>
    public CombatReportPanel Open(CombatMarchNotification notification, bool chat = false)
    {
        Assert.True(CombatReportPanel.Show(notification, chat));
        world.Window.StepSeconds(0.6f);
        var panel = (ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow)?.GetContentPanel() as CombatReportPanel;
        Assert.NotNull(panel);
        return panel;
    }

    public static List<string> Texts(Component root) =>
        [.. root.Owner.GetComponentsInChildren<Label>().Where(l => l.Owner.ActiveInHierarchy && l.Enabled && l.Text.Length > 0).Select(l => l.Text)];

    public void Dispose() => world.Dispose();
}
