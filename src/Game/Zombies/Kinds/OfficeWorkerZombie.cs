using BrambleHoldout.Game.Zombies.Base;

namespace BrambleHoldout.Game.Zombies.Kinds;

/// <summary>The office worker: a plain melee zombie with the base bite and animation timing.</summary>
public class OfficeWorkerZombie : Zombie
{
}
