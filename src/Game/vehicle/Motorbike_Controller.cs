namespace Vantor;

public sealed class Motorbike_Controller : Behaviour
{
    public float currentSpeed;
    public bool controllable;
    public SceneObject? chassis;
    public SceneObject? brakelightGroup;
}
