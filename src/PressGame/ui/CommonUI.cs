using System.Numerics;
using PressGame.GameFlow;
using PressGame.Platform;
using PressGame.Services;

namespace PressGame.Ui;

/// <summary>
/// The always-present UI layer on the application canvas: the start-up logo, the modal dialogs
/// (caution, internet caution, rate the app, exit, force update) that take the back key first, an input blind,
/// objects woken for the first frame only, and conversions between world, screen and canvas positions.
/// </summary>
public sealed class CommonUI : Behaviour
{
    public const string adCautionHead = "Is there no advertising?";
    public const string adCautionBody = "Sorry, Ad inventory is missing";
    public const string forceUpdateHead = "New version available";
    public const string forceUpdateBody = "Please, update app to new version";
    public const string exitHead = "Quit {0}?";
    public const string exitBody = "Would you like to quit the game?";

    static CommonUI? instance;
    static Camera? mainCamera;

    // Designer-set
    /// <summary>Scratch rectangle under the layer's own rectangle, moved around by the conversions.</summary>
    public RectTransform? canvasPosReference;
    /// <summary>Full-screen input blocker.</summary>
    public GameObject? blind;
    public LogoScreen? logoScreen;
    /// <summary>Switched on at creation and off before the first frame, so that each wakes once at start.</summary>
    public GameObject[] preloadObjects = [];
    public CautionScreen? cautionScreen;
    /// <summary>Tells that the internet cannot be reached; its message is part of its template.</summary>
    public CautionScreen? internetCautionScreen;
    public RateAppScreen? rateAppScreen;
    public CautionScreen? exitScreen;

    CanvasScaler? canvasScaler;
    RectTransform? rectTrans;

    public static CommonUI? Instance => instance;
    public static CanvasScaler? CanvasScaler => instance?.canvasScaler;

    /// <summary>The canvas height in reference units when its width is the reference width.</summary>
    public static float CanvasHeight =>
        (CanvasScaler?.ReferenceResolution.X ?? HeadlessReferenceWidth) * (float)Screen.Height / Screen.Width;

    /// <summary>The size of the layer's rectangle in canvas units.</summary>
    public static Vector2 RectSize => instance?.rectTrans?.Rect.Size ?? new Vector2(Screen.Width, Screen.Height);

    public static Vector2 Size => instance?.rectTrans?.SizeDelta ?? Vector2.Zero;

    const float HeadlessReferenceWidth = 1080f;

    protected override void Awake()
    {
        if (!ClaimInstance(ref instance, this))
            return;
        canvasScaler = GetComponent<CanvasScaler>();
        rectTrans = GetComponent<RectTransform>();
        mainCamera = null;
        logoScreen?.GameObject.SetActive(true);
        foreach (var obj in preloadObjects)
            obj.SetActive(true);
        blind?.SetActive(false);
    }

    protected override void Start()
    {
        foreach (var obj in preloadObjects)
            obj.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    public static void ShowBlind() => instance?.blind?.SetActive(true);
    public static void HideBlind() => instance?.blind?.SetActive(false);

    public static void ShowCautionScreen(string head, string body) =>
        instance?.cautionScreen?.Show(head, body, null, null, false);

    /// <summary>Tells that no advertisement could be found, unless the device is offline.</summary>
    public static void ShowAdCautionScreen()
    {
        if (Application.InternetReachability != NetworkReachability.NotReachable)
            instance?.cautionScreen?.Show(adCautionHead, adCautionBody, null, null, false);
    }

    public static void ShowInternetCautionScreen() =>
        instance?.internetCautionScreen?.Show(null, null, null, null, false);

    public static void ShowForceUpdateScreen() =>
        instance?.cautionScreen?.Show(forceUpdateHead, forceUpdateBody, OnClickForceUpdateOkButton, null, false);

    /// <summary>Opens the store page and shows the dialog again, so that it never goes away.</summary>
    public static void OnClickForceUpdateOkButton()
    {
        PublishManager.OpenProductPage();
        ShowForceUpdateScreen();
    }

    public static void ShowRateAppScreen(Action? notNowAction) => instance?.rateAppScreen?.Show(notNowAction);

    public static void ShowExitScreen() =>
        instance?.exitScreen?.Show(string.Format(exitHead, Application.ProductName), exitBody, OnClickExitOkButton, null, true);

    public static void OnClickExitOkButton() => GameManager.QuitApplication();

    /// <summary>Gives the back key to an open dialog; true when one took it.</summary>
    public bool OnClickBackButton()
    {
        if (IsShowing(internetCautionScreen))
        {
            internetCautionScreen!.OnClickOkButton();
            return true;
        }
        if (IsShowing(cautionScreen))
        {
            cautionScreen!.OnClickOkButton();
            return true;
        }
        if (IsShowing(rateAppScreen))
        {
            rateAppScreen!.OnClickBackButton();
            return true;
        }
        return false;
    }

    static bool IsShowing(Behaviour? screen) => screen != null && !screen.IsDestroyed && screen.GameObject.ActiveInHierarchy;

    /// <summary>The canvas position of a world point as the main camera sees it; (0,0) without a camera.</summary>
    public static Vector2 WorldToCanvasPos(Vector3 worldPos)
    {
        mainCamera ??= FindMainCamera();
        if (mainCamera == null)
            return Vector2.Zero;
        return GetCanvasPosByScreenPos(mainCamera.WorldToScreenPoint(worldPos));
    }

    public static Vector3 CanvasToWorldPos(Vector2 canvasPos)
    {
        var reference = instance?.canvasPosReference;
        if (reference == null)
            return new Vector3(canvasPos, 0f);
        reference.AnchoredPosition = canvasPos;
        return reference.Position;
    }

    public static Vector3 GetScreenPosByCanvasPos(Vector2 canvasPos) => CanvasToWorldPos(canvasPos);

    public static Vector2 GetCanvasPosByScreenPos(Vector3 screenPos)
    {
        var reference = instance?.canvasPosReference;
        if (reference == null)
            return new Vector2(screenPos.X, screenPos.Y);
        reference.Position = screenPos;
        return reference.AnchoredPosition;
    }

    /// <summary>An element's position in the coordinates of the root of its own canvas.</summary>
    public static Vector2 GetStandardCanvasPos(RectTransform rectTrans)
    {
        var self = instance;
        var reference = self?.canvasPosReference;
        if (self?.rectTrans == null || reference == null)
            return new Vector2(rectTrans.Position.X, rectTrans.Position.Y);
        var canvas = Canvas.Of(rectTrans.Transform);
        reference.SetParent(canvas?.Transform ?? self.rectTrans.Transform, worldPositionStays: true);
        reference.Position = rectTrans.Position;
        var result = reference.AnchoredPosition;
        reference.SetParent(self.rectTrans.Transform, worldPositionStays: true);
        return result;
    }

    /// <summary>The main camera of the current scene; the camera list may still hold cameras of an earlier one.</summary>
    static Camera? FindMainCamera()
    {
        foreach (var camera in Camera.AllCameras)
            if (camera.GameObject.Tag == "MainCamera" && !camera.IsDestroyed)
                return camera;
        return null;
    }
}
