using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The templates of the warlord 3d screens.</summary>
public sealed class Warlord3DTemplates : TemplateHolder
{
    private static Warlord3DTemplates? current;

    private Warlord3DTemplates(SceneObject holder)
        : base(holder)
    {
    }

    public WarlordView3DPanel View3D => field ??= WarlordView3DPanel.CreateTemplate(Holder);

    public FullscreenWarlordRewardPanel Reward => field ??= FullscreenWarlordRewardPanel.CreateTemplate(Holder);

    public static Warlord3DTemplates Get() => Get(ref current, "Warlord 3D Templates", holder => new Warlord3DTemplates(holder));
}
