using System.Collections;
using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Tweening;
using Korvath.Engine.UI;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.HUD;

/// <summary>
/// One currency icon flying from where a reward was collected to its amount in the currency bar: it
/// fades in as it grows, spins twice on the way, shrinks and turns gold as it arrives, flashes its glow
/// and is gone. The static calls start a trail (one after another along a curve) or a burst (a ring first).
/// </summary>
public sealed partial class HudCurrencyTrail : Behaviour
{
    public const int DefaultAmount = 4;
    public const float RevealInTime = 0.3f;
    public const float RevealIdleTime = 0.3f;
    public const float MoveTime = 1.0f;
    public const float GapTime = 0.1f;
    public const float FadeTimeIn = 0.7f;
    public const float FadeTimeOut = 0.5f;
    public const float FadeTimeGlow = 0.25f;

    /// <summary>Canvas units of one unit of a reveal offset, so the callers' offsets read the same at every screen size.</summary>
    public const float RevealUnit = 12f;

    public static readonly Vector3 SmallScale = new(0.25f);

    private static readonly Random random = new();

    public Image? icon { get; set; }

    public Image? glow { get; set; }

    public IconTint? tint { get; set; }

    /// <summary>The running flight, for tests to see where it stands.</summary>
    public Sequence? flight { get; private set; }

    public static Color TintColour => ColorDefines.YellowGlow.WithAlpha(0.7f);

    public static float GetTrailDelay(int amount) => amount * GapTime;

    /// <summary>A trail of <paramref name="amount"/> icons from the screen point <paramref name="start"/>, one every 0.1 s, for the caller to run.</summary>
    public static IEnumerator CurrencyTrailRoutine(CurrencyType type, Vector3 start, Vector3 revealOffset, Transform? parent, int amount)
    {
        // A currency without an amount in the bar has nowhere to land: its icons are not made.
        if (TargetOf(type) == null)
            yield break;
        for (var i = 0; i < amount; i++)
        {
            Create(parent)?.DoTrailSequence(type, start, revealOffset, 0);
            yield return new WaitSeconds(GapTime);
        }
    }

    /// <summary>A burst of <paramref name="amount"/> icons opening into a ring around <paramref name="start"/> before they fly in.</summary>
    public static void AddCurrencyTrailBurst(CurrencyType type, Vector3 start, Vector3 revealOffset, int amount)
    {
        if (TargetOf(type) == null)
            return;
        for (var i = 0; i < amount; i++)
        {
            var angle = 360f / amount * i * MathF.PI / 180f;
            var offset = Vector3.Transform(revealOffset, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle));
            Create(MobileHud.Instance?.effectsContainerTransform)?.DoBurstSequence(type, start, offset, i * GapTime);
        }
    }

    /// <summary>A screen point in the effects layer's own space.</summary>
    public static Vector3 GetLocalPosition(Vector3 screenPoint)
    {
        if (MobileHud.Instance?.effectsContainerTransform is not { } effects)
            return screenPoint with { Z = 0 };
        var local = effects.InverseTransformPoint(screenPoint with { Z = 0 });
        return local with { Z = 0 };
    }

    /// <summary>Where the bar's icon of <paramref name="type"/> is, in screen points; none for a currency the bar does not show.</summary>
    public static Vector3? TargetOf(CurrencyType type) =>
        HudCurrencyHeader.Current?.GetPanel(type)?.currencyIcon?.Transform.Position;

    public void Init(CurrencyType type, Vector3 start, Vector3 startRotation)
    {
        Transform.LocalPosition = GetLocalPosition(start);
        if (icon == null)
            return;
        icon.Transform.LocalEulerAngles = startRotation;
        if (SpriteResourceManager.Current?.CurrencySprites is { } sprites)
            sprites.GetCurrencySprite(type, (_, sprite) =>
            {
                if (!icon.IsDestroyed && sprite != null)
                    icon.Sprite = sprite;
            });
        icon.Color = icon.Color.WithAlpha(0);
        icon.Transform.LocalScale = SmallScale;
        if (tint != null)
            tint.FillColor = TintColour;
        if (glow != null)
            glow.Color = glow.Color.WithAlpha(0);
    }

    private static HudCurrencyTrail? Create(Transform? parent)
    {
        if (MobileHud.Instance?.hudCurrencyTrailTemplate is not HudCurrencyTrail template || parent == null)
            return null;
        var trail = EngineUtils.InstantiateFromTemplate(template, parent);
        trail.Owner.SetActive(true);
        return trail;
    }

    private float RevealScale => RevealUnit * (Owner.Parent?.Transform.LossyScale.X ?? 1);

    private static float RandomAngle() => (float)(random.NextDouble() * 360 - 180);
}
