using System.Collections.Generic;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Ui;

namespace Vantrel.Game.FrontEnd;

/// <summary>Gives its text the words of the current language (English, Vietnamese) at start.</summary>
public sealed class ChangeLangText : Component
{
    public List<string> textInput = new();

    protected override void Start()
    {
        UIText? text = GetComponent<UIText>();
        int lang = Modules.language;
        if (text != null && lang >= 0 && lang < textInput.Count) text.text = textInput[lang];
    }
}
