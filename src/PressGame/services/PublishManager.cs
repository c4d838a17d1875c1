using PressGame.GameFlow;
using PressGame.Platform;

namespace PressGame.Services;

/// <summary>
/// The game's publishing settings. The release moment supplies the defaults of the stored dates.
/// </summary>
[ExecutionOrder(ExecutionOrders.Publishing)]
public sealed class PublishManager : Behaviour
{
    /// <summary>Used when no manager is in the scene (tools and tests that build only part of it).</summary>
    static readonly DateTime fallbackRelease = new(2026, 12, 1, 0, 0, 0, DateTimeKind.Local);

    static PublishManager? instance;

    public static PublishManager? Instance => instance;

    // Designer-set
    public int releaseYear = 2026;
    public int releaseMonth = 12;
    public int releaseDay = 1;
    public int releaseHour;
    /// <summary>The address of this game's page in the store.</summary>
    public string androidProductPage = "https://www.example.com/store/squash-belt";

    DateTime releaseDate = fallbackRelease;

    /// <summary>The release moment, minutes and seconds 0.</summary>
    public static DateTime ReleaseDate => Instance?.releaseDate ?? fallbackRelease;

    /// <summary>Opens the game's store page, without testing for the internet first.</summary>
    public static void OpenProductPage()
    {
        if (Instance != null)
            Application.OpenURL(Instance.androidProductPage);
    }

    protected override void Awake()
    {
        if (!ClaimInstance(ref instance, this))
            return;
        releaseDate = new DateTime(releaseYear, releaseMonth, releaseDay, releaseHour, 0, 0, DateTimeKind.Local);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }
}
