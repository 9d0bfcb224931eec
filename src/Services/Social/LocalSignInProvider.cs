using System.Text.Json.Nodes;

namespace Korvath.Services.Social;

/// <summary>
/// The local server's sign-in provider over HTTP: its identities for one id field, and a token for one of them.
/// The token travels only in the reply and is handed on, never kept or logged here.
/// </summary>
public sealed class LocalSignInProvider(Func<string?> baseAddress, HttpClient? http = null)
{
    public const string IdentitiesPath = "/signin/identities";
    public const string TokenPath = "/signin/token";

    // Made at the first call, not with the provider: the start makes the provider on the main thread, where
    // the process's first HTTP handler cost more than the rest of the provider.
    private static readonly Lazy<HttpClient> shared = new(static () => new HttpClient { Timeout = TimeSpan.FromSeconds(10) });
    private readonly HttpClient? given = http;

    private HttpClient Client => given ?? shared.Value;

    /// <summary>The identities that sign in to the service with the id field; null when the provider cannot be reached.</summary>
    public async Task<IReadOnlyList<SignInChoice>?> ListAsync(string field, CancellationToken cancellation = default)
    {
        var data = await PostAsync(IdentitiesPath, [], cancellation).ConfigureAwait(false);
        if (data?["identities"] is not JsonArray list)
            return null;
        return list.OfType<JsonObject>()
            .Where(entry => Text(entry, "field") == field && Text(entry, "identity") != null)
            .Select(entry => new SignInChoice(Text(entry, "identity")!, Text(entry, "name") ?? Text(entry, "identity")!))
            .ToList();
    }

    /// <summary>A fresh token for the identity; null when the provider refused or cannot be reached.</summary>
    public async Task<string?> TokenAsync(string identity, CancellationToken cancellation = default)
    {
        var data = await PostAsync(TokenPath, [new("identity", identity)], cancellation).ConfigureAwait(false);
        return data is null ? null : Text(data, "token");
    }

    private async Task<JsonObject?> PostAsync(string path, KeyValuePair<string, string>[] form, CancellationToken cancellation)
    {
        if (baseAddress() is not { Length: > 0 } address)
            return null;
        try
        {
            using var content = new FormUrlEncodedContent(form);
            using var response = await Client.PostAsync(address.TrimEnd('/') + path, content, cancellation).ConfigureAwait(false);
            var reply = JsonNode.Parse(await response.Content.ReadAsStringAsync(cancellation).ConfigureAwait(false)) as JsonObject;
            return (string?)reply?["type"] == "success" ? reply["data"] as JsonObject : null;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or System.Text.Json.JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    private static string? Text(JsonObject entry, string key) =>
        entry[key] is JsonValue value && value.TryGetValue(out string? text) && text.Length > 0 ? text : null;
}
