using PressGame.GameFlow;

namespace PressGame.Screens;

/// <summary>The room's three upgrade tracks, in the order of their buttons.</summary>
public enum UpgradeType
{
    Station = 0,
    Furniture = 1,
    Decor = 2,
}

/// <summary>The stored level and the price of each track.</summary>
public static class UpgradeTrack
{
    /// <summary>Gold added to a track's price with each level.</summary>
    public const int PriceStep = 300;

    /// <summary>The price of the upgrade from level 1 to 2.</summary>
    public static int BasePrice(UpgradeType type) => type switch
    {
        UpgradeType.Station => 500,
        UpgradeType.Furniture => 300,
        _ => 100,
    };

    /// <summary>What the upgrade from <paramref name="level"/> to the next costs in gold.</summary>
    public static int Price(UpgradeType type, int level) => BasePrice(type) + PriceStep * (level - 1);

    public static int StoredLevel(UpgradeType type) => type switch
    {
        UpgradeType.Station => PrefsManager.StationUpgradeLevel,
        UpgradeType.Furniture => PrefsManager.FurnitureUpgradeLevel,
        _ => PrefsManager.DecorUpgradeLevel,
    };

    public static void SetStoredLevel(UpgradeType type, int level)
    {
        switch (type)
        {
            case UpgradeType.Station: PrefsManager.StationUpgradeLevel = level; break;
            case UpgradeType.Furniture: PrefsManager.FurnitureUpgradeLevel = level; break;
            default: PrefsManager.DecorUpgradeLevel = level; break;
        }
    }

    /// <summary>
    /// The stored level held to 1..<paramref name="maxLevel"/>, so that a hand-edited save of 0 or past
    /// the end reads as the first or the last level.
    /// </summary>
    public static int Level(UpgradeType type, int maxLevel) => Math.Clamp(StoredLevel(type), 1, Math.Max(1, maxLevel));
}
