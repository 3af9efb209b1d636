/*
 * Drives the help page headless, through a real scene start, engine steps and scripted input, and
 * checks its back key, message panels, language and ways to the other-games page. OpenHelp has to
 * come first in a test: it loads the scene, sets the shared page field and waits for the opening
 * effect. Key and pointer input is scripted and followed by a step before a test looks at the
 * result.
 */
using System.Linq;
using Vantrel.Game;
using Vantrel.Game.FrontEnd;
using Vantrel.Game.Kit;
using Vantrel.Game.Scenes;
using Vantrel.Platform.Advertising;
using Vantrel.Platform.Input;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Ui;
using Xunit;

namespace Vantrel.Tests.Game.FrontEnd;

public class PageOtherTests : FrontEndFixture
{
    PageOther page = null!;

    void OpenHelp()
    {
        GameApp.Start(Engine, SceneNames.HelpPage);
        Steps(1);
        page = Camera.Main!.GetComponent<PageOther>()!;
        // Waits for the opening effect to finish, for at most 100 more steps, so an effect that
        // never ends cannot hang the test.
        for (int i = 0; i < 100 && !Modules.EffectPageIsDone(page.Transform); i++) Steps(1);
    }

    void BackKey()
    {
        Engine.Script.Key(Key.Escape);
        Steps(1);
    }

    [Fact]
    public void The_back_key_closes_an_open_panel_then_leaves_for_the_menu()
    {
        OpenHelp();
        GameObject panel = page.listMessageBox[2];
        panel.SetActive(true);
        BackKey();
        Assert.False(panel.ActiveSelf);
        // An empty nameClick shows that the first press was spent on the panel and did not also
        // start the way back to the menu.
        Assert.Equal("", page.nameClick);
        BackKey();
        Assert.Equal("backMenu", page.nameClick);
        Assert.True(page.panelFront!.ActiveSelf);
        Assert.True(StepUntilScene(SceneNames.Menu, 100));
    }

    [Fact]
    public void A_blocking_panel_keeps_the_back_key_from_doing_anything()
    {
        OpenHelp();
        var special = new GameObject("Special");
        // The object is active from creation, so it blocks at once: two presses leave panel 0
        // open, and the first press after it is switched off closes the panel.
        page.listSpecialBox.Add(special);
        page.listMessageBox[0].SetActive(true);
        BackKey();
        BackKey();
        Assert.True(page.listMessageBox[0].ActiveSelf);
        Assert.Equal("", page.nameClick);
        special.SetActive(false);
        BackKey();
        Assert.False(page.listMessageBox[0].ActiveSelf);
    }

    [Fact]
    public void The_back_key_does_nothing_while_a_rewarded_video_plays()
    {
        OpenHelp();
        RewardedVideo video = RewardedVideo.Instance;
        video.LoadAd(AdRequest.Default, "test-unit");
        Steps(60);
        video.Show();
        // Without this check the test could pass with no video on screen.
        Assert.Equal(AdState.Showing, video.State);
        BackKey();
        Assert.Equal("", page.nameClick);
    }

    [Fact]
    public void Each_section_has_a_more_button_that_opens_its_own_panel_and_only_it()
    {
        OpenHelp();
        var more = GameObject.Find("Section4")!.Transform.Find("More")!.GameObject.GetComponent<UIButton>()!;
        more.Press();
        // Section4 opens index 4, and the other five panels stay shut.
        Assert.Equal(new[] { false, false, false, false, true, false }, page.listMessageBox.Select(p => p.ActiveSelf));
        Assert.Equal(6, page.listMessageBox.Count);
    }

    [Theory]
    [InlineData(0, "How to play", "Goal and lanes")]
    [InlineData(1, "Cách chơi", "Mục tiêu và đường đi")]
    public void The_help_page_speaks_the_players_language(int language, string title, string firstHeading)
    {
        Modules.language = language;
        Modules.SaveSettingLanguage();
        Vantrel.Platform.Storage.Preferences.Save();
        Restart();
        OpenHelp();
        Assert.Equal(title, GameObject.Find("Title")!.GetComponent<UIText>()!.text);
        Assert.Equal(firstHeading, GameObject.Find("Section0")!.Transform.Find("Heading")!.GameObject.GetComponent<UIText>()!.text);
    }

    [Fact]
    public void The_more_games_banner_and_card_lead_to_the_other_games_page()
    {
        OpenHelp();
        PanelRealSize banner = page.GetComponent<PanelRealSize>()!;
        Assert.Equal(new Vantrel.Platform.Core.Rect(480, 430, 320, 50), banner.localShow);
        // The point lies inside the banner, which spans x 480 to 800 and y 430 to 480. Press and
        // release fall on separate steps so that the page sees both.
        Engine.Script.Press(700, 455);
        Steps(1);
        Engine.Script.Release(700, 455);
        Steps(1);
        Assert.Equal(SceneNames.OtherGamePage, Engine.Scenes.ActiveSceneName);

        // The banner click has left the help page, so the card needs a new start.
        Restart();
        OpenHelp();
        GameObject.Find("PromotionCard")!.Transform.Find("Go")!.GameObject.GetComponent<UIButton>()!.Press();
        Steps(1);
        Assert.Equal(SceneNames.OtherGamePage, Engine.Scenes.ActiveSceneName);
    }
}
