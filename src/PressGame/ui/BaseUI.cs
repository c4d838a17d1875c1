using System.Numerics;
using PressGame.Platform;

namespace PressGame.Ui;

/// <summary>
/// A generic screen container: creates one screen per template under its own object at creation,
/// stretched to full width and height, and hands the back key to the topmost showing screen.
/// </summary>
public abstract class BaseUI : Behaviour
{
    // Designer-set
    public Template[] screenTemplates = [];

    protected BaseScreen[] screens = [];

    /// <summary>The canvas on the container's own object.</summary>
    public Canvas? Canvas { get; private set; }

    protected override void Awake()
    {
        Canvas = GetComponent<Canvas>();
        screens = new BaseScreen[screenTemplates.Length];
        for (int i = 0; i < screenTemplates.Length; i++)
        {
            var screen = screenTemplates[i].Instantiate().GetComponent<BaseScreen>()
                ?? throw new InvalidOperationException($"Template '{screenTemplates[i].Name}' has no screen.");
            screens[i] = screen;
            var rect = screen.GetComponent<RectTransform>() ?? screen.GameObject.AddComponent<RectTransform>();
            rect.SetParent(Transform, worldPositionStays: true);
            rect.AnchorMax = Vector2.One;
            rect.Left(0f).Top(0f).Right(0f).Bottom(0f);
            screen.Transform.LocalPosition = Vector3.Zero;
            screen.Transform.LocalScale = Vector3.One;
        }
        SetScreensActive(true);
    }

    public void SetScreensActive(bool value)
    {
        foreach (var screen in screens)
            screen.GameObject.SetActive(value);
    }

    public void Init()
    {
        foreach (var screen in screens)
            screen.Init();
    }

    /// <summary>The last showing screen gets the back key.</summary>
    public virtual void OnClickBackButton()
    {
        for (int i = screens.Length - 1; i >= 0; i--)
        {
            if (screens[i].GameObject.ActiveInHierarchy)
            {
                screens[i].OnClickBackButton();
                return;
            }
        }
    }

    /// <summary>The first screen whose type is exactly <typeparamref name="T"/>; a derived type does not match.</summary>
    public T? GetScreen<T>() where T : BaseScreen
    {
        foreach (var screen in screens)
            if (screen.GetType() == typeof(T))
                return (T)screen;
        return null;
    }

    public void ShowScreen<T>() where T : BaseScreen => GetScreen<T>()?.Show();
}
