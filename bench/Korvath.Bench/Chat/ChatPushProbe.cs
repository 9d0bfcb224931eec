using System.Diagnostics;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.LocalServer;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Tcp.Filter;
using Pellmoor.ClientFramework.Threading.Messaging;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.Bench.Chat;

/// <summary>
/// A busy alliance channel reaching a member's client: 10,000 "chat" packets, each one frame read by the TCP filter
/// (the text parsed over pooled buffers, with the read-ahead the session's router gives a chat packet: the chat
/// packet handler reads the line as on the network reader thread, and the packet keeps its envelope alone),
/// handed over on the main thread, the message queue run until the chat manager has put every line into the alliance
/// channel, and the frame after beyond an idle frame (the HUD's chat bar redraws its last two lines at a frame's end).
/// The channel's template limit is 10,000 in a copy of the sample data, so every line is kept; each round starts from
/// an empty channel. Beside it, on the main thread in the same round, a bare <see cref="JsonDocument"/>
/// parse of the same frames' text. The real client is booted headless against the local server in this process;
/// the player is the developed one, a soldier of the Iron Pact.
/// Run with: dotnet run -c Release --project bench/Korvath.Bench -- chat-push [rounds]   (default 30)
/// Goal: the lines applied within 3x the bare parse. Last figures in bench/README.md.
/// </summary>
internal static class ChatPushProbe
{
    private static readonly TimeSpan Cap = TimeSpan.FromSeconds(90);
    private const int Lines = 10_000;
    // Rounds enough for the client's code and the bare parse's loop to reach the code they run for good: 6 left
    // the client's reading of the lines a tenth to a fifth slower than it runs for good.
    private const int WarmRounds = 60;

    public static int Run(int rounds)
    {
        var source = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);
        var data = Directory.CreateTempSubdirectory("korvath-chat-data-").FullName;
        try
        {
            CopyData(source, data);
            using var bench = BenchServer.Start("chat-push", Cap, data: data);
            using var host = bench.HeadlessHost();
            if (!BenchClient.ReachGameScene(host, static h => h.Step(1f / 60), Cap, out var booted))
                return 1;
            for (var i = 0; i < 60; i++)
                host.Step(1f / 60);
            return Measure(host, booted, rounds);
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
    }

    private static int Measure(Korvath.Engine.EngineHost host, TimeSpan booted, int rounds)
    {
        if (GameSession.GetCurrentSession() is not { } session || session.GetChatManager().AllianceChannel is not { } channel)
        {
            Console.Error.WriteLine("The player has no alliance channel");
            return 1;
        }
        if (channel.Limit < Lines)
        {
            Console.Error.WriteLine("The alliance channel keeps " + channel.Limit + " lines, not " + Lines);
            return 1;
        }
        var handler = session.GetNetworkEventHandler().GetPacketHandler(NetworkChatEventPacketHandler.EventType)
            ?? throw new InvalidOperationException("No chat packet handler");
        Console.WriteLine($"game scene after {booted.TotalSeconds:0.0} s; {Lines:N0} lines into channel {channel.UniqueId} (limit {channel.Limit:N0}); "
            + $"{WarmRounds} rounds to warm up, then {rounds} measured, load:{Boot.MachineLoad.Describe()}");
        var filter = FilterFor(handler);
        var figures = new List<(double Bare, double Applied)>();
        for (var i = -WarmRounds; i < rounds; i++)
        {
            var frames = Frames(channel.UniqueId, (i + WarmRounds) * (long)Lines);
            var characters = frames.Sum(f => f.Length);
            var bare = Time(() =>
            {
                foreach (var text in frames)
                {
                    using var document = JsonDocument.Parse(text);
                    GC.KeepAlive(document.RootElement.GetPropertyCount());
                }
            });
            channel.SetPolled([]);
            // The frame after the lines beyond an idle frame: what the screens put off to once a frame (the HUD's chat bar
            // shows the last two lines) is the lines' work too, the frame itself is not.
            var collected = RoundCollections.Mark();
            var applied = Time(() => Apply(filter, handler, frames)) + Time(() => host.Step(1f / 60)) - Time(() => host.Step(1f / 60));
            if (i >= 0)
                collections.Add(collected);
            if (channel.History.Count != Lines || channel.History[^1].Id != (i + WarmRounds + 1) * (long)Lines)
                throw new InvalidOperationException($"Not all applied: {channel.History.Count} lines");
            if (i == -WarmRounds)
                Console.WriteLine($"{characters:N0} characters a round");
            if (i >= 0)
                figures.Add((bare, applied));
            if (Parts && i >= 0)
                TimeParts(host, handler, frames, channel);
        }
        Report(figures);
        Console.WriteLine("collections a round while the lines are applied: " + collections.Describe());
        return 0;
    }

