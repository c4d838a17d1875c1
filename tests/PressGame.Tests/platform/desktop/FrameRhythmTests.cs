using PressGame.Platform.Desktop;

namespace PressGame.Tests.Platform.Desktop;

public sealed class FrameRhythmTests
{
    const long period = 100;

    [Fact]
    public void Waits_that_wake_late_keep_the_beat_so_the_rate_holds_on_average()
    {
        var rhythm = new FrameRhythm(period, start: 0);
        long now = 0;
        var dues = new List<long>();
        for (int frame = 0; frame < 10; frame++)
        {
            long due = rhythm.Next(now + 30); // each frame's work takes 30
            dues.Add(due);
            now = due + 7; // and each wait wakes 7 late
        }

        Assert.Equal(Enumerable.Range(1, 10).Select(i => i * period), dues);
    }

    [Fact]
    public void A_frame_more_than_a_period_late_starts_the_beat_anew_instead_of_rushing()
    {
        var rhythm = new FrameRhythm(period, start: 0);

        Assert.Equal(500, rhythm.Next(500)); // a stall: due at 100, ended at 500
        Assert.Equal(600, rhythm.Next(530));
        Assert.Equal(700, rhythm.Next(650)); // less than a period late: the beat stays
    }
}
