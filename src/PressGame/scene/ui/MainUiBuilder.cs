using PressGame.Platform;
using PressGame.Screens;
using PressGame.Ui;
using PressGame.Versus;

namespace PressGame.SceneSetup.Ui;

/// <summary>
/// The game scene's UI root with the templates of its twelve screens. Each template is a named
/// full-screen panel; the screens' own content is laid out by their builders.
/// </summary>
public static class MainUiBuilder
{
    public static MainUI Build()
    {
        var obj = new GameObject("MainUI");
        obj.AddComponent<RectTransform>();
        obj.AddComponent<CanvasScaler>();
        obj.AddComponent<Canvas>();
        var main = obj.AddComponent<MainUI>();
        main.titleScreenTemplate = Panel<TitleScreen>("TitleScreen");
        main.settingsScreenTemplate = SettingsScreenTemplate.Build();
        main.collectionPopupTemplate = CollectionPopupTemplate.Build();
        main.playScreenTemplate = Panel<PlayScreen>("PlayScreen");
        main.pvpScreenTemplate = PvpScreenTemplate.Build();
        main.finishScreenTemplate = Panel<FinishScreen>("FinishScreen");
        main.completedScreenTemplate = Panel<CompletedScreen>("CompletedScreen");
        main.newDayScreenTemplate = Panel<BonusScreen>("NewDayScreen");
        main.bonusScreenTemplate = Panel<BonusScreen>("BonusScreen");
        main.vipScreenTemplate = Panel<VIPScreen>("VIPScreen");
        main.roomUpgradeScreenTemplate = RoomUpgradeScreenTemplate.Build();
        main.manyGoldEffectTemplate = Panel<ManyGoldEffect>("ManyGoldEffect");
        return main;
    }

    internal static Template Panel<T>(string name) where T : Component, new() => new(name, parent =>
    {
        var rect = UiKit.Stretched(name, parent);
        rect.GameObject.AddComponent<T>();
        return rect.GameObject;
    });
}
