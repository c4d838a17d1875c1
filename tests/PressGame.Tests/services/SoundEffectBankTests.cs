/*
 * Checks which clips the effects bank plays, and at what pitch and volume, by driving the press,
 * the belt and the interface and then reading the host's record of played voices. The constructor
 * builds the sound manager, the view and the bank, then empties the belt and the record, so a test
 * starts from silence. Some tests bring the press down for real through LandOnce; others raise the
 * press's actions by hand when its movement does not matter. Played and Kinds turn the record into
 * clip names for the assertions.
 */
using System.Numerics;
using PressGame.GameFlow;
using PressGame.Gameplay;
using PressGame.Platform;
using PressGame.SceneSetup.Audio;
using PressGame.Services;
using PressGame.Tests.Gameplay;
using PressGame.Ui;

namespace PressGame.Tests.Services;

/// <summary>The effects bank on the real press and belt, heard through the headless host's silent device.</summary>
public sealed class SoundEffectBankTests : RigTest
{
    /// <summary>
    /// The two boxes are 75 times apart in volume (0.4 cubed against 2 by 1.2 by 2), so the effect
    /// of size stands clear of the small differences between one landing and the next.
    /// </summary>
    static readonly Template smallBox = BoxModel("SmallBox", new Vector3(0.4f, 0.4f, 0.4f));
    static readonly Template bigBox = BoxModel("BigBox", new Vector3(2f, 1.2f, 2f));
    /// <summary>
    /// Raised by the press's own landing action; LandOnce watches it to know when the press has
    /// come down.
    /// </summary>
    int landings;
    SoundEffectBank bank = null!;
    OrthoView orthoView = null!;

    public SoundEffectBankTests()
    {
        // The view gets bare objects for its blast and victory effect, enough for ShowBlast to be
        // called without the real artwork.
        Host.Build(_ =>
        {
            var managers = Scene.FindRoot("Managers")!.Transform;
            SoundScene.BuildManager(managers);
            orthoView = new GameObject("OrthoView").AddComponent<OrthoView>();
            orthoView.blast = new GameObject("Blast", orthoView.Transform);
            orthoView.victoryEffect = new GameObject("Victory", orthoView.Transform);
            bank = SoundScene.BuildEffects(managers, Press, orthoView);
        });
        Machine.Init(1, false, false, 0);
        Belt.ClearPressedModelList();
        Press.PressAction += () => landings++;
        // One frame lets the new objects start, and clearing the record afterwards keeps any
        // start-up sound out of the tests' counts.
        Host.RunFrames(1);
        Host.Audio.Clear();
    }

    /// <summary>
    /// The query is lazy and reads the record anew at each call, so a later call also sees voices
    /// played since an earlier one.
    /// </summary>
    IEnumerable<string> Played() => Host.Audio.Played.Select(v => v.Clip.Name);

    /// <summary>Names without their variant number: "thump2" is a "thump".</summary>
    IEnumerable<string> Kinds() => Played().Select(n => n.TrimEnd('0', '1', '2', '3', '4', '5', '6', '7', '8', '9')).Distinct();

    /// <summary>
    /// Compares with the count taken before the start, so it works however many landings came
    /// earlier. The wait is limited to 2 seconds, and the extra frame lets whatever follows the
    /// landing run before a test reads the record.
    /// </summary>
    void LandOnce()
    {
        int before = landings;
        Press.StartPress(false);
        Host.RunUntil(() => landings > before, 2f);
        Host.RunFrames(1);
    }

    /// <summary>
    /// Single throws when the name is missing from the catalogue or stands there twice, so a
    /// renamed model fails here and not as a missing sound.
    /// </summary>
    Template Model(string name) => Catalogue.modelTypeInfos.SelectMany(d => d.modelTemplates).Single(t => t.Name == name);

    [Theory]
    [InlineData("WoodenCrate", "wood")]
    [InlineData("Sedan", "metal")]
    [InlineData("RubberDuck", "plastic")]
    [InlineData("Computer", "glass")]
    public void A_landing_on_a_model_plays_a_thump_and_the_crunch_of_its_material(string model, string crunch)
    {
        PlaceOnBelt(Model(model), 0f);
        LandOnce();
        // Both sides are sorted, so the thump and the crunch may start in either order; for the
        // sedan the lists compare as metal, thump.
        Assert.Equal(new[] { "thump", crunch }.Order(), Kinds().Order());
    }

    [Fact]
    public void A_landing_on_nothing_plays_neither()
    {
        LandOnce();
        // The count proves that the press did come down, so the silence is not that of a press
        // that never landed.
        Assert.Equal(1, landings);
        Assert.Empty(Host.Audio.Played);
    }

    [Fact]
    public void A_stickman_hit_plays_a_cry_and_a_bump()
    {
        PlaceOnBelt(Catalogue.stickmanModelTemplates[0], 0f, stickman: true);
        Press.PlayGame(true);
        Hold(2f / 60f);
        LandOnce();
        Assert.Equal(["bump", "cry"], Kinds().Where(k => k != "hiss").Order()); // the hold hisses too
    }

    [Fact]
    public void A_muted_game_plays_nothing()
    {
        // With the sound off, the test goes through the hold, the landing on a model and a
        // stickman, the goal number, the blast and a button click. The final second gives a
        // delayed sound time to show up in the record.
        PrefsManager.SoundState = false;
        PlaceOnBelt(Model("Sedan"), 0f);
        PlaceOnBelt(Catalogue.stickmanModelTemplates[0], 0.2f, stickman: true);
        Press.PlayGame(true);
        Hold(1f);
        LandOnce();
        Press.PressGoalNumberAction!(0);
        orthoView.ShowBlast(0.1f, null);
        ClickAButton();
        Host.RunSeconds(1f);

        Assert.Empty(Host.Audio.Played);
    }

