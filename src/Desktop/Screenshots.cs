using System.Runtime.InteropServices;
using System.Text.Json;
using BrambleHoldout.Desktop.Showcase;
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;

namespace BrambleHoldout.Desktop;

/// <summary>Saves what the window shows: the back buffer as a PNG, the scene as JSON.</summary>
public static class Screenshots
{
    /// <summary>Reads the back buffer (call after drawing, before the frame is presented) and writes a PNG.</summary>
    public static void SaveBackBuffer(GraphicsDevice device, string file)
    {
        int width = device.PresentationParameters.BackBufferWidth;
        int height = device.PresentationParameters.BackBufferHeight;
        var pixels = new byte[width * height * 4];
        device.GetBackBufferData(pixels);
        // The back buffer's alpha is whatever blending left there; a screenshot is opaque.
        for (int i = 3; i < pixels.Length; i += 4)
            pixels[i] = 255;
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque);
            using var pixmap = new SKPixmap(info, handle.AddrOfPinnedObject());
            using var data = pixmap.Encode(SKEncodedImageFormat.Png, 100) ?? throw new IOException("PNG encoding failed");
            CreateFolderOf(file);
            using var stream = File.Create(file);
            data.SaveTo(stream);
        }
        finally
        {
            handle.Free();
        }
    }

    /// <summary>Writes the scene dump: the game time and every item on screen in design units.</summary>
    public static void SaveDump(string file, double gameTime, int width, int height, IReadOnlyList<DrawnItem> items)
    {
        CreateFolderOf(file);
        var dump = new { gameTime, design = new { width = 1280, height = 720 }, window = new { width, height }, items };
        File.WriteAllText(file, JsonSerializer.Serialize(dump, new JsonSerializerOptions
        {
            WriteIndented = true,
            PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
            // Keep the Chinese readable; the file is for people and tests, never for a browser.
            Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        }));
    }

    static void CreateFolderOf(string file)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(file));
        if (folder is not null)
            Directory.CreateDirectory(folder);
    }
}
