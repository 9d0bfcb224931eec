namespace Korvath.Bench.Boot;

/// <summary>The machine is shared: the load average goes beside the figures it may have bent.</summary>
internal static class MachineLoad
{
    public static string Describe()
    {
        try
        {
            var loads = File.ReadAllText("/proc/loadavg").Split(' ');
            return $" {loads[0]} {loads[1]} {loads[2]} (1/5/15 min) on {Environment.ProcessorCount} cores";
        }
        catch (IOException)
        {
            return " unknown";
        }
    }
}
