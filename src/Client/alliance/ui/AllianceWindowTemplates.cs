using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The member alliance window's content and the records and log templates, made once per engine host on first use.</summary>
public sealed class AllianceWindowTemplates : TemplateHolder
{
    private static AllianceWindowTemplates? current;

    private AllianceWindowTemplates(SceneObject holder)
        : base(holder)
    {
    }

    public HasAlliancePanel HasAlliance => field ??= HasAlliancePanel.CreateTemplate(Holder);

    public AllianceRecordsPanel RecordsPanel => field ??= AllianceRecordsPanel.CreateTemplate(Holder);

    public AllianceLogPanel LogPanel => field ??= AllianceLogPanel.CreateTemplate(Holder);

    public static AllianceWindowTemplates Get() => Get(ref current, "Alliance Window Templates", holder => new AllianceWindowTemplates(holder));
}
