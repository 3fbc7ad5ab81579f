namespace Vantor;

public sealed class Car_Controller : Behaviour
{
    public float currentSpeed;
    public bool controllable;
    public SceneObject? brakelightGroup;
}
