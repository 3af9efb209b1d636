using System;
using Vantrel.Platform.Core;
using Vantrel.Platform.Input;
using Vantrel.Platform.Text;
using Vantrel.Platform.Time;
using PInput = Vantrel.Platform.Input.Input;

namespace Vantrel.Platform.Ui;

/// <summary>A one-line text input: a press on it takes the keyboard (a press elsewhere drops it); typed text and
/// Backspace edit <see cref="text"/> up to <see cref="characterLimit"/> (0: no limit); Enter ends the edit. The text
/// shows through <see cref="textComponent"/>, and <see cref="placeholder"/> while it is empty.</summary>
public sealed class UIInputField : UIElement
{
    public string text = "";
    public int characterLimit;
    public bool interactable = true;
    public UIText? textComponent;
    public UIText? placeholder;
    public readonly UIEvent<string> onValueChanged = new();
    public readonly UIEvent<string> onEndEdit = new();

    internal static UIInputField? focusedField;

    public bool isFocused => focusedField == this;

    internal override bool Hittable => raycastTarget;

    public void ActivateInputField() => focusedField = this;

    public void DeactivateInputField()
    {
        if (focusedField == this) focusedField = null;
    }

    protected override void OnDestroy() => DeactivateInputField();

    /// <summary>Take this frame's keys when focused.</summary>
    internal void TakeKeys()
    {
        if (!isFocused || !interactable) return;
        string before = text;
        text = TextEditing.ApplyFrameKeys(text, characterLimit > 0 ? characterLimit : -1);
        if (!ReferenceEquals(before, text)) onValueChanged.Invoke(text);
        if (PInput.GetKeyDown(Key.Enter))
        {
            focusedField = null;
            onEndEdit.Invoke(text);
        }
    }

    internal override void Paint(CanvasPass pass, Rect screen, float scale)
    {
        if (textComponent != null) textComponent.text = text;
        if (placeholder != null) placeholder.GameObject.SetActive(text.Length == 0 && !isFocused);
        if (!isFocused || ((int)(GameTime.UnscaledTime * 2f) & 1) != 0) return;
        UIText? t = textComponent;
        if (t == null) return;
        int px = MathEx.RoundToInt(t.fontSize * scale);
        float w = text.Length == 0 ? 0 : Fonts.Get(t.fontStyle).MeasureWidth(text, px);
        Rect tr = t.ScreenRect;
        pass.Rect(new Rect(MathF.Min(tr.x + w + 1, tr.xMax - 1), tr.y + (tr.height - px) * 0.5f, MathF.Max(1, px / 14f), px), t.color);
    }
}
