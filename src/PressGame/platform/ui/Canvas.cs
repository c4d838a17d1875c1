using System.Numerics;

namespace PressGame.Platform;

/// <summary>
/// A screen-space overlay canvas: the root of a UI tree, covering the whole screen. Its rectangle is the
/// screen divided by the scale factor of the <see cref="CanvasScaler"/> on its object, so that a child's
/// world position is its screen position in pixels. It is laid out again when the screen changes size.
/// Canvases draw in rising <see cref="SortingOrder"/>, later ones over earlier ones.
/// </summary>
public sealed class Canvas : Behaviour
{
    static readonly List<Canvas> active = new();

    /// <summary>Drawing order among canvases; higher draws over lower and takes input first.</summary>
    public int SortingOrder;

    RectTransform? rect;

    /// <summary>The live canvases in drawing order.</summary>
    public static IReadOnlyList<Canvas> Active => active;

    public RectTransform RectTransform => rect ??= GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>Canvas units per screen pixel inverted: screen pixels = canvas units × scale factor.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    protected override void OnEnable()
    {
        Insert(this);
        Screen.ResizedAction += Layout;
        Layout();
    }

    protected override void OnDisable()
    {
        Screen.ResizedAction -= Layout;
        active.Remove(this);
    }

    /// <summary>Fits the canvas to the screen with the scaler's factor; children follow their anchors.</summary>
    public void Layout()
    {
        var scaler = GameObject.GetComponent<CanvasScaler>();
        ScaleFactor = scaler?.ComputeScaleFactor(Screen.Width, Screen.Height) ?? 1f;
        var screen = new Vector2(Screen.Width, Screen.Height);
        var r = RectTransform;
        r.Set(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), r.AnchoredPosition, screen / ScaleFactor);
        Transform.LocalScale = new Vector3(ScaleFactor, ScaleFactor, 1f);
        r.Position = new Vector3(screen * 0.5f, 0f);
    }

    /// <summary>The nearest canvas on the object or its ancestors.</summary>
    public static Canvas? Of(Transform transform)
    {
        for (var t = transform; t != null; t = t.Parent)
        {
            var canvas = t.GameObject.GetComponent<Canvas>();
            if (canvas != null)
                return canvas;
        }
        return null;
    }

    static void Insert(Canvas canvas)
    {
        // Canvases of an earlier scene never come back: forget them.
        for (int j = active.Count - 1; j >= 0; j--)
        {
            if (active[j].GameObject.Scene != canvas.GameObject.Scene)
            {
                Screen.ResizedAction -= active[j].Layout;
                active.RemoveAt(j);
            }
        }
        int i = active.Count;
        while (i > 0 && active[i - 1].SortingOrder > canvas.SortingOrder)
            i--;
        active.Insert(i, canvas);
    }
}
