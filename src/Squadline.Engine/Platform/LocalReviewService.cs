namespace Squadline.Engine.Platform;

/// <summary>
/// The in-app review service of the desktop: asking for a review flow answers at once, or with an error when
/// the service is set to fail (so that the game's failure path can be reached on purpose); launching the flow
/// opens the review page in the browser.
/// </summary>
public sealed class LocalReviewService(bool failRequests)
{
    public const string NotAvailable = "the review service is not available";

    public ReviewOperation RequestReviewFlow() => new(failRequests ? NotAvailable : null);

    public ReviewOperation LaunchReviewFlow(ReviewOperation info, string reviewAddress)
    {
        if (info.Error is not null) return info;
        return AddressOpener.Open(reviewAddress) ? new(null) : new("the review page could not be opened");
    }
}
