using Korvath.UI.Panels;

namespace Korvath.UI;

public sealed partial class Windows
{
    /// <summary>Renaming the own lord, in the popup frame.</summary>
    public KorvathWindow GetRenamePlayerWindow() => Frame(ProfileEditTemplates.Get().RenamePlayer, popupWindowTemplate);

    /// <summary>Choosing the own lord's portrait, in the standard frame.</summary>
    public KorvathWindow GetPlayerAvatarPanel() => Frame(ProfileEditTemplates.Get().ChangeAvatar, korvathWindowTemplate);
}
