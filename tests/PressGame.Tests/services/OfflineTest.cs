using PressGame.Platform;
using PressGame.Ui;

namespace PressGame.Tests.Services;

/// <summary>Helpers for tests that go offline: the internet caution dialog on the application layer.</summary>
static class OfflineTest
{
    /// <summary>Gives the scene's application layer a hidden internet caution dialog and returns it.</summary>
    public static CautionScreen AddInternetCaution()
    {
        var common = CommonUI.Instance!;
        var dialog = new GameObject("InternetCautionScreen", common.Transform).AddComponent<CautionScreen>();
        dialog.GameObject.SetActive(false);
        common.internetCautionScreen = dialog;
        return dialog;
    }

    public static void GoOffline() => Application.ReachabilityOverride = NetworkReachability.NotReachable;
}
