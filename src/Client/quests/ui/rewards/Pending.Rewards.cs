using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

// Stand-in until the daily rewards window lands; its owner deletes this file.
public sealed class DailyRewardsPanel : KorvathContentPanel
{
    public static DailyRewardsPanel CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Daily Rewards Panel", holder);
        var panel = root.AddComponent<DailyRewardsPanel>();
        root.SetActive(false);
        return panel;
    }

    public void Init() { }

    protected override void SetHeader() { }
}
