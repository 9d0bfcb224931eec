using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Protocol;

namespace Korvath.LocalServer.SignIn;

/// <summary>
/// The local stand-in for the outside sign-in services: it lists its identities and issues a token for one, which
/// the game server redeems once, within its lifetime, for the identity's outside id. Tokens are never logged.
/// </summary>
internal sealed class SignInProvider(IReadOnlyDictionary<string, SignInIdentity> identities, ServerClock clock, ServerLog log)
{
    public const string IdentitiesPath = "/signin/identities";
    public const string TokenPath = "/signin/token";
    public static readonly TimeSpan TokenLifetime = TimeSpan.FromMinutes(5);

    private readonly object gate = new();
    private readonly Dictionary<string, (SignInIdentity Identity, long ExpiresAt)> tokens = new(StringComparer.Ordinal);

    public void Register(Http.HttpFormRoutes routes)
    {
        routes.RegisterIfMissing(IdentitiesPath, _ => ListIdentities());
        routes.RegisterIfMissing(TokenPath, IssueToken);
    }

    /// <summary>The identities as the sign-in sheet shows them: what to post back, the name and the service; not the outside ids.</summary>
    public CommandResult ListIdentities()
    {
        var list = new JsonArray();
        foreach (var identity in identities.Values.OrderBy(i => i.Name, StringComparer.Ordinal))
            list.Add(new JsonObject { ["identity"] = identity.Identity, ["name"] = identity.Name, ["field"] = identity.Field });
        return CommandResult.Ok(new JsonObject { ["identities"] = list });
    }

    public CommandResult IssueToken(CommandParameters form)
    {
        if (form.Get("identity") is not { } name || !identities.TryGetValue(name, out var identity))
            return CommandResult.Fail(ResultCodes.HttpUnauthorized, "no such identity");
        var token = Convert.ToHexString(RandomNumberGenerator.GetBytes(24)).ToLowerInvariant();
        var now = clock.NowSeconds;
        lock (gate)
        {
            // Spent ones pile up otherwise on a server that runs for days.
            foreach (var stale in tokens.Where(t => t.Value.ExpiresAt <= now).Select(t => t.Key).ToList())
                tokens.Remove(stale);
            tokens[token] = (identity, now + (long)TokenLifetime.TotalSeconds);
        }
        log.Write("sign-in token issued for a " + identity.Field + " identity");
        return CommandResult.Ok(new JsonObject { ["token"] = token, ["expires_in"] = (long)TokenLifetime.TotalSeconds });
    }

    /// <summary>The identity the token was issued for, when it is one of ours, unspent, unexpired and for this id field; the token is spent either way.</summary>
    public SignInIdentity? Redeem(string? token, string field)
    {
        if (string.IsNullOrEmpty(token))
            return null;
        lock (gate)
        {
            if (!tokens.Remove(token, out var issued))
                return null;
            return issued.ExpiresAt > clock.NowSeconds && issued.Identity.Field == field ? issued.Identity : null;
        }
    }
}
