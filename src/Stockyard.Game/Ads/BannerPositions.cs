namespace Stockyard.Game.Ads;

/// <summary>Where the standard banner stands on screen.</summary>
public enum BannerPosition { TopCenter = 0, TopLeft = 1, TopRight = 2, BottomCenter = 3, BottomLeft = 4, BottomRight = 5 }

/// <summary>Where the custom banner stands on screen; the same places as the standard one.</summary>
public enum CustomBannerPosition { TopCenter = 0, TopLeft = 1, TopRight = 2, BottomCenter = 3, BottomLeft = 4, BottomRight = 5 }

/// <summary>The full-width banner's edge.</summary>
public enum AdaptiveBannerPosition { Top = 0, Bottom = 1 }
