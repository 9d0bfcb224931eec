using System.Collections;
using System.Collections.Immutable;
using Korvath.Engine;
using Korvath.Engine.Resources;
using Korvath.Engine.Web;

namespace Korvath.Publisher;

/// <summary>
/// The player's legal consent for the whole SDK, and the texts of the privacy policy and the terms. Consent is
/// the presence of the preference "ql.uc"; a run nobody watches may count it as given without storing it.
/// Every outside service the SDK drives waits for <see cref="Given"/>.
/// </summary>
public static class QLUserConsent
{
    public const string ConsentKey = "ql.uc";
    public const string PrivacyPath = "privacy.txt";
    public const string TermsPath = "terms.txt";
    public const string PrivacyResource = "qlprivacy";
    public const string TermsResource = "qlterms";

    private static ImmutableList<Waiter> _given = [];
    private static ImmutableList<Action> revoked = [];
    private static ImmutableList<Action<bool>> changed = [];
    private static bool _hasConsent;
    private static bool grantedForThisRun;
    private static string? _privacy;
    private static string? _terms;

    /// <summary>Where "privacy.txt" and "terms.txt" are fetched from.</summary>
    public static string LegalUrl => PublisherSettings.LegalBaseUrl;

    /// <summary>Whether consent is given; every read asks the preferences. Assigning runs the consent's handlers.</summary>
    public static bool HasConsent
    {
        get
        {
            _hasConsent = grantedForThisRun || (EngineHost.Current?.Preferences.HasKey(ConsentKey) ?? false);
            return _hasConsent;
        }
        set
        {
            _hasConsent = value;
            var preferences = EngineHost.Current?.Preferences;
            if (value)
            {
                preferences?.SetInt(ConsentKey, 1);
                FireGiven();
            }
            else
            {
                grantedForThisRun = false;
                preferences?.DeleteKey(ConsentKey);
                FireRevoked();
            }
            FireChanged(value);
        }
    }

    /// <summary>
    /// Consent counted as given for this run only, never stored: a headless run, with nobody to accept. Turning it
    /// on or off runs the handlers as an assignment would, when the stored consent does not already decide.
    /// </summary>
    public static bool GrantedForThisRun
    {
        get => grantedForThisRun;
        set
        {
            if (grantedForThisRun == value)
                return;
            var stored = EngineHost.Current?.Preferences.HasKey(ConsentKey) ?? false;
            grantedForThisRun = value;
            if (stored)
                return;
            _hasConsent = value;
            if (value)
                FireGiven();
            else
                FireRevoked();
            FireChanged(value);
        }
    }

    /// <summary>A handler subscribed runs at once when consent exists, else once, when it is next given.</summary>
    public static event Action? Given
    {
        add
        {
            if (value == null)
                return;
            if (HasConsent)
            {
                value();
                return;
            }
            // Waiters of ended runs go as a new one comes: they would never run, and each holds its run's engine.
            ImmutableInterlocked.Update(ref _given, static (list, waiter) => list.RemoveAll(Waiter.OfEndedRun).Add(waiter), new Waiter(value));
        }
        remove
        {
            if (value == null)
                return;
            ImmutableInterlocked.Update(ref _given, static (list, handler) =>
            {
                var index = list.FindIndex(waiter => waiter.Handler == handler);
                return index < 0 ? list : list.RemoveAt(index);
            }, value);
        }
    }

    public static event Action? Revoked
    {
        add => Update(ref revoked, value, add: true);
        remove => Update(ref revoked, value, add: false);
    }

    public static event Action<bool>? Changed
    {
        add => Update(ref changed, value, add: true);
        remove => Update(ref changed, value, add: false);
    }

    /// <summary>The fetched text, else the built-in one, else null.</summary>
    public static string? PrivacyPolicy
    {
        get => _privacy ??= BuiltinText(PrivacyResource);
        set => _privacy = value;
    }

    public static string? TermsAndConditions
    {
        get => _terms ??= BuiltinText(TermsResource);
        set => _terms = value;
    }

    /// <summary>Fetches both texts on the window that shows them; the fetches stop with it.</summary>
    public static void LoadLegal(Behaviour consentScreen)
    {
        ArgumentNullException.ThrowIfNull(consentScreen);
        consentScreen.StartRoutine(Fetch(PrivacyPath, static text => PrivacyPolicy = text));
        consentScreen.StartRoutine(Fetch(TermsPath, static text => TermsAndConditions = text));
    }

    private static IEnumerator Fetch(string file, Action<string> keep)
    {
        var request = WebRequest.Get(LegalUrl + file);
        try
        {
            yield return request.Send();
            // A failed fetch leaves the text as it was: the built-in one stands in.
            if (request.ErrorKind == WebErrorKind.None && request.Text is { } text)
                keep(text);
        }
        finally
        {
            request.Dispose();
        }
    }

    private static string? BuiltinText(string resource) => ResourceStore.Builtin.LoadText(resource)?.Text;

    private static void FireGiven()
    {
        foreach (var waiter in _given)
            waiter.Fire();
    }

    private static void FireRevoked()
    {
        foreach (var handler in revoked)
            Run(handler);
    }

    private static void FireChanged(bool value)
    {
        foreach (var handler in changed)
        {
            try
            {
                handler(value);
            }
            catch (Exception e)
            {
                QLLogger.LogError("A consent handler failed: " + e.Message);
            }
        }
    }

    private static void Run(Action handler)
    {
        try
        {
            handler();
        }
        catch (Exception e)
        {
            QLLogger.LogError("A consent handler failed: " + e.Message);
        }
    }

    private static void Update<T>(ref ImmutableList<T> list, T? handler, bool add) where T : Delegate
    {
        if (handler == null)
            return;
        if (add)
            ImmutableInterlocked.Update(ref list, static (current, item) => current.Add(item), handler);
        else
            ImmutableInterlocked.Update(ref list, static (current, item) => current.Remove(item), handler);
    }

    /// <summary>
    /// One waiting handler: it leaves the list before it runs, so it runs once. A handler left waiting by an engine
    /// host that has ended belongs to a run that is over, and is dropped rather than run into the next one.
    /// </summary>
    private sealed class Waiter(Action handler)
    {
        private readonly EngineHost? host = EngineHost.Current;

        public Action Handler { get; } = handler;

        /// <summary>Made under an engine that is no longer the current one: a host never becomes current again.</summary>
        public static readonly Predicate<Waiter> OfEndedRun = static waiter => waiter.host != null && waiter.host != EngineHost.Current;

        public void Fire()
        {
            var self = this;
            var removed = false;
            ImmutableInterlocked.Update(ref _given, list =>
            {
                removed = list.Contains(self);
                return list.Remove(self);
            });
            if (removed && (host == null || host == EngineHost.Current))
                Run(Handler);
        }
    }
}