    private static readonly RoundCollections collections = new();

    private static readonly bool Parts = Environment.GetEnvironmentVariable("CHAT_PUSH_PARTS") == "1";
    private static readonly double[] parts = new double[8];

    // The filter's parse alone (over pooled buffers, with its checks), the handler's read of the parsed frames alone,
    // and the hand-over of what it read with the queue run out, each over the same frames (the channel emptied before the last).
    private static void TimeParts(Korvath.Engine.EngineHost host, Pellmoor.ClientEngine.Net.INetworkEventPacketHandler handler, List<string> frames, Channel channel)
    {
        var molds = MoldManager.Get()!;
        // Frame by frame, as the reader thread goes: 10,000 pooled parses held at once would outgrow the pool.
        var read = new List<object>(frames.Count);
        long parsing = 0, reading = 0;
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        foreach (var text in frames)
        {
            var start = Stopwatch.GetTimestamp();
            using var document = JsonUtils.ParsePooled(text)!;
            var parsed = Stopwatch.GetTimestamp();
            read.Add(NetworkChatEventPacketHandler.Read(molds, document.RootElement)!);
            reading += Stopwatch.GetTimestamp() - parsed;
            parsing += parsed - start;
        }
        parts[0] += Stopwatch.GetElapsedTime(0, parsing).TotalMilliseconds;
        parts[1] += Stopwatch.GetElapsedTime(0, reading).TotalMilliseconds;
        parts[6] += GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        channel.SetPolled([]);
        bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        parts[2] += Time(() =>
        {
            foreach (var line in read)
                handler.Deliver(line);
            for (var pass = 0; pass < 4; pass++)
                MessageHandler.Instance.GetMessageQueue().Dispatch();
        });
        parts[7] += GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        parts[4] += Time(() => host.Step(1f / 60));
        parts[5] += Time(() => host.Step(1f / 60));
        parts[3]++;
    }

    // The TCP filter's read of a frame with the read-ahead the session's router gives it for a chat packet: the
    // handler reads the line on the reader thread, and the packet keeps its envelope alone for its turn.
    private static JsonTcpPacketFilter FilterFor(Pellmoor.ClientEngine.Net.INetworkEventPacketHandler handler) => new()
    {
        ReadAhead = packet =>
        {
            packet.ReadAhead = handler.Read(MoldManager.Get(), packet);
            if (handler.KeepsNothingOfPacket)
                packet.ReadThrough();
        },
    };

    // As a push travels: the filter's parse and the handler's read (the reader thread's share), then the hand-over.
    private static void Apply(JsonTcpPacketFilter filter, Pellmoor.ClientEngine.Net.INetworkEventPacketHandler handler, List<string> frames)
    {
        foreach (var text in frames)
        {
            var packet = filter.Read(text) ?? throw new InvalidOperationException("Unreadable frame: " + text);
            if (packet.ReadAhead is { } read)
                handler.Deliver(read);
            packet.Release();
        }
        for (var pass = 0; pass < 4; pass++)
            MessageHandler.Instance.GetMessageQueue().Dispatch();
    }

