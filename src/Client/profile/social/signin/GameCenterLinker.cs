/*
 * Models a Game Center link attempt whose start does nothing; its two public failure handlers each
 * show a message and end the attempt through OnError.
 */
using Korvath.Data;

namespace Korvath.Social;

/// <summary>Game Center belongs to the other mobile platform: here the attempt starts nothing.</summary>
public sealed class GameCenterLinker(Action? onSuccess, Action? onError, Action? onCancelled) : SocialLinker(onSuccess, onError, onCancelled)
{
    public override SocialLinkType SocialType => SocialLinkType.GameCenter;

    private string Name => SocialUtils.GetSocialName(SocialType);

    /// <summary>
    /// Starting runs no callback, so HasEnded stays false until something else ends the attempt.
    /// </summary>
    protected override void OnStart() { }

    public void OnAuthenticationFailed()
    {
        SocialMessages.Show(Name, SocialMessages.Formatted(SocialDefines.SocialLinkSigninFailed, Name));
        OnError();
    }

    public void OnIdentitySignatureFailed(string error)
    {
        SocialMessages.Show(Name, SocialMessages.Formatted(SocialDefines.SocialLinkVerificationFailed, Name, error));
        OnError();
    }
}
