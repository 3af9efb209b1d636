/*
 * Checks small interface components one at a time: placing, fading, turning, star ratings, texts
 * and the camera shape. Most of the work happens over frames, so a test builds a GameObject, adds
 * the component, sets its fields and then advances the engine with Steps inherited from
 * FrontEndFixture. Fields and the language are set before the first step, because components take
 * their starting values there.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Vantrel.Game;
using Vantrel.Game.FrontEnd;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Ui;
using Xunit;

namespace Vantrel.Tests.Game.FrontEnd;

public class WidgetTests : FrontEndFixture
{
    /// <summary>
    /// The size is 320 by 50 in a 1280 by 720 area. Without flags the lower right corner gives x =
    /// 1280 - 320 = 960 and y = 720 - 50 = 670. A flag stretches its axis: an anchor at an edge
    /// then covers the area less the size, here 960 or 670, still against its own edge, while a
    /// centred one covers the full length.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.LowerRight, false, false, 960, 670, 320, 50)]
    [InlineData(TextAnchor.LowerRight, true, false, 320, 670, 960, 50)]
    [InlineData(TextAnchor.LowerRight, true, true, 320, 50, 960, 670)]
    [InlineData(TextAnchor.UpperLeft, false, false, 0, 0, 320, 50)]
    [InlineData(TextAnchor.UpperCenter, true, true, 0, 0, 1280, 720)]
    [InlineData(TextAnchor.MiddleCenter, false, false, 480, 335, 320, 50)]
    [InlineData(TextAnchor.MiddleLeft, true, true, 0, 0, 960, 720)]
    [InlineData(TextAnchor.LowerCenter, true, false, 0, 670, 1280, 50)]
    public void A_pinned_picture_takes_its_place_from_its_anchor_and_flags(TextAnchor anchor, bool h, bool v, float x, float y, float w, float hh)
    {
        Assert.Equal(new Rect(x, y, w, hh), PanelRealSize.Place(anchor, 1280, 720, new Vector2(320, 50), h, v));
    }

    [Fact]
    public void A_pinned_picture_without_an_image_still_opens_its_link()
    {
        Engine.Scenes.Register("OtherGamePage", () => { });
        PanelRealSize panel = new GameObject("Page").AddComponent<PanelRealSize>();
        panel.linkContent = "OtherGamePage";
        // The first step starts the panel; the press is then handled in the step after it.
        Steps(1);
        Engine.Script.Press(10, 470);
        Steps(1);
        Assert.Equal("OtherGamePage", Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_raised_label_fades_back_to_its_colour_in_seven_steps()
    {
        var label = new GameObject("Label");
        TextMesh text = label.AddComponent<TextMesh>();
        text.Color = new Color(1, 1, 1, 0.35f);
        label.AddComponent<RestoreColor>();
        // This step records 0.35 as the colour to return to, so the label may be raised only
        // afterwards.
        Steps(1);
        text.Color = new Color(1, 1, 1, 1f);
        var alphas = new List<float>();
        for (int i = 0; i < 8; i++)
        {
            Steps(1);
            alphas.Add(MathF.Round(text.Color.a, 4));
        }
        // The alpha falls by 0.1 a step. The seventh step would give 0.3, below the start, so it
        // stops at 0.35 and stays there.
        Assert.Equal(new[] { 0.9f, 0.8f, 0.7f, 0.6f, 0.5f, 0.4f, 0.35f, 0.35f }, alphas);
    }

    [Fact]
    public void A_label_restoring_all_channels_moves_each_toward_its_start()
    {
        var label = new GameObject("Label");
        TextMesh text = label.AddComponent<TextMesh>();
        text.Color = new Color(0.5f, 0.5f, 0.5f, 1f);
        label.AddComponent<RestoreColor>().onlyAlpha = false;
        Steps(1);
        // Red lies below its start, green above it and blue on it, so one step of 0.1 has to go
        // up, down and nowhere.
        text.Color = new Color(0.2f, 0.9f, 0.5f, 0.5f);
        Steps(1);
        Assert.Equal(0.3f, text.Color.r, 4);
        Assert.Equal(0.8f, text.Color.g, 4);
        Assert.Equal(0.5f, text.Color.b, 4);
        Assert.Equal(0.6f, text.Color.a, 4);
    }

    /// <summary>
    /// A count of 3.5 gives three full stars, a half one and a hidden one. Counts above 5 fill all
    /// five, and negative counts and NaN hide them all.
    /// </summary>
    [Theory]
    [InlineData(5f, new[] { 1f, 1f, 1f, 1f, 1f })]
    [InlineData(3.5f, new[] { 1f, 1f, 1f, 0.5f, -1f })]
    [InlineData(0.2f, new[] { 0.2f, -1f, -1f, -1f, -1f })]
    [InlineData(7f, new[] { 1f, 1f, 1f, 1f, 1f })]
    [InlineData(-2f, new[] { -1f, -1f, -1f, -1f, -1f })]
    [InlineData(float.NaN, new[] { -1f, -1f, -1f, -1f, -1f })]
    public void Stars_show_whole_stars_and_one_partial_star(float count, float[] expect)
    {
        StarControl stars = new GameObject("Stars").AddComponent<StarControl>();
        for (int i = 0; i < 5; i++) stars._lstStar.Add(new GameObject("Star" + i).AddComponent<UIImage>());
        // A first count of 3 leaves stars showing, so the second call must also hide or refill
        // what the first one set.
        stars.UpdateData(3f);
        stars.UpdateData(count);
        // -1 marks a hidden star, otherwise the fill of a shown one.
        Assert.Equal(expect, stars._lstStar.Select(s => s.Enabled ? MathF.Round(s.fillAmount, 4) : -1f));
    }

    [Fact]
    public void The_spinner_wraps_at_a_full_turn_to_zero_and_stops_on_reset()
    {
        RotateCircle spin = new GameObject("Spinner").AddComponent<RotateCircle>();
        // A step adds 0.5 degrees: 359.3 becomes 359.8, and the next step passes 360 and is set to
        // 0, not to the 0.3 left over.
        spin.nowAngles = 359.3f;
        Steps(1);
        Assert.Equal(359.8f, spin.nowAngles, 3);
        Steps(1);
        Assert.Equal(0f, spin.nowAngles);
        Steps(2);
        Assert.Equal(1f, spin.nowAngles, 3);
        spin.ResetValue();
        // The reset also disables the component, so further steps leave the angle at 0.
        Steps(2);
        Assert.Equal(0f, spin.nowAngles);
        Assert.False(spin.Enabled);
        Assert.Equal(System.Numerics.Quaternion.Identity, spin.Transform.LocalRotation);
    }

    [Theory]
    [InlineData(0, "Loading", "Loading.", "Loading..", "Loading...")]
    [InlineData(1, "Đang tải", "Đang tải.", "Đang tải..", "Đang tải...")]
    public void The_loading_text_adds_a_dot_every_quarter_second_and_starts_again(int language, string a, string b, string c, string d)
    {
        Modules.language = language;
        var go = new GameObject("Loading");
        LoadingText loading = go.AddComponent<LoadingText>();
        loading.loadingText = go.AddComponent<UIText>();
        var seen = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            // Thirteen steps bring one change of the text; the first puts up the bare word and the
            // fifth returns to it after three dots.
            Steps(13);
            seen.Add(loading.loadingText.text);
        }
        Assert.Equal(new[] { a, b, c, d, a }, seen);
    }

    [Fact]
    public void The_language_pickers_take_the_entry_of_the_current_language()
    {
        Modules.language = 1;
        var go = new GameObject("Picked");
        UIText text = go.AddComponent<UIText>();
        UIImage image = go.AddComponent<UIImage>();
        var english = new Sprite(Texture2D.Solid(Color.white));
        var vietnamese = new Sprite(Texture2D.Solid(Color.red));
        // The language number is the index into the list, so 1 takes the second entry. The pickers
        // change the text and the image on their own object.
        go.AddComponent<ChangeLangText>().textInput = new List<string> { "Back", "Quay lại" };
        go.AddComponent<ChangeLangImage>().imageInput = new List<Sprite> { english, vietnamese };
        Steps(1);
        Assert.Equal("Quay lại", text.text);
        Assert.Same(vietnamese, image.sprite);
    }

    [Fact]
    public void The_camera_aspect_fix_gives_the_design_shape_whatever_the_window()
    {
        Restart(1280, 720);
        var camObj = new GameObject("Main Camera") { Tag = "MainCamera" };
        Camera cam = camObj.AddComponent<Camera>();
        // The camera first follows the window, 1280 / 720 or about 1.78. Adding the component
        // alone then changes it to 800 / 480, about 1.67, with no step in between.
        Assert.Equal(1280f / 720f, cam.Aspect, 4);
        camObj.AddComponent<ResetAspect>();
        Assert.Equal(800f / 480f, cam.Aspect, 4);
    }
}
