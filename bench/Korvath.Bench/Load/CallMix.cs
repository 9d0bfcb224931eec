namespace Korvath.Bench.Load;

/// <summary>
/// What a load client asks after its player load: lookups of the sample players, name checks and searches,
/// the commands that read across every player the server knows.
/// </summary>
internal static class CallMix
{
    public const string PlayerLoad = "/player/load";

    private static readonly string[] Stream =
    [
        "/player/lookup?lookup_uid=4101",
        "/player/check_name?player_name=Load%20Bench",
        "/player/search?player_name_search=ashborn",
        "/player/lookup?lookup_uid=1001",
        "/player/check_name?player_name=Maerwyn%20Ashborn",
    ];

    /// <summary>The call line with request id <paramref name="requestId"/>: the player load first, then the stream.</summary>
    public static string Line(int requestId) => "call " + requestId + " " + Path(requestId);

    /// <summary>The path and query of the client's <paramref name="call"/>th call: the player load first, then the stream.</summary>
    public static string Path(int call) => call == 1 ? PlayerLoad : Stream[(call - 2) % Stream.Length];
}
