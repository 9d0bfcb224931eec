using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The VIP window's template, made once per engine host on first use.</summary>
public sealed class VipPanelMap : TemplateHolder
{
    private static VipPanelMap? current;

    private VipPanelMap(SceneObject holder)
        : base(holder)
    {
    }

    public VipPanel vipPanelTemplate => field ??= VipPanel.CreateTemplate(Holder);

    public static VipPanelMap Get() => Get(ref current, "Vip Panel Map", holder => new VipPanelMap(holder));
}
