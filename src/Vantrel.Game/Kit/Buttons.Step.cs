using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Kit;

public sealed partial class Buttons
{
    public bool IsCooldown() => setCooldown;

    public bool IsUsing() => usingNow;

    public void SetUsing() => usingNow = true;

    /// <summary>Start (or restart) a cooldown of whole seconds, counted in fixed steps so it stops while paused.
    /// A cooldown of no steps ends, and is reported, at once.</summary>
    public void SetButtonCooldown(int secondsValue)
    {
        secondsCooldown = secondsValue;
        usingNow = false;
        checkTarget = false;
        setCooldown = true;
        timeCooldown = Modules.SecondsToTimePerFrame(secondsValue);
        runTimeCool = timeCooldown;
        if (timeCooldown <= 0) RefreshButtonCooldown();
    }

    /// <summary>End the cooldown now and report its end by name.</summary>
    public void RefreshButtonCooldown()
    {
        checkTarget = false;
        setCooldown = false;
        usingNow = false;
        runTimeCool = 0;
        textContent = "";
        if (mesCoolDone.Length > 0) CallByName(eventObject, mesCoolDone, valueSend);
    }

    /// <summary>Step a toggle button to its next state.</summary>
    public void NextImageButton()
    {
        if (!IsToggle) return;
        dNext++;
        if (dNext >= listNextTexture.Count) dNext = 0;
        var pair = listNextTexture[dNext];
        if (pair?.textOne != null) btnTextureNormal = pair.textOne;
        usingNow = false;
    }

    /// <summary>Back to toggle state 0; with <paramref name="removeCooldown"/> a running cooldown stops silently.</summary>
    public void ResetButton(bool removeCooldown)
    {
        dNext = 0;
        if (listNextTexture.Count > 0) btnTextureNormal = listNextTexture[0]?.textOne;
        if (!removeCooldown) return;
        setCooldown = false;
        runTimeCool = 0;
        textContent = "";
    }

    // The cooldown, the click and the frame animation run in fixed steps, hidden or not.
    protected override void FixedUpdate()
    {
        if (setCooldown)
        {
            if (runTimeCool <= 0)
            {
                RefreshButtonCooldown();
            }
            else
            {
                int seconds = Modules.TimePerFrameToSeconds(runTimeCool);
                textContent = Modules.reduceEffect ? "" : SecondsText(seconds);
                runTimeCool--;
            }
        }

        if (bClick)
        {
            bClick = false;
            if (nameFunction.Length > 0) CallByName(eventObject, nameFunction, eventValue);
            return;
        }

        int frames = listTextureNormal.Count;
        if (frames < 2) return;
        if (dRun >= speedRun)
        {
            dRun = 0;
            btnTextureNormal = dTexture < frames ? listTextureNormal[dTexture] : listTextureNormal[0];
            dTexture++;
            if (dTexture >= frames + timeMore) dTexture = 0;
        }
        dRun++;
    }

    // PERF: the countdown shows few distinct numbers; cache their texts so a step allocates nothing.
    static readonly string[] secondsTexts = new string[100];

    static string SecondsText(int seconds)
    {
        if (seconds < 0 || seconds >= secondsTexts.Length) return NumberText.Format(seconds);
        return secondsTexts[seconds] ??= NumberText.Format(seconds);
    }

    /// <summary>Call a method by name on every component of the receiver: with the value when the method takes
    /// it, else without an argument. A missing receiver or method does nothing.</summary>
    static void CallByName(GameObject? receiver, string method, object value) =>
        MethodCalls.Send(receiver, method, value, orWithout: true);
}
