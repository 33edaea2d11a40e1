using System.Numerics;
using BrambleHoldout.Game.Host.Pictures;
using BrambleHoldout.Game.Services;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Animation;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.Storage;

namespace BrambleHoldout.Game.Host;

/// <summary>Whose art a portrait replaces: the reset records point into that family's art folder.</summary>
public enum PortraitFamily { Plant, Zombie }

/// <summary>What an upload came to: the saved file, or what was wrong (and nothing changed).</summary>
public readonly record struct PortraitUpload(string? SavedPath, PictureProblem Problem, string Detail)
{
    public bool Succeeded => SavedPath is not null;
}

/// <summary>
/// The portrait pages of every plant and zombie rig: page 1 holds a kind's head picture, which the
/// player may replace with a picture of their own. A replaced page is kept as "&lt;Kind&gt;2.png" in the data
/// folder and recorded in the store under the kind's name (the file's path; a reset records the game's
/// own page as a resource path). Every copy made afterwards, on the almanac or in a battle, wears it;
/// a record whose file is gone or unreadable falls back to the game's art with one warning. One per
/// game: reach it with <see cref="Of"/>.
/// </summary>
public sealed class PortraitPages
{
    public const int Page = 1;
    public const string FileSuffix = "2.png";
    public const string PlantArtFolder = "Sprites/Plants/qop/plant/v1/v2/";
    public const string ZombieArtFolder = "Sprites/Zombies/v2/";

    /// <summary>Pixels of a page per SVG pixel of the head it replaces, so the picture stays sharp on the almanac's stage.</summary>
    const float PageScale = 2;
    const int LargestPage = 512;

    static readonly Rgba PlantOutline = Rgba.FromHex("#2b2118");
    static readonly Rgba ZombieOutline = Rgba.FromHex("#1f2326");

    // What each kind wears, with the record it was read from: a record changed elsewhere (all progress cleared) is read again.
    readonly Dictionary<string, (string Record, Sprite? Portrait)> worn = new();
    GameSession? session;

    /// <summary>The desktop's picture decoder; without one nothing can be uploaded or loaded.</summary>
    public IPictureDecoder? Decoder { get; set; }

    public static PortraitPages Of(GameSession session)
    {
        var pages = session.Statics<PortraitPages>();
        pages.session ??= session;
        return pages;
    }

    /// <summary>The file a kind's portrait is saved as, in the data folder.</summary>
    public static string FileName(string kind) => kind + FileSuffix;

    /// <summary>The record a reset stores: the resource path of the game's own page.</summary>
    public static string ResetValue(string kind, PortraitFamily family) =>
        (family == PortraitFamily.Plant ? PlantArtFolder : ZombieArtFolder) + kind + "/" + kind + "2";

    /// <summary>The folder portraits are saved in: the store's own; null for a store kept in memory.</summary>
    public string? DataFolder => session?.Store.FilePath is { } file ? Path.GetDirectoryName(file) : null;

    /// <summary>Puts the kind's stored portrait on page 1 of a new copy's rig; a kind without one keeps its art.</summary>
    public void Dress(string kind, SkeletonAnimation rig)
    {
        if (rig.PageCount <= Page || rig.GetPageTexture(Page) is not { } art)
            return;
        if (Worn(kind, art) is { } portrait)
            rig.SetPageTexture(Page, portrait);
    }

    /// <summary>
    /// Replaces the kind's portrait with the picture at <paramref name="path"/>, fitted to page 1 of
    /// <paramref name="rig"/> (the display copy's): checked, decoded, framed, saved and recorded. A picture
    /// that is not taken changes nothing; the result says why.
    /// </summary>
    public PortraitUpload Upload(string kind, PortraitFamily family, SkeletonAnimation rig, string path, int maxSize = -1)
    {
        var log = session!.Log;
        if (rig.PageCount <= Page || rig.GetPageTexture(Page) is not { } art)
            return Refuse(path, PictureProblem.Undecodable, $"{kind}'s rig has no portrait page");
        var loaded = Load(path, PageSize(art, maxSize), out var problem, out var detail);
        if (loaded is null)
            return Refuse(path, problem, detail);
        var picture = PortraitFrame.Apply(loaded, family == PortraitFamily.Plant ? PlantOutline : ZombieOutline);
        if (DataFolder is not { } folder)
            return Refuse(path, PictureProblem.Unreadable, "the game has no data folder to keep portraits in");
        var saved = Path.Combine(folder, FileName(kind));
        try
        {
            AtomicFile.Write(saved, PngFile.Encode(picture));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The portrait of {kind} could not be saved to {saved}: {e.Message}");
            return new PortraitUpload(null, PictureProblem.Unreadable, e.Message);
        }
        log.Info("Texture saved to: " + saved);
        session.Store.Set(PreferenceKeys.Portrait(kind), saved);
        worn[kind] = (saved, PortraitSprite(kind, art, picture));
        return new PortraitUpload(saved, PictureProblem.None, "");
    }

