namespace Korvath.Services.Social;

/// <summary>How the next sign-in of a stand-in service ends; a test sets it, and it returns to <see cref="Token"/> once used.</summary>
public enum SignInOutcome
{
    /// <summary>The player picks an identity on the sheet and the provider's token comes back.</summary>
    Token = 0,
    /// <summary>The service reports an error before any sheet is shown.</summary>
    Error = 1,
    /// <summary>The sign-in is given up before any sheet is shown.</summary>
    Cancel = 2,
    /// <summary>The player signs in but declines the requested permission.</summary>
    DeclinedPermission = 3,
    /// <summary>The sign-in succeeds with a token the provider no longer honours.</summary>
    ExpiredToken = 4,
}
