/*
 * Checks the menu's help, share and rate prompts, and the counter of game starts that they depend
 * on. StartRun saves a count, restarts, counts the new start and opens the menu;
 * GameSecondsUntilBox then steps until a box shows, and Answer taps one of its buttons. The
 * network probe is replaced by one that answers at once and counts its calls in probes. Saved
 * preferences carry the count, the share mark and the rate answer from one run to the next.
 */
using System.Linq;
using System.Numerics;
using Vantrel.Game;
using Vantrel.Game.FrontEnd;
using Vantrel.Game.Kit;
using Vantrel.Game.Scenes;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Storage;
using Vantrel.Platform.Time;
using Xunit;

namespace Vantrel.Tests.Game.FrontEnd;

public class PromptTests : MenuFixture
{
    sealed class Reply : IWebReply
    {
        /// <summary>
        /// Done from the start, so a prompt never waits on a real request.
        /// </summary>
        public bool IsDone { get; set; } = true;
        public string Body { get; set; } = "<html>ok</html>";
    }

    int probes;

    void NetworkWorks(bool works = true) => FrontEndServices.Probe = () =>
    {
        probes++;
        return works ? new Reply() : NoNetworkReply.Instance;
    };

    /// <summary>A start of the game: a new run that counts itself, then the menu.</summary>
    void StartRun(int usesBefore, string urlGame = "")
    {
        // The saved count leaves out the start being made, because Count adds it: 0 makes a first
        // use, and 4 makes a fifth.
        Preferences.SetInt(CountTimeUseGame.TotalKey, usesBefore);
        Preferences.Save();
        Restart();
        NetworkWorks();
        CountTimeUseGame.Count();
        // Set after the restart and before the menu opens, so the page starts with the link. The
        // empty default keeps the rate prompt away.
        Modules.urlGame = urlGame;
        OpenMenu(waitForFade: false);
    }

    MessageBox Box => Page.GetComponent<MessageBox>()!;

    bool BoxShows => Modules.MessageBoxIsShow(Page.Transform);

    /// <summary>Steps until a box shows; the game time it took, or -1.</summary>
    float GameSecondsUntilBox(float limit = 10f)
    {
        float start = GameTime.Time;
        while (GameTime.Time - start < limit)
        {
            // Looked at before stepping, so a box that is already up gives 0. Tests that ask for
            // more than 0 therefore reject both that case and the -1 of a timeout.
            if (BoxShows) return GameTime.Time - start;
            Steps(1);
        }
        return -1f;
    }

    void Answer(float x)
    {
        // The box has to be at rest before the tap for the button to lie under the point, and
        // again afterwards so that the next check sees the answer's result.
        SettleBox();
        Tap(new Vector2(x, BoxRowY));
        SettleBox();
    }

    /// <summary>
    /// The count stops at 1000: 999 goes up to it, 1000 stays, and 4321 is brought down to it. Only
    /// a start with no saved count is the first, and only that one saves the reward clock.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(1, 2, false)]
    [InlineData(999, 1000, false)]
    [InlineData(1000, 1000, false)]
    [InlineData(4321, 1000, false)]
    public void The_use_counter_counts_starts_up_to_a_thousand(int saved, int after, bool first)
    {
        // For 0 the key is left out altogether, as on a device that has never run the game.
        if (saved > 0) Preferences.SetInt(CountTimeUseGame.TotalKey, saved);
        int clocks = 0;
        FrontEndServices.SaveRewardClock = () => clocks++;
        CountTimeUseGame.Count();
        Assert.Equal(after, CountTimeUseGame.totalUseGame);
        Assert.Equal(after, Preferences.GetInt(CountTimeUseGame.TotalKey));
        Assert.Equal(first, CountTimeUseGame.firstTimeGame);
        Assert.Equal(first ? 1 : 0, clocks);
    }

