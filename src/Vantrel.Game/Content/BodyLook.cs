using Vantrel.Platform.Core;

namespace Vantrel.Game.Content;

/// <summary>How a body looks: its build (body group) and its colours.</summary>
public sealed record BodyLook(string Group, Color Skin, Color Hair, Color Top, Color Bottom, Color Boots, Color Accent, HairStyle Hair2 = HairStyle.Short);

public enum HairStyle
{
    Short,
    Long,
    Bald,
    Hood,
}
