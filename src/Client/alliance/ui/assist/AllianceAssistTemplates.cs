using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The assist window's two view contents, made once per engine host under an inactive holder that survives scene loads.</summary>
public sealed class AllianceAssistTemplates : TemplateHolder
{
    private static AllianceAssistTemplates? current;

    private AllianceAssistTemplates(SceneObject holder)
        : base(holder)
    {
    }

    public AllianceAssistAlliesPanel AlliesPanel => field ??= AllianceAssistAlliesPanel.CreateTemplate(Holder);

    public AllianceMyAssistsPanel MyAssistsPanel => field ??= AllianceMyAssistsPanel.CreateTemplate(Holder);

    public static AllianceAssistTemplates Get() => Get(ref current, "Alliance Assist Templates", holder => new AllianceAssistTemplates(holder));
}
