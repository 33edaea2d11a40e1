using BrambleHoldout.Desktop.Art;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace BrambleHoldout.Desktop.Showcase;

/// <summary>Sprites bouncing round the design picture, spinning and pulsing, to load the drawing path.</summary>
public sealed class StressSprites
{
    struct Mover
    {
        public int Sprite;
        public Vector2 Position, Velocity;
        public float Angle, Spin, Phase, Size;
    }

    readonly Mover[] movers;
    readonly List<SpriteRecord> sprites = new();
    float time;

    public StressSprites(SpriteAtlas atlas, int count, int seed)
    {
        foreach (var sprite in atlas.All)
        {
            if (!sprite.Path.StartsWith("Sprites/Background/", StringComparison.Ordinal))
                sprites.Add(sprite);
        }
        var random = new Random(seed);
        movers = new Mover[sprites.Count == 0 ? 0 : count];
        for (int i = 0; i < movers.Length; i++)
        {
            movers[i] = new Mover
            {
                Sprite = i % sprites.Count,
                Position = new Vector2(random.NextSingle() * 1280, random.NextSingle() * 720),
                Velocity = new Vector2(random.NextSingle() * 300 - 150, random.NextSingle() * 300 - 150),
                Spin = random.NextSingle() * 2 - 1,
                Phase = random.NextSingle() * MathF.Tau,
                Size = 40 + random.NextSingle() * 40,
            };
        }
    }

    public int Count => movers.Length;

    public void Step(float dt)
    {
        time += dt;
        for (int i = 0; i < movers.Length; i++)
        {
            ref var m = ref movers[i];
            m.Position += m.Velocity * dt;
            if (m.Position.X < 0 || m.Position.X > 1280)
                m.Velocity.X = -m.Velocity.X;
            if (m.Position.Y < 0 || m.Position.Y > 720)
                m.Velocity.Y = -m.Velocity.Y;
            m.Angle += m.Spin * dt;
        }
    }

    public void Draw(SpriteBatch batch, SpriteAtlas atlas)
    {
        for (int i = 0; i < movers.Length; i++)
        {
            ref var m = ref movers[i];
            var sprite = sprites[m.Sprite];
            float pulse = 1 + 0.15f * MathF.Sin(time * 4 + m.Phase);
            float units = m.Size * pulse / MathF.Max(sprite.Width, sprite.Height);
            atlas.Draw(batch, sprite, m.Position, units, Color.White, m.Angle);
        }
    }

    /// <summary>Where each sprite is now, for the scene dump.</summary>
    public void Describe(List<DrawnItem> items)
    {
        for (int i = 0; i < movers.Length; i++)
            items.Add(new DrawnItem("sprite", sprites[movers[i].Sprite].Path, movers[i].Position.X, movers[i].Position.Y, movers[i].Size, movers[i].Size));
    }
}
