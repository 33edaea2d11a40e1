using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Game.Host.Pictures;

/// <summary>
/// Turns a checked picture file into pixels: the desktop's decoder, a stand-in in tests. It is handed
/// only files that passed <see cref="PictureCheck"/>.
/// </summary>
public interface IPictureDecoder
{
    /// <summary>
    /// The picture scaled to cover <paramref name="width"/> × <paramref name="height"/> and cut to it about
    /// its centre; null with the reason when the picture inside the file does not decode in full.
    /// </summary>
    SpritePixels? DecodeCovering(byte[] file, PictureHeader header, int width, int height, out string problem);
}