    [Fact]
    public void The_first_use_draws_an_install_code_once_and_marks_the_share_unsent()
    {
        CountTimeUseGame.Count();
        string code = SaveLoadData.LoadData(CountTimeUseGame.CodeKey, true);
        Assert.InRange(int.Parse(code), 100, 999);
        Assert.Equal("NoShareFB" + code, SaveLoadData.LoadData(CountTimeUseGame.ShareKey, true));

        // A reset count with the keys still there keeps them.
        Preferences.DeleteKey(CountTimeUseGame.TotalKey);
        CountTimeUseGame.Count();
        Assert.Equal(code, SaveLoadData.LoadData(CountTimeUseGame.CodeKey, true));
    }

    [Fact]
    public void The_help_box_comes_one_second_after_an_idle_page_starts()
    {
        CountTimeUseGame.Count();
        var page = new GameObject("Page");
        Vantrel.Game.Content.MessageBoxArt.Dress(page.AddComponent<MessageBox>());
        page.AddComponent<MessageReadHelp>();
        // No box after 49 steps and a box after 51 pin the opening to the two steps between, which
        // fits one second at fifty steps a second.
        Steps(49);
        Assert.False(Modules.MessageBoxIsShow(page.Transform));
        Steps(2);
        Assert.True(Modules.MessageBoxIsShow(page.Transform));
    }

    [Fact]
    public void First_start_asks_to_read_help_once_the_opening_fade_is_done_and_ok_opens_the_help_page()
    {
        StartRun(0);
        float at = GameSecondsUntilBox();
        // The bound also fails when no box comes, since the helper then returns -1.
        Assert.True(at > 1.2f, $"the box came at {at} s, inside the opening fade");
        Assert.Equal(AllTextLanguage.menuTitleFirstGame[Modules.language], Box.txtTile);
        Answer(OkX);
        Assert.True(StepUntilScene(SceneNames.HelpPage, 200));
        Assert.False(CountTimeUseGame.firstTimeGame);
        // The help prompt came and was answered without asking for the network.
        Assert.Equal(0, probes);
    }

    [Fact]
    public void Help_cancelled_comes_back_at_the_next_menu_in_the_run_but_not_in_the_next_run()
    {
        StartRun(0);
        Assert.True(GameSecondsUntilBox() > 0);
        Answer(CancelX);
        Assert.Equal(-1f, GameSecondsUntilBox(4f));

        // Loading the scene again without a restart or a count stays in the same run, so the start
        // is still the first one. Page is fetched anew because the old one belonged to the scene
        // just left.
        Engine.Scenes.LoadSceneNow(SceneNames.Menu);
        Page = Vantrel.Platform.Rendering.Camera.Main!.GetComponent<PageMenu>()!;
        Assert.True(GameSecondsUntilBox() > 0);

        Preferences.Save();
        StartRun(Preferences.GetInt(CountTimeUseGame.TotalKey));
        Assert.False(CountTimeUseGame.firstTimeGame);
        for (int i = 0; i < 250; i++)
        {
            Steps(1);
            // Compares the title as well, because a second use may rightly show the share box
            // here.
            Assert.False(BoxShows && Box.txtTile == AllTextLanguage.menuTitleFirstGame[Modules.language]);
        }
    }

    [Fact]
    public void Second_start_offers_200_diamonds_for_a_share_opens_the_feed_and_never_asks_again()
    {
        // This first count stores the unsent share mark that the share prompt looks for. Runs that
        // skip it, as in the rate tests, get no share box.
        CountTimeUseGame.Count();
        StartRun(1);
        Assert.True(GameSecondsUntilBox() > 0);
        Assert.Contains(" 200 ", string.Join("|", Box.txtContent));
        float before = Modules.GetDiamondTotal();
        Answer(OkX);
        Steps(5);
        Assert.Single(Opened);
        Assert.Equal(ShareController.GetShareLink(), Opened[0]);
        Assert.Equal(before + 200f, Modules.GetDiamondTotal());
        Assert.Equal(MessageShare.Shared, SaveLoadData.LoadData(CountTimeUseGame.ShareKey, true));

        Preferences.Save();
        StartRun(2);
        Assert.Equal(-1f, GameSecondsUntilBox(5f));
    }

