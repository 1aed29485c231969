namespace Platform.Ads;

/// <summary>A load request; the local network takes no extras.</summary>
public sealed class AdRequest
{
}
