using BenchmarkDotNet.Running;

namespace Korvath.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        var verb = args.Length > 0 ? args[0] : "";
        switch (verb)
        {
            case "mold-probe":
                MoldParseProbe.Run(args.Length > 1 ? int.Parse(args[1]) : 10, args.Length > 2 ? args[2] : null);
                return;
            case "scan-probe":
                ScanProbe.Run(args.Length > 1 ? int.Parse(args[1]) : 20);
                return;
            case "boot":
                Environment.ExitCode = Boot.BootProbe.Run(args.Length > 1 ? int.Parse(args[1]) : 5, args.Length > 2 ? args[2] : null);
                return;
            case Boot.BareDataProgram.Verb:
                Environment.ExitCode = Boot.BareDataProgram.Run(args[1]);
                return;
            case "load":
                Environment.ExitCode = Load.LoadProbe.Run(args[1..]);
                return;
            case "bundles":
                Environment.ExitCode = Bundles.BundleProbe.Run(args.Length > 1 ? int.Parse(args[1]) : 7);
                return;
            case "scene3d":
                Environment.ExitCode = Scene3D.LitMeshProbe.Run(args.Length > 1 ? int.Parse(args[1]) : 200);
                return;
            case "champion-figure":
                Environment.ExitCode = Heroes.ChampionFigureProbe.Run(args.Length > 1 ? int.Parse(args[1]) : 200);
                return;
            case "city":
                Environment.ExitCode = Scene3D.CityFrameProbe.Run(args.Length > 1 ? int.Parse(args[1]) : 120);
                return;
            case "map":
                Environment.ExitCode = Map.MapFrameProbe.Run(args.Length > 1 ? int.Parse(args[1]) : 120, args.Length > 2 ? args[2] : null);
                return;
            case "map-tap":
                Environment.ExitCode = Map.MapTapProbe.Run(args.Length > 1 ? int.Parse(args[1]) : 20, args.Length > 2 ? args[2] : null);
                return;
            case "commands":
                Environment.ExitCode = Commands.CommandProbe.Run(args.Length > 1 ? int.Parse(args[1]) : 15, args.Contains("--by-type"), args.Contains("--trace"));
                return;
            case "grid-parse":
                Environment.ExitCode = Realm.GridParseProbe.Run(args.Length > 1 ? int.Parse(args[1]) : 60);
                return;
            case "notification-parse":
                Environment.ExitCode = Notifications.NotificationParseProbe.Run(args.Length > 1 ? int.Parse(args[1]) : 40);
                return;
            case "chat-push":
                Environment.ExitCode = Chat.ChatPushProbe.Run(args.Length > 1 ? int.Parse(args[1]) : 30);
                return;
            case "alliance-events":
                Environment.ExitCode = Notifications.AllianceEventsProbe.Run(args.Length > 1 ? int.Parse(args[1]) : 30);
                return;
            case "march-troops":
                Environment.ExitCode = Marches.MarchTroopsProbe.Run(args.Length > 1 ? int.Parse(args[1]) : 20);
                return;
            case "challenge-leaderboard":
                Environment.ExitCode = Challenges.ChallengeLeaderboardProbe.Run(args.Length > 1 ? int.Parse(args[1]) : 10);
                return;
            case "items-list":
                Environment.ExitCode = Items.InventoryListProbe.Run(args.Length > 1 ? int.Parse(args[1]) : 20);
                return;
            case "notification-centre":
                Environment.ExitCode = Notifications.NotificationCentreProbe.Run(args.Length > 1 ? int.Parse(args[1]) : 20);
                return;
            case "alliance-window":
                Environment.ExitCode = Alliance.AllianceWindowProbe.Run(args.Length > 1 ? int.Parse(args[1]) : 10, args.Length > 2 ? int.Parse(args[2]) : 40);
                return;
            case "alliance-spoils":
                Environment.ExitCode = Alliance.AllianceSpoilsProbe.Run(args.Length > 1 ? int.Parse(args[1]) : 10);
                return;
            case "alliance-assist":
                Environment.ExitCode = Alliance.AllianceAssistProbe.Run(args.Length > 1 ? int.Parse(args[1]) : 10, args.Length > 2 ? int.Parse(args[2]) : 2);
                return;
            case "chat-bubbles":
                // 100 rounds: over 20 the runtime is still compiling the binding's code again, which the shipped
                // native program never runs.
                Environment.ExitCode = Chat.ChatBubblesProbe.Run(args.Length > 1 ? int.Parse(args[1]) : 100);
                return;
            case "chat-room":
                Environment.ExitCode = Chat.ChatRoomScrollProbe.Run(args.Length > 1 ? int.Parse(args[1]) : 3);
                return;
            case "chat-mailbox":
                Environment.ExitCode = Chat.ChatMailboxProbe.Run(args.Length > 1 ? int.Parse(args[1]) : 5);
                return;
            case "chat-window":
                // The room and the mailbox one after the other, so both goals are read on the same machine state.
                var room = Chat.ChatRoomScrollProbe.Run(args.Length > 1 ? int.Parse(args[1]) : 3);
                var mailbox = Chat.ChatMailboxProbe.Run(args.Length > 1 ? int.Parse(args[1]) : 5);
                Environment.ExitCode = Math.Max(room, mailbox);
                return;
            case "tutorial-frame":
                Environment.ExitCode = Tutorials.TutorialFrameProbe.Run(args.Length > 1 ? int.Parse(args[1]) : 20);
                return;
            case "warlord-list":
                Environment.ExitCode = Heroes.WarlordListProbe.Run(args.Length > 1 ? int.Parse(args[1]) : 20);
                return;
            case "objectives-screen":
                Environment.ExitCode = Quests.ObjectivesScreenProbe.Run(args.Length > 1 ? int.Parse(args[1]) : 20, args.Length > 2 ? int.Parse(args[2]) : 3);
                return;
            case "objective-counters":
                Environment.ExitCode = Quests.ObjectiveCounterBurstProbe.Run(args.Length > 1 ? int.Parse(args[1]) : 20);
                return;
            case "idle-alloc":
                Environment.ExitCode = Idle.IdleAllocationProbe.Run(args.Length > 1 ? int.Parse(args[1]) : 40);
                return;
            case "idle-cpu":
                Environment.ExitCode = Idle.IdleCpuProbe.Run(args.Length > 1 ? int.Parse(args[1]) : 60, args.Skip(2).ToList());
                return;
            case "analytics-fact":
                Environment.ExitCode = Analytics.AnalyticsFactProbe.Run(args.Length > 1 ? int.Parse(args[1]) : 40);
                return;
            case "purchase":
                Environment.ExitCode = Purchase.PurchaseProbe.Run(args.Length > 1 ? int.Parse(args[1]) : 10);
                return;
            case "language-change":
                Environment.ExitCode = Profile.LanguageChangeProbe.Run(args.Length > 1 ? int.Parse(args[1]) : 5);
                return;
            case "sdk":
                // The event road, then the start with and without the SDK, so both goals are read on the same machine state.
                var sdkEvents = Publisher.SdkEventsProbe.Run(args.Length > 1 ? int.Parse(args[1]) : 3);
                var sdkStart = Publisher.SdkStartProbe.Run(args.Length > 2 ? int.Parse(args[2]) : 6);
                Environment.ExitCode = Math.Max(sdkEvents, sdkStart);
                return;
            case "network-history":
#if DEVELOPER_TOOLS
                Environment.ExitCode = Net.NetworkHistoryProbe.Run(args.Length > 1 ? int.Parse(args[1]) : 30);
#else
                // The window it measures is a debug tool: only the developer build has it.
                Console.Error.WriteLine("network-history needs the developer build: dotnet run -c Release -p:DeveloperTools=true --project bench/Korvath.Bench -- network-history");
                Environment.ExitCode = 2;
#endif
                return;
            default:
                RunSuites(args);
                return;
        }
    }

    // Apart from Main, so that the bare program the boot probe starts never loads the suites' library.
    private static void RunSuites(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
