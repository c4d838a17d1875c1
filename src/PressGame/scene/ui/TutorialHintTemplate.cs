using System.Numerics;
using PressGame.Platform;
using Color = PressGame.Platform.Color;

namespace PressGame.SceneSetup.Ui;

/// <summary>
/// The first stage's hint: a hand pressing down on a pulsing ring over a short line. It has a canvas
/// of its own under the game's screens, so every screen draws over it and it never takes a tap.
/// </summary>
public static class TutorialHintTemplate
{
    const int SortingOrder = -1;
    const string Line = "HOLD TO CRUSH";
    /// <summary>Below the press, clear of the title's hint and buttons at the bottom and the play screen's bars at the top.</summary>
    static readonly Vector2 anchor = new(0.5f, 0.46f);
    /// <summary>The hand sits beside the press head rather than over it, so the first crush stays in view.</summary>
    static readonly Vector2 handPosition = new(300f, 40f);
    static readonly Color skin = Color.FromHex("#FFE2C6");
    static readonly Color ring = Color.White.WithAlpha(0.85f);

    public static GameObject Build()
    {
        var obj = new GameObject("Tutorial");
        obj.AddComponent<RectTransform>();
        obj.AddComponent<CanvasScaler>();
        obj.AddComponent<Canvas>().SortingOrder = SortingOrder;
        var hint = UiKit.Node("Hint", obj.Transform, new Vector2(600f, 520f)).Anchor(anchor, Vector2.Zero);

        var pulse = hint.GameObject.AddComponent<HoldPulse>();
        pulse.Ring = Shape("Ring", hint.Transform, new Vector2(150f), handPosition + new Vector2(-18f, 130f), ring, 75f);
        pulse.Hand = Hand(hint.Transform, handPosition);
        var plate = Screens.HudKit.Plate("LinePlate", hint.Transform, new Vector2(520f, 110f), new Vector2(0.5f), new Vector2(0f, -270f));
        plate.RaycastTarget = false;
        UiKit.Label("Line", plate.Transform, Line, UiStyle.HeadingSize, Color.White, new Vector2(500f, 100f)).Embossed();
        return obj;
    }

    /// <summary>A pointing hand whose fingertip rests at its rectangle's top, made of rounded shapes.</summary>
    static RectTransform Hand(Transform parent, Vector2 position)
    {
        var hand = UiKit.Node("Hand", parent, new Vector2(220f, 300f), position);
        UiKit.SoftShadow(Shape("Palm", hand.Transform, new Vector2(170f, 170f), new Vector2(10f, -40f), skin, 64f).GameObject);
        Shape("Finger", hand.Transform, new Vector2(62f, 200f), new Vector2(-18f, 50f), skin, 31f);
        for (int i = 0; i < 3; i++)
            Shape($"Knuckle{i}", hand.Transform, new Vector2(54f, 84f), new Vector2(30f + 40f * i, 18f - 8f * i), skin, 27f);
        Shape("Thumb", hand.Transform, new Vector2(120f, 58f), new Vector2(-72f, -44f), skin, 29f).Transform.LocalEulerAngles = new Vector3(0f, 0f, 28f);
        return hand;
    }

    static RectTransform Shape(string name, Transform parent, Vector2 size, Vector2 position, Color color, float radius)
    {
        var rect = UiKit.Node(name, parent, size, position);
        UiKit.Fill(rect, color, radius).RaycastTarget = false;
        return rect;
    }

    /// <summary>The hand presses down and lifts, and the ring under its fingertip swells and fades with each press.</summary>
    sealed class HoldPulse : Behaviour
    {
        /// <summary>Seconds of real time of one press and lift.</summary>
        const float period = 1.2f;
        const float pressDepth = 26f; // canvas units
        const float ringGrowth = 0.7f;

        public RectTransform Hand = null!;
        public RectTransform Ring = null!;
        Vector2 handRest;
        Image ringImage = null!;

        protected override void Awake()
        {
            handRest = Hand.AnchoredPosition;
            ringImage = Ring.GameObject.GetComponent<Image>()!;
        }

        protected override void Update()
        {
            float phase = Time.UnscaledTime / period % 1f;
            float press = MathF.Sin(phase * MathF.PI);
            Hand.AnchoredPosition = handRest - new Vector2(0f, pressDepth * press);
            Ring.Transform.LocalScale = new Vector3(1f + ringGrowth * phase, 1f + ringGrowth * phase, 1f);
            ringImage.Alpha = ring.A * (1f - phase);
        }
    }
}