    [Fact]
    public void A_share_just_below_the_cap_ends_at_the_cap()
    {
        CountTimeUseGame.Count();
        // 999899 + 200 would be 1000099, past the cap of 999999.
        Modules.SetDiamondTotal(999899f);
        StartRun(1);
        Assert.True(GameSecondsUntilBox() > 0);
        Answer(OkX);
        Steps(5);
        Assert.Equal(999999f, Modules.GetDiamondTotal());
    }

    [Fact]
    public void Without_a_network_the_prompts_retry_silently()
    {
        CountTimeUseGame.Count();
        StartRun(1);
        // Has to follow StartRun, which installs a working probe. Three to five calls in five
        // seconds show a retry about once a second, not one at every step.
        NetworkWorks(false);
        Assert.Equal(-1f, GameSecondsUntilBox(5f));
        Assert.InRange(probes, 3, 5);
    }

    [Fact]
    public void The_rate_prompt_needs_the_store_link_and_five_uses()
    {
        // Both runs count a fifth use, so the link alone makes the difference between them.
        StartRun(4);
        Assert.Equal(-1f, GameSecondsUntilBox(4f));
        StartRun(4, "https://store.invalid/vantrel");
        Assert.True(GameSecondsUntilBox() > 0);
        Assert.Equal(AllTextLanguage.menuTitleRateGame[Modules.language], Box.txtTile);
    }

    [Fact]
    public void Rate_later_asks_at_the_next_entry_and_ok_opens_the_link_and_never_asks_again()
    {
        const string link = "https://store.invalid/vantrel";
        StartRun(5, link);
        Assert.True(GameSecondsUntilBox() > 0);
        // Cancel leaves the prompt armed for the next run. OK stores 1 under RemindKey, which
        // keeps the third run quiet.
        Answer(CancelX);
        Assert.Empty(Opened);
        StartRun(6, link);
        Assert.True(GameSecondsUntilBox() > 0);
        Answer(OkX);
        Steps(5);
        Assert.Equal(new[] { link }, Opened);
        Assert.Equal(1, Preferences.GetInt(MessageRate.RemindKey));
        StartRun(7, link);
        Assert.Equal(-1f, GameSecondsUntilBox(4f));
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("mailto:someone@example.invalid")]
    [InlineData("store.invalid/vantrel")]
    public void A_store_link_that_is_not_a_web_address_is_never_opened(string link)
    {
        StartRun(5, link);
        Assert.True(GameSecondsUntilBox() > 0);
        Answer(OkX);
        Steps(5);
        Assert.Empty(Opened);
        // The box still comes and OK still counts as the answer, although no address was opened.
        Assert.Equal(1, Preferences.GetInt(MessageRate.RemindKey));
    }

    [Fact]
    public void Two_armed_prompts_show_one_box_at_a_time()
    {
        // The count arms the share prompt, while the sixth use and the link arm the rate prompt,
        // so both want the box in the same menu.
        CountTimeUseGame.Count();
        StartRun(5, "https://store.invalid/vantrel");
        Assert.True(GameSecondsUntilBox() > 0);
        string first = Box.txtTile;
        for (int i = 0; i < 100; i++)
        {
            Steps(1);
            // A steady title over 100 steps shows that the waiting prompt does not write over the
            // open box.
            Assert.Equal(first, Box.txtTile);
        }
        Answer(CancelX);
        Assert.True(GameSecondsUntilBox() > 0);
        Assert.NotEqual(first, Box.txtTile);
        // Both sides are sorted because either prompt may come first.
        Assert.Equal(new[] { AllTextLanguage.menuTitleShareGame[Modules.language], AllTextLanguage.menuTitleRateGame[Modules.language] }.OrderBy(t => t),
            new[] { first, Box.txtTile }.OrderBy(t => t));
    }
}
