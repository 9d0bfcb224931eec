using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The content templates of the research and structure popups of these screens, made once per engine host on first use.</summary>
public sealed class ResearchWindowTemplates : TemplateHolder
{
    private static ResearchWindowTemplates? current;

    private ResearchWindowTemplates(SceneObject holder)
        : base(holder)
    {
        ResearchInformation = ResearchInformationPanel.CreateTemplate(holder);
    }

    public ResearchInformationPanel ResearchInformation { get; }

    public static ResearchWindowTemplates Get() => Get(ref current, "Research Window Templates", holder => new ResearchWindowTemplates(holder));
}
