using System.Collections.Generic;
using Vantrel.Game.Content;
using Vantrel.Game.FrontEnd;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.Scenes;

/// <summary>"Trademark": the maker's logo, centred in the design space, with its sting as the mark locks together.</summary>
public static class TrademarkScene
{
    public static readonly Color Background = new(0.07f, 0.08f, 0.14f);

    /// <summary>The logo's frame (320 x 200 pictures) in the design space.</summary>
    public static readonly Rect LogoRect = new((800 - 400) / 2f, (480 - 250) / 2f, 400, 250);

    /// <summary>The frame at which the shards meet.</summary>
    public const int StingFrame = 20;

    public static void Build()
    {
        var camObj = new GameObject("Main Camera") { Tag = "MainCamera" };
        camObj.AddComponent<Camera>().BackgroundColor = Background;
        TrademarkPlay logo = camObj.AddComponent<TrademarkPlay>();
        logo.location = LogoRect;
        logo.timeStart = 10;
        logo.listAudio = new List<AudioAndTime> { new(SoundBank.LogoSting, StingFrame) };
    }
}
