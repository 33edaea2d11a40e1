namespace BrambleHoldout.Game.Plants.Projectiles;

/// <summary>A plant whose leaf knives arm its next shot as a parasite seed (MiaoMiao).</summary>
public interface IParasiticShooter
{
    /// <summary>The next shot is a parasite seed.</summary>
    bool prepareParasitic { get; set; }
}
