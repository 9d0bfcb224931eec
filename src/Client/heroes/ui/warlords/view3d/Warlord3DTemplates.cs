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

    /// <summary>The warlord on its pedestal with its reveal, shared by the 3D window, the reward reveal and the reward opening.</summary>
    public Warlord3DComponent Component => field ??= Warlord3DComponent.CreateTemplate(Holder);

    public WarlordRewardComponent RewardWidget => field ??= WarlordRewardComponent.CreateTemplate(Holder);

    public WarlordItemRewardComponent ItemRewardWidget => field ??= WarlordItemRewardComponent.CreateTemplate(Holder);

    public WarlordRowComponent Row => field ??= WarlordRowComponent.CreateTemplate(Holder);

    public static Warlord3DTemplates Get() => Get(ref current, "Warlord 3D Templates", holder => new Warlord3DTemplates(holder));
}
