using PressGame.Platform;

namespace PressGame.SceneSetup.Tools;

// The race: from the title once every few cleared stages, played like a stage, closed by its card.
public sealed partial class AutoPlayer
{
    /// <summary>Cleared stages between two races; 0 races every time the title shows (<c>--autoplay races</c>).</summary>
    public int StagesPerRace = 3;

    int racedAtStages;

    public int RacesRun { get; private set; }

    bool Racing => MainScene.vsRace.Racing;

    /// <summary>The title's versus button once <see cref="StagesPerRace"/> stages were cleared since the last race (or the start).</summary>
    Button? RaceButton()
    {
        if (!Showing(UI.TitleScreen) || StagesCleared < racedAtStages + StagesPerRace)
            return null;
        racedAtStages = StagesCleared;
        RacesRun++;
        Log.Info($"Autoplay: race {RacesRun} after {StagesCleared} stages.");
        return UI.TitleScreen.versusButton;
    }
}
