using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.UI;
using Pellmoor.ClientFramework.Log;

namespace Korvath.CityScene;

// What the slot places: the structure's object, a construction, dust, and the selection pulse.
public sealed partial class SlotInstance
{
    /// <summary>Shows the structure's object; <paramref name="init"/> is true while the scene is set up, and only a change during play raises dust.</summary>
    public void SpawnStructure(Structure? structure, bool init)
    {
        if (structure == null || structure.Level == 0)
        {
            StructureObject = null;
            return;
        }
        if (Store is not { } store)
        {
            LogMissingStore();
            return;
        }
        store.GetStructureTemplate(structure.StructureType, template =>
        {
            if (template == null)
            {
                StructureObject = null;
                return;
            }
            var placed = Place(template, inheritRotation);
            var instance = placed.GetComponent<StructureInstance>();
            StructureObject = instance;
            if (instance != null)
                instance.InitStructureObject(structure, this);
            else
                LogUtils.LogError("Failed to spawn structure: " + structure.subtype + " at " + structure.Level);
            if (!init)
                SpawnDust();
        });
    }

    /// <summary>Shows the construction of the structure; none clears it. A new building also gets its status canvas here.</summary>
    public void SpawnConstruction(Structure? structure)
    {
        if (structure == null)
        {
            ClearConstruction();
            return;
        }
        constructionStructure = structure;
        if (Store is not { } store)
        {
            LogMissingStore();
            return;
        }
        store.GetConstructionTemplate(structure.StructureType, (template, useRotation) =>
        {
            if (template == null)
            {
                ClearConstruction();
                return;
            }
            ConstructionObject = Place(template, useRotation);
            if (constructionStructure is { Level: 0 })
                CreateConstructionCanvas(store.StructureStatusCanvas);
        });
    }

    private void CreateConstructionCanvas(SceneObject? template)
    {
        if (template == null || ConstructionObject is not { } construction)
            return;
        var made = SceneObject.Instantiate(template, construction);
        made.Transform.Rotation = EulerAngles.ToQuaternion(CanvasEuler);
        made.Transform.LocalPosition = new Vector3(0, SlotTypeTable.ConstructionCanvasHeight(slotType), 0);
        statusCanvas = made.GetComponent<StructureStatusCanvas>();
        if (statusCanvas == null)
            return;
        statusCanvas.SetCamera(CityCameras.City);
        statusCanvas.SetStructure(constructionStructure, this);
    }

    /// <summary>A dust puff over the slot, once no window is open; at most one waits per slot.</summary>
    public void SpawnDust()
    {
        if (Store == null || spawningDust)
            return;
        spawningDust = true;
        ActivityQueue.ShowActivityQueued(() =>
        {
            spawningDust = false;
            if (IsDestroyed || Store?.GetDustTemplate(slotType) is not { } dust)
                return false;
            Place(dust, rotate: false);
            return false;
        });
    }

    /// <summary>Plays the selection pulse over the slot; one pulse object may serve several slots.</summary>
    public void PulseSelection()
    {
        if (selectPulseAnimator is not { IsDestroyed: false } animator)
        {
            LogUtils.LogError("Slot instance " + slotPosition + " has no pulse object assigned!");
            return;
        }
        if (!animator.Owner.ActiveSelf)
            animator.Owner.SetActive(true);
        if (slotType != SlotType.WarlordBastion)
            animator.Transform.Position = Transform.Position;
        animator.SetTrigger("Pulse");
    }
}
