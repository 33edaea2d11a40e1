using BrambleHoldout.Platform.UI;
using Microsoft.Xna.Framework;
using RectangleF = System.Drawing.RectangleF;

namespace BrambleHoldout.Desktop.Drawing;

/// <summary>The part of an image a horizontal or vertical fill shows, on the y-down picture and in its texture.</summary>
public static class LinearFill
{
    /// <summary>
    /// Keeps the share <paramref name="amount"/> of <paramref name="area"/> and of <paramref name="source"/>
    /// from the origin edge (horizontal: 0 left, 1 right; vertical: 0 bottom, 1 top). A plain colour's one
    /// pixel (<paramref name="cutPicture"/> false) stays whole.
    /// </summary>
    public static void Cut(FillMethod method, int origin, float amount, ref RectangleF area, ref Rectangle source, bool cutPicture)
    {
        var whole = source;
        if (method == FillMethod.Horizontal)
        {
            var kept = (int)MathF.Round(source.Width * amount);
            var width = area.Width * amount;
            if (origin == 1)
            {
                source.X += source.Width - kept;
                area.X += area.Width - width;
            }
            source.Width = kept;
            area.Width = width;
        }
        else if (method == FillMethod.Vertical)
        {
            var kept = (int)MathF.Round(source.Height * amount);
            var height = area.Height * amount;
            // Origin 0 keeps the bottom, which is the far end of a y-down picture.
            if (origin == 0)
            {
                source.Y += source.Height - kept;
                area.Y += area.Height - height;
            }
            source.Height = kept;
            area.Height = height;
        }
        if (!cutPicture)
            source = whole;
    }
}
