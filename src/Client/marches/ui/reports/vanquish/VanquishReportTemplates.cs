using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The vanquish report's template, one holder per engine host, kept across scene loads.</summary>
public sealed class VanquishReportTemplates : TemplateHolder
{
    private static VanquishReportTemplates? current;

    private VanquishReportTemplates(SceneObject holder)
        : base(holder)
    {
    }

    public VanquishReportPanel Panel => field ??= VanquishReportPanel.CreateTemplate(Holder);

    public static VanquishReportTemplates Get() => Get(ref current, "Vanquish Report Templates", holder => new VanquishReportTemplates(holder));
}
