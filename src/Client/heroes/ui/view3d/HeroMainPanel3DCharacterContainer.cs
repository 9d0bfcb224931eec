using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>The champion's figure on its pedestal, filmed into the status screen.</summary>
public sealed class HeroMainPanel3DCharacterContainer : Behaviour
{
    public static HeroMainPanel3DCharacterContainer CreateTemplate(SceneObject holder)
    {
        var view = UiFactory.Create("Champion Figure", holder).AddComponent<HeroMainPanel3DCharacterContainer>();
        view.Owner.SetActive(false);
        return view;
    }

    public void SetKorvathWindow(KorvathWindow? window)
    {
    }

    public void Init()
    {
    }
}
