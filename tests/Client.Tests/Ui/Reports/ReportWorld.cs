using System.Globalization;
using Korvath.Client.Tests.Ui.Troops;
using Korvath.Data;


namespace Korvath.Client.Tests.Ui.Reports;

/// <summary>
/// Player 7 of alliance 7001 ("OWN") with a home at (5,5) holding a headquarters and, unless told otherwise, a
/// watchtower, on the real game scene; and the report notifications of the tests, made from key/value pairs.
/// </summary>
internal sealed class ReportWorld : IDisposable
{
    public const long Player = 7;
    public const string OwnTag = "OWN";

    public ReportWorld(int watchtowerLevel = 5)
    {
        var watchtower = watchtowerLevel > 0
            ? ", {\"subtype\": \"watchtower\", \"uid\": 30, \"level\": " + watchtowerLevel + ", \"position\": 0}" : string.Empty;
        Troops.Load("{\"uid\": 7, \"realm\": 1, \"alliance\": 7001, \"_alliance_tag\": \"" + OwnTag + "\", \"_alliance_name\": \"Our Own\", \"currencies\": [],"
            + " \"cities\": [{\"subtype\": \"home\", \"uid\": 11, \"tag\": 1, \"x\": 5, \"y\": 5, \"structures\": ["
            + "{\"subtype\": \"headquarters\", \"uid\": 20, \"level\": 12, \"position\": 0}" + watchtower + "]}]}");
    }

    public TroopScreenWorld Troops { get; } = new();

    public Korvath.UI.Windows Registry => Troops.Window.Registry;

    public IEnumerable<string> Errors => Troops.Errors;

    public IEnumerable<string> Warnings => Troops.Warnings;

    public void Frames(int frames = 2) => Troops.Window.Step(frames);

    /// <summary>A march record of that source with the pairs in order, sent a minute ago.</summary>
    public static T Notice<T>(string source, params (string Key, string Value)[] pairs) where T : BaseNotification
    {
        var record = Korvath.Client.Tests.Marches.Notifications.NoticeWorld.Record("march", source, pairs);
        record.SentTime = TroopScreenWorld.Now - 60;
        return Assert.IsAssignableFrom<T>(BaseNotification.Create(record));
    }

    public static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);

    public void Dispose() => Troops.Dispose();
}
