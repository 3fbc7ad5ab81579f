/// <summary>Flags shared by the scenes of one run of the game; all 0 at start and never stored.</summary>
public static class ShareValues
{
    /// <summary>Index of the menu bike being shown.</summary>
    public static int Bikes_Values;

    /// <summary>1 once the terms panel has been shown in this run.</summary>
    public static int Privacy_Policy;

    /// <summary>1: the player picked touch steering in this run; 0: tilt.</summary>
    public static int Touch_tilt;
}
