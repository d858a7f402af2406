/*
 * Hands each configured page address to the device's OpenUrl as it stands, except the channel
 * page, which first passes through WithSubscribeQuery.
 */
namespace Attic.Game.Screens;

public sealed partial class MovesWindow
{
    private const string SubscribeQuery = "sub_confirmation=1";

    /// <summary>Page addresses, from the settings.</summary>
    public string forumPage = "";
    public string twitterPage = "";
    public string facebookPage = "";
    public string storeDeveloperPage = "";
    public string youtubePage = "";
    public string hintVideoPage = "";

    public void OnBBSgoto() => Runtime.Device.OpenUrl(forumPage);

    public void FollowTwitter() => Runtime.Device.OpenUrl(twitterPage);

    public void FollowFacebook() => Runtime.Device.OpenUrl(facebookPage);

    public void GamesApp() => Runtime.Device.OpenUrl(storeDeveloperPage);

    /// <summary>The channel page always asks the viewer to confirm a subscription, whatever address the settings give.</summary>
    public void FollowYouTube() => Runtime.Device.OpenUrl(WithSubscribeQuery(youtubePage));

    public void HintYoutube() => Runtime.Device.OpenUrl(hintVideoPage);

    internal static string WithSubscribeQuery(string page)
    {
        // An empty address stays empty instead of becoming a bare query, and one that already
        // holds the query does not get it twice.
        if (page.Length == 0 || page.Contains(SubscribeQuery, StringComparison.Ordinal)) return page;
        // A query must stand before the fragment, so the address is split at the first '#':
        // "c?a=1#top" becomes "c?a=1&sub_confirmation=1#top".
        var hash = page.IndexOf('#');
        var (head, tail) = hash < 0 ? (page, "") : (page[..hash], page[hash..]);
        // Only a '?' ahead of the fragment counts as an existing query.
        return head + (head.Contains('?') ? "&" : "?") + SubscribeQuery + tail;
    }
}
