using System.Text.RegularExpressions;
using System.Xml;

namespace BrambleHoldout.Desktop.Art;

/// <summary>
/// Reads an SVG with a plain XML reader before the SVG library sees it. The library recurses once per
/// nested element (10,000 nested groups overflow the stack, which no handler can catch) and follows any
/// link it finds (an image on a web server held the first frame for 30 s), so a sprite is refused when
/// it is too large or too deep, declares a DTD, or links to anything but its own elements.
/// </summary>
public static partial class SvgCheck
{
    /// <summary>The largest sprite file; the real ones are under 20 KB.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>How deeply elements may nest; the real sprites go four or five deep.</summary>
    public const int MaxDepth = 64;

    public const int MaxElements = 20_000;

    /// <summary>Null when <paramref name="svg"/> may be drawn, else why not.</summary>
    public static string? Problem(byte[] svg)
    {
        if (svg.Length > MaxFileBytes)
            return $"it is {svg.Length} bytes, more than the {MaxFileBytes} allowed";
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            MaxCharactersFromEntities = 0,
        };
        try
        {
            using var reader = XmlReader.Create(new MemoryStream(svg), settings);
            int elements = 0;
            while (reader.Read())
            {
                if (reader.NodeType == XmlNodeType.Element)
                {
                    if (++elements > MaxElements)
                        return $"it has more than {MaxElements} elements";
                    if (reader.Depth >= MaxDepth)
                        return $"its elements nest more than {MaxDepth} deep";
                    if (AttributeProblem(reader) is { } problem)
                        return problem;
                }
                else if (reader.NodeType is XmlNodeType.Text or XmlNodeType.CDATA && LeavesTheFile(reader.Value))
                {
                    return "its style sheet refers to another file";
                }
            }
            return elements == 0 ? "it has no elements" : null;
        }
        catch (XmlException e)
        {
            return "it is not well-formed XML: " + e.Message;
        }
    }

    static string? AttributeProblem(XmlReader reader)
    {
        string element = reader.LocalName;
        if (!reader.MoveToFirstAttribute())
            return null;
        do
        {
            // Only links to the sprite's own elements ("#gradient") stay inside the resource folder.
            if (reader.LocalName == "href" && !reader.Value.TrimStart().StartsWith('#'))
                return $"<{element}> links to \"{Shorten(reader.Value)}\"; a sprite may only link to its own elements";
            if (LeavesTheFile(reader.Value))
                return $"<{element}> refers to \"{Shorten(reader.Value)}\"; a sprite may only refer to its own elements";
        }
        while (reader.MoveToNextAttribute());
        reader.MoveToElement();
        return null;
    }

    // url(...) to anything but "#id", or an @import, reaches outside the file.
    static bool LeavesTheFile(string text) =>
        text.Contains("@import", StringComparison.OrdinalIgnoreCase) || ForeignUrl().IsMatch(text);

    [GeneratedRegex(@"url\(\s*['""]?\s*[^'""#\s)]", RegexOptions.IgnoreCase)]
    private static partial Regex ForeignUrl();

    static string Shorten(string text) => text.Length <= 60 ? text : text[..60] + "…";
}
