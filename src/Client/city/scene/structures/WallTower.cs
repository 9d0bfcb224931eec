using Korvath.CityScene.Art;
using Korvath.Engine;

namespace Korvath.CityScene;

/// <summary>A tower-style structure (cannon towers, temples) with four pairs of canvas anchors round it; a slot's canvas slot position picks the pair.</summary>
public sealed class WallTower : Behaviour
{
    public Transform? levelParent1 { get; set; }
    public Transform? levelParent2 { get; set; }
    public Transform? levelParent3 { get; set; }
    public Transform? levelParent4 { get; set; }
    public Transform? statusParent1 { get; set; }
    public Transform? statusParent2 { get; set; }
    public Transform? statusParent3 { get; set; }
    public Transform? statusParent4 { get; set; }

    /// <summary>Takes the anchor pairs of the shown level band.</summary>
    public void TakeAnchors(SceneObject band)
    {
        Transform? At(string name) => CityTemplateContext.Child(band, name)?.Transform;
        (levelParent1, levelParent2, levelParent3, levelParent4) = (At("LevelAnchor1"), At("LevelAnchor2"), At("LevelAnchor3"), At("LevelAnchor4"));
        (statusParent1, statusParent2, statusParent3, statusParent4) = (At("StatusAnchor1"), At("StatusAnchor2"), At("StatusAnchor3"), At("StatusAnchor4"));
    }

    public Transform? GetLevelTransform(int canvasSlotPosition) => canvasSlotPosition switch
    {
        0 => levelParent1,
        1 => levelParent2,
        2 => levelParent3,
        3 => levelParent4,
        _ => null,
    };

    public Transform? GetStatusTransform(int canvasSlotPosition) => canvasSlotPosition switch
    {
        0 => statusParent1,
        1 => statusParent2,
        2 => statusParent3,
        3 => statusParent4,
        _ => null,
    };
}
