using System.Runtime.CompilerServices;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Text.Language;

/// <summary>
/// Replaces the authored options and caption of the dropdown on its object with the client file's gui
/// texts, once when it is created and again whenever a language file arrives while it waits for one.
/// </summary>
public sealed class TranslateScriptDropdown : Behaviour, IComparable
{
    public const int MaxCharacters = 50;

    private bool awaitLanguageReload;
    private bool subscribed;

    /// <summary>The dropdown translated; when none is set the dropdown on the same object is used.</summary>
    public Dropdown? Dropdown { get; set; }

    /// <summary>One entry per option, in option order; options past the end are left as authored.</summary>
    public TranslationEntry?[] TranslateNames { get; set; } = [];

    /// <summary>Whether a miss has made the component wait for a language file, until the next reload.</summary>
    public bool AwaitLanguageReload => awaitLanguageReload;

    /// <summary>Derives one entry per option from its text, as authoring does before the keys go into the client file.</summary>
    public void Init()
    {
        Dropdown ??= GetComponent<Dropdown>();
        if (Dropdown == null)
        {
            EngineLog.Warning("No dropdown component attached.");
            return;
        }
        TranslateNames = [.. Dropdown.Options.Select(o => new TranslationEntry(BaseTranslateScript.KeyFor(o.Text, Owner.Name), o.Text))];
    }

    protected override void OnCreated()
    {
        Dropdown ??= GetComponent<Dropdown>();
        // Outside a running game (no manager, or one shutting down) the authored texts stay.
        if (GameClient.GetManager() is not { } manager || manager.IsDisposed() || Dropdown == null || !Enabled)
            return;
        for (var i = 0; i < Dropdown.Options.Count; i++)
        {
            var option = Dropdown.Options[i];
            if (NameAt(i) is not { } name || option.Text.Length == 0)
                continue;
            if (LanguageContext.GetGuiLanguageEntry(name, null) is { } text)
                option.Text = text;
            else
                WarnOrAwait(name);
        }
        if (NameAt(Dropdown.Value) is { } captionName)
        {
            if (LanguageContext.GetGuiLanguageEntry(captionName, null) is { } caption)
                SetCaption(caption);
            else
                WarnOrAwait(captionName);
        }
    }

    /// <summary>Fills the options and the caption again from the file that has just arrived; misses keep what they show.</summary>
    public void OnReloadLanguage(object? sender, EventArgs args)
    {
        // Raised through the message queue: the component or its dropdown may have gone meanwhile.
        if (IsDestroyed || Dropdown == null || Dropdown.IsDestroyed)
            return;
        for (var i = 0; i < Dropdown.Options.Count; i++)
            if (LanguageContext.GetGuiLanguageEntry(NameAt(i), null) is { } text)
                Dropdown.Options[i].Text = text;
        if (LanguageContext.GetGuiLanguageEntry(NameAt(Dropdown.Value), null) is { } caption)
            SetCaption(caption);
        awaitLanguageReload = false;
    }

    protected override void OnDisabled()
    {
        if (!subscribed)
            return;
        LanguageContext.Instance.ReloadLanguage -= OnReloadLanguage;
        subscribed = false;
    }

    /// <summary>The entry name of an option, or null when it has no usable entry.</summary>
    private string? NameAt(int index) =>
        index >= 0 && index < TranslateNames.Length && TranslateNames[index] is { Name: { Length: > 0 } name } ? name : null;

    private void SetCaption(string text)
    {
        if (Dropdown!.CaptionLabel is { } label)
            label.Text = text;
    }

    // While no client file is loaded only the first miss subscribes; later misses of the same pass warn.
    private void WarnOrAwait(string name)
    {
        if (LanguageContext.Instance.HasClientLanguageLoaded() || awaitLanguageReload)
        {
            LogUtils.LogWarning("Unable to find script language entry for [" + name + "]: ");
            return;
        }
        awaitLanguageReload = true;
        if (subscribed)
            return;
        LanguageContext.Instance.ReloadLanguage += OnReloadLanguage;
        subscribed = true;
    }

    /// <summary>A component sorts after none; otherwise the first difference over every pair of entries decides.</summary>
    public int CompareTo(object? obj)
    {
        if (obj is not TranslateScriptDropdown other)
            return 1;
        foreach (var mine in TranslateNames)
            foreach (var theirs in other.TranslateNames)
            {
                var byName = string.CompareOrdinal(mine?.Name, theirs?.Name);
                if (byName != 0)
                    return byName;
                var byDefault = string.CompareOrdinal(mine?.DefaultValue, theirs?.DefaultValue);
                if (byDefault != 0)
                    return byDefault;
            }
        return 0;
    }

    public override bool Equals(object? obj) =>
        obj is TranslateScriptDropdown other
        && TranslateNames.All(mine => other.TranslateNames.All(theirs => mine?.Name == theirs?.Name));

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);
}
