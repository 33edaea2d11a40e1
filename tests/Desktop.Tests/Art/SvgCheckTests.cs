/*
 * Tests the check that an SVG has to pass before it is rendered: it returns null for an acceptable
 * file and a description of the problem otherwise. The refused cases cover excessive nesting, too
 * many elements, links out of the file and malformed XML, while links to the file's own elements
 * must pass. The last test runs a refused sprite through a whole bake to show that the reason
 * reaches the log and its neighbour is still baked.
 */
using System.Text;
using BrambleHoldout.Desktop.Art;
using BrambleHoldout.Platform.Diagnostics;

namespace BrambleHoldout.Desktop.Tests.Art;

public class SvgCheckTests
{
    /// <summary>
    /// The root element is left open, so each case appends its own content and closing tag. The
    /// xlink prefix is declared here because an undeclared one would make the XML malformed and
    /// hide the problem under test.
    /// </summary>
    const string Open = "<svg xmlns=\"http://www.w3.org/2000/svg\" xmlns:xlink=\"http://www.w3.org/1999/xlink\" width=\"10\" height=\"10\">";

    [Fact]
    public void EveryGameSpritePasses()
    {
        var root = Platform.Resources.ResourceLibrary.FindDefaultRoot();
        // Without a resource folder to be found, the test ends here and checks no sprite.
        if (root is null)
            return;
        var sources = SpriteSource.FindAll(root);
        Assert.NotEmpty(sources);
        Assert.All(sources, s => Assert.Null(SvgCheck.Problem(File.ReadAllBytes(s.File))));
    }

    /// <summary>
    /// The groups are closed again in equal number, which keeps the XML well-formed and leaves the
    /// depth as the thing to refuse.
    /// </summary>
    static readonly string Deep = Open + string.Concat(Enumerable.Repeat("<g>", 10_000)) + "<rect width=\"5\" height=\"5\"/>" + string.Concat(Enumerable.Repeat("</g>", 10_000)) + "</svg>";

    public static TheoryData<string, string> Hostile() => new()
    {
        { Deep, "nest more than 64 deep" },
        { Open + string.Concat(Enumerable.Repeat("<rect/>", 20_001)) + "</svg>", "more than 20000 elements" },
        { Open + "<image href=\"http://127.0.0.1:9/x.png\" width=\"10\" height=\"10\"/></svg>", "<image> links to \"http://127.0.0.1:9/x.png\"" },
        { Open + "<image xlink:href=\"file:///etc/passwd\" width=\"10\" height=\"10\"/></svg>", "links to \"file:///etc/passwd\"" },
        { Open + "<use href=\"other.svg#part\"/></svg>", "links to \"other.svg#part\"" },
        { Open + "<rect width=\"5\" height=\"5\" style=\"fill: url( 'http://x/y.svg#g')\"/></svg>", "refers to" },
        { Open + "<rect width=\"5\" height=\"5\" fill=\"url(../secret.svg#g)\"/></svg>", "refers to" },
        { Open + "<style>@import url(#x); rect { fill: red }</style></svg>", "style sheet refers to another file" },
        { Open + "<style><![CDATA[ rect { fill: url(http://x/p.png) } ]]></style></svg>", "style sheet refers to another file" },
        { "<!DOCTYPE svg [<!ENTITY a \"aaaaaaaaaa\"><!ENTITY b \"&a;&a;&a;&a;\">]>" + Open + "<text>&b;</text></svg>", "not well-formed XML" },
        { Open + "<rect", "not well-formed XML" },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void AHostileSpriteIsRefusedBeforeTheSvgLibrarySeesIt(string svg, string problem)
    {
        var found = SvgCheck.Problem(Encoding.UTF8.GetBytes(svg));
        Assert.NotNull(found);
        Assert.Contains(problem, found);
    }

    [Fact]
    public void LinksToItsOwnElementsAreFine()
    {
        // A reference starting with "#" has to pass in each place tried here: a fill attribute, an
        // xlink:href and a quoted url inside a style sheet.
        var svg = Open + "<defs><radialGradient id=\"hi\"/></defs><ellipse rx=\"2\" ry=\"2\" fill=\"url(#hi)\"/><use xlink:href=\"#hi\"/><style>rect { fill: url('#hi') }</style></svg>";
        Assert.Null(SvgCheck.Problem(Encoding.UTF8.GetBytes(svg)));
    }

    [Fact]
    public void ARefusedSpriteIsSkippedWithItsReasonAndTheRestBakes()
    {
        var folder = Directory.CreateTempSubdirectory("bramble-svg-").FullName;
        try
        {
            var sprites = Path.Combine(folder, "Sprites");
            Directory.CreateDirectory(sprites);
            File.WriteAllText(Path.Combine(sprites, "Deep.svg"), Deep);
            File.WriteAllText(Path.Combine(sprites, "Fine.svg"), Open + "<rect width=\"10\" height=\"10\" fill=\"#5cae3c\"/></svg>");
            var log = new Log();

            var atlas = AtlasBaker.Bake(SpriteSource.FindAll(folder), 1, Path.Combine(folder, "cache"), log);

            // Comparing the whole key list shows both that Fine was baked and that Deep left no
            // record.
            Assert.Equal(["Sprites/Fine"], atlas.Sprites.Keys);
            Assert.True(log.Contains("Deep.svg (Sprites/Deep) is skipped: its elements nest more than 64 deep", LogLevel.Error));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
