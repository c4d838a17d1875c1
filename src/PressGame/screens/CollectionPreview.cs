using PressGame.Platform;

namespace PressGame.Screens;

/// <summary>A turning 3D picture of a press, drawn over the screens.</summary>
public sealed class CollectionPreview : Behaviour
{
    public void Show(int modelType, int modelIndex) => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);
}
