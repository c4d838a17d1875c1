using PressGame.Platform;

namespace PressGame.Ui;

/// <summary>Places its object (a UI element or not) once, at creation, from the record of the device's screen class.</summary>
public sealed class ResolutionResolver : Behaviour
{
    // Designer-set
    public ResolutionInfo standard = new();
    public ResolutionInfo galaxy = new();
    public ResolutionInfo galaxyTab = new();
    public ResolutionInfo ipad = new();

    Transform? trans;
    RectTransform? rectTrans;
    bool initialized;

    /// <summary>The record applied, or none when no screen class held.</summary>
    public ResolutionInfo? CurResolutionInfo { get; private set; }

    protected override void Awake()
    {
        trans = Transform;
        rectTrans = GetComponent<RectTransform>();
        Init();
    }

    public void Init()
    {
        if (initialized)
            return;
        initialized = true;
        CurResolutionInfo = ResolutionInfo.ForCurrentClass(standard, galaxy, galaxyTab, ipad);
        CurResolutionInfo?.Apply(trans ?? Transform, rectTrans ?? GetComponent<RectTransform>());
    }
}
