namespace BikeRace.Engine;

/// <summary>Hears of a watched transform moving, on its own or with an ancestor, the first time since it was last read.</summary>
internal interface ITransformWatcher
{
    void Moved(Transform transform);
}
