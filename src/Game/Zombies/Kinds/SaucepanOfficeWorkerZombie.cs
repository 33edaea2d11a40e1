using System.Numerics;
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Zombies.Kinds;

/// <summary>The office worker with a black saucepan on his head; without it he is an <see cref="OfficeWorkerZombie"/>.</summary>
public class SaucepanOfficeWorkerZombie : ProtectedZombie
{
    public Template? zombieOfficeWorker;

    public override Template? Replacement { get => zombieOfficeWorker; set => zombieOfficeWorker = value; }

    protected override int threshold => 150;

    protected override Vector2 throwOffset => new(0f, 0.45f);

    protected override bool ironHelmet => true;
}
