using System.Numerics;
using PressGame.Platform;
using PressGame.Screens;

namespace PressGame.SceneSetup.Ui.Screens;

/// <summary>
/// The title over the idle rig: the game's name, the day and its gauge in one row at the top, the wallet, the
/// settings button in the corner, collection, versus and room at the bottom and a breathing "tap to play".
/// Nothing between them takes taps, so a tap on the world starts the stage.
/// </summary>
static class TitleScreenTemplate
{
    static readonly Vector2 gaugeSize = new(560f, 56f);
    /// <summary>Collection, versus and room side by side along the bottom.</summary>
    static readonly Vector2 bottomButtonSize = new(320f, 150f);
    const float bottomButtonStep = 350f;

    public static Template Build() => new("TitleScreen", parent =>
    {
        var root = UiKit.Stretched("TitleScreen", parent);
        var title = root.GameObject.AddComponent<TitleScreen>();
        var t = root.Transform;

        title.settingsButton = IconButton("SettingsButton", t, HudKit.TopLeft, new Vector2(110f, -110f));
        title.wallet = HudKit.Wallet(t, HudKit.TopRight, new Vector2(-220f, -110f));

        var logo = UiKit.Fill(UiKit.Node("Logo", t, new Vector2(860f, 180f)).Pin(HudKit.Top, new Vector2(0f, -290f)), UiStyle.Brand, 90f);
        logo.RaycastTarget = false;
        UiKit.SoftShadow(logo.GameObject);
        UiKit.Label("Text", logo.Transform, "SQUASH BELT", UiStyle.DisplaySize * 0.85f, Color.White, new Vector2(820f, 160f)).Embossed();
        // One slim row under the name, so the press head below stays in view.
        var dayCard = UiKit.Card("DayCard", t, new Vector2(860f, 120f));
        dayCard.RaycastTarget = false;
        dayCard.RectTransform.Pin(HudKit.Top, new Vector2(0f, -460f));
        title.dayText = UiKit.Label("DayText", dayCard.Transform, "DAY 1", UiStyle.HeadingSize, UiStyle.Ink, new Vector2(220f, 80f), new Vector2(-300f, 0f));
        title.stageGauge = HudKit.Bar("StageGauge", dayCard.Transform, gaugeSize, UiStyle.Confirm.Face, new Vector2(110f, 0f));
        var track = title.stageGauge.Transform.Parent!.Parent!.GameObject.GetComponent<RectTransform>()!;
        Ticks(title.stageGauge.Transform.Parent!);
        var shake = track.GameObject.AddComponent<UiAnimation>();
        shake.Clip = UiAnimationClip.Shake(7f);
        shake.PlayAutomatically = true;
        shake.Enabled = false;
        title.stageGaugeShakeAnim = shake;

        var hint = HudKit.Plate("TapToPlay", t, new Vector2(560f, 120f), HudKit.Bottom, new Vector2(0f, 430f));
        UiKit.Label("Text", hint.Transform, "TAP TO PLAY", UiStyle.HeadingSize, Color.White, new Vector2(520f, 100f)).Embossed();
        HudKit.Breathe(hint.GameObject);

        title.collectionButton = UiKit.Button("CollectionButton", t, "COLLECTION", UiStyle.Info, bottomButtonSize);
        title.collectionButton.GetComponent<RectTransform>()!.Pin(HudKit.Bottom, new Vector2(-bottomButtonStep, 200f));
        title.versusButton = UiKit.Button("VersusButton", t, "VERSUS", UiStyle.Cancel, bottomButtonSize);
        title.versusButton.GetComponent<RectTransform>()!.Pin(HudKit.Bottom, new Vector2(0f, 200f));
        title.roomButton = UiKit.Button("RoomButton", t, "ROOM", UiStyle.Primary, bottomButtonSize);
        title.roomButton.GetComponent<RectTransform>()!.Pin(HudKit.Bottom, new Vector2(bottomButtonStep, 200f));
        title.startButton = UiKit.Button("StartButton", t, "PLAY", UiStyle.Confirm, new Vector2(420f, 150f));
        return root.GameObject;
    });

    /// <summary>Marks between the five stages of a day.</summary>
    static void Ticks(Transform inner)
    {
        float width = gaugeSize.X - 14f;
        for (int i = 1; i < 5; i++)
        {
            var tick = UiKit.Fill(UiKit.Node("Tick" + i, inner, new Vector2(6f, gaugeSize.Y - 22f), new Vector2(width * (i / 5f - 0.5f), 0f)),
                UiStyle.Ink.WithAlpha(0.18f), 3f);
            tick.RaycastTarget = false;
        }
    }

    /// <summary>A square quiet button with three bars, the settings sign.</summary>
    static Button IconButton(string name, Transform parent, Vector2 anchor, Vector2 position)
    {
        var button = UiKit.Button(name, parent, "", UiStyle.Quiet, new Vector2(136f, 136f));
        var rect = button.GetComponent<RectTransform>()!.Pin(anchor, position);
        for (int i = -1; i <= 1; i++)
        {
            var bar = UiKit.Fill(UiKit.Node("Bar" + (i + 1), rect.Transform, new Vector2(70f, 12f), new Vector2(0f, i * 22f)), UiStyle.Quiet.Label, 6f);
            bar.RaycastTarget = false;
        }
        return button;
    }
}
