/// <summary>
/// Holds the player rider's animator for the on-screen steering buttons, which set its "left" and
/// "right" parameters.
/// </summary>
public sealed class Animation_Controler_Script : Behaviour
{
    public static Animation_Controler_Script? Instance;

    /// <summary>The animator on this object, fetched at creation.</summary>
    public Animator? Bike_Animator;

    public Transform? SSS;

    protected override void OnCreate()
    {
        Instance = this;
        Bike_Animator = GetComponent<Animator>();
    }

    /// <summary>A rider left behind by a scene load hands the slot back, so the buttons never drive a destroyed rider.</summary>
    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }
}
