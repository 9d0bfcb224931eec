using Korvath.CityScene;
using Korvath.Engine;
using Korvath.Engine.Animation;
using Korvath.Engine.Rendering3D;
using Korvath.Engine.UI;

namespace Korvath.Data;

/// <summary>The captured-city overlay of a landmark, played in by "Capture" and out by "Free".</summary>
public sealed class EmpireCityCaptureEffect : Behaviour
{
    public static readonly int CaptureHash = AnimationController.StringToHash("Capture");
    public static readonly int FreeHash = AnimationController.StringToHash("Free");

    public bool isCaptured { get; private set; }
    public AnimationController? animator { get; set; }

    protected override void OnCreated() => animator ??= Owner.GetComponentInChildren<AnimationController>(true);

    public void SetCaptured(bool captured)
    {
        animator ??= Owner.GetComponentInChildren<AnimationController>(true);
        animator?.SetTrigger(captured ? CaptureHash : FreeHash);
        isCaptured = captured;
    }

    public bool IsCaptured() => isCaptured;
}

/// <summary>The burning-city overlay: lights a share of its fires and sets its smoke.</summary>
public sealed class EmpireCityFires : Behaviour
{
    public const string FirePrefix = "Fire ";
    public const string SmokeName = "Smoke";

    public List<CityFire> cityFires { get; set; } = [];
    public ParticleSystem? citySmoke { get; set; }
    public float fireAmount { get; private set; } = 0.5f;
    public float smokeAmount { get; private set; } = 0.5f;
    public float smokeMax { get; set; } = 16f;

    // A copy made from a template that was already bound would hold the template's fires: bind anew.
    protected override void OnCreated()
    {
        cityFires = [];
        citySmoke = null;
        Bind();
    }

    /// <summary>Fires are the children "Fire 0", "Fire 1", ... with their flames on them and a "Smoke" under each.</summary>
    public void Bind()
    {
        if (cityFires.Count == 0)
        {
            for (var i = 0; Owner.Find(FirePrefix + i) is { } fire; i++)
                cityFires.Add(new CityFire { flames = fire.GetComponent<ParticleSystem>(), smoke = fire.Find(SmokeName)?.GetComponent<ParticleSystem>() });
        }
        citySmoke ??= Owner.Find(SmokeName)?.GetComponent<ParticleSystem>();
    }

    /// <summary>The share of fires burning, to the nearest whole fire (a half to the even one).</summary>
    public int BurningFires => (int)Math.Round(cityFires.Count * fireAmount, MidpointRounding.ToEven);

    public void SetFireAmount(float newFireAmount)
    {
        fireAmount = Math.Clamp(newFireAmount, 0f, 1f);
        var burning = BurningFires;
        for (var i = 0; i < cityFires.Count; i++)
            cityFires[i].Play(i < burning);
    }

    public void SetSmokeAmount(float newSmokeAmount)
    {
        smokeAmount = Math.Clamp(newSmokeAmount, 0f, 1f);
        if (citySmoke != null)
            citySmoke.RateOverTime = smokeAmount * smokeMax;
    }
}

/// <summary>What is left of the capital's own canvas: it looks the capital up and shows nothing of it.</summary>
public sealed class CapitalCityCanvas : Behaviour
{
    public Canvas? canvas { get; set; }

    public void Init() => CapturableController.Get()?.GetCapitalCity();

    public void Init(long realmUid) => CapturableController.Get(realmUid)?.GetCapitalCity();

    public void Init(Capturable capturable) { }

    public void Reset()
    {
        if (canvas != null)
            canvas.Enabled = false;
    }
}

/// <summary>The capital's ground tile; it has no canvas of its own.</summary>
public sealed class CapitalCityTile : Behaviour
{
    public CapitalCityCanvas? GetCapitalCityCanvas() => null;
}
