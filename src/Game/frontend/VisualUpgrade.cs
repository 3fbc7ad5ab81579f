namespace Vantor;

/// <summary>A body colour or rim with the texture it puts on each bike.</summary>
[Serializable]
public sealed class VisualUpgrade : CustomizeItem
{
    /// <summary>One entry per bike, in the order of the menu's bikes.</summary>
    public BodyColorAndRims[] visualUpgrade = Array.Empty<BodyColorAndRims>();
}
