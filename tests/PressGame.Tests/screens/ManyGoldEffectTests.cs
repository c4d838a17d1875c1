/*
 * Checks the coin effect that pays gold into a wallet, from the release of the coins to the
 * callback that hands control back. The constructor shows a completion with 500 gold to get a real
 * wallet, and collects vibrations in `pulses`. Tests of the usual shower use the scene's own
 * effect, while those that need a certain number of coins build one with EffectWith. Two clocks
 * are involved: coins are released in real time, but flights, counting and the hand-back follow
 * scaled time and stand still during a pause.
 */
using System.Numerics;
using PressGame.GameFlow;
using PressGame.Platform;
using PressGame.Platform.Sdk;
using PressGame.SceneSetup.Ui;
using PressGame.SceneSetup.Ui.Screens;
using PressGame.Screens;
using PressGame.Ui;

namespace PressGame.Tests.Screens;

/// <summary>The coin shower's timing: the real-time release, the first landing, the buzzes and the hand-back.</summary>
public sealed class ManyGoldEffectTests : ScreenTest
{
    readonly List<long> pulses = new();
    Wallet wallet = null!;

    public ManyGoldEffectTests()
    {
        Vibration.VibrateAction += pulses.Add;
        // The gold is set before Show so that the wallet starts out showing 500.
        PrefsManager.Gold = 500;
        MainUI.CompletedScreen.Show(3, 120);
        wallet = MainUI.CompletedScreen.normalPopup.wallet;
    }

    public override void Dispose()
    {
        // The event is static and would go on feeding this list after the test. Delegates made
        // from the same method of the same list are equal, so this removes the one the constructor
        // added.
        Vibration.VibrateAction -= pulses.Add;
        base.Dispose();
    }

    /// <summary>A fresh effect from the game's template with only <paramref name="coins"/> coins kept.</summary>
    ManyGoldEffect EffectWith(int coins)
    {
        var holder = UiKit.Stretched("Holder", MainUI.Transform);
        // The holder stays inactive while the coins are trimmed, so the effect first becomes
        // active with its final number of coins.
        holder.GameObject.SetActive(false);
        var effect = ManyGoldEffectTemplate.Build().Instantiate(holder.Transform).GetComponent<ManyGoldEffect>()!;
        var golds = effect.goldParent.Transform;
        // The loop ends only because Destroy lowers the child count at once. Coins are taken from
        // the end, so the first ones stay.
        while (golds.ChildCount > coins)
            GameObject.Destroy(golds.GetChild(golds.ChildCount - 1).GameObject);
        holder.GameObject.SetActive(true);
        return effect;
    }

    /// <summary>
    /// Coins are inactive until their release, so a search of active objects alone would miss them.
    /// </summary>
    static List<GoldEffect> Coins(ManyGoldEffect effect) => effect.goldParent.GameObject.GetComponentsInChildren<GoldEffect>(includeInactive: true);

    [Fact]
    public void Ten_coins_over_one_second_are_released_every_tenth_of_a_second_of_real_time_even_while_paused()
    {
        var effect = MainUI.ManyGoldEffect;
        // Ten coins share one second, which makes one release every 0.1 s: the first is due at 0.1
        // s, not at zero, and the last at 1.0 s.
        effect.animTime = 1f;
        var coins = Coins(effect);
        var released = new float?[coins.Count];
        bool closed = false;
        GameManager.Pause = true;

        effect.Show(0, wallet, () => closed = true);
        float start = Host.Now;
        while (Host.Now - start < 1.3f)
        {
            Host.Frame();
            for (int i = 0; i < coins.Count; i++)
                if (released[i] == null && Showing(coins[i]))
                    released[i] = Host.Now - start;
        }

        // A release is only seen at the end of a frame, so it may look up to one and a half frames
        // late; the millisecond below allows for rounding.
        for (int i = 0; i < coins.Count; i++)
            Assert.InRange(released[i]!.Value, 0.1f * (i + 1) - 0.001f, 0.1f * (i + 1) + Host.Step * 1.5f);
        // Scaled time stands still: every coin has popped in to its size, but none has flown, nothing was
        // counted and nobody was called back.
        Assert.All(coins, c => Assert.True(Showing(c)));
        Assert.All(coins, c => Assert.Equal(c.GetComponent<SimpleScaleAnimation>()!.InitScale, c.Transform.LocalScale));
        Assert.Empty(pulses);
        Assert.False(closed);
        // The pause flag is static, so it is put back for whatever runs next.
        GameManager.Pause = false;
    }

