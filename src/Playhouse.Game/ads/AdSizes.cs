namespace Playhouse.Game;

/// <summary>Size of the standard banners.</summary>
public enum AdSizes
{
    Banner = 0,
    SmartBanner = 1,
}
