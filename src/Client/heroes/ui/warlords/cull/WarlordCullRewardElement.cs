using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.UI.Panels;

/// <summary>One kind of soul fragment a cull gives, with its count.</summary>
public sealed class WarlordCullRewardElement : Behaviour
{
    public string? Subtype { get; private set; }

    public int Count { get; private set; }


    public static WarlordCullRewardElement CreateTemplate(SceneObject holder) => new SceneObject("Warlord Cull Reward Element", holder, isUi: true).AddComponent<WarlordCullRewardElement>();
}
