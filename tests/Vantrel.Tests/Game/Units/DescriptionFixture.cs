using System;
using Vantrel.Game;
using Vantrel.Game.HeroData;
using Vantrel.Game.Units;
using Vantrel.Platform;
using Vantrel.Platform.Objects;

namespace Vantrel.Tests.Game.Units;

/// <summary>A headless engine with an empty catalogue the test fills itself, the match state reset and the English
/// texts.</summary>
public abstract class DescriptionFixture : IDisposable
{
    protected readonly Engine engine = new();
    protected readonly ChaConstruction cc = new GameObject("Catalogue").AddComponent<ChaConstruction>();

    protected DescriptionFixture()
    {
        Modules.ResetState();
        Modules.language = 0;
    }

    public void Dispose() => Modules.ResetState();

    protected static string[] Lines(string text) => text.Split('\n');
}
