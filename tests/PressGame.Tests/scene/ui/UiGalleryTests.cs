/*
 * Builds the game with the UI gallery switched on, taps a preview at its centre on the screen and
 * checks that the matching dialog or screen opens. Previews pairs the preview's number with the
 * path of its target, and Find turns that path into an object.
 */
using PressGame.Platform;
using PressGame.SceneSetup;
using PressGame.Ui;

namespace PressGame.Tests.SceneSetup.Ui;

/// <summary>The gallery's previews, tapped through the canvas, open the real dialogs and screens they show.</summary>
public sealed class UiGalleryTests : HeadlessTest
{
    public UiGalleryTests()
    {
        Host.Build(scene => GameScene.Build(scene, new LaunchOptions { UiGallery = true }));
        Host.RunUntil(() => !LogoScreen.Active, 3f);
    }

    GameObject Gallery => Scene.FindRoot("UiGallery")!;

    public static TheoryData<int, string> Previews => new()
    {
        { 0, "CommonUI/CautionScreen" },
        { 1, "CommonUI/InternetCautionScreen" },
        { 2, "CommonUI/ExitScreen" },
        { 3, "CommonUI/RateAppScreen" },
        { 4, "UiGallery/SocialScreen" },
        { 5, "UiGallery/SettingsScreen" },
    };

    [Theory]
    [MemberData(nameof(Previews))]
    public void A_tap_on_a_preview_opens_the_real_one(int preview, string path)
    {
        var tap = Gallery.Transform.Find($"Column/Preview{preview}/Tap")!.GameObject.GetComponent<RectTransform>()!;
        var target = Find(path);
        // A target already open would make the check after the tap meaningless.
        Assert.False(target.ActiveInHierarchy);

        Host.Click(tap.ScreenRect.Center);

        Assert.True(target.ActiveInHierarchy);
    }

    GameObject Find(string path)
    {
        // The part before the slash picks the root, the rest is looked up below it:
        // "UiGallery/SocialScreen" splits at index 9. A path without a slash would throw.
        int slash = path.IndexOf('/');
        var root = path[..slash] == "CommonUI" ? CommonUI.Instance!.Transform : Scene.FindRoot(path[..slash])!.Transform;
        return root.Find(path[(slash + 1)..])!.GameObject;
    }
}
