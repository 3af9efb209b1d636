using System;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.FrontEnd;

/// <summary>Fades a 3D label's colour back, step by step, to the colour it had at start (the menu's 3D buttons
/// raise their label's alpha when clicked).</summary>
public sealed class RestoreColor : Component
{
    public Color colorOrigin;
    public Color colorNow;
    public float speedRestore = 0.1f;
    public bool onlyAlpha = true;

    TextMesh? mesh;

    protected override void Start()
    {
        mesh = GetComponent<TextMesh>();
        if (mesh != null) colorOrigin = mesh.Color;
    }

    protected override void FixedUpdate()
    {
        if (mesh == null) return;
        colorNow = mesh.Color;
        if (colorNow == colorOrigin) return;
        float a = Toward(colorNow.a, colorOrigin.a);
        colorNow = onlyAlpha
            ? new Color(colorNow.r, colorNow.g, colorNow.b, a)
            : new Color(Toward(colorNow.r, colorOrigin.r), Toward(colorNow.g, colorOrigin.g), Toward(colorNow.b, colorOrigin.b), a);
        mesh.Color = colorNow;
    }

    float Toward(float now, float origin) =>
        now > origin ? MathF.Max(origin, now - speedRestore) : MathF.Min(origin, now + speedRestore);
}
