using PressGame.Platform;
using PressGame.Screens;
using PressGame.Ui;

namespace PressGame.SceneSetup.Collection;

/// <summary>
/// A path for window tests and screenshots: with the environment variable <see cref="Variable"/> set to
/// "collection" it opens the collection once the logo has gone; "collection+caution" also shows the
/// internet caution dialog over it.
/// </summary>
sealed class CollectionProbe : Behaviour
{
    public const string Variable = "SQUASHBELT_SHOW";

    public CollectionPopup Popup = null!;
    public bool WithCaution;
    bool opened;

    /// <summary>Adds a probe for <paramref name="popup"/> when the variable asks for one.</summary>
    public static void AddIfRequested(CollectionPopup popup)
    {
        var request = Environment.GetEnvironmentVariable(Variable);
        if (request is not ("collection" or "collection+caution"))
            return;
        var probe = new GameObject("CollectionProbe").AddComponent<CollectionProbe>();
        probe.Popup = popup;
        probe.WithCaution = request == "collection+caution";
    }

    protected override void Update()
    {
        if (opened || LogoScreen.Active)
            return;
        opened = true;
        Popup.Show();
        if (WithCaution)
            CommonUI.ShowInternetCautionScreen();
    }
}
