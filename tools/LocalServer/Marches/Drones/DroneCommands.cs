using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Marches.Drones;

/// <summary>The watch tower's drone commands; a handler a test registered first is kept.</summary>
internal static class DroneCommands
{
    public static void RegisterMissing(CommandRegistry commands, CityServices city)
    {
        var drones = new DroneServices(city);
        commands.RegisterIfMissing(DroneStartCommand.Path, new DroneStartCommand(drones).Handle);
        commands.RegisterIfMissing(DroneCollectCommand.Path, new DroneCollectCommand(drones).Handle);
    }
}
