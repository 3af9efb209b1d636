using Vantrel.Game.Kit;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;

namespace Vantrel.Tests.Game.Kit;

/// <summary>A result panel as the battle scene holds it: an image on the root, three texts by name, a canvas.</summary>
sealed class ResultPanelFixture
{
    public sealed class FakeText : Component, IRetainedText
    {
        public string text { get; set; } = "";
        public Color color { get; set; } = Color.white;
    }

    public sealed class FakeImage : Component, IRetainedImage
    {
        public Color color { get; set; } = Color.white;
    }

    public sealed class FakeButton : Component, IRetainedButton
    {
        public bool interactable { get; set; } = true;
    }

    public readonly GameObject Panel;
    public readonly GameObject Canvas;
    public readonly FakeImage Image;
    public readonly FakeText Message, MonneyExp, Note;

    public ResultPanelFixture()
    {
        Panel = new GameObject("GameOverPanel");
        Image = Panel.AddComponent<FakeImage>();
        Message = new GameObject("Message", Panel.Transform).AddComponent<FakeText>();
        MonneyExp = new GameObject("MonneyExp", Panel.Transform).AddComponent<FakeText>();
        Note = new GameObject("Note", Panel.Transform).AddComponent<FakeText>();
        Panel.SetActive(false);
        Canvas = new GameObject("Canvas");
    }
}
