namespace Vantor;

public sealed class RacerPointer : Behaviour
{
    public SceneObject? target;
}
