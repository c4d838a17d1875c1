using System.Globalization;
using PressGame.Platform;
using PressGame.Platform.Sdk;

namespace PressGame.Services;

/// <summary>Connects the game to the install-attribution service before the first frame and again on every resume.</summary>
public sealed class AttributionManager : Behaviour
{
    static AttributionManager? instance;

    public static AttributionManager? Instance => instance;

    // Designer-set
    /// <summary>The attribution service's API key, 32 upper-case letters and digits; a setting, never logged.</summary>
    public string ApiKey = "";

    protected override void Awake() => ClaimInstance(ref instance, this);

    protected override void OnEnable() => Application.PauseAction += OnApplicationPause;

    protected override void OnDisable() => Application.PauseAction -= OnApplicationPause;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    protected override void Start() => Service.Connect();

    void OnApplicationPause(bool paused)
    {
        if (!paused)
            Service.Connect();
    }

    AttributionService Service => AttributionService.GetInstance(ApiKey);

    public static void SendEvent(string eventName) => Instance?.Service.SendEvent(eventName);

    public static void SendEvent(string eventName, int value) =>
        Instance?.Service.SendEvent(eventName, value.ToString(CultureInfo.InvariantCulture));
}