    /// <summary>Gives the kind back the game's own portrait; a saved file stays on the disk.</summary>
    public void Reset(string kind, PortraitFamily family)
    {
        session!.Store.Set(PreferenceKeys.Portrait(kind), ResetValue(kind, family));
        worn.Remove(kind);
    }

    Sprite? Worn(string kind, Sprite art)
    {
        var record = session!.Store.Get(PreferenceKeys.Portrait(kind));
        if (worn.TryGetValue(kind, out var known) && known.Record == record)
            return known.Portrait;
        Sprite? portrait = null;
        // A rooted path is a saved picture; anything else names the game's own page.
        if (Path.IsPathRooted(record))
        {
            // The saved page is framed already.
            var picture = Load(record, PageSize(art, -1), out _, out var detail);
            if (picture is null)
                session.Log.Warning($"The portrait of {kind} ({record}) cannot be used ({detail}); {kind} wears the game's art.");
            else
                portrait = PortraitSprite(kind, art, picture);
        }
        worn[kind] = (record, portrait);
        return portrait;
    }

    // The picture at the path, checked and decoded to cover the page.
    SpritePixels? Load(string path, (int Width, int Height) page, out PictureProblem problem, out string detail)
    {
        if (SizeOf(path) is > PictureCheck.MaxBytes and var bytes)
        {
            (problem, detail) = (PictureProblem.TooLarge, $"it is {bytes} bytes, more than the {PictureCheck.MaxBytes} allowed");
            return null;
        }
        var read = BoundedFile.Read(path, PictureCheck.MaxBytes);
        if (read.Outcome != BoundedReadOutcome.Read)
        {
            problem = PictureProblem.Unreadable;
            detail = read.Outcome == BoundedReadOutcome.Missing ? "there is no such file" : read.Problem;
            return null;
        }
        var header = PictureCheck.Read(read.Bytes);
        if (!header.IsUsable)
        {
            (problem, detail) = (header.Problem, header.Detail);
            return null;
        }
        if (Decoder is null)
        {
            (problem, detail) = (PictureProblem.Undecodable, "the game has no picture decoder");
            return null;
        }
        var picture = Decoder.DecodeCovering(read.Bytes!, header, page.Width, page.Height, out detail);
        problem = picture is null ? PictureProblem.Undecodable : PictureProblem.None;
        return picture;
    }

    static long SizeOf(string path)
    {
        try
        {
            return new FileInfo(path).Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return 0;
        }
    }

    PortraitUpload Refuse(string path, PictureProblem problem, string detail)
    {
        session!.Log.Warning("Couldn't load texture from " + path + " (" + detail + ")");
        return new PortraitUpload(null, problem, detail);
    }

    static (int Width, int Height) PageSize(Sprite art, int maxSize)
    {
        var size = art.PixelSize * PageScale;
        var longest = MathF.Max(size.X, size.Y);
        var limit = maxSize > 0 ? Math.Min(maxSize, LargestPage) : LargestPage;
        if (longest > limit)
            size *= limit / longest;
        return (Math.Max(1, (int)MathF.Round(size.X)), Math.Max(1, (int)MathF.Round(size.Y)));
    }

    // Drawn where and as large as the head it replaces.
    static Sprite PortraitSprite(string kind, Sprite art, SpritePixels picture) =>
        new("Portraits/" + kind + "2", art.PixelSize, art.Pivot, picture);
}
