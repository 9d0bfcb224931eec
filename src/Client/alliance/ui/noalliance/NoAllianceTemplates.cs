using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The no-alliance window and its recommended list, made once per engine host on first use.</summary>
public sealed class NoAllianceTemplates : TemplateHolder
{
    private static NoAllianceTemplates? current;

    private NoAllianceTemplates(SceneObject holder)
        : base(holder)
    {
    }

    public NoAlliancePanel Panel => field ??= NoAlliancePanel.CreateTemplate(Holder);

    public RecommendedAlliancePanel RecommendedPanel => field ??= RecommendedAlliancePanel.CreateTemplate(Holder);

    public static NoAllianceTemplates Get() => Get(ref current, "No Alliance Templates", holder => new NoAllianceTemplates(holder));
}
