using System.Collections.Generic;
using Vantrel.Game.Kit;
using Vantrel.Platform.Core;
using Vantrel.Platform.Input;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Scenes.Samples;

/// <summary>The sample page: a skill button starts its cooldown when clicked, the third cools down again and again,
/// and every button saves its place when the pointer is released, so an edited layout survives a restart.</summary>
public sealed class KitSamplePage : Component
{
    readonly List<Buttons> buttons = new();

    protected override void Start()
    {
        GameObject.GetComponents(buttons);
        StartTimer("FirstCooldown", 0f, -1f, () =>
        {
            for (int i = 0; i < buttons.Count; i++)
                if (buttons[i].btnName == "SampleButSkill3") buttons[i].SetButtonCooldown(5);
        });
    }

    /// <summary>The third button cools down over and over, so the curtain is always to be seen.</summary>
    public void CoolAgain(int index)
    {
        for (int i = 0; i < buttons.Count; i++)
            if (buttons[i].btnName == "SampleButSkill" + NumberText.Format(index)) buttons[i].SetButtonCooldown(5);
    }

    protected override void Update()
    {
        if (!Input.GetMouseButtonUp(0)) return;
        for (int i = 0; i < buttons.Count; i++) buttons[i].SaveLocation();
    }

    public void ClickSkill(List<string> value)
    {
        if (value.Count == 0 || !NumberText.TryParseInt(value[0], out int n)) return;
        for (int i = 0; i < buttons.Count; i++)
            if (buttons[i].btnName == "SampleButSkill" + value[0] && !buttons[i].IsCooldown()) buttons[i].SetButtonCooldown(3 + n);
    }
}
