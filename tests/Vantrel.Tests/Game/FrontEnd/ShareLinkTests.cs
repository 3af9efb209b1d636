/*
 * Checks the feed link that the share button opens: its parameters, its text in languages 0 and 1,
 * and the host and app id taken from environment variables. The constructor resets the shared game
 * state, creates an engine and records opened addresses; Dispose removes the handler and resets
 * the state before the data folder goes. Query takes a link apart again, so tests can compare
 * plain text with what was put in.
 */
using System;
using System.Collections.Generic;
using Vantrel.Game;
using Vantrel.Game.FrontEnd;
using Vantrel.Game.Kit;
using Vantrel.Platform;
using Xunit;
using DeviceApi = Vantrel.Platform.Device.Device;

namespace Vantrel.Tests.Game.FrontEnd;

public class ShareLinkTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the folder exists before the engine
    /// is created.
    /// </summary>
    readonly TempDataFolder data = new();
    readonly List<string> opened = new();

    public ShareLinkTests()
    {
        Modules.ResetState();
        _ = new Engine();
        DeviceApi.SetUrlHandler(u => { opened.Add(u); return true; });
    }

    public void Dispose()
    {
        DeviceApi.SetUrlHandler(null);
        Modules.ResetState();
        data.Dispose();
    }

    static Dictionary<string, string> Query(string url)
    {
        var q = new Dictionary<string, string>();
        string query = new Uri(url).Query.TrimStart('?');
        foreach (string pair in query.Split('&'))
        {
            // Splits at the first '='. A pair without one would throw here and fail the test.
            int eq = pair.IndexOf('=');
            q[pair[..eq]] = Uri.UnescapeDataString(pair[(eq + 1)..]);
        }
        return q;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_share_link_carries_the_experience_in_the_current_language(int language)
    {
        string name = AllTextLanguage.otherIGainedStart[language] + " 1234.5 " + AllTextLanguage.otherIGainedEnd01[language];
        // Spelled out once, so that a wrong entry in the text table cannot pass by being compared
        // with itself.
        if (language == 0) Assert.Equal("I gained 1234.5 experience points in the game Vantrel", name);
        Modules.language = language;
        Modules.SetExperienceTotal(1234.5f);
        // Has its own '?', '&' and '#', which would break up the link if they went in unescaped.
        Modules.urlGame = "https://store.invalid/store/apps/details?id=vantrel&x=1#top";
        ShareController.ClickShareFB();

        string url = Assert.Single(opened);
        Assert.StartsWith("https://social.invalid/dialog/feed?app_id=", url);
        Assert.Contains("%20", url);
        Assert.DoesNotContain(" ", url);
        Dictionary<string, string> q = Query(url);
        // The keys come back in the order they were added, so this pins the order of the
        // parameters too.
        Assert.Equal(new[] { "app_id", "link", "picture", "name", "caption", "description", "redirect_uri" }, q.Keys);
        Assert.Equal(name, q["name"]);
        Assert.Equal("VANTREL", q["caption"]);
        Assert.Equal(Modules.urlGame, q["link"]); // its & and # stay inside the value
        Assert.Equal(AllTextLanguage.otherDetailsGame[language] + " " + AllTextLanguage.otherIGainedStart[language] + " 1234.5 " +
                     AllTextLanguage.otherIGainedEnd02[language], q["description"]);
    }

    [Fact]
    public void The_share_addresses_are_settings()
    {
        // The host ends in '/', yet the expected link has a single slash before "dialog", so the
        // last one is dropped.
        Environment.SetEnvironmentVariable("VANTREL_SHARE_HOST", "http://127.0.0.1:9/");
        Environment.SetEnvironmentVariable("VANTREL_SHARE_APP_ID", "42&x");
        try
        {
            string url = ShareController.GetShareLink();
            Assert.StartsWith("http://127.0.0.1:9/dialog/feed?app_id=42%26x&link=", url);
        }
        finally
        {
            // These variables belong to the whole process, so they are cleared even when an
            // assertion fails.
            Environment.SetEnvironmentVariable("VANTREL_SHARE_HOST", null);
            Environment.SetEnvironmentVariable("VANTREL_SHARE_APP_ID", null);
        }
    }
}
