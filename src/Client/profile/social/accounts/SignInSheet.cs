using Korvath.Services.Social;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Social;

/// <summary>The stand-in services' sheet as the game window shows it; with no window to show it in, the sign-in is cancelled.</summary>
public sealed class SignInSheet : ISignInSheet
{
    public void Show(string serviceName, IReadOnlyList<SignInChoice> choices, Action<SignInChoice?> chosen)
    {
        ArgumentNullException.ThrowIfNull(chosen);
        if (SignInSheetWindow.Open() is not { } sheet)
        {
            chosen(null);
            return;
        }
        sheet.Fill(serviceName, choices, chosen);
    }

    /// <summary>The sign-in both stand-in services share: the game server's own provider, answered on the main thread.</summary>
    public static SignInStandIn CreateStandIn() => new(
        new LocalSignInProvider(() => GameClient.GetManager()?.GetGameInformationProvider()?.GetServerEnvironment().GetNetworkDestination()),
        new SignInSheet(),
        action => MessageQueue.Invoke((_, _) => action()));
}
