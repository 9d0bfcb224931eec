using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Physics;
using Korvath.Engine.UI;
using Korvath.Lighting;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Panels;

/// <summary>
/// The touch area of a 3D viewer: holds one model under its turntable, turns it by horizontal drags and
/// makes it act on a tap, and dims the scene's ambient light while it shows. The warlords' viewer is one too.
/// </summary>
public class CharacterPanel3DCharacterContainer : Behaviour, IPointerClickHandler, IDragHandler
{
    public static readonly Color AmbientColor = Color.Black;
    public const float BlendTime = 0.3f;
    public static readonly Quaternion DefaultRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    /// <summary>The turntable the model stands on (preset).</summary>
    public Transform? meshParentTransform { get; set; }

    /// <summary>The model shown, or none.</summary>
    public Hero3DCharacter? hero { get; protected set; }

    /// <summary>The window that owns the viewer, or none.</summary>
    public KorvathWindow? parent { get; private set; }

    /// <summary>Degrees of turn per pixel of horizontal drag.</summary>
    public float touchSensitivity { get; set; } = 0.3f;

    public void SetKorvathWindow(KorvathWindow? window) => parent = window;

    /// <summary>Places a copy of the template on the turntable (when one is given) and turns the table back to face the viewer.</summary>
    public void SpawnCharacter(SceneObject? characterObjectTemplate)
    {
        if (characterObjectTemplate != null && meshParentTransform != null)
        {
            var model = SceneObject.Instantiate(characterObjectTemplate, meshParentTransform.Owner);
            model.SetActive(true);
            PutOnLayer(model, meshParentTransform.Owner.Layer);
            hero = model.GetComponent<Hero3DCharacter>();
        }
        if (meshParentTransform != null)
            meshParentTransform.LocalRotation = DefaultRotation;
    }

    public void DeleteCharacter()
    {
        if (hero != null && !hero.IsDestroyed) SceneObject.Destroy(hero.Owner);
        hero = null;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.IsDragging) return;
        if (parent != null && !ActivityManager.IsCurrentPanelActive(parent)) return;
        if (hero == null || hero.IsDestroyed) return;
        hero.OnCharacterTap();
    }

    public void OnDrag(PointerEventData eventData) => RotateCharacter(-eventData.Delta.X * touchSensitivity);

    public void RotateCharacter(float angle)
    {
        if (meshParentTransform == null) return;
        meshParentTransform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * MathF.PI / 180f);
    }

    protected override void OnEnabled() => LightingManager.Instance?.SetTemporaryLighting(AmbientColor, true, BlendTime);

    protected override void OnDisabled()
    {
        if (LightingManager.Instance is { IsDestroyed: false } lighting) lighting.ClearTemporaryLighting(true, BlendTime);
    }

    // The model is filmed by the viewer's own camera alone, which sees only the turntable's layer.
    private static void PutOnLayer(SceneObject root, string layer)
    {
        root.Layer = layer;
        for (var i = 0; i < root.Transform.ChildCount; i++) PutOnLayer(root.Transform.GetChild(i).Owner, layer);
    }
}
