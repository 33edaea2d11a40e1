namespace BrambleHoldout.Game.Zombies.Spawner;

/// <summary>What the spawner knows of each kind: how far below the row's start height it enters, and its entrance-sound lock.</summary>
public static class ZombieKinds
{
    static readonly string[] HalfDown =
    [
        "OfficeWorkerZombie", "SaucepanOfficeWorkerZombie", "GreenHatZombie", "BasketballZombie", "MotorcycleZombie",
        "ZombieSister", "PanZombieSister", "ZombieLittleBrother", "HelmetZombieLittleBrother", "HouseSlaveZombie", "ChinaZombie",
    ];

    static readonly string[] NearlyHalfDown =
    [
        "LandlordZombie", "PresidentZombie", "DoctorZombie", "NurseZombie", "GiantAxeZombie", "ButcherGiantZombie",
        "LizardAssassinZombie", "HelmetLizardAssassinZombie", "GourdZombie",
    ];

    /// <summary>The Y offset a scheduled zombie of the kind gets on top of its row's start height.</summary>
    public static float YOffset(string kind) =>
        Array.IndexOf(HalfDown, kind) >= 0 ? -0.5f
        : Array.IndexOf(NearlyHalfDown, kind) >= 0 ? -0.45f
        : 0f;

    /// <summary>Game seconds before another zombie of the kind may play its entrance sound, or null for kinds without one.</summary>
    public static float? EntranceLock(string kind) => kind switch
    {
        "BasketballZombie" => 3.65f,
        "GourdZombie" => 2.9f,
        "MotorcycleZombie" => 3.2f,
        _ => null,
    };
}
