using Vantrel.Platform.Core;

namespace Vantrel.Platform.Text;

/// <summary>A font family: one face per style. The game ships one family (DejaVu Sans), so every font resolves to
/// its faces; the name only tells fonts apart in data.</summary>
[KeptAcrossResets]
public sealed class Font
{
    public Font(string name) => Name = name;

    public static Font Default { get; } = new("DejaVu Sans");

    public string Name { get; }

    public FontFace Face(FontStyle style) => Fonts.Get(style);

    public override string ToString() => Name;
}