    [Fact]
    public void The_first_coin_lands_well_before_the_hand_back_and_starts_the_wallet_counting()
    {
        var effect = MainUI.ManyGoldEffect;
        var text = wallet.TextAnim.GetComponent<Text>()!;
        // The wallet still shows 500 from the constructor, so it has 120 to count once the first
        // coin lands.
        PrefsManager.Gold = 620;
        float? counting = null, closedAt = null;
        float start = Host.Now;

        effect.Show(120, wallet, () => closedAt = Host.Now - start);
        while (closedAt == null && Host.Now - start < 5f)
        {
            Host.Frame();
            if (counting == null && text.Value != "500")
                counting = Host.Now - start;
        }

        float total = effect.goldInfoWaitTime + effect.goldInfoShowTime + wallet.TextAnim.animTime;
        Assert.NotNull(counting);
        // Counting has to begin more than one full count before the end, or the wallet could not
        // reach 620 by the hand-back.
        Assert.True(counting < total - wallet.TextAnim.animTime, $"the wallet began counting at {counting} s, the effect ends at {total} s");
        // Both times are rounded to one decimal place, as the callback can only come on a frame.
        Assert.Equal(total, closedAt!.Value, 1);
        Assert.Equal("620", text.Value);
        Assert.False(Showing(effect));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    public void The_first_landing_buzzes_once_for_each_coin_after_the_first(int coins, int buzzes)
    {
        var effect = EffectWith(coins);

        effect.Show(0, wallet, () => { });
        Host.RunSeconds(effect.GetTotalAnimTime() + 1f);

        Assert.Equal(buzzes, pulses.Count);
        Assert.All(pulses, p => Assert.Equal(20, p));
    }

    [Fact]
    public void The_hand_back_comes_on_time_when_the_flights_last_longer_and_the_effect_is_off_by_then()
    {
        var effect = EffectWith(3);
        // A flight of ten seconds is far longer than the whole effect, so the hand-back comes
        // while the coins are still under way.
        foreach (var coin in Coins(effect))
            coin.GetComponent<PressGame.Ui.SimpleMoveAnimation>()!.AnimTime = 10f;
        float total = effect.goldInfoWaitTime + effect.goldInfoShowTime + wallet.TextAnim.animTime;
        int calls = 0;

        effect.Show(0, wallet, () => calls++);
        // Stops 0.05 s before the due time; the 0.1 s run below then ends 0.05 s after it, which
        // pins the callback between the two.
        Host.RunSeconds(total - 0.05f);
        Assert.Equal(0, calls);
        Host.RunSeconds(0.1f);

        Assert.Equal(1, calls);
        Assert.False(Showing(effect));
        // Looks at each coin's own flag, since under a hidden effect even a coin left switched on
        // would not show.
        Assert.All(Coins(effect), c => Assert.False(c.GameObject.ActiveSelf));
        Assert.Empty(pulses); // no coin landed
    }

    [Fact]
    public void A_bounce_rises_then_falls_and_stops_once_below_the_screen()
    {
        var effect = EffectWith(1);
        var coin = Coins(effect)[0];
        // The coin is switched on by hand and Show is never called, so the bounce alone moves it.
        coin.GameObject.SetActive(true);
        var rect = coin.GetComponent<RectTransform>()!;
        rect.AnchoredPosition = Vector2.Zero;
        float highest = 0f;

        coin.StartBounce();
        // The condition also records the highest point, as it is run again and again on the way
        // down.
        Assert.True(Host.RunUntil(() =>
        {
            highest = MathF.Max(highest, rect.AnchoredPosition.Y);
            return rect.AnchoredPosition.Y < -1000f;
        }, 10f));
        var stopped = rect.AnchoredPosition;
        Host.RunFrames(10);

        Assert.True(highest > 0f);
        Assert.Equal(stopped, rect.AnchoredPosition);
    }
}
