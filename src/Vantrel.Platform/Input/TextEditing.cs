namespace Vantrel.Platform.Input;

/// <summary>This frame's typing applied to a one-line field's text: Backspace removes the last character (a
/// surrogate pair as one), control characters are dropped, and typing stops at the length limit.</summary>
public static class TextEditing
{
    /// <param name="text"></param>
    /// <param name="maxLength">The most characters the text may hold; negative for no limit.</param>
    public static string ApplyFrameKeys(string text, int maxLength)
    {
        if (Input.GetKeyDown(Key.Backspace) && text.Length > 0)
        {
            int cut = text.Length - 1;
            if (cut > 0 && char.IsLowSurrogate(text[cut]) && char.IsHighSurrogate(text[cut - 1])) cut--;
            text = text.Substring(0, cut);
        }
        string typed = Input.TypedText;
        for (int i = 0; i < typed.Length; i++)
        {
            char ch = typed[i];
            if (ch < 0x20 || ch == 0x7F) continue;
            if (maxLength >= 0 && text.Length >= maxLength) break;
            text += ch;
        }
        return text;
    }
}
