using PressGame.Platform;

namespace PressGame.Screens;

/// <summary>Announces a new press or scrap at the end of a completion.</summary>
public sealed class UnlockCollectionPopup : Behaviour
{
    // Events raised
    public Action<int, int>? ShowModelAction;
    public Action? HideModelAction;

    public void Show(int collectionType, int collectionIndex, Action closeAction) => GameObject.SetActive(true);
}
