using Korvath.Engine;
using Korvath.UI.Panels;

namespace Korvath.Profile;

/// <summary>The templates of the community windows, made once per engine host under an inactive holder that survives scene loads.</summary>
public sealed class SocialWindowTemplates : TemplateHolder
{
    private static SocialWindowTemplates? current;

    private SocialWindowTemplates(SceneObject holder)
        : base(holder)
    {
    }

    public ReviewPromptPanel ReviewPrompt => field ??= ReviewPromptPanel.CreateTemplate(Holder);

    public static SocialWindowTemplates Get() => Get(ref current, "Social Window Templates", holder => new SocialWindowTemplates(holder));
}
