/*
 * Registers two templates with the resource library: the snow king itself, through PropTemplate,
 * and a separate looping song object under SongPath. Build then looks the song and the snowballs
 * up by path and hands them to the plant. The attack clip paces the throw: it calls
 * SnowKing.fireEvent once per pass, so ThrowInterval and ThrowAt set the rhythm of the attack as
 * well as its look.
 */
using System.Numerics;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Plants.Projectiles;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Animation;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Resources;

namespace BrambleHoldout.Game.Plants.Kinds;

/// <summary>The snow king's template (a prop of the tutorials) and its song's: the rig, the cape, the throw.</summary>
public static class SnowKingTemplate
{
    public const string Name = "SnowKing";
    /// <summary>
    /// Both the registration and the lookup in Build go through this constant, so the two cannot
    /// drift apart.
    /// </summary>
    public const string SongPath = PropTemplate.Folder + SnowKing.SongControllerName;
    public const string SongClip = "Sounds/Plants/SnowKingSong";
    public const int Health = 600;
    /// <summary>One throw each pass of the attack clip.</summary>
    public const float ThrowInterval = 1.8f;
    /// <summary>
    /// Seconds into the attack clip at which the ball leaves. The swing is keyed around it: arm
    /// back at 0.3, forward at 0.6, at rest by 0.95, cape settled at 1.3. Keep it above 0.3 and at
    /// most 1.1, or the keys fall out of order or past the clip's 1.8.
    /// </summary>
    public const float ThrowAt = 0.6f;
    static readonly Vector2 Body = new(0.6f, 0.9f);
    const float RegionHeight = 0.4f;

    public static void Register(ResourceLibrary resources)
    {
        PropTemplate.Register(resources, Name, Clips, Build);
        resources.RegisterTemplate(SongPath, new Template(SnowKing.SongControllerName, _ =>
        {
            var root = new GameObject(SnowKing.SongControllerName);
            var audio = root.AddComponent<AudioSource>();
            audio.Clip = new AudioClip(SongClip);
            audio.Loop = true;
            root.AddComponent<SnowKingSong>();
            return root;
        }));
    }

    static GameObject Build(GameSession session, PlantRig rig, SkeletonData skeleton, AnimatorController flags)
    {
        var (root, plant) = PlantTemplate.Root<SnowKing>(session, Name, rig, skeleton, flags, Health, Body);
        plant.SongController = session.Resources.TryTemplate(SongPath);
        foreach (var path in ShotPrefabs.SnowKingBalls)
        {
            // A path with no template is skipped, so bullets may be shorter than SnowKingBalls and
            // an index in one need not match the other.
            if (session.Resources.TryTemplate(path) is { } ball)
                plant.bullets.Add(ball);
        }
        PlantTemplate.Region<DetectZombieRegion>(root, "DetectZombieRegion", RegionHeight);
        MultiImageParts.Tag(root);
        return root;
    }

    static SkeletonData Clips() => new(
        Clip.Loop("idle", 2.6f)
            .Rotate("Cape", (0, -3), (1.3f, 3), (2.6f, -3)).Eased(Ease.InOut)
            .ScaleY("Body", (0, 1), (1.3f, 1.03f), (2.6f, 1)).Eased(Ease.InOut)
            .Rotate("Body/Head", (0, 2), (1.3f, -2), (2.6f, 2)).Eased(Ease.InOut)
            .Rotate("Body/ArmR", (0, -4), (1.3f, 4), (2.6f, -4)).Eased(Ease.InOut),
        // The sceptre rises behind the crown and sweeps forward as the ball flies.
        Clip.Loop("atk", ThrowInterval)
            .Rotate("Body/ArmR", (0, 0), (ThrowAt - 0.3f, 55), (ThrowAt, -30), (ThrowAt + 0.35f, 0), (ThrowInterval, 0))
            .Rotate("Body/Head", (0, 0), (ThrowAt - 0.3f, 5), (ThrowAt, -6), (ThrowAt + 0.5f, 0), (ThrowInterval, 0))
            .Rotate("Cape", (0, 0), (ThrowAt, 8), (ThrowAt + 0.7f, 0), (ThrowInterval, 0))
            .Event(ThrowAt, nameof(SnowKing.fireEvent)));
}
