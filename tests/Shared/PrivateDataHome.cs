using System.Runtime.CompilerServices;

namespace Korvath.Tests.Shared;

/// <summary>
/// A test that starts the client without naming a data folder would otherwise keep its preferences, device id and
/// the publisher's event files in the user's own folder, where they grow from run to run and are read back by the
/// next test process. Each test process gets a data home of its own instead, removed when it ends.
/// </summary>
internal static class PrivateDataHome
{
    [ModuleInitializer]
    internal static void Install()
    {
        var home = Directory.CreateTempSubdirectory("korvath-test-home-").FullName;
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", home);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                Directory.Delete(home, recursive: true);
            }
            catch (IOException)
            {
                // A file still open at exit leaves the folder to the system's temp clean-up.
            }
            catch (UnauthorizedAccessException)
            {
            }
        };
    }
}
