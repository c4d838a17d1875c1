using System.Numerics;
using PressGame.Platform;
using PressGame.Screens;

namespace PressGame.SceneSetup.Ui.Screens;

/// <summary>
/// The HUD over play: the day and the progress bar with its percentage at the top, the score under it,
/// the acceleration gauge with its level at the bottom, and the break screen (hidden) over it all.
/// Nothing on it takes taps, so the press gets every touch.
/// </summary>
static class PlayScreenTemplate
{
    static readonly Vector2 progressSize = new(800f, 76f);
    static readonly Vector2 accelSize = new(520f, 52f);

    /// <summary>Level colours x1..x5: calm blue to hot red.</summary>
    static readonly Color[] accelColors =
    [
        Color.FromHex("#4DA6FF"), Color.FromHex("#3CC774"), Color.FromHex("#FFC53D"),
        Color.FromHex("#FF8A3D"), Color.FromHex("#FF4D6D"),
    ];

    public static Template Build() => new("PlayScreen", parent =>
    {
        var root = UiKit.Stretched("PlayScreen", parent);
        var play = root.GameObject.AddComponent<PlayScreen>();
        var t = root.Transform;

        var panel = UiKit.Card("TopPanel", t, new Vector2(880f, 250f));
        panel.RaycastTarget = false;
        panel.RectTransform.Pin(HudKit.Top, new Vector2(0f, -175f));
        var p = panel.Transform;
        play.stageText = UiKit.Label("StageText", p, "DAY 1", UiStyle.BodySize, UiStyle.Ink, new Vector2(300f, 60f),
            new Vector2(-250f, 75f), TextAnchor.MiddleLeft);
        UiKit.Label("ScoreCaption", p, "SCORE", UiStyle.CaptionSize * 0.8f, UiStyle.Muted, new Vector2(140f, 50f),
            new Vector2(110f, 75f), TextAnchor.MiddleRight);
        play.scoreText = UiKit.Label("ScoreText", p, "0", UiStyle.HeadingSize, UiStyle.GoldDeep, new Vector2(220f, 70f),
            new Vector2(300f, 75f), TextAnchor.MiddleRight);
        play.scoreText.BestFit = true;
        play.scoreText.MinSize = UiStyle.CaptionSize;
        play.scoreText.MaxSize = UiStyle.HeadingSize;
        play.scoreText.Wrap = false;
        play.progressGauge = HudKit.Bar("ProgressGauge", p, progressSize, UiStyle.Primary.Face, new Vector2(0f, -35f));
        play.progressText = UiKit.Label("ProgressText", play.progressGauge.Transform.Parent!, "0%", UiStyle.BodySize, UiStyle.Ink,
            progressSize - new Vector2(40f, 8f));

        (play.accelGauge, play.accelText) = AccelGauge(t);
        play.accelColors = accelColors;

        play.breakScreen = BreakScreenTemplate.Build(t);
        return root.GameObject;
    });

    /// <summary>A white bar that fills within the level, a tinted speed badge at its left end and the level label at its right.</summary>
    static (Image Gauge, Text Label) AccelGauge(Transform parent)
    {
        var holder = HudKit.Plate("Accel", parent, new Vector2(accelSize.X + 380f, 170f), HudKit.Bottom, new Vector2(0f, 170f));
        // A dark groove: the white fill must read as filled against it, full at the top level included.
        var track = UiKit.Fill(UiKit.Node("AccelTrack", holder.Transform, accelSize, new Vector2(10f, 0f)), UiStyle.Ink.WithAlpha(0.6f), accelSize.Y * 0.5f);
        track.RaycastTarget = false;
        var gauge = UiKit.Fill(UiKit.Node("AccelGauge", track.Transform, accelSize - new Vector2(12f)), Color.White, accelSize.Y * 0.5f - 6f);
        gauge.Type = ImageType.Filled;
        gauge.FillAmount = 0f;
        gauge.RaycastTarget = false;
        // The gauge's first child is the part tinted by level.
        var badge = UiKit.Fill(UiKit.Node("SpeedBadge", gauge.Transform, new Vector2(110f), new Vector2(-accelSize.X * 0.5f - 70f, 0f)),
            accelColors[0], 55f);
        badge.RaycastTarget = false;
        UiKit.SoftShadow(badge.GameObject, new Vector2(0f, -6f), 10f);
        for (int i = 0; i < 3; i++)
        {
            var chevron = UiKit.Fill(UiKit.Node("Chevron" + i, badge.Transform, new Vector2(30f, 30f), new Vector2(-22f + i * 22f, 0f)),
                Color.White, 4f);
            chevron.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
            chevron.RaycastTarget = false;
        }
        var label = UiKit.Label("AccelText", holder.Transform, "x1", UiStyle.TitleSize, accelColors[0], new Vector2(150f, 110f),
            new Vector2(accelSize.X * 0.5f + 110f, 0f)).Embossed();
        var pulse = label.GameObject.AddComponent<UiAnimation>();
        pulse.Clip = UiAnimationClip.Pulse(1.45f, 0.4f);
        return (gauge, label);
    }
}
