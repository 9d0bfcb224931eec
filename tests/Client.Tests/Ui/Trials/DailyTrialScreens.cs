/*
 * Drives the missions window for the daily trial tests on top of StructureScreens. Open builds the
 * player record, loads it, shows the window and keeps the panel's state, from which Rows and Row
 * read, so it must be called before them. Sent collects the commands that the screens have queued,
 * and Accept plays the server's answer to one of them.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.Structures;
using Korvath.Data;
using Korvath.Engine;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientFramework.Net.Command;
using static Korvath.Client.Tests.Model.Cities.CityWorld;

namespace Korvath.Client.Tests.Ui.Trials;

/// <summary>
/// The missions window for player 7 over the sample molds with the daily trials of a record, opened on its daily
/// tab; the commands the screens queue are read and answered here, as the server would.
/// </summary>
internal sealed class DailyTrialScreens : IDisposable
{
    public const long Noon = StructureScreens.Noon;
    public const string Alliance = "\"alliance\": 7001, \"_alliance\": {\"subtype\": \"alliance_iron_pact\", \"uid\": 7001, \"tag\": \"IRN\", \"name\": \"Iron Pact\"}";

    /// <summary>
    /// Keeps the commands of earlier reads, so a later Sent with another name can still find them.
    /// </summary>
    private readonly List<NetCommand> sent = [];

    public StructureScreens Screens { get; } = new();

    /// <summary>
    /// Null until Open has run.
    /// </summary>
    public MissionPanelRepeatableState State { get; private set; } = null!;

    public static string Trial(string subtype, int progress, bool claimed = false) =>
        "{\"subtype\": \"" + subtype + "\", \"progress\": " + progress + ", \"claimed\": " + (claimed ? "true" : "false") + "}";

    /// <summary>
    /// The trials text goes inside a JSON array, so callers join several Trial results with commas.
    /// The extra text holds further members of the record and gets its leading comma only when it
    /// is not empty, which keeps the JSON valid.
    /// </summary>
    public MissionPanelRepeatableState Open(string trials, string currencies = "", string extra = "")
    {
        Screens.Load(Home(Structure("headquarters", 1, 3) + ", " + Structure("traininggrounds", 2, 2, 0), currencies, "\"daily_trials\": [" + trials + "], " + Alliance + (extra.Length > 0 ? ", " + extra : "")));
        HudScreens.ShowMissionRepeatable();
        Screens.Windows.StepSeconds(0.8f);
        State = Screens.Registry.GetMissionWindow().GetContentPanel<MissionPanel>()!.repeatableState!;
        return State;
    }

    /// <summary>
    /// Skips list entries already destroyed and those that carry no trial row component.
    /// </summary>
    public List<DailyTrialComponent> Rows() =>
        State.ScrollElementsList.Where(o => !o.IsDestroyed).Select(o => o.GetComponent<DailyTrialComponent>()).OfType<DailyTrialComponent>().ToList();

    /// <summary>
    /// Throws unless exactly one live row has the subtype.
    /// </summary>
    public DailyTrialComponent Row(string subtype) => Rows().Single(row => row.Trial!.subtype == subtype);

    public List<NetCommand> Sent(string command)
    {
        sent.AddRange(Screens.Windows.Manager.NetworkHandler.CommandHandler.GetCommandQueue().Get(50).OfType<NetCommand>());
        // Callers pass the bare command name; the player prefix is added here.
        return sent.Where(c => c.Command == CommandInterface.Player + command).ToList();
    }

    /// <summary>The server's plain acceptance of a command; its raises run.</summary>
    public void Accept(NetCommand command)
    {
        command.OnResponse(new NetCommandRequest(1, command) { JsonData = JsonNode.Parse("{\"data\": {}}") });
        for (var i = 0; i < 3; i++)
            MainThreadQueue.RunFrame();
        Screens.Windows.Step(2);
    }

    public void Dispose() => Screens.Dispose();
}
