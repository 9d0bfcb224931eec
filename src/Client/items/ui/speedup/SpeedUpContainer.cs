using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Time;

namespace Korvath.UI.Panels;

/// <summary>The speed-up items that fit one running timer, each to use or to buy and use.</summary>
public sealed class SpeedUpContainer : Behaviour
{
    public IBoost? boostableObject;

    public void PopulateSpeedUpPanel(IBoost boostable) => boostableObject = boostable;

    public static SpeedUpContainer CreateTemplate(SceneObject holder) =>
        UiFactory.Create("Speed Up Container", holder).AddComponent<SpeedUpContainer>();
}
