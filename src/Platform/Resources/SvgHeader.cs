/*
 * Opens the SVG file and reads only as far as its root element, so the drawing itself is never
 * parsed. Size comes from width and height, pivot from data-pivot or else the centre. Failures
 * come back as error text, which ResourceLibrary.Sprite logs before remembering the path as having
 * no sprite.
 */
using System.Globalization;
using System.Numerics;
using System.Xml;

namespace BrambleHoldout.Platform.Resources;

/// <summary>Reads a sprite's size and pivot from its SVG root element without drawing it.</summary>
static class SvgHeader
{
    public static bool TryRead(string file, out Vector2 size, out Vector2 pivot, out string? error)
    {
        size = default;
        pivot = new Vector2(0.5f, 0.5f);
        error = null;
        try
        {
            // Ignoring the DTD lets a file with a DOCTYPE load; the reader's default setting would
            // throw on it.
            using var reader = XmlReader.Create(file, new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null });
            reader.MoveToContent();
            if (reader.LocalName != "svg")
            {
                error = "the root element is not <svg>";
                return false;
            }
            if (!TryLength(reader.GetAttribute("width"), out var w) || !TryLength(reader.GetAttribute("height"), out var h))
            {
                error = "the <svg> element needs a width and a height in pixels";
                return false;
            }
            size = new Vector2(w, h);
            var pivotText = reader.GetAttribute("data-pivot");
            if (pivotText is not null)
            {
                var parts = pivotText.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length != 2 || !TryNumber(parts[0], out var px) || !TryNumber(parts[1], out var py))
                {
                    // By now size is already filled in, so callers must use the out values only
                    // when the result is true.
                    error = $"data-pivot '{pivotText}' is not two numbers";
                    return false;
                }
                pivot = new Vector2(px, py);
            }
            return true;
        }
        catch (Exception e) when (e is XmlException or IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>
    /// "64px" and " 64 " both give 64; "50%", "4em", zero and negative lengths are refused.
    /// </summary>
    static bool TryLength(string? text, out float value)
    {
        value = 0;
        if (text is null)
            return false;
        text = text.Trim();
        if (text.EndsWith("px", StringComparison.Ordinal))
            text = text[..^2];
        return TryNumber(text, out value) && value > 0;
    }

    /// <summary>
    /// The invariant culture keeps "0.5" readable on machines whose decimal separator is a comma.
    /// </summary>
    static bool TryNumber(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
}
