/*
 * Plays the message-box sample for 1500 single frames and looks at the one MessageBox on the
 * "Page" object after each. The loop gathers titles and flags, and the assertions come after it,
 * so the test fixes which stages appear and the order of titles but not their frames. Modules
 * holds static state, so it is reset before and after the test.
 */
using System;
using System.Collections.Generic;
using Vantrel.Game;
using Vantrel.Game.Kit;
using Vantrel.Game.Scenes;
using Vantrel.Game.Scenes.Samples;
using Vantrel.Platform;
using Vantrel.Platform.Objects;
using Xunit;
using AudioApi = Vantrel.Platform.Audio.Audio;

namespace Vantrel.Tests.Game.Scenes.Samples;

public sealed class MessageBoxSampleTests : IDisposable
{
    readonly TempDataFolder folder = new();

    public MessageBoxSampleTests() => Modules.ResetState();

    public void Dispose()
    {
        Modules.ResetState();
        folder.Dispose();
    }

    [Fact]
    public void The_help_stage_walks_through_both_questions_a_list_an_input_box_and_a_tip_and_starts_again()
    {
        var engine = new Engine();
        GameApp.StartSample(engine, SampleScenes.MessageBoxes);
        MessageBox box = GameObject.Find("Page")!.GetComponent<MessageBox>()!;
        var titles = new List<string>();
        bool list = false, input = false, tip = false, dimmedUnderBox = false;

        for (int step = 0; step < 1500; step++)
        {
            engine.Step(1);
            // A title is added when it differs from the last one stored, so a box open for many
            // frames gives one entry. List boxes are left out.
            if (box.IsShow() && !box.showListBut && (titles.Count == 0 || titles[^1] != box.txtTile)) titles.Add(box.txtTile);
            list |= box.IsShow() && box.showListBut && box.txtButton.Count == 3;
            input |= box.IsShow() && box.bolTextField.Count == 1 && box.bolTextField[0];
            tip |= box.QuickInforIsShow();
            var dim = box.GetComponent<ChangePageEffect>();
            dimmedUnderBox |= box.IsShow() && !box.RunEffect() && dim != null && dim.runColor > 0.4f && dim.runColor < 0.6f;
        }

        // GetRange throws if fewer than four titles were seen; the fourth equals the first, which
        // proves the restart.
        Assert.Equal(new[] { "Quit game", "Thoát trò chơi", "TẠO TRÒ CHƠI", "Quit game" }, titles.GetRange(0, 4));
        Assert.True(list && input && tip && dimmedUnderBox);
        Assert.Contains(AudioApi.Played, s => s.Clip.Name == "Whoosh");
        Assert.Contains(engine.Gui.DrawList.Commands, c => c.Text != null && c.Text.StartsWith("Battle ready", StringComparison.Ordinal));
    }
}
