using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Assets.Scripts.UI.Debugging;

/// <summary>Walks the UI below it once, logging each image's material and making it lay itself out again, to find the image whose material fails.</summary>
public sealed class MaterialErrorDebugger : Behaviour
{
    protected override void OnStarted() => WalkComponents(Owner.Transform);

    /// <summary>Depth first, a node before its children, children in order.</summary>
    public void WalkComponents(Transform t)
    {
        CheckForImage(t);
        for (var i = 0; i < t.ChildCount; i++)
            WalkComponents(t.GetChild(i));
    }

    public void CheckForImage(Transform t)
    {
        if (t.Owner.GetComponent<Image>() is not { } image)
            return;
        LogUtils.Log("Checking Image [name=" + t.Owner.Name + ", material=" + image.Material?.Name + "]");
        // The engine draws every frame afresh; a layout rebuild is its one per-image rebuild before drawing.
        image.SetLayoutDirty();
    }
}
