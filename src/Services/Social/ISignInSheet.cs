namespace Korvath.Services.Social;

/// <summary>One identity of the local sign-in provider, as the sheet offers it.</summary>
public sealed record SignInChoice(string Identity, string Name);

/// <summary>Where the player picks an identity for a stand-in sign-in; the game's window shows it.</summary>
public interface ISignInSheet
{
    /// <summary>Shows the choices under the service's name; <paramref name="chosen"/> runs once, with null for Cancel.</summary>
    void Show(string serviceName, IReadOnlyList<SignInChoice> choices, Action<SignInChoice?> chosen);
}