    // Lines of the alliance's members as the server writes them, some with a translation, ids rising from the round's first.
    private static List<string> Frames(long channelUid, long firstId)
    {
        string[] names = ["Varga Ironhand", "Bolt Cinderfane", "Seraphine Duskmere", "Toma Greywater"];
        string[] ranks = ["leader", "captain", "coleader", "recruit"];
        string[] words = ["Rally at the northern ford at dusk.", "Shields up tonight, Ashen Wolves are scouting the ford.", "Who needs help with the quarry? :)", "Gather wood before the festival starts."];
        var frames = new List<string>(Lines);
        for (var i = 0; i < Lines; i++)
        {
            var line = new StringBuilder("{\"type\":\"chat\",\"data\":{\"uid\":").Append(channelUid).Append(",\"chat\":{\"type\":\"chat\",\"subtype\":\"chat\",\"id\":").Append(firstId + i + 1)
                .Append(",\"sender\":").Append(4201 + i % 4).Append(",\"sender_name\":\"").Append(names[i % 4]).Append("\",\"alliance_tag\":\"IRN\",\"alliance_rank_subtype\":\"")
                .Append(ranks[i % 4]).Append("\",\"alliance_faction\":1,\"icon\":").Append(i % 4).Append(",\"vip_level\":").Append(i % 7)
                .Append(",\"display\":0,\"admin\":false,\"content\":\"").Append(words[i % 4]).Append("\",\"language\":\"en-GB\",\"sent_ts\":").Append(1_700_000_000 + i);
            if (i % 5 == 0)
                line.Append(",\"translations\":[{\"type\":\"translation\",\"subtype\":\"translation\",\"language\":\"de-DE\",\"content\":\"Sammelt euch an der Nordfurt.\"}]");
            frames.Add(line.Append("}}}").ToString());
        }
        return frames;
    }

    // The sample data with the alliance channel's template keeping 10,000 lines.
    private static void CopyData(string source, string target)
    {
        foreach (var directory in Directory.EnumerateDirectories(source, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(target, Path.GetRelativePath(source, directory)));
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(target, Path.GetRelativePath(source, file)));
        var path = Path.Combine(target, "molds.json");
        var molds = JsonNode.Parse(File.ReadAllText(path))!;
        molds["channel"]!["_subtypes"]!["alliance"]!["limit"] = Lines;
        File.WriteAllText(path, molds.ToJsonString());
    }

    private static double Time(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }

    private static void Report(List<(double Bare, double Applied)> rounds)
    {
        Console.WriteLine($"{"",-44} {"best",9} {"median",9}");
        Console.WriteLine($"{"bare JsonDocument parse",-44} {rounds.Min(r => r.Bare),7:F2}ms {Median(rounds.Select(r => r.Bare)),7:F2}ms");
        Console.WriteLine($"{"read, handed over, applied to the channel",-44} {rounds.Min(r => r.Applied),7:F2}ms {Median(rounds.Select(r => r.Applied)),7:F2}ms");
        if (parts[3] > 0)
            Console.WriteLine($"parts a round: the filter's parse {parts[0] / parts[3]:F2}ms, the handler's read {parts[1] / parts[3]:F2}ms, handed over and applied {parts[2] / parts[3]:F2}ms, the frame after {parts[4] / parts[3]:F2}ms (an idle frame {parts[5] / parts[3]:F2}ms); bytes a line: parsed and read {parts[6] / parts[3] / Lines:F0} B, handed over and applied {parts[7] / parts[3] / Lines:F0} B");
        var ratio = Median(rounds.Select(r => r.Applied / r.Bare));
        Console.WriteLine($"applied / bare, round by round: {ratio:F2}x (goal at most 3x) {(ratio <= 3 ? "met" : "NOT met")}");
    }
}
