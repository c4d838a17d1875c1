using System.Collections;
using PressGame.GameFlow;
using PressGame.Platform;
using PressGame.Platform.Sdk;
using PressGame.Services;

namespace PressGame.Ui;

/// <summary>
/// The device's metrics, measured once at creation: the screen ratio (long side over short side) that
/// sorts the device into one of four screen classes, the screen size and diagonal; unit conversions
/// between density points, pixels and canvas units; and vibration, silenced with the sound.
/// </summary>
[ExecutionOrder(ExecutionOrders.Application)]
public sealed partial class DeviceManager : Behaviour
{
    const float IpadBound = 1.45f;
    const float GalaxyTabBound = 1.7f;
    const float GalaxyBound = 1.9f;
    /// <summary>Density of one density-independent point per pixel.</summary>
    const float BaseDpi = 160f;

    static DeviceManager? instance;

    public static DeviceManager? Instance => instance;
    /// <summary>The render surface's long side over its short side; 0 until measured.</summary>
    public static float ScreenRatio { get; internal set; }
    public static float ScreenWidth { get; private set; }
    public static float ScreenHeight { get; private set; }
    /// <summary>Physical diagonal in inches; 0 when the display reports no density.</summary>
    public static float DiagonalInches { get; private set; }
    /// <summary>True during the one frame after a resolution change is announced.</summary>
    public static bool ResolutionChanged { get; private set; }

    /// <summary>A window wider than tall counts as landscape.</summary>
    public static bool Landscape => Screen.Width > Screen.Height;
    public static bool StandardScreen => ScreenRatio >= GalaxyTabBound && ScreenRatio < GalaxyBound;
    public static bool GalaxyScreen => ScreenRatio >= GalaxyBound;
    public static bool GalaxyTabScreen => ScreenRatio >= IpadBound && ScreenRatio < GalaxyTabBound;
    public static bool IpadScreen => ScreenRatio > 0f && ScreenRatio < IpadBound;

    protected override void Awake()
    {
        if (!ClaimInstance(ref instance, this))
            return;
        MeasureScreen();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    /// <summary>Reads the metrics; the desktop window always runs at 60 frames a second and never sleeps.</summary>
    static void MeasureScreen()
    {
        ScreenRatio = Landscape ? (float)Screen.Width / Screen.Height : (float)Screen.Height / Screen.Width;
        ScreenWidth = Screen.Width;
        ScreenHeight = Screen.Height;
        DiagonalInches = Screen.Dpi > 0f
            ? MathF.Sqrt(ScreenWidth * ScreenWidth + ScreenHeight * ScreenHeight) / Screen.Dpi
            : 0f;
    }

    /// <summary>Announces a resolution change for one frame.</summary>
    public IEnumerator ChangeResolution()
    {
        ResolutionChanged = true;
        yield return null;
        ResolutionChanged = false;
    }

    public static float ConvertDpToPx(float dp) => Screen.Dpi * dp / BaseDpi;
    public static float ConvertPxToDp(float px) => px * BaseDpi / Screen.Dpi;
    public static float ConvertCanvasToScreenX(float canvasLength) => Screen.Width / CommonUI.RectSize.X * canvasLength;
    public static float ConvertCanvasToScreenY(float canvasLength) => Screen.Height / CommonUI.RectSize.Y * canvasLength;
    public static float ConvertScreenToCanvas(float screenLength) => screenLength / (Screen.Width / CommonUI.RectSize.X);

    public static float ScaleCanvasLengthReferenceToDevice(float referenceLength) =>
        CommonUI.RectSize.Y / (CommonUI.CanvasScaler?.ReferenceResolution.Y ?? CommonUI.RectSize.Y) * referenceLength;

    /// <summary>Vibrates for <paramref name="millisec"/> milliseconds unless the sound is switched off.</summary>
    public static void Vibrate(long millisec = 300)
    {
        // The sound switch also silences vibration.
        if (SoundManager.Mute)
            return;
        Vibration.Vibrate(millisec);
    }
}
