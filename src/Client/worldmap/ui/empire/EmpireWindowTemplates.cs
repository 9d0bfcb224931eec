using Korvath.Engine;
using Pellmoor.ClientEngine.Net;
using Korvath.UI.Panels;

namespace Korvath.UI.WorldMap;

/// <summary>
/// The conquest screens' content templates, made once per engine host under an inactive holder that
/// survives scene loads, each the first time a window asks for it.
/// </summary>
public sealed class EmpireWindowTemplates : TemplateHolder
{
    private static EmpireWindowTemplates? current;

    private EmpireWindowTemplates(SceneObject holder)
        : base(holder)
    {
    }

    public EmpireCitiesListPanel List => field ??= EmpireCitiesListPanel.CreateTemplate(Holder);

    public EmpireCitiesPanel Cities => field ??= EmpireCitiesPanel.CreateTemplate(Holder);

    public LandmarkInfoPanel Info => field ??= LandmarkInfoPanel.CreateTemplate(Holder);

    public EncampmentInfoPanel Encampment => field ??= EncampmentInfoPanel.CreateTemplate(Holder);

    public LandmarkArticleComponent Article => field ??= LandmarkArticleComponent.CreateTemplate(Holder);

    /// <summary>The templates of the current engine host, made on first use.</summary>
    public static EmpireWindowTemplates Get() => Get(ref current, "Empire Window Templates", holder => new EmpireWindowTemplates(holder));
}
