namespace Vantor;

public sealed class DriftPointController : Behaviour
{
    public float totalDriftPoints;
}
