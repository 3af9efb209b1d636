using System.Collections.Generic;
using Vantrel.Game;
using Vantrel.Game.Kit;
using Vantrel.Platform;
using Vantrel.Platform.Audio;
using Vantrel.Platform.Objects;

namespace Vantrel.Tests.Game.Kit;

/// <summary>A headless page with a message box on it, and helpers to step fixed steps and tap the screen. One
/// frame of 0.02 s runs exactly one fixed step.</summary>
sealed class BoxFixture
{
    public readonly Engine Engine;
    public readonly GameObject Page;
    public readonly MessageBox Box;
    static readonly AudioClip Click = new("click", new float[8], 1000);
    static readonly AudioClip Whoosh = new("whoosh", new float[8], 1000);

    public BoxFixture(int width = 800, int height = 480)
    {
        Modules.ResetState();
        Engine = new Engine(new EngineOptions { Width = width, Height = height });
        Page = new GameObject("Page");
        Box = Page.AddComponent<MessageBox>();
        Box.audioClick = Click;
        Box.audioBegin = Whoosh;
        Engine.Step(1);
    }

    public Transform Tran => Page.Transform;

    /// <summary>The sounds asked to play since the fixture was made, by clip name, with their volumes.</summary>
    public List<(string Clip, float Volume)> Played
    {
        get
        {
            var list = new List<(string, float)>();
            foreach (var shot in Audio.Played) list.Add((shot.Clip.Name, shot.Volume));
            return list;
        }
    }

    public void Steps(int n) => Engine.Step(n, 0.02f);

    /// <summary>Press on one frame and release on the next: the button answers on the release frame.</summary>
    public void Tap(float x, float y)
    {
        Engine.Script.Press(x, y);
        Steps(1);
        Engine.Script.Release(x, y);
        Steps(1);
    }

    /// <summary>Step until the box's slide ends; returns the fixed steps taken.</summary>
    public int StepsUntilSlideEnds(int limit = 1000)
    {
        int n = 0;
        while (Box.RunEffect() && n < limit)
        {
            Steps(1);
            n++;
        }
        return n;
    }

    public static List<string> Captions(params string[] c) => new(c);
}
