using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The speed-up screen's content template, made once per engine host under an inactive holder that survives scene loads.</summary>
public sealed class SpeedUpWindowTemplates : TemplateHolder
{
    private static SpeedUpWindowTemplates? current;

    private SpeedUpWindowTemplates(SceneObject holder)
        : base(holder)
    {
    }

    public SpeedUpPanel Panel => field ??= SpeedUpPanel.CreateTemplate(Holder);

    public static SpeedUpWindowTemplates Get() => Get(ref current, "Speed Up Window Templates", holder => new SpeedUpWindowTemplates(holder));
}
