using System.Text.Json.Nodes;

namespace Korvath.Services.Native;

// Runtime permissions: a desktop grants every one unless a test has refused it.
public sealed partial class LocalNativeBridge
{
    public const int PermissionGranted = 0;
    public const int PermissionDenied = -1;
    private const int StatusGranted = 0;
    private const int StatusProvideRationale = 1;
    private const int StatusCanRequest = 2;

    private readonly Dictionary<string, (bool Refused, bool Rationale)> refusals = [];
    private readonly List<string[]> permissionRequests = [];
    private string? heldPermissionAnswer;

    /// <summary>Every permission request, oldest first.</summary>
    public IReadOnlyList<string[]> PermissionRequests
    {
        get { lock (gate) return [.. permissionRequests]; }
    }

    /// <summary>When set, a request waits for <see cref="AnswerPermissions"/>, as a player takes time to answer.</summary>
    public bool HoldPermissionAnswers { get; set; }

    public int AppSettingsOpened { get; private set; }

    /// <summary>Makes the player refuse <paramref name="permission"/>; with <paramref name="rationale"/> false they asked not to be asked again.</summary>
    public void RefusePermission(string permission, bool rationale)
    {
        lock (gate)
            refusals[permission] = (true, rationale);
    }

    public int GetPermissionStatus(string permission)
    {
        Record("getPermissionStatus");
        lock (gate)
        {
            if (!refusals.TryGetValue(permission, out var refusal) || !refusal.Refused)
                return StatusGranted;
            return refusal.Rationale ? StatusProvideRationale : StatusCanRequest;
        }
    }

    public void RequestPermission(string[] permissions)
    {
        ArgumentNullException.ThrowIfNull(permissions);
        Record("requestPermission");
        string answer;
        lock (gate)
        {
            permissionRequests.Add([.. permissions]);
            answer = string.Join("|", permissions.Select(permission => AnswerFor(permission).ToJsonString()));
            if (HoldPermissionAnswers)
            {
                heldPermissionAnswer = answer;
                return;
            }
        }
        Deliver(alert: false, answer);
    }

    /// <summary>Gives the held answer to the latest request; false when none is held.</summary>
    public bool AnswerPermissions()
    {
        string? answer;
        lock (gate)
        {
            answer = heldPermissionAnswer;
            heldPermissionAnswer = null;
        }
        if (answer == null)
            return false;
        Deliver(alert: false, answer);
        return true;
    }

    public bool ShouldShowRequestPermissionRationale(string permission)
    {
        Record("shouldShowRequestPermissionRationale");
        lock (gate)
            return refusals.TryGetValue(permission, out var refusal) && refusal.Rationale;
    }

    public void GotoAppSettings()
    {
        Record("gotoAppSettings");
        AppSettingsOpened++;
    }

    private JsonObject AnswerFor(string permission) => new()
    {
        ["Permission"] = permission,
        ["RawStatus"] = refusals.TryGetValue(permission, out var refusal) && refusal.Refused ? PermissionDenied : PermissionGranted,
    };
}
