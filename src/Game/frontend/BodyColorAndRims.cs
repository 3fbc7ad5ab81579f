namespace Vantor;

/// <summary>The texture one colour or rim puts on one bike.</summary>
[Serializable]
public sealed class BodyColorAndRims
{
    /// <summary>Which bike this entry is for, as a reminder to the designer.</summary>
    public string vehicle_name = "";

    public Texture? texture;
}
