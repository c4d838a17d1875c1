using PressGame.GameFlow;
using PressGame.Gameplay;
using PressGame.Platform;
using PressGame.Screens;
using PressGame.Versus;

namespace PressGame.Ui;

/// <summary>
/// The game scene's UI root: creates every game screen from its template at creation (before the hub
/// reads them), keeps one field per screen, hides them all on <see cref="Init"/> and routes the back key
/// to the screen that should take it.
/// </summary>
[ExecutionOrder(ExecutionOrders.UiRoot)]
public sealed class MainUI : Behaviour
{
    /// <summary>Where the new-day card goes among its siblings: under the play screen and everything after it.</summary>
    const int NewDaySiblingIndex = 3;

    // Designer-set
    public Template titleScreenTemplate = null!;
    public Template settingsScreenTemplate = null!;
    public Template collectionPopupTemplate = null!;
    public Template playScreenTemplate = null!;
    public Template pvpScreenTemplate = null!;
    public Template finishScreenTemplate = null!;
    public Template completedScreenTemplate = null!;
    public Template newDayScreenTemplate = null!;
    public Template bonusScreenTemplate = null!;
    public Template vipScreenTemplate = null!;
    public Template roomUpgradeScreenTemplate = null!;
    public Template manyGoldEffectTemplate = null!;

    // Created at creation
    public TitleScreen TitleScreen = null!;
    public SettingsScreen SettingsScreen = null!;
    public CollectionPopup CollectionPopup = null!;
    public PlayScreen PlayScreen = null!;
    public PvpScreen PvpScreen = null!;
    public FinishScreen FinishScreen = null!;
    public CompletedScreen CompletedScreen = null!;
    public BonusScreen NewDayScreen = null!;
    public BonusScreen BonusScreen = null!;
    public VIPScreen VipScreen = null!;
    public RoomUpgradeScreen RoomUpgradeScreen = null!;
    public ManyGoldEffect ManyGoldEffect = null!;

    protected override void Awake()
    {
        TitleScreen = InstantiateScreen<TitleScreen>(titleScreenTemplate);
        SettingsScreen = InstantiateScreen<SettingsScreen>(settingsScreenTemplate);
        CollectionPopup = InstantiateScreen<CollectionPopup>(collectionPopupTemplate);
        PlayScreen = InstantiateScreen<PlayScreen>(playScreenTemplate);
        PvpScreen = InstantiateScreen<PvpScreen>(pvpScreenTemplate);
        FinishScreen = InstantiateScreen<FinishScreen>(finishScreenTemplate);
        CompletedScreen = InstantiateScreen<CompletedScreen>(completedScreenTemplate);
        NewDayScreen = InstantiateScreen<BonusScreen>(newDayScreenTemplate);
        NewDayScreen.Transform.SetSiblingIndex(NewDaySiblingIndex);
        BonusScreen = InstantiateScreen<BonusScreen>(bonusScreenTemplate);
        VipScreen = InstantiateScreen<VIPScreen>(vipScreenTemplate);
        RoomUpgradeScreen = InstantiateScreen<RoomUpgradeScreen>(roomUpgradeScreenTemplate);
        ManyGoldEffect = InstantiateScreen<ManyGoldEffect>(manyGoldEffectTemplate);

        TitleScreen.ClickSettingsButtonAction += SettingsScreen.Show;
        TitleScreen.ClickCollectionButtonAction += CollectionPopup.Show;
        SetScreensActive(true);
    }

    protected override void OnDestroy()
    {
        // A creation that failed partway leaves later screens unset: only a wired title has anything to undo.
        if (TitleScreen == null || SettingsScreen == null || CollectionPopup == null)
            return;
        TitleScreen.ClickSettingsButtonAction -= SettingsScreen.Show;
        TitleScreen.ClickCollectionButtonAction -= CollectionPopup.Show;
    }

    /// <summary>Initialises the screens that hold stage state for <paramref name="stageData"/>, then hides every screen.</summary>
    public void Init(StageData stageData)
    {
        TitleScreen.Init();
        PlayScreen.Init(stageData);
        CollectionPopup.Init();
        RoomUpgradeScreen.Init();
        SetScreensActive(false);
    }

    public void SetScreensActive(bool value)
    {
        TitleScreen.GameObject.SetActive(value);
        SettingsScreen.GameObject.SetActive(value);
        CollectionPopup.GameObject.SetActive(value);
        PlayScreen.GameObject.SetActive(value);
        PvpScreen.GameObject.SetActive(value);
        FinishScreen.GameObject.SetActive(value);
        CompletedScreen.GameObject.SetActive(value);
        NewDayScreen.GameObject.SetActive(value);
        BonusScreen.GameObject.SetActive(value);
        VipScreen.GameObject.SetActive(value);
        RoomUpgradeScreen.GameObject.SetActive(value);
        ManyGoldEffect.GameObject.SetActive(value);
    }

    /// <summary>The scene's back key: the first showing screen in this order takes it; play, the finish run and versus ignore it.</summary>
    public void OnClickBackButton()
    {
        if (IsShowing(RoomUpgradeScreen))
            RoomUpgradeScreen.OnClickHomeButton();
        else if (IsShowing(SettingsScreen))
            SettingsScreen.OnClickBackButton();
        else if (IsShowing(CollectionPopup))
            CollectionPopup.OnClickBackButton();
        else if (IsShowing(CompletedScreen))
            CompletedScreen.OnClickBackButton();
        else if (IsShowing(VipScreen))
            VipScreen.OnClickBackButton();
        else if (IsShowing(TitleScreen))
            TitleScreen.OnClickBackButton();
        else if (IsShowing(BonusScreen))
            CommonUI.ShowExitScreen();
    }

    static bool IsShowing(Behaviour screen) => screen.GameObject.ActiveInHierarchy;

    /// <summary>Creates a screen from its template under this root, stretched over it.</summary>
    public T InstantiateScreen<T>(Template template) where T : Component
    {
        var component = InstantiateScreen(template).GetComponent<T>()
            ?? throw new InvalidOperationException($"Template '{template.Name}' has no {typeof(T).Name}.");
        return component;
    }

    public GameObject InstantiateScreen(Template template)
    {
        var obj = template.Instantiate();
        var rect = obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();
        rect.SetParent(Transform, worldPositionStays: true);
        rect.SetFullScreen();
        return obj;
    }

    /// <summary>Creates a copy of a template under this root at the template's own scale, without stretching.</summary>
    public T InstantiateWorldObject<T>(Template template) where T : Component
    {
        var obj = template.Instantiate();
        var scale = obj.Transform.LocalScale;
        obj.Transform.SetParent(Transform, worldPositionStays: true);
        obj.Transform.LocalScale = scale;
        return obj.GetComponent<T>() ?? throw new InvalidOperationException($"Template '{template.Name}' has no {typeof(T).Name}.");
    }
}
