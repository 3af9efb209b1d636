/*
 * Checks the static device services: which links are passed on to the system, the device id, and
 * quitting. The link test replaces the URL handler with one that records, so no browser or mail
 * program opens. That handler and the environment variable for the id are shared by the whole
 * process, so each is restored in a finally block. The class is reached through an alias because a
 * bare Device here means the enclosing namespace.
 */
using System.Collections.Generic;
using Vantrel.Platform;
using Xunit;
using DeviceApi = Vantrel.Platform.Device.Device;

namespace Vantrel.Tests.Platform.Device;

public class DeviceTests
{
    /// <summary>
    /// The mail rows pin the grammar. The scheme ignores case, an escape needs two hex digits (%4g
    /// fails), a query needs name=value pairs though the value may be empty, and the recipient may
    /// be missing only when a query follows.
    /// </summary>
    [Theory]
    [InlineData("https://example.invalid/dialog/feed?app_id=1&link=x", true)]
    [InlineData("http://127.0.0.1:8080/page", true)]
    [InlineData("mailto:someone@example.invalid", true)]
    [InlineData("MAILTO:someone@example.invalid", true)]
    [InlineData("mailto:a%40b.invalid?subject=hi%20there&body=x%26y%0a%c4%91", true)]
    [InlineData("mailto:a%40b.invalid,c@d.invalid?subject=&body=&cc=e%40f.invalid", true)]
    [InlineData("mailto:?subject=s&body=b", true)]
    [InlineData("mailto:", false)]
    [InlineData("mailto:nobody", false)]
    [InlineData("mailto:a%40b.invalid?subject=a b", false)]
    [InlineData("mailto:a%4g.invalid", false)]
    [InlineData("mailto:a%40b.invalid#top", false)]
    [InlineData("mailto:a%40b.invalid?subject", false)]
    [InlineData("mailto:a%40b.invalid?", false)]
    [InlineData("mailto:<a@b.invalid>", false)]
    [InlineData("mailto:a@b.invalid\"&calc", false)]
    [InlineData("mailto:a@.invalid", false)]
    [InlineData("mailto:a@b.invalid?subject=\u00e9", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("market://details?id=x", false)]
    [InlineData("calc.exe", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_web_and_mail_links_are_handed_to_the_system(string? url, bool opened)
    {
        var handed = new List<string>();
        DeviceApi.SetUrlHandler(u => { handed.Add(u); return true; });
        try
        {
            Assert.Equal(opened, DeviceApi.OpenUrl(url));
            // The count shows that a refused link never reaches the handler, which the returned
            // false alone would not prove.
            Assert.Equal(opened ? 1 : 0, handed.Count);
        }
        finally
        {
            DeviceApi.SetUrlHandler(null);
        }
    }

    [Fact]
    public void The_device_id_is_stable_and_can_be_set()
    {
        string a = DeviceApi.UniqueIdentifier;
        Assert.Equal(a, DeviceApi.UniqueIdentifier);
        Assert.Equal(32, a.Length);
        // The id has already been read twice, so the variable must win over any value remembered
        // from those reads.
        System.Environment.SetEnvironmentVariable("VANTREL_DEVICE_ID", "second-copy");
        try
        {
            Assert.Equal("second-copy", DeviceApi.UniqueIdentifier);
        }
        finally
        {
            System.Environment.SetEnvironmentVariable("VANTREL_DEVICE_ID", null);
        }
        Assert.False(string.IsNullOrEmpty(DeviceApi.Name));
    }

    [Fact]
    public void Quit_asks_the_engine_to_stop()
    {
        var engine = new Engine();
        // Quit takes no engine, so it has to find the current one. The request is visible at once,
        // without a step.
        DeviceApi.Quit();
        Assert.True(engine.QuitRequested);
    }
}
