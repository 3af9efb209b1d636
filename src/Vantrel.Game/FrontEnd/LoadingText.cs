using Vantrel.Game.Kit;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Ui;

namespace Vantrel.Game.FrontEnd;

/// <summary>"Loading" with none to three dots, one more every quarter second, in the current language.</summary>
public sealed class LoadingText : Component
{
    public UIText? loadingText;
    public int textCount;

    protected override void Start() => Invoke(nameof(ChangeText), 0.25f);

    public void ChangeText()
    {
        if (textCount >= 4) textCount = 0;
        var list = AllTextLanguage.otherListLoading[Modules.language == 0 ? 0 : 1];
        if (loadingText != null) loadingText.text = list[textCount];
        textCount++;
        Invoke(nameof(ChangeText), 0.25f);
    }
}
