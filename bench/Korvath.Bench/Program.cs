using BenchmarkDotNet.Running;

namespace Korvath.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "mold-probe")
        {
            MoldParseProbe.Run(args.Length > 1 ? int.Parse(args[1]) : 10, args.Length > 2 ? args[2] : null);
            return;
        }
        if (args.Length > 0 && args[0] == "scan-probe")
        {
            ScanProbe.Run(args.Length > 1 ? int.Parse(args[1]) : 20);
            return;
        }
        if (args.Length > 0 && args[0] == "load")
        {
            Environment.ExitCode = Load.LoadProbe.Run(args[1..]);
            return;
        }
        if (args.Length > 0 && args[0] == "bundles")
        {
            Environment.ExitCode = Bundles.BundleProbe.Run(args.Length > 1 ? int.Parse(args[1]) : 7);
            return;
        }
        if (args.Length > 0 && args[0] == "boot")
        {
            Environment.ExitCode = Boot.BootProbe.Run(args.Length > 1 ? int.Parse(args[1]) : 5);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
