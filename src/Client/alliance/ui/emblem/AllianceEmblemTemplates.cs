using Korvath.Engine;
using Korvath.UI.Panels;

namespace Korvath.UI.Emblems;

/// <summary>The emblem editor's template, made once per engine host on first use.</summary>
public sealed class AllianceEmblemTemplates : TemplateHolder
{
    private static AllianceEmblemTemplates? current;

    private AllianceEmblemTemplates(SceneObject holder)
        : base(holder) => CreateEmblem = AllianceCreateEmblemPanel.CreateTemplate(holder);

    public AllianceCreateEmblemPanel CreateEmblem { get; }

    public static AllianceEmblemTemplates Get() => Get(ref current, "Alliance Emblem Templates", holder => new AllianceEmblemTemplates(holder));
}
