using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The two recall popups' content templates, made once per engine host under an inactive holder that survives scene loads.</summary>
public sealed class RecallWindowTemplates : TemplateHolder
{
    private static RecallWindowTemplates? current;

    private RecallWindowTemplates(SceneObject holder)
        : base(holder)
    {
    }

    public MarchRecallPanel Paid => field ??= MarchRecallPanel.CreateTemplate(Holder);

    public FreeMarchRecallPanel Free => field ??= FreeMarchRecallPanel.CreateTemplate(Holder);

    public static RecallWindowTemplates Get() => Get(ref current, "Recall Window Templates", holder => new RecallWindowTemplates(holder));
}
