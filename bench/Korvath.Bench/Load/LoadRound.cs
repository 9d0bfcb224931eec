using System.Diagnostics;

namespace Korvath.Bench.Load;

/// <summary>One round: every device's client started at once against the server; done when the last one is.</summary>
internal static class LoadRound
{
    /// <summary>Every device's visit, at most <paramref name="atOnce"/> at a time (all at once when 0).</summary>
    public static async Task<RoundFigures> RunAsync(HttpClient http, string baseAddress, string name, IReadOnlyList<string> devices, int calls, int atOnce = 0, bool marches = false)
    {
        var figures = new RoundFigures(name, devices.Count);
        using var slots = new SemaphoreSlim(atOnce > 0 ? atOnce : devices.Count);
        var watch = Stopwatch.StartNew();
        await Task.WhenAll(devices.Select(device => Task.Run(() => VisitAsync(device))));
        figures.Seconds = watch.Elapsed.TotalSeconds;
        return figures;

        async Task VisitAsync(string device)
        {
            await slots.WaitAsync();
            try
            {
                await new LoadClient(http, baseAddress, figures, marches).RunAsync(device, calls);
            }
            catch (Exception e) when (e is IOException or InvalidOperationException or InvalidDataException
                                          or OperationCanceledException or HttpRequestException or System.Net.Sockets.SocketException
                                          or System.Text.Json.JsonException or KeyNotFoundException)
            {
                figures.AddFailure(e);
            }
            finally
            {
                slots.Release();
            }
        }
    }
}
