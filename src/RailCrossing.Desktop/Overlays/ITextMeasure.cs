using System.Numerics;

namespace RailCrossing.Desktop.Overlays;

/// <summary>How large a line of text is when drawn at a size, in pixels: what layouts that grow with their words ask.</summary>
internal interface ITextMeasure
{
    Vector2 Measure(string text, float size);
}
