using System.Numerics;
using PressGame.GameFlow;
using PressGame.Screens;

namespace PressGame.SceneSetup.Tools;

// The room between stages: one upgrade at a time for as long as the gold covers a price, each flight
// watched to its end, then home.
public sealed partial class AutoPlayer
{
    Screens.Room Room => MainScene.mainWorld.Room;

    (Move, Vector2) InRoom()
    {
        if (Room.GetIsFocusing())
            return (Move.Release, pointer.Position);
        if (AffordableUpgrade() is { } button)
            return (Move.Tap, button.GetComponent<Platform.RectTransform>()!.ScreenRect.Center);
        LeaveRoom();
        return (Move.Release, pointer.Position);
    }

    /// <summary>The first track whose button shows a price the gold covers; the video offers are left alone.</summary>
    UpgradeButton? AffordableUpgrade()
    {
        foreach (var button in UI.RoomUpgradeScreen.upgradeButtons.buttons)
            if (button.gold.ActiveSelf && PrefsManager.Gold >= button.Price)
                return button;
        return null;
    }
}
