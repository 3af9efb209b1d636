using System.Text;
using Vantrel.Game.Kit;
using Vantrel.Platform.Core;
using DeviceApi = Vantrel.Platform.Device.Device;

namespace Vantrel.Game.FrontEnd;

/// <summary>Builds share links for the social networks and e-mail and hands them to the device. Every value is
/// escaped, so no text (an "&amp;" or a "#" in a name) can change a link's shape. The hosts are settings
/// (<see cref="ShareSettings"/>), pointing nowhere by default.</summary>
public static class ShareController
{
    /// <summary>Every space becomes "%20"; nothing else changes.</summary>
    public static string ReplaceSpace(string? val) => (val ?? "").Replace(" ", "%20", System.StringComparison.Ordinal);

    const string Reserved = "@&;:<>=?\"'/\\!#%+$,{}|^[]`";

    /// <summary>UTF-8 bytes, a space as "%20", control and non-ASCII bytes and the reserved characters as "%" and
    /// two lowercase hex digits.</summary>
    public static string EscapeURL(string? url)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(url ?? "");
        var sb = new StringBuilder(bytes.Length * 3);
        foreach (byte b in bytes)
        {
            if (b == (byte)' ') sb.Append('+');
            else if (b < 0x20 || b > 0x7E || Reserved.IndexOf((char)b) >= 0) sb.Append('%').Append(b.ToString("x2"));
            else sb.Append((char)b);
        }
        return sb.Replace("+", "%20").ToString();
    }

    static string Optional(string key, string? value)
    {
        string v = EscapeURL(value);
        return v.Length == 0 ? "" : "&" + key + "=" + v;
    }

    /// <summary>The feed dialog's link; also what <see cref="ClickShareFB"/> opens.</summary>
    public static string FeedLink(string appId, string link, string picture, string info, string title, string description) =>
        ShareSettings.Host.TrimEnd('/') + "/dialog/feed?app_id=" + EscapeURL(appId) + "&link=" + EscapeURL(link) +
        "&picture=" + EscapeURL(picture) + "&name=" + EscapeURL(info) + "&caption=" + EscapeURL(title) +
        "&description=" + EscapeURL(description) + "&redirect_uri=" + EscapeURL(ShareSettings.Home);

    public static void ShareScoreOnFB(string AppID, string LinkAPP, string PictureUrl, string Info, string Title, string Description) =>
        DeviceApi.OpenUrl(FeedLink(AppID, LinkAPP, PictureUrl, Info, Title, Description));

    public static string FacebookLink(string message) => ShareSettings.Host.TrimEnd('/') + "/sharer/sharer.php?u=" + EscapeURL(message);

    public static string TwitterLink(string tweet) => ShareSettings.TwitterHost + "/home?status=" + EscapeURL(tweet);

    public static string GooglePlusLink(string message) => ShareSettings.GooglePlusHost + "/share?url=" + EscapeURL(message);

    public static string LinkedInLink(string message, string title, string summary, string source) =>
        ShareSettings.LinkedInHost + "/shareArticle?mini=true&url=" + EscapeURL(message) + "&title=" + EscapeURL(title) +
        Optional("summary", summary) + Optional("source", source);

    public static string PinterestLink(string image, string source, string description) =>
        ShareSettings.PinterestHost + "/pin/create/button/?&url=" + EscapeURL(image) + "&media=" + EscapeURL(source) +
        Optional("description", description);

    public static string EmailLink(string receiver, string subject, string body, string cc, string bcc) =>
        "mailto:" + EscapeURL(receiver) + "?subject=" + EscapeURL(subject) + "&body=" + EscapeURL(body) +
        Optional("cc", cc) + Optional("bcc", bcc);

    public static void ShareFacebook(string message) => DeviceApi.OpenUrl(FacebookLink(message));

    public static void ShareTwitter(string tweet) => DeviceApi.OpenUrl(TwitterLink(tweet));

    public static void ShareGooglePlus(string message) => DeviceApi.OpenUrl(GooglePlusLink(message));

    public static void ShareLinkedIn(string message, string title, string summary, string source) =>
        DeviceApi.OpenUrl(LinkedInLink(message, title, summary, source));

    public static void SharePinterest(string image, string source, string description) =>
        DeviceApi.OpenUrl(PinterestLink(image, source, description));

    public static void SendEmail(string receiver, string subject, string body, string cc, string bcc) =>
        DeviceApi.OpenUrl(EmailLink(receiver, subject, body, cc, bcc));

    /// <summary>Open the social network's feed dialog with the account's experience, in the current language.
    /// Every query value is percent-encoded, so no text can change the link's shape.</summary>
    public static void ClickShareFB() => DeviceApi.OpenUrl(GetShareLink());

    /// <summary>The share link that <see cref="ClickShareFB"/> opens.</summary>
    public static string GetShareLink()
    {
        int lang = Modules.language;
        string exp = NumberText.Format(Modules.GetExperienceTotal());
        string name = AllTextLanguage.otherIGainedStart[lang] + " " + exp + " " + AllTextLanguage.otherIGainedEnd01[lang];
        string description = AllTextLanguage.otherDetailsGame[lang] + " " + AllTextLanguage.otherIGainedStart[lang] + " " + exp + " " +
                             AllTextLanguage.otherIGainedEnd02[lang];
        return FeedLink(ShareSettings.AppId, Modules.urlGame ?? "", ShareSettings.Picture, name, "VANTREL", description);
    }
}
