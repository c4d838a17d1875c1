using PressGame.Platform;

namespace PressGame.Screens;

/// <summary>The collection of scraps and presses; the back key hides it.</summary>
public sealed class CollectionPopup : Behaviour
{
    // Events raised
    public Action<int>? ChangePressAction;

    public void Init() { }

    public void Show() => GameObject.SetActive(true);

    public void OnClickBackButton() => GameObject.SetActive(false);
}
