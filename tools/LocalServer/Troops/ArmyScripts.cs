using System.Runtime.CompilerServices;
using Korvath.LocalServer.Scripting;

namespace Korvath.LocalServer.Troops;

/// <summary>How the script extensions of troops and research reach the server's services.</summary>
internal static class ArmyScripts
{
    private static readonly ConditionalWeakTable<ServerContext, ArmyServices> services = new();

    public static void Attach(ServerContext server, ArmyServices army) => services.AddOrUpdate(server, army);

    public static ArmyServices? Of(ServerScript script) => Of(script.Context);

    public static ArmyServices? Of(ServerContext server) => services.TryGetValue(server, out var army) ? army : null;
}
