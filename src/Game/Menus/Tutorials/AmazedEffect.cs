using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Menus.Tutorials;

/// <summary>The "!" of astonishment over a startled speaker: it plays its pop and goes.</summary>
public sealed class AmazedEffect : Behaviour
{
    public void gone() => Scene.Destroy(GameObject);
}
