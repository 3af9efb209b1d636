using System.Collections.Generic;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.Kit;

/// <summary>Cycles a material's texture through a list, one every <see cref="timeNext"/> + 1 fixed steps.</summary>
public sealed class ChangeTexture : Component
{
    public Material? mater;
    public int timeNext = 5;
    public List<Texture2D> textureList = new();
    /// <summary>The material's texture slot; materials here have one, the main texture.</summary>
    public string propetyName = "_MainTex";
    public int runTime;
    public int runTexture;

    protected override void FixedUpdate()
    {
        if (textureList.Count == 0) return;
        if (runTime != timeNext)
        {
            runTime++;
            return;
        }
        runTime = 0;
        if (mater != null && propetyName == "_MainTex") mater.Texture = textureList[runTexture];
        runTexture++;
        if (runTexture >= textureList.Count) runTexture = 0;
    }
}
