using System.Collections.Concurrent;
using System.Text.Json.Nodes;
using Korvath.EndToEnd.Support;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Protocol;

namespace Korvath.EndToEnd.Tasks;

/// <summary>
/// A local server with the commands the test tasks send: one that echoes its "name" or fails with the
/// code in its "fail", a build that hands out server ids and an upgrade that refuses an id it never
/// handed out.
/// </summary>
public sealed class TaskServerFixture : LocalServerFixture
{
    public const string Act = "/test/act";
    public const string Build = "/test/build";
    public const string Upgrade = "/test/upgrade";
    public const long FirstStructureId = 9_000_000_001;

    private readonly ConcurrentDictionary<long, bool> builtIds = new();
    private long lastId = FirstStructureId - 1;

    public TaskServerFixture()
    {
        Server.RegisterCommand(Act, OnAct);
        Server.RegisterCommand(Build, _ => OnBuild());
        Server.RegisterCommand(Upgrade, OnUpgrade);
    }

    private static CommandResult OnAct(CommandContext call) =>
        call.Parameters.TryGetInt32("fail", out var code)
            ? CommandResult.Fail(code)
            : CommandResult.Ok(new JsonObject { ["name"] = call.Parameters.Get("name") });

    private CommandResult OnBuild()
    {
        var id = Interlocked.Increment(ref lastId);
        builtIds[id] = true;
        return CommandResult.Ok(new JsonObject { ["uid"] = id });
    }

    private CommandResult OnUpgrade(CommandContext call) =>
        call.Parameters.TryGetInt64("structure_uid", out var id) && builtIds.ContainsKey(id)
            ? CommandResult.Ok(new JsonObject { ["structure_uid"] = id })
            : CommandResult.Fail(ResultCodes.LookupNotFound);
}
