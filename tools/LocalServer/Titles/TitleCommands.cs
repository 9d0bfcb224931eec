/*
 * Connects the three title paths to one shared ServerTitles, which is built when a handler or the
 * caller first asks for its value. Listing holders first checks that the realm is held, while
 * grant and revoke go through the same Change call and differ only in a flag.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Titles;

/// <summary>"/realm/titles", "/city/activate_location_grant" and "/city/activate_location_revoke"; a handler a test registered first is kept.</summary>
internal static class TitleCommands
{
    public const string TitlesPath = "/realm/titles";
    public const string GrantPath = "/city/activate_location_grant";
    public const string RevokePath = "/city/activate_location_revoke";

    /// <summary>Registers the commands; the titles read the molds and settings at their first use, not at the start.</summary>
    public static Lazy<ServerTitles> RegisterMissing(CommandRegistry commands, ServerContext server, CityServices city)
    {
        // Lazy's default mode runs this factory once even when several requests arrive together;
        // if it throws, the exception is kept and thrown again at each later use.
        var titles = new Lazy<ServerTitles>(() => new ServerTitles(server, city.Rules.Molds, TitleSettings.Read(server.Options.DataDirectory)));
        commands.RegisterIfMissing(TitlesPath, context =>
        {
            if (!context.Parameters.TryGetInt64("realm_uid", out var realm))
                return CommandResult.Fail(Protocol.ResultCodes.InvalidRequest, "realm_uid is required");
            // An unknown realm is refused before titles.Value is touched, so it does not trigger
            // the build.
            return server.HeldRealms.Value.ContainsKey(realm)
                ? CommandResult.OkWithData(new JsonObject { ["results"] = titles.Value.Holders(realm) })
                : CommandResult.Fail(Protocol.ResultCodes.LookupNotFound, "no realm " + realm);
        });
        commands.RegisterIfMissing(GrantPath, context => titles.Value.Change(context, revoke: false));
        commands.RegisterIfMissing(RevokePath, context => titles.Value.Change(context, revoke: true));
        return titles;
    }
}
