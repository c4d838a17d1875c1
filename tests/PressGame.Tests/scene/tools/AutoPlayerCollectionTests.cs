using PressGame.Content;
using PressGame.GameFlow;
using PressGame.Gameplay;
using PressGame.Platform;
using PressGame.Tests.Services;
using PressGame.Ui;

namespace PressGame.Tests.SceneSetup.Tools;

/// <summary>The bot's visits to the collection from the title, through the real buttons.</summary>
public sealed class AutoPlayerCollectionTests : AdsTest
{
    MainUI UI => MainScene.Instance!.mainUI;
    ConveyorBelt Belt => MainScene.MainWorld.Ingame.CombinedMachine.ConveryorBelt;

    /// <summary>A game whose saved progress is at <paramref name="stageNum"/> with presses 0, 1 and 2 unlocked, played by the bot.</summary>
    void StartBotAt(int stageNum)
    {
        BuildGame(new LaunchOptions { Autoplay = true });
        // Before the first frame, whose first step reads them to prepare the stage.
        PrefsManager.StageNum = stageNum;
        PrefsManager.SetPressState(1, true);
        PrefsManager.SetPressState(2, true);
        Host.RunFrames(1); // every screen is up until the hub's first Init hides them
    }

    [Fact]
    public void On_a_due_title_it_takes_the_next_unlocked_press_closes_the_collection_and_starts_the_stage()
    {
        StartBotAt(stageNum: 3);
        bool opened = false;

        Assert.True(Host.RunUntil(() =>
        {
            opened |= UI.CollectionPopup.GameObject.ActiveInHierarchy;
            return Belt.Playing;
        }, 30f));

        Assert.True(opened);
        Assert.False(UI.CollectionPopup.GameObject.ActiveInHierarchy);
        Assert.Equal(1, PrefsManager.SelectedPress);
        Assert.Equal(ResourceManager.GetPressModel(1).Name, MainScene.MainWorld.Ingame.CombinedMachine.PressMachine.ImpactObjectModel!.GameObject.Name);
    }

    [Fact]
    public void On_other_titles_it_starts_without_a_visit()
    {
        StartBotAt(stageNum: 2);
        bool opened = false;

        Assert.True(Host.RunUntil(() =>
        {
            opened |= UI.CollectionPopup.GameObject.ActiveInHierarchy;
            return Belt.Playing;
        }, 30f));

        Assert.False(opened);
        Assert.Equal(0, PrefsManager.SelectedPress);
    }
}
