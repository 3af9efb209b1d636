using System;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.Kit;

/// <summary>Covers a rectangle with one flat colour and steps its alpha up (covering) or down (revealing) in the
/// fixed step: one move every (speed + 1)-th step. Shared on a page's object by the page fades and the message
/// box's dim. It blocks no input; callers ask <see cref="IsDone"/>.</summary>
public sealed class ChangePageEffect : Component
{
    public Rect location = new(0, 0, 800, 480);
    public Color colorChange = new(0, 0, 0, 1);
    public float runColor = 0;
    public int speedChange = 10;
    public int runTime = 0;
    public int duraEffect = 300;
    public float stepColorA = 1;
    public Texture2D? textureColor;
    public bool runEffect = false;
    public int depthGui = 1;
    public bool runOpen = true;

    protected override void Awake() => GuiDepth = depthGui;

    /// <summary>Start a fade over <paramref name="loca"/> (design units): covering when <paramref name="typeRun"/>
    /// (alpha 0 up to the colour's alpha), else revealing. Ignored entirely while a fade runs.</summary>
    public void StartEffect(Rect loca, bool typeRun, Color color, int speed, int dura, int depth)
    {
        if (runEffect) return;
        location = Modules.SetPercentageRect(loca);
        factors = Modules.GetPercentageScenes();
        colorChange = color;
        runOpen = typeRun;
        runColor = typeRun ? 0f : color.a;
        ChangeColor(new Color(color.r, color.g, color.b, runColor));
        speedChange = speed;
        runTime = 0;
        // A length of 0 or less would make the step infinite: it counts as one move.
        duraEffect = Math.Max(1, dura);
        depthGui = depth;
        GuiDepth = depth;
        stepColorA = color.a / (float)duraEffect;
        runEffect = true;
    }

    /// <summary>True when no fade runs (also before the first).</summary>
    public bool IsDone() => !runEffect;

    internal void ChangeColor(Color newColor)
    {
        textureColor ??= new Texture2D(1, 1, "fade");
        textureColor.SetPixel(0, 0, newColor);
        textureColor.Apply();
    }

    protected override void FixedUpdate()
    {
        if (!runEffect) return;
        if (runTime < speedChange)
        {
            runTime++;
            return;
        }
        runTime = 0;
        // The end test comes before the step, so a fade ends on the move after the one that reached its end.
        if (runOpen)
        {
            if (runColor >= colorChange.a)
            {
                runColor = colorChange.a;
                runEffect = false;
            }
            else
            {
                runColor += stepColorA;
            }
        }
        else
        {
            if (runColor <= 0f)
            {
                runColor = 0f;
                runEffect = false;
            }
            else
            {
                runColor -= stepColorA;
            }
        }
        ChangeColor(new Color(colorChange.r, colorChange.g, colorChange.b, runColor));
    }

    // The factors the cover was laid out with: a closed page stays covered whole when the window grows.
    System.Numerics.Vector2 factors;

    protected override void OnGUI()
    {
        if (Modules.ScreenFactorsChanged(ref factors, out System.Numerics.Vector2 q)) location = Modules.RescaleRect(location, q);
        GUI.depth = depthGui;
        GUI.DrawTexture(location, textureColor);
    }
}
