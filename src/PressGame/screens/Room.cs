using PressGame.Platform;

namespace PressGame.Screens;

/// <summary>The 3D room that grows along the three upgrade tracks.</summary>
public sealed class Room : Behaviour
{
    public void Init() { }

    public void Show() => GameObject.SetActive(true);

    public void TakeCollection(int type, int index) { }

    public bool GetIsFocusing() => false;
}
