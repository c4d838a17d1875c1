/*
 * Feeds the play HUD the reports it gets during a stage and reads back its texts, fills and
 * colours. ShowStage comes first in each test: it stores the stage number, prepares the stage with
 * a number of models and shows the screen, which settles the day, the score factor and each
 * model's share of the progress. Scores contain a random part, so the tests that check an exact
 * score seed GameRandom, draw the numbers themselves and seed it again before the report.
 */
using PressGame.GameFlow;
using PressGame.Platform;
using PressGame.Screens;

namespace PressGame.Tests.Screens;

/// <summary>The play HUD: progress and its percentage, the day and score, the acceleration gauge.</summary>
public sealed class PlayScreenTests : ScreenTest
{
    PlayScreen Play => MainUI.PlayScreen;

    /// <summary>
    /// `models` is what the progress is divided by: with 10 models, one finished model is 10%.
    /// </summary>
    void ShowStage(int stageNum, int models)
    {
        PrefsManager.StageNum = stageNum;
        InitStage(models);
        Play.Show(false);
    }

    /// <summary>
    /// The expected fills use the ratio times 15. For 0.5 that is 7.5, in the level that starts at
    /// 6 and is 4 wide, so the fill is 1.5 / 4 = 0.375. For 0.1 it is 1.5, in the level that starts
    /// at 1 and is 2 wide, so 0.25. A ratio above 1 stays at a full x5. The colour index is the
    /// level minus one.
    /// </summary>
    public static TheoryData<float[], string, float, int> AccelCases => new()
    {
        { [0f], "x1", 0f, 0 },
        { [0.5f], "x4", (7.5f - 6f) / 4f, 3 },
        { [0.1f, 0.5f], "x4", 0.375f, 3 },
        { [0.5f, 0.1f], "x2", (1.5f - 1f) / 2f, 1 },
        { [0.5f, 1f], "x5", 1f, 4 },
        { [1.3f], "x5", 1f, 4 },
    };

    [Theory]
    [MemberData(nameof(AccelCases))]
    public void The_acceleration_gauge_shows_the_level_its_fill_and_its_colour(float[] ratios, string label, float fill, int colour)
    {
        ShowStage(1, 10);

        // The label, fill and colour must match the last ratio alone, whichever levels came before
        // it.
        foreach (var ratio in ratios)
            Play.UpdateAccelGauge(ratio);

        Assert.Equal(label, Play.accelText.Value);
        Assert.Equal(fill, Play.accelGauge.FillAmount, 4);
        Assert.Equal(Play.accelColors[colour], Play.accelText.Color);
        // The gauge's colour sits on its first child's image, not on the gauge itself.
        Assert.Equal(Play.accelColors[colour], Play.accelGauge.Transform.GetChild(0).GameObject.GetComponent<Image>()!.Color);
    }

    [Fact]
    public void The_level_label_pulses_on_a_rise_only_once_for_a_jump_and_not_on_a_fall()
    {
        ShowStage(1, 10);
        var pulse = Play.accelText.GetComponent<UiAnimation>()!;
        Play.UpdateAccelGauge(0.1f);
        // The rise to x2 may have started the pulse, so it is stopped to make the next check speak
        // for the jump alone.
        pulse.Stop();

        Play.UpdateAccelGauge(0.5f);
        Assert.True(pulse.IsPlaying);
        pulse.Stop();
        // 0.55 stays within x4 (8.25 on the scale of 15) and 0.1 falls back to x2; neither may
        // start the pulse again.
        Play.UpdateAccelGauge(0.55f);
        Play.UpdateAccelGauge(0.1f);

        Assert.False(pulse.IsPlaying);
        Assert.Equal("x2", Play.accelText.Value);
    }

    [Fact]
    public void After_the_goal_an_acceleration_report_changes_nothing()
    {
        ShowStage(1, 10);
        Play.UpdateAccelGauge(0.5f);
        Play.Goal = true;

        // If this were taken, the label would fall to x1 and the gauge would empty.
        Play.UpdateAccelGauge(0f);

        Assert.Equal("x4", Play.accelText.Value);
        Assert.Equal(0.375f, Play.accelGauge.FillAmount, 4);
    }

