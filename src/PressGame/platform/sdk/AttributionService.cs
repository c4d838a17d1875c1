namespace PressGame.Platform.Sdk;

/// <summary>
/// The install-attribution service stand-in: one instance per API key, which connects and sends named
/// events, all logged. The key itself never appears in a log line: a key that is not 32 upper-case letters
/// or digits is reported as malformed, and the instance then stays unconnected.
/// </summary>
public sealed class AttributionService
{
    const int keyLength = 32;

    static readonly Dictionary<string, AttributionService> instances = new();

    readonly bool validKey;

    /// <summary>Every event sent, as "name" or "name=value", oldest first.</summary>
    public readonly List<string> SentEvents = new();

    public int ConnectCount { get; private set; }
    public bool Connected { get; private set; }

    AttributionService(string apiKey) => validKey = IsValidKey(apiKey);

    public static AttributionService GetInstance(string apiKey)
    {
        if (!instances.TryGetValue(apiKey, out var service))
            instances[apiKey] = service = new AttributionService(apiKey);
        return service;
    }

    public static bool IsValidKey(string? apiKey) =>
        apiKey is { Length: keyLength } && apiKey.All(c => c is >= 'A' and <= 'Z' or >= '0' and <= '9');

    public void Connect()
    {
        ConnectCount++;
        if (!validKey)
        {
            Log.Info("Attribution: no valid API key set; not connected.");
            return;
        }
        Connected = true;
        Log.Info("Attribution: connected.");
    }

    public void SendEvent(string eventName) => Send(eventName);

    public void SendEvent(string eventName, string value) => Send($"{eventName}={value}");

    void Send(string entry)
    {
        if (!Connected)
        {
            Log.Warning($"Attribution: event '{entry}' dropped, not connected.");
            return;
        }
        SentEvents.Add(entry);
        Log.Info($"Attribution event: {entry}");
    }
}
