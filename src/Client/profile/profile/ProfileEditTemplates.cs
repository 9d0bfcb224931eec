using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The own lord's rename and portrait windows, one holder per engine host, kept across scene loads.</summary>
public sealed class ProfileEditTemplates : TemplateHolder
{
    private static ProfileEditTemplates? current;

    private ProfileEditTemplates(SceneObject holder)
        : base(holder)
    {
    }

    public RenamePlayerPanel RenamePlayer => field ??= RenamePlayerPanel.CreateTemplate(Holder);

    public ChangePlayerAvatarPanel ChangeAvatar => field ??= ChangePlayerAvatarPanel.CreateTemplate(Holder);

    public static ProfileEditTemplates Get() => Get(ref current, "Profile Edit Templates", holder => new ProfileEditTemplates(holder));
}
