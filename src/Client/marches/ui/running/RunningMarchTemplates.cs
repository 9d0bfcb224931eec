using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The running march window's content template, made once per engine host under an inactive holder that survives scene loads.</summary>
public sealed class RunningMarchTemplates : TemplateHolder
{
    private static RunningMarchTemplates? current;

    private RunningMarchTemplates(SceneObject holder)
        : base(holder)
    {
    }

    public DetailedMarchPanel Panel => field ??= DetailedMarchPanel.CreateTemplate(Holder);

    public StationedHeroContainer Stationed => field ??= StationedHeroContainer.CreateTemplate(Holder);

    public static RunningMarchTemplates Get() => Get(ref current, "Running March Templates", holder => new RunningMarchTemplates(holder));
}
