using System.Numerics;
using PressGame.Platform;
using PressGame.Screens;
using PressGame.Ui;

namespace PressGame.SceneSetup.Ui.Screens;

/// <summary>
/// The coin shower: ten coins under a holder centred like the canvas. Each pops in with a springy grow,
/// rests a moment and glides into the wallet. The timings make the first coin land about a second in,
/// the wallet finish counting by 1.6 s, and the effect hand back at 2.25 s.
/// </summary>
static class ManyGoldEffectTemplate
{
    const int coinCount = 10;
    const float coinSize = 110f;

    public static Template Build() => new("ManyGoldEffect", parent =>
    {
        var root = UiKit.Stretched("ManyGoldEffect", parent);
        var effect = root.GameObject.AddComponent<ManyGoldEffect>();
        effect.animTime = 0.6f;
        effect.goldInfoWaitTime = 0.25f;
        // The last coin is released at 0.6 s and lands 0.95 s later: the clean-up waits for it.
        effect.goldInfoShowTime = 1.4f;
        effect.goldEffectMinScale = 0.8f;
        effect.goldEffectMaxScale = 1.15f;
        var holder = UiKit.Stretched("Golds", root.Transform);
        effect.goldParent = holder;
        for (int i = 0; i < coinCount; i++)
            Coin(holder.Transform, i);
        return root.GameObject;
    });

    static void Coin(Transform holder, int i)
    {
        var coin = HudKit.Coin("Gold" + i, holder, coinSize);
        UiKit.SoftShadow(coin.GameObject, new Vector2(0f, -8f), 10f);
        var gold = coin.GameObject.AddComponent<GoldEffect>();
        gold.bouncePower = 30f;
        gold.gravity = 90f;
        var pop = coin.GameObject.AddComponent<SimpleScaleAnimation>();
        pop.AnimateOnEnable = true;
        pop.ScaleToInitScale = true;
        pop.DeltaScale = new Vector3(0.7f);
        pop.AnimTime = 0.2f;
        pop.AnimCurve = Ease.OutBack;
        // Coins are released in real time; popping in on the same clock, a coin released while the game is
        // paused grows to its size instead of staying a dot.
        pop.UseRealTime = true;
        var flight = coin.GameObject.AddComponent<SimpleMoveAnimation>();
        flight.AnimTime = 0.5f;
        flight.AnimCurve = Ease.InOutQuad;
        coin.GameObject.SetActive(false);
    }
}