    [Fact]
    public void A_model_reported_twice_counts_its_last_progress_and_scores_only_the_gain()
    {
        ShowStage(1, 10);
        GameRandom.InitState(7);
        int first = GameRandom.Range(0, 10), second = GameRandom.Range(0, 10);
        // The same seed again makes the screen draw the two numbers just read, provided it draws
        // once per report and in this order.
        GameRandom.InitState(7);

        Play.IncreaseProgress(3, 0.4f);
        Play.IncreaseProgress(3, 0.7f);

        // 0.7 of one model out of 10 is 0.07; adding up both reports would give 0.11.
        Assert.Equal(0.07f, Play.ProgressRate, 5);
        Assert.Equal("7%", Play.progressText.Value);
        const float factor = 1 * 0.1f + 1f;
        // Each gain is cut to a whole number on its own, so the sum must not be cut only once at
        // the end. The arithmetic is kept in floats, as a product close to a whole number can be
        // cut to the one below.
        int expected = first + (int)(0.4f * 100f * factor) + second + (int)((0.7f - 0.4f) * 100f * factor);
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), Play.scoreText.Value);
    }

    [Fact]
    public void Landings_after_a_models_first_allocate_nothing_and_the_score_shows_each_one()
    {
        ShowStage(1, 10);
        // The first report of a model may allocate, so it is made before the measurement.
        Play.IncreaseProgress(3, 0.1f);
        _ = Play.scoreText.Layout;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int landing = 2; landing <= 9; landing++)
        {
            Play.IncreaseProgress(3, landing / 10f);
            // Reading the layout after each report puts the cost of laying out the new score
            // inside the measurement too.
            _ = Play.scoreText.Layout;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal("9%", Play.progressText.Value);
        Assert.Equal(Play.scoreText.Layout.Lines[0].Length, Play.scoreText.Value.Length);
        Assert.True(int.Parse(Play.scoreText.Value, System.Globalization.CultureInfo.InvariantCulture) >= 99); // 0.9 of a model at 110 a model
    }

    [Fact]
    public void Stage_6_is_day_2_and_scores_with_a_factor_of_1_6()
    {
        ShowStage(6, 10);
        GameRandom.InitState(3);
        int random = GameRandom.Range(0, 10);
        GameRandom.InitState(3);

        Play.IncreaseProgress(0, 0.5f);

        Assert.Equal("DAY 2", Play.stageText.Value);
        // The factor is 6 × 0.1 + 1 = 1.6, so half a model scores 0.5 × 100 × 1.6 = 80 on top of
        // the random part.
        Assert.Equal((random + 80).ToString(System.Globalization.CultureInfo.InvariantCulture), Play.scoreText.Value);
    }

    [Theory]
    [InlineData(8, "13%")] // 12.5 rounds away from zero, not to the even 12
    [InlineData(16, "6%")] // 6.25
    [InlineData(2, "50%")]
    public void The_percentage_rounds_halves_away_from_zero(int models, string text)
    {
        ShowStage(1, models);

        Play.IncreaseProgress(0, 1f);

        Assert.Equal(text, Play.progressText.Value);
    }

    [Fact]
    public void Full_progress_shows_100_and_raises_gauge_full_on_every_report_while_full()
    {
        ShowStage(1, 2);
        int full = 0;
        Play.GaugeFullAction += () => full++;

        Play.IncreaseProgress(0, 1f);
        Assert.Equal(0, full);
        Play.IncreaseProgress(1, 1f);
        Assert.Equal("100%", Play.progressText.Value);
        Assert.Equal(1f, Play.progressGauge.FillAmount);
        // This repeats a finished model and gains nothing, yet counts as the second event; the
        // first came with the report that filled the gauge.
        Play.IncreaseProgress(1, 1f);

        Assert.Equal(2, full);
    }

    [Fact]
    public void Init_resets_the_stage_and_hides_the_break_screen()
    {
        ShowStage(1, 4);
        Play.IncreaseProgress(0, 1f);
        Play.UpdateAccelGauge(0.9f);
        Play.ShowBreakScreen();

        // InitStage is called without Show, so the reset has to come from preparing the stage
        // alone.
        InitStage(4);

        Assert.Equal(("0%", "0", "x1", 0f), (Play.progressText.Value, Play.scoreText.Value, Play.accelText.Value, Play.ProgressRate));
        Assert.False(Showing(Play.breakScreen));
        Assert.Equal(Play.accelColors[0], Play.accelText.Color);
    }
}
