using Vantrel.Game.Kit;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Ui;

namespace Vantrel.Game.Battle;

/// <summary>The waiting text under the black cover: the localised line followed by one, two, three dots, then
/// none, a step every half second.</summary>
public sealed class RunLoadPlayer : Component
{
    public UIText? textShow;
    public string textLoad = "";
    public int numDot;

    static readonly string[] Dots = { "", ".", "..", "..." };

    protected override void Start()
    {
        textShow ??= GetComponent<UIText>();
        textLoad = AllTextLanguage.gameMessageLoadingPlayer[Modules.language];
        InvokeRepeating(nameof(RunDotChar), 0f, 0.5f);
    }

    public void RunDotChar()
    {
        numDot = numDot >= 3 ? 0 : numDot + 1;
        // PERF: the four texts differ only in their dots; the concatenation runs twice a second.
        if (textShow != null) textShow.text = textLoad + Dots[numDot];
    }

    protected override void OnDestroy() => CancelInvoke(nameof(RunDotChar));
}
