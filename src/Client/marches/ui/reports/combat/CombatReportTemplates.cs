using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The combat report's content template, made once per engine host under an inactive holder that survives scene loads.</summary>
public sealed class CombatReportTemplates : TemplateHolder
{
    private static CombatReportTemplates? current;

    private CombatReportTemplates(SceneObject holder)
        : base(holder)
    {
    }

    public CombatReportPanel Panel => field ??= CombatReportPanel.CreateTemplate(Holder);

    public static CombatReportTemplates Get() => Get(ref current, "Combat Report Templates", holder => new CombatReportTemplates(holder));
}