    [Fact]
    public void Forty_landings_do_not_all_sound_the_same()
    {
        var model = PlaceOnBelt(Model("WoodenCrate"), 0f);
        // Raising both actions by hand stands for a landing without waiting for the press to
        // travel. Invoking an action without a subscriber would throw, so the loop also needs the
        // bank to be listening.
        for (int i = 0; i < 40; i++)
        {
            Press.PressAction!();
            Press.PressModelAction!(model);
            Host.RunFrames(1);
        }
        foreach (var kind in new[] { "thump", "wood" })
        {
            var plays = Host.Audio.Played.Where(v => v.Clip.Name.StartsWith(kind)).ToList();
            Assert.Equal(40, plays.Count);
            // Three variants of a clip must all turn up, yet three names cannot tell forty plays
            // apart, so the next check compares name, pitch and volume together.
            Assert.Equal(3, plays.Select(v => v.Clip.Name).Distinct().Count());
            Assert.True(plays.Select(v => (v.Clip.Name, v.Pitch, v.Volume)).Distinct().Count() == 40, $"two {kind}s sounded exactly alike");
            // Zipping the list with itself shifted by one gives 39 neighbouring pairs; a variant
            // heard twice running makes a pair of equal names and fails.
            Assert.All(plays.Zip(plays.Skip(1)), pair => Assert.NotEqual(pair.First.Clip.Name, pair.Second.Clip.Name));
        }
    }

    [Fact]
    public void A_bigger_model_lands_lower_and_louder()
    {
        var small = PlaceOnBelt(smallBox, 0f);
        var big = PlaceOnBelt(bigBox, 5f);
        // The small box goes first, so thumps[0] belongs to it and thumps[1] to the big one. The
        // bounds ask for a pitch at least 15% lower and a volume over 30% higher.
        foreach (var model in new[] { small, big })
        {
            Press.PressAction!();
            Press.PressModelAction!(model);
            Host.RunFrames(1);
        }
        var thumps = Host.Audio.Played.Where(v => v.Clip.Name.StartsWith("thump")).ToList();
        Assert.True(thumps[1].Pitch < thumps[0].Pitch * 0.85f, $"pitch {thumps[1].Pitch} against {thumps[0].Pitch}");
        Assert.True(thumps[1].Volume > thumps[0].Volume * 1.3f, $"volume {thumps[1].Volume} against {thumps[0].Volume}");
    }

    [Fact]
    public void The_finish_ring_rises_an_octave_from_number_1_to_number_10()
    {
        // The action takes a position in Finish.Numbers and not the number itself, hence the
        // lookup. A pitch of 2 plays at double frequency, which is one octave above 1.
        Press.PressGoalNumberAction!(Finish.Numbers.ToList().IndexOf(1));
        Press.PressGoalNumberAction!(Finish.Numbers.ToList().IndexOf(10));
        var rings = Host.Audio.Played.Where(v => v.Clip.Name == "ring").Select(v => v.Pitch).ToList();
        Assert.Equal([1f, 2f], rings);
    }

    [Fact]
    public void The_hiss_sounds_while_the_player_holds_rising_with_the_acceleration()
    {
        Press.PlayGame(true);
        // The samples come 0.5, 2.5 and 3.5 seconds after this call, against a hold of 3 seconds:
        // two while it lasts and one after its end. The same voice is read throughout, so its
        // pitch has to change while it sounds.
        Hold(3f);
        Host.RunSeconds(0.5f);
        var hiss = Assert.Single(Host.Audio.Sounding(), v => v.Clip.Name == "hiss");
        float early = hiss.Pitch;
        Host.RunSeconds(2f);
        Assert.True(hiss.Pitch > early, $"pitch {hiss.Pitch} after {early}");

        Host.RunSeconds(1f);
        Assert.False(hiss.IsPlaying);
    }

    [Fact]
    public void Buttons_click_and_the_blast_whooshes()
    {
        ClickAButton();
        orthoView.ShowBlast(0.1f, null);
        // Comparing the whole list in order also rules out an extra sound from either action.
        Assert.Equal(["button", "whoosh"], Played());
    }

    [Fact]
    public void Coins_tick_while_a_counter_counts_up_not_down()
    {
        var counter = new GameObject("Gold").AddComponent<SimpleNumberAnimation>();
        counter.animTime = 0.5f;
        Host.RunFrames(1);
        bank.AddCoinCounter(counter);
        counter.StartAnimation(1000);
        Host.RunSeconds(0.6f);
        int ticks = Played().Count(n => n.StartsWith("coin"));
        // The upper bound is one tick per interval during the half-second count, plus one for the
        // start: an interval of 0.05 would allow 10 + 1 = 11.
        Assert.InRange(ticks, 5, (int)(0.5f / bank.coinTickInterval) + 1);

        // The record still holds the earlier ticks, so an unchanged total means that counting from
        // 1000 down to 0 added none.
        counter.StartAnimation(0);
        Host.RunSeconds(0.6f);
        Assert.Equal(ticks, Played().Count(n => n.StartsWith("coin")));
    }

    void ClickAButton()
    {
        var button = new GameObject("Button").AddComponent<Button>();
        Host.RunFrames(1);
        button.Click();
    }
}
