/*
 * Assembles the root canvas object of the game scene and gives its MainUI component one template
 * for each screen field. A template pairs a name with a function that takes a parent and returns
 * the root object of the panel, as Panel shows in its simplest form.
 */
using PressGame.Platform;
using PressGame.SceneSetup.Ui.Screens;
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
    /// <summary>
    /// The template fields are filled only after AddComponent has returned, so code that runs while
    /// MainUI is being added can't count on them.
    /// </summary>
    public static MainUI Build()
    {
        var obj = new GameObject("MainUI");
        obj.AddComponent<RectTransform>();
        obj.AddComponent<CanvasScaler>();
        obj.AddComponent<Canvas>();
        var main = obj.AddComponent<MainUI>();
        main.titleScreenTemplate = TitleScreenTemplate.Build();
        main.settingsScreenTemplate = SettingsScreenTemplate.Build();
        main.collectionPopupTemplate = CollectionPopupTemplate.Build();
        main.playScreenTemplate = PlayScreenTemplate.Build();
        main.pvpScreenTemplate = PvpScreenTemplate.Build();
        main.finishScreenTemplate = FinishScreenTemplate.Build();
        main.completedScreenTemplate = CompletedScreenTemplate.Build();
        // The new day and bonus screens come from the same builder class, so check both when
        // changing it.
        main.newDayScreenTemplate = BonusCardTemplate.NewDay();
        main.bonusScreenTemplate = BonusCardTemplate.Fever();
        main.vipScreenTemplate = VipScreenTemplate.Build();
        main.roomUpgradeScreenTemplate = RoomUpgradeScreenTemplate.Build();
        main.manyGoldEffectTemplate = ManyGoldEffectTemplate.Build();
        return main;
    }

    /// <summary>
    /// Gives a template for a bare stretched panel whose only added behaviour is T; the name serves
    /// both the template and the object it makes.
    /// </summary>
    internal static Template Panel<T>(string name) where T : Component, new() => new(name, parent =>
    {
        var rect = UiKit.Stretched(name, parent);
        rect.GameObject.AddComponent<T>();
        return rect.GameObject;
    });
}
