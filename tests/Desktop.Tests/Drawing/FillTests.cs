/*
 * Checks the geometry of partly filled images, without drawing anything. Radial fills are tested
 * as a fan of points written into a list the caller supplies, in a unit square with y up. Linear
 * fills are tested as a cut that changes the target rectangle and the picture region in place,
 * with y down. The two y directions differ, so expected values can't be carried from one to the
 * other.
 */
using System.Numerics;
using BrambleHoldout.Desktop.Drawing;
using BrambleHoldout.Platform.UI;
using Microsoft.Xna.Framework;
using RectangleF = System.Drawing.RectangleF;
using Vector2 = System.Numerics.Vector2;

namespace BrambleHoldout.Desktop.Tests.Drawing;

public class FillTests
{
    // Points of the fan after the centre, as "x,y" pairs of the unit square (y up).
    [Theory]
    [InlineData(2, true, 0.25f, "0.5,1 1,1 1,0.5")]
    [InlineData(0, false, 0.5f, "0.5,0 1,0 1,1 0.5,1")]
    [InlineData(1, true, 0.125f, "1,0.5 1,0")]
    [InlineData(3, true, 1f, "0,0.5 0,1 1,1 1,0 0,0 0,0.5")]
    [InlineData(2, false, 0.375f, "0.5,1 0,1 0,0")]
    public void ARadialFillSweepsFromItsOriginEdgeTheRightWay(int origin, bool clockwise, float amount, string outline)
    {
        var points = new List<Vector2>();
        RadialFill.Fan(origin, clockwise, amount, points);

        Assert.Equal(new Vector2(0.5f), points[0]);
        // The centre is checked separately and skipped here. Adding 0.0 turns a negative zero into
        // plain zero, which would otherwise print as "-0". For origin 2, clockwise, 0.25, the
        // outline runs from the top middle through the corner (1,1) to the right middle.
        var shown = string.Join(" ", points.Skip(1).Select(p => $"{Math.Round(p.X, 3) + 0.0},{Math.Round(p.Y, 3) + 0.0}"));
        Assert.Equal(outline, shown);
    }

    [Fact]
    public void AnEmptyRadialFillDrawsNothing()
    {
        // The list starts with a leftover point, so the test also proves that Fan clears what it
        // is given.
        var points = new List<Vector2> { Vector2.One };
        RadialFill.Fan(0, true, 0, points);
        Assert.Empty(points);
    }

    // A 100 × 50 picture region at (10, 20) drawn into a 200 × 100 rectangle at (0, 0), y down.
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 0, 0, 50, 100, 10, 20, 25, 50)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 150, 0, 50, 100, 85, 20, 25, 50)]
    [InlineData(FillMethod.Vertical, 0, 0.4f, 0, 60, 200, 40, 10, 50, 100, 20)]
    [InlineData(FillMethod.Vertical, 1, 0.4f, 0, 0, 200, 40, 10, 20, 100, 20)]
    public void ALinearFillKeepsTheShareFromItsOriginEdge(FillMethod method, int origin, float amount,
        float ax, float ay, float aw, float ah, int sx, int sy, int sw, int sh)
    {
        var area = new RectangleF(0, 0, 200, 100);
        var source = new Rectangle(10, 20, 100, 50);
        // Both rectangles shrink by the same share. Horizontal from origin 1 at 0.25 keeps the
        // right quarter: width 200 × 0.25 = 50 at x 150, and source width 25 at x 10 + 75 = 85.
        LinearFill.Cut(method, origin, amount, ref area, ref source, cutPicture: true);
        Assert.Equal(new RectangleF(ax, ay, aw, ah), area);
        Assert.Equal(new Rectangle(sx, sy, sw, sh), source);
    }

    [Fact]
    public void APlainColourKeepsItsWholePixel()
    {
        var area = new RectangleF(0, 0, 200, 100);
        var pixel = new Rectangle(0, 0, 1, 1);
        LinearFill.Cut(FillMethod.Horizontal, 0, 0.3f, ref area, ref pixel, cutPicture: false);
        // Compared to three decimals because 0.3f isn't exact.
        Assert.Equal(60, area.Width, 3);
        Assert.Equal(new Rectangle(0, 0, 1, 1), pixel);
    }
}
