using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Data.Utils;
using Pellmoor.ClientFramework.Time;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI;

/// <summary>
/// One active boost of the buffs window: its icon and name, the time it has left and a bar of the time
/// used, or a mark in place of the bar for a protection without a set length. It removes itself when it
/// runs out.
/// </summary>
public partial class BuffScrollElement : Behaviour
{
    public Image? buffIcon;
    public Label? buffName;
    public Label? timeRemaining;
    public Slider? progressBar;
    public Image? fakeBuffCounter;
    public Button? Button;

    private static readonly Lazy<Dictionary<string, string>> syntheticSubtypes = new(() => new(StringComparer.Ordinal)
    {
        [BuffsPanel.ShieldName] = "city_shield",
        [BuffsPanel.AntiScoutName] = "anti_scout",
        [BuffsPanel.FakeArmyName] = "fake_army",
        [CompoundBuffGroups.MeleeAttack.FoldedNameKey] = CompoundBuffGroups.MeleeAttack.FoldedSubtype,
        [CompoundBuffGroups.RangedAttack.FoldedNameKey] = CompoundBuffGroups.RangedAttack.FoldedSubtype,
        [CompoundBuffGroups.MeleeDamage.FoldedNameKey] = CompoundBuffGroups.MeleeDamage.FoldedSubtype,
        [CompoundBuffGroups.RangedDamage.FoldedNameKey] = CompoundBuffGroups.RangedDamage.FoldedSubtype,
        [CompoundBuffGroups.Armour.FoldedNameKey] = CompoundBuffGroups.Armour.FoldedSubtype,
    });

    private Buff? buff;
    private Action? refresh;

    public Buff? Buff => buff;

    public void Init(Buff shown)
    {
        buff = shown;
        if (shown.subtype != null)
            RequestIcon();
        ShowName(null);
        Button?.OnClick.AddListener(OnDetailsClick);
        if (progressBar != null)
            StartRefresh();
    }

    /// <summary>A synthetic row: a protection or a folded family, its subtype taken from its name key.</summary>
    public void Init(Buff shown, string dummyBuffName)
    {
        buff = shown;
        if (syntheticSubtypes.Value.TryGetValue(dummyBuffName, out var subtype))
            shown.subtype = subtype;
        RequestIcon();
        ShowName(dummyBuffName);
        Button?.OnClick.AddListener(OnDetailsClick);
        StartRefresh();
    }

    /// <summary>The time left and the bar; a row whose time is up goes.</summary>
    public void RefreshTimeRemaining()
    {
        if (buff == null)
            return;
        var remaining = buff.ExpireTime - TimerManager.GetServerTimeSeconds();
        var timed = buff.Duration != 0;
        fakeBuffCounter?.Owner.SetActive(!timed);
        if (progressBar != null)
        {
            progressBar.Owner.SetActive(timed);
            if (timed)
                progressBar.Value = EngineUtils.UpdateProgressSlider(buff.Duration, remaining);
        }
        if (remaining <= 0)
        {
            StopRefresh();
            SceneObject.Destroy(Owner);
            return;
        }
        if (timeRemaining != null)
            timeRemaining.Text = TimeUtils.GetTimeDurationText(remaining);
    }

    protected override void OnDisabled()
    {
        Button?.OnClick.RemoveListener(OnDetailsClick);
        StopRefresh();
    }

    private void RequestIcon() =>
        SpriteResourceManager.GetIconSprite(BuffTypeConverter.GetBuffSprite(BuffTypeConverter.Get(buff!.subtype)), (_, sprite) =>
        {
            if (!IsDestroyed && buffIcon is { IsDestroyed: false })
                buffIcon.Sprite = sprite;
        });

    private void StartRefresh()
    {
        refresh ??= RefreshTimeRemaining;
        if (!IsInvoking(refresh))
            InvokeRepeating(refresh, 0f, 1f);
    }

    private void StopRefresh()
    {
        if (refresh != null)
            CancelInvoke(refresh);
    }
}
