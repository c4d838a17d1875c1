using PressGame.GameFlow;
using PressGame.Platform;
using PressGame.Tests.Services;

namespace PressGame.Tests.GameFlow;

/// <summary>Saves edited or damaged into values the game cannot use: the real game starts from them and plays.</summary>
public sealed class HostileSaveTests : ServicesTest
{
    [Theory]
    [InlineData("StageNum", 0, 1)]
    [InlineData("StageNum", -7, 1)]
    [InlineData("StageNum", int.MinValue, 1)]
    [InlineData("StageNum", int.MaxValue, PrefsManager.ProgressLimit)]
    [InlineData("SelectedPress", -1, 0)]
    [InlineData("SelectedPress", int.MaxValue, 0)] // an index that names no press reads as the first
    [InlineData("SUL", int.MaxValue, PrefsManager.LevelLimit)]
    [InlineData("Gold", int.MinValue, 0)]
    public void A_stored_value_out_of_range_reads_inside_it_once_logged_and_the_game_plays(string key, int stored, int expected)
    {
        Prefs.Store.SetInt(key, stored);

        BuildGame();
        Host.RunFrames(180);

        Assert.DoesNotContain(LogLines, l => l.Level == LogLevel.Error);
        int read = key switch
        {
            "StageNum" => PrefsManager.StageNum,
            "SelectedPress" => PrefsManager.SelectedPress,
            "SUL" => PrefsManager.StationUpgradeLevel,
            _ => PrefsManager.Gold,
        };
        Assert.Equal(expected, read);
        Assert.Single(LogLines, l => l.Level == LogLevel.Warning && l.Text.StartsWith($"Stored '{key}'", StringComparison.Ordinal));
    }
}
