using BrambleHoldout.Game.Zombies.Kinds;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.Resources;

namespace BrambleHoldout.Game.Zombies.Prefabs;

/// <summary>
/// What the leaping, riding, marching, haunting and reviving kinds add to the plain zombie template:
/// their own preset sounds, the motorcycle's riders and the marcher's mad face.
/// </summary>
public static class MarchingZombiePrefabs
{
    /// <summary>The marcher's step, played by its walk.</summary>
    public const string MarchSound = "Sounds/Zombies/march";

    public static void Dress(ResourceLibrary resources)
    {
        Wrap(resources, "MotorcycleZombie", (session, root) =>
        {
            Preset(root, MotorcycleZombie.EngineSound);
            root.RequireComponent<MotorcycleZombie>().HelmetLizardAssassinZombie =
                session.Resources.TryTemplate(ZombieTemplate.Folder + "HelmetLizardAssassinZombie");
        });
        Wrap(resources, "ChineseZombie", (session, root) =>
        {
            Preset(root, MarchSound);
            var folder = ZombieRig.Folder + "ChineseZombie/";
            var faces = new SpriteLibrary()
                .Add("Head", "Normal", session.Resources.Sprite(folder + "head"))
                .Add("Head", "Mad", session.Resources.Sprite(folder + "headMad"));
            root.Find(ChineseZombie.HeadPart)?.AddComponent(new SpriteResolver { Library = faces });
        });
    }

    // The plain template is built first, then dressed, so the kind's figures stay in one table.
    static void Wrap(ResourceLibrary resources, string kind, Action<GameSession, GameObject> dress)
    {
        var plain = resources.Template(ZombieTemplate.Folder + kind);
        resources.RegisterTemplate(ZombieTemplate.Folder + kind, new Template(plain.Name, session =>
        {
            var root = plain.Build(session);
            dress(session, root);
            return root;
        }));
    }

    static void Preset(GameObject root, string clip)
    {
        if (root.GetComponent<AudioSource>() is { } source)
            source.Clip = new AudioClip(clip);
    }
}
