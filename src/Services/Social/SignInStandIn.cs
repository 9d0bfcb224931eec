using System.Security.Cryptography;

namespace Korvath.Services.Social;

/// <summary>What one stand-in sign-in came to: a token, an error text, or neither for a cancel.</summary>
public sealed record SignInAnswer(string? Token, string? Error, SignInOutcome Outcome)
{
    public bool IsCancelled => Token is null && Error is null;
}

/// <summary>
/// The sign-in both stand-in services share: the provider's identities on the sheet, then a token for the one
/// picked. Answers reach the caller through <paramref name="post"/>, on the game's main thread.
/// </summary>
public sealed class SignInStandIn(LocalSignInProvider provider, ISignInSheet? sheet, Action<Action> post)
{
    public const string UnreachableError = "The sign-in service cannot be reached";

    /// <summary>How the next sign-in ends; back to <see cref="SignInOutcome.Token"/> once used.</summary>
    public SignInOutcome NextOutcome { get; set; }

    /// <summary>The sheet the identities are offered on; the game sets its window's once that exists.</summary>
    public ISignInSheet? Sheet { get; set; } = sheet;

    public void SignIn(string field, string serviceName, Action<SignInAnswer> answered)
    {
        ArgumentNullException.ThrowIfNull(answered);
        var outcome = NextOutcome;
        NextOutcome = SignInOutcome.Token;
        switch (outcome)
        {
            case SignInOutcome.Error:
                post(() => answered(new SignInAnswer(null, UnreachableError, outcome)));
                return;
            case SignInOutcome.Cancel:
                post(() => answered(new SignInAnswer(null, null, outcome)));
                return;
        }
        _ = OfferAsync(field, serviceName, outcome, answered);
    }

    private async Task OfferAsync(string field, string serviceName, SignInOutcome outcome, Action<SignInAnswer> answered)
    {
        var choices = await provider.ListAsync(field).ConfigureAwait(false);
        if (choices is null || Sheet is not { } shown)
        {
            post(() => answered(new SignInAnswer(null, UnreachableError, outcome)));
            return;
        }
        post(() => shown.Show(serviceName, choices, choice =>
        {
            if (choice is null)
                answered(new SignInAnswer(null, null, outcome));
            else
                _ = RedeemAsync(choice, outcome, answered);
        }));
    }

    private async Task RedeemAsync(SignInChoice choice, SignInOutcome outcome, Action<SignInAnswer> answered)
    {
        var token = outcome == SignInOutcome.ExpiredToken
            ? Convert.ToHexString(RandomNumberGenerator.GetBytes(24)).ToLowerInvariant()
            : await provider.TokenAsync(choice.Identity).ConfigureAwait(false);
        post(() => answered(token is null
            ? new SignInAnswer(null, UnreachableError, outcome)
            : new SignInAnswer(token, null, outcome)));
    }
}
