using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Council;

/// <summary>The capture pit's "/hero/" commands and the war council's "/alliance/rallies"; a handler a test registered first is kept.</summary>
internal static class CouncilCommands
{
    public static void RegisterMissing(CommandRegistry commands, CityServices cityServices)
    {
        var city = new CouncilServices(cityServices);
        var prisoners = new PrisonerCommands(city);
        commands.RegisterIfMissing(PrisonerCommands.ReleasePath, prisoners.Release);
        commands.RegisterIfMissing(PrisonerCommands.ExecutePath, prisoners.Execute);
        commands.RegisterIfMissing(AllianceRalliesCommand.Path, new AllianceRalliesCommand(city).Handle);
    }
}
