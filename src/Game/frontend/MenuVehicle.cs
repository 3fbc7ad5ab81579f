namespace Vantor;

/// <summary>A bike the main menu offers: its model on the turntable, price, materials and statistic bars.</summary>
[Serializable]
public sealed class MenuVehicle
{
    /// <summary>Shown name; also the store key of its ownership flag.</summary>
    public string name = "";

    /// <summary>Race vehicle resource stored as "PlayerVehicle" when a race starts.</summary>
    public string resourceName = "";

    /// <summary>The model standing on the menu turntable.</summary>
    public Transform? vehicle;

    public int price;

    /// <summary>Owned; a designer value of true marks the bike owned from the start.</summary>
    public bool unlocked;

    /// <summary>Receives the body-colour textures.</summary>
    public Material? vehicleBody;

    /// <summary>Receives the rim textures.</summary>
    public Material? VehicleRims;

    /// <summary>Statistic bar targets, 0..1.</summary>
    public float speed, acceleration, handling, braking;

    /// <summary>A second body material some models carry; the menu leaves it alone.</summary>
    public Material? Pl_Body;
}
