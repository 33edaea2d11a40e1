using System.Runtime.InteropServices;
using BrambleHoldout.Platform.Diagnostics;
using BrambleHoldout.Platform.Objects;
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;

namespace BrambleHoldout.Desktop;

/// <summary>Saves what the game shows: the back buffer as a PNG, the scene as the engine's JSON dump.</summary>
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

    /// <summary>Writes the engine's JSON picture of the scene; a file that cannot be written is logged.</summary>
    public static void SaveDump(string file, Scene scene, Log log)
    {
        try
        {
            CreateFolderOf(file);
            File.WriteAllText(file, SceneDump.Write(scene));
            log.Info($"scene dump {file} at {scene.Session.Clock.FrameCount} frames ({scene.Name})");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"scene dump {file} failed: {e.Message}");
        }
    }

    static void CreateFolderOf(string file)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(file));
        if (folder is not null)
            Directory.CreateDirectory(folder);
    }
}
