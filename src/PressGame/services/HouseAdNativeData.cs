namespace PressGame.Services;

/// <summary>One of the maker's other games, as the house-ad list gives it.</summary>
public struct HouseAdNativeData
{
    public string androidPackageName;
    public string androidStoreLink;
    public string iosPackageName;
    public string iosStoreLink;
    /// <summary>A file name in the list's video folder, or a full address.</summary>
    public string videoFileName;
    public string gameName;
    public string contents;
    /// <summary>The package was installed on this device when the list was read.</summary>
    public bool installed;
}
