/*
 * Shows or hides the child element with its camera on each late update and places it over this
 * object's projected point. The first update moves the child under the group called Name and looks
 * up a camera. That step runs once, so Init has to come before it.
 */
using System.Numerics;
using Korvath.Cameras;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering3D;

namespace Korvath.Data;

/// <summary>Keeps a screen-space element over a point of the 3D world, moved only when the camera moved.</summary>
public sealed class WorldSpaceToScreenSpaceConverter : Behaviour
{
    /// <summary>The scene object that holds every such screen-space element.</summary>
    public const string Name = "World Space Objects";

    /// <summary>
    /// Null until the first placement; null equals no position, so the first check goes on to place
    /// the child.
    /// </summary>
    private Vector3? lastCamPosition;
    private RectTransform? groupRect;
    private RectTransform? childRect;
    private bool started;

    public SceneObject? childObject { get; set; }

    public CameraManager.CamType camType { get; set; } = CameraManager.CamType.World;

    public Camera? cam { get; set; }

    public void Init(SceneObject child, CameraManager.CamType type) => (childObject, camType) = (child, type);

    public void Destroy()
    {
        if (childObject is { IsDestroyed: false } child)
            SceneObject.DestroyImmediate(child);
    }

    protected override void OnLateUpdate()
    {
        if (!started)
            Attach();
        if (childObject is not { IsDestroyed: false } child)
            return;
        if (cam is { IsActiveAndEnabled: true } camera)
        {
            if (!child.ActiveSelf)
            {
                child.SetActive(true);
                // A child that was just shown waits for the next late update to be placed.
                return;
            }
            if (lastCamPosition == camera.Transform.Position)
                return;
            Place(camera, child);
        }
        else if (child.ActiveSelf)
            child.SetActive(false);
    }

    private void Attach()
    {
        started = true;
        groupRect = SceneObject.FindByName(Name)?.RectTransform;
        if (childObject is { IsDestroyed: false } child && groupRect != null)
        {
            // The local scale is kept across the change of parent and set again afterwards.
            var scale = child.Transform.LocalScale;
            child.Transform.SetParent(groupRect, false);
            child.Transform.LocalScale = scale;
            child.Transform.LocalRotation = Quaternion.Identity;
        }
        childRect = childObject?.RectTransform;
        // A camera set beforehand is kept; otherwise one is looked up by camType.
        cam ??= CameraManager.Instance?.GetCameraByType(camType);
    }

    private void Place(Camera camera, SceneObject child)
    {
        var screen = camera.WorldToScreenPoint(Transform.Position);
        var width = groupRect?.Rect.Width ?? 0f;
        // X is counted from the middle of the group: with a width of 1920, a screen X of 1200
        // gives 240. Y is used unchanged.
        if (childRect != null)
            childRect.AnchoredPosition = new Vector2(screen.X - 0.5f * width, screen.Y);
        var local = child.Transform.LocalPosition;
        child.Transform.LocalPosition = new Vector3(local.X, local.Y, 0);
        // Stored last, so the next updates skip the work until the camera's position differs.
        lastCamPosition = camera.Transform.Position;
    }
}
