/*
 * Checks the standalone program from outside and its start-up helpers from inside. The first test
 * launches the server assembly as a child dotnet process, learns its address from standard output,
 * makes one request and ends it with a signal. The others call ServerArguments and
 * DataDirectoryLocator directly, with no process involved. Temporary folders are removed in
 * finally blocks, so a failed assertion does not leave the main ones behind.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Korvath.LocalServer.Tests.Support;

namespace Korvath.LocalServer.Tests;

public sealed class ProgramTests
{
    [Fact]
    public async Task Prints_its_base_address_first_serves_and_stops_on_sigterm()
    {
        var data = Directory.CreateTempSubdirectory("korvath-data-").FullName;
        using var process = Process.Start(new ProcessStartInfo("dotnet")
        {
            ArgumentList = { typeof(LocalGameServer).Assembly.Location, "--http-port", "0", "--tcp-port", "0", "--data", data },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        try
        {
            // One ten-second limit covers all the waits together, so a child that hangs at any
            // step fails the test instead of blocking it.
            using var cap = new CancellationTokenSource(TimeSpan.FromSeconds(10));
            // This line is also the sign that the server is up. Port 0 lets the system pick a free
            // port, so the address can be learned only from here.
            var address = await process.StandardOutput.ReadLineAsync(cap.Token);
            Assert.Matches("^http://127\\.0\\.0\\.1:[0-9]+$", address);

            using var response = await DeviceAuth.Http.GetAsync(address + "/nope", cap.Token);
            Assert.Equal(404, (int)response.StatusCode);
            Assert.Equal("error", (string?)JsonNode.Parse(await response.Content.ReadAsStringAsync(cap.Token))!["type"]);

            // Process.Kill would end the child by force and give it no chance to exit with code 0,
            // so the signal is sent with the kill command, which needs a Unix-like system.
            using (var terminate = Process.Start("kill", ["-TERM", process.Id.ToString()]))
                await terminate.WaitForExitAsync(cap.Token);
            await process.WaitForExitAsync(cap.Token);
            Assert.Equal(0, process.ExitCode);
        }
        finally
        {
            // After a failed assertion the child may still be running, and it must be stopped
            // before its data folder is deleted.
            if (!process.HasExited)
                process.Kill();
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Arguments left out come back as port 0 and no data folder; 65535 is the highest port
    /// accepted.
    /// </summary>
    [Theory]
    [InlineData(new string[0], 0, 0, null)]
    [InlineData(new[] { "--http-port", "5800", "--tcp-port", "0", "--data", "d" }, 5800, 0, "d")]
    [InlineData(new[] { "--tcp-port", "65535" }, 0, 65535, null)]
    public void Arguments_parse_to_ports_and_data(string[] args, int http, int tcp, string? data)
    {
        Assert.Equal(new ServerArguments(http, tcp, data), ServerArguments.TryParse(args, out _));
    }

    /// <summary>
    /// In order: a name without its value, a port one above 65535, a negative port, an unknown name
    /// and an empty folder.
    /// </summary>
    [Theory]
    [InlineData("--http-port")]
    [InlineData("--http-port", "65536")]
    [InlineData("--tcp-port", "-1")]
    [InlineData("--port", "1")]
    [InlineData("--data", "")]
    public void Bad_arguments_are_refused_with_a_reason(params string[] args)
    {
        Assert.Null(ServerArguments.TryParse(args, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void The_data_directory_is_found_next_to_the_solution_above_the_program()
    {
        var root = Directory.CreateTempSubdirectory("korvath-repo-").FullName;
        try
        {
            // An empty file is enough, since only its presence marks the root. The search climbs
            // from tools/bin to the root, and the data folder it names is not created here.
            File.WriteAllText(Path.Combine(root, "Korvath.sln"), "");
            var bin = Directory.CreateDirectory(Path.Combine(root, "tools", "bin")).FullName;
            var elsewhere = Directory.CreateTempSubdirectory("korvath-cwd-").FullName;

            Assert.Equal(Path.Combine(root, "data"), DataDirectoryLocator.Locate(bin, elsewhere));
            Assert.Equal(Path.Combine(elsewhere, "data"), DataDirectoryLocator.Locate(elsewhere, elsewhere));
            // A delete without the recursive flag works only on an empty folder, so this line also
            // shows that locating created nothing in it.
            Directory.Delete(elsewhere);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
