using PressGame.GameFlow;
using PressGame.Gameplay;
using PressGame.Platform;
using PressGame.Tests.Services;
using PressGame.Versus;

namespace PressGame.Tests.GameFlow;

/// <summary>
/// The bot plays a hundred stages of the real loop headless, with a fixed seed and a save on disk: nothing
/// leaks, no error is logged, and the saved progress adds up exactly to what was played.
/// </summary>
public sealed class SoakTests : ServicesTest
{
    const int stagesToPlay = 100;
    const float maxGameHours = 8f;

    readonly string prefsPath;

    public SoakTests() : base(new PreferenceStore(Path.Combine(Directory.CreateTempSubdirectory("soak-").FullName, "prefs.json"))) =>
        prefsPath = Prefs.Store.FilePath!;

    string PrefsFolder => Path.GetDirectoryName(prefsPath)!;

    public override void Dispose()
    {
        base.Dispose();
        Directory.Delete(PrefsFolder, recursive: true);
    }

    static int CountObjects(IEnumerable<GameObject> objects) =>
        objects.Sum(o => 1 + CountObjects(o.Transform.Children.Select(c => c.GameObject)));

    /// <summary>One cleared stage as the test saw it: bonus or not, the number landed on, the gold it must credit.</summary>
    sealed record Clear(bool Bonus, int Number, int Gold);

    [Fact]
    public void A_hundred_stages_leak_nothing_log_no_error_and_the_save_adds_up()
    {
        BuildGame(new LaunchOptions { Autoplay = true });
        var press = MainScene.MainWorld.Ingame.CombinedMachine.PressMachine;
        var finish = MainScene.MainWorld.Ingame.CombinedMachine.ConveryorBelt.Finish;
        var clears = new List<Clear>();
        // Gold rises only by credits (the completion's reward, a won race) and falls only by prices (the room's upgrades).
        var creditsAfterClear = new List<int>();
        int pricesPaid = 0, raceWinnings = 0, lastGold = PrefsManager.Gold;
        var objectsAtClear = new List<int>();
        long memoryAfterWarmUp = 0;
        press.ClearAction += () =>
        {
            var hub = MainScene.Instance!;
            bool bonus = hub.FeverMode || hub.VipMode;
            int baseGold = hub.FeverMode ? 300 : hub.VipMode ? 1000 : 100;
            clears.Add(new Clear(bonus, finish.PressedNum, baseGold * (10 + finish.PressedNum) / 10));
            creditsAfterClear.Add(0);
            objectsAtClear.Add(CountObjects(Scene.Roots));
        };

        int frames = (int)(maxGameHours * 3600f / Host.Step);
        for (int i = 0; i < frames && clears.Count < stagesToPlay + 1; i++)
        {
            Host.Frame();
            int gold = PrefsManager.Gold;
            if (gold > lastGold && MainScene.Instance!.mainUI.PvpScreen.GameObject.ActiveInHierarchy)
                raceWinnings += gold - lastGold; // a won race pays as it ends, under its result card
            else if (gold > lastGold)
                creditsAfterClear[^1] += gold - lastGold; // no credit comes before the first clear
            else
                pricesPaid += lastGold - gold;
            lastGold = gold;
            if (clears.Count == 20 && memoryAfterWarmUp == 0)
                memoryAfterWarmUp = GC.GetTotalMemory(forceFullCollection: true);
        }
        long memoryAtEnd = GC.GetTotalMemory(forceFullCollection: true);
        Host.Dispose(); // the last flush to disk

        Assert.True(clears.Count > stagesToPlay, $"{clears.Count} stages in {maxGameHours} hours of play");
        Assert.DoesNotContain(LogLines, l => l.Level == LogLevel.Error);
        // Memory and objects: after the first stages, later stages hold no more than earlier ones did.
        long growth = memoryAtEnd - memoryAfterWarmUp;
        Assert.True(growth < 4L * 1024 * 1024, $"managed memory grew by {growth} bytes from stage 20 to stage {stagesToPlay}");
        // The pool's buckets grow to the most copies ever out at once; with races (random presses on four
        // machines) that peak still creeps up now and then, by a few objects. A leak grows with every stage:
        // one object a stage would add 50 over the second half, above this bound.
        int halfway = objectsAtClear[objectsAtClear.Count / 2];
        Assert.True(objectsAtClear.Max() - halfway < halfway / 100,
            $"objects at the clears: {string.Join(",", objectsAtClear)}");

        // Gold: after each clear the completion credited the stage's reward (three times it with the video)
        // and nothing else.
        var played = clears.Take(stagesToPlay).ToList();
        int tripled = 0;
        for (int i = 0; i < played.Count; i++)
        {
            int credited = creditsAfterClear[i];
            if (!played[i].Bonus && credited == 3 * played[i].Gold)
                tripled++;
            else
                Assert.Equal(played[i].Gold, credited);
        }
        Assert.InRange(tripled, 1, played.Count - 1); // the bot takes and declines the video in turn

        var saved = new PreferenceStore(prefsPath);
        int normal = played.Count(c => !c.Bonus) + (clears[stagesToPlay].Bonus ? 0 : 1);
        Assert.Equal(normal, saved.GetInt("StageNum") - 1); // bonus stages do not count
        Assert.All(Enumerable.Range(0, normal + 1), n => Assert.Equal(1, saved.GetInt($"Scrap{n}")));
        Assert.False(saved.HasKey($"Scrap{normal + 1}"));
        Assert.Equal(clears.Count, saved.GetInt("PlayNum"));
        Assert.Equal(0, creditsAfterClear[stagesToPlay]); // stopped at the last clear, before its completion
        Assert.Equal(0, raceWinnings % VsRace.WinGold);
        Assert.Equal(creditsAfterClear.Sum() + raceWinnings - pricesPaid, saved.GetInt("Gold"));
        Assert.Equal(clears[stagesToPlay].Gold, saved.GetInt("UnpaidGold")); // the last clear, owed until its completion
        Assert.Empty(Directory.GetFiles(PrefsFolder, "*.corrupt-*"));
    }

    [Fact]
    public void Killed_at_random_moments_the_game_always_leaves_a_save_that_parses_and_never_goes_back()
    {
        var profile = Directory.CreateTempSubdirectory("soak-kill-").FullName;
        var random = new Random(20261225);
        var prefsPath = Path.Combine(profile, "prefs.json");
        int stageBefore = 1, advanced = 0;
        try
        {
            for (int run = 0; run < 8; run++)
            {
                using (var game = GameProcess.StartHeadless(["--autoplay", "--frames", "100000000", "--data-dir", profile, "--seed", $"{run}"]))
                {
                    Thread.Sleep(TimeSpan.FromSeconds(0.8 + random.NextDouble() * 2.5));
                    game.Kill(); // SIGKILL: no flush, no clean-up
                    game.WaitForExit();
                }
                if (!File.Exists(prefsPath))
                    continue; // killed before the first save
                var saved = new PreferenceStore(prefsPath);
                Assert.Empty(Directory.GetFileSystemEntries(profile, "prefs.json.corrupt-*"));
                int stage = saved.GetInt("StageNum", 1);
                Assert.True(stage >= stageBefore, $"run {run}: stage {stage} after {stageBefore}");
                advanced += stage > stageBefore ? 1 : 0;
                stageBefore = stage;
            }
            Assert.True(advanced >= 2, $"the bot advanced in only {advanced} of the runs");
        }
        finally
        {
            Directory.Delete(profile, recursive: true);
        }
    }
}
