using Vantrel.Platform.Objects;
using Vantrel.Platform.Ui;

namespace Vantrel.Tests.Game.Kit;

/// <summary>A result panel as the battle scene holds it: an image on the root, three texts by name, a canvas.</summary>
sealed class ResultPanelFixture
{
    public readonly GameObject Panel;
    public readonly GameObject Canvas;
    public readonly UIImage Image;
    public readonly UIText Message, MonneyExp, Note;

    public ResultPanelFixture()
    {
        Panel = new GameObject("GameOverPanel");
        Image = Panel.AddComponent<UIImage>();
        Message = new GameObject("Message", Panel.Transform).AddComponent<UIText>();
        MonneyExp = new GameObject("MonneyExp", Panel.Transform).AddComponent<UIText>();
        Note = new GameObject("Note", Panel.Transform).AddComponent<UIText>();
        Panel.SetActive(false);
        Canvas = new GameObject("Canvas");
        Canvas.AddComponent<Vantrel.Platform.Ui.Canvas>();
    }
}
