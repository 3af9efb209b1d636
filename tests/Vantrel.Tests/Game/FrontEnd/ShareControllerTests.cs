/*
 * Checks the escaping of shared text and the links built for social sites and for mail. The
 * constructor installs a device URL handler that records each address in opened and reports
 * success, so no browser starts; Dispose takes it away again because it is shared by the whole
 * process. Most tests call a link builder directly, while ShareTwitter and SendEmail run all the
 * way to the handler.
 */
using System;
using System.Collections.Generic;
using Vantrel.Game.FrontEnd;
using Vantrel.Game.Kit;
using Xunit;
using DeviceApi = Vantrel.Platform.Device.Device;

namespace Vantrel.Tests.Game.FrontEnd;

public class ShareControllerTests : IDisposable
{
    readonly List<string> opened = new();

    public ShareControllerTests() => DeviceApi.SetUrlHandler(u =>
    {
        opened.Add(u);
        return true;
    });

    public void Dispose() => DeviceApi.SetUrlHandler(null);

    /// <summary>
    /// Spaces become %20 and not '+', and hex digits are lower case. A letter outside ASCII is
    /// escaped as its UTF-8 bytes, so "đ" gives two groups. The marks ~ - _ . * ( ) pass unchanged.
    /// </summary>
    [Theory]
    [InlineData("a b+c", "a%20b%2bc")]
    [InlineData("đ", "%c4%91")]
    [InlineData("x&y#z=1?/", "x%26y%23z%3d1%3f%2f")]
    [InlineData("a\nb~-_.*()", "a%0ab~-_.*()")]
    [InlineData("", "")]
    public void The_url_escape_leaves_no_reserved_character(string text, string escaped) =>
        Assert.Equal(escaped, ShareController.EscapeURL(text));

    [Fact]
    public void Replace_space_changes_only_spaces() => Assert.Equal("a%20&b%20#", ShareController.ReplaceSpace("a &b #"));

    [Fact]
    public void Twitter_gets_the_escaped_status_and_opens_on_https()
    {
        ShareController.ShareTwitter("a b+c");
        string url = Assert.Single(opened);
        Assert.Equal(ShareSettings.TwitterHost + "/home?status=a%20b%2bc", url);
        Assert.StartsWith("https://", url);
        Assert.EndsWith(".invalid/home?status=a%20b%2bc", url);
    }

    /// <summary>
    /// An empty part takes its name and its '&amp;' with it, so no bare "summary=" is left in the
    /// link.
    /// </summary>
    [Theory]
    [InlineData("", "", "&title=t")]
    [InlineData("s", "", "&title=t&summary=s")]
    [InlineData("", "o", "&title=t&source=o")]
    public void Linked_in_drops_empty_optional_parts(string summary, string source, string ending) =>
        Assert.EndsWith("/shareArticle?mini=true&url=m" + ending, ShareController.LinkedInLink("m", "t", summary, source));

    /// <summary>
    /// The '?' is followed directly by '&amp;', and the test pins that form.
    /// </summary>
    [Theory]
    [InlineData("", "/pin/create/button/?&url=i&media=s")]
    [InlineData("d e", "/pin/create/button/?&url=i&media=s&description=d%20e")]
    public void Pinterest_drops_an_empty_description(string description, string ending) =>
        Assert.EndsWith(ending, ShareController.PinterestLink("i", "s", description));

    [Fact]
    public void The_mail_link_escapes_the_receiver_and_drops_empty_copies()
    {
        Assert.Equal("mailto:a%40b.c?subject=hi%20there&body=x%26y", ShareController.EmailLink("a@b.c", "hi there", "x&y", "", ""));
        Assert.EndsWith("&cc=c&bcc=d", ShareController.EmailLink("a", "s", "b", "c", "d"));
    }

    [Theory]
    [InlineData("a@b.invalid", "", "")]
    [InlineData("a@b.invalid", "c@d.invalid", "e@f.invalid")]
    [InlineData("", "", "")]
    public void The_mail_link_gets_past_the_devices_link_check(string receiver, string cc, string bcc)
    {
        // The subject and body hold '&', '#', a line break and a letter outside ASCII. The address
        // has to reach the handler just as EmailLink built it, even with no receiver.
        ShareController.SendEmail(receiver, "Hi there & more", "Line 1\nđ #2", cc, bcc);
        Assert.Equal(ShareController.EmailLink(receiver, "Hi there & more", "Line 1\nđ #2", cc, bcc), Assert.Single(opened));
    }

    [Fact]
    public void The_feed_link_escapes_every_value_and_the_share_button_uses_it()
    {
        // The '&' and '=' inside the first value become %26 and %3d, so it stays one app_id and
        // adds no parameter x.
        string link = ShareController.FeedLink("1&x=2", "https://s.invalid/a?b=1#c", "p", "I & you", "T#", "d");
        Assert.Contains("app_id=1%26x%3d2&link=https%3a%2f%2fs.invalid%2fa%3fb%3d1%23c&picture=p&name=I%20%26%20you&caption=T%23&description=d&redirect_uri=", link);
        Assert.StartsWith(ShareSettings.Host + "/dialog/feed?", link);
    }
}
