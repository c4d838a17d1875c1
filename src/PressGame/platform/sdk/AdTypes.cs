namespace PressGame.Platform.Sdk;

/// <summary>How the ad network stand-in answers: fill every request, fill none, or fill but fail every show.</summary>
public enum AdFill { Fill, NoFill, FailShow }

/// <summary>The full-screen ad kinds.</summary>
public enum AdFormat { Interstitial, RewardedVideo }

public enum BannerSize { Smart }

public enum BannerPosition { Top, Bottom }

/// <summary>An error an ad network event reports.</summary>
public sealed record AdError(int Code, string Description)
{
    public override string ToString() => $"code {Code}: {Description}";
}
