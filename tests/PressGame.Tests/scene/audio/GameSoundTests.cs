/*
 * Plays the real game on the headless host and checks which sounds reach its silent audio device.
 * Each test builds the game with its own launch options, runs host time, then looks at the names
 * of the clips played so far. The first test lets the bot play a stage, and the second sets off a
 * wallet's count by hand.
 */
using PressGame.GameFlow;
using PressGame.Platform;
using PressGame.Screens;
using PressGame.Services;
using PressGame.Tests.Services;

namespace PressGame.Tests.SceneSetup.Audio;

/// <summary>The whole game heard through the headless host's silent device.</summary>
public sealed class GameSoundTests : ServicesTest
{
    MainScene Hub => Scene.FindRoot("MainScene")!.GetComponent<MainScene>()!;

    /// <summary>
    /// Strips the number from each clip name, so variants such as coin1 and coin2 count as one
    /// kind. The query runs anew on each call and so sees sounds played since the last.
    /// </summary>
    IEnumerable<string> Kinds() => Host.Audio.Played.Select(v => v.Clip.Name.TrimEnd('0', '1', '2', '3', '4', '5', '6', '7', '8', '9')).Distinct();

    [Fact]
    public void A_stage_played_by_the_bot_sounds_the_press_the_crush_the_finish_the_blast_the_gold_and_the_buttons()
    {
        BuildGame(new LaunchOptions { Autoplay = true, Ads = AdsMode.Off });
        var press = Hub.mainWorld.Ingame.CombinedMachine.PressMachine;
        int clears = 0;
        press.ClearAction += () => clears++;

        Assert.True(Host.RunUntil(() => clears > 0, 240f), "no stage was cleared");
        // Coins and buttons may only sound after the stage is cleared, so they get a further 60
        // seconds. On failure the message lists the kinds heard.
        Assert.True(Host.RunUntil(() => Kinds().Contains("coin") && Kinds().Contains("button"), 60f), string.Join(",", Kinds()));

        Assert.Superset(new HashSet<string> { "thump", "hiss", "ring", "whoosh", "coin", "button" }, Kinds().ToHashSet());
        // The crush sound depends on what is pressed, so any one of the four materials will do.
        Assert.Contains(Kinds(), k => k is "wood" or "metal" or "plastic" or "glass");
        Assert.DoesNotContain(LogLines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Every_wallet_of_the_screens_ticks_coins_as_it_counts_up()
    {
        BuildGame(new LaunchOptions { Ads = AdsMode.Off });
        Host.RunFrames(1);
        var bank = Scene.FindRoot("Managers")!.GetComponentsInChildren<SoundEffectBank>().Single();
        // Includes inactive objects, because wallets on hidden screens must be wired to the sound
        // bank too.
        var wallets = Hub.mainUI.GameObject.GetComponentsInChildren<Wallet>(includeInactive: true).ToList();
        Assert.NotEmpty(wallets);
        Assert.All(wallets, w => Assert.Contains(w.TextAnim, bank.coinCounters));

        var shown = wallets.First(w => w.GameObject.ActiveInHierarchy);
        // The gold has to rise before PlayAnim, so that there is an amount to count up to.
        PrefsManager.Gold += 500;
        shown.PlayAnim();
        Host.RunSeconds(1f);
        Assert.Contains("coin", Kinds());
    }
}
